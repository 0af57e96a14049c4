using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Talk;

/// <summary>
/// Drawing with the interface kit (its pictures shown at <see cref="KitNodes.Texel"/> canvas units
/// per pixel) and the text colours that sit well on it.
/// </summary>
public static class PopupKit
{
    public static readonly Color Ink = new(0x2B, 0x1A, 0x16);
    public static readonly Color WoodDark = new(0x68, 0x42, 0x27);
    public static readonly Color Wood = new(0x9C, 0x6A, 0x3E);
    public static readonly Color ParchmentLight = new(0xFB, 0xEF, 0xCF);
    public static readonly Color Ember = new(0xD2, 0x45, 0x2F);

    /// <summary>A nine-slice kit picture covering its parent, grown by <paramref name="outset"/> on every side.</summary>
    public static Image Sliced(Node parent, string name, string path, float outset = 0)
    {
        var image = parent.Skin(parent.RequireApp().Resources.Sprite(path), name: name);
        image.Node.SizeDelta = new Vector2(outset);
        return image;
    }

    /// <summary>A kit or item picture at two units per pixel, placed by the caller.</summary>
    public static Image Picture(Node parent, string name, string? path, float scale = KitNodes.Texel)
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
