using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Resources;
using Microsoft.Xna.Framework;

namespace Larkmoor.Engine.Rendering;

/// <summary>The nine patches of a bordered sprite: corners at their pixel size (times the scale), the rest stretched.</summary>
public static class NineSlice
{
    public readonly record struct Patch(Rect Destination, Rectangle Source);

    public static IEnumerable<Patch> Patches(Rect dest, Sprite sprite, Vector2 scale)
    {
        var s = sprite.Source;
        var b = sprite.Border;
        // Borders shrink together when the rectangle is smaller than both borders.
        var fx = MathF.Min(1, dest.Width / MathF.Max(1e-3f, (b.Left + b.Right) * scale.X));
        var fy = MathF.Min(1, dest.Height / MathF.Max(1e-3f, (b.Top + b.Bottom) * scale.Y));
        float[] xs = [dest.Left, dest.Left + b.Left * scale.X * fx, dest.Right - b.Right * scale.X * fx, dest.Right];
        float[] ys = [dest.Top, dest.Top - b.Top * scale.Y * fy, dest.Bottom + b.Bottom * scale.Y * fy, dest.Bottom];
        int[] sx = [s.Left, s.Left + b.Left, s.Right - b.Right, s.Right];
        int[] sy = [s.Top, s.Top + b.Top, s.Bottom - b.Bottom, s.Bottom];
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3; col++)
            {
                var w = xs[col + 1] - xs[col];
                var h = ys[row] - ys[row + 1];
                var sw = sx[col + 1] - sx[col];
                var sh = sy[row + 1] - sy[row];
                if (w <= 0 || h <= 0 || sw <= 0 || sh <= 0) continue;
                yield return new Patch(new Rect(xs[col], ys[row + 1], w, h), new Rectangle(sx[col], sy[row], sw, sh));
            }
    }
}
