using Larkmoor.Engine.Layout;
using Larkmoor.Engine.Nodes;
using Larkmoor.Figures;
using Larkmoor.Tests.Rules;
using Microsoft.Xna.Framework;

namespace Larkmoor.Tests.Figures;

public sealed class ExpandSizeFitterTests : IDisposable
{
    private readonly FigureFixture f = new();

    public void Dispose() => f.Dispose();

    // A 1000-high parent; the box hangs from 100 below the parent's top, pivot at its top, or stands
    // 100 above the parent's bottom, pivot at its bottom. The margin on the other side never counts.
    [Theory]
    [InlineData(true, 300, 50, 300)]    // content shorter than the room: the box fits the content
    [InlineData(true, 2000, 50, 850)]   // longer: the box stops 50 above the parent's bottom
    [InlineData(true, 2000, 0, 900)]
    [InlineData(false, 300, 50, 300)]
    [InlineData(false, 2000, 50, 850)]  // standing on its bottom: it stops 50 below the parent's top
    [InlineData(false, 2000, 0, 900)]
    public void The_box_grows_with_its_content_away_from_its_pivot_up_to_the_margin(bool hangs, float content, int margin, float expected)
    {
        Node parent = null!, box = null!;
        f.Host.App.Build(() =>
        {
            parent = f.Host.Scene.Root.AddChild("parent");
            parent.SizeDelta = new Vector2(600, 1000);
            box = parent.AddChild("box");
            var edge = new Vector2(0.5f, hangs ? 1 : 0);
            box.SetAnchors(edge, edge);
            box.Pivot = edge;
            box.AnchoredPosition = new Vector2(0, hangs ? -100 : 100);
            box.SizeDelta = new Vector2(400, 10);
            var target = box.AddChild("content");
            target.AddComponent<LayoutElement>().PreferredHeight = content;
            var fitter = box.AddComponent<ExpandSizeFitter>();
            fitter.Target = target;
            fitter.Root = box;
            fitter.BottomMargin = hangs ? margin : 999;
            fitter.TopMargin = hangs ? 999 : margin;
        });
        f.Host.Step();

        Assert.Equal(expected, box.Height, 3);
        Assert.Equal(400, box.Width);
        // The pivot's edge stays where it was put.
        var fixedEdge = hangs ? box.WorldRect.Max.Y : box.WorldRect.Min.Y;
        var parentEdge = hangs ? parent.WorldRect.Max.Y - 100 : parent.WorldRect.Min.Y + 100;
        Assert.Equal(parentEdge, fixedEdge, 3);
    }

    [Fact]
    public void Without_a_target_it_takes_its_own_preferred_height()
    {
        Node node = null!;
        f.Host.App.Build(() =>
        {
            node = f.Host.Scene.Root.AddChild("alone");
            node.AddComponent<LayoutElement>().PreferredHeight = 77;
            node.AddComponent<ExpandSizeFitter>();
        });
        f.Host.Step();
        Assert.Equal(77, node.Height, 3);
    }
}
