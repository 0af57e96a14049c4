using FontStashSharp;
using Larkmoor.Composition;
using Larkmoor.Desktop.Audio;
using Larkmoor.Desktop.Platform;
using Larkmoor.Desktop.Graphics;
using Larkmoor.Desktop.Sns;
using Larkmoor.Engine.Platform;
using Larkmoor.Framework;
using Larkmoor.Platform;
using Larkmoor.UI;

namespace Larkmoor.Desktop;

/// <summary>The preference store as opened, and why progress cannot be saved when it could not be.</summary>
public sealed record PreferenceOpening(IPreferenceStore Store, string? Problem);

/// <summary>Everything the host sets up before the window opens, handed to the game and its scenes.</summary>
public sealed class HostServices : IDisposable
{
    public required AppFolders Folders { get; init; }
    public required ISettings Settings { get; init; }
    /// <summary>Opened in the background while the window comes up; the first use waits for it.</summary>
    public required Task<PreferenceOpening> PreferencesOpening { get; init; }
    public IPreferenceStore Preferences => PreferencesOpening.GetAwaiter().GetResult().Store;

    /// <summary>The font files, read in the background while the window comes up.</summary>
    public required Task<FontSystem> FontsLoading { get; init; }
    /// <summary>The game's first pictures, decoded in the background while the window comes up.</summary>
    public PicturePrefetch? Pictures { get; init; }

    /// <summary>Texts whose glyphs the window rasterises before the first scene, with their font sizes.</summary>
    public IReadOnlyList<(string Text, int FontSize)> FirstTexts { get; init; } = [];
    public required SoundOutput Sound { get; init; }
    public required SystemUnixClock Clock { get; init; }
    public required IUrlOpener Browser { get; init; }
    public required DesktopNotifications Notifications { get; init; }
    /// <summary>Fetches namesakes' face pictures for the figures and the speaker boxes.</summary>
    public required IWebClient Web { get; init; }
    /// <summary>Signed requests to the social networks' web APIs.</summary>
    public required IRestTransport Rest { get; init; }
    public BackKeySO BackKey { get; } = new();

    /// <summary>The desktop's keyring, looked for in the background while the window comes up; null when none answers.</summary>
    public Task<SecretServiceStore?> KeyringLookup { get; init; } = Task.FromResult<SecretServiceStore?>(null);

    /// <summary>
    /// Where access tokens are kept, opened in the background once the keyring lookup and the
    /// preference store are done (a new key file is written and flushed to disk then).
    /// </summary>
    public required Task<ISecretStore> SecretsOpening { get; init; }
    public ISecretStore Secrets => SecretsOpening.GetAwaiter().GetResult();

    private WeiboBridge? weibo;

    /// <summary>The Weibo client's way to the service, answering through <paramref name="send"/> (the game's receiver); made once.</summary>
    public WeiboBridge Weibo(Action<string, string> send) => weibo ??= new WeiboBridge(Settings.Current, Browser, send);

    private string? saveProblem;

    /// <summary>Shown over the game when progress cannot be saved (the preference file is unusable).</summary>
    public string? SaveProblem
    {
        get => saveProblem ?? (PreferencesOpening.IsCompletedSuccessfully ? PreferencesOpening.Result.Problem : null);
        set => saveProblem = value;
    }

    /// <summary>Each frame: a save that failed is tried again once its time has come, never waiting for the lock.</summary>
    public void RetryFailedSave()
    {
        if (PreferencesOpening.IsCompletedSuccessfully && PreferencesOpening.Result.Store is SqlitePreferenceStore store) store.RetryIfDue();
    }

    /// <summary>The settings page's choices (sound, volume, full screen, typing speed); set once the window exists.</summary>
    public IPlayerOptions? Options { get; set; }

    /// <summary>What the game takes from the host; once the window exists, and waiting for the preference store.</summary>
    public GamePlatform GamePlatform() =>
        new(Preferences, Clock, Notifications, Browser, Settings.Current, BackKey, Web,
            DataFolder: Folders.Data, Locale: PanelTexts.DesktopLocale(Environment.GetEnvironmentVariable), NetworkReachable: NetworkReach.CanReach,
            Rest: Rest, Secrets: Secrets, Weibo: Weibo, Options: Options);

    public void Dispose()
    {
        weibo?.Dispose();
        if (KeyringLookup.IsCompletedSuccessfully) KeyringLookup.Result?.Dispose();
    }
}
