using Larkmoor.Engine.Rendering;
using Larkmoor.Engine.Widgets;
using Microsoft.Xna.Framework;
using EngineText = Larkmoor.Engine.Widgets.Text;

namespace Larkmoor.Desktop.Graphics;

/// <summary>
/// What the last drawn frame showed, item by item, so that a frame that would look the same is not
/// drawn at all: an idle bar then costs the few frames a second in which a figure steps or the
/// countdown ticks, not sixty.
/// </summary>
internal sealed class FrameMemory
{
    private List<Shown> last = new();
    private List<Shown> next = new();
    private Rectangle lastViewport;
    private string? lastBanner;
    private bool remembered;

    /// <summary>Everything a drawn item's pixels depend on, beyond its place, scale, clip and alpha.</summary>
    private readonly record struct Shown(DrawItem Item, Color Color, object? Look, object? Texture, Rectangle Source, int Detail)
    {
        public static Shown Of(in DrawItem item) => item.Graphic switch
        {
            // The texture is there once the picture has been uploaded; until then the frame is not final.
            Image image => new(item, item.Color, image.Sprite, image.Sprite?.Picture.Handle, image.Sprite?.Source ?? default, (int)image.Type),
            RawImage raw => new(item, item.Color, raw.Texture, raw.Texture?.Handle, raw.SourceRect ?? default, 0),
            // A text's layout is built anew whenever its content, size or rectangle changes.
            EngineText text => new(item, item.Color, text.Layout, null, default, text.FontSize),
            _ => new(item, item.Color, null, null, default, 0),
        };
    }

    /// <summary>Remembers this frame's items and says whether they differ from the last frame's.</summary>
    public bool Differs(List<DrawItem> items, Rectangle viewport, string? banner)
    {
        next.Clear();
        for (var i = 0; i < items.Count; i++) next.Add(Shown.Of(items[i]));
        var same = remembered && viewport == lastViewport && banner == lastBanner && Same(last, next);
        (last, next) = (next, last);
        lastViewport = viewport;
        lastBanner = banner;
        remembered = true;
        return !same;
    }

    /// <summary>The next frame is drawn whatever it shows (the window was uncovered, resized, or its picture lost).</summary>
    public void Forget() => remembered = false;

    private static bool Same(List<Shown> a, List<Shown> b)
    {
        if (a.Count != b.Count) return false;
        for (var i = 0; i < a.Count; i++)
            if (!a[i].Equals(b[i])) return false;
        return true;
    }
}
