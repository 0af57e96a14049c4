/*
 * Turns picture files and in-memory bytes into premultiplied textures, taking a file's pixels from
 * the prefetch when it has them and otherwise decoding here.
 */
using Larkmoor.Engine.Resources;
using Microsoft.Xna.Framework.Graphics;

namespace Larkmoor.Desktop.Graphics;

/// <summary>
/// Loads PNG and JPEG pictures as textures with premultiplied alpha, as the blend state expects;
/// a file that <paramref name="prefetch"/> has decoded already is only uploaded.
/// </summary>
public sealed class TexturePictureLoader(GraphicsDevice device, PicturePrefetch? prefetch = null) : IPictureLoader
{
    public Picture LoadFile(string file)
    {
        // Take waits for a decode still running and drops the entry it hands out, so a repeat
        // load, or one whose prefetch failed, reads the disk below.
        if (prefetch?.Take(file) is { } decoded) return Upload(decoded, file);
        using var stream = File.OpenRead(file);
        return Load(stream, file);
    }

    public Picture Decode(byte[] data, string name)
    {
        using var stream = new MemoryStream(data, writable: false);
        return Load(stream, name);
    }

    private Picture Upload(DecodedPicture decoded, string name)
    {
        var texture = new Texture2D(device, decoded.Width, decoded.Height) { Name = name };
        // These pixels were premultiplied when decoded; doing it again would darken translucent
        // edges.
        texture.SetData(decoded.Pixels);
        return new Picture(name, texture.Width, texture.Height, texture);
    }

    private Picture Load(Stream stream, string name)
    {
        Texture2D texture;
        try
        {
            texture = Texture2D.FromStream(device, stream, DefaultColorProcessors.PremultiplyAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Only decoding faults are wrapped: a missing file fails earlier, in File.OpenRead,
            // with its own exception.
            throw new InvalidDataException($"\"{name}\" is not a readable picture: {e.Message}", e);
        }
        texture.Name = name;
        return new Picture(name, texture.Width, texture.Height, texture);
    }
}
