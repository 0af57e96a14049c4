using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;
using Microsoft.Xna.Framework;

namespace Larkmoor.Engine.Input;

/// <summary>
/// The focus for keys and pads. The items it can reach are the shown, interactable selectables that a
/// tap would reach: a page, list or dialog whose blocker covers the screen makes its own items the only
/// ones, so the scope follows what is on screen. Moving goes to the nearest item in the pressed direction
/// (wrapping round to the far side of the row or column), Tab walks the reading order, and activating is a
/// tap at the item. An item the player chose that a page covers is remembered, and focus returns to it
/// when the page goes.
/// </summary>
public sealed class FocusNavigator(App app)
{
    private static readonly Vector2[] Probes = [new(0.5f, 0.5f), new(0.25f, 0.5f), new(0.75f, 0.5f), new(0.5f, 0.25f), new(0.5f, 0.75f)];
    /// <summary>How many covered or lost items are remembered, newest kept.</summary>
    private const int Remembered = 16;
    private readonly List<(Selectable Item, string Path)> covered = new();
    private string currentPath = "";
    /// <summary>The player put the focus on the current item (or used it), rather than it landing there on its own.</summary>
    private bool chosen;
    private Selectable? claim;
    private readonly List<Selectable> found = new();

    /// <summary>The focused item; null when nothing can take focus.</summary>
    public Selectable? Current { get; private set; }

    /// <summary>Shown from the first key or pad press until the mouse moves.</summary>
    public bool MarkShown { get; private set; }

    public void HideMark() => MarkShown = false;

    /// <summary>Every item the focus can reach now, in reading order (an item's <see cref="Selectable.FocusOrder"/> first).</summary>
    public List<Selectable> Reachable()
    {
        found.Clear();
        Collect(app.Root, found);
        var reachable = found.Where(s => PointOf(s) is not null).ToList();
        return ReadingOrder(reachable);
    }

    /// <summary>Puts the focus on an item (and its scroll view round it), as the player's choice.</summary>
    public void Focus(Selectable? item)
    {
        chosen = true;
        if (item == Current) return;
        if (Current is { } old && app.Input.Focused is { } field && field == old) app.Input.Focus(null);
        Current = item;
        currentPath = item is null ? "" : PathOf(item.Node);
        if (item is not null) HitTester.Handler<ScrollRect>(item.Node.Parent)?.ScrollIntoView(item.Node);
    }

    /// <summary>
    /// Asks for the focus for an item that has just appeared (a dialog's button): it takes it as soon
    /// as a tap could reach it, and what had it is remembered, to have it back when the item goes.
    /// </summary>
    public void Claim(Selectable item) => claim = item;

    /// <summary>Moves, cycles or taps; the first press only shows where the focus is.</summary>
    public void Act(UiAction action)
    {
        if (action == UiAction.Back) { app.Input.Back(); return; }
        if (action is not (UiAction.Up or UiAction.Down or UiAction.Left or UiAction.Right or UiAction.Next or UiAction.Previous or UiAction.Activate)) return;
        app.EndFrame();
        var firstPress = !MarkShown;
        MarkShown = true;
        Refresh();
        if (Current is null || firstPress) return;
        // Moved from or used: the player's own choice, to come back to (set before a tap opens a page over it).
        chosen = true;
        switch (action)
        {
            case UiAction.Activate:
                Tap(Current);
                break;
            case UiAction.Next or UiAction.Previous:
                var order = Reachable();
                var at = order.IndexOf(Current);
                var step = action == UiAction.Next ? 1 : -1;
                Focus(order[((at < 0 ? 0 : at + step) % order.Count + order.Count) % order.Count]);
                break;
            default:
                if (Nearest(Current, Direction(action), Reachable()) is { } next) Focus(next);
                break;
        }
        app.EndFrame();
    }

    /// <summary>Taps an item where a tap reaches it, as a finger would; false (and no tap) when none can.</summary>
    public bool Tap(Selectable item)
    {
        if (PointOf(item) is not { } point) return false;
        app.Input.PointerDown(point);
        app.Input.PointerUp(point);
        return true;
    }

    /// <summary>
    /// Keeps the focus on something reachable: when the focused item is covered, hidden or gone, the
    /// newest remembered item that can be reached again takes it, else the first item of what is on screen.
    /// An item that was rebuilt (a list redrawn after a purchase) is found again by its names in the tree.
    /// </summary>
    public void Refresh()
    {
        if (claim is { } claimed && claimed != Current)
        {
            if (claimed.IsDestroyed || !claimed.IsActiveAndEnabled) claim = null;
            else if (PointOf(claimed) is not null)
            {
                claim = null;
                Remember();
                Focus(claimed);
                chosen = false;
                return;
            }
        }
        if (Current is { } now && PointOf(now) is not null) return;
        Remember();
        Current = null;
        List<Selectable>? reachable = null;
        for (var i = covered.Count - 1; i >= 0; i--)
        {
            var (item, path) = covered[i];
            var back = !item.IsDestroyed ? (PointOf(item) is null ? null : item)
                : (reachable ??= Reachable()).Find(s => PathOf(s.Node) == path);
            if (back is null) continue;
            covered.RemoveRange(i, covered.Count - i);
            Focus(back);
            return;
        }
        reachable ??= Reachable();
        if (reachable.Count > 0) Focus(reachable[0]);
        chosen = false;
    }

    /// <summary>
    /// Keeps the item losing the focus, to give it back later: only one the player chose, so that an
    /// item the focus fell on while a page slid over it is not what it returns to.
    /// </summary>
    private void Remember()
    {
        if (Current is { } lost && chosen && !covered.Exists(c => c.Item == lost)) covered.Add((lost, currentPath));
        if (covered.Count > Remembered) covered.RemoveRange(0, covered.Count - Remembered);
    }

    /// <summary>
    /// Where a tap reaches the item (its centre first, else a point nearer an edge), or null when it is
    /// hidden, not interactable or covered. An item scrolled out of its view counts when the view itself
    /// can be reached: focusing it scrolls it in.
    /// </summary>
    public Vector2? PointOf(Selectable item)
    {
        if (item.IsDestroyed || !item.IsActiveAndEnabled || !item.Node.ActiveInHierarchy || !item.IsInteractable() || !item.Focusable) return null;
        var rect = item.Node.WorldRect;
        if (rect.Width <= 0 || rect.Height <= 0) return null;
        if (HitTester.Handler<ScrollRect>(item.Node.Parent) is { Content: { } content } scroll && item.Node.IsDescendantOf(content))
        {
            var view = scroll.ViewRect;
            if (!view.Contains(rect.Center))
            {
                var inside = Vector2.Clamp(rect.Center, view.Min + Vector2.One, view.Max - Vector2.One);
                var hit = app.Input.HitTest(inside);
                return hit is not null && (hit == scroll.Node || hit.IsDescendantOf(scroll.Node)) ? rect.Center : null;
            }
        }
        foreach (var probe in Probes)
        {
            var point = rect.Min + rect.Size * probe;
            if (HitTester.Handler<Selectable>(app.Input.HitTest(point)) == item) return point;
        }
        return null;
    }

    /// <summary>
    /// The item nearest in a direction: the least distance along it, with a sideways gap counted
    /// double, among those within a broad cone of the direction. With none there, the farthest one
    /// back in the same row or column (a wrap); failing that, whatever lies that way at all.
    /// </summary>
    public static Selectable? Nearest(Selectable from, Vector2 direction, IReadOnlyList<Selectable> items)
    {
        var origin = from.Node.WorldRect;
        var side = new Vector2(direction.Y, direction.X);
        Selectable? ahead = null, wrap = null, aside = null;
        float aheadScore = float.MaxValue, wrapScore = float.MaxValue, asideScore = float.MaxValue;
        foreach (var item in items)
        {
            if (item == from) continue;
            var rect = item.Node.WorldRect;
            var along = Vector2.Dot(rect.Center - origin.Center, direction);
            var sideGap = Gap(Span(origin, side), Span(rect, side));
            var sideOffset = MathF.Abs(Vector2.Dot(rect.Center - origin.Center, side));
            if (along > 1)
            {
                var score = along + 2 * sideGap + sideOffset / 4;
                if (sideGap <= 2 * along) Keep(ref ahead, ref aheadScore, item, score);
                else Keep(ref aside, ref asideScore, item, score);
            }
            else if (along < -1) Keep(ref wrap, ref wrapScore, item, 2 * sideGap + sideOffset / 4 + along);
        }
        return ahead ?? wrap ?? aside;

        static void Keep(ref Selectable? best, ref float bestScore, Selectable item, float score)
        {
            if (score < bestScore) (best, bestScore) = (item, score);
        }
    }

    /// <summary>Rows from the top (an item whose top is below the centre of its row's first item starts the next row), each from the left.</summary>
    public static List<Selectable> ReadingOrder(IEnumerable<Selectable> items)
    {
        var byTop = items.Select(s => (Item: s, Rect: s.Node.WorldRect)).OrderByDescending(e => e.Rect.Top).ToList();
        var ranked = new List<(Selectable Item, int Row, float X)>();
        var row = -1;
        var rowCentre = float.MaxValue;
        foreach (var (item, rect) in byTop)
        {
            if (rect.Top < rowCentre) { row++; rowCentre = rect.Center.Y; }
            ranked.Add((item, row, rect.Left));
        }
        return ranked.OrderBy(e => e.Item.FocusOrder).ThenBy(e => e.Row).ThenBy(e => e.X).Select(e => e.Item).ToList();
    }

    public static Vector2 Direction(UiAction action) => action switch
    {
        UiAction.Up => new(0, 1),
        UiAction.Down => new(0, -1),
        UiAction.Left => new(-1, 0),
        UiAction.Right => new(1, 0),
        _ => throw new ArgumentOutOfRangeException(nameof(action), action, "not a direction"),
    };

    /// <summary>
    /// A turn of the right stick: the scroll view round the focused item, else the topmost one that a
    /// wheel would reach, moves as by that many wheel notches.
    /// </summary>
    public void Scroll(float notches)
    {
        var view = Current is null ? null : HitTester.Handler<ScrollRect>(Current.Node.Parent);
        if (view is null)
        {
            var views = new List<ScrollRect>();
            CollectViews(app.Root, views);
            view = views.LastOrDefault(v => HitTester.Handler<ScrollRect>(app.Input.HitTest(v.ViewRect.Center)) == v);
        }
        if (view is not null) app.Input.Wheel(view.ViewRect.Center, notches);
    }

    private static void CollectViews(Node node, List<ScrollRect> into)
    {
        if (!node.ActiveSelf) return;
        foreach (var c in node.Components)
            if (c is ScrollRect { IsActiveAndEnabled: true } s) into.Add(s);
        foreach (var child in node.Children) CollectViews(child, into);
    }

    private static (float Lo, float Hi) Span(Rect rect, Vector2 axis) =>
        axis.X != 0 ? (rect.Left, rect.Right) : (rect.Bottom, rect.Top);

    private static float Gap((float Lo, float Hi) a, (float Lo, float Hi) b) => MathF.Max(0, MathF.Max(a.Lo - b.Hi, b.Lo - a.Hi));

    /// <summary>
    /// Names from the root, each with its place among same-named siblings: a page rebuilt in another
    /// order finds its "hero0" again, and of a row of "tile"s the third stays the third.
    /// </summary>
    private static string PathOf(Node node)
    {
        var path = "";
        for (var n = node; n is not null; n = n.Parent)
        {
            var twin = 0;
            if (n.Parent is { } parent)
                foreach (var sibling in parent.Children)
                {
                    if (sibling == n) break;
                    if (sibling.Name == n.Name) twin++;
                }
            path = $"/{n.Name}#{twin}" + path;
        }
        return path;
    }

    private static void Collect(Node node, List<Selectable> into)
    {
        if (!node.ActiveSelf) return;
        foreach (var c in node.Components)
            if (c is Selectable s) into.Add(s);
        foreach (var child in node.Children) Collect(child, into);
    }
}
