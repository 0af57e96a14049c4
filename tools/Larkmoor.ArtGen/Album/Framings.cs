using Larkmoor.ArtGen.Pipeline;
using Larkmoor.ArtGen.Scenes;
using P = Larkmoor.ArtGen.Pipeline.Palette;
using T = Larkmoor.ArtGen.Items.Tone;

namespace Larkmoor.ArtGen.Album;

/// <summary>
/// Ways of looking at a finished picture other than from across the room: nearer, or from the
/// dark street through a window, so pictures of one room do not all share one framing.
/// </summary>
public static class Framings
{
    private const int W = Memo.Width, H = Memo.Height;

    public static void Closer(Plate p, int cx, int cy)
    {
        var copy = Snapshot(p);
        int x0 = Math.Clamp(cx - W / 4, 0, W / 2), y0 = Math.Clamp(cy - H / 4, 0, H / 2);
        for (var y = 0; y < H; y++)
            for (var x = 0; x < W; x++)
                p[x, y] = copy[x0 + x / 2, y0 + y / 2];
    }

    public static void ThroughWindow(Plate p, int x, int y, int w, int h, bool snow)
    {
        var copy = Snapshot(p);
        // the outside wall at night: weathered boards in the cold light, their seams in ink
        var board = new[] { 0xFF3A4258u, 0xFF343B50u, 0xFF2E3448u };
        for (var py = 0; py < H; py++)
            for (var px = 0; px < W; px++)
            {
                var row = py / 7;
                p[px, py] = py % 7 == 0 ? P.Ink : board[(row + (Dice.Hash(px / 23 + row * 5, row, 61) % 2 == 0 ? 0 : 1)) % 3];
                if (py % 7 == 1 && Dice.Hash(px, py, 62) % 9 == 0) p[px, py] = 0xFF4A5470;
            }
        // the lamplight falling out through the glass onto the wall below the sill
        p.Dither(Shape.Poly((x - 4, y + h + 6), (x + w + 4, y + h + 6), (x + w + 16, H), (x - 16, H)), 0xFF6A5A48);
        // the panes: the room inside, warmed, a few streaks of reflection on the glass
        for (var py = y; py < y + h; py++)
            for (var px = x; px < x + w; px++)
            {
                p[px, py] = copy[px, py];
                if ((px - py) % 29 == 0 && (px + py) % 3 != 0) p[px, py] = P.Mix(copy[px, py], P.White, 140);
            }
        // the frame, the mullion between two tall panes, the transom near their top, and the sill
        var wood = T.DarkWood;
        p.Part(Shape.Rect(x - 4, y - 4, w + 8, 4).Or(Shape.Rect(x - 4, y + h, w + 8, 4)).Or(Shape.Rect(x - 4, y - 4, 4, h + 8)).Or(Shape.Rect(x + w, y - 4, 4, h + 8)), wood, Lit.Bevel);
        p.Part(Shape.Rect(x + w / 2 - 1, y, 3, h).Or(Shape.Rect(x, y + 12, w, 3)), wood, Lit.Flat);
        p.Part(Shape.Rect(x - 8, y + h + 3, w + 16, 4), T.Wood, Lit.Bevel);
        if (snow)
        {
            p.Part(Shape.Ellipse(x + w / 2.0, y + h + 3, w / 2.0 + 8, 2.5).Minus(Shape.Rect(0, y + h + 4, W, H)), new(P.White, P.White, 0xFFEEF7F9, 0xFFCCE0EA), Lit.Flat);
            var d = new Dice(63);
            for (var i = 0; i < 40; i++)
            {
                int fx = d.Int(1, W - 1), fy = d.Int(1, H - 1);
                if (fx < x - 4 || fx > x + w + 4 || fy < y - 4 || fy > y + h + 4) p[fx, fy] = P.White;
            }
        }
    }

    private static PixelCanvas Snapshot(Plate p)
    {
        var copy = new PixelCanvas(W, H);
        for (var y = 0; y < H; y++)
            for (var x = 0; x < W; x++)
                copy[x, y] = p[x, y];
        return copy;
    }
}
