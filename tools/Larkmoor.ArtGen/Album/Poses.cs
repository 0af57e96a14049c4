using Larkmoor.ArtGen.Figures;
using Larkmoor.ArtGen.Pipeline;
using Larkmoor.ArtGen.Scenes;
using FRamp = Larkmoor.ArtGen.Figures.Ramp;
using P = Larkmoor.ArtGen.Pipeline.Palette;
using Ramp = Larkmoor.ArtGen.Items.Ramp;

namespace Larkmoor.ArtGen.Album;

/// <summary>How a seated or kneeling figure holds its arms.</summary>
public enum Arms { Down, Pray, Forward, Lap, Knees }

/// <summary>
/// The album's poses that the walking sheets do not have, for every picture: built from a hero's
/// standing frame, the upper body is kept down to the hip and set lower, and new legs are drawn
/// for sitting, kneeling or a wide stance; a sleeper is the front frame laid on its back; one
/// hero rides on another's shoulders. (x, y) is where the hero meets the ground, as for a
/// standing hero, and every pose lays its own ground shadow.
/// </summary>
public static class Poses
{
    /// <summary>A hero's frame of the walking sheet, ground shadow included (one cache for the whole album).</summary>
    public static PixelCanvas Frame(Look look, Facing facing, int phase = 1) => Memo.Figures.Get(look, new Pose(facing, phase));

    /// <summary>The frame without its ground shadow (every pixel that is not opaque).</summary>
    public static PixelCanvas Bare(PixelCanvas frame)
    {
        var c = new PixelCanvas(frame.Width, frame.Height);
        for (var y = 0; y < frame.Height; y++)
            for (var x = 0; x < frame.Width; x++)
                if (frame[x, y] >> 24 == 0xFF) c[x, y] = frame[x, y];
        return c;
    }

    /// <summary>The rows from <paramref name="top"/> to <paramref name="bottom"/> (exclusive) of a frame, the rest left clear.</summary>
    public static PixelCanvas Rows(PixelCanvas frame, int top, int bottom)
    {
        var cut = new PixelCanvas(frame.Width, frame.Height);
        for (var y = Math.Max(0, top); y < Math.Min(frame.Height, bottom); y++)
            for (var x = 0; x < frame.Width; x++)
                cut[x, y] = frame[x, y];
        return cut;
    }

    /// <summary>A four-step ramp of a figure's three tones, for drawing limbs on the picture.</summary>
    public static Ramp Tones(FRamp r) => new(r.Light, r.Light, r.Mid, r.Dark);

    /// <summary>The row under a figure's torso: everything above it is head, arms and body.</summary>
    private static int Cut(Look look) => look.Build.Hip + 2;

    /// <summary>The frame down to the hip, without the ground shadow, its cut edge closed with a line.</summary>
    private static PixelCanvas Upper(Look look, Facing facing)
    {
        var frame = Frame(look, facing);
        var cut = Cut(look);
        var upper = new PixelCanvas(frame.Width, cut + 1);
        for (var y = 0; y < cut; y++)
            for (var x = 0; x < frame.Width; x++)
                if (frame[x, y] >> 24 == 0xFF) upper[x, y] = frame[x, y];
        for (var x = 0; x < frame.Width; x++)
            if (upper[x, cut - 1] >> 24 != 0 && upper[x, cut - 1] != P.Ink) upper[x, cut] = P.Ink;
        return upper;
    }

    /// <summary>
    /// A hero sitting: on the ground (<paramref name="seat"/> 0) with the legs stretched out in
    /// front, or on something <paramref name="seat"/> texels high with the shins hanging down.
    /// Seen from the side the legs point the way the hero faces; from the front the boots show
    /// under the knees; from behind only the back shows.
    /// </summary>
    public static Memo Sit(this Memo m, int hero, int x, int y, Facing facing, int seat = 0) =>
        m.Stand(y, p => Sit(p, Cast.Heroes[hero], x, y, facing, seat));

    public static void Sit(Plate p, Look look, int x, int y, Facing facing, int seat = 0)
    {
        y++; // the row under the boots, as in the standing frames
        var upper = Upper(look, facing);
        var hip = y - seat - 1; // the row the seat of the trousers rests on
        var legs = Tones(look.Legs);
        var boots = Tones(look.Boots);
        p.Shadow(Shape.Ellipse(x + (facing == Facing.Left ? -3 : facing == Facing.Right ? 3 : 0), y, 10, 2));
        if (look.Robe is { } robe) legs = Tones(robe);
        switch (facing)
        {
            case Facing.Left or Facing.Right:
            {
                var d = facing == Facing.Left ? -1 : 1;
                p.Stamp(upper, x - 16, hip - Cut(look) + 1);
                if (seat == 0)
                {
                    // legs straight out on the ground, toes up
                    var thigh = Shape.Rect(Math.Min(x, x + d * 11), hip - 2, 12, 3);
                    p.Part(thigh, legs, Lit.Bevel);
                    var toeX = x + d * 12;
                    p.Part(Shape.Rect(d < 0 ? toeX - 1 : toeX - 1, hip - 4, 3, 5), boots, Lit.Bevel);
                }
                else
                {
                    var knee = x + d * 6;
                    p.Part(Shape.Rect(Math.Min(x - d, knee), hip - 2, 8, 3), legs, Lit.Bevel);
                    var shin = Shape.Rect(knee - 1, hip - 2, 3, seat + 1);
                    var boot = Shape.Rect(d < 0 ? knee - 2 : knee - 1, y - 2, 4, 2);
                    p.Part(shin.Or(boot), legs, Lit.Bevel);
                    p.Part(boot, boots, Lit.Bevel);
                }
                break;
            }
            case Facing.Down:
            {
                p.Stamp(upper, x - 16, hip - Cut(look) + (seat == 0 ? 1 : 3));
                // knees towards the viewer, the boots planted in front of them
                foreach (var s in new[] { -1, 1 })
                {
                    var bx = x + s * 3 - (s < 0 ? 2 : 0);
                    if (seat == 0) p.Part(Shape.Ellipse(x + s * 4 - 0.5, y - 2.5, 2.6, 2.2), boots, Lit.Sphere);
                    else p.Part(Shape.Rect(bx - (s < 0 ? 0 : 1), hip + 2, 3, seat - 1).Or(Shape.Rect(bx - 1, y - 2, 4, 2)), legs, Lit.Bevel);
                    if (seat > 0) p.Part(Shape.Rect(bx - 1, y - 2, 4, 2), boots, Lit.Bevel);
                }
                break;
            }
            default:
                p.Stamp(upper, x - 16, hip - Cut(look) + 1);
                break;
        }
    }

    /// <summary>
    /// A hero down on one knee, seen from the side: the near knee up, the far shin along the
    /// ground; the hands hang, are joined in prayer or held out, and <paramref name="held"/> draws
    /// whatever is in them (or before them) after the figure.
    /// </summary>
    public static Memo Kneel(this Memo m, int hero, int x, int y, Facing facing, Arms arms = Arms.Down, Action<Plate>? held = null) =>
        m.Kneel(Cast.Heroes[hero], x, y, facing, arms, held);

    public static Memo Kneel(this Memo m, Look look, int x, int y, Facing facing, Arms arms = Arms.Down, Action<Plate>? held = null) =>
        m.Stand(y, p =>
        {
            Kneel(p, look, x, y, facing, arms);
            held?.Invoke(p);
        });

    public static void Kneel(Plate p, Look look, int x, int y, Facing facing, Arms arms = Arms.Down)
    {
        y++;
        var d = facing == Facing.Left ? -1 : 1;
        var legs = Tones(look.Robe ?? look.Legs);
        var boots = Tones(look.Boots);
        var hip = y - 3;
        p.Shadow(Shape.Ellipse(x, y, 10, 2));
        // the far leg: knee on the ground under the hip, shin and boot behind
        p.Part(Shape.Rect(Math.Min(x - d * 1, x - d * 8), y - 3, 8, 3), legs.WithDark(P.InkSoft), Lit.Bevel);
        p.Part(Shape.Rect(d < 0 ? x + 7 : x - 9, y - 3, 3, 3), boots, Lit.Bevel);
        p.Stamp(Upper(look, facing), x - 16, hip - Cut(look) + 1);
        // the near leg: thigh forward, shin straight down to the boot
        var knee = x + d * 6;
        p.Part(Shape.Rect(Math.Min(x, knee), hip - 2, 7, 3).Or(Shape.Rect(knee - 1, hip - 2, 3, 3)), legs, Lit.Bevel);
        p.Part(Shape.Rect(d < 0 ? knee - 2 : knee - 1, y - 2, 4, 2), boots, Lit.Bevel);
        // the arms, from the shoulder forward over the raised knee
        var top = y - 1 - Rig.Foot + look.Build.TorsoTop;
        var sleeve = Tones(look.Sleeves ?? look.Top);
        var skin = Tones(look.Skin);
        int Ahead(int dx) => d < 0 ? x - dx : x + dx - 1; // a frame's column mirrored about its middle
        if (arms == Arms.Pray)
        {
            p.Part(Shape.Stroke(Ahead(3), top + 5, Ahead(7), top + 2, 2), sleeve, Lit.Flat);
            p.Part(Shape.Ellipse(Ahead(8), top + 1, 1.4, 2.2), skin, Lit.Sphere);
        }
        else if (arms == Arms.Forward)
        {
            p.Part(Shape.Stroke(Ahead(3), top + 5, Ahead(10), top + 4, 2), sleeve, Lit.Flat);
            p.Part(Shape.Circle(Ahead(11), top + 4, 1.5), skin, Lit.Sphere);
        }
    }

    /// <summary>A hero facing the viewer with the feet wide apart and the knees bent low.</summary>
    public static Memo Stance(this Memo m, int hero, int x, int y) =>
        m.Stand(y, p => Stance(p, Cast.Heroes[hero], x, y));

    public static void Stance(Plate p, Look look, int x, int y)
    {
        y++;
        var hip = y - 4;
        p.Shadow(Shape.Ellipse(x, y, 14, 2));
        var legs = Tones(look.Legs);
        foreach (var s in new[] { -1, 1 })
        {
            // the legs spread wide from the hip to boots planted far apart
            p.Part(Shape.Stroke(x + s * 2.5, hip - 2, x + s * 9, y - 2.5, 3.2), legs, Lit.Bevel);
            p.Part(Shape.Rect(s < 0 ? x - 12 : x + 8, y - 2, 5, 2), Tones(look.Boots), Lit.Bevel);
        }
        p.Stamp(Upper(look, Facing.Down), x - 16, hip - Cut(look) + 1);
    }

    /// <summary>A hero asleep on the back, head to the left or right, eyes shut.</summary>
    public static Memo Lie(this Memo m, int hero, int x, int y, bool headLeft = true) =>
        m.Stand(y, p => Lie(p, Cast.Heroes[hero], x, y, headLeft));

    public static void Lie(Plate p, Look look, int x, int y, bool headLeft)
    {
        var frame = Frame(look, Facing.Down);
        var shut = new PixelCanvas(frame.Width, frame.Height);
        shut.Blit(frame, 0, 0);
        // close the eyes: skin over them, a line of lashes where their lower edge was
        foreach (var ex in new[] { 11, 19 })
        {
            for (var j = 17; j <= 19; j++)
                for (var i = ex; i <= ex + 1; i++)
                    if (shut[i, j] is P.Ink or P.InkSoft or P.White) shut[i, j] = P.Skin;
            shut[ex, 19] = P.Ink;
            shut[ex + 1, 19] = P.Ink;
        }
        p.Shadow(Shape.Ellipse(x, y, 19, 3));
        // a veil lies spread on the ground round the head
        if (look.Veil is { } veil) Turned(p, Gear.SpreadVeil(new Rig(look.Build, new Pose(Facing.Down, 1)), veil.Cloth, veil.Trim).Render(), x, y, headLeft);
        Turned(p, shut, x, y, headLeft);
    }

    /// <summary>A frame of a figure turned a quarter round onto the ground: its rows become columns.</summary>
    private static void Turned(Plate p, PixelCanvas frame, int x, int y, bool headLeft)
    {
        for (var j = 0; j < Rig.Foot; j++)
            for (var i = 0; i < Rig.Width; i++)
            {
                var c = frame[i, j];
                if (c >> 24 != 0xFF) continue;
                var px = headLeft ? x - 19 + j : x + 19 - j;
                var py = headLeft ? y - 1 - (Rig.Width - 1 - i) + 6 : y - 1 - i + 6;
                p[px, py] = c;
            }
    }

    /// <summary>
    /// One hero riding on another's shoulders, both facing the viewer: the rider's body above the
    /// carrier's head, her legs astride it, hanging down in front of his shoulders clear of his face.
    /// <paramref name="riderLook"/> dresses the rider otherwise (eyes shut in sleep).
    /// </summary>
    public static Memo ShoulderRide(this Memo m, int carrier, int rider, int x, int y, Look? riderLook = null) =>
        m.Stand(y, p =>
        {
            var look = riderLook ?? Cast.Heroes[rider];
            p.Stamp(Upper(look, Facing.Down), x - 16, y - Rig.Foot - 18);
            p.Stamp(Frame(Cast.Heroes[carrier], Facing.Down), x - 16, y - Rig.Foot);
            foreach (var s in new[] { -1, 1 })
            {
                p.Part(Shape.Stroke(x + s * 6, y - 24, x + s * 10, y - 17, 3).Or(Shape.Rect(x + s * 10 - 1, y - 18, 3, 5)), Tones(look.Legs), Lit.Bevel);
                p.Part(Shape.Rect(x + s * 10 - 1, y - 13, 3, 2), Tones(look.Boots), Lit.Bevel);
            }
        });

    /// <summary>Puffs of dust kicked up behind a running hero at (x, y), who runs the way of <paramref name="dir"/>.</summary>
    public static void Dust(Plate p, int x, int y, int dir)
    {
        foreach (var (dx, dy, r) in new[] { (-9, -1, 2.2), (-13, -3, 1.6), (-16, -1, 1.2) })
            p.Part(Shape.Circle(x + dir * dx, y + dy, r), new(P.White, P.WhiteShade, P.WhiteShade, P.Silver), Lit.Sphere, P.Silver);
        foreach (var row in new[] { -22, -16, -10 })
            p.Line(x - dir * 14, y + row, x - dir * 20, y + row, P.White);
    }

    /// <summary>An arm held out from a side-facing hero's shoulder towards (tx, ty), the hand at its end.</summary>
    public static void Reach(Plate p, Look look, int x, int y, int tx, int ty)
    {
        var shoulderY = y - Rig.Foot + look.Build.TorsoTop + 2;
        var sleeve = Tones(look.Sleeves ?? look.Top);
        p.Part(Shape.Stroke(x, shoulderY, tx, ty, 2.6), sleeve, Lit.Bevel);
        p.Part(Shape.Circle(tx + Math.Sign(tx - x) * 0.5, ty, 1.6), Tones(look.Skin), Lit.Flat);
    }
}
