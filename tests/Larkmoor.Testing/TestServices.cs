using Larkmoor.Composition;
using Larkmoor.Engine.Platform;
using Larkmoor.Platform;
using Larkmoor.Rules;
using Larkmoor.Sns;
using Larkmoor.UI;

namespace Larkmoor.Testing;

/// <summary>The game's services built for headless tests and benchmarks.</summary>
public static class TestServices
{
    extension(GameServices)
    {
        /// <summary>
        /// A bundle for headless tests: the app's clock, an in-memory store, a random source that always
        /// draws the lowest value unless one is given, notifications and addresses that are only recorded,
        /// a scene registry with no scenes yet (<see cref="SceneTable.Register"/> adds the game's), and the
        /// social network the settings choose (Weibo by default), its client not started.
        /// </summary>
        public static GameServices ForTests(Engine.App app, bool strict = true, Func<int, int>? rand = null, IPreferenceStore? prefs = null,
            ILocalNotifications? notifications = null, GameSettings? settings = null, IWebClient? web = null, Picker? picker = null,
            IPlayerOptions? options = null)
        {
            var backStack = new BackKeySO();
            settings ??= new GameSettings();
            return GameServices.Create(prefs ?? new MemoryPreferenceStore(), app.UnixClock, rand ?? (_ => 0), app.Resources.Texts,
                notifications ?? new RecordingNotifications(), new RecordingUrlOpener(), settings, backStack,
                new GameScenes(app, backStack, strict), web, options, picker ?? new Picker(Config.ChooseSns(settings.Sns)));
        }
    }
}
