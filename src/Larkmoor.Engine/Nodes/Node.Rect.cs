using Microsoft.Xna.Framework;

namespace Larkmoor.Engine.Nodes;

// The rectangle transform: anchors and pivot are fractions (0,0 = lower left), y points up.
public sealed partial class Node
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);
    public Vector2 LocalScale { get; set; } = Vector2.One;

    public Vector2 ParentSize => Parent?.Size ?? Vector2.Zero;

    public Vector2 Size => SizeIn(ParentSize);

    public float Width => Size.X;
    public float Height => Size.Y;

    /// <summary>The rectangle in local space, whose origin is the pivot.</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The pivot's place in the parent's local space, kept in step with <see cref="AnchoredPosition"/>.</summary>
    public Vector2 LocalPosition
    {
        get => LocalPositionIn(ParentSize, Parent?.Pivot ?? Vector2.Zero);
        set => AnchoredPosition = value - AnchorOffset(ParentSize, Parent?.Pivot ?? Vector2.Zero);
    }

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        AnchorMin = min;
        AnchorMax = max;
    }

    /// <summary>Anchors at the parent's corners with no inset: the node covers its parent.</summary>
    public Node Fill()
    {
        SetAnchors(Vector2.Zero, Vector2.One);
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Sets one side's size while keeping the anchors, as a layout would.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var i = (int)axis;
        var parentSize = ParentSize;
        var delta = SizeDelta;
        var stretch = (i == 0 ? AnchorMax.X - AnchorMin.X : AnchorMax.Y - AnchorMin.Y) * (i == 0 ? parentSize.X : parentSize.Y);
        SizeDelta = i == 0 ? new Vector2(size - stretch, delta.Y) : new Vector2(delta.X, size - stretch);
    }

    /// <summary>The lower-left corner relative to the anchors (the usual toolkit's offsetMin).</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var max = OffsetMax;
            SizeDelta = max - value;
            AnchoredPosition = value + SizeDelta * Pivot;
        }
    }

    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var min = OffsetMin;
            SizeDelta = value - min;
            AnchoredPosition = min + SizeDelta * Pivot;
        }
    }

    internal Vector2 SizeIn(Vector2 parentSize) => parentSize * (AnchorMax - AnchorMin) + SizeDelta;

    internal Vector2 LocalPositionIn(Vector2 parentSize, Vector2 parentPivot) =>
        AnchorOffset(parentSize, parentPivot) + AnchoredPosition;

    private Vector2 AnchorOffset(Vector2 parentSize, Vector2 parentPivot) =>
        parentSize * (AnchorMin + (AnchorMax - AnchorMin) * Pivot - parentPivot);

    /// <summary>Scale from this node's local space to the canvas.</summary>
    public Vector2 WorldScale => Parent is null ? LocalScale : Parent.WorldScale * LocalScale;

    /// <summary>The pivot's place on the canvas.</summary>
    public Vector2 WorldPosition => Parent is null ? LocalPosition : Parent.LocalToWorld(LocalPosition);

    public Vector2 LocalToWorld(Vector2 local) => WorldPosition + local * WorldScale;

    public Vector2 WorldToLocal(Vector2 world)
    {
        var scale = WorldScale;
        var d = world - WorldPosition;
        return new Vector2(scale.X == 0 ? 0 : d.X / scale.X, scale.Y == 0 ? 0 : d.Y / scale.Y);
    }

    /// <summary>The rectangle on the canvas (design units, origin at the canvas's lower left).</summary>
    public Rect WorldRect
    {
        get
        {
            var r = Rect;
            var a = LocalToWorld(r.Min);
            var b = LocalToWorld(r.Max);
            return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }

    /// <summary>The canvas transform (scale, then translation) for a renderer that wants a matrix.</summary>
    public Matrix WorldMatrix
    {
        get
        {
            var s = WorldScale;
            var p = WorldPosition;
            return Matrix.CreateScale(s.X, s.Y, 1) * Matrix.CreateTranslation(p.X, p.Y, 0);
        }
    }
}
