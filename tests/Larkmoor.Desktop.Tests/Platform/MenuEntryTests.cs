/*
 * Checks how MenuEntry quotes, writes and removes a desktop menu entry with its icons, first by
 * direct calls and then through the game's own command-line options. Each test gets a fresh
 * temporary folder that plays the user's data folder, and Dispose deletes it with whatever was
 * installed there. Argument is tested alone for its escaping, while Install and Remove are judged
 * by the files they leave on disk and by the lists of paths they return.
 */
using System.Diagnostics;
using Larkmoor.Desktop.Platform;

namespace Larkmoor.Desktop.Tests.Platform;

public sealed class MenuEntryTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("larkmoor-menu-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The expected text carries two layers of escaping. Inside quotes a $ needs a backslash, and
    /// the file's string format doubles that backslash, so $ is written \\$. A lone backslash is
    /// doubled twice and comes out as four, while % becomes %% because a single one would start a
    /// field code.
    /// </summary>
    [Theory]
    // What the launcher must get back, and how the entry file has to spell it.
    [InlineData("/usr/bin/dotnet", "\"/usr/bin/dotnet\"")]
    [InlineData("/home/ann/My Games/Larkmoor.Desktop.dll", "\"/home/ann/My Games/Larkmoor.Desktop.dll\"")]
    [InlineData("/opt/100%/game", "\"/opt/100%%/game\"")]
    [InlineData("/opt/$HOME/`x`/\"q\"", "\"/opt/\\\\$HOME/\\\\`x\\\\`/\\\\\"q\\\\\"\"")]
    [InlineData("/opt/back\\slash", "\"/opt/back\\\\\\\\slash\"")]
    public void Launch_paths_are_quoted_so_the_menu_runs_them_unchanged(string path, string written) =>
        Assert.Equal(written, MenuEntry.Argument(path));

    [Fact]
    public void A_path_with_a_line_break_is_refused_rather_than_split_into_two_keys() =>
        Assert.Throws<ArgumentException>(() => MenuEntry.Argument("/opt/a\nExec=rm"));

    [Fact]
    public void Installing_writes_the_entry_and_every_icon_size_under_the_data_folder()
    {
        var icons = Path.Combine(AppContext.BaseDirectory, "content", "App");
        // The command goes in as a list with the program first. The space in the second path shows
        // that each item is quoted on its own, not the command as a whole.
        var files = MenuEntry.Install(folder, ["/usr/bin/dotnet", "/games/lark moor/Larkmoor.Desktop.dll"], icons);

        var entry = File.ReadAllLines(Path.Combine(folder, "applications", "larkmoor.desktop"));
        Assert.Equal("[Desktop Entry]", entry[0]);
        Assert.Contains("Exec=\"/usr/bin/dotnet\" \"/games/lark moor/Larkmoor.Desktop.dll\"", entry);
        Assert.Contains("Icon=larkmoor", entry);
        // The menu ties the running window to its entry by the window's class.
        Assert.Contains($"StartupWMClass={WindowIdentity.Class}", entry);
        Assert.Contains($"Name[zh_CN]={LarkmoorGame.Title}", entry);
        foreach (var size in new[] { 16, 32, 48, 64, 128, 256 })
        {
            var icon = Path.Combine(folder, "icons", "hicolor", $"{size}x{size}", "apps", "larkmoor.png");
            Assert.Equal(File.ReadAllBytes(Path.Combine(icons, $"icon_{size}.png")), File.ReadAllBytes(icon));
        }
        // One entry and the six icons of the loop above.
        Assert.Equal(7, files.Count);
        Assert.Empty(Directory.EnumerateFiles(Path.Combine(folder, "applications"), "*.new"));

        // Installing again replaces the entry of an older build.
        MenuEntry.Install(folder, ["/new/Larkmoor.Desktop"], icons);
        Assert.Contains("Exec=\"/new/Larkmoor.Desktop\"", File.ReadAllLines(Path.Combine(folder, "applications", "larkmoor.desktop")));
    }

    [Fact]
    public void The_written_entry_passes_the_desktop_s_own_validator()
    {
        if (!File.Exists("/usr/bin/desktop-file-validate")) Assert.Fail("desktop-file-validate is missing; ./test installs it.");
        var icons = Path.Combine(AppContext.BaseDirectory, "content", "App");
        // Space, backslash, percent and dollar signs are all in these paths, so the validator
        // judges the escaping and not just a plain command.
        MenuEntry.Install(folder, ["/opt/lark moor\\x/dotnet", "/games/100% $lark/Larkmoor.Desktop.dll"], icons);
        var entry = Path.Combine(folder, "applications", "larkmoor.desktop");

        using var validate = Process.Start(new ProcessStartInfo("desktop-file-validate", [entry]) { RedirectStandardOutput = true, RedirectStandardError = true })!;
        var said = validate.StandardOutput.ReadToEnd() + validate.StandardError.ReadToEnd();
        validate.WaitForExit();

        // Output fails the test even with exit code 0, so a mere hint or warning counts; the text
        // then serves as the failure message.
        Assert.True(validate.ExitCode == 0 && said.Length == 0, said);
        var lines = File.ReadAllLines(entry);
        Assert.Contains("Categories=Game;Simulation;", lines);
        // TryExec is a plain value: the menu hides the entry when that program has gone.
        Assert.Contains("TryExec=/opt/lark moor\\\\x/dotnet", lines);
    }

    [Fact]
    public void Removing_takes_away_the_entry_and_the_game_s_icons_and_nothing_else()
    {
        var icons = Path.Combine(AppContext.BaseDirectory, "content", "App");
        var installed = MenuEntry.Install(folder, ["/new/Larkmoor.Desktop"], icons);
        // Shares a folder with the game's own 48-pixel icon, so a Remove that cleared whole
        // folders would be caught.
        var neighbour = Path.Combine(folder, "icons", "hicolor", "48x48", "apps", "other.png");
        File.WriteAllText(neighbour, "another program's icon");
        var otherEntry = Path.Combine(folder, "applications", "other.desktop");
        File.WriteAllText(otherEntry, "[Desktop Entry]\n");

        var removed = MenuEntry.Remove(folder);

        // Both lists are sorted first, so Remove is free to report the files in another order than
        // Install.
        Assert.Equal(installed.Order(), removed.Order());
        Assert.All(installed, file => Assert.False(File.Exists(file), file));
        Assert.True(File.Exists(neighbour) && File.Exists(otherEntry));
        Assert.Empty(MenuEntry.Remove(folder));
    }

    [Fact]
    public void The_game_adds_and_removes_its_entry_under_the_user_s_data_folder()
    {
        // Standard output is read in the background while this thread drains standard error, so a
        // full pipe on one side cannot stall the game.
        string Run(string argument)
        {
            var info = DesktopProcess.StartInfo(argument);
            info.Environment["XDG_DATA_HOME"] = folder;
            using var game = Process.Start(info)!;
            var output = game.StandardOutput.ReadToEndAsync();
            var errors = game.StandardError.ReadToEnd();
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not exit");
            Assert.True(game.ExitCode == 0, errors);
            return output.Result;
        }

        var entry = Path.Combine(folder, "applications", "larkmoor.desktop");
        Assert.Contains($"wrote {entry}", Run("--install-menu-entry"));
        Assert.True(File.Exists(entry));
        var removed = Run("--remove-menu-entry");
        Assert.Contains($"removed {entry}", removed);
        // One line for each removed file, the entry and six icons, with no other output.
        Assert.Equal(7, removed.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.False(File.Exists(entry));
        // Run also demands exit code 0, so having nothing to remove counts as success.
        Assert.Contains("no menu entry to remove", Run("--remove-menu-entry"));
    }
}
