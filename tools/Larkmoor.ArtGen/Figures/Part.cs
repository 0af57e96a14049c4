using Larkmoor.ArtGen.Pipeline;

namespace Larkmoor.ArtGen.Figures;

/// <summary>
/// One piece of a figure (a leg, the head, a hat) as a mask of materials. It is shaded as a
/// whole — lit along its top-left edge, shaded along its bottom-right edge — and outlined on its
/// own, so overlapping pieces keep a line between them.
/// </summary>
public sealed class Part(int width, int height, bool front = false)
{
    private readonly Ramp?[] cells = new Ramp?[width * height];
    private readonly bool[] fixedTone = new bool[width * height];

    public int Width => width;
    public int Height => height;

    /// <summary>Part of the front layer: drawn again above a namesake's face picture.</summary>
    public bool Front { get; } = front;

    public bool Outlined { get; init; } = true;

    /// <summary>Whether the top-left edge takes the light tone (off for faces: no pillow shine).</summary>
    public bool Highlight { get; init; } = true;

    public bool Has(int x, int y) => x >= 0 && y >= 0 && x < width && y < height && cells[y * width + x] != null;

    public void Set(int x, int y, Ramp ramp, bool tone = false)
    {
        if (x < 0 || y < 0 || x >= width || y >= height) return;
        cells[y * width + x] = ramp;
        fixedTone[y * width + x] = tone;
    }

    /// <summary>A pixel of one exact colour that shading leaves alone (eyes, trims, glints).</summary>
    public void Dot(int x, int y, uint colour) => Set(x, y, Ramp.Flat(colour), tone: true);

    public void Erase(int x, int y)
    {
        if (x < 0 || y < 0 || x >= width || y >= height) return;
        cells[y * width + x] = null;
    }

    /// <summary>Fills the inclusive box from (x0, y0) to (x1, y1).</summary>
    public Part Box(int x0, int y0, int x1, int y1, Ramp ramp)
    {
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
                Set(x, y, ramp);
        return this;
    }

    /// <summary>Fills the pixels whose centres lie in the ellipse (and pass the optional filter).</summary>
    public Part Ellipse(double cx, double cy, double rx, double ry, Ramp ramp, Func<int, int, bool>? where = null)
    {
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                double u = (x + 0.5 - cx) / rx, v = (y + 0.5 - cy) / ry;
                if (u * u + v * v <= 1 && (where == null || where(x, y))) Set(x, y, ramp);
            }
        return this;
    }

    /// <summary>Fills the pixels whose centres lie inside the polygon (even-odd rule).</summary>
    public Part Polygon(Ramp ramp, params (double X, double Y)[] points)
    {
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                if (Raster.InPolygon(points, x + 0.5, y + 0.5)) Set(x, y, ramp);
        return this;
    }

    /// <summary>Draws a grid of text: each character is a material of the key; '.' and ' ' are left alone.</summary>
    public Part Paint(int x, int y, string[] rows, IReadOnlyDictionary<char, Ramp> key)
    {
        for (var j = 0; j < rows.Length; j++)
            for (var i = 0; i < rows[j].Length; i++)
            {
                var c = rows[j][i];
                if (c is '.' or ' ') continue;
                if (!key.TryGetValue(c, out var ramp))
                    throw new ArgumentException($"no material for '{c}' at row {j}, column {i}");
                Set(x + i, y + j, ramp, tone: ramp.Light == ramp.Dark);
            }
        return this;
    }

    /// <summary>Turns the part around the figure's vertical centre line (left-facing to right-facing).</summary>
    public Part Mirror()
    {
        for (var y = 0; y < height; y++)
        {
            Array.Reverse(cells, y * width, width);
            Array.Reverse(fixedTone, y * width, width);
        }
        return this;
    }

    /// <summary>The shaded, outlined picture of the part.</summary>
    public PixelCanvas Render()
    {
        var canvas = new PixelCanvas(width, height);
        Func<int, int, bool> has = Has;
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                if (cells[y * width + x] is not { } r) continue;
                canvas[x, y] = fixedTone[y * width + x] ? r.Mid : Raster.BevelLevel(has, x, y) switch
                {
                    0 => r.Dark,
                    2 when Highlight => r.Light,
                    _ => r.Mid,
                };
            }
        if (!Outlined) return canvas;
        var lined = new PixelCanvas(width, height);
        lined.Blit(canvas, 0, 0);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                if (Raster.OnRim(has, x, y)) lined[x, y] = Palette.Ink;
        return lined;
    }
}
