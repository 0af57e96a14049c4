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
/// they are built from. Grounds are seen from the side down to a horizon; (x, y) of a thing is
/// where it meets the ground.
/// </summary>
public static class Journeys
{
    private static readonly uint[] GrassTones = [0xFF55883A, P.Leaf, 0xFF3F6B35, 0xFFB4D672];
    private static readonly Ramp Dirt = new(P.ParchmentLight, P.ParchmentShade, P.WoodLight, P.Wood);
    private static readonly Ramp Wheat = new(P.Candle, P.GoldLight, P.Gold, P.GoldDark);
    private static readonly Ramp Canvas = new(P.White, P.ParchmentLight, P.Parchment, P.ParchmentShade);
    private static readonly Ramp Bandage = new(P.White, P.White, P.WhiteShade, P.Silver);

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

    /// <summary>A snowfield from row <paramref name="top"/> down, with drifts and blue shadows.</summary>
    public static void Snowfield(Plate p, int top, int seed = 3)
    {
        for (var y = top; y < Memo.Height; y++)
            for (var x = 0; x < Memo.Width; x++)
            {
                var n = Dice.Noise(x, y * 3, 16, 480, seed);
                p[x, y] = n > 0.64 ? P.White : n < 0.3 ? (((x + y) & 1) == 0 ? Nature.Snow.Mid : 0xFFEEF7F9) : 0xFFEEF7F9;
                if (n > 0.5 && n < 0.53) p[x, y] = Nature.Snow.Mid;
            }
    }

    /// <summary>Dunes of sand from row <paramref name="top"/>: rolling crests lit on their left, shaded on their right.</summary>
    public static void Dunes(Plate p, int top)
    {
        for (var x = 0; x < Memo.Width; x++)
            for (var y = top; y < Memo.Height; y++)
            {
                // long ridges across the view, each lit on its windward slope and shaded behind its crest
                var ridge = (y - top) * 0.07 + 0.8 * Math.Sin(x * 0.03 + (y - top) * 0.015) + 0.2 * Math.Sin(x * 0.09);
                var phase = ridge - Math.Floor(ridge);
                p[x, y] = phase < 0.06 ? T.Sand.Hi : phase < 0.45 ? T.Sand.Light : phase < 0.8 ? T.Sand.Mid : (((x + y) & 1) == 0 ? T.Sand.Dark : T.Sand.Mid);
            }
        for (var x = 0; x < Memo.Width; x++) p[x, top] = T.Sand.Dark;
    }

    /// <summary>A wind-cut outcrop of layered sandstone, flat on top.</summary>
    public static void Mesa(Plate p, int x, int y)
    {
        var stone = Nature.Sandstone;
        p.Shadow(Shape.Ellipse(x + 8, y, 26, 4));
        p.Part(Shape.Poly((x - 22, y), (x - 18, y - 14), (x - 14, y - 26), (x + 12, y - 28), (x + 16, y - 16), (x + 22, y)), stone, Lit.Bevel);
        p.Shaded(Shape.Poly((x - 13, y - 25), (x + 11, y - 27), (x + 12, y - 24), (x - 13, y - 23)), new(stone.Hi, stone.Hi, stone.Light, stone.Light), Lit.Flat);
        foreach (var (row, x0, x1) in new[] { (18, -17, 15), (10, -20, 18), (5, -21, 20) })
            p.Line(x + x0, y - row, x + x1, y - row + 1, stone.Dark);
        p.Dots(stone.Light, (x - 8, y - 20), (x + 4, y - 13), (x - 14, y - 7));
    }

    /// <summary>The floor and walls of a cave lit by lava: dark basalt, a glowing crack of lava across the floor.</summary>
    public static void LavaCave(Plate p, int floor, int lavaTop, int lavaBottom)
    {
        for (var y = 0; y < Memo.Height; y++)
            for (var x = 0; x < Memo.Width; x++)
            {
                var n = Dice.Noise(x, y, 12, 480, 41);
                p[x, y] = y < floor
                    ? (n > 0.6 ? Nature.Basalt.Mid : n < 0.3 ? Nature.Basalt.Dark : 0xFF523C3A)
                    : (n > 0.62 ? Nature.Basalt.Light : n < 0.28 ? Nature.Basalt.Dark : Nature.Basalt.Mid);
            }
        // the cave's back wall meets the floor in a ragged line of rock
        for (var x = 0; x < Memo.Width; x++)
        {
            var edge = floor + (int)Math.Round(2 * Math.Sin(x * 0.21) + Math.Sin(x * 0.07));
            for (var y = edge - 1; y <= edge; y++) p[x, y] = P.Ink;
        }
        for (var x = 0; x < Memo.Width; x++)
        {
            var t = lavaTop + (int)Math.Round(2 * Math.Sin(x * 0.08));
            var b = lavaBottom + (int)Math.Round(2 * Math.Sin(x * 0.06 + 1));
            for (var y = t; y <= b; y++)
                p[x, y] = y == t || y == b ? P.Ink : y == t + 1 ? P.Ember : (Dice.Hash(x / 3, y / 2, 42) % 5 == 0 ? P.Candle : y < (t + b) / 2 + 1 ? P.Lamp : P.Flame);
        }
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
        p.Part(Shape.Rect(x - half, y - 7, half * 2, 7), T.Brown, Lit.Bevel);
        p.Part(Shape.Ellipse(x + half, y - 3.5, 2.5, 3.5), T.Wood, Lit.Flat);
        p.Dots(T.Wood.Dark, (x + half, y - 4));
        p.Line(x - half + 3, y - 4, x - half + 9, y - 4, T.Brown.Dark);
        p.Line(x + 2, y - 3, x + 8, y - 3, T.Brown.Dark);
    }

    /// <summary>A ridge of standing wheat along the back of a field, its ears lit gold.</summary>
    public static void WheatField(Plate p, int top, int bottom)
    {
        for (var y = top; y <= bottom; y++)
            for (var x = 0; x < Memo.Width; x++)
            {
                // rows of ears grow taller towards the front; a breeze bends them in waves
                var depth = (y - top) / (double)(bottom - top);
                var tall = 3 + (int)(depth * 4);
                var row = (y - top) % tall;
                var sway = (int)Math.Round(1.5 * Math.Sin(x * 0.09 + y * 0.05));
                var ear = ((x + sway + (y - top) / tall * 2) % 4 + 4) % 4;
                var wave = Dice.Noise(x, y, 18, 400, 77);
                p[x, y] = row == 0 && ear == 0 ? Wheat.Hi : row < tall / 2 && ear < 2 ? Wheat.Light : row == tall - 1 ? Wheat.Dark : ear == 3 ? Wheat.Dark : Wheat.Mid;
                if (wave > 0.66 && p[x, y] == Wheat.Mid) p[x, y] = Wheat.Light;
            }
        for (var x = 0; x < Memo.Width; x += 3)
            p.Dots(Wheat.Hi, (x, top - 1), (x + 1, top - 2));
        for (var x = 0; x < Memo.Width; x++) p[x, bottom + 1] = Wheat.Dark;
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
    /// A fire lizard grown huge, rearing over the ones before it: a big horned head, a throat
    /// glowing with fire, a crest of flames down its back.
    /// </summary>
    public static void GreatLizard(Plate p, int x, int y, int dir)
    {
        double X(double dx) => x + dir * dx;
        var scale = new Ramp(0xFFFFB070, 0xFFE8642E, 0xFFB23C22, 0xFF742216);
        p.Shadow(Shape.Ellipse(x, y, 30, 5));
        p.Part(Shape.Stroke(X(-14), y - 10, X(-34), y - 4, 8).Or(Shape.Stroke(X(-34), y - 4, X(-46), y - 12, 4)), scale, Lit.Sphere);
        foreach (var dx in new[] { -12, 8 })
            p.Part(Shape.Stroke(X(dx), y - 12, X(dx + 4), y - 1, 6).Or(Shape.Rect((int)X(dx + 4) - 4, y - 3, 8, 3)), scale, Lit.Bevel);
        p.Part(Shape.Ellipse(X(-2), y - 20, 20, 12), scale, Lit.Sphere);
        p.Fill(Shape.Ellipse(X(0), y - 13, 15, 3.5), T.Yolk.Light);
        // neck and head raised high
        p.Part(Shape.Stroke(X(12), y - 24, X(18), y - 40, 10), scale, Lit.Sphere);
        p.Part(Shape.Ellipse(X(22), y - 46, 12, 8).Or(Shape.Poly((X(28), y - 50), (X(40), y - 45), (X(38), y - 40), (X(26), y - 40))), scale, Lit.Sphere);
        p.Line((int)X(27), y - 42, (int)X(39), y - 43, P.Ink);
        p.Fill(Shape.Ellipse(X(16), y - 36, 4, 5), P.Lamp);
        foreach (var (hx, hy) in new[] { (14.0, -52.0), (19.0, -54.0) })
            p.Part(Shape.Poly((X(hx), y + hy + 2), (X(hx - 5), y + hy - 6), (X(hx + 3), y + hy)), T.Parchment, Lit.Flat);
        p.Fill(Shape.Rect((int)X(26) - 1, y - 50, 3, 2), P.Candle);
        p.Dots(P.Ink, ((int)X(26), y - 49));
        for (var i = 0; i < 6; i++)
        {
            var cx = X(-16 + i * 5);
            var cy = y - 31 + Math.Abs(i - 3);
            p.Part(Shape.Poly((cx - dir * 2, cy + 3), (cx, cy - 5 - i % 2 * 2), (cx + dir * 2.5, cy + 3)), new(P.Candle, P.Lamp, P.Flame, P.Flame), Lit.Flat);
        }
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

    // ---- couple 0: the swordsman and the mage ----

    /// <summary>数到三: he charges a boar too soon; her fire, cast in a hurry, bursts under its feet just in time.</summary>
    public static Memo CountToThree(Memo m) => m.Vista(0, Sky.Day, 40)
        .Lay(p => { Meadow(p, 41, 4); Fence(p, 58); Track(p, 84, 106); })
        .Stand(104, p => { Creatures.Boar(p, 132, 104, -1); FireBurst(p, 132, 105); })
        .Stand(100, p => Postures.Dust(p, 88, 100, 1))
        .Hero(0, 88, 100, Right, 0).Hero(1, 40, 96, Right).Glow(40, 60, 12)
        .MarkAt(Sparkle, 34, 52).Mark(Bang, 88, 100).Mark(Drop, 40, 96);

    /// <summary>肉干和蜂蜜饼: noon on a log by the wheat, his salty jerky for her honey cakes.</summary>
    public static Memo JerkyAndHoneyCake(Memo m) => m.Vista(0, Sky.Day, 26)
        .Lay(p => { WheatField(p, 27, 58); Meadow(p, 60, 7); })
        .Stand(70, p => ShadeTree(p, 16, 70))
        .Stand(98, p => Log(p, 82, 98, 24))
        .Sit(0, 68, 98, Right, seat: 7).Sit(1, 96, 98, Left, seat: 7)
        .Stand(99, p =>
        {
            Postures.Reach(p, Cast.Heroes[0], 68, 98, 78, 80);
            p.Part(Shape.Poly((77, 70), (81, 71), (82, 79), (78, 79)), T.Meat, Lit.Bevel);
            p.Dots(P.White, (79, 73), (80, 76));
            Postures.Reach(p, Cast.Heroes[1], 96, 98, 87, 81);
            p.Part(Shape.Ellipse(87, 78, 3.5, 2.5), T.Crust, Lit.Sphere);
            p.Fill(Shape.Rect(85, 76, 4, 1), T.Yolk.Light);
            p.Dots(T.Yolk.Mid, (86, 80), (89, 79));
        })
        .Mark(Note, 68, 92).Mark(Sparkle, 96, 92);

    /// <summary>围巾的破口: a cold night far out on the ice; he sits by the fire, she binds his arm with trembling hands.</summary>
    public static Memo TornScarf(Memo m) => m.Vista(3, Sky.Night, 40)
        .Lay(p => { Snowfield(p, 41); Props.Moon(p, 130, 14); })
        .Stand(52, p => Creatures.Wolf(p, 134, 52, 1))
        .Stand(86, p => Nature.Rock(p, 60, 100, 9, 5, T.Stone, Nature.Snow))
        .Campfire(40, 104)
        .Sit(0, 62, 100, Right, seat: 7).Kneel(1, 92, 102, Left).Glow(76, 84, 30)
        .Stand(101, p =>
        {
            Postures.Reach(p, Cast.Heroes[0], 63, 100, 77, 83);
            p.Part(Shape.Rect(69, 80, 5, 4), Bandage, Lit.Bevel);
            p.Dots(P.Ember, (71, 81), (72, 82));
            p.Line(70, 80, 70, 83, P.WhiteShade);
            p.Part(Shape.Stroke(73, 83, 84, 85, 1.6), Bandage, Lit.Flat);
            // her hands shake
            foreach (var (tx, ty) in new[] { (84, 79), (88, 80), (86, 90) }) p.Line(tx, ty, tx + 1, ty - 1, P.White);
        })
        .Mark(Drop, 92, 96).Mark(Dots, 62, 94).Night();

    /// <summary>最后一次委托: deep in the fire cave the biggest lizard yet rears up, and for the first time she stands in front of him.</summary>
    public static Memo LastQuest(Memo m) => m
        .Lay(p => LavaCave(p, 50, 106, 114))
        .Stand(100, p => GreatLizard(p, 118, 100, -1))
        .Lay(p => RuneCircle(p, 70, 100, 16, P.Aqua))
        .Hero(1, 70, 100, Right).Hero(0, 36, 96, Right)
        .Glow(70, 72, 22).Glow(118, 64, 20).Glow(80, 110, 40).Glow(36, 80, 18)
        .MarkAt(Sparkle, 62, 58).MarkAt(Sparkle, 80, 66).Mark(Bang, 36, 96).Night();

    // ---- couple 1: the swordsman and the axeman ----

    /// <summary>头一回被救: a sand scorpion strikes at the old mercenary's back, and the kid's sword gets there first.</summary>
    public static Memo FirstTimeSaved(Memo m) => m.Vista(1, Sky.Day, 34)
        .Lay(p => Dunes(p, 35))
        .Stand(76, p => Mesa(p, 28, 76))
        .Stand(96, p => Creatures.Scorpion(p, 38, 96, 1))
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
        .Mark(Drop, 50, 96).Mark(Note, 128, 98);

    /// <summary>阴天的膝盖: a grey day on a mountain path; the old knee aches on a rock, and the kid shoulders the whole load.</summary>
    public static Memo OvercastKnee(Memo m) => m.Vista(0, Sky.Overcast, 56)
        .Lay(p => Slope(p, 96, 40))
        .Stand(58, p => Nature.Pine(p, 136, 58, 30, snowy: false)).Stand(64, p => Nature.Pine(p, 150, 64, 24, snowy: false))
        .Stand(106, p => Nature.Rock(p, 38, 106, 10, 5, T.Stone))
        .Sit(2, 38, 106, Right, seat: 8).Stand(107, p => KneeAche(p, 49, 92))
        .Stand(74, p => BigLoad(p, 104, 74))
        .Hero(0, 96, 74, Left, 2)
        .Mark(Drop, 38, 100).MarkAt(Bang, 88, 22).Overcast();

    /// <summary>喝到天亮: the bar after closing, chairs up on the tables and the sky paling; ale for the old man, milk for the kid, side by side at the counter.</summary>
    public static Memo TillDawn(Memo m) => m.Tavern(style: 2, wall: 52)
        .Lay(p => { DawnWindow(p, 64); Counter(p, 8, 152, 64, 90); Props.Mug(p, 70, 66); Props.Mug(p, 92, 66, milk: true); })
        .Stand(112, p => Stool(p, 68, 112, 12)).Stand(112, p => Stool(p, 94, 112, 12))
        .Sit(2, 68, 112, Up, seat: 12).Sit(0, 94, 112, Up, seat: 12)
        .Stand(110, p => ChairOnTable(p, 140, 110)).Stand(110, p => ChairOnTable(p, 18, 110))
        .MarkAt(Note, 76, 44).MarkAt(Sparkle, 102, 44).Dawn();

    /// <summary>Short strokes of pain flickering round a sore knee.</summary>
    public static void KneeAche(Plate p, int x, int y)
    {
        p.Line(x - 2, y - 3, x, y - 5, P.Ember);
        p.Line(x - 1, y, x + 2, y, P.Ember);
        p.Line(x - 2, y + 3, x, y + 5, P.Ember);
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
}
