/*
 * Checks that ListPanelFitter makes a panel as tall as its rows plus the parts around its list,
 * held between MinHeight and the height the panel was laid out with. Build sets up the screen, the
 * panel, the list inset in it and rows that size themselves, then steps the host so that the
 * layout settles. Later changes need a step too before anything is measured. Edges are compared
 * through WorldRect, where y grows upwards.
 */
using Larkmoor.Engine.Headless;
using Larkmoor.Engine.Layout;
using Larkmoor.Engine.Nodes;
using Larkmoor.UI;
using Microsoft.Xna.Framework;

namespace Larkmoor.Tests.UI;

public sealed class ListPanelFitterTests
{
    private const float Row = 100;
    // The panel's parts around its list: a 60-high title over it, a 40-high foot under it.
    private const float Around = 100;

    private readonly HeadlessHost host = new();
    private Node screen = null!, panel = null!, list = null!, rows = null!;

    public ListPanelFitterTests()
    {
        host.Register("test", _ => { });
        host.Open("test");
    }

    /// <summary>
    /// A panel laid out 600 high in a 1000-high screen, standing on its bottom 100 above the screen's
    /// bottom (or, <paramref name="stretched"/>, filling the screen but for 100 above and below and hanging from its top).
    /// </summary>
    private void Build(int count, float least = 0, bool stretched = false)
    {
        host.App.Build(() =>
        {
            screen = host.Scene.Root.AddChild("screen");
            screen.SizeDelta = new Vector2(600, 1000);
            panel = screen.AddChild("panel");
            if (stretched)
            {
                // Anchored to both edges, the panel gets its height from its offsets: 1000 - 100 -
                // 100 = 800. The pivot at the top keeps that edge in place when the height
                // changes.
                panel.SetAnchors(Vector2.Zero, Vector2.One);
                panel.Pivot = new Vector2(0.5f, 1);
                panel.OffsetMin = new Vector2(0, 100);
                panel.OffsetMax = new Vector2(0, -100);
            }
            else
            {
                // Anchors and pivot at the bottom centre hold the foot still, so a change of
                // height moves only the top edge.
                panel.SetAnchors(new Vector2(0.5f, 0), new Vector2(0.5f, 0));
                panel.Pivot = new Vector2(0.5f, 0);
                panel.AnchoredPosition = new Vector2(0, 100);
                panel.SizeDelta = new Vector2(500, 600);
            }
            list = panel.AddChild("list");
            list.SetAnchors(Vector2.Zero, Vector2.One);
            // The foot of 40 and the title of 60 add up to Around, so the list is as tall as the
            // panel less 100.
            list.OffsetMin = new Vector2(0, 40);
            list.OffsetMax = new Vector2(0, -60);
            rows = list.AddChild("rows");
            rows.SetAnchors(new Vector2(0, 1), Vector2.One);
            rows.Pivot = new Vector2(0.5f, 1);
            rows.SizeDelta = Vector2.Zero;
            rows.AddComponent<VerticalLayoutGroup>().ChildForceExpandHeight = false;
            // The rows take the sum of their preferred heights whatever the list's own height is:
            // 12 rows make 1200, even in a list of 500.
            rows.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
            for (var i = 0; i < count; i++) AddRow();
            var fitter = panel.AddComponent<ListPanelFitter>();
            (fitter.List, fitter.Rows, fitter.MinHeight) = (list, rows, least);
        });
        host.Step();
    }

    private void AddRow() => rows.AddChild($"row{rows.Children.Count}").AddComponent<LayoutElement>().PreferredHeight = Row;

    [Theory]
    [InlineData(1, 0, Around + Row)]
    [InlineData(3, 0, Around + 3 * Row)]
    [InlineData(5, 0, 600)]           // just fits the height it was laid out with
    [InlineData(12, 0, 600)]          // no taller: the rest scroll
    [InlineData(1, 250, 250)]         // never under its least height
    [InlineData(0, 250, 250)]
    [InlineData(12, 900, 600)]        // nor over the laid-out height, whatever the least
    public void The_panel_is_as_tall_as_its_rows_between_its_least_and_its_laid_out_height(int count, float least, float expected)
    {
        Build(count, least);

        Assert.Equal(expected, panel.Height, 3);
        Assert.Equal(500, panel.Width);
        Assert.Equal(100, panel.WorldRect.Bottom - screen.WorldRect.Bottom, 3);
        Assert.Equal(expected - Around, list.Height, 3);
    }

    [Fact]
    public void A_panel_filling_its_screen_hangs_from_its_top_and_grows_at_most_to_its_laid_out_bottom()
    {
        Build(2, stretched: true);
        Assert.Equal(Around + 2 * Row, panel.Height, 3);
        Assert.Equal(screen.WorldRect.Top - 100, panel.WorldRect.Top, 3);

        // Twelve rows would need 100 + 12 * 100 = 1300, so the panel has to stop at 800.
        host.App.Build(() => { for (var i = 0; i < 10; i++) AddRow(); });
        host.Step();
        Assert.Equal(800, panel.Height, 3);
        Assert.Equal(screen.WorldRect.Bottom + 100, panel.WorldRect.Bottom, 3);
    }

    [Fact]
    public void Rows_added_or_hidden_later_resize_the_panel_and_a_hidden_list_leaves_the_least_height()
    {
        Build(1, least: 150);
        host.App.Build(AddRow);
        host.Step();
        Assert.Equal(Around + 2 * Row, panel.Height, 3);

        rows.Children[0].SetActive(false);
        host.Step();
        Assert.Equal(Around + Row, panel.Height, 3);

        // One visible row would still give 200, so the 150 expected below shows that a hidden list
        // counts for nothing and MinHeight takes over.
        list.SetActive(false);
        host.Step();
        Assert.Equal(150, panel.Height, 3);
    }
}
