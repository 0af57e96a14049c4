using Larkmoor.Engine.Layout;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Resources;

namespace Larkmoor.Engine.Widgets;

/// <summary>A sprite frame tinted by the colour, or a flat colour when there is no sprite.</summary>
public sealed class Image : Graphic, ILayoutElement
{
    private Sprite? sprite;

    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            sprite = value;
            if (value is { Border.IsEmpty: false } && Type == ImageType.Simple && AutoSlice) Type = ImageType.Sliced;
        }
    }

    public ImageType Type { get; set; }

    /// <summary>A bordered sprite is drawn nine-sliced unless this is switched off.</summary>
    public bool AutoSlice { get; set; } = true;

    /// <summary>Fit the frame inside the rectangle at its own proportions, placed by the pivot.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the frame's pixel size.</summary>
    public void SetNativeSize()
    {
        if (sprite is null) return;
        Node.SetSizeWithCurrentAnchors(Axis.Horizontal, sprite.Width);
        Node.SetSizeWithCurrentAnchors(Axis.Vertical, sprite.Height);
    }

    /// <summary>Where the frame is drawn, in local space.</summary>
    public Rect DrawRect()
    {
        var r = Node.Rect;
        if (!PreserveAspect || sprite is null || sprite.Width == 0 || sprite.Height == 0 || r.Width <= 0 || r.Height <= 0) return r;
        var spriteRatio = (float)sprite.Width / sprite.Height;
        var pivot = Node.Pivot;
        if (r.Width / r.Height > spriteRatio)
        {
            var w = r.Height * spriteRatio;
            return new Rect(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
        }
        var h = r.Width / spriteRatio;
        return new Rect(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
    }

    public float MinWidth => 0;
    public float PreferredWidth => sprite?.Width ?? 0;
    public float FlexibleWidth => -1;
    public float MinHeight => 0;
    public float PreferredHeight => sprite?.Height ?? 0;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;
}
