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
        var children = Node.Children.Where(c => c.ActiveSelf).ToList();
        var columns = Math.Max(1, (int)((Node.Width - 2 * Padding + Spacing) / (Cell.X + Spacing)));
        var rows = (children.Count + columns - 1) / columns;
        var used = columns * Cell.X + (columns - 1) * Spacing;
        var left = (Node.Width - used) / 2;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            child.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
            child.Pivot = new Vector2(0, 1);
            child.SizeDelta = Cell;
            child.AnchoredPosition = new Vector2(left + i % columns * (Cell.X + Spacing), -(Padding + i / columns * (Cell.Y + Spacing)));
        }
        Node.SizeDelta = new Vector2(Node.SizeDelta.X, 2 * Padding + Math.Max(0, rows * (Cell.Y + Spacing) - Spacing));
    }
}
