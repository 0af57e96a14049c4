/*
 * Draws side-view creatures onto a Plate out of simple shapes. Each method places its parts by
 * offsets from the point where the feet stand, and a local X turns them round for the facing. The
 * order of the calls is the order of depth: the shadow goes down first, and later parts cover
 * earlier ones, so moving a line can hide a detail. The methods share only the read-only ramps and
 * do not call each other.
 */
using Larkmoor.ArtGen.Items;
using Larkmoor.ArtGen.Scenes;
using P = Larkmoor.ArtGen.Pipeline.Palette;

namespace Larkmoor.ArtGen.Album;

/// <summary>
/// The creatures of the five dungeons, seen from the side at figure scale: the tusked boar of the
/// grassland, the sand scorpion, the reef crab, the frost wolf and the fire lizard. (x, y) is where
/// the feet meet the ground; <c>dir</c> is +1 facing right, -1 facing left.
/// </summary>
public static class Creatures
{
    /// <summary>
    /// The tones run from light to dark as Hi, Light, Mid and Dark; the drawing code also picks
    /// single ones, such as Bristle.Dark or Shell.Hi.
    /// </summary>
    private static readonly Ramp Bristle = new(0xFFA8704A, 0xFF7E4E30, 0xFF5E3622, 0xFF3E2216);
    private static readonly Ramp Chitin = new(0xFFF2C27A, 0xFFD08C48, 0xFF9E5E2E, 0xFF68381C);
    private static readonly Ramp Shell = new(0xFFFFA07A, 0xFFE85A3C, 0xFFB43A2A, 0xFF76221C);
    private static readonly Ramp Pelt = new(0xFFF4F8FC, 0xFFCCD8E4, 0xFF98AABE, 0xFF66788E);
    private static readonly Ramp Scale = new(0xFFFFB070, 0xFFE8642E, 0xFFB23C22, 0xFF742216);

    public static void Boar(Plate p, int x, int y, int dir)
    {
        // Mirrors an offset about x: with x = 50, X(13) is 63 facing right and 37 facing left.
        // Heights need no mapping; they are subtracted from y, which grows downwards.
        double X(double dx) => x + dir * dx;
        p.Shadow(Shape.Ellipse(x + 1, y, 12, 2.5));
        // Starting one left of the mapped column and 3 wide, each leg stays centred on it, so the
        // same rectangle serves both directions.
        foreach (var dx in new[] { -7, -3, 4, 8 }) p.Part(Shape.Rect((int)X(dx) - 1, y - 5, 3, 5), Bristle.WithDark(P.Ink), Lit.Flat);
        p.Part(Shape.Ellipse(X(-1), y - 9, 10, 6), Bristle, Lit.Sphere);
        p.Part(Shape.Poly((X(6), y - 14), (X(13), y - 9), (X(15), y - 5), (X(8), y - 4)), Bristle, Lit.Bevel);
        p.Part(Shape.Ellipse(X(15), y - 6, 1.6, 2), Tone.Pink, Lit.Flat);
        p.Part(Shape.Stroke(X(12), y - 5, X(14), y - 10, 1.4), Tone.Cream, Lit.Flat);
        p.Part(Shape.Poly((X(6), y - 13), (X(8), y - 17), (X(10), y - 12)), Bristle, Lit.Flat);
        p.Dots(P.Ink, ((int)X(10), y - 10));
        // Integer division lowers the outer bristles by one pixel to follow the round back: i = -9
        // gives 7 / 4 = 1, i = -1 gives 1 / 4 = 0.
        for (var i = -9; i <= 5; i += 2) p.Dots(Bristle.Dark, ((int)X(i), y - 15 + Math.Abs(i + 2) / 4));
        p.Line((int)X(-11), y - 10, (int)X(-13), y - 12, P.Ink);
    }

    public static void Scorpion(Plate p, int x, int y, int dir)
    {
        double X(double dx) => x + dir * dx;
        p.Shadow(Shape.Ellipse(x, y, 13, 2.5));
        // Three pairs of legs, 3 apart, each pair splayed: the first runs from -4 out to -6 and
        // from -3 out to -1.
        for (var i = 0; i < 3; i++)
        {
            p.Line((int)X(-4 + i * 3), y - 3, (int)X(-6 + i * 3), y, P.Ink);
            p.Line((int)X(-3 + i * 3), y - 3, (int)X(-1 + i * 3), y, P.Ink);
        }
        p.Part(Shape.Ellipse(X(0), y - 4, 7, 3), Chitin, Lit.Sphere);
        // the tail arching over the back, segment by segment, to the sting
        foreach (var (dx, dy, r) in new[] { (-7.0, -6.0, 2.6), (-9.0, -10.0, 2.4), (-8.0, -14.0, 2.2), (-5.0, -17.0, 2.0) })
            p.Part(Shape.Circle(X(dx), y + dy, r), Chitin, Lit.Sphere);
        // The tip at -1 lies 4 ahead of the last tail circle's centre at -5, so the sting points
        // towards the head.
        p.Part(Shape.Poly((X(-4), y - 19), (X(-1), y - 17), (X(-3), y - 15)), Chitin.WithDark(P.Ink), Lit.Flat);
        foreach (var (dx, dy) in new[] { (9.0, -6.0), (10.0, -2.0) })
        {
            p.Part(Shape.Stroke(X(5), y - 4, X(dx), y + dy, 1.6), Chitin, Lit.Flat);
            // The 2 is added inside X, so the pincer lies beyond the arm's end in either
            // direction.
            p.Part(Shape.Ellipse(X(dx + 2), y + dy, 2.4, 1.6), Chitin, Lit.Sphere);
        }
        p.Dots(P.Ink, ((int)X(5), y - 6));
    }

    public static void Crab(Plate p, int x, int y, int dir)
    {
        // Used only for the highlight at the end: the rest of the crab is symmetric, built with s
        // = -1 and 1, so dir changes nothing else.
        double X(double dx) => x + dir * dx;
        p.Shadow(Shape.Ellipse(x, y, 12, 2.5));
        foreach (var s in new[] { -1, 1 })
            for (var i = 0; i < 3; i++)
                p.Line(x + s * (4 + i * 2), y - 4, x + s * (7 + i * 2), y, P.Ink);
        p.Part(Shape.Ellipse(x, y - 6, 8, 4.5), Shell, Lit.Sphere);
        foreach (var s in new[] { -1, 1 })
        {
            p.Part(Shape.Stroke(x + s * 6, y - 7, x + s * 10, y - 12, 1.8), Shell, Lit.Flat);
            // The wedge cut out by Minus widens from 12 to 15 on the outer side, which leaves the
            // claw open.
            p.Part(Shape.Ellipse(x + s * 11, y - 14, 3, 2.4).Minus(Shape.Poly((x + s * 12, y - 15), (x + s * 15, y - 17), (x + s * 15, y - 13))), Shell, Lit.Sphere);
            p.Line(x + s * 2, y - 10, x + s * 2, y - 13, P.Ink);
            // Lands on the upper end of the eye stalk, so it has to follow the line.
            p.Dots(P.White, (x + s * 2, y - 13));
        }
        p.Dots(Shell.Hi, ((int)X(-3), y - 9), ((int)X(-2), y - 9));
    }

    public static void Wolf(Plate p, int x, int y, int dir)
    {
        double X(double dx) => x + dir * dx;
        p.Shadow(Shape.Ellipse(x, y, 12, 2.5));
        foreach (var dx in new[] { -7, -4, 5, 8 }) p.Part(Shape.Rect((int)X(dx) - 1, y - 7, 3, 7), Pelt, Lit.Flat);
        p.Part(Shape.Stroke(X(-8), y - 10, X(-14), y - 6, 3.6), Pelt, Lit.Sphere);
        p.Part(Shape.Ellipse(X(0), y - 11, 9, 4.5), Pelt, Lit.Sphere);
        // Head and muzzle are joined with Or and drawn as one part, so the light runs over both
        // together.
        p.Part(Shape.Ellipse(X(9), y - 15, 4, 3.5).Or(Shape.Poly((X(11), y - 17), (X(16), y - 14), (X(15), y - 12), (X(10), y - 12))), Pelt, Lit.Sphere);
        p.Part(Shape.Poly((X(7), y - 17), (X(8), y - 22), (X(10), y - 17)), Pelt, Lit.Flat);
        p.Dots(P.Ink, ((int)X(11), y - 16), ((int)X(16), y - 14));
        p.Dots(Tone.Ice.Mid, ((int)X(10), y - 16));
        // Lies just inside the body's upper edge, 11 + 4.5 = 15.5 above the feet, and would be
        // covered if drawn before it.
        p.Line((int)X(-5), y - 15, (int)X(4), y - 15, Pelt.Hi);
    }

    public static void Lizard(Plate p, int x, int y, int dir)
    {
        double X(double dx) => x + dir * dx;
        p.Shadow(Shape.Ellipse(x, y, 14, 2.5));
        // Two strokes, 3 and then 1.8 thick, meet at -12 and make a tail that thins and lifts
        // towards its end.
        p.Part(Shape.Stroke(X(-6), y - 4, X(-12), y - 2, 3).Or(Shape.Stroke(X(-12), y - 2, X(-17), y - 5, 1.8)), Scale, Lit.Sphere);
        foreach (var dx in new[] { -5, 5 })
            p.Part(Shape.Stroke(X(dx), y - 4, X(dx + 2), y, 1.8), Scale, Lit.Flat);
        p.Part(Shape.Ellipse(X(0), y - 5, 8, 3.5), Scale, Lit.Sphere);
        p.Part(Shape.Ellipse(X(10), y - 7, 4, 2.8), Scale, Lit.Sphere);
        // The belly spans 1.8 to 4.2 above the ground, within the body's 1.5 to 8.5, so it must be
        // laid over the body.
        p.Fill(Shape.Ellipse(X(0), y - 3, 6, 1.2), Tone.Yolk.Light);
        foreach (var dx in new[] { -5, -2, 1, 4 })
            p.Part(Shape.Poly((X(dx - 1), y - 8), (X(dx), y - 11), (X(dx + 1.5), y - 8)), new(P.Candle, P.Lamp, P.Flame, P.Flame), Lit.Flat);
        p.Dots(P.Ink, ((int)X(11), y - 8));
        p.Dots(P.Candle, ((int)X(11), y - 9));
    }
}
