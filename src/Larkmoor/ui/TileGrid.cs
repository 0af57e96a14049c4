using Larkmoor.Engine.Layout;
using Larkmoor.Engine.Nodes;
using Microsoft.Xna.Framework;

namespace Larkmoor.UI;

/// <summary>
/// Lays its children out in rows of equal cells from the top left, centred across its width, and
/// grows as tall as its rows (the content of a scrolling grid, such as the album's tiles).
/// </summary>
public sealed class TileGrid : Component, ILayoutController
{
    public Vector2 Cell = new(128, 128);
    public float Spacing = 12;
    public float Padding = 12;

    public void SetLayoutHorizontal() { }

    public void SetLayoutVertical()
    {
        // Layout runs every frame: the children are walked in place, with no list built for them.
        var children = Node.Children;
        var shown = 0;
        for (var i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) shown++;
        var columns = Math.Max(1, (int)((Node.Width - 2 * Padding + Spacing) / (Cell.X + Spacing)));
        var rows = (shown + columns - 1) / columns;
        var used = columns * Cell.X + (columns - 1) * Spacing;
        var left = (Node.Width - used) / 2;
        var cell = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf) continue;
            child.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
            child.Pivot = new Vector2(0, 1);
            child.SizeDelta = Cell;
            child.AnchoredPosition = new Vector2(left + cell % columns * (Cell.X + Spacing), -(Padding + cell / columns * (Cell.Y + Spacing)));
            cell++;
        }
        Node.SizeDelta = new Vector2(Node.SizeDelta.X, 2 * Padding + Math.Max(0, rows * (Cell.Y + Spacing) - Spacing));
    }
}
