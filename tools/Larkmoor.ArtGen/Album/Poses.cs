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
    /// <remarks>
    /// A <paramref name="lean"/> moves the head that many texels sideways (towards a partner) and
    /// the shoulders half as far.
    /// </remarks>
    private static PixelCanvas Upper(Look look, Facing facing, int lean = 0)
    {
        var frame = Frame(look, facing);
        var cut = Cut(look);
        var upper = new PixelCanvas(frame.Width, cut + 1);
        for (var y = 0; y < cut; y++)
        {
            var shift = y < 25 ? lean : y < 28 ? lean / 2 : 0;
            for (var x = 0; x < frame.Width; x++)
                if (frame[x, y] >> 24 == 0xFF && x + shift >= 0 && x + shift < frame.Width) upper[x + shift, y] = frame[x, y];
        }
        for (var x = 0; x < frame.Width; x++)
            if (upper[x, cut - 1] >> 24 != 0 && upper[x, cut - 1] != P.Ink) upper[x, cut] = P.Ink;
        return upper;
    }

    /// <summary>
    /// A hero sitting: on the ground (<paramref name="seat"/> 0) with the legs stretched out in
    /// front, crossed in the lap or, with <see cref="Arms.Knees"/>, drawn up and hugged; or on
    /// something <paramref name="seat"/> texels high with the shins hanging down to (x, y). Seen
    /// from the side the legs point the way the hero faces; from the front the boots show under
    /// the knees; from behind the lap shows either side of the back. The head may
    /// <paramref name="lean"/> towards a partner; the hands hang, lie in the lap, are joined or held
    /// out; <paramref name="held"/> draws what they hold after the figure. A hero sitting up in a
    /// tree, the feet dangling, casts no <paramref name="shadow"/>.
    /// </summary>
    public static Memo Sit(this Memo m, int hero, int x, int y, Facing facing, int seat = 0, int lean = 0, Arms arms = Arms.Down, Action<Plate>? held = null, bool shadow = true) =>
        m.Sit(Cast.Heroes[hero], x, y, facing, seat, lean, arms, held, shadow);

    public static Memo Sit(this Memo m, Look look, int x, int y, Facing facing, int seat = 0, int lean = 0, Arms arms = Arms.Down, Action<Plate>? held = null, bool shadow = true) =>
        m.Stand(y, p =>
        {
            Sit(p, look, x, y, facing, seat, lean, arms, shadow);
            held?.Invoke(p);
        });

    public static void Sit(Plate p, Look look, int x, int y, Facing facing, int seat = 0, int lean = 0, Arms arms = Arms.Down, bool shadow = true)
    {
        y++; // the row under the boots, as in the standing frames
        var upper = Upper(look, facing, lean);
        var hip = y - seat - 1; // the row the seat of the trousers rests on
        var legs = Tones(look.Robe ?? look.Legs);
        var boots = Tones(look.Boots);
        var sleeve = Tones(look.Sleeves ?? look.Top);
        var skin = Tones(look.Skin);
        var hw = look.Build.HalfWidth;
        if (shadow) p.Shadow(Shape.Ellipse(x + (facing == Facing.Left ? -3 : facing == Facing.Right ? 3 : 0), y, 10, 2));
        switch (facing)
        {
            case Facing.Left or Facing.Right:
            {
                var d = facing == Facing.Left ? -1 : 1;
                var top = hip - Cut(look) + 1; // the frame's top row
                // a column and a shape of the left-facing frame, mirrored about its middle when facing right
                int F(double fx) => (int)(d < 0 ? x - 16 + fx : x + 15 - fx);
                Shape R(int fx, int fy, int w, int h) => Shape.Rect(d < 0 ? x - 16 + fx : x + 16 - fx - w, top + fy, w, h);
                Shape S(double fx0, double fy0, double fx1, double fy1, double wd) => Shape.Stroke(F(fx0), top + fy0, F(fx1), top + fy1, wd);
                p.Stamp(upper, x - 16, top);
                if (seat == 0 && arms == Arms.Knees)
                {
                    // knees drawn up to the chest
                    p.Part(S(14, 30, 9, 24, 3.2), legs, Lit.Bevel);
                    p.Part(S(9, 24, 7, 30, 3), legs, Lit.Bevel);
                    p.Part(R(4, 30, 4, 2), boots, Lit.Bevel);
                }
                else if (seat == 0)
                {
                    // legs straight out on the ground, toes up
                    var thigh = Shape.Rect(Math.Min(x, x + d * 11), hip - 2, 12, 3);
                    p.Part(thigh, legs, Lit.Bevel);
                    var toeX = x + d * 12;
                    p.Part(Shape.Rect(toeX - 1, hip - 4, 3, 5), boots, Lit.Bevel);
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
                switch (arms)
                {
                    case Arms.Knees:
                        p.Part(S(13, 23, 9, 24, 2), sleeve, Lit.Flat);
                        p.Part(Shape.Circle(F(9), top + 24, 1.5), skin, Lit.Sphere);
                        break;
                    case Arms.Forward:
                        p.Part(S(13, 26, 6, 25, 2), sleeve, Lit.Flat);
                        p.Part(Shape.Circle(F(5), top + 25, 1.5), skin, Lit.Sphere);
                        break;
                    case Arms.Pray:
                        p.Part(S(13, 27, 9, 24, 2), sleeve, Lit.Flat);
                        p.Part(Shape.Ellipse(F(8), top + 23, 1.4, 2.2), skin, Lit.Sphere);
                        break;
                    case Arms.Lap:
                        p.Part(Shape.Circle(F(10), top + 29, 1.5), skin, Lit.Sphere);
                        break;
                }
                break;
            }
            case Facing.Down:
            {
                var top = hip - Cut(look) + (seat == 0 ? 1 : 2); // on a seat the thighs come towards the viewer, foreshortened
                p.Stamp(upper, x - 16, top);
                if (seat == 0)
                {
                    // the legs crossed in the lap, a boot showing at either knee
                    p.Part(Shape.Ellipse(x, y - 3.5, hw + 4, 2.8), legs, Lit.Sphere);
                    foreach (var s in new[] { -1, 1 }) p.Part(Shape.Ellipse(x + s * (hw + 3), y - 2.5, 2, 1.8), boots, Lit.Sphere);
                }
                else
                    // knees towards the viewer, the shins down to the boots planted in front of them
                    foreach (var s in new[] { -1, 1 })
                    {
                        var bx = x + s * 3 - (s < 0 ? 2 : 0);
                        p.Part(Shape.Rect(bx - (s < 0 ? 0 : 1), hip + 1, 3, seat).Or(Shape.Rect(bx - 1, y - 2, 4, 2)), legs, Lit.Bevel);
                        p.Part(Shape.Rect(bx - 1, y - 2, 4, 2), boots, Lit.Bevel);
                    }
                if (arms == Arms.Lap) p.Part(Shape.Ellipse(x, top + look.Build.Hip - 1, 3, 1.5), skin, Lit.Sphere);
                break;
            }
            default:
                var back = hip - Cut(look) + 1;
                if (seat == 0)
                {
                    // the crossed legs show either side of the back and under it
                    p.Stamp(upper, x - 16, back);
                    p.Part(Shape.Ellipse(x, y - 3.5, hw + 4, 2.8), legs, Lit.Sphere);
                }
                else
                {
                    // the lap either side of the back, then the back
                    p.Part(Shape.Ellipse(x, back + look.Build.Hip, hw + 2, 1.8), legs, Lit.Flat);
                    p.Stamp(upper, x - 16, back);
                }
                break;
        }
    }

    /// <summary>
    /// A hero kneeling. Seen from the side, down on one knee: the near knee up, the far shin along
    /// the ground; or, <paramref name="bothKnees"/>, the knees forward on the ground and the shins
    /// folded back under the body, soles up. Seen from the front or behind both knees are down,
    /// the soles showing behind. The hands hang, are joined in prayer or held out (one knee), and
    /// <paramref name="held"/> draws whatever is in them (or before them) after the figure.
    /// </summary>
    public static Memo Kneel(this Memo m, int hero, int x, int y, Facing facing, Arms arms = Arms.Down, Action<Plate>? held = null, bool bothKnees = false) =>
        m.Kneel(Cast.Heroes[hero], x, y, facing, arms, held, bothKnees);

    public static Memo Kneel(this Memo m, Look look, int x, int y, Facing facing, Arms arms = Arms.Down, Action<Plate>? held = null, bool bothKnees = false) =>
        m.Stand(y, p =>
        {
            Kneel(p, look, x, y, facing, arms, bothKnees);
            held?.Invoke(p);
        });

    public static void Kneel(Plate p, Look look, int x, int y, Facing facing, Arms arms = Arms.Down, bool bothKnees = false)
    {
        y++; // a standing frame's soles are outlined one row under its foot row: kneel on the same ground
        var d = facing == Facing.Left ? -1 : 1;
        var legs = Tones(look.Robe ?? look.Legs);
        var boots = Tones(look.Boots);
        if (bothKnees || facing is Facing.Down or Facing.Up)
        {
            OnBothKnees(p, look, x, y, facing, legs, boots);
            return;
        }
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

    private static void OnBothKnees(Plate p, Look look, int x, int y, Facing facing, Ramp legs, Ramp boots)
    {
        var hip = look.Build.Hip;
        var upper = Rows(Frame(look, facing), 0, hip + 1);
        p.Shadow(Shape.Ellipse(x, y, 9, 2));
        if (facing is Facing.Left or Facing.Right)
        {
            var d = facing == Facing.Left ? -1 : 1;
            var hw = look.Build.HalfWidth;
            // the shins folded back under the body, the soles turned up behind
            p.Part(Shape.Rect(Math.Min(x, x - d * (hw + 2)), y - 3, hw + 3, 3), legs.WithDark(P.Mix(legs.Mid, P.Ink, 110)), Lit.Flat);
            p.Part(Shape.Rect(d > 0 ? x - hw - 3 : x + hw + 1, y - 4, 2, 4), boots, Lit.Flat);
            p.Stamp(upper, x - 16, y - hip - 2);
            // the thighs forward to the knees on the ground
            p.Part(Shape.Rect(Math.Min(x, x + d * (hw + 3)), y - 4, hw + 4, 4).Or(Shape.Ellipse(x + d * (hw + 3) + 0.5, y - 2, 2, 2)), legs, Lit.Bevel);
            return;
        }
        p.Stamp(upper, x - 16, y - hip - 2);
        p.Part(Shape.Rect(x - 6, y - 3, 12, 3), legs, Lit.Bevel);
        if (facing == Facing.Up)
            foreach (var s in new[] { -5, 3 }) p.Part(Shape.Rect(x + s, y - 2, 3, 2), boots, Lit.Flat);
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
        m.Stand(y, p => ShoulderRide(p, Cast.Heroes[carrier], riderLook ?? Cast.Heroes[rider], x, y));

    public static void ShoulderRide(Plate p, Look carrier, Look rider, int x, int y)
    {
        p.Stamp(Upper(rider, Facing.Down), x - 16, y - Rig.Foot - 18);
        p.Stamp(Frame(carrier, Facing.Down), x - 16, y - Rig.Foot);
        foreach (var s in new[] { -1, 1 })
        {
            p.Part(Shape.Stroke(x + s * 6, y - 24, x + s * 10, y - 17, 3).Or(Shape.Rect(x + s * 10 - 1, y - 18, 3, 5)), Tones(rider.Legs), Lit.Bevel);
            p.Part(Shape.Rect(x + s * 10 - 1, y - 13, 3, 2), Tones(rider.Boots), Lit.Bevel);
        }
    }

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
