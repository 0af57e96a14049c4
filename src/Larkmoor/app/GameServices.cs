using Larkmoor.Bar;
using Larkmoor.Engine.Platform;
using Larkmoor.Platform;
using Larkmoor.Rules;
using Larkmoor.Scenes;
using Larkmoor.UI;

namespace Larkmoor.Composition;

/// <summary>
/// Every service of the game, built once and whole: the game state, the tables, the back-key stack,
/// the clocks, the outside services and the scene registry. Each screen is handed only what it needs
/// (<see cref="ForBar"/>, <see cref="ForQuest"/>) when its scene is built; nothing is fetched from a
/// global, so a test builds its own bundle with fakes (<see cref="ForTests"/>).
/// </summary>
public sealed class GameServices
{
    public required StoreSO Store { get; init; }
    public required LevelSO LevelSO { get; init; }
    public required BackKeySO BackStack { get; init; }
    public required IPreferenceStore Prefs { get; init; }
    public required IUnixClock Clock { get; init; }
    /// <summary>The one random source of the rules and the screens.</summary>
    public required Func<int, int> Rand { get; init; }
    public required ILocalNotifications Notifications { get; init; }
    public required IUrlOpener Urls { get; init; }
    public required GameSettings Settings { get; init; }
    /// <summary>Web GETs (namesakes' pictures); none in a run without a network.</summary>
    public IWebClient? Web { get; init; }
    public required GameScenes Scenes { get; init; }

    /// <summary>What the loading screen and the bar (map, popup panel, toast) are handed.</summary>
    public BarServices ForBar() => new()
    {
        Store = Store,
        LevelSO = LevelSO,
        BackStack = BackStack,
        Clock = Clock,
        Rand = Rand,
        Notifications = Notifications,
        Urls = Urls,
        Settings = Settings,
        Web = Web,
        Scenes = Scenes,
        // The graph, album and settings screens add their page templates here.
        MenuPages = MenuPages.None,
    };

    public QuestServices ForQuest() => new(Store, LevelSO, BackStack, Rand, Web, name => Scenes.Open(name));

    /// <summary>
    /// A bundle for headless tests: the app's clock, an in-memory store, a random source that always
    /// draws the lowest value unless one is given, notifications and addresses that are only recorded,
    /// and a scene registry with no scenes yet (<see cref="SceneTable.Register"/> adds the game's).
    /// </summary>
    public static GameServices ForTests(Engine.App app, bool strict = true, Func<int, int>? rand = null, IPreferenceStore? prefs = null,
        ILocalNotifications? notifications = null, GameSettings? settings = null) =>
        Create(prefs ?? new MemoryPreferenceStore(), app.UnixClock, rand ?? (_ => 0), app.Resources.Texts,
            notifications ?? new RecordingNotifications(), new RecordingUrlOpener(), settings ?? new GameSettings(), new BackKeySO(),
            new GameScenes(app, strict));

    public static GameServices Create(IPreferenceStore prefs, IUnixClock clock, Func<int, int> rand, ITextResources texts,
        ILocalNotifications notifications, IUrlOpener urls, GameSettings settings, BackKeySO backStack, GameScenes scenes,
        IWebClient? web = null) => new()
    {
        Store = new StoreSO(prefs, clock, rand),
        LevelSO = new LevelSO(texts),
        BackStack = backStack,
        Prefs = prefs,
        Clock = clock,
        Rand = rand,
        Notifications = notifications,
        Urls = urls,
        Settings = settings,
        Web = web,
        Scenes = scenes,
    };
}
