using Larkmoor.ArtGen.Pipeline;
using Plan = Larkmoor.Bar.BarPlan;

namespace Larkmoor.ArtGen.Bar;

/// <summary>
/// A background with figures standing on every chair and spot of the plan, at the game's scale,
/// to see that they sit where they should:
///   dotnet run --project tools/Larkmoor.ArtGen -- --bar out.png grade [content folder [x y w h zoom]]
/// </summary>
public static class BarPreview
{
    public static void Write(string output, int grade, string contentRoot, (int X, int Y, int W, int H, int Zoom)? crop = null)
    {
        var map = PngReader.Load(contentRoot, $"Bg/{grade}");
        var sheets = new List<PixelCanvas>();
        for (var i = 0; i < 6; i++) sheets.Add(PngReader.Load(contentRoot, $"Hero/{i}"));
        for (var i = 0; i < 4; i++) sheets.Add(PngReader.Load(contentRoot, $"Mob/{i}"));
        int[] facing = [1, 4, 10, 7];
        var n = 0;
        for (var t = 0; t < Plan.TableNum(grade); t++)
            for (var ch = 0; ch < Plan.ChairNum; ch++)
                Stand(map, sheets[n++ % sheets.Count], ch == 0 || n % 3 == 0 ? facing[ch] : 1, Plan.Chair(t, ch));
        Stand(map, sheets[0], 1, Plan.Quest);
        if (grade >= 6)
        {
            Stand(map, sheets[1], 7, Plan.Offense);
            Stand(map, sheets[2], 4, Plan.Defense);
        }
        var (cx, cy, cw, chh, zoom) = crop ?? (0, 0, map.Width, map.Height, 2);
        var scaled = new PixelCanvas(cw * zoom, chh * zoom);
        for (var y = 0; y < scaled.Height; y++)
            for (var x = 0; x < scaled.Width; x++)
                scaled[x, y] = map[cx + x / zoom, cy + y / zoom];
        File.WriteAllBytes(output, Png.Encode(scaled));
    }

    /// <summary>Puts frame <paramref name="frame"/> of a 32x40 figure sheet with its feet (16, 37) on a spot.</summary>
    private static void Stand(PixelCanvas map, PixelCanvas sheet, int frame, Plan.Spot at)
    {
        int fx = frame % 3 * 32, fy = frame / 3 * 40;
        int x0 = at.X / Plan.Texel - 16, y0 = at.Y / Plan.Texel - 38;
        for (var y = 0; y < 40; y++)
            for (var x = 0; x < 32; x++)
                map[x0 + x, y0 + y] = Palette.Over(map[x0 + x, y0 + y], sheet[fx + x, fy + y]);
    }
}
