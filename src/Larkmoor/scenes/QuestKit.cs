using Larkmoor.Engine.Layout;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Resources;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Microsoft.Xna.Framework;

namespace Larkmoor.Scenes;

/// <summary>The colours and node-building steps the quest scene and its result card share.</summary>
internal static class QuestKit
{
    public static readonly Color Ink = new(0x2B, 0x1A, 0x16);
    public static readonly Color WoodDark = new(0x68, 0x42, 0x27);
    public static readonly Color ParchmentLight = new(0xFB, 0xEF, 0xCF);

    /// <summary>Interface pictures are drawn two units per pixel.</summary>
    public const float Texel = 2;

    public static Node Place(this Node parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var node = parent.AddChild(name);
        node.SetAnchors(anchor, anchor);
        node.Pivot = pivot;
        node.AnchoredPosition = position;
        node.SizeDelta = size;
        return node;
    }

    /// <summary>
    /// A kit picture behind a node at two units per pixel, so its nine-slice borders keep the kit's
    /// proportions at any size: a child of a fraction of the size, scaled up again.
    /// </summary>
    public static Image Skin(this Node node, Sprite sprite, float texel = Texel)
    {
        var skin = node.AddChild("skin");
        skin.SetAnchors(new Vector2(0.5f - 0.5f / texel), new Vector2(0.5f + 0.5f / texel));
        skin.SizeDelta = Vector2.Zero;
        skin.LocalScale = new Vector2(texel);
        skin.AddComponent<LayoutElement>().IgnoreLayout = true;
        var image = skin.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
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

    /// <summary>A transparent picture that catches taps over the whole node.</summary>
    public static Button TapArea(this Node node)
    {
        var catcher = node.AddComponent<Image>();
        catcher.Color = Color.Transparent;
        return node.AddComponent<Button>();
    }
}
