/*
 * Plays one hero's arrival from start to end: an expansion is bought, the card appears after the
 * pan, a name is typed and committed, and an hour later the hero sits in the bar. The stages
 * depend on each other, so the order of taps and waits matters. The name is followed from the card
 * into the store and then across the reopening of the bar.
 */
using Larkmoor.Bar;
using Larkmoor.Rules;
using Larkmoor.Sns;
using Larkmoor.Tests.Rules;
using Larkmoor.Tests.Sns;
using Larkmoor.UI;
using static Larkmoor.Tests.Menu.MenuStage;

namespace Larkmoor.Tests.Menu;

public sealed class NewHeroTests
{
    private const string Card = "canvas/menu-top/new-hero/card";
    private const string Page1 = Card + "/view/page1";

    [Fact]
    public void A_hero_an_expansion_brings_is_named_on_its_card_and_sits_in_the_bar_the_next_hour()
    {
        // Every draw takes its highest value: the expansion opens slot 5, and the next hour asks hero 5 for a quest.
        var stage = Opened(r => r.Money = 600, rand: n => n - 1);
        // The picker is in place before the purchase, so its call list covers everything the card
        // asks for.
        var picker = new ScriptedPicker { Immediate = true };
        stage.Picker.Impl = picker;
        stage.Secrets.Set(Weibo.storeKey, "token");
        stage.Tap(Tab(MenuGO.ShopTab));
        // 600 covers the first expansion, which costs 500.
        stage.Tap(Row(0));
        Assert.Null(stage.Host.Find(Card));

        stage.Host.Advance(3.1);
        Assert.True(stage.Host.IsShown(Card));
        Assert.Equal(5, stage.Host.Get<NewHeroImage>(Card).HeroID);
        Assert.Equal("Sound/Bell", LastSound(stage));
        stage.Tap($"{Page1}/edit");
        stage.Host.Advance(0.25);
        stage.Host.Type("小夜");
        stage.Tap($"{Card}/view/edit-name/ok");
        stage.Host.Advance(0.25);
        stage.Tap($"{Page1}/commit");

        Assert.Null(stage.Host.Find(Card));
        Assert.False(stage.Host.Node("canvas/menu-top/new-hero").ActiveInHierarchy);
        Assert.Single(picker.Calls);                            // the next hero's suggestion is ranked afresh
        // Committing names the hero but does not seat it: the state is still Absent until the next
        // hour.
        Assert.Equal(("小夜", StoreHeroState.Absent), (stage.Store.HeroName(5), stage.Store.Hero[5].State));

        stage.Wait(3600);
        stage.Host.Advance(1);
        // The hour takes the game through the loading scene and back into the bar, so the map is
        // looked up only after that.
        Assert.Equal([GameScenes.Loading, GameScenes.Alehold], stage.Scenes.Opened);
        stage.Host.Step();

        var map = stage.Host.Get<MapScroll>("canvas/map/view");
        Assert.Contains(map.Heros, h => h.HeroID == 5);
        Assert.Equal(5, stage.Store.HeroQuest);
        Assert.Equal("小夜", stage.Store.HeroName(5));
    }
}
