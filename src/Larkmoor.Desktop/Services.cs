using Larkmoor.Desktop.Audio;
using Larkmoor.Desktop.Fonts;
using Larkmoor.Desktop.Platform;
using Larkmoor.Engine.Platform;

namespace Larkmoor.Desktop;

/// <summary>Sets up the services before the window opens and releases them after it closes.</summary>
public sealed class Services : IDisposable
{
    private readonly List<IDisposable> owned = new();

    private Services(HostServices host) => Host = host;

    public HostServices Host { get; }

    public static Services Create(AppFolders folders)
    {
        var settings = SettingsFile.Load(folders.SettingsFile);
        var fonts = FontDiscovery.Find(settings.Current);
        var sound = SoundOutput.Open();
        sound.Enabled = settings.Current.Sound;

        IPreferenceStore preferences;
        string? problem = null;
        SqlitePreferenceStore? sqlite = null;
        try
        {
            preferences = sqlite = SqlitePreferenceStore.Open(folders.PreferenceFile);
        }
        catch (PreferenceStoreException e)
        {
            // Play on, but say so: nothing will be kept, and the damaged file stays for the player to rescue.
            Log.Error(e.Message);
            preferences = new MemoryPreferenceStore();
            problem = $"无法保存进度：{folders.PreferenceFile}";
        }

        var server = new DBusNotificationServer();
        var notifications = new DesktopNotifications(server);
        var host = new HostServices
        {
            Folders = folders,
            Settings = settings,
            Preferences = preferences,
            Fonts = fonts,
            Sound = sound,
            Clock = new SystemUnixClock(),
            Browser = new XdgUrlOpener(),
            Notifications = notifications,
            SaveProblem = problem,
        };
        if (sqlite != null) sqlite.SaveFailed += _ => host.SaveProblem = $"无法保存进度：{folders.PreferenceFile}";
        var services = new Services(host);
        services.owned.AddRange([notifications, server, sound]);
        if (sqlite != null) services.owned.Add(sqlite);
        return services;
    }

    public void Dispose()
    {
        foreach (var item in owned) item.Dispose();
    }
}
