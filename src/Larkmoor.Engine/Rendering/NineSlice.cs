using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Resources;
using Microsoft.Xna.Framework;

namespace Larkmoor.Engine.Rendering;

/// <summary>The nine patches of a bordered sprite: corners at their pixel size (times the scale), the rest stretched.</summary>
public static class NineSlice
{
    public readonly record struct Patch(Rect Destination, Rectangle Source);

    /// <summary>The most patches a sprite is cut into.</summary>
    public const int MaxPatches = 9;

    /// <summary>Writes the patches into <paramref name="into"/> (at least <see cref="MaxPatches"/> long) and returns how many there are; allocates nothing.</summary>
    public static int Patches(Rect dest, Sprite sprite, Vector2 scale, Span<Patch> into)
    {
        var s = sprite.Source;
        var b = sprite.Border;
        // Borders shrink together when the rectangle is smaller than both borders.
        var fx = MathF.Min(1, dest.Width / MathF.Max(1e-3f, (b.Left + b.Right) * scale.X));
        var fy = MathF.Min(1, dest.Height / MathF.Max(1e-3f, (b.Top + b.Bottom) * scale.Y));
        Span<float> xs = [dest.Left, dest.Left + b.Left * scale.X * fx, dest.Right - b.Right * scale.X * fx, dest.Right];
        Span<float> ys = [dest.Top, dest.Top - b.Top * scale.Y * fy, dest.Bottom + b.Bottom * scale.Y * fy, dest.Bottom];
        Span<int> sx = [s.Left, s.Left + b.Left, s.Right - b.Right, s.Right];
        Span<int> sy = [s.Top, s.Top + b.Top, s.Bottom - b.Bottom, s.Bottom];
        var count = 0;
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                var w = xs[col + 1] - xs[col];
                var h = ys[row] - ys[row + 1];
                var sw = sx[col + 1] - sx[col];
                var sh = sy[row + 1] - sy[row];
                if (w <= 0 || h <= 0 || sw <= 0 || sh <= 0) continue;
                into[count++] = new Patch(new Rect(xs[col], ys[row + 1], w, h), new Rectangle(sx[col], sy[row], sw, sh));
            }
        return count;
    }

    /// <summary>The patches as a list, for tests and tools.</summary>
    public static Patch[] Patches(Rect dest, Sprite sprite, Vector2 scale)
    {
        Span<Patch> patches = stackalloc Patch[MaxPatches];
        return patches[..Patches(dest, sprite, scale, patches)].ToArray();
    }
}
