using System.Diagnostics;
using Larkmoor.Desktop.Platform;
using Microsoft.Data.Sqlite;

namespace Larkmoor.Desktop.Tests.Window;

/// <summary>
/// The real game, played by nobody, in a virtual display of its own, started as from a terminal;
/// the test signals it by its own process id and reads what it saved.
/// </summary>
internal sealed class RunningGame : IDisposable
{
    private readonly Process display;
    private readonly Task<string> errors;
    private readonly string home;

    private RunningGame(Process display, string home)
    {
        this.display = display;
        this.home = home;
        errors = display.StandardError.ReadToEndAsync();
        _ = display.StandardOutput.ReadToEndAsync();
    }

    public static RunningGame Start(string home)
    {
        if (!File.Exists("/usr/bin/xvfb-run")) Assert.Fail("xvfb-run is missing; ./test installs it.");
        var game = DesktopProcess.StartInfo();
        var info = new ProcessStartInfo("xvfb-run") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in new[] { "-a", "-n", Random.Shared.Next(200, 5000).ToString(), "-s", "-screen 0 1280x1024x24",
                     "sh", "-c", "\"$@\"; echo \"game-exit=$?\" >&2", "sh",
                     // As from a terminal: Ctrl+C's signal back to its default, even when this test runs
                     // where SIGINT is ignored (a background job, CI), which a shell cannot undo.
                     "perl", "-e", "$SIG{INT} = 'DEFAULT'; open(my $f, '>', $ENV{PID_FILE}) or die; print $f $$; close $f; exec @ARGV or die", game.FileName })
            info.ArgumentList.Add(arg);
        foreach (var arg in game.ArgumentList) info.ArgumentList.Add(arg);
        info.Environment["ALSOFT_DRIVERS"] = "null";
        info.Environment["LARKMOOR_HOME"] = home;
        info.Environment["PID_FILE"] = Path.Combine(home, "game.pid");
        return new RunningGame(Process.Start(info)!, home);
    }

    public bool HasExited => display.HasExited;

    public string Log => File.Exists(Path.Combine(home, "larkmoor.log")) ? File.ReadAllText(Path.Combine(home, "larkmoor.log")) : "";

    /// <summary>Waits, polling, until <paramref name="done"/> holds; fails the test if the game ends or the time runs out first.</summary>
    public void WaitUntil(Func<bool> done, string what, double seconds = 60)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline && !display.HasExited, $"{what} did not happen within {seconds} s");
            Thread.Sleep(100);
        }
    }

    /// <summary>Sends the game a signal ("TERM", "INT", "KILL") and waits for the display to close.</summary>
    public void Signal(string signal)
    {
        WaitUntil(() => File.Exists(Path.Combine(home, "game.pid")), "the game's start");
        var pid = File.ReadAllText(Path.Combine(home, "game.pid")).Trim();
        Process.Start("kill", [$"-{signal}", pid])!.WaitForExit();
        Assert.True(display.WaitForExit(TimeSpan.FromSeconds(30)), "the game did not close");
    }

    /// <summary>What the game's own wrapper said as the game ended, and everything else on standard error.</summary>
    public Task<string> Errors => errors;

    /// <summary>The saved record as committed in the database, or null.</summary>
    public static string? SavedRecord(string home)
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

    public void Dispose()
    {
        if (!display.HasExited) display.Kill(entireProcessTree: true);
        display.Dispose();
    }
}
