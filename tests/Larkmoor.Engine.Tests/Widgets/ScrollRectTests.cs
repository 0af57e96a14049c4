/*
 * Checks dragging, inertia, spring-back, clipping and the wheel of a vertical scroll view. List
 * builds a viewport over nine rows and returns the fixture, the scroll component and the content
 * node. The content's anchored Y is the distance scrolled, from 0 at the top to 900 - 300 = 600 at
 * the bottom, and the tests read it after each gesture.
 */
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;
using Microsoft.Xna.Framework;

namespace Larkmoor.Engine.Tests.Widgets;

public class ScrollRectTests
{
    // A 300 x 300 viewport (canvas y 418..718) over a 300 x 900 list anchored at its top.
    private static (Fixture f, ScrollRect scroll, Node content) List()
    {
        ScrollRect scroll = null!;
        Node content = null!;
        var f = new Fixture(root =>
        {
            var view = Fixture.Box(root, "view", Vector2.Zero, new Vector2(300, 300));
            view.AddComponent<Image>().Alpha = 0;
            view.AddComponent<RectMask>();
            content = view.AddChild("content");
            content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
            // With pivot and anchors both on the top edge, Y is 0 when the list is at its top and
            // grows as it scrolls down.
            content.Pivot = new Vector2(0.5f, 1);
            content.SizeDelta = new Vector2(0, 900);
            for (var i = 0; i < 9; i++)
                Fixture.Box(content, "row" + i, new Vector2(0, -50 - 100 * i), new Vector2(300, 100)).AddComponent<Image>();
            content.Get("row0").SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
            scroll = view.AddComponent<ScrollRect>();
            scroll.Content = content;
            scroll.Horizontal = false;
        });
        // Row offsets now count from the top of the content: row 3 covers 300 to 400 below it,
        // just under the viewport.
        foreach (var row in content.Children) row.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        return (f, scroll, content);
    }

    [Fact]
    public void A_flick_keeps_moving_slows_down_and_stops()
    {
        var (f, scroll, content) = List();
        f.Host.Drag("view", new Vector2(0, 200), frames: 10);
        var released = content.AnchoredPosition.Y;
        Assert.Equal(200, released, 1);
        Assert.True(scroll.Velocity.Y > 100);

        f.Host.Advance(0.5);
        var later = content.AnchoredPosition.Y;
        // The finger is up, so these further units come from the release speed alone.
        Assert.True(later > released + 50);
        f.Host.Advance(5);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(content.AnchoredPosition.Y, later, 600.01f); // at most to the bottom edge
    }

    [Fact]
    public void Pulled_past_the_top_it_gives_way_less_than_the_finger_and_springs_back()
    {
        var (f, _, content) = List();
        f.Host.Drag("view", new Vector2(0, -150), frames: 5);
        // A negative Y is a pull past the top; staying above -149 shows that the content moved
        // less than the finger's 150.
        Assert.InRange(content.AnchoredPosition.Y, -149, -1);
        f.Host.Advance(1);
        Assert.Equal(0, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Rows_outside_the_viewport_are_not_drawn_and_cannot_be_tapped()
    {
        var (f, _, _) = List();
        Assert.True(f.Host.IsShown("view/content/row2"));
        Assert.False(f.Host.IsShown("view/content/row3"));
        // Canvas y grows upwards, and row 2 covers 418 to 518, so this point is 10 units inside
        // the viewport's lower edge.
        Assert.Equal("row2", f.Host.TapAt(new Vector2(320, 418 + 10))!.Name);
        Assert.Null(f.Host.TapAt(new Vector2(320, 418 - 10))); // row3 lies there, clipped away
    }

    [Fact]
    public void The_wheel_scrolls_and_stop_and_scroll_to_top_bring_it_back()
    {
        var (f, scroll, content) = List();
        f.Host.Wheel("view", -2);
        // Two wheel steps move the list 120, which is 60 each.
        Assert.Equal(120, content.AnchoredPosition.Y, 3);
        // The normalized position is 1 at the top and 0 at the bottom, here 1 - 0.2 = 0.8.
        Assert.Equal(1 - 120f / 600, scroll.VerticalNormalizedPosition, 3);

        f.Host.Drag("view", new Vector2(0, 200), frames: 4);
        scroll.ScrollToTop();
        // The drag has just left the list moving, so staying at 0 for 30 frames shows that
        // ScrollToTop also ends the motion.
        f.Host.Steps(30);
        Assert.Equal(0, content.AnchoredPosition.Y, 3);
        Assert.Equal(1, scroll.VerticalNormalizedPosition, 3);
    }
}
