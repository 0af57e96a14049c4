using Larkmoor.ArtGen.Figures;
using Larkmoor.ArtGen.Items;
using Larkmoor.ArtGen.Pipeline;
using Larkmoor.ArtGen.Scenes;
using P = Larkmoor.ArtGen.Pipeline.Palette;
using Ramp = Larkmoor.ArtGen.Items.Ramp;
using static Larkmoor.ArtGen.Album.Poses;

namespace Larkmoor.ArtGen.Album;

/// <summary>
/// Poses, rooms and props for the album's quieter moments on the road and at home: heroes
/// climbing, asleep in bed, lifted; a bedroom, a deep forest, a stream, a cliff top, the bar's
/// counter and back door; the pots, tubs and keepsakes those moments are about. Sitting and
/// kneeling heroes are the album's <see cref="Poses"/>.
/// </summary>
public static class Homeward
{
    private static readonly Ramp Skin = new(P.SkinLight, P.Skin, P.Skin, P.SkinShade);

    /// <summary>A hero's look with other eyes: the archer's rare smile, eyes shut in sleep or prayer.</summary>
    public static Look WithEyes(Look l, EyeStyle eyes) => l with { Name = $"{l.Name} ({eyes})", Eyes = eyes };

    private static Ramp Cloth(uint c) => new(P.Mix(c, P.White, 60), c, c, P.Mix(c, P.Ink, 80));

    // ---- poses ----

    /// <summary>
    /// Grass from row <paramref name="from"/> down, with no road through it: tufts, clover and a
    /// few flowers. Dry grass is the summer's yellowed kind; sand is rippled by the wind.
    /// </summary>
    public static Memo Meadow(this Memo m, int from, int seed = 1, bool dry = false, bool sand = false)
    {
        var p = m.Plate;
        uint[] tones = sand ? [Tone.Sand.Light, P.Mix(Tone.Sand.Light, Tone.Sand.Mid, 110), Tone.Sand.Mid, P.Mix(Tone.Sand.Light, Tone.Sand.Hi, 128)]
            : dry ? [0xFFB4B85A, 0xFF9CA04C, 0xFF84883E, 0xFFC8C470] : [P.LeafLight, P.Leaf, 0xFF5E9A46, 0xFFA8D070];
        for (var y = from; y < Memo.Height; y++)
            for (var x = 0; x < Memo.Width; x++)
            {
                var n = Dice.Noise(x, y, 14, 240, 40 + seed) + (((x + y) & 1) == 0 ? 0.03 : -0.03);
                var c = n > 0.74 ? tones[3] : n > 0.4 ? tones[0] : tones[1];
                if (sand)
                {
                    // wind ripples across the sand instead of patches
                    var r = y + 2.5 * Math.Sin(x * 0.07 + y * 0.3 + seed) + 1.5 * Math.Sin(x * 0.19);
                    c = (int)Math.Floor(r) % 8 == 0 ? tones[2] : (int)Math.Floor(r) % 8 == 1 ? tones[3] : n > 0.55 ? tones[1] : tones[0];
                }
                if (Dice.Hash(x, y, 41 + seed) % 29 == 0) c = tones[2];
                p[x, y] = c;
            }
        var d = new Dice((uint)(seed * 31 + 7));
        for (var i = 0; i < 26; i++)
        {
            int x = d.Int(2, Memo.Width - 2), y = d.Int(from + 3, Memo.Height - 1);
            if (sand) p.Line(x - 3, y, x + 3, y - 1, tones[2]);
            else if (i % 4 == 0) Nature.Flower(p, x, y, i % 8 == 0 ? P.White : P.GoldLight, P.Flame);
            else Nature.Tuft(p, x, y, tones[2], tones[3]);
        }
        return m;
    }

    /// <summary>Two hands pressed together in prayer before a figure at (x, y) seen from the side.</summary>
    public static void PrayingHands(Plate p, int x, int y, int dir)
    {
        p.Part(Shape.Ellipse(x + dir * 6, y, 1.5, 2.5), Skin, Lit.Flat);
    }

    /// <summary>
    /// A hero climbing a trunk, seen from behind: the figure high on the bark, both arms reaching up
    /// to grip it.
    /// </summary>
    public static Memo Climb(this Memo m, int hero, int x, int y)
    {
        var look = Cast.Heroes[hero];
        return m.Stand(y, p =>
        {
            var f = Rows(Frame(look, Facing.Up, 0), 0, Rig.Foot + 1);
            p.Stamp(f, x - 16, y - Rig.Foot);
            var sleeve = f[16 - look.Build.HalfWidth - 1, look.Build.TorsoTop + 2];
            if (sleeve >> 24 != 0xFF || sleeve == P.Ink) sleeve = P.Plum;
            foreach (var s in new[] { -1, 1 })
            {
                int sx = x + s * (look.Build.HalfWidth + 1), top = y - Rig.Foot + 6;
                p.Part(Shape.Stroke(sx, y - Rig.Foot + look.Build.TorsoTop + 2, sx + s * 2, top + 4, 3), Cloth(sleeve), Lit.Flat);
                p.Part(Shape.Circle(sx + s * 2, top + 2, 1.8), Skin, Lit.Flat);
            }
        });
    }

    /// <summary>
    /// Someone asleep or ill in a bed seen from its foot: the head on the pillow at (x, headY), the
    /// blanket drawn up to the chin over the shape of the body.
    /// </summary>
    public static Memo Abed(this Memo m, int hero, int x, int headY, Ramp blanket, bool bed = true, Look? look = null, int length = 34) =>
        m.Stand(headY + length, p =>
        {
            var l = look ?? WithEyes(Cast.Heroes[hero], EyeStyle.Sleepy);
            int top = headY - 10, bottom = headY + length;
            if (bed)
            {
                p.Shadow(Shape.Ellipse(x + 3, bottom, 20, 4));
                p.Part(Shape.Rect(x - 17, top - 12, 34, 10), Tone.Wood, Lit.Bevel); // headboard
                p.Fill(Shape.Rect(x - 14, top - 9, 28, 1), P.WoodDark);
                p.Part(Shape.Rect(x - 17, top - 3, 34, bottom - top + 3), Tone.Wood, Lit.Bevel); // frame
                p.Part(Shape.Rect(x - 15, top - 2, 30, bottom - top - 2), Tone.Porcelain, Lit.Flat); // mattress
                foreach (var s in new[] { -18, 16 }) p.Part(Shape.Rect(x + s, bottom - 1, 3, 5), Tone.DarkWood, Lit.Flat); // feet
            }
            else
            {
                p.Shadow(Shape.Ellipse(x + 2, bottom, 17, 3));
                p.Part(Shape.Rect(x - 15, top - 2, 30, bottom - top + 1), Tone.Porcelain, Lit.Bevel);
            }
            p.Part(Shape.Ellipse(x, top + 3, 11, 4.5), Tone.Porcelain, Lit.Sphere); // pillow
            p.Stamp(Rows(Frame(l, Facing.Down), 0, 25), x - 16, headY - 16);
            // the blanket from the shoulders down, with a fold at its top and the body's shape under it
            var cover = Shape.Rect(x - 15, headY + 7, 30, bottom - headY - 7);
            p.Part(cover, blanket, Lit.Bevel);
            p.Shaded(Shape.Ellipse(x, headY + 18, 9, 9), blanket, Lit.Sphere);
            p.Fill(Shape.Rect(x - 14, headY + 8, 28, 2), P.White);
            p.Line(x - 14, headY + 10, x + 13, headY + 10, P.WhiteShade);
            p.Line(x - 9, bottom - 5, x - 5, bottom - 3, blanket.Dark);
            p.Line(x + 5, bottom - 3, x + 9, bottom - 5, blanket.Dark);
        });

    // ---- places ----

    /// <summary>
    /// A small room upstairs at the bar: a timbered plaster wall down to row <paramref name="wall"/>,
    /// a plank floor, and a shuttered window; at <paramref name="night"/> the window shows the moon
    /// and stars.
    /// </summary>
    public static Memo Bedroom(this Memo m, int windowX, bool night, int wall = 46, uint plaster = 0xFFD8C0A0)
    {
        var p = m.Room(Wall.Timbered, Floor.Planks, wall, plaster).Plate;
        // the window, its shutters open
        p.Part(Shape.Rect(windowX - 14, 10, 28, 24), Tone.Wood, Lit.Bevel);
        p.Fill(Shape.Rect(windowX - 11, 13, 22, 18), night ? 0xFF262A52 : 0xFFAACCE8);
        if (night)
        {
            p.Fill(Shape.Circle(windowX + 5, 18, 3.5), P.Candle);
            p.Fill(Shape.Circle(windowX + 6.5, 17, 3), 0xFF262A52);
            p.Dots(0xFFAAB4E0, (windowX - 7, 16), (windowX - 3, 26), (windowX + 8, 27));
        }
        else p.Dots(P.White, (windowX - 8, 16), (windowX - 7, 16), (windowX + 6, 22));
        p.Fill(Shape.Rect(windowX - 1, 13, 2, 18), P.Wood);
        p.Fill(Shape.Rect(windowX - 11, 21, 22, 2), P.Wood);
        foreach (var s in new[] { -1, 1 })
            p.Part(Shape.Rect(s < 0 ? windowX - 23 : windowX + 15, 10, 8, 24), Tone.Wood.WithDark(P.WoodDark), Lit.Flat);
        return m;
    }

    /// <summary>
    /// Night in a room lit only by the moon through its window at <paramref name="windowX"/>: once
    /// everything is drawn, all of it is dimmed to the night's blue except the pale beam falling
    /// from the window across the floor (and whoever stands in it); the <paramref name="pale"/>
    /// circles are where the moonlight, thrown back, still shows a little.
    /// </summary>
    public static Memo Moonlit(this Memo m, int windowX, int wall = 46, params (int X, int Y, int R)[] pale)
    {
        var beam = Shape.Poly((windowX - 11, 31), (windowX + 11, 31), (windowX + 46, Memo.Height), (windowX + 8, Memo.Height));
        var pane = Shape.Rect(windowX - 11, 13, 22, 18);
        return m.Stand(int.MaxValue, p =>
        {
            for (var y = 0; y < Memo.Height; y++)
                for (var x = 0; x < Memo.Width; x++)
                {
                    var c = p[x, y];
                    var inBeam = y > wall - 8 && beam.Contains(x + 0.5, y + 0.5);
                    var edge = inBeam && !beam.Contains(x - 2.5, y + 0.5) || inBeam && !beam.Contains(x + 3.5, y + 0.5);
                    p[x, y] = pane.Contains(x + 0.5, y + 0.5) ? c
                        : inBeam && !(edge && ((x + y) & 1) == 0) ? Plate.Multiply(P.Mix(c, 0xFFE0ECF8, 60), 0xFFC8D4EC)
                        : pale.Any(q => (x - q.X) * (x - q.X) + (y - q.Y) * (y - q.Y) < q.R * q.R) ? Plate.Multiply(c, ((x + y) & 1) == 0 ? 0xFFA4B0D8 : 0xFF8A96C4)
                        : Plate.Multiply(c, 0xFF5A6498);
                }
        });
    }

    /// <summary>A candle burnt down to a stub in its dish, still alight after the long night.</summary>
    public static Memo CandleStub(this Memo m, int x, int y)
    {
        m.Stand(y, p =>
        {
            p.Part(Shape.Ellipse(x, y, 3.5, 1.5), Tone.Gold, Lit.Flat);
            p.Part(Shape.Rect(x - 1, y - 3, 3, 3), Tone.Cream, Lit.Flat);
            p.Dots(P.Lamp, (x, y - 3));
            p.Dots(P.Candle, (x, y - 4));
            p.Dots(P.Flame, (x, y - 5));
        });
        return m.Glow(x, y - 4, 18);
    }

    /// <summary>Any figure of the cast in a look of its own (another expression), standing with the feet at (x, y).</summary>
    /// <summary>
    /// The bar's counter across the front of the picture, seen from the keeper's side: its top at
    /// row <paramref name="top"/>, the panelled front down to the frame.
    /// </summary>
    public static void Counter(Plate p, int top)
    {
        p.Part(Shape.Rect(-2, top, Memo.Width + 4, 6), Tone.Wood, Lit.Bevel);
        p.Fill(Shape.Rect(0, top + 1, Memo.Width, 1), Tone.Wood.Hi);
        p.Part(Shape.Rect(-2, top + 6, Memo.Width + 4, Memo.Height - top), Tone.DarkWood, Lit.Flat);
        for (var x = 6; x < Memo.Width; x += 26)
        {
            p.Fill(Shape.Rect(x, top + 10, 20, 1), P.WoodDark);
            p.Fill(Shape.Rect(x, top + 10, 1, Memo.Height - top - 12), P.WoodDark);
            p.Fill(Shape.Rect(x + 19, top + 10, 1, Memo.Height - top - 12), Tone.DarkWood.Hi);
        }
    }

    /// <summary>Two round tables of the bar room behind, a mug left on each.</summary>
    public static void Tables(Plate p, int y)
    {
        foreach (var x in new[] { 24, 134 })
        {
            Props.Table(p, x, y + 4, 12);
            Props.Mug(p, x - 3, y - 5);
        }
    }

    /// <summary>A doll-sized teacup pinched between a big thumb and finger at (x, y).</summary>
    public static void TinyCup(Plate p, int x, int y)
    {
        p.Part(Shape.Ellipse(x + 3, y - 1, 4, 2.5), Skin, Lit.Sphere);
        p.Part(Shape.Rect(x - 2, y - 5, 4, 4).Or(Shape.Rect(x - 3, y - 2, 6, 1)), Tone.Porcelain, Lit.Bevel);
        p.Fill(Shape.Rect(x - 1, y - 5, 2, 1), 0xFFB06E40);
        p.Part(Shape.Circle(x + 1, y - 4, 1.3), Skin, Lit.Flat);
    }

    /// <summary>A small blue teapot standing on the counter.</summary>
    public static void Teapot(Plate p, int x, int y)
    {
        p.Part(Shape.Ellipse(x, y - 3, 4, 3).Or(Shape.Stroke(x + 3, y - 3, x + 7, y - 6, 1.5)).Or(Shape.Ellipse(x - 4.5, y - 3, 1.5, 2)), Tone.Blue, Lit.Sphere);
        p.Part(Shape.Rect(x - 1, y - 7, 3, 1), Tone.Blue, Lit.Flat);
    }

    /// <summary>Long rays of a low sun fanning out over the sky from (x, y).</summary>
    public static void SunRays(Plate p, int x, int y)
    {
        for (var i = 0; i < 9; i++)
        {
            var a = Math.PI * (1.06 + i * 0.11);
            for (var r = 18; r < 120; r++)
            {
                int px = (int)Math.Round(x + Math.Cos(a) * r), py = (int)Math.Round(y + Math.Sin(a) * r * 0.7);
                if (py < 0 || py >= y - 3 || ((px + py) & 1) != 0) continue;
                p[px, py] = P.Mix(p[px, py], P.Candle, 90);
            }
        }
    }

    /// <summary>A huge iron pot of stew on the floor, brimming, a drip down its side.</summary>
    public static void Cauldron(Plate p, int x, int y)
    {
        p.Shadow(Shape.Ellipse(x + 3, y, 14, 3.5));
        p.Part(Shape.Ellipse(x, y - 9, 12, 9).Where((_, yy) => yy > y - 15), Tone.Iron, Lit.Sphere);
        p.Part(Shape.Ellipse(x, y - 15, 12, 3.5), Tone.Iron.WithDark(Tone.Iron.Mid), Lit.Flat);
        p.Fill(Shape.Ellipse(x, y - 15, 10, 2.5), Tone.Brown.Light);
        p.Dots(Tone.Meat.Mid, (x - 5, y - 16), (x + 2, y - 15), (x + 6, y - 16));
        p.Dots(P.Leaf, (x - 2, y - 16), (x + 4, y - 14));
        p.Dots(Tone.Yolk.Mid, (x - 7, y - 15), (x + 1, y - 17));
        p.Fill(Shape.Rect(x + 6, y - 13, 2, 5), Tone.Brown.Mid);
        p.Dots(Tone.Brown.Mid, (x + 7, y - 7));
        foreach (var s in new[] { -1, 1 }) p.Line(x + s * 13, y - 14, x + s * 11, y - 11, P.Ink);
        Props.Steam(p, x - 4, y - 20);
        Props.Steam(p, x + 3, y - 22);
    }

    /// <summary>A long ladle from a fist at (x, y) dipped into the pot at (bx, by).</summary>
    public static void Ladle(Plate p, int x, int y, int bx, int by)
    {
        p.Part(Shape.Stroke(x, y, bx, by, 1.6), Tone.Wood, Lit.Flat);
        p.Part(Shape.Circle(x, y, 2), Skin, Lit.Sphere);
        p.Dots(Tone.Brown.Mid, (bx - 1, by + 2), (bx + 3, by + 4));
    }

    /// <summary>A big wooden tankard of ale with a head of foam over its rim.</summary>
    public static void Tankard(Plate p, int x, int y)
    {
        p.Part(Shape.Rect(x - 4, y - 10, 9, 10).Or(Shape.Stroke(x + 5, y - 8, x + 7, y - 4, 2)), Tone.Wood, Lit.Bevel);
        foreach (var j in new[] { y - 8, y - 3 }) p.Fill(Shape.Rect(x - 3, j, 7, 1), P.GoldDark);
        p.Part(Shape.Ellipse(x, y - 11, 5, 2).Or(Shape.Circle(x - 2, y - 12, 2)).Or(Shape.Circle(x + 2, y - 12.5, 2)), Tone.Cream, Lit.Sphere);
        p.Dots(Tone.Cream.Light, (x - 3, y - 9), (x - 3, y - 8));
    }

    /// <summary>A wooden bowl, scraped clean or full of soup, with a spoon.</summary>
    public static void Bowl(Plate p, int x, int y, bool empty)
    {
        p.Part(Shape.Ellipse(x, y - 2, 4.5, 2.5).Where((_, yy) => yy > y - 3), Tone.Wood, Lit.Sphere);
        p.Part(Shape.Ellipse(x, y - 3, 4.5, 1.5), Tone.Wood, Lit.Flat);
        p.Fill(Shape.Ellipse(x, y - 3, 3.5, 0.8), empty ? Tone.Wood.Dark : Tone.Crust.Mid);
        p.Line(x + 2, y - 4, x + 5, y - 7, P.SilverDark);
    }

    /// <summary>A great axe swung up across, its blade before the figure at (x, y).</summary>
    public static void RaisedAxe(Plate p, int x, int y)
    {
        p.Part(Shape.Stroke(x - 12, y + 20, x + 2, y - 2, 2), Tone.Brown, Lit.Flat);
        p.Part(Shape.Poly((x - 2, y - 9), (x + 8, y - 6), (x + 10, y + 1), (x + 5, y + 6), (x - 1, y + 1)), Tone.Iron, Lit.Bevel);
        p.Line(x + 8, y - 5, x + 9, y + 1, Tone.Iron.Hi);
        p.Part(Shape.Circle(x - 8, y + 14, 2), Skin, Lit.Flat);
    }

    /// <summary>
    /// Deep in a wood: dark trunks rank on rank under a closed canopy, a trodden trail across the
    /// leaf litter, and from column <paramref name="light"/> on the morning shining in at its edge.
    /// </summary>
    public static Memo Woods(this Memo m, int light)
    {
        var p = m.Plate;
        var d = new Dice(61);
        for (var y = 0; y < Memo.Height; y++)
            for (var x = 0; x < Memo.Width; x++)
            {
                var open = x > light + (y - 60) / 6;
                var n = Dice.Noise(x, y, 6, 120, 62);
                uint c = y < 58
                    ? (open ? (n > 0.55 ? 0xFFCDE58A : 0xFFB4D67A) : n > 0.6 ? P.Moss : n > 0.3 ? P.MossDark : 0xFF1E3A26)
                    : (open ? (n > 0.5 ? P.LeafLight : P.Leaf) : n > 0.55 ? 0xFF5E4A2E : n > 0.25 ? 0xFF4A3A26 : 0xFF3A2E20);
                if (y >= 84 && y <= 112 && Math.Abs(y - (98 + 4 * Math.Sin(x * 0.05))) < 7 - (x < light ? 0 : 2))
                    c = open ? 0xFFD4B07A : Dice.Hash(x, y, 63) % 5 == 0 ? 0xFF6E5636 : 0xFF5E4A30;
                p[x, y] = c;
            }
        // trunks: far ones thin and dark, near ones broad
        foreach (var (x, w, far) in new[] { (8, 5, true), (30, 4, true), (52, 5, true), (74, 4, true), (104, 5, true), (120, 4, true), (18, 9, false), (58, 8, false), (112, 9, false) })
        {
            if (x > light + 4) continue;
            var bottom = far ? 70 : 84;
            var bark = far ? new Ramp(0xFF5E4A3A, 0xFF4A3A30, 0xFF3A2E28, P.Ink) : Tone.Brown;
            if (!far) p.Shadow(Shape.Ellipse(x + 5, bottom, w + 3, 2.5));
            p.Part(Shape.Rect(x - w / 2, -2, w, bottom + 2).Or(Shape.Poly((x - w / 2 - 3, bottom), (x - w / 2, bottom - 6), (x + w / 2, bottom - 6), (x + w / 2 + 3, bottom))), bark, Lit.Bevel);
            if (!far) for (var y = 10; y < bottom - 4; y += 9) p.Line(x - w / 2 + 2, y, x - w / 2 + 2, y + 4, bark.Dark);
        }
        // the canopy closing over the top
        for (var x = -8; x < light + 10; x += 14)
            p.Part(Shape.Circle(x + d.Int(0, 5), d.Int(-4, 6), 10 + d.Int(0, 4)), Tone.Leaf.WithDark(P.Ink), Lit.Sphere);
        // shafts of morning light slanting in
        foreach (var sx in new[] { 90, 112, 128 })
            p.Recolour((x, y, c) => ((x + y) & 1) == 0 ? P.Mix(c, P.Candle, 70) : c,
                Shape.Poly((sx, 0), (sx + 8, 0), (sx - 22, 120), (sx - 34, 120)));
        foreach (var (x, y) in new[] { (20, 104), (44, 90) })
            Nature.Mushroom(p, x, y);
        Nature.Bush(p, light + 14, 70, 8, Tone.Leaf);
        Nature.Flower(p, light + 8, 92, P.White, P.GoldLight);
        Nature.Flower(p, light + 20, 100, P.GoldLight, P.Flame);
        return m.Glow(light + 20, 70, 60);
    }

    /// <summary>
    /// The forest's ancient tree: a broad gnarled trunk over spreading roots, its bare branches
    /// withered grey, or, once it lives again, dark bark with new green buds on every twig.
    /// </summary>
    public static void AncientTree(Plate p, int x, int y, bool sprouting)
    {
        var bark = sprouting ? Tone.Brown : new Ramp(0xFFB4A89C, 0xFF8C8078, 0xFF6A5E58, 0xFF4A4240);
        p.Shadow(Shape.Ellipse(x + 8, y, 30, 5));
        var trunk = Shape.Poly((x - 9, y - 50), (x + 8, y - 50), (x + 10, y - 10), (x + 22, y), (x + 6, y - 3), (x, y + 1), (x - 7, y - 3), (x - 22, y), (x - 11, y - 10));
        var limbs = new[]
        {
            (x - 4.0, y - 46.0, x - 26.0, y - 66.0, 5.0), (x - 26.0, y - 66.0, x - 40.0, y - 70.0, 3.0), (x - 22.0, y - 63.0, x - 26.0, y - 82.0, 2.5),
            (x + 3.0, y - 48.0, x + 24.0, y - 70.0, 5.0), (x + 24.0, y - 70.0, x + 40.0, y - 74.0, 3.0), (x + 20.0, y - 66.0, x + 22.0, y - 86.0, 2.5),
            (x, y - 48.0, x - 2.0, y - 84.0, 4.0), (x - 2.0, y - 80.0, x + 8.0, y - 92.0, 2.0), (x - 2.0, y - 78.0, x - 10.0, y - 94.0, 2.0),
        };
        var shape = trunk;
        foreach (var (x0, y0, x1, y1, w) in limbs) shape = shape.Or(Shape.Stroke(x0, y0, x1, y1, w));
        p.Part(shape, bark, Lit.Bevel);
        for (var j = y - 46; j < y - 8; j += 7) p.Line(x - 4 + (j / 7 % 2) * 5, j, x - 4 + (j / 7 % 2) * 5, j + 4, bark.Dark);
        p.Fill(Shape.Ellipse(x + 1, y - 30, 2.5, 4), P.Ink); // a hollow in the trunk
        if (!sprouting)
        {
            p.Line(x - 8, y - 20, x - 5, y - 26, bark.Dark);
            return;
        }
        foreach (var (_, _, x1, y1, _) in limbs)
        {
            p.Part(Shape.Ellipse(x1 + 1, y1 - 1, 2.5, 1.5), Tone.Green, Lit.Flat);
            p.Part(Shape.Ellipse(x1 - 2, y1 + 3, 2, 1.3), Tone.Green, Lit.Flat);
        }
        foreach (var (bx, by) in new[] { (x - 14, y - 56), (x + 13, y - 58), (x - 34, y - 68), (x + 33, y - 72) })
            p.Part(Shape.Ellipse(bx, by, 2, 1.3), Tone.Green, Lit.Flat);
    }

    /// <summary>An old headstone in the grass, its top rounded, pointed or a worn cross.</summary>
    public static void Gravestone(Plate p, int x, int y, int kind)
    {
        p.Shadow(Shape.Ellipse(x + 3, y, 7, 2));
        var stone = kind switch
        {
            0 => Shape.Rect(x - 5, y - 12, 10, 12).Or(Shape.Ellipse(x, y - 12, 5, 4)),
            1 => Shape.Rect(x - 4, y - 10, 8, 10).Or(Shape.Poly((x - 4, y - 10), (x, y - 14), (x + 4, y - 10))),
            _ => Shape.Rect(x - 1, y - 14, 3, 14).Or(Shape.Rect(x - 4, y - 11, 9, 3)),
        };
        p.Part(stone, Tone.Stone, Lit.Bevel);
        if (kind != 2) p.Line(x - 2, y - 8, x + 1, y - 8, P.StoneDark);
        p.Dots(P.Moss, (x - 3, y - 2), (x - 2, y - 1), (x + 3, y - 1));
    }

    /// <summary>A big arm in a sleeve reaching from (x0, y0) to a fist at (x1, y1).</summary>
    public static void Reach(Plate p, int x0, int y0, int x1, int y1, Ramp sleeve)
    {
        double ex = x0 + (x1 - x0) * 0.4, ey = y0 + (y1 - y0) * 0.4;
        p.Part(Shape.Stroke(ex, ey, x1, y1, 3).Or(Shape.Circle(x1, y1, 2.6)), Skin, Lit.Sphere);
        p.Part(Shape.Stroke(x0, y0, ex, ey, 4), sleeve, Lit.Bevel);
        p.Line((int)ex + 1, (int)ey + 1, x1 - 1, y1 + 1, P.SkinShade);
    }

    /// <summary>A figure held up off the floor (by the scruff), its shadow left on the floor below.</summary>
    public static Memo Lifted(this Memo m, int hero, int x, int floor, int lift, Facing facing, int phase = 1) =>
        m.Stand(floor, p =>
        {
            p.Shadow(Shape.Ellipse(x, floor, 6, 1.5));
            p.Stamp(Rows(Frame(Cast.Heroes[hero], facing, phase), 0, Rig.Foot + 1), x - 16, floor - lift - Rig.Foot);
        });

    /// <summary>Coins tumbling through the air from (x, y) down to a little heap on the floor at row <paramref name="floor"/>.</summary>
    public static void FallingCoins(Plate p, int x, int y, int floor)
    {
        foreach (var (dx, dy) in new[] { (0, 0), (3, 7), (-2, 13), (2, 20) })
            if (y + dy < floor - 3) p.Part(Shape.Ellipse(x + dx, y + dy, 1.5, dy % 2 == 0 ? 1.5 : 0.8), Tone.Gold, Lit.Flat);
        foreach (var (dx, dy) in new[] { (-3, 0), (1, 1), (4, 0), (0, -1) }) p.Part(Shape.Ellipse(x + dx, floor + dy, 2, 1), Tone.Gold, Lit.Flat);
    }

    /// <summary>An open doorway in the back wall of the bar, the bright day outside and its light on the floor.</summary>
    public static void Doorway(Plate p, int x, int wall)
    {
        int w = 24, top = 2;
        p.Recolour((_, _, c) => P.Mix(c, P.Candle, 70), Shape.Poly((x - w / 2, wall), (x + w / 2, wall), (x + w / 2 + 10, wall + 30), (x - w / 2 - 10, wall + 30)));
        p.Part(Shape.Rect(x - w / 2 - 3, top - 3, w + 6, wall - top + 3), Tone.DarkWood, Lit.Bevel);
        for (var yy = top; yy < wall; yy++)
            for (var xx = x - w / 2; xx < x + w / 2; xx++)
                p[xx, yy] = yy < top + 14 ? (yy < top + 7 ? 0xFFAACCE8 : 0xFFC4DEF0) : yy < top + 16 ? P.Moss : Dice.Hash(xx, yy, 95) % 4 == 0 ? P.Leaf : P.LeafLight;
        p.Fill(Shape.Rect(x - 4, top + 17, 8, wall - top - 17), 0xFFD4B07A); // the road outside
        // the door swung open against the wall
        p.Part(Shape.Rect(x + w / 2 + 3, top, 6, wall - top), Tone.Wood, Lit.Bevel);
        p.Dots(P.Gold, (x + w / 2 + 4, top + (wall - top) / 2));
    }

    /// <summary>A treasure map held open at chest height, its dotted route ending in a red cross.</summary>
    public static void HeldMap(Plate p, int x, int y)
    {
        p.Part(Shape.Rect(x - 8, y - 6, 16, 11), Tone.Parchment, Lit.Flat);
        p.Part(Shape.Ellipse(x - 8, y - 0.5, 1.5, 6).Or(Shape.Ellipse(x + 8, y - 0.5, 1.5, 6)), Tone.Parchment, Lit.Sphere);
        p.Dots(P.WoodDark, (x - 5, y + 2), (x - 3, y + 1), (x - 1, y + 2), (x + 1, y), (x + 2, y - 2));
        p.Line(x + 3, y - 5, x + 6, y - 2, P.Crimson);
        p.Line(x + 6, y - 5, x + 3, y - 2, P.Crimson);
        p.Line(x - 6, y - 4, x - 3, y - 4, P.ParchmentShade);
        foreach (var s in new[] { -1, 1 }) p.Part(Shape.Circle(x + s * 9, y + 3, 1.6), Skin, Lit.Flat);
    }

    /// <summary>A road running from the bottom of the picture away to the horizon at row <paramref name="horizon"/>, narrowing as it goes.</summary>
    public static void Road(Plate p, int x, int horizon, int bend)
    {
        for (var y = horizon + 1; y < Memo.Height; y++)
        {
            var t = (double)(y - horizon) / (Memo.Height - horizon);
            var cx = x + bend * (1 - t) * (1 - t) * Math.Sin(t * 5);
            var half = 1.5 + 24 * t;
            for (var xx = (int)(cx - half); xx <= (int)(cx + half); xx++)
            {
                var edge = xx == (int)(cx - half) || xx == (int)(cx + half);
                p[xx, y] = edge ? 0xFFB08850 : Dice.Hash(xx, y, 96) % 9 == 0 ? 0xFFC49A62 : 0xFFD4B07A;
            }
            if (t > 0.3 && y % 5 == 0) p.Dots(0xFFB08850, ((int)(cx - half * 0.4), y), ((int)(cx + half * 0.5), y + 2));
        }
    }

    /// <summary>A bandage wound round at (x, y): a white strip with a shaded turn.</summary>
    public static void Bandage(Plate p, int x, int y, int w = 4)
    {
        p.Fill(Shape.Rect(x - w / 2, y, w, 2), P.White);
        p.Line(x - w / 2, y + 1, x + w / 2 - 1, y + 1, P.WhiteShade);
    }

    /// <summary>
    /// The view from a cliff top: far off the land the couple crossed, the road winding through it
    /// from the horizon to the foot of the cliff, and the rocky ledge in front from row <paramref name="edge"/>.
    /// </summary>
    public static Memo ClifftopView(this Memo m, int horizon, int edge)
    {
        var p = m.Plate;
        for (var y = horizon + 1; y < edge + 6; y++)
            for (var x = 0; x < Memo.Width; x++)
            {
                var n = Dice.Noise(x, y, 10, 240, 97);
                var far = (double)(y - horizon) / (edge - horizon);
                p[x, y] = far < 0.3 ? (n > 0.5 ? 0xFF5E8A58 : 0xFF4F7E3C) : n > 0.55 ? P.Leaf : n > 0.2 ? 0xFF5E9A46 : P.Moss;
            }
        // the road they came by, winding from the horizon down to the cliff's foot
        for (var y = horizon + 1; y < edge + 6; y++)
        {
            var t = (double)(y - horizon) / (edge - horizon);
            var cx = 60 + 40 * Math.Sin(t * 7.5) * (0.5 + t);
            var half = 0.5 + 2.5 * t;
            for (var xx = (int)(cx - half); xx <= (int)(cx + half); xx++) p[xx, y] = 0xFFD4B07A;
        }
        foreach (var (tx, ty, r) in new[] { (16, horizon + 8, 4.0), (140, horizon + 12, 5.0), (122, horizon + 24, 6.0), (30, horizon + 30, 7.0) })
            p.Part(Shape.Circle(tx, ty, r), Tone.Leaf, Lit.Sphere);
        var ledge = new Shape(-1, edge - 6, Memo.Width, Memo.Height, (x, y) => y > edge + 3 * Math.Sin(x * 0.09) - (x > 100 ? 3 : 0));
        p.Part(ledge, Tone.Stone, Lit.Flat);
        p.Recolour((x, y, c) => Dice.Noise(x, y, 7, 240, 98) > 0.58 ? P.StoneLight : Dice.Hash(x, y, 99) % 17 == 0 ? P.StoneDark : c, ledge.Where((x, y) => y > edge + 3 * Math.Sin(x * 0.09) - (x > 100 ? 3 : 0) + 1));
        p.Recolour((_, _, _) => P.Moss, ledge.Where((x, y) => y < edge + 3 * Math.Sin(x * 0.09) - (x > 100 ? 3 : 0) + 2.5).Minus(ledge.Where((x, y) => y < edge + 3 * Math.Sin(x * 0.09) - (x > 100 ? 3 : 0) + 1)));
        return m;
    }

    /// <summary>
    /// A great tree seen close: its trunk up the middle to a crown that fills the top, and one thick
    /// bough reaching out to the left at row <paramref name="bough"/>, with a bird's nest on it.
    /// </summary>
    public static Memo BigTree(this Memo m, int x, int bough)
    {
        var p = m.Plate;
        p.Part(Shape.Poly((x - 10, -2), (x + 10, -2), (x + 11, 104), (x + 20, 112), (x - 20, 112), (x - 11, 104)), Tone.Brown, Lit.Bevel);
        for (var y = 6; y < 100; y += 8) p.Line(x - 6 + y / 8 % 3 * 4, y, x - 6 + y / 8 % 3 * 4, y + 4, Tone.Brown.Dark);
        p.Part(Shape.Poly((x - 8, bough - 3), (x - 60, bough - 5), (x - 74, bough - 8), (x - 74, bough - 3), (x - 60, bough + 2), (x - 8, bough + 6)), Tone.Brown, Lit.Bevel);
        p.Line(x - 58, bough, x - 20, bough + 2, Tone.Brown.Dark);
        var crown = new[] { (x - 50, 8, 18.0), (x - 22, 2, 20.0), (x + 16, 4, 22.0), (x + 48, 12, 18.0), (x - 78, 16, 14.0), (x + 70, 26, 14.0) };
        foreach (var (cx, cy, r) in crown) p.Part(Shape.Circle(cx, cy, r), Tone.Leaf, Lit.Sphere);
        foreach (var (cx, cy, r) in crown) p.Dither(Shape.Circle(cx - r * 0.3, cy - r * 0.3, r * 0.45), Tone.Leaf.Hi);
        return m;
    }

    /// <summary>A bird's nest of twigs with three speckled eggs.</summary>
    public static void Nest(Plate p, int x, int y)
    {
        foreach (var (dx, dy) in new[] { (-2, -3), (1, -4), (3, -3) }) p.Part(Shape.Ellipse(x + dx, y + dy, 1.5, 2), Tone.Porcelain, Lit.Sphere);
        p.Part(Shape.Ellipse(x, y - 1, 6, 2.5).Where((_, yy) => yy > y - 3), Tone.Crust, Lit.Flat);
        p.Line(x - 6, y - 2, x + 5, y - 1, P.WoodDark);
        p.Dots(P.SilverDark, (x - 2, y - 4), (x + 3, y - 3));
    }

    /// <summary>
    /// A stream running across the picture between two grassy banks, rows <paramref name="top"/> to
    /// <paramref name="bottom"/>: clear water over pebbles, the current's streaks and a few stones.
    /// </summary>
    public static Memo Stream(this Memo m, int top, int bottom)
    {
        var p = m.Plate;
        m.Meadow(0, seed: 7);
        double Top(double x) => top + 3 * Math.Sin(x * 0.07);
        double Bottom(double x) => bottom + 3 * Math.Sin(x * 0.05 + 1);
        var water = new Shape(-1, top - 4, Memo.Width, bottom + 4, (x, y) => y > Top(x) && y < Bottom(x));
        p.Fill(water.Where((x, y) => y < Top(x) + 2 || y > Bottom(x) - 2), 0xFFB09060);
        p.Fill(water.Where((x, y) => y >= Top(x) + 2 && y <= Bottom(x) - 2), Tone.Sea.Light);
        p.Fill(water.Where((x, y) => y >= Top(x) + 2 && y < Top(x) + 6), Tone.Sea.Mid);
        var d = new Dice(71);
        for (var i = 0; i < 26; i++)
        {
            int x = d.Int(0, Memo.Width - 6), y = d.Int(top + 7, bottom - 3);
            p.Line(x, y, x + 3 + i % 4, y, i % 3 == 0 ? P.White : Tone.Sea.Hi);
        }
        foreach (var (x, y) in new[] { (14, top + 12), (142, bottom - 6), (118, top + 8) })
            Nature.Rock(p, x, y, 5, 3, Tone.Stone);
        foreach (var x in new[] { 10, 40, 96, 130, 150 }) Nature.Tuft(p, x, (int)Top(x) - 1, P.Moss, P.LeafLight);
        return m;
    }

    /// <summary>A fish leaping out of the water with an arrow through it, splashes round it.</summary>
    public static void ShotFish(Plate p, int x, int y)
    {
        p.Part(Shape.Ellipse(x, y, 6, 2.6).Or(Shape.Poly((x - 5, y), (x - 10, y - 4), (x - 9, y + 4))), Tone.Silverfish, Lit.Sphere);
        p.Fill(Shape.Rect(x - 3, y, 7, 1), 0xFFF7A0B2);
        p.Dots(P.Ink, (x + 4, y - 1));
        p.Line(x - 4, y - 9, x + 5, y + 8, P.Wood);
        p.Dots(Tone.Iron.Light, (x + 6, y + 9), (x + 5, y + 9), (x + 6, y + 8));
        p.Dots(P.White, (x - 5, y - 10), (x - 4, y - 10), (x - 5, y - 9));
        foreach (var (dx, dy) in new[] { (-12, 10), (-8, 7), (10, 6), (13, 10), (0, 13) }) p.Dots(P.White, (x + dx, y + dy), (x + dx, y + dy - 1));
        p.Dither(Shape.Ellipse(x, y + 16, 12, 3).Minus(Shape.Ellipse(x, y + 16, 9, 2)), P.White);
    }

    /// <summary>A fallen log lying across, to sit on: bark, a cut end with its rings.</summary>
    public static void Log(Plate p, int x, int y, int half)
    {
        p.Shadow(Shape.Ellipse(x + 3, y + 1, half + 3, 3));
        p.Part(Shape.Rect(x - half, y - 6, half * 2, 6), Tone.Brown, Lit.Bevel);
        p.Part(Shape.Ellipse(x + half, y - 3, 2.5, 3.5), Tone.Crust, Lit.Flat);
        p.Dots(Tone.Crust.Dark, (x + half, y - 3));
        for (var i = x - half + 4; i < x + half - 2; i += 7) p.Line(i, y - 4, i + 3, y - 4, Tone.Brown.Dark);
    }

    /// <summary>
    /// Behind the bar at night: its timber-framed back wall down to row <paramref name="wall"/>, the
    /// kitchen door ajar with warm light spilling out at <paramref name="doorX"/>, cobbles below.
    /// </summary>
    public static Memo BackOfTheBar(this Memo m, int doorX, int wall = 58)
    {
        var p = m.Plate;
        for (var y = 0; y < Memo.Height; y++)
            for (var x = 0; x < Memo.Width; x++)
            {
                if (y < wall)
                {
                    var beam = x % 38 < 4 || y % 30 < 3;
                    p[x, y] = beam ? P.WoodDark : Dice.Hash(x / 2, y / 2, 100) % 9 == 0 ? 0xFFC8B08E : 0xFFD8C0A0;
                    continue;
                }
                var row = (y - wall) / 6;
                var edge = (y - wall) % 6 == 5 || (x + row % 2 * 5) % 10 == 9;
                p[x, y] = edge ? 0xFF6E6470 : Dice.Hash((x + row % 2 * 5) / 10, row, 101) % 4 == 0 ? P.StoneLight : P.Stone;
            }
        p.Fill(Shape.Rect(0, wall - 2, Memo.Width, 2), P.Ink);
        // the door ajar: a slit of lamplight, and the light thrown on the cobbles
        p.Recolour((_, _, c) => P.Mix(c, P.Lamp, 90), Shape.Poly((doorX - 6, wall), (doorX + 8, wall), (doorX + 26, Memo.Height), (doorX - 20, Memo.Height)));
        p.Part(Shape.Rect(doorX - 12, wall - 40, 24, 40), Tone.DarkWood, Lit.Bevel);
        p.Fill(Shape.Rect(doorX - 9, wall - 37, 18, 37), P.Lamp);
        p.Fill(Shape.Rect(doorX - 9, wall - 37, 18, 6), P.Candle);
        p.Part(Shape.Rect(doorX - 9, wall - 37, 8, 37), Tone.Wood, Lit.Bevel);
        p.Dots(P.Gold, (doorX - 3, wall - 18));
        m.Glow(doorX + 2, wall + 10, 46);
        // a lantern on its hook by the door
        p.Line(doorX + 18, wall - 40, doorX + 22, wall - 40, P.Ink);
        p.Part(Shape.Rect(doorX + 20, wall - 39, 5, 6), Tone.Gold, Lit.Bevel);
        p.Dots(P.Candle, (doorX + 22, wall - 36));
        return m.Glow(doorX + 22, wall - 36, 16);
    }

    /// <summary>A wooden crate, its top at y − 12.</summary>
    public static void Crate(Plate p, int x, int y, int w = 16)
    {
        p.Shadow(Shape.Ellipse(x + 3, y, w / 2 + 3, 2.5));
        p.Part(Shape.Rect(x - w / 2, y - 12, w, 12), Tone.Wood, Lit.Bevel);
        p.Line(x - w / 2 + 1, y - 2, x + w / 2 - 2, y - 11, P.WoodDark);
        p.Fill(Shape.Rect(x - w / 2, y - 7, w, 1), P.WoodDark);
    }

    /// <summary>The church's holy emblem held up in a paw, glinting: a gold sun disc on a chain.</summary>
    public static void Emblem(Plate p, int x, int y)
    {
        p.Line(x - 1, y - 7, x, y - 3, P.GoldDark);
        p.Part(Shape.Circle(x, y, 2.6), Tone.Gold, Lit.Sphere);
        p.Dots(P.White, (x - 1, y - 1));
        foreach (var (dx, dy) in new[] { (-5, 0), (5, 0), (0, 5), (-4, -4), (4, -4), (4, 4), (-4, 4) }) p.Dots(P.GoldLight, (x + dx, y + dy));
    }

    /// <summary>A bowl of hot soup offered in two hands.</summary>
    public static void OfferedBowl(Plate p, int x, int y)
    {
        foreach (var s in new[] { -1, 1 }) p.Part(Shape.Circle(x + s * 5, y - 1, 1.8), Skin, Lit.Flat);
        Bowl(p, x, y, empty: false);
        Props.Steam(p, x - 1, y - 6);
        Props.Steam(p, x + 2, y - 7);
    }

    /// <summary>A fence of split rails across the picture at row y (its posts' feet), a washing line above it.</summary>
    public static void Fence(Plate p, int y, bool washing)
    {
        for (var x = 6; x < Memo.Width; x += 22) p.Part(Shape.Rect(x - 1, y - 14, 3, 15), Tone.Wood, Lit.Bevel);
        foreach (var ry in new[] { y - 12, y - 6 }) p.Part(Shape.Rect(-1, ry, Memo.Width + 2, 2), Tone.Wood, Lit.Flat);
        if (!washing) return;
        for (var x = 0; x < Memo.Width; x++) p[x, y - 30 + (int)(3 * Math.Sin(x * Math.PI / 160))] = P.InkSoft;
        foreach (var (x, c, w) in new[] { (18, P.White, 10), (40, P.Blue, 8), (96, P.Ember, 9), (124, P.White, 12) })
        {
            var top = y - 29 + (int)(3 * Math.Sin(x * Math.PI / 160));
            p.Part(Shape.Rect(x, top, w, 10), new(c, c, c, P.Mix(c, P.Ink, 70)), Lit.Bevel);
            p.Line(x + 2, top + 3, x + w - 3, top + 3, P.Mix(c, P.Ink, 40));
        }
    }

    /// <summary>A wooden washtub brimming with suds, bubbles drifting up.</summary>
    public static void Washtub(Plate p, int x, int y)
    {
        p.Shadow(Shape.Ellipse(x + 3, y, 14, 3));
        p.Part(Shape.Ellipse(x, y - 5, 12, 6).Where((_, yy) => yy > y - 9), Tone.Wood, Lit.Sphere);
        p.Fill(Shape.Rect(x - 11, y - 6, 22, 1), P.GoldDark);
        p.Part(Shape.Ellipse(x, y - 9, 12, 3), Tone.Wood, Lit.Flat);
        p.Part(Shape.Ellipse(x, y - 10, 10, 2.5).Or(Shape.Circle(x - 5, y - 12, 3)).Or(Shape.Circle(x + 3, y - 13, 3.5)).Or(Shape.Circle(x + 8, y - 11, 2.5)), Tone.Porcelain, Lit.Sphere);
        foreach (var (dx, dy, r) in new[] { (-2, -20, 1.6), (6, -24, 1.2), (1, -30, 2.0), (-8, -26, 1.2) })
        {
            p.Part(Shape.Circle(x + dx, y + dy, r), Tone.Ice, Lit.Flat);
            p.Dots(P.White, (x + dx, y + dy - 1));
        }
    }

    /// <summary>A scrubbing brush held up in a fist at (x, y).</summary>
    public static void Brush(Plate p, int x, int y)
    {
        p.Part(Shape.Rect(x - 4, y - 5, 9, 3), Tone.Wood, Lit.Bevel);
        for (var i = x - 3; i <= x + 3; i += 2) p.Line(i, y - 2, i, y - 1, P.Gold);
        p.Part(Shape.Circle(x, y + 1, 1.8), Skin, Lit.Flat);
    }

    /// <summary>Splashes of mud over whatever stands at (x, y), and the muddy prints it leaves behind it.</summary>
    public static void Mud(Plate p, int x, int y, int dir)
    {
        var mud = new Ramp(0xFFD2AA7A, 0xFFB08660, 0xFF8A6444, 0xFF5A3E28);
        foreach (var (dx, dy) in new[] { (-4, -6), (3, -10), (-2, -16), (5, -20), (-6, -27), (2, -31), (4, -3) })
        {
            p.Fill(Shape.Ellipse(x + dx, y + dy, 2.2, 1.6), mud.Mid);
            p.Dots(mud.Hi, (x + dx - 1, y + dy - 1));
            p.Dots(mud.Dark, (x + dx + 1, y + dy + 1));
        }
        for (var i = 1; i <= 4; i++) p.Fill(Shape.Ellipse(x - dir * (10 + i * 9), y - (i % 2) * 3, 1.8, 1), mud.Mid);
    }

    /// <summary>Speed lines trailing behind a runner at (x, y) heading in <paramref name="dir"/>.</summary>
    public static void Dash(Plate p, int x, int y, int dir)
    {
        foreach (var (dy, len) in new[] { (-24, 8), (-17, 12), (-10, 9) })
            p.Line(x - dir * 12, y + dy, x - dir * (12 + len), y + dy, P.White);
        p.Part(Shape.Circle(x - dir * 9, y - 1, 2.5).Or(Shape.Circle(x - dir * 13, y - 2, 2)), Tone.Parchment, Lit.Sphere);
    }

    /// <summary>A straw bale with a target propped on it; a purple-fletched arrow stands in the bull.</summary>
    public static void BaleTarget(Plate p, int x, int y)
    {
        p.Shadow(Shape.Ellipse(x + 3, y, 14, 3));
        p.Part(Shape.Rect(x - 12, y - 10, 24, 10), new(P.Candle, P.Lamp, P.Gold, P.GoldDark), Lit.Bevel);
        foreach (var yy in new[] { y - 7, y - 3 }) p.Line(x - 11, yy, x + 10, yy, P.Gold);
        Props.Target(p, x, y - 4);
        p.Part(Shape.Stroke(x - 10, y - 25, x, y - 20, 1), Tone.Wood, Lit.Flat);
        p.Part(Shape.Poly((x - 14, y - 29), (x - 9, y - 27), (x - 8, y - 24), (x - 13, y - 25)), Tone.Purple, Lit.Flat);
    }

    /// <summary>A canvas tent pitched on the left, its flap tied open.</summary>
    public static void Tent(Plate p, int x, int y)
    {
        var canvas = new Ramp(0xFFF4E8D0, 0xFFE2D2B4, 0xFFC4B08E, 0xFF8E7A5E);
        p.Shadow(Shape.Ellipse(x + 6, y, 30, 4));
        p.Part(Shape.Poly((x - 26, y), (x, y - 34), (x + 26, y)), canvas, Lit.Bevel);
        p.Fill(Shape.Poly((x - 7, y), (x, y - 22), (x + 7, y)), 0xFF3A2E28);
        p.Line(x, y - 34, x, y - 38, P.WoodDark);
        p.Line(x - 7, y, x - 3, y - 14, canvas.Dark);
    }

    /// <summary>A fire burnt down to embers, a thread of smoke rising.</summary>
    public static void Embers(Plate p, int x, int y)
    {
        Props.Campfire(p, x, y);
        p.Dots(P.Ember, (x - 2, y - 3), (x + 2, y - 4), (x, y - 2));
        foreach (var (dx, dy) in new[] { (0, -7), (1, -9), (1, -11), (0, -13), (-1, -15), (-1, -17), (0, -19), (1, -21) })
            p.Dots(0xFFB4B8C4, (x + dx, y + dy));
    }

    /// <summary>A short bow raised in a paw at (x, y), its string loosed.</summary>
    public static void ShortBow(Plate p, int x, int y)
    {
        for (var j = -7; j <= 7; j++) p.Dots(P.WoodDark, (x + (int)Math.Round(3 * Math.Cos(j * Math.PI / 15)), y + j));
        p.Line(x, y - 7, x, y + 7, P.White);
        p.Part(Shape.Circle(x + 3, y, 1.8), Skin, Lit.Flat);
    }

    private static readonly Ramp LizardScale = new(0xFFFFB070, 0xFFE8642E, 0xFFB23C22, 0xFF742216);

    /// <summary>
    /// A fire lizard in mid-leap, twice the size of a figure's creature: body stretched, jaws open,
    /// claws out in front, tail lashing behind, its back spines burning. (x, y) is the body's middle.
    /// </summary>
    public static void LeapingLizard(Plate p, int x, int y, int dir)
    {
        double X(double dx) => x + dir * dx;
        var scale = LizardScale;
        var flame = new Ramp(P.Candle, P.Lamp, P.Flame, P.Flame);
        // tail behind, curling up
        p.Part(Shape.Stroke(X(-10), y + 1, X(-20), y - 2, 5).Or(Shape.Stroke(X(-20), y - 2, X(-28), y - 8, 3)).Or(Shape.Stroke(X(-28), y - 8, X(-31), y - 14, 2)), scale, Lit.Sphere);
        // hind legs trailing, fore legs reaching
        foreach (var (x0, y0, x1, y1) in new[] { (-7.0, 3.0, -14.0, 9.0), (-4.0, 4.0, -9.0, 10.0), (8.0, 3.0, 15.0, 8.0), (5.0, 4.0, 11.0, 10.0) })
        {
            p.Part(Shape.Stroke(X(x0), y + y0, X(x1), y + y1, 2.6), scale, Lit.Flat);
            p.Dots(P.Ink, ((int)X(x1 + 1.5), (int)(y + y1)), ((int)X(x1 + 1.5), (int)(y + y1 + 1)));
        }
        p.Part(Shape.Ellipse(X(0), y, 13, 5.5), scale, Lit.Sphere);
        p.Fill(Shape.Ellipse(X(1), y + 3, 10, 1.6), Tone.Yolk.Light);
        // the head with its jaws open
        p.Part(Shape.Ellipse(X(15), y - 3, 6, 4).Or(Shape.Poly((X(17), y - 6), (X(26), y - 5), (X(25), y - 2), (X(18), y - 1))), scale, Lit.Sphere);
        p.Part(Shape.Poly((X(17), y), (X(25), y + 3), (X(23), y + 5), (X(15), y + 2)), scale, Lit.Flat);
        p.Fill(Shape.Poly((X(18), y - 1), (X(24), y + 1), (X(18), y + 1)), P.EmberDark);
        p.Dots(P.White, ((int)X(21), y - 1), ((int)X(23), y));
        p.Dots(P.Ink, ((int)X(17), y - 5));
        p.Dots(P.Candle, ((int)X(16), y - 5));
        foreach (var dx in new[] { -9, -5, -1, 3, 7 })
            p.Part(Shape.Poly((X(dx - 1.5), y - 5), (X(dx), y - 10 - Math.Abs(dx) % 3), (X(dx + 2), y - 5)), flame, Lit.Flat);
    }

    /// <summary>A wooden signpost by the road, two pointing boards with their lettering.</summary>
    public static void Signpost(Plate p, int x, int y)
    {
        p.Shadow(Shape.Ellipse(x + 3, y, 5, 1.5));
        p.Part(Shape.Rect(x - 1, y - 26, 3, 26), Tone.Wood, Lit.Bevel);
        p.Part(Shape.Poly((x - 12, y - 24), (x + 1, y - 24), (x + 1, y - 18), (x - 12, y - 18), (x - 15, y - 21)), Tone.Wood, Lit.Bevel);
        p.Part(Shape.Poly((x, y - 16), (x + 11, y - 16), (x + 14, y - 13), (x + 11, y - 10), (x, y - 10)), Tone.Wood, Lit.Bevel);
        p.Line(x - 10, y - 21, x - 3, y - 21, P.WoodDark);
        p.Line(x + 2, y - 13, x + 9, y - 13, P.WoodDark);
    }

    /// <summary>A folded wet cloth laid across a fevered brow at (x, y).</summary>
    public static void WetCloth(Plate p, int x, int y)
    {
        p.Part(Shape.Rect(x - 5, y - 1, 10, 3), Tone.Ice, Lit.Bevel);
        p.Line(x - 4, y + 1, x + 3, y + 1, Tone.Ice.Dark);
        p.Dots(P.White, (x + 6, y + 3), (x - 6, y + 4));
    }

    /// <summary>A line of footprints pressed into sand from (x0, y0) to (x1, y1).</summary>
    public static void Footprints(Plate p, int x0, int y0, int x1, int y1)
    {
        var steps = (int)(Math.Sqrt((x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0)) / 6);
        for (var i = 0; i < steps; i++)
        {
            double t = (double)i / steps, x = x0 + (x1 - x0) * t, y = y0 + (y1 - y0) * t + (i % 2 == 0 ? -1.5 : 1.5);
            p.Fill(Shape.Ellipse(x, y, 1.6, 1), P.Mix(Tone.Sand.Dark, P.Ink, 60));
        }
    }

    /// <summary>A stool knocked on its side, its legs in the air.</summary>
    public static void FallenStool(Plate p, int x, int y)
    {
        p.Shadow(Shape.Ellipse(x + 2, y, 8, 2));
        p.Part(Shape.Ellipse(x - 6, y - 4, 2, 4.5), Tone.Wood, Lit.Sphere);
        p.Part(Shape.Rect(x - 5, y - 6, 11, 2).Or(Shape.Rect(x - 5, y - 2, 11, 2)), Tone.Wood, Lit.Flat);
    }

    /// <summary>An ale keg on its cradle against the wall, its tap and hoops.</summary>
    public static void Keg(Plate p, int x, int y)
    {
        p.Shadow(Shape.Ellipse(x + 3, y, 10, 2.5));
        p.Part(Shape.Rect(x - 9, y - 4, 3, 4).Or(Shape.Rect(x + 7, y - 4, 3, 4)), Tone.DarkWood, Lit.Flat);
        p.Part(Shape.Ellipse(x, y - 10, 10, 7), Tone.Wood, Lit.Sphere);
        foreach (var dx in new[] { -6, 5 }) p.Line(x + dx, y - 16, x + dx, y - 4, P.GoldDark);
        p.Part(Shape.Rect(x - 1, y - 8, 3, 3), Tone.Gold, Lit.Flat);
    }

    /// <summary>The bar's notice board, quest papers pinned on it.</summary>
    public static void NoticeBoard(Plate p, int x, int y)
    {
        p.Part(Shape.Rect(x - 16, y - 10, 32, 22), Tone.Wood, Lit.Bevel);
        p.Fill(Shape.Rect(x - 14, y - 8, 28, 18), 0xFFB08050);
        foreach (var (dx, dy, w, h) in new[] { (-12, -6, 9, 7), (-1, -7, 8, 9), (9, -5, 4, 6), (-10, 3, 10, 6), (3, 4, 8, 5) })
        {
            p.Part(Shape.Rect(x + dx, y + dy, w, h), Tone.Parchment, Lit.Flat);
            p.Line(x + dx + 2, y + dy + 2, x + dx + w - 3, y + dy + 2, P.InkSoft);
            p.Dots(P.Crimson, (x + dx + w / 2, y + dy));
        }
    }

    /// <summary>A low wall of piled field stones across the slope at row y.</summary>
    public static void FieldWall(Plate p, int y)
    {
        for (var x = -2; x < Memo.Width + 4; x += 6)
            p.Part(Shape.Ellipse(x, y - 2 - (x / 6 % 2), 3.5, 2.5), Tone.Stone, Lit.Sphere);
        for (var x = 1; x < Memo.Width + 4; x += 6)
            p.Part(Shape.Ellipse(x, y - 6, 3, 2), Tone.Stone, Lit.Sphere);
    }

    /// <summary>A small bird perched at (x, y).</summary>
    public static void Bird(Plate p, int x, int y)
    {
        p.Part(Shape.Ellipse(x, y, 3, 2).Or(Shape.Circle(x + 2.5, y - 2, 1.8)).Or(Shape.Poly((x - 2, y), (x - 6, y - 2), (x - 5, y + 1))), Tone.Brown, Lit.Sphere);
        p.Dots(P.Ink, (x + 3, y - 3));
        p.Dots(P.Lamp, (x + 5, y - 2));
        p.Fill(Shape.Ellipse(x + 1, y + 1, 1.5, 0.8), Tone.Crust.Light);
    }

    /// <summary>An arrow that fell short, stuck slanting in the ground, its green fletching up.</summary>
    public static void ArrowInGround(Plate p, int x, int y)
    {
        p.Line(x, y, x - 3, y - 7, P.Wood);
        p.Dots(P.Leaf, (x - 4, y - 8), (x - 3, y - 9), (x - 5, y - 7));
    }

    /// <summary>A sticking plaster on a cheek at (x, y): a pale strip crossed by a second one.</summary>
    public static void Plaster(Plate p, int x, int y)
    {
        p.Line(x - 2, y - 1, x + 2, y + 1, P.ParchmentLight);
        p.Line(x - 2, y + 1, x + 2, y - 1, P.ParchmentLight);
        p.Dots(P.ParchmentShade, (x, y));
    }
}

