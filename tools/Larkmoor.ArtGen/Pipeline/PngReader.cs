/*
 * Turns PNG bytes into a canvas of 0xAARRGGBB pixels, or only reports their dimensions. Load reads
 * a file and hands it to Decode, while Size asks for the picture's header information alone.
 */
using StbImageSharp;

namespace Larkmoor.ArtGen.Pipeline;

/// <summary>Reads back the PNGs of our content as canvases, through the image library the game's window uses.</summary>
public static class PngReader
{
    /// <summary>The picture at content/&lt;path&gt;.png.</summary>
    public static PixelCanvas Load(string contentRoot, string path) =>
        Decode(File.ReadAllBytes(Path.Combine(contentRoot, path + ".png")));

    public static (int Width, int Height) Size(byte[] png)
    {
        using var stream = new MemoryStream(png);
        var info = ImageInfo.FromStream(stream) ?? throw new InvalidDataException("not a picture the image library knows");
        return (info.Width, info.Height);
    }

    public static PixelCanvas Decode(byte[] png)
    {
        ImageResult image;
        try
        {
            // Asking for four channels gives four bytes per pixel even when the file has no alpha.
            image = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Callers see one exception type for unreadable bytes, with the cause kept inside.
            throw new InvalidDataException($"not a PNG the image library can read: {e.Message}", e);
        }
        var canvas = new PixelCanvas(image.Width, image.Height);
        var rgba = image.Data;
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
            {
                var o = (y * image.Width + x) * 4;
                // Bytes 11 22 33 44 (hex), in R, G, B, A order, become 0x44112233.
                canvas[x, y] = (uint)rgba[o + 3] << 24 | (uint)rgba[o] << 16 | (uint)rgba[o + 1] << 8 | rgba[o + 2];
            }
        return canvas;
    }
}
