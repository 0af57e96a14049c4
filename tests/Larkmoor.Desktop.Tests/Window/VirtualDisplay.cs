using System.Diagnostics;

namespace Larkmoor.Desktop.Tests.Window;

/// <summary>Plays a scenario in the real executable inside a virtual display of its own.</summary>
internal static class VirtualDisplay
{
    /// <summary>
    /// Runs the game on the scenario with its data under <paramref name="home"/> and returns the game's
    /// own exit code (null when xvfb-run never got it running), xvfb-run's, and all that was written to
    /// standard error. A run past <paramref name="limit"/> is killed and fails the test.
    /// </summary>
    public static (int? GameExit, int DisplayExit, string Errors) Play(string scenario, string home, TimeSpan limit)
    {
        var dotnet = DesktopProcess.StartInfo("--scenario", scenario);
        var info = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Start the display search far from the usual :99 so parallel runs on the machine rarely collide.
        var display = Random.Shared.Next(200, 5000).ToString();
        // xvfb-run sometimes fails to clean up its own folder after a run and then exits 5 itself,
        // so the game's own exit code is passed out on a line of its own.
        foreach (var arg in new[] { "-a", "-n", display, "-s", "-screen 0 1280x1024x24", "sh", "-c", "\"$@\"; echo \"game-exit=$?\" >&2", "sh", dotnet.FileName })
            info.ArgumentList.Add(arg);
        foreach (var arg in dotnet.ArgumentList) info.ArgumentList.Add(arg);
        info.Environment["ALSOFT_DRIVERS"] = "null";
        info.Environment["LARKMOOR_HOME"] = home;

        using var process = Process.Start(info)!;
        var errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not finish its scenario within {limit.TotalSeconds:0} s");
        }
        var exit = errors.Result.Split('\n').LastOrDefault(line => line.StartsWith("game-exit="));
        return (exit is null ? null : int.Parse(exit["game-exit=".Length..]), process.ExitCode, errors.Result);
    }
}
