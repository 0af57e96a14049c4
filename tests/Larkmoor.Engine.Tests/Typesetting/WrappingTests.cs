/*
 * Pins where text breaks into lines and where those lines are placed, with fixed glyph widths so
 * that an expected break can be worked out by hand. The tests go through Lay, which parses the
 * markup and wraps it in a box 100 high, then compare the resulting lines or colour runs. Several
 * rules compete for one break: the width, punctuation, words, coloured names and the length of the
 * last line.
 */
using Larkmoor.Engine.Typesetting;
using Microsoft.Xna.Framework;

namespace Larkmoor.Engine.Tests.Typesetting;

public class WrappingTests
{
    // Glyph metrics at size 20: wide characters 20 units, others 11.
    private static TextLayout Lay(string markup, float width, TextAnchor align = TextAnchor.UpperLeft) =>
        TextLayout.Build(RichText.Parse(markup), new GlyphMetricsMeasurer(), 20, width, true, 1, align, width, 100);

    /// <summary>
    /// A line may fill its width exactly: "你好，" is 3 x 20 = 60. "「你好" fills 60 too, but ？ may not
    /// open a line, so 好 goes down with it.
    /// </summary>
    [Theory]
    [InlineData("你好世界", 45, "你好|世界")]
    [InlineData("你好，世界。", 60, "你好，|世界。")]
    [InlineData("hello world", 70, "hello|world")]
    [InlineData("hello  big world", 120, "hello  big|world")]
    [InlineData("我爱Larkmoor酒馆", 100, "我爱|Larkmoor|酒馆")]
    [InlineData("abcdefghij", 50, "abcd|efgh|ij")]
    [InlineData("https://ab.cd/efg/hij", 160, "https://ab.cd/|efg/hij")]
    [InlineData("https://ab.cd/efg/hij", 100, "https://|ab.cd/|efg/hij")]
    [InlineData("一\n\n二", 500, "一||二")]
    [InlineData("", 100, "")]
    [InlineData("「你好？」", 60, "「你|好？」")]
    [InlineData("一二三！", 60, "一二|三！")]
    [InlineData("一二「三」", 60, "一二|「三」")]
    public void Breaks_chinese_between_any_characters_and_latin_at_spaces(string text, float width, string lines) =>
        Assert.Equal(lines, string.Join("|", Lay(text, width).Lines.Select(l => l.Text)));

    /// <summary>
    /// Five wide characters fill 100, which would leave 六 alone, so 五 moves down to join it.
    /// Punctuation does not count as a second character: "六。" still pulls 五 down.
    /// </summary>
    [Theory]
    [InlineData("一二三四五六", 100, "一二三四|五六")]
    [InlineData("一二三四五六。", 100, "一二三四|五六。")]
    [InlineData("一二三四「五」六", 100, "一二三四|「五」六")]
    [InlineData("一二三四五六七八九十甲", 100, "一二三四五|六七八九|十甲")]
    [InlineData("一二三四五六\n七", 100, "一二三四|五六|七")]            // a paragraph of one line may be one character
    [InlineData("一二六", 40, "一二|六")]                              // nothing to spare above
    [InlineData("abcde 六", 65, "abcde|六")]                           // a Latin word is not split for it
    [InlineData("一二三<color=#4A90E2FF>露米</color>六", 100, "一二三露米|六")]   // nor is a name
    public void A_paragraph_never_ends_on_a_line_of_one_character(string text, float width, string lines) =>
        Assert.Equal(lines, string.Join("|", Lay(text, width).Lines.Select(l => l.Text)));

    [Fact]
    public void Colour_runs_are_kept_across_a_line_break()
    {
        var layout = Lay("说<color=#4A90E2FF>艾琳小姐</color>好", 65);
        // The name is 4 x 20 = 80 wide and cannot fit in 65, so it is split after 艾琳. X restarts
        // at 0 on the new line.
        var runs = layout.Lines.Select(l => string.Join(",", l.Runs.Select(r => $"{r.Text}:{(r.Color is null ? "-" : "blue")}@{r.X}")));
        Assert.Equal(new[] { "说:-@0,艾琳:blue@20", "小姐:blue@0,好:-@40" }, runs);
    }

    /// <summary>
    /// At 65, "露米。" needs 60 and moves down whole. At 45 the name would fit alone, but not with the
    /// full stop that must stay beside 米, so it is split.
    /// </summary>
    [Theory]
    [InlineData("他对<color=#4A90E2FF>露米</color>说", 70, "他对|露米说")]
    [InlineData("说「<color=#4A90E2FF>露米</color>」", 90, "说|「露米」")]
    [InlineData("是<color=#4A90E2FF>露米</color>。", 65, "是|露米。")]
    [InlineData("是<color=#4A90E2FF>露米</color>。", 45, "是露|米。")]
    [InlineData("<color=#FFD060FF>金</color><color=#4A90E2FF>露米</color>", 50, "金|露米")]
    [InlineData("说<color=#4A90E2FF>艾琳小姐</color>好", 65, "说艾琳|小姐好")]
    public void A_name_stays_on_one_line_when_it_fits_on_one(string markup, float width, string lines) =>
        Assert.Equal(lines, string.Join("|", Lay(markup, width).Lines.Select(l => l.Text)));

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, 0)]
    [InlineData(TextAnchor.MiddleCenter, 40, 38)]
    [InlineData(TextAnchor.LowerRight, 80, 76)]
    public void Lines_are_placed_by_the_alignment(TextAnchor align, float x, float top)
    {
        // The line is 40 x 24 in a box of 120 x 100, so centring gives (120 - 40) / 2 = 40 and
        // (100 - 24) / 2 = 38.
        var line = Lay("你好", 120, align).Lines.Single();
        Assert.Equal(new Vector2(x, top), new Vector2(line.X, line.Top));
    }
}
