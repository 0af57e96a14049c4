/*
 * Checks where AppFolders.Resolve puts the data, config and state folders and which file goes in
 * each. The environment comes from a dictionary through a lookup function, so the process's own
 * variables play no part.
 */
using Larkmoor.Desktop.Platform;

namespace Larkmoor.Desktop.Tests.Platform;

public sealed class AppFoldersTests
{
    /// <summary>
    /// An empty or relative base directory counts as unset, and the default under HOME is used.
    /// LARKMOOR_HOME beats all three XDG variables and is taken as it stands, with no larkmoor
    /// folder added, but an empty one is passed over.
    /// </summary>
    [Theory]
    // LARKMOOR_HOME, XDG_DATA_HOME, XDG_CONFIG_HOME, XDG_STATE_HOME -> data, config, state
    [InlineData(null, null, null, null, "/home/ann/.local/share/larkmoor", "/home/ann/.config/larkmoor", "/home/ann/.local/state/larkmoor")]
    [InlineData(null, "/xd", "/xc", "/xs", "/xd/larkmoor", "/xc/larkmoor", "/xs/larkmoor")]
    [InlineData(null, "rel/data", "", "/xs", "/home/ann/.local/share/larkmoor", "/home/ann/.config/larkmoor", "/xs/larkmoor")]
    [InlineData("/tmp/lark", "/xd", "/xc", "/xs", "/tmp/lark", "/tmp/lark", "/tmp/lark")]
    [InlineData("", "/xd", null, null, "/xd/larkmoor", "/home/ann/.config/larkmoor", "/home/ann/.local/state/larkmoor")]
    public void Folders_follow_the_base_directories_unless_one_home_is_given(
        string? larkmoorHome, string? dataHome, string? configHome, string? stateHome,
        string data, string config, string state)
    {
        var env = new Dictionary<string, string?>
        {
            ["HOME"] = "/home/ann",
            ["LARKMOOR_HOME"] = larkmoorHome,
            ["XDG_DATA_HOME"] = dataHome,
            ["XDG_CONFIG_HOME"] = configHome,
            ["XDG_STATE_HOME"] = stateHome,
        };

        // A name absent from the dictionary reads as null, just like a variable that is not set.
        var folders = AppFolders.Resolve(name => env.GetValueOrDefault(name));

        Assert.Equal(new AppFolders(data, config, state), folders);
        Assert.Equal(Path.Combine(data, "prefs.db"), folders.PreferenceFile);
        Assert.Equal(Path.Combine(config, "settings.json"), folders.SettingsFile);
        Assert.Equal(Path.Combine(state, "larkmoor.log"), folders.LogFile);
    }
}
