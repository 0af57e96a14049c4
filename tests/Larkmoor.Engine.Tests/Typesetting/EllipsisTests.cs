/*
 * Checks how a single line that is too wide is cut and closed with an ellipsis. Line builds a text
 * in a box of the given width and returns it once the fixture has been built, and the tests read
 * the lines and colour runs of its layout. The last test lets a layout group and a size fitter set
 * the width instead, with MaxWidth as the cap.
 */
using Larkmoor.Engine.Layout;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;
using Microsoft.Xna.Framework;

namespace Larkmoor.Engine.Tests.Typesetting;

public class EllipsisTests
{
    // Glyph metrics at size 20: wide characters 20 units, others (the "…" too) 11.
    private static Text Line(string content, float width, bool ellipsis = true, bool wrap = false)
    {
        Text text = null!;
        _ = new Fixture(root =>
        {
            text = Fixture.Box(root, "name", Vector2.Zero, new Vector2(width, 30)).AddComponent<Text>();
            text.FontSize = 20;
            text.Wrap = wrap;
            text.Ellipsis = ellipsis;
            text.Content = content;
        });
        return text;
    }

    /// <summary>
    /// The ellipsis counts towards the width: at 80, three wide characters and "…" take 71, while a
    /// fourth would make 91. "Bartholo…" takes 99 of 100. The emoji counts as one character of 11
    /// units, so "a😀bc…" is 55 of 60.
    /// </summary>
    [Theory]
    [InlineData("你好世界", 80, "你好世界")]                    // just fits
    [InlineData("你好世界你好", 80, "你好世…")]
    [InlineData("Bartholomew the Brave", 100, "Bartholo…")]
    [InlineData("a😀bcdefghijk", 60, "a😀bc…")]                 // never half a character
    [InlineData("你好", 5, "…")]
    public void A_line_too_long_for_its_rectangle_ends_in_an_ellipsis_inside_it(string content, float width, string shown)
    {
        var text = Line(content, width);

        var line = Assert.Single(text.Layout.Lines);
        Assert.Equal(shown, line.Text);
        // A lone ellipsis is 11 wide and is kept even in a box of 5, so that case is not measured.
        if (shown.Length > 1) Assert.InRange(line.Width, 0, width);
        // Only the layout is shortened; the content keeps the full string.
        Assert.Equal(content, text.Content);
    }

    [Fact]
    public void The_cut_keeps_the_colour_where_it_falls()
    {
        var text = Line("给<color=#4A90E2FF>银叶小姐</color>", 75);
        var runs = Assert.Single(text.Layout.Lines).Runs.Select(r => $"{r.Text}:{(r.Color is null ? "-" : "blue")}");
        // 20 + 40 + 11 = 71 fits in 75. The ellipsis is a run of its own but takes the colour of
        // the text it cuts.
        Assert.Equal(["给:-", "银叶:blue", "…:blue"], runs);
    }

    [Theory]
    [InlineData(false, false)]   // without it, the line runs on past the edge
    [InlineData(true, true)]     // wrapping text breaks its lines instead
    public void Only_a_single_line_asked_to_is_cut(bool ellipsis, bool wrap)
    {
        var text = Line("你好世界你好", 80, ellipsis, wrap);
        Assert.DoesNotContain("…", string.Concat(text.Layout.Lines.Select(l => l.Text)));
    }

    [Fact]
    public void A_plate_that_grows_with_its_name_stops_at_the_widest_and_the_name_ends_in_an_ellipsis()
    {
        Text text = null!;
        Node plate = null!;
        var f = new Fixture(root =>
        {
            plate = Fixture.Box(root, "plate", Vector2.Zero, new Vector2(10, 30));
            plate.AddComponent<HorizontalLayoutGroup>().ChildControlWidth = true;
            plate.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
            text = plate.AddChild("name").AddComponent<Text>();
            text.FontSize = 20;
            text.Wrap = false;
            text.Ellipsis = true;
            text.MaxWidth = 100;
            text.Content = "一二三四五六七八九十";
        });
        f.Host.Step();

        // Ten characters ask for 200, so the cap decides. The plate is as wide as the cap, not as
        // the 91 units left after the cut.
        Assert.Equal(100, plate.Rect.Width, 0.01);
        Assert.Equal("一二三四…", Assert.Single(text.Layout.Lines).Text);

        text.Content = "一二";
        f.Host.Step();
        // Two characters of 20: the plate must shrink again when the name does.
        Assert.Equal(40, plate.Rect.Width, 0.01);
    }
}
