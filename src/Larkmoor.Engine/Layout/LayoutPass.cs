/*
 * Runs four walks over the active tree, each axis being measured and then applied before the next
 * axis starts. Because widths are already set when the vertical measuring begins, an element can
 * derive its height from its final width. Calculate calls the layout elements, Control the layout
 * controllers, and both skip disabled components and whole inactive subtrees.
 */
using Larkmoor.Engine.Nodes;

namespace Larkmoor.Engine.Layout;

/// <summary>
/// Lays out the active tree at the end of each frame: sizes are computed bottom-up, rectangles set
/// top-down; the whole horizontal pass runs before the vertical one.
/// </summary>
public static class LayoutPass
{
    public static void Run(Node root)
    {
        Calculate(root, Axis.Horizontal);
        Control(root, Axis.Horizontal);
        Calculate(root, Axis.Vertical);
        Control(root, Axis.Vertical);
    }

    private static void Calculate(Node node, Axis axis)
    {
        if (!node.ActiveSelf) return;
        // Children go first because a parent group sums sizes that its children have just
        // computed.
        foreach (var child in node.Children) Calculate(child, axis);
        foreach (var c in node.Components)
        {
            if (c is not ILayoutElement e || !c.Enabled) continue;
            if (axis == Axis.Horizontal) e.CalculateLayoutInputHorizontal();
            else e.CalculateLayoutInputVertical();
        }
    }

    private static void Control(Node node, Axis axis)
    {
        if (!node.ActiveSelf) return;
        var components = node.Components;
        // Pass 0 runs only self controllers and pass 1 the rest, so a group places its children
        // within the size a fitter has just given the same node.
        for (var pass = 0; pass < 2; pass++)
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is not ILayoutController controller || !c.Enabled) continue;
                if ((c is ILayoutSelfController) != (pass == 0)) continue;
                if (axis == Axis.Horizontal) controller.SetLayoutHorizontal();
                else controller.SetLayoutVertical();
            }
        var children = node.Children;
        // Descends only after this node's controllers have run, since a child group reads the size
        // its parent assigned.
        for (var i = 0; i < children.Count; i++) Control(children[i], axis);
    }
}
