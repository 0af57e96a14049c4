/*
 * Paints five landscape tiles and writes each as a sprite without a border. Each builder listed in
 * All makes a wrapping Plate and a Dice with its own fixed seed, colours the ground pixel by
 * pixel, adds the path or shore details and then the props. All but the sea queue their props in a
 * list and draw them sorted by y, so that lower ones cover those behind. Path, Turn and Cells
 * repeat after Height rows, which is what lets the bottom row run on into the top one. One Dice
 * serves a whole scene, so an extra draw in the middle can shift whatever is placed after it.
 */
using Larkmoor.ArtGen.Items;
using Larkmoor.ArtGen.Pipeline;
using P = Larkmoor.ArtGen.Pipeline.Palette;
using static Larkmoor.ArtGen.Items.Tone;
using static Larkmoor.ArtGen.Scenes.Nature;

namespace Larkmoor.ArtGen.Scenes;

/// <summary>
/// "Dungeon/0" … "Dungeon/4": the landscapes the couple walks through — grassland, desert, sea,
/// ice field, magma cave — each a tile whose bottom row runs on into its top row, seen from
/// above with a path down the middle.
/// </summary>
public sealed class Dungeons : IArtSet
{
    /// <summary>
    /// 320 is divisible by the Cells sizes 20 and 16, the 5-row planks, the 16-row bands of wave
    /// crests and the 40-row spacing of the pier posts. Another height has to keep that, or those
    /// patterns break at the seam.
    /// </summary>
    public const int Width = 320, Height = 320;

    /// <summary>
    /// The index in All becomes the file name, so the order of that list is part of the output:
    /// Magma, at 4, is written as Dungeon/4. No border is passed, so WriteSprite also removes a
    /// sidecar left there.
    /// </summary>
    public void Draw(string contentRoot)
    {
        for (var i = 0; i < All.Count; i++)
            SheetWriter.WriteSprite(contentRoot, $"Dungeon/{i}", All[i]().Canvas);
    }

    /// <summary>
    /// Holds the builders rather than finished plates, so a caller paints only the scene it
    /// invokes.
    /// </summary>
    public static IReadOnlyList<Func<Plate>> All => [Grass, Desert, Sea, Ice, Magma];

    /// <summary>
    /// The angle of a row when the tile's height holds that many full turns. The count is a whole
    /// number, so a sine of it has the same value at y = 320 as at y = 0; with one turn, y = 80
    /// gives a quarter turn.
    /// </summary>
    private static double Turn(int y, int times = 1) => 2 * Math.PI * times * y / Height;

    /// <summary>The path's middle and half width on a row; both repeat with the tile.</summary>
    private static (double Mid, double Half) Path(int y, int seed) =>
        (160 + 7 * Math.Sin(Turn(y) + seed) + 3 * Math.Sin(Turn(y, 3) + 2 * seed),
         42 + 3 * Math.Sin(Turn(y, 2) + seed * 0.7));

    /// <summary>
    /// Tests the pixel's centre, hence the 0.5. A positive margin widens the band, a negative one
    /// narrows it. With seed 0 on row 0 the middle is 160 and the half width 42, so x from 118 to
    /// 201 is on the path.
    /// </summary>
    private static bool OnPath(int x, int y, int seed, int margin = 0)
    {
        var (mid, half) = Path(y, seed);
        return Math.Abs(x + 0.5 - mid) < half + margin;
    }

    /// <summary>
    /// Overwrites the whole plate, so each scene calls it before it draws anything else.
    /// </summary>
    private static void Ground(Plate p, Func<int, int, uint> colour)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                p[x, y] = colour(x, y);
    }

    /// <summary>
    /// The specks are tried in order against one hash, so a value divisible by both 41 and 53 takes
    /// the colour listed first. Every must not be zero, as it is a divisor. The result depends only
    /// on position, seed and colours, not on the scene's Dice.
    /// </summary>
    private static uint Speckle(int x, int y, int seed, uint baseColour, params (int Every, uint Colour)[] specks)
    {
        var h = Dice.Hash(x, y, seed);
        foreach (var (every, c) in specks)
            if (h % (uint)every == 0) return c;
        return baseColour;
    }

    private static Plate Grass()
    {
        var p = new Plate(Width, Height, wrap: true);
        var d = new Dice(10);
        Ground(p, (x, y) =>
        {
            var n = Dice.Noise(x, y, 32, Height, 1);
            var patch = n > 0.68 ? P.LeafLight : n < 0.3 ? 0xFF55883A : P.Leaf;
            if (OnPath(x, y, 0))
            {
                var m = Dice.Noise(x, y, 16, Height, 2);
                var dirt = m > 0.7 ? P.ParchmentShade : m < 0.25 ? 0xFFB98452 : P.WoodLight;
                return Speckle(x, y, 3, dirt, (37, P.Wood), (61, P.ParchmentShade));
            }
            return Speckle(x, y, 4, patch, (41, P.Moss), (53, 0xFFB4D672));
        });
        // the path's edge: worn earth, then grass hanging over it
        for (var y = 0; y < Height; y++)
        {
            var (mid, half) = Path(y, 0);
            foreach (var side in new[] { -1, 1 })
            {
                // The extra 1 on the right lands on the last pixel inside the path: for a middle
                // of 160 and a half width of 42 the edges are 118 and 201, the same span that
                // OnPath accepts.
                var edge = (int)Math.Floor(mid + side * half - (side > 0 ? 1 : 0));
                p[edge, y] = P.Wood;
                // Subtracting side steps inwards, so some rows get a second worn pixel; adding it,
                // as for the tufts, steps out onto the grass.
                if (Dice.Hash(edge, y, 5) % 3 == 0) p[edge - side, y] = P.Wood;
                if (y % 7 == 0) Tuft(p, edge + side, y, P.Moss, P.LeafLight);
            }
        }
        foreach (var (x, y) in Nature.Spots(d, 26, 9, Height, (x, y) => OnPath(x, y, 0, -6)))
            Pebble(p, x, y, Stone);

        // Keeps a spot more than m pixels sideways from the path's edge, or right at that
        // distance.
        bool Off(int x, int y, int m) => !OnPath(x, y, 0, m);
        foreach (var (x, y) in Nature.Spots(d, 70, 6, Height, (x, y) => Off(x, y, 4)))
            Tuft(p, x, y, P.Moss, P.LeafLight);
        var petals = new[] { (P.Rose, P.GoldLight), (P.White, P.Gold), (P.GoldLight, P.Ember), (P.PlumLight, P.White) };
        foreach (var (x, y) in Nature.Spots(d, 22, 20, Height, (x, y) => Off(x, y, 12)))
        {
            var (petal, heart) = d.Pick(petals);
            // The flowers of one patch share a colour pair. The margin of 12 on the patch's centre
            // leaves room for their sideways scatter of about 10 pixels.
            for (var i = 0; i < 9; i++) Flower(p, x + d.Int(-10, 11), y + d.Int(-6, 7), petal, heart);
        }
        // trees and bushes at both edges, stones and stumps between
        var big = new List<(int X, int Y)>();
        // Trees go into the outer strips before the smaller props are chosen, because the list
        // then feeds Far, which keeps those props 34 pixels away from them.
        big.AddRange(Nature.Spots(d, 4, 70, Height, (_, _) => true, 0, 40));
        big.AddRange(Nature.Spots(d, 4, 70, Height, (_, _) => true, 282, 320));
        var things = new List<(int X, int Y, Action<int, int> Draw)>();
        // The size comes from the position, 15 to 20, and so takes no draw from the dice.
        foreach (var (x, y) in big) things.Add((x, y, (a, b) => Tree(p, a, b, 15 + (a + b) % 6, Tone.Leaf)));
        foreach (var (x, y) in Nature.Spots(d, 12, 30, Height, (x, y) => Off(x, y, 14) && x > 36 && x < 286 && Far(big, x, y, 34)))
        {
            var kind = d.Int(0, 5);
            // The kind is settled here but nothing is painted until the sorted loop below runs the
            // lambdas. The bush gets its own Dice, seeded from its x, so drawing it does not
            // disturb d.
            things.Add((x, y, kind switch
            {
                0 => (a, b) => Rock(p, a, b, 7, 4.5, Stone),
                1 => (a, b) => Stump(p, a, b),
                2 => (a, b) => Mushroom(p, a, b),
                _ => (a, b) => Bush(p, a, b, 8, Tone.Leaf, P.Rose, new Dice((uint)a)),
            }));
        }
        // Drawing from top to bottom lets a nearer prop cover one further up. OrderBy is stable,
        // so props on the same row keep the order in which they were added.
        foreach (var (x, y, draw) in things.OrderBy(t => t.Y)) draw(x, y);
        return p;
    }

    /// <summary>
    /// Whether the point is at least gap from each of the spots; an empty list passes. The vertical
    /// distance is taken the short way round the seam: rows 5 and 315 are 310 apart directly, but
    /// min(310, 10) gives 10. Squares are compared, which avoids a root.
    /// </summary>
    private static bool Far(List<(int X, int Y)> spots, int x, int y, int gap) =>
        spots.All(s =>
        {
            var dy = Math.Abs(s.Y - y);
            dy = Math.Min(dy, Height - dy);
            return (s.X - x) * (s.X - x) + dy * dy >= gap * gap;
        });

    private static Plate Desert()
    {
        var p = new Plate(Width, Height, wrap: true);
        var d = new Dice(20);
        Ground(p, (x, y) =>
        {
            var n = Dice.Noise(x, y, 40, Height, 11);
            // 26 whole ripples fit the tile's height, so they meet at the seam. The x term slants
            // them and the noise bends them.
            var ripple = Math.Sin(Turn(y, 26) + x * 0.09 + n * 5);
            if (OnPath(x, y, 1))
                return Speckle(x, y, 12, ripple > 0.85 ? Sand.Light : Sand.Mid, (23, Sand.Dark), (37, Sand.Light));
            var dune = n > 0.62 ? Sand.Hi : n < 0.3 ? 0xFFE2BA68 : Sand.Light;
            return ripple > 0.93 ? Sand.Hi : ripple < -0.94 ? Sand.Mid : Speckle(x, y, 13, dune, (41, Sand.Mid));
        });
        // footprints of those who went before, and the path's border of small stones
        for (var y = 4; y < Height; y += 13)
        {
            var (mid, half) = Path(y, 1);
            // Rows advance by 13, so y / 13 grows by one each time and the feet alternate: y = 4
            // gives 0 and the left foot, y = 17 gives 1 and the right.
            var side = (y / 13) % 2 == 0 ? -1 : 1;
            var fx = (int)(mid + side * 8);
            p.Fill(Shape.Ellipse(fx, y, 1.5, 2), Sand.Dark);
            foreach (var s in new[] { -1, 1 })
                if (Dice.Hash(y, s, 3) % 2 == 0) Pebble(p, (int)(mid + s * (half - 2)), y + s * 3, Nature.Sandstone);
        }
        for (var y = 0; y < Height; y++)
        {
            var (mid, half) = Path(y, 1);
            p[(int)(mid - half), y] = Sand.Dark;
            p[(int)(mid + half), y] = Sand.Dark;
        }
        bool Off(int x, int y, int m) => !OnPath(x, y, 1, m);

        // Dunes and the pool are painted at once instead of being queued, so the props drawn later
        // lie over them.
        foreach (var (x, y) in new[] { (40, 40), (290, 180), (46, 150), (280, 290) }) Dune(p, x, y);
        // an oasis: a pool with reeds and a palm on the right
        OasisPool(p, 262, 96);
        var things = new List<(int X, int Y, Action<int, int> Draw)>
        {
            (286, 84, (a, b) => Palm(p, a, b)),
            (30, 250, (a, b) => Mesa(p, a, b)),
        };
        // The centres of the pool, palm and mesa, plus a point in the pool's lower part. They
        // repeat the coordinates used above, so moving one of those features means changing this
        // list as well.
        var taken = new List<(int X, int Y)> { (262, 96), (286, 84), (30, 250), (258, 110) };
        foreach (var (x, y) in Nature.Spots(d, 16, 28, Height, (x, y) => Off(x, y, 14) && Far(taken, x, y, 40)))
        {
            var kind = d.Int(0, 7);
            // Both 0 and 1 give a cactus, which makes it likelier than the other kinds; its size
            // arguments follow from the position, 20 to 28 and 1 or 2. Numbers not listed fall
            // through to the small rock.
            things.Add((x, y, kind switch
            {
                0 or 1 => (a, b) => Cactus(p, a, b, 20 + a % 9, 1 + b % 2),
                2 => (a, b) => Nature.Barrel(p, a, b, Pink),
                3 => (a, b) => Rock(p, a, b, 8, 5, Nature.Sandstone),
                4 => (a, b) => Bones(p, a, b),
                5 => (a, b) => Tumbleweed(p, a, b),
                _ => (a, b) => Rock(p, a, b, 5, 3, Nature.Sandstone),
            }));
        }
        foreach (var (x, y, draw) in things.OrderBy(t => t.Y)) draw(x, y);
        return p;
    }

    /// <summary>A dune: lit on its windward top-left, its lee face in shade, a sharp crest between.</summary>
    private static void Dune(Plate p, int x, int y)
    {
        // The darker ellipse goes down first, shifted right and down, so that it shows past the
        // lit body only on the side away from the light.
        p.Fill(Shape.Ellipse(x + 3, y + 3, 30, 13), Sand.Mid);
        p.Fill(Shape.Ellipse(x, y, 30, 12), Sand.Light);
        p.Fill(Shape.Ellipse(x - 6, y - 4, 20, 7), Sand.Hi);
        // The crest is one bent sine, raised on the left and lowered on the right. The cast
        // truncates towards zero, so the row moves by at most 3, although the factor is 4.
        for (var i = -24; i <= 26; i++) p[x + i, y + 2 + (int)(4 * Math.Sin(i * 0.09))] = Sand.Dark;
    }

    /// <summary>
    /// Layers run from the outside in, each smaller than the last, so that a ring of the one before
    /// stays visible: dark sand, then water, then two deeper tones. The reeds come last and stand
    /// over the rim.
    /// </summary>
    private static void OasisPool(Plate p, int x, int y)
    {
        var pool = Shape.Ellipse(x, y, 34, 15);
        p.Fill(Shape.Ellipse(x, y + 1, 36, 17), Sand.Dark);
        p.Part(pool, Tone.Sea, Lit.Flat);
        p.Fill(Shape.Ellipse(x, y + 2, 28, 10), Tone.Sea.Dark);
        p.Fill(Shape.Ellipse(x - 2, y + 2, 22, 7), 0xFF3A6E9E);
        p.Line(x - 20, y - 8, x - 10, y - 8, Tone.Sea.Hi);
        p.Line(x - 6, y - 10, x, y - 10, Tone.Sea.Hi);
        for (var i = 0; i < 6; i++)
        {
            // Reeds stand 3 pixels apart along the lower left rim, and the remainders of i vary
            // their foot and tip. For a pool at x = 262 they run from 230 to 245.
            var rx = x - 32 + i * 3;
            p.Line(rx, y + 8 - i % 2, rx, y + 3 - i % 3, P.Moss);
            p.Dots(P.WoodLight, (rx, y + 2 - i % 3));
        }
    }

    private static void Palm(Plate p, int x, int y)
    {
        p.Shadow(Shape.Ellipse(x + 10, y + 1, 16, 4));
        p.Part(Shape.Stroke(x, y, x - 3, y - 26, 4), Brown, Lit.Bevel);
        // The rings follow the trunk's lean, moving one pixel left for each 9 rows climbed: 19
        // rows up, the integer division gives a shift of 2.
        for (var j = y - 3; j > y - 25; j -= 4) p.Line(x - 2 - (y - j) / 9, j, x + 1 - (y - j) / 9, j, Brown.Dark);
        var top = (X: x - 3.0, Y: y - 28.0);
        // Offsets of the frond tips from the crown: two to the sides, two upwards and one hanging
        // down. Each frond joins a thick stroke with a thinner one from its midpoint to 2 pixels
        // below the tip, which makes the end droop.
        foreach (var (dx, dy) in new[] { (-14.0, 4.0), (14.0, 5.0), (-9.0, -6.0), (10.0, -7.0), (0.0, 9.0) })
            p.Part(Shape.Stroke(top.X, top.Y, top.X + dx, top.Y + dy, 5).Or(Shape.Stroke(top.X + dx * 0.5, top.Y + dy * 0.5 - 1, top.X + dx, top.Y + dy + 2, 3)), Tone.Leaf, Lit.Bevel);
        // Drawn after the fronds, so the nuts lie on top of them.
        p.Part(Shape.Circle(top.X - 2, top.Y + 3, 2).Or(Shape.Circle(top.X + 2, top.Y + 3, 2)), Brown, Lit.Sphere);
    }

    /// <summary>A low sandstone mesa with striped layers.</summary>
    private static void Mesa(Plate p, int x, int y)
    {
        p.Shadow(Shape.Ellipse(x + 10, y + 1, 26, 6));
        var face = Shape.Poly((x - 22, y), (x - 18, y - 14), (x + 18, y - 16), (x + 24, y));
        // This ramp repeats the mid and dark tones and has no light one, so the cap drawn last,
        // with the full sandstone ramp, stands out as the lit top.
        p.Part(face, new(Nature.Sandstone.Mid, Nature.Sandstone.Mid, Nature.Sandstone.Dark, Nature.Sandstone.Dark), Lit.Bevel);
        p.Line(x - 20, y - 5, x + 22, y - 6, Nature.Sandstone.Light);
        p.Line(x - 19, y - 10, x + 20, y - 11, Nature.Sandstone.Dark);
        p.Part(Shape.Ellipse(x, y - 17, 19, 5), Nature.Sandstone, Lit.Sphere);
    }

    private static Plate Sea()
    {
        var p = new Plate(Width, Height, wrap: true);
        var d = new Dice(30);
        // The x at which the water begins on a row. Its two waves make 2 and 5 whole turns, so the
        // shore meets itself at the seam, and it stays between 49 and 79.
        double Shore(int y) => 64 + 10 * Math.Sin(Turn(y, 2) + 0.5) + 5 * Math.Sin(Turn(y, 5));
        Ground(p, (x, y) =>
        {
            var shore = Shore(y);
            if (x < shore - 3) return Speckle(x, y, 31, Dice.Noise(x, y, 16, Height, 3) > 0.65 ? Sand.Hi : Sand.Light, (29, Sand.Mid), (43, White));
            if (x < shore) return Sand.Mid; // wet sand
            // Adding noise to the distance from the shore gives the depth bands ragged borders
            // instead of copies of the shoreline.
            var depth = x - shore + 30 * Dice.Noise(x, y, 32, Height, 4);
            return depth < 22 ? Tone.Sea.Light : depth < 80 ? Tone.Sea.Mid : depth < 170 ? 0xFF3E7FA6 : Tone.Sea.Dark;
        });
        // foam: the surf line along the shore and a second, broken line further out
        for (var y = 0; y < Height; y++)
        {
            var s = (int)Shore(y);
            p[s, y] = White;
            p[s + 1, y] = Tone.Sea.Hi;
            // The sine moves this line between 4 and 8 pixels from the surf, and the noise test
            // breaks it into pieces.
            if (Dice.Noise(s, y, 8, Height, 9) > 0.45) p[s + 6 + (int)(2 * Math.Sin(Turn(y, 8))), y] = Tone.Sea.Hi;
        }
        // wave crests on open water
        for (var row = 0; row < Height / 16; row++)
            for (var col = 0; col < 12; col++)
            {
                // A grid shaken by hashes. Odd rows move by 14, half the column spacing, so the
                // crests do not stand in columns; the tile holds 20 rows, an even number, so the
                // alternation carries on over the seam.
                var x = col * 28 + (row % 2) * 14 + (int)(Dice.Hash(col, row, 6) % 9);
                var y = row * 16 + (int)(Dice.Hash(row, col, 7) % 6);
                // Crests keep off the surf and out of x = 100 to 220, which leaves a margin round
                // the pier at 116 to 204.
                if (x > Shore(y) + 12 && (x < 100 || x > 220)) Crest(p, x, y, Tone.Sea.Light, White);
            }
        foreach (var (x, y) in Nature.Spots(d, 8, 24, Height, (x, y) => x < Shore(y) - 10, 2, 70))
            if (d.Chance(0.4)) Starfish(p, x, y); else Shell(p, x, y, d.Chance(0.5) ? Pink : Cream);

        Pier(p);
        RockInSea(p, 262, 60, 11);
        RockInSea(p, 290, 210, 8);
        RockInSea(p, 84, 170, 6);
        Boat(p, 232, 250);
        Buoy(p, 270, 130);
        Buoy(p, 94, 300);
        return p;
    }

    /// <summary>The boardwalk: planks across, rails along both sides on posts, its shadow on the water.</summary>
    private static void Pier(Plate p)
    {
        const int left = 116, right = 204, plank = 5;
        p.Shadow(Shape.Rect(right + 1, 0, 6, Height), 2);
        for (var y = 0; y < Height; y++)
        {
            // 320 rows make 64 whole boards of 5 rows, so a board ends exactly at the tile's
            // bottom. The last row of each is its dark seam.
            var board = y / plank;
            var seam = y % plank == plank - 1;
            // Hashed by board and not by pixel, so one tone holds across the whole plank.
            var shift = (int)(Dice.Hash(board, 0, 8) % 3);
            var tone = shift == 0 ? P.WoodLight : shift == 1 ? 0xFFB98452 : P.Wood;
            for (var x = left; x <= right; x++)
            {
                var c = seam ? P.WoodDark : y % plank == 0 ? Tone.Wood.Hi : tone;
                // Dividing x by 6 gives neighbouring pixels the same hash, which turns the grain
                // into short dashes instead of dots.
                if (!seam && Dice.Hash(x / 6, y, board) % 23 == 0) c = P.Wood; // grain
                p[x, y] = c;
            }
            if (y % plank == 2) { p[left + 3, y] = P.InkSoft; p[right - 3, y] = P.InkSoft; } // nails
        }
        foreach (var x in new[] { left - 1, right + 1 })
            p.Fill(Shape.Rect(x, 0, 1, Height), P.Ink);
        // rails on posts
        foreach (var rx in new[] { left + 1, right - 5 })
        {
            // The ink strip is 5 wide and the wood on it 3, which leaves a one-pixel outline on
            // both sides.
            p.Fill(Shape.Rect(rx, 0, 5, Height), P.Ink);
            p.Fill(Shape.Rect(rx + 1, 0, 3, Height), P.Wood);
            p.Fill(Shape.Rect(rx + 1, 0, 1, Height), P.WoodLight);
        }
        // Posts stand at 10, 50 and so on to 290. The next would be 330, row 10 of the following
        // tile, so the spacing also holds across the seam. They are centred on the 5-pixel rails.
        for (var y = 10; y < Height; y += 40)
            foreach (var px in new[] { left + 3, right - 3 })
            {
                p.Part(Shape.Circle(px + 0.5, y, 4), Brown, Lit.Sphere);
                p.Fill(Shape.Circle(px + 0.5, y, 1.6), Brown.Dark);
                p.Dots(Brown.Hi, (px - 1, y - 2));
            }
        // a coil of rope and a crate, out of the way by the rails
        p.Part(Shape.Rect(right - 20, 150, 13, 12), Tone.Wood, Lit.Bevel);
        p.Line(right - 19, 155, right - 9, 155, P.WoodDark);
        p.Part(Shape.Ellipse(left + 13, 226, 6, 4.5), Cream, Lit.Sphere);
        p.Fill(Shape.Ellipse(left + 13, 226, 2.5, 1.8), P.InkSoft);
    }

    private static void RockInSea(Plate p, int x, int y, double r)
    {
        // The foam goes down before the rock, which then covers its middle and leaves a ragged
        // ring at the waterline.
        p.Dither(Shape.Ellipse(x, y, r + 5, r * 0.6 + 3), White);
        p.Fill(Shape.Ellipse(x, y, r + 2, r * 0.6 + 1), Tone.Sea.Hi);
        Rock(p, x, y + (int)(r * 0.3), r, r * 0.6, Stone);
    }

    private static void Boat(Plate p, int x, int y)
    {
        p.Shadow(Shape.Ellipse(x + 3, y + 3, 11, 22), 2);
        var hull = Shape.Ellipse(x, y, 9, 20);
        p.Part(hull, Tone.Wood, Lit.Sphere);
        p.Fill(Shape.Ellipse(x, y, 6.5, 17), P.WoodDark);
        // The floor is smaller than the dark inside and one pixel lower, so 3 pixels of dark show
        // at the top end and 1 at the bottom, which gives the hull depth.
        p.Fill(Shape.Ellipse(x, y + 1, 5.5, 15), P.Wood);
        foreach (var j in new[] { y - 7, y + 6 }) p.Part(Shape.Rect(x - 6, j, 13, 3), Tone.Wood, Lit.Bevel);
        p.Part(Shape.Stroke(x + 8, y - 2, x + 18, y + 8, 2), Tone.Wood, Lit.Flat);
        p.Line(x, y - 20, x - 18, y - 30, P.WoodLight); // the mooring rope to the pier
    }

    private static void Buoy(Plate p, int x, int y)
    {
        p.Fill(Shape.Ellipse(x, y + 1, 6, 3), Tone.Sea.Hi);
        p.Part(Shape.Circle(x, y - 2, 3.5), Red, Lit.Sphere);
        p.Fill(Shape.Rect(x - 3, y - 2, 7, 1), White);
    }

    /// <summary>The trodden snow of the ice field's path and the ruts and footprints in it.</summary>
    private const uint Trodden = 0xFFA8C8DC, Rut = 0xFF6E94B8;

    private static Plate Ice()
    {
        var p = new Plate(Width, Height, wrap: true);
        var d = new Dice(40);
        Ground(p, (x, y) =>
        {
            var n = Dice.Noise(x, y, 32, Height, 12);
            if (OnPath(x, y, 2))
            {
                // packed snow, trodden blue-grey: a step darker than the drifts on either side
                var m = Dice.Noise(x, y, 16, Height, 13);
                return Speckle(x, y, 14, m > 0.62 ? Trodden : m < 0.3 ? Snow.Dark : Snow.Mid, (23, Rut), (37, Snow.Light));
            }
            return Speckle(x, y, 15, n > 0.6 ? Snow.Hi : Snow.Light, (31, Snow.Mid), (47, Tone.Ice.Light));
        });
        // sled runners and footprints in the trodden snow
        for (var y = 0; y < Height; y++)
        {
            var (mid, half) = Path(y, 2);
            // Fixed offsets from the path's middle make both ruts follow its bends.
            foreach (var off in new[] { -14, -6 }) p[(int)(mid + off), y] = Rut;
            // the banked edge: a shaded lip, then the white crest of the bank thrown up by the sledges
            foreach (var side in new[] { -1, 1 })
            {
                var edge = (int)(mid + side * half);
                p[edge, y] = Rut;
                // side points away from the middle, so the two white pixels lie outside the shaded
                // lip.
                p[edge + side, y] = Snow.Hi;
                p[edge + 2 * side, y] = Snow.Hi;
            }
            // Prints come every 12 rows and alternate between 12 and 18 pixels right of the
            // middle, clear of the ruts on the left.
            if (y % 12 == 0) p.Fill(Shape.Ellipse(mid + 12 + (y / 12 % 2) * 6, y, 1.5, 2.2), Rut);
        }
        Pond(p, 54, 70, 40, 20);
        Pond(p, 272, 226, 36, 17);
        bool Off(int x, int y, int m) => !OnPath(x, y, 2, m);
        // The centres of the two ponds drawn above; they have to be changed together with those
        // calls.
        var taken = new List<(int X, int Y)> { (54, 70), (272, 226) };
        var things = new List<(int X, int Y, Action<int, int> Draw)>();
        foreach (var (x, y) in Nature.Spots(d, 6, 60, Height, (x, y) => Far(taken, x, y, 50), 0, 40).Concat(Nature.Spots(d, 5, 60, Height, (x, y) => Far(taken, x, y, 50), 284, 320)))
        {
            things.Add((x, y, (a, b) => Pine(p, a, b, 36 + (a * 7 + b) % 12, snowy: true)));
            // Pines join the list so that the smaller props below also keep 34 pixels away from
            // them.
            taken.Add((x, y));
        }
        foreach (var (x, y) in Nature.Spots(d, 22, 24, Height, (x, y) => Off(x, y, 14) && Far(taken, x, y, 34)))
        {
            var kind = d.Int(0, 4);
            things.Add((x, y, kind switch
            {
                0 => (a, b) => Crystal(p, a, b, 16 + a % 6, Tone.Ice),
                1 => (a, b) => Rock(p, a, b, 7, 4.5, Stone, Snow),
                _ => (a, b) => Drift(p, a, b, 14 + b % 8),
            }));
        }
        foreach (var (x, y, draw) in things.OrderBy(t => t.Y)) draw(x, y);
        return p;
    }

    private static void Drift(Plate p, int x, int y, double r)
    {
        p.Fill(Shape.Ellipse(x + 2, y + 1, r, r * 0.42), Snow.Mid);
        // The body covers most of the shade ellipse laid before it, which stays visible at the
        // lower right.
        p.Shaded(Shape.Ellipse(x, y - 1, r, r * 0.45), Snow, Lit.Sphere);
        p.Fill(Shape.Ellipse(x - r * 0.3, y - r * 0.2, r * 0.45, r * 0.16), Snow.Hi);
        p.Line(x - (int)(r * 0.6), y + (int)(r * 0.3), x + (int)(r * 0.6), y + (int)(r * 0.3), Snow.Dark);
    }

    /// <summary>A frozen pond: snow bank round clear ice with shine and cracks.</summary>
    private static void Pond(Plate p, int x, int y, double rx, double ry)
    {
        p.Fill(Shape.Ellipse(x, y + 2, rx + 2, ry + 2), Snow.Mid);
        p.Part(Shape.Ellipse(x, y, rx, ry), new(0xFFE8F8FC, Tone.Ice.Light, Tone.Ice.Mid, Tone.Ice.Dark), Lit.Sphere);
        // A flat inner sheet, set in from the lit rim. The radii shrink by 8 and 6, so rx and ry
        // must be larger than that.
        p.Fill(Shape.Ellipse(x + 3, y + 3, rx - 8, ry - 6), Tone.Ice.Mid);
        for (var i = 0; i < 3; i++) p.Line(x - (int)rx / 2 + i * 6, y - (int)ry / 2 + 2 - i, x - (int)rx / 2 + 6 + i * 6, y - (int)ry / 2 - 3 - i, White);
        // The cracks share points to look branched: the second starts at the middle of the first,
        // and the third carries on from its right end.
        p.Line(x - 4, y + 2, x + 10, y - 4, Tone.Ice.Dark);
        p.Line(x + 3, y - 1, x + 6, y + 7, Tone.Ice.Dark);
        p.Line(x + 10, y - 4, x + 18, y - 3, Tone.Ice.Dark);
    }

    /// <summary>The magma road's flagstones: warmer and a step lighter than the cracked basalt round them.</summary>
    private const uint Flagstone = 0xFF7E6660;

    private static Plate Magma()
    {
        var p = new Plate(Width, Height, wrap: true);
        var d = new Dice(50);
        // The centre line of the lava river on one side, built from whole turns so that it repeats
        // with the tile. The left one stays between 24 and 68, the right one between 257 and 295.
        double River(int y, int side) => side < 0
            ? 46 + 16 * Math.Sin(Turn(y) + 1) + 6 * Math.Sin(Turn(y, 3))
            : 276 + 14 * Math.Sin(Turn(y, 2) + 2) + 5 * Math.Sin(Turn(y, 5) + 1);
        // the stream that crosses under the road, from the left river to the right one
        double Cross(int x) => 200 + 14 * Math.Sin(x * 0.035) + 0.15 * (x - 160);
        // How far a pixel is from the lava's edge: negative in lava and lower towards the middle,
        // positive on rock. The nearer of river and stream decides. The stream counts only between
        // the two rivers, the 99 switching it off elsewhere, and the factor 1.3 makes it reach
        // about 5 rows each way, since 7 / 1.3 is 5.4.
        double Heat(int x, int y)
        {
            var r = Math.Min(Math.Abs(x + 0.5 - River(y, -1)), Math.Abs(x + 0.5 - River(y, 1)));
            var c = x > River(y, -1) && x < River(y, 1) ? Math.Abs(y + 0.5 - Cross(x)) * 1.3 : 99;
            return Math.Min(r - 9 - 3 * Dice.Noise(x, y, 16, Height, 21), c - 7);
        }
        Ground(p, (x, y) =>
        {
            var h = Heat(x, y);
            if (h < 0)
            {
                var crust = Dice.Noise(x, y, 8, Height, 22);
                // The tests run from the bank inwards, so their order matters: ember down to -1.5,
                // flame to -3, then the bright core, where high noise puts dark plates. A heat of
                // -2 gives flame, and -5 gives a plate, Candle or Lamp.
                if (h > -1.5) return P.Ember;
                if (crust > 0.74 && h < -3) return crust > 0.8 ? Nature.Basalt.Dark : 0xFF8E2A22; // cooling plates afloat
                return h > -3 ? P.Flame : Math.Sin(Turn(y, 14) + x * 0.3) > 0.6 ? P.Candle : P.Lamp;
            }
            var (cell, edge) = Cells(x, y, 20, 31);
            if (edge < 1.1) return Nature.Basalt.Dark;
            if (edge < 2.1 && h > 6) return Nature.Basalt.Light;
            var tone = cell % 3 == 0 ? 0xFF523C3A : Nature.Basalt.Mid;
            // The glow fades with distance: a checkerboard of red pixels below 5, an even dark red
            // up to 9, plain basalt beyond.
            return h < 5 ? (((x + y) & 1) == 0 ? 0xFF7A3430 : tone) : h < 9 ? 0xFF5A3432 : tone; // glow near lava
        });
        // the road of flagstones, with parapets where it bridges the stream
        for (var y = 0; y < Height; y++)
        {
            var (mid, half) = Path(y, 3);
            for (var x = (int)(mid - half); x <= (int)(mid + half); x++)
            {
                var (cell, edge) = Cells(x, y, 16, 32);
                // The road is painted over the finished ground, lava included, which is why the
                // stream seems to pass beneath it. Cell number and border distance choose between
                // joint, lit rim and stone.
                p[x, y] = edge < 1.0 ? P.Ink : edge < 2.0 && Dice.Hash(cell, 1, 2) % 2 == 0 ? Nature.Basalt.Hi : cell % 4 == 0 ? Stone.Mid : Flagstone;
                if (edge >= 2 && Dice.Hash(x, y, 33) % 37 == 0) p[x, y] = Stone.Dark;
            }
            p[(int)(mid - half) - 1, y] = P.Ink;
            p[(int)(mid + half) + 1, y] = P.Ink;
        }
        // where the stream runs under the road the road is a bridge: a long grey parapet of dressed
        // stone along each kerb, the lava running out of a dark arch beneath it
        foreach (var side in new[] { -1, 1 })
        {
            // 160 ± 44 is close to the road's two edges, so this is the row where the stream meets
            // the kerb: 182 on the left and 217 on the right.
            var yb = (int)Cross(160 + side * 44);
            var (mid, half) = Path(yb, 3);
            var bx = (int)(mid + side * half);
            // Arch and lava mouth come before the parapet, which then hides their inner part and
            // leaves the outer half showing.
            p.Fill(Shape.Ellipse(bx + side * 3 + 0.5, yb + 0.5, 3, 7), P.Ink);
            p.Fill(Shape.Ellipse(bx + side * 4 + 0.5, yb + 1.5, 1.6, 4.5), P.Flame);
            p.Shadow(Shape.Rect(bx - 1 - side, yb - 19, 6, 40));
            p.Part(Shape.Rect(bx - 3, yb - 22, 6, 44), Stone, Lit.Bevel);
            for (var j = yb - 16; j < yb + 21; j += 7)
            {
                p.Line(bx - 2, j, bx + 1, j, Stone.Dark);
                // The mark sits 3 rows below its joint, except at the last joint, yb + 19, where
                // that would pass the loop's end.
                var k = j + 3 < yb + 21 ? j + 3 : j;
                p[bx - 1 + (j / 7 % 2), k] = Stone.Dark;
            }
        }
        // bubbles in the lava
        foreach (var (x, y) in Nature.Spots(d, 22, 10, Height, (x, y) => Heat(x, y) < -4))
        {
            // The limit of -4 on the heat keeps bubbles in the bright core, away from the ember
            // and flame at the banks.
            p.Fill(Shape.Circle(x, y, 1.6), P.Candle);
            p.Dots(P.Ember, (x + 1, y + 1), (x - 1, y + 1));
        }
        var things = new List<(int X, int Y, Action<int, int> Draw)>();
        foreach (var (x, y) in Nature.Spots(d, 16, 28, Height, (x, y) => Heat(x, y) > 7 && !OnPath(x, y, 3, 12)))
        {
            var kind = d.Int(0, 4);
            // As in the other scenes, the kind is drawn now and painted later, with sizes taken
            // from the position: 14 to 20 for a crystal, 20 to 27 for a dead tree.
            things.Add((x, y, kind switch
            {
                0 => (a, b) => Crystal(p, a, b, 14 + a % 7, Nature.Obsidian),
                1 => (a, b) => DeadTree(p, a, b, 20 + b % 8),
                2 => (a, b) => Vent(p, a, b),
                _ => (a, b) => Rock(p, a, b, 7, 4.5, Nature.Basalt),
            }));
        }
        foreach (var (x, y, draw) in things.OrderBy(t => t.Y)) draw(x, y);
        return p;
    }

    /// <summary>A smoking vent: a ring of rock round a glowing mouth, a puff of smoke over it.</summary>
    private static void Vent(Plate p, int x, int y)
    {
        Rock(p, x, y, 8, 5, Nature.Basalt);
        p.Fill(Shape.Ellipse(x, y - 6, 3.5, 1.8), P.Flame);
        p.Fill(Shape.Ellipse(x, y - 6, 2, 1), P.Candle);
        var smoke = new Ramp(0xFFB0A4A0, 0xFF8C7E7C, 0xFF6E6262, 0xFF544A4C);
        // Three circles that shrink as they rise are joined into one shape, so the puff is shaded
        // as a whole.
        p.Part(Shape.Circle(x - 2, y - 13, 3.5).Or(Shape.Circle(x + 2, y - 17, 3)).Or(Shape.Circle(x - 1, y - 21, 2.5)), smoke, Lit.Sphere);
    }

    /// <summary>
    /// Cracked ground: cells round jittered points on a grid that repeats with the tile. Gives the
    /// cell's number and how far the pixel lies from the cell's border.
    /// </summary>
    private static (int Cell, double Edge) Cells(int x, int y, int size, int seed)
    {
        // The point pattern repeats after this many rows, so size must divide Height: 20 gives 16.
        var rows = Height / size;
        // Floor rounds down for negative coordinates too, where integer division would round
        // towards zero and merge two cells.
        int gx = (int)Math.Floor((double)x / size), gy = (int)Math.Floor((double)y / size);
        double best = 1e9, second = 1e9;
        var cell = 0;
        for (var j = gy - 1; j <= gy + 1; j++)
            for (var i = gx - 1; i <= gx + 1; i++)
            {
                // Only the hash uses the wrapped row; the point itself is placed with the real j.
                // Above the top, row -1 of 16 takes the jitter and number of row 15, so the cells
                // match across the seam.
                var wrapped = ((j % rows) + rows) % rows;
                var h = Dice.Hash(i, wrapped, seed);
                // The lowest byte of the hash places the point across and the next one down,
                // between 0.15 and 0.85 of the cell: 3 to 17 pixels for a size of 20. The bits
                // above them become the cell number.
                double px = i * size + size * (0.15 + 0.7 * (h & 0xFF) / 255.0), py = j * size + size * (0.15 + 0.7 * ((h >> 8) & 0xFF) / 255.0);
                var dist = Math.Sqrt((x + 0.5 - px) * (x + 0.5 - px) + (y + 0.5 - py) * (y + 0.5 - py));
                // The old best must move to second before it is replaced, or the border distance
                // would be measured against the wrong point.
                if (dist < best) { second = best; best = dist; cell = (int)(h >> 16); }
                else if (dist < second) second = dist;
            }
        // On a border both points are equally far, which gives 0, and the value grows towards the
        // cell's own point: distances of 4 and 10 give 3. Halving fits because a step from one
        // point towards the other shortens one distance and lengthens the other.
        return (cell, (second - best) / 2);
    }
}
