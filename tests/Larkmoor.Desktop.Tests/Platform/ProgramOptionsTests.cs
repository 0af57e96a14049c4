/*
 * Runs the game's executable with options that should answer on the terminal and exit, then checks
 * its exit code, its output and the files it left. Run points LARKMOOR_HOME at a temporary folder
 * made for the test, so an empty folder afterwards proves that no game was started.
 */
using System.Diagnostics;
using Larkmoor.Platform;

namespace Larkmoor.Desktop.Tests.Platform;

/// <summary>What the program answers on the terminal, before any window opens.</summary>
public sealed class ProgramOptionsTests : IDisposable
{
    private readonly string home = Directory.CreateTempSubdirectory("larkmoor-options-").FullName;

    public void Dispose() => Directory.Delete(home, recursive: true);

    /// <summary>
    /// Both streams are read before the wait, because a child blocked on a full pipe would not
    /// exit. After 30 seconds the process tree is killed and the test fails with the arguments
    /// named.
    /// </summary>
    private (int Exit, string Out, string Errors) Run(params string[] args)
    {
        var info = DesktopProcess.StartInfo(args);
        info.Environment["LARKMOOR_HOME"] = home;
        using var game = Process.Start(info)!;
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(TimeSpan.FromSeconds(30))) { game.Kill(entireProcessTree: true); Assert.Fail($"{string.Join(' ', args)} did not return"); }
        return (game.ExitCode, output.Result, errors.Result);
    }

    [Fact]
    public void Version_prints_the_builds_version_alone()
    {
        var (exit, output, _) = Run("--version");
        Assert.Equal(0, exit);
        // The whole output is compared, so an extra line or a missing line break fails.
        Assert.Equal($"Larkmoor {GameVersion.Text}\n", output);
        Assert.Matches(@"^\d+\.\d+\.\d+$", GameVersion.Text);
    }

    [Fact]
    public void Help_tells_a_player_what_the_game_is_its_menu_option_and_where_their_game_is_kept()
    {
        var (exit, output, _) = Run("--help");
        Assert.Equal(0, exit);
        Assert.Contains($"Larkmoor {GameVersion.Text}", output);
        Assert.Contains("--install-menu-entry", output);
        Assert.Contains(Path.Combine(home, "prefs.db"), output);
        Assert.Contains(Path.Combine(home, "settings.json"), output);
        // The scenario driver is for the tests and is not offered to players.
        Assert.DoesNotContain("scenario", output, StringComparison.OrdinalIgnoreCase);
        // Nothing was started: no log, no lock, no save.
        Assert.Empty(Directory.GetFileSystemEntries(home));
    }

    [Theory]
    [InlineData("--versions")]
    [InlineData("--version", "extra")]
    [InlineData("--write-menu-entry", "only-a-folder")]
    public void A_mistyped_option_is_named_and_nothing_starts(params string[] args)
    {
        var (exit, _, errors) = Run(args);
        Assert.Equal(2, exit);
        // The first argument is the one named, even for "--version extra", where --version would
        // be valid alone.
        Assert.Contains($"Unknown argument \"{args[0]}\"", errors);
        Assert.Contains("--help", errors);
    }
}
