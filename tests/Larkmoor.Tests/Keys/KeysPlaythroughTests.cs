using Larkmoor.Engine.Headless;
using Larkmoor.Engine.Input;
using Larkmoor.Engine.Widgets;
using Larkmoor.Rules;
using Larkmoor.Tests.Bar;
using Larkmoor.UI;

namespace Larkmoor.Tests.Keys;

/// <summary>
/// A new game played from the welcome to the bar by named actions alone, as a keyboard sends them:
/// Tab round what is on screen to the item a player would pick, Enter to tap it, and typed names in
/// the name field. Nothing is tapped by its path.
/// </summary>
public sealed class KeysPlaythroughTests(ITestOutputHelper output)
{
    private sealed class Player(HeadlessHost host)
    {
        private readonly FocusNavigator navigator = host.App.Input.Navigator;
        public readonly List<string> Seen = new();

        public string Scene => host.Scenes.Current?.Name ?? "";

        private bool Reachable(Func<Selectable, bool> want) => navigator.Reachable().Any(want);

        /// <summary>Tab until the focus is on the item; false when no such item is on screen.</summary>
        public bool TabTo(Func<Selectable, bool> want)
        {
            if (!Reachable(want)) return false;
            for (var i = 0; i < 40 && !(navigator.Current is { } c && want(c)); i++) host.Press(UiAction.Next);
            return navigator.Current is { } focused && want(focused);
        }

        public bool TabTo(string name) => TabTo(s => s.Node.Name == name);

        public void Enter()
        {
            host.Press(UiAction.Activate);
            host.Advance(0.4);
        }

        public void Type(string text)
        {
            host.Type(text);
            host.App.Input.Key(EditKey.Enter);
            host.Step();
        }
    }

    [Fact]
    public void The_tutorial_its_quest_and_the_bar_after_it_are_played_by_keys_alone()
    {
        var stage = new BarStage(s =>
        {
            s.Tutorial = 0;
            s.Review = 0;
        }).Open(GameScenes.Tutorial);
        var host = stage.Host;
        var player = new Player(host);
        host.Advance(4);
        host.Press(UiAction.Down);                       // the first press shows the focus

        var names = new Queue<string>(["阿烈", "露米", "小夜"]);
        bool typed = false, named = false, picked = false;
        var scenes = new List<string>();
        for (var i = 0; i < 600 && player.Scene != GameScenes.Alehold; i++)
        {
            if (scenes.Count == 0 || scenes[^1] != player.Scene) scenes.Add(player.Scene);
            output.WriteLine($"{player.Scene} {host.FocusedNode?.Name}: {string.Join(", ", host.App.Input.Navigator.Reachable().Select(s => s.Node.Name))}");
            if (host.App.Input.Focused is not null)
            {
                player.Type(names.Dequeue());
                typed = true;
                continue;
            }
            // What a player picks when it is on screen, in this order; else Enter on what has the focus
            // (a dialog's line, the story, the result card).
            _ = (host.Find("tutorial/cards/card/view/edit-name/field") is { ActiveInHierarchy: true } field
                    && field.Require<InputField>().Text == "" && player.TabTo("field"))
                || (typed && player.TabTo("ok") && !(typed = false) && (named = true))
                || (named && player.TabTo("commit") && !(named = false))
                || player.TabTo("edit")
                || (player.TabTo("buddy0") && (picked = true))
                || (!picked && player.TabTo("buddy"))
                || (picked && player.TabTo("answer2") && !(picked = false))
                || player.TabTo("answer1")
                || player.TabTo("skip")
                || player.TabTo("row0")
                || player.TabTo(s => s.Node.Name == "shop" && s.Node.Parent?.Name == "menu")
                || player.TabTo("emo");
            player.Enter();
        }

        Assert.Equal([GameScenes.Tutorial, GameScenes.Quest, GameScenes.Tutorial], scenes);
        Assert.Equal(GameScenes.Alehold, player.Scene);
        var saved = stage.Store;
        Assert.Equal(2, saved.Record.Tutorial);
        Assert.Equal(("阿烈", "露米", 2), (saved.Record.Hero[0].Name, saved.Record.Hero[1].Name, saved.Record.Grade));
        Assert.Contains(saved.Record.Hero, h => h.Name == "小夜");
        Assert.Empty(names);
    }
}
