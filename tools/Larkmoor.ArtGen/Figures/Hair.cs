/*
 * Builds the hair and ears of one figure frame as Part masks, placed from the head position that
 * the Rig gives. Draw fills a cap inside an ellipse, cuts its lower edge with the fringe table,
 * then lets Spikes, LongHair or inline shapes add to that same mask, so cap and additions share
 * one outline. Hair that shows only past the body goes into a second mask on Layer.Behind. Ears
 * follow as a part of their own. Side views are drawn with the face towards low x.
 */
namespace Larkmoor.ArtGen.Figures;

/// <summary>Hair styles and ears, in every view. All of it belongs to the front layer.</summary>
public static class Hair
{
    // How many rows below the brow the hair reaches, per column: front view x = 7..24, side view x = 7..16.
    private static readonly Dictionary<HairStyle, (string Front, string Side)> fringes = new()
    {
        [HairStyle.Short] = ("544322112211223445", "3221122345"),
        [HairStyle.Spiky] = ("653142313213241356", "4213213245"),
        [HairStyle.Long] = ("999432211112234999", "4322112399"),
        [HairStyle.Slick] = ("432110000000011234", "2110001234"),
        [HairStyle.Bob] = ("776543333333345677", "5433333457"),
        [HairStyle.Ponytail] = ("543211111111112345", "3211111234"),
    };

    /// <summary>
    /// Runs as an iterator: nothing is drawn until the result is enumerated, and enumerating it
    /// twice draws twice. HairStyle.None skips both hair parts but can still yield ears.
    /// </summary>
    public static IEnumerable<(int, Part)> Draw(Look look, Rig rig)
    {
        var c = look.HairColour;
        double hy = rig.HeadY, cy = hy - 0.5;
        int brow = rig.Brow, top = rig.HeadTop;
        if (look.Hair != HairStyle.None)
        {
            var hair = rig.New(front: true);
            // Every style except None needs an entry in the table, or this lookup throws
            // KeyNotFoundException.
            var (frontFringe, sideFringe) = fringes[look.Hair];
            // Tests the pixel centre. Column 7 gives (7.5 - 16) / 9.1 = -0.93, inside, and column
            // 6 gives -1.04, outside, so the cap spans columns 7 to 24 at its widest, the 18
            // columns of a front fringe string.
            bool InCap(int x, int y) => Sq((x + 0.5 - 16) / 9.1) + Sq((y + 0.5 - cy) / 8.3) <= 1;
            for (var y = 0; y < Rig.Height; y++)
                for (var x = 0; x < Rig.Width; x++)
                {
                    if (!InCap(x, y)) continue;
                    // Rows down to the brow are hair in every view; below it the column's digit
                    // decides. Short seen from the front has '5' at x = 7 and '1' at x = 13, so
                    // hair may reach brow + 5 and brow + 1 there, still clipped by the cap.
                    var covered = y <= brow || rig.Facing switch
                    {
                        Facing.Up => true,
                        Facing.Down => x is >= 7 and <= 24 && y <= brow + frontFringe[x - 7] - '0',
                        _ => x >= 17 ? y <= hy + 5 : x >= 7 && y <= brow + sideFringe[x - 7] - '0',
                    };
                    if (covered) hair.Set(x, y, c);
                }
            var behind = rig.New(front: true);
            switch (look.Hair)
            {
                case HairStyle.Spiky:
                    Spikes(hair, c, rig);
                    break;
                case HairStyle.Long:
                    LongHair(hair, behind, c, rig);
                    break;
                case HairStyle.Bob:
                    // From the front a bob is only its long fringe; these ellipses fill out the
                    // lower head for the other views.
                    if (rig.Facing == Facing.Up) hair.Ellipse(16, hy + 2, 9, 6, c);
                    if (rig.Pose.Side) hair.Ellipse(19, hy + 2, 6.5, 6, c);
                    break;
                case HairStyle.Ponytail:
                    // Only the Down view reaches the last branch, which uses the other mask so
                    // that head and body cover all of the tail but what sticks out.
                    if (rig.Facing == Facing.Up) hair.Polygon(c, (14, hy + 4), (18, hy + 4), (19, hy + 13), (16, hy + 15), (13, hy + 13));
                    else if (rig.Pose.Side) hair.Polygon(c, (22, top + 3), (25, top + 3), (28, hy + 9), (25, hy + 11), (23, hy + 6));
                    else behind.Polygon(c, (21, top + 1), (25, top + 2), (27, hy + 9), (24, hy + 11), (23, hy));
                    break;
            }
            // Holds pixels only for Long and Ponytail in the Down view; otherwise it is yielded
            // empty.
            yield return (Layer.Behind, behind);
            yield return (Layer.Hair, hair);
        }
        if (look.Ears != EarStyle.Round) yield return (Layer.Ears, Ears(look, rig));
    }

    /// <summary>
    /// Adds to the cap's own mask, so no line is drawn where a spike overlaps the cap. Down and Up
    /// share the second set of triangles.
    /// </summary>
    private static void Spikes(Part hair, Ramp c, Rig rig)
    {
        double t = rig.HeadTop, b = rig.Brow;
        if (rig.Pose.Side)
        {
            hair.Polygon(c, (9, t + 2), (15, t + 1), (11, t - 4));
            hair.Polygon(c, (14, t + 1), (21, t + 2), (20, t - 4));
            hair.Polygon(c, (19, t + 2), (25, t + 5), (28, t));
            hair.Polygon(c, (22, t + 5), (25, t + 10), (29, t + 7));
            hair.Polygon(c, (6, b - 1), (9, b + 1), (4, b + 2));
            return;
        }
        hair.Polygon(c, (8, b + 1), (12, t + 2), (5, t - 1));
        hair.Polygon(c, (10, t + 2), (16, t + 1), (11, t - 4));
        hair.Polygon(c, (14, t + 1), (20, t + 1), (18, t - 5));
        hair.Polygon(c, (18, t + 1), (24, t + 3), (25, t - 3));
        hair.Polygon(c, (23, b - 2), (25, b + 2), (28, b - 3));
    }

    private static void LongHair(Part hair, Part behind, Ramp c, Rig rig)
    {
        double hy = rig.HeadY;
        int b = rig.Brow;
        switch (rig.Facing)
        {
            case Facing.Down:
                behind.Polygon(c, (7, b), (25, b), (26, hy + 12), (6, hy + 12));
                // These two-pixel locks are on the hair layer and so fall in front of the
                // shoulders, while the mass behind reaches lower.
                hair.Box(7, b, 8, (int)hy + 8, c).Box(23, b, 24, (int)hy + 8, c);
                break;
            case Facing.Up:
                // Must be filled before the strands, which test the pixel below and so never
                // colour the lowest pixel of a column.
                hair.Polygon(c, (7, b), (25, b), (25, hy + 8), (16, hy + 10.5), (7, hy + 8));
                // a few darker strands so the mass reads as hair
                foreach (var x in new[] { 11, 16, 20 })
                    for (var y = (int)hy; y <= (int)hy + 7; y++)
                        if (hair.Has(x, y + 1)) hair.Dot(x, y, c.Dark);
                break;
            default:
                hair.Polygon(c, (15, b), (24.5, b), (25.5, hy + 9), (23, hy + 11.5), (18, hy + 10), (16, hy + 6));
                break;
        }
    }

    /// <summary>
    /// Any style but Cat gets the pointed, skin-coloured ears; Draw never calls this for Round.
    /// </summary>
    private static Part Ears(Look look, Rig rig)
    {
        var part = rig.New(front: true);
        double hy = rig.HeadY, t = rig.HeadTop, b = rig.Brow;
        if (look.Ears == EarStyle.Cat)
        {
            var c = look.HairColour;
            if (rig.Pose.Side)
            {
                part.Polygon(c, (13, t + 2), (20, t + 2), (18, t - 4));
                // Dots come after the polygon, which would overwrite them and clear their fixed
                // tone.
                part.Dot(17, (int)t - 1, Pipeline.Palette.Rose);
                part.Dot(17, (int)t, Pipeline.Palette.Rose);
            }
            else
            {
                part.Polygon(c, (7, b - 1), (13, t + 1), (8, t - 4));
                // Polygon corners mirror as 32 - x (7 and 25) but pixels as 31 - x (9 and 22
                // below), because a corner is a position between pixels and a pixel is an index.
                part.Polygon(c, (25, b - 1), (19, t + 1), (24, t - 4));
                if (rig.Facing == Facing.Down)
                    foreach (var x in new[] { 9, 22 })
                    {
                        part.Dot(x, (int)t - 1, Pipeline.Palette.Rose);
                        part.Dot(x, (int)t, Pipeline.Palette.Rose);
                    }
            }
            return part;
        }
        var s = look.Skin;
        if (rig.Pose.Side)
            part.Polygon(s, (16, hy - 1), (19, hy + 2), (25, hy - 5));
        else
        {
            part.Polygon(s, (9, hy - 1), (9, hy + 2), (3, hy - 5));
            part.Polygon(s, (23, hy - 1), (23, hy + 2), (29, hy - 5));
        }
        return part;
    }

    private static double Sq(double v) => v * v;
}
