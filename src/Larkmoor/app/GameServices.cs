using Larkmoor.Bar;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Platform;
using Larkmoor.Figures;
using Larkmoor.Pick;
using Larkmoor.Platform;
using Larkmoor.Rules;
using Larkmoor.Scenes;
using Larkmoor.Sns;
using Larkmoor.Social;
using Larkmoor.UI;

namespace Larkmoor.Composition;

/// <summary>
/// Every service of the game, built once and whole: the game state, the tables, the back-key stack,
/// the clocks, the outside services and the scene registry. Each screen is handed only what it needs
/// (<see cref="ForBar"/>, <see cref="ForQuest"/>) when its scene is built; nothing is fetched from a
/// global, so a test builds its own bundle with fakes.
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
    /// <summary>The namesakes' face pictures, downloaded once per game; none in a run without a network.</summary>
    public required FacePicture Faces { get; init; }
    /// <summary>The social network of this game, with its clients and caches.</summary>
    public Picker Picker => Faces.Picker;
    public required GameScenes Scenes { get; init; }
    /// <summary>Sound, volume, full screen and typing speed, as the settings page changes them.</summary>
    public required IPlayerOptions Options { get; init; }
    /// <summary>The rewarded film on a stage of the movie scene; the ghost's own unless another is given.</summary>
    public Func<Engine.Nodes.Node, IRewardedVideo>? Video { get; init; }
    /// <summary>The shared store of the cats' worries; the game ships without one.</summary>
    public IPostService Posts { get; init; } = new NoPostService();

    /// <summary>The namesake pick screen, as the new-hero card and the graph's hero page open it.</summary>
    public Template<IPickScreen> Pick => pick ??= PickLayout.Template(BackStack, Faces);
    private Template<IPickScreen>? pick;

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
        Faces = Faces,
        Scenes = Scenes,
        Options = Options,
        // The graph, album and settings screens add their page templates here.
        MenuPages = new()
        {
            Graph = GraphLayout.Template(new GraphServices(Store, LevelSO, BackStack, Faces, EditNameLayout.Template(BackStack, Rand), Pick)),
            Book = MemoryLayout.Template(new AlbumServices(Store, LevelSO, BackStack, Scenes)),
            Config = ConfigLayout.Template(Store, BackStack, Urls, Scenes, Options, Picker),
        },
        PickTemplate = Pick,
        Additions = [parts => CatLayout.Build(parts, ForCats())],
    };

    public MovieServices ForMovie() => new(Store, Scenes, Video ?? MovieLayout.GhostFilm(Store, Scenes));

    /// <summary>What the tutorial is handed: the bar's map, shop and new-hero card to stage its lessons with.</summary>
    public TutorialServices ForTutorial()
    {
        var shop = ShopLayout.Template(Store, LevelSO, BackStack);
        var card = NewHeroLayout.Template(Store, BackStack, Rand, Faces, Pick);
        return new(Store, LevelSO, BackStack, Rand, Faces, Scenes,
            (parent, audio) => MapLayout.Build(parent, Store, Rand, audio, Faces),
            new Template<IShopPage>(parent => shop.Create(parent)),
            new Template<INewHeroCard>(parent => card.Create(parent)), Options);
    }

    public CatServices ForCats() => new(Store, BackStack, Posts, new AnswerSkipList(Prefs), Clock);

    public QuestServices ForQuest() => new(Store, LevelSO, BackStack, Rand, Faces, name => Scenes.Open(name), Options);

    public static GameServices Create(IPreferenceStore prefs, IUnixClock clock, Func<int, int> rand, ITextResources texts,
        ILocalNotifications notifications, IUrlOpener urls, GameSettings settings, BackKeySO backStack, GameScenes scenes,
        IWebClient? web = null, IPlayerOptions? options = null, Picker? picker = null) => new()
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
        Faces = new FacePicture(web, picker ?? new Picker()),
        Scenes = scenes,
        Options = options ?? new SettingsOptions(new MemorySettings(settings)),
    };
}
