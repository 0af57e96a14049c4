using Larkmoor.Engine.Layout;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Resources;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Microsoft.Xna.Framework;

namespace Larkmoor.UI;

/// <summary>
/// The interface kit: its colours, its pictures (shown at <see cref="Texel"/> canvas units per pixel)
/// and the small node-building steps that the screens' layouts share.
/// </summary>
public static class KitNodes
{
    /// <summary>The kit's pictures are shown at two canvas units per pixel.</summary>
    public const float Texel = 2;

    public static readonly Color Ink = new(0x2B, 0x1A, 0x16);
    public static readonly Color WoodDark = new(0x68, 0x42, 0x27);
    public static readonly Color Parchment = new(0xFF, 0xF8, 0xEA);
    public static readonly Color Gold = new(0xF9, 0xE2, 0x9A);
    public static readonly Color Night = new(0x1E, 0x14, 0x12);
    public static readonly Color Wood = new(0x9C, 0x6A, 0x3E);
    public static readonly Color ParchmentLight = new(0xFB, 0xEF, 0xCF);
    public static readonly Color Ember = new(0xD2, 0x45, 0x2F);

    /// <summary>A new child placed by anchors, pivot, position and size.</summary>
    public static Node Place(this Node parent, string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var node = parent.AddChild(name);
        node.SetAnchors(anchor, anchor);
        node.Pivot = pivot;
        node.AnchoredPosition = position;
        node.SizeDelta = size;
        return node;
    }

    /// <summary>Pins a node to its parent's corner or edge: anchor and pivot both at <paramref name="anchor"/>.</summary>
    public static Node Pin(this Node node, Vector2 anchor, Vector2 position, Vector2 size)
    {
        node.SetAnchors(anchor, anchor);
        node.Pivot = anchor;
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

    /// <summary>
    /// A nine-slice kit picture ("UI/panel"…) covering its parent at the kit's two units per pixel,
    /// grown by <paramref name="outset"/> on every side.
    /// </summary>
    public static Image Sliced(this Node parent, string path, string name = "frame", float outset = 0)
    {
        var image = parent.Skin(parent.RequireApp().Resources.Sprite(path), name: name);
        image.Node.SizeDelta = new Vector2(outset);
        return image;
    }

    /// <summary>A kit or item picture at <paramref name="scale"/> units per pixel, placed by the caller.</summary>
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

    /// <summary>A transparent picture that catches taps over the whole node, and the button it makes of it.</summary>
    public static Button TapArea(this Node node)
    {
        node.AddComponent<Image>().Color = Color.Transparent;
        return node.AddComponent<Button>();
    }

    /// <summary>
    /// A text field in a sunken kit well filling <paramref name="well"/>: a tap anywhere on the well
    /// focuses it, the hint shows while it is empty. One centred line, or with
    /// <paramref name="multiline"/> a block of text from the top left.
    /// </summary>
    public static InputField InputWell(this Node well, int fontSize, string hint, int limit = 0, bool multiline = false)
    {
        well.Sliced("UI/slot_empty", "well");
        well.AddComponent<Image>().Color = Color.Transparent;
        var input = well.AddComponent<InputField>();
        var inset = new Vector2(24, multiline ? 16 : 0);
        var alignment = multiline ? TextAnchor.UpperLeft : TextAnchor.MiddleCenter;
        var text = well.AddChild("text").Fill();
        text.OffsetMin = inset;
        text.OffsetMax = -inset;
        input.TextComponent = text.Label(fontSize, Ink, alignment);
        input.TextComponent.Wrap = multiline;
        var placeholder = well.AddChild("hint").Fill();
        placeholder.OffsetMin = inset;
        placeholder.OffsetMax = -inset;
        input.Placeholder = placeholder.Label(fontSize * 4 / 5, Wood, alignment, hint).Node;
        input.CharacterLimit = limit;
        return input;
    }

    /// <summary>The kit's round red close button over the whole node ("UI/close", nearest-pixel at any size).</summary>
    public static Button CloseButton(this Node node)
    {
        var button = node.TapArea();
        button.TargetGraphic = node.Skin(node.RequireApp().Resources.Sprite("UI/close"), name: "face");
        return button;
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
