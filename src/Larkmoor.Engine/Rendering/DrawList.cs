/*
 * Flattens the node tree into a list in one depth-first pass, a node's own graphics before its
 * children's. Placement, clip and alpha are passed down as arguments, so what a node changes
 * reaches its subtree but not its siblings. An inactive node ends the walk of its whole branch.
 */
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;
using Microsoft.Xna.Framework;

namespace Larkmoor.Engine.Rendering;

/// <summary>
/// Walks the shown tree in draw order and lists what to draw: each enabled graphic with its canvas
/// rectangle, scale, clip and group alpha. Invisible items (no alpha, clipped away) are left out.
/// </summary>
public static class DrawList
{
    public static List<DrawItem> Build(App app) { var list = new List<DrawItem>(); Build(app.Root, list); return list; }

    public static void Build(Node root, List<DrawItem> into) => Walk(root, into, CanvasPlacement.Canvas, null, 1);

    private static void Walk(Node node, List<DrawItem> into, in CanvasPlacement parent, Rect? clip, float alpha)
    {
        if (!node.ActiveSelf) return;
        var placed = parent.Of(node);
        var rect = placed.Rect;

        var components = node.Components;
        // Masks and groups are gathered before any graphic is listed, so they affect this node's
        // graphics whatever the component order. Nested alphas multiply: 0.5 inside 0.5 gives
        // 0.25.
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled) continue;
            if (c is CanvasGroup g) alpha *= g.Alpha;
            else if (c is RectMask) clip = clip is { } outer ? outer.Intersect(rect) : rect;
        }
        if (alpha <= 0) return;
        // Hides this node's graphics only; the children are still walked, since they may lie
        // inside the clip when their parent does not.
        var visible = clip is not { } cl || (cl.Width > 0 && cl.Height > 0 && cl.Overlaps(rect));
        for (var i = 0; i < components.Count && visible; i++)
        {
            if (components[i] is not Graphic { Enabled: true } graphic || graphic.Alpha <= 0) continue;
            var drawRect = graphic is Image img && img.PreserveAspect ? ToCanvas(img.DrawRect(), placed.Position, placed.Scale) : rect;
            into.Add(new DrawItem(node, graphic, drawRect, placed.Scale, clip, alpha));
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i], into, placed, clip, alpha);
    }

    private static Rect ToCanvas(Rect local, Vector2 pos, Vector2 scale)
    {
        // A negative scale swaps the corners: 0 to 10 at position 100, scale -1, gives 100 and 90,
        // reordered below.
        var a = pos + local.Min * scale;
        var b = pos + local.Max * scale;
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
