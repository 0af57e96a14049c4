namespace Larkmoor.Desktop.Platform;

/// <summary>
/// Where Larkmoor keeps things on the user's machine, after the XDG base directories:
/// saves under the data folder, settings under the config folder, the log and window state under
/// the state folder. LARKMOOR_HOME puts all three in one folder (what tests and benchmarks use).
/// </summary>
public sealed record AppFolders(string Data, string Config, string State)
{
    public const string AppName = "larkmoor";

    public string PreferenceFile => Path.Combine(Data, SqlitePreferenceStore.FileName);
    /// <summary>The key that seals secrets kept in the preference file when the desktop has no keyring.</summary>
    public string SecretKeyFile => Path.Combine(Data, "secret.key");
    public string SettingsFile => Path.Combine(Config, "settings.json");
    public string LogFile => Path.Combine(State, "larkmoor.log");
    public string WindowFile => Path.Combine(State, "window.json");

    public static AppFolders FromEnvironment() => Resolve(Environment.GetEnvironmentVariable);

    public static AppFolders Resolve(Func<string, string?> env)
    {
        var home = env("LARKMOOR_HOME");
        if (!string.IsNullOrEmpty(home))
        {
            var root = Path.GetFullPath(home);
            return new AppFolders(root, root, root);
        }
        var userHome = UserHome(env);
        return new AppFolders(
            Path.Combine(DataHome(env), AppName),
            Path.Combine(BaseDir(env("XDG_CONFIG_HOME"), userHome, ".config"), AppName),
            Path.Combine(BaseDir(env("XDG_STATE_HOME"), userHome, ".local/state"), AppName));
    }

    /// <summary>The user's data folder itself (applications/ and icons/ of the desktop live there too).</summary>
    public static string DataHome(Func<string, string?> env) => BaseDir(env("XDG_DATA_HOME"), UserHome(env), ".local/share");

    private static string UserHome(Func<string, string?> env) =>
        env("HOME") is { Length: > 0 } home ? home : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    // The base directory rules ignore relative values as if they were unset.
    private static string BaseDir(string? value, string userHome, string fallback) =>
        !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : Path.Combine(userHome, fallback);

    public void Create()
    {
        Directory.CreateDirectory(Data);
        Directory.CreateDirectory(Config);
        Directory.CreateDirectory(State);
    }
}
