using Larkmoor.ArtGen.Figures;
using Larkmoor.ArtGen.Pipeline;
using Larkmoor.ArtGen.Scenes;
using FR = Larkmoor.ArtGen.Figures.Ramp;
using P = Larkmoor.ArtGen.Pipeline.Palette;
using static Larkmoor.ArtGen.Album.Poses;

namespace Larkmoor.ArtGen.Album;

/// <summary>
/// The heroes in the poses of the road, built from their walking frames: leaping, an arm raised
/// or held out, a hat lifted off by the wind, a helmet taken off (sitting and kneeling are the
/// album's <see cref="Poses"/>). (x, y) is where the figure meets the ground, as for a standing hero; every pose draws its
/// own ground shadow, so a figure lifted off the ground leaves its shadow behind.
/// </summary>
public static class Wayfarers
{
    public static Look Hero(int i) => Cast.Heroes[i];

    /// <summary>
    /// The same character with other pieces: the mage who has dropped her staff, the axeman with
    /// his helmet in his hands, the axeman fifteen years younger (no beard, no helmet).
    /// </summary>
    public static Look Restyle(Look look, string name, Func<Rig, IEnumerable<(int Layer, Part Part)>>? extras, bool beard = true, HairStyle? hair = null) =>
        look with { Name = look.Name + "/" + name, Hair = hair ?? look.Hair, Beard = beard ? look.Beard : null, Extras = extras };

    /// <summary>The mage without her staff (it lies or falls somewhere else in the picture).</summary>
    public static readonly Look MageEmptyHanded = Restyle(Hero(1), "empty-handed", r => Gear.WizardHat(r, FR.Blue, FR.Gold));

    /// <summary>The mage with neither staff nor hat: the wind has the hat.</summary>
    public static readonly Look MageBareHeaded = Restyle(Hero(1), "bare-headed", r => [Gear.Staff(r, FR.Aqua)]);

    /// <summary>The axeman with his horned helmet off: a bald head that shines in the firelight.</summary>
    public static readonly Look AxemanBareHeaded = Restyle(Hero(2), "bare-headed", r => [Gear.GreatAxe(r)]);

    /// <summary>The axeman at fourteen: a shock of hair, no beard yet, no helmet, no axe (it has flown out of his hands).</summary>
    public static readonly Look AxemanYoung = Restyle(Hero(2), "young", null, beard: false, hair: HairStyle.Spiky);

    // ---- placing figures ----

    /// <summary>A figure in the air over its shadow: a start, a jump, a run on tiptoe.</summary>
    public static Memo Leaping(this Memo m, Look look, int x, int y, int height, Facing facing = Facing.Down, int phase = 1) =>
        m.Stand(y, p =>
        {
            Ground(p, x, y, 6 + look.Build.HalfWidth - 4 - height / 3.0);
            p.Stamp(Bare(Frame(look, facing, phase)), x - 16, y - Rig.Foot - height);
        });

    /// <summary>A soft shadow on the ground under a figure.</summary>
    public static void Ground(Plate p, int x, int y, double rx) => p.Shadow(Shape.Ellipse(x + 1, y + 0.5, rx, 2));

    /// <summary>
    /// An arm in a sleeve from a shoulder at (sx, sy) to a hand at (hx, hy): pointing, reaching,
    /// raised. The hand is a small round of skin; <paramref name="finger"/> adds a raised finger.
    /// </summary>
    public static void Arm(Plate p, Look look, double sx, double sy, double hx, double hy, bool finger = false) =>
        Arm(p, look, sx, sy, (sx + hx) / 2, (sy + hy) / 2, hx, hy, finger);

    /// <summary>An arm bent at the elbow (ex, ey) on its way from the shoulder to the hand.</summary>
    public static void Arm(Plate p, Look look, double sx, double sy, double ex, double ey, double hx, double hy, bool finger = false)
    {
        var sleeve = Tones(look.Sleeves ?? look.Top);
        var w = look.Build.ArmWidth + 0.6;
        p.Part(Shape.Stroke(sx, sy, ex, ey, w).Or(Shape.Stroke(ex, ey, hx, hy, w)), sleeve, Lit.Sphere);
        if (finger) p.Part(Shape.Rect((int)Math.Round(hx), (int)Math.Round(hy) - 3, 1, 3), Tones(look.Skin), Lit.Flat);
        p.Part(Shape.Circle(hx, hy, 1.4), Tones(look.Skin), Lit.Sphere);
    }

    /// <summary>
    /// A figure seen from the front or from behind with one of its hanging arms taken away, so
    /// an arm drawn with <see cref="Arm"/> can take its place: the torso's outline is closed again.
    /// </summary>
    public static PixelCanvas OneArmed(PixelCanvas frame, Look look, bool left, int drop = 0)
    {
        var c = new PixelCanvas(frame.Width, frame.Height);
        var rig = new Rig(look.Build, new Pose(Facing.Down, 1));
        var aw = look.Build.ArmWidth;
        var x0 = rig.ArmLeft(left);
        int from = left ? x0 - 1 : x0, to = left ? x0 + aw - 1 : x0 + aw;
        var seam = left ? rig.TorsoLeft - 1 : rig.TorsoRight + 1;
        for (var y = 0; y < frame.Height; y++)
            for (var x = 0; x < frame.Width; x++)
            {
                var arm = x >= from && x <= to && y >= rig.TorsoTop && y <= rig.HandBottom(left) + 1 - drop;
                c[x, y] = arm ? (x == seam && y <= rig.Hip + 1 ? P.Ink : 0) : frame[x, y];
            }
        return c;
    }

    /// <summary>The pixels in which two frames differ, taken from the first: a hat, a helmet.</summary>
    public static PixelCanvas Difference(PixelCanvas with, PixelCanvas without)
    {
        var c = new PixelCanvas(with.Width, with.Height);
        for (var y = 0; y < with.Height; y++)
            for (var x = 0; x < with.Width; x++)
                if (with[x, y] != without[x, y] && with[x, y] >> 24 == 0xFF) c[x, y] = with[x, y];
        return c;
    }

    /// <summary>The mage's pointed hat alone, as it sits on her head in the given view.</summary>
    public static PixelCanvas MageHat(Facing facing) =>
        Difference(Bare(Frame(Hero(1), facing)), Bare(Frame(MageBareHeaded, facing)));

    /// <summary>The axeman's horned helmet alone, as it sits on his head seen from the front.</summary>
    public static PixelCanvas HornedHelm() =>
        Difference(Bare(Frame(Hero(2), Facing.Down)), Bare(Frame(AxemanBareHeaded, Facing.Down)));
}
