/*
 * Draws test pictures in code and packs them as PNG bytes, so the tests need no image files. For
 * and Target each pass Encode a function from pixel to colour; Encode lays out the rows,
 * compresses them and has Chunk frame each part. The pixels depend on the arguments alone, so an
 * id looks the same each time.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Larkmoor.Desktop.Tests.Sns;

/// <summary>Small face pictures as real PNGs: a coloured ground by id, a round face, two eyes and a smile; or a target.</summary>
internal static class FacePng
{
    public static byte[] For(long id, int size = 64)
    {
        // Neighbouring ids land 47 degrees apart: 9000 gives hue 0, 9001 gives 47. As 47 and 360
        // share no factor, 360 ids in a row get different hues.
        var hue = (int)(id * 47 % 360);
        var ground = FromHue(hue);
        var skin = (R: (byte)250, G: (byte)214, B: (byte)170);
        var ink = (R: (byte)60, G: (byte)40, B: (byte)30);
        var c = (size - 1) / 2.0;
        return Encode(size, (x, y) =>
        {
            var dx = x - c;
            var dy = y - c;
            // Distances are measured against size, so the face keeps its shape at any size.
            // Abs(dx) mirrors one eye to both sides; the smile is the lower part of a thin ring,
            // as y grows downwards.
            var r = Math.Sqrt(dx * dx + dy * dy) / size;
            var eye = Math.Abs(Math.Abs(dx) - size * 0.13) < size * 0.045 && Math.Abs(dy + size * 0.06) < size * 0.05;
            var smile = Math.Abs(Math.Sqrt(dx * dx + (dy - size * 0.02) * (dy - size * 0.02)) - size * 0.17) < size * 0.025 && dy > size * 0.08;
            return r < 0.34 && (eye || smile) ? ink : r < 0.34 ? skin : ground;
        });
    }

    /// <summary>A picture to find on screen: a magenta ground with a cyan spot in its very middle (an eighth of it across).</summary>
    public static byte[] Target(int size = 64)
    {
        // At size 64 the spot covers pixels 28 to 35 each way, 8 across.
        var c = size / 2.0;
        return Encode(size, (x, y) => Math.Abs(x + 0.5 - c) < size / 16.0 && Math.Abs(y + 0.5 - c) < size / 16.0
            ? ((byte)0, (byte)255, (byte)255)
            : ((byte)255, (byte)0, (byte)255));
    }

    private static byte[] Encode(int size, Func<int, int, (byte R, byte G, byte B)> colourAt)
    {
        // Each row is one filter byte, 0 for unfiltered, and four bytes per pixel: 64 * 257 =
        // 16448 bytes at size 64.
        var raw = new byte[size * (size * 4 + 1)];
        for (var y = 0; y < size; y++)
        {
            var row = y * (size * 4 + 1);
            raw[row] = 0;
            for (var x = 0; x < size; x++)
            {
                var colour = colourAt(x, y);
                var at = row + 1 + x * 4;
                raw[at] = colour.R;
                raw[at + 1] = colour.G;
                raw[at + 2] = colour.B;
                raw[at + 3] = 255;
            }
        }
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, size);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), size);
        header[8] = 8;      // bits per channel
        header[9] = 6;      // RGBA
        Chunk(png, "IHDR", header);
        using (var packed = new MemoryStream())
        {
            // The compressor must be disposed before ToArray, since that writes its last block and
            // checksum.
            using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw);
            Chunk(png, "IDAT", packed.ToArray());
        }
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static (byte R, byte G, byte B) FromHue(int hue)
    {
        double h = hue / 60.0, s = 0.45, v = 0.85;
        // i picks the sixth of the colour circle and f the place within it: hue 47 gives i = 0, f
        // = 0.78 and the colour (216, 195, 119).
        var i = (int)h % 6;
        var f = h - Math.Floor(h);
        double p = v * (1 - s), q = v * (1 - f * s), t = v * (1 - (1 - f) * s);
        var (r, g, b) = i switch { 0 => (v, t, p), 1 => (q, v, p), 2 => (p, v, t), 3 => (p, q, v), 4 => (t, p, v), _ => (v, p, q) };
        return ((byte)(r * 255), (byte)(g * 255), (byte)(b * 255));
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        // The length counts the data alone, but the checksum covers type and data, hence the
        // joined array.
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        png.Write(typed);
        Span<byte> crc = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, System.IO.Hashing.Crc32.HashToUInt32(typed));
        png.Write(crc);
    }
}
