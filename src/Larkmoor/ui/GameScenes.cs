using Larkmoor.Engine;
using Larkmoor.Engine.Platform;
using Larkmoor.Engine.Scenes;
using Larkmoor.Engine.Tweens;
using Larkmoor.Engine.Widgets;
using Larkmoor.Rules;

namespace Larkmoor.UI;

/// <summary>
/// The game's scenes by name. The composition root registers a builder for each; screens open scenes
/// through <see cref="Open"/>: a name that no builder serves yet fails loudly when <see cref="Strict"/>
/// (tests) and is logged otherwise, so the player stays on the screen they are on.
/// </summary>
public sealed class GameScenes
{
    public const string Loading = "loading";
    public const string Tutorial = "tutorial";
    public const string Alehold = "alehold";
    public const string Quest = "quest";
    public const string Hearth = "hearth";
    public const string Rival = "rival";
    public const string Movie = "movie";

    /// <summary>The quest scene tells the quest the bar (or the tutorial, or the album) settled.</summary>
    public static readonly SceneWith<SettledQuest> ToQuest = new(Quest, new SettledQuest(0, 1, 0, 0, false));
    /// <summary>The hearth tells a confession: accepted or not, who confessed and to whom.</summary>
    public static readonly SceneWith<AttackResult> ToHearth = new(Hearth, new AttackResult(false, 0, 1));
    /// <summary>The rival scene is the visit of the rivals of this hero.</summary>
    public static readonly SceneWith<int> ToRival = new(Rival, -1);
    /// <summary>The movie grants the favour of bringing this hero, or with −1 the next hour.</summary>
    public static readonly SceneWith<int> ToMovie = new(Movie, -1);

    private readonly App app;
    private readonly BackKeySO backStack;
    private readonly Dictionary<string, object> inputs = [];

    public GameScenes(App app, BackKeySO backStack, bool strict)
    {
        this.app = app;
        this.backStack = backStack;
        Strict = strict;
    }

    public bool Strict { get; }

    /// <summary>The menu tab that the bar opens again when it comes back from a replay.</summary>
    public MenuReturn MenuReturn { get; } = new();

    /// <summary>The names of the scenes opened through here, in order (what the flow did).</summary>
    public List<string> Opened { get; } = [];

    public bool Has(string name) => app.Scenes.Has(name);

    /// <summary>Serves <paramref name="name"/> with <paramref name="build"/>, which fills the fresh scene each time it opens.</summary>
    public void Register(string name, Action<Scene> build) => app.Scenes.Register(name, build);

    /// <summary>
    /// Opens the scene at the end of this frame; false (logged) when this build has no such scene.
    /// The back-key stack is cleared first: its actions close pages of the scene being left.
    /// </summary>
    public bool Open(string name)
    {
        if (!app.Scenes.Has(name))
        {
            if (Strict) throw new UnknownSceneException(name);
            Log.Error($"scenes: there is no scene \"{name}\" in this build; staying on \"{app.Scenes.Current?.Name}\".");
            return false;
        }
        Opened.Add(name);
        backStack.Clear();
        app.Scenes.Open(name);
        return true;
    }

    /// <summary>Opens <paramref name="scene"/> as <see cref="Open(string)"/> does, with <paramref name="input"/> for it.</summary>
    public bool Open<TInput>(SceneWith<TInput> scene, TInput input) where TInput : notnull
    {
        inputs[scene.Name] = input;
        return Open(scene.Name);
    }

    /// <summary>
    /// What <paramref name="scene"/> was last opened with, kept between scenes (the album replays the
    /// last quest's dungeon); its initial input before any open gave one.
    /// </summary>
    public TInput Input<TInput>(SceneWith<TInput> scene) =>
        inputs.TryGetValue(scene.Name, out var input) && input is TInput typed ? typed : scene.Initial;

    /// <summary>Seconds that the smoke takes to clear when the scene behind it is missing.</summary>
    public const float FadeBackTime = 0.5f;

    /// <summary>
    /// Opens a scene once <paramref name="smoke"/> has faded in over the screen. When this build has
    /// no such scene (logged, as <see cref="Open"/>), the smoke fades back out and hides, so the
    /// player is on the screen they left rather than before a black one.
    /// </summary>
    public bool OpenBehind(Image smoke, string name) => Behind(smoke, Open(name));

    /// <summary>Opens <paramref name="scene"/> with its input once the smoke is in, as <see cref="OpenBehind(Image, string)"/>.</summary>
    public bool OpenBehind<TInput>(Image smoke, SceneWith<TInput> scene, TInput input) where TInput : notnull =>
        Behind(smoke, Open(scene, input));

    private static bool Behind(Image smoke, bool opened)
    {
        if (opened) return true;
        smoke.DOFade(0, FadeBackTime).SetEase(Ease.Linear).OnComplete(() => smoke.Node.SetActive(false));
        return false;
    }
}
