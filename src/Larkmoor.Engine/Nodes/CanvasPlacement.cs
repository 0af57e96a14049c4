using Microsoft.Xna.Framework;

namespace Larkmoor.Engine.Nodes;

/// <summary>
/// Where a node stands on the canvas, as a walk down the tree finds it: its pivot's canvas position,
/// its scale to the canvas, its size and its pivot. A walk hands each node's placement to its
/// children, so no node has to climb to the root for its own.
/// </summary>
internal readonly struct CanvasPlacement(Vector2 position, Vector2 scale, Vector2 size, Vector2 pivot)
{
    public readonly Vector2 Position = position;
    public readonly Vector2 Scale = scale;
    public readonly Vector2 Size = size;
    public readonly Vector2 Pivot = pivot;

    /// <summary>Above a whole tree: the canvas itself.</summary>
    public static CanvasPlacement Canvas => new(Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);

    /// <summary>Where a node's parent stands, for a walk that starts at that node.</summary>
    public static CanvasPlacement OfParent(Node node) =>
        new(node.Parent?.WorldPosition ?? Vector2.Zero, node.Parent?.WorldScale ?? Vector2.One,
            node.ParentSize, node.Parent?.Pivot ?? Vector2.Zero);

    /// <summary>Where a child of the node placed here stands.</summary>
    public CanvasPlacement Of(Node child) =>
        new(Position + child.LocalPositionIn(Size, Pivot) * Scale, Scale * child.LocalScale, child.SizeIn(Size), child.Pivot);

    /// <summary>The node's rectangle on the canvas.</summary>
    public Rect Rect
    {
        get
        {
            var a = Position - Pivot * Size * Scale;
            var b = a + Size * Scale;
            return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }
}
