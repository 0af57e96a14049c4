/*
 * Buys a returning quest hero's material with Next and Activate alone. The store is prepared with
 * a finished quest, then the test tabs to the hero, talks until the buy page exists, marks one row
 * and commits.
 */
using Larkmoor.Engine.Input;
using Larkmoor.Rules;
using static Larkmoor.Tests.Menu.MenuStage;

namespace Larkmoor.Tests.Keys;

/// <summary>The quest hero's return and its material purchase played by key actions alone.</summary>
public sealed class BuyKeysTests
{
    private const string Buy = "canvas/overlays/buy";

    [Fact]
    public void The_quest_heros_talk_and_its_materials_are_bought_by_tab_and_enter()
    {
        var stage = Opened(r =>
        {
            r.Money = 2000;
            r.Quest = StoreQuestState.Success;
            // Two materials are dropped and only the second, number 13, will be bought, so the
            // final counts of 0 and 1 show that an unmarked row is left alone.
            r.Drop = [0, 13];
        });
        var host = stage.Host;
        var navigator = host.App.Input.Navigator;
        void TabTo(string path)
        {
            var node = host.Node(path);
            // Stops after 40 presses, so a node that Tab cannot reach fails the assert below and
            // does not loop forever.
            for (var i = 0; i < 40 && host.FocusedNode != node; i++) host.Press(UiAction.Next);
            Assert.Same(node, host.FocusedNode);
        }

        host.Press(UiAction.Next);                     // shows the focus
        TabTo("canvas/map/view/content/quest/hero");
        host.Press(UiAction.Activate);
        for (var i = 0; i < 60 && host.Find(Buy) is null; i++)
        {
            host.Advance(0.3);
            host.Press(UiAction.Activate);             // the talk, line by line
        }
        host.Advance(0.5);
        Assert.NotNull(host.Find(Buy));
        Assert.True(host.FocusedNode!.IsDescendantOf(host.Node(Buy)), $"the focus stayed outside the page, on {host.FocusedNode.Name}");

        TabTo($"{Buy}/frame/list/content/row1");
        host.Press(UiAction.Activate);
        TabTo($"{Buy}/frame/total/commit");
        host.Press(UiAction.Activate);
        host.Advance(1);

        Assert.Equal((0, 1), (stage.Store.Material[0], stage.Store.Material[13]));
        Assert.True(stage.Store.Money < 2000, "nothing was paid");
        // The focus must still rest somewhere after the purchase, or a player without a pointer
        // would be stuck.
        Assert.NotNull(navigator.Current);
    }
}
