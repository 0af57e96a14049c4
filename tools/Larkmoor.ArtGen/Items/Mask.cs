using Larkmoor.ArtGen.Pipeline;

namespace Larkmoor.ArtGen.Items;

/// <summary>
/// A set of pixels of a picture, built from simple shapes. A pixel belongs to a shape when its
/// centre (x + 0.5, y + 0.5) lies inside it, so shapes placed at half-pixel centres stay symmetric.
/// </summary>
public sealed class Mask
{
    private readonly bool[] bits;

    public Mask(int width, int height)
    {
        Width = width;
        Height = height;
        bits = new bool[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    public bool this[int x, int y]
    {
        get => x >= 0 && y >= 0 && x < Width && y < Height && bits[y * Width + x];
        set { if (x >= 0 && y >= 0 && x < Width && y < Height) bits[y * Width + x] = value; }
    }

    public static Mask Where(int width, int height, Func<double, double, bool> inside)
    {
        var m = new Mask(width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                m[x, y] = inside(x + 0.5, y + 0.5);
        return m;
    }

    public Mask Or(Mask other) => Combine(other, (a, b) => a || b);
    public Mask Minus(Mask other) => Combine(other, (a, b) => a && !b);
    public Mask And(Mask other) => Combine(other, (a, b) => a && b);

    /// <summary>The pixels of this mask whose centre satisfies the test.</summary>
    public Mask Keep(Func<double, double, bool> test)
    {
        var m = new Mask(Width, Height);
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                m[x, y] = this[x, y] && test(x + 0.5, y + 0.5);
        return m;
    }

    public Mask Shift(int dx, int dy)
    {
        var m = new Mask(Width, Height);
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                m[x, y] = this[x - dx, y - dy];
        return m;
    }

    /// <summary>The pixels just outside the mask that touch it side-on.</summary>
    public Mask Rim()
    {
        var m = new Mask(Width, Height);
        Func<int, int, bool> inside = (x, y) => this[x, y];
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                m[x, y] = Raster.OnRim(inside, x, y);
        return m;
    }

    private Mask Combine(Mask other, Func<bool, bool, bool> op)
    {
        var m = new Mask(Width, Height);
        for (var i = 0; i < bits.Length; i++) m.bits[i] = op(bits[i], other.bits[i]);
        return m;
    }
}
