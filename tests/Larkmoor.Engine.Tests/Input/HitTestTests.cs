/*
 * Checks which node a tap lands on and whether a button's click handler then runs. Most tests
 * build a button with a label through Scene, add possible blockers in front, and tap through the
 * host. The host returns the node that was hit, while the taps list records the clicks, so a hit
 * and a click can be checked apart. The mask and drag tests use explicit canvas points instead of
 * node paths.
 */
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;
using Microsoft.Xna.Framework;

namespace Larkmoor.Engine.Tests.Input;

public class HitTestTests
{
    private static (Fixture f, List<string> taps) Scene(Action<Node> extra)
    {
        var taps = new List<string>();
        var f = new Fixture(root =>
        {
            var button = Fixture.Box(root, "button", Vector2.Zero, new Vector2(200, 80));
            button.AddComponent<Image>();
            button.AddComponent<Button>().OnClick.Add(() => taps.Add("button"));
            Fixture.Box(button, "label", Vector2.Zero, new Vector2(100, 40)).AddComponent<Text>().Content = "确定";
            // Runs last so that the nodes it adds to the root come after the button and lie in
            // front of it; added earlier, they could not test blocking.
            extra(root);
        });
        return (f, taps);
    }

    [Fact]
    public void A_tap_on_a_child_label_reaches_the_button_above_it()
    {
        // The label is the node hit, but it has no Button, so the click has to travel up to its
        // parent.
        var (f, taps) = Scene(_ => { });
        Assert.Equal("label", f.Host.Tap("button/label")!.Name);
        Assert.Equal(new[] { "button" }, taps);
    }

    [Theory]
    [InlineData(0f, true)]      // a fully transparent full-screen image still blocks
    [InlineData(1f, true)]
    public void A_full_screen_image_in_front_blocks_taps(float alpha, bool blocks)
    {
        var (f, taps) = Scene(root => root.AddChild("smoke").Fill().AddComponent<Image>().Alpha = alpha);
        Assert.Equal("smoke", f.Host.Tap("button")!.Name);
        Assert.Equal(blocks, taps.Count == 0);
    }

    [Fact]
    public void Blockers_that_let_input_through_do_not_block()
    {
        var (f, taps) = Scene(root =>
        {
            // Three full-screen covers are stacked at once, and a single one that blocked would
            // leave taps empty. The image "inside" keeps its own raycast setting, so the group's
            // flag must reach its descendants.
            root.AddChild("overlay").Fill().AddComponent<Image>().RaycastTarget = false;
            var group = root.AddChild("group").Fill();
            group.AddComponent<CanvasGroup>().BlocksRaycasts = false;
            group.AddChild("inside").Fill().AddComponent<Image>();
            root.AddChild("hidden").Fill().AddComponent<Image>().Node.SetActive(false);
        });
        f.Host.Tap("button");
        Assert.Equal(new[] { "button" }, taps);
    }

    [Fact]
    public void Content_clipped_away_by_a_mask_cannot_be_tapped_and_does_not_block()
    {
        var taps = new List<string>();
        var f = new Fixture(root =>
        {
            var under = Fixture.Box(root, "under", new Vector2(0, 200), new Vector2(100, 100));
            under.AddComponent<Image>();
            under.AddComponent<Button>().OnClick.Add(() => taps.Add("under"));
            var viewport = Fixture.Box(root, "viewport", Vector2.Zero, new Vector2(300, 300));
            viewport.AddComponent<RectMask>();
            var row = Fixture.Box(viewport, "row", new Vector2(0, 150), new Vector2(100, 100)); // sticks out at the top
            row.AddComponent<Image>();
            row.AddComponent<Button>().OnClick.Add(() => taps.Add("row"));
        });

        // The viewport spans y 418 to 718, the row 668 to 768 and "under" 718 to 818. The point at
        // 768 is outside the mask and goes to "under"; the one at 688 is inside both mask and row.
        f.Host.TapAt(new Vector2(320, 568 + 200)); // where the row sticks out, above the viewport
        f.Host.TapAt(new Vector2(320, 568 + 120)); // where the row is inside the viewport
        Assert.Equal(new[] { "under", "row" }, taps);
        Assert.True(f.Host.IsShown("viewport/row"));
    }

    [Fact]
    public void Buttons_ignore_taps_while_not_interactable_or_in_a_non_interactable_group()
    {
        var (f, taps) = Scene(_ => { });
        var button = f.Host.Get<Button>("button");
        button.Interactable = false;
        f.Host.Tap("button");
        // Switched back on so that only the group on the root can stop the second tap.
        button.Interactable = true;
        f.Root.AddComponent<CanvasGroup>().Interactable = false;
        f.Host.Tap("button");
        Assert.Empty(taps);
    }

    [Fact]
    public void A_press_that_moves_becomes_a_drag_and_not_a_tap()
    {
        var (f, taps) = Scene(_ => { });
        var centre = f.Host.Node("button").WorldRect.Center;
        f.App.Input.PointerDown(centre);
        f.App.Input.PointerMove(centre + new Vector2(0, 30));
        // Releases at the starting point, so only the 30-unit move in between can have cancelled
        // the tap.
        f.App.Input.PointerUp(centre);
        Assert.Empty(taps);
    }

    [Fact]
    public void Tapping_a_hidden_node_is_a_test_error()
    {
        var (f, _) = Scene(_ => { });
        // Only the parent is switched off; the label counts as hidden through it.
        f.Host.Node("button").SetActive(false);
        Assert.Throws<InvalidOperationException>(() => f.Host.Tap("button/label"));
    }
}
