using Larkmoor.ArtGen.Items;
using Larkmoor.ArtGen.Pipeline;
using static Larkmoor.ArtGen.Items.Tone;

namespace Larkmoor.ArtGen.Kit;

/// <summary>
/// The more-games panel: a gilt notice board, its red title ribbon, the frame round each game's
/// picture and the close button. Nine-slice, like the rest of the kit.
/// </summary>
public sealed class PublisherKit : IArtSet
{
    public void Draw(string contentRoot)
    {
        SheetWriter.WriteSprite(contentRoot, "UI/webview_frame", Board(), (12, 12, 12, 12));
        SheetWriter.WriteSprite(contentRoot, "UI/webview_title", Ribbon(), (9, 6, 9, 8));  // top and bottom rows as in Ribbon
        SheetWriter.WriteSprite(contentRoot, "UI/webview_item", PictureFrame(), (7, 7, 7, 7));
        SheetWriter.WriteSprite(contentRoot, "UI/webview_close", CloseButton(), (6, 6, 6, 9));
    }

    /// <summary>A walnut board in a gilt moulding, with a rivet at each corner, round the parchment well.</summary>
    private static PixelCanvas Board()
    {
        var frame = Frames.Draw(32, 32, 3, (d, lit) => d switch
        {
            0 => Outline,
            1 => lit ? Gold.Hi : Gold.Mid,
            2 => lit ? Gold.Light : Gold.Dark,
            3 => Outline,
            4 => lit ? DarkWood.Light : DarkWood.Mid,
            5 => lit ? DarkWood.Mid : DarkWood.Dark,
            6 => DarkWood.Mid,
            _ => Frames.ParchmentWell(d - 7, lit),
        });
        foreach (var (x, y) in new[] { (5, 5), (26, 5), (5, 26), (26, 26) })
        {
            frame[x, y] = Gold.Light;
            frame[x + 1, y] = Gold.Mid;
            frame[x, y + 1] = Gold.Mid;
            frame[x + 1, y + 1] = Gold.Dark;
        }
        return frame;
    }

    /// <summary>A red banner with a gold hem top and bottom, a darker fold along its foot and swallow-tail ends.</summary>
    private static PixelCanvas Ribbon()
    {
        const int w = 32, h = 20;
        const int top = 6, bottom = 8;
        // Cut a V into each end, deepest through the rows that stretch, so the ribbon reads as cloth.
        int notch(int y) => y < top ? 4 - (top - y) * 4 / top : y >= h - bottom ? 4 - (y - (h - bottom - 1)) * 4 / bottom : 4;
        bool inside(int x, int y) =>
            x >= 0 && y >= 0 && x < w && y < h && Math.Min(x, w - 1 - x) >= notch(y);
        var c = new PixelCanvas(w, h);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                if (!inside(x, y)) continue;
                var edge = !inside(x - 1, y) || !inside(x + 1, y) || !inside(x, y - 1) || !inside(x, y + 1);
                c[x, y] = edge ? Outline
                    : y == 1 ? Gold.Light
                    : y == h - 2 ? Gold.Dark
                    : y == 2 ? Red.Hi
                    : y >= h - 5 ? Red.Dark
                    : Red.Mid;
            }
        return c;
    }

    /// <summary>A slim gilt frame round a dark mount, the game's picture lying in the middle.</summary>
    private static PixelCanvas PictureFrame() =>
        Frames.Draw(24, 24, 2, (d, lit) => d switch
        {
            0 => Outline,
            1 => lit ? Gold.Hi : Gold.Mid,
            2 => lit ? Gold.Light : Gold.Dark,
            3 => Outline,
            4 => lit ? DarkWood.Dark : DarkWood.Mid,
            _ => DarkWood.Dark,
        });

    /// <summary>A raised red button for the light "close" label; it shares the kit buttons' shape.</summary>
    private static PixelCanvas CloseButton() => InterfaceKit.RaisedButton(Red);
}
