using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;
using Microsoft.Xna.Framework;

namespace Larkmoor.UI;

/// <summary>A page on a card of its own: <see cref="Root"/> dims what lies behind, <see cref="View"/> is the card's clipped inside.</summary>
public sealed record Sheet(Node Root, Node View);

/// <summary>
/// The card that the new-hero card's name page and pick screen sit on, for a screen that opens those
/// pages without a card of its own (the graph's hero page): the wooden board in the middle of a
/// dimmed fill that keeps taps off what lies under it.
/// </summary>
public static class SheetLayout
{
    public static readonly Vector2 CardSize = new(560, 800);
    /// <summary>The dimming behind a card, here and behind the new-hero card.</summary>
    public static readonly Color DimColor = new(0, 0, 0, 0.55f);
    public const float Rim = 18;

    public static Template<Sheet> Template() => new(parent => Build(parent));

    private static Sheet Build(Node parent)
    {
        var root = parent.AddChild("sheet").Fill();
        root.AddComponent<Image>().Color = DimColor;
        var card = root.Place("card", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, CardSize);
        card.Sliced("UI/panel", "board");
        var view = card.AddChild("view").Fill();
        view.OffsetMin = new Vector2(Rim, Rim);
        view.OffsetMax = new Vector2(-Rim, -Rim);
        view.AddComponent<RectMask>();
        return new Sheet(root, view);
    }
}
