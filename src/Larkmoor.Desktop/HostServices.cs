using Larkmoor.Desktop.Audio;
using Larkmoor.Desktop.Platform;
using Larkmoor.Desktop.Fonts;
using Larkmoor.Engine.Platform;
using Larkmoor.Platform;
using Larkmoor.UI;

namespace Larkmoor.Desktop;

/// <summary>Everything the host sets up before the window opens, handed to the game and its scenes.</summary>
public sealed class HostServices
{
    public required AppFolders Folders { get; init; }
    public required ISettings Settings { get; init; }
    public required IPreferenceStore Preferences { get; init; }
    public required FontChoice Fonts { get; init; }
    public required SoundOutput Sound { get; init; }
    public required SystemUnixClock Clock { get; init; }
    public required IUrlOpener Browser { get; init; }
    public required ILocalNotifications Notifications { get; init; }
    public BackKeySO BackKey { get; } = new();

    /// <summary>Shown over the game when progress cannot be saved (the preference file is unusable).</summary>
    public string? SaveProblem { get; set; }

    /// <summary>Set once the window exists.</summary>
    public IAppWindow Window { get; set; } = null!;
}
