/*
 * Draws things worn or carried, each as a mask paired with a layer number, the form that
 * Look.Extras returns. The methods share no state: each takes a fresh Part from the Rig, places
 * shapes from its brow, head or torso positions, and picks the shapes, and for some pieces the
 * layer, by facing. Later calls on a Part overwrite earlier ones, so large shapes come first and
 * trims, dots and holes after them.
 */
using Larkmoor.ArtGen.Pipeline;

namespace Larkmoor.ArtGen.Figures;

/// <summary>Headwear and face pieces of the rivals and guests; all of it is in the front layer.</summary>
public static class Hats
{
    /// <summary>A hat with a round brim and a flat-topped crown, optionally a feather swept back.</summary>
    public static IEnumerable<(int, Part)> Brimmed(Rig rig, double brim, int crownHalf, int crownHeight, Ramp cloth,
        Ramp band, Ramp? feather = null, bool buckle = false)
    {
        var p = rig.New(front: true);
        var b = rig.Brow;
        var tilt = rig.Pose.Side ? 1 : 0;
        // The crown is 2 * crownHalf columns wide: a crownHalf of 6 fills columns 10 to 21, or 11
        // to 22 in a side view. The two erased corners round off its top.
        p.Box(16 - crownHalf + tilt, b - crownHeight, 15 + crownHalf + tilt, b, cloth);
        p.Erase(16 - crownHalf + tilt, b - crownHeight);
        p.Erase(15 + crownHalf + tilt, b - crownHeight);
        p.Ellipse(16, b + 1, brim, 2.4, cloth);
        // Has to follow the brim, whose top row is also b - 1 and would cover the band.
        for (var x = 16 - crownHalf + tilt; x <= 15 + crownHalf + tilt; x++) p.Set(x, b - 1, band);
        if (buckle && rig.Facing == Facing.Down)
        {
            p.Dot(15, b - 1, Palette.Gold);
            p.Dot(16, b - 1, Palette.Gold);
        }
        yield return (Layer.Hat, p);
        if (feather is { } f)
        {
            // A separate part one layer up gives the feather its own outline against the hat.
            // Outside the side views its foot follows the crown's edge (x = 22 to 24 for a
            // crownHalf of 6), while the tip stays at x = 24 to 26.
            var q = rig.New(front: true);
            if (rig.Pose.Side) q.Polygon(f, (18, b - 2), (21, b - 3), (29, b - 10), (27, b - 11));
            else q.Polygon(f, (18 + crownHalf - 2, b - 2), (20 + crownHalf - 2, b - 3), (26, b - 11), (24, b - 12));
            yield return (Layer.Hat + 1, q);
        }
    }

    public static (int, Part) Circlet(Rig rig, Ramp metal, uint gem)
    {
        var p = rig.New(front: true);
        var y = rig.Brow;
        for (var x = 7; x <= 24; x++)
        {
            double u = (x + 0.5 - 16) / 9.1;
            // Down fills columns 7 to 24 and a side view stops at 17. Up is left to the loop
            // below, which draws a slightly narrower band, 8 to 23.
            if (u * u <= 1 && (!rig.Pose.Side || x <= 17) && rig.Facing != Facing.Up) p.Set(x, y, metal);
        }
        if (rig.Facing == Facing.Up)
            for (var x = 8; x <= 23; x++) p.Set(x, y, metal);
        if (rig.Facing == Facing.Down) p.Dot(15, y, gem);
        if (rig.Facing == Facing.Down) p.Dot(16, y, gem);
        return (Layer.Hat, p);
    }

    public static (int, Part) Headband(Rig rig, Ramp cloth)
    {
        var p = rig.New(front: true);
        var y = rig.Brow;
        // The same ellipse as the hair cap in Hair.Draw, cut to two rows, so the band ends where
        // the hair does. Change both together.
        p.Ellipse(16, rig.HeadY - 0.5, 9.1, 8.3, cloth, (_, yy) => yy >= y - 1 && yy <= y);
        var knot = rig.Facing == Facing.Left ? 22 : rig.Facing == Facing.Right ? 9 : 23;
        // One corner moves with the stride: facing Left, it lies at x = 27, 28 and 29 in phases 0,
        // 1 and 2, so the loose end flutters.
        if (rig.Facing != Facing.Down)
            p.Polygon(cloth, (knot, y - 1), (knot + 2, y), (knot + 6 + rig.Pose.Stride, y + 4), (knot + 4, y + 4));
        else
            p.Polygon(cloth, (23, y), (25, y), (28, y + 4), (26, y + 5));
        return (Layer.Hat, p);
    }

    /// <summary>A domino mask over the eyes; it is part of the face, so a face picture replaces it.</summary>
    public static (int, Part) DominoMask(Rig rig, Ramp cloth)
    {
        var p = rig.New();
        var ey = (int)Math.Floor(rig.HeadY) + 1;
        switch (rig.Facing)
        {
            case Facing.Down:
                p.Box(9, ey - 1, 22, ey + 2, cloth);
                p.Erase(9, ey + 2); p.Erase(22, ey + 2); p.Erase(15, ey + 2); p.Erase(16, ey + 2);
                // The eye holes start at ey, which leaves row ey - 1 whole as a strip above the
                // eyes.
                for (var y = ey; y <= ey + 2; y++)
                    foreach (var x in new[] { 11, 12, 19, 20 }) p.Erase(x, y);
                break;
            case Facing.Left:
                p.Box(7, ey - 1, 12, ey + 2, cloth);
                for (var y = ey; y <= ey + 2; y++)
                    foreach (var x in new[] { 9, 10 }) p.Erase(x, y);
                p.Box(13, ey, 17, ey, Ramp.Coal);
                break;
        }
        // One above the hair, yet still under ears and hats.
        return (Layer.Hair + 1, p);
    }

    public static (int, Part) Pauldrons(Rig rig, Ramp plate)
    {
        var p = rig.New();
        var y = rig.TorsoTop + 1.5;
        if (rig.Pose.Side) p.Ellipse(15.5, y, 3.6, 2.6, plate);
        else
        {
            // The torso columns are inclusive, so its edges lie at TorsoLeft and TorsoRight + 1;
            // both centres sit half a pixel outside them.
            p.Ellipse(rig.TorsoLeft - 0.5, y, 3.6, 2.6, plate);
            p.Ellipse(rig.TorsoRight + 1.5, y, 3.6, 2.6, plate);
        }
        // Covers the arms but stays under a collar.
        return (Layer.Arms + 2, p);
    }

    /// <summary>
    /// The layer changes with the view: OnBack puts the lute over hair and hat when seen from
    /// behind, and Behind lets the body hide its middle otherwise. The neck is drawn first so that
    /// the round body covers its lower end.
    /// </summary>
    public static (int, Part) Lute(Rig rig)
    {
        var p = rig.New();
        var t = rig.TorsoTop;
        switch (rig.Facing)
        {
            case Facing.Up:
                p.Polygon(Ramp.DarkWood, (19, t - 4), (21, t - 3), (15, t + 4), (14, t + 3));
                p.Ellipse(13, t + 7, 4, 4.5, Ramp.Wood);
                p.Dot(13, t + 7, Palette.InkSoft);
                return (Layer.OnBack, p);
            case Facing.Down:
                p.Polygon(Ramp.DarkWood, (11, t - 4), (13, t - 5), (21, t + 3), (19, t + 4));
                p.Ellipse(23, t + 6, 3.5, 4, Ramp.Wood);
                return (Layer.Behind, p);
            default:
                p.Polygon(Ramp.DarkWood, (22, t - 5), (24, t - 5), (23, t + 3), (21, t + 3));
                p.Ellipse(22.5, t + 7, 3.5, 4.5, Ramp.Wood);
                return (Layer.Behind, p);
        }
    }

    public static (int, Part) Book(Rig rig, Ramp cover)
    {
        var p = rig.New();
        var t = rig.TorsoTop;
        switch (rig.Facing)
        {
            case Facing.Down:
                p.Box(11, t + 3, 20, t + 9, cover);
                for (var x = 12; x <= 19; x++) p.Dot(x, t + 9, Palette.ParchmentLight);
                p.Dot(15, t + 5, Palette.Gold); p.Dot(16, t + 5, Palette.Gold);
                p.Dot(15, t + 6, Palette.Gold); p.Dot(16, t + 6, Palette.Gold);
                return (Layer.Held, p);
            case Facing.Up:
                // The body hides the book from behind, so the part is returned empty.
                return (Layer.Behind, p);
            default:
                // Integer division rounds towards zero, so a swing of 1 or -1 leaves the book at x
                // = 9.
                var x0 = 9 + rig.SideSwing / 2;
                p.Box(x0, t + 3, x0 + 4, t + 10, cover);
                for (var y = t + 4; y <= t + 9; y++) p.Dot(x0, y, Palette.ParchmentLight);
                return (Layer.Held, p);
        }
    }

    /// <summary>
    /// On the belt layer it covers torso and legs but passes under the arms. From the front it is a
    /// full panel, from the side a three-column strip around TorsoLeft, and from behind a single
    /// row just above the hip.
    /// </summary>
    public static (int, Part) Apron(Rig rig, Ramp cloth)
    {
        var p = rig.New();
        var t = rig.TorsoTop;
        if (rig.Facing == Facing.Down) p.Box(12, t + 3, 19, rig.Hip + 3, cloth);
        else if (rig.Pose.Side) p.Box(rig.TorsoLeft - 1, t + 3, rig.TorsoLeft + 1, rig.Hip + 3, cloth);
        else p.Box(rig.TorsoLeft, rig.Hip - 1, rig.TorsoRight, rig.Hip - 1, cloth);
        return (Layer.Belt, p);
    }
}
