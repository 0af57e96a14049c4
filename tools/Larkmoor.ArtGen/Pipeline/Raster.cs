namespace Larkmoor.ArtGen.Pipeline;

/// <summary>
/// The pixel tests and the lighting that every way of drawing shares (icon sketches, scene plates,
/// figure parts), so a polygon, a line or a lit ball comes out the same in all of them.
/// </summary>
public static class Raster
{
    private static readonly (double X, double Y, double Z) light = Normalise(-0.5, -0.65, 0.75);

    /// <summary>Whether the point lies inside the polygon (even-odd rule).</summary>
    public static bool InPolygon((double X, double Y)[] p, double x, double y)
    {
        var inside = false;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++)
            if ((p[i].Y > y) != (p[j].Y > y) && x < (p[j].X - p[i].X) * (y - p[i].Y) / (p[j].Y - p[i].Y) + p[i].X)
                inside = !inside;
        return inside;
    }

    /// <summary>Every pixel of a one-pixel line from end to end (Bresenham).</summary>
    public static void Line(int x0, int y0, int x1, int y1, Action<int, int> plot)
    {
        int dx = Math.Abs(x1 - x0), dy = -Math.Abs(y1 - y0);
        int sx = x0 < x1 ? 1 : -1, sy = y0 < y1 ? 1 : -1, err = dx + dy;
        while (true)
        {
            plot(x0, y0);
            if (x0 == x1 && y0 == y1) return;
            var e2 = 2 * err;
            if (e2 >= dy) { err += dy; x0 += sx; }
            if (e2 <= dx) { err += dx; y0 += sy; }
        }
    }

    /// <summary>Whether the pixel is on the outline of the shape: outside it, touching it side-on.</summary>
    public static bool OnRim(Func<int, int, bool> inside, int x, int y) =>
        !inside(x, y) && (inside(x - 1, y) || inside(x + 1, y) || inside(x, y - 1) || inside(x, y + 1));

    /// <summary>
    /// The ramp step of a flat shape's pixel: 0 (shade) on its bottom and right edges, 2 (light)
    /// on its top and left edges, 1 inside.
    /// </summary>
    public static int BevelLevel(Func<int, int, bool> inside, int x, int y)
    {
        if (!inside(x + 1, y) || !inside(x, y + 1)) return 0;
        if (!inside(x - 1, y) || !inside(x, y - 1)) return 2;
        return 1;
    }

    /// <summary>
    /// The ramp step, 0 (shade) to 3 (highlight), of a ball lit from the top left at (u, v), the
    /// point's offset from the centre in radii.
    /// </summary>
    public static int SphereLevel(double u, double v)
    {
        var z = Math.Sqrt(1 - Math.Min(u * u + v * v, 1.0));
        var i = u * light.X + v * light.Y + z * light.Z;
        return i > 0.93 ? 3 : i > 0.62 ? 2 : i > 0.12 ? 1 : 0;
    }

    private static (double, double, double) Normalise(double x, double y, double z)
    {
        var l = Math.Sqrt(x * x + y * y + z * z);
        return (x / l, y / l, z / l);
    }
}
