using Larkmoor.Bar;
using Larkmoor.Composition;
using Larkmoor.Engine.Headless;
using Larkmoor.Engine.Platform;
using Larkmoor.Engine.Scenes;
using Larkmoor.Platform;
using Larkmoor.Rules;
using Larkmoor.Sns;
using Larkmoor.Testing;
using Larkmoor.Tests.Rules;
using Larkmoor.UI;

namespace Larkmoor.Tests.Bar;

/// <summary>A new player's first start, through the game's own start-up, while the build has no tutorial scene.</summary>
[Collection(ProcessWideState.Name)]
public sealed class FirstRunTests : IDisposable
{
    private readonly ManualUnixClock clock = new(1_700_000_000);
    private readonly MemoryPreferenceStore prefs = new();
    private readonly List<string> logged = [];
    private readonly Action<LogLevel, string> sink = Log.Sink;

    public FirstRunTests()
    {
        reset();
        Log.Sink = (_, m) => logged.Add(m);
    }

    public void Dispose()
    {
        Log.Sink = sink;
        reset();
    }

    private static void reset() => StartedGame.ResetStatics();

    private (HeadlessHost Host, GameServices Services) start()
    {
        var host = new HeadlessHost(unixClock: clock);
        var services = StartedGame.Start(host, prefs, clock);
        host.Steps(3);                                   // loading, its picker answering at once, the bar
        return (host, services);
    }

    private void save(Action<Store> change)
    {
        var record = Store.New();
        change(record);
        prefs.SetString(StoreSO.key, StoreJson.Write(record));
        prefs.Save();
    }

    [Fact]
    public void A_new_player_reaches_the_bar_with_the_first_couple_named_and_the_tutorial_saved_as_done()
    {
        var (host, _) = start();

        Assert.Equal(GameScenes.Alehold, host.Scene.Name);
        var saved = new StoreSO(prefs, clock, _ => 0);
        Assert.True(saved.TutorialDone);
        Assert.Equal(("阿烈", "露米"), (saved.HeroName(0), saved.HeroName(1)));
        Assert.Contains(logged, m => m.Contains("no \"tutorial\" scene") && m.Contains("阿烈") && m.Contains("露米"));
    }

    [Theory]
    [InlineData(0, "艾琳", "", "艾琳", "露米")]
    [InlineData(0, "", "布鲁诺", "阿烈", "布鲁诺")]
    [InlineData(1, "艾琳", "布鲁诺", "艾琳", "布鲁诺")]
    public void Names_already_given_stay_and_a_tutorial_left_halfway_counts_as_done(int tutorial, string name0, string name1,
        string expect0, string expect1)
    {
        save(r =>
        {
            r.Tutorial = tutorial;
            r.Hero[0].Name = name0;
            r.Hero[1].Name = name1;
        });

        var (host, services) = start();

        Assert.Equal(GameScenes.Alehold, host.Scene.Name);
        Assert.True(services.Store.TutorialDone);
        Assert.Equal((expect0, expect1), (services.Store.HeroName(0), services.Store.HeroName(1)));
        Assert.Equal("", services.Store.HeroName(2));
    }

    [Fact]
    public void A_registered_tutorial_scene_is_opened_and_the_record_left_alone()
    {
        var host = new HeadlessHost(unixClock: clock);
        var services = GameServices.ForTests(host.App, prefs: prefs);
        SceneTable.Register(services, new Dictionary<string, Action<Scene, GameServices>>(SceneTable.Builders)
        {
            [GameScenes.Tutorial] = (scene, _) => scene.Root.AddChild("tutorial"),
        });
        var scenes = services.Scenes;

        host.Open(GameScenes.Loading);
        host.Steps(2);

        Assert.Equal([GameScenes.Tutorial], scenes.Opened);
        Assert.Equal(GameScenes.Tutorial, host.Scene.Name);
        Assert.False(services.Store.TutorialDone);
        Assert.Equal(("", ""), (services.Store.HeroName(0), services.Store.HeroName(1)));
        Assert.Equal("", prefs.GetString(StoreSO.key, ""));
    }

    [Fact]
    public void The_back_key_of_the_started_game_closes_the_review_prompt_and_then_leaves_the_bar_be()
    {
        var (host, services) = start();
        host.Advance(2.1);                               // the first day's banner and the fade-in
        Assert.True(host.IsShown("canvas/review"));

        host.PressBack();
        Assert.False(host.IsShown("canvas/review"));
        Assert.True(services.BackStack.Empty);

        host.PressBack();
        host.Advance(1);
        Assert.Equal(GameScenes.Alehold, host.Scene.Name);
        Assert.Equal([GameScenes.Loading, GameScenes.Alehold], services.Scenes.Opened);
        Assert.True(host.IsShown("canvas/ui"));
        Assert.False(host.IsShown("canvas/review"));
    }

    private const string List = "0\n甲\n乙\n1\n\n丙\n2\n3\r\n丁\r\n";

    [Theory]
    [InlineData(List, 0, "甲")]
    [InlineData(List, 1, "丙")]                         // empty lines are skipped
    [InlineData(List, 2, null)]                          // the next index closes an empty section
    [InlineData(List, 3, "丁")]                          // the last section runs to the end
    [InlineData(List, 5, null)]                          // no section at all
    [InlineData("甲\n0\n", 0, null)]                     // names before the index are not the hero's
    public void The_first_suggestion_is_the_first_name_of_the_heros_section(string list, int hero, string? expected)
    {
        Assert.Equal(expected, TutorialStandIn.FirstSuggestion(list, hero));
    }
}
