using static Larkmoor.ArtGen.Items.Tone;

namespace Larkmoor.ArtGen.Items;

/// <summary>The twenty dishes of the cook table, in row order.</summary>
public static class CookIcons
{
    private static readonly Ramp Caramel = new(0xFFE8A860, 0xFFB8662C, 0xFF8A421E, 0xFF5E2A16);
    private static readonly Ramp Broth = new(0xFFFFF6E6, 0xFFF6E8D0, 0xFFE6D2B0, 0xFFC4A884);
    private static readonly Ramp Clay = new(0xFFE0A078, 0xFFC07048, 0xFF93502F, 0xFF62331E);
    private static readonly Ramp Glaze = new(0xFFFFF4DC, 0xFFF0DCB0, 0xFFD2B47E, 0xFF9E7C4E);
    private static readonly Ramp Copper = new(0xFFFFD0A0, 0xFFE69058, 0xFFB45E30, 0xFF743A1E);
    private static readonly Ramp Grilled = new(0xFFF0C880, 0xFFD09448, 0xFFA4642E, 0xFF6E3E1E);
    private static readonly Ramp Slate = new(0xFF8C8E96, 0xFF646670, 0xFF4A4A54, 0xFF34343C);
    private static readonly Ramp Flesh = new(0xFFFFF4F0, 0xFFFDE2DA, 0xFFF2C2B8, 0xFFC88C84);
    private static readonly Ramp Seaweed = new(0xFF8AB46A, 0xFF4E7A3E, 0xFF2E5A34, 0xFF1E3E26);

    /// <summary>
    /// The position in this list is the icon's file name: Bread is Cook/0 and BerryPie is Cook/2.
    /// Inserting or moving an entry renumbers the dishes after it, so the order has to stay in step
    /// with whatever looks them up by row. Each read builds a new list of functions; nothing is
    /// drawn until one is called.
    /// </summary>
    public static IReadOnlyList<Func<Sketch>> All =>
    [
        Bread, Ale, BerryPie, HerbSalad, BoarChop, DateMilkTea, LambSkewers, MilkLambStew, HoneyCake, GrilledFish,
        KelpSoup, ClamSashimi, SeafoodPot, PearSlush, FrostTea, LakeFish, VenisonPot, SlabMeat, Hotpot, Pudding,
    ];

    /// <summary>A crusty wheat loaf with scored cuts.</summary>
    private static Sketch Bread()
    {
        var s = Props.New();
        s.Shadow(16, 25, 14, 3);
        // Keep cuts the ellipse off below 24.5, where it would have run down to 26, so the loaf
        // stands on a flat base. The rectangle, x 3 to 29, squares off the lower sides.
        s.Part(s.Ellipse(16, 18, 13.5, 8).Keep((_, y) => y < 24.5).Or(s.Rect(3, 19, 26, 5)), Crust, Shade.Sphere);
        // Each cut climbs three pixels to the right, and its two highlights sit one pixel above
        // it: for x = 9 the cut starts at (9, 16) and the lights are at (9, 15) and (10, 14).
        foreach (var x in new[] { 9, 15, 21 }) { s.Line(x, 16, x + 3, 13, Crust.Dark); s.Dots(Crust.Hi, (x, 15), (x + 1, 14)); }
        s.Dots(Crust.Hi, (7, 14), (8, 13), (9, 12));
        return s;
    }

    /// <summary>A tall tankard of golden ale with a crown of foam.</summary>
    private static Sketch Ale()
    {
        var s = Props.New();
        s.Shadow(15, 29, 10, 2);
        // A thin stroke taken out of a thick one leaves a ring for the handle. It is painted
        // before the mug, whose right side at x 23 then covers the ring's inner edge.
        s.Part(s.Stroke(24, 12, 24, 21, 5.5).Minus(s.Stroke(24, 12.5, 24, 20.5, 1.8)), Wood, Shade.Flat);
        s.Part(s.Rect(7, 9, 16, 20), Gold, Shade.Cylinder);
        // The two bands take the mug's own x, width and cylinder shading, so they appear to wrap
        // round it. Change them together with the body above.
        s.Shaded(s.Rect(7, 11, 16, 2).Or(s.Rect(7, 24, 16, 2)), Wood, Shade.Cylinder);
        s.Dots(Gold.Hi, (11, 15), (12, 18), (11, 21));
        // The last ellipse reaches down to y 13, past the mug's top at 9, so one lobe of foam
        // hangs over the upper band. Painting the foam after both makes that work.
        var foam = s.Ellipse(15, 8, 8.5, 3).Or(s.Circle(9.5, 7, 3)).Or(s.Circle(15, 5.5, 3.5)).Or(s.Circle(20.5, 6.5, 3)).Or(s.Ellipse(9, 10.5, 2, 2.5));
        s.Part(foam, Cream, Shade.Sphere);
        return s;
    }

    /// <summary>A round pie with a lattice over dark wild berries.</summary>
    private static Sketch BerryPie()
    {
        var s = Props.New();
        Props.Plate(s, 23, 14.5, 5.5);
        // Upper ellipse, wall and lower ellipse share the span x 4 to 28, which joins them into
        // one drum without steps at the sides.
        s.Part(s.Ellipse(16, 18.5, 12, 5.5).Or(s.Rect(4, 18, 24, 4)).Or(s.Ellipse(16, 21.5, 12, 3.5)), Crust, Shade.Flat);
        // The berry ellipse is smaller than the crust, 10 by 4 against 12 by 5.5, so a ring of
        // crust stays visible. The lattice below is clipped with the same numbers, so resize them
        // together.
        s.Fill(s.Ellipse(16, 17.5, 10, 4), 0xFFB42242);
        foreach (var (x, y) in new[] { (9, 17), (13, 15), (18, 16), (22, 18), (12, 19), (17, 19) }) s.Dots(0xFFE8465C, (x, y));
        // And trims each strip to the berry area, so none runs over the crust ring. The strip for
        // x = 10 starts at (10, 21), which lies outside the ellipse (0.36 + 0.77 is more than 1),
        // and loses that end.
        foreach (var x in new[] { 10, 15, 20 }) s.Fill(s.Stroke(x, 21, x + 3, 14, 1.6).And(s.Ellipse(16, 17.5, 10, 4)), Crust.Light);
        s.Fill(s.Stroke(7, 17, 25, 17, 1.4).And(s.Ellipse(16, 17.5, 10, 4)), Crust.Light);
        s.Dots(Crust.Hi, (6, 15), (7, 14));
        return s;
    }

    /// <summary>A wooden bowl heaped with fresh green herbs and a slice of radish.</summary>
    private static Sketch HerbSalad()
    {
        var s = Props.New();
        s.Shadow(16, 28, 11, 2.2);
        var heap = s.Circle(10, 14, 4.5).Or(s.Circle(16, 11, 5)).Or(s.Circle(22, 14, 4.5)).Or(s.Rect(6, 14, 20, 4));
        s.Part(heap, Leaf, Shade.Sphere);
        s.Part(s.Circle(13, 10, 2.5).Or(s.Circle(20, 11, 2.2)), Green, Shade.Sphere);
        s.Part(s.Circle(18, 15, 2.2), Pink, Shade.Sphere);
        s.Dots(White, (17, 14));
        // The bowl is the lower half of an ellipse plus a flat ellipse for its rim. It goes on
        // after the herbs to hide the straight bottom of the heap, which reaches y 18.
        s.Part(s.Ellipse(16, 17, 12.5, 10).Keep((_, y) => y > 17).Or(s.Ellipse(16, 17.5, 12.5, 2)), Wood, Shade.Cylinder);
        s.Line(6, 19, 26, 19, Wood.Light);
        return s;
    }

    /// <summary>A thick grilled boar chop with grill stripes and its bone.</summary>
    private static Sketch BoarChop()
    {
        var s = Props.New();
        Props.Plate(s);
        // The bone comes before the meat because its first point, (21, 17), lies inside the meat's
        // ellipse; painted later, the bone would lie on top of the chop instead of sticking out of
        // it.
        Props.Bone(s, 21, 17, 27, 13);
        s.Part(s.Ellipse(13, 19, 10, 5.5).Or(s.Ellipse(18, 18, 5, 4)), Meat, Shade.Sphere);
        // The clip ellipse is one pixel smaller each way than the meat, 9 by 4.5 against 10 by
        // 5.5, so the stripes stop short of the chop's edge.
        foreach (var x in new[] { 7, 11, 15, 19 }) s.Fill(s.Stroke(x, 22, x + 4, 15, 1.2).And(s.Ellipse(13, 19, 9, 4.5)), Meat.Dark);
        s.Dots(Meat.Hi, (8, 16), (9, 15));
        s.Part(s.Circle(24, 24, 1.6), Leaf, Shade.Flat);
        return s;
    }

    /// <summary>A cup of milk tea with two dates on the saucer.</summary>
    private static Sketch DateMilkTea()
    {
        var s = Props.New();
        // The saucer goes down first so that the cup stands on it. It spans x 2 to 30, which
        // leaves room for a date at each end: they reach out to 2.4 and 29.6.
        s.Part(s.Ellipse(16, 26, 14, 4), Porcelain, Shade.Flat);
        Props.Cup(s, Porcelain, new(0xFFF4DDB8, 0xFFE2BC8A, 0xFFC89866, 0xFF9A6E44), 7, 11, 15, 14);
        s.Part(s.Ellipse(27, 25, 2.6, 1.6), Brown, Shade.Sphere);
        s.Part(s.Ellipse(5, 26, 2.6, 1.6), Brown, Shade.Sphere);
        Props.Steam(s, (12, 8), (16, 7));
        return s;
    }

    /// <summary>Two skewers of spicy lamb, glistening with chilli.</summary>
    private static Sketch LambSkewers()
    {
        var s = Props.New();
        s.Shadow(16, 27, 13, 2);
        // The second skewer is the first one shifted by (5, 4), and it is painted later, so it
        // lies in front.
        foreach (var (dx, dy) in new[] { (0, 0), (5, 4) })
        {
            // With no shift the stick runs from (3, 21) to (23, 4); with (5, 4) it runs from (8,
            // 25) to (28, 8).
            s.Part(s.Stroke(3 + dx, 25 + dy - 4, 27 + dx - 4, 6 + dy - 2, 1.6), Wood, Shade.Flat);
            for (var k = 0; k < 3; k++)
            {
                // The pieces climb along the stick. On the first skewer they are centred at (8,
                // 15), (13.2, 10.8) and (18.4, 6.6), a little above the stick but near enough for
                // a radius of 3.1 to cover it.
                double cx = 8 + dx + k * 5.2, cy = 19 + dy - 4 - k * 4.2;
                s.Part(s.Circle(cx, cy, 3.1), Grilled, Shade.Sphere);
                // Dots are placed on whole pixels, so the casts drop the fraction: the piece at
                // (13.2, 10.8) gets its chilli at (13, 10) and (12, 11).
                s.Dots(Chilli.Mid, ((int)cx, (int)cy), ((int)cx - 1, (int)cy + 1));
            }
        }
        return s;
    }

    /// <summary>A deep cream-glazed bowl of lamb stewed white in camel milk, a rib bone standing out of the thick broth.</summary>
    private static Sketch MilkLambStew()
    {
        var s = Props.New();
        s.Shadow(16, 28.5, 12, 2.2);
        s.Part(s.Rect(11, 25, 10, 3), Glaze, Shade.Cylinder);
        s.Part(s.Ellipse(16, 15, 14.5, 12).Keep((_, y) => y > 15), Glaze, Shade.Cylinder);
        s.Fill(s.Ellipse(16, 15, 14.5, 12).Keep((_, y) => y > 19.5 && y < 21.5).Minus(s.Ellipse(16, 15, 14.5, 12).Rim()), Clay.Mid);
        s.Part(s.Ellipse(16, 15, 14.5, 5.5), Glaze.WithDark(Glaze.Mid), Shade.Flat);
        s.Fill(s.Ellipse(16, 15.3, 12.8, 4.3), Broth.Light);
        s.Fill(s.Ellipse(14, 14.4, 8, 2.2), Broth.Hi);
        foreach (var (x, y) in new[] { (9, 15), (15, 16), (21, 16) })
            s.Part(s.Ellipse(x, y, 2.4, 1.5), Grilled, Shade.Sphere);
        Props.Bone(s, 14, 14, 19, 4);
        s.Dots(Leaf.Light, (18, 15), (11, 17), (24, 14));
        return s;
    }

    /// <summary>A square of golden-brown sponge seen from a corner, honey running down from its top, a cactus flower on it.</summary>
    private static Sketch HoneyCake()
    {
        var s = Props.New();
        Props.Plate(s, 24);
        // The three faces share corners: (16, 18) belongs to all of them, and (4, 14), (28, 14)
        // and (16, 27) to two each. Moving one corner means moving it in every face that has it,
        // or a gap opens.
        s.Part(s.Poly((4, 14), (16, 18), (16, 27), (4, 23)), Crust, Shade.Flat);
        // Setting Mid to the crust's dark tone makes the right face darker than the left, so the
        // corner between them can be read.
        s.Part(s.Poly((16, 18), (28, 14), (28, 23), (16, 27)), Crust.WithDark(Crust.Dark) with { Mid = Crust.Dark }, Shade.Flat);
        s.Part(s.Poly((4, 14), (16, 10), (28, 14), (16, 18)), Gold, Shade.Flat);
        s.Fill(s.Stroke(7, 16, 7, 20, 2).Or(s.Stroke(12, 17, 12, 22, 2)).Or(s.Stroke(21, 17, 21, 21, 2)).Or(s.Stroke(25, 15, 25, 18, 2)), Gold.Mid);
        s.Dots(Gold.Hi, (10, 13), (11, 13), (14, 12));
        // Both halves of the layer line meet at (16, 22) on the front corner. The right half is
        // one tone darker than the left, in keeping with its darker face.
        s.Line(4, 19, 16, 22, Crust.Light); s.Line(16, 22, 28, 19, Crust.Mid);
        s.Part(s.Circle(17, 12, 2.2), Pink, Shade.Sphere);
        s.Dots(Yolk.Light, (17, 12));
        return s;
    }

    /// <summary>A whole silver fish, charred in stripes, on a plate with lemon.</summary>
    private static Sketch GrilledFish()
    {
        var s = Props.New();
        Props.Plate(s, 22);
        Props.Fish(s, 15, 18, 24, Silverfish, cooked: true);
        // The clip keeps the char on the body. The stripe for x = 18 ends at (21, 15), outside the
        // ellipse (0.60 + 0.56 is more than 1), so its tip is cut.
        foreach (var x in new[] { 10, 14, 18 }) s.Fill(s.Stroke(x, 21, x + 3, 15, 1.2).And(s.Ellipse(14, 18, 9, 4)), Grilled.Dark);
        s.Part(s.Ellipse(25, 24, 2.8, 1.8), Yolk, Shade.Flat);
        return s;
    }

    /// <summary>A sea-blue bowl of clear green-gold broth, long ribbons of kelp hanging over its rim.</summary>
    private static Sketch KelpSoup()
    {
        var s = Props.New();
        Props.Bowl(s, Tone.Sea, new(0xFFF0F4C0, 0xFFD8E09A, 0xFFB8C47A, 0xFF8C9858), 14);
        s.Fill(s.Stroke(8, 15, 13, 13, 1.6).Or(s.Stroke(15, 15.5, 21, 13.5, 1.6)).Or(s.Stroke(19, 16, 24, 15, 1.4)), Seaweed.Mid);
        // a ribbon of kelp spills over the rim and down the bowl's side
        s.Part(s.Stroke(22, 14, 25, 18, 2.2).Or(s.Stroke(25, 18, 24, 23, 2)), Seaweed, Shade.Flat);
        s.Part(s.Stroke(7, 15, 5, 19, 2), Seaweed, Shade.Flat);
        s.Dots(Tone.Sea.Hi, (8, 19), (9, 21), (11, 22));
        Props.Steam(s, (12, 9), (18, 8));
        return s;
    }

    /// <summary>Slices of raw pearl clam fanned out on a long slate, a shiso leaf and a single pearl beside them.</summary>
    private static Sketch ClamSashimi()
    {
        var s = Props.New();
        s.Shadow(16, 27, 15, 2.2);
        s.Part(s.Poly((1, 21), (5, 17), (31, 17), (31, 21), (27, 25), (1, 25)), Slate, Shade.Bevel);
        s.Line(5, 18, 29, 18, Slate.Hi);
        s.Part(s.Ellipse(7, 17, 4, 2.6), Leaf, Shade.Flat);
        s.Line(4, 17, 10, 17, Leaf.Dark);
        foreach (var x in new[] { 11, 15, 19, 23 })
        {
            s.Part(s.Ellipse(x, 15.5 - (x == 15 || x == 19 ? 1 : 0), 2.8, 4.2), Flesh, Shade.Sphere);
            s.Line(x - 1, 13, x - 1, 16, Flesh.Hi);
        }
        s.Part(s.Circle(27.5, 20, 1.9), Porcelain, Shade.Sphere);
        return s;
    }

    /// <summary>A big iron pot heaped over its rim with seafood: a crab claw, a fish tail, shells and kelp.</summary>
    private static Sketch SeafoodPot()
    {
        var s = Props.New();
        Props.Pot(s, Iron, Broth with { Mid = 0xFFF2C27A, Light = 0xFFFADA9C }, 15);
        s.Part(s.Poly((18, 15), (21, 7), (19, 3), (24, 5), (25, 3), (26, 8), (22, 15)), Silverfish, Shade.Bevel);
        s.Part(s.Ellipse(9, 12, 3.4, 2.8).Or(s.Stroke(9, 14, 11, 16, 2.4)), Chilli, Shade.Sphere);
        // Filling with Clear opens the claw by erasing what is already there, the pot's picture
        // included. It therefore has to come after the claw and before anything that should stay
        // whole at that spot.
        s.Fill(s.Poly((8, 9), (10, 12), (12, 9)), Clear);
        // Writes straight to the canvas, without a mask, to set two outline pixels inside the
        // notch that was just cleared.
        s.Canvas[9, 10] = Tone.Outline; s.Canvas[10, 10] = Tone.Outline;
        s.Part(s.Ellipse(14, 14, 2.6, 1.8), Pink, Shade.Sphere);
        s.Fill(s.Stroke(4, 16, 8, 15, 1.4).Or(s.Stroke(24, 16, 27, 15, 1.4)), Leaf.Mid);
        // The outline is closed here so that this pass runs before the steam is drawn.
        // ItemIcons.Sealed still seals the returned sketch, so this dish goes through Seal twice.
        s.Seal();
        Props.Steam(s, (13, 9), (17, 7));
        return s;
    }

    /// <summary>A glass of shaved ice with pear slices and a drizzle of syrup.</summary>
    private static Sketch PearSlush()
    {
        var s = Props.New();
        s.Shadow(16, 29, 7, 1.6);
        s.Part(s.Rect(14, 22, 4, 6).Or(s.Ellipse(16, 28, 6, 1.5)), Ice, Shade.Cylinder);
        // Only the lower part of the ellipse is kept, as the cup of the glass. It reaches y 23 and
        // so overlaps the stem, which begins at 22.
        s.Part(s.Ellipse(16, 15, 10, 8).Keep((_, y) => y > 14), Ice, Shade.Cylinder);
        s.Part(s.Circle(16, 12, 7.5).Or(s.Circle(11, 14, 4)).Or(s.Circle(21, 14, 4)), Porcelain with { Mid = 0xFFE4F2F8, Dark = 0xFFA8CCE0 }, Shade.Sphere);
        s.Fill(s.Stroke(11, 10, 19, 13, 1.4), Sea.Light);
        s.Part(s.Ellipse(20, 7, 3, 3.8), new(0xFFFFFBE0, 0xFFF4EEB0, 0xFFD8D27C, 0xFFA4A050), Shade.Sphere);
        s.Part(s.Stroke(21, 3, 22, 1.5, 1.4), Brown, Shade.Flat);
        return s;
    }

    /// <summary>A teapot of pale herbal tea with a frosted leaf.</summary>
    private static Sketch FrostTea()
    {
        var s = Props.New();
        s.Shadow(15, 28, 12, 2.2);
        // The spout and the handle start at x 5 and 25, the two sides of the pot's body. Painting
        // the body after them hides those ends and makes them look attached.
        s.Part(s.Stroke(5, 18, 2, 12, 2.6), Porcelain, Shade.Flat);
        s.Part(s.Stroke(25, 14, 28, 21, 5).Minus(s.Stroke(25, 14, 28, 21, 1.6)), Porcelain, Shade.Flat);
        s.Part(s.Ellipse(15, 19, 10, 8.5), new(0xFFFFFFFF, 0xFFE2F4EC, 0xFFB4DCCA, 0xFF78AA98), Shade.Sphere);
        s.Part(s.Ellipse(15, 11.5, 6, 2), Porcelain, Shade.Flat);
        s.Part(s.Circle(15, 9, 1.7), Porcelain, Shade.Sphere);
        s.Part(s.Ellipse(16, 20, 3.5, 2.2), Ice, Shade.Flat);
        s.Line(14, 21, 18, 19, Ice.Dark);
        return s;
    }

    /// <summary>An ice-lake trout roasted whole on a stick, dripping fat onto a shard of lake ice below.</summary>
    private static Sketch LakeFish()
    {
        var s = Props.New();
        s.Shadow(16, 28.5, 11, 2);
        s.Part(s.Poly((8, 28), (12, 23), (20, 24), (24, 28)), Ice, Shade.Bevel);
        // the stick runs in through the mouth and out of the tail, upright and leaning right
        s.Part(s.Stroke(10, 29, 22, 2, 1.8), Wood, Shade.Flat);
        var body = s.Ellipse(16, 15, 5, 10);
        var tail = s.Poly((16, 5), (12, 1.5), (16, 3), (20, 1.5));
        s.Part(body.Or(tail), Grilled, Shade.Sphere);
        s.Fill(s.Ellipse(14.5, 16, 2, 6).Minus(body.Rim()), Cream.Mid);
        foreach (var y in new[] { 10, 14, 18 }) s.Line(13, y, 19, y + 2, Grilled.Dark);
        s.Dots(Tone.Outline, (15, 23));
        s.Dots(Gold.Light, (12, 22), (20, 21), (19, 24));
        return s;
    }

    /// <summary>A clay pot of dark venison stew, a wooden ladle standing in it.</summary>
    private static Sketch VenisonPot()
    {
        var s = Props.New();
        Props.Pot(s, Clay, Brown, 15);
        // The ladle is painted over the pot and before the meat, so the piece at (19, 15.5) covers
        // its foot at (20, 15) and the ladle seems to stand in the stew.
        s.Part(s.Stroke(20, 15, 27, 3, 2), Wood, Shade.Flat);
        foreach (var (x, y) in new[] { (9, 15), (14, 14), (19, 15.5) })
            s.Part(s.Ellipse(x, y, 2.4, 1.6), Meat, Shade.Sphere);
        s.Dots(Leaf.Light, (16, 13), (17, 12), (18, 13));
        Props.Steam(s, (13, 10), (18, 9));
        return s;
    }

    /// <summary>Slices of meat searing on a hot black stone slab, glowing at the edges, set on a wooden board.</summary>
    private static Sketch SlabMeat()
    {
        var s = Props.New();
        s.Shadow(16, 29, 15, 2);
        s.Part(s.Poly((1, 25), (5, 20), (31, 20), (28, 25)).Or(s.Rect(1, 24, 28, 4)), Wood, Shade.Bevel);
        s.Part(s.Poly((2, 22), (6, 14), (30, 14), (26, 22)).Or(s.Rect(2, 21, 25, 4)), Rock, Shade.Bevel);
        // A strip one pixel high along the front edge of the slab, drawn after the stone because
        // the stone would cover it.
        s.Fill(s.Rect(3, 22, 23, 1), Tone.Magma.Mid);
        foreach (var (x, y) in new[] { (11, 16), (18, 15), (15, 19), (22, 18) })
            s.Part(s.Ellipse(x, y, 4, 1.8), Meat, Shade.Sphere);
        s.Dots(Sand.Hi, (9, 15), (17, 14), (14, 18), (21, 17));
        Props.Steam(s, (10, 11), (17, 10), (23, 12));
        return s;
    }

    /// <summary>A copper hotpot with a chimney in the middle, its red broth bubbling with chillies round it.</summary>
    private static Sketch Hotpot()
    {
        var s = Props.New();
        Props.Pot(s, Copper, Chilli, 16);
        s.Part(s.Rect(12, 6, 8, 11), Copper, Shade.Cylinder);
        // The chimney's mouth spans x 12 to 20, as its wall does, and the smaller dark ellipse on
        // the next line leaves a copper lip round the hole.
        s.Part(s.Ellipse(16, 6.5, 4, 1.6), Copper.WithDark(Copper.Mid), Shade.Flat);
        s.Fill(s.Ellipse(16, 6.5, 2.6, 0.9), Outline);
        foreach (var (x, y) in new[] { (8, 16), (24, 16) }) s.Part(s.Ellipse(x, y, 1.8, 1.2), Yolk, Shade.Flat);
        s.Part(s.Stroke(21, 17, 24, 18, 1.6).Or(s.Stroke(7, 18, 10, 18, 1.6)), Leaf, Shade.Flat);
        s.Dots(Chilli.Hi, (6, 16), (22, 15), (10, 17));
        // The flames come last and stand at y 6 between x 13 and 19, inside the mouth of the
        // chimney, so they rise out of it.
        s.Part(s.Poly((13, 6), (14, 2), (16, 4), (18, 1.5), (19, 6)), Tone.Magma, Shade.Flat);
        return s;
    }

    /// <summary>A trembling egg pudding under dark caramel.</summary>
    private static Sketch Pudding()
    {
        var s = Props.New();
        Props.Plate(s, 24);
        s.Part(s.Poly((6, 24), (9, 11), (23, 11), (26, 24)).Or(s.Ellipse(16, 24, 10, 2.5)), Yolk, Shade.Cylinder);
        // The cap has the same width as the top of the pudding, x 9 to 23. Three strokes ending at
        // y 15, 17 and 14 make uneven runs, joined to the cap in one mask.
        var caramel = s.Ellipse(16, 11, 7, 2.5).Or(s.Stroke(10, 12, 10, 15, 2)).Or(s.Stroke(15, 12, 15, 17, 2)).Or(s.Stroke(21, 12, 21.5, 14, 2));
        s.Part(caramel, Caramel, Shade.Flat);
        s.Fill(s.Ellipse(15, 10.5, 4.5, 1.2), Caramel.Light);
        s.Dots(Caramel.Hi, (12, 10));
        s.Dots(Yolk.Hi, (10, 18), (10, 19), (11, 21));
        s.Part(s.Poly((15, 9), (16.5, 4), (18, 9)), Red, Shade.Flat);
        return s;
    }
}
