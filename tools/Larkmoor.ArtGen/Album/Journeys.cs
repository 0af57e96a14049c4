using Larkmoor.ArtGen.Figures;
using Larkmoor.ArtGen.Items;
using Larkmoor.ArtGen.Scenes;
using static Larkmoor.ArtGen.Album.Mark;
using static Larkmoor.ArtGen.Figures.Facing;
using P = Larkmoor.ArtGen.Pipeline.Palette;
using Ramp = Larkmoor.ArtGen.Items.Ramp;
using T = Larkmoor.ArtGen.Items.Tone;

namespace Larkmoor.ArtGen.Album;

/// <summary>
/// The quest episodes of the swordsman's five couples (album slots 0–23 but the hearth), each a
/// moment of its memory's text in a place of its own, and the grounds, rocks and camp things
/// they are built from. (x, y) of a thing is where it meets the ground.
/// </summary>
public static class Journeys
{
    private static readonly uint[] GrassTones = [0xFF55883A, P.Leaf, 0xFF3F6B35, 0xFFB4D672];
    private static readonly Ramp Wheat = new(P.Candle, P.GoldLight, P.Gold, P.GoldDark);
    private static readonly Ramp Canvas = new(P.White, P.ParchmentLight, P.Parchment, P.ParchmentShade);

    // ---- grounds ----

    /// <summary>Grass from row <paramref name="top"/> down, in soft light and dark patches with tufts.</summary>
    public static void Meadow(Plate p, int top, int seed = 1)
    {
        for (var y = top; y < Memo.Height; y++)
            for (var x = 0; x < Memo.Width; x++)
            {
                var n = Dice.Noise(x, y * 2, 14, 400, seed);
                p[x, y] = n > 0.62 ? (((x + y) & 1) == 0 || n > 0.7 ? GrassTones[1] : GrassTones[0]) : GrassTones[0];
                if (n < 0.25 && ((x + y) & 1) == 0) p[x, y] = GrassTones[2];
            }
        var d = new Dice((uint)seed);
        for (var i = 0; i < 40; i++)
        {
            int x = d.Int(2, Memo.Width - 2), y = d.Int(top + 3, Memo.Height);
            p.Dots(GrassTones[2], (x, y), (x - 1, y - 1), (x + 1, y - 1));
            p.Dots(GrassTones[3], (x - 1, y - 2), (x + 1, y - 2));
        }
        for (var i = 0; i < 10; i++)
            Nature.Flower(p, d.Int(4, Memo.Width - 4), d.Int(top + 4, Memo.Height - 3), i % 2 == 0 ? P.White : P.GoldLight, i % 2 == 0 ? P.Gold : P.Ember);
    }

    /// <summary>A dirt track running across the picture between two wavy rows.</summary>
    public static void Track(Plate p, int top, int bottom, int seed = 2)
    {
        for (var x = 0; x < Memo.Width; x++)
        {
            var t = top + (int)Math.Round(1.5 * Math.Sin(x * 0.07 + seed));
            var b = bottom + (int)Math.Round(1.5 * Math.Sin(x * 0.05 + seed * 2));
            for (var y = t; y <= b; y++)
            {
                var n = Dice.Noise(x, y * 2, 10, 400, seed + 10);
                p[x, y] = y == t ? GrassTones[2] : y == b ? P.Wood : n > 0.66 ? P.WoodLight : P.ParchmentShade;
            }
        }
        var d = new Dice((uint)seed + 5);
        for (var i = 0; i < 12; i++) Nature.Pebble(p, d.Int(4, Memo.Width - 4), d.Int(top + 3, bottom - 2), T.Stone);
    }

    /// <summary>A ridge of standing wheat along the back of a field, its ears lit gold.</summary>
    public static void WheatField(Plate p, int top, int bottom)
    {
        // the stalks: a dark gold ground, streaked
        for (var y = top; y <= bottom; y++)
            for (var x = 0; x < Memo.Width; x++)
                p[x, y] = (x + y / 3) % 3 == 0 ? Wheat.Dark : Wheat.Mid;
        // rows of ears from the back to the front, larger and further apart as they come nearer
        var d = new Dice(78);
        for (var row = 0; row < 7; row++)
        {
            var y = top - 2 + row * (bottom - top) / 7;
            var size = 1.2 + row * 0.35;
            for (var x = -2 + row % 2 * 2; x < Memo.Width + 2; x += 3 + row / 2)
            {
                var ey = y + d.Int(-1, 2) + (int)Math.Round(1.2 * Math.Sin(x * 0.08 + row));
                p.Fill(Shape.Ellipse(x + 0.5, ey, size * 0.6, size * 1.5), Wheat.Light);
                p.Dots(Wheat.Hi, (x, (int)(ey - size)));
                p.Dots(Wheat.Dark, (x + 1, (int)(ey + size)));
            }
        }
        for (var x = 0; x < Memo.Width; x++) p[x, bottom + 1] = Wheat.Dark;
    }

    /// <summary>The edge of a wood across the back of a clearing: a wall of round crowns down to a shaded foot.</summary>
    public static void TreeLine(Plate p, int foot, int seed = 5)
    {
        var d = new Dice((uint)seed);
        p.Fill(Shape.Rect(0, 0, Memo.Width, foot), P.MossDark);
        for (var x = -8; x < Memo.Width + 8; x += d.Int(12, 18))
        {
            var cy = d.Int(foot - 26, foot - 12);
            var r = d.Int(11, 16);
            p.Part(Shape.Circle(x, cy, r).Or(Shape.Circle(x + r * 0.7, cy + 5, r * 0.7)), T.Leaf, Lit.Sphere);
            p.Dither(Shape.Circle(x - r * 0.3, cy - r * 0.35, r * 0.45), T.Leaf.Hi);
        }
        for (var x = 0; x < Memo.Width; x++)
        {
            p[x, foot] = P.Ink;
            p.Shadow(Shape.Rect(x, foot + 1, 1, 4));
        }
    }

    /// <summary>A still pond with a reedy bank and two lily pads.</summary>
    public static void Pond(Plate p, int x, int y, int rx, int ry)
    {
        p.Part(Shape.Ellipse(x, y, rx, ry), T.Sea, Lit.Flat, 0xFF3F6B35);
        p.Fill(Shape.Ellipse(x, y - 1, rx - 2, ry - 2).Minus(Shape.Ellipse(x, y + 1, rx - 2, ry - 2)), T.Sea.Dark);
        foreach (var (dx, dy) in new[] { (-14, 4), (10, -3), (18, 8) })
        {
            p.Part(Shape.Ellipse(x + dx, y + dy, 4, 2).Minus(Shape.Poly((x + dx, y + dy), (x + dx + 5, y + dy - 2), (x + dx + 5, y + dy + 1))), T.Green, Lit.Flat);
            if (dx > 0) p.Dots(T.Pink.Light, (x + dx - 1, y + dy - 1), (x + dx, y + dy - 2));
        }
        for (var i = -rx; i < rx; i += 6) p.Line(x + i, y + ry - 1, x + i + 1, y + ry - 6, P.Moss);
        p.Line(x - 10, y - 2, x + 2, y - 2, T.Sea.Hi);
    }

    /// <summary>Slanting shafts of sunlight through a wood: pale dithered bands.</summary>
    public static void SunShafts(Plate p)
    {
        foreach (var (x0, w) in new[] { (40, 10), (76, 6), (112, 12) })
            p.Dither(new Shape(0, 0, Memo.Width, Memo.Height, (x, y) => x - y * 0.45 > x0 && x - y * 0.45 < x0 + w), P.Candle);
    }

    /// <summary>The sky after sunset: deep blue above, violet, a band of orange over the horizon, the first stars.</summary>
    public static void Twilight(Plate p, int horizon)
    {
        uint[] bands = [0xFF262A52, 0xFF3C4470, 0xFF6A4C8A, 0xFFB8607A, P.Flame];
        for (var y = 0; y < horizon; y++)
            for (var x = 0; x < Memo.Width; x++)
            {
                var f = y * bands.Length / (double)horizon + (((x + y) & 1) == 0 ? 0.25 : -0.25);
                p[x, y] = bands[Math.Clamp((int)f, 0, bands.Length - 1)];
            }
        foreach (var (sx, sy) in new[] { (20, 8), (54, 14), (88, 6), (120, 12), (146, 22), (36, 26) })
            p.Dots(P.Candle, (sx, sy));
        p.Dots(0xFF8890C8, (87, 6), (89, 6), (88, 5), (88, 7));
        for (var x = 0; x < Memo.Width; x++)
        {
            var h = (int)(3 + 2 * Math.Sin(x * 0.07) + 1.5 * Math.Sin(x * 0.19));
            for (var y = horizon - h; y <= horizon; y++) p[x, y] = y == horizon - h ? P.Ink : 0xFF3A3050;
        }
    }

    /// <summary>A road coming towards the viewer from a point on the horizon, widening as it comes.</summary>
    public static void Road(Plate p, int horizon)
    {
        for (var y = horizon + 1; y < Memo.Height; y++)
        {
            var t = (y - horizon) / (double)(Memo.Height - horizon);
            var half = 2 + t * 34;
            for (var x = (int)(80 - half); x <= (int)(80 + half); x++)
            {
                var edge = x == (int)(80 - half) || x == (int)(80 + half);
                p[x, y] = edge ? P.Wood : Dice.Hash(x / 3, y / 2, 31) % 5 == 0 ? P.WoodLight : P.ParchmentShade;
            }
        }
    }

    /// <summary>The front of the bar by its door: a timbered wall, the hanging sign, a window box of flowers, cobbles before it.</summary>
    public static void BarFront(Plate p)
    {
        for (var y = 74; y < Memo.Height; y++)
            for (var x = 0; x < Memo.Width; x++)
            {
                var row = (y - 74) / 5;
                var edge = (y - 74) % 5 == 4 || (x + row % 2 * 4) % 8 == 7;
                p[x, y] = edge ? P.StoneDark : Dice.Hash((x + row % 2 * 4) / 8, row, 32) % 3 == 0 ? P.StoneLight : P.Stone;
            }
        // plaster between dark timbers
        for (var y = 0; y < 74; y++)
            for (var x = 0; x < Memo.Width; x++)
                p[x, y] = x % 38 < 4 || y % 36 < 3 ? P.WoodDark : 0xFFE8D4B0;
        p.Line(0, 73, Memo.Width - 1, 73, P.Ink);
        for (var x = 0; x < Memo.Width; x++) p.Shadow(Shape.Rect(x, 74, 1, 3));
        // the door ajar, warm light inside
        p.Part(Shape.Rect(116, 22, 30, 52), T.DarkWood, Lit.Bevel);
        p.Fill(Shape.Rect(119, 25, 24, 48), 0xFF4E2F1E);
        p.Fill(Shape.Rect(119, 25, 9, 48), P.Lamp);
        p.Part(Shape.Rect(128, 25, 14, 48), T.Wood, Lit.Bevel);
        p.Dots(P.Gold, (130, 50));
        // the hanging sign: a mug on a board
        p.Line(100, 10, 112, 10, P.Ink);
        p.Part(Shape.Rect(98, 13, 16, 12), T.Wood, Lit.Bevel);
        Props.Mug(p, 105, 22);
        // a window with a box of flowers
        p.Part(Shape.Rect(20, 14, 28, 24), T.Wood, Lit.Bevel);
        p.Fill(Shape.Rect(23, 17, 22, 18), 0xFFAACCE8);
        p.Fill(Shape.Rect(33, 17, 2, 18), P.Wood);
        p.Part(Shape.Rect(18, 38, 32, 5), T.Brown, Lit.Bevel);
        foreach (var fx in new[] { 22, 28, 34, 40, 46 }) Nature.Flower(p, fx, 36, fx % 12 == 4 ? P.Rose : P.GoldLight, P.Ember);
        // a barrel by the door
        p.Part(Shape.Rect(150, 56, 12, 18), T.Wood, Lit.Bevel);
        p.Fill(Shape.Rect(150, 60, 12, 1), P.StoneDark);
        p.Fill(Shape.Rect(150, 68, 12, 1), P.StoneDark);
    }

    /// <summary>A river across the picture between two rows, its banks edged with reeds.</summary>
    public static void River(Plate p, int top, int bottom)
    {
        for (var x = 0; x < Memo.Width; x++)
        {
            var t = top + (int)Math.Round(2 * Math.Sin(x * 0.06));
            var b = bottom + (int)Math.Round(2 * Math.Sin(x * 0.05 + 2));
            for (var y = t; y <= b; y++)
                p[x, y] = y == t || y == b ? 0xFF3F6B35 : y == t + 1 ? T.Sea.Dark : Dice.Hash(x / 6, y / 2, 33) % 7 == 0 ? T.Sea.Hi : T.Sea.Light;
        }
        for (var x = 3; x < Memo.Width; x += 11) p.Line(x, bottom + 2, x + 1, bottom - 2, P.Moss);
    }

    /// <summary>A beach at first light before a grey-green sea: waves rolling in, wet sand, shells.</summary>
    public static void Beach(Plate p, int shore)
    {
        uint[] sky = [0xFFC890A8, 0xFFF0B48C, 0xFFFAD2A0];
        for (var y = 0; y < 20; y++)
            for (var x = 0; x < Memo.Width; x++)
                p[x, y] = sky[Math.Min(2, (y + ((x + y) & 1)) * 3 / 20)];
        for (var y = 20; y < Memo.Height; y++)
            for (var x = 0; x < Memo.Width; x++)
            {
                var edge = shore + 3 * Math.Sin(x * 0.08);
                p[x, y] = y < edge
                    ? ((y - 20) % 6 == 0 && Dice.Hash(x / 5, y, 34) % 3 != 0 ? T.Sea.Hi : y < 28 ? T.Sea.Dark : T.Sea.Mid)
                    : y < edge + 3 ? P.White : y < edge + 9 ? T.Sand.Mid : (Dice.Hash(x, y, 35) % 11 == 0 ? T.Sand.Mid : T.Sand.Light);
            }
        p.Line(0, 20, Memo.Width - 1, 20, T.Sea.Dark);
        Nature.Shell(p, 14, 76, T.Pink);
        Nature.Shell(p, 64, 112, T.Cream);
        Nature.Starfish(p, 22, 108);
    }

    /// <summary>A cliff of grey rock across the back, its foot at <paramref name="foot"/>, grass along its top.</summary>
    public static void Cliff(Plate p, int foot)
    {
        for (var x = 0; x < Memo.Width; x++)
        {
            var top = 6 + (int)Math.Round(3 * Math.Sin(x * 0.06) + 2 * Math.Sin(x * 0.17));
            for (var y = 0; y < foot; y++)
            {
                var n = Dice.Noise(x, y, 9, 400, 61);
                p[x, y] = y < top ? GrassTones[0] : y == top ? P.Ink : n > 0.64 ? P.StoneLight : n < 0.3 ? P.StoneDark : P.Stone;
                if (y > top && (y + x / 12 * 5) % 12 == 0) p[x, y] = P.StoneDark;
            }
            p[x, foot] = P.Ink;
            p.Shadow(Shape.Rect(x, foot + 1, 1, 3));
        }
        for (var x = 0; x < Memo.Width; x += 7) p.Dots(GrassTones[3], (x, 4 + x % 3), (x + 1, 3 + x % 3));
    }

    /// <summary>A stream running across the picture between two rows, the road running into it from both banks.</summary>
    public static void Stream(Plate p, int top, int bottom)
    {
        for (var y = top - 12; y < Memo.Height; y++)
            for (var x = 62; x < 100; x++)
                if (y < top || y > bottom) p[x, y] = Dice.Hash(x / 3, y / 2, 62) % 5 == 0 ? P.WoodLight : P.ParchmentShade;
        for (var x = 0; x < Memo.Width; x++)
            for (var y = top - 3; y <= bottom + 3; y++)
                if (StreamAt(x, y, top, bottom) is { } c) p[x, y] = c;
    }

    private static uint? StreamAt(int x, int y, int top, int bottom)
    {
        var t = top + (int)Math.Round(2 * Math.Sin(x * 0.09));
        var b = bottom + (int)Math.Round(2 * Math.Sin(x * 0.07 + 1));
        if (y < t || y > b) return null;
        return y == t || y == b ? T.Sea.Dark : y == t + 1 ? P.White : Dice.Hash(x / 5, y / 2, 63) % 6 == 0 ? T.Sea.Hi : y < (t + b) / 2 ? T.Sea.Light : T.Sea.Mid;
    }

    /// <summary>The stream again over the shins of whoever wades in it, from the row of its surface down, with a line of foam there.</summary>
    public static void WaterOver(Plate p, int x0, int x1, int surface, int top, int bottom)
    {
        for (var y = surface; y <= bottom + 3; y++)
            for (var x = x0; x <= x1; x++)
                if (StreamAt(x, y, top, bottom) is { } c) p[x, y] = y == surface ? (((x + y) & 1) == 0 ? P.White : T.Sea.Hi) : c;
    }

    /// <summary>A grotto glittering with crystals: dark rock, clusters of blue and violet stones along the walls.</summary>
    public static void CrystalCave(Plate p, int floor)
    {
        for (var y = 0; y < Memo.Height; y++)
            for (var x = 0; x < Memo.Width; x++)
            {
                var n = Dice.Noise(x, y, 12, 480, 51);
                p[x, y] = y < floor
                    ? (n > 0.62 ? 0xFF4A4A6E : n < 0.3 ? 0xFF262A44 : 0xFF363856)
                    : (n > 0.6 ? P.StoneLight : n < 0.3 ? P.StoneDark : P.Stone);
            }
        for (var x = 0; x < Memo.Width; x++)
        {
            var edge = floor + (int)Math.Round(2 * Math.Sin(x * 0.17) + Math.Sin(x * 0.05));
            p[x, edge] = P.Ink;
            p.Shadow(Shape.Rect(x, edge + 1, 1, 3));
        }
        var blue = new Ramp(0xFFE6F6FF, 0xFFA8D8F0, 0xFF5C9CD0, 0xFF34608C);
        var violet = new Ramp(0xFFF0DCFF, 0xFFC8A0E8, P.Plum, P.PlumDark);
        foreach (var (cx, cy, h, v) in new[] { (16, 62, 20, false), (34, 56, 14, true), (140, 60, 22, true), (152, 66, 12, false), (112, 58, 10, false), (58, 60, 9, true), (26, 116, 12, true), (146, 118, 14, false) })
            Nature.Crystal(p, cx, cy, h, v ? violet : blue);
        foreach (var (sx, sy) in new[] { (20, 12), (70, 20), (118, 8), (96, 30), (44, 34), (150, 24) })
            p.Dots(0xFFA8D8F0, (sx, sy));
    }

    /// <summary>A lake at night under the stars, the moon's light breaking on it in a trail.</summary>
    public static void NightLake(Plate p, int shore)
    {
        uint[] sky = [0xFF1E2040, 0xFF262A52, 0xFF30365E];
        for (var y = 0; y < shore; y++)
            for (var x = 0; x < Memo.Width; x++)
                p[x, y] = y < 40 ? sky[Math.Min(2, (y + ((x + y) & 1)) * 3 / 40)] : T.Sea.Dark;
        var d = new Dice(52);
        for (var i = 0; i < 30; i++) p.Dots(i % 4 == 0 ? P.Candle : 0xFFAAB4E0, (d.Int(1, 159), d.Int(1, 36)));
        for (var x = 0; x < Memo.Width; x++)
        {
            var h = (int)(4 + 3 * Math.Sin(x * 0.05 + 1) + 2 * Math.Sin(x * 0.17));
            for (var y = 40 - h; y <= 40; y++) p[x, y] = y == 40 - h ? P.Ink : 0xFF1A2A2E;
        }
        for (var y = 41; y < Memo.Height; y++)
            for (var x = 0; x < Memo.Width; x++)
            {
                var ripple = (y + (int)(2 * Math.Sin(x * 0.3 + y))) % 5 == 0;
                p[x, y] = ripple ? T.Sea.Mid : y < 60 ? 0xFF2E5C88 : T.Sea.Dark;
                if (Math.Abs(x - 118) < 3 + (y - 41) / 6 && ripple && Dice.Hash(x, y, 53) % 3 != 0) p[x, y] = P.Candle;
            }
    }

    /// <summary>A hillside climbing from the lower left to the upper right: grass over grey rock, a trodden path up it.</summary>
    public static void Slope(Plate p, int left, int right)
    {
        // the valley far below, between the far hills and the hillside
        for (var x = 0; x < Memo.Width; x++)
        {
            var hills = 0;
            while (hills < Memo.Height && p[x, hills] != P.Ink) hills++;
            for (var y = hills + 1; y < Memo.Height; y++)
                p[x, y] = Dice.Noise(x, y * 2, 16, 400, 25) > 0.55 || ((x + y) & 1) == 0 ? 0xFF4F7E3C : 0xFF5E8A48;
        }
        for (var x = 0; x < Memo.Width; x++)
        {
            var ridge = left + (right - left) * x / (double)Memo.Width + 2 * Math.Sin(x * 0.15);
            for (var y = (int)ridge; y < Memo.Height; y++)
            {
                var n = Dice.Noise(x, y * 2, 12, 400, 23);
                p[x, y] = y == (int)ridge ? P.Ink : y < ridge + 2 ? GrassTones[3] : n > 0.68 ? P.StoneLight : n < 0.22 ? GrassTones[2] : GrassTones[0];
            }
            // the path: a band a little below the ridge line
            var path = ridge + 18 + 10 * x / (double)Memo.Width;
            for (var y = (int)path; y < path + 8; y++) p[x, y] = y == (int)path ? P.Wood : Dice.Hash(x / 4, y / 3, 24) % 4 == 0 ? P.WoodLight : P.ParchmentShade;
        }
        for (var x = 8; x < Memo.Width; x += 19)
        {
            var ridge = left + (right - left) * x / (double)Memo.Width;
            Nature.Rock(p, x, (int)(ridge + 40 + x / 9.0), 3, 2, T.Stone);
        }
    }

    /// <summary>The window of a bar at daybreak: the sky pink and gold behind its bars.</summary>
    public static void DawnWindow(Plate p, int x)
    {
        uint[] sky = [0xFF8A86B8, 0xFFC890A8, 0xFFF0B48C, P.Lamp];
        for (var j = 0; j < 18; j++)
            for (var i = 0; i < 22; i++)
                p[x + 3 + i, 9 + j] = sky[Math.Min(3, (j + ((i + j) & 1)) * 4 / 18)];
        p.Fill(Shape.Circle(x + 17, 27, 4).Where((_, yy) => yy < 27), P.Candle);
        p.Fill(Shape.Rect(x + 13, 9, 2, 18), P.Wood);
        p.Fill(Shape.Rect(x + 3, 17, 22, 2), P.Wood);
    }

    // ---- things in the land ----

    /// <summary>A split-rail fence along a row, posts every <paramref name="step"/> texels.</summary>
    public static void Fence(Plate p, int y, int step = 22)
    {
        for (var x = -4; x < Memo.Width + step; x += step)
            p.Part(Shape.Rect(x, y - 12, 3, 13), T.Wood, Lit.Bevel);
        p.Part(Shape.Rect(0, y - 10, Memo.Width, 2), T.Wood, Lit.Flat);
        p.Part(Shape.Rect(0, y - 5, Memo.Width, 2), T.Wood, Lit.Flat);
    }

    /// <summary>A fallen log to sit on, lying across.</summary>
    public static void Log(Plate p, int x, int y, int half)
    {
        p.Shadow(Shape.Ellipse(x + 3, y, half + 2, 2.5));
        p.Part(Shape.Rect(x - half, y - 5, half * 2, 5), T.Brown, Lit.Bevel);
        p.Part(Shape.Ellipse(x + half, y - 2.5, 2.5, 2.5), T.Wood, Lit.Flat);
        p.Dots(T.Wood.Dark, (x + half, y - 3));
        p.Line(x - half + 3, y - 3, x - half + 9, y - 3, T.Brown.Dark);
        p.Line(x + 2, y - 2, x + 8, y - 2, T.Brown.Dark);
    }

    /// <summary>A big shady tree standing at the side of the picture, its crown cut by the frame.</summary>
    public static void ShadeTree(Plate p, int x, int y)
    {
        p.Shadow(Shape.Ellipse(x + 14, y + 2, 34, 8));
        p.Part(Shape.Rect(x - 5, y - 40, 10, 41).Or(Shape.Poly((x - 9, y + 1), (x - 4, y - 8), (x + 5, y - 8), (x + 10, y + 1))), T.Brown, Lit.Bevel);
        var crown = Shape.Circle(x, y - 58, 26).Or(Shape.Circle(x + 22, y - 48, 18)).Or(Shape.Circle(x - 18, y - 46, 16));
        p.Part(crown, T.Leaf, Lit.Sphere);
        p.Dither(Shape.Circle(x - 8, y - 66, 12), T.Leaf.Hi);
        p.Shaded(Shape.Circle(x - 10, y - 68, 6), new(T.Leaf.Hi, T.Leaf.Hi, T.Leaf.Light, T.Leaf.Light), Lit.Flat);
    }

    /// <summary>A traveller's tent of pale canvas, its flap open.</summary>
    public static void Tent(Plate p, int x, int y, int half = 16)
    {
        p.Shadow(Shape.Ellipse(x + 6, y, half + 4, 3));
        p.Part(Shape.Poly((x - half, y), (x, y - half - 6), (x + half, y)), Canvas, Lit.Bevel);
        p.Fill(Shape.Poly((x - 2, y), (x, y - half + 2), (x + 5, y)), 0xFF4E3A3A);
        p.Line(x, y - half - 6, x, y - half - 10, P.WoodDark);
        p.Line(x + 1, y - half - 6, x + half + 6, y, P.InkSoft);
    }

    /// <summary>A bright sword held out in a swing, the crescent of its cut behind the blade.</summary>
    public static void Swing(Plate p, int x, int y, int dir)
    {
        for (var i = 0; i < 14; i++)
        {
            var a = (i / 13.0 - 0.5) * 2.2;
            int sx = x + (int)Math.Round(dir * Math.Cos(a) * 12), sy = y + (int)Math.Round(Math.Sin(a) * 12);
            p.Dots(P.White, (sx, sy));
            if (i % 2 == 0) p.Dots(P.Aqua, (sx - dir, sy));
        }
        p.Part(Shape.Stroke(x, y, x + dir * 12, y - 3, 1.8), new(P.White, P.White, P.Silver, P.SilverDark), Lit.Flat);
        p.Part(Shape.Rect(dir > 0 ? x - 2 : x, y - 2, 3, 4), T.Gold, Lit.Flat);
    }

    /// <summary>A burst of fire under something's feet: flames and flying sparks.</summary>
    public static void FireBurst(Plate p, int x, int y)
    {
        foreach (var (dx, s) in new[] { (-9, 4), (-3, 6), (4, 5), (10, 4) }) Props.Flames(p, x + dx, y, s);
        foreach (var (dx, dy) in new[] { (-13, -8), (12, -11), (-6, -10), (15, -5), (-16, -3) })
            p.Dots(P.Lamp, (x + dx, y + dy), (x + dx + 1, y + dy - 1));
    }

    /// <summary>A ring of glowing runes on the ground round a caster's feet.</summary>
    public static void RuneCircle(Plate p, int x, int y, int r, uint glow)
    {
        p.Dither(Shape.Ellipse(x, y, r, r * 0.32).Minus(Shape.Ellipse(x, y, r - 2, r * 0.32 - 1.2)), glow);
        for (var i = 0; i < 12; i++)
        {
            var a = i * Math.PI / 6;
            p.Dots(i % 2 == 0 ? P.Candle : glow, ((int)Math.Round(x + Math.Cos(a) * (r - 1)), (int)Math.Round(y + Math.Sin(a) * (r * 0.32 - 0.6))));
        }
    }

    /// <summary>
    /// A boar grown huge, bigger than any before it: a hunched, bristling back, a head held low,
    /// long curved tusks and a snort of breath.
    /// </summary>
    public static void GreatBoar(Plate p, int x, int y, int dir)
    {
        double X(double dx) => x + dir * dx;
        var bristle = new Ramp(0xFFA8704A, 0xFF7E4E30, 0xFF5E3622, 0xFF3E2216);
        p.Shadow(Shape.Ellipse(x, y, 28, 4.5));
        foreach (var dx in new[] { -16, -8, 8, 15 })
            p.Part(Shape.Rect((int)X(dx) - 2, y - 11, 5, 11), bristle.WithDark(P.Ink), Lit.Flat);
        p.Part(Shape.Ellipse(X(-2), y - 21, 22, 13).Or(Shape.Ellipse(X(6), y - 26, 14, 10)), bristle, Lit.Sphere);
        // the head, low and forward, with its snout
        p.Part(Shape.Poly((X(12), y - 32), (X(28), y - 20), (X(33), y - 11), (X(18), y - 9)), bristle, Lit.Bevel);
        p.Part(Shape.Ellipse(X(32), y - 13, 3, 3.5), T.Pink, Lit.Flat);
        p.Dots(P.Ink, ((int)X(32), y - 14), ((int)X(22), y - 22));
        p.Part(Shape.Poly((X(14), y - 31), (X(17), y - 39), (X(21), y - 29)), bristle, Lit.Flat);
        foreach (var tx in new[] { 25.0, 29.0 })
            p.Part(Shape.Stroke(X(tx), y - 11, X(tx + 3), y - 22, 2.4), T.Cream, Lit.Flat);
        // the bristles along the spine
        for (var i = -20; i <= 10; i += 3)
            p.Part(Shape.Poly((X(i - 1.5), y - 33 + Math.Abs(i + 4) / 3), (X(i + 0.5), y - 39 + Math.Abs(i + 4) / 3), (X(i + 1.5), y - 33 + Math.Abs(i + 4) / 3)), bristle, Lit.Flat);
        p.Line((int)X(-23), y - 24, (int)X(-27), y - 28, P.Ink);
        // a snort of breath
        p.Dots(P.White, ((int)X(37), y - 14), ((int)X(39), y - 16), ((int)X(38), y - 12));
    }

    /// <summary>A bar counter across the room, its top lit, with a brass rail along its foot.</summary>
    public static void Counter(Plate p, int x0, int x1, int top, int foot)
    {
        p.Part(Shape.Rect(x0, top + 3, x1 - x0, foot - top - 3), T.DarkWood, Lit.Bevel);
        for (var x = x0 + 10; x < x1 - 4; x += 14) p.Line(x, top + 6, x, foot - 3, 0xFF4E2F1E);
        p.Part(Shape.Rect(x0 - 2, top, x1 - x0 + 4, 4), T.Wood, Lit.Bevel);
        p.Fill(Shape.Rect(x0, foot - 4, x1 - x0, 1), P.Gold);
    }

    /// <summary>A stool: a round seat on three legs, <paramref name="height"/> texels high.</summary>
    public static void Stool(Plate p, int x, int y, int height)
    {
        p.Shadow(Shape.Ellipse(x + 2, y, 6, 1.5));
        p.Part(Shape.Rect(x - 4, y - height + 2, 2, height - 2).Or(Shape.Rect(x + 3, y - height + 2, 2, height - 2)), T.DarkWood, Lit.Flat);
        p.Part(Shape.Ellipse(x + 0.5, y - height + 1, 5.5, 2), T.Wood, Lit.Bevel);
    }

    /// <summary>A chair turned upside down on a table top at closing time.</summary>
    public static void ChairOnTable(Plate p, int x, int y)
    {
        Props.Table(p, x, y, 14);
        // the seat lies on the table top, its four legs in the air, its back hanging over the edge
        p.Part(Shape.Rect(x - 6, y - 14, 12, 6), T.DarkWood, Lit.Bevel);
        foreach (var lx in new[] { -7, -3, 2, 6 })
            p.Part(Shape.Rect(x + lx, y - 30 + Math.Abs(lx) / 3, 2, 13 - Math.Abs(lx) / 3), lx is -3 or 2 ? T.DarkWood : T.Wood, Lit.Flat);
        p.Part(Shape.Rect(x - 8, y - 18, 16, 3), T.Wood, Lit.Bevel);
    }

    /// <summary>A spell's sparks flying in a high arc from a staff at (x0, y0) to where it lands.</summary>
    public static void SparkTrail(Plate p, int x0, int y0, int x1, int y1)
    {
        for (var i = 1; i < 16; i++)
        {
            var t = i / 16.0;
            var x = (int)Math.Round(x0 + (x1 - x0) * t);
            var y = (int)Math.Round(y0 + (y1 - y0) * t - 30 * t * (1 - t) * 2);
            p.Dots(i % 2 == 0 ? P.Lamp : P.Flame, (x, y), (x + 1, y), (x, y + 1));
            if (i % 3 == 0) p.Dots(P.Candle, (x, y));
        }
    }

    /// <summary>Short strokes of pain flickering round a sore knee.</summary>
    public static void KneeAche(Plate p, int x, int y)
    {
        p.Line(x - 2, y - 3, x, y - 5, P.Ember);
        p.Line(x - 1, y, x + 2, y, P.Ember);
        p.Line(x - 2, y + 3, x, y + 5, P.Ember);
    }

    /// <summary>Lines bursting from a shouting mouth at (x, y), on the side of <paramref name="dir"/>.</summary>
    public static void Shout(Plate p, int x, int y, int dir)
    {
        foreach (var (dx, dy) in new[] { (3, -5), (5, 0), (3, 5) })
            p.Line(x + dir * dx, y + dy, x + dir * (dx + 4), y + dy + Math.Sign(dy) * 2, P.Ink);
    }

    /// <summary>A "sour!" squiggle: a green spiral with two drops flying off it.</summary>
    public static void Sour(Plate p, int x, int y)
    {
        p.Part(Shape.Circle(x, y, 5.5).Or(Shape.Poly((x - 4, y + 3), (x - 8, y + 9), (x - 1, y + 5))), new(P.White, P.White, P.White, P.WhiteShade), Lit.Flat);
        for (var i = 0; i < 18; i++)
        {
            var a = i * 0.62;
            var r = 0.6 + i * 0.24;
            p.Dots(P.Leaf, ((int)Math.Round(x + Math.Cos(a) * r), (int)Math.Round(y + Math.Sin(a) * r)));
        }
        p.Dots(P.Aqua, (x + 7, y - 5), (x + 8, y - 6), (x - 7, y - 5), (x - 8, y - 6));
    }

    /// <summary>An ancient tree of the elves' wood: a huge trunk with roots spreading over the ground, its crown out of the picture.</summary>
    public static void OldTree(Plate p, int x, int y)
    {
        p.Shadow(Shape.Ellipse(x + 12, y + 2, 40, 8));
        var trunk = Shape.Poly((x - 16, y), (x - 11, y - 20), (x - 12, y - 80), (x + 12, y - 80), (x + 10, y - 20), (x + 17, y))
            .Or(Shape.Stroke(x - 14, y - 2, x - 30, y + 4, 6)).Or(Shape.Stroke(x + 14, y - 2, x + 34, y + 6, 6)).Or(Shape.Stroke(x + 4, y, x + 12, y + 8, 5));
        p.Part(trunk, T.Brown, Lit.Bevel);
        for (var j = y - 76; j < y - 6; j += 9) p.Line(x - 6 + j % 5, j, x - 5 + j % 5, j + 6, T.Brown.Dark);
        p.Line(x + 4, y - 60, x + 5, y - 30, T.Brown.Dark);
        p.Part(Shape.Ellipse(x - 2, y - 44, 3, 4), new(P.Ink, P.InkSoft, P.Ink, P.Ink), Lit.Flat);
        foreach (var (mx, my) in new[] { (x - 8, y - 12), (x + 6, y - 36), (x - 4, y - 66) }) p.Dither(Shape.Ellipse(mx, my, 4, 2.5), P.Moss);
        p.Part(Shape.Ellipse(x, -6, 40, 16), T.Leaf, Lit.Sphere);
    }

    /// <summary>A squat milestone at the roadside, its top worn round.</summary>
    public static void Milestone(Plate p, int x, int y)
    {
        p.Shadow(Shape.Ellipse(x + 3, y, 9, 2));
        p.Part(Shape.Rect(x - 7, y - 5, 14, 5).Or(Shape.Ellipse(x, y - 5, 7, 2.5)), T.Stone, Lit.Bevel);
        p.Line(x - 3, y - 3, x + 2, y - 3, P.StoneDark);
        p.Dots(P.Moss, (x - 6, y - 1), (x - 5, y - 2), (x + 5, y - 1));
    }

    /// <summary>A little plank bridge over the river, with a rail on its far side.</summary>
    public static void Footbridge(Plate p, int x, int top, int bottom)
    {
        p.Part(Shape.Rect(x - 8, top, 16, bottom - top), T.Wood, Lit.Bevel);
        for (var y = top + 3; y < bottom; y += 3) p.Line(x - 7, y, x + 7, y, P.WoodDark);
        p.Part(Shape.Rect(x + 7, top - 5, 2, bottom - top + 5), T.DarkWood, Lit.Flat);
        foreach (var y in new[] { top - 5, top + 6, top + 17 }) p.Part(Shape.Rect(x + 6, y, 4, 3), T.DarkWood, Lit.Flat);
    }

    /// <summary>A checked picnic cloth spread on the grass.</summary>
    public static void Blanket(Plate p, int x, int y)
    {
        var cloth = Shape.Poly((x - 26, y + 6), (x - 20, y - 12), (x + 20, y - 12), (x + 26, y + 6));
        p.Part(cloth, T.Red, Lit.Flat);
        foreach (var (px, py) in cloth.Pixels())
            if ((px / 4 + py / 3) % 2 == 0) p[px, py] = P.White;
    }

    /// <summary>A bowl of soup, the green of chopped bitter leaves floating in it.</summary>
    public static void Bowl(Plate p, int x, int y)
    {
        p.Part(Shape.Ellipse(x, y - 2, 4, 2.5).Where((_, yy) => yy > y - 3), T.Porcelain, Lit.Sphere);
        p.Fill(Shape.Ellipse(x, y - 3, 3.5, 1), T.Crust.Light);
        p.Dots(P.Leaf, (x - 2, y - 3), (x, y - 3), (x + 2, y - 3));
    }

    /// <summary>The walls of the town close ahead at the end of the road: towers, a gate with lamps lit in it.</summary>
    public static void TownWalls(Plate p, int x, int horizon)
    {
        var stone = new Ramp(0xFFD9C8B0, 0xFFB8A890, 0xFF948472, 0xFF6E6052);
        p.Part(Shape.Rect(x - 60, horizon - 16, 120, 17), stone, Lit.Bevel);
        foreach (var tx in new[] { -56, -20, 20, 52 })
        {
            p.Part(Shape.Rect(x + tx - 6, horizon - 28, 12, 29), stone, Lit.Bevel);
            p.Part(Shape.Poly((x + tx - 8, horizon - 28), (x + tx, horizon - 38), (x + tx + 8, horizon - 28)), T.Red, Lit.Bevel);
            p.Dots(P.Lamp, (x + tx, horizon - 20));
        }
        for (var cx = x - 58; cx < x + 60; cx += 5) p.Fill(Shape.Rect(cx, horizon - 18, 3, 2), stone.Mid);
        p.Part(Shape.Rect(x - 7, horizon - 12, 14, 13).Or(Shape.Ellipse(x, horizon - 12, 7, 4)), new(P.Lamp, P.Lamp, P.Flame, P.Ember), Lit.Flat);
    }

    /// <summary>A spring bursting from a crack in a boulder by the road, pouring into the water below.</summary>
    public static void Spring(Plate p, int x, int y)
    {
        p.Part(Shape.Ellipse(x, y - 10, 18, 12).Or(Shape.Ellipse(x + 12, y - 4, 10, 7)), T.Stone, Lit.Sphere);
        p.Line(x + 6, y - 20, x + 10, y - 10, P.StoneDark);
        p.Part(Shape.Poly((x + 9, y - 12), (x + 14, y - 13), (x + 24, y - 2), (x + 26, y + 6), (x + 18, y + 6), (x + 16, y - 4)), T.Sea, Lit.Flat);
        p.Dots(P.White, (x + 13, y - 11), (x + 17, y - 7), (x + 20, y - 3), (x + 22, y + 1), (x + 24, y + 4), (x + 27, y - 4), (x + 28, y - 8), (x + 12, y - 15));
    }

    /// <summary>A cork board of quest notices pinned to the bar's wall.</summary>
    public static void NoticeBoard(Plate p, int x, int y)
    {
        p.Part(Shape.Rect(x, y, 44, 32), T.Wood, Lit.Bevel);
        p.Fill(Shape.Rect(x + 3, y + 3, 38, 26), 0xFFB8865A);
        foreach (var (nx, ny, w, h) in new[] { (5, 5, 10, 12), (18, 4, 9, 9), (30, 6, 9, 13), (8, 19, 12, 8), (24, 16, 8, 11) })
        {
            p.Part(Shape.Rect(x + nx, y + ny, w, h), T.Parchment, Lit.Flat);
            for (var j = 3; j < h - 1; j += 2) p.Line(x + nx + 2, y + ny + j, x + nx + w - 3, y + ny + j, P.ParchmentShade);
            p.Dots(P.Ember, (x + nx + w / 2, y + ny + 1));
        }
    }

    /// <summary>A wooden pier running out over the water, its planks ending at <paramref name="end"/>.</summary>
    public static void Pier(Plate p, int end)
    {
        var planks = Shape.Poly((40, Memo.Height), (58, end), (104, end), (124, Memo.Height));
        p.Part(planks, T.Wood, Lit.Flat);
        foreach (var (px, py) in planks.Pixels())
            if ((py - end) % 5 == 4) p[px, py] = P.WoodDark;
        p.Part(Shape.Rect(56, end, 50, 3), T.DarkWood, Lit.Bevel);
        foreach (var px in new[] { 58, 102 }) p.Part(Shape.Rect(px - 1, end + 3, 3, 8), T.DarkWood, Lit.Flat);
    }

    /// <summary>Two packs on one back: a stuffed sack, a bedroll and the old man's pack roped on top, worn by whoever stands at (x, y).</summary>
    public static void BigLoad(Plate p, int x, int y)
    {
        p.Part(Shape.Ellipse(x, y - 17, 7, 9), T.Brown, Lit.Sphere);
        p.Part(Shape.Rect(x - 6, y - 30, 14, 6), T.Red, Lit.Bevel);
        p.Part(Shape.Ellipse(x + 2, y - 36, 8, 5), T.Leaf, Lit.Sphere);
        p.Line(x - 6, y - 19, x + 6, y - 19, P.WoodDark);
        p.Line(x - 2, y - 40, x + 4, y - 31, P.WoodDark);
        p.Dots(P.Gold, (x + 1, y - 36), (x - 1, y - 17));
    }

    // ---- couple 0: the swordsman and the mage ----

    /// <summary>数到三: he charges a boar too soon; her fire, cast in a hurry, bursts under its feet just in time.</summary>
    public static Memo CountToThree(Memo m) => m.Vista(0, Sky.Day, 40)
        .Lay(p => { Meadow(p, 41, 4); Fence(p, 58); Track(p, 84, 106); })
        .Stand(104, p => { Creatures.Boar(p, 132, 104, -1); FireBurst(p, 132, 105); })
        .Stand(100, p => Poses.Dust(p, 88, 100, 1))
        .Hero(0, 88, 100, Right, 0).Hero(1, 40, 96, Right)
        .Stand(200, p => SparkTrail(p, 42, 70, 124, 98))
        .MarkAt(Sparkle, 34, 52).Mark(Bang, 88, 100).Mark(Drop, 40, 96);

    /// <summary>肉干和蜂蜜饼: noon on a log by the wheat, his salty jerky for her honey cakes.</summary>
    public static Memo JerkyAndHoneyCake(Memo m) => m.Vista(0, Sky.Day, 26)
        .Lay(p => { WheatField(p, 27, 58); Meadow(p, 60, 7); })
        .Stand(70, p => ShadeTree(p, 16, 70))
        .Stand(98, p => Log(p, 82, 98, 24))
        .Sit(0, 68, 98, Right, seat: 5).Sit(1, 96, 98, Left, seat: 5)
        .Stand(99, p =>
        {
            // his strip of jerky and her honey cake, held out to each other
            Poses.Reach(p, Cast.Heroes[0], 68, 98, 77, 84);
            p.Part(Shape.Stroke(76, 82, 80, 73, 3), T.Brown, Lit.Bevel);
            p.Dots(T.Meat.Light, (78, 77), (79, 75));
            Poses.Reach(p, Cast.Heroes[1], 96, 98, 87, 84);
            p.Part(Shape.Ellipse(87, 80, 4.5, 3), T.Crust, Lit.Sphere);
            p.Fill(Shape.Ellipse(87, 78.5, 3.5, 1.2), T.Yolk.Light);
            p.Dots(T.Yolk.Mid, (84, 81), (84, 82), (90, 81));
        })
        .Mark(Note, 68, 92).Mark(Sparkle, 96, 92);

    /// <summary>围巾的破口: a cold night at camp after he pushed her out of the way; he sits by the fire holding his cut arm, she kneels by him, her hands trembling.</summary>
    public static Memo TornScarf(Memo m) => m.Vista(0, Sky.Night, 40)
        .Lay(p => { Meadow(p, 41, 6); Props.Moon(p, 130, 14); })
        .Stand(86, p => Nature.Rock(p, 60, 100, 9, 3, T.Stone))
        .Campfire(40, 104)
        .Sit(0, 62, 100, Right, seat: 5).Kneel(1, 92, 102, Left).Glow(76, 86, 30)
        .Stand(101, p =>
        {
            Poses.Reach(p, Cast.Heroes[0], 63, 100, 77, 85);
            p.Dots(P.Ember, (71, 83), (72, 84), (73, 83));
            // her hands shake
            foreach (var (tx, ty) in new[] { (84, 81), (88, 82), (86, 92) }) p.Line(tx, ty, tx + 1, ty - 1, P.White);
        })
        .Mark(Drop, 92, 96).Mark(Dots, 62, 94).Night();

    /// <summary>最后一次委托: on a stony rise at dusk the biggest boar yet blocks the road, and for the first time she stands in front of him.</summary>
    public static Memo LastQuest(Memo m) => m.Vista(0, Sky.Sunset, 50)
        .Lay(p => { Meadow(p, 51, 23); Track(p, 92, 112, 5); })
        .Stand(70, p => { Nature.Rock(p, 20, 70, 12, 5, T.Stone); Nature.Rock(p, 146, 72, 10, 4, T.Stone); })
        .Stand(100, p => GreatBoar(p, 122, 100, -1))
        .Lay(p => RuneCircle(p, 70, 100, 16, P.Aqua))
        .Hero(1, 70, 100, Right).Hero(0, 36, 96, Right)
        .Glow(70, 84, 24)
        .MarkAt(Sparkle, 62, 58).MarkAt(Sparkle, 80, 66).Mark(Bang, 36, 96).Dusk();

    // ---- couple 1: the swordsman and the axeman ----

    /// <summary>头一回被救: a boar charges at the mercenary's back from the long grass, and the young swordsman's blade gets there first.</summary>
    public static Memo FirstTimeSaved(Memo m) => m.Vista(0, Sky.Day, 34)
        .Lay(p => { Meadow(p, 35, 11); Fence(p, 52); })
        .Stand(70, p => ShadeTree(p, 22, 70))
        .Stand(100, p => Creatures.Boar(p, 36, 100, 1))
        .Stand(98, p => Swing(p, 58, 80, -1))
        .Hero(0, 68, 98, Left, 0).Hero(2, 116, 100, Left)
        .Mark(Bang, 116, 100);

    /// <summary>抹蜂蜜的羊腿: a camp below the hills, the leg of lamb glazed with honey on the spit; he learns to stand: feet apart, knees low.</summary>
    public static Memo HoneyLegOfLamb(Memo m) => m
        .Lay(p => { Meadow(p, 0, 9); TreeLine(p, 34); })
        .Stand(62, p => Tent(p, 30, 62))
        .Stand(94, p => Props.RoastLeg(p, 92, 94))
        .Campfire(92, 94)
        .Stand(104, p => Props.HoneyPot(p, 118, 104))
        .Stance(0, 50, 102).Hero(2, 128, 98, Left)
        .Stand(99, p =>
        {
            // the honey brushed on with a bunch of herbs
            Poses.Reach(p, Cast.Heroes[2], 128, 98, 110, 80);
            p.Part(Shape.Stroke(109, 80, 104, 77, 1.6), T.Wood, Lit.Flat);
            p.Dots(T.Yolk.Light, (103, 76), (102, 77), (104, 76));
        })
        .Mark(Drop, 50, 96).Mark(Note, 128, 98);

    /// <summary>阴天的膝盖: a grey day on a mountain path; the old knee aches on a rock, and the kid shoulders the whole load.</summary>
    public static Memo OvercastKnee(Memo m) => m.Vista(0, Sky.Overcast, 56)
        .Lay(p => Slope(p, 96, 40))
        .Stand(58, p => Nature.Pine(p, 136, 58, 30, snowy: false)).Stand(64, p => Nature.Pine(p, 150, 64, 24, snowy: false))
        .Stand(106, p => Nature.Rock(p, 38, 106, 10, 3, T.Stone))
        .Sit(2, 38, 106, Right, seat: 5).Stand(107, p => KneeAche(p, 49, 95))
        .Stand(74, p => BigLoad(p, 104, 74))
        .Hero(0, 96, 74, Left, 2)
        .Mark(Drop, 38, 100).MarkAt(Note, 86, 24).Overcast();

    /// <summary>喝到天亮: the bar after closing, chairs up on the tables and the sky paling; ale for the old mercenary, a steaming cup of tea for the swordsman who does not drink, side by side at the counter.</summary>
    public static Memo TillDawn(Memo m) => m.Tavern(style: 2, wall: 52)
        .Lay(p =>
        {
            DawnWindow(p, 64);
            // the first light falling in across the wall
            p.Dither(Shape.Poly((68, 31), (90, 31), (124, 64), (100, 64)), P.Candle);
            Counter(p, 8, 152, 64, 90);
            Props.Mug(p, 70, 66);
            Props.Cup(p, 92, 66, 0xFFB0703A);
            Props.Steam(p, 92, 60);
        })
        .Stand(112, p => Stool(p, 68, 112, 12)).Stand(112, p => Stool(p, 94, 112, 12))
        .Sit(2, 68, 112, Up, seat: 12).Sit(0, 94, 112, Up, seat: 12)
        .Stand(110, p => ChairOnTable(p, 140, 110)).Stand(110, p => ChairOnTable(p, 18, 110))
        .MarkAt(Note, 76, 44).MarkAt(Sparkle, 102, 44).Dawn();

    // ---- couple 2: the swordsman and the archer ----

    /// <summary>嗓门和箭: his loud hello at the edge of a wood brings a boar out of the trees; her arrow flies past his ear.</summary>
    public static Memo VoiceAndArrow(Memo m) => m
        .Lay(p => { Meadow(p, 0, 8); TreeLine(p, 44, 9); })
        .Stand(104, p => Creatures.Boar(p, 134, 104, -1))
        .Hero(3, 32, 100, Right).Stand(101, p =>
        {
            Props.DrawnBow(p, 44, 82);
            Props.Arrow(p, 92, 80, 122, 88);
            p.Dots(P.LeafLight, (92, 79), (93, 79), (92, 81));
            Shout(p, 86, 72, 1);
        })
        .Hero(0, 78, 98, Right)
        .Mark(Bang, 78, 98).Mark(Dots, 32, 100);

    /// <summary>酸后面是甜: a quiet pond among the berry bushes; she hands him a sour wild berry and he waits for the sweet.</summary>
    public static Memo SourThenSweet(Memo m) => m
        .Lay(p => { Meadow(p, 0, 13); Pond(p, 112, 40, 40, 18); })
        .Stand(74, p => Nature.Bush(p, 28, 74, 14, T.Leaf, P.Ember, new Dice(6)))
        .Stand(66, p => Nature.Bush(p, 56, 66, 10, T.Leaf, P.Ember, new Dice(7)))
        .Sit(3, 64, 102, Right).Sit(0, 100, 102, Left)
        .Stand(103, p =>
        {
            Poses.Reach(p, Cast.Heroes[3], 64, 102, 77, 86);
            p.Part(Shape.Circle(79, 85, 1.8), T.Red, Lit.Sphere);
            p.Dots(P.White, (78, 84));
            Props.Skewer(p, 114, 96, 122, 80);
        })
        .Stand(200, p =>
        {
            Sour(p, 118, 60);
            foreach (var (bx, by) in new[] { (20, 62), (26, 58), (34, 64), (38, 60), (22, 68), (50, 58), (58, 56), (62, 60) })
                p.Part(Shape.Circle(bx, by, 1.4), T.Red, Lit.Sphere);
        })
        .MarkAt(Note, 52, 58);

    /// <summary>一百二十岁: under an old tree of the elves' wood she tells him her age, sitting calm on a stone; he jumps.</summary>
    public static Memo HundredAndTwenty(Memo m) => m
        .Lay(p => { Meadow(p, 0, 17); TreeLine(p, 30, 8); SunShafts(p); })
        .Stand(70, p => OldTree(p, 30, 70))
        .Stand(104, p => Nature.Rock(p, 68, 104, 9, 3, T.Stone))
        .Sit(3, 68, 104, Right, seat: 5).Hero(0, 100, 104, Left, 0)
        .Mark(Dots, 68, 96).Mark(Bang, 100, 104);

    /// <summary>吵闹的例外: the light going on a long, empty road, two figures one behind the other; she has just said his name for the first time, and he has spun round.</summary>
    public static Memo NoisyException(Memo m) => m
        .Lay(p => { Twilight(p, 84); Meadow(p, 85, 21); Track(p, 98, 114, 7); })
        .Stand(86, p => { foreach (var (tx, ty, r) in new[] { (12, 86, 5.0), (22, 85, 3.5), (150, 86, 4.5) }) Nature.Tree(p, tx, ty, r, T.Leaf); })
        .Stand(110, p => Milestone(p, 136, 110))
        .Hero(3, 50, 108, Right).Hero(0, 96, 108, Left, 0)
        .MarkAt(Sparkle, 30, 20).MarkAt(Sparkle, 118, 12).Mark(Dots, 50, 108).Mark(Bang, 96, 108).Dusk();

    // ---- couple 3: the swordsman and the healer ----

    /// <summary>歪掉的围巾: morning at the bar's door; meeting him, she straightens his crooked scarf, and the dawn light is on his grazed hand.</summary>
    public static Memo CrookedScarf(Memo m) => m
        .Lay(p => BarFront(p))
        .Hero(4, 67, 104, Right).Hero(0, 93, 104, Left)
        .Stand(105, p =>
        {
            Poses.Reach(p, Cast.Heroes[4], 67, 104, 85, 92);
            Props.ScarfKnot(p, 88, 91);
            p.Part(Shape.Circle(84, 99, 1.6), new(P.SkinLight, P.SkinLight, P.Skin, P.SkinShade), Lit.Flat);
        })
        .Glow(84, 98, 12).MarkAt(Sparkle, 78, 96).MarkAt(Sparkle, 90, 104).Mark(Drop, 92, 98).Mark(Note, 70, 100).Dawn();

    /// <summary>切碎的苦菜: a picnic by the river; her soup and bread, his meat roasted right through for her, and the bitter greens chopped small in the soup.</summary>
    public static Memo ChoppedGreens(Memo m) => m
        .Lay(p => { Meadow(p, 0, 29); River(p, 22, 44); Footbridge(p, 30, 20, 46); Blanket(p, 80, 104); })
        .Stand(62, p => Nature.Tree(p, 138, 62, 13, T.Leaf))
        .Stand(99, p => { Props.SoupPot(p, 84, 99); Props.Steam(p, 82, 87); Props.Bread(p, 72, 104); Bowl(p, 94, 104); })
        .Sit(4, 54, 102, Right).Sit(0, 116, 102, Left)
        .Stand(103, p => { Props.Skewer(p, 104, 98, 112, 84); })
        .Mark(Note, 54, 96).Mark(Sparkle, 116, 96);

    /// <summary>一下都不挨: pale from a night with the wounded, she sinks down on the beach; he stands before her with her pack on his back and lets no crab through.</summary>
    public static Memo NotOneBlow(Memo m) => m
        .Lay(p => Beach(p, 40))
        .Stand(86, p => Creatures.Crab(p, 132, 86, -1)).Stand(100, p => Creatures.Crab(p, 142, 100, -1)).Stand(112, p => Creatures.Crab(p, 120, 112, -1))
        .Stand(70, p => Creatures.Crab(p, 108, 70, -1))
        .Kneel(4, 40, 104, Right)
        .Stand(97, p => Props.Pack(p, 72, 92)).Hero(0, 80, 98, Right)
        .Stand(99, p => Swing(p, 90, 80, 1))
        .Mark(Drop, 40, 96).Mark(Bang, 80, 98);

    /// <summary>折起的信: the way home at sunset, seen from behind: the town ahead, and she folds the letter that would have taken her away.</summary>
    public static Memo FoldedLetter(Memo m) => m.Vista(0, Sky.Sunset, 58)
        .Lay(p => { Meadow(p, 59, 33); Road(p, 59); TownWalls(p, 80, 58); })
        .Hero(4, 70, 108, Up).Hero(0, 92, 110, Up)
        .Stand(109, p =>
        {
            p.Part(Shape.Rect(55, 88, 9, 6), T.Parchment, Lit.Bevel);
            p.Line(56, 91, 62, 91, P.ParchmentShade);
            p.Dots(P.Crimson, (59, 93));
        })
        .Mark(Heart, 70, 108).Dusk();

    // ---- couple 4: the swordsman and the thief ----

    /// <summary>钱袋里的石头: meeting at the bar's notice board, they shake hands, and behind her back his purse is already hers.</summary>
    public static Memo StoneInThePurse(Memo m) => m.Tavern(style: 18, wall: 58)
        .Lay(p => NoticeBoard(p, 56, 10))
        .Hero(0, 62, 104, Right).Hero(5, 94, 104, Left)
        .Stand(105, p =>
        {
            Poses.Reach(p, Cast.Heroes[0], 62, 104, 77, 89);
            Poses.Reach(p, Cast.Heroes[5], 94, 104, 80, 89);
            p.Line(100, 88, 104, 92, P.WoodDark);
            Props.Purse(p, 105, 100);
            p.Dots(P.GoldLight, (101, 96), (110, 94));
        })
        .Mark(Note, 94, 100).Mark(Dots, 62, 100).MarkAt(Sparkle, 110, 84);

    /// <summary>不许溅到尾巴: the ford the spring made; he wades across with her on his shoulders, her tail held high out of the splash.</summary>
    public static Memo NoSplashOnTheTail(Memo m) => m
        .Lay(p => { Meadow(p, 0, 41); Cliff(p, 40); Stream(p, 76, 108); })
        .Stand(40, p => Spring(p, 28, 44))
        .Stand(52, p => { Nature.Bush(p, 132, 52, 8, T.Leaf); Nature.Tree(p, 150, 48, 9, T.Leaf); })
        .ShoulderRide(0, 5, 80, 102)
        .Stand(103, p =>
        {
            // the water over his shins, and the tail she holds high out of the splash
            WaterOver(p, 64, 96, 97, 76, 108);
            Props.Ripples(p, 80, 102);
            p.Part(Shape.Stroke(90, 62, 98, 52, 2).Or(Shape.Stroke(98, 52, 96, 44, 2)).Or(Shape.Circle(95, 43, 1.6)), new(P.CoalLight, P.CoalLight, P.Coal, P.Ink), Lit.Sphere);
        })
        .MarkAt(Note, 104, 64).MarkAt(Drop, 66, 30).MarkAt(Bang, 100, 30);

    /// <summary>一人一半: in a cave of crystals, the treasure's chest glowing ahead, he tells her they will go halves; she stops short: nobody has called her a partner before.</summary>
    public static Memo HalfAndHalf(Memo m) => m
        .Lay(p => CrystalCave(p, 60))
        .Stand(76, p => Props.Chest(p, 128, 76, open: false))
        .Hero(0, 60, 104, Right).Hero(5, 92, 104, Left)
        .Glow(128, 66, 22).Glow(24, 50, 20).Glow(140, 44, 22).Glow(76, 84, 30).Glow(30, 106, 12).Glow(144, 108, 12)
        .MarkAt(Sparkle, 122, 52).MarkAt(Sparkle, 136, 58).Mark(Bang, 92, 104).Mark(Note, 60, 104).Night();

    /// <summary>最亮的石头: side by side at the end of a pier at night, seen from behind; she tells him of a childhood without a home, and he says, loud, that she is his partner.</summary>
    public static Memo BrightestStone(Memo m) => m
        .Lay(p => { NightLake(p, 56); Props.Moon(p, 118, 16); Pier(p, 90); })
        .Sit(5, 70, 100, Up, seat: 4).Sit(0, 92, 100, Up, seat: 4)
        .Glow(118, 16, 14).MarkAt(Dots, 64, 60).MarkAt(Bang, 96, 58).Night();
}
