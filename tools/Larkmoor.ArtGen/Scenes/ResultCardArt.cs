using Larkmoor.ArtGen.Items;
using Larkmoor.ArtGen.Kit;
using Larkmoor.ArtGen.Pipeline;
using static Larkmoor.ArtGen.Items.Tone;

namespace Larkmoor.ArtGen.Scenes;

/// <summary>
/// The card that closes a quest or a confession: a gilded frame round parchment, like the last page
/// of a storybook, and a red ribbon that carries the title across its top.
/// </summary>
public sealed class ResultCardArt : IArtSet
{
    public const int CardSize = 40;
    public const int CardBorder = 14;
    public const int RibbonWidth = 56;
    public const int RibbonHeight = 22;

    public void Draw(string contentRoot)
    {
        SheetWriter.WriteSprite(contentRoot, "UI/result_card", Card(), (CardBorder, CardBorder, CardBorder, CardBorder));
        // Only the band's one flat row stretches in height: the ribbon is meant to be shown at its own height.
        SheetWriter.WriteSprite(contentRoot, "UI/result_ribbon", Ribbon(), (18, 9, 18, RibbonHeight - 10));
    }

    /// <summary>A double frame: brass outside, walnut inside, parchment in the middle; rosettes on the corners.</summary>
    public static PixelCanvas Card()
    {
        var frame = Frames.Draw(CardSize, CardSize, 3, (d, lit) => d switch
        {
            0 => Outline,
            1 => lit ? Gold.Hi : Gold.Light,
            2 => lit ? Gold.Light : Gold.Dark,
            3 => Outline,
            4 => lit ? DarkWood.Light : DarkWood.Mid,
            5 => DarkWood.Mid,
            _ => Frames.ParchmentWell(d - 6, lit),
        });
        var s = Frames.ToSketch(frame);
        const int last = CardSize - 1;
        foreach (var (left, top) in new[] { (true, true), (false, true), (true, false), (false, false) })
        {
            double at(bool low) => low ? 5 : last - 5 + 1;
            var (cx, cy) = (at(left), at(top));
            // A brass rosette over the corner of the rims with a ruby in its heart.
            s.Part(s.Circle(cx, cy, 3.4), Gold, Shade.Sphere);
            s.Dots(Red.Light, ((int)cx - 1, (int)cy - 1), ((int)cx, (int)cy - 1));
            s.Dots(Red.Mid, ((int)cx - 1, (int)cy), ((int)cx, (int)cy));
            // A thin inked corner line on the parchment, as a printed border would have.
            int ix(int i) => left ? 10 + i : last - 10 - i;
            int iy(int i) => top ? 10 + i : last - 10 - i;
            for (var i = 0; i < 4; i++)
            {
                s.Canvas[ix(i), iy(0)] = Parchment.Dark;
                s.Canvas[ix(0), iy(i)] = Parchment.Dark;
            }
            s.Canvas[ix(2), iy(2)] = Gold.Dark;
        }
        return s.Canvas;
    }

    /// <summary>A red silk band with gold hems; at each end a forked tail folds back behind it.</summary>
    public static PixelCanvas Ribbon()
    {
        const int w = RibbonWidth, h = RibbonHeight;
        var s = new Sketch(w, h);
        // The tails, hanging lower than the band, with a notch cut into their outer ends.
        foreach (var left in new[] { true, false })
        {
            double x(double v) => left ? v : w - v;
            var tail = s.Poly((x(0), 7), (x(14), 7), (x(14), 20), (x(0), 20), (x(4), 13.5));
            s.Part(tail, new Ramp(Red.Mid, Red.Mid, Red.Dark, Red.Dark), Shade.Bevel);
            // The fold where the band turns under: a dark wedge below the band's end.
            s.Fill(s.Poly((x(8), 16), (x(14), 16), (x(14), 20.5)), Palette.Crimson);
        }
        // The band over them: flat along its length so it stretches cleanly.
        for (var y = 1; y <= 15; y++)
            for (var x = 7; x < w - 7; x++)
                s.Canvas[x, y] = y switch
                {
                    1 or 15 => Outline,
                    2 => Gold.Light,
                    3 => Red.Light,
                    13 => Red.Dark,
                    14 => Gold.Dark,
                    _ => Red.Mid,
                };
        for (var y = 1; y <= 15; y++)
        {
            s.Canvas[7, y] = Outline;
            s.Canvas[w - 8, y] = Outline;
        }
        return s.Canvas;
    }
}
