using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;
using Microsoft.Xna.Framework;

namespace Larkmoor.Engine.Input;

/// <summary>
/// Finds the topmost node under a canvas point that takes pointer input: a shown graphic with
/// raycast target on (transparent ones too), inside every clipping mask above it, not under a canvas
/// group that lets input through.
/// </summary>
public static class HitTester
{
    public static Node? Hit(Node root, Vector2 point)
    {
        Node? hit = null;
        Walk(root, point, CanvasPlacement.OfParent(root), ref hit);
        return hit;
    }

    private static void Walk(Node node, Vector2 point, in CanvasPlacement parent, ref Node? hit)
    {
        if (!node.ActiveSelf) return;
        var placed = parent.Of(node);
        var inside = placed.Rect.Contains(point);

        var passThrough = false;
        foreach (var c in node.Components)
        {
            if (c is RectMask { Enabled: true } && !inside) return; // nothing below is reachable here
            if (c is CanvasGroup { Enabled: true, BlocksRaycasts: false }) passThrough = true;
        }
        if (passThrough) return;
        if (inside)
            foreach (var c in node.Components)
                if (c is Graphic { Enabled: true, RaycastTarget: true }) { hit = node; break; }
        foreach (var child in node.Children) Walk(child, point, placed, ref hit);
    }

    /// <summary>The nearest component of a kind at or above a node, awake and enabled.</summary>
    public static T? Handler<T>(Node? node) where T : class
    {
        for (var n = node; n is not null; n = n.Parent)
            foreach (var c in n.Components)
                if (c is T t && c.IsActiveAndEnabled) return t;
        return null;
    }
}
