using System.Diagnostics;
using Larkmoor.Desktop.Platform;
using Microsoft.Data.Sqlite;

namespace Larkmoor.Desktop.Tests.Window;

/// <summary>The real game, played by nobody, asked to stop by a signal as a logout or `kill` would.</summary>
public sealed class CloseSignalTests : IDisposable
{
    private readonly string home = Directory.CreateTempSubdirectory("larkmoor-signal-").FullName;

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(home, recursive: true);
    }

    private string? SavedRecord()
    {
        try
        {
            using var db = new SqliteConnection($"Data Source={Path.Combine(home, SqlitePreferenceStore.FileName)};Mode=ReadOnly;Pooling=False");
            db.Open();
            using var read = db.CreateCommand();
            read.CommandText = "SELECT value FROM prefs WHERE key = 'alehold_store';";
            return read.ExecuteScalar() as string;
        }
        catch (SqliteException) { return null; }
    }

    // TERM: a logout or `kill`; INT: Ctrl+C in the terminal that started the game.
    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public async Task A_signal_to_stop_closes_the_game_as_its_close_button_does(string signal)
    {
        if (!File.Exists("/usr/bin/xvfb-run")) Assert.Fail("xvfb-run is missing; ./test installs it.");
        SavedGame.Write(home, SavedGame.Now - 2 * 3600);
        var pidFile = Path.Combine(home, "game.pid");
        var game = DesktopProcess.StartInfo();
        var info = new ProcessStartInfo("xvfb-run") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in new[] { "-a", "-n", Random.Shared.Next(200, 5000).ToString(), "-s", "-screen 0 1280x1024x24", "sh", "-c",
                     // In the foreground, as from a terminal: a shell's background job would ignore SIGINT.
                     "echo $$ > \"$PID_FILE\"; exec \"$@\"", "sh", game.FileName })
            info.ArgumentList.Add(arg);
        foreach (var arg in game.ArgumentList) info.ArgumentList.Add(arg);
        info.Environment["ALSOFT_DRIVERS"] = "null";
        info.Environment["LARKMOOR_HOME"] = home;
        info.Environment["PID_FILE"] = pidFile;

        using var display = Process.Start(info)!;
        var errors = display.StandardError.ReadToEndAsync();
        _ = display.StandardOutput.ReadToEndAsync();
        try
        {
            // The bar is open once its first step of the day is saved.
            var deadline = DateTime.UtcNow.AddSeconds(60);
            while (SavedRecord()?.Contains("\"Turn\":4,") != true)
            {
                Assert.True(DateTime.UtcNow < deadline && !display.HasExited, "the game never reached the bar");
                Thread.Sleep(200);
            }
            Thread.Sleep(500);
            var pid = File.ReadAllText(pidFile).Trim();
            Process.Start("kill", [$"-{signal}", pid])!.WaitForExit();

            Assert.True(display.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not close");
        }
        finally
        {
            if (!display.HasExited) display.Kill(entireProcessTree: true);
        }

        // xvfb-run ends as the game ended.
        Assert.True(display.ExitCode == 0, $"the game ended with {display.ExitCode}: {await errors}");
        Assert.True(File.Exists(Path.Combine(home, "window.json")), "the window's place was not kept");
        // The last connection to close folds the write-ahead log back into the database.
        Assert.False(File.Exists(Path.Combine(home, SqlitePreferenceStore.FileName + "-wal")), "the database was not closed");
        Assert.Contains($"SIG{signal}: closing as the window's close button does", File.ReadAllText(Path.Combine(home, "larkmoor.log")));
    }
}
