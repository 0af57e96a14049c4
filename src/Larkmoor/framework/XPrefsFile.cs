using System.Buffers.Binary;
using System.Globalization;
using System.IO.Hashing;
using System.Text;
using System.Text.Json;
using Larkmoor.Engine.Platform;

namespace Larkmoor.Framework;

/// <summary>
/// The publisher's preference file: "SAVE", "DATA", the CRC-32 of the payload, its length, then the
/// payload, the model as UTF-8 JSON (integers little-endian). A damaged file is renamed aside with
/// the date and the store starts empty; a write goes to a temporary file, flushed to the disk, that
/// then replaces the old one, so a process killed mid-write leaves the old file or the new, whole.
/// </summary>
public sealed class XPrefsFile(string path)
{
    public const int HeaderSize = 16;
    private static readonly byte[] firstMarker = "SAVE"u8.ToArray();
    private static readonly byte[] secondMarker = "DATA"u8.ToArray();

    // Overlapping saves of this file write one after the other.
    private readonly object writeLock = new();

    private long lastQueued;
    private long lastWritten;
    private readonly List<Task> inFlight = [];

    public string Path { get; } = path;

    /// <summary>False when the file on disk could be neither read nor moved aside: it is then never written over.</summary>
    public bool Writable { get; private set; } = true;

    /// <summary>The complete file for <paramref name="model"/>.</summary>
    public static byte[] Image(XPrefsSaveModel model)
    {
        var payload = JsonSerializer.SerializeToUtf8Bytes(model, XPrefsJsonContext.Default.XPrefsSaveModel);
        var image = new byte[HeaderSize + payload.Length];
        firstMarker.CopyTo(image, 0);
        secondMarker.CopyTo(image, 4);
        BinaryPrimitives.WriteInt32LittleEndian(image.AsSpan(8), unchecked((int)Crc32.HashToUInt32(payload)));
        BinaryPrimitives.WriteInt32LittleEndian(image.AsSpan(12), payload.Length);
        payload.CopyTo(image, HeaderSize);
        return image;
    }

    /// <summary>The model in a file's bytes, or null with the reason it cannot be one.</summary>
    public static XPrefsSaveModel? Parse(ReadOnlySpan<byte> file, out string problem)
    {
        problem = "";
        if (file.Length < HeaderSize) { problem = $"only {file.Length} bytes, shorter than the header"; return null; }
        if (!file[..4].SequenceEqual(firstMarker) || !file[4..8].SequenceEqual(secondMarker)) { problem = "the markers are not SAVE DATA"; return null; }
        var crc = unchecked((uint)BinaryPrimitives.ReadInt32LittleEndian(file[8..]));
        var length = BinaryPrimitives.ReadInt32LittleEndian(file[12..]);
        if (length < 0 || length > file.Length - HeaderSize) { problem = $"the payload of {length} bytes is cut short at {file.Length - HeaderSize}"; return null; }
        var payload = file.Slice(HeaderSize, length);
        if (Crc32.HashToUInt32(payload) != crc) { problem = "the checksum does not match the payload"; return null; }
        try
        {
            var model = JsonSerializer.Deserialize(payload, XPrefsJsonContext.Default.XPrefsSaveModel);
            if (model == null) { problem = "the payload is null"; return null; }
            return model.WithCaseInsensitiveKeys();
        }
        catch (JsonException e)
        {
            problem = $"the payload is not the store's JSON: {e.Message}";
            return null;
        }
    }

    /// <summary>The stored model; an empty one when there is no file or it is damaged (then set aside).</summary>
    public XPrefsSaveModel Load(DateTime now)
    {
        var empty = new XPrefsSaveModel();
        byte[] bytes;
        try
        {
            var info = new FileInfo(Path);
            if (!info.Exists) return empty;
            // Far larger than anything the store holds, or a pipe or a device: not ours, and never waited on.
            bytes = BoundedFile.ReadAllBytes(Path, 16 << 20);
        }
        catch (UnsuitableFileException e)
        {
            return setAside(now, e.Message, empty);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Writable = false;
            Log.Error($"xprefs: {Path} cannot be read ({e.Message}); the store starts empty and will not write over it.");
            return empty;
        }
        var model = Parse(bytes, out var problem);
        return model ?? setAside(now, problem, empty);
    }

    private XPrefsSaveModel setAside(DateTime now, string problem, XPrefsSaveModel empty)
    {
        var aside = $"{Path}.damaged-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        try
        {
            File.Move(Path, aside, overwrite: false);
            Log.Error($"xprefs: {Path} is damaged ({problem}); kept as {aside}, the store starts empty.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Writable = false;
            Log.Error($"xprefs: {Path} is damaged ({problem}) and could not be moved aside ({e.Message}); the store starts empty and will not write over it.");
        }
        return empty;
    }

    /// <summary>
    /// Writes <paramref name="image"/> on a thread of its own (one the process waits for as it
    /// quits); the task ends once the file is on the disk, or the write failed (logged).
    /// </summary>
    public Task Write(byte[] image)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        if (!Writable)
        {
            done.SetResult();
            return done.Task;
        }
        lock (inFlight)
        {
            inFlight.RemoveAll(t => t.IsCompleted);
            inFlight.Add(done.Task);
        }
        var order = Interlocked.Increment(ref lastQueued);
        var thread = new Thread(() =>
        {
            try { writeNow(image, order); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"xprefs: {Path} could not be written: {e.Message}");
            }
            finally { done.SetResult(); }
        })
        { IsBackground = false, Name = "xprefs writer" };
        thread.Start();
        return done.Task;
    }

    /// <summary>Ends once every write started so far has reached the disk or failed.</summary>
    public Task Idle()
    {
        lock (inFlight) return Task.WhenAll(inFlight.ToArray());
    }

    private void writeNow(byte[] image, long order)
    {
        lock (writeLock)
        {
            // A newer save already reached the disk: this older picture of the store must not replace it.
            if (order < lastWritten) return;
            var folder = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var temporary = Path + ".tmp";
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(image);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, Path, overwrite: true);
            lastWritten = order;
        }
    }
}
