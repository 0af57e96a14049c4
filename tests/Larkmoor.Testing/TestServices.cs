using Larkmoor.Composition;
using Larkmoor.Engine.Platform;
using Larkmoor.Platform;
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
        /// and a scene registry with no scenes yet (<see cref="SceneTable.Register"/> adds the game's).
        /// </summary>
        public static GameServices ForTests(Engine.App app, bool strict = true, Func<int, int>? rand = null, IPreferenceStore? prefs = null,
            ILocalNotifications? notifications = null, GameSettings? settings = null)
        {
            var backStack = new BackKeySO();
            return GameServices.Create(prefs ?? new MemoryPreferenceStore(), app.UnixClock, rand ?? (_ => 0), app.Resources.Texts,
                notifications ?? new RecordingNotifications(), new RecordingUrlOpener(), settings ?? new GameSettings(), backStack,
                new GameScenes(app, backStack, strict));
        }
    }
}
