using Larkmoor.Engine.Platform;
using Larkmoor.Platform;
using Larkmoor.Rules;
using Larkmoor.UI;

namespace Larkmoor.Bar;

/// <summary>
/// The shared services handed to every screen when its scene is built: the game state, the tables,
/// the back-key stack, the clocks and the outside services. Nothing here is fetched from a global,
/// so a test builds its own bundle with fakes (<see cref="ForTests"/>).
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

    /// <summary>Set once the scenes are registered (they need the bundle themselves).</summary>
    public GameScenes Scenes { get; internal set; } = null!;

    /// <summary>Settings key of the address that the review prompt opens.</summary>
    public const string ReviewUrlKey = "review_url";

    /// <summary>
    /// A bundle for headless tests: the app's clock, an in-memory store, a random source that always
    /// draws the lowest value unless one is given, notifications and addresses that are only recorded.
    /// </summary>
    public static GameServices ForTests(Engine.App app, Func<int, int>? rand = null, IPreferenceStore? prefs = null,
        ILocalNotifications? notifications = null, GameSettings? settings = null) =>
        Create(prefs ?? new MemoryPreferenceStore(), app.UnixClock, rand ?? (_ => 0), app.Resources.Texts,
            notifications ?? new RecordingNotifications(), new RecordingUrlOpener(), settings ?? new GameSettings(), new BackKeySO());

    public static GameServices Create(IPreferenceStore prefs, IUnixClock clock, Func<int, int> rand, ITextResources texts,
        ILocalNotifications notifications, IUrlOpener urls, GameSettings settings, BackKeySO backStack, IWebClient? web = null) => new()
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
    };
}
