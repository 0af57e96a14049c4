using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Microsoft.Xna.Framework;

namespace Larkmoor.Bar;

/// <summary>The colours and the small node-building steps that the bar's layouts share.</summary>
internal static class BarKit
{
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

    /// <summary>The kit's pictures are shown at two canvas units per pixel.</summary>
    public const float Texel = 2;

    /// <summary>
    /// A nine-slice kit picture ("UI/panel"…) covering its parent. The node is half the parent's size
    /// and scaled by two, so the borders keep the kit's proportions at any size.
    /// </summary>
    public static Image Sliced(this Node parent, string path, string name = "frame")
    {
        var node = parent.AddChild(name);
        node.SetAnchors(new Vector2(0.25f), new Vector2(0.75f));
        node.SizeDelta = Vector2.Zero;
        node.LocalScale = new Vector2(Texel);
        node.AddComponent<Engine.Layout.LayoutElement>().IgnoreLayout = true;
        var image = node.AddComponent<Image>();
        image.Sprite = parent.RequireApp().Resources.Sprite(path);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A button drawn with a kit picture and a centred label.</summary>
    public static Button KitButton(this Node node, string label, int fontSize = 28, string sprite = "UI/button")
    {
        var hit = node.AddComponent<Image>();
        hit.Color = Color.Transparent;
        var button = node.AddComponent<Button>();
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
