using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;
using Microsoft.Xna.Framework;

namespace Larkmoor.Scenes;

/// <summary>The colours and the tap area the quest scene and its result card share.</summary>
internal static class QuestKit
{
    public static readonly Color Ink = new(0x2B, 0x1A, 0x16);
    public static readonly Color WoodDark = new(0x68, 0x42, 0x27);
    public static readonly Color ParchmentLight = new(0xFB, 0xEF, 0xCF);

    /// <summary>A transparent picture that catches taps over the whole node.</summary>
    public static Button TapArea(this Node node)
    {
        var catcher = node.AddComponent<Image>();
        catcher.Color = Color.Transparent;
        return node.AddComponent<Button>();
    }
}
