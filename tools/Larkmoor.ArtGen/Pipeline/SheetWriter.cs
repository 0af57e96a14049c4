/*
 * Encodes canvases as PNGs under the content root and keeps the .sheet text beside each in step
 * with its picture. WriteSprite stores a single picture and WriteSheet packs equal frames into a
 * grid; both get their file path from Prepare, which creates the folder first. SheetInfo.Read
 * parses the lines written here, so their words and number order must agree with it.
 */
namespace Larkmoor.ArtGen.Pipeline;

/// <summary>
/// Lays frames out into one sheet and writes it with its sidecar (see docs/sprites.md):
/// frames left to right, then top to bottom.
/// </summary>
public static class SheetWriter
{
    public static void WriteSprite(string contentRoot, string path, PixelCanvas picture, (int L, int T, int R, int B)? border = null)
    {
        var png = Prepare(contentRoot, path);
        File.WriteAllBytes(png, Png.Encode(picture));
        var sidecar = Path.ChangeExtension(png, ".sheet");
        // A missing sidecar is read as one full-size frame, so a picture without a border needs
        // none, and one left from an earlier run is deleted lest it be applied to the new picture.
        if (border is { } b)
            File.WriteAllText(sidecar, $"frame {picture.Width} {picture.Height}\nborder {b.L} {b.T} {b.R} {b.B}\n");
        else if (File.Exists(sidecar))
            File.Delete(sidecar);
    }

    public static void WriteSheet(string contentRoot, string path, IReadOnlyList<PixelCanvas> frames, int columns,
        (int L, int T, int R, int B)? border = null, (int X, int Y)? face = null)
    {
        var w = frames[0].Width;
        var h = frames[0].Height;
        if (frames.Any(f => f.Width != w || f.Height != h))
            throw new ArgumentException($"{path}: every frame of a sheet must be {w}x{h}");
        // Rounds up: 7 frames in 3 columns give (7 + 3 - 1) / 3 = 3 rows.
        var rows = (frames.Count + columns - 1) / columns;
        var sheet = new PixelCanvas(w * columns, h * rows);
        for (var i = 0; i < frames.Count; i++)
            sheet.Blit(frames[i], i % columns * w, i / columns * h);

        var png = Prepare(contentRoot, path);
        File.WriteAllBytes(png, Png.Encode(sheet));
        var text = $"frame {w} {h}\n";
        // Needed only when the last row has empty cells, as the reader otherwise takes every cell
        // for a frame.
        if (frames.Count != columns * rows) text += $"count {frames.Count}\n";
        if (border is { } b) text += $"border {b.L} {b.T} {b.R} {b.B}\n";
        if (face is { } f) text += $"face {f.X} {f.Y}\n";
        File.WriteAllText(Path.ChangeExtension(png, ".sheet"), text);
    }

    private static string Prepare(string contentRoot, string path)
    {
        var png = Path.Combine(contentRoot, path + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(png)!);
        return png;
    }
}
