/*
 * Tries the built release from outside: the file lists of both packages, the distribution's own
 * checkers, scenarios played through each launcher, and an install and removal under a prefix. One
 * ReleaseBuild is shared by the tests here, while xunit makes a new instance of this class, and
 * with it a new home folder, for each case. Play writes a scenario into that home and hands it
 * with the launcher to VirtualDisplay; the test then judges the exit code, the error text and what
 * was saved. Archive and package go through the same steps, told apart by the form argument.
 */
using Larkmoor.Desktop.Automation;
using Larkmoor.Desktop.Tests.Window;
using Microsoft.Data.Sqlite;

namespace Larkmoor.Desktop.Tests.Release;

/// <summary>
/// What a player downloads, tried as a player gets it: the archive unpacked, the Debian package laid
/// out in a folder, the program started there with none of this machine's .NET on its PATH.
/// </summary>
public sealed class ReleaseTests(ReleaseBuild release) : IClassFixture<ReleaseBuild>, IDisposable
{
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "shots", "release");
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);
    /// <summary>
    /// Stands in for the player's home and also holds the scenario file and the install prefix.
    /// Being new for each case, it keeps one case's saved game out of the next.
    /// </summary>
    private readonly string home = Directory.CreateTempSubdirectory("larkmoor-player-").FullName;

    public void Dispose()
    {
        // Microsoft.Data.Sqlite keeps closed connections in a pool with their files still open, so
        // the pools are emptied before the folder is deleted.
        SqliteConnection.ClearAllPools();
        Directory.Delete(home, recursive: true);
    }

    /// <summary>The launcher a player starts in each form: the archive's own, or /usr/bin/larkmoor from the package.</summary>
    private string Launcher(string form) => form == "archive"
        ? Path.Combine(release.Unpacked, "larkmoor")
        : Path.Combine(release.PackageRoot, "usr", "bin", "larkmoor");

    /// <summary>
    /// Hands back the exit code instead of asserting on it, because one test expects a failure.
    /// PATH becomes the folder that links just fc-match, dirname and readlink, so a launcher that
    /// looks there for dotnet or another tool does not find it.
    /// </summary>
    private (int Exit, string Errors) Play(string form, string scenario)
    {
        var file = Path.Combine(home, "player.scenario");
        File.WriteAllText(file, scenario);
        return VirtualDisplay.Play(file, home, Limit, "640x1136", player: Launcher(form),
            environment: new Dictionary<string, string> { ["PATH"] = release.PlayerPath });
    }

    /// <summary>
    /// Gives one array element per printed line, without the empty one after the last newline.
    /// Command.Check fails the test if the program exits with anything but 0.
    /// </summary>
    private static string[] Listing(string program, params string[] args) =>
        Command.Check("/", program, args).Split('\n', StringSplitOptions.RemoveEmptyEntries);

    [Theory]
    [InlineData("archive")]
    [InlineData("deb")]
    public void Each_package_holds_the_native_program_its_content_and_libraries_and_nothing_for_debugging(string form)
    {
        // The two listings spell their paths differently: the archive's start with its versioned
        // top folder, the package's with "./". In the sh call the argument after the script
        // becomes $0, so the package path reaches dpkg-deb as one quoted word.
        var (files, program, share) = form == "archive"
            ? (Listing("tar", "-tzf", release.Archive), $"larkmoor-{release.Version}-linux-x64/lib/larkmoor/", $"larkmoor-{release.Version}-linux-x64/share/")
            : (Listing("sh", "-c", "dpkg-deb --fsys-tarfile \"$0\" | tar -t", release.Package), "./usr/lib/larkmoor/", "./usr/share/");
        string[] expected =
        [
            program + "Larkmoor.Desktop", program + "libSDL2-2.0.so.0", program + "libopenal.so", program + "libe_sqlite3.so",
            program + "content/Level/tutorial.txt", program + "content/App/icon_256.png",
            share + "applications/larkmoor.desktop", share + "icons/hicolor/256x256/apps/larkmoor.png",
            share + "icons/hicolor/16x16/apps/larkmoor.png", share + "metainfo/org.example.Larkmoor.metainfo.xml",
        ];
        // Contains on an array compares whole elements, so each path has to match an entry
        // exactly, prefix included.
        foreach (var file in expected) Assert.Contains(file, files);
        if (form == "archive")
            foreach (var file in new[] { "larkmoor", "install.sh", "uninstall.sh" }) Assert.Contains($"larkmoor-{release.Version}-linux-x64/{file}", files);
        else
            foreach (var file in new[] { "./usr/bin/larkmoor", "./usr/share/doc/larkmoor/copyright", "./usr/share/man/man6/larkmoor.6.gz" }) Assert.Contains(file, files);
        // Native code only: no managed assembly to run on a .NET a player does not have, no symbols.
        Assert.DoesNotContain(files, f => f.EndsWith(".pdb") || f.EndsWith(".dbg") || f.EndsWith(".dll"));
    }

    [Fact]
    public void The_distributions_checks_pass_on_the_entry_the_metainfo_and_the_package()
    {
        foreach (var share in new[] { Path.Combine(release.Unpacked, "share"), Path.Combine(release.PackageRoot, "usr", "share") })
        {
            Command.Check("/", "desktop-file-validate", Path.Combine(share, "applications", "larkmoor.desktop"));
            // --no-net keeps appstreamcli from looking up the metainfo's web addresses, so the
            // result does not hang on a network.
            Command.Check("/", "appstreamcli", "validate", "--no-net", Path.Combine(share, "metainfo", "org.example.Larkmoor.metainfo.xml"));
        }
        // Run is used in place of Check because the exit code alone does not decide: a line
        // starting with "E: " fails the test even at exit 0, while other lines pass.
        var (exit, output, errors) = Command.Run("/", "lintian", release.Package);
        Assert.True(exit == 0 && !output.Split('\n').Any(l => l.StartsWith("E: ")), $"lintian exited {exit}:\n{output}\n{errors}");
        var control = Command.Check("/", "dpkg-deb", "--field", release.Package, "Depends");
        // Here Contains looks for a substring in the one Depends line, so a version bound after a
        // library's name does no harm.
        foreach (var library in new[] { "libc6", "libgl1", "libx11-6", "fontconfig", "fonts-noto-cjk", "fonts-dejavu-core" }) Assert.Contains(library, control);
    }

    [Theory]
    [InlineData("archive")]
    [InlineData("deb")]
    public void A_new_game_reaches_the_tutorials_first_words_and_the_window_quits_cleanly(string form)
    {
        var (exit, errors) = Play(form, """
            wait-until 您可算来了 60
            quit
            """);
        Assert.True(exit == 0, $"exit {exit}\n{errors}");
        // env -i drops the whole environment and sets PATH alone, so --version has to work without
        // HOME or a display. The comparison includes the newline at the end.
        var version = Command.Run("/", "env", "-i", $"PATH={release.PlayerPath}", Launcher(form), "--version");
        Assert.Equal((0, $"Larkmoor {release.Version}\n"), (version.Exit, version.Out));
    }

    [Theory]
    [InlineData("archive")]
    [InlineData("deb")]
    public void A_saved_game_reaches_the_bar_takes_its_step_saves_it_and_shows_the_version_in_the_credits(string form)
    {
        Directory.CreateDirectory(Shots);
        // The save has to be in place before Play starts the game. Its time lies 2 * 3600 = 7200
        // before SavedGame.Now.
        SavedGame.Write(home, SavedGame.Now - 2 * 3600);
        // The display starts in portrait, 640x1136; the resize to 900x700 checks that the version
        // still shows in a wide window. The form in the screenshot names keeps the two cases from
        // overwriting each other's pictures.
        var (exit, errors) = Play(form, $"""
            wait-until canvas/turn 60
            expect-text canvas/turn 第4天
            wait 2.1
            tap canvas/ui/menu/tab3
            wait 0.6
            tap canvas/pages/frame/config/buttons/credit
            wait 0.6
            expect-shown Larkmoor 版本 {release.Version}
            screenshot {Shots}/credits-{form}.png
            resize 900 700
            wait 0.5
            expect-shown Larkmoor 版本 {release.Version}
            screenshot {Shots}/credits-{form}-wide.png
            quit
            """);
        Assert.True(exit == 0, $"exit {exit}\n{errors}");
        // Read after the game has exited. The comma closes the number, so a turn of 40 would not
        // pass for 4.
        Assert.Contains("\"Turn\":4,", RunningGame.SavedRecord(home));
    }

    [Fact]
    public void The_native_program_answers_a_scenario_that_loads_an_assembly_with_the_reason()
    {
        var (exit, errors) = Play("archive", """
            wait-until 您可算来了 60
            register Larkmoor.Desktop.Tests.dll Larkmoor.Desktop.Tests.Window.SmokeScenes
            quit
            """);
        // The exit code must be exactly 1, and the message is compared through the runner's own
        // constant, so rewording it there does not break this test.
        Assert.Equal(1, exit);
        Assert.Contains(ScenarioRunner.NoRegisterInNativeBuild, errors);
    }

    [Fact]
    public void Install_sh_puts_the_game_under_a_prefix_with_its_menu_entry_and_uninstall_sh_takes_it_all_away()
    {
        // The space puts the scripts' quoting to the test: the menu entry must hold the launcher's
        // path in double quotes, as a whole Exec line.
        var prefix = Path.Combine(home, "prefix with space");
        Command.Check(release.Unpacked, "sh", Path.Combine(release.Unpacked, "install.sh"), prefix);
        var launcher = Path.Combine(prefix, "bin", "larkmoor");
        var entry = Path.Combine(prefix, "share", "applications", "larkmoor.desktop");
        Assert.Contains($"Exec=\"{launcher}\"", File.ReadAllLines(entry));
        Command.Check("/", "desktop-file-validate", entry);
        Assert.True(File.Exists(Path.Combine(prefix, "share", "icons", "hicolor", "48x48", "apps", "larkmoor.png")));
        Assert.True(File.Exists(Path.Combine(prefix, "share", "metainfo", "org.example.Larkmoor.metainfo.xml")));
        var version = Command.Run("/", "env", "-i", $"PATH={release.PlayerPath}", launcher, "--version");
        Assert.Equal((0, $"Larkmoor {release.Version}\n"), (version.Exit, version.Out));

        Command.Check(release.Unpacked, "sh", Path.Combine(release.Unpacked, "uninstall.sh"), prefix);
        // Counts files at any depth; empty folders may remain. The prefix folder itself must still
        // exist, or GetFiles throws.
        var left = Directory.GetFiles(prefix, "*", SearchOption.AllDirectories);
        Assert.True(left.Length == 0, $"left behind: {string.Join(", ", left)}");
    }
}
