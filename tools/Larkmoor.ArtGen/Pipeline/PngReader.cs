/*
 * Decodes PNG bytes into a PixelCanvas, or reads just the size from the header. Decode walks the
 * chunks, joins the IDAT bodies, inflates them, undoes each row's filter with the help of the row
 * above, and packs the bytes into ARGB pixels. A wrong signature, an unsupported format or an
 * unknown filter ends in an InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Larkmoor.ArtGen.Pipeline;

/// <summary>Reads back the 8-bit RGBA and RGB PNGs of our content (any filter, no interlace).</summary>
public static class PngReader
{
    /// <summary>The picture at content/&lt;path&gt;.png.</summary>
    public static PixelCanvas Load(string contentRoot, string path) =>
        Decode(File.ReadAllBytes(Path.Combine(contentRoot, path + ".png")));

    /// <summary>
    /// No pixel data is decoded here. The signature takes 8 bytes and the chunk length 4, so the
    /// type stands at 12, the width at 16 and the height at 20, hence the minimum of 24 bytes.
    /// </summary>
    public static (int Width, int Height) Size(byte[] png)
    {
        CheckSignature(png);
        if (png.Length < 24 || png[12] != 'I' || png[13] != 'H' || png[14] != 'D' || png[15] != 'R')
            throw new InvalidDataException("PNG without a header chunk");
        return (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
    }

    public static PixelCanvas Decode(byte[] png)
    {
        CheckSignature(png);
        int width = 0, height = 0, channels = 0;
        using var data = new MemoryStream();
        for (var at = 8; at + 8 <= png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            var body = png.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[12] != 0 || body[9] is not (2 or 6))
                    throw new InvalidDataException("only 8-bit, non-interlaced RGB or RGBA PNGs are read");
                channels = body[9] == 6 ? 4 : 3;
            }
            else if (type == "IDAT") data.Write(body);
            else if (type == "IEND") break;
            // Length, type and CRC take 4 bytes each around the body: the 13-byte IHDR at 8 puts
            // the next chunk at 33.
            at += 12 + length;
        }

        // The IDAT bodies form one zlib stream that may be split at any byte, so inflating waits
        // until they are joined. Writing left the position at the end, hence the rewind.
        data.Position = 0;
        using var z = new ZLibStream(data, CompressionMode.Decompress);
        var stride = width * channels;
        var raw = new byte[height * (stride + 1)];
        z.ReadExactly(raw);

        var canvas = new PixelCanvas(width, height);
        // The filters expect zeros above the first row. The two buffers swap after each row, so
        // the decoded row becomes prev and the old one is overwritten.
        var prev = new byte[stride];
        var line = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, line, 0, stride);
            for (var i = 0; i < stride; i++)
            {
                // a is the same channel one pixel to the left, already restored because line is
                // decoded in place, b the byte above and c the one above left; outside the picture
                // they count as 0. The sum wraps at 256: 200 + 100 gives 44.
                int a = i >= channels ? line[i - channels] : 0, b = prev[i], c = i >= channels ? prev[i - channels] : 0;
                line[i] = (byte)(line[i] + filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"unknown PNG filter {filter}"),
                });
            }
            for (var x = 0; x < width; x++)
            {
                var o = x * channels;
                uint alpha = channels == 4 ? line[o + 3] : 255u;
                canvas[x, y] = alpha << 24 | (uint)line[o] << 16 | (uint)line[o + 1] << 8 | line[o + 2];
            }
            (prev, line) = (line, prev);
        }
        return canvas;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, ties going to a, then b. For 10, 20 and 12 the
        // estimate is 18, the distances are 8, 2 and 6, and b wins.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static void CheckSignature(byte[] png)
    {
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (png.Length < 8 || !png.AsSpan(0, 8).SequenceEqual(signature))
            throw new InvalidDataException("not a PNG file");
    }
}
