/*
 * Checks how MenuEntry quotes a path for the Exec line and what Install writes under a data
 * folder. Each test works in a temporary folder of its own, which Dispose deletes; the icons come
 * from the content folder beside the test build.
 */
using Larkmoor.Desktop.Platform;

namespace Larkmoor.Desktop.Tests.Platform;

public sealed class MenuEntryTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("larkmoor-menu-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Two layers of escaping add up. Inside the quotes a backslash, dollar, backtick or quote gets
    /// a backslash before it, and then each backslash is doubled for the entry file. So $ is
    /// written with two backslashes before it, and one backslash becomes four. A percent sign is
    /// doubled instead, as a single one would start a field code.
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

    /// <summary>
    /// The text after the break would stand as an Exec line of its own, so this input throws
    /// instead of being escaped.
    /// </summary>
    [Fact]
    public void A_path_with_a_line_break_is_refused_rather_than_split_into_two_keys() =>
        Assert.Throws<ArgumentException>(() => MenuEntry.Argument("/opt/a\nExec=rm"));

    [Fact]
    public void Installing_writes_the_entry_and_every_icon_size_under_the_data_folder()
    {
        var icons = Path.Combine(AppContext.BaseDirectory, "content", "App");
        var files = MenuEntry.Install(folder, ["/usr/bin/dotnet", "/games/lark moor/Larkmoor.Desktop.dll"], icons);

        var entry = File.ReadAllLines(Path.Combine(folder, "applications", "larkmoor.desktop"));
        Assert.Equal("[Desktop Entry]", entry[0]);
        // Each argument is quoted by itself, so the space in "lark moor" stays inside the second
        // one.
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
        // Six icons and the entry itself.
        Assert.Equal(7, files.Count);
        Assert.Empty(Directory.EnumerateFiles(Path.Combine(folder, "applications"), "*.new"));

        // Installing again replaces the entry of an older build.
        MenuEntry.Install(folder, ["/new/Larkmoor.Desktop"], icons);
        Assert.Contains("Exec=\"/new/Larkmoor.Desktop\"", File.ReadAllLines(Path.Combine(folder, "applications", "larkmoor.desktop")));
    }
}
