using Larkmoor.Engine;
using Larkmoor.Engine.Platform;
using Larkmoor.Engine.Scenes;
using Larkmoor.Engine.Tweens;
using Larkmoor.Engine.Widgets;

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

    private readonly App app;
    private readonly BackKeySO backStack;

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

    /// <summary>Seconds that the smoke takes to clear when the scene behind it is missing.</summary>
    public const float FadeBackTime = 0.5f;

    /// <summary>
    /// Opens a scene once <paramref name="smoke"/> has faded in over the screen. When this build has
    /// no such scene (logged, as <see cref="Open"/>), the smoke fades back out and hides, so the
    /// player is on the screen they left rather than before a black one.
    /// </summary>
    public bool OpenBehind(Image smoke, string name)
    {
        if (Open(name)) return true;
        smoke.DOFade(0, FadeBackTime).SetEase(Ease.Linear).OnComplete(() => smoke.Node.SetActive(false));
        return false;
    }
}
