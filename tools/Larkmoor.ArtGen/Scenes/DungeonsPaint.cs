using Larkmoor.ArtGen.Items;
using Larkmoor.ArtGen.Pipeline;

namespace Larkmoor.ArtGen.Scenes;

/// <summary>
/// A set of pixels given by a test on pixel centres inside a bounding box (inclusive), so large
/// pictures only test the pixels near each shape.
/// </summary>
public sealed class Shape(int x0, int y0, int x1, int y1, Func<double, double, bool> inside)
{
    public int X0 { get; } = x0;
    public int Y0 { get; } = y0;
    public int X1 { get; } = x1;
    public int Y1 { get; } = y1;
    public bool Contains(double x, double y) => inside(x, y);

    public IEnumerable<(int X, int Y)> Pixels()
    {
        for (var y = Y0; y <= Y1; y++)
            for (var x = X0; x <= X1; x++)
                if (inside(x + 0.5, y + 0.5)) yield return (x, y);
    }

    public static Shape Ellipse(double cx, double cy, double rx, double ry) =>
        new((int)Math.Floor(cx - rx), (int)Math.Floor(cy - ry), (int)Math.Ceiling(cx + rx), (int)Math.Ceiling(cy + ry),
            (x, y) => Sq((x - cx) / rx) + Sq((y - cy) / ry) <= 1);

    public static Shape Circle(double cx, double cy, double r) => Ellipse(cx, cy, r, r);

    /// <summary>The pixels x … x+w−1, y … y+h−1.</summary>
    public static Shape Rect(int x, int y, int w, int h) =>
        new(x, y, x + w - 1, y + h - 1, (px, py) => px > x && px < x + w && py > y && py < y + h);

    public static Shape Poly(params (double X, double Y)[] p) =>
        new((int)Math.Floor(p.Min(q => q.X)), (int)Math.Floor(p.Min(q => q.Y)), (int)Math.Ceiling(p.Max(q => q.X)), (int)Math.Ceiling(p.Max(q => q.Y)),
            (x, y) => Raster.InPolygon(p, x, y));

    /// <summary>A thick line with round ends.</summary>
    public static Shape Stroke(double x0, double y0, double x1, double y1, double width)
    {
        var r = width / 2;
        return new((int)Math.Floor(Math.Min(x0, x1) - r), (int)Math.Floor(Math.Min(y0, y1) - r),
            (int)Math.Ceiling(Math.Max(x0, x1) + r), (int)Math.Ceiling(Math.Max(y0, y1) + r), (x, y) =>
            {
                double dx = x1 - x0, dy = y1 - y0, len2 = dx * dx + dy * dy;
                var t = len2 == 0 ? 0 : Math.Clamp(((x - x0) * dx + (y - y0) * dy) / len2, 0, 1);
                return Sq(x - (x0 + t * dx)) + Sq(y - (y0 + t * dy)) <= r * r;
            });
    }

    public Shape Or(Shape o) =>
        new(Math.Min(X0, o.X0), Math.Min(Y0, o.Y0), Math.Max(X1, o.X1), Math.Max(Y1, o.Y1), (x, y) => Contains(x, y) || o.Contains(x, y));

    public Shape Minus(Shape o) => new(X0, Y0, X1, Y1, (x, y) => Contains(x, y) && !o.Contains(x, y));

    public Shape Where(Func<double, double, bool> test) => new(X0, Y0, X1, Y1, (x, y) => Contains(x, y) && test(x, y));

    public Shape Shift(int dx, int dy) => new(X0 + dx, Y0 + dy, X1 + dx, Y1 + dy, (x, y) => Contains(x - dx, y - dy));

    private static double Sq(double v) => v * v;
}

/// <summary>How a filled shape is lit; the light comes from the top left.</summary>
public enum Lit { Flat, Bevel, Sphere }

/// <summary>
/// An opaque picture that scenes are painted on. With <c>wrap</c> its rows repeat: whatever is
/// painted past the bottom reappears at the top, so a landscape tile meets itself without a seam.
/// Shadows are mixed into the colour under them, so the finished picture has no see-through pixel.
/// </summary>
public sealed class Plate(int width, int height, bool wrap)
{
    public PixelCanvas Canvas { get; } = new(width, height);
    public int Width => width;
    public int Height => height;

    public uint this[int x, int y]
    {
        get => Canvas[x, Row(y)];
        set { if (x >= 0 && x < width) Canvas[x, Row(y)] = value; }
    }

    private int Row(int y) => wrap ? ((y % height) + height) % height : y;

    public void Fill(Shape s, uint colour)
    {
        foreach (var (x, y) in s.Pixels()) this[x, y] = colour;
    }

    /// <summary>A shape filled with a lit ramp inside a one-pixel Ink outline.</summary>
    public void Part(Shape s, Ramp ramp, Lit lit = Lit.Bevel, uint outline = Palette.Ink)
    {
        var inside = s.Pixels().ToHashSet();
        Func<int, int, bool> within = (x, y) => inside.Contains((x, y));
        for (var y = s.Y0 - 1; y <= s.Y1 + 1; y++)
            for (var x = s.X0 - 1; x <= s.X1 + 1; x++)
                if (Raster.OnRim(within, x, y)) this[x, y] = outline;
        Shade(inside, within, ramp, lit);
    }

    /// <summary>A shape filled with a lit ramp, no outline (a detail laid on something).</summary>
    public void Shaded(Shape s, Ramp ramp, Lit lit)
    {
        var inside = s.Pixels().ToHashSet();
        Shade(inside, (x, y) => inside.Contains((x, y)), ramp, lit);
    }

    private void Shade(HashSet<(int, int)> inside, Func<int, int, bool> within, Ramp ramp, Lit lit)
    {
        if (inside.Count == 0) return;
        int x0 = inside.Min(p => p.Item1), x1 = inside.Max(p => p.Item1), y0 = inside.Min(p => p.Item2), y1 = inside.Max(p => p.Item2);
        double cx = (x0 + x1 + 1) / 2.0, cy = (y0 + y1 + 1) / 2.0, rx = (x1 - x0 + 1) / 2.0, ry = (y1 - y0 + 1) / 2.0;
        foreach (var (x, y) in inside)
        {
            var level = lit switch
            {
                Lit.Flat => 1,
                Lit.Bevel => Raster.BevelLevel(within, x, y),
                _ => Raster.SphereLevel((x + 0.5 - cx) / rx, (y + 0.5 - cy) / ry),
            };
            this[x, y] = ramp[level];
        }
    }

    /// <summary>Darkens what lies under the shape, as a third-opacity Ink shadow would.</summary>
    public void Shadow(Shape s, int strength = 1)
    {
        foreach (var (x, y) in s.Pixels()) this[x, y] = Palette.Mix(this[x, y], Palette.Ink, strength * 88);
    }

    /// <summary>Every other pixel of the shape, in a checker: a soft edge without a new colour.</summary>
    public void Dither(Shape s, uint colour, int phase = 0)
    {
        foreach (var (x, y) in s.Pixels())
            if (((x + y + phase) & 1) == 0) this[x, y] = colour;
    }

    public void Dots(uint colour, params (int X, int Y)[] points)
    {
        foreach (var (x, y) in points) this[x, y] = colour;
    }

    public void Line(int x0, int y0, int x1, int y1, uint colour) => Raster.Line(x0, y0, x1, y1, (x, y) => this[x, y] = colour);

    /// <summary>Lays a picture on, mixing its half-transparent pixels (shadows) into the colour below.</summary>
    public void Stamp(PixelCanvas picture, int x, int y)
    {
        for (var j = 0; j < picture.Height; j++)
            for (var i = 0; i < picture.Width; i++)
                this[x + i, y + j] = Palette.Over(this[x + i, y + j], picture[i, j]);
    }

    /// <summary>Changes every pixel of the shape (or of the whole plate) by a colour rule.</summary>
    public void Recolour(Func<int, int, uint, uint> rule, Shape? s = null)
    {
        foreach (var (x, y) in (s ?? Shape.Rect(0, 0, width, height)).Pixels()) this[x, y] = rule(x, y, this[x, y]);
    }

    /// <summary>Each channel multiplied by the tint's: evening and night light.</summary>
    public static uint Multiply(uint a, uint tint)
    {
        uint C(int shift) => ((a >> shift) & 0xFF) * ((tint >> shift) & 0xFF) / 255;
        return 0xFF000000 | C(16) << 16 | C(8) << 8 | C(0);
    }
}

/// <summary>
/// Reproducible chance for scattering details: a small xorshift generator, and a smooth value
/// noise that repeats after a whole number of cells so a tiling picture stays seamless.
/// </summary>
public sealed class Dice(uint seed)
{
    private uint state = seed * 2654435761u + 0x9E3779B9u | 1;

    public uint Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }

    /// <summary>An integer in [lo, hi).</summary>
    public int Int(int lo, int hi) => lo + (int)(Next() % (uint)(hi - lo));

    public double Unit() => Next() / 4294967296.0;

    public bool Chance(double p) => Unit() < p;

    public T Pick<T>(IReadOnlyList<T> items) => items[Int(0, items.Count)];

    public static uint Hash(int x, int y, int seed)
    {
        var h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
        h = (h ^ (h >> 13)) * 1274126177u;
        return h ^ (h >> 16);
    }

    /// <summary>Smooth noise in [0, 1) with cells of <paramref name="cell"/> pixels, repeating every <paramref name="period"/> rows.</summary>
    public static double Noise(int x, int y, int cell, int period, int seed)
    {
        var rows = Math.Max(1, period / cell);
        double fx = (double)x / cell, fy = (double)y / cell;
        int ix = (int)Math.Floor(fx), iy = (int)Math.Floor(fy);
        double tx = Smooth(fx - ix), ty = Smooth(fy - iy);
        double V(int cx, int cy) => (Hash(cx, ((cy % rows) + rows) % rows, seed) & 0xFFFF) / 65536.0;
        var top = V(ix, iy) + (V(ix + 1, iy) - V(ix, iy)) * tx;
        var bottom = V(ix, iy + 1) + (V(ix + 1, iy + 1) - V(ix, iy + 1)) * tx;
        return top + (bottom - top) * ty;
    }

    private static double Smooth(double t) => t * t * (3 - 2 * t);
}
