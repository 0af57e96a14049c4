/*
 * Checks the page where the player buys the materials that the quest hero brought back. OpenBuy
 * saves a finished quest with the given drops, taps the hero and reads the talk to its end, which
 * opens the page. The tests then tick rows, commit or close, and compare the store's money, drops
 * and materials with what the page shows. Paths, taps and the back key come from MenuStage, whose
 * Tap and Back also run one frame, so results can be read straight after them.
 */
using Larkmoor.Bar;
using Larkmoor.Rules;
using Larkmoor.Tests.Bar;
using Larkmoor.Tests.Rules;
using Larkmoor.UI;
using Microsoft.Xna.Framework;
using static Larkmoor.Tests.Menu.MenuStage;

namespace Larkmoor.Tests.Menu;

public sealed class BuyTests
{
    private const string Buy = "canvas/overlays/buy";
    private const string QuestHero = "canvas/map/view/content/quest/hero";
    private static string Row(int i) => $"{Buy}/frame/list/content/row{i}";

    /// <summary>The quest hero came back with <paramref name="drops"/>; its talk is read to the end and the page opens.</summary>
    private static BarStage OpenBuy(int money, params int[] drops)
    {
        // The save is changed before the bar opens, so the hero is already back with the drops
        // when the scene is built.
        var stage = Opened(r =>
        {
            r.Money = money;
            r.Quest = StoreQuestState.Success;
            r.Drop = drops;
        });
        stage.Tap(QuestHero);
        // Taps on until the page turns up, since the number of lines in the talk is not fixed
        // here. The limit of 40 rounds makes a talk that never ends fail at the assertion below
        // instead of hanging.
        for (var i = 0; i < 40 && stage.Host.Find(Buy) is null; i++)
        {
            stage.Host.Advance(0.5);
            stage.Host.TapAt(new Vector2(320, 200));
        }
        stage.Host.Advance(0.3);
        Assert.NotNull(stage.Host.Find(Buy));
        return stage;
    }

    private static BuyGO Page(BarStage stage) => stage.Host.Get<BuyGO>(Buy);

    [Fact]
    public void Each_material_lists_the_dishes_that_use_it_once_in_dish_order()
    {
        // Only the id and the materials matter here. Dish 0 names material 3 twice and must still
        // be listed once under it, giving 0, 2, 3.
        Cook cook(int id, params int[] materials) => new(id, $"c{id}", "", 0, 0, 0, 0, materials, [], []);

        var map = BuyGO.CooksByMaterial([cook(0, 3, 3, 5), cook(1, 5), cook(2, 7, 3), cook(3, 3)]);

        Assert.Equal([0, 2, 3], map[3]);
        Assert.Equal([0, 1], map[5]);
        Assert.Equal([2], map[7]);
        Assert.False(map.ContainsKey(4));
    }

    [Fact]
    public void Rows_follow_the_drops_and_show_up_to_two_dishes_with_the_right_words()
    {
        // The drops must be chosen before the stage exists, so the level data is read through a
        // headless host of its own.
        var level = new LevelSO(new Larkmoor.Engine.Headless.HeadlessHost().App.Resources.Texts);
        var uses = BuyGO.CooksByMaterial(level.Cook);
        // Picks materials by how many dishes use them instead of by fixed ids, so the test
        // survives changes to the dish data. First throws if no material has the wanted count.
        int materialUsedBy(Func<int, bool> count) => uses.First(kv => count(kv.Value.Count)).Key;
        int[] drops = [materialUsedBy(n => n == 1), materialUsedBy(n => n == 2), materialUsedBy(n => n >= 3)];
        var stage = OpenBuy(1000, drops);

        var rows = Page(stage).Buttons;
        Assert.Equal(drops, rows.Select(r => r.MaterialID));
        Assert.Equal(drops.Select(m => level.Material[m].Name), rows.Select(r => r.NameText.Content));
        Assert.Equal(drops.Select(m => level.Material[m].Price.ToString()), rows.Select(r => r.PriceText.Content));
        // Two dishes fit in a row, so the wording changes only from the third dish on: one and two
        // share a text, three or more get the other.
        Assert.Equal([BuyGO.MakesText, BuyGO.MakesText, BuyGO.MakesMoreText], rows.Select(r => r.CookText.Content));
        Assert.Equal(drops.Select(m => $"Cook/{uses[m][0]}"), rows.Select(r => r.CookAImage.Sprite!.Path));
        Assert.Null(stage.Host.Find($"{Row(0)}/face/cookB"));                    // one dish: the second place goes
        Assert.Equal($"Cook/{uses[drops[1]][1]}", rows[1].CookBImage.Sprite!.Path);
        Assert.Equal($"Cook/{uses[drops[2]][1]}", rows[2].CookBImage.Sprite!.Path);
        Assert.Equal("0", stage.Host.Text($"{Buy}/frame/total/price"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(StoreRepair.DropMax)]
    public void The_page_is_as_tall_as_its_rows_with_its_foot_under_them(int drops)
    {
        // The drops are simply materials 0, 1, 2 and so on. DropMax gives the longest list, the
        // case in which the frame comes closest to its height limit.
        var stage = OpenBuy(1000, [.. Enumerable.Range(0, drops)]);

        var frame = stage.Host.Node($"{Buy}/frame");
        ListPanels.FitsItsRows(stage.Host, $"{Buy}/frame/list", $"{Buy}/frame/list/content");
        Assert.True(frame.Height <= BuyLayout.FrameSize.Y);
        Assert.True(ListPanels.Inside(stage.Host.Node($"{Buy}/frame/total").WorldRect, frame.WorldRect));
        // World Y grows upwards, so the foot lies under the list when its top is no higher than
        // the list's bottom.
        Assert.True(stage.Host.Node($"{Buy}/frame/total").WorldRect.Top <= stage.Host.Node($"{Buy}/frame/list").WorldRect.Bottom);
    }

    [Fact]
    public void Committing_with_nothing_ticked_shakes_the_total_and_beeps()
    {
        var stage = OpenBuy(1000, 0, 1);
        var total = Page(stage).PriceText.Node;
        // Taken before the shake: the total has to be away from here at 0.1 seconds and exactly
        // back at 0.6, with no drift left over.
        var home = total.AnchoredPosition;

        stage.Tap($"{Buy}/frame/total/commit");
        stage.Host.Advance(0.1);

        Assert.NotEqual(home, total.AnchoredPosition);
        Assert.Equal("Sound/Beep", LastSound(stage));
        stage.Host.Advance(0.5);
        Assert.Equal(home, total.AnchoredPosition);
        Assert.Equal([0, 1], stage.Store.Drop);
        Assert.NotNull(stage.Host.Find(Buy));
    }

    [Fact]
    public void Two_identical_drops_with_money_for_one_turn_the_total_red_and_only_one_is_bought()
    {
        var level = new LevelSO(new Larkmoor.Engine.Headless.HeadlessHost().App.Resources.Texts);
        var price = level.Material[3].Price;
        // The money equals one price. One ticked row therefore costs all of it and is still
        // affordable, while two come to twice the price and turn the total red.
        var stage = OpenBuy(price, 3, 3, 7);

        stage.Tap(Row(0));
        Assert.Equal(price.ToString(), stage.Host.Text($"{Buy}/frame/total/price"));
        Assert.Equal(KitNodes.Ink, Page(stage).PriceText.Color);
        stage.Tap(Row(1));
        Assert.Equal((2 * price).ToString(), stage.Host.Text($"{Buy}/frame/total/price"));
        Assert.Equal(KitNodes.Ember, Page(stage).PriceText.Color);
        stage.Tap($"{Buy}/frame/total/commit");
        Assert.Equal("Sound/Beep", LastSound(stage));
        Assert.Equal([3, 3, 7], stage.Store.Drop);

        // A second tap unticks row 0, leaving row 1 ticked. Buying it must take just one of the
        // two equal ids out of the drops: 3, 3, 7 becomes 3, 7.
        stage.Tap(Row(0));
        stage.Tap($"{Buy}/frame/total/commit");
        stage.Host.Advance(0.3);

        Assert.Equal([3, 7], stage.Store.Drop);
        Assert.Equal((0, 1), (stage.Store.Money, stage.Store.Material[3]));
        Assert.Null(stage.Host.Find(Buy));
        // OK sounds are left out, so this reads the last sound of another kind.
        Assert.Equal("Sound/Money", stage.Host.Sound.Played.Last(s => s != "Sound/OK"));
        Assert.NotNull(stage.Host.Get<HeroImage>(QuestHero).Emo);           // drops are left: the mark is back
        Assert.True(stage.Services.BackStack.Empty);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Closing_by_its_button_or_the_back_key_buys_nothing_and_the_mark_stays_while_drops_are_left(bool byBackKey)
    {
        var stage = OpenBuy(1000, 5);
        // A row is ticked first, to show that a tick alone costs nothing when the page is closed.
        stage.Tap(Row(0));

        if (byBackKey) stage.Back();
        else stage.Tap($"{Buy}/frame/close");
        Assert.NotNull(stage.Host.Find(Buy));                   // the page shrinks away first
        stage.Host.Advance(0.3);

        Assert.Null(stage.Host.Find(Buy));
        Assert.Equal([5], stage.Store.Drop);
        Assert.Equal(1000, stage.Store.Money);
        Assert.NotNull(stage.Host.Get<HeroImage>(QuestHero).Emo);
        // The page must take its own action off the stack whichever way it closes, or the next
        // press of the back key would run an action of a page that is gone.
        Assert.True(stage.Services.BackStack.Empty);
    }

    [Fact]
    public void Buying_every_drop_leaves_the_quest_hero_without_a_mark()
    {
        var stage = OpenBuy(1000, 0);
        stage.Tap(Row(0));
        stage.Tap($"{Buy}/frame/total/commit");
        stage.Host.Advance(0.3);

        Assert.Empty(stage.Store.Drop);
        // The mark depends on the drops that remain: with the only one bought, the hero has
        // nothing more to offer.
        Assert.Null(stage.Host.Get<HeroImage>(QuestHero).Emo);
        Assert.Equal(1, stage.Store.Material[0]);
    }
}
