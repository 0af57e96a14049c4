namespace Larkmoor.ArtGen.Pipeline;

/// <summary>
/// Lays out every picture of a content folder on one PNG, at the scale the game shows it, frame by
/// frame and labelled with its path; nine-slice pictures are also shown stretched, the way a
/// widget draws them. It is for looking at the art, not for the game.
/// </summary>
public static class ContactSheet
{
    private const int SheetWidth = 1560;
    private const int Gap = 6;
    private const uint Backdrop = 0xFF9A8778;
    private const uint Card = 0xFFB9A898;
    private const uint Ink = 0xFF2A1C16;
    private static int scale = GameScale;

    /// <summary>Design pixels per picture pixel: the game shows all pixel art at twice its size.</summary>
    public const int GameScale = 2;

    /// <param name="only">a path prefix ("UI/", "Cook/") to look at one family; empty for all.</param>
    /// <param name="zoom">extra magnification for close inspection; 1 shows the game's size.</param>
    public static void Write(string contentRoot, string output, string only = "", int zoom = 1)
    {
        scale = GameScale * zoom;
        var items = Directory.EnumerateFiles(contentRoot, "*.png", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(contentRoot, f)[..^4].Replace('\\', '/'))
            .Where(p => p.StartsWith(only, StringComparison.Ordinal))
            .OrderBy(p => Path.GetDirectoryName(p), StringComparer.Ordinal)
            .ThenBy(p => NaturalKey(p), StringComparer.Ordinal)
            .Select(p => Render(contentRoot, p))
            .ToList();

        // Shelf packing: items left to right, a new shelf when the row is full or the folder changes.
        var placed = new List<(PixelCanvas Tile, int X, int Y)>();
        int x = Gap, y = Gap, shelf = 0;
        string? folder = null;
        foreach (var (path, tile) in items)
        {
            var f = Path.GetDirectoryName(path);
            if (f != folder || x + tile.Width + Gap > SheetWidth)
            {
                if (x > Gap) { y += shelf + Gap; x = Gap; shelf = 0; }
                if (f != folder) y += f == null && folder == null ? 0 : Gap * 2;
                folder = f;
            }
            placed.Add((tile, x, y));
            x += tile.Width + Gap;
            shelf = Math.Max(shelf, tile.Height);
        }
        var sheet = new PixelCanvas(SheetWidth, y + shelf + Gap);
        sheet.Fill(0, 0, sheet.Width, sheet.Height, Backdrop);
        foreach (var (tile, tx, ty) in placed) sheet.Blit(tile, tx, ty);
        File.WriteAllBytes(output, Png.Encode(sheet));
    }

    private static (string, PixelCanvas) Render(string contentRoot, string path)
    {
        var info = SheetInfo.Read(contentRoot, path);
        var picture = PngReader.Load(contentRoot, path);
        var s = scale;
        var perRow = picture.Width / info.FrameWidth;
        var frames = Enumerable.Range(0, info.Count)
            .Select(i => Crop(picture, i % perRow * info.FrameWidth, i / perRow * info.FrameHeight, info.FrameWidth, info.FrameHeight))
            .ToList();
        if (info.Border is { } b)
            frames.Add(NineSlice(frames[0], b, Math.Max(info.FrameWidth * 3, 96), Math.Max(info.FrameHeight * 2, 40)));

        var label = $"{path} {info.FrameWidth}x{info.FrameHeight}" + (info.Count > 1 ? $" n{info.Count}" : "");
        var cellW = frames.Max(f => f.Width) * s + 2;
        // frames per line inside one tile: at most a figure's twelve, and never wider than the sheet
        var perLine = Math.Clamp((SheetWidth - 2 * Gap - 4) / cellW, 1, 12);
        var lines = (frames.Count + perLine - 1) / perLine;
        var framesW = frames.Count <= perLine
            ? frames.Sum(f => f.Width * s + 2)
            : perLine * cellW;
        var rowH = frames.Max(f => f.Height) * s + 2;
        var w = Math.Max(framesW, LabelFont.Width(label)) + 4;
        var tile = new PixelCanvas(w, lines * rowH + LabelFont.Height + 6);
        tile.Fill(0, 0, tile.Width, tile.Height, Card);
        LabelFont.Draw(tile, 2, 2, label, Ink);
        int fx = 2, line = 0;
        for (var i = 0; i < frames.Count; i++)
        {
            if (i > 0 && i % perLine == 0) { line++; fx = 2; }
            Scaled(tile, frames[i], fx, LabelFont.Height + 4 + line * rowH, s);
            fx += frames.Count <= perLine ? frames[i].Width * s + 2 : cellW;
        }
        return (path, tile);
    }

    private static PixelCanvas Crop(PixelCanvas source, int x, int y, int w, int h)
    {
        var c = new PixelCanvas(w, h);
        for (var j = 0; j < h; j++)
            for (var i = 0; i < w; i++)
                c[i, j] = source[x + i, y + j];
        return c;
    }

    /// <summary>Stretches the middle of a frame, keeping its borders, as the engine's nine-slice image does.</summary>
    public static PixelCanvas NineSlice(PixelCanvas frame, (int L, int T, int R, int B) b, int w, int h)
    {
        var c = new PixelCanvas(w, h);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                c[x, y] = frame[Map(x, w, frame.Width, b.L, b.R), Map(y, h, frame.Height, b.T, b.B)];
        return c;

        static int Map(int t, int target, int source, int low, int high)
        {
            if (t < low) return t;
            if (t >= target - high) return source - (target - t);
            var middle = source - low - high;
            return middle <= 0 ? low : low + (t - low) * middle / Math.Max(1, target - low - high);
        }
    }

    private static void Scaled(PixelCanvas target, PixelCanvas source, int x, int y, int s)
    {
        for (var j = 0; j < source.Height * s; j++)
            for (var i = 0; i < source.Width * s; i++)
                target[x + i, y + j] = Palette.Over(target[x + i, y + j], source[i / s, j / s]);
    }

    private static string NaturalKey(string path) =>
        System.Text.RegularExpressions.Regex.Replace(path, @"\d+", m => m.Value.PadLeft(4, '0'));
}
