using static Larkmoor.ArtGen.Items.Tone;

namespace Larkmoor.ArtGen.Items;

/// <summary>The twenty-two materials of the material table, in row order.</summary>
public static class MaterialIcons
{
    private static readonly Ramp LakeBlue = new(0xFFD4ECF4, 0xFF8CC4DA, 0xFF5A8EB4, 0xFF3A5E86);
    private static readonly Ramp Berry = new(0xFFE0A6F0, 0xFFA460C8, 0xFF6E3A9A, 0xFF442266);
    private static readonly Ramp Date = new(0xFFF6B878, 0xFFC4702E, 0xFF8E4220, 0xFF561E12);
    private static readonly Ramp Pear = new(0xFFFFFFE8, 0xFFF4F0C0, 0xFFDCD690, 0xFFA8A45E);
    private static readonly Ramp Seaweed = new(0xFFA8C870, 0xFF6E9848, 0xFF4A7034, 0xFF2E4A26);
    private static readonly Ramp Salt = new(0xFFFFEEF0, 0xFFF2C8CC, 0xFFD49AA4, 0xFFA06A78);
    private static readonly Ramp Lizard = new(0xFFE8A070, 0xFFC8603E, 0xFF9A3E2C, 0xFF60241A);
    private static readonly Ramp Bramble = new(0xFFFFA0AC, 0xFFE8465C, 0xFFB42242, 0xFF72142E);
    private static readonly Ramp Scarlet = new(0xFFFFB4A4, 0xFFE83A30, 0xFFBA1E22, 0xFF741418);
    private static readonly Ramp Trout = new(0xFFD6E4B4, 0xFF98B484, 0xFF6A8A62, 0xFF445E46);
    private static readonly Ramp LizardFlesh = new(0xFFFFB49C, 0xFFF0786A, 0xFFC84A48, 0xFF86282E);
    private static readonly Ramp Sugar = new(0xFFB0825C, 0xFF7E5236, 0xFF5A3624, 0xFF3A2016);
    private static readonly Ramp DragonSkin = new(0xFFFF8A6A, 0xFFC8283A, 0xFF86142E, 0xFF4A0C22);

    /// <summary>
    /// An entry carries no name or key, so its position is all that ties it to a row; a new drawing
    /// must go in at its row's place. Reading the property builds a new list of delegates and draws
    /// nothing.
    /// </summary>
    public static IReadOnlyList<Func<Sketch>> All =>
    [
        Wheat, WildBerries, Herbs, BoarMeat, SnowPear, LakeFish, DragonPepper, LavaSugar, FirebirdEgg, Dates,
        HotChilli, RockSalt, CrystalSugar, SilverFish, Kelp, FrostLeaf, PearlClam, CamelMilk, DuneLamb, VenisonMeat,
        LizardMeat, CactusHoney,
    ];

    /// <summary>A sheaf of wheat tied with twine.</summary>
    private static Sketch Wheat()
    {
        var s = Props.New();
        s.Shadow(16, 29, 8, 1.8);
        // Each pair holds the x of a stalk's foot and of its ear. The stalk leans to the midpoint,
        // so (13, 8) runs from x 13 to 10.5; dividing by 2.0 keeps that half pixel, which integer
        // division would drop.
        foreach (var (x0, x1) in new[] { (13, 8), (16, 16), (19, 24) })
        {
            s.Part(s.Stroke(x0, 28, (x0 + x1) / 2.0, 14, 1.6), Gold, Shade.Flat);
            s.Part(s.Ellipse(x1, 9, 2.4, 5.5), Gold, Shade.Sphere);
            for (var y = 6; y <= 12; y += 2) s.Dots(Gold.Dark, (x1, y));
        }
        s.Part(s.Rect(12, 19, 8, 2), Brown, Shade.Flat);
        return s;
    }

    /// <summary>A sprig of red wild berries, each a knob of little drupelets with a green cap, on a leafy stem.</summary>
    private static Sketch WildBerries()
    {
        var s = Props.New();
        s.Shadow(16, 28, 11, 2);
        // The three stems are joined into one mask before painting, so a single outline runs round
        // the whole sprig and no dark line cuts across the fork.
        s.Part(s.Stroke(16, 4, 11, 15, 1.4).Or(s.Stroke(16, 4, 21, 14, 1.4)).Or(s.Stroke(16, 4, 16, 20, 1.4)), Green, Shade.Flat);
        s.Part(s.Ellipse(9, 7, 4.5, 2.4).Or(s.Ellipse(23, 6, 4, 2.2)), Leaf, Shade.Sphere);
        s.Line(6, 7, 12, 7, Leaf.Dark); s.Line(20, 6, 26, 6, Leaf.Dark);
        foreach (var (x, y, r) in new[] { (10.5, 19.5, 4.6), (21.5, 18.5, 4.6), (16, 24.5, 4.2) })
        {
            var berry = s.Ellipse(x, y, r, r * 1.1);
            s.Part(berry, Bramble, Shade.Sphere);
            // Marks every fourth pixel of a row and moves the pattern by two on the next, giving
            // staggered drupelets. In the first berry, row 20 marks x 8 and 12, and row 21 marks x
            // 6, 10 and 14. The berry test trims the square scan to the round shape.
            for (var py = (int)(y - r); py <= (int)(y + r); py++)
                for (var px = (int)(x - r); px <= (int)(x + r); px++)
                    if (berry[px, py] && !berry.Rim()[px, py] && (px + 2 * py) % 4 == 0) s.Dots(Bramble.Dark, (px, py));
            // The casts drop the fraction, so the berry at (10.5, 19.5) gets its highlights at (8,
            // 17) and (9, 16), up and left of centre where the light comes from.
            s.Dots(Bramble.Hi, ((int)x - 2, (int)y - 2), ((int)x - 1, (int)y - 3));
            s.Part(s.Poly((x - 3, y - r + 0.5), (x - 1, y - r - 1.5), (x, y - r + 0.5), (x + 1, y - r - 1.5), (x + 3, y - r + 0.5), (x, y - r + 2)), Green, Shade.Flat);
        }
        return s;
    }

    /// <summary>A bunch of fresh herbs.</summary>
    private static Sketch Herbs()
    {
        var s = Props.New();
        s.Shadow(16, 29, 7, 1.6);
        // Listed in painting order: the two lower sprigs come last, so their outlines lie over the
        // ones above.
        foreach (var (x, y, r) in new[] { (10, 10, 4.0), (21, 9, 4.0), (15.5, 6, 4.2), (12, 16, 3.6), (20, 15, 3.6) })
        {
            s.Part(s.Ellipse(x, y, r * 0.8, r), Leaf, Shade.Sphere);
            s.Line((int)x, (int)(y - r + 2), (int)x, (int)(y + r - 1), Leaf.Dark);
        }
        s.Part(s.Stroke(14, 28, 15, 18, 1.6).Or(s.Stroke(17, 28, 17, 18, 1.6)), Green, Shade.Flat);
        s.Part(s.Rect(12, 22, 8, 2), Red, Shade.Flat);
        return s;
    }

    /// <summary>A haunch of raw boar meat on the bone.</summary>
    private static Sketch BoarMeat()
    {
        var s = Props.New();
        s.Shadow(15, 28, 12, 2);
        // The bone goes down before the meat so that the meat's edge overlies its near end;
        // swapped, the bone would seem to lie on top.
        Props.Bone(s, 20, 20, 27, 26);
        // Ramp is a value type, so "with" changes a copy and leaves the shared Meat ramp as it
        // was. Hi stays the same, which is why Meat.Hi below still matches. Props.Meat lays the
        // fat colour along the lower right edge.
        Props.Meat(s, 12, 14, 9, 8, Meat with { Light = 0xFFD86A58, Mid = 0xFFB04A3E }, Cream.Light);
        s.Dots(Meat.Hi, (8, 9), (9, 8), (7, 10));
        return s;
    }

    /// <summary>A pale snow pear with a frosty leaf.</summary>
    private static Sketch SnowPear()
    {
        var s = Props.New();
        s.Shadow(16, 29, 9, 1.8);
        // Joining the circles first makes the sphere light fall on the pear as one body. Shaded
        // takes its centre from the mask's bounds, here rows 7 to 28, so the light is centred on y
        // 18 and not on either circle.
        s.Part(s.Circle(16, 21, 8).Or(s.Circle(16, 12, 5)), Pear, Shade.Sphere);
        s.Part(s.Stroke(16, 7, 17, 3, 1.6), Brown, Shade.Flat);
        s.Part(s.Ellipse(21, 5, 3.5, 1.8), Ice, Shade.Flat);
        s.Dots(White, (12, 15), (11, 18), (13, 14));
        s.Dots(Ice.Mid, (20, 24), (18, 26), (22, 21));
        return s;
    }

    /// <summary>A fat lake trout, olive-backed with dark spots and a rosy stripe, lying on a block of lake ice.</summary>
    private static Sketch LakeFish()
    {
        var s = Props.New();
        s.Shadow(16, 28, 14, 2);
        s.Part(s.Poly((3, 21), (29, 21), (31, 27), (1, 27)), Ice, Shade.Bevel);
        s.Line(4, 22, 27, 22, Ice.Hi);
        // With length 27 and centre 15, the snout falls at x 2 and the tail tips at x 30, just
        // inside the canvas. A longer fish would be cut off.
        Props.Fish(s, 15, 14, 27, Trout, Cream);
        // Starts at x 7 to clear the eye, which Props.Fish puts at x 5 for this centre and length.
        // Moving or resizing the fish means moving the stripe and spots too.
        s.Line(7, 14, 24, 14, Pink.Light);
        s.Dots(Trout.Dark, (10, 11), (13, 10), (16, 11), (19, 10), (21, 12), (12, 12), (17, 13));
        s.Dots(Trout.Hi, (9, 10), (12, 9));
        return s;
    }

    /// <summary>A dragon's-breath pepper: a wrinkled, lantern-shaped pod in near-black crimson, tapering to a crooked point, breathing a puff of fire.</summary>
    private static Sketch DragonPepper()
    {
        var s = Props.New();
        s.Shadow(14, 29, 9, 1.8);
        // broad and lobed at the shoulders, drawn down to a bent tip, unlike the long slim chillies
        var pod = s.Circle(9, 13, 4.5).Or(s.Circle(14.5, 12.5, 5)).Or(s.Circle(19.5, 13.5, 4.2))
            .Or(s.Poly((5, 14), (23, 14), (19, 22), (15, 27), (12, 29), (11, 26), (9, 21)));
        s.Part(pod, DragonSkin, Shade.Sphere);
        s.Line(12, 11, 12, 24, DragonSkin.Dark); s.Line(17, 11, 16, 23, DragonSkin.Dark);
        s.Dots(DragonSkin.Hi, (7, 11), (8, 10), (13, 10), (7, 13));
        // a thick green crown and a crooked stalk
        s.Part(s.Ellipse(14.5, 8, 5.5, 1.8).Or(s.Poly((9, 9), (11, 7), (13, 9))).Or(s.Poly((16, 9), (18, 7), (20, 9))), Leaf, Shade.Flat);
        s.Part(s.Stroke(14.5, 7, 14, 3.5, 1.8).Or(s.Stroke(14, 3.5, 17, 2, 1.6)), Leaf, Shade.Flat);
        // the breath of fire from its side
        s.Part(s.Poly((22, 19), (25, 12), (25, 16), (29, 8), (28, 17), (31, 15), (27, 24)), Tone.Magma, Shade.Flat);
        s.Fill(s.Poly((25, 20), (27, 14), (28, 20)), Tone.Magma.Light);
        return s;
    }

    /// <summary>Lava black sugar: a stack of dark brown sugar cubes, grainy, glowing through their cracks, loose grains round their foot.</summary>
    private static Sketch LavaSugar()
    {
        var s = Props.New();
        s.Shadow(16, 28, 13, 2.2);
        Cube(s, 4, 17, 11, Sugar, Tone.Magma.Mid);
        Cube(s, 16, 17, 11, Sugar, Tone.Magma.Mid);
        Cube(s, 10, 6, 11, Sugar, Tone.Magma.Light);
        s.Dots(Sugar.Light, (3, 29), (6, 30), (28, 29), (25, 30), (30, 28));
        return s;
    }

    /// <summary>A sugar cube of side <paramref name="size"/> seen from above a corner: lit top, two grainy sides, a glowing crack.</summary>
    private static void Cube(Sketch s, int x, int y, int size, Ramp sugar, uint glow)
    {
        var top = s.Poly((x, y + 2.5), (x + size / 2.0, y), (x + size, y + 2.5), (x + size / 2.0, y + 5));
        var left = s.Poly((x, y + 2.5), (x + size / 2.0, y + 5), (x + size / 2.0, y + size), (x, y + size - 2.5));
        var right = s.Poly((x + size / 2.0, y + 5), (x + size, y + 2.5), (x + size, y + size - 2.5), (x + size / 2.0, y + size));
        s.Part(top.Or(left).Or(right), sugar, Shade.Flat);
        s.Fill(top.Minus(top.Rim()), sugar.Hi);
        s.Fill(left.Minus(left.Rim()), sugar.Mid);
        s.Fill(right.Minus(right.Rim()), sugar.Dark);
        // the grain of pressed sugar
        var sides = left.Or(right);
        var grain = sides.Minus(sides.Rim());
        for (var py = y + 4; py < y + size - 1; py += 2)
            for (var px = x + 1 + (py / 2 % 2); px < x + size - 1; px += 3)
                if (grain[px, py]) s.Dots(sugar.Light, (px, py));
        s.Line(x + size / 2 + 1, y + 7, x + size / 2 + 3, y + size - 3, glow);
    }

    /// <summary>A firebird egg: red-gold with flame markings.</summary>
    private static Sketch FirebirdEgg()
    {
        var s = Props.New();
        s.Shadow(16, 28.5, 9, 1.8);
        var egg = s.Ellipse(16, 18, 9, 10.5).Or(s.Ellipse(16, 14, 7, 9));
        s.Part(egg, Orange, Shade.Sphere);
        // Intersecting with the egg keeps the flame pattern within the shell whatever its points
        // are, so it cannot paint over the outline.
        s.Fill(s.Poly((9, 22), (12, 16), (14, 20), (16, 14), (18, 20), (20, 16), (23, 22)).And(egg), Red.Mid);
        s.Dots(Yolk.Hi, (12, 10), (13, 9), (11, 12));
        return s;
    }

    /// <summary>A strand of glossy amber dates hanging from their golden stalks.</summary>
    private static Sketch Dates()
    {
        var s = Props.New();
        s.Shadow(16, 29, 11, 1.8);
        var stalks = s.Stroke(16, 2, 16, 8, 1.6);
        // Gathers the stalks into one mask so they share an outline. Each ends at y - 4, just
        // inside the top of its date, which reaches 4.2 above its centre; the date painted later
        // hides the end.
        foreach (var (x, y) in new[] { (8, 15), (13, 19), (19, 19), (24, 15), (11, 24), (21, 24), (16, 13) })
            stalks = stalks.Or(s.Stroke(16, 7, x, y - 4, 1.2));
        s.Part(stalks, Sand, Shade.Flat);
        // The same seven positions as in the stalk loop, so a date moved here must be moved there
        // as well. The order differs on purpose of overlap: upper dates come first and lower ones
        // hang in front.
        foreach (var (x, y) in new[] { (8, 15), (24, 15), (16, 13), (13, 19), (19, 19), (11, 24), (21, 24) })
        {
            s.Part(s.Ellipse(x, y, 2.7, 4.2), Date, Shade.Sphere);
            s.Dots(Date.Hi, (x - 1, y - 2), (x - 1, y - 1));
        }
        return s;
    }

    /// <summary>Two glossy red chillies, each curling to a hooked tip under its green cap and stalk.</summary>
    private static Sketch HotChilli()
    {
        var s = Props.New();
        s.Shadow(16, 28, 12, 2);
        Pod(s, [(7, 8), (8, 13), (10, 19), (14, 24), (19, 26), (22, 24)], 4.6);
        Pod(s, [(18, 6), (20, 10), (22, 15), (25, 20), (26, 24), (24, 26)], 4.2);
        return s;
    }

    /// <summary>
    /// Paints one pod along a spine that runs from the stalk to the tip. The spine needs at least
    /// three points, because the highlight reads the second and third.
    /// </summary>
    private static void Pod(Sketch s, (double X, double Y)[] spine, double width)
    {
        // An empty mask is the neutral start for the unions below. It must have the sketch's size,
        // since Or pairs the pixels of two masks by array index.
        var pod = new Mask(s.Width, s.Height);
        // Joins one stroke per spine segment, each thinner than the last but never under 1.6. Six
        // points and width 4.6 give about 4.6, 3.83, 3.07, 2.3 and 1.6, the last raised from 1.53.
        // The 1.0 forces a fractional division; whole numbers would give zero and no taper.
        for (var i = 1; i < spine.Length; i++)
            pod = pod.Or(s.Stroke(spine[i - 1].X, spine[i - 1].Y, spine[i].X, spine[i].Y, Math.Max(1.6, width * (1 - (i - 1.0) / spine.Length))));
        // Cylinder light depends only on how far across the pod's bounding box a pixel lies, so
        // the bright band stands upright and does not follow the bend. The line drawn next adds a
        // highlight that does.
        s.Part(pod, Scarlet, Shade.Cylinder);
        s.Line((int)spine[1].X - 1, (int)spine[1].Y, (int)spine[2].X - 1, (int)spine[2].Y - 1, Scarlet.Hi);
        var (x, y) = spine[0];
        // The cap is as wide as the pod's first segment and is painted after it, so it covers the
        // rounded top.
        s.Part(s.Ellipse(x, y, width / 2, 1.3), Leaf, Shade.Flat);
        s.Part(s.Stroke(x, y - 1, x - 0.5, y - 3, 1.2).Or(s.Stroke(x - 0.5, y - 3, x + 2, y - 4.5, 1.2)), Leaf, Shade.Flat);
    }

    /// <summary>Pink-grey crystals of volcanic rock salt.</summary>
    private static Sketch RockSalt()
    {
        var s = Props.New();
        s.Shadow(16, 27, 12, 2);
        s.Part(s.Poly((5, 25), (6, 15), (11, 12), (14, 25)), Salt, Shade.Bevel);
        s.Part(s.Poly((18, 26), (17, 14), (23, 10), (27, 16), (26, 26)), Salt, Shade.Bevel);
        // The tall middle crystal comes last because it overlaps both neighbours: it spans x 10 to
        // 21, while the left one reaches 14 and the right one starts at 17.
        s.Part(s.Poly((10, 27), (11, 8), (16, 4), (21, 9), (20, 27)), Salt, Shade.Bevel);
        s.Line(16, 5, 16, 26, Salt.Dark);
        s.Dots(White, (13, 8), (12, 10), (7, 16), (19, 14));
        return s;
    }

    /// <summary>Ice crystal sugar: clear, pale-blue lumps of rock sugar heaped in a small white dish, one lump fallen beside it.</summary>
    private static Sketch CrystalSugar()
    {
        var s = Props.New();
        s.Shadow(15, 28, 13, 2);
        s.Part(s.Ellipse(14, 23, 12, 4.5).Keep((_, y) => y > 21).Or(s.Ellipse(14, 22, 12, 2.5)), Porcelain, Shade.Cylinder);
        s.Line(4, 24, 24, 24, Blue.Light);
        foreach (var (x, y, r) in new[] { (8.0, 18.0, 4.0), (14.0, 15.0, 4.5), (20.0, 18.0, 4.0), (11.0, 20.5, 3.5), (17.0, 20.5, 3.5), (14.0, 9.5, 3.4) })
        {
            var lump = s.Poly((x - r, y), (x - r * 0.4, y - r), (x + r * 0.6, y - r * 0.8), (x + r, y + r * 0.1), (x + r * 0.3, y + r * 0.8), (x - r * 0.7, y + r * 0.7));
            s.Part(lump, Ice, Shade.Bevel);
            s.Dots(White, ((int)(x - r * 0.3), (int)(y - r * 0.5)));
        }
        s.Part(s.Poly((25, 27), (27.5, 24.5), (30, 26.5), (28, 28.5)), Ice, Shade.Bevel);
        s.Dots(White, (27, 25));
        return s;
    }

    /// <summary>A gleaming silver-scaled fish.</summary>
    private static Sketch SilverFish()
    {
        var s = Props.New();
        s.Shadow(16, 25, 12, 2);
        Props.Fish(s, 15, 16, 24, Silverfish, Porcelain);
        foreach (var (x, y) in new[] { (11, 14), (14, 13), (17, 14), (13, 16), (16, 16) }) s.Dots(Silverfish.Hi, (x, y));
        return s;
    }

    /// <summary>Ribbons of kelp.</summary>
    private static Sketch Kelp()
    {
        var s = Props.New();
        s.Shadow(16, 28, 11, 2);
        // Each ribbon is a separate part, unlike joined stems, so that its own outline parts it
        // from its neighbours.
        s.Part(s.Poly((6, 27), (5, 18), (8, 10), (6, 4), (11, 9), (12, 18), (11, 27)), Seaweed, Shade.Bevel);
        s.Part(s.Poly((13, 28), (14, 18), (12, 9), (16, 3), (19, 10), (18, 19), (19, 28)), Seaweed, Shade.Bevel);
        s.Part(s.Poly((20, 27), (22, 19), (21, 12), (26, 7), (26, 15), (27, 21), (25, 27)), Seaweed, Shade.Bevel);
        s.Line(16, 6, 16, 26, Seaweed.Light);
        return s;
    }

    /// <summary>Frost-edged tea leaves.</summary>
    private static Sketch FrostLeaf()
    {
        var s = Props.New();
        s.Shadow(16, 28, 10, 2);
        var leaf1 = s.Ellipse(11, 15, 5, 9);
        var leaf2 = s.Ellipse(21, 17, 5, 9);
        s.Part(leaf1, Leaf, Shade.Sphere);
        s.Part(leaf2, Leaf, Shade.Sphere);
        // Shifting a leaf by (1, 1) and subtracting it leaves the pixels whose upper left
        // neighbour is outside the leaf, a thin frosted edge on the lit side. Both edges are
        // filled after both leaves, so neither leaf's shading covers them.
        s.Fill(leaf1.Minus(leaf1.Shift(1, 1)).Minus(leaf1.Rim()).Or(leaf2.Minus(leaf2.Shift(1, 1)).Minus(leaf2.Rim())), Ice.Light);
        s.Line(11, 8, 11, 24, Leaf.Dark); s.Line(21, 10, 21, 26, Leaf.Dark);
        s.Dots(White, (8, 10), (18, 12), (24, 20));
        return s;
    }

    /// <summary>An open shell with a pearl.</summary>
    private static Sketch PearlClam()
    {
        var s = Props.New();
        s.Shadow(16, 28, 12, 2);
        // Keep tests pixel centres, so y < 13 retains rows up to 12 and cuts the ellipse flat at
        // the hinge.
        var upper = s.Ellipse(16, 11, 12, 8).Keep((_, y) => y < 13);
        s.Part(upper, Pink, Shade.Sphere);
        foreach (var x in new[] { 8, 12, 16, 20, 24 }) s.Line(16, 12, x, 4, Pink.Dark);
        s.Part(s.Ellipse(16, 20, 12, 7).Keep((_, y) => y > 16).Or(s.Ellipse(16, 17, 12, 2.5)), Pink, Shade.Flat);
        s.Fill(s.Ellipse(16, 17.5, 10, 2), Pink.Dark);
        // Painted last, as the pearl overlaps both the dark hollow and the upper shell.
        s.Part(s.Circle(16, 16, 3.3), Porcelain, Shade.Sphere);
        return s;
    }

    /// <summary>A clay jug of camel milk.</summary>
    private static Sketch CamelMilk()
    {
        var s = Props.New();
        s.Shadow(16, 29, 9, 2);
        // Subtracting a thin stroke from a thick one on the same axis leaves a loop with a slot
        // through it. It is drawn before the jug, whose belly reaches x 24.5 and hides the loop's
        // inner side.
        s.Part(s.Stroke(23, 12, 25, 20, 5).Minus(s.Stroke(23, 12, 25, 20, 1.6)), Sand, Shade.Flat);
        s.Part(s.Ellipse(16, 20, 8.5, 8.5).Or(s.Rect(12, 6, 8, 10)), Sand, Shade.Sphere);
        s.Part(s.Ellipse(16, 6, 5, 2), Sand.WithDark(Sand.Mid), Shade.Flat);
        s.Fill(s.Ellipse(16, 6.3, 3.5, 1), White);
        s.Part(s.Rect(9, 17, 14, 3).And(s.Ellipse(16, 20, 8.5, 8.5)), Red, Shade.Flat);
        return s;
    }

    /// <summary>A rack of dune lamb: a pale marbled block with three rib bones standing out of its fat cap.</summary>
    private static Sketch DuneLamb()
    {
        var s = Props.New();
        s.Shadow(16, 28, 13, 2);
        // The ribs start at y 16, below the top edge of the rack, and are drawn first so the meat
        // hides their feet.
        foreach (var (x0, x1) in new[] { (10, 8), (16, 15), (22, 22) })
            s.Part(s.Stroke(x0, 16, x1, 5, 2.6).Or(s.Circle(x1, 4.5, 1.9)), Cream, Shade.Sphere);
        var rack = s.Poly((4, 18), (8, 14), (26, 13), (29, 17), (27, 26), (6, 27));
        // The changed Dark is repeated as a literal in the lines between the ribs below, because
        // Pink.Dark still holds the shared tone. Change them together.
        s.Part(rack, Pink with { Mid = 0xFFE08890, Dark = 0xFFA85060 }, Shade.Sphere);
        s.Fill(s.Poly((5, 18), (8, 15), (26, 14), (28, 17), (26, 18), (7, 19)), Cream.Light);
        s.Line(9, 22, 14, 24, Pink.Hi); s.Line(17, 21, 23, 23, Pink.Hi);
        s.Line(13, 19, 13, 26, 0xFFA85060); s.Line(20, 19, 20, 26, 0xFFA85060);
        return s;
    }

    /// <summary>A dark venison steak rimmed with frost.</summary>
    private static Sketch VenisonMeat()
    {
        var s = Props.New();
        s.Shadow(16, 26, 13, 2.5);
        // Only Light and Mid are replaced, so Meat.Dark still matches this steak's shadow tone in
        // the grain line below.
        Props.Meat(s, 15, 16, 11, 7, Meat with { Light = 0xFFA8463A, Mid = 0xFF7E2E28 }, Cream.Light);
        s.Dots(Ice.Light, (7, 12), (8, 11), (22, 10), (12, 21), (24, 18));
        s.Dots(White, (7, 11), (22, 9));
        s.Line(10, 15, 18, 18, Meat.Dark);
        return s;
    }

    /// <summary>A cut of fire-lizard tail: a thick, round length in red-gold scales, its cut end showing pink meat round a white bone, tied with twine.</summary>
    private static Sketch LizardMeat()
    {
        var s = Props.New();
        s.Shadow(16, 27.5, 14, 2);
        // the length of tail runs from the far left (thinner) to the cut end on the right
        var tail = s.Poly((4, 14), (20, 9), (22, 24), (4, 21)).Or(s.Circle(4.5, 17.5, 3.4));
        s.Part(tail, Orange, Shade.Cylinder);
        for (var y = 0; y < 32; y++)
            for (var x = 0; x < 32; x++)
                if (tail[x, y] && !tail.Rim()[x, y] && (x + 2 * (y % 3)) % 4 == 0 && y % 3 != 1) s.Dots(Orange.Dark, (x, y));
        s.Line(4, 14, 18, 10, Orange.Hi);
        s.Part(s.Stroke(10, 11, 11, 23, 1.4), Cream, Shade.Flat);
        // the cut end, seen a little from the side
        var face = s.Ellipse(22, 16.5, 6, 8);
        s.Part(face, LizardFlesh, Shade.Flat);
        s.Fill(s.Ellipse(22, 16.5, 4.2, 6).Minus(s.Ellipse(22, 16.5, 2.5, 4)), LizardFlesh.Light);
        s.Part(s.Circle(22, 16.5, 1.8), Cream, Shade.Sphere);
        return s;
    }

    /// <summary>A jar of honey with a cactus flower on the lid.</summary>
    private static Sketch CactusHoney()
    {
        var s = Props.New();
        s.Shadow(16, 29, 10, 2);
        // The ellipse rounds the base. Cylinder light over columns 7 to 24 gives Light to 7–9, Hi
        // to 10–12, Mid to 13–20 and Dark to the rest.
        s.Part(s.Rect(7, 11, 18, 17).Or(s.Ellipse(16, 27, 9, 2)), Gold, Shade.Cylinder);
        s.Part(s.Rect(8, 7, 16, 5), Leaf, Shade.Bevel);
        s.Part(s.Circle(16, 6, 2.5), Pink, Shade.Sphere);
        s.Part(s.Rect(10, 16, 12, 7), Parchment, Shade.Flat);
        // The trunk and its arm touch at x 14 and are joined before painting, so no outline runs
        // between them.
        s.Part(s.Rect(14, 17, 4, 5).Or(s.Rect(12, 18, 2, 2)), Leaf, Shade.Flat);
        s.Dots(Gold.Hi, (9, 13), (9, 14), (9, 24));
        return s;
    }
}
