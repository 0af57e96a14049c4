using Larkmoor.Engine.Layout;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Microsoft.Xna.Framework;

namespace Larkmoor.Talk;

/// <summary>
/// Drawing with the interface kit: its pictures are shown at two canvas units per pixel, and the
/// text colours that sit well on them.
/// </summary>
public static class PopupKit
{
    public const float Texel = 2;

    public static readonly Color Ink = new(0x2B, 0x1A, 0x16);
    public static readonly Color WoodDark = new(0x68, 0x42, 0x27);
    public static readonly Color Wood = new(0x9C, 0x6A, 0x3E);
    public static readonly Color ParchmentLight = new(0xFB, 0xEF, 0xCF);
    public static readonly Color Ember = new(0xD2, 0x45, 0x2F);

    /// <summary>
    /// A nine-slice kit picture covering its parent, grown by <paramref name="outset"/> on every side.
    /// The node is half the size and scaled by two, so the borders keep the kit's pixel size.
    /// </summary>
    public static Image Sliced(Node parent, string name, string path, float outset = 0)
    {
        var node = parent.AddChild(name);
        node.SetAnchors(new Vector2(0.25f), new Vector2(0.75f));
        node.SizeDelta = new Vector2(outset);
        node.LocalScale = new Vector2(Texel);
        var image = node.AddComponent<Image>();
        image.Sprite = parent.RequireApp().Resources.Sprite(path);
        return image;
    }

    /// <summary>A kit or item picture at two units per pixel, placed by the caller.</summary>
    public static Image Picture(Node parent, string name, string? path, float scale = Texel)
    {
        var image = parent.AddChild(name).AddComponent<Image>();
        image.RaycastTarget = false;
        if (path is not null)
        {
            image.Sprite = parent.RequireApp().Resources.Sprite(path);
            image.Node.SizeDelta = new Vector2(image.Sprite.Width, image.Sprite.Height) * scale;
        }
        return image;
    }

    public static Text Label(Node parent, string name, int size, Color color, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var text = parent.AddChild(name).AddComponent<Text>();
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>Places a node by its parent's corner or edge: anchor and pivot both at <paramref name="anchor"/>.</summary>
    public static Node Place(this Node node, Vector2 anchor, Vector2 position, Vector2 size)
    {
        node.SetAnchors(anchor, anchor);
        node.Pivot = anchor;
        node.AnchoredPosition = position;
        node.SizeDelta = size;
        return node;
    }
}
