using Larkmoor.ArtGen.Items;
using Larkmoor.ArtGen.Scenes;
using P = Larkmoor.ArtGen.Pipeline.Palette;
using static Larkmoor.ArtGen.Items.Tone;

namespace Larkmoor.ArtGen.Album;

/// <summary>The props of the album pictures, at figure scale; (x, y) is where each meets the ground.</summary>
public static class Props
{
    public static void Flames(Plate p, int x, int y, int size)
    {
        var s = size / 8.0;
        p.Part(Shape.Poly((x - 6 * s, y), (x - 5 * s, y - 6 * s), (x - 2 * s, y - 9 * s), (x, y - 14 * s), (x + 2 * s, y - 8 * s), (x + 5 * s, y - 10 * s), (x + 6 * s, y - 3 * s), (x + 5 * s, y)),
            new(P.Lamp, P.Flame, P.Flame, P.Ember), Lit.Flat);
        p.Fill(Shape.Poly((x - 3 * s, y), (x - 2 * s, y - 5 * s), (x, y - 9 * s), (x + 2 * s, y - 4 * s), (x + 3 * s, y)), P.Lamp);
        p.Fill(Shape.Poly((x - 1.5 * s, y), (x, y - 5 * s), (x + 1.5 * s, y)), P.Candle);
    }

    public static void Campfire(Plate p, int x, int y)
    {
        p.Shadow(Shape.Ellipse(x + 2, y, 12, 3.5));
        for (var i = 0; i < 7; i++)
        {
            var a = i * Math.PI * 2 / 7;
            Nature.Rock(p, (int)(x + Math.Cos(a) * 10), (int)(y - 2 + Math.Sin(a) * 3.5), 2.5, 1.8, Tone.Stone);
        }
        p.Part(Shape.Stroke(x - 7, y - 1, x + 6, y - 4, 3), Brown, Lit.Bevel);
        p.Part(Shape.Stroke(x - 6, y - 4, x + 7, y - 1, 3), Brown, Lit.Bevel);
    }

    public static void Table(Plate p, int x, int y, int half = 22)
    {
        p.Shadow(Shape.Ellipse(x + 4, y + 1, half + 2, 4));
        p.Part(Shape.Rect(x - half + 4, y - 8, 3, 9).Or(Shape.Rect(x + half - 6, y - 8, 3, 9)), Tone.Wood, Lit.Bevel);
        p.Part(Shape.Ellipse(x, y - 9, half, 6), new(Tone.Wood.Light, Tone.Wood.Mid, Tone.Wood.Dark, Tone.Wood.Dark), Lit.Flat);
        p.Shaded(Shape.Ellipse(x, y - 10.5, half - 1, 4.5), Tone.Wood, Lit.Sphere);
    }

    /// <summary>A mug of ale (foamy) or of milk.</summary>
    public static void Mug(Plate p, int x, int y, bool milk = false)
    {
        p.Part(Shape.Rect(x - 2, y - 6, 5, 6).Or(Shape.Rect(x + 3, y - 5, 2, 3)), milk ? Porcelain : Tone.Gold, Lit.Bevel);
        p.Fill(Shape.Rect(x - 1, y - 6, 3, 1), milk ? White : Cream.Light);
    }

    public static void Cup(Plate p, int x, int y, uint tea = 0xFFB06E40)
    {
        p.Part(Shape.Ellipse(x, y - 1, 3.5, 1.5).Or(Shape.Rect(x - 3, y - 4, 7, 3)), Porcelain, Lit.Bevel);
        p.Fill(Shape.Rect(x - 2, y - 4, 5, 1), tea);
    }

    public static void Steam(Plate p, int x, int y)
    {
        p.Dots(Tone.Steam, (x, y), (x + 1, y - 1), (x, y - 2), (x - 1, y - 3), (x, y - 4), (x + 1, y - 5));
    }

    public static void Book(Plate p, int x, int y, Ramp cover, bool open = false)
    {
        if (open)
        {
            p.Part(Shape.Rect(x - 7, y - 5, 14, 6), Parchment, Lit.Flat);
            p.Line(x, y - 5, x, y, P.InkSoft);
            for (var j = y - 4; j < y; j += 2) { p.Line(x - 5, j, x - 2, j, P.ParchmentShade); p.Line(x + 2, j, x + 5, j, P.ParchmentShade); }
            return;
        }
        p.Part(Shape.Rect(x - 5, y - 4, 10, 5), cover, Lit.Bevel);
        p.Fill(Shape.Rect(x - 4, y, 9, 1), P.ParchmentLight);
    }

    public static void Letter(Plate p, int x, int y)
    {
        p.Part(Shape.Rect(x - 6, y - 8, 12, 9), Parchment, Lit.Bevel);
        for (var j = y - 6; j < y; j += 2) p.Line(x - 4, j, x + 3, j, P.InkSoft);
        p.Fill(Shape.Circle(x + 3, y - 1, 1.5), P.Crimson);
    }

    public static void Chest(Plate p, int x, int y, bool open, bool empty = false)
    {
        p.Shadow(Shape.Ellipse(x + 3, y, 12, 3));
        p.Part(Shape.Rect(x - 10, y - 10, 20, 11), Tone.Wood, Lit.Bevel);
        p.Fill(Shape.Rect(x - 10, y - 7, 20, 2), P.GoldDark);
        p.Fill(Shape.Rect(x - 1, y - 8, 3, 4), P.Gold);
        if (open)
        {
            p.Part(Shape.Rect(x - 10, y - 20, 20, 9), DarkWood, Lit.Bevel);
            p.Fill(Shape.Rect(x - 9, y - 11, 18, 2), empty ? P.Ink : P.Gold);
            if (!empty) p.Dots(P.GoldLight, (x - 6, y - 12), (x, y - 12), (x + 5, y - 12), (x + 3, y - 11));
        }
        else p.Part(Shape.Rect(x - 10, y - 15, 20, 5).Or(Shape.Ellipse(x, y - 15, 10, 3)), Tone.Wood, Lit.Sphere);
    }

    public static void Pot(Plate p, int x, int y)
    {
        p.Part(Shape.Ellipse(x, y - 4, 7, 5), Iron, Lit.Sphere);
        p.Part(Shape.Ellipse(x, y - 8, 7, 2), Iron.WithDark(Iron.Mid), Lit.Flat);
        p.Fill(Shape.Ellipse(x, y - 8, 5.5, 1.3), Meat.Light);
        p.Line(x - 9, y - 9, x - 7, y - 7, P.Ink);
        p.Line(x + 9, y - 9, x + 7, y - 7, P.Ink);
    }

    private static Ramp Straw() => new(P.Candle, P.Lamp, P.Gold, P.GoldDark);

    public static void Sprout(Plate p, int x, int y)
    {
        p.Dots(P.Leaf, (x, y - 1), (x, y - 2), (x, y - 3));
        p.Part(Shape.Ellipse(x - 2.5, y - 4, 2.5, 1.5).Or(Shape.Ellipse(x + 3.5, y - 5, 2.5, 1.5)), Green, Lit.Flat);
    }

    public static void Fish(Plate p, int x, int y, int dir = 1)
    {
        var body = Shape.Ellipse(x, y - 2, 5, 2);
        var tail = Shape.Poly((x - dir * 4, y - 2), (x - dir * 8, y - 5), (x - dir * 8, y + 1));
        p.Part(body.Or(tail), Iron, Lit.Sphere);
        p.Dots(P.Ink, (x + dir * 3, y - 3));
    }

    /// <summary>A swirl of wind: two curling white strokes.</summary>
    public static void Wind(Plate p, int x, int y)
    {
        for (var i = 0; i < 18; i++)
        {
            var a = i * 0.45;
            p[(int)(x + i * 1.6), (int)(y + Math.Sin(a) * 3)] = P.White;
            p[(int)(x + 6 + i * 1.3), (int)(y + 8 + Math.Sin(a + 1) * 2)] = P.Aqua;
        }
        p.Dots(P.White, (x + 28, y - 3), (x + 29, y - 4), (x + 27, y - 5));
    }

    public static void Arrow(Plate p, int x0, int y0, int x1, int y1)
    {
        p.Line(x0, y0, x1, y1, P.WoodDark);
        p.Dots(P.White, (x0 - 1, y0 - 1), (x0 + 1, y0 - 1), (x0, y0 - 1));
    }

    public static void Moon(Plate p, int x, int y)
    {
        p.Fill(Shape.Circle(x, y, 6), P.Candle);
        p.Fill(Shape.Circle(x + 3, y - 2, 5), 0xFF262A52);
    }

    /// <summary>A torn strip of red scarf, lying on the ground or tied round an arm.</summary>
    public static void Scarf(Plate p, int x, int y)
    {
        p.Part(Shape.Poly((x - 7, y - 2), (x + 5, y - 4), (x + 7, y), (x + 3, y + 1), (x + 1, y - 1), (x - 6, y + 1)), Red, Lit.Bevel);
        p.Dots(P.EmberDark, (x + 3, y), (x + 5, y - 1));
    }

    public static void Purse(Plate p, int x, int y)
    {
        p.Part(Shape.Ellipse(x, y - 3, 4, 3.5).Or(Shape.Rect(x - 2, y - 8, 5, 3)), Tone.Wood, Lit.Sphere);
        p.Fill(Shape.Rect(x - 2, y - 6, 5, 1), P.Ember);
        p.Dots(P.GoldLight, (x + 5, y - 1), (x + 6, y));
    }

    public static void Card(Plate p, int x, int y)
    {
        p.Part(Shape.Rect(x - 5, y - 4, 10, 6), Porcelain, Lit.Flat);
        p.Fill(Shape.Rect(x - 3, y - 2, 2, 2), P.Crimson);
        p.Line(x, y - 2, x + 3, y - 2, P.InkSoft);
        p.Line(x, y, x + 2, y, P.InkSoft);
    }

    public static void Map(Plate p, int x, int y)
    {
        p.Part(Shape.Rect(x - 8, y - 6, 16, 8), Parchment, Lit.Flat);
        p.Line(x - 6, y - 4, x - 1, y - 1, P.WoodDark);
        p.Line(x - 1, y - 1, x + 3, y - 3, P.WoodDark);
        p.Dots(P.Ember, (x + 4, y - 4), (x + 5, y - 3), (x + 5, y - 5), (x + 6, y - 4));
    }

    public static void Quiver(Plate p, int x, int y)
    {
        p.Part(Shape.Rect(x - 2, y - 10, 5, 11), Tone.Wood, Lit.Bevel);
        foreach (var dx in new[] { -1, 1, 3 }) { p.Line(x + dx - 1, y - 11, x + dx - 1, y - 14, P.Wood); p.Dots(P.White, (x + dx - 1, y - 15)); }
    }

    public static void Pebble(Plate p, int x, int y) => p.Part(Shape.Ellipse(x, y, 2, 1.5), Ice, Lit.Sphere);

    public static void HolySymbol(Plate p, int x, int y)
    {
        p.Part(Shape.Circle(x, y - 3, 3.5), Tone.Gold, Lit.Sphere);
        p.Fill(Shape.Rect(x, y - 6, 1, 6), P.White);
        p.Fill(Shape.Rect(x - 2, y - 4, 5, 1), P.White);
    }

    /// <summary>A leg of lamb on a spit between two forked sticks, glazed with dripping honey.</summary>
    public static void RoastLeg(Plate p, int x, int y)
    {
        foreach (var sx in new[] { x - 13, x + 13 })
        {
            p.Part(Shape.Rect(sx - 1, y - 15, 2, 15), Tone.Wood, Lit.Flat);
            p.Dots(P.WoodDark, (sx - 2, y - 16), (sx + 1, y - 16));
        }
        p.Line(x - 15, y - 15, x + 15, y - 15, P.WoodDark);
        p.Part(Shape.Ellipse(x - 2, y - 15, 7, 4.5).Or(Shape.Stroke(x + 3, y - 15, x + 9, y - 17, 2.5)), Crust, Lit.Sphere);
        p.Part(Shape.Circle(x + 10, y - 17, 1.8), Porcelain, Lit.Flat);
        p.Dots(Yolk.Light, (x - 5, y - 17), (x - 3, y - 18), (x - 1, y - 17));
        p.Dots(Yolk.Mid, (x - 4, y - 10), (x - 1, y - 10), (x - 1, y - 8));
    }

    /// <summary>A small clay pot of honey with a wooden dipper.</summary>
    public static void HoneyPot(Plate p, int x, int y)
    {
        p.Shadow(Shape.Ellipse(x + 2, y, 5, 1.5));
        p.Part(Shape.Ellipse(x, y - 3, 4, 3.5).Or(Shape.Rect(x - 3, y - 7, 7, 2)), Brown, Lit.Sphere);
        p.Fill(Shape.Rect(x - 2, y - 7, 5, 1), Yolk.Light);
        p.Dots(Yolk.Mid, (x - 3, y - 5), (x - 3, y - 4), (x + 3, y - 5));
        p.Part(Shape.Stroke(x + 1, y - 7, x + 5, y - 12, 1.5), Tone.Wood, Lit.Flat);
    }

    /// <summary>A traveller's load for a back: a stuffed sack with a bedroll strapped on top.</summary>
    public static void Pack(Plate p, int x, int y)
    {
        p.Part(Shape.Ellipse(x, y - 7, 6, 8), Brown, Lit.Sphere);
        p.Part(Shape.Rect(x - 7, y - 18, 14, 5), Red, Lit.Bevel);
        p.Line(x - 1, y - 13, x - 1, y, P.WoodDark);
        p.Dots(P.Gold, (x - 1, y - 8));
    }

    /// <summary>Rings of ripples round the legs of someone wading.</summary>
    public static void Ripples(Plate p, int x, int y)
    {
        p.Dither(Shape.Ellipse(x, y, 11, 3).Minus(Shape.Ellipse(x, y, 9, 2)), P.White);
        p.Fill(Shape.Ellipse(x, y + 1, 8, 2).Minus(Shape.Ellipse(x, y, 8, 2)), Sea.Mid);
        p.Dots(P.White, (x - 12, y - 4), (x - 13, y - 6), (x + 12, y - 5), (x + 14, y - 3));
    }

    /// <summary>An elf's arrow held out level: head, shaft and the green fletching.</summary>
    public static void GiftArrow(Plate p, int x0, int x1, int y)
    {
        p.Part(Shape.Rect(x0 + 3, y - 1, x1 - x0 - 6, 2), Tone.Wood, Lit.Flat);
        p.Part(Shape.Poly((x1 - 4, y - 2), (x1 + 1, y + 0.5), (x1 - 4, y + 3)), Iron, Lit.Flat);
        p.Part(Shape.Poly((x0, y - 3), (x0 + 6, y), (x0, y + 4), (x0 + 2, y + 0.5)), Green, Lit.Flat);
    }

    /// <summary>A pot of vegetable soup: the greens chopped small enough to pass unnoticed.</summary>
    public static void SoupPot(Plate p, int x, int y)
    {
        Pot(p, x, y);
        p.Dots(P.Leaf, (x - 3, y - 8), (x + 1, y - 9), (x + 3, y - 8), (x - 1, y - 8));
        p.Dots(P.Ember, (x + 2, y - 9), (x - 4, y - 9));
    }

    /// <summary>Loaves of bread in a cloth-lined basket.</summary>
    public static void Bread(Plate p, int x, int y)
    {
        p.Part(Shape.Ellipse(x - 2, y - 6, 4, 2.5).Or(Shape.Ellipse(x + 3, y - 7, 4, 2.5)), Crust, Lit.Sphere);
        p.Part(Shape.Rect(x - 7, y - 5, 14, 6), Straw(), Lit.Bevel);
        p.Line(x - 6, y - 5, x + 6, y - 5, P.White);
    }

    /// <summary>A spit of meat held over the fire, roasted through.</summary>
    public static void Skewer(Plate p, int x0, int y0, int x1, int y1)
    {
        p.Line(x0, y0, x1, y1, P.WoodDark);
        p.Part(Shape.Ellipse(x1 + (x0 - x1) / 3.0, y1 + (y0 - y1) / 3.0, 3.5, 2.5), Brown, Lit.Sphere);
    }

    /// <summary>A letter folded in three, held in a hand.</summary>
    public static void FoldedLetter(Plate p, int x, int y)
    {
        p.Part(Shape.Rect(x - 3, y - 3, 7, 4), Parchment, Lit.Bevel);
        p.Line(x - 2, y - 2, x + 2, y - 2, P.ParchmentShade);
        p.Dots(P.Crimson, (x, y));
    }

    /// <summary>A closed great-helm without a visor, slid down over the face of whoever stands at (x, y).</summary>
    public static void SlippedHelm(Plate p, int x, int y)
    {
        p.Part(Shape.Rect(x - 8, y - 34, 16, 17).Or(Shape.Ellipse(x, y - 34, 8, 3)), Tone.Stone, Lit.Bevel);
        p.Fill(Shape.Rect(x - 6, y - 21, 12, 1), P.Ink);
        p.Line(x, y - 36, x, y - 22, Tone.Stone.Dark);
        p.Dots(Tone.Stone.Hi, (x - 6, y - 33), (x - 6, y - 30), (x + 5, y - 33));
    }

    /// <summary>A short bow drawn at (x, y) with a purple-fletched arrow on the string, pointing right.</summary>
    public static void DrawnBow(Plate p, int x, int y)
    {
        for (var j = -8; j <= 8; j++) p.Dots(P.WoodDark, (x + (int)Math.Round(3 * Math.Cos(j * Math.PI / 17)), y + j));
        p.Line(x, y - 8, x - 4, y, P.White);
        p.Line(x - 4, y, x, y + 8, P.White);
        p.Line(x - 4, y, x + 12, y, P.Wood);
        p.Dots(Iron.Light, (x + 13, y), (x + 12, y - 1), (x + 12, y + 1));
        p.Dots(P.PlumLight, (x - 5, y - 1), (x - 4, y - 1), (x - 5, y + 1), (x - 4, y + 1), (x - 3, y - 1));
    }

    /// <summary>A straw target on a stand, its rings red and white.</summary>
    public static void Target(Plate p, int x, int y)
    {
        p.Part(Shape.Rect(x - 1, y - 10, 3, 10), Tone.Wood, Lit.Flat);
        p.Part(Shape.Circle(x, y - 16, 8), Sand, Lit.Sphere);
        p.Fill(Shape.Circle(x, y - 16, 5.5), White);
        p.Fill(Shape.Circle(x, y - 16, 3.5), Red.Mid);
        p.Fill(Shape.Circle(x, y - 16, 1.5), White);
    }

    /// <summary>Two hands held between two people sitting side by side, at (x, y): a big one from the left round a small one from the right.</summary>
    public static void HeldHands(Plate p, int x, int y)
    {
        var skin = new Ramp(P.SkinLight, P.Skin, P.Skin, P.SkinShade);
        // his big hand from the left closed round her small one from the right
        p.Part(Shape.Stroke(x + 8, y + 3, x + 1, y + 1, 2.2).Or(Shape.Ellipse(x + 1, y + 0.5, 2, 1.6)), skin, Lit.Sphere);
        p.Part(Shape.Stroke(x - 9, y + 4, x - 2, y + 1, 3).Or(Shape.Ellipse(x, y, 3.6, 2.6)), skin, Lit.Sphere);
        p.Line(x - 1, y - 1, x + 2, y + 1, P.SkinShade);
    }

    /// <summary>A red scarf being knotted at a neck: the knot at (x, y) and its two tails.</summary>
    public static void ScarfKnot(Plate p, int x, int y)
    {
        p.Part(Shape.Stroke(x, y, x - 1, y + 6, 2).Or(Shape.Stroke(x, y, x + 3, y + 5, 2)).Or(Shape.Ellipse(x, y, 2, 1.5)), Red, Lit.Sphere);
    }

    /// <summary>
    /// Two forearms locked hand in hand over a table at (x, y), the elbows planted; the right-hand
    /// wrestler's elbow <paramref name="rightLower"/> texels lower, for a shorter one.
    /// </summary>
    public static void ArmWrestle(Plate p, int x, int y, int rightLower = 0)
    {
        var skin = new Ramp(P.SkinLight, P.Skin, P.Skin, P.SkinShade);
        p.Part(Shape.Stroke(x - 11, y + 2, x - 1, y - 4, 3).Or(Shape.Stroke(x + 11, y + 2 + rightLower, x + 1, y - 4, 3)).Or(Shape.Circle(x, y - 5, 2.6)), skin, Lit.Sphere);
        p.Line(x - 3, y - 9, x - 5, y - 11, P.Ember);
        p.Line(x + 3, y - 9, x + 5, y - 11, P.Ember);
        p.Line(x, y - 10, x, y - 12, P.Ember);
    }
}
