using System.Buffers.Binary;

namespace Larkmoor.Desktop.Fonts;

/// <summary>
/// Checks a font file before the rasteriser sees it. The rasteriser trusts the file's tables and
/// reads wherever they point, so a truncated font or a file that is no font would take the whole
/// game down; a pipe or a device would hang it. Only a regular file of sane size passes, whose table
/// directory and the tables that drawing needs lie wholly inside it.
/// </summary>
public static class FontCheck
{
    public const long MinBytes = 1024;
    // The largest CJK collections are some 30 MB.
    public const long MaxBytes = 128L * 1024 * 1024;
    private const int MaxTables = 256;

    /// <summary>Why the font <paramref name="index"/> of <paramref name="file"/> cannot be used, or null when it can.</summary>
    public static string? Problem(string file, int index = 0)
    {
        FileInfo info;
        try
        {
            info = new FileInfo(file);
            if (!info.Exists) return "no such file";
            // A pipe or a device has no length: it is never opened, so never waited on.
            if (info.Length < MinBytes) return $"{info.Length} bytes is too small for a font";
            if (info.Length > MaxBytes) return $"{info.Length} bytes is too large for a font";
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 4096, FileOptions.RandomAccess);
            return Problem(new Reader(stream), index);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Security.SecurityException)
        {
            return e.Message;
        }
    }

    /// <summary>The same check of a font already in memory.</summary>
    public static string? Problem(byte[] data, int index = 0)
    {
        using var stream = new MemoryStream(data, writable: false);
        return Problem(new Reader(stream), index);
    }

    private static string? Problem(Reader file, int index)
    {
        long start = 0;
        if (file.Tag(0) == "ttcf")
        {
            var count = file.U32(8);
            if (count is null or 0 or > 1024) return "a font collection without fonts";
            if (index < 0 || index >= count) return $"the collection holds {count} fonts, not font {index}";
            if (file.U32(12 + 4L * index) is not { } offset) return "the collection's font list is cut off";
            start = offset;
        }
        else if (index != 0) return $"a single font has no font {index}";

        if (file.Tag(start) is not ("\0\u0001\0\0" or "true" or "OTTO")) return "not a TrueType or OpenType font";
        var tables = file.U16(start + 4);
        if (tables is null or 0 or > MaxTables) return "no table directory";

        var directory = new Dictionary<string, (long Offset, long Length)>();
        for (var i = 0; i < tables; i++)
        {
            var record = start + 12 + 16L * i;
            if (file.Tag(record) is not { } tag || file.U32(record + 8) is not { } offset || file.U32(record + 12) is not { } length)
                return "the table directory is cut off";
            if (offset + length > file.Length) return $"the \"{tag.TrimEnd()}\" table runs past the end of the file";
            directory[tag] = (offset, length);
        }

        foreach (var needed in new[] { "cmap", "head", "hhea", "hmtx", "maxp" })
            if (!directory.ContainsKey(needed)) return $"no \"{needed}\" table";
        var outlines = directory.ContainsKey("CFF ") || (directory.ContainsKey("glyf") && directory.ContainsKey("loca"));
        if (!outlines) return "no glyph outlines";

        var head = directory["head"];
        if (head.Length < 54 || file.U32(head.Offset + 12) != 0x5F0F3CF5) return "a damaged \"head\" table";
        var unitsPerEm = file.U16(head.Offset + 18);
        if (unitsPerEm is null or < 16 or > 16384) return "a damaged \"head\" table";
        var longOffsets = file.U16(head.Offset + 50);
        if (longOffsets is not (0 or 1)) return "a damaged \"head\" table";

        var maxp = directory["maxp"];
        var glyphs = maxp.Length < 6 ? null : file.U16(maxp.Offset + 4);
        if (glyphs is null or 0) return "a damaged \"maxp\" table";

        var hhea = directory["hhea"];
        var metrics = hhea.Length < 36 ? null : file.U16(hhea.Offset + 34);
        if (metrics is null or 0 || directory["hmtx"].Length < 4L * metrics) return "a damaged \"hhea\" or \"hmtx\" table";

        if (directory.TryGetValue("loca", out var loca) && loca.Length < (glyphs + 1L) * (longOffsets == 1 ? 4 : 2))
            return "a \"loca\" table too short for the font's glyphs";

        var cmap = directory["cmap"];
        var encodings = cmap.Length < 4 ? null : file.U16(cmap.Offset + 2);
        if (encodings is null or 0 || 4 + 8L * encodings > cmap.Length) return "a damaged \"cmap\" table";
        for (var i = 0; i < encodings; i++)
        {
            var subtable = file.U32(cmap.Offset + 4 + 8L * i + 4);
            if (subtable is null || subtable + 8 > cmap.Length) return "a damaged \"cmap\" table";
        }
        return null;
    }

    /// <summary>Big-endian reads at absolute offsets; null past the end instead of an exception.</summary>
    private sealed class Reader(Stream stream)
    {
        private readonly byte[] buffer = new byte[4];

        public long Length { get; } = stream.Length;

        public string? Tag(long at) => Read(at, 4) ? System.Text.Encoding.Latin1.GetString(buffer) : null;

        public long? U32(long at) => Read(at, 4) ? BinaryPrimitives.ReadUInt32BigEndian(buffer) : null;

        public int? U16(long at) => Read(at, 2) ? BinaryPrimitives.ReadUInt16BigEndian(buffer) : null;

        private bool Read(long at, int count)
        {
            if (at < 0 || at + count > Length) return false;
            stream.Position = at;
            stream.ReadExactly(buffer, 0, count);
            return true;
        }
    }
}
