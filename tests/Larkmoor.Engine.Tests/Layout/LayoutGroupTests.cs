using Larkmoor.Engine.Layout;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;
using Microsoft.Xna.Framework;

namespace Larkmoor.Engine.Tests.Layout;

public class LayoutGroupTests
{
    // A 300 x 600 list centred on the canvas (left edge 170, top edge 868): a title text (20 px font,
    // one 24-unit line), a block of preferred height 100 and a flexible block of preferred height 10.
    private static Fixture List(bool fitHeight)
    {
        return new Fixture(root =>
        {
            var list = Fixture.Box(root, "list", Vector2.Zero, new Vector2(300, 600));
            if (fitHeight)
            {
                list.Pivot = new Vector2(0.5f, 1);
                list.AnchoredPosition = new Vector2(0, 300);
                list.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            }
            var group = list.AddComponent<VerticalLayoutGroup>();
            group.Padding = new Padding(10, 10, 20, 20);
            group.Spacing = 5;
            group.ChildControlWidth = group.ChildControlHeight = true;
            group.ChildForceExpandHeight = false;
            var title = list.AddChild("title").AddComponent<Text>();
            title.FontSize = 20;
            title.Content = "你好";
            list.AddChild("fixed").AddComponent<LayoutElement>().PreferredHeight = 100;
            var flex = list.AddChild("flex").AddComponent<LayoutElement>();
            flex.PreferredHeight = 10;
            flex.FlexibleHeight = 1;
            list.AddChild("ignored").AddComponent<LayoutElement>().IgnoreLayout = true;
            list.AddChild("hidden").SetActive(false);
        });
    }

    [Fact]
    public void A_flexible_child_takes_the_free_height_and_the_others_keep_their_preferred_sizes()
    {
        var f = List(fitHeight: false);
        Assert.Equal(new Rect(180, 824, 280, 24), f.Host.Node("list/title").WorldRect);
        Assert.Equal(new Rect(180, 719, 280, 100), f.Host.Node("list/fixed").WorldRect);
        Assert.Equal(new Rect(180, 288, 280, 426), f.Host.Node("list/flex").WorldRect);
    }

    [Fact]
    public void A_fitter_sizes_the_group_to_its_preferred_height_so_nothing_is_left_to_share()
    {
        var f = List(fitHeight: true);
        Assert.Equal(184, f.Host.Node("list").Height);
        Assert.Equal(new Rect(180, 704, 280, 10), f.Host.Node("list/flex").WorldRect);
    }

    [Fact]
    public void Wrapped_text_grows_the_fitted_group_when_it_gets_longer()
    {
        var f = List(fitHeight: true);
        f.Host.Get<Text>("list/title").Content = new string('字', 20); // 400 units of text in 280: two lines
        f.Host.Step();
        Assert.Equal(48, f.Host.Node("list/title").Height);
        Assert.Equal(208, f.Host.Node("list").Height);
    }

    // A canvas-high list of a 50 x 30 and a 50 x 40 child whose sizes the group does not control:
    // force-expand shares the free height between their cells (each child sits at its cell's top).
    [Theory]
    [InlineData(false, false, 1106, 50)]
    [InlineData(false, true, 573, 50)]
    [InlineData(true, false, 1106, 640)]
    public void Cells_expand_and_widths_are_controlled_as_told(bool controlWidth, bool expandHeight, float secondTop, float width)
    {
        var f = new Fixture(root =>
        {
            var list = root.AddChild("list").Fill();
            var group = list.AddComponent<VerticalLayoutGroup>();
            group.ChildControlWidth = controlWidth;
            group.ChildForceExpandHeight = expandHeight;
            list.AddChild("a").SizeDelta = new Vector2(50, 30);
            list.AddChild("b").SizeDelta = new Vector2(50, 40);
        });
        Assert.Equal(new Rect(0, 1106, width, 30), f.Host.Node("list/a").WorldRect);
        Assert.Equal(new Rect(0, secondTop - 40, width, 40), f.Host.Node("list/b").WorldRect);
    }

    // A 200-wide list: a child wider than the list keeps its width (the group does not control it) and
    // a controlled child whose minimum is wider than the list gets its minimum, left aligned.
    [Theory]
    [InlineData(false, 300, 0, 220, 300)]
    [InlineData(true, 0, 260, 220, 260)]
    public void A_child_wider_than_the_list_is_laid_out_without_failing(bool controlWidth, float ownWidth, float minWidth, float left, float width)
    {
        var f = new Fixture(root =>
        {
            var list = Fixture.Box(root, "list", Vector2.Zero, new Vector2(200, 400));
            var group = list.AddComponent<VerticalLayoutGroup>();
            group.ChildControlWidth = controlWidth;
            var wide = list.AddChild("wide");
            wide.SizeDelta = new Vector2(ownWidth, 50);
            wide.AddComponent<LayoutElement>().MinWidth = minWidth;
        });
        var rect = f.Host.Node("list/wide").WorldRect;
        Assert.Equal(new Vector2(left, width), new Vector2(rect.X, rect.Width));
    }

    [Fact]
    public void A_component_that_sizes_itself_runs_in_the_layout_pass_before_the_group_on_its_node()
    {
        var f = new Fixture(root =>
        {
            var box = Fixture.Box(root, "box", Vector2.Zero, new Vector2(200, 50));
            box.AddComponent<VerticalLayoutGroup>().ChildControlHeight = true;
            box.AddComponent<HalfOfParent>();
            box.AddChild("child");
        });
        Assert.Equal(568, f.Host.Node("box").Height);
        Assert.Equal(568, f.Host.Node("box/child").Height);
    }

    private sealed class HalfOfParent : Component, ILayoutSelfController
    {
        public void SetLayoutHorizontal() { }
        public void SetLayoutVertical() => Node.SetSizeWithCurrentAnchors(Axis.Vertical, Node.ParentSize.Y / 2);
    }
}
