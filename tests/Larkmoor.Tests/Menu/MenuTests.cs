/*
 * Drives the bar's tab menu through a staged scene and checks what taps, the back key and passing
 * frames leave behind: the page shown, button scale, lit tabs, the back-key stack and the last
 * sound. Tests take a stage from Opened, or build a BarStage themselves where the hop of the shop
 * button matters, and then reach nodes by path. ShowIdx names the open tab and is -1 with none
 * open, and an open page accounts for one entry on the back-key stack. TestPage stands for a page
 * that the menu creates from a template and hands its own links to.
 */
using Larkmoor.Bar;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Widgets;
using Larkmoor.Rules;
using Larkmoor.Tests.Bar;
using Larkmoor.Tests.Rules;
using Larkmoor.UI;
using Microsoft.Xna.Framework;
using static Larkmoor.Tests.Menu.MenuStage;

namespace Larkmoor.Tests.Menu;

public sealed class MenuTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_open_tab_closes_again_by_its_own_button_or_the_back_key(bool byBackKey)
    {
        var stage = Opened();
        stage.Tap(Tab(MenuGO.ShopTab));
        Assert.True(stage.Host.IsShown(Shop));
        Assert.True(stage.Host.IsShown($"{MenuPath}/smoke"));
        Assert.Equal(new Vector2(MenuGO.OpenScale), stage.Host.Node(Tab(MenuGO.ShopTab)).LocalScale);
        // The position in the array is the tab index, so the shop is the second of four and
        // exactly one tab is lit.
        Assert.Equal([false, true, false, false], TabsLit(stage));
        Assert.Equal(1, stage.Services.BackStack.Count);
        Assert.Equal("Sound/OK", LastSound(stage));

        // Both ways of closing run into the same assertions, so neither may skip a step such as
        // dropping the stack entry.
        if (byBackKey) stage.Back();
        else stage.Tap(Tab(MenuGO.ShopTab));
        stage.Host.Step();

        Assert.Null(stage.Host.Find(Shop));
        Assert.False(stage.Host.IsShown($"{MenuPath}/smoke"));
        Assert.Equal(Vector2.One, stage.Host.Node(Tab(MenuGO.ShopTab)).LocalScale);
        Assert.Equal([false, false, false, false], TabsLit(stage));
        Assert.Equal(-1, MenuOf(stage).ShowIdx);
        Assert.True(stage.Services.BackStack.Empty);
        Assert.Equal("Sound/NG", LastSound(stage));
    }

    [Fact]
    public void A_tab_whose_page_this_build_lacks_beeps_and_leaves_the_open_page_alone()
    {
        // The shop still opens with MenuPages.None, so its page does not depend on these
        // templates.
        var stage = Opened(pages: MenuPages.None);
        stage.Tap(Tab(MenuGO.ShopTab));

        foreach (var tab in new[] { MenuGO.GraphTab, MenuGO.BookTab })
        {
            // The shop is open during these taps, so a refused tab must neither close it nor touch
            // its stack entry.
            stage.Tap(Tab(tab));
            Assert.Equal("Sound/Beep", LastSound(stage));
        }

        Assert.True(stage.Host.IsShown(Shop));
        Assert.Equal(MenuGO.ShopTab, MenuOf(stage).ShowIdx);
        Assert.Equal(1, stage.Services.BackStack.Count);
    }

    [Fact]
    public void Another_tab_replaces_the_open_page_and_the_back_key_then_closes_that_one()
    {
        // Collects what the template makes, which shows both how often it ran and which instance
        // the menu used.
        var made = new List<TestPage>();
        var pages = new MenuPages
        {
            Graph = new Template<IMenuPage>(parent =>
            {
                var page = parent.AddChild("graph").Fill().AddComponent<TestPage>();
                made.Add(page);
                return page;
            }),
        };
        var stage = Opened(pages: pages);
        var menu = MenuOf(stage);
        stage.Tap(Tab(MenuGO.ShopTab));

        stage.Tap(Tab(MenuGO.GraphTab));
        stage.Host.Step();

        Assert.Null(stage.Host.Find(Shop));
        // Fails if the menu made the page twice or not at all.
        var graph = Assert.Single(made);
        Assert.Same(menu, graph.Parent);
        Assert.Same(stage.Host.Get<CommonAudioSource>("canvas"), graph.Audio);
        Assert.Equal(new Vector2(MenuGO.OpenScale), stage.Host.Node(Tab(MenuGO.GraphTab)).LocalScale);
        Assert.Equal(Vector2.One, stage.Host.Node(Tab(MenuGO.ShopTab)).LocalScale);
        // One entry, not two: the shop's own entry has to go during the swap, or the first back
        // press would be spent on a closed page.
        Assert.Equal(1, stage.Services.BackStack.Count);

        stage.Back();
        Assert.True(graph.IsDestroyed);
        Assert.True(stage.Services.BackStack.Empty);
        Assert.Equal(-1, menu.ShowIdx);
    }

    /// <summary>
    /// The first expansion costs 500, so 500 and 499 test the exact boundary. In the last row money
    /// 0 rules out the price, which leaves the hero index -1 as the cause of the hop.
    /// </summary>
    [Theory]
    [InlineData(500, 1, true)]      // the next expansion is affordable
    [InlineData(499, 1, false)]     // it is not, and a hero asks for a quest
    [InlineData(0, -1, true)]       // nobody asks for a quest this hour
    public void The_shop_button_hops_when_the_next_expansion_is_affordable_or_nobody_asks_for_a_quest(int money, int questHero, bool hops)
    {
        var stage = new BarStage(r => { r.Money = money; r.HeroQuest = questHero; }).Open();
        var shop = stage.Host.Node(Tab(MenuGO.ShopTab));
        var home = shop.AnchoredPosition;
        var highest = 0f;
        // Keeps the peak over 60 steps, because a single sample could fall before or after the
        // hop.
        for (var i = 0; i < 60; i++)
        {
            stage.Host.Step();
            highest = Math.Max(highest, shop.AnchoredPosition.Y - home.Y);
        }

        // Half the height is enough, so no step has to land on the very top, while a button that
        // stays put gives 0.
        Assert.Equal(hops, highest > MenuGO.NudgeHeight / 2);
        stage.Host.Advance(3 * (MenuGO.NudgeTime + 1));
        // Holds for all three rows: hop or no hop, the button ends exactly where it began.
        Assert.Equal(home, shop.AnchoredPosition);
        Assert.False(MenuOf(stage).Nudging);
    }

    [Fact]
    public void Opening_a_tab_mid_hop_puts_the_shop_button_back_in_its_place()
    {
        var stage = new BarStage(r => r.Money = 5000).Open();
        var shop = stage.Host.Node(Tab(MenuGO.ShopTab));
        var home = shop.AnchoredPosition;
        stage.FadeIn();
        // Stops at the first step that finds the button off its place, or after 120 steps. The
        // assertion after the loop tells the two apart, so the test cannot pass without a hop.
        for (var i = 0; i < 120 && shop.AnchoredPosition == home; i++) stage.Host.Step();
        Assert.NotEqual(home, shop.AnchoredPosition);

        // Aims at where the button is now, part way through its hop.
        stage.Host.TapAt(shop.WorldRect.Center);
        stage.Host.Step();

        Assert.False(MenuOf(stage).Nudging);
        // Merely halting the hop would leave the button raised, so its position has to be restored
        // as well.
        Assert.Equal(home, shop.AnchoredPosition);
    }

    /// <summary>
    /// Reads the lit state from the sprite path on each tab's face, so renaming that sprite breaks
    /// these checks.
    /// </summary>
    private static bool[] TabsLit(BarStage stage) =>
        Enumerable.Range(0, 4).Select(i => stage.Host.Get<MenuTab>(Tab(i)).FaceImage.Sprite!.Path == "UI/tab_on").ToArray();

    /// <summary>A page as the graph, album or settings screens bring one.</summary>
    private sealed class TestPage : Component, IMenuPage
    {
        public Component Parent { get; set; } = null!;
        public CommonAudioSource? Audio { get; set; }
    }
}
