using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;
using Microsoft.Xna.Framework;

namespace Larkmoor.UI;

/// <summary>The small board in a top corner of the bar's screens: a caption over a large number.</summary>
public static class CounterBoard
{
    public const float Width = 236;
    public const string MoneyCaption = "金币";

    /// <summary>The board at <paramref name="corner"/> of <paramref name="top"/>; the text that shows the number.</summary>
    public static Text Build(Node top, string name, Vector2 corner, string caption, float height)
    {
        var box = top.Place(name, corner, corner, Vector2.Zero, new(Width, height));
        box.Sliced("UI/toast");
        box.Place("caption", new(0.5f, 1), new(0.5f, 1), new(0, -10), new(200, 26))
            .Label(20, KitNodes.Gold, TextAnchor.MiddleCenter, caption);
        return box.Place("value", new(0.5f, 0), new(0.5f, 0), new(0, 10), new(212, 44))
            .Label(36, KitNodes.Parchment, TextAnchor.MiddleCenter);
    }
}
