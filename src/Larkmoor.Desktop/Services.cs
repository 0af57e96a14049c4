using Larkmoor.Composition;
using Larkmoor.Desktop.Audio;
using Larkmoor.Desktop.Fonts;
using Larkmoor.Desktop.Graphics;
using Larkmoor.Desktop.Platform;
using Larkmoor.Engine.Platform;
using Larkmoor.Platform;

namespace Larkmoor.Desktop;

/// <summary>
/// Sets up the services while SDL opens the window and releases them after it closes. Nothing here
/// needs the window, and the window needs none of it before its content loads: reading the
/// settings, opening the sound device and the rest run on a worker and cost the game's thread
/// nothing until <see cref="Host"/> is first asked for.
/// </summary>
public sealed class Services : IDisposable
{
    private readonly List<IDisposable> owned = new();
    private readonly Task<HostServices> creating;

    private Services(AppFolders folders)
    {
        Folders = folders;
        creating = Task.Run(Build);
    }

    public AppFolders Folders { get; }

    /// <summary>The services, waiting for them to be set up; an error while they were is thrown here.</summary>
    public HostServices Host => creating.GetAwaiter().GetResult();

    public static Services Create(AppFolders folders) => new(folders);

    private HostServices Build()
    {
        var folders = Folders;
        // The database first, as SDL starts opening the window: the first background depends on the save.
        HostServices? created = null;
        var opening = Task.Run(() => OpenPreferences(folders, problem => created!.SaveProblem = problem, () => created!.SaveProblem = null));
        var settings = SettingsFile.Load(folders.SettingsFile);
        var sound = SoundOutput.Open();
        sound.Enabled = settings.Current.Sound;
        sound.Volume = Math.Clamp(settings.Current.Volume, 0, 1);

        // The font files load while SDL opens the window.
        // Finding them too (fontconfig is asked in a child process): a missing font still stops the
        // game with its message, when the window first needs them.
        var fontsLoading = Task.Run(() => FontSetup.Create(FontDiscovery.Find(settings.Current)));
        // So are the game's first pictures: they are decoded.
        static string File(string picture) => Path.Combine(FolderTextResources.DefaultRoot, picture + ".png");
        var pictures = PicturePrefetch.Start(GameSetup.FirstPictures.Select(File));
        // The background depends on the saved grade: decoded once the save can be read.
        _ = opening.ContinueWith(open => pictures.Add(File(GameSetup.FirstBackground(open.Result.Store))), TaskContinuationOptions.OnlyOnRanToCompletion);
        var clock = new SystemUnixClock();

        var keyring = Task.Run(() => DesktopSecrets.FindKeyring());
        var secrets = Task.Run(() => DesktopSecrets.Open(
            keyring.Wait(SecretServiceStore.OpenLimit) ? keyring.Result : null, opening.GetAwaiter().GetResult().Store, folders.SecretKeyFile));
        var server = new DBusNotificationServer();
        var notifications = new DesktopNotifications(server);
        var web = new HttpWebClient();
        var rest = new HttpRestTransport();
        var host = new HostServices
        {
            Folders = folders,
            Settings = settings,
            PreferencesOpening = opening,
            FontsLoading = fontsLoading,
            Pictures = pictures,
            FirstTexts = GameSetup.FirstTexts,
            Sound = sound,
            Clock = clock,
            Browser = new XdgUrlOpener(),
            Notifications = notifications,
            Web = web,
            Rest = rest,
            KeyringLookup = keyring,
            SecretsOpening = secrets,
        };
        created = host;
        lock (owned) owned.AddRange([notifications, server, sound, web, rest, host]);
        return host;
    }

    /// <summary>Below the banner when the saved game could be read but not written: the player's progress of this run is not kept.</summary>
    public const string ReadOnlyNotice = "在存档文件夹可以写入之前，本次在酒吧的进度都无法保存。";

    internal static PreferenceOpening OpenPreferences(AppFolders folders, Action<string> cannotSave, Action saved)
    {
        var problem = $"无法保存进度：{folders.PreferenceFile}";
        try
        {
            var store = SqlitePreferenceStore.Open(folders.PreferenceFile);
            // Saves run on the game's thread, after the host exists.
            // The notice stays until a save gets through again.
            store.SaveFailed += _ => cannotSave(problem);
            store.Saved += saved;
            return new PreferenceOpening(store, null);
        }
        catch (PreferenceStoreException e)
        {
            Log.Error(e.Message);
            // A save that can be read is played on, never hidden behind a new game: only this run's progress is lost.
            if (SqlitePreferenceStore.ReadIntoMemory(folders.PreferenceFile) is { } copy)
            {
                Log.Warn($"The saved game in {folders.PreferenceFile} is played as it is; nothing of this run can be kept until it can be written.");
                return new PreferenceOpening(copy, problem + "\n" + ReadOnlyNotice);
            }
            // Play on, but say so: nothing will be kept, and the damaged file stays for the player to rescue.
            return new PreferenceOpening(new MemoryPreferenceStore(), problem);
        }
    }

    public void Dispose()
    {
        // A window that failed to open may leave the set-up still running: what it made is released all the same.
        try { creating.Wait(); }
        catch (AggregateException) { }
        lock (owned)
            foreach (var item in owned) item.Dispose();
        if (creating.IsCompletedSuccessfully && creating.Result.PreferencesOpening.Wait(TimeSpan.FromSeconds(10))
            && creating.Result.PreferencesOpening.Result.Store is IDisposable store) store.Dispose();
    }
}
