using Larkmoor.Engine.Layout;
using Larkmoor.Engine.Nodes;

namespace Larkmoor.Figures;

/// <summary>
/// Grows a box with its content until the box's bottom edge is <see cref="BottomMargin"/> above the
/// bottom of its parent. With a top pivot on <see cref="Root"/> the box grows downward; a box that
/// stands on its bottom edge (pivot y 0) grows upward until its top is <see cref="TopMargin"/> below
/// the top of its parent.
/// </summary>
public sealed class ExpandSizeFitter : Component, ILayoutSelfController
{
    /// <summary>The rectangle whose content is measured.</summary>
    public Node? Target;
    /// <summary>The rectangle that is resized.</summary>
    public Node? Root;
    public int BottomMargin;
    public int TopMargin;

    /// <summary>The width is left to whoever else lays the node out.</summary>
    public void SetLayoutHorizontal() { }

    public void SetLayoutVertical()
    {
        if (Target is null || Root?.Parent is not { } parent)
        {
            Node.SetSizeWithCurrentAnchors(Axis.Vertical, LayoutUtility.PreferredHeight(Node));
            return;
        }
        var h = Height(Target, Root, parent, BottomMargin, TopMargin);
        Root.SetSizeWithCurrentAnchors(Axis.Vertical, h);
        Node.SetSizeWithCurrentAnchors(Axis.Vertical, h);
    }

    /// <summary>The content's height, or less when the box would reach further than its margin allows.</summary>
    public static float Height(Node target, Node root, Node parent, int bottomMargin, int topMargin = 0)
    {
        var wanted = LayoutUtility.PreferredHeight(target) + LayoutUtility.FlexibleHeight(target);
        var room = root.Pivot.Y > 0
            ? (parent.Height * 0.5f + root.LocalPosition.Y - bottomMargin) / root.Pivot.Y
            : parent.Height * 0.5f - root.LocalPosition.Y - topMargin;
        return MathF.Min(wanted, room);
    }
}
