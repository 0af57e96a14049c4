using Larkmoor.Engine.Resources;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Larkmoor.Desktop.Graphics;

/// <summary>
/// Loads PNG and JPEG pictures as textures with premultiplied alpha, as the blend state expects.
/// A file that <paramref name="prefetch"/> decoded ahead is uploaded at once (the first scene's
/// pictures); any other comes through <see cref="Deferred"/>: decoded on a worker, uploaded in
/// slices between frames, drawn from the frame after it is whole.
/// </summary>
public sealed class TexturePictureLoader : IPictureLoader
{
    private readonly GraphicsDevice device;
    private readonly PicturePrefetch? prefetch;

    public TexturePictureLoader(GraphicsDevice device, PicturePrefetch? prefetch = null)
    {
        this.device = device;
        this.prefetch = prefetch;
        Deferred = new DeferredPictures(
            (name, width, height) => new Texture2D(device, width, height) { Name = name },
            (texture, pixels, first, rows) => ((Texture2D)texture).SetData(0, new Rectangle(0, first, pixels.Width, rows), pixels.Pixels, first * pixels.Width * 4, rows * pixels.Width * 4),
            file => PicturePrefetch.Decode(File.ReadAllBytes(file)));
    }

    /// <summary>The pictures still on their way to the GPU; the game's loop uploads some every frame.</summary>
    public DeferredPictures Deferred { get; }

    public Picture LoadFile(string file) =>
        prefetch?.Take(file) is { } decoded ? Upload(decoded, file) : Deferred.Load(file);

    public Picture Decode(byte[] data, string name)
    {
        Texture2D texture;
        try
        {
            using var stream = new MemoryStream(data, writable: false);
            texture = Texture2D.FromStream(device, stream, DefaultColorProcessors.PremultiplyAlpha);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"\"{name}\" is not a readable picture: {e.Message}", e);
        }
        texture.Name = name;
        return new Picture(name, texture.Width, texture.Height, texture);
    }

    private Picture Upload(DecodedPicture decoded, string name)
    {
        var texture = new Texture2D(device, decoded.Width, decoded.Height) { Name = name };
        texture.SetData(decoded.Pixels);
        return new Picture(name, texture.Width, texture.Height, texture);
    }
}
