using static Larkmoor.ArtGen.Items.Tone;

namespace Larkmoor.ArtGen.Items;

/// <summary>Shop goods, the two ghosts, the lock and the social-network mark.</summary>
public static class MarkIcons
{
    public static IReadOnlyList<(string Name, Func<Sketch> Draw)> All =>
    [
        ("shop_table", ShopTable), ("shop_hall", ShopHall), ("shop_item", ShopItem), ("shop_food", ShopFood), ("shop_hearth", ShopHearth),
        ("ghost_red", () => Ghost(Red)), ("ghost_yellow", () => Ghost(Yolk)),
        ("lock", Lock), ("weibo", () => Social(Orange)), ("twitter", () => Social(Sea)),
        ("menu_graph", MenuGraph), ("menu_shop", MenuShop), ("menu_album", MenuAlbum), ("menu_config", MenuConfig),
    ];

    /// <summary>The relationship graph's tab: two hearts side by side, tied by a red thread.</summary>
    private static Sketch MenuGraph()
    {
        var s = new Sketch(32, 32);
        s.Shadow(16, 28.5, 12, 2);
        // Two circles form the lobes and a triangle the point, all scaled by r. For (9, 11.5) and
        // r = 4 the lobes are centred at x 5.4 and 12.6, and the triangle runs from x 1.6 to 16.4
        // at y 12.7 down to a tip at (9, 21.9). Being static, the function cannot capture the
        // outer sketch and takes it as a parameter.
        static Mask Heart(Sketch s, double x, double y, double r) =>
            s.Circle(x - r * 0.9, y, r).Or(s.Circle(x + r * 0.9, y, r)).Or(s.Poly((x - r * 1.85, y + r * 0.3), (x + r * 1.85, y + r * 0.3), (x, y + r * 2.6)));
        s.Part(s.Stroke(9, 23, 16, 27, 1.6).Or(s.Stroke(16, 27, 24, 21, 1.6)), Red, Shade.Flat);
        s.Part(Heart(s, 23.5, 9, 3.6), Pink, Shade.Sphere);
        s.Part(Heart(s, 9, 11.5, 4), Red, Shade.Sphere);
        s.Dots(Red.Hi, (6, 10), (6, 11), (7, 9));
        s.Dots(Pink.Hi, (21, 7), (22, 7));
        return s;
    }

    /// <summary>The shop's tab: a leather purse, round and full, its neck gathered by a drawstring tied in a bow, coins spilling at its foot.</summary>
    private static Sketch MenuShop()
    {
        var s = new Sketch(32, 32);
        s.Shadow(16, 28.5, 14, 2.2);
        // the gathered leather above the string flares out in soft pleats
        var frill = s.Poly((6, 5), (9, 3), (12, 5), (15, 2), (18, 5), (21, 3), (24, 5), (19, 11), (11, 11));
        s.Part(frill, Brown, Shade.Flat);
        s.Line(12, 6, 13, 10, Brown.Dark); s.Line(18, 6, 17, 10, Brown.Dark);
        var body = s.Ellipse(15, 20.5, 11, 8.5).Or(s.Poly((10, 11), (20, 11), (23, 15), (7, 15)));
        s.Part(body, Brown, Shade.Sphere);
        s.Dots(Brown.Hi, (8, 17), (8, 18), (9, 16), (10, 15));
        // the drawstring round the neck, tied in a bow whose ends hang down the front
        s.Part(s.Rect(9, 10, 12, 3), Gold, Shade.Flat);
        s.Part(s.Circle(15, 11.5, 1.6), Gold, Shade.Flat);
        s.Part(s.Stroke(15, 12, 13, 18, 1.2).Or(s.Stroke(15, 12, 18, 17, 1.2)), Gold, Shade.Flat);
        // a stitched seam down its side
        foreach (var y in new[] { 17, 20, 23 }) s.Dots(Brown.Dark, (22, y));
        foreach (var (x, y) in new[] { (25.5, 26.5), (27.5, 23.0), (5.0, 27.0) })
        {
            s.Part(s.Ellipse(x, y, 3, 2.2), Gold, Shade.Sphere);
            s.Dots(Gold.Hi, ((int)x - 1, (int)y - 1));
        }
        return s;
    }

    /// <summary>The album's tab: a red leather book with brass corners and a heart on its cover, pages at its edge.</summary>
    private static Sketch MenuAlbum()
    {
        var s = new Sketch(32, 32);
        s.Shadow(16, 29, 12, 2);
        // The pages are painted first, from x 9 to 27. The cover ends at x 24, so only a strip
        // three pixels wide stays visible.
        s.Part(s.Rect(9, 5, 18, 23), Parchment, Shade.Flat);
        // Draws page lines at y 8, 11 and so on to 26, within the strip that the cover leaves
        // free.
        for (var y = 8; y < 27; y += 3) s.Line(24, y, 26, y, Parchment.Dark);
        s.Part(s.Rect(5, 4, 19, 24), Red);
        s.Part(s.Rect(5, 4, 4, 24), Red.WithDark(Red.Dark), Shade.Flat);
        foreach (var (x, y) in new[] { (21, 5), (21, 24) }) s.Part(s.Rect(x, y, 3, 3), Gold, Shade.Flat);
        var heart = s.Circle(12.4, 13.5, 2.6).Or(s.Circle(16.6, 13.5, 2.6)).Or(s.Poly((9.9, 14.4), (19.1, 14.4), (14.5, 19.5)));
        s.Part(heart, Gold, Shade.Sphere);
        return s;
    }

    /// <summary>The settings' tab: an iron cog.</summary>
    private static Sketch MenuConfig()
    {
        var s = new Sketch(32, 32);
        s.Shadow(16, 28.5, 11, 2);
        var cog = s.Circle(16, 15, 8.5);
        for (var k = 0; k < 8; k++)
        {
            var a = k * Math.PI / 4;
            var (c, n) = (Math.Cos(a), Math.Sin(a));
            // Adds one tooth every 45 degrees. For k = 0 it runs from (23, 15) to (26.5, 15); it
            // starts 7 from the centre, inside the disc of 8.5, so no gap can show between tooth
            // and wheel.
            cog = cog.Or(s.Stroke(16 + c * 7, 15 + n * 7, 16 + c * 10.5, 15 + n * 10.5, 5));
        }
        // The hole is cut once the teeth are joined on, and the whole cog is painted as one mask,
        // so its shading runs across disc and teeth alike.
        s.Part(cog.Minus(s.Circle(16, 15, 3.4)), Iron, Shade.Sphere);
        s.Fill(s.Circle(16, 15, 3.4).Rim().And(s.Circle(16, 15, 4.4)), Iron.Dark);
        return s;
    }

    /// <summary>More tables: a round tavern table with a mug of ale on it and a stool beside.</summary>
    private static Sketch ShopTable()
    {
        var s = new Sketch(32, 32);
        s.Shadow(16, 28, 13, 2.5);
        s.Part(s.Rect(6, 19, 3, 9).Or(s.Rect(23, 19, 3, 9)), Wood, Shade.Cylinder);
        s.Part(s.Rect(14, 20, 4, 9), Wood, Shade.Cylinder);
        // The underside is the table top's ellipse set 1.5 pixels lower in darker wood. The part
        // that shows below the top gives the board its thickness, and both cover the upper ends of
        // the legs.
        s.Part(s.Ellipse(16, 18.5, 14, 4.5), Wood.WithDark(DarkWood.Mid), Shade.Flat);
        s.Part(s.Ellipse(16, 17, 14, 4.5), Wood, Shade.Sphere);
        s.Dots(Wood.Hi, (8, 15), (9, 15), (10, 15));
        // The mug.
        s.Part(s.Rect(12, 6, 8, 10), Gold, Shade.Cylinder);
        s.Part(s.Stroke(21.5, 9, 21.5, 13, 3).Minus(s.Rect(20, 10, 2, 2)), Gold, Shade.Flat);
        s.Part(s.Ellipse(16, 6, 4.6, 2.2).Or(s.Circle(13, 5, 2)).Or(s.Circle(18, 4.6, 2.2)), Cream, Shade.Sphere);
        s.Line(12, 11, 19, 11, Gold.Dark);
        return s;
    }

    /// <summary>A bigger bar: a timbered house with a new wing going up beside it, its bare frame and a ladder against it.</summary>
    private static Sketch ShopHall()
    {
        var s = new Sketch(32, 32);
        s.Shadow(16, 28.5, 15, 2.2);
        // the new wing's frame of fresh timber: posts, a beam, the bare rafters of its roof
        var frame = s.Rect(19, 13, 3, 16).Or(s.Rect(27, 15, 3, 14)).Or(s.Stroke(20, 15, 29, 17, 1.8))
            .Or(s.Stroke(18, 7, 29, 14.5, 1.8)).Or(s.Stroke(20, 22, 29, 22, 1.6)).Or(s.Stroke(21, 16, 28, 22, 1.4));
        s.Part(frame, Wood.WithDark(Wood.Mid), Shade.Flat);
        // the old house: plaster between dark beams, a red roof, a lit window
        s.Part(s.Rect(2, 13, 18, 16), Parchment, Shade.Flat);
        s.Part(s.Poly((1.5, 15), (11, 3), (22, 15)), Red, Shade.Bevel);
        s.Line(3, 20, 18, 20, DarkWood.Mid);
        s.Line(10, 14, 10, 27, DarkWood.Mid);
        s.Part(s.Rect(4, 21, 5, 6), DarkWood, Shade.Flat);
        s.Part(s.Rect(12, 15, 5, 4), Gold, Shade.Flat);
        // the ladder leaning on the wing
        s.Part(s.Stroke(23, 28.5, 26, 10, 1.4).Or(s.Stroke(26.5, 28.5, 29.5, 10, 1.4)), Wood, Shade.Flat);
        foreach (var y in new[] { 14, 19, 24 }) s.Line(26 - (y - 10) * 3 / 19, y, 30 - (y - 10) * 3 / 19, y, Wood.Dark);
        return s;
    }

    /// <summary>A storeroom: a banded barrel beside a wooden crate.</summary>
    private static Sketch ShopItem()
    {
        var s = new Sketch(32, 32);
        s.Shadow(16, 28.5, 14, 2.5);
        var crate = s.Rect(2, 14, 15, 14);
        s.Part(crate, Wood);
        s.Line(3, 18, 15, 18, Wood.Dark); s.Line(3, 23, 15, 23, Wood.Dark);
        s.Line(4, 16, 14, 26, Wood.Dark);
        s.Dots(Iron.Light, (4, 16), (14, 16), (4, 26), (14, 26));
        var barrel = s.Ellipse(22.5, 17.5, 7.5, 11);
        // The ellipse begins at y 6.5, and cutting it at 7.5 takes off the rounded tip, so the lid
        // painted below has a flat place to sit.
        s.Part(barrel.Keep((_, y) => y > 7.5 && y < 28.5), Wood, Shade.Cylinder);
        // Both hoops are slices of the barrel's own mask, so they widen and narrow with its bulge.
        // For y = 11 the slice lies between 11 and 13.
        foreach (var y in new[] { 11, 24 })
            s.Shaded(barrel.Keep((_, py) => py > y && py < y + 2), Iron, Shade.Cylinder);
        s.Part(s.Ellipse(22.5, 8.5, 6, 1.6), Wood.WithDark(Wood.Mid), Shade.Flat);
        return s;
    }

    /// <summary>A granary: a full sack of grain with ears of wheat.</summary>
    private static Sketch ShopFood()
    {
        var s = new Sketch(32, 32);
        s.Shadow(16, 28.5, 12, 2.5);
        // Ears of wheat stand up out of the open sack.
        foreach (var (x, top, lean) in new[] { (12, 4, -2), (16, 2, 0), (20, 4, 2) })
        {
            // The lean moves the head sideways while the foot stays put: for (12, 4, -2) the stalk
            // goes from (12, 12) to (10, 8) and the ear is centred at (10.5, 6.5), covering the
            // stalk's end. The sack, painted later, hides the foot.
            s.Line(x, 12, x + lean, top + 4, Gold.Dark);
            s.Part(s.Ellipse(x + lean + 0.5, top + 2.5, 1.7, 3), Gold, Shade.Sphere);
            s.Dots(Gold.Dark, (x + lean, top + 2), (x + lean + 1, top + 4));
        }
        var sack = s.Ellipse(16, 20.5, 11, 8.5).Or(s.Poly((10, 14), (22, 14), (24, 9), (8, 9)));
        s.Part(sack.Keep((_, y) => y < 29), Sand, Shade.Sphere);
        // The opening matches the sack's flared top, x 8 to 24. The grain on the next line is
        // narrower, so a rim of cloth remains.
        s.Part(s.Ellipse(16, 9.5, 8, 2), Sand.WithDark(Sand.Mid), Shade.Flat);
        s.Fill(s.Ellipse(16, 9.5, 6, 1), Gold.Mid);
        s.Part(s.Rect(10, 13, 12, 2), Brown, Shade.Flat);
        s.Line(12, 19, 14, 21, Sand.Dark); s.Line(19, 23, 21, 25, Sand.Dark);
        return s;
    }

    /// <summary>The hearth: a stone fireplace with a fire burning in it.</summary>
    private static Sketch ShopHearth()
    {
        var s = new Sketch(32, 32);
        s.Part(s.Rect(2, 9, 28, 21), Stone);
        s.Part(s.Rect(1, 5, 30, 5), Wood);
        // Four equal tones make the opening a single flat colour. The ellipse adds the arch above
        // the rectangle, up to y 11.5.
        s.Part(s.Rect(8, 15, 16, 15).Or(s.Ellipse(16, 15.5, 8, 4)), new(Rock.Dark, Rock.Dark, Rock.Dark, Rock.Dark), Shade.Flat);
        // Mortar lines between the stones.
        foreach (var (x0, y, x1) in new[] { (3, 13, 29), (3, 19, 7), (25, 19, 29), (3, 25, 7), (25, 25, 29) }) s.Line(x0, y, x1, y, Stone.Dark);
        foreach (var (x, y0, y1) in new[] { (10, 10, 12), (20, 10, 12), (5, 14, 18), (27, 20, 24), (4, 26, 29), (27, 14, 18) }) s.Line(x, y0, x, y1, Stone.Dark);
        s.Part(s.Stroke(10, 28, 22, 26, 3).Or(s.Stroke(10, 26, 22, 28, 3)), Brown, Shade.Flat);
        // Three flames stand on the same base at y 27, each narrower and lighter than the one
        // before: x 10 to 22, 13 to 19 and 15 to 17. They have to be painted in this order, or the
        // widest would hide the others.
        s.Part(s.Poly((10, 27), (11, 21), (13, 23), (15, 16), (17, 21), (19, 19), (22, 27)), Magma, Shade.Flat);
        s.Fill(s.Poly((13, 27), (14, 23), (16, 20), (18, 23), (19, 27)), Magma.Light);
        s.Fill(s.Poly((15, 27), (16, 23), (17, 27)), Magma.Hi);
        return s;
    }

    /// <summary>A little sheet ghost with a wavy hem, round eyes and a grin.</summary>
    private static Sketch Ghost(Ramp tint)
    {
        var s = new Sketch(32, 32);
        s.Shadow(16, 29.5, 9, 1.8);
        var body = s.Ellipse(16, 13, 10, 10).Or(s.Rect(6, 13, 20, 10));
        foreach (var x in new[] { 8.5, 16.0, 23.5 }) body = body.Or(s.Circle(x, 23, 2.6));
        // Makes the waves of the hem. The cuts sit halfway between the bumps, (8.5 + 16) / 2 =
        // 12.25 and (16 + 23.5) / 2 = 19.75, and follow them because they trim their sides. Their
        // top, at y 23, just meets the bottom of the body.
        foreach (var x in new[] { 12.25, 19.75 }) body = body.Minus(s.Circle(x, 25.2, 2.2));
        // The tint is moved up one step, with white as the highlight, so the ghost is paler than
        // the ramp it is given.
        s.Part(body, new(White, tint.Hi, tint.Light, tint.Mid), Shade.Sphere);
        s.Part(s.Ellipse(12, 13, 1.7, 2.4).Or(s.Ellipse(20, 13, 1.7, 2.4)), new(Outline, Outline, Outline, Outline), Shade.Flat, tint.Mid);
        s.Dots(White, (11, 12), (19, 12));
        // Keeping only the part of the ellipse below y 18 gives the mouth a straight upper edge,
        // and so a grin.
        s.Fill(s.Ellipse(16, 18.5, 2.5, 1.6).Keep((_, y) => y > 18), Outline);
        s.Dots(Pink.Light, (8, 17), (9, 17), (23, 17), (24, 17));
        return s;
    }

    /// <summary>A brass padlock.</summary>
    private static Sketch Lock()
    {
        var s = new Sketch(24, 24);
        var shackle = s.Ellipse(12, 9, 6.5, 7).Minus(s.Ellipse(12, 9, 3.6, 4.2)).Keep((_, y) => y < 12);
        // The two legs carry the arch down to y 12. The body is painted next and starts at y 11,
        // so it covers their ends and the shackle seems to enter it.
        s.Part(shackle.Or(s.Rect(5, 8, 3, 4)).Or(s.Rect(16, 8, 3, 4)), Iron, Shade.Bevel);
        s.Part(s.Rect(3, 11, 18, 12), Gold);
        s.Part(s.Circle(12, 15.5, 1.8).Or(s.Rect(11, 16, 2, 4)), new(Outline, Outline, Outline, Outline), Shade.Flat, Gold.Dark);
        return s;
    }

    /// <summary>Our social mark: a speech bubble with two friends side by side.</summary>
    private static Sketch Social(Ramp tone)
    {
        var s = new Sketch(32, 32);
        var bubble = s.Ellipse(16, 14, 14, 11.5).Or(s.Poly((7, 21), (12, 24), (5, 30)));
        s.Part(bubble, tone, Shade.Sphere);
        // Two friends, one a step behind the other.
        var behind = s.Circle(20, 9.5, 2.6).Or(s.Ellipse(20, 17.5, 4.2, 4).Keep((_, y) => y < 18));
        // Rings the friend in a darker tone so that the figure stands out; And(bubble) keeps the
        // ring from spilling out of the bubble.
        s.Fill(behind.Rim().And(bubble), tone.Dark);
        s.Fill(behind, Parchment.Mid);
        var front = s.Circle(13, 10.5, 3).Or(s.Ellipse(13, 19, 5, 4.5).Keep((_, y) => y < 19.5));
        // The front friend's ring is painted over the finished one behind. Their shoulders overlap
        // from about x 16 to 18, and this ring is what separates them there.
        s.Fill(front.Rim().And(bubble), tone.Mid);
        s.Fill(front, White);
        return s;
    }
}
