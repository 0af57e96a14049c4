using Larkmoor.ArtGen.Items;
using Larkmoor.ArtGen.Pipeline;
using static Larkmoor.ArtGen.Items.Tone;

namespace Larkmoor.ArtGen.Figures;

/// <summary>
/// The bar's two worry cats, sitting three-quarters to the front with the tail curled round the paws:
/// "Cat/black" (小黑, amber eyes) and "Cat/white" (小白, blue eyes, pink ears). Four frames each:
/// sitting, a blink, and the tail's tip lifting in two steps.
/// </summary>
public sealed class Cats : IArtSet
{
    public const int Width = 24, Height = 20;

    private static readonly Items.Ramp Soot = new(0xFF6A5A6E, 0xFF453A4C, 0xFF2F2736, 0xFF221C28);
    private static readonly Items.Ramp Snow = new(0xFFFFFFFF, 0xFFF7F2EE, 0xFFE2D8D2, 0xFFB8AAA6);

    public void Draw(string contentRoot)
    {
        SheetWriter.WriteSheet(contentRoot, "Cat/black", Frames(Soot, Yolk, Soot.Light), 4);
        SheetWriter.WriteSheet(contentRoot, "Cat/white", Frames(Snow, Blue, Pink.Light), 4);
    }

    private static IReadOnlyList<PixelCanvas> Frames(Items.Ramp fur, Items.Ramp eyes, uint innerEar) =>
        [Cat(fur, eyes, innerEar, blink: false, tail: 0), Cat(fur, eyes, innerEar, blink: true, tail: 0),
         Cat(fur, eyes, innerEar, blink: false, tail: 1), Cat(fur, eyes, innerEar, blink: false, tail: 2)];

    private static PixelCanvas Cat(Items.Ramp fur, Items.Ramp eyes, uint innerEar, bool blink, int tail)
    {
        var s = new Sketch(Width, Height);
        s.Shadow(11, 18.5, 8.5, 1.5);

        // The tail curls round the front paws; its tip lifts off the floor in the idle frames.
        var tailMask = s.Stroke(18, 17, 21, 15, 2.6).Or(s.Stroke(21, 15, 21.5, 12 - tail * 1.5, 2.4));
        s.Part(tailMask, fur, Shade.Flat);

        var body = s.Ellipse(11, 13.5, 6.5, 5.2).Or(s.Rect(6, 14, 11, 4));
        s.Part(body, fur, Shade.Sphere);
        // Front paws, side by side.
        s.Part(s.Ellipse(8.5, 17.2, 1.8, 1.2).Or(s.Ellipse(12.5, 17.2, 1.8, 1.2)), fur, Shade.Flat);

        var head = s.Ellipse(10.5, 7.5, 5.2, 4.4);
        var ears = s.Poly((5.6, 6), (6.4, 0.8), (9.4, 4)).Or(s.Poly((11.8, 4), (14.8, 0.8), (15.6, 6)));
        s.Part(head.Or(ears), fur, Shade.Sphere);
        s.Fill(s.Poly((6.6, 4.8), (7, 2.4), (8.6, 4.2)).Or(s.Poly((12.6, 4.2), (14.2, 2.4), (14.6, 4.8))), innerEar);

        if (blink)
        {
            s.Line(7, 8, 9, 8, Outline);
            s.Line(12, 8, 14, 8, Outline);
        }
        else
        {
            s.Fill(s.Rect(7, 7, 2, 2).Or(s.Rect(12, 7, 2, 2)), eyes.Light);
            s.Dots(Outline, (8, 8), (13, 8));
            s.Dots(White, (7, 7), (12, 7));
        }
        s.Dots(Pink.Mid, (10, 9), (11, 9));
        s.Dots(Outline, (10, 10), (11, 10));
        s.Seal();
        return s.Canvas;
    }
}
