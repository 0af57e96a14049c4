/*
 * Runs the bar, the new-hero card and the pick screen together, with a scripted picker giving the
 * friends. An expansion brings the card, its network button opens the screen, and a tap on a
 * listed user sends that friend back to the card and the store.
 */
using Larkmoor.Bar;
using Larkmoor.Sns;
using Larkmoor.Tests.Rules;
using Larkmoor.Tests.Sns;
using static Larkmoor.Tests.Menu.MenuStage;

namespace Larkmoor.Tests.Pick;

/// <summary>The pick screen as the new-hero card opens it in the bar.</summary>
public sealed class PickFromCardTests
{
    private const string Card = "canvas/menu-top/new-hero/card";
    private const string Pick = Card + "/view/pick";

    [Fact]
    public void The_cards_network_button_opens_the_pick_screen_and_a_picked_friend_names_the_hero()
    {
        var stage = Opened(r => r.Money = 600, rand: n => n - 1);
        var picker = new ScriptedPicker { Immediate = true, Answer = _ => [new SNSUser { ID = 42, Name = "阿澈", ScreenName = "ache", LargeIcon = "https://img.example/42-l.png" }] };
        stage.Picker.Impl = picker;
        stage.Secrets.Set(Weibo.storeKey, "token");
        stage.Tap(Tab(MenuGO.ShopTab));
        stage.Tap(Row(0));
        stage.Host.Advance(3.1);
        var hero = stage.Host.Get<NewHeroImage>(Card).HeroID;
        // The card may have asked the picker already when it opened, so the list is emptied to
        // count just the pick screen's request.
        picker.Calls.Clear();

        stage.Tap(Card + "/view/page1/sns");
        stage.Host.Advance(0.3);
        Assert.True(stage.Host.IsShown(Pick));
        Assert.Equal(Larkmoor.Sns.FamousList.Parse(stage.Host.App.Resources.Texts.Find(Larkmoor.Sns.FamousList.PathFor(hero))),
            Assert.Single(picker.Calls).Famous);
        // The scripted answer holds one friend, listed as user0.
        stage.Tap(Pick + "/board/list/content/user0");
        stage.Host.Advance(0.3);

        // Name, ID and icon are in the store before any commit, and LargeIcon is what becomes
        // IconURL.
        Assert.Equal(("阿澈", 42L, "https://img.example/42-l.png"), (stage.Store.HeroName(hero), stage.Store.Hero[hero].TwID, stage.Store.Hero[hero].IconURL));
        Assert.Null(stage.Host.Find(Pick));
        Assert.Equal("阿澈", stage.Host.Text(Card + "/view/page1/name"));
    }
}
