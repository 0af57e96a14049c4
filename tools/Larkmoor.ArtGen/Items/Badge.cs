using Larkmoor.ArtGen.Kit;
using static Larkmoor.ArtGen.Items.Tone;

namespace Larkmoor.ArtGen.Items;

/// <summary>A landscape seen through a small brass-rimmed window: the look of the dungeon icons.</summary>
public static class Badge
{
    public const int Size = 32;

    /// <summary>The inside of the window, where the scene is painted.</summary>
    public static Mask Inside(Sketch s) =>
        Mask.Where(s.Width, s.Height, (x, y) => Frames.Inset((int)x - 1, (int)y - 1, Size - 2, Size - 2, 4).D >= 3);

    /// <summary>Fills horizontal bands of the window (sky, then whatever lies under it).</summary>
    public static void Bands(Sketch s, params (int FromY, uint Tone)[] bands)
    {
        var inside = Inside(s);
        foreach (var (fromY, tone) in bands)
            s.Fill(inside.Keep((_, y) => y > fromY), tone);
    }

    /// <summary>Draws the rim over the scene, hiding whatever spilled past the window.</summary>
    public static void Rim(Sketch s)
    {
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var (d, lit) = Frames.Inset(x - 1, y - 1, Size - 2, Size - 2, 4);
                if (x == 0 || y == 0 || x == Size - 1 || y == Size - 1 || d < 0) { s.Canvas[x, y] = Clear; continue; }
                s.Canvas[x, y] = d switch
                {
                    0 => Outline,
                    1 => lit ? Gold.Hi : Gold.Mid,
                    2 => Outline,
                    _ => s.Canvas[x, y],
                };
            }
    }
}
