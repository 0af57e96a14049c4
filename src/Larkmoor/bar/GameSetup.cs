/*
 * Wires a host's GamePlatform into a running game: two static holders are filled first, then one
 * GameServices carries the same objects to the scenes. The store and Rand draw on one random
 * source. The back-key listener and the services share one BackKeySO, so a handler a screen pushes
 * lands on the very stack the listener holds. The caller gets the services back once the loading
 * scene has been requested.
 */
using Larkmoor.Engine;
using Larkmoor.Engine.Platform;
using Larkmoor.Platform;
using Larkmoor.Rules;
using Larkmoor.Sns;
using Larkmoor.UI;

namespace Larkmoor.Bar;

/// <summary>The outside services a host hands to the game.</summary>
public sealed record GamePlatform(
    IPreferenceStore Prefs,
    IUnixClock Clock,
    ILocalNotifications Notifications,
    IUrlOpener Urls,
    GameSettings Settings,
    BackKeySO BackKey,
    IAppWindow Window,
    IWebClient? Web = null);

/// <summary>Starts the game in a running engine: the services, the scenes, the back key, then "loading".</summary>
public static class GameSetup
{
    public static GameServices Start(App app, GamePlatform platform)
    {
        Util.Clock = platform.Clock;
        Weibo.Prefs = platform.Prefs;
        var services = new GameServices
        {
            Store = new StoreSO(platform.Prefs, platform.Clock, GameRandom.Source),
            LevelSO = new LevelSO(app.Resources.Texts),
            BackStack = platform.BackKey,
            Prefs = platform.Prefs,
            Clock = platform.Clock,
            Rand = GameRandom.Source,
            Notifications = platform.Notifications,
            Urls = platform.Urls,
            Settings = platform.Settings,
            Web = platform.Web,
        };
        // Has to run before Open below: the initializer above leaves Scenes unset, yet
        // services.Scenes is used right after this.
        _ = new GameScenes(app, services, strict: false);

        var listener = app.Scenes.PersistentRoot.AddChild("back-key");
        app.Build(() =>
        {
            var component = listener.AddComponent<BackKeyListener>();
            component.Stack = platform.BackKey;
            component.Window = platform.Window;
        });
        services.Scenes.Open(GameScenes.Loading);
        return services;
    }
}
