using Larkmoor.ArtGen.Items;
using Larkmoor.ArtGen.Pipeline;

namespace Larkmoor.ArtGen.Kit;

/// <summary>
/// Draws rectangular frames ring by ring: a ring's colour depends on how far it lies inside the
/// edge and on whether it faces the light (the top and left sides) or not. Corners are cut on the
/// diagonal, so every ring meets its neighbours cleanly at every size.
/// </summary>
public static class Frames
{
    /// <param name="ring">colour of the ring at inset d; lit is true on the top and left sides.</param>
    public static PixelCanvas Draw(int width, int height, int chamfer, Func<int, bool, uint> ring)
    {
        var c = new PixelCanvas(width, height);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var (d, lit) = Inset(x, y, width, height, chamfer);
                if (d >= 0) c[x, y] = ring(d, lit);
            }
        return c;
    }

    /// <summary>How far a pixel lies inside the chamfered edge (negative: outside) and which side it is on.</summary>
    public static (int D, bool Lit) Inset(int x, int y, int width, int height, int chamfer)
    {
        int left = x, top = y, right = width - 1 - x, bottom = height - 1 - y;
        var d = Math.Min(Math.Min(left, top), Math.Min(right, bottom));
        foreach (var (a, b) in new[] { (left, top), (right, top), (left, bottom), (right, bottom) })
            if (a < chamfer && b < chamfer) d = Math.Min(d, a + b - chamfer);
        var lit = Math.Min(left, top) <= Math.Min(right, bottom);
        return (d, lit);
    }

    /// <summary>
    /// The sunken parchment inside the dialog, the panel and the result card, at inset d from its own
    /// edge: an inked line, a lit rim and a shaded one, then the flat middle.
    /// </summary>
    public static uint ParchmentWell(int d, bool lit) => d switch
    {
        0 => Tone.Outline,
        1 => lit ? Tone.Parchment.Dark : Tone.Parchment.Hi,
        2 => lit ? Tone.Parchment.Mid : Tone.Parchment.Light,
        _ => Tone.Parchment.Light,
    };

    /// <summary>Copies a frame into a sketch so parts can be laid over it.</summary>
    public static Sketch ToSketch(PixelCanvas frame)
    {
        var s = new Sketch(frame.Width, frame.Height);
        s.Canvas.Blit(frame, 0, 0);
        return s;
    }
}
