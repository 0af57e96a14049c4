using Larkmoor.ArtGen.Figures;
using Larkmoor.ArtGen.Pipeline;
using Larkmoor.ArtGen.Scenes;
using P = Larkmoor.ArtGen.Pipeline.Palette;
using T = Larkmoor.ArtGen.Items.Tone;
using FRamp = Larkmoor.ArtGen.Figures.Ramp;
using IRamp = Larkmoor.ArtGen.Items.Ramp;
using static Larkmoor.ArtGen.Album.Poses;

namespace Larkmoor.ArtGen.Album;

public enum Wall { Planks, Timbered, Stone, Brick }
public enum Floor { Boards, Flags, Long, Planks }
public enum Blaze { Embers, Low, Bright, Roaring }
public enum FireKind { Stone, Brick, Plaster }
public enum Outside { Snow, Stars, Roofs, Bell, Wind, Sprouts }

/// <summary>
/// The hearth corner of the bar seen in many ways: walls and floors of their own, the fireplace
/// large or small and burning high or low, windows onto snow, stars or the bell tower, the
/// furniture people sit on, and two heroes holding each other there (the sitting and kneeling
/// figures are the album's <see cref="Poses"/>).
/// </summary>
public static class HearthRoom
{
    /// <summary>The warm dark of an evening by the fire, and the blue of the small hours.</summary>
    public const uint Firelight = 0xFF8C5E5A, SmallHours = 0xFF72668E;

    // ---- the room ----

    /// <summary>
    /// A room of the bar: a wall down to the floor line, then the floor in front, skirting between.
    /// A timbered wall's plaster may be tinted (a bedroom upstairs).
    /// </summary>
    public static Memo Room(this Memo m, Wall wall, Floor floor, int horizon, uint plaster = Plaster)
    {
        var p = m.Plate;
        for (var y = 0; y < horizon; y++)
            for (var x = 0; x < Memo.Width; x++)
                p[x, y] = WallAt(wall, x, y, plaster);
        for (var y = horizon; y < Memo.Height; y++)
            for (var x = 0; x < Memo.Width; x++)
                p[x, y] = FloorAt(floor, x, y - horizon);
        p.Fill(Shape.Rect(0, horizon - 3, Memo.Width, 3), P.WoodDark);
        p.Fill(Shape.Rect(0, horizon - 3, Memo.Width, 1), P.Wood);
        p.Fill(Shape.Rect(0, horizon, Memo.Width, 1), P.Ink);
        return m;
    }

    private const uint Plaster = 0xFFD9C29A;

    private static uint WallAt(Wall wall, int x, int y, uint plaster)
    {
        switch (wall)
        {
            case Wall.Planks:
                var board = x / 9;
                if (x % 9 == 8) return 0xFF4E2F1E;
                if (Dice.Hash(board, y / 5, 90) % 23 == 0 && x % 9 == 4) return P.WoodDark;
                return board % 2 == 0 ? 0xFF7A4E30 : 0xFF845636;
            case Wall.Timbered:
                if (y < 6) return y == 5 ? P.Ink : y == 0 ? P.Wood : P.WoodDark;
                var post = x % 52;
                if (post < 5) return post == 0 || post == 4 ? P.Ink : post == 1 ? P.Wood : P.WoodDark;
                return Dice.Hash(x / 3, y / 3, 91) % 11 == 0 ? (plaster == Plaster ? 0xFFCDB48C : P.Mix(plaster, P.Ink, 24)) : plaster;
            case Wall.Stone:
                var row = y / 9;
                var sx = x + row % 2 * 9;
                if (y % 9 == 8 || sx % 18 == 17) return 0xFF4A3E44;
                return (Dice.Hash(sx / 18, row, 92) % 4) switch { 0 => 0xFF7E706E, 1 => 0xFF948480, _ => 0xFF887876 };
            default:
                var course = y / 5;
                var bx = x + course % 2 * 5;
                if (y % 5 == 4 || bx % 10 == 9) return 0xFF5E3A30;
                return Dice.Hash(bx / 10, course, 93) % 3 == 0 ? 0xFF8C4632 : 0xFFA0523C;
        }
    }

    private static uint FloorAt(Floor floor, int x, int y)
    {
        switch (floor)
        {
            case Floor.Boards:
                var board = y / 7;
                if (y % 7 == 6 || (x + board * 23) % 48 == 0) return P.WoodDark;
                return y % 7 == 0 ? P.WoodLight : board % 2 == 0 ? P.Wood : 0xFF8E5E36;
            case Floor.Flags:
                var row = y / 11;
                var fx = x + row % 2 * 12;
                if (y % 11 == 10 || fx % 24 == 23) return 0xFF5C5058;
                return (Dice.Hash(fx / 24, row, 94) % 3) switch { 0 => 0xFFA8988E, 1 => 0xFF9A8C86, _ => P.Stone };
            case Floor.Planks:
                // wide planks laid in staggered rows, as upstairs
                var wide = (x + y / 9 * 17) / 26;
                if (y % 9 == 8 || (x + y / 9 * 17) % 26 == 0) return P.WoodDark;
                return y % 9 == 0 ? P.WoodLight : wide % 2 == 0 ? P.Wood : 0xFF8E5E36;
            default:
                // boards running away from the eye, their seams leaning out from the middle
                var lean = (x - 80) * y / 160;
                var plank = (x + lean + 400) / 14;
                if ((x + lean + 400) % 14 == 13) return P.WoodDark;
                if (Dice.Hash(plank, y / 16, 95) % 9 == 0 && y % 16 == 0) return P.WoodDark;
                return plank % 2 == 0 ? P.Wood : 0xFF8E5E36;
        }
    }

    /// <summary>
    /// A fireplace standing on the floor line: a chimney breast <paramref name="width"/> wide from
    /// <paramref name="top"/>, the mantel shelf over an opening with logs and a fire as high as the
    /// blaze, the hearthstone before it. The fire lights the room as far as it burns.
    /// </summary>
    public static Memo Fireplace(this Memo m, int cx, int width, int top, int horizon, FireKind kind, Blaze blaze)
    {
        var p = m.Plate;
        int left = cx - width / 2, tall = horizon - top;
        var (face, joint) = kind switch
        {
            FireKind.Brick => (new IRamp(0xFFC06A4C, 0xFFA8583E, 0xFF904A36, 0xFF6E3628), 0xFF5E3A30u),
            FireKind.Plaster => (new IRamp(0xFFF4E6C8, 0xFFE6D4B0, 0xFFD2BC96, 0xFFB09C7C), 0xFFB09C7Cu),
            _ => (new IRamp(T.Stone.Hi, P.StoneLight, P.Stone, P.StoneDark), P.StoneDark),
        };
        p.Part(Shape.Rect(left, top, width, tall), face, Lit.Bevel);
        if (kind != FireKind.Plaster)
        {
            var (bw, bh) = kind == FireKind.Brick ? (8, 4) : (11, 7);
            for (var y = top + bh; y < horizon - 1; y += bh)
                p.Line(left + 1, y, left + width - 2, y, joint);
            for (var y = top + 1; y < horizon - 1; y += bh)
                for (var x = left + 1 + (y - top) / bh % 2 * bw / 2; x < left + width - 1; x += bw)
                    p.Line(x, y, x, Math.Min(y + bh - 2, horizon - 2), joint);
        }
        // the opening: an arch in stone, square under a beam in brick and plaster
        int ow = width * 3 / 5, oh = Math.Min(tall - 10, Math.Max(16, tall * 11 / 20));
        int ox = cx - ow / 2, oy = horizon - oh;
        var opening = kind == FireKind.Stone
            ? Shape.Rect(ox, oy + ow / 4, ow, oh - ow / 4).Or(Shape.Ellipse(cx, oy + ow / 4 + 0.5, ow / 2.0, ow / 4.0))
            : Shape.Rect(ox, oy, ow, oh);
        if (kind == FireKind.Plaster)
            p.Part(Shape.Rect(ox - 4, oy - 4, ow + 8, oh + 4), T.Stone, Lit.Bevel);
        p.Part(opening, new IRamp(0xFF3A2624, 0xFF2E1E1E, 0xFF1E1418, 0xFF160E12), Lit.Flat);
        p.Dither(opening.Where((_, y) => y < oy + oh / 3), 0xFF120A0E);
        // mantel shelf over the opening
        var shelf = (kind == FireKind.Stone ? oy : oy - 4) - 5;
        p.Part(Shape.Rect(left - 4, shelf, width + 8, 4), T.Wood, Lit.Bevel);
        if (kind != FireKind.Stone) p.Part(Shape.Rect(ox - (kind == FireKind.Plaster ? 4 : 1), oy - 4, ow + (kind == FireKind.Plaster ? 8 : 2), 4), T.DarkWood, Lit.Bevel);
        // hearthstone
        p.Part(Shape.Rect(left - 2, horizon, width + 4, 4), new IRamp(P.StoneLight, P.Stone, P.StoneDark, 0xFF4A3E44), Lit.Bevel);
        // andirons and logs
        var floor = horizon - 2;
        foreach (var side in new[] { -1, 1 })
        {
            var ax = cx + side * (ow / 2 - 4);
            p.Part(Shape.Rect(ax - 1, floor - 5, 2, 5).Or(Shape.Circle(ax, floor - 6, 1.5)), T.Iron, Lit.Flat);
        }
        var logs = new IRamp(0xFFA0683C, T.Brown.Light, T.Brown.Mid, T.Brown.Dark);
        var half = Math.Min(ow / 2 - 3, 12);
        p.Part(Shape.Stroke(cx - half, floor - 1, cx + half - 2, floor - 3, 3), logs, Lit.Bevel);
        p.Part(Shape.Stroke(cx - half + 3, floor - 4, cx + half, floor - 1, 3), logs, Lit.Bevel);
        int size = blaze switch { Blaze.Embers => 0, Blaze.Low => 6, Blaze.Bright => Math.Min(oh - 4, 12), _ => Math.Min(oh - 2, 17) };
        if (blaze == Blaze.Embers)
        {
            var d = new Dice((uint)cx);
            for (var i = 0; i < 14; i++)
                p.Dots(i % 3 == 0 ? P.Lamp : i % 3 == 1 ? P.Flame : P.Ember, (cx + d.Int(-half, half), floor - d.Int(1, 5)));
            p.Dots(P.Ember, (cx - 2, floor - 6), (cx + 3, floor - 7));
        }
        else
        {
            Props.Flames(p, cx, floor - 2, size);
            if (blaze == Blaze.Roaring)
            {
                Props.Flames(p, cx - half + 3, floor - 2, size * 2 / 3);
                Props.Flames(p, cx + half - 3, floor - 2, size * 3 / 4);
                Props.Flames(p, cx, floor - 2, size * 3 / 4);
            }
        }
        var reach = blaze switch { Blaze.Embers => 26, Blaze.Low => 40, Blaze.Bright => 62, _ => 80 };
        m.Glow(cx, floor - size / 2 - 2, reach);
        return m;
    }

    /// <summary>The y of the mantel shelf's top for a fireplace drawn with the same numbers.</summary>
    public static int Mantel(int width, int top, int horizon, FireKind kind)
    {
        int tall = horizon - top, ow = width * 3 / 5, oh = Math.Min(tall - 10, Math.Max(16, tall * 11 / 20));
        return (kind == FireKind.Stone ? horizon - oh : horizon - oh - 4) - 5;
    }

    /// <summary>A window in the wall onto the night (or the evening) outside; it keeps its own light.</summary>
    public static Memo Window(this Memo m, int x, int y, int w, int h, Outside view)
    {
        var p = m.Plate;
        p.Part(Shape.Rect(x - 3, y - 3, w + 6, h + 6), T.Wood, Lit.Bevel);
        var pane = Shape.Rect(x, y, w, h);
        var sky = view == Outside.Bell
            ? new[] { 0xFF6A4C8A, 0xFFB8607A, P.Flame }
            : new[] { 0xFF1E2040, 0xFF262A52, 0xFF30365E };
        foreach (var (px, py) in pane.Pixels())
        {
            var band = Math.Min(2, (py - y) * 3 / h);
            p[px, py] = ((px + py) & 1) == 0 && (py - y + 1) * 3 / h > band ? sky[Math.Min(2, band + 1)] : sky[band];
        }
        var d = new Dice((uint)(x * 31 + (int)view));
        switch (view)
        {
            case Outside.Stars:
                for (var i = 0; i < w * h / 14; i++)
                {
                    int sx = d.Int(x, x + w), sy = d.Int(y, y + h);
                    p[sx, sy] = i % 4 == 0 ? P.Candle : 0xFFAAB4E0;
                    if (i % 7 == 0) p.Dots(0xFF8890C8, (sx - 1, sy), (sx + 1, sy), (sx, sy - 1), (sx, sy + 1));
                }
                // the chart's own figure: five bright stars joined
                var (cx0, cy0) = (x + w / 4, y + h / 3);
                (int, int)[] figure = [(cx0, cy0), (cx0 + 5, cy0 + 3), (cx0 + 10, cy0 + 1), (cx0 + 14, cy0 + 5), (cx0 + 18, cy0 + 2)];
                for (var i = 0; i + 1 < figure.Length; i++) p.Line(figure[i].Item1, figure[i].Item2, figure[i + 1].Item1, figure[i + 1].Item2, 0xFF4A5290);
                foreach (var (fx, fy) in figure) p.Dots(P.Candle, (fx, fy), (fx - 1, fy), (fx + 1, fy), (fx, fy - 1), (fx, fy + 1));
                break;
            case Outside.Snow:
                p.Fill(Shape.Rect(x, y + h - 3, w, 3).Or(Shape.Ellipse(x + w / 3.0, y + h - 3, w / 3.0, 2)), P.White);
                for (var i = 0; i < w * h / 18; i++) p.Dots(i % 3 == 0 ? P.White : 0xFFC4DEF0, (d.Int(x, x + w), d.Int(y, y + h - 3)));
                break;
            case Outside.Roofs:
                p.Fill(Shape.Circle(x + w - 7, y + 6, 3.5), P.Candle);
                p.Dither(Shape.Circle(x + w - 7, y + 6, 5.5), P.Candle);
                foreach (var (dx, rw, rh) in new[] { (-2, 12, 10), (9, 10, 14), (18, 14, 8), (31, 10, 12) })
                {
                    var rx = x + dx * w / 40;
                    var roof = Shape.Poly((rx - 1, y + h - rh + 2), (rx + rw / 2.0, y + h - rh - 4), (rx + rw + 1, y + h - rh + 2)).Or(Shape.Rect(rx, y + h - rh + 2, rw, rh));
                    p.Fill(roof.Where((px, _) => px > x && px < x + w), 0xFF141226);
                    p.Fill(Shape.Poly((rx - 1, y + h - rh + 2), (rx + rw / 2.0, y + h - rh - 4), (rx + rw + 1, y + h - rh + 2)).Where((px, py) => px > x && px < x + w && py < y + h - rh - 1), 0xFFB8C4E0);
                    if (rx + rw / 2 > x && rx + rw / 2 < x + w) p.Dots(P.Lamp, (rx + rw / 2, y + h - rh / 2));
                }
                break;
            case Outside.Bell:
                // the church's bell tower against the evening, its bell swinging
                int tx = x + w * 2 / 3, ty = y + 5;
                p.Fill(Shape.Rect(tx - 4, ty + 4, 9, h - 9).Or(Shape.Poly((tx - 5, ty + 5), (tx + 0.5, ty - 4), (tx + 6, ty + 5))), 0xFF3A2840);
                p.Fill(Shape.Rect(tx - 2, ty + 7, 5, 5), P.Flame);
                p.Fill(Shape.Poly((tx - 1.5, ty + 11), (tx + 0.5, ty + 7), (tx + 2.5, ty + 11)), P.GoldDark);
                p.Fill(Shape.Rect(x, y + h - 4, w, 4), 0xFF3A2840);
                for (var i = 0; i < 3; i++) p.Dots(P.Lamp, (x + 4 + i * 7, y + h - 2));
                break;
            case Outside.Wind:
                for (var i = 0; i < 9; i++)
                {
                    int sx = d.Int(x - 4, x + w), sy = d.Int(y + 2, y + h - 2);
                    p.Line(sx, sy, sx + 5, sy - 1, 0xFF8890C8);
                }
                p.Dots(P.Flame, (x + w / 2, y + h / 3), (x + w / 2 + 1, y + h / 3), (x + w / 2 + 1, y + h / 3 + 1));
                p.Dots(P.Ember, (x + w / 4, y + h * 2 / 3), (x + w / 4 + 1, y + h * 2 / 3 - 1));
                break;
            case Outside.Sprouts:
                p.Fill(Shape.Circle(x + 6, y + 6, 3), P.Candle);
                // an old bare tree, new buds on its twigs
                int trunk = x + w * 3 / 5;
                p.Fill(Shape.Rect(trunk - 2, y + h / 2, 5, h - h / 2), 0xFF1E1826);
                foreach (var (ex, ey) in new[] { (-12, 6), (-6, 2), (8, 3), (13, 8), (2, -1) })
                    p.Line(trunk, y + h / 2 + 1, trunk + ex * w / 40, y + ey * h / 30, 0xFF1E1826);
                foreach (var (ex, ey) in new[] { (-12, 6), (-6, 2), (8, 3), (13, 8), (2, -1), (-9, 4), (10, 5) })
                    p.Dots(P.LeafLight, (trunk + ex * w / 40, y + ey * h / 30), (trunk + ex * w / 40 + 1, y + ey * h / 30));
                break;
        }
        p.Fill(Shape.Rect(x + w / 2 - 1, y, 2, h).Or(Shape.Rect(x, y + h / 2 - 1, w, 2)), P.Wood);
        p.Part(Shape.Rect(x - 5, y + h + 2, w + 10, 3), T.Wood, Lit.Bevel);
        if (view == Outside.Snow) p.Fill(Shape.Rect(x - 4, y + h + 2, w + 8, 1), P.White);
        return m.Glow(x + w / 2, y + h / 2, Math.Max(w, h) * 2 / 3);
    }

    // ---- furniture and things on the mantel ----

    /// <summary>A plain wooden bench, its seat <paramref name="half"/> each side of x, standing on y.</summary>
    public static void Bench(Plate p, int x, int y, int half)
    {
        p.Shadow(Shape.Ellipse(x + 2, y, half + 2, 2.5));
        p.Part(Shape.Rect(x - half + 2, y - 4, 3, 4).Or(Shape.Rect(x + half - 5, y - 4, 3, 4)), T.DarkWood, Lit.Bevel);
        p.Part(Shape.Rect(x - half, y - 7, half * 2, 3), T.Wood, Lit.Bevel);
    }

    public static void Stool(Plate p, int x, int y)
    {
        p.Shadow(Shape.Ellipse(x + 1, y, 6, 2));
        p.Part(Shape.Rect(x - 4, y - 5, 2, 5).Or(Shape.Rect(x + 3, y - 5, 2, 5)), T.DarkWood, Lit.Flat);
        p.Part(Shape.Ellipse(x, y - 6, 6, 2), T.Wood, Lit.Sphere);
    }

    /// <summary>The back and wings of a deep armchair, drawn behind whoever sits in it.</summary>
    public static void ArmchairBack(Plate p, int x, int y, IRamp cloth)
    {
        p.Shadow(Shape.Ellipse(x + 3, y, 15, 3));
        p.Part(Shape.Rect(x - 11, y - 30, 22, 27).Or(Shape.Ellipse(x, y - 30, 11, 5)), cloth, Lit.Bevel);
        p.Line(x - 7, y - 29, x - 7, y - 8, cloth.Dark);
        p.Line(x + 6, y - 29, x + 6, y - 8, cloth.Dark);
        p.Part(Shape.Rect(x - 10, y - 9, 20, 6), cloth, Lit.Bevel);
    }

    /// <summary>The armrests and the short legs of the armchair, in front of its sitter.</summary>
    public static void ArmchairArms(Plate p, int x, int y, IRamp cloth)
    {
        foreach (var side in new[] { -1, 1 })
        {
            p.Part(Shape.Rect(x + side * 11 - 3, y - 15, 6, 13).Or(Shape.Ellipse(x + side * 11, y - 15, 3.5, 2)), cloth, Lit.Bevel);
            p.Part(Shape.Rect(x + side * 11 - 2, y - 3, 3, 3), T.DarkWood, Lit.Flat);
        }
    }

    /// <summary>The bar's counter seen from the room: its top from x0 to x1 at <paramref name="top"/>, the front down to y.</summary>
    public static void Counter(Plate p, int x0, int x1, int top, int y)
    {
        p.Part(Shape.Rect(x0, top + 3, x1 - x0, y - top - 3), T.DarkWood, Lit.Bevel);
        for (var x = x0 + 8; x < x1 - 2; x += 9) p.Line(x, top + 5, x, y - 2, 0xFF381F16);
        p.Part(Shape.Rect(x0 - 2, top, x1 - x0 + 4, 4), T.Wood, Lit.Bevel);
    }

    /// <summary>A shelf of bottles on the wall.</summary>
    public static void Bottles(Plate p, int x, int y, int count, int seed)
    {
        p.Part(Shape.Rect(x, y, count * 8 + 4, 3), T.Wood, Lit.Bevel);
        uint[] glass = [P.Moss, P.Crimson, P.Gold, P.AquaDark, P.Leaf, P.Plum];
        for (var i = 0; i < count; i++)
        {
            var bx = x + 4 + i * 8;
            var c = glass[(i + seed) % 6];
            p.Part(Shape.Rect(bx, y - 7, 4, 7).Or(Shape.Rect(bx + 1, y - 10, 2, 3)), new(c, c, c, c), Lit.Flat);
            p.Dots(P.White, (bx + 1, y - 6));
        }
    }

    /// <summary>A table at closing time, a chair turned up on it, legs in the air.</summary>
    public static void ClosedTable(Plate p, int x, int y)
    {
        Props.Table(p, x, y, 13);
        p.Part(Shape.Rect(x - 7, y - 16, 14, 3), T.Wood, Lit.Bevel);
        p.Part(Shape.Rect(x - 7, y - 26, 2, 10).Or(Shape.Rect(x + 5, y - 26, 2, 10)), T.DarkWood, Lit.Flat);
        p.Part(Shape.Rect(x - 7, y - 13, 14, 3), T.DarkWood, Lit.Flat);
    }

    /// <summary>The board that hangs on the door at closing time.</summary>
    public static void ClosedSign(Plate p, int x, int y)
    {
        p.Line(x - 4, y - 6, x, y - 10, P.Ink);
        p.Line(x + 4, y - 6, x, y - 10, P.Ink);
        p.Part(Shape.Rect(x - 7, y - 6, 14, 7), T.Wood, Lit.Bevel);
        p.Line(x - 4, y - 3, x - 1, y - 3, P.Ink);
        p.Line(x + 1, y - 4, x + 1, y - 1, P.Ink);
        p.Line(x + 3, y - 3, x + 4, y - 3, P.Ink);
    }

    /// <summary>A plank door with an iron ring, ajar on the night: a leaf comes in through the gap.</summary>
    public static void Door(Plate p, int x, int horizon, bool ajar)
    {
        p.Part(Shape.Rect(x - 12, horizon - 46, 24, 46), T.DarkWood, Lit.Bevel);
        for (var dx = -6; dx <= 6; dx += 6) p.Line(x + dx, horizon - 44, x + dx, horizon - 2, 0xFF381F16);
        p.Part(Shape.Circle(x + 7, horizon - 22, 1.8), T.Iron, Lit.Flat);
        if (ajar) p.Fill(Shape.Rect(x + 10, horizon - 44, 2, 43), 0xFF1E2040);
    }

    public static void Leaf(Plate p, int x, int y, bool lying = false)
    {
        var leaf = lying ? Shape.Ellipse(x, y, 2.5, 1.2) : Shape.Poly((x - 2, y + 1), (x, y - 2), (x + 3, y - 1), (x + 1, y + 2));
        p.Part(leaf, T.Orange, Lit.Sphere);
        p.Dots(P.EmberDark, (x, y));
    }

    /// <summary>A candle in a brass holder, its flame kept bright when the room darkens.</summary>
    public static void Candle(Memo m, int x, int y)
    {
        var p = m.Plate;
        p.Part(Shape.Ellipse(x, y - 1, 3, 1.2), T.Gold, Lit.Flat);
        p.Part(Shape.Rect(x - 1, y - 7, 3, 6), T.Cream, Lit.Bevel);
        p.Dots(P.Lamp, (x, y - 9), (x + 1, y - 9), (x, y - 10));
        p.Dots(P.Candle, (x, y - 8));
        m.Glow(x, y - 9, 12);
    }

    /// <summary>A basket of split logs for the fire.</summary>
    public static void LogBasket(Plate p, int x, int y)
    {
        p.Shadow(Shape.Ellipse(x + 2, y, 9, 2));
        foreach (var (dx, dy) in new[] { (-4, -8), (0, -10), (4, -8) })
            p.Part(Shape.Circle(x + dx, y + dy, 2.5), new IRamp(0xFFE2B07C, 0xFFC8905C, T.Brown.Mid, T.Brown.Dark), Lit.Sphere);
        p.Part(Shape.Rect(x - 8, y - 7, 16, 7), new IRamp(P.Candle, P.Lamp, P.Gold, P.GoldDark), Lit.Bevel);
        for (var i = x - 6; i < x + 7; i += 3) p.Line(i, y - 6, i, y - 1, P.GoldDark);
    }

    /// <summary>A split log held out in a hand at (x, y).</summary>
    public static void Log(Plate p, int x, int y) =>
        p.Part(Shape.Stroke(x - 4, y, x + 4, y - 1, 3), new IRamp(0xFFE2B07C, 0xFFC8905C, T.Brown.Mid, T.Brown.Dark), Lit.Bevel);

    /// <summary>Sheets of a written speech let fall on the floor.</summary>
    public static void Pages(Plate p, int x, int y)
    {
        foreach (var (dx, dy, w) in new[] { (-7, 1, 7), (0, -1, 8), (6, 2, 7) })
        {
            p.Part(Shape.Rect(x + dx - w / 2, y + dy - 3, w, 4), T.Parchment, Lit.Flat);
            p.Line(x + dx - w / 2 + 1, y + dy - 2, x + dx + w / 2 - 2, y + dy - 2, P.InkSoft);
            p.Line(x + dx - w / 2 + 1, y + dy, x + dx + w / 2 - 3, y + dy, P.ParchmentShade);
        }
    }

    /// <summary>A crumpled sheet held up at (x, y), two big crooked characters on it.</summary>
    public static void CrumpledNote(Plate p, int x, int y)
    {
        p.Part(Shape.Poly((x - 6, y - 5), (x - 1, y - 6), (x + 6, y - 5), (x + 5, y + 4), (x - 1, y + 5), (x - 6, y + 4)), T.Parchment, Lit.Flat);
        p.Line(x - 3, y - 3, x + 3, y - 2, P.ParchmentShade);
        p.Line(x - 4, y + 2, x + 2, y + 3, P.ParchmentShade);
        // 喜欢 scrawled large, a stroke short
        p.Line(x - 4, y - 3, x - 1, y - 3, P.Ink);
        p.Line(x - 3, y - 3, x - 3, y + 2, P.Ink);
        p.Line(x - 4, y, x - 1, y, P.Ink);
        p.Line(x + 1, y - 3, x + 3, y + 2, P.Ink);
        p.Line(x + 4, y - 3, x + 1, y + 2, P.Ink);
        p.Dots(P.Ink, (x + 2, y - 4));
    }

    /// <summary>An open notebook, its page a chart of stars.</summary>
    public static void StarNotebook(Plate p, int x, int y)
    {
        p.Part(Shape.Rect(x - 8, y - 6, 16, 7), T.Blue, Lit.Flat);
        p.Part(Shape.Rect(x - 7, y - 6, 14, 6), T.Parchment, Lit.Flat);
        p.Line(x, y - 6, x, y - 1, P.ParchmentShade);
        foreach (var (dx, dy) in new[] { (-5, -4), (-3, -2), (2, -4), (4, -2), (6, -4) }) p.Dots(P.Blue, (x + dx, y + dy));
        p.Line(x - 5, y - 4, x - 3, y - 2, P.BlueLight);
        p.Line(x + 2, y - 4, x + 4, y - 2, P.BlueLight);
    }

    /// <summary>A teapot; with <paramref name="pouring"/> it tips its spout to the left.</summary>
    public static void Teapot(Plate p, int x, int y, uint body, bool pouring = false)
    {
        var b = new IRamp(P.Mix(body, P.White, 90), body, P.Mix(body, P.Ink, 60), P.Mix(body, P.Ink, 120));
        var spoutTip = pouring ? (x - 9, y - 1) : (x - 8, y - 6);
        p.Part(Shape.Stroke(x - 4, y - 3, spoutTip.Item1, spoutTip.Item2, 2), b, Lit.Flat);
        p.Part(Shape.Ellipse(x, y - 3, 5, 3.5).Or(Shape.Rect(x - 2, y - 8, 4, 2)), b, Lit.Sphere);
        p.Line(x + 5, y - 5, x + 7, y - 3, P.Ink);
        p.Line(x + 7, y - 3, x + 5, y - 1, P.Ink);
        if (!pouring) return;
        p.Line(spoutTip.Item1 - 1, spoutTip.Item2 + 1, spoutTip.Item1 - 1, spoutTip.Item2 + 6, 0xFFB06E40);
        p.Dots(P.Blue, (x - 2, y - 4), (x + 1, y - 3), (x + 3, y - 4));
    }

    /// <summary>A cauldron hanging from an iron crane over the fire at (x, y), bubbling.</summary>
    public static void HangingPot(Plate p, int x, int y, int crane)
    {
        p.Line(crane, y - 14, x, y - 14, P.Ink);
        p.Line(crane, y - 13, x, y - 13, P.StoneDark);
        p.Line(x, y - 13, x, y - 8, P.Ink);
        p.Part(Shape.Ellipse(x, y - 2, 7, 5), T.Iron.WithDark(P.Ink), Lit.Sphere);
        p.Part(Shape.Ellipse(x, y - 6, 7, 2), T.Iron.WithDark(T.Iron.Mid), Lit.Flat);
        p.Fill(Shape.Ellipse(x, y - 6, 5.5, 1.3), 0xFFF2D9A2);
        p.Dots(P.White, (x - 2, y - 7), (x + 2, y - 6), (x + 1, y - 8));
        p.Dots(P.Wood, (x - 3, y - 6), (x + 3, y - 6));
        p.Line(x - 7, y - 8, x, y - 13, P.Ink);
        p.Line(x + 7, y - 8, x, y - 13, P.Ink);
    }

    public static void Bowl(Plate p, int x, int y)
    {
        p.Part(Shape.Ellipse(x, y - 2, 4, 2.5).Where((_, yy) => yy > y - 3), T.Wood, Lit.Sphere);
        p.Fill(Shape.Ellipse(x, y - 3, 3.5, 1), 0xFFF2D9A2);
    }

    /// <summary>A long arrow laid on the mantel, its fletching purple.</summary>
    public static void KeptArrow(Plate p, int x, int y)
    {
        p.Line(x - 10, y, x + 10, y, P.Wood);
        p.Dots(T.Iron.Light, (x + 11, y), (x + 10, y - 1), (x + 10, y + 1));
        p.Part(Shape.Poly((x - 13, y - 2), (x - 8, y - 1), (x - 8, y + 1), (x - 13, y + 2)), T.Purple, Lit.Flat);
    }

    /// <summary>A longbow and a great axe leant against the wall side by side, as two old comrades leave them.</summary>
    public static void BowAndAxe(Plate p, int x, int horizon)
    {
        var bow = Shape.Rect(0, 0, 0, 0);
        for (var j = -15; j <= 15; j++) bow = bow.Or(Shape.Rect(x - 6 + (int)Math.Round(4 * Math.Cos(j * Math.PI / 31)), horizon - 17 + j, 2, 1));
        p.Part(bow, Items.Tone.Wood, Lit.Flat);
        p.Line(x - 6, horizon - 32, x - 6, horizon - 2, P.White);
        p.Part(Shape.Stroke(x + 6, horizon - 30, x + 8, horizon - 1, 2), Items.Tone.DarkWood, Lit.Flat);
        p.Part(Shape.Poly((x + 6, horizon - 32), (x + 13, horizon - 36), (x + 15, horizon - 28), (x + 13, horizon - 21), (x + 6, horizon - 24)), Items.Tone.Iron, Lit.Bevel);
    }

    /// <summary>A cat's tail curled from (x0, y0) up to a wrist at (x1, y1), wound once round it.</summary>
    public static void CurledTail(Plate p, int x0, int y0, int x1, int y1)
    {
        var fur = new IRamp(0xFF6E5E6C, P.CoalLight, P.Coal, P.Ink);
        double mx = (x0 + x1) / 2.0 - 2, my = Math.Max(y0, y1) + 1;
        p.Part(Shape.Stroke(x0, y0, mx, my, 2.2).Or(Shape.Stroke(mx, my, x1 - 2, y1 + 2, 2.2)).Or(Shape.Ellipse(x1, y1, 2.5, 1.6)), fur, Lit.Sphere);
        p.Dots(P.Ink, (x1 - 1, y1), (x1 + 1, y1));
    }

    /// <summary>The arm of a figure kneeling to the right at (x, y) held back, the wrist low behind it.</summary>
    public static void TrailingArm(Plate p, Look look, int x, int y)
    {
        p.Part(Shape.Stroke(x - 2, y - 12, x - 9, y - 7, 2), Tones(look.Sleeves ?? look.Top), Lit.Flat);
        p.Part(Shape.Circle(x - 10, y - 7, 1.4), Tones(look.Skin), Lit.Sphere);
    }

    /// <summary>A ceiling beam across the top of the picture with bundles of drying herbs hung from it.</summary>
    public static void HerbBeam(Plate p, params int[] bundles)
    {
        p.Part(Shape.Rect(-1, 0, Memo.Width + 2, 5), T.DarkWood, Lit.Bevel);
        foreach (var (x, i) in bundles.Select((x, i) => (x, i)))
        {
            var length = 9 + i % 3 * 2;
            p.Line(x, 5, x, 7, P.Ink);
            var leaves = i % 2 == 0 ? T.Leaf : new IRamp(0xFFD8C890, 0xFFB8A868, 0xFF8C8048, 0xFF5E5430);
            p.Part(Shape.Poly((x - 1, 7), (x + 1, 7), (x + 3, 7 + length), (x - 3, 7 + length)), leaves, Lit.Bevel);
            p.Line(x - 1, 8, x + 1, 8, P.Ember);
        }
    }

    /// <summary>A shelf of books on the wall, some leaning.</summary>
    public static void Bookshelf(Plate p, int x, int y, int w)
    {
        uint[] spines = [P.Blue, P.Crimson, P.Moss, P.GoldDark, P.Plum, P.AquaDark];
        var bx = x + 2;
        for (var i = 0; bx < x + w - 4; i++)
        {
            var bw = 3 + i % 2;
            var h = 8 + i * 7 % 4;
            var c = spines[i % spines.Length];
            p.Part(Shape.Rect(bx, y - h, bw, h), new IRamp(P.Mix(c, P.White, 60), c, c, P.Mix(c, P.Ink, 80)), Lit.Bevel);
            p.Dots(P.Gold, (bx + 1, y - h + 2));
            bx += bw + 1;
        }
        p.Part(Shape.Rect(x, y, w, 3), T.Wood, Lit.Bevel);
    }

    /// <summary>A window shutter torn loose by the wind, hanging open beside the window at x.</summary>
    public static void LooseShutter(Plate p, int x, int y, int h)
    {
        p.Part(Shape.Poly((x, y), (x + 9, y + 3), (x + 9, y + h + 5), (x, y + h)), T.Wood, Lit.Bevel);
        for (var j = y + 4; j < y + h; j += 4) p.Line(x + 1, j, x + 8, j + 2, P.WoodDark);
        foreach (var dy in new[] { 2, h / 2, h - 2 }) p.Line(x + 11, y + dy, x + 14, y + dy - 1, P.StoneLight);
    }

    /// <summary>A blush of red on an ear (cat's ear, pointed ear) at (x, y).</summary>
    public static void RedEar(Plate p, int x, int y)
    {
        p.Dots(P.Ember, (x, y), (x + 1, y), (x, y + 1));
        p.Dots(P.Rose, (x + 1, y + 1));
    }

    // ---- figures at rest ----

    /// <summary>Two heroes holding each other, seen from the side: <paramref name="a"/> on the left.</summary>
    public static Memo Embrace(this Memo m, int a, int b, int x, int y)
    {
        m.Stand(y, p =>
        {
            var left = Cast.Heroes[a];
            var right = Cast.Heroes[b];
            p.Shadow(Shape.Ellipse(x + 1, y, 14, 2.5));
            p.Stamp(Leaning(Frame(right, Facing.Left), -1), x + 8 - 16, y - Rig.Foot);
            p.Stamp(Leaning(Frame(left, Facing.Right), 1), x - 8 - 16, y - Rig.Foot);
            // her arm round his back, his round hers
            var sleeves = Tones(left.Sleeves ?? left.Top);
            p.Part(Shape.Stroke(x - 5, y - 12, x + 8, y - 13, 2.4), sleeves, Lit.Bevel);
            p.Part(Shape.Circle(x + 9, y - 13, 1.5), Tones(left.Skin), Lit.Sphere);
            var theirs = Tones(right.Sleeves ?? right.Top);
            p.Part(Shape.Stroke(x + 5, y - 9, x - 8, y - 10, 2.4), theirs, Lit.Bevel);
            p.Part(Shape.Circle(x - 9, y - 10, 1.5), Tones(right.Skin), Lit.Sphere);
        });
        return m;
    }

    /// <summary>A figure's frame with the head rows moved sideways by <paramref name="lean"/> and the shoulders by half of it.</summary>
    private static PixelCanvas Leaning(PixelCanvas frame, int lean)
    {
        var c = new PixelCanvas(frame.Width, frame.Height);
        for (var j = 0; j < frame.Height; j++)
        {
            var shift = j < 25 ? lean : j < 28 ? lean / 2 : 0;
            for (var i = 0; i < frame.Width; i++)
            {
                var to = i + shift;
                if (to >= 0 && to < c.Width && frame[i, j] >> 24 != 0) c[to, j] = frame[i, j];
            }
        }
        return c;
    }
}
