/*
 * Answers what minimum, preferred or flexible size a node has on one axis by querying its
 * components through Get. Each property is resolved separately, so a node's minimum may come from
 * one component and its preferred size from another. The values are only as fresh as the last
 * Calculate walk of the layout pass.
 */
using Larkmoor.Engine.Nodes;

namespace Larkmoor.Engine.Layout;

/// <summary>
/// A node's layout sizes from its enabled layout elements: the highest priority that sets a value wins,
/// ties take the largest, unset is 0 (the fallback).
/// </summary>
public static class LayoutUtility
{
    public static float MinWidth(Node n) => Get(n, e => e.MinWidth, 0);
    /// <summary>
    /// Preferred never falls below the minimum: a minimum of 50 with a preferred of 30 gives 50.
    /// </summary>
    public static float PreferredWidth(Node n) => MathF.Max(MinWidth(n), Get(n, e => e.PreferredWidth, 0));
    public static float FlexibleWidth(Node n) => Get(n, e => e.FlexibleWidth, 0);
    public static float MinHeight(Node n) => Get(n, e => e.MinHeight, 0);
    public static float PreferredHeight(Node n) => MathF.Max(MinHeight(n), Get(n, e => e.PreferredHeight, 0));
    public static float FlexibleHeight(Node n) => Get(n, e => e.FlexibleHeight, 0);

    public static float Min(Node n, Axis axis) => axis == Axis.Horizontal ? MinWidth(n) : MinHeight(n);
    public static float Preferred(Node n, Axis axis) => axis == Axis.Horizontal ? PreferredWidth(n) : PreferredHeight(n);
    public static float Flexible(Node n, Axis axis) => axis == Axis.Horizontal ? FlexibleWidth(n) : FlexibleHeight(n);

    public static float Get(Node node, Func<ILayoutElement, float> property, float fallback)
    {
        var value = fallback;
        var priority = int.MinValue;
        foreach (var c in node.Components)
        {
            if (c is not ILayoutElement e || !c.Enabled) continue;
            var v = property(e);
            // A negative value is skipped before its priority counts, so a lower-priority
            // component can still supply the size.
            if (v < 0) continue;
            var p = e.LayoutPriority;
            // With 120 at priority 0 and 80 at priority 1 the result is 80; with both at priority
            // 0 it is 120.
            if (p > priority || (p == priority && v > value))
            {
                value = v;
                priority = p;
            }
        }
        return value;
    }
}
