using Larkmoor.ArtGen.Pipeline;

namespace Larkmoor.ArtGen.Items;

/// <summary>How a filled shape is lit: the light always comes from the top left.</summary>
public enum Shade
{
    /// <summary>One tone, the ramp's mid.</summary>
    Flat,
    /// <summary>Lit top and left edges, shaded bottom and right edges: boxes, slabs, flat things.</summary>
    Bevel,
    /// <summary>A rounded body lit from the top left: fruit, buns, bellies.</summary>
    Sphere,
    /// <summary>An upright round body: mugs, bottles, jars.</summary>
    Cylinder,
}

/// <summary>
/// A small picture drawn from shaded, outlined parts. Each part gets its own dark outline, so a
/// part laid over another is parted from it by a line, the way hand-drawn icons are.
/// </summary>
public sealed class Sketch
{
    public Sketch(int width, int height) => Canvas = new PixelCanvas(width, height);

    public PixelCanvas Canvas { get; }
    public int Width => Canvas.Width;
    public int Height => Canvas.Height;

    // ---- shapes ----

    public Mask Ellipse(double cx, double cy, double rx, double ry) =>
        Mask.Where(Width, Height, (x, y) => Sq((x - cx) / rx) + Sq((y - cy) / ry) <= 1.0);

    public Mask Circle(double cx, double cy, double r) => Ellipse(cx, cy, r, r);

    public Mask Rect(int x, int y, int w, int h) =>
        Mask.Where(Width, Height, (px, py) => px > x && px < x + w && py > y && py < y + h);

    /// <summary>A filled polygon; points are in pixel-edge coordinates.</summary>
    public Mask Poly(params (double X, double Y)[] points) =>
        Mask.Where(Width, Height, (x, y) => Raster.InPolygon(points, x, y));

    /// <summary>A thick line with round ends.</summary>
    public Mask Stroke(double x0, double y0, double x1, double y1, double width) =>
        Mask.Where(Width, Height, (x, y) =>
        {
            double dx = x1 - x0, dy = y1 - y0;
            var len2 = dx * dx + dy * dy;
            var t = len2 == 0 ? 0 : Math.Clamp(((x - x0) * dx + (y - y0) * dy) / len2, 0, 1);
            return Sq(x - (x0 + t * dx)) + Sq(y - (y0 + t * dy)) <= Sq(width / 2);
        });

    // ---- painting ----

    /// <summary>Fills a part, lit as asked, with its outline around it.</summary>
    public void Part(Mask mask, Ramp ramp, Shade shade = Shade.Bevel, uint outline = Tone.Outline)
    {
        Fill(mask.Rim(), outline);
        Shaded(mask, ramp, shade);
    }

    /// <summary>Fills a shape, lit as asked, without an outline (a detail on a part).</summary>
    public void Shaded(Mask mask, Ramp ramp, Shade shade)
    {
        var (x0, y0, x1, y1) = Bounds(mask);
        if (x1 < x0) return;
        double cx = (x0 + x1 + 1) / 2.0, cy = (y0 + y1 + 1) / 2.0;
        double rx = (x1 - x0 + 1) / 2.0, ry = (y1 - y0 + 1) / 2.0;
        Func<int, int, bool> inside = (x, y) => mask[x, y];
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                if (!mask[x, y]) continue;
                var level = shade switch
                {
                    Shade.Flat => 1,
                    Shade.Bevel => Raster.BevelLevel(inside, x, y),
                    Shade.Sphere => Raster.SphereLevel((x + 0.5 - cx) / rx, (y + 0.5 - cy) / ry),
                    _ => CylinderLevel((x + 0.5 - x0) / (x1 - x0 + 1)),
                };
                Canvas[x, y] = ramp[level];
            }
    }

    public void Fill(Mask mask, uint argb)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                if (mask[x, y]) Canvas[x, y] = argb;
    }

    /// <summary>Single pixels: highlights, seeds, stitches.</summary>
    public void Dots(uint argb, params (int X, int Y)[] points)
    {
        foreach (var (x, y) in points) Canvas[x, y] = argb;
    }

    /// <summary>A one-pixel line (Bresenham).</summary>
    public void Line(int x0, int y0, int x1, int y1, uint argb) => Raster.Line(x0, y0, x1, y1, (x, y) => Canvas[x, y] = argb);

    /// <summary>Text-authored pixels laid over the sketch ('.' and ' ' are see-through).</summary>
    public void Paint(int x, int y, string[] rows, IReadOnlyDictionary<char, uint> key) => Canvas.Paint(x, y, rows, key);

    /// <summary>
    /// Closes the outline round the finished picture: any detail laid on a part's edge gets the
    /// outline outside it too. Steam stays soft.
    /// </summary>
    public void Seal()
    {
        var solid = Mask.Where(Width, Height, (x, y) => Canvas[(int)x, (int)y] is var p && p >> 24 == 0xFF && p != Tone.Steam);
        var rim = solid.Rim();
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                if (rim[x, y] && (Canvas[x, y] >> 24 != 0xFF)) Canvas[x, y] = Tone.Outline;
    }

    /// <summary>A soft shadow under the object, drawn first so the object sits on it.</summary>
    public void Shadow(double cx, double cy, double rx, double ry) => Fill(Ellipse(cx, cy, rx, ry), Tone.Shadow);

    // ---- lighting ----

    private static int CylinderLevel(double t) => t switch
    {
        < 0.18 => 2,
        < 0.36 => 3,
        < 0.76 => 1,
        _ => 0,
    };

    private static (int X0, int Y0, int X1, int Y1) Bounds(Mask m)
    {
        int x0 = m.Width, y0 = m.Height, x1 = -1, y1 = -1;
        for (var y = 0; y < m.Height; y++)
            for (var x = 0; x < m.Width; x++)
                if (m[x, y]) { x0 = Math.Min(x0, x); y0 = Math.Min(y0, y); x1 = Math.Max(x1, x); y1 = Math.Max(y1, y); }
        return (x0, y0, x1, y1);
    }

    private static double Sq(double v) => v * v;
}
