/*
 * Checks how a node's rectangle on the canvas follows from its anchors, pivot, offsets and scale,
 * and how nodes are found by path. Each test builds a small tree under the fixture's root, sets
 * the layout properties and reads the derived ones without stepping the host. Expected values are
 * in canvas units with y pointing up and the origin at the bottom left.
 */
using Larkmoor.Engine.Nodes;
using Microsoft.Xna.Framework;

namespace Larkmoor.Engine.Tests.Nodes;

public class RectTransformTests
{
    // A 640 x 1136 canvas; the child is placed by anchors, pivot, anchored position and size delta.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 50, 270, 543, 100, 50)]   // centred
    [InlineData(0, 1, 0, 1, 0, 1, 10, -20, 100, 50, 10, 1066, 100, 50)]                 // top-left, pivot top-left
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -40, -36, 20, 18, 600, 1100)]             // stretched with inset
    [InlineData(0, 0, 1, 0, 0.5f, 0, 0, 64, 0, 128, 0, 64, 640, 128)]                   // bottom bar
    [InlineData(1, 0.5f, 1, 0.5f, 1, 0.5f, -10, 0, 200, 100, 430, 518, 200, 100)]        // right edge
    public void Places_child_rectangles_on_the_canvas(float minX, float minY, float maxX, float maxY, float px, float py,
        float posX, float posY, float dx, float dy, float x, float y, float w, float h)
    {
        var f = new Fixture();
        var n = f.Root.AddChild("n");
        n.SetAnchors(new Vector2(minX, minY), new Vector2(maxX, maxY));
        n.Pivot = new Vector2(px, py);
        n.AnchoredPosition = new Vector2(posX, posY);
        n.SizeDelta = new Vector2(dx, dy);

        // The size is the anchor span plus the size delta, and the pivot sits at the anchor point
        // plus the anchored position. In the stretched row 640 - 40 = 600 and 1136 - 36 = 1100,
        // centred on (320, 568), which puts the corner at (20, 18).
        Assert.Equal(new Rect(x, y, w, h), n.WorldRect);
    }

    [Fact]
    public void Local_position_follows_anchored_position_and_back()
    {
        var f = new Fixture();
        var parent = Fixture.Box(f.Root, "p", Vector2.Zero, new Vector2(200, 100));
        parent.Pivot = new Vector2(0, 0);
        var n = parent.AddChild("n");
        n.SetAnchors(new Vector2(1, 1), new Vector2(1, 1));
        n.Pivot = new Vector2(0.5f, 0.5f);
        n.AnchoredPosition = new Vector2(-10, -20);

        // With its pivot at (0, 0) the parent's local origin is its bottom left corner, so the
        // anchor lies at (200, 100) and the offset gives (190, 80). The way back subtracts the
        // anchor: 50 - 200 = -150 and 50 - 100 = -50.
        Assert.Equal(new Vector2(190, 80), n.LocalPosition);
        n.LocalPosition = new Vector2(50, 50);
        Assert.Equal(new Vector2(-150, -50), n.AnchoredPosition);
    }

    [Fact]
    public void Nested_scale_multiplies_and_scales_about_the_pivot()
    {
        var f = new Fixture();
        var outer = Fixture.Box(f.Root, "outer", Vector2.Zero, new Vector2(200, 200));
        outer.LocalScale = new Vector2(2, 2);
        var inner = Fixture.Box(outer, "inner", new Vector2(10, 0), new Vector2(20, 10));
        inner.LocalScale = new Vector2(0.5f, 3);

        Assert.Equal(new Vector2(1, 6), inner.WorldScale);
        // Outer pivot at the canvas centre (320, 568); inner pivot 20 units right of it.
        Assert.Equal(new Rect(330, 538, 20, 60), inner.WorldRect);
        // The inner minimum (-10, -5) times the world scale (1, 6) is (-10, -30), added to the
        // inner pivot at (340, 568).
        Assert.Equal(new Vector2(330, 538), inner.LocalToWorld(inner.Rect.Min));
        Assert.Equal(inner.Rect.Max, inner.WorldToLocal(new Vector2(350, 598)));
    }

    [Fact]
    public void Setting_size_keeps_anchors_and_offsets_round_trip()
    {
        var f = new Fixture();
        var n = f.Root.AddChild("n").Fill();
        n.SetSizeWithCurrentAnchors(Axis.Vertical, 300);
        Assert.Equal(new Vector2(640, 300), n.Size);

        // The offsets are measured from the anchor corners, here still the canvas corners: x runs
        // from 10 to 610 and y from 20 to 1096. Setting both replaces the height of 300.
        n.OffsetMin = new Vector2(10, 20);
        n.OffsetMax = new Vector2(-30, -40);
        Assert.Equal(new Rect(10, 20, 600, 1076), n.WorldRect);
    }

    [Fact]
    public void Find_walks_child_names_and_Get_names_the_missing_path()
    {
        var f = new Fixture();
        var frame = f.Root.AddChild("frame");
        var emo = frame.AddChild("emo");

        Assert.Same(emo, f.Root.Find("frame/emo"));
        Assert.Null(f.Root.Find("frame/nothing"));
        // Find returns null for a missing path, while Get throws and names the whole path, not
        // just the first missing step.
        var e = Assert.Throws<KeyNotFoundException>(() => frame.Get("nothing/here"));
        Assert.Contains("nothing/here", e.Message);
    }
}
