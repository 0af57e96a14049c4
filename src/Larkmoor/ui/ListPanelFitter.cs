using Larkmoor.Engine.Layout;
using Larkmoor.Engine.Nodes;

namespace Larkmoor.UI;

/// <summary>
/// Makes a panel that holds a list as tall as its rows: the panel's own parts around the list
/// (title, foot) plus the rows, at least <see cref="MinHeight"/> and at most the height the layout
/// gave the panel; more rows than that scroll. The panel keeps the edge its pivot stands on.
/// Its list rows are laid out in the same pass, so a row added or hidden shows in the panel's size at once.
/// </summary>
public sealed class ListPanelFitter : Component, ILayoutSelfController
{
    /// <summary>The list's scroll view, stretched inside the panel.</summary>
    public Node List = null!;
    /// <summary>The column of rows that scrolls in <see cref="List"/>.</summary>
    public Node Rows = null!;
    public float MinHeight;

    // The panel's height beyond its anchors' span as the layout left it: the tallest the panel gets.
    private float? laidOut;

    public void SetLayoutHorizontal() { }

    public void SetLayoutVertical()
    {
        laidOut ??= Node.SizeDelta.Y;
        var tallest = Node.ParentSize.Y * (Node.AnchorMax.Y - Node.AnchorMin.Y) + laidOut.Value;
        var around = Node.Height - List.Height;
        // A hidden list (a log-in page shown instead) lists nothing.
        var wanted = around + (List.ActiveSelf ? LayoutUtility.PreferredHeight(Rows) : 0);
        Node.SetSizeWithCurrentAnchors(Axis.Vertical, Math.Clamp(wanted, MathF.Min(MinHeight, tallest), tallest));
    }
}
