using Larkmoor.ArtGen.Pipeline;

namespace Larkmoor.ArtGen.Figures;

/// <summary>Hats, weapons and tails, each placed from the rig so it follows the walk.</summary>
public static class Gear
{
    private static readonly Ramp Steel = Ramp.Silver;
    private static readonly Ramp Bone = Ramp.Parchment;

    public static (int, Part) Sword(Rig rig)
    {
        var p = rig.New();
        int hip = rig.Hip;
        switch (rig.Facing)
        {
            case Facing.Down:
                // a longer scabbard, lighter than the legs it hangs over, with a steel tip, a broad
                // gold guard and a grip capped by a steel pommel: it reads as a sword from the front
                p.Polygon(Ramp.Wood, (21, hip - 1), (23.5, hip - 1.5), (28.5, hip + 6), (26, hip + 7));
                p.Box(26, hip + 5, 27, hip + 6, Steel);
                p.Box(19, hip - 2, 23, hip - 2, Ramp.Gold);
                p.Box(20, hip - 5, 21, hip - 3, Ramp.DarkWood);
                p.Box(20, hip - 6, 20, hip - 6, Steel);
                return (Layer.Belt, p);
            case Facing.Up:
                p.Polygon(Ramp.Wood, (11, hip - 1), (8.5, hip - 1.5), (3.5, hip + 6), (6, hip + 7));
                p.Box(4, hip + 5, 5, hip + 6, Steel);
                p.Box(8, hip - 2, 12, hip - 2, Ramp.Gold);
                return (Layer.Belt, p);
            default:
                p.Polygon(Ramp.DarkWood, (17, hip - 1), (26, hip + 1), (26, hip + 3), (17, hip + 1));
                p.Box(15, hip - 2, 15, hip + 1, Ramp.Gold);
                p.Box(13, hip - 1, 14, hip - 1, Ramp.Wood);
                return (Layer.Belt, p);
        }
    }

    public static IEnumerable<(int, Part)> WizardHat(Rig rig, Ramp cloth, Ramp band)
    {
        var p = rig.New(front: true);
        double b = rig.Brow, t = rig.HeadTop;
        // Seen from the side the tip leans back, to x = 20; otherwise it leans to x = 13. The bend
        // below it moves by half as much, which gives the cone its crook.
        var lean = rig.Pose.Side ? 4 : -3;
        p.Polygon(cloth, (8, b), (24, b), (19 + lean / 2.0, t - 5), (16 + lean, t - 9));
        p.Ellipse(16, b + 0.5, 12, 2.6, cloth);
        // The band comes after the cone and the brim, so that neither paints over it.
        for (var x = 8; x <= 23; x++) p.Set(x, (int)b - 1, band);
        if (rig.Facing != Facing.Up)
        {
            var sx = rig.Pose.Side ? 13 : 16;
            var sy = (int)t - 2;
            foreach (var (dx, dy) in new[] { (0, -1), (-1, 0), (0, 0), (1, 0), (0, 1) })
                p.Dot(sx + dx, sy + dy, dx == 0 && dy == 0 ? Palette.Candle : Palette.Gold);
        }
        yield return (Layer.Hat, p);
    }

    public static (int, Part) Staff(Rig rig, Ramp gem)
    {
        var p = rig.New();
        int x, layer = Layer.Held;
        switch (rig.Facing)
        {
            case Facing.Down: x = rig.ArmLeft(true); break;
            // From behind, the staff goes beneath the body, on the layer for things the figure
            // hides.
            case Facing.Up: x = rig.ArmLeft(false) + 1; layer = Layer.Behind; break;
            default: x = 14 + rig.SideSwing; break;
        }
        // The top follows the torso while the foot of the shaft stays tied to Rig.Foot, so the
        // shaft's length changes as the torso moves. The gem reaches half a pixel past the shaft's
        // top edge, so no gap shows between them.
        var top = rig.TorsoTop - 11;
        p.Box(x, top + 3, x, Rig.Foot - 1, Ramp.Wood);
        p.Ellipse(x + 0.5, top + 1.5, 2, 2, gem);
        p.Dot(x, top + 1, Palette.Candle);
        return (layer, p);
    }

    public static IEnumerable<(int, Part)> HornedHelm(Rig rig)
    {
        var p = rig.New(front: true);
        double hy = rig.HeadY, b = rig.Brow;
        // The condition cuts the dome off just below the brow and leaves the face free. The gold
        // rim then fills the last row, but only where there is metal.
        p.Ellipse(16, hy - 1.5, 9.4, 7.6, Steel, (x, y) => y <= b + 1);
        for (var x = 7; x <= 24; x++) if (p.Has(x, (int)b + 1)) p.Set(x, (int)b + 1, Ramp.Gold);
        var horns = rig.New(front: true);
        if (rig.Pose.Side)
            horns.Polygon(Bone, (14, b - 3), (18, b - 2), (16, b - 9), (12, b - 11), (14, b - 7));
        else
        {
            horns.Polygon(Bone, (8, b - 1), (10, b - 4), (5, b - 7), (3, b - 12), (3, b - 5));
            horns.Polygon(Bone, (24, b - 1), (22, b - 4), (27, b - 7), (29, b - 12), (29, b - 5));
        }
        yield return (Layer.Hat, p);
        // One layer above the helm, so the roots of the horns cover the dome.
        yield return (Layer.Hat + 1, horns);
    }

    /// <summary>
    /// A flat-topped steel great-helm with no visor, worn high so the face shows between its cheek
    /// plates; a gold rim along the brow and a ridge down the crown.
    /// </summary>
    public static IEnumerable<(int, Part)> GreatHelm(Rig rig, Ramp metal)
    {
        var p = rig.New(front: true);
        double hy = rig.HeadY, b = rig.Brow;
        var jaw = (int)b + 9;
        // The dome is cut at the top as well as at the brow, and the box then fills two straight
        // rows there to make the flat crown.
        p.Ellipse(16, hy - 1, 9.6, 8.4, metal, (x, y) => y <= b + 1 && y >= rig.HeadTop + 1);
        p.Box(7, rig.HeadTop + 1, 24, rig.HeadTop + 2, metal);
        switch (rig.Facing)
        {
            case Facing.Down:
                p.Box(6, (int)b, 8, jaw, metal);
                p.Box(23, (int)b, 25, jaw, metal);
                break;
            case Facing.Up:
                // From behind there is no face to leave open, so a whole ellipse covers the back
                // of the head.
                p.Ellipse(16, hy, 9.6, 8.6, metal);
                break;
            default:
                // The back of the helm hangs to the jaw, nine rows below the brow, while the plate
                // in front is shorter. The face shows in columns 10 to 14 between them.
                p.Polygon(metal, (15, b), (25.5, b), (25.5, jaw), (15, jaw));
                p.Box(8, (int)b, 9, (int)b + 5, metal);
                break;
        }
        // From the side the rim skips columns 16 to 23, leaving the large plate plain there.
        for (var x = 6; x <= 25; x++)
            if (p.Has(x, (int)b + 1) && (rig.Facing == Facing.Up || !rig.Pose.Side || x <= 15 || x >= 24)) p.Set(x, (int)b + 1, Ramp.Gold);
        // The ridge stops above the rim's row, so it does not cut through the gold.
        if (rig.Facing != Facing.Up)
            for (var y = rig.HeadTop + 1; y <= b; y++)
                if (p.Has(rig.Pose.Side ? 19 : 16, y)) p.Dot(rig.Pose.Side ? 19 : 16, y, Palette.SilverDark);
        yield return (Layer.Hat, p);
    }

    public static (int, Part) GreatAxe(Rig rig)
    {
        var p = rig.New();
        var top = rig.TorsoTop;
        if (rig.Pose.Side)
        {
            p.Box(22, top - 9, 22, top + 9, Ramp.Wood);
            p.Polygon(Steel, (23, top - 10), (28, top - 12), (28, top - 2), (23, top - 4));
            return (Layer.Behind, p);
        }
        var flip = rig.Facing == Facing.Up;
        // Mirrors about x = 16 for the view from behind, so 9 becomes 23 and the axe keeps to the
        // same shoulder.
        double X(double x) => flip ? 32 - x : x;
        p.Polygon(Ramp.Wood, (X(9), top + 12), (X(10), top + 13), (X(25), top - 8), (X(24), top - 9));
        p.Polygon(Steel, (X(22), top - 7), (X(30), top - 9), (X(30), top - 1), (X(26), top - 2));
        // Carried on the back, the axe is hidden by the body from the front and lies over it from
        // behind. There FigureDrawer lets layers from Layer.Head up hide the face picture too.
        return (flip ? Layer.OnBack : Layer.Behind, p);
    }

    public static IEnumerable<(int, Part)> Longbow(Rig rig)
    {
        var p = rig.New();
        var top = rig.TorsoTop;
        var side = rig.Pose.Side;
        double x0 = side ? 23 : rig.Facing == Facing.Up ? 25 : 7;
        var bend = side || rig.Facing == Facing.Down ? -1 : 1;
        for (var y = top - 10; y <= top + 10; y++)
        {
            var d = y - top;
            // A parabola: the stave stands 3 pixels out at the middle (d = 0) and only 3 - 100 /
            // 34.0, about 0.06, at the tips, so the tips land on column x0.
            var x = (int)Math.Round(x0 + bend * (3 - d * d / 34.0));
            p.Set(x, y, Ramp.Wood);
        }
        for (var y = top - 9; y <= top + 9; y++) p.Dot((int)Math.Round(x0 + bend * 3.5), y, Palette.ParchmentLight);
        yield return (rig.Facing == Facing.Up ? Layer.OnBack : Layer.Behind, p);
    }

    public static IEnumerable<(int, Part)> Veil(Rig rig, Ramp cloth, Ramp trim)
    {
        var p = rig.New(front: true);
        double hy = rig.HeadY, b = rig.Brow;
        var shoulders = rig.TorsoTop + 3;
        p.Ellipse(16, hy - 1, 9.6, 8.6, cloth, (x, y) => y <= b + 1 || (rig.Facing == Facing.Up && y <= hy + 3) || (rig.Pose.Side && x >= 15));
        switch (rig.Facing)
        {
            case Facing.Down:
                p.Polygon(cloth, (6.5, b), (9, b), (9, shoulders - 2), (5, shoulders));
                p.Polygon(cloth, (25.5, b), (23, b), (23, shoulders - 2), (27, shoulders));
                break;
            case Facing.Up:
                // from behind the veil falls down the middle of the back to a point, narrower than the
                // shoulders, so the head, the drape and the shoulders under it each keep their shape
                p.Polygon(cloth, (9.5, hy + 2), (22.5, hy + 2), (20.5, shoulders + 2), (16, shoulders + 5), (11.5, shoulders + 2));
                break;
            default:
                p.Polygon(cloth, (15, b), (25, b), (27, shoulders), (17, shoulders));
                break;
        }
        // folds falling from the crown to the shoulders, every other row so they read as cloth
        var folds = rig.Facing switch { Facing.Down => new[] { 7, 24 }, Facing.Up => [10, 16, 21], _ => [19, 23] };
        foreach (var fx in folds)
            for (var y = (int)b + 3; y < shoulders; y++)
                if (p.Has(fx, y) && p.Has(fx + 1, y) && (y + fx) % 3 != 0) p.Dot(fx, y, cloth.Dark);
        if (rig.Pose.Side)
            // the shadow the veil casts on itself where it falls behind the neck
            for (var y = (int)b + 2; y < shoulders; y++)
                if (p.Has(16, y)) p.Dot(16, y, cloth.Dark);
        if (rig.Facing != Facing.Up)
        {
            for (var x = 6; x <= 25; x++)
                if (p.Has(x, (int)b + 1) && (!rig.Pose.Side || x <= 16)) p.Set(x, (int)b + 1, trim);
        }
        else
        {
            // the band that holds the veil, seen round the back of the head
            for (var x = 7; x <= 24; x++)
                if (p.Has(x, (int)b + 1)) p.Set(x, (int)b + 1, trim);
        }
        if (rig.Facing != Facing.Down)
            for (var hx = 0; hx < Rig.Width; hx++)
                for (var y = Rig.Height - 1; y > 0; y--)
                    if (p.Has(hx, y))
                    {
                        p.Set(hx, y, trim);  // the hem along the shoulders
                        break;
                    }
        yield return (Layer.Hat, p);
    }

    /// <summary>
    /// A veil lying spread round the head of a figure on its back, in the figure's own frame (the
    /// crown up): a rim of cloth past the crown and beside the brow, in the head's shadow, folds
    /// running out from the head, the trim along its edge.
    /// </summary>
    public static Part SpreadVeil(Rig rig, Ramp cloth, Ramp trim)
    {
        // Returned without a layer number, so the caller decides where it goes in the drawing
        // order.
        var p = rig.New();
        double cx = 16, cy = rig.HeadY - 1;
        var fold = Palette.Mix(cloth.Dark, Palette.Ink, 80);
        // Cloth ends two rows below the centre, leaving the side towards the body open.
        p.Ellipse(cx, cy, 11, 12.5, cloth.Far, (_, y) => y <= cy + 2);
        // the folds: short lines out from the head
        foreach (var degrees in new[] { -78, -50, -22, 8, 36, 64 })
        {
            var a = degrees * Math.PI / 180;
            for (var r = 9.4; r <= 12; r += 0.5)
            {
                // Angles count from the crown: 0 points up, negative ones to the left and positive
                // ones to the right. Points that fall outside the cloth are dropped by the test
                // below.
                int x = (int)Math.Floor(cx + r * Math.Sin(a) * 1.09), y = (int)Math.Floor(cy + 0.5 - r * Math.Cos(a));
                if (p.Has(x, y)) p.Dot(x, y, fold);
            }
        }
        // the hem along its outer edge
        var edge = new List<(int, int)>();
        // A pixel is on the edge if cloth is missing to its left, right or above. Below is not
        // tested, so the straight cut towards the body gets no trim. The list is completed before
        // painting, so the search sees the bare cloth.
        for (var y = 0; y < Rig.Height; y++)
            for (var x = 0; x < Rig.Width; x++)
                if (p.Has(x, y) && (!p.Has(x - 1, y) || !p.Has(x + 1, y) || !p.Has(x, y - 1))) edge.Add((x, y));
        foreach (var (x, y) in edge) p.Dot(x, y, trim.Mid);
        return p;
    }

    public static (int, Part) Mace(Rig rig)
    {
        var p = rig.New();
        // Nothing is drawn from behind, but the caller still gets an empty Part.
        if (rig.Facing == Facing.Up) return (Layer.Behind, p);
        var x = rig.Facing == Facing.Down ? rig.ArmLeft(false) + 1 : 15 + rig.SideSwing;
        // In front the mace hangs from the hand's own row and so follows the arm; from the side it
        // stays at a fixed height on the torso and only swings sideways.
        var y = rig.Facing == Facing.Down ? rig.HandBottom(false) : rig.TorsoTop + 7;
        p.Box(x, y - 3, x, y + 3, Ramp.Wood);
        p.Ellipse(x + 0.5, y + 4.5, 1.8, 1.8, Ramp.Gold);
        return (Layer.Held, p);
    }

    public static (int, Part) HolySymbol(Rig rig)
    {
        var p = rig.New();
        if (rig.Facing == Facing.Down)
        {
            var y = rig.TorsoTop + 2;
            p.Paint(14, y, [".g.", "gGg", ".g."], new Dictionary<char, Ramp> { ['g'] = Ramp.Flat(Palette.Gold), ['G'] = Ramp.Flat(Palette.Candle) });
        }
        // One above the collar, so the symbol lies on top of it. In the other views the Part is
        // empty.
        return (Layer.Collar + 1, p);
    }

    public static (int, Part) Tail(Rig rig, Ramp fur)
    {
        var p = rig.New();
        var hip = rig.Hip;
        // Only the points away from the hip add the wag, so the root stays fixed while the rest
        // swings. Phase 1 is the middle position.
        var wag = rig.Pose.Phase - 1;
        switch (rig.Facing)
        {
            case Facing.Down:
                p.Polygon(fur, (20, hip), (22, hip), (26 + wag, hip - 6), (25 + wag, hip - 9), (24 + wag, hip - 6));
                return (Layer.Behind, p);
            case Facing.Up:
                p.Polygon(fur, (15, hip - 1), (17, hip - 1), (20 + wag, hip + 4), (23 + wag, hip - 3), (21 + wag, hip - 4), (19 + wag, hip + 1));
                // From behind, the tail lies over the body instead of beneath it.
                return (Layer.OnBack, p);
            default:
                p.Polygon(fur, (19, hip), (20, hip - 1), (25 + wag, hip - 4), (26 + wag, hip - 9), (27 + wag, hip - 8), (26 + wag, hip - 2));
                return (Layer.Behind, p);
        }
    }

    public static IEnumerable<(int, Part)> Daggers(Rig rig)
    {
        var p = rig.New();
        var hip = rig.Hip;
        if (rig.Pose.Side)
        {
            p.Box(17, hip - 1, 21, hip - 1, Steel).Box(16, hip - 2, 16, hip, Ramp.Gold);
            yield return (Layer.Belt, p);
            yield break;
        }
        // one at each hip, point down: a bright blade under a gold guard wider than it, the grip above
        foreach (var x in new[] { rig.TorsoLeft - 2, rig.TorsoRight + 1 })
            p.Box(x, hip - 3, x, hip - 2, Ramp.DarkWood).Box(x - 1, hip - 1, x + 1, hip - 1, Ramp.Gold)
                .Polygon(Steel, (x - 0.5, hip), (x + 1.5, hip), (x + 1, hip + 5), (x + 0.5, hip + 6));
        yield return (Layer.Belt, p);
    }
}
