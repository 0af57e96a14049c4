/*
 * Starts the whole game in a headless host on in-memory preferences and checks which scene a
 * player lands on. A test writes its save record first, if it needs one, then calls start, which
 * builds the services and runs three frames, and then reads the scene's name and the list of
 * opened scenes. xUnit makes a new instance for each case, so clock, preferences and log list are
 * not carried from one case to the next.
 */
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

/// <summary>A player's first start, through the game's own start-up: the tutorial until it is finished, then the bar.</summary>
[Collection(LogSinkCollection.Name)]
public sealed class FirstRunTests : IDisposable
{
    private readonly ManualUnixClock clock = new(1_700_000_000);
    private readonly MemoryPreferenceStore prefs = new();
    private readonly List<string> logged = [];
    /// <summary>
    /// A field initialiser runs before the constructor's body, so this keeps the sink that was in
    /// place before the constructor swaps it, and Dispose can put that one back.
    /// </summary>
    private readonly Action<LogLevel, string> sink = Log.Sink;

    public FirstRunTests()
    {
        Log.Sink = (_, m) => logged.Add(m);
    }

    public void Dispose() => Log.Sink = sink;

    private (HeadlessHost Host, GameServices Services) start(GameSettings? settings = null)
    {
        var host = new HeadlessHost(unixClock: clock);
        var services = StartedGame.Start(host, prefs, clock, settings: settings);
        host.Steps(3);                                   // loading, its picker answering at once, the bar
        return (host, services);
    }

    private void save(Action<Store> change)
    {
        // Begins with a new record so that a test names only what differs, and has to run before
        // start for the record to count at start-up.
        var record = Store.New();
        change(record);
        prefs.SetString(StoreSO.key, StoreJson.Write(record));
        prefs.Save();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_game_whose_tutorial_is_not_finished_opens_the_tutorial_and_leaves_the_record_as_it_was(int tutorial)
    {
        // With 0 nothing is saved, so before is "" and the last check also demands that start-up
        // wrote no record; with 1 the saved text must come back unchanged.
        if (tutorial > 0) save(r => r.Tutorial = tutorial);
        var before = prefs.GetString(StoreSO.key, "");

        var (host, services) = start();

        Assert.Equal(GameScenes.Tutorial, host.Scene.Name);
        Assert.Equal([GameScenes.Loading, GameScenes.Tutorial], services.Scenes.Opened);
        Assert.Equal(("", ""), (services.Store.HeroName(0), services.Store.HeroName(1)));
        Assert.Equal(before, prefs.GetString(StoreSO.key, ""));
    }

    [Fact]
    public void A_finished_tutorial_opens_the_bar()
    {
        save(r => r.Tutorial = 2);

        var (host, services) = start();

        Assert.Equal(GameScenes.Alehold, host.Scene.Name);
        Assert.Equal([GameScenes.Loading, GameScenes.Alehold], services.Scenes.Opened);
    }

    [Fact]
    public void The_back_key_of_the_started_game_closes_the_review_prompt_and_then_leaves_the_bar_be()
    {
        save(r => r.Tutorial = 2);
        var settings = new GameSettings();
        settings.Services[AleholdCanvas.ReviewUrlKey] = "https://larkmoor.example/";
        var (host, services) = start(settings);
        host.Advance(2.1);                               // the first day's banner and the fade-in
        Assert.True(host.IsShown("canvas/review"));

        host.PressBack();
        Assert.False(host.IsShown("canvas/review"));
        // Closing the prompt took its entry off the stack, so the second press meets an empty one.
        Assert.True(services.BackStack.Empty);

        host.PressBack();
        // A second is given so that a scene change set off by the press would have time to show.
        host.Advance(1);
        Assert.Equal(GameScenes.Alehold, host.Scene.Name);
        Assert.Equal([GameScenes.Loading, GameScenes.Alehold], services.Scenes.Opened);
        Assert.True(host.IsShown("canvas/ui"));
        Assert.False(host.IsShown("canvas/review"));
    }
}
