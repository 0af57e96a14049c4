/*
 * Decodes a PNG into packed pixels and lets tests address them by frame. Load reads the picture
 * through Decode, takes frame size and count from the optional sidecar, and hands both to the
 * private constructor; the indexer then maps a frame and a position inside it to the flat array,
 * and Opaque and Frame build on it. Decode asserts the format it relies on, so another kind of PNG
 * fails the test instead of giving wrong colours.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Larkmoor.Tests.Content;

/// <summary>
/// A picture of the content folder beside the tests, cut into frames by its sidecar, read as
/// 0xAARRGGBB pixels. Reads the unfiltered 8-bit RGBA PNGs that the art generator writes.
/// </summary>
public sealed class ContentSheet
{
    private readonly uint[] pixels;
    /// <summary>
    /// Frames run left to right, then down. On a sheet 64 wide with 16 x 32 frames there are 4
    /// columns, so frame 5 is column 1 of row 1 and starts at pixel 32 * 64 + 16 = 2064.
    /// </summary>
    private readonly int columns;

    private ContentSheet(int width, int height, uint[] pixels, int frameWidth, int frameHeight, int count)
    {
        this.pixels = pixels;
        Width = width;
        FrameWidth = frameWidth;
        FrameHeight = frameHeight;
        columns = width / frameWidth;
        Count = count;
    }

    public int Width { get; }
    public int FrameWidth { get; }
    public int FrameHeight { get; }
    public int Count { get; }

    public static string Root => Path.Combine(AppContext.BaseDirectory, "content");

    public static bool Exists(string path) => File.Exists(Path.Combine(Root, path + ".png"));

    public static ContentSheet Load(string path)
    {
        var file = Path.Combine(Root, path + ".png");
        var (w, h, pixels) = Decode(File.ReadAllBytes(file));
        int fw = w, fh = h, count = -1;
        var sidecar = Path.ChangeExtension(file, ".sheet");
        if (File.Exists(sidecar))
            foreach (var line in File.ReadAllLines(sidecar))
            {
                var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (words is ["frame", var a, var b]) (fw, fh) = (int.Parse(a), int.Parse(b));
                if (words is ["count", var n]) count = int.Parse(n);
            }
        // No count line: take the whole grid, 4 * 3 = 12 for 64 x 96 in 16 x 32 frames. Without a
        // sidecar the frame is the full picture and the count 1.
        if (count < 0) count = w / fw * (h / fh);
        return new ContentSheet(w, h, pixels, fw, fh, count);
    }

    /// <summary>The pixel (x, y) of frame f.</summary>
    public uint this[int f, int x, int y] => pixels[(f / columns * FrameHeight + y) * Width + f % columns * FrameWidth + x];

    /// <summary>
    /// Any alpha above zero counts, half-transparent pixels included.
    /// </summary>
    public bool Opaque(int f, int x, int y) => this[f, x, y] >> 24 != 0;

    public IEnumerable<uint> Frame(int f)
    {
        for (var y = 0; y < FrameHeight; y++)
            for (var x = 0; x < FrameWidth; x++)
                yield return this[f, x, y];
    }

    private static (int, int, uint[]) Decode(byte[] png)
    {
        // The chunks start after the 8-byte PNG signature.
        int width = 0, height = 0, at = 8;
        using var idat = new MemoryStream();
        while (at < png.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at + 8));
                height = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at + 12));
                // Bit depth 8 and colour type 6, which is RGBA: the four bytes per pixel assumed
                // below.
                Assert.Equal(8, png[at + 16]);
                Assert.Equal(6, png[at + 17]);
            }
            // The compressed stream may be split over several IDAT chunks, so they are joined
            // before inflating.
            if (type == "IDAT") idat.Write(png, at + 8, length);
            // Besides its data a chunk has 4 bytes each of length, type and checksum.
            at += length + 12;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var bytes = raw.ToArray();
        Assert.Equal(height * (width * 4 + 1), bytes.Length);
        var pixels = new uint[width * height];
        for (var y = 0; y < height; y++)
        {
            var row = y * (width * 4 + 1);
            // Each row opens with its filter type; 0 means the bytes are the plain samples.
            Assert.Equal(0, bytes[row]);
            for (var x = 0; x < width; x++)
            {
                var o = row + 1 + x * 4;
                // RGBA bytes 10 20 30 FF become 0xFF102030.
                pixels[y * width + x] = (uint)bytes[o + 3] << 24 | (uint)bytes[o] << 16 | (uint)bytes[o + 1] << 8 | bytes[o + 2];
            }
        }
        return (width, height, pixels);
    }
}
