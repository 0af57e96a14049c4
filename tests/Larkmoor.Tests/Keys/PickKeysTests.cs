/*
 * Buys an expansion, waits for the new hero's card, opens the pick screen from it and takes the
 * hero's name from the one scripted user. The local `TabTo` both reaches a node and activates it,
 * so each call is a complete choice.
 */
using Larkmoor.Bar;
using Larkmoor.Engine.Input;
using Larkmoor.Sns;
using Larkmoor.Tests.Sns;
using static Larkmoor.Tests.Menu.MenuStage;

namespace Larkmoor.Tests.Keys;

/// <summary>The new hero's card and the namesake pick screen it opens, played by key actions alone.</summary>
public sealed class PickKeysTests
{
    private const string Card = "canvas/menu-top/new-hero/card";
    private const string Pick = Card + "/view/pick";

    [Fact]
    public void An_expansion_bought_by_keys_brings_a_hero_named_from_the_pick_screen_by_keys()
    {
        var stage = Opened(r => r.Money = 600, rand: n => n - 1);
        stage.Picker.Impl = new ScriptedPicker { Immediate = true, Answer = _ => [new SNSUser { ID = 42, Name = "阿澈", ScreenName = "ache", LargeIcon = "https://img.example/42-l.png" }] };
        // Stored before the pick screen opens, so it lists users without a log-in first.
        stage.Secrets.Set(Weibo.storeKey, "token");
        var host = stage.Host;
        void TabTo(string path)
        {
            var node = host.Node(path);
            for (var i = 0; i < 40 && host.FocusedNode != node; i++) host.Press(UiAction.Next);
            Assert.Same(node, host.FocusedNode);
            host.Press(UiAction.Activate);
            host.Advance(0.3);
        }

        host.Press(UiAction.Tab2);
        host.Press(UiAction.Next);                     // shows the focus
        TabTo(Row(0));
        // Adds to the 0.3 seconds `TabTo` has already waited: 3.4 in all until the card is up.
        host.Advance(3.1);
        var hero = host.Get<NewHeroImage>(Card).HeroID;
        TabTo(Card + "/view/page1/sns");
        TabTo(Pick + "/board/list/content/user0");

        // The hero takes the user's `Name`, not the `ScreenName` "ache".
        Assert.Equal("阿澈", stage.Store.HeroName(hero));
        Assert.Null(host.Find(Pick));
        Assert.Equal("page1", host.FocusedNode?.Parent?.Name);  // back on the card
    }
}
