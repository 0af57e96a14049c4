using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Bar;

/// <summary>The colours and the kit pieces that the bar's layouts share.</summary>
internal static class BarKit
{
    public static readonly Color Ink = new(0x2B, 0x1A, 0x16);
    public static readonly Color WoodDark = new(0x68, 0x42, 0x27);
    public static readonly Color Parchment = new(0xFF, 0xF8, 0xEA);
    public static readonly Color Gold = new(0xF9, 0xE2, 0x9A);
    public static readonly Color Night = new(0x1E, 0x14, 0x12);

    /// <summary>A nine-slice kit picture ("UI/panel"…) covering its parent at the kit's two units per pixel.</summary>
    public static Image Sliced(this Node parent, string path, string name = "frame") =>
        parent.Skin(parent.RequireApp().Resources.Sprite(path), name: name);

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
