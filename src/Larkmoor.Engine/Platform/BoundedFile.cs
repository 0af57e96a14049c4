namespace Larkmoor.Engine.Platform;

/// <summary>
/// Reads a small file that the game keeps but anyone may have replaced: only a regular file of at
/// most a given size is opened. A pipe, a socket or a device has no length, so it is refused before
/// it is opened and never waited on; a huge file is refused before a byte of it is read.
/// </summary>
public static class BoundedFile
{
    /// <summary>
    /// The file's bytes; <see cref="FileNotFoundException"/> when there is none, <see cref="UnsuitableFileException"/>
    /// when it is not a regular file of sane size, another <see cref="IOException"/> when reading fails.
    /// </summary>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        var info = new FileInfo(path);
        if (!info.Exists) throw new FileNotFoundException($"{path} does not exist", path);
        var length = info.Length;
        if (length == 0) throw new UnsuitableFileException(path, "it is empty or not a regular file");
        if (length > maxBytes) throw new UnsuitableFileException(path, $"it is {length} bytes, more than the {maxBytes} it may be");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
        // The length read before opening is the most ever read: a file that grows meanwhile is cut there.
        var bytes = new byte[length];
        var read = 0;
        while (read < bytes.Length && stream.Read(bytes, read, bytes.Length - read) is var n and > 0) read += n;
        return read == bytes.Length ? bytes : bytes[..read];
    }

    /// <summary>The file as UTF-8 text (a byte-order mark skipped), under the same limits.</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        var bytes = ReadAllBytes(path, maxBytes);
        var text = bytes.AsSpan();
        if (text.StartsWith("\uFEFF"u8)) text = text[3..];
        return System.Text.Encoding.UTF8.GetString(text);
    }
}

/// <summary>A file refused before it was opened: the message says why.</summary>
public sealed class UnsuitableFileException(string path, string reason) : IOException(reason)
{
    public string Path { get; } = path;
}
