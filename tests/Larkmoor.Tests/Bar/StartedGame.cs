using Larkmoor.Composition;
using Larkmoor.Engine.Headless;
using Larkmoor.Engine.Platform;
using Larkmoor.Platform;
using Larkmoor.Testing;
using Larkmoor.UI;

namespace Larkmoor.Tests.Bar;

/// <summary>The game started through its own start-up, as the desktop starts it, in a headless host.</summary>
internal static class StartedGame
{
    public static GameServices Start(HeadlessHost host, IPreferenceStore prefs, IUnixClock clock, BackKeySO? backKey = null,
        GameSettings? settings = null) =>
        GameSetup.Start(host.App, new GamePlatform(prefs, clock, new RecordingNotifications(), new RecordingUrlOpener(),
            settings ?? new GameSettings(), backKey ?? new BackKeySO()));
}
