using Larkmoor.Engine.Layout;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Tweens;

namespace Larkmoor.Figures;

/// <summary>
/// Grows a box with its content until the box's bottom edge is <see cref="BottomMargin"/> above the
/// bottom of its parent. With a top pivot on <see cref="Root"/> the box grows downward; a box that
/// stands on its bottom edge (pivot y 0) grows upward until its top is <see cref="TopMargin"/> below
/// the top of its parent. A box that shows one page of several follows the page shown: see
/// <see cref="Retarget"/>.
/// </summary>
public sealed class ExpandSizeFitter : Component, ILayoutSelfController
{
    /// <summary>The rectangle whose content is measured.</summary>
    public Node? Target;
    /// <summary>The rectangle that is resized.</summary>
    public Node? Root;
    public int BottomMargin;
    public int TopMargin;

    // While the box changes over from one content's height to another's: the height it left and how far it has come (0 to 1).
    private float leftHeight;
    private float blend = 1;
    private Tween? blending;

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
        if (blend < 1) h = leftHeight + (h - leftHeight) * blend;
        Root.SetSizeWithCurrentAnchors(Axis.Vertical, h);
        Node.SetSizeWithCurrentAnchors(Axis.Vertical, h);
    }

    /// <summary>
    /// Measures <paramref name="target"/> from now on (another page of the box); the box goes from
    /// the height it has to the new content's in <paramref name="seconds"/>, evenly.
    /// </summary>
    public void Retarget(Node target, float seconds)
    {
        leftHeight = Root?.Height ?? Node.Height;
        Target = target;
        blending?.Kill();
        blending = null;
        blend = seconds > 0 ? 0 : 1;
        if (seconds > 0) blending = App.Tweens.To(() => blend, v => blend = v, 1, seconds, Node).SetEase(Ease.Linear);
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
