using Larkmoor.Engine.Headless;
using Larkmoor.Engine.Nodes;

namespace Larkmoor.Tests;

/// <summary>What a list panel sized to its rows shows.</summary>
internal static class ListPanels
{
    /// <summary>Every shown row lies whole inside the list's view, and the view is no taller than its rows' column.</summary>
    public static void FitsItsRows(HeadlessHost host, string view, string rows)
    {
        var viewRect = host.Node(view).WorldRect;
        var column = host.Node(rows);
        var shown = column.Children.Where(r => r.ActiveSelf && !r.IsDestroyed).ToList();
        Assert.NotEmpty(shown);
        foreach (var row in shown)
            Assert.True(Inside(row.WorldRect, viewRect), $"{row.Name} at {row.WorldRect} is not whole inside the list at {viewRect}");
        Assert.Equal(column.Height, viewRect.Height, 1);
    }

    public static bool Inside(Rect inner, Rect outer) =>
        inner.Left >= outer.Left - 0.5f && inner.Right <= outer.Right + 0.5f && inner.Bottom >= outer.Bottom - 0.5f && inner.Top <= outer.Top + 0.5f;
}
