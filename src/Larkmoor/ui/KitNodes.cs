using Larkmoor.Engine.Layout;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Resources;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Microsoft.Xna.Framework;

namespace Larkmoor.UI;

/// <summary>The interface kit's colours and the small node-building steps that the screens' layouts share.</summary>
internal static class KitNodes
{
    /// <summary>The kit's pictures are shown at two canvas units per pixel.</summary>
    public const float Texel = 2;

    public static readonly Color Ink = new(0x2B, 0x1A, 0x16);
    public static readonly Color WoodDark = new(0x68, 0x42, 0x27);
    public static readonly Color Parchment = new(0xFF, 0xF8, 0xEA);
    public static readonly Color Gold = new(0xF9, 0xE2, 0x9A);
    public static readonly Color Night = new(0x1E, 0x14, 0x12);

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

    /// <summary>A nine-slice kit picture ("UI/panel"…) covering its parent at the kit's two units per pixel.</summary>
    public static Image Sliced(this Node parent, string path, string name = "frame") =>
        parent.Skin(parent.RequireApp().Resources.Sprite(path), name: name);

    /// <summary>A transparent picture that catches taps over the whole node, and the button it makes of it.</summary>
    public static Button TapArea(this Node node)
    {
        node.AddComponent<Image>().Color = Color.Transparent;
        return node.AddComponent<Button>();
    }

    /// <summary>A button drawn with a kit picture and a centred label.</summary>
    public static Button KitButton(this Node node, string label, int fontSize = 28, string sprite = "UI/button")
    {
        var button = node.TapArea();
        button.TargetGraphic = node.Sliced(sprite, "face");
        node.AddChild("label").Fill().Label(fontSize, Ink, TextAnchor.MiddleCenter, label);
        return button;
    }

    /// <summary>A full-screen black image for fades; it swallows taps while it is shown.</summary>
    public static Image Smoke(this Node parent, string name = "smoke")
    {
        var node = parent.AddChild(name).Fill();
        var image = node.AddComponent<Image>();
        image.Color = Color.Black;
        node.SetActive(false);
        return image;
    }
}
