/*
 * Follows the new-hero card from opening to commit, with a CardFixture supplying the store, the
 * back-key stack and a recording pick screen. A name reaches the card from a cached friend, the
 * name page or a picked friend. The two friend routes write to the store at once, while a typed
 * name stays on the card until commit. The pages slide sideways, so a page at X 0 is the one in
 * view. The parsing of the well-known account lists is checked here too.
 */
using Larkmoor.Bar;
using Larkmoor.Rules;
using Larkmoor.Sns;
using Larkmoor.Tests.Rules;
using Larkmoor.UI;
using static Larkmoor.Tests.Naming.CardFixture;

namespace Larkmoor.Tests.Naming;

public sealed class NewHeroCardTests
{
    private static readonly SNSUser Friend = new() { ID = 4242, Name = "月下小酌", LargeIcon = "https://pic.example/4242.jpg" };

    [Fact]
    public void With_a_cached_friend_the_card_opens_named_after_that_friend_and_saved()
    {
        // The fixture caches the friend as a ranking result before the card is made, so the name
        // is there without a tap.
        var card = new CardFixture(Friend);

        Assert.Equal("月下小酌", card.Name);
        Assert.Equal((NewHeroImage.EditAgainLabel, NewHeroImage.SNSAgainLabel), card.Labels);
        // Reads the saved text back instead of asking the store object, which proves that the link
        // was written out.
        var saved = StoreJson.Read(card.Prefs.GetString(StoreSO.key, "")).Hero[HeroID];
        Assert.Equal((4242L, "月下小酌", "https://pic.example/4242.jpg"), (saved.TwID, saved.Name, saved.IconURL));
        Assert.Equal("Sound/Bell", card.Host.Sound.Played[0]);
    }

    [Fact]
    public void Without_one_the_card_opens_unnamed_and_refuses_to_commit_with_a_shake_and_a_beep()
    {
        var card = new CardFixture();
        Assert.Equal("", card.Name);
        Assert.True(card.Host.IsShown($"{Page1}/name/hint"));
        Assert.Equal((NewHeroImage.EditLabel, NewHeroImage.SNSLabel), card.Labels);
        var button = card.Host.Node($"{Page1}/edit");
        var home = button.AnchoredPosition;

        // Tapped on the host because the fixture's Tap would advance 0.25 seconds, past the moment
        // sampled below.
        card.Host.Tap($"{Page1}/commit");
        card.Host.Advance(0.1);

        Assert.NotEqual(home, button.AnchoredPosition);
        Assert.Equal("Sound/Beep", card.LastSound);
        card.Host.Advance(0.5);
        Assert.Equal(home, button.AnchoredPosition);
        Assert.NotNull(card.Host.Find(Card));
        // A refused commit must not run the callback that closes the card.
        Assert.Equal(0, card.Cancelled);
        Assert.Equal("", card.Store.HeroName(HeroID));
    }

    [Fact]
    public void A_typed_name_shows_on_the_card_and_is_saved_only_when_committed()
    {
        var card = new CardFixture();
        card.Tap($"{Page1}/edit");
        Assert.Equal(0, card.Host.Node(NamePage).AnchoredPosition.X);
        // The first page is moved left by exactly its own width, which makes room for the name
        // page at 0.
        Assert.Equal(-card.Host.Node(Page1).Width, card.Host.Node(Page1).AnchoredPosition.X);

        card.Host.Type("莉娜");
        card.Tap($"{NamePage}/ok");

        Assert.Equal("莉娜", card.Name);
        Assert.False(card.Host.IsShown($"{Page1}/name/hint"));
        Assert.Null(card.Host.Find(NamePage));
        Assert.Equal(0, card.Host.Node(Page1).AnchoredPosition.X);
        // Ok only changes what the card shows; the saved text must not contain the name yet.
        Assert.DoesNotContain("莉娜", card.Prefs.GetString(StoreSO.key, ""));
        Assert.True(card.BackStack.Empty);

        card.Tap($"{Page1}/commit");

        Assert.Equal("莉娜", card.Store.HeroName(HeroID));
        Assert.Contains("莉娜", card.Prefs.GetString(StoreSO.key, ""));
        Assert.Null(card.Host.Find(Card));
        // Commit runs CancelCallback too, so that callback signals that the card is done, not that
        // the player backed out.
        Assert.Equal(1, card.Cancelled);
        Assert.Equal("Sound/OK", card.LastSound);
    }

    [Fact]
    public void The_name_page_opens_on_the_name_the_card_shows()
    {
        var card = new CardFixture(Friend);
        card.Tap($"{Page1}/edit");
        Assert.Equal("月下小酌", card.Host.Text($"{NamePage}/field"));
        card.Host.Type("酒");
        card.Tap($"{NamePage}/ok");

        card.Tap($"{Page1}/edit");

        // The extended name was never committed, so the page must take its text from the card and
        // not from the store.
        Assert.Equal("月下小酌酒", card.Host.Text($"{NamePage}/field"));
    }

    [Fact]
    public void A_picked_friend_names_the_hero_and_clearing_keeps_the_name_but_drops_the_link()
    {
        var card = new CardFixture();
        card.Tap($"{Page1}/sns");
        var pick = Assert.Single(card.Picks);
        Assert.Equal(FamousList.Parse(card.Host.App.Resources.Texts.Find($"Famous/{HeroID}")), pick.Famous);

        // Calls the callback as the pick screen would on a choice.
        pick.PickCallback(Friend);
        card.Host.Advance(0.25);
        Assert.Equal("月下小酌", card.Name);
        Assert.Equal((NewHeroImage.EditAgainLabel, NewHeroImage.SNSAgainLabel), card.Labels);
        // The link is stored without a commit, unlike a typed name.
        Assert.Equal(4242, card.Store.Hero[HeroID].TwID);
        Assert.True(pick.IsDestroyed);

        card.Tap($"{Page1}/sns");
        // A new screen is made at each opening, so the second one is at index 1 and the third at
        // 2.
        card.Picks[1].ClearCallback();
        card.Host.Advance(0.25);

        Assert.Equal("月下小酌", card.Name);
        Assert.Equal((NewHeroImage.EditLabel, NewHeroImage.SNSLabel), card.Labels);
        // Clearing resets the account ID to 0 and empties the icon address, but the name stays in
        // the store.
        Assert.Equal((0L, "", "月下小酌"), (card.Store.Hero[HeroID].TwID, card.Store.Hero[HeroID].IconURL, card.Store.HeroName(HeroID)));
        Assert.Equal("Sound/OK", card.LastSound);

        card.Tap($"{Page1}/sns");
        card.Picks[2].BackCallback();
        card.Host.Advance(0.25);
        Assert.Equal("Sound/NG", card.LastSound);
        Assert.Equal(0, card.Host.Node(Page1).AnchoredPosition.X);
    }

    /// <summary>
    /// The twenty-digit line is beyond the range of a long and is skipped like the letters and the
    /// blank line. A minus sign and surrounding spaces are accepted, and null gives an empty list.
    /// </summary>
    [Theory]
    [InlineData("123\n456\n", new long[] { 123, 456 })]
    [InlineData("123\r\nabc\n\n99999999999999999999\n-7\n 8 \n", new long[] { 123, -7, 8 })]   // unparsable lines are skipped
    [InlineData("", new long[0])]
    [InlineData(null, new long[0])]                                                           // no list for the hero
    public void Well_known_accounts_are_the_lines_that_parse_as_ids(string? text, long[] ids) =>
        Assert.Equal(ids, FamousList.Parse(text));

    [Fact]
    public void Without_a_pick_screen_the_social_network_button_beeps()
    {
        var card = new CardFixture(withPick: false);
        card.Tap($"{Page1}/sns");
        Assert.Equal("Sound/Beep", card.LastSound);
        // The first page has not moved, so the beep takes the place of the slide.
        Assert.Equal(0, card.Host.Node(Page1).AnchoredPosition.X);
    }
}
