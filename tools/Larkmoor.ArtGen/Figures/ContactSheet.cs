/*
 * Lays PNG sheets out on one board for viewing. Write picks and sorts the files, and Frames
 * decodes each one and cuts it into cells as its .sheet sidecar directs. The board is measured
 * from those frames before they are painted, with Over blending each pixel. Colours are packed as
 * 0xAARRGGBB, so Decode reorders the bytes of the PNG.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Larkmoor.ArtGen.Pipeline;

namespace Larkmoor.ArtGen.Figures;

/// <summary>
/// A throwaway overview for looking at the art: every sheet under the content folder whose path
/// starts with one of the given prefixes, one row per sheet, its frames side by side, scaled up
/// with nearest neighbour on a floor-coloured backdrop.
///   dotnet run --project tools/Larkmoor.ArtGen -- --contact /tmp/heroes.png src/Larkmoor/content 4 Hero/ Rival/
/// (a scale of "8:6" also wraps rows after six frames).
/// </summary>
public static class ContactSheet
{
    public static void Write(string output, string contentRoot, int scale, IReadOnlyList<string> prefixes, int wrap = int.MaxValue)
    {
        // No prefixes means all sheets. Chunk splits a long sheet into rows of at most wrap
        // frames, so wrap must be at least 1.
        var sheets = Directory.GetFiles(contentRoot, "*.png", SearchOption.AllDirectories)
            .Select(f => (File: f, Path: Path.GetRelativePath(contentRoot, f)[..^4].Replace('\\', '/')))
            .Where(s => prefixes.Count == 0 || prefixes.Any(p => s.Path.StartsWith(p, StringComparison.Ordinal)))
            .OrderBy(s => s.Path, StringComparer.Ordinal)
            .SelectMany(s => Frames(s.File).Chunk(wrap).Select(c => c.ToList()))
            .ToList();
        const int gap = 2;
        // Max throws on an empty sequence, so at least one sheet must match. The last gap is the
        // leading margin: three frames of 16 give 3 * 18 + 2 = 56.
        var width = sheets.Max(f => f.Sum(c => c.Width + gap)) + gap;
        var height = sheets.Sum(f => f.Max(c => c.Height) + gap) + gap;
        var board = new PixelCanvas(width * scale, height * scale);
        board.Fill(0, 0, board.Width, board.Height, Palette.WoodLight);
        var y = gap;
        foreach (var frames in sheets)
        {
            var x = gap;
            foreach (var frame in frames)
            {
                for (var j = 0; j < frame.Height; j++)
                    for (var i = 0; i < frame.Width; i++)
                    {
                        var p = frame[i, j];
                        // Squares of 4 x 4 art pixels alternate behind each frame, so its
                        // transparent areas and its extent stay visible.
                        var bg = (i / 4 + j / 4) % 2 == 0 ? Palette.Parchment : Palette.ParchmentShade;
                        board.Fill((x + i) * scale, (y + j) * scale, scale, scale, Over(p, bg));
                    }
                x += frame.Width + gap;
            }
            y += frames.Max(f => f.Height) + gap;
        }
        File.WriteAllBytes(output, Png.Encode(board));
    }

    private static uint Over(uint p, uint bg)
    {
        // Each channel is weighted by alpha and the result is opaque: 200 at alpha 51 over 100
        // gives (200 * 51 + 100 * 204) / 255 = 120.
        var a = p >> 24;
        if (a == 255) return p;
        uint Mix(int shift) => ((((p >> shift) & 0xFF) * a + ((bg >> shift) & 0xFF) * (255 - a)) / 255) << shift;
        return 0xFF000000 | Mix(16) | Mix(8) | Mix(0);
    }

    private static List<PixelCanvas> Frames(string file)
    {
        var sheet = Decode(File.ReadAllBytes(file));
        var sidecar = Path.ChangeExtension(file, ".sheet");
        // Without a sidecar these defaults make the whole image one frame.
        int w = sheet.Width, h = sheet.Height, count = int.MaxValue;
        if (File.Exists(sidecar))
            foreach (var line in File.ReadAllLines(sidecar))
            {
                var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (words is ["frame", var fw, var fh]) (w, h) = (int.Parse(fw), int.Parse(fh));
                if (words is ["count", var n]) count = int.Parse(n);
            }
        var frames = new List<PixelCanvas>();
        // A partial cell at the right or bottom edge is dropped, and cells past count are left
        // out.
        for (var fy = 0; fy + h <= sheet.Height; fy += h)
            for (var fx = 0; fx + w <= sheet.Width && frames.Count < count; fx += w)
            {
                var frame = new PixelCanvas(w, h);
                for (var j = 0; j < h; j++)
                    for (var i = 0; i < w; i++)
                        frame[i, j] = sheet[fx + i, fy + j];
                frames.Add(frame);
            }
        return frames;
    }

    /// <summary>Reads the unfiltered RGBA PNGs our own encoder writes.</summary>
    private static PixelCanvas Decode(byte[] png)
    {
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
            }
            // One compressed stream may be split over several IDAT chunks, so their data is joined
            // before inflating.
            if (type == "IDAT") idat.Write(png, at + 8, length);
            // Twelve covers the length, type and checksum fields, four bytes each.
            at += length + 12;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var bytes = raw.ToArray();
        var canvas = new PixelCanvas(width, height);
        for (var y = 0; y < height; y++)
        {
            // A row is one filter byte and then four bytes per pixel, so at width 16 rows start 65
            // bytes apart.
            var row = y * (width * 4 + 1);
            if (bytes[row] != 0) throw new InvalidDataException("only unfiltered rows are read");
            for (var x = 0; x < width; x++)
            {
                var o = row + 1 + x * 4;
                canvas[x, y] = (uint)bytes[o + 3] << 24 | (uint)bytes[o] << 16 | (uint)bytes[o + 1] << 8 | bytes[o + 2];
            }
        }
        return canvas;
    }
}
