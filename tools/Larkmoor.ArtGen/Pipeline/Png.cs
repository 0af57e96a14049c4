/*
 * Flattens a canvas into rows of R, G, B, A bytes, compresses them as one zlib stream and wraps
 * the result in PNG chunks. Encode builds it all in memory and calls WriteChunk in the order the
 * format demands: IHDR first, then IDAT, then IEND.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Larkmoor.ArtGen.Pipeline;

/// <summary>
/// Writes 8-bit RGBA PNGs with no timestamps or other varying chunks, so that the same canvas
/// always gives the same bytes.
/// </summary>
public static class Png
{
    public static byte[] Encode(PixelCanvas canvas)
    {
        // Each row takes one filter byte plus four bytes per pixel, so a canvas 2 wide and 3 high
        // needs 3 * (2 * 4 + 1) = 27 bytes.
        var raw = new byte[canvas.Height * (canvas.Width * 4 + 1)];
        var pixels = canvas.Pixels;
        var o = 0;
        for (var y = 0; y < canvas.Height; y++)
        {
            raw[o++] = 0; // filter: none
            for (var x = 0; x < canvas.Width; x++)
            {
                var p = pixels[y * canvas.Width + x];
                raw[o++] = (byte)(p >> 16);
                raw[o++] = (byte)(p >> 8);
                raw[o++] = (byte)p;
                raw[o++] = (byte)(p >> 24);
            }
        }

        using var compressed = new MemoryStream();
        // Disposing the zlib stream writes its last block and checksum, so it must close before
        // ToArray below; leaveOpen keeps the memory stream usable.
        using (var z = new ZLibStream(compressed, CompressionLevel.SmallestSize, leaveOpen: true))
            z.Write(raw);

        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), canvas.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), canvas.Height);
        header[8] = 8;  // bit depth
        header[9] = 6;  // colour type: RGBA
        WriteChunk(png, "IHDR", header);
        WriteChunk(png, "IDAT", compressed.ToArray());
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void WriteChunk(Stream stream, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        stream.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        stream.Write(typeBytes);
        stream.Write(data);
        // The checksum covers the type and the data but not the length, as PNG requires.
        var crc = new System.IO.Hashing.Crc32();
        crc.Append(typeBytes);
        crc.Append(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, crc.GetCurrentHashAsUInt32());
        stream.Write(word);
    }
}
