using System.Buffers.Binary;

namespace Larkmoor.Engine.Resources;

/// <summary>
/// The headless loader: reads only the size from a PNG or JPEG header, so layouts that depend on a
/// picture's size work without a GPU.
/// </summary>
public sealed class HeaderPictureLoader : IPictureLoader
{
    public Picture LoadFile(string file) => Decode(ReadHead(file), file);

    public Picture Decode(byte[] data, string name)
    {
        var (w, h) = Size(data) ?? throw new InvalidDataException($"\"{name}\" is neither a PNG nor a JPEG picture.");
        return new Picture(name, w, h);
    }

    private static byte[] ReadHead(string file)
    {
        using var stream = File.OpenRead(file);
        var head = new byte[Math.Min(stream.Length, 64 * 1024)];
        stream.ReadExactly(head);
        return head;
    }

    internal static (int, int)? Size(ReadOnlySpan<byte> d)
    {
        if (d.Length >= 24 && d[0] == 0x89 && d[1] == (byte)'P' && d[2] == (byte)'N' && d[3] == (byte)'G'
            && d[12] == (byte)'I' && d[13] == (byte)'H' && d[14] == (byte)'D' && d[15] == (byte)'R')
            return (BinaryPrimitives.ReadInt32BigEndian(d[16..]), BinaryPrimitives.ReadInt32BigEndian(d[20..]));
        if (d.Length < 4 || d[0] != 0xFF || d[1] != 0xD8) return null;
        // Walk the JPEG segments up to a start-of-frame marker, which holds the size.
        var i = 2;
        while (i + 9 < d.Length)
        {
            if (d[i] != 0xFF) return null;
            var marker = d[i + 1];
            var length = BinaryPrimitives.ReadUInt16BigEndian(d[(i + 2)..]);
            if (marker is >= 0xC0 and <= 0xCF && marker is not (0xC4 or 0xC8 or 0xCC))
                return (BinaryPrimitives.ReadUInt16BigEndian(d[(i + 7)..]), BinaryPrimitives.ReadUInt16BigEndian(d[(i + 5)..]));
            i += 2 + length;
        }
        return null;
    }
}
