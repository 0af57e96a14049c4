using System.Buffers.Binary;

namespace Larkmoor.Desktop.Fonts;

/// <summary>Reads a font file for the rasteriser, which takes only single fonts, not collections.</summary>
public static class FontFile
{
    public static byte[] Load(FontFace face) => Extract(File.ReadAllBytes(face.File), face.Index);

    /// <summary>
    /// A single font out of a collection (.ttc): its table directory, copied to the front, with
    /// every table offset moved by the directory's size; the tables themselves stay where they are.
    /// A single font comes back as it is.
    /// </summary>
    public static byte[] Extract(byte[] data, int index)
    {
        if (data.Length < 12 || !data.AsSpan(0, 4).SequenceEqual("ttcf"u8)) return data;
        var count = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(8));
        if (index < 0 || index >= count) throw new InvalidDataException($"the collection holds {count} fonts, not font {index}");
        var start = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(12 + 4 * index));
        var tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(start + 4));
        var directory = 12 + 16 * tables;

        var font = new byte[directory + data.Length];
        data.AsSpan(start, directory).CopyTo(font);
        data.CopyTo(font, directory);
        for (var t = 0; t < tables; t++)
        {
            var field = font.AsSpan(12 + 16 * t + 8, 4);
            BinaryPrimitives.WriteInt32BigEndian(field, BinaryPrimitives.ReadInt32BigEndian(field) + directory);
        }
        return font;
    }
}
