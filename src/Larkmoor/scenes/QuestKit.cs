using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;
using Microsoft.Xna.Framework;

namespace Larkmoor.Scenes;

/// <summary>The tap area the quest scene and its result card share; their colours are the popup's, <see cref="Talk.PopupKit"/>.</summary>
internal static class QuestKit
{
    /// <summary>A transparent picture that catches taps over the whole node.</summary>
    public static Button TapArea(this Node node)
    {
        var catcher = node.AddComponent<Image>();
        catcher.Color = Color.Transparent;
        return node.AddComponent<Button>();
    }
}
