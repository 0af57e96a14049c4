/*
 * Paints small landscape props onto a Plate by joining Shape primitives placed at offsets from one
 * anchor point. Rows grow downward, so anything above the ground has a smaller y. Painting order
 * is depth order: a prop's shadow comes first, then its outlined parts, then highlights and single
 * dots, each overwriting what is beneath. Spots supplies scattered anchors for such props. Nothing
 * is remembered between calls except fixed ramps; chance comes from the Dice passed in, so the
 * same seed and call order repeat the same layout.
 */
using Larkmoor.ArtGen.Items;
using P = Larkmoor.ArtGen.Pipeline.Palette;
using static Larkmoor.ArtGen.Items.Tone;

namespace Larkmoor.ArtGen.Scenes;

/// <summary>
/// The things that stand on the landscapes, seen from above at the bar's three-quarter angle: a
/// lit top, a darker front face below it, and a shadow cast down to the right. (x, y) is always
/// the point where the thing meets the ground.
/// </summary>
public static class Nature
{
    /// <summary>
    /// Ramp colours are listed lightest first. Shading picks one by level, and Lit.Flat uses level
    /// 1 for the whole shape, so order matters even for unlit details.
    /// </summary>
    public static readonly Ramp Snow = new(0xFFFFFFFF, 0xFFEEF7F9, 0xFFC4E2EE, 0xFF8CB4D2);
    public static readonly Ramp Needles = new(0xFF6FA05A, 0xFF3F6B35, 0xFF2E5230, P.MossDark);
    public static readonly Ramp Basalt = new(0xFF8C6E62, 0xFF654C46, 0xFF463434, 0xFF2E2226);
    public static readonly Ramp Sandstone = new(0xFFF2C28A, 0xFFD99A5E, 0xFFB06E40, 0xFF7A4A2C);
    public static readonly Ramp Obsidian = new(0xFFB784C8, 0xFF5E4F5C, 0xFF3C3140, P.Ink);

    public static void Tree(Plate p, int x, int y, double r, Ramp leaves)
    {
        // Shadows darken the colour already on the plate, so this must precede the trunk and crown
        // or it would darken them too. Overlapping shadows add up.
        p.Shadow(Shape.Ellipse(x + r * 0.45, y + 1, r * 1.05, r * 0.42));
        p.Part(Shape.Rect(x - 3, y - 9, 6, 10), Brown, Lit.Bevel);
        var cy = y - 8 - r * 0.8;
        // The side lobes make the crown wider than r: with r = 10 they reach 13 pixels to each
        // side. Joining the circles before painting gives one outline around the whole crown.
        var crown = Shape.Circle(x, cy, r).Or(Shape.Circle(x - r * 0.62, cy + r * 0.3, r * 0.68)).Or(Shape.Circle(x + r * 0.62, cy + r * 0.3, r * 0.68));
        p.Part(crown, leaves, Lit.Sphere);
        // clumps of lit leaves over the crown, and a shadowed rim under it
        p.Shaded(Shape.Circle(x - r * 0.35, cy - r * 0.35, r * 0.34), new(leaves.Hi, leaves.Hi, leaves.Light, leaves.Light), Lit.Flat);
        // The checker is wider than the clump just painted and shares its centre, so it breaks up
        // the clump's edge as well as its inside.
        p.Dither(Shape.Circle(x - r * 0.35, cy - r * 0.35, r * 0.5), leaves.Light);
        p.Shaded(Shape.Circle(x + r * 0.2, cy - r * 0.55, r * 0.2), new(leaves.Light, leaves.Light, leaves.Light, leaves.Light), Lit.Flat);
    }

    /// <summary>
    /// Berries need both a colour and a Dice; with either missing none are drawn and no rolls are
    /// used. An r of 3 or more keeps both roll ranges non-empty. With r = 8, berries land from x -
    /// 6 to x + 6 and 2 to 9 rows above y.
    /// </summary>
    public static void Bush(Plate p, int x, int y, double r, Ramp leaves, uint? berries = null, Dice? d = null)
    {
        p.Shadow(Shape.Ellipse(x + r * 0.4, y, r * 1.1, r * 0.45));
        var body = Shape.Ellipse(x, y - r * 0.65, r, r * 0.8).Or(Shape.Ellipse(x - r * 0.5, y - r * 0.45, r * 0.6, r * 0.55)).Or(Shape.Ellipse(x + r * 0.55, y - r * 0.45, r * 0.6, r * 0.55));
        p.Part(body, leaves, Lit.Sphere);
        if (berries is { } b && d != null)
            for (var i = 0; i < 4; i++) p.Dots(b, (x + d.Int(-(int)r + 2, (int)r - 1), y - d.Int(2, (int)(r * 1.3))));
    }

    /// <summary>A stone: a lit rounded top over a darker skirt.</summary>
    public static void Rock(Plate p, int x, int y, double rx, double ry, Ramp stone, Ramp? cap = null)
    {
        p.Shadow(Shape.Ellipse(x + rx * 0.35, y + 0.5, rx * 1.05, ry * 0.6));
        // The top sits higher than the skirt, leaving a dark front band. With ry = 10 the skirt
        // reaches y + 1 but the top ends near y - 4.
        var skirt = Shape.Ellipse(x, y - ry * 0.9, rx, ry);
        var top = Shape.Ellipse(x - 0.3, y - ry * 1.25, rx * 0.92, ry * 0.82);
        // Skirt and top are outlined as one shape; the top is then relit without an outline, so no
        // ink line divides them.
        p.Part(skirt.Or(top), new(stone.Mid, stone.Mid, stone.Dark, stone.Dark), Lit.Bevel);
        p.Shaded(top, stone, Lit.Sphere);
        if (cap is { } c) p.Shaded(Shape.Ellipse(x - rx * 0.15, y - ry * 1.55, rx * 0.7, ry * 0.5), c, Lit.Sphere);
    }

    public static void Pebble(Plate p, int x, int y, Ramp stone)
    {
        p.Dots(stone.Light, (x, y), (x + 1, y));
        p.Dots(stone.Dark, (x, y + 1), (x + 1, y + 1));
    }

    public static void Tuft(Plate p, int x, int y, uint dark, uint light)
    {
        p.Dots(dark, (x, y), (x - 1, y - 1), (x + 1, y - 1), (x - 2, y - 2), (x + 2, y - 2), (x, y - 1), (x, y - 2));
        p.Dots(light, (x - 2, y - 3), (x, y - 3), (x + 2, y - 3));
    }

    public static void Flower(Plate p, int x, int y, uint petal, uint heart)
    {
        p.Dots(P.Moss, (x, y + 2), (x + 1, y + 2), (x - 1, y + 1));
        p.Dots(petal, (x - 1, y), (x + 1, y), (x, y - 1), (x, y + 1));
        // The darkened petal colour goes at the lower right, away from the light.
        p.Dots(P.Mix(petal, P.Ink, 70), (x + 1, y + 1));
        p.Dots(heart, (x, y));
    }

    public static void Mushroom(Plate p, int x, int y)
    {
        p.Part(Shape.Rect(x - 1, y - 3, 3, 4), Porcelain, Lit.Flat);
        p.Part(Shape.Ellipse(x + 0.5, y - 4, 3.5, 2.2), Red, Lit.Sphere);
        p.Dots(White, (x - 1, y - 5), (x + 2, y - 4));
    }

    public static void Stump(Plate p, int x, int y)
    {
        p.Shadow(Shape.Ellipse(x + 3, y, 8, 2.5));
        p.Part(Shape.Rect(x - 5, y - 5, 11, 5).Or(Shape.Ellipse(x + 0.5, y - 5, 5.5, 3.5)).Or(Shape.Ellipse(x + 0.5, y, 5.5, 1.5)), Brown, Lit.Bevel);
        // The cut face covers the upper part of the lit bark, and the smaller ellipse then leaves
        // a lighter ring around a darker core.
        p.Fill(Shape.Ellipse(x + 0.5, y - 5.5, 4.5, 2.6), Wood.Light);
        p.Fill(Shape.Ellipse(x + 0.5, y - 5.5, 2.5, 1.2), Wood.Mid);
        p.Dots(Wood.Dark, (x, y - 6));
    }

    public static void Pine(Plate p, int x, int y, double h, bool snowy)
    {
        p.Shadow(Shape.Ellipse(x + h * 0.25, y + 1, h * 0.42, h * 0.16));
        p.Part(Shape.Rect(x - 2, y - 5, 4, 6), Brown, Lit.Bevel);
        // Tiers run from the widest at the bottom to the narrowest, each overlapping the tip of
        // the one below. With h = 50 the bases lie at y - 4, y - 17 and y - 30, the half-widths
        // are 18, 14 and 10, and the last tip is at y - 51.
        for (var tier = 0; tier < 3; tier++)
        {
            var bottom = y - 4 - tier * h * 0.26;
            var half = h * (0.36 - tier * 0.08);
            var cone = Shape.Poly((x - half, bottom), (x + half + 1, bottom), (x + 0.5, bottom - h * 0.42));
            p.Part(cone, Needles, Lit.Bevel);
            // Snow is laid inside the loop so that the next tier covers part of it, as it covers
            // the needles.
            if (snowy)
                p.Shaded(Shape.Poly((x - half * 0.7, bottom - h * 0.14), (x + 0.5, bottom - h * 0.42), (x + half * 0.5, bottom - h * 0.2), (x, bottom - h * 0.17)), Snow, Lit.Flat);
        }
    }

    public static void Cactus(Plate p, int x, int y, int h, int arms)
    {
        p.Shadow(Shape.Ellipse(x + h * 0.35, y + 0.5, h * 0.4, 3));
        var body = Shape.Rect(x - 3, y - h, 7, h + 1).Or(Shape.Ellipse(x + 0.5, y - h, 3.5, 2.5));
        // Integer division sets the arm. With h = 30 it fills rows y - 20 to y - 11, and a
        // three-row elbow at y - 13 to y - 11 joins it to the body. Two arms include this left
        // one; the right one starts higher, at y - 25.
        if (arms >= 1) body = body.Or(Shape.Rect(x - 9, y - h * 2 / 3, 3, h / 3)).Or(Shape.Rect(x - 9, y - h * 2 / 3 + h / 3 - 3, 7, 3)).Or(Shape.Ellipse(x - 7.5, y - h * 2 / 3, 1.5, 1.5));
        if (arms >= 2) body = body.Or(Shape.Rect(x + 7, y - h * 5 / 6, 3, h / 3)).Or(Shape.Rect(x + 3, y - h * 5 / 6 + h / 3 - 3, 7, 3)).Or(Shape.Ellipse(x + 8.5, y - h * 5 / 6, 1.5, 1.5));
        // Body and arms are painted as one shape, so no outline cuts across the elbows.
        p.Part(body, Leaf, Lit.Bevel);
        for (var j = y - h + 2; j < y - 1; j += 3) p.Dots(Green.Hi, (x - 1, j));
        p.Line(x + 1, y - h + 1, x + 1, y - 1, Leaf.Mid);
    }

    public static void Barrel(Plate p, int x, int y, Ramp flower)
    {
        p.Shadow(Shape.Ellipse(x + 3, y, 6, 2.5));
        p.Part(Shape.Ellipse(x, y - 4, 5, 4.5), Leaf, Lit.Sphere);
        p.Line(x, y - 8, x, y - 1, Leaf.Dark);
        p.Dots(flower.Light, (x - 1, y - 9), (x + 1, y - 9), (x, y - 10));
        p.Dots(flower.Hi, (x, y - 9));
    }

    public static void Bones(Plate p, int x, int y)
    {
        p.Part(Shape.Stroke(x - 5, y, x + 5, y - 2, 2), Porcelain, Lit.Flat);
        p.Part(Shape.Ellipse(x + 7, y - 4, 3.5, 3), Porcelain, Lit.Sphere);
        p.Dots(P.Ink, (x + 6, y - 4), (x + 8, y - 4));
    }

    /// <summary>A ball of dry twigs rolling over the sand.</summary>
    public static void Tumbleweed(Plate p, int x, int y)
    {
        p.Shadow(Shape.Ellipse(x + 2, y, 5, 2));
        p.Part(Shape.Circle(x, y - 4, 4.5), new(Sand.Light, Wood.Light, Wood.Mid, Wood.Dark), Lit.Sphere);
        p.Line(x - 3, y - 6, x + 2, y - 2, Wood.Dark);
        p.Line(x - 2, y - 2, x + 3, y - 6, Wood.Dark);
    }

    public static void Shell(Plate p, int x, int y, Ramp r)
    {
        p.Part(Shape.Ellipse(x, y, 2.5, 2), r, Lit.Sphere);
        p.Dots(r.Dark, (x, y + 1));
    }

    public static void Starfish(Plate p, int x, int y)
    {
        // Four strokes make five arms, because the horizontal one supplies both side arms.
        var s = Shape.Stroke(x, y - 3, x, y, 2).Or(Shape.Stroke(x - 3, y - 1, x + 3, y - 1, 2)).Or(Shape.Stroke(x, y - 1, x - 2, y + 2, 2)).Or(Shape.Stroke(x, y - 1, x + 2, y + 2, 2));
        p.Part(s, Orange, Lit.Flat);
        p.Dots(Orange.Hi, (x, y - 1));
    }

    public static void Crystal(Plate p, int x, int y, int h, Ramp r)
    {
        p.Shadow(Shape.Ellipse(x + 4, y, 6, 2));
        var big = Shape.Poly((x - 3, y), (x - 3, y - h + 3), (x, y - h), (x + 3, y - h + 3), (x + 3, y));
        var small = Shape.Poly((x + 2, y), (x + 3, y - h / 2 + 2), (x + 6, y - h / 2), (x + 7, y - h / 2 + 3), (x + 6, y));
        var left = Shape.Poly((x - 2, y), (x - 7, y - h / 2 + 3), (x - 6, y - h / 2), (x - 3, y - h / 2 + 4));
        // The half-height side crystals go first so that the tall one, with its own outline,
        // stands in front of them.
        p.Part(small.Or(left), r, Lit.Bevel);
        p.Part(big, r, Lit.Bevel);
        p.Line(x, y - h + 1, x, y - 1, r.Light);
        p.Dots(r.Hi, (x - 1, y - h + 3), (x - 2, y - h + 4));
    }

    /// <summary>A dark tree burnt to its bones.</summary>
    public static void DeadTree(Plate p, int x, int y, int h)
    {
        p.Shadow(Shape.Ellipse(x + 6, y, 8, 2.5));
        // The last twig starts at x - 4, close to the left branch rather than the trunk, so it
        // forks from that branch.
        var trunk = Shape.Stroke(x, y, x, y - h, 4).Or(Shape.Stroke(x, y - h * 0.6, x - 7, y - h * 0.9, 2.5))
            .Or(Shape.Stroke(x, y - h * 0.75, x + 6, y - h * 1.05, 2.5)).Or(Shape.Stroke(x - 4, y - h * 0.75, x - 8, y - h * 0.7, 2));
        p.Part(trunk, Basalt, Lit.Bevel);
    }

    /// <summary>Wave crest: a small lit arc.</summary>
    public static void Crest(Plate p, int x, int y, uint light, uint foam)
    {
        p.Dots(light, (x - 2, y + 1), (x - 1, y), (x, y), (x + 1, y), (x + 2, y + 1));
        p.Dots(foam, (x - 1, y - 1), (x, y - 1));
    }

    /// <summary>Spots for details: at least minGap apart (rows measured round the tile), where ok allows.</summary>
    public static List<(int X, int Y)> Spots(Dice d, int count, int minGap, int height, Func<int, int, bool> ok, int x0 = 0, int x1 = 320)
    {
        var spots = new List<(int X, int Y)>();
        // The try limit keeps a crowded or mostly forbidden area from looping forever, so the list
        // can hold fewer than count spots. Asking for 10 allows 400 tries.
        for (var tries = 0; tries < count * 40 && spots.Count < count; tries++)
        {
            // Both ranges exclude their upper end and must not be empty, since Int takes a
            // remainder by their size.
            int x = d.Int(x0, x1), y = d.Int(0, height);
            if (!ok(x, y)) continue;
            if (spots.Any(s =>
                {
                    var dy = Math.Abs(s.Y - y);
                    // Takes the shorter way round the tile. With height 200, rows 5 and 195 are 10
                    // apart, not 190. Columns do not wrap.
                    dy = Math.Min(dy, height - dy);
                    return (s.X - x) * (s.X - x) + dy * dy < minGap * minGap;
                })) continue;
            spots.Add((x, y));
        }
        // Spots are in the order found, not sorted by row; tall props that may overlap need
        // sorting by Y to be painted back to front.
        return spots;
    }
}
