/*
 * Draws the dungeon badges, which ItemIcons.Pictures seals and yields as Icon/dungeon_{index}.
 * Each method follows one order: a sketch of Badge.Size, the mask from Badge.Inside, the
 * background from Badge.Bands, the scenery from far to near, and Badge.Rim at the end. Shapes that
 * could cross the badge's edge are cut with And(inside); the others depend on their own
 * coordinates to stay within it. The methods named Sea and Ice hide the colours of the same name,
 * so those ramps must be written Tone.Sea and Tone.Ice.
 */
using static Larkmoor.ArtGen.Items.Tone;

namespace Larkmoor.ArtGen.Items;

/// <summary>The five dungeons, in table order: grassland, desert, sea, ice field, magma cave.</summary>
public static class DungeonIcons
{
    /// <summary>
    /// The index becomes part of the path, so Grass is dungeon_0 and Volcano is dungeon_4.
    /// Reordering the entries swaps the pictures between dungeons.
    /// </summary>
    public static IReadOnlyList<Func<Sketch>> All => [Grass, Desert, Sea, Ice, Volcano];

    private static Sketch Grass()
    {
        var s = new Sketch(Badge.Size, Badge.Size);
        var inside = Badge.Inside(s);
        // Each pair gives the row where a band begins and its colour, from the top down. The bands
        // are the backdrop and must come before the scenery.
        Badge.Bands(s, (0, Tone.Sea.Light), (9, Tone.Sea.Hi), (15, 0xFFE6F6EC));
        s.Fill(s.Ellipse(9, 8.5, 4, 1.6).Or(s.Ellipse(12, 7.5, 3, 1.8)).And(inside), White);
        s.Shaded(s.Ellipse(24, 22, 13, 7).And(inside), Green, Shade.Sphere);
        // The near hill is painted over the far one. Its ellipse runs from x -10 to 22 and down to
        // y 36, well beyond the picture, and relies on the mask to be trimmed.
        s.Shaded(s.Ellipse(6, 27, 16, 9).And(inside), Leaf, Shade.Sphere);
        // The path narrows from five pixels at y 31 to one at y 19, which makes it seem to lead
        // into the distance.
        s.Fill(s.Poly((14, 31), (19, 31), (16, 24), (18, 19), (17, 19), (13, 24)).And(inside), Sand.Light);
        s.Part(s.Rect(22, 13, 2, 6), Brown, Shade.Cylinder);
        s.Part(s.Circle(23, 11.5, 4.2).Or(s.Circle(20.5, 13.5, 2.6)).Or(s.Circle(25.5, 13.5, 2.6)), Leaf, Shade.Sphere);
        s.Dots(Red.Light, (6, 21), (10, 24), (4, 25));
        s.Dots(White, (8, 23), (12, 21));
        // The rim goes on last, so that it covers the ends of the scenery at the badge's edge.
        Badge.Rim(s);
        return s;
    }

    private static Sketch Desert()
    {
        var s = new Sketch(Badge.Size, Badge.Size);
        var inside = Badge.Inside(s);
        Badge.Bands(s, (0, 0xFFF7C77A), (10, 0xFFFADDA0), (16, 0xFFFCEBC0));
        s.Fill(s.Circle(21, 10, 4.5).And(inside), Tone.Yolk.Light);
        s.Fill(s.Circle(21, 10, 3.5).And(inside), Tone.Yolk.Hi);
        s.Shaded(s.Ellipse(25, 22, 13, 6).And(inside), Sand, Shade.Sphere);
        // This ramp starts at Sand.Light instead of Sand.Hi and repeats Mid, so the near dune
        // comes out darker than the far one behind it.
        s.Shaded(s.Ellipse(6, 27, 15, 8).And(inside), new(Sand.Light, Sand.Mid, Sand.Mid, Sand.Dark), Shade.Sphere);
        // A cactus: a trunk and two raised arms.
        var cactus = s.Rect(8, 10, 4, 15).Or(s.Ellipse(10, 10.5, 2, 1.5))
            .Or(s.Rect(4, 13, 2, 6)).Or(s.Rect(4, 17, 5, 2)).Or(s.Ellipse(5, 13.2, 1, 1))
            .Or(s.Rect(14, 15, 2, 5)).Or(s.Rect(11, 18, 5, 2)).Or(s.Ellipse(15, 15.2, 1, 1));
        // Trunk and arms are painted as one mask, so the bevel treats them as one shape. The
        // elbows overlap the trunk by a pixel (x 8 to 9 and 11 to 12), which keeps them joined.
        s.Part(cactus, Leaf, Shade.Bevel);
        s.Line(10, 12, 10, 23, Leaf.Dark);
        s.Dots(Sand.Dark, (19, 25), (23, 22), (27, 24));
        Badge.Rim(s);
        return s;
    }

    private static Sketch Sea()
    {
        var s = new Sketch(Badge.Size, Badge.Size);
        var inside = Badge.Inside(s);
        Badge.Bands(s, (0, Tone.Sea.Light), (9, Tone.Sea.Hi), (16, Tone.Sea.Mid), (21, 0xFF3A6E9E), (26, Tone.Sea.Dark));
        // A little sailing boat on the horizon.
        s.Part(s.Poly((9, 16), (20, 16), (18, 19), (11, 19)), Wood);
        s.Part(s.Poly((14, 6), (14, 15), (8, 15)), Porcelain, Shade.Flat);
        // The sails' upright edges stand at x 14 and 15, which leaves a narrow line between them,
        // and both end at y 15, just above the hull.
        s.Part(s.Poly((15, 8), (15, 15), (20, 15)), Porcelain, Shade.Flat);
        // Rows of wave crests.
        foreach (var (y, x0) in new[] { (20, 3), (24, 7), (28, 2) })
            for (var x = x0; x < 31; x += 8)
            {
                // One crest is four pixels wide with its middle raised: x = 3 in row 20 gives (3,
                // 20), (4, 19), (5, 19) and (6, 20). Crests repeat every 8 pixels, at 3, 11, 19
                // and 27 there, and the different starts keep the rows from lining up.
                s.Dots(Tone.Sea.Hi, (x, y), (x + 1, y - 1), (x + 2, y - 1), (x + 3, y));
                s.Dots(White, (x + 1, y - 1));
            }
        Badge.Rim(s);
        return s;
    }

    private static Sketch Ice()
    {
        var s = new Sketch(Badge.Size, Badge.Size);
        var inside = Badge.Inside(s);
        Badge.Bands(s, (0, 0xFF8FB8DE), (10, 0xFFAACCE8), (17, 0xFFC4DEF0));
        s.Part(s.Poly((2, 26), (11, 8), (20, 26)).And(inside), Tone.Ice, Shade.Bevel);
        s.Part(s.Poly((13, 27), (22, 11), (31, 27)).And(inside), Tone.Ice, Shade.Bevel);
        // Snow caps and a shadowed face on each peak.
        s.Fill(s.Poly((11, 8), (14.5, 15), (12, 14), (10, 16), (7.5, 15)).And(inside), White);
        // The first point of each cap is the tip of its peak, here (22, 11), so a peak and its cap
        // must be moved together.
        s.Fill(s.Poly((22, 11), (25, 17), (22.5, 16), (20.5, 18), (19, 16.5)).And(inside), White);
        s.Fill(s.Poly((11, 16), (18, 26), (12, 26)).And(inside), Tone.Ice.Mid);
        s.Fill(s.Poly((22.5, 18), (29, 27), (23, 27)).And(inside), Tone.Ice.Mid);
        // The snow field covers the feet of both peaks, so it comes after them and their shaded
        // faces.
        s.Fill(s.Rect(0, 26, 32, 6).And(inside), White);
        s.Dots(White, (6, 6), (26, 7), (17, 5), (29, 12));
        Badge.Rim(s);
        return s;
    }

    private static Sketch Volcano()
    {
        var s = new Sketch(Badge.Size, Badge.Size);
        var inside = Badge.Inside(s);
        Badge.Bands(s, (0, 0xFF5A2A2E), (10, 0xFF7A3430), (17, 0xFF9C4632));
        s.Part(s.Poly((1, 29), (12, 11), (20, 11), (31, 29)).And(inside), Rock, Shade.Bevel);
        // Lava welling from the crater and running down the slope.
        s.Fill(s.Ellipse(16, 11, 4, 1.5).And(inside), Tone.Magma.Light);
        s.Fill(s.Poly((14, 11), (18, 11), (17, 17), (19, 22), (18, 28), (15, 28), (16, 22), (14, 17)).And(inside), Tone.Magma.Mid);
        s.Fill(s.Poly((15, 11), (17, 11), (16, 17), (17, 22), (16.5, 27), (16, 27), (15, 17)).And(inside), Tone.Magma.Light);
        s.Fill(s.Rect(0, 27, 32, 5).And(inside), Tone.Magma.Mid);
        // Starting one row below the brighter fill leaves a single glowing line at y 27 as the
        // surface of the lava.
        s.Fill(s.Rect(0, 28, 32, 4).And(inside), Tone.Magma.Dark);
        // Sparks and smoke over the crater.
        s.Fill(s.Circle(13, 6, 2.2).Or(s.Circle(17, 4.5, 2.6)).Or(s.Circle(21, 6.5, 1.8)).And(inside), 0xFF8C6E6A);
        s.Dots(Tone.Magma.Hi, (10, 9), (22, 8), (12, 4), (25, 12));
        Badge.Rim(s);
        return s;
    }
}
