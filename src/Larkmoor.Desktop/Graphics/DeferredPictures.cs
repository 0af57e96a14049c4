using System.Collections.Concurrent;
using Larkmoor.Engine.Platform;
using Larkmoor.Engine.Resources;

namespace Larkmoor.Desktop.Graphics;

/// <summary>
/// Pictures whose first use nobody foresaw (a page's tiles, a scene's props): the picture is handed
/// out at once with its size read from the file's header and no texture, so its place is laid out
/// and the frame around it drawn; a worker decodes the file, and the game's thread uploads the
/// pixels a few rows at a time between frames. The texture is set on the picture once whole, and the
/// next frame shows it. Decoding a page's eighty pictures on the game's thread took one frame 80 ms.
/// </summary>
/// <param name="create">makes an empty texture of the picture's size (on the game's thread)</param>
/// <param name="upload">copies rows [first, first + count) of the decoded pixels into that texture</param>
/// <param name="decode">reads and decodes a file (on a worker); throws when it cannot</param>
public sealed class DeferredPictures(
    Func<string, int, int, object> create,
    Action<object, DecodedPicture, int, int> upload,
    Func<string, DecodedPicture> decode)
{
    /// <summary>Bytes uploaded between two frames: a large background takes a few frames, a page of tiles some six.</summary>
    public const int UploadBudget = 1 << 20;

    private readonly HeaderPictureLoader headers = new();
    private readonly ConcurrentQueue<(Picture Picture, DecodedPicture? Pixels)> decoded = new();
    private readonly Queue<Upload> uploading = new();
    private int waiting;

    private sealed class Upload(Picture picture, DecodedPicture pixels)
    {
        public Picture Picture { get; } = picture;
        public DecodedPicture Pixels { get; } = pixels;
        public object? Texture { get; set; }
        public int NextRow { get; set; }
    }

    /// <summary>Pictures handed out whose texture is not there yet.</summary>
    public int Waiting => Volatile.Read(ref waiting);

    /// <summary>
    /// The picture in <paramref name="file"/>, without its texture yet; throws
    /// <see cref="InvalidDataException"/> at once when the file is not a PNG or JPEG picture.
    /// </summary>
    public Picture Load(string file)
    {
        var picture = headers.LoadFile(file);
        Interlocked.Increment(ref waiting);
        _ = Task.Run(() =>
        {
            DecodedPicture? pixels = null;
            try
            {
                pixels = decode(file);
                if (pixels.Width != picture.Width || pixels.Height != picture.Height || pixels.Height == 0)
                    throw new InvalidDataException($"its header says {picture.Width}x{picture.Height}, its pixels are {pixels.Width}x{pixels.Height}");
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // The picture stays empty, its place drawn without it; the game plays on.
                Log.Error($"\"{file}\" is not a readable picture: {e.Message}");
                pixels = null;
            }
            decoded.Enqueue((picture, pixels));
        });
        return picture;
    }

    /// <summary>
    /// Uploads up to <paramref name="budget"/> bytes of decoded pixels (at least a row); true when a
    /// picture got its texture, so the frame shows something new.
    /// </summary>
    public bool UploadSome(int budget = UploadBudget)
    {
        while (decoded.TryDequeue(out var item))
        {
            if (item.Pixels is { } pixels) uploading.Enqueue(new Upload(item.Picture, pixels));
            else Interlocked.Decrement(ref waiting);
        }
        var completed = false;
        while (budget > 0 && uploading.TryPeek(out var next))
        {
            var pixels = next.Pixels;
            var rowBytes = pixels.Width * 4;
            var rows = Math.Clamp(budget / Math.Max(1, rowBytes), 1, pixels.Height - next.NextRow);
            next.Texture ??= create(next.Picture.Name, pixels.Width, pixels.Height);
            if (rows > 0) upload(next.Texture, pixels, next.NextRow, rows);
            next.NextRow += rows;
            budget -= rows * rowBytes;
            if (next.NextRow < pixels.Height) continue;
            uploading.Dequeue();
            next.Picture.Handle = next.Texture;
            Interlocked.Decrement(ref waiting);
            completed = true;
        }
        return completed;
    }
}
