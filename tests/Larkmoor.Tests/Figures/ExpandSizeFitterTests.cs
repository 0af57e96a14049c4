using Larkmoor.Bar;
using Larkmoor.Engine.Layout;
using Larkmoor.Engine.Nodes;
using Larkmoor.Tests.Rules;
using Microsoft.Xna.Framework;

namespace Larkmoor.Tests.Figures;

[Collection(ProcessWideState.Name)]
public sealed class ExpandSizeFitterTests : IDisposable
{
    private readonly FigureFixture f = new();

    public void Dispose() => f.Dispose();

    // A 1000-high parent; the box hangs from 100 below the parent's top (local y 400), pivot at its top.
    [Theory]
    [InlineData(300, 50, 300)]   // content shorter than the room: the box fits the content
    [InlineData(2000, 50, 850)]  // longer: the box stops 50 above the parent's bottom
    [InlineData(2000, 0, 900)]
    public void The_box_grows_with_its_content_up_to_the_bottom_margin(float content, int margin, float expected)
    {
        Node box = null!;
        f.Host.App.Build(() =>
        {
            var parent = f.Host.Scene.Root.AddChild("parent");
            parent.SizeDelta = new Vector2(600, 1000);
            box = parent.AddChild("box");
            box.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
            box.Pivot = new Vector2(0.5f, 1);
            box.AnchoredPosition = new Vector2(0, -100);
            box.SizeDelta = new Vector2(400, 10);
            var target = box.AddChild("content");
            target.AddComponent<LayoutElement>().PreferredHeight = content;
            var fitter = box.AddComponent<ExpandSizeFitter>();
            fitter.Target = target;
            fitter.Root = box;
            fitter.BottomMargin = margin;
        });
        f.Host.Step();

        Assert.Equal(expected, box.Height, 3);
        Assert.Equal(400, box.Width);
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
