/*
 * Checks how a hero gets a typed or suggested name: first the parsing of the suggestion text, then
 * the name page as the card opens it. The page tests build a CardFixture, tap edit and type into
 * the field, which already has focus. Leaving by ok, enter or the back key takes the name over to
 * the card, and an empty name keeps the page open.
 */
using Larkmoor.Tests.Rules;
using Larkmoor.UI;
using static Larkmoor.Tests.Naming.CardFixture;

namespace Larkmoor.Tests.Naming;

public sealed class EditNameTests
{
    /// <summary>
    /// A line holding a hero's index opens a section and the lines after it are names. Index 4 is
    /// followed directly by 5, which makes its section empty, and 6 does not occur.
    /// </summary>
    private const string List = "0\n阿烈\n\n赤羽\n1\n米娅\n2\n\n格雷\n托尔\n3\n洛\n4\n5\n影\n\n夜\n";

    [Theory]
    [InlineData(0, new[] { "阿烈", "赤羽" })]      // an empty line inside a section is skipped
    [InlineData(2, new[] { "格雷", "托尔" })]      // stops at the line holding the next index
    [InlineData(4, new string[0])]                // an empty section
    [InlineData(5, new[] { "影", "夜" })]          // runs to the end of the text
    [InlineData(6, new string[0])]                // no section at all
    public void Suggestions_are_the_lines_of_the_heroes_own_section(int hero, string[] names)
    {
        Assert.Equal(names, NameSuggestions.For(List, hero));
        // With Windows line ends the names must come out the same, with no carriage return left on
        // them.
        Assert.Equal(names, NameSuggestions.For(List.Replace("\n", "\r\n"), hero));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_empty_name_is_refused_by_ok_and_by_the_back_key_with_a_shake_and_the_page_stays(bool byBackKey)
    {
        var card = new CardFixture();
        card.Tap($"{Page1}/edit");
        var field = card.Host.Node($"{NamePage}/field");
        var home = field.AnchoredPosition;

        // Goes past the fixture's own Back and Tap, which advance 0.25 seconds, because the shake
        // is sampled after 0.1.
        if (byBackKey) card.BackStack.Invoke();
        else card.Host.Tap($"{NamePage}/ok");
        card.Host.Advance(0.1);

        Assert.NotEqual(home, field.AnchoredPosition);
        Assert.Equal("Sound/Beep", card.LastSound);
        card.Host.Advance(0.5);
        Assert.Equal(home, field.AnchoredPosition);
        Assert.NotNull(card.Host.Find(NamePage));
        Assert.Equal("", card.Name);
        // The refused back press must leave the page's entry on the stack, or the next press would
        // miss the page.
        Assert.Equal(1, card.BackStack.Count);
    }

    [Fact]
    public void The_back_key_with_a_name_typed_acts_as_ok_and_so_does_enter()
    {
        var card = new CardFixture();
        card.Tap($"{Page1}/edit");
        card.Host.Type("诺娃");
        card.Back();
        Assert.Equal("诺娃", card.Name);
        Assert.Null(card.Host.Find(NamePage));

        card.Tap($"{Page1}/edit");
        // The page reopens with the earlier name in the field and typing adds to its end, so one
        // character gives three.
        card.Host.Type("拉");
        card.Host.App.Input.Key(Larkmoor.Engine.Input.EditKey.Enter);
        card.Host.Advance(0.25);
        Assert.Equal("诺娃拉", card.Name);
    }

    [Fact]
    public void The_field_takes_focus_at_once_holds_eight_characters_and_shows_markup_as_typed()
    {
        var card = new CardFixture();
        card.Tap($"{Page1}/edit");

        card.Host.Type("<color=#FF0000>@c0一二三四五六七八");
        // The first eight characters typed are kept and the rest is dropped.
        Assert.Equal("<color=#", card.Host.Text($"{NamePage}/field"));
        card.Tap($"{NamePage}/ok");

        Assert.Equal("<color=#", card.Name);
        Assert.Equal("<color=#", card.Image.NameText.Content);
        // Rich text is off on the card, so markup in a name is shown as characters and not
        // applied.
        Assert.False(card.Image.NameText.RichText);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Random_takes_the_drawn_suggestion_of_the_heros_section(int draw)
    {
        // The draw ignores the upper bound it is given, so 3 works only while this hero's section
        // holds at least four names.
        var card = new CardFixture(rand: _ => draw);
        card.Tap($"{Page1}/edit");
        var names = card.Host.Get<EditNameGO>(NamePage).Names;
        Assert.Equal(NameSuggestions.For(card.Host.App.Resources.Text(NameSuggestions.Path), HeroID), names);

        card.Tap($"{NamePage}/rand");

        Assert.Equal(names[draw], card.Host.Text($"{NamePage}/field"));
        Assert.Equal("Sound/OK", card.LastSound);
    }
}
