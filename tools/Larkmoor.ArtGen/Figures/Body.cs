/*
 * Draws the parts of a body for one frame, taking positions from the Rig and widths, colours and
 * styles from the Look. Most methods hand back each part with its layer number, which decides what
 * covers what, so the order of the calls matters less than the layer; Head and Beard return a bare
 * part and leave the layer to the caller. Methods returning a sequence are iterators and draw only
 * while it is enumerated. Side views are drawn facing left: forward is towards smaller x, and
 * whatever trails goes to the right.
 */
using Larkmoor.ArtGen.Pipeline;

namespace Larkmoor.ArtGen.Figures;

/// <summary>The body every character shares: legs, torso, arms, head and face, collar, cape, beard.</summary>
public static class Body
{
    public static IEnumerable<(int, Part)> Legs(Look look, Rig rig)
    {
        var lw = look.Build.LegWidth;
        var stride = rig.Pose.Stride;
        if (!rig.Pose.Side)
        {
            foreach (var left in new[] { true, false })
            {
                var x0 = left ? 15 - lw : 17;
                // Stride -1 means the left leg leads: its foot goes down to row 38 while the right
                // one lifts to 36. At stride 0 both stand on row 37.
                var leads = stride == (left ? -1 : 1);
                var bottom = stride == 0 ? Rig.Foot : leads ? Rig.Foot + 1 : Rig.Foot - 1;
                yield return (Layer.Legs, Leg(look, rig, x0, bottom, look.Legs, look.Boots, toe: 0));
            }
            yield break;
        }
        // Facing left: the near leg is drawn over the far one, which is a shade darker.
        var near = 14 + 2 * stride;
        // The legs move two columns each in opposite directions: stride -1 puts the near leg at 12
        // and the far one at 17, stride 1 at 16 and 13. The leg in front keeps its foot on the
        // ground and the one behind is lifted a row.
        var far = 15 - 2 * stride;
        yield return (Layer.FarLimb, Leg(look, rig, far, stride == 1 ? Rig.Foot : Rig.Foot - (stride == 0 ? 0 : 1), look.Legs.Far, look.Boots.Far, toe: -1));
        yield return (Layer.Legs, Leg(look, rig, near, stride == -1 ? Rig.Foot : Rig.Foot - (stride == 0 ? 0 : 1), look.Legs, look.Boots, toe: -1));
    }

    /// <summary>
    /// Part.Box takes inclusive corners, hence the - 1 in x1. The boots are the last two rows, and
    /// a negative toe adds one texel in front of them for the side view.
    /// </summary>
    private static Part Leg(Look look, Rig rig, int x0, int bottom, Ramp legs, Ramp boots, int toe)
    {
        var part = rig.New();
        var x1 = x0 + look.Build.LegWidth - 1;
        part.Box(x0, rig.Hip, x1, bottom - 2, legs);
        part.Box(x0, bottom - 1, x1, bottom, boots);
        if (toe < 0) part.Set(x0 - 1, bottom, boots);
        return part;
    }

    public static IEnumerable<(int, Part)> Torso(Look look, Rig rig)
    {
        var part = rig.New();
        int x0 = rig.TorsoLeft, x1 = rig.TorsoRight;
        part.Box(x0, rig.TorsoTop, x1, rig.Hip + 1, look.Top);
        // Taking out the two top corners rounds the shoulders.
        part.Erase(x0, rig.TorsoTop);
        part.Erase(x1, rig.TorsoTop);
        if (look.Robe is { } robe)
        {
            // The hem ends at row 35 when there is no bob, just above a standing figure's boots on
            // rows 36 and 37. It moves with the bob as the hip does, so the robe keeps its length.
            var hem = Rig.Foot - 2 + rig.Pose.Bob;
            for (var y = rig.Hip - 1; y <= hem; y++)
            {
                // Whole-number division widens the robe slowly: 0 at the row above the hip, 1 for
                // the next two rows, then 2 on each side down to the hem.
                var flare = Math.Min(2, (y - rig.Hip + 2) / 2);
                var back = rig.Pose.Side ? 1 : 0; // a robe seen from the side trails behind
                for (var x = x0 - flare; x <= x1 + flare + back; x++) part.Set(x, y, robe);
            }
            // the hem swings with the stride
            if (rig.Pose.Stride != 0) part.Erase(rig.Pose.Stride < 0 ? x1 + 2 + (rig.Pose.Side ? 1 : 0) : x0 - 2, hem);
        }
        else if (look.Belt is { } belt)
            part.Box(x0, rig.Hip - 1, x1, rig.Hip - 1, belt);
        yield return (Layer.Torso, part);
    }

    public static IEnumerable<(int, Part)> Arms(Look look, Rig rig)
    {
        // A look without sleeves of its own gets arms in the colour of its top.
        var sleeves = look.Sleeves ?? look.Top;
        var aw = look.Build.ArmWidth;
        var top = rig.TorsoTop + 1;
        if (!rig.Pose.Side)
        {
            foreach (var left in new[] { true, false })
            {
                var part = rig.New();
                var x0 = rig.ArmLeft(left);
                // The shoulder stays put and only the hand moves, so a swinging arm grows or
                // shrinks by a row. With the torso's top at 24 the hands end at row 30; stride -1
                // lifts the left to 29 and lowers the right to 31.
                var bottom = rig.HandBottom(left);
                part.Box(x0, top, x0 + aw - 1, bottom - 2, sleeves);
                part.Box(x0, bottom - 1, x0 + aw - 1, bottom, look.Skin);
                part.Erase(left ? x0 : x0 + aw - 1, top);
                yield return (Layer.Arms, part);
            }
            yield break;
        }
        // The far arm gets the opposite swing. At stride 1 the near hand goes two columns forward
        // while the near leg is behind, as in a natural walk.
        yield return (Layer.FarLimb, SideArm(rig, look, sleeves.Far, look.Skin.Far, -rig.SideSwing));
        yield return (Layer.Arms, SideArm(rig, look, sleeves, look.Skin, rig.SideSwing));
    }

    /// <summary>
    /// The arm is three stacked boxes shifted by 0, half and all of the swing, which makes it
    /// slant. The swing is -2, 0 or 2 for strides of one, so the half is exact.
    /// </summary>
    private static Part SideArm(Rig rig, Look look, Ramp sleeves, Ramp skin, int swing)
    {
        var part = rig.New();
        var aw = look.Build.ArmWidth;
        var x0 = 16 - aw / 2 - 1;
        var top = rig.TorsoTop + 1;
        part.Box(x0, top, x0 + aw - 1, top + 2, sleeves);
        part.Box(x0 + swing / 2, top + 3, x0 + aw - 1 + swing / 2, top + 4, sleeves);
        part.Box(x0 + swing, top + 5, x0 + aw - 1 + swing, top + 6, skin);
        return part;
    }

    public static Part Head(Look look, Rig rig)
    {
        // Seen from behind the whole head belongs to the front layer.
        var part = new Part(Rig.Width, Rig.Height, front: rig.Facing == Facing.Up) { Highlight = false };
        part.Ellipse(16, rig.HeadY, 8.6, 7.9, look.Skin);
        // A head centre of 16.5 gives eye row 17 and mouth row 21. Beard works out the same mouth
        // row by itself, so the two must change together.
        var ey = (int)Math.Floor(rig.HeadY) + 1;
        // Facing up has no case, which leaves the back of the head without a face.
        switch (rig.Facing)
        {
            case Facing.Down:
                Eye(part, 11, ey, look.Eyes, left: true);
                Eye(part, 19, ey, look.Eyes, left: false);
                part.Dot(15, ey + 4, Palette.InkSoft);
                part.Dot(16, ey + 4, Palette.InkSoft);
                if (look.Eyes != EyeStyle.Stern)
                    foreach (var x in new[] { 9, 10, 21, 22 }) part.Dot(x, ey + 3, Palette.Blush);
                break;
            case Facing.Left:
                Eye(part, 9, ey, look.Eyes, left: true);
                part.Dot(8, ey + 4, Palette.InkSoft);
                if (look.Eyes != EyeStyle.Stern)
                    foreach (var x in new[] { 11, 12 }) part.Dot(x, ey + 3, Palette.Blush);
                part.Dot(17, ey + 1, Palette.SkinShade);
                part.Dot(17, ey + 2, Palette.SkinShade);
                break;
        }
        return part;
    }

    /// <summary>
    /// (x, y) is the eye's top-left texel. The side matters only to the stern style, whose brow is
    /// mirrored so that its inner end is a row lower.
    /// </summary>
    private static void Eye(Part part, int x, int y, EyeStyle style, bool left)
    {
        switch (style)
        {
            case EyeStyle.Smile:
                part.Dot(x, y + 2, Palette.Ink);
                part.Dot(x + 1, y + 1, Palette.Ink);
                part.Dot(x + 2, y + 2, Palette.Ink);
                break;
            case EyeStyle.Sleepy:
                part.Dot(x, y + 1, Palette.Ink);
                part.Dot(x + 1, y + 1, Palette.Ink);
                part.Dot(x, y + 2, Palette.Ink);
                part.Dot(x + 1, y + 2, Palette.InkSoft);
                break;
            case EyeStyle.Stern:
                part.Dot(x, y + 1, Palette.Ink);
                part.Dot(x + 1, y + 1, Palette.Ink);
                part.Dot(x, y + 2, Palette.Ink);
                part.Dot(x + 1, y + 2, Palette.Ink);
                // brows slanting down towards the nose
                part.Dot(left ? x - 1 : x + 2, y - 1, Palette.Ink);
                part.Dot(x, y - 1 + (left ? 0 : 1), Palette.Ink);
                part.Dot(x + 1, y - 1 + (left ? 1 : 0), Palette.Ink);
                break;
            default:
                part.Dot(x, y, Palette.White);
                part.Dot(x + 1, y, Palette.Ink);
                part.Dot(x, y + 1, Palette.Ink);
                part.Dot(x + 1, y + 1, Palette.Ink);
                part.Dot(x, y + 2, Palette.Ink);
                part.Dot(x + 1, y + 2, Palette.InkSoft);
                break;
        }
    }

    public static IEnumerable<(int, Part)> Collar(Look look, Rig rig)
    {
        if (look.Collar == CollarStyle.None) yield break;
        var c = look.CollarColour;
        var part = rig.New(front: true);
        int x0 = rig.TorsoLeft - 1, x1 = rig.TorsoRight + 1, y = rig.TorsoTop;
        switch (look.Collar)
        {
            case CollarStyle.Scarf:
                part.Box(x0 + 1, y - 1, x1 - 1, y + 1, c);
                part.Box(x0, y, x1, y + 1, c);
                // The loose end follows the stride: in front views it gets a row longer or
                // shorter, in side views it streams further back whichever leg leads, hence the
                // absolute value.
                var flutter = rig.Pose.Stride;
                if (rig.Pose.Side)
                    part.Box(x1 - 1, y + 1, x1 + 2, y + 2 + (flutter == 0 ? 1 : 0), c).Box(x1 + 1, y, x1 + 3 + Math.Abs(flutter), y + 1, c);
                else
                    part.Box(x1 - 3, y + 2, x1 - 2, y + 5 + flutter, c);
                break;
            case CollarStyle.Hood:
                part.Ellipse(16, y + 0.5, (x1 - x0 + 2) / 2.0, 2.6, c);
                if (rig.Facing == Facing.Up) part.Ellipse(16, y + 1.5, 5, 3, c);
                if (rig.Pose.Side) part.Ellipse(19, y + 1, 4, 2.8, c);
                break;
            case CollarStyle.Ruff:
                part.Box(x0, y - 1, x1, y, c);
                part.Box(x0 + 1, y + 1, x1 - 1, y + 1, c);
                break;
        }
        yield return (Layer.Collar, part);
    }

    public static (int, Part) Cape(Ramp cape, Rig rig)
    {
        var part = rig.New();
        int x0 = rig.TorsoLeft, x1 = rig.TorsoRight, top = rig.TorsoTop, bottom = Rig.Foot - 1 + rig.Pose.Bob;
        var sway = rig.Pose.Stride;
        // From the front the cape hangs behind the body; from the back it must cover the arms, so
        // it takes the layer above them. The sway changes sign there because left and right are
        // swapped when seen from behind.
        switch (rig.Facing)
        {
            case Facing.Down:
                part.Polygon(cape, (x0 - 1, top), (x1 + 2, top), (x1 + 4 + sway, bottom), (x0 - 3 + sway, bottom));
                return (Layer.Behind, part);
            case Facing.Up:
                part.Polygon(cape, (x0 - 1, top), (x1 + 2, top), (x1 + 4 - sway, bottom), (x0 - 3 - sway, bottom));
                return (Layer.Arms + 1, part);
            default:
                part.Polygon(cape, (14, top), (x1 + 2, top), (x1 + 5 + Math.Abs(sway), bottom), (15, bottom));
                return (Layer.Behind, part);
        }
    }

    public static Part Beard(Ramp beard, Rig rig)
    {
        var part = rig.New(front: true);
        var y = rig.HeadY;
        var mouth = (int)Math.Floor(y) + 5;
        switch (rig.Facing)
        {
            case Facing.Down:
                // The condition keeps the beard to the rows from just above the mouth down, plus
                // the sideburns at columns up to 8 and from 23, so the eyes and cheeks stay free.
                part.Ellipse(16, y + 3.5, 8.4, 7.8, beard, (x, yy) => yy >= mouth - 1 || x <= 8 || x >= 23);
                // The beard lies in front of the head and would hide its mouth. Four texels are
                // opened, and the two middle ones are drawn again as the mouth line.
                for (var x = 14; x <= 17; x++) part.Erase(x, mouth);  // the mouth shows through
                part.Dot(15, mouth, Palette.InkSoft);
                part.Dot(16, mouth, Palette.InkSoft);
                part.Erase(7, rig.Brow + 1);
                part.Erase(24, rig.Brow + 1);
                break;
            case Facing.Left:
                part.Ellipse(13, y + 3.5, 6.4, 7.8, beard, (x, yy) => (yy >= mouth - 1 || x >= 15) && x <= 17 && yy > rig.Brow + 1);
                part.Erase(7, mouth);
                part.Dot(8, mouth, Palette.InkSoft);
                break;
        }
        return part;
    }
}
