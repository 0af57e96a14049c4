using System.Collections.Concurrent;
using Microsoft.Xna.Framework.Graphics;
using StbImageSharp;

namespace Larkmoor.Desktop.Graphics;

/// <summary>A picture decoded to premultiplied RGBA, ready to upload.</summary>
public sealed record DecodedPicture(int Width, int Height, byte[] Pixels);

/// <summary>
/// Decodes pictures on worker threads ahead of their first use, so that the game's thread only
/// uploads them. Decoding is most of what a cold first visit to the bar costs (tens of
/// milliseconds for a background alone); the GPU upload has to stay on the game's thread.
/// </summary>
public sealed class PicturePrefetch
{
    private readonly object gate = new();
    private readonly Dictionary<string, Task<DecodedPicture?>> pictures = new();
    // Asked for before any decode of it began: the loader read them itself, so a late start would only hold pixels nobody takes.
    private readonly HashSet<string> missed = new();

    /// <summary>Starts decoding every file, each on its own worker.</summary>
    public static PicturePrefetch Start(IEnumerable<string> files)
    {
        var prefetch = new PicturePrefetch();
        foreach (var file in files) prefetch.Add(file);
        return prefetch;
    }

    /// <summary>Starts decoding one more file, unless it was asked for already.</summary>
    public void Add(string file)
    {
        var path = Path.GetFullPath(file);
        lock (gate)
            if (!missed.Contains(path) && !pictures.ContainsKey(path))
                pictures[path] = Task.Run(() => TryDecode(path));
    }

    /// <summary>
    /// The decoded picture of <paramref name="file"/>, waiting for its decode to end; null when it
    /// was not prefetched or could not be decoded (the caller then loads it the usual way and
    /// reports the fault). Each file is handed out once, so its pixels do not stay in memory.
    /// </summary>
    public DecodedPicture? Take(string file)
    {
        var path = Path.GetFullPath(file);
        Task<DecodedPicture?>? decoding;
        lock (gate)
            if (!pictures.Remove(path, out decoding))
            {
                missed.Add(path);
                return null;
            }
        return decoding.GetAwaiter().GetResult();
    }

    public static DecodedPicture Decode(byte[] data)
    {
        // What Texture2D.FromStream does, short of the upload.
        var image = ImageResult.FromMemory(data, ColorComponents.RedGreenBlueAlpha);
        DefaultColorProcessors.PremultiplyAlpha(image.Data);
        return new DecodedPicture(image.Width, image.Height, image.Data);
    }

    private static DecodedPicture? TryDecode(string file)
    {
        try
        {
            return Decode(File.ReadAllBytes(file));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return null;
        }
    }
}
