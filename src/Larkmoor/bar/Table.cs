using Larkmoor.Engine.Nodes;

namespace Larkmoor.Bar;

/// <summary>
/// A table of the bar map and its four chair anchors in seat order. Whoever sits at seat 0, 1, 2 or 3
/// faces down, left, up or right, towards the table.
/// </summary>
public sealed class Table : Component
{
    public Node[] Chair = [];
}
