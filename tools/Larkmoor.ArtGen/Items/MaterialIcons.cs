using static Larkmoor.ArtGen.Items.Tone;

namespace Larkmoor.ArtGen.Items;

/// <summary>The twenty-two materials of the material table, in row order.</summary>
public static class MaterialIcons
{
    private static readonly Ramp LakeBlue = new(0xFFD4ECF4, 0xFF8CC4DA, 0xFF5A8EB4, 0xFF3A5E86);
    private static readonly Ramp Berry = new(0xFFE0A6F0, 0xFFA460C8, 0xFF6E3A9A, 0xFF442266);
    private static readonly Ramp Date = new(0xFFC88A5A, 0xFF96552E, 0xFF6C3620, 0xFF472014);
    private static readonly Ramp Pear = new(0xFFFFFFE8, 0xFFF4F0C0, 0xFFDCD690, 0xFFA8A45E);
    private static readonly Ramp Seaweed = new(0xFFA8C870, 0xFF6E9848, 0xFF4A7034, 0xFF2E4A26);
    private static readonly Ramp Salt = new(0xFFFFEEF0, 0xFFF2C8CC, 0xFFD49AA4, 0xFFA06A78);
    private static readonly Ramp Lizard = new(0xFFE8A070, 0xFFC8603E, 0xFF9A3E2C, 0xFF60241A);
    private static readonly Ramp Sugar = new(0xFF8E6A5A, 0xFF5E3E34, 0xFF3E2824, 0xFF281816);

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
        foreach (var (x0, x1) in new[] { (13, 8), (16, 16), (19, 24) })
        {
            s.Part(s.Stroke(x0, 28, (x0 + x1) / 2.0, 14, 1.6), Gold, Shade.Flat);
            s.Part(s.Ellipse(x1, 9, 2.4, 5.5), Gold, Shade.Sphere);
            for (var y = 6; y <= 12; y += 2) s.Dots(Gold.Dark, (x1, y));
        }
        s.Part(s.Rect(12, 19, 8, 2), Brown, Shade.Flat);
        return s;
    }

    /// <summary>A sprig of dark wild berries with two leaves.</summary>
    private static Sketch WildBerries()
    {
        var s = Props.New();
        s.Shadow(16, 28, 10, 2);
        s.Part(s.Ellipse(9, 9, 5, 2.6).Or(s.Ellipse(22, 8, 4.5, 2.4)), Leaf, Shade.Sphere);
        s.Line(15, 6, 15, 12, Leaf.Dark);
        foreach (var (x, y) in new[] { (11, 16), (19, 16), (15, 13), (15, 21), (10, 22), (21, 22), (16, 26) })
        {
            s.Part(s.Circle(x, y, 3.2), Berry, Shade.Sphere);
            s.Dots(Berry.Hi, (x - 1, y - 1));
        }
        return s;
    }

    /// <summary>A bunch of fresh herbs.</summary>
    private static Sketch Herbs()
    {
        var s = Props.New();
        s.Shadow(16, 29, 7, 1.6);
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
        Props.Bone(s, 20, 20, 27, 26);
        Props.Meat(s, 12, 14, 9, 8, Meat with { Light = 0xFFD86A58, Mid = 0xFFB04A3E }, Cream.Light);
        s.Dots(Meat.Hi, (8, 9), (9, 8), (7, 10));
        return s;
    }

    /// <summary>A pale snow pear with a frosty leaf.</summary>
    private static Sketch SnowPear()
    {
        var s = Props.New();
        s.Shadow(16, 29, 9, 1.8);
        s.Part(s.Circle(16, 21, 8).Or(s.Circle(16, 12, 5)), Pear, Shade.Sphere);
        s.Part(s.Stroke(16, 7, 17, 3, 1.6), Brown, Shade.Flat);
        s.Part(s.Ellipse(21, 5, 3.5, 1.8), Ice, Shade.Flat);
        s.Dots(White, (12, 15), (11, 18), (13, 14));
        s.Dots(Ice.Mid, (20, 24), (18, 26), (22, 21));
        return s;
    }

    /// <summary>A plump blue-grey lake fish.</summary>
    private static Sketch LakeFish()
    {
        var s = Props.New();
        s.Shadow(16, 25, 13, 2);
        Props.Fish(s, 15, 16, 26, LakeBlue, Porcelain);
        s.Dots(LakeBlue.Hi, (10, 13), (14, 12), (18, 13));
        return s;
    }

    /// <summary>A flame-coloured pepper trailing a wisp of fire.</summary>
    private static Sketch DragonPepper()
    {
        var s = Props.New();
        s.Shadow(16, 28, 10, 2);
        // A fat, curled pepper that burns at its tip.
        Props.Chili(s, 9, 9, 19, 22, Red, 8);
        s.Part(s.Poly((16, 22), (19, 16), (21, 20), (25, 13), (25, 22), (29, 19), (26, 28), (18, 28)), Tone.Magma, Shade.Flat);
        s.Fill(s.Poly((19, 26), (22, 20), (25, 26)), Tone.Magma.Light);
        s.Dots(Red.Hi, (7, 12), (8, 11), (9, 14));
        return s;
    }

    /// <summary>A lump of black sugar with glowing cracks.</summary>
    private static Sketch LavaSugar()
    {
        var s = Props.New();
        s.Shadow(16, 27, 12, 2.5);
        s.Part(s.Poly((4, 20), (8, 10), (18, 6), (27, 11), (28, 21), (19, 26), (8, 25)), Sugar, Shade.Bevel);
        s.Line(9, 12, 17, 16, Tone.Magma.Mid); s.Line(17, 16, 25, 13, Tone.Magma.Mid); s.Line(17, 16, 16, 24, Tone.Magma.Mid);
        s.Dots(Tone.Magma.Light, (13, 14), (17, 16), (21, 14), (16, 20));
        s.Dots(Sugar.Hi, (8, 11), (9, 10), (18, 7));
        return s;
    }

    /// <summary>A firebird egg: red-gold with flame markings.</summary>
    private static Sketch FirebirdEgg()
    {
        var s = Props.New();
        s.Shadow(16, 28.5, 9, 1.8);
        var egg = s.Ellipse(16, 18, 9, 10.5).Or(s.Ellipse(16, 14, 7, 9));
        s.Part(egg, Orange, Shade.Sphere);
        s.Fill(s.Poly((9, 22), (12, 16), (14, 20), (16, 14), (18, 20), (20, 16), (23, 22)).And(egg), Red.Mid);
        s.Dots(Yolk.Hi, (12, 10), (13, 9), (11, 12));
        return s;
    }

    /// <summary>A small heap of glossy dates.</summary>
    private static Sketch Dates()
    {
        var s = Props.New();
        s.Shadow(16, 27, 12, 2);
        foreach (var (x, y) in new[] { (10, 21), (21, 21), (15.5, 16), (15.5, 23) })
        {
            s.Part(s.Ellipse(x, y, 5.5, 3.3), Date, Shade.Sphere);
            s.Dots(Date.Hi, ((int)x - 2, (int)y - 2));
        }
        return s;
    }

    /// <summary>Two bright red chillies.</summary>
    private static Sketch HotChilli()
    {
        var s = Props.New();
        s.Shadow(16, 27, 12, 2);
        Props.Chili(s, 8, 8, 20, 26, Chilli, 5);
        Props.Chili(s, 17, 6, 27, 22, Chilli, 5);
        s.Dots(Chilli.Hi, (17, 8), (18, 10), (7, 10));
        return s;
    }

    /// <summary>Pink-grey crystals of volcanic rock salt.</summary>
    private static Sketch RockSalt()
    {
        var s = Props.New();
        s.Shadow(16, 27, 12, 2);
        s.Part(s.Poly((5, 25), (6, 15), (11, 12), (14, 25)), Salt, Shade.Bevel);
        s.Part(s.Poly((18, 26), (17, 14), (23, 10), (27, 16), (26, 26)), Salt, Shade.Bevel);
        s.Part(s.Poly((10, 27), (11, 8), (16, 4), (21, 9), (20, 27)), Salt, Shade.Bevel);
        s.Line(16, 5, 16, 26, Salt.Dark);
        s.Dots(White, (13, 8), (12, 10), (7, 16), (19, 14));
        return s;
    }

    /// <summary>Clear blue crystals of ice sugar.</summary>
    private static Sketch CrystalSugar()
    {
        var s = Props.New();
        s.Shadow(16, 27, 12, 2);
        foreach (var (x, y, r) in new[] { (10, 19, 5.0), (21, 18, 5.5), (15.5, 12, 5.5), (16, 23, 4.5) })
        {
            s.Part(s.Poly((x, y - r), (x + r, y), (x, y + r), (x - r, y)), Ice, Shade.Bevel);
            s.Line((int)(x - r + 1), (int)y, (int)x, (int)(y - r + 1), White);
        }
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
        var upper = s.Ellipse(16, 11, 12, 8).Keep((_, y) => y < 13);
        s.Part(upper, Pink, Shade.Sphere);
        foreach (var x in new[] { 8, 12, 16, 20, 24 }) s.Line(16, 12, x, 4, Pink.Dark);
        s.Part(s.Ellipse(16, 20, 12, 7).Keep((_, y) => y > 16).Or(s.Ellipse(16, 17, 12, 2.5)), Pink, Shade.Flat);
        s.Fill(s.Ellipse(16, 17.5, 10, 2), Pink.Dark);
        s.Part(s.Circle(16, 16, 3.3), Porcelain, Shade.Sphere);
        return s;
    }

    /// <summary>A clay jug of camel milk.</summary>
    private static Sketch CamelMilk()
    {
        var s = Props.New();
        s.Shadow(16, 29, 9, 2);
        s.Part(s.Stroke(23, 12, 25, 20, 5).Minus(s.Stroke(23, 12, 25, 20, 1.6)), Sand, Shade.Flat);
        s.Part(s.Ellipse(16, 20, 8.5, 8.5).Or(s.Rect(12, 6, 8, 10)), Sand, Shade.Sphere);
        s.Part(s.Ellipse(16, 6, 5, 2), Sand.WithDark(Sand.Mid), Shade.Flat);
        s.Fill(s.Ellipse(16, 6.3, 3.5, 1), White);
        s.Part(s.Rect(9, 17, 14, 3).And(s.Ellipse(16, 20, 8.5, 8.5)), Red, Shade.Flat);
        return s;
    }

    /// <summary>A leg of dune lamb, pale and marbled.</summary>
    private static Sketch DuneLamb()
    {
        var s = Props.New();
        s.Shadow(16, 27, 12, 2);
        Props.Bone(s, 9, 20, 4, 26);
        var leg = s.Ellipse(18, 14, 9, 7.5).Or(s.Stroke(10, 20, 18, 14, 6));
        s.Part(leg, Pink with { Mid = 0xFFE08890, Dark = 0xFFA85060 }, Shade.Sphere);
        s.Line(14, 11, 22, 17, Pink.Hi); s.Line(18, 9, 24, 13, Pink.Hi);
        return s;
    }

    /// <summary>A dark venison steak rimmed with frost.</summary>
    private static Sketch VenisonMeat()
    {
        var s = Props.New();
        s.Shadow(16, 26, 13, 2.5);
        Props.Meat(s, 15, 16, 11, 7, Meat with { Light = 0xFFA8463A, Mid = 0xFF7E2E28 }, Cream.Light);
        s.Dots(Ice.Light, (7, 12), (8, 11), (22, 10), (12, 21), (24, 18));
        s.Dots(White, (7, 11), (22, 9));
        s.Line(10, 15, 18, 18, Meat.Dark);
        return s;
    }

    /// <summary>A scaly flame-lizard tail steak.</summary>
    private static Sketch LizardMeat()
    {
        var s = Props.New();
        s.Shadow(16, 27, 12, 2);
        var tail = s.Stroke(7, 22, 17, 16, 9).Or(s.Stroke(17, 16, 27, 9, 5));
        s.Part(s.Poly((9, 13), (11, 9), (13, 12), (16, 8), (18, 10), (21, 6), (23, 7), (20, 13)), Tone.Magma, Shade.Flat);
        s.Part(tail, Lizard, Shade.Sphere);
        foreach (var (x, y) in new[] { (8, 18), (11, 16), (14, 14), (18, 12), (22, 10) })
            s.Dots(Lizard.Dark, (x, y), (x + 1, y + 1));
        s.Part(s.Ellipse(6, 22, 2.5, 4.5), Meat, Shade.Flat);
        s.Fill(s.Ellipse(6, 22, 1.2, 2.5), Pink.Light);
        return s;
    }

    /// <summary>A jar of honey with a cactus flower on the lid.</summary>
    private static Sketch CactusHoney()
    {
        var s = Props.New();
        s.Shadow(16, 29, 10, 2);
        s.Part(s.Rect(7, 11, 18, 17).Or(s.Ellipse(16, 27, 9, 2)), Gold, Shade.Cylinder);
        s.Part(s.Rect(8, 7, 16, 5), Leaf, Shade.Bevel);
        s.Part(s.Circle(16, 6, 2.5), Pink, Shade.Sphere);
        s.Part(s.Rect(10, 16, 12, 7), Parchment, Shade.Flat);
        s.Part(s.Rect(14, 17, 4, 5).Or(s.Rect(12, 18, 2, 2)), Leaf, Shade.Flat);
        s.Dots(Gold.Hi, (9, 13), (9, 14), (9, 24));
        return s;
    }
}
