using Larkmoor.ArtGen.Pipeline;

namespace Larkmoor.ArtGen.Bar;

/// <summary>A material's tones from the brightest to the darkest, all from the palette.</summary>
public sealed record Tone(params uint[] Steps)
{
    public int Last => Steps.Length - 1;
}

/// <summary>
/// A picture painted in materials and tone steps rather than colours, so light is a pass of its own:
/// a lamp brightens every material under it by a step, a closed room darkens by two, and the
/// colours stay those of the palette.
/// </summary>
public sealed class ToneCanvas(int width, int height)
{
    private readonly Tone?[] tone = new Tone?[width * height];
    private readonly int[] step = new int[width * height];
    private readonly bool[] glows = new bool[width * height];
    private readonly int[] light = new int[width * height];

    public int Width => width;
    public int Height => height;

    public bool Contains(int x, int y) => x >= 0 && y >= 0 && x < width && y < height;

    public void Set(int x, int y, Tone t, int s, bool glow = false)
    {
        if (!Contains(x, y)) return;
        var i = y * width + x;
        tone[i] = t;
        step[i] = Math.Clamp(s, 0, t.Last);
        glows[i] = glow;
    }

    public (Tone? Tone, int Step) Get(int x, int y) => Contains(x, y) ? (tone[y * width + x], step[y * width + x]) : (null, 0);

    /// <summary>Moves a painted pixel by some steps (positive = darker), as a cast shadow does.</summary>
    public void Shift(int x, int y, int by)
    {
        if (!Contains(x, y)) return;
        var i = y * width + x;
        if (tone[i] is { } t && !glows[i]) step[i] = Math.Clamp(step[i] + by, 0, t.Last);
    }

    public void Fill(int x, int y, int w, int h, Tone t, int s)
    {
        for (var j = y; j < y + h; j++)
            for (var i = x; i < x + w; i++)
                Set(i, j, t, s);
    }

    /// <summary>Adds to the light at a pixel (positive = brighter); glowing pixels ignore it.</summary>
    public void Light(int x, int y, int by)
    {
        if (Contains(x, y)) light[y * width + x] += by;
    }

    public void SetLight(int x, int y, int to)
    {
        if (Contains(x, y)) light[y * width + x] = to;
    }

    public PixelCanvas Render()
    {
        var picture = new PixelCanvas(width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var i = y * width + x;
                if (tone[i] is not { } t) continue;
                var s = glows[i] ? step[i] : Math.Clamp(step[i] - light[i], 0, t.Last);
                picture[x, y] = t.Steps[s];
            }
        return picture;
    }
}
