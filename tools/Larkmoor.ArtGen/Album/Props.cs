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

    public static void Dish(Plate p, int x, int y, Ramp food)
    {
        p.Part(Shape.Ellipse(x, y - 1, 5, 2), Porcelain, Lit.Flat);
        p.Part(Shape.Ellipse(x, y - 2.5, 3, 1.8), food, Lit.Sphere);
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

    public static void Woodpile(Plate p, int x, int y, int rows)
    {
        for (var r = 0; r < rows; r++)
            for (var i = 0; i < 5 - r; i++)
            {
                var lx = x - 10 + i * 5 + r * 2;
                var ly = y - r * 4;
                p.Part(Shape.Circle(lx, ly - 2, 2.5), Tone.Wood, Lit.Flat);
                p.Dots(P.WoodDark, (lx, ly - 2));
            }
    }

    public static void Block(Plate p, int x, int y)
    {
        p.Shadow(Shape.Ellipse(x + 3, y, 8, 2.5));
        p.Part(Shape.Rect(x - 6, y - 6, 12, 7).Or(Shape.Ellipse(x, y - 6, 6, 2.5)), Brown, Lit.Bevel);
        p.Fill(Shape.Ellipse(x, y - 6.5, 5, 1.6), Tone.Wood.Light);
        p.Part(Shape.Stroke(x - 2, y - 7, x + 8, y - 14, 2), Tone.Wood, Lit.Flat); // the axe left in the block
        p.Part(Shape.Poly((x + 6, y - 16), (x + 11, y - 16), (x + 10, y - 11), (x + 7, y - 12)), Iron, Lit.Bevel);
    }

    public static void Bedroll(Plate p, int x, int y, Ramp cloth)
    {
        p.Part(Shape.Rect(x - 14, y - 6, 28, 7), cloth, Lit.Bevel);
        p.Fill(Shape.Rect(x - 14, y - 6, 6, 7), P.ParchmentLight);
    }

    public static void Pot(Plate p, int x, int y)
    {
        p.Part(Shape.Ellipse(x, y - 4, 7, 5), Iron, Lit.Sphere);
        p.Part(Shape.Ellipse(x, y - 8, 7, 2), Iron.WithDark(Iron.Mid), Lit.Flat);
        p.Fill(Shape.Ellipse(x, y - 8, 5.5, 1.3), Meat.Light);
        p.Line(x - 9, y - 9, x - 7, y - 7, P.Ink);
        p.Line(x + 9, y - 9, x + 7, y - 7, P.Ink);
    }

    public static void Basket(Plate p, int x, int y)
    {
        p.Part(Shape.Ellipse(x, y - 5, 3, 3).Or(Shape.Ellipse(x - 3, y - 6, 3, 3)).Or(Shape.Ellipse(x + 3, y - 6, 3, 3)), Red, Lit.Sphere);
        p.Part(Shape.Circle(x + 1, y - 8, 2.5), Yolk, Lit.Sphere);
        p.Part(Shape.Rect(x - 7, y - 5, 14, 6), Straw(), Lit.Bevel);
        for (var i = x - 5; i < x + 6; i += 3) p.Line(i, y - 4, i, y, P.GoldDark);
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

    /// <summary>A shimmering dome of a magic shield.</summary>
    public static void Barrier(Plate p, int x, int y, int r)
    {
        var dome = Shape.Ellipse(x, y, r, r * 0.9).Where((_, py) => py < y + 2);
        p.Dither(dome.Minus(Shape.Ellipse(x, y, r - 2, r * 0.9 - 2)), P.Aqua);
        p.Dither(dome.Minus(Shape.Ellipse(x, y, r - 1, r * 0.9 - 1)), P.White, 1);
        p.Dots(P.White, (x - r / 2, y - r * 2 / 3), (x - r / 2 + 1, y - r * 2 / 3 - 1));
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

    public static void Brooch(Plate p, int x, int y) => Marks.Draw(p, Mark.Star, x - 3, y - 6);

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

    public static void Mace(Plate p, int x, int y)
    {
        p.Part(Shape.Stroke(x - 6, y, x + 3, y - 3, 2), Tone.Wood, Lit.Flat);
        p.Part(Shape.Circle(x + 5, y - 4, 2.5), Tone.Gold, Lit.Sphere);
    }

    public static void HolySymbol(Plate p, int x, int y)
    {
        p.Part(Shape.Circle(x, y - 3, 3.5), Tone.Gold, Lit.Sphere);
        p.Fill(Shape.Rect(x, y - 6, 1, 6), P.White);
        p.Fill(Shape.Rect(x - 2, y - 4, 5, 1), P.White);
    }
}
