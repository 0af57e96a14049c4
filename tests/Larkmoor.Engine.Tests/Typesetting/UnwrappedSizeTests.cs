/*
 * Checks that the size a text reports without wrapping equals what a full layout gives at infinite
 * width, first for parsed markup and then through a Text widget whose content and font size
 * change.
 */
using Larkmoor.Engine.Typesetting;
using Larkmoor.Engine.Widgets;

namespace Larkmoor.Engine.Tests.Typesetting;

/// <summary>The unwrapped size a text reports without being laid out, against the layout it stands for.</summary>
public class UnwrappedSizeTests
{
    private static readonly GlyphMetricsMeasurer Measurer = new();

    [Theory]
    [InlineData("", 1f)]
    [InlineData("hello world", 1f)]
    [InlineData("trailing  ", 1f)]
    [InlineData("  leading", 1f)]
    [InlineData("   ", 1f)]
    [InlineData("一\n\n二三四", 1.5f)]
    [InlineData("ab \r\n一二 \n", 1.2f)]
    [InlineData("一二三<color=#4A90E2FF>露米</color> 说", 1f)]
    [InlineData("<color=#4A90E2FF>露米</color>\n<b>x</b>", 1f)]
    [InlineData("\U00020000字", 1f)]
    public void Matches_the_unwrapped_layout(string markup, float lineSpacing)
    {
        var spans = RichText.Parse(markup);
        var layout = TextLayout.Build(spans, Measurer, 20, float.PositiveInfinity, false, lineSpacing, TextAnchor.UpperLeft, 0, 0);
        Assert.Equal((layout.Width, layout.Height), TextLayout.Unwrapped(spans, Measurer, 20, lineSpacing));
    }

    [Fact]
    public void A_typing_text_reports_the_width_of_what_it_shows_now()
    {
        var f = new Fixture();
        var text = f.Root.AddChild("line").AddComponent<Text>();
        text.FontSize = 20;
        var seen = new List<float>();
        foreach (var shown in new[] { "一", "一二", "一二 ", "一二 三\n四" })
        {
            text.Content = shown;
            seen.Add(text.PreferredWidth);
        }
        text.FontSize = 40;
        seen.Add(text.PreferredWidth);
        text.Wrap = false;
        // At size 20 a wide character counts 20 and a space 11, the widest line decides, and
        // spaces at a line's end add nothing: "一二 " stays 40, "一二 三" is 20 + 20 + 11 + 20 = 71,
        // and size 40 doubles that to 142.
        Assert.Equal([20f, 40f, 40f, 71f, 142f], seen);
        Assert.Equal(2 * Measurer.LineHeight(40), text.PreferredHeight);
    }
}
