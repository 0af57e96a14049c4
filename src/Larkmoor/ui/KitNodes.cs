using Larkmoor.Engine.Layout;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Resources;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Microsoft.Xna.Framework;

namespace Larkmoor.UI;

/// <summary>The small node-building steps that the bar's and the quest's layouts share.</summary>
internal static class KitNodes
{
    /// <summary>The kit's pictures are shown at two canvas units per pixel.</summary>
    public const float Texel = 2;

    /// <summary>A node placed by anchors, pivot, position and size.</summary>
    public static Node Place(this Node parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var node = parent.AddChild(name);
        node.SetAnchors(anchor, anchor);
        node.Pivot = pivot;
        node.AnchoredPosition = position;
        node.SizeDelta = size;
        return node;
    }

    public static Text Label(this Node node, int fontSize, Color color, TextAnchor alignment, string content = "")
    {
        var text = node.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.Content = content;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// A kit picture covering a node at <paramref name="texel"/> units per pixel, so its nine-slice
    /// borders keep the kit's proportions at any size: a child of a fraction of the size, scaled up again.
    /// </summary>
    public static Image Skin(this Node node, Sprite sprite, float texel = Texel, string name = "skin")
    {
        var skin = node.AddChild(name);
        skin.SetAnchors(new Vector2(0.5f - 0.5f / texel), new Vector2(0.5f + 0.5f / texel));
        skin.SizeDelta = Vector2.Zero;
        skin.LocalScale = new Vector2(texel);
        skin.AddComponent<LayoutElement>().IgnoreLayout = true;
        var image = skin.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }
}
