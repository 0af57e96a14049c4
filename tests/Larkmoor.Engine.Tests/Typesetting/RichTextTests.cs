/*
 * Checks how colour markup is split into coloured spans, and that incomplete or unknown tags stay
 * in the text as written. Show flattens the parsed spans into one string, which lets each case
 * state text, borders and colours together.
 */
using Larkmoor.Engine.Typesetting;
using Microsoft.Xna.Framework;

namespace Larkmoor.Engine.Tests.Typesetting;

public class RichTextTests
{
    /// <summary>
    /// Spans are joined with "|", and a coloured one gets "=" and its RGBA bytes in hex, so "|"
    /// also shows where one span ends.
    /// </summary>
    private static string Show(string markup) =>
        string.Join("|", RichText.Parse(markup).Select(s => s.Color is { } c ? $"{s.Text}={c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}" : s.Text));

    /// <summary>
    /// Six digits mean full alpha. A closing tag pairs with the nearest open one, after which the
    /// outer colour returns.
    /// </summary>
    [Theory]
    [InlineData("你好", "你好")]
    [InlineData("<color=#4A90E2FF>艾琳</color>说", "艾琳=4A90E2FF|说")]
    [InlineData("a<color=#FF0000>b</color>c", "a|b=FF0000FF|c")]
    [InlineData("<color=#FF000080>x<color=#00FF00>y</color>z</color>", "x=FF000080|y=00FF00FF|z=FF000080")]
    [InlineData("<color=#4A90E2FF>艾琳", "<color=#4A90E2FF>艾琳")]                    // never closed: literal
    [InlineData("艾琳</color>", "艾琳</color>")]                                        // stray close: literal
    [InlineData("<color=#4A90E>x</color>", "<color=#4A90E>x</color>")]                  // five hex digits
    [InlineData("<color=red>x</color>", "<color=red>x</color>")]                        // names are not ours
    [InlineData("<b>粗</b><size=40>大</size>", "<b>粗</b><size=40>大</size>")]          // other markup as written
    [InlineData("<color=#FF0000>a<color=#00FF00>b</color>", "<color=#FF0000>a|b=00FF00FF")] // outer left open
    [InlineData("<color=#FF0000", "<color=#FF0000")]
    public void Parses_complete_tags_and_leaves_broken_ones_as_written(string markup, string expected) =>
        Assert.Equal(expected, Show(markup));

    [Fact]
    public void Plain_text_drops_only_the_matched_tags() =>
        Assert.Equal("获得艾琳<color=#FFFFFF", RichText.Plain("获得<color=#4A90E2FF>艾琳</color><color=#FFFFFF"));
}
