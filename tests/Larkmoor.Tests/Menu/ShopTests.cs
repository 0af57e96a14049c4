/*
 * Exercises the shop page through its three tabs: expansions, recipes and dungeons. OpenShop
 * prepares a save and opens the page, and the tests then tap rows and compare the store, row texts
 * and colours, sounds and the back-key stack. Recipes and dungeons ask in a dialog before money is
 * taken, while an expansion is bought by the tap itself, except the last row, which asks whether
 * to move house. The menu holds one stack entry for the open shop and a question adds another on
 * top, so the back key answers the question first.
 */
using Larkmoor.Bar;
using Larkmoor.Rules;
using Larkmoor.UI;
using Larkmoor.Tests.Bar;
using Larkmoor.Tests.Rules;
using static Larkmoor.Tests.Menu.MenuStage;

namespace Larkmoor.Tests.Menu;

public sealed class ShopTests
{
    /// <summary>
    /// Opens the shop on the given tab after save has edited the record. The expansion tab gets no
    /// tap of its own because the shop already opens on it.
    /// </summary>
    private static BarStage OpenShop(Action<Larkmoor.Rules.Store>? save = null, int tab = ShopGO.ExpansionTab)
    {
        var stage = Opened(save);
        stage.Tap(Tab(MenuGO.ShopTab));
        if (tab != ShopGO.ExpansionTab) stage.Tap(ShopTab(tab));
        stage.Host.Step();
        return stage;
    }

    [Fact]
    public void At_grade_one_short_of_money_the_first_expansion_is_red_and_does_nothing_and_the_rest_are_covered()
    {
        var stage = OpenShop(r => r.Money = 400);
        // Counted once the shop is open, so that the opening sound does not hide a sound made by a
        // refused tap.
        var sounds = stage.Host.Sound.Played.Count;

        Assert.Equal("500", RowOf(stage, 0).PriceText.Content);
        Assert.Equal(KitNodes.Ember, PriceColor(stage, 0));
        // Only the next expansion in line is uncovered. Lack of money is shown by its red price,
        // not by a cover.
        Assert.Equal([false, true, true, true, true, true], Enumerable.Range(0, 6).Select(i => Covered(stage, i)));
        stage.Tap(Row(0));
        stage.Tap(Row(1));

        Assert.Equal((1, 400), (stage.Store.Grade, stage.Store.Money));
        Assert.Equal(sounds, stage.Host.Sound.Played.Count);
        Assert.True(stage.Host.IsShown(Shop));
    }

    [Fact]
    public void At_grade_six_the_built_rows_say_unlock_and_moving_house_asks_first_and_starts_the_relationships_anew()
    {
        var stage = OpenShop(r =>
        {
            // Grade 6 means five expansions are built, rows 0 to 4, which leaves row 5 as the
            // move. The other values are planted to show what the move resets and what it keeps.
            r.Grade = 6;
            r.Money = 3000;
            r.Story[4] = 3;
            r.Hero[4].State = StoreHeroState.Attend;
            r.Cook[5] = true;
        });

        Assert.Equal(Enumerable.Repeat(ShopGO.Built, 5), Enumerable.Range(0, 5).Select(i => RowOf(stage, i).PriceText.Content));
        Assert.Equal("0", RowOf(stage, 5).PriceText.Content);
        Assert.Equal(KitColor, PriceColor(stage, 5));
        Assert.DoesNotContain(true, Enumerable.Range(0, 6).Select(i => Covered(stage, i)));

        stage.Tap(Row(5));
        Assert.True(stage.Host.IsShown(NewGame));
        // The tap only raises the question; the grade must hold until yes.
        Assert.Equal(6, stage.Store.Grade);
        Assert.Equal("Sound/OK", LastSound(stage));

        stage.Tap($"{NewGame}/frame/yes");
        stage.Host.Step();

        Assert.Equal(GameScenes.Alehold, Assert.Single(stage.Scenes.Opened));
        // The grade falls from 6 to 1 and the 3000 stays, so the move is free.
        Assert.Equal((1, 3000), (stage.Store.Grade, stage.Store.Money));
        Assert.All(stage.Store.Story, s => Assert.Equal(0, s));
        // Attend goes back to Lock, whereas the recipe set through Cook[5] survives the move.
        Assert.Equal(StoreHeroState.Lock, stage.Store.Hero[4].State);
        Assert.True(stage.Store.Recipe[5]);
        // Both the question's entry and the shop's must be gone once the bar reopens.
        Assert.True(stage.Services.BackStack.Empty);
    }

    [Fact]
    public void The_move_house_question_goes_away_by_its_own_button_or_the_back_key_and_nothing_changes()
    {
        var stage = OpenShop(r => r.Grade = 6);
        stage.Tap(Row(5));
        stage.Tap($"{NewGame}/frame/no");
        Assert.False(stage.Host.IsShown(NewGame));
        Assert.Equal("Sound/NG", LastSound(stage));

        // Asked a second time, so this also shows that a refusal leaves the row working.
        stage.Tap(Row(5));
        stage.Back();

        Assert.False(stage.Host.IsShown(NewGame));
        Assert.True(stage.Host.IsShown(Shop));                  // the back key took the question, not the shop
        Assert.Empty(stage.Scenes.Opened);
        Assert.Equal(6, stage.Store.Grade);
    }

    [Fact]
    public void An_expansion_closes_the_shop_pans_to_the_new_room_behind_a_cover_and_brings_a_hero()
    {
        var stage = OpenShop(r => r.Money = 800);

        stage.Tap(Row(0));

        // 800 less 500 leaves 300. Grade and money change with the tap, before the pan has run.
        Assert.Equal((2, 300), (stage.Store.Grade, stage.Store.Money));
        Assert.Equal("Sound/Money", LastSound(stage));
        Assert.Null(stage.Host.Find(Shop));
        // The newcomer is marked Absent at the purchase as well, not when the pan ends.
        Assert.Equal(1, stage.Store.Hero.Count(h => h.State == StoreHeroState.Absent));
        stage.Host.Advance(1.1);
        Assert.Equal("Sound/Unlock", LastSound(stage));
        Assert.Equal("Bg/2", stage.Host.Get<MapScroll>("canvas/map/view").BgImage.Sprite!.Path);
        // Tap returns the node that was hit. Comparing just the last Swallow.Length characters of
        // its path ignores whatever parents stand before it.
        Assert.Equal(Swallow, stage.Tap(Tab(MenuGO.ShopTab))!.Path[^Swallow.Length..]);   // the pan takes no taps
        Assert.Null(stage.Host.Find(Shop));
        // Brings the total to 3.1 seconds, by which time the cover is down and taps pass again.
        stage.Host.Advance(2);
        Assert.False(stage.Host.Node(Swallow).ActiveInHierarchy);
        Assert.True(stage.Services.BackStack.Empty);
    }

    [Fact]
    public void The_fifth_expansion_with_every_hero_present_raises_the_grade_and_brings_nobody()
    {
        var stage = OpenShop(r =>
        {
            r.Grade = 5;
            // Exactly the price of the fifth expansion: the purchase goes through and leaves 0, so
            // having just enough counts as enough.
            r.Money = 2500;
            // With everyone on Attend there is no locked hero left to bring, so the new-hero card
            // must stay away.
            foreach (var hero in r.Hero) hero.State = StoreHeroState.Attend;
        });

        stage.Tap(Row(4));
        stage.Host.Advance(3.1);

        Assert.Equal((6, 0), (stage.Store.Grade, stage.Store.Money));
        Assert.False(stage.Host.Node(Swallow).ActiveInHierarchy);
        Assert.False(stage.Host.IsShown("canvas/menu-top/new-hero"));
    }

    [Fact]
    public void Recipes_owned_say_carried_and_short_ones_shake_and_beep()
    {
        var stage = OpenShop(r => r.Money = 500, ShopGO.RecipeTab);
        var level = stage.Services.LevelSO;
        // Picked from the level data by price, so the test does not name a dish. ID 0 is left out
        // because that recipe is owned from the start, and a price of exactly 500 counts as
        // affordable.
        var cheap = level.Cook.First(c => c.ID > 0 && c.Unlock <= 500);
        var dear = level.Cook.First(c => c.Unlock > 500);

        Assert.Equal(ShopGO.RecipeHelp, stage.Host.Text($"{Rows}/help/text"));
        Assert.Equal(ShopGO.Owned, RowOf(stage, 0).PriceText.Content);
        // Rows also counts the help row, hence the one taken off.
        Assert.Equal(level.Cook.Count, ShopOf(stage).Rows.Count - 1);
        Assert.Equal(KitColor, PriceColor(stage, cheap.ID));
        // The ID is used as the row number here, which holds only while recipes are listed in ID
        // order from 0.
        Assert.Equal(KitNodes.Ember, PriceColor(stage, dear.ID));

        var price = RowOf(stage, dear.ID).PriceText.Node;
        var home = price.AnchoredPosition;
        stage.Tap(Row(dear.ID));
        stage.Host.Advance(0.1);
        Assert.NotEqual(home, price.AnchoredPosition);
        Assert.Equal("Sound/Beep", LastSound(stage));
        stage.Tap(Row(dear.ID));                                // a second tap mid-shake
        stage.Host.Advance(0.6);
        // The place to return to is the one before the first tap. A second shake that took its
        // start from the shifted position would leave the price off for good.
        Assert.Equal(home, price.AnchoredPosition);
        Assert.Null(stage.Host.Find(Dialog));
        Assert.False(stage.Store.Recipe[dear.ID]);
    }

    [Theory]
    [InlineData(ShopGO.RecipeTab)]
    [InlineData(ShopGO.DungeonTab)]
    public void A_purchase_is_asked_first_no_leaves_it_and_yes_buys_it_and_redraws_the_row(int tab)
    {
        var stage = OpenShop(r => r.Money = 5000, tab);
        var level = stage.Services.LevelSO;
        // Both cases use row 1 and differ in price, icon and question. The question is a format
        // string that takes the item's name.
        var (row, name, unlock, icon, question) = tab == ShopGO.RecipeTab
            ? (1, level.Cook[1].Name, level.Cook[1].Unlock, "Cook/1", ShopGO.RecipeQuestion)
            : (1, level.Dungeon[1].Name, level.Dungeon[1].Unlock, "Icon/dungeon_1", ShopGO.DungeonQuestion);
        // Reads the store afresh at each call, so the same check serves before and after the
        // purchase.
        bool owned() => tab == ShopGO.RecipeTab ? stage.Store.Recipe[1] : stage.Store.Dungeon[1];

        stage.Tap(Row(row));
        Assert.Equal(string.Format(question, name), stage.Host.Text($"{Dialog}/frame/message"));
        Assert.Equal(("否", "是"), (stage.Host.Text($"{Dialog}/frame/left/label"), stage.Host.Text($"{Dialog}/frame/right/label")));
        Assert.Equal(icon, stage.Host.Get<Larkmoor.Engine.Widgets.Image>($"{Dialog}/frame/well/icon").Sprite!.Path);
        stage.Host.Advance(0.25);
        stage.Tap($"{Dialog}/frame/left");
        stage.Host.Step();
        Assert.Null(stage.Host.Find(Dialog));
        Assert.Equal("Sound/NG", LastSound(stage));
        Assert.False(owned());

        // The question comes up again after a no, so declining leaves the item on sale.
        stage.Tap(Row(row));
        stage.Host.Advance(0.25);
        stage.Tap($"{Dialog}/frame/right");
        stage.Host.Step();

        Assert.True(owned());
        Assert.Equal(5000 - unlock, stage.Store.Money);
        Assert.Null(stage.Host.Find(Dialog));
        Assert.Equal("Sound/Money", LastSound(stage));
        Assert.Equal(tab == ShopGO.RecipeTab ? ShopGO.Owned : ShopGO.Built, RowOf(stage, row).PriceText.Content);
        // The row is redrawn without throwing the player back to the first tab.
        Assert.Equal(tab, ShopOf(stage).TabIdx);
        Assert.Equal(1, stage.Services.BackStack.Count);         // only the menu's own entry is left
    }

    [Fact]
    public void The_back_key_on_a_purchase_question_answers_no_and_keeps_the_shop_open()
    {
        var stage = OpenShop(r => r.Money = 5000, ShopGO.DungeonTab);
        stage.Tap(Row(1));
        // One entry for the open shop and one for the question; the back press below may take only
        // the upper one.
        Assert.Equal(2, stage.Services.BackStack.Count);

        stage.Back();

        Assert.Null(stage.Host.Find(Dialog));
        Assert.True(stage.Host.IsShown(Shop));
        Assert.False(stage.Store.Dungeon[1]);
        Assert.Equal(1, stage.Services.BackStack.Count);
    }

    [Fact]
    public void Closing_the_shop_under_an_open_question_leaves_no_back_key_entry_behind()
    {
        var stage = OpenShop(r => r.Money = 5000, ShopGO.DungeonTab);
        stage.Tap(Row(1));

        // This closes the shop without answering the question, so the question's entry has to be
        // cleared along with the page.
        stage.Tap(Tab(MenuGO.ShopTab));                         // the tabs stay in reach above the page
        stage.Host.Step();

        Assert.Null(stage.Host.Find(Shop));
        Assert.True(stage.Services.BackStack.Empty);
        stage.Tap(Tab(MenuGO.ShopTab));
        // A leftover entry would make this 2, and the single back press below would then not reach
        // the shop.
        Assert.Equal(1, stage.Services.BackStack.Count);
        stage.Back();
        Assert.Null(stage.Host.Find(Shop));
        Assert.True(stage.Services.BackStack.Empty);
    }

    [Fact]
    public void A_dungeon_short_of_money_is_red_and_does_nothing()
    {
        var stage = OpenShop(r => r.Money = 100, ShopGO.DungeonTab);
        var sounds = stage.Host.Sound.Played.Count;

        Assert.Equal(ShopGO.Built, RowOf(stage, 0).PriceText.Content);
        // Row 2 shows the number 3: rows count from 0, the displayed level from 1.
        Assert.Equal(string.Format(ShopGO.DungeonLevel, 3), RowOf(stage, 2).DescText.Content);
        Assert.Equal(KitNodes.Ember, PriceColor(stage, 1));
        stage.Tap(Row(1));

        Assert.Null(stage.Host.Find(Dialog));
        // An unaffordable dungeon is silent, unlike an unaffordable recipe, which shakes and
        // beeps.
        Assert.Equal(sounds, stage.Host.Sound.Played.Count);
    }

    [Fact]
    public void Switching_tabs_enlarges_the_open_label_moves_the_underline_and_a_tap_on_the_open_tab_does_nothing()
    {
        var stage = OpenShop();
        var shop = ShopOf(stage);

        stage.Tap(ShopTab(ShopGO.DungeonTab));
        // The labels stand in tab order, so the large size in last place belongs to the dungeon
        // tab. The underlines follow the same order.
        Assert.Equal([ShopGO.TabFontSize, ShopGO.TabFontSize, ShopGO.OpenTabFontSize], shop.TabLabelText.Select(t => t.FontSize));
        Assert.Equal([false, false, true], shop.TabBarImage.Select(b => b.Node.ActiveInHierarchy));
        Assert.Equal("Sound/OK", LastSound(stage));
        var sounds = stage.Host.Sound.Played.Count;

        stage.Tap(ShopTab(ShopGO.DungeonTab));
        Assert.Equal(sounds, stage.Host.Sound.Played.Count);
        // One help row plus the dungeons: the switch removed the expansion rows, and the second
        // tap added nothing.
        Assert.Equal(1 + stage.Services.LevelSO.Dungeon.Count, shop.Rows.Count);
    }

    /// <summary>
    /// The price colour of a row that can be bought, as against Ember for one that is too dear.
    /// </summary>
    private static readonly Microsoft.Xna.Framework.Color KitColor = KitNodes.WoodDark;
}
