/*
 * Checks how the focus moves between items when a player uses actions such as Right, Next or
 * Activate and not the pointer. Most tests build a grid of six buttons through Grid, or the same
 * grid under a closed page through GridUnderPage, and each grid button adds its name to a shared
 * taps list when clicked. Host.Press plays one action, and Host.Step lets the navigator take in a
 * change to the layout; the result is read from the focused node and the list. The first press
 * only makes the focus visible, so tests spend one press on that before they move.
 */
using Larkmoor.Engine.Input;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;
using Microsoft.Xna.Framework;

namespace Larkmoor.Engine.Tests.Input;

public class FocusNavigationTests
{
    // Two rows of three buttons round the canvas centre, named by row and column:
    //   a0 a1 a2
    //   b0 b1 b2      b2 is lower than the others, as a hand-placed layout leaves it.
    /// <summary>The grid under a closed page that covers it all, with the named buttons in a row on the page.</summary>
    private static (Fixture f, List<string> taps, Node page) GridUnderPage(params (string Name, float X)[] buttons)
    {
        Node page = null!;
        // Grid runs this callback while it builds the canvas, so page is set by the time the tuple
        // is returned.
        var (f, taps) = Grid(root =>
        {
            page = root.AddChild("page").Fill();
            page.AddComponent<Image>();      // the page's blocker
            // The page's buttons write to a list of their own that is thrown away, so the returned
            // taps hold only clicks on the grid.
            foreach (var (name, x) in buttons) Button(page, name, new Vector2(x, 0), []);
            page.SetActive(false);
        });
        return (f, taps, page);
    }

    private static (Fixture f, List<string> taps) Grid(Action<Node>? extra = null)
    {
        var taps = new List<string>();
        var f = new Fixture(root =>
        {
            foreach (var (row, y) in new[] { ("a", 100f), ("b", -100f) })
                for (var col = 0; col < 3; col++)
                {
                    // Columns stand at x -200, 0 and 200. b2 lands at y -130 and spans -170 to
                    // -90, which still shares 50 with b1's -140 to -60, so it counts as part of
                    // the row.
                    var name = row + col;
                    Button(root, name, new Vector2(-200 + 200 * col, name == "b2" ? y - 30 : y), taps);
                }
            // Runs after the six buttons exist, so a callback can look them up by name, and what
            // it adds to the root comes later among the siblings and lies over them.
            extra?.Invoke(root);
        });
        return (f, taps);
    }

    /// <summary>
    /// The Image gives the button a surface that a tap can hit; the size is 120 x 80 unless the
    /// caller asks for another.
    /// </summary>
    private static Button Button(Node parent, string name, Vector2 at, List<string> taps, Vector2? size = null)
    {
        var node = Fixture.Box(parent, name, at, size ?? new Vector2(120, 80));
        node.AddComponent<Image>();
        var button = node.AddComponent<Button>();
        button.OnClick.Add(() => taps.Add(name));
        return button;
    }

    /// <summary>
    /// Null when nothing has the focus. Names need not be unique, so tests that rebuild items
    /// compare Navigator.Current as well.
    /// </summary>
    private static string? Focused(Fixture f) => f.Host.FocusedNode?.Name;

    [Fact]
    public void The_first_press_only_shows_the_focus_on_the_first_item_in_reading_order()
    {
        var (f, taps) = Grid();
        Assert.False(f.App.Input.Navigator.MarkShown);
        // With the mark hidden, Activate is used up by showing it, and a0 is not clicked. The same
        // press with the mark shown clicks it.
        f.Host.Press(UiAction.Activate);
        Assert.True(f.App.Input.Navigator.MarkShown);
        Assert.Equal("a0", Focused(f));
        Assert.Empty(taps);
        f.Host.Press(UiAction.Activate);
        Assert.Equal(new[] { "a0" }, taps);
    }

    [Theory]
    [InlineData("a0", UiAction.Right, "a1")]
    [InlineData("a1", UiAction.Down, "b1")]
    [InlineData("b1", UiAction.Right, "b2")]   // lower, but still the row's next
    [InlineData("b0", UiAction.Up, "a0")]
    [InlineData("a2", UiAction.Right, "a0")]   // the end of a row wraps to its start
    [InlineData("b0", UiAction.Left, "b2")]
    [InlineData("a1", UiAction.Up, "b1")]      // the top of a column wraps to its foot
    [InlineData("b2", UiAction.Down, "a2")]
    public void Moving_goes_to_the_nearest_item_that_way_and_wraps_at_the_edge(string from, UiAction action, string to)
    {
        var (f, _) = Grid();
        // Uses up the press that only shows the focus; without it the action under test would show
        // the mark and move nothing.
        f.Host.Press(UiAction.Right);
        f.App.Input.Navigator.Focus(f.Host.Get<Button>(from));
        f.Host.Press(action);
        Assert.Equal(to, Focused(f));
    }

    [Fact]
    public void Tab_walks_the_reading_order_round_and_a_focus_order_comes_first()
    {
        // A lower FocusOrder goes first, so b1 leads and the other five follow row by row.
        var (f, _) = Grid(root => root.Get("b1").Require<Button>().FocusOrder = -1);
        f.Host.Press(UiAction.Next);
        var seen = new List<string?> { Focused(f) };
        // Six more presses after the first make one full round of the six items, so the seventh
        // name must be b1 again. Previous then steps back across the same seam to b2.
        for (var i = 0; i < 6; i++)
        {
            f.Host.Press(UiAction.Next);
            seen.Add(Focused(f));
        }
        Assert.Equal(new[] { "b1", "a0", "a1", "a2", "b0", "b2", "b1" }, seen);
        f.Host.Press(UiAction.Previous);
        Assert.Equal("b2", Focused(f));
    }

    [Fact]
    public void Items_a_tap_could_not_reach_are_skipped()
    {
        var (f, _) = Grid(root =>
        {
            // Four ways to be hard to reach: a1 is disabled, b0 is hidden, b1 has a 40 x 40 badge
            // on its middle with 40 free on either side, and b2 lies under a panel that reaches 20
            // past it all round. Only b1 can still be tapped.
            root.Get("a1").Require<Button>().Interactable = false;
            root.Get("b0").SetActive(false);
            // A label over b1 with its own raycast: b1 is reached beside it, and tapped there.
            Fixture.Box(root.Get("b1"), "badge", Vector2.Zero, new Vector2(40, 40)).AddComponent<Image>();
            // b2 is wholly under a panel that takes taps.
            Fixture.Box(root, "cover", new Vector2(200, -130), new Vector2(160, 120)).AddComponent<Image>();
        });
        var reachable = f.App.Input.Navigator.Reachable().Select(s => s.Node.Name);
        Assert.Equal(new[] { "a0", "a2", "b1" }, reachable);
        f.Host.Press(UiAction.Right);
        f.App.Input.Navigator.Focus(f.Host.Get<Button>("a0"));
        // Right passes over the disabled a1 and does not stop there, so a0 leads straight to a2.
        f.Host.Press(UiAction.Right);
        Assert.Equal("a2", Focused(f));
    }

    [Fact]
    public void A_page_over_the_screen_takes_the_focus_and_gives_it_back_to_its_opener_when_it_closes()
    {
        // ok is added first but stands to the right, so the focus starting on cancel shows that
        // position decides and not the order of creation.
        var (f, taps, page) = GridUnderPage(("ok", 100), ("cancel", -100));
        // Added beside the handler that notes the tap, so one click on a2 both records its name
        // and opens the page.
        f.Host.Get<Button>("a2").OnClick.Add(() => page.SetActive(true));
        f.Host.Press(UiAction.Right);
        f.Host.Press(UiAction.Right);
        f.Host.Press(UiAction.Right);
        Assert.Equal("a2", Focused(f));

        f.Host.Press(UiAction.Activate);
        Assert.Equal("cancel", Focused(f));
        f.Host.Press(UiAction.Left);
        Assert.Equal("ok", Focused(f));         // only the page's items: the row wraps inside it
        // The page has a single row, so there is nothing above or below ok, and the focus stays
        // where it is and does not slip to the covered grid.
        f.Host.Press(UiAction.Down);
        Assert.Equal("ok", Focused(f));

        // The step lets the navigator notice that the page is gone. Giving the focus back must not
        // click the opener, which is why taps still holds a2 only once.
        page.SetActive(false);
        f.Host.Step();
        Assert.Equal("a2", Focused(f));
        Assert.Equal(new[] { "a2" }, taps);
    }

    [Fact]
    public void An_item_rebuilt_in_its_place_keeps_the_focus_and_one_gone_for_good_hands_it_on()
    {
        var (f, taps) = Grid();
        f.Host.Press(UiAction.Down);
        f.App.Input.Navigator.Focus(f.Host.Get<Button>("b1"));
        var old = f.Host.Node("b1");
        // The new b1 is built while the old one still exists and takes over its place among the
        // siblings. Name and place then both match when the old one goes.
        f.App.Build(() => Button(f.Root, "b1", new Vector2(0, -100), taps).Node.SiblingIndex = old.SiblingIndex);
        old.Destroy();
        f.Host.Step();
        Assert.Same(f.Host.Get<Button>("b1"), f.App.Input.Navigator.Current);

        // This time nothing takes its place, so the focus moves to a0 and is not lost.
        f.Host.Node("b1").Destroy();
        f.Host.Step();
        Assert.Equal("a0", Focused(f));
    }

    [Fact]
    public void An_item_used_where_the_focus_first_showed_is_where_it_returns()
    {
        var (f, _, page) = GridUnderPage(("ok", 0));
        // b2 comes first until it is used, so that the first item afterwards is another.
        var b2 = f.Host.Get<Button>("b2");
        b2.FocusOrder = -1;
        b2.OnClick.Add(() => { b2.FocusOrder = 0; page.SetActive(true); });
        f.Host.Press(UiAction.Activate);            // shows the focus on b2
        f.Host.Press(UiAction.Activate);            // and uses it: the page opens over it
        Assert.Equal("ok", Focused(f));
        page.SetActive(false);
        f.Host.Step();
        // No move ever chose b2; it had the focus only because it came first. Activating it is
        // what makes it the place to return to.
        Assert.Equal("b2", Focused(f));
    }

    [Fact]
    public void An_item_the_focus_fell_on_while_a_page_slid_in_is_not_where_it_returns()
    {
        var (f, _, page) = GridUnderPage(("ok", 0));
        f.Host.Press(UiAction.Right);
        // The first press shows a0 and this one moves to a1, so a1 is the item the player chose.
        f.Host.Press(UiAction.Right);
        Assert.Equal("a1", Focused(f));
        // The page slides in from the left: first it covers a0 and a1 only, and the focus falls on a2 by itself.
        page.SetActive(true);
        // Taking 200 off the width and moving 100 to the left leaves the left edge where it was
        // and draws the right edge in by 200, which uncovers the side where a2 stands.
        page.SizeDelta = new Vector2(-200, 0);
        page.AnchoredPosition = new Vector2(-100, 0);
        f.Host.Step();
        Assert.Equal("a2", Focused(f));
        // Back at full size the page covers a2 too, so the focus has to move a second time, now
        // onto the page.
        page.SizeDelta = Vector2.Zero;
        page.AnchoredPosition = Vector2.Zero;
        f.Host.Step();
        Assert.Equal("ok", Focused(f));
        // Two items lost the focus on the way. It returns to a1, which the player had moved to,
        // and not to a2, where it had only landed.
        page.SetActive(false);
        f.Host.Step();
        Assert.Equal("a1", Focused(f));
    }

    [Fact]
    public void An_item_that_claims_the_focus_takes_it_when_reachable_and_gives_it_back_when_it_goes()
    {
        Button prompt = null!;
        var (f, _) = Grid(root =>
        {
            // A prompt beside the grid, covering nothing: the grid stays reachable.
            prompt = Button(root, "prompt", new Vector2(0, 350), []);
            prompt.Node.SetActive(false);
        });
        f.Host.Press(UiAction.Right);
        f.Host.Press(UiAction.Right);
        Assert.Equal("a1", Focused(f));
        prompt.Node.SetActive(true);
        // The prompt covers nothing, so a1 could have kept the focus; the claim is what moves it,
        // on the next step. The prompt must be active by then to be reachable.
        f.App.Input.Navigator.Claim(prompt);
        f.Host.Step();
        Assert.Equal("prompt", Focused(f));
        // Hiding the prompt ends its hold, and the focus goes back to where it was before the
        // claim.
        prompt.Node.SetActive(false);
        f.Host.Step();
        Assert.Equal("a1", Focused(f));
    }

    [Fact]
    public void Of_same_named_items_rebuilt_the_focus_comes_back_to_the_one_in_its_place()
    {
        Node list = null!;
        var taps = new List<string>();
        // Used for the first build and for the rebuild, so the new tiles have the same names and
        // positions as the old. As all are called tile, only the place in the list tells them
        // apart.
        void Tiles()
        {
            for (var i = 0; i < 3; i++) Button(list, "tile", new Vector2(-200 + 200 * i, 0), taps);
        }
        var f = new Fixture(root =>
        {
            list = root.AddChild("list").Fill();
            Tiles();
        });
        f.Host.Press(UiAction.Right);
        f.Host.Press(UiAction.Right);
        f.Host.Press(UiAction.Right);
        // Three presses show index 0, then move to 1 and 2. The object is kept to prove later that
        // the focus is on a new tile and not on the destroyed one.
        var third = f.App.Input.Navigator.Current!;
        Assert.Equal(2, third.Node.SiblingIndex);
        foreach (var tile in list.Children) tile.Destroy();
        f.App.Build(Tiles);
        f.Host.Step();
        Assert.NotSame(third, f.App.Input.Navigator.Current);
        Assert.Equal(2, f.App.Input.Navigator.Current!.Node.SiblingIndex);
    }

    [Fact]
    public void The_focus_in_a_list_scrolls_it_into_sight_and_a_tap_reaches_the_row()
    {
        var taps = new List<string>();
        ScrollRect scroll = null!;
        var f = new Fixture(root =>
        {
            // A 300 x 300 view over ten rows of 100.
            var view = Fixture.Box(root, "view", Vector2.Zero, new Vector2(300, 300));
            view.AddComponent<Image>().Alpha = 0;
            view.AddComponent<RectMask>();
            var content = view.AddChild("content");
            // Anchored to the view's top edge with its pivot there, the content hangs down from
            // the top: as wide as the view and 1000 high, for ten rows of 100.
            content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
            content.Pivot = new Vector2(0.5f, 1);
            content.SizeDelta = new Vector2(0, 1000);
            for (var i = 0; i < 10; i++)
            {
                // Each row is 90 high with its centre 50 + 100 * i below the top. Row 6 has its
                // centre at 650, far below the 300 in view, so it can only be reached by
                // scrolling.
                var row = Button(content, "row" + i, new Vector2(0, -50 - 100 * i), taps, new Vector2(280, 90));
                row.Node.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
            }
            scroll = view.AddComponent<ScrollRect>();
            scroll.Content = content;
            scroll.Horizontal = false;
        });
        f.Host.Press(UiAction.Down);
        Assert.Equal("row0", Focused(f));
        // The press before this showed row0, so six more lead to row6.
        for (var i = 0; i < 6; i++) f.Host.Press(UiAction.Down);
        Assert.Equal("row6", Focused(f));
        Assert.True(scroll.ViewRect.Contains(f.Host.Node("view/content/row6").WorldRect.Center));
        // The click has to land on the row where it now stands, so this also fails if the focus
        // moved on without the list scrolling.
        f.Host.Press(UiAction.Activate);
        Assert.Equal(new[] { "row6" }, taps);

        // At the foot the list wraps to its first row, scrolled back into sight.
        for (var i = 0; i < 4; i++) f.Host.Press(UiAction.Down);
        // The four presses pass row7, row8 and row9 and then come round to row0.
        Assert.Equal("row0", Focused(f));
        // 1 is the top of the list, compared to two decimals.
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 2);
    }

    [Fact]
    public void Moving_the_focus_off_a_text_field_lets_go_of_the_keyboard()
    {
        var (f, _) = Grid(root =>
        {
            // Placed above row a, so it is first in reading order and takes the first press; a1 is
            // straight below it for the Down that follows.
            var field = Fixture.Box(root, "name", new Vector2(0, 300), new Vector2(300, 60));
            field.AddComponent<Image>();
            field.AddComponent<InputField>().TextComponent = field.AddChild("text").Fill().AddComponent<Text>();
        });
        f.Host.Press(UiAction.Activate);
        Assert.Equal("name", Focused(f));
        f.Host.Press(UiAction.Activate);
        // Two kinds of focus are involved: the navigator's mark, read by Focused, and the field
        // that receives typing, held in Input.Focused. The first Activate sets only the mark, the
        // second starts typing.
        Assert.Equal("name", f.App.Input.Focused?.Node.Name);
        f.Host.Press(UiAction.Down);
        Assert.Equal("a1", Focused(f));
        Assert.Null(f.App.Input.Focused);
    }

    /// <summary>
    /// Writes down what a component sees on each frame, so an action that lasted two frames would
    /// be listed twice.
    /// </summary>
    private sealed class Watcher : Component
    {
        public readonly List<string> Seen = new();
        protected override void Update()
        {
            if (App.Input.BackKeyUp) Seen.Add("back");
            foreach (var a in new[] { UiAction.Menu, UiAction.NextTab, UiAction.Tab3 })
                if (App.Input.WasPressed(a)) Seen.Add(a.ToString());
        }
    }

    [Fact]
    public void Back_is_the_back_key_and_screen_actions_are_seen_for_one_frame()
    {
        var (f, taps) = Grid();
        var watcher = f.Root.AddComponent<Watcher>();
        f.Host.Step();
        f.Host.Press(UiAction.Back);
        f.Host.Press(UiAction.Menu);
        // Act hands the actions over without playing a press, so they wait for the steps below to
        // be seen.
        f.App.Input.Act(UiAction.NextTab);
        f.App.Input.Act(UiAction.Tab3);
        // More steps than the actions need: one that was still reported on a later frame would add
        // a second entry and break the exact list.
        f.Host.Steps(3);
        Assert.Equal(new[] { "back", "Menu", "NextTab", "Tab3" }, watcher.Seen);
        Assert.False(f.App.Input.Navigator.MarkShown);    // the back key alone never shows the mark
        Assert.Empty(taps);
    }
}
