/*
 * Paints one bar background, grade by grade, as layers on a single tone canvas that the brush and
 * the furniture helper share, so whatever is drawn later covers what was drawn earlier. Draw
 * builds a fresh painter, runs Paint and renders the canvas to pixels. Paint goes from the floor
 * through the north wall, counter and inner walls to the rooms, and ends with the outer walls.
 * Positions come from the plan in its own units and pass through T into texels before use. The
 * grade matters only through Open, which decides between a furnished and a dark room and where the
 * inner walls have doorways.
 */
using Larkmoor.ArtGen.Pipeline;
using Larkmoor.Bar;
using Plan = Larkmoor.Bar.BarPlan;

namespace Larkmoor.ArtGen.Bar;

/// <summary>
/// Draws the bar from above at one grade: the hall under the counter, and the rooms that the
/// expansions open (a closed room stays dark, its furniture under dust sheets). Every table, chair
/// and spot is placed from <see cref="BarPlan"/>, so figures put on the plan's spots sit on them.
/// </summary>
public sealed class BarPainter
{
    public const int W = Plan.Width / Plan.Texel;
    public const int H = Plan.Height / Plan.Texel;
    private const int WallTop = 8;      // the outer walls' thickness seen from above
    private const int FaceBottom = 80;  // the north wall's face ends here
    /// <summary>
    /// The lowest 24 rows are not floor: OuterWalls fills them with oak, so furniture must end
    /// above this row to stay visible.
    /// </summary>
    private const int FloorBottom = H - 24;
    private const int Door = 132;       // the way in, in the east wall
    private const int DoorWidth = 36;

    private readonly int grade;
    /// <summary>
    /// The one drawing surface: b writes to it and f draws through b. Mixing direct c.Set calls
    /// with brush and furniture calls is therefore fine, and only their order counts.
    /// </summary>
    private readonly ToneCanvas c = new(W, H);
    private readonly Brush b;
    private readonly Furniture f;

    private BarPainter(int grade)
    {
        this.grade = grade;
        b = new Brush(c);
        f = new Furniture(b);
    }

    public static PixelCanvas Draw(int grade)
    {
        var p = new BarPainter(grade);
        p.Paint();
        return p.c.Render();
    }

    /// <summary>
    /// Integer division drops any remainder. An area's origin and size are converted separately, so
    /// unless both are multiples of Plan.Texel, T(X) + T(Width) can fall one texel short of T(X +
    /// Width).
    /// </summary>
    private static int T(int units) => units / Plan.Texel;
    private static (int X, int Y) T(Plan.Spot s) => (T(s.X), T(s.Y));
    private static (int X, int Y, int W, int H) T(Plan.Area a) => (T(a.X), T(a.Y), T(a.Width), T(a.Height));
    private bool Open(Plan.Area a) => Plan.IsOpen(a, grade);

    /// <summary>
    /// The order is the layering. The floor and north wall cover the full width, so they come
    /// first; rooms follow the inner walls because a room may paint over them, as the hearth does
    /// above the lounge's top edge; the outer walls come last to close the border over everything.
    /// </summary>
    private void Paint()
    {
        Floor();
        NorthWall();
        Counter();
        InnerWalls();
        FrontHall();
        // The last argument is the height of the room's north wall face in texels; 0 means no
        // face, as the middle hall is part of one open floor with the front hall.
        Room(Plan.MiddleTables, MiddleHall, 0);
        Room(Plan.Storeroom, Storeroom, 14);
        Room(Plan.BackTables, BackHall, 14);
        Room(Plan.Granary, Granary, 40);
        Room(Plan.Lounge, Lounge, 40);
        OuterWalls();
    }

    // ---- structure ----

    private void Floor()
    {
        for (var y = FaceBottom; y < FloorBottom; y++)
        {
            // Boards are six rows high, the sixth being the dark seam: y = 91 gives row 1, inRow
            // 5. Planks are 44 long, and each row is shifted by its own 0 to 39 texels so the
            // joints don't line up; with a shift of 10 they fall at x = 34, 78 and so on.
            var row = (y - FaceBottom) / 6;
            var inRow = (y - FaceBottom) % 6;
            var shift = Brush.Noise(row, 7) % 40;
            for (var x = 0; x < W; x++)
            {
                var plank = (x + shift) / 44;
                // Steps run from light to dark, so 1 is a highlight and 3 a shadow. The first
                // matching case wins: seams and joints come before the random grain, which never
                // breaks them.
                var s = 2;
                if (inRow == 5) s = 3;
                else if ((x + shift) % 44 == 0) s = 3;
                else if (inRow == 0 && Brush.Noise(plank, row, 5) < 50) s = 1;
                else if (Brush.Noise(x / 4, y, 11) < 4 && inRow is 2 or 3) s = 3;
                else if (Brush.Noise(plank, row, 9) < 20 && Brush.Noise(x / 5, y, 13) < 20) s = 1;
                c.Set(x, y, Tones.Wood, s);
            }
        }
    }

    private void NorthWall()
    {
        // Plaster between timber posts above, boarded wainscot below.
        for (var y = WallTop; y < FaceBottom; y++)
            for (var x = 0; x < W; x++)
            {
                // About 8 in 100 plaster texels are one step darker. Below row 56 the groove at
                // every eighth column is tested before the light rail of rows 56 and 57, so
                // grooves cut through the rail.
                if (y < 56)
                    c.Set(x, y, Tones.Plaster, Brush.Noise(x, y, 21) < 8 ? 2 : 1);
                else
                    c.Set(x, y, Tones.Wood, x % 8 == 0 ? 3 : y == 56 || y == 57 ? 0 : 2);
            }
        b.HLine(0, 58, W, Tones.Line, 0);
        b.Rect(0, WallTop, W, 4, Tones.Oak, 2);
        b.HLine(0, WallTop + 4, W, Tones.Line, 0);
        foreach (var x in new[] { 24, 204, 304 }) b.Box(x, WallTop + 4, 6, 52, Tones.Oak, 1, bevel: false);
        b.Rect(0, FaceBottom - 3, W, 3, Tones.Oak, 3);

        // Shelves of bottles behind the counter.
        b.Box(34, 16, 166, 42, Tones.Oak, 3, bevel: false);
        f.Shelf(36, 30, 162, 1);
        f.Shelf(36, 44, 162, 2);
        f.Shelf(36, 56, 162, 3);
        b.Rect(36, 17, 162, 2, Tones.Oak, 2);

        // The notice board, where the quest hero waits.
        var (qx, _) = T(Plan.Quest);
        b.Box(qx - 30, 20, 60, 34, Tones.Oak, 1);
        b.Rect(qx - 27, 23, 54, 28, Tones.Brass, 3);
        // Each note is x offset from the quest spot, y, width, height. Only x follows the plan; y
        // is an absolute row, because the board hangs at a fixed height on the wall.
        int[][] notes = [[-24, 25, 14, 11], [-8, 27, 12, 14], [7, 24, 16, 10], [-22, 38, 12, 10], [8, 37, 14, 12]];
        foreach (var n in notes)
        {
            b.Box(qx + n[0], n[1], n[2], n[3], Tones.Cloth, 1, bevel: false);
            // Lines of writing on every second row, clear of the rim: the first note, at y 25 and
            // 11 high, gets rows 28, 30 and 32.
            for (var j = n[1] + 3; j < n[1] + n[3] - 2; j += 2) b.HLine(qx + n[0] + 2, j, n[2] - 4, Tones.Cloth, 3);
            c.Set(qx + n[0] + n[2] / 2, n[1] + 1, Tones.Red, 1);
        }
        f.Sconce(213, 36);
        f.Sconce(18, 36);
    }

    private void Counter()
    {
        var (x, y, w, h) = T(Plan.Counter);
        b.Shadow(x + w / 2.0, y + h - 2, w / 2.0, 4, 2);
        f.Barrel(x + w + 14, y + 26);
        f.Barrel(x + w + 14, y + 10);
        b.Box(x, y, w, 14, Tones.Wood, 1);
        // A quarter of the columns get one darker fleck, between rows y + 4 and y + 10, which
        // keeps it inside the 14-row worktop.
        for (var i = x + 2; i < x + w - 2; i++)
            if (Brush.Noise(i, y, 31) < 25) c.Set(i, y + 4 + Brush.Noise(i, 2, 31) % 7, Tones.Wood, 2);
        // The front starts on the worktop's last row, so the two ink rims fall together into one
        // line instead of a double one.
        b.Box(x, y + 13, w, h - 13, Tones.Oak, 1, bevel: false);
        for (var i = x + 8; i < x + w - 4; i += 16)
            b.Box(i, y + 16, 12, h - 22, Tones.Oak, 2, bevel: false);
        b.HLine(x + 1, y + h - 4, w - 2, Tones.Brass, 2);
        // On the counter: the ale tap, mugs, a bottle and a loaf.
        b.Box(x + 20, y - 6, 5, 12, Tones.Metal, 1, bevel: false);
        b.Box(x + 18, y - 8, 9, 3, Tones.Metal, 2, bevel: false);
        f.Mug(x + 34, y + 6);
        f.Mug(x + 42, y + 8);
        f.Mug(x + 96, y + 6);
        f.Bottle(x + 70, y + 9, Tones.Green, 7);
        f.Bottle(x + 130, y + 9, Tones.Red, 6);
        b.Ellipse(x + 150, y + 6, 6, 3, Tones.Brass, 2);
        f.Candle(x + 112, y + 6);
        foreach (var sx in new[] { 44, 84, 124, 164 }) f.Stool(x + sx - 20, y + h + 6);
    }

    /// <summary>
    /// Draws tables from up to but not including to, as indexes into Plan.Tables. The halls call it
    /// with 0 to 2, 2 to 5 and 5 to 7, so a change to the plan's table order must be matched in
    /// those calls.
    /// </summary>
    private void Tables(int from, int to)
    {
        for (var t = from; t < to; t++)
        {
            var (cx, cy) = T(Plan.Tables[t]);
            b.Pool(cx, cy + 4, 42, 30);
            // Chairs behind the table first, those in front of it after.
            for (var ch = 0; ch < Plan.ChairNum; ch++)
            {
                // Chair 2 is the one in front; it waits until the table is drawn so that it
                // overlaps the table's edge rather than being covered by it.
                if (ch == 2) continue;
                var (sx, sy) = T(Plan.Chair(t, ch));
                f.Chair(sx, sy, ch);
            }
            f.Table(cx, cy, t);
            var (fx, fy) = T(Plan.Chair(t, 2));
            f.Chair(fx, fy, 2);
        }
    }

    /// <summary>
    /// Called straight from Paint and not through Room, so the front hall is furnished at every
    /// grade.
    /// </summary>
    private void FrontHall()
    {
        var (qx, qy) = T(Plan.Quest);
        f.Rug(140, 124, 36, 108, Tones.Deep, Tones.Brass);
        b.Ellipse(qx, qy + 2, 14, 5, Tones.Red, 2, lit: false);
        b.Ellipse(qx, qy + 2, 11, 3.5, Tones.Red, 1, outline: false, lit: false);
        Tables(0, 2);
        f.Plant(300, 104, 1);
        f.Plant(18, 228, 2);
        f.Plant(300, 228, 3);
        f.Rug(W - WallTop - 18, Door + 2, 16, DoorWidth - 4, Tones.Red, Tones.Oak);
    }

    private void MiddleHall()
    {
        var (x, y, w, _) = T(Plan.MiddleTables);
        f.Rug(x + 112, y + 20, 80, 68, Tones.Red, Tones.Brass);
        Tables(2, 5);
        f.Plant(x + 8, y + 96, 4);
        f.Plant(x + w - 8, y + 96, 5);
    }

    private void Storeroom()
    {
        var (x, y, w, h) = T(Plan.Storeroom);
        f.Shelf(x + 4, y + 10, w - 8, 7);
        f.Crate(x + 6, y + 26, 20, 16);
        f.Crate(x + 8, y + 16, 16, 12);
        f.Barrel(x + 40, y + 44);
        f.Barrel(x + 58, y + 40);
        f.Crate(x + 70, y + 60, 22, 18);
        f.Barrel(x + 18, y + 86);
        f.Crate(x + 30, y + 70, 18, 14);
        f.Jar(x + 82, y + 92, Tones.Red);
        f.Jar(x + 90, y + 94, Tones.Green);
        f.Candle(x + 52, y + 64);
        b.Pool(x + 52, y + 64, 40, 30);
    }

    private void BackHall()
    {
        var (x, y, w, h) = T(Plan.BackTables);
        f.RoundRug(T(Plan.Tables[5].X) + 48, y + 54, 78, 34, Tones.Green, Tones.Brass);
        Tables(5, 7);
        f.Plant(x + 8, y + h - 10, 6);
        f.Plant(x + 12, y + 30, 7);
    }

    private void Granary()
    {
        var (x, y, w, h) = T(Plan.Granary);
        // The bunches span rows y + 8 to y + 20, inside the 40-row wall face that Room has painted
        // before calling this method.
        for (var i = x + 8; i < x + w - 6; i += 12) // herbs and garlic hung along a beam
        {
            b.HLine(i - 1, y + 8, 3, Tones.Line, 0);
            b.Ellipse(i, y + 14, 3, 5, Brush.Noise(i, y) < 50 ? Tones.Green : Tones.Cloth, 1);
        }
        b.HLine(x, y + 7, w, Tones.Oak, 1);
        // Sacks of flour and wheat, and a bin of grain.
        int[][] sacks = [[14, 58], [26, 56], [20, 66], [70, 60], [84, 62], [90, 74], [16, 120], [28, 124], [80, 150], [92, 152],
            [20, 200], [32, 204], [14, 212], [86, 220], [74, 226]];
        // The noise takes the offsets from the table, not canvas positions, so each sack keeps its
        // look if the granary moves in the plan.
        foreach (var s in sacks) f.Sack(x + s[0], y + s[1], Brush.Noise(s[0], s[1]) < 50);
        b.Shadow(x + 54, y + 108, 22, 6);
        b.Box(x + 32, y + 86, 44, 26, Tones.Oak, 1);
        b.Box(x + 34, y + 88, 40, 8, Tones.Brass, 1);
        for (var i = x + 35; i < x + 73; i++)
            if (Brush.Noise(i, y, 41) < 40) c.Set(i, y + 89 + Brush.Noise(i, 3, 41) % 6, Tones.Brass, 0);
        // Three mounds in the lower row at x offsets 0, 6 and 12, then two at 0 and 6 five rows
        // higher. The half-width shrinks from 10 to 6, which makes the heap taper.
        for (var i = 0; i < 5; i++) // a heap of threshed wheat
            b.Ellipse(x + 70 + i % 3 * 6, y + 196 - i / 3 * 5, 10 - i, 5, Tones.Brass, 1 + i % 2);
        f.Crate(x + 44, y + 170, 24, 18);
        f.Crate(x + 12, y + 150, 18, 16);
        f.Candle(x + 56, y + 168);
        b.Pool(x + 56, y + 150, 44, 60);
        b.Pool(x + 54, y + 96, 34, 24);
    }

    private void Lounge()
    {
        var (x, y, w, h) = T(Plan.Lounge);
        var (hx, _) = T(Plan.Hearth);
        // A bookcase left of the chimney.
        b.Box(x + 6, y + 4, 48, 36, Tones.Oak, 2, bevel: false);
        for (var sy = y + 13; sy < y + 40; sy += 9)
        {
            b.HLine(x + 7, sy, 46, Tones.Oak, 1);
            for (var bx = x + 8; bx < x + 52; bx += 3)
            {
                Tone[] spines = [Tones.Red, Tones.Deep, Tones.Green, Tones.Plum, Tones.Brass];
                // One noise value settles everything about a book: below 10 leaves a gap,
                // otherwise it picks colour, height and step. For n = 23 the spine is Plum, six
                // high and step 2. Tall and short books both end on the row above the shelf, since
                // the top moves down by as much as the height shrinks.
                var n = Brush.Noise(bx, sy, 51);
                if (n < 10) continue;
                b.Rect(bx, sy - 7 + n % 2, 2, 7 - n % 2, spines[n % spines.Length], 1 + n % 2);
            }
        }
        // The stone hearth, its fire and the mantel.
        b.Box(hx - 24, y - 8, 48, 50, Tones.Rock, 2);
        // Upright joints every 8 texels, moved by 4 in every other five-row course, so the stones
        // are bonded like masonry. The mantel and the fire opening are drawn afterwards and cover
        // the joints behind them.
        for (var j = y - 6; j < y + 40; j += 5)
            for (var i = hx - 22 + (j / 5 % 2) * 4; i < hx + 22; i += 8) b.VLine(i, j, 5, Tones.Rock, 3);
        for (var j = y - 6; j < y + 40; j += 5) b.HLine(hx - 22, j, 44, Tones.Rock, 3);
        b.Box(hx - 28, y + 10, 56, 5, Tones.Oak, 1, bevel: false);
        f.Candle(hx - 20, y + 10);
        f.Candle(hx + 18, y + 10);
        b.Box(hx - 14, y + 16, 28, 26, Tones.Line, 0, bevel: false);
        b.Rect(hx - 12, y + 18, 24, 24, Tones.Rock, 5);
        for (var j = y + 22; j < y + 40; j++)
            for (var i = hx - 10; i < hx + 10; i++)
            {
                // Sideways distance plus height above the hearth floor, so the flame is a
                // triangle, hottest low in the middle. At i = hx, j = y + 30 the sum is 0.05 +
                // 0.56 = 0.61, step 2; five texels further right it passes 1 and nothing is drawn.
                // The noise test below leaves out about 15 in 100 texels for a ragged flame.
                var d = Math.Abs(i + 0.5 - hx) / 10.0 + (y + 40 - j) / 18.0;
                if (d < 1.0 && Brush.Noise(i, j, 61) < 85)
                    c.Set(i, j, Tones.Fire, d < 0.35 ? 0 : d < 0.6 ? 1 : d < 0.8 ? 2 : 3, glow: true);
            }
        b.Box(hx - 9, y + 37, 18, 4, Tones.Oak, 2, bevel: false);
        b.Rect(hx - 26, y + 42, 52, 6, Tones.Rock, 1);
        b.HLine(hx - 26, y + 48, 52, Tones.Line, 0);
        b.Pool(hx, y + 50, 90, 70);
        b.Pool(hx, y + 50, 50, 36);
        // Rug, armchairs and the confession spots on the rug.
        var (ox, oy) = T(Plan.Offense);
        // Only x is read: both armchairs and the rug take their row from the Offense spot, so the
        // two spots need the same height in the plan for the figures to sit right.
        var (dx, _) = T(Plan.Defense);
        f.RoundRug(hx, oy + 4, 52, 22, Tones.Red, Tones.Brass);
        f.Armchair(ox - 28, oy, facingRight: true);
        f.Armchair(dx + 28, oy, facingRight: false);
        // A settle and a tea table further in.
        f.Rug(hx - 60, y + 124, 120, 72, Tones.Deep, Tones.Brass);
        b.Shadow(hx, y + 152, 50, 8);
        b.Box(hx - 46, y + 130, 92, 10, Tones.Red, 2);
        b.Box(hx - 46, y + 139, 92, 14, Tones.Red, 1);
        b.Box(hx - 50, y + 132, 6, 22, Tones.Oak, 1, bevel: false);
        b.Box(hx + 44, y + 132, 6, 22, Tones.Oak, 1, bevel: false);
        b.Shadow(hx, y + 178, 20, 5);
        b.Box(hx - 18, y + 166, 36, 10, Tones.Wood, 1);
        b.Box(hx - 18, y + 175, 36, 4, Tones.Oak, 1, bevel: false);
        f.Mug(hx - 6, y + 170);
        f.Mug(hx + 6, y + 171);
        f.Candle(hx, y + 168);
        b.Pool(hx, y + 168, 36, 22);
        f.Plant(x + w - 12, y + 60, 8);
        f.Plant(x + 12, y + h - 12, 9);
        f.Plant(x + w - 12, y + h - 12, 10);
    }

    /// <summary>The face of a wall seen from the room south of it: boards above a rail.</summary>
    private void WallFace(int x, int y, int w, int h)
    {
        // The dark bottom row wins over the grooves, and the grooves over the two light top rows.
        // Grooves are counted from x, so each room's boarding starts with one at its left edge.
        for (var j = y; j < y + h; j++)
            for (var i = x; i < x + w; i++)
                c.Set(i, j, Tones.Wood, j == y + h - 1 ? 4 : (i - x) % 8 == 0 ? 3 : j < y + 2 ? 1 : 2);
    }

    /// <summary>
    /// Walls lie six rows above the area they close off and are four thick. Those before the middle
    /// and back tables vanish once the area opens; those of the storeroom, granary and lounge stay
    /// and gain a 28-texel doorway instead.
    /// </summary>
    private void InnerWalls()
    {
        const int t = 4; // an inner wall's thickness seen from above
        var mid = T(Plan.MiddleTables.Y) - 6;
        if (!Open(Plan.MiddleTables)) Wall(0, mid, W, t);
        var store = T(Plan.Storeroom.Y) - 6;
        var (sx, _, sw, _) = T(Plan.Storeroom);
        Wall(0, store, sx + sw + 4, t, Open(Plan.Storeroom) ? (sx + 34, 28) : null);
        if (!Open(Plan.BackTables)) Wall(sx + sw, store, W - sx - sw, t);
        var back = T(Plan.Granary.Y) - 6;
        Wall(0, back, sx + sw + 4, t, Open(Plan.Granary) ? (sx + 34, 28) : null);
        var (lx, _, lw, _) = T(Plan.Lounge);
        Wall(lx - 4, back, W - lx + 4, t, Open(Plan.Lounge) ? (lx + lw - 44, 28) : null);
        // Between the storeroom and the back tables, and between the granary and the lounge.
        var door = Open(Plan.Storeroom) && Open(Plan.BackTables) ? (T(Plan.Storeroom.Y) + 30, 32) : ((int, int)?)null;
        // The doorway needs both neighbours open, so it never leads into a dark room. The posts
        // are drawn after the walls and cover the wall ends that reach four columns into them.
        Post(sx + sw, store, T(Plan.Granary.Y) - store, door);
        Post(sx + sw, back, FloorBottom - back, null);
    }

    /// <summary>
    /// The gap is in absolute columns, not relative to x. Skipped columns keep the floor painted
    /// earlier, and the jambs stand just outside: From 50 and Width 28 leave 50 to 77 free, with
    /// lines at 49 and 78.
    /// </summary>
    private void Wall(int x, int y, int w, int h, (int From, int Width)? gap = null)
    {
        for (var i = x; i < x + w; i++)
        {
            if (gap is { } g && i >= g.From && i < g.From + g.Width) continue;
            b.VLine(i, y, h, Tones.Oak, 2);
            c.Set(i, y, Tones.Line, 0);
            c.Set(i, y + h - 1, Tones.Line, 0);
        }
        if (gap is { } open)
        {
            b.VLine(open.From - 1, y, h, Tones.Line, 0);
            b.VLine(open.From + open.Width, y, h, Tones.Line, 0);
        }
    }

    /// <summary>
    /// The upright counterpart of Wall: always eight wide, with the gap given in absolute rows and
    /// no closing lines at its ends.
    /// </summary>
    private void Post(int x, int y, int h, (int From, int Height)? gap)
    {
        for (var j = y; j < y + h; j++)
        {
            if (gap is { } g && j >= g.From && j < g.From + g.Height) continue;
            b.HLine(x, j, 8, Tones.Oak, 2);
            c.Set(x, j, Tones.Line, 0);
            c.Set(x + 7, j, Tones.Line, 0);
        }
    }

    private void OuterWalls()
    {
        b.Rect(0, 0, W, WallTop, Tones.Oak, 3);
        b.HLine(0, WallTop - 1, W, Tones.Line, 0);
        for (var y = FaceBottom; y < H; y++)
        {
            b.HLine(0, y, WallTop, Tones.Oak, 3);
            c.Set(WallTop - 1, y, Tones.Line, 0);
            // Leaves rows 132 to 167 of the east side unpainted for the door; the west side is
            // already done for this row.
            if (y is >= Door and < Door + DoorWidth) continue;
            b.HLine(W - WallTop, y, WallTop, Tones.Oak, 3);
            c.Set(W - WallTop, y, Tones.Line, 0);
        }
        // The way in: the door stands open on the evening outside.
        b.Rect(W - WallTop, Door, WallTop, DoorWidth, Tones.Deep, 3);
        b.HLine(W - WallTop, Door - 1, WallTop, Tones.Line, 0);
        b.HLine(W - WallTop, Door + DoorWidth, WallTop, Tones.Line, 0);
        b.Box(W - WallTop - 2, Door - 6, 3, DoorWidth + 12, Tones.Oak, 1, bevel: false);
        b.Rect(0, FloorBottom, W, H - FloorBottom, Tones.Oak, 3);
        b.HLine(WallTop, FloorBottom, W - 2 * WallTop, Tones.Line, 0);
        // Closes the upper corners, where the north wall's plaster and boards were run across the
        // full width.
        b.Rect(0, 0, WallTop, FaceBottom, Tones.Oak, 3);
        b.Rect(W - WallTop, 0, WallTop, FaceBottom, Tones.Oak, 3);
    }

    /// <summary>
    /// A room furnished when open; else in half-light with its furniture under dust sheets, so it
    /// reads as a part of the house waiting to be opened rather than a hole in the map.
    /// </summary>
    private void Room(Plan.Area area, Action furnish, int face)
    {
        var (x, y, w, h) = T(area);
        if (face > 0) WallFace(x, y, w, face);
        // The wall face is drawn either way, but an open room returns here, before the sheets and
        // the darkening pass below.
        if (Open(area))
        {
            furnish();
            return;
        }
        // Contains compares in plan units, so the tables are filtered before conversion to texels.
        var tables = Plan.Tables.Where(area.Contains).ToList();
        // A table and its four chairs under one sheet, where the table will stand.
        foreach (var (tx, ty) in tables.Select(T)) f.SheetedTable(tx, ty);
        // Spare sheets and crates on a 64 by 56 grid; the margins of 30 and 36 keep them from
        // starting too near the right and bottom edges.
        for (var j = y + face; j < y + h - 36; j += 56)
            for (var i = x + 10; i < x + w - 30; i += 64)
            {
                // One value decides the cell: below 45 a sheet, 45 to 69 a crate, from 70 nothing.
                // For n = 37 the sheet is centred at i + 25 and measures 35 by 15.
                var n = Brush.Noise(i, j, 71);
                var (cx, cy) = (i + 18 + n % 10, j + 26);
                // Leaves the cell empty when its centre is within 60 columns and 34 rows of a
                // table, which already has its own sheet.
                if (tables.Any(t => Math.Abs(T(t.X) - cx) < 60 && Math.Abs(T(t.Y) - cy) < 34)) continue;
                if (n < 45) f.Sheet(cx, cy, 28 + n % 10, 14 + n % 6);
                else if (n < 70) f.Crate(i + 10, j + 14, 18, 14);
            }
        // Half-light: one step darker, every other pixel a second step, so nothing turns black.
        for (var j = y; j < y + h; j++)
            for (var i = x; i < x + w; i++)
                c.SetLight(i, j, Brush.Dither(i, j) < 0.5 ? -2 : -1);
    }
}
