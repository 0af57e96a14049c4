using Larkmoor.ArtGen.Items;
using Larkmoor.ArtGen.Pipeline;
using Larkmoor.ArtGen.Scenes;
using P = Larkmoor.ArtGen.Pipeline.Palette;
using T = Larkmoor.ArtGen.Items.Tone;

namespace Larkmoor.ArtGen.Album;

/// <summary>
/// The places of the quest episodes seen from the side, a horizon across the picture: a desert
/// canyon, a forest clearing at night, a lake shore, the forest's undergrowth, a windy hilltop,
/// a rock shelter in the rain… and the props that belong to them. Each painter covers the whole
/// picture (or the part below its horizon) before the figures stand on it.
/// </summary>
public static class Waysides
{
    private const int W = Memo.Width, H = Memo.Height;

    // ---- skies and grounds ----

    /// <summary>A sky of dithered bands from the top down to the horizon.</summary>
    public static void Sky(Plate p, int horizon, params uint[] bands)
    {
        for (var y = 0; y < horizon; y++)
        {
            var band = Math.Min(bands.Length - 1, y * bands.Length / horizon);
            var next = Math.Min(bands.Length - 1, band + 1);
            for (var x = 0; x < W; x++)
                p[x, y] = (y + 1) * bands.Length / horizon > band && ((x + y) & 1) == 0 ? bands[next] : bands[band];
        }
    }

    public static readonly uint[] DaySky = [0xFF8FB8DE, 0xFFAACCE8, 0xFFC4DEF0, 0xFFDCEEF4];
    public static readonly uint[] NightSky = [0xFF1E2040, 0xFF262A52, 0xFF30365E, 0xFF3C4470];
    public static readonly uint[] DawnSky = [0xFF8FA8D8, 0xFFC4B4D8, 0xFFF0C8B8, 0xFFFFE2B0];
    public static readonly uint[] GreySky = [0xFF6E7686, 0xFF7C8494, 0xFF8A92A2, 0xFF98A0AE];

    /// <summary>Stars over a night sky, a few of them crossed.</summary>
    public static void Stars(Plate p, int bottom, int count, uint seed)
    {
        var d = new Dice(seed);
        for (var i = 0; i < count; i++)
        {
            int x = d.Int(1, W - 1), y = d.Int(1, bottom);
            p[x, y] = i % 5 == 0 ? P.Candle : 0xFFAAB4E0;
            if (i % 11 == 0) p.Dots(0xFF8890C8, (x - 1, y), (x + 1, y), (x, y - 1), (x, y + 1));
        }
    }

    /// <summary>Ground from <paramref name="top"/> down: a base colour speckled with two others in soft patches.</summary>
    public static void Ground(Plate p, int top, uint base_, uint light, uint dark, int seed, int bottom = H)
    {
        for (var y = top; y < bottom; y++)
            for (var x = 0; x < W; x++)
            {
                var n = Dice.Noise(x, y * 2, 14, 1000, seed);
                var c = n > 0.66 ? light : n < 0.3 ? dark : base_;
                if (n > 0.6 && n <= 0.66 && ((x + y) & 1) == 0) c = light;
                if (n >= 0.3 && n < 0.36 && ((x + y) & 1) == 0) c = dark;
                p[x, y] = c;
            }
    }

    /// <summary>A line of far hills (or dunes, or a tree line) standing on the horizon.</summary>
    public static void Hills(Plate p, int horizon, double height, double wave, uint fill, uint top, double phase = 0)
    {
        for (var x = 0; x < W; x++)
        {
            var h = (int)(height + height * 0.5 * Math.Sin(x * wave + phase) + height * 0.3 * Math.Sin(x * wave * 2.7 + phase * 2));
            for (var y = horizon - h; y <= horizon; y++) p[x, y] = y == horizon - h ? P.Ink : y < horizon - h + 2 ? top : fill;
        }
    }

    /// <summary>Rain streaks over everything but the places <paramref name="dry"/> names.</summary>
    public static void Downpour(Plate p, int count, uint seed, Func<int, int, bool>? dry = null)
    {
        var d = new Dice(seed);
        for (var i = 0; i < count; i++)
        {
            int x = d.Int(0, W + 20), y = d.Int(-6, H);
            for (var k = 0; k < 5; k++)
            {
                int px = x - k / 2, py = y + k;
                if (dry == null || !dry(px, py)) p[px, py] = 0xFFC4DEF0;
            }
        }
    }

    /// <summary>Drifting banks of mist, every other pixel whitened where the noise is high.</summary>
    public static void Mist(Plate p, int seed, double amount, int top = 0, int bottom = H)
    {
        for (var y = top; y < bottom; y++)
            for (var x = 0; x < W; x++)
            {
                var n = Dice.Noise(x, y * 3, 24, 1000, seed) + 0.25 * Math.Sin(y * 0.2 + x * 0.03);
                if (n > 1 - amount) p[x, y] = P.Mix(p[x, y], 0xFFF0F0F4, 170);
                else if (n > 0.88 - amount && ((x + y) & 1) == 0) p[x, y] = P.Mix(p[x, y], 0xFFF0F0F4, 120);
            }
    }

    // ---- places ----

    /// <summary>A red sandstone canyon at noon: far mesas, striped walls on both sides, a floor of rippled sand.</summary>
    public static void Canyon(Plate p)
    {
        Sky(p, 40, DaySky);
        // far mesas, flat-topped
        foreach (var (x0, x1, top) in new[] { (30, 62, 26), (70, 84, 31), (96, 130, 28) })
        {
            p.Part(Shape.Rect(x0, top, x1 - x0, 41 - top).Or(Shape.Poly((x0 - 5, 41), (x0, top + 3), (x0, 41))).Or(Shape.Poly((x1, top + 2), (x1 + 6, 41), (x1, 41))),
                new(0xFFE8B890, 0xFFD8A070, 0xFFC48660, 0xFFA06A4A), Lit.Flat);
            p.Line(x0, top + 4, x1 - 1, top + 4, 0xFFC48660);
        }
        Ground(p, 40, T.Sand.Light, T.Sand.Hi, T.Sand.Mid, 31);
        // rippled sand
        for (var y = 50; y < H; y += 7)
            for (var x = (y * 3) % 11; x < W; x += 17)
                p.Line(x, y, x + 6, y - 1, T.Sand.Mid);
        // the canyon walls, striped, leaning in at the top
        foreach (var left in new[] { true, false })
        {
            var wall = new Shape(0, 0, W - 1, 86, (x, y) =>
            {
                var edge = left ? 26 - y * 0.06 + 4 * Math.Sin(y * 0.3) : W - 22 + y * 0.02 - 4 * Math.Sin(y * 0.27 + 1);
                return left ? x < edge && y < 80 - x * 0.4 : x > edge && y < 70 + (W - x) * 0.3;
            });
            p.Part(wall, Nature.Sandstone, Lit.Bevel);
            foreach (var (x, y) in wall.Pixels())
            {
                var band = (y + (int)(3 * Math.Sin(x * 0.2))) % 12;
                if (band == 0) p[x, y] = Nature.Sandstone.Dark;
                else if (band == 5 && ((x + y) & 1) == 0) p[x, y] = Nature.Sandstone.Mid;
            }
        }
        Nature.Bones(p, 52, 112);
        foreach (var (x, y) in new[] { (100, 110), (30, 96), (146, 92) }) Nature.Pebble(p, x, y, T.Rock);
    }

    /// <summary>A clearing in the woods at night: trunks and dark crowns behind, a grassy floor, a dirt ring for the fire.</summary>
    public static void Clearing(Plate p, int fireX, int fireY)
    {
        Sky(p, 47, NightSky);
        Stars(p, 30, 26, 5);
        Hills(p, 46, 10, 0.11, 0xFF1E3424, 0xFF28452A);
        Ground(p, 47, P.Moss, P.Leaf, P.MossDark, 27);
        p.Fill(Shape.Ellipse(fireX, fireY + 4, 54, 16), 0xFF7A5A3C);
        p.Dither(Shape.Ellipse(fireX, fireY + 4, 58, 18).Minus(Shape.Ellipse(fireX, fireY + 4, 54, 16)), 0xFF7A5A3C);
        foreach (var (x, h) in new[] { (6, 60), (24, 52), (138, 56), (154, 62) })
        {
            p.Part(Shape.Rect(x - 3, 60 - h / 2 - 10, 7, h / 2 + 12), T.Brown, Lit.Bevel);
            p.Part(Shape.Circle(x, 60 - h / 2 - 12, 13).Or(Shape.Circle(x - 8, 60 - h / 2 - 4, 9)).Or(Shape.Circle(x + 8, 60 - h / 2 - 5, 9)), T.Leaf, Lit.Sphere);
        }
        foreach (var (x, y) in new[] { (14, 100), (148, 110), (130, 66), (36, 70) }) Nature.Tuft(p, x, y, P.MossDark, P.Leaf);
    }

    /// <summary>A lake at night under the moon: the far shore's dark trees, the moon's road on the water, a pebbly near shore with reeds.</summary>
    public static void Lakeshore(Plate p, int moonX)
    {
        Sky(p, 38, NightSky);
        Stars(p, 32, 34, 9);
        p.Fill(Shape.Circle(moonX, 14, 7), P.Candle);
        p.Dither(Shape.Circle(moonX, 14, 9).Minus(Shape.Circle(moonX, 14, 7)), 0xFF8890C8);
        Hills(p, 38, 5, 0.2, 0xFF1E2A30, 0xFF26363A, 1);
        for (var y = 39; y < 70; y++)
            for (var x = 0; x < W; x++)
                p[x, y] = y < 48 ? 0xFF2E4470 : y < 58 ? (((x + y) & 1) == 0 ? 0xFF2E4470 : 0xFF34507E) : 0xFF34507E;
        var d = new Dice(12);
        for (var y = 40; y < 69; y += 2)
        {
            var half = 2 + (y - 40) / 4;
            var x0 = moonX - half + d.Int(-2, 3);
            p.Line(x0, y, x0 + half * 2 - d.Int(0, 3), y, y % 4 == 0 ? P.Candle : 0xFFAAB4E0);
        }
        for (var i = 0; i < 12; i++) { int x = d.Int(0, W - 6), y = d.Int(42, 68); p.Line(x, y, x + 4, y, 0xFF5A6EA0); }
        Ground(p, 70, 0xFF4A5A3A, 0xFF5E6E44, 0xFF38452E, 41);
        for (var x = 0; x < W; x++) p[x, 70 + (int)(1.5 * Math.Sin(x * 0.15))] = 0xFF8A92A2;
        foreach (var rx in new[] { 4, 10, 146, 152, 157 })
            for (var k = 0; k < 3; k++)
                p.Line(rx + k * 2, 74, rx + k * 2 + (k - 1), 60 + (rx * 7 + k * 5) % 6, k == 1 ? 0xFF6E7E48 : 0xFF4A5A3A);
        foreach (var (x, y) in new[] { (28, 88), (120, 108), (140, 84), (70, 114), (20, 112) }) Nature.Pebble(p, x, y, T.Stone);
    }

    /// <summary>
    /// Deep in the woods: great trunks and a dark roof of leaves, shafts of light slanting down,
    /// a mossy floor of ferns and toadstools.
    /// </summary>
    public static void Undergrowth(Plate p)
    {
        Ground(p, 0, 0xFF2E5230, 0xFF3F6B35, 0xFF1E3424, 57, 64);
        Ground(p, 64, P.Moss, P.Leaf, 0xFF2E5230, 58);
        for (var x = 0; x < W; x++) p[x, 63 + (int)(1.5 * Math.Sin(x * 0.2))] = P.MossDark;
        // shafts of light
        foreach (var sx in new[] { 40, 96, 128 })
            p.Dither(new Shape(0, 0, W - 1, H - 1, (x, y) => Math.Abs(x - sx - y * 0.35) < 5 && y < 100), 0xFF9CC65E);
        foreach (var (x, w) in new[] { (14, 13), (62, 9), (146, 15), (112, 7) })
        {
            var trunk = Shape.Rect(x - w / 2, -1, w, 67).Or(Shape.Poly((x - w / 2 - 5, 66), (x - w / 2, 52), (x + w / 2, 52), (x + w / 2 + 5, 66)));
            p.Part(trunk, T.Brown, Lit.Bevel);
            for (var y = 6; y < 60; y += 9) p.Line(x - w / 2 + 2, y, x - w / 2 + 2, y + 4, T.Brown.Dark);
        }
        foreach (var (x, y) in new[] { (20, 36), (90, 20), (138, 40) })
            p.Part(Shape.Circle(x, y, 8).Or(Shape.Circle(x + 7, y + 3, 6)), T.Leaf, Lit.Sphere);
        foreach (var (x, y) in new[] { (6, 80), (40, 112), (150, 108), (128, 76), (96, 74) }) Fern(p, x, y);
        Nature.Mushroom(p, 26, 96);
        Nature.Mushroom(p, 140, 92);
        foreach (var (x, y) in new[] { (80, 90), (14, 104), (120, 114) }) Nature.Flower(p, x, y, P.White, P.Gold);
    }

    /// <summary>A fern: fronds arching out of a clump.</summary>
    public static void Fern(Plate p, int x, int y)
    {
        foreach (var (dx, dy) in new[] { (-9, -6), (-5, -10), (0, -12), (5, -10), (9, -6) })
        {
            p.Part(Shape.Stroke(x, y, x + dx, y + dy, 1.2), T.Green, Lit.Flat);
            for (var k = 1; k < 4; k++) p.Dots(P.LeafLight, (x + dx * k / 4 - 1, y + dy * k / 4), (x + dx * k / 4 + 1, y + dy * k / 4));
        }
    }

    /// <summary>
    /// A windy hilltop under a blue sky: a wall of dust rolling in from the left, long grass and
    /// one bent tree all leaning with the wind.
    /// </summary>
    public static void WindyHill(Plate p)
    {
        Sky(p, 64, DaySky);
        Hills(p, 64, 6, 0.05, 0xFF6E9A56, 0xFF82AE62, 2);
        // the dust storm
        var d = new Dice(3);
        var dust = new Items.Ramp(0xFFF4E2BC, 0xFFE8CC98, 0xFFD4B07C, 0xFFB89464);
        for (var i = 0; i < 12; i++)
        {
            double cx = d.Int(-8, 40), cy = d.Int(26, 66), r = d.Int(5, 10);
            p.Part(Shape.Circle(cx, cy, r), dust, Lit.Sphere, 0xFFB89464);
            p.Dither(Shape.Circle(cx + r * 0.6, cy, r * 0.8), 0xFFF4E2BC);
        }
        for (var i = 0; i < 30; i++)
        {
            int x = d.Int(30, 70), y = d.Int(22, 66);
            p.Line(x, y, x + 6, y - 1, i % 2 == 0 ? 0xFFE8CC98 : 0xFFD4B07C);
        }
        Ground(p, 65, P.LeafLight, 0xFFB4D470, P.Leaf, 36);
        for (var x = 0; x < W; x++) p[x, 66 + (int)(1.5 * Math.Sin(x * 0.07))] = P.Moss;
        for (var i = 0; i < 60; i++)
        {
            int x = d.Int(0, W), y = d.Int(76, H);
            p.Line(x, y, x + 3, y - 4, i % 3 == 0 ? 0xFFCDE58A : P.Leaf);
        }
        // a tree bent by the wind on the right
        p.Part(Shape.Stroke(146, 74, 150, 50, 4).Or(Shape.Stroke(150, 50, 158, 40, 3)), T.Brown, Lit.Bevel);
        p.Part(Shape.Ellipse(152, 40, 12, 7).Or(Shape.Ellipse(160, 44, 8, 6)), T.Leaf, Lit.Sphere);
    }

    /// <summary>A whirl of wind round a raised hand at (x, y): curling strokes spinning out and away towards <paramref name="dir"/>, leaves riding it.</summary>
    public static void WindRibbon(Plate p, int x, int y, int dir)
    {
        foreach (var (r0, start) in new[] { (4.0, 0.0), (8.0, 2.1), (12.0, 4.2) })
            for (var a = 0.0; a < 3.6; a += 0.06)
            {
                var r = r0 + a * 1.2;
                int px = x + (int)Math.Round(Math.Cos(a + start) * r * dir), py = y + (int)Math.Round(Math.Sin(a + start) * r * 0.55);
                p.Dots(P.AquaDark, (px, py + 1));
                p.Dots(P.White, (px, py));
            }
        foreach (var (dx, dy) in new[] { (18, -8), (24, 4), (30, -3) })
            p.Dots(P.Leaf, (x + dir * dx, y + dy), (x + dir * dx + 1, y + dy), (x + dir * dx, y + dy + 1));
    }

    /// <summary>
    /// A hill under a wide night sky: the band of the sky's river, hundreds of stars, the dark
    /// round of the hill and a flat rock on its top.
    /// </summary>
    public static void StarHill(Plate p)
    {
        Sky(p, 97, NightSky);
        for (var y = 0; y < 92; y++)
            for (var x = 0; x < W; x++)
                if (Math.Abs(y - (80 - x * 0.45)) < 9 + 4 * Dice.Noise(x, y, 8, 1000, 4) && ((x + y) & 1) == 0) p[x, y] = 0xFF46508A;
        Stars(p, 88, 90, 21);
        Hills(p, 96, 5, 0.03, 0xFF1A2630, 0xFF22323A, 4);
        Ground(p, 96, 0xFF22323A, 0xFF2A3C40, 0xFF1A2630, 44);
        for (var x = 0; x < W; x++)
        {
            var top = 84 + (int)(Math.Pow((x - 80) / 80.0, 2) * 22);
            for (var y = top; y < H; y++) p[x, y] = y == top ? P.Ink : y < top + 2 ? 0xFF3A4A44 : 0xFF2A3A36;
        }
        Nature.Rock(p, 80, 106, 26, 5, T.Stone);
    }

    /// <summary>A constellation drawn on the sky: a bright star and the three lanterns it let fall, joined by faint lines.</summary>
    public static void Constellation(Plate p, (int X, int Y)[] stars)
    {
        for (var i = 0; i + 1 < stars.Length; i++)
        {
            var (a, b) = (stars[i], stars[i + 1]);
            var n = Math.Max(Math.Abs(b.X - a.X), Math.Abs(b.Y - a.Y));
            for (var k = 2; k < n - 1; k += 2) p.Dots(0xFF8890C8, (a.X + (b.X - a.X) * k / n, a.Y + (b.Y - a.Y) * k / n));
        }
        for (var i = 0; i < stars.Length; i++)
        {
            var (x, y) = stars[i];
            var big = i == 0;
            p.Dots(P.Candle, (x, y), (x - 1, y), (x + 1, y), (x, y - 1), (x, y + 1));
            if (big) p.Dots(P.Lamp, (x - 2, y), (x + 2, y), (x, y - 2), (x, y + 2), (x - 3, y), (x + 3, y), (x, y - 3), (x, y + 3));
            else p.Dots(P.Lamp, (x - 1, y - 1), (x + 1, y + 1));
        }
    }

    /// <summary>A small lantern set down on the ground, lit.</summary>
    public static void Lantern(Plate p, int x, int y)
    {
        p.Part(Shape.Rect(x - 3, y - 7, 6, 7), T.Gold, Lit.Bevel);
        p.Fill(Shape.Rect(x - 2, y - 5, 4, 4), P.Candle);
        p.Line(x - 1, y - 9, x + 1, y - 9, P.Ink);
        p.Dots(P.Ink, (x - 2, y - 8), (x + 2, y - 8));
    }

    /// <summary>
    /// A rock shelter in the rain: a grey sky, the foot of a cliff on the left whose ledge juts out
    /// low over a dry recess, wet grass with puddles in the open. The dry place is
    /// <see cref="UnderLedge"/>.
    /// </summary>
    public static void RockShelter(Plate p)
    {
        Sky(p, 55, GreySky);
        Hills(p, 54, 7, 0.06, 0xFF56705A, 0xFF688468, 1);
        Ground(p, 55, 0xFF4F7E3C, 0xFF5E8C44, 0xFF3F6B35, 71);
        var stone = new Items.Ramp(0xFFC4BCB4, P.StoneLight, P.Stone, P.StoneDark);
        // the recess behind, in deep shade, and its dry floor
        p.Part(Shape.Rect(0, 50, 96, 56), new(0xFF6E6670, 0xFF645C66, 0xFF56505A, 0xFF4A4250), Lit.Flat);
        for (var (y, k) = (60, 0); y < 104; y += 9, k++) p.Line(12 + k * 7 % 20, y, 40 + k * 11 % 30, y + 2, 0xFF4A4250);
        p.Fill(Shape.Ellipse(52, 106, 50, 6), 0xFF6E5A44);
        p.Dither(Shape.Ellipse(52, 106, 54, 8).Minus(Shape.Ellipse(52, 106, 50, 6)), 0xFF6E5A44);
        // the cliff rising on the left and its ledge, mossy on top, reaching out over the recess
        p.Part(Shape.Rect(-2, 0, 22, 112).Or(Shape.Ellipse(8, 108, 16, 8)), stone, Lit.Bevel);
        var ledge = new Shape(0, 20, 104, 64, (x, y) => x < 100 - (y - 20) * 0.2 && y > 28 - 8 * Math.Sin(x * 0.03) && y < 58 + 3 * Math.Sin(x * 0.15) - (x > 80 ? (x - 80) * 0.5 : 0));
        p.Part(ledge, stone, Lit.Bevel);
        p.Shaded(Shape.Ellipse(50, 26, 50, 5).Where((x, y) => ledge.Contains(x, y + 3)), T.Leaf, Lit.Flat);
        p.Dither(Shape.Ellipse(50, 30, 48, 3).Where((x, y) => ledge.Contains(x, y)), P.Moss);
        foreach (var (x0, y0, x1, y1) in new[] { (8, 44, 14, 60), (30, 38, 46, 36), (6, 80, 12, 92), (62, 44, 74, 45) }) p.Line(x0, y0, x1, y1, P.StoneDark);
        for (var x = 20; x < 96; x++) p.Shadow(Shape.Rect(x, (int)(59 + 3 * Math.Sin(x * 0.15) - (x > 80 ? (x - 80) * 0.5 : 0)), 1, 4));
        // drops running off the lip of the ledge
        foreach (var x in new[] { 30, 46, 62, 78, 90 })
            for (var k = 0; k < 3; k++) p.Dots(0xFFC4DEF0, (x, 63 + (int)(3 * Math.Sin(x * 0.15)) + k * 4 + x % 3));
        foreach (var (x, y, w) in new[] { (118, 96, 14), (140, 110, 10), (110, 114, 8) })
        {
            p.Fill(Shape.Ellipse(x, y, w, 2.5), 0xFF7C8A9C);
            p.Line(x - w / 2, y, x, y, 0xFFA8B4C4);
        }
    }

    /// <summary>Where the rock's ledge keeps the rain off.</summary>
    public static bool UnderLedge(int x, int y) => x < 98 - (y - 20) * 0.2 && y < 112;

    /// <summary>A bunch of healing herbs: leaves whose white undersides show.</summary>
    public static void Herbs(Plate p, int x, int y)
    {
        foreach (var (dx, dy) in new[] { (-3, -3), (0, -5), (3, -3), (-1, -1), (2, -1) })
        {
            p.Part(Shape.Ellipse(x + dx, y + dy, 2, 1.4), T.Green, Lit.Flat);
            p.Dots(P.White, (x + dx, y + dy + 1));
        }
        p.Line(x, y, x, y + 3, P.Moss);
    }

    /// <summary>A bandage round a shoulder at (x, y), spotted red.</summary>
    public static void Bandage(Plate p, int x, int y)
    {
        p.Part(Shape.Rect(x - 2, y - 1, 5, 3), new(P.White, P.White, P.WhiteShade, P.Silver), Lit.Flat);
        p.Dots(P.Ember, (x + 1, y));
    }

    /// <summary>Hemlock: a tall stalk with a flat umbrella of tiny white flowers and lacy leaves, the kind a book calls a herb.</summary>
    public static void Hemlock(Plate p, int x, int y)
    {
        p.Part(Shape.Rect(x, y - 16, 1, 16), T.Green, Lit.Flat);
        foreach (var (dx, dy) in new[] { (-4, -3), (4, -5), (-3, -8), (3, -10) })
        {
            p.Line(x, y + dy + 1, x + dx, y + dy, P.Moss);
            p.Dots(P.LeafLight, (x + dx, y + dy - 1), (x + dx - Math.Sign(dx), y + dy - 1));
        }
        foreach (var dx in new[] { -4, -2, 0, 2, 4 }) p.Line(x, y - 16, x + dx, y - 19 + Math.Abs(dx) / 2, P.Moss);
        foreach (var dx in new[] { -4, -2, 0, 2, 4 })
        {
            int fx = x + dx, fy = y - 20 + Math.Abs(dx) / 2;
            p.Dots(P.Ink, (fx - 1, fy - 1), (fx + 1, fy - 1), (fx - 1, fy + 1), (fx + 1, fy + 1), (fx, fy - 2), (fx, fy + 2), (fx - 2, fy), (fx + 2, fy));
            p.Dots(P.White, (fx, fy), (fx - 1, fy), (fx + 1, fy), (fx, fy - 1), (fx, fy + 1));
        }
    }

    /// <summary>
    /// The morning road: a pale sky with the sun coming up, meadows on either side, the road
    /// narrowing away to the horizon, a milestone at its edge.
    /// </summary>
    public static void MorningRoad(Plate p)
    {
        Sky(p, 50, DawnSky);
        p.Fill(Shape.Circle(124, 50, 9).Where((_, y) => y < 50), P.Candle);
        for (var a = 0.3; a < 2.9; a += 0.4)
            p.Dither(Shape.Stroke(124 + Math.Cos(a) * 13, 50 - Math.Sin(a) * 13, 124 + Math.Cos(a) * 34, 50 - Math.Sin(a) * 34, 2.2), P.Candle);
        Hills(p, 50, 4, 0.04, 0xFF6E9A56, 0xFF82AE62, 5);
        Ground(p, 51, P.LeafLight, 0xFFB4D470, P.Leaf, 61);
        var road = new Shape(0, 50, W - 1, H - 1, (x, y) => Math.Abs(x - 70 - (y - 50) * 0.1) < 2 + (y - 50) * 0.55);
        p.Fill(road, 0xFFD8B88A);
        foreach (var (px, py) in road.Pixels())
            if (Dice.Hash(px, py, 62) % 9 == 0) p[px, py] = 0xFFC49C6C;
        foreach (var s in new[] { -1, 1 })
            p.Line(70 + s * 1, 51, 76 + s * 26, H, 0xFFB88C5C);
        // a milestone at the roadside, a tuft trampled flat before it
        p.Part(Shape.Rect(124, 70, 9, 14).Or(Shape.Ellipse(128.5, 70, 4.5, 3)), T.Stone, Lit.Bevel);
        p.Line(126, 74, 131, 74, P.StoneDark);
        foreach (var (x, y) in new[] { (20, 70), (140, 96), (30, 112), (150, 66), (10, 92) }) Nature.Flower(p, x, y, P.Rose, P.Gold);
        foreach (var (x, y) in new[] { (44, 64), (112, 60), (146, 110) }) Nature.Tuft(p, x, y, P.Leaf, P.LeafLight);
    }

    /// <summary>A blade or two of grass getting up again, in a glow of healing light.</summary>
    public static void RisingGrass(Plate p, int x, int y)
    {
        p.Line(x - 2, y, x - 5, y + 1, P.Moss);
        p.Line(x + 2, y, x + 5, y + 1, P.Moss);
        p.Part(Shape.Stroke(x, y, x - 1, y - 7, 1.2).Or(Shape.Stroke(x, y, x + 2, y - 6, 1.2)), T.Green, Lit.Flat);
        foreach (var (dx, dy) in new[] { (-5, -8), (4, -10), (0, -13), (-3, -3), (5, -4) }) p.Dots(P.Candle, (x + dx, y + dy));
    }

    /// <summary>
    /// A marsh lost in fog: grey water among reed beds and a winding boardwalk of planks on
    /// posts from the near left to the far right.
    /// </summary>
    public static void FoggyMarsh(Plate p)
    {
        Sky(p, 46, [0xFFB8BCC4, 0xFFC4C8CE, 0xFFCED2D6, 0xFFD8DADC]);
        Hills(p, 46, 4, 0.07, 0xFF9AA49E, 0xFFA8B0AA, 3);
        for (var y = 47; y < H; y++)
            for (var x = 0; x < W; x++)
                p[x, y] = Dice.Noise(x, y * 3, 16, 1000, 6) > 0.6 ? 0xFF7E9494 : 0xFF6E8686;
        var d = new Dice(8);
        for (var i = 0; i < 22; i++)
        {
            int x = d.Int(0, W), y = d.Int(52, H);
            for (var k = -2; k <= 2; k++) p.Line(x + k * 2, y, x + k * 3, y - 7 - d.Int(0, 5), k % 2 == 0 ? 0xFF8A9460 : 0xFF6E7850);
            p.Dots(0xFF6E5A3C, (x, y - 9), (x, y - 8));
        }
        for (var i = 0; i < 10; i++) { int x = d.Int(0, W - 8), y = d.Int(50, H); p.Line(x, y, x + 6, y, 0xFF9CB0AE); }
        // the boardwalk: planks laid across a winding line from the near left to the far right
        var step = 0;
        for (var t = -0.02; t <= 1.02; t += 0.002, step++)
        {
            var (cx, cy) = Walk(t);
            var (nx, ny) = Walk(t + 0.002);
            double tx = nx - cx, ty = ny - cy, len = Math.Sqrt(tx * tx + ty * ty);
            var half = 10 - t * 6;
            double ux = -ty / len * half, uy = tx / len * half * 0.5;
            var seam = step % (int)(14 - t * 8) == 0;
            Raster.Line((int)Math.Round(cx - ux), (int)Math.Round(cy - uy), (int)Math.Round(cx + ux), (int)Math.Round(cy + uy),
                (x, y) => p[x, y] = seam ? P.WoodDark : (x + y) % 7 == 0 ? P.Wood : P.WoodLight);
            p.Dots(P.Ink, ((int)Math.Round(cx - ux), (int)Math.Round(cy - uy) + 1), ((int)Math.Round(cx + ux), (int)Math.Round(cy + uy) + 1));
            if (step % 90 == 45) p.Line((int)Math.Round(cx + ux), (int)Math.Round(cy + uy) + 1, (int)Math.Round(cx + ux), (int)Math.Round(cy + uy) + 4, P.WoodDark);
        }
    }

    private static (double X, double Y) Walk(double t) => (-4 + t * 170, 116 - t * 60 + 8 * Math.Sin(t * 5));

    /// <summary>Where the boardwalk of <see cref="FoggyMarsh"/> runs at column x: the row its middle lies on.</summary>
    public static int Boardwalk(int x) => (int)Math.Round(Walk((x + 4) / 170.0).Y);

    /// <summary>A snowfield at dawn: a pink and gold sky, snowy pines along a ridge, drifts in blue shade.</summary>
    public static void DawnSnow(Plate p)
    {
        Sky(p, 48, [0xFF9CA8D8, 0xFFD4B4D0, 0xFFF4C8B8, 0xFFFFE2B0]);
        p.Fill(Shape.Circle(30, 48, 7).Where((_, y) => y < 48), P.Candle);
        Hills(p, 48, 8, 0.05, 0xFFC4E2EE, 0xFFEEF7F9, 2);
        Ground(p, 49, 0xFFEEF7F9, 0xFFFFFFFF, 0xFFC4E2EE, 63);
        for (var y = 60; y < H; y += 9)
            for (var x = (y * 7) % 23; x < W; x += 31)
                p.Fill(Shape.Ellipse(x, y, 9, 1.5), 0xFFC4E2EE);
        foreach (var (x, y, h) in new[] { (8, 58, 22.0), (22, 54, 18.0), (140, 56, 20.0), (152, 60, 24.0), (120, 52, 14.0) }) Nature.Pine(p, x, y, h, snowy: true);
    }

    /// <summary>A book dropped closed in the snow or grass.</summary>
    public static void DroppedBook(Plate p, int x, int y)
    {
        p.Shadow(Shape.Ellipse(x + 1, y + 0.5, 6, 1.5));
        p.Part(Shape.Poly((x - 6, y - 1), (x + 3, y - 4), (x + 7, y - 1), (x - 2, y + 1)), T.Blue, Lit.Bevel);
        p.Line(x - 4, y - 1, x + 4, y - 3, P.ParchmentLight);
    }

    /// <summary>A shimmer of healing light rising over (x, y): a soft column and rising motes.</summary>
    public static void HealingLight(Plate p, int x, int y, int height)
    {
        p.Dither(Shape.Ellipse(x, y - height / 2.0, 14, height / 2.0), P.Candle);
        foreach (var (dx, dy) in new[] { (-5, -4), (3, -9), (-2, -14), (6, -16), (0, -20), (-6, -18) })
            if (-dy < height) p.Dots(P.GoldLight, (x + dx, y + dy), (x + dx, y + dy - 1));
    }

    /// <summary>A meadow on a fine day: far hills, a rail fence along the back, grass full of flowers.</summary>
    public static void FencedMeadow(Plate p)
    {
        Sky(p, 46, DaySky);
        p.Part(Shape.Ellipse(30, 14, 12, 3.5).Or(Shape.Circle(27, 11, 4.5)).Or(Shape.Circle(34, 12, 3.5)), T.Porcelain, Lit.Sphere, 0xFF8FB8DE);
        Hills(p, 46, 8, 0.04, 0xFF4F7E3C, 0xFF62963F, 1);
        Ground(p, 47, P.Leaf, P.LeafLight, 0xFF55883A, 14);
        for (var x = 4; x < W; x += 22) p.Part(Shape.Rect(x, 54, 3, 14), T.Wood, Lit.Bevel);
        foreach (var y in new[] { 57, 62 }) p.Part(Shape.Rect(0, y, W, 2), T.Wood, Lit.Flat);
        var d = new Dice(40);
        for (var i = 0; i < 26; i++) Nature.Flower(p, d.Int(2, W - 2), d.Int(72, H - 3), i % 3 == 0 ? P.Rose : i % 3 == 1 ? P.White : P.GoldLight, P.Gold);
        foreach (var (x, y) in new[] { (20, 80), (120, 76), (150, 112), (40, 114) }) Nature.Tuft(p, x, y, P.Moss, P.LeafLight);
    }

    /// <summary>
    /// A satchel on the hip at (sx, sy) and its strap reaching to a hand at (hx, hy) that is
    /// stuck to it in a ring of glowing runes.
    /// </summary>
    public static void StuckHand(Plate p, int sx, int sy, int hx, int hy)
    {
        p.Part(Shape.Rect(sx - 4, sy - 4, 8, 6), T.Brown, Lit.Bevel);
        p.Fill(Shape.Rect(sx - 3, sy - 4, 6, 2), T.Brown.Dark);
        var mid = ((sx + hx) / 2.0, Math.Max(sy, hy) + 3.0);
        p.Part(Shape.Stroke(sx + 3, sy - 3, mid.Item1, mid.Item2, 1.2).Or(Shape.Stroke(mid.Item1, mid.Item2, hx, hy, 1.2)), T.Brown, Lit.Flat);
        for (var i = 0; i < 12; i++)
        {
            var a = i * Math.PI / 6;
            p.Dots(i % 2 == 0 ? P.Aqua : P.Candle, ((int)Math.Round(hx + Math.Cos(a) * 5), (int)Math.Round(hy + Math.Sin(a) * 4)));
        }
        p.Part(Shape.Circle(hx, hy, 1.6), new(P.SkinLight, P.SkinLight, P.Skin, P.SkinShade), Lit.Sphere);
    }

    /// <summary>A fireball flying from (x0, y0) to (x1, y1): a trail of sparks and a burning ball at its head.</summary>
    public static void Fireball(Plate p, int x0, int y0, int x1, int y1)
    {
        for (var k = 1; k < 8; k++)
        {
            int x = x0 + (x1 - x0) * k / 9, y = y0 + (y1 - y0) * k / 9;
            p.Dots(k % 2 == 0 ? P.Lamp : P.Flame, (x, y));
            if (k > 4) p.Dots(P.Lamp, (x, y - 1), (x + 1, y));
        }
        p.Part(Shape.Circle(x1, y1, 4), new(P.Candle, P.Lamp, P.Flame, P.Ember), Lit.Sphere, P.EmberDark);
        p.Fill(Shape.Circle(x1 - 1, y1 - 1, 1.5), P.Candle);
    }

    /// <summary>
    /// A sealed door in a sandstone ruin: a wall of great blocks, a carved door of two leaves with a
    /// dark crack between them, a round brass lock of gears at (lockX, lockY), sand and rubble before it.
    /// </summary>
    public static void RuinDoor(Plate p, int lockX, int lockY)
    {
        Sky(p, 12, DaySky);
        var stone = Nature.Sandstone;
        for (var y = 8; y < 90; y++)
            for (var x = 0; x < W; x++)
            {
                var row = (y - 8) / 12;
                var bx = (x + row % 2 * 13) / 26;
                var edge = (y - 8) % 12 == 11 || (x + row % 2 * 13) % 26 == 25;
                p[x, y] = edge ? stone.Dark : (y - 8) % 12 == 0 ? stone.Hi : Dice.Hash(bx, row, 90) % 4 == 0 ? stone.Mid : stone.Light;
            }
        p.Fill(Shape.Rect(0, 7, W, 1), P.Ink);
        // the door: a carved frame, two leaves and the crack of darkness between them
        p.Part(Shape.Rect(44, 14, 72, 76), new(stone.Mid, stone.Mid, stone.Dark, 0xFF5A3820), Lit.Bevel);
        p.Part(Shape.Rect(50, 20, 29, 70), new(0xFFE8B890, 0xFFD8A070, 0xFFC48660, 0xFFA06A4A), Lit.Bevel);
        p.Part(Shape.Rect(83, 20, 27, 70), new(0xFFE8B890, 0xFFD8A070, 0xFFC48660, 0xFFA06A4A), Lit.Bevel);
        p.Fill(Shape.Rect(79, 20, 4, 70), 0xFF1E1418);
        foreach (var (x0, x1) in new[] { (54, 75), (87, 106) })
        {
            p.Line(x0, 30, x1, 30, 0xFFA06A4A);
            p.Line(x0, 80, x1, 80, 0xFFA06A4A);
            p.Fill(Shape.Rect((x0 + x1) / 2 - 1, 38, 3, 3), 0xFFA06A4A);
        }
        p.Dots(P.Ember, (80, 40), (82, 40));
        p.Dots(P.Lamp, (80, 39), (82, 39));
        // the lock: a ring of teeth round a brass wheel, a small gear beside it
        p.Part(Shape.Circle(lockX, lockY, 8), T.Gold, Lit.Sphere);
        for (var i = 0; i < 10; i++)
        {
            var a = i * Math.PI / 5;
            p.Part(Shape.Circle(lockX + Math.Cos(a) * 8.5, lockY + Math.Sin(a) * 8.5, 1.4), T.Gold, Lit.Flat);
        }
        p.Fill(Shape.Circle(lockX, lockY, 3), P.GoldDark);
        p.Fill(Shape.Rect(lockX - 1, lockY - 1, 2, 4), P.Ink);
        p.Part(Shape.Circle(lockX + 11, lockY - 9, 3.5), T.Iron, Lit.Sphere);
        p.Dots(P.StoneDark, (lockX + 11, lockY - 9));
        // sand and rubble before the door
        Ground(p, 90, T.Sand.Light, T.Sand.Hi, T.Sand.Mid, 93);
        p.Fill(Shape.Rect(0, 89, W, 1), P.Ink);
        p.Shadow(Shape.Rect(0, 90, W, 3));
        foreach (var (x, y, r) in new[] { (20, 100, 5.0), (30, 104, 3.0), (140, 98, 6.0), (130, 108, 3.5), (12, 114, 3.0) })
            Nature.Rock(p, x, y, r, r * 0.7, new(stone.Hi, stone.Light, stone.Mid, stone.Dark));
        Nature.Cactus(p, 150, 92, 14, 1);
    }

    /// <summary>The sound of a lock giving way at (x, y): short strokes bursting out round it.</summary>
    public static void Click(Plate p, int x, int y)
    {
        foreach (var (dx, dy) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1), (0, -1), (-1, 0) })
            p.Line(x + dx * 11, y + dy * 11, x + dx * 14, y + dy * 14, P.White);
    }

    /// <summary>A country lane in a downpour: a grey sky, hedgerows, a muddy lane full of puddles.</summary>
    public static void RainyLane(Plate p)
    {
        Sky(p, 44, GreySky);
        Hills(p, 44, 5, 0.06, 0xFF56705A, 0xFF688468, 2);
        Ground(p, 45, 0xFF4F7E3C, 0xFF5E8C44, 0xFF3F6B35, 22);
        foreach (var x in new[] { 6, 26, 130, 150 }) Nature.Bush(p, x, 62, 10, T.Leaf);
        var lane = new Shape(0, 56, W - 1, H - 1, (x, y) => Math.Abs(x - 80) < 18 + (y - 56) * 0.7);
        p.Fill(lane, 0xFF8A6A4A);
        foreach (var (px, py) in lane.Pixels()) if (Dice.Hash(px, py, 23) % 7 == 0) p[px, py] = 0xFF7A5A3C;
        foreach (var (x, y, w) in new[] { (56, 112, 12), (112, 104, 10), (70, 76, 8), (126, 116, 9), (40, 92, 7) })
        {
            p.Fill(Shape.Ellipse(x, y, w, 2.5), 0xFF7C8A9C);
            p.Dither(Shape.Ellipse(x, y, w - 3, 1.2).Minus(Shape.Ellipse(x, y, w - 5, 0.6)), 0xFFC4DEF0);
        }
    }

    /// <summary>A small roof of light held up over someone: a flat dome, rain running off its rim.</summary>
    public static void LightRoof(Plate p, int x, int y, int half)
    {
        var dome = Shape.Ellipse(x, y, half, 8).Where((_, py) => py < y + 1);
        p.Dither(dome, P.Aqua);
        p.Fill(Shape.Ellipse(x, y, half, 8).Minus(Shape.Ellipse(x, y + 1, half - 1, 8)).Where((_, py) => py < y + 1), P.White);
        foreach (var s in new[] { -1, 1 })
            for (var k = 0; k < 3; k++) p.Dots(0xFFC4DEF0, (x + s * (half + 1), y + 2 + k * 3));
    }

    /// <summary>The dry place under a <see cref="LightRoof"/>.</summary>
    public static Func<int, int, bool> UnderRoof(int x, int y, int half) => (px, py) => Math.Abs(px - x) <= half + 1 && py > y - 9;

    /// <summary>A black cat's tail sticking out from behind something, trembling.</summary>
    public static void ShiveringTail(Plate p, int x, int y, int dir)
    {
        p.Part(Shape.Stroke(x, y, x + dir * 5, y - 3, 2).Or(Shape.Stroke(x + dir * 5, y - 3, x + dir * 7, y - 8, 2)), new(0xFF5E4F5C, 0xFF5E4F5C, 0xFF3C3140, P.Ink), Lit.Sphere);
        foreach (var k in new[] { -1, 1 }) p.Line(x + dir * 9 + k, y - 10, x + dir * 10 + k, y - 12, P.Ink);
    }

    /// <summary>
    /// The front of the bar in the morning: plaster between dark timbers, a window box of flowers,
    /// the arched door, the sign of the mug on its bracket, a lantern, a cobbled street.
    /// </summary>
    public static void BarFront(Plate p)
    {
        Sky(p, 14, DaySky);
        p.Part(Shape.Poly((-2, 14), (W + 1, 14), (W + 1, 8), (-2, 8)), new(0xFFB06E40, 0xFF9C5A34, 0xFF84482A, 0xFF6A3820), Lit.Flat);
        p.Fill(Shape.Rect(0, 15, W, 77), 0xFFEBDCBC);
        foreach (var x in new[] { 0, 40, 84, 138 }) p.Part(Shape.Rect(x, 15, 5, 77), T.DarkWood, Lit.Bevel);
        p.Part(Shape.Rect(0, 44, W, 4), T.DarkWood, Lit.Bevel);
        p.Part(Shape.Stroke(5, 44, 40, 17, 3).Or(Shape.Stroke(89, 17, 138, 44, 3)), T.DarkWood, Lit.Bevel);
        // a window with a box of flowers
        p.Part(Shape.Rect(12, 56, 20, 18), T.Wood, Lit.Bevel);
        p.Fill(Shape.Rect(14, 58, 16, 14), 0xFFAACCE8);
        p.Fill(Shape.Rect(21, 58, 2, 14), P.Wood);
        p.Part(Shape.Rect(10, 74, 24, 4), T.Brown, Lit.Bevel);
        foreach (var (x, c) in new[] { (13, P.Rose), (18, P.GoldLight), (24, P.Rose), (30, P.White) }) Nature.Flower(p, x, 72, c, P.Gold);
        // the door
        p.Part(Shape.Rect(96, 52, 28, 40).Or(Shape.Ellipse(110, 52, 14, 10)), T.Wood, Lit.Bevel);
        p.Fill(Shape.Rect(99, 54, 22, 38).Or(Shape.Ellipse(110, 54, 11, 8)), P.WoodDark);
        for (var x = 104; x < 120; x += 5) p.Line(x, 50, x, 91, 0xFF4E2F1E);
        p.Dots(P.Gold, (117, 72), (117, 73));
        // the sign of the mug on its bracket, and a lantern
        p.Part(Shape.Rect(60, 22, 20, 2), T.Iron, Lit.Flat);
        p.Line(64, 24, 64, 27, P.Ink); p.Line(76, 24, 76, 27, P.Ink);
        p.Part(Shape.Rect(60, 27, 20, 14), T.Wood, Lit.Bevel);
        Props.Mug(p, 69, 38);
        p.Part(Shape.Rect(128, 58, 5, 7), T.Gold, Lit.Bevel);
        p.Fill(Shape.Rect(129, 60, 3, 3), P.Candle);
        // cobbles
        for (var y = 92; y < H; y++)
            for (var x = 0; x < W; x++)
            {
                var row = (y - 92) / 5;
                var edge = (y - 92) % 5 == 4 || (x + row % 2 * 4) % 8 == 7;
                p[x, y] = edge ? P.StoneDark : Dice.Hash((x + row % 2 * 4) / 8, row, 95) % 3 == 0 ? P.StoneLight : P.Stone;
            }
        p.Fill(Shape.Rect(0, 91, W, 1), P.Ink);
    }

    /// <summary>A desert camp at night: a starry sky over dark dunes, cool sand, a cactus or two.</summary>
    public static void DuneCamp(Plate p)
    {
        Sky(p, 56, NightSky);
        Stars(p, 50, 40, 31);
        Hills(p, 56, 8, 0.045, 0xFF8A6A50, 0xFFA8845E, 3);
        Ground(p, 57, 0xFFB89068, 0xFFC8A070, 0xFF9C7856, 77);
        for (var y = 64; y < H; y += 8)
            for (var x = (y * 5) % 13; x < W; x += 19) p.Line(x, y, x + 6, y - 1, 0xFF9C7856);
        Nature.Cactus(p, 148, 80, 16, 2);
        Nature.Cactus(p, 12, 72, 12, 1);
    }

    /// <summary>
    /// A remembered moment in an oval of old parchment, drawn in brown ink: the young axeman
    /// without beard or helmet, his axe knocked spinning out of his hands, and the arrow from far
    /// away that strikes the sword raised over him.
    /// </summary>
    public static void Remembered(Plate p, int cx, int cy, int rx, int ry)
    {
        var oval = Shape.Ellipse(cx, cy, rx, ry);
        p.Part(oval, new(P.ParchmentLight, P.ParchmentLight, P.Parchment, P.ParchmentShade), Lit.Flat, P.WoodDark);
        p.Dither(oval.Minus(Shape.Ellipse(cx, cy, rx - 3, ry - 2.5)), P.ParchmentShade);
        var young = Poses.Bare(Poses.Frame(Wayfarers.AxemanYoung, Figures.Facing.Left));
        for (var j = 0; j < young.Height; j++)
            for (var i = 0; i < young.Width; i++)
            {
                var c = young[i, j];
                if (c >> 24 == 0) continue;
                var lum = ((c >> 16 & 0xFF) * 3 + (c >> 8 & 0xFF) * 6 + (c & 0xFF)) / 10;
                p[cx + 4 + i - 16, cy + ry - 40 + j] = lum < 60 ? P.Ink : lum < 110 ? P.WoodDark : lum < 165 ? 0xFFB08C5C : 0xFFDCC094;
            }
        // the axe spinning away over him
        p.Part(Shape.Stroke(cx + 14, cy - 10, cx + 22, cy - 2, 1.2), new(0xFFB08C5C, 0xFFB08C5C, P.WoodDark, P.WoodDark), Lit.Flat, P.WoodDark);
        p.Part(Shape.Poly((cx + 20, cy - 12), (cx + 26, cy - 10), (cx + 24, cy - 5)), new(P.ParchmentLight, P.ParchmentLight, P.ParchmentShade, P.ParchmentShade), Lit.Flat, P.WoodDark);
        foreach (var k in new[] { 0, 1, 2 }) p.Dots(P.WoodDark, (cx + 27 + k, cy - 13 - k));
        // the sword over him, struck from the hand by the arrow flying in from the far left
        p.Part(Shape.Stroke(cx - 2, cy - 14, cx - 10, cy - 6, 1.4), new(P.ParchmentLight, P.ParchmentLight, P.ParchmentShade, P.ParchmentShade), Lit.Flat, P.WoodDark);
        p.Line(cx - rx + 6, cy - 12, cx - 4, cy - 15, P.WoodDark);
        p.Dots(P.WoodDark, (cx - 3, cy - 15), (cx - 4, cy - 16), (cx - 4, cy - 14));
        foreach (var k in new[] { 0, 2, 4 }) p.Dots(0xFFB08C5C, (cx - rx + 6 + k, cy - 11));
        foreach (var (dx, dy) in new[] { (-2, -18), (2, -18), (-6, -17) }) p.Line(cx + dx, cy + dy, cx + dx + Math.Sign(dx + 1), cy + dy - 2, P.WoodDark);
    }

    /// <summary>A little trail of thought bubbles from (x0, y0) up to (x1, y1).</summary>
    public static void ThoughtTrail(Plate p, int x0, int y0, int x1, int y1)
    {
        foreach (var (t, r) in new[] { (0.0, 1.2), (0.5, 1.8), (1.0, 2.4) })
            p.Part(Shape.Circle(x0 + (x1 - x0) * t, y0 + (y1 - y0) * t, r), new(P.ParchmentLight, P.ParchmentLight, P.Parchment, P.ParchmentShade), Lit.Flat, P.WoodDark);
    }

    /// <summary>
    /// The market square in the morning: stalls under striped awnings with crates of apples,
    /// pears and grapes, bunting across the top, cobbles underfoot.
    /// </summary>
    public static void Market(Plate p)
    {
        Sky(p, 40, DawnSky);
        p.Part(Shape.Rect(0, 22, W, 20), new(0xFFE0CCA8, 0xFFD4BC94, 0xFFC4A880, 0xFFA88C64), Lit.Flat);
        // the square's far side in the shade of the stalls
        p.Fill(Shape.Rect(0, 42, W, 20), 0xFF8A7A6A);
        p.Dither(Shape.Rect(0, 42, W, 2), 0xFFA88C64);
        foreach (var x in new[] { 8, 40, 96, 128 }) { p.Fill(Shape.Rect(x, 26, 8, 8), 0xFF5A4A40); p.Fill(Shape.Rect(x + 1, 27, 6, 6), P.Lamp); }
        for (var x = 0; x < W; x++) p[x, 8 + (int)(3 * Math.Sin(x * Math.PI / 40))] = P.InkSoft;
        for (var i = 0; i < 8; i++)
        {
            var fx = 6 + i * 20;
            var fy = 9 + (int)(3 * Math.Sin(fx * Math.PI / 40));
            p.Part(Shape.Poly((fx - 3, fy), (fx + 3, fy), (fx, fy + 5)), i % 2 == 0 ? T.Red : T.Yolk, Lit.Flat);
        }
        for (var y = 62; y < H; y++)
            for (var x = 0; x < W; x++)
            {
                var row = (y - 62) / 6;
                var edge = (y - 62) % 6 == 5 || (x + row % 2 * 5) % 10 == 9;
                p[x, y] = edge ? P.StoneDark : Dice.Hash((x + row % 2 * 5) / 10, row, 97) % 3 == 0 ? P.StoneLight : P.Stone;
            }
        foreach (var (x0, x1, red) in new[] { (-4, 52, true), (60, 104, false), (112, 164, true) })
        {
            // the counter of the stall and its crates of fruit
            p.Part(Shape.Rect(x0 + 2, 48, x1 - x0 - 4, 16), T.Wood, Lit.Bevel);
            for (var cx = x0 + 8; cx < x1 - 6; cx += 12)
            {
                p.Part(Shape.Rect(cx - 5, 44, 11, 6), T.Brown, Lit.Bevel);
                var fruit = (cx / 12) % 3;
                for (var k = 0; k < 4; k++)
                {
                    var (fx, fy) = (cx - 3 + k * 2, 43 - k % 2);
                    if (fruit == 0) p.Part(Shape.Circle(fx, fy, 1.8), T.Red, Lit.Sphere);
                    else if (fruit == 1) p.Part(Shape.Circle(fx, fy, 1.8), T.Yolk, Lit.Sphere);
                    else p.Part(Shape.Circle(fx, fy, 1.4), T.Purple, Lit.Sphere);
                }
            }
            // the awning, striped, with a scalloped edge
            for (var x = x0; x < x1; x++)
            {
                var stripe = ((x - x0) / 6) % 2 == 0;
                for (var y = 18; y < 30; y++) p[x, y] = stripe ? (red ? P.Ember : P.Leaf) : P.White;
                var scallop = 30 + (int)(2 * Math.Abs(Math.Sin((x - x0) * Math.PI / 6)));
                for (var y = 30; y < scallop; y++) p[x, y] = stripe ? (red ? P.EmberDark : P.Moss) : P.WhiteShade;
                p[x, scallop] = P.Ink;
                p[x, 17] = P.Ink;
            }
            p.Part(Shape.Rect(x0 + 2, 32, 2, 16).Or(Shape.Rect(x1 - 4, 32, 2, 16)), T.Wood, Lit.Flat);
        }
        p.Fill(Shape.Rect(0, 61, W, 1), P.Ink);
    }

    /// <summary>A big basket heaped with apples, pears and a bunch of grapes, dew shining on it.</summary>
    public static void FruitBasket(Plate p, int x, int y)
    {
        p.Part(Shape.Stroke(x - 8, y - 6, x, y - 16, 1.2).Or(Shape.Stroke(x, y - 16, x + 8, y - 6, 1.2)), T.Wood, Lit.Flat);
        foreach (var (dx, dy, kind) in new[] { (-5, -7, 0), (-1, -9, 1), (4, -8, 0), (7, -6, 2), (1, -6, 1), (-7, -5, 2) })
        {
            if (kind == 0) p.Part(Shape.Circle(x + dx, y + dy, 2.6), T.Red, Lit.Sphere);
            else if (kind == 1) p.Part(Shape.Ellipse(x + dx, y + dy, 2.2, 2.8), T.Green, Lit.Sphere);
            else foreach (var (gx, gy) in new[] { (0, 0), (2, 0), (1, 2), (-1, 1) }) p.Part(Shape.Circle(x + dx + gx, y + dy + gy, 1.2), T.Purple, Lit.Sphere);
        }
        p.Part(Shape.Rect(x - 9, y - 5, 18, 7).Or(Shape.Ellipse(x, y + 2, 9, 1.5)), new(P.Candle, P.Lamp, P.Gold, P.GoldDark), Lit.Bevel);
        for (var i = x - 7; i < x + 8; i += 3) p.Line(i, y - 4, i, y + 1, P.GoldDark);
        p.Dots(P.White, (x - 5, y - 9), (x + 4, y - 10), (x + 8, y - 8));
    }

    /// <summary>A broken stone wall with a ruined arch on a hill at night, the moon behind, grass below.</summary>
    public static void RuinedArch(Plate p)
    {
        Sky(p, 60, NightSky);
        Stars(p, 54, 36, 47);
        p.Fill(Shape.Circle(126, 18, 7), P.Candle);
        p.Fill(Shape.Circle(129, 16, 6), 0xFF262A52);
        Hills(p, 60, 6, 0.05, 0xFF1E3424, 0xFF28452A, 6);
        Ground(p, 61, P.Moss, P.Leaf, P.MossDark, 88);
        var wall = Shape.Rect(0, 20, 62, 48).Minus(Shape.Rect(18, 34, 26, 34)).Minus(Shape.Ellipse(31, 34, 13, 10))
            .Minus(Shape.Poly((40, 19), (48, 19), (62, 38), (62, 19)));
        p.Part(wall, T.Stone, Lit.Bevel);
        foreach (var (px, py) in wall.Pixels())
            if ((py - 20) % 7 == 6 || (px + (py - 20) / 7 % 2 * 5) % 10 == 9) p[px, py] = P.StoneDark;
        foreach (var (x, y) in new[] { (70, 70), (8, 100), (150, 96) }) Nature.Rock(p, x, y, 4, 3, T.Stone);
        foreach (var (x, y) in new[] { (30, 110), (140, 74), (100, 114) }) Nature.Tuft(p, x, y, P.MossDark, P.Leaf);
    }

    /// <summary>A cloth rag in a hand, polishing something.</summary>
    public static void Rag(Plate p, int x, int y)
    {
        p.Part(Shape.Poly((x - 3, y - 2), (x + 3, y - 3), (x + 4, y + 1), (x - 2, y + 2)), new(P.White, P.White, P.WhiteShade, P.Silver), Lit.Flat);
        p.Dots(P.Skin, (x + 3, y - 1), (x + 3, y));
    }

    // ---- inside the bar ----

    /// <summary>
    /// The bar's counter along the back wall: a walnut top with mugs on it, a planked front with
    /// a brass foot rail, and a stool before it. Drawn over <see cref="Memo.Tavern"/>.
    /// </summary>
    public static void Counter(Plate p, int x0, int x1, int top)
    {
        p.Part(Shape.Rect(x0, top + 5, x1 - x0, 24), T.DarkWood, Lit.Bevel);
        for (var x = x0 + 10; x < x1 - 2; x += 12) p.Line(x, top + 7, x, top + 27, 0xFF4E2F1E);
        p.Part(Shape.Rect(x0 - 2, top, x1 - x0 + 4, 5), T.Wood, Lit.Bevel);
        p.Line(x0 - 1, top + 1, x1, top + 1, 0xFFE2B07C);
        p.Part(Shape.Rect(x0 + 2, top + 22, x1 - x0 - 4, 2), T.Gold, Lit.Flat);
        p.Shadow(Shape.Rect(x0, top + 29, x1 - x0, 3));
    }

    /// <summary>
    /// A booth in a corner of the bar: a high-backed settle of dark wood along the wall under a
    /// window of afternoon light, and a round table before it.
    /// </summary>
    public static void Booth(Plate p, int x0, int x1, int top)
    {
        p.Part(Shape.Rect(x0, top, x1 - x0, 40), T.DarkWood, Lit.Bevel);
        for (var x = x0 + 8; x < x1 - 4; x += 10) p.Line(x, top + 4, x, top + 36, 0xFF4E2F1E);
        p.Part(Shape.Rect(x0 - 3, top - 3, x1 - x0 + 6, 4), T.Wood, Lit.Bevel);
        p.Part(Shape.Rect(x0 - 2, top + 32, 5, 20).Or(Shape.Rect(x1 - 3, top + 32, 5, 20)), T.Wood, Lit.Bevel);
    }

    /// <summary>A slanting beam of afternoon light from a window, every other pixel brightened.</summary>
    public static void Sunbeam(Plate p, int x, int y, int length)
    {
        var beam = new Shape(0, y, W - 1, Math.Min(H - 1, y + length), (px, py) => Math.Abs(px - x - (py - y) * 0.7) < 9);
        p.Recolour((px, py, c) => ((px + py) & 1) == 0 ? P.Mix(c, P.Candle, 90) : c, beam);
    }

    /// <summary>A tray held up at (x, y) with two cups of milk tea steaming on it and a folded quest note.</summary>
    public static void TeaTray(Plate p, int x, int y)
    {
        foreach (var dx in new[] { -5, 4 })
        {
            p.Part(Shape.Rect(x + dx - 2, y - 6, 5, 5).Or(Shape.Rect(x + dx + 3, y - 5, 2, 3)), T.Porcelain, Lit.Bevel);
            p.Fill(Shape.Rect(x + dx - 1, y - 6, 3, 1), 0xFFE8C8A0);
            Props.Steam(p, x + dx, y - 8);
        }
        p.Part(Shape.Ellipse(x, y, 11, 2.5), T.Wood, Lit.Flat);
    }

    /// <summary>A quest note laid on a table top.</summary>
    public static void QuestNote(Plate p, int x, int y)
    {
        p.Part(Shape.Poly((x - 5, y - 1), (x + 3, y - 3), (x + 6, y + 1), (x - 2, y + 3)), T.Parchment, Lit.Flat);
        p.Line(x - 2, y, x + 3, y - 1, P.InkSoft);
        p.Dots(P.Ember, (x + 3, y + 1));
    }

    /// <summary>A wooden tub of flowers by a door.</summary>
    public static void FlowerTub(Plate p, int x, int y)
    {
        p.Shadow(Shape.Ellipse(x + 2, y + 0.5, 8, 2));
        foreach (var (dx, c) in new[] { (-4, P.Rose), (0, P.GoldLight), (4, P.Rose), (-2, P.White), (2, P.Rose) })
            Nature.Flower(p, x + dx, y - 12 - Math.Abs(dx) % 3, c, P.Gold);
        p.Part(Shape.Rect(x - 7, y - 9, 14, 9), T.Wood, Lit.Bevel);
        foreach (var j in new[] { y - 7, y - 2 }) p.Line(x - 6, j, x + 6, j, P.Ink);
    }

    /// <summary>A bar stool.</summary>
    public static void Stool(Plate p, int x, int y, int height)
    {
        p.Shadow(Shape.Ellipse(x + 1, y + 0.5, 6, 1.5));
        p.Part(Shape.Rect(x - 5, y - height, 2, height).Or(Shape.Rect(x + 3, y - height, 2, height)), T.Wood, Lit.Flat);
        p.Part(Shape.Ellipse(x, y - height, 6, 2), T.Wood, Lit.Sphere);
    }

    /// <summary>The crackle of two glares meeting: a zigzag spark from (x0, y) to (x1, y).</summary>
    public static void Glare(Plate p, int x0, int x1, int y)
    {
        var up = true;
        for (var x = x0; x < x1; x += 3, up = !up) p.Line(x, y + (up ? -2 : 2), x + 3, y + (up ? 2 : -2), P.Lamp);
        p.Dots(P.Candle, ((x0 + x1) / 2, y - 3), ((x0 + x1) / 2 - 1, y - 4), ((x0 + x1) / 2 + 1, y - 4));
    }

    // ---- props ----

    /// <summary>A staff clattering to the floor: the shaft tilted from (x0, y0) to the gem at (x1, y1), bounce strokes round its foot.</summary>
    public static void FallingStaff(Plate p, int x0, int y0, int x1, int y1)
    {
        p.Part(Shape.Stroke(x0, y0, x1, y1, 1.6), T.Wood, Lit.Flat);
        p.Part(Shape.Circle(x1, y1, 2.2), new(P.Candle, P.Candle, P.Aqua, P.AquaDark), Lit.Sphere);
        p.Line(x0 - 3, y0 + 1, x0 - 5, y0 + 1, P.Ink);
        p.Line(x0 - 2, y0 - 2, x0 - 4, y0 - 4, P.Ink);
        p.Line(x0 + 1, y0 - 3, x0 + 1, y0 - 5, P.Ink);
    }

    /// <summary>Arcs of a booming voice spreading from a mouth at (x, y) towards <paramref name="dir"/>.</summary>
    public static void Boom(Plate p, int x, int y, int dir)
    {
        for (var r = 4; r <= 16; r += 6)
            for (var a = -0.6; a <= 0.6; a += 0.1)
            {
                int px = x + dir * (int)Math.Round(Math.Cos(a) * r), py = y + (int)Math.Round(Math.Sin(a) * r * 1.1);
                p.Dots(P.Ink, (px, py));
                p.Dots(P.White, (px - dir, py));
            }
    }

    /// <summary>Short strokes bursting out round a startled head centred at (x, y).</summary>
    public static void Startled(Plate p, int x, int y)
    {
        foreach (var a in new[] { -2.6, -2.0, -1.1, -0.5 })
        {
            double c = Math.Cos(a), s = Math.Sin(a);
            p.Line((int)Math.Round(x + c * 13), (int)Math.Round(y + s * 12), (int)Math.Round(x + c * 17), (int)Math.Round(y + s * 16), P.White);
        }
    }

    /// <summary>A glowing ring of runes on the ground round (x, y) and sparks rising through it.</summary>
    public static void SpellCircle(Plate p, int x, int y, int rx, uint glow, uint rune, int sparks = 8)
    {
        var ring = Shape.Ellipse(x, y, rx, rx * 0.32).Minus(Shape.Ellipse(x, y, rx - 2, rx * 0.32 - 1.2));
        p.Fill(ring, glow);
        p.Dither(Shape.Ellipse(x, y, rx - 2, rx * 0.32 - 1.2), glow);
        for (var i = 0; i < 8; i++)
        {
            var a = i * Math.PI / 4 + 0.3;
            p.Dots(rune, ((int)Math.Round(x + Math.Cos(a) * (rx - 1)), (int)Math.Round(y + Math.Sin(a) * (rx * 0.32 - 0.6))));
        }
        for (var i = 0; i < sparks; i++)
        {
            var a = i * 2.4;
            int sx = x + (int)Math.Round(Math.Cos(a) * rx * 0.8), sy = y - 6 - i * 4;
            p.Dots(i % 2 == 0 ? P.Candle : glow, (sx, sy));
            if (i % 3 == 0) p.Dots(P.Candle, (sx, sy - 1), (sx - 1, sy), (sx + 1, sy));
        }
    }

    /// <summary>A long spell coming off a book at (x, y): a ribbon of small glowing runes winding upwards.</summary>
    public static void Chant(Plate p, int x, int y, int runes)
    {
        string[][] shapes =
        [
            ["w.w", ".w.", "w.w"], ["ww.", "w.w", "ww."], [".w.", "www", ".w."], ["w..", "ww.", "w.w"], ["www", "..w", ".w."],
        ];
        for (var i = 0; i < runes; i++)
        {
            int rx = x + i * 4 + (int)Math.Round(3 * Math.Sin(i * 1.1)), ry = y - 6 - i * 5;
            var rune = shapes[i % shapes.Length];
            for (var j = 0; j < 3; j++)
                for (var k = 0; k < 3; k++)
                    if (rune[j][k] == 'w')
                    {
                        p.Dots(P.Blue, (rx + k, ry + j + 1));
                        p.Dots(i % 2 == 0 ? P.Aqua : P.White, (rx + k, ry + j));
                    }
        }
    }

    /// <summary>A camp tent of canvas, its flap tied back.</summary>
    public static void Tent(Plate p, int x, int y, int half, int height)
    {
        p.Shadow(Shape.Ellipse(x + 4, y, half + 4, 3));
        p.Part(Shape.Poly((x - half, y), (x, y - height), (x + half, y)), new(P.ParchmentLight, P.Parchment, P.ParchmentShade, 0xFFA88A5C), Lit.Bevel);
        p.Part(Shape.Poly((x - 4, y), (x, y - height + 6), (x + 4, y)), new(0xFF4E3A30, 0xFF3C2A24, 0xFF2E2226, P.Ink), Lit.Flat);
        p.Line(x, y - height, x, y - height - 3, P.WoodDark);
        p.Line(x - half, y, x - half - 4, y + 1, P.WoodDark);
    }

    /// <summary>A cooking pot hanging from a tripod of sticks over a fire at (x, y), steaming.</summary>
    public static void Tripod(Plate p, int x, int y)
    {
        p.Part(Shape.Stroke(x - 10, y - 1, x, y - 27, 1.4).Or(Shape.Stroke(x + 10, y - 1, x, y - 27, 1.4)), T.Wood, Lit.Flat);
        p.Line(x, y - 25, x, y - 20, P.Ink);
        Props.Pot(p, x, y - 11);
        Props.Steam(p, x - 2, y - 22);
        Props.Steam(p, x + 2, y - 23);
    }

    /// <summary>Strokes written in the dirt with a stick: one, two, three, and a guess at four (four strokes).</summary>
    public static void DirtLetters(Plate p, int x, int y, uint c)
    {
        void Stroke(int x0, int y0, int len) { p.Line(x0, y0, x0 + len, y0, c); p.Dots(P.Mix(c, P.Ink, 90), (x0 + len, y0 + 1)); }
        Stroke(x, y - 2, 6);
        Stroke(x + 10, y - 4, 5); Stroke(x + 9, y, 7);
        Stroke(x + 21, y - 5, 5); Stroke(x + 21, y - 2, 5); Stroke(x + 20, y + 1, 7);
        for (var k = 0; k < 4; k++) Stroke(x + 33, y - 6 + k * 2 + k / 2, 5);
    }

    /// <summary>A small notebook held open in the hands, its cover blue, a pencil line on its page.</summary>
    public static void Notebook(Plate p, int x, int y)
    {
        p.Part(Shape.Rect(x - 4, y - 5, 9, 6), T.Blue, Lit.Flat);
        p.Fill(Shape.Rect(x - 3, y - 4, 3, 4), P.ParchmentLight);
        p.Fill(Shape.Rect(x + 1, y - 4, 3, 4), P.ParchmentLight);
        p.Dots(P.InkSoft, (x - 3, y - 3), (x - 2, y - 3), (x + 1, y - 2), (x + 2, y - 2), (x - 3, y - 1));
        p.Dots(P.Skin, (x - 5, y - 1), (x + 5, y - 1));
    }

    /// <summary>An old letter, yellowed and frayed at the corners, open on an oilcloth.</summary>
    public static void OldLetter(Plate p, int x, int y, bool cloth = true)
    {
        if (cloth) p.Part(Shape.Poly((x - 8, y), (x - 5, y - 6), (x + 7, y - 7), (x + 9, y)), new(0xFF9C8450, 0xFF7E6A40, 0xFF645230, 0xFF463A22), Lit.Flat);
        p.Part(Shape.Rect(x - 4, y - 6, 9, 5), new(0xFFFFF0C0, 0xFFF2DCA0, 0xFFE0C284, 0xFFC0A062), Lit.Flat);
        for (var j = y - 5; j < y - 1; j += 2) p.Line(x - 3, j, x + 2, j, P.InkSoft);
        p.Dots(0xFFC0A062, (x - 4, y - 6), (x + 4, y - 2));
    }

    /// <summary>A letter held up open in two hands in front of someone reading it.</summary>
    public static void HeldLetter(Plate p, int x, int y)
    {
        p.Part(Shape.Rect(x - 4, y - 7, 8, 9), new(0xFFFFF0C0, 0xFFF2DCA0, 0xFFE0C284, 0xFFC0A062), Lit.Bevel);
        for (var j = y - 5; j < y + 1; j += 2) p.Line(x - 2, j, x + 1, j, P.InkSoft);
        p.Dots(P.Skin, (x - 4, y + 1), (x + 3, y + 1));
    }

    /// <summary>Smoke leaning away from a fire at (x, y): puffs drifting towards <paramref name="dir"/>.</summary>
    public static void Smoke(Plate p, int x, int y, int dir, int puffs = 7)
    {
        for (var i = 0; i < puffs; i++)
        {
            var px = x + dir * (int)(i * i * 0.55 + i);
            var py = y - i * 5;
            var r = 1.5 + i * 0.45;
            p.Fill(Shape.Circle(px, py, r), 0xFF9C98A8);
            p.Dither(Shape.Circle(px - 0.5, py - 0.5, r - 0.6), 0xFFD8D4DC, i % 2);
        }
    }

    /// <summary>A log to sit on.</summary>
    public static void Log(Plate p, int x, int y, int half)
    {
        p.Shadow(Shape.Ellipse(x + 2, y + 0.5, half + 2, 2));
        p.Part(Shape.Rect(x - half, y - 5, half * 2, 5), T.Brown, Lit.Bevel);
        p.Part(Shape.Ellipse(x + half, y - 2.5, 2, 2.5), T.Wood, Lit.Flat);
        p.Dots(T.Brown.Dark, (x + half, y - 3));
    }
}
