namespace Larkmoor.ArtGen.Bar;

/// <summary>Outlined shapes, cast shadows and pools of light on a <see cref="ToneCanvas"/>; coordinates in texels.</summary>
public sealed class Brush(ToneCanvas c)
{
    public ToneCanvas Canvas => c;

    /// <summary>A stable noise value in [0, 100) for a pixel, so textures never change between runs.</summary>
    public static int Noise(int x, int y, int seed = 0)
    {
        unchecked
        {
            var h = (uint)(x * 73856093) ^ (uint)(y * 19349663) ^ (uint)(seed * 83492791);
            h ^= h >> 13;
            h *= 0x5bd1e995;
            h ^= h >> 15;
            return (int)(h % 100);
        }
    }

    private static readonly int[] bayer = [0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5];

    /// <summary>The ordered-dither threshold of a pixel, in [0, 1).</summary>
    public static double Dither(int x, int y) => bayer[(y & 3) * 4 + (x & 3)] / 16.0;

    public void Rect(int x, int y, int w, int h, Tone t, int s) => c.Fill(x, y, w, h, t, s);

    /// <summary>A box with a one-texel ink rim, its top and left inner edge lit, bottom and right shaded.</summary>
    public void Box(int x, int y, int w, int h, Tone t, int s, bool bevel = true)
    {
        c.Fill(x, y, w, h, Tones.Line, 0);
        c.Fill(x + 1, y + 1, w - 2, h - 2, t, s);
        if (!bevel || w < 4 || h < 4) return;
        for (var i = x + 1; i < x + w - 1; i++) c.Set(i, y + 1, t, s - 1);
        for (var j = y + 1; j < y + h - 1; j++) c.Set(x + 1, j, t, s - 1);
        for (var i = x + 2; i < x + w - 1; i++) c.Set(i, y + h - 2, t, s + 1);
    }

    public void Ellipse(double cx, double cy, double rx, double ry, Tone t, int s, bool outline = true, bool lit = true)
    {
        if (outline) Each(cx, cy, rx + 1, ry + 1, (x, y, _) => c.Set(x, y, Tones.Line, 0));
        Each(cx, cy, rx, ry, (x, y, d) =>
        {
            var shade = s;
            if (lit && d > 0.55)
            {
                var dx = x + 0.5 - cx;
                var dy = y + 0.5 - cy;
                if (dx + dy < 0) shade = s - 1;
                else if (dx + dy > 0 && d > 0.75) shade = s + 1;
            }
            c.Set(x, y, t, shade);
        });
    }

    /// <summary>Darkens what lies under an object, thrown to the lower right by the top-left light.</summary>
    public void Shadow(double cx, double cy, double rx, double ry, int by = 1) =>
        Each(cx + 2, cy + 2, rx, ry, (x, y, _) => c.Shift(x, y, by));

    /// <summary>Brightens an elliptic pool by one step, dithered at its rim so it fades.</summary>
    public void Pool(double cx, double cy, double rx, double ry, int by = 1)
    {
        Each(cx, cy, rx, ry, (x, y, d) =>
        {
            var edge = (d - 0.8) / 0.2; // 0 inside the core, 1 at the rim
            if (edge <= Dither(x, y)) c.Light(x, y, by);
        });
    }

    public void HLine(int x, int y, int w, Tone t, int s) => c.Fill(x, y, w, 1, t, s);
    public void VLine(int x, int y, int h, Tone t, int s) => c.Fill(x, y, 1, h, t, s);

    /// <summary>Calls back for each pixel inside an ellipse with its normalised distance from the centre.</summary>
    private void Each(double cx, double cy, double rx, double ry, Action<int, int, double> act)
    {
        for (var y = (int)Math.Floor(cy - ry); y <= (int)Math.Ceiling(cy + ry); y++)
            for (var x = (int)Math.Floor(cx - rx); x <= (int)Math.Ceiling(cx + rx); x++)
            {
                var dx = (x + 0.5 - cx) / rx;
                var dy = (y + 0.5 - cy) / ry;
                var d = Math.Sqrt(dx * dx + dy * dy);
                if (d <= 1) act(x, y, d);
            }
    }
}
