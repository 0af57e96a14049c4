/*
 * Measures and positions a row or column of child nodes with one set of code for both axes, where
 * axis 0 is horizontal and 1 vertical. The horizontal calculation gathers the children and must
 * come first, as the three later steps reuse that list. Each calculation stores its axis totals,
 * which serve both as the sizes reported to a parent and as the input for sharing out space in
 * SetChildrenAlong. Subclasses only choose the direction.
 */
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Typesetting;
using Microsoft.Xna.Framework;

namespace Larkmoor.Engine.Layout;

/// <summary>
/// Places the active children one after another along its axis, with padding, spacing and alignment;
/// optionally sets their sizes (control) and shares free space by flexible size (force expand ⇒ at least 1).
/// Children are anchored to the upper left. It reports the summed sizes as its own layout sizes.
/// </summary>
public abstract class LinearLayoutGroup : Component, ILayoutElement, ILayoutController
{
    /// <summary>
    /// Rebuilt only by the horizontal calculation; a child activated later is not placed until that
    /// runs again.
    /// </summary>
    private readonly List<Node> rectChildren = new();
    private readonly Vector3[] totals = new Vector3[2]; // (min, preferred, flexible) per axis

    public Padding Padding { get; set; }
    public float Spacing { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;
    public bool ChildControlWidth { get; set; }
    public bool ChildControlHeight { get; set; }
    public bool ChildForceExpandWidth { get; set; } = true;
    public bool ChildForceExpandHeight { get; set; } = true;

    protected abstract bool IsVertical { get; }

    public float MinWidth => totals[0].X;
    public float PreferredWidth => totals[0].Y;
    public float FlexibleWidth => totals[0].Z;
    public float MinHeight => totals[1].X;
    public float PreferredHeight => totals[1].Y;
    public float FlexibleHeight => totals[1].Z;
    /// <summary>
    /// Lower than the default priority of LayoutElement, so such an override on the same node beats
    /// the computed totals.
    /// </summary>
    public int LayoutPriority => 0;

    public void CalculateLayoutInputHorizontal()
    {
        rectChildren.Clear();
        // An ignoring LayoutElement excludes its child only while it is enabled.
        foreach (var child in Node.Children)
            if (child.ActiveSelf && child.GetComponent<LayoutElement>() is not { IgnoreLayout: true, Enabled: true })
                rectChildren.Add(child);
        CalculateAlong(0);
    }

    public void CalculateLayoutInputVertical() => CalculateAlong(1);

    public void SetLayoutHorizontal() => SetChildrenAlong(0);
    public void SetLayoutVertical() => SetChildrenAlong(1);

    private int PaddingOf(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;
    private bool Control(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;
    private bool Expand(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
    /// <summary>
    /// True for the axis the children do not line up on: axis 0 for a vertical group, axis 1 for a
    /// horizontal one.
    /// </summary>
    private bool AcrossAxis(int axis) => IsVertical ^ (axis == 1);
    private float Alignment(int axis) => axis == 0 ? ChildAlignment.Horizontal() : ChildAlignment.Vertical();

    private void CalculateAlong(int axis)
    {
        float padding = PaddingOf(axis), min = padding, preferred = padding, flexible = 0;
        var across = AcrossAxis(axis);
        foreach (var child in rectChildren)
        {
            var (cMin, cPref, cFlex) = ChildSizes(child, axis);
            // Across the line the largest child decides the size; along it the children add up.
            if (across)
            {
                min = MathF.Max(cMin + padding, min);
                preferred = MathF.Max(cPref + padding, preferred);
                flexible = MathF.Max(cFlex, flexible);
            }
            else
            {
                min += cMin + Spacing;
                preferred += cPref + Spacing;
                flexible += cFlex;
            }
        }
        // The loop adds spacing after every child, so one is taken back: three children of 100
        // with spacing 10 and total padding 20 give 20 + 330 - 10 = 340.
        if (!across && rectChildren.Count > 0)
        {
            min -= Spacing;
            preferred -= Spacing;
        }
        totals[axis] = new Vector3(min, MathF.Max(min, preferred), flexible);
    }

    private (float Min, float Preferred, float Flexible) ChildSizes(Node child, int axis)
    {
        float min, preferred, flexible;
        if (Control(axis))
        {
            var a = (Axis)axis;
            min = LayoutUtility.Min(child, a);
            preferred = LayoutUtility.Preferred(child, a);
            flexible = LayoutUtility.Flexible(child, a);
        }
        else
        {
            // A child whose size is not controlled counts with its current size as both minimum
            // and preferred, so it cannot shrink.
            min = preferred = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
            flexible = 0;
        }
        // Force expand gives the child a share of free space even when its own size is not
        // controlled; its slot then grows, not the child.
        if (Expand(axis)) flexible = MathF.Max(flexible, 1);
        return (min, preferred, flexible);
    }

    private void SetChildrenAlong(int axis)
    {
        var size = axis == 0 ? Node.Size.X : Node.Size.Y;
        var alignment = Alignment(axis);
        var control = Control(axis);
        if (AcrossAxis(axis))
        {
            // With size 300 and padding 20, a flexible child gets 280, one preferring 100 gets
            // 100, and one with a minimum of 350 overflows at 350.
            var inner = size - PaddingOf(axis);
            foreach (var child in rectChildren)
            {
                var (min, preferred, flexible) = ChildSizes(child, axis);
                // A child's minimum wins over a list narrower than it (Math.Clamp would throw there).
                var required = MathF.Max(min, MathF.Min(inner, flexible > 0 ? size : preferred));
                var start = StartOffset(axis, required, size);
                if (control) Place(child, axis, start, required);
                else Place(child, axis, start + (required - Own(child, axis)) * alignment, null);
            }
            return;
        }

        var pos = (float)(axis == 0 ? Padding.Left : Padding.Top);
        var total = totals[axis];
        var flexMultiplier = 0f;
        var surplus = size - total.Y;
        if (surplus > 0)
        {
            // Without flexible children the whole line is shifted by the alignment. Otherwise the
            // surplus is split by weight: 60 spare units over a total of 2 add 30 per unit of
            // flexible size.
            if (total.Z == 0) pos = StartOffset(axis, total.Y - PaddingOf(axis), size);
            else flexMultiplier = surplus / total.Z;
        }
        // Between the two totals every child shrinks by the same fraction: minimum 200, preferred
        // 400 and size 300 give 0.5. Below the minimum the children stay at their minimum and
        // overflow. The equality test avoids dividing by zero.
        var lerp = total.X == total.Y ? 0 : Math.Clamp((size - total.X) / (total.Y - total.X), 0, 1);
        foreach (var child in rectChildren)
        {
            var (min, preferred, flexible) = ChildSizes(child, axis);
            var childSize = MathHelper.Lerp(min, preferred, lerp) + flexible * flexMultiplier;
            if (control) Place(child, axis, pos, childSize);
            else Place(child, axis, pos + (childSize - Own(child, axis)) * alignment, null);
            pos += childSize + Spacing;
        }
    }

    /// <summary>
    /// Takes the content size without padding and adds the padding itself: 80 in 300 with 10 on
    /// each side leaves 200, so alignment 0.5 starts at 110.
    /// </summary>
    private float StartOffset(int axis, float requiredWithoutPadding, float available)
    {
        var surplus = available - (requiredWithoutPadding + PaddingOf(axis));
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * Alignment(axis);
    }

    private static float Own(Node child, int axis) => axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;

    // Positions are measured from the upper left: x to the right, y downward.
    private static void Place(Node child, int axis, float pos, float? size)
    {
        child.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        var delta = child.SizeDelta;
        var s = size ?? Own(child, axis);
        if (axis == 0)
        {
            child.SizeDelta = new Vector2(s, delta.Y);
            // The position refers to the pivot, not the edge: an edge at 20 with size 100 and
            // pivot 0.5 gives 70.
            child.AnchoredPosition = new Vector2(pos + s * child.Pivot.X, child.AnchoredPosition.Y);
        }
        else
        {
            child.SizeDelta = new Vector2(delta.X, s);
            // The canvas has y upward, hence the negative sign, and the distance from the top to
            // the pivot is 1 - Pivot.Y of the size.
            child.AnchoredPosition = new Vector2(child.AnchoredPosition.X, -pos - s * (1 - child.Pivot.Y));
        }
    }
}
