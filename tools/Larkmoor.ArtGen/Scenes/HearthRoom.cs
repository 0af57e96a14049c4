using Larkmoor.ArtGen.Bar;
using Larkmoor.ArtGen.Pipeline;

namespace Larkmoor.ArtGen.Scenes;

/// <summary>
/// "Bg/hearth": the bar's fireside corner at night, drawn at the scenes' size (a screen is 160 x 284
/// texels): the stone chimney and its fire in the back wall, the rug before it where the couple
/// stands, the two armchairs, books and a window, and a doorway low in the left wall that a refused
/// hero walks out through. The fire is the only light: the room darkens a step away from it.
/// </summary>
public static class HearthRoom
{
    public const int W = StageArt.Width;
    public const int H = StageArt.Height;
    /// <summary>Where the wall meets the floor, and the fire's middle.</summary>
    public const int WallFoot = 128;
    public const int FireX = W / 2;
    /// <summary>The doorway in the left wall, rows from the top: a figure walking out at the door's height passes it.</summary>
    public const int DoorTop = 214, DoorBottom = 252;

    public static PixelCanvas Draw()
    {
        var c = new ToneCanvas(W, H);
        var b = new Brush(c);
        var f = new Furniture(b);
        BackWall(c, b);
        Floor(c);
        SideWalls(b);
        Window(c, b);
        Bookcase(b);
        Chimney(c, b, f);
        f.RoundRug(FireX, 198, 62, 24, Tones.Red, Tones.Brass);
        f.Armchair(20, 184, facingRight: true);
        f.Armchair(W - 20, 184, facingRight: false);
        LogBasket(b);
        SideTable(b, f);
        f.Plant(30, 272, 3);
        Light(c, b);
        return c.Render();
    }

    private static void BackWall(ToneCanvas c, Brush b)
    {
        for (var y = 0; y < WallFoot; y++)
            for (var x = 0; x < W; x++)
            {
                if (y < WallFoot - 24) c.Set(x, y, Tones.Plaster, Brush.Noise(x, y, 31) < 8 ? 2 : 1);
                else c.Set(x, y, Tones.Wood, x % 7 == 0 ? 3 : y == WallFoot - 24 ? 0 : 2);
            }
        b.Rect(0, 0, W, 5, Tones.Oak, 2);
        b.HLine(0, 5, W, Tones.Line, 0);
        b.HLine(0, WallFoot - 23, W, Tones.Line, 0);
        b.Rect(0, WallFoot - 3, W, 3, Tones.Oak, 3);
        b.HLine(0, WallFoot, W, Tones.Line, 0);
        foreach (var x in new[] { 6, W - 12 }) b.Box(x, 5, 6, WallFoot - 28, Tones.Oak, 1, bevel: false);
    }

    /// <summary>Boards running across the room, six texels a row, their joints staggered.</summary>
    private static void Floor(ToneCanvas c)
    {
        for (var y = WallFoot + 1; y < H; y++)
        {
            var row = (y - WallFoot - 1) / 6;
            var inRow = (y - WallFoot - 1) % 6;
            var shift = Brush.Noise(row, 3) % 36;
            for (var x = 0; x < W; x++)
            {
                var s = 2;
                if (inRow == 5 || (x + shift) % 38 == 0) s = 3;
                else if (inRow == 0) s = 1;
                else if (Brush.Noise(x / 3, y, 17) < 5) s = 3;
                c.Set(x, y, Tones.Wood, s);
            }
        }
    }

    /// <summary>The two side walls as seen from above, the left one open where the way out is.</summary>
    private static void SideWalls(Brush b)
    {
        b.Rect(0, WallFoot + 1, 5, H - WallFoot - 1, Tones.Oak, 3);
        b.VLine(5, WallFoot + 1, H - WallFoot - 1, Tones.Line, 0);
        b.Rect(W - 5, WallFoot + 1, 5, H - WallFoot - 1, Tones.Oak, 3);
        b.VLine(W - 6, WallFoot + 1, H - WallFoot - 1, Tones.Line, 0);
        // The doorway: the wall stops between two posts, and the dark hall beyond shows.
        b.Rect(0, DoorTop, 8, DoorBottom - DoorTop, Tones.Deep, 5);
        b.Box(0, DoorTop - 5, 10, 5, Tones.Oak, 1, bevel: false);
        b.Box(0, DoorBottom, 10, 5, Tones.Oak, 1, bevel: false);
        b.VLine(8, DoorTop, DoorBottom - DoorTop, Tones.Oak, 2);
    }

    /// <summary>A small window to the right of the chimney: the night outside, and a moon.</summary>
    private static void Window(ToneCanvas c, Brush b)
    {
        b.Box(122, 46, 24, 36, Tones.Oak, 2, bevel: false);
        b.Rect(124, 48, 20, 32, Tones.Deep, 3);
        for (var j = 48; j < 80; j++)
            for (var i = 124; i < 144; i++)
                if (Brush.Noise(i, j, 41) < 3) c.Set(i, j, Tones.Deep, 0);
        b.Ellipse(139, 54, 2.5, 2.5, Tones.Cloth, 0, outline: false, lit: false);
        b.VLine(133, 48, 32, Tones.Oak, 2);
        b.HLine(124, 63, 20, Tones.Oak, 2);
        b.Box(120, 81, 28, 4, Tones.Oak, 1, bevel: false);
    }

    private static void Bookcase(Brush b)
    {
        b.Box(14, 52, 30, 76, Tones.Oak, 2, bevel: false);
        Tone[] spines = [Tones.Red, Tones.Deep, Tones.Green, Tones.Plum, Tones.Brass];
        for (var sy = 64; sy < 126; sy += 12)
        {
            b.HLine(15, sy, 28, Tones.Oak, 1);
            for (var bx = 16; bx < 42; bx += 3)
            {
                var n = Brush.Noise(bx, sy, 53);
                if (n < 12) continue;
                var tall = 8 + n % 3;
                b.Rect(bx, sy - tall, 2, tall, spines[n % spines.Length], 1 + n % 2);
            }
        }
    }

    /// <summary>The stone chimney breast with the mantel, the fire in its arch and the hearthstone before it.</summary>
    private static void Chimney(ToneCanvas c, Brush b, Furniture f)
    {
        const int left = FireX - 34, width = 68;
        b.Box(left, 5, width, 141, Tones.Rock, 2);
        for (var j = 8; j < 144; j += 6)
        {
            b.HLine(left + 1, j, width - 2, Tones.Rock, 3);
            for (var i = left + 3 + (j / 6 % 2) * 6; i < left + width - 1; i += 12) b.VLine(i, j, 6, Tones.Rock, 3);
        }
        // The mantel beam, its candles and a brass clock.
        b.Box(FireX - 42, 86, 84, 7, Tones.Oak, 1);
        b.HLine(FireX - 41, 93, 82, Tones.Oak, 4);
        f.Candle(FireX - 34, 86);
        f.Candle(FireX + 33, 86);
        b.Box(FireX - 5, 77, 10, 9, Tones.Brass, 2);
        c.Set(FireX, 80, Tones.Line, 0);
        c.Set(FireX + 1, 81, Tones.Line, 0);
        // The arch of the firebox, dark inside.
        const int top = 100, bottom = 140, half = 19;
        for (var j = top - 2; j < bottom; j++)
            for (var i = FireX - half - 2; i < FireX + half + 2; i++)
            {
                var arch = j < top + 8 ? Math.Sqrt(Math.Max(0, 1 - Math.Pow((top + 8 - j) / 10.0, 2))) * (half + 2) : half + 2;
                if (Math.Abs(i + 0.5 - FireX) < arch) c.Set(i, j, Tones.Line, 0);
                if (Math.Abs(i + 0.5 - FireX) < arch - 2) c.Set(i, j, Tones.Rock, 5);
            }
        // Logs, and the flames over them.
        b.Box(FireX - 14, 132, 16, 5, Tones.Oak, 2, bevel: false);
        b.Box(FireX - 2, 131, 16, 5, Tones.Oak, 3, bevel: false);
        for (var j = 108; j < 134; j++)
            for (var i = FireX - 15; i < FireX + 15; i++)
            {
                var tongue = Math.Abs(Math.Sin((i - FireX) * 0.55)) * 10;
                var d = Math.Abs(i + 0.5 - FireX) / 15.0 + (134 - j) / (16.0 + tongue);
                if (d < 1.0 && Brush.Noise(i, j, 67) < 88)
                    c.Set(i, j, Tones.Fire, d < 0.35 ? 0 : d < 0.55 ? 1 : d < 0.8 ? 2 : 3, glow: true);
            }
        // The hearthstone.
        b.Box(FireX - 42, 140, 84, 9, Tones.Rock, 2);
        b.HLine(FireX - 41, 148, 82, Tones.Rock, 3);
        // Embers on the stone.
        foreach (var (x, y) in new[] { (FireX - 9, 142), (FireX + 6, 143), (FireX + 1, 144) }) c.Set(x, y, Tones.Fire, 2, glow: true);
    }

    private static void LogBasket(Brush b)
    {
        const int x = 122, y = 136;
        b.Shadow(x + 8, y + 12, 10, 4);
        b.Box(x, y, 17, 12, Tones.Wood, 2);
        for (var i = x + 2; i < x + 16; i += 3) b.VLine(i, y + 2, 8, Tones.Wood, 3);
        b.Box(x + 1, y - 4, 7, 5, Tones.Oak, 2, bevel: false);
        b.Box(x + 8, y - 5, 8, 5, Tones.Oak, 1, bevel: false);
    }

    private static void SideTable(Brush b, Furniture f)
    {
        const int cx = W - 24, cy = 262;
        b.Shadow(cx, cy + 4, 13, 5);
        b.Box(cx - 12, cy - 7, 24, 12, Tones.Oak, 1);
        b.Box(cx - 11, cy + 4, 3, 5, Tones.Oak, 3, bevel: false);
        b.Box(cx + 8, cy + 4, 3, 5, Tones.Oak, 3, bevel: false);
        f.Mug(cx - 6, cy - 4);
        f.Mug(cx + 2, cy - 3);
    }

    /// <summary>Night everywhere but by the fire: a step darker overall, brighter in rings round the hearth.</summary>
    private static void Light(ToneCanvas c, Brush b)
    {
        for (var y = 0; y < H; y++)
            for (var x = 0; x < W; x++)
                c.Light(x, y, -2);
        b.Pool(FireX, 140, 130, 150);
        b.Pool(FireX, 140, 84, 92);
        b.Pool(FireX, 142, 44, 34);
        b.Pool(FireX - 34, 84, 10, 8);
        b.Pool(FireX + 33, 84, 10, 8);
    }
}
