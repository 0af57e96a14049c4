using System.Diagnostics;

namespace Larkmoor.Desktop.Tests.Window;

/// <summary>Plays a scenario in the real executable inside a virtual display of its own.</summary>
internal static class VirtualDisplay
{
    /// <summary>The player's program under <c>env -i</c>, given the display xvfb-run opened and nothing else of ours.</summary>
    private static ProcessStartInfo PlayerStart(string player, string scenario, string home, IReadOnlyDictionary<string, string>? environment)
    {
        var info = new ProcessStartInfo("/bin/sh");
        foreach (var arg in new[] { "-c", "exec env -i DISPLAY=\"$DISPLAY\" XAUTHORITY=\"$XAUTHORITY\" \"$@\"", "sh" }) info.ArgumentList.Add(arg);
        var values = new Dictionary<string, string> { ["HOME"] = home, ["LARKMOOR_HOME"] = home, ["ALSOFT_DRIVERS"] = "null" };
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) values[name] = value;
        foreach (var (name, value) in values) info.ArgumentList.Add($"{name}={value}");
        info.ArgumentList.Add(player);
        info.ArgumentList.Add("--scenario");
        info.ArgumentList.Add(scenario);
        return info;
    }

    /// <summary>
    /// Runs the game on the scenario, on a screen of <paramref name="screen"/> pixels, with its data
    /// under <paramref name="home"/>, and returns the game's own exit code and all that was written to
    /// standard error. A run past <paramref name="limit"/>, or one xvfb-run never got going, fails the test.
    /// <paramref name="meanwhile"/> is shell run on the same display while the game plays (the game's
    /// command is "$@" there, and "$1" "$2" "$3" the game with no arguments); what it writes goes to standard error.
    /// <paramref name="before"/> is shell run on the display before the game starts (a notification server).
    /// With <paramref name="user"/> (a user id) the display and the game run as that user.
    /// With <paramref name="player"/>, that program is started as a player would start a released build:
    /// under <c>env -i</c>, with only the display, the data folder and <paramref name="environment"/>;
    /// without it, the JIT build beside the tests.
    /// </summary>
    public static (int Exit, string Errors) Play(string scenario, string home, TimeSpan limit, string screen = "1280x1024", bool soundDrivers = false,
        IReadOnlyDictionary<string, string>? environment = null, bool windowManager = false, string? meanwhile = null, string screenOptions = "",
        string? user = null, string? player = null, string? before = null)
    {
        if (!File.Exists("/usr/bin/xvfb-run")) Assert.Fail("xvfb-run is missing; ./test installs it.");
        if (windowManager && !File.Exists("/usr/bin/openbox")) Assert.Fail("openbox is missing; ./test installs it.");
        var dotnet = player == null ? DesktopProcess.StartInfo("--scenario", scenario) : PlayerStart(player, scenario, home, environment);
        var info = new ProcessStartInfo(user == null ? "xvfb-run" : "setpriv")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The display and the game as another user: the display's key is then theirs too.
        if (user != null)
            foreach (var arg in new[] { $"--reuid={user}", $"--regid={user}", "--clear-groups", "--", "xvfb-run" }) info.ArgumentList.Add(arg);
        // Start the display search far from the usual :99 so parallel runs on the machine rarely collide.
        var display = Random.Shared.Next(200, 5000).ToString();
        // xvfb-run sometimes fails to clean up its own folder after a run and then exits 5 itself,
        // so the game's own exit code is passed out on a line of its own.
        // With a window manager, the game starts once the manager has announced itself on the root window.
        var manager = windowManager
            ? "openbox >/dev/null 2>&1 & for i in $(seq 100); do xprop -root _NET_SUPPORTING_WM_CHECK | grep -q 'window id' && break; sleep 0.1; done; "
            : "";
        var play = meanwhile == null
            ? "\"$@\"; echo \"game-exit=$?\" >&2"
            : $"\"$@\" & game=$!; {{ {meanwhile}\n}} >&2; wait $game; echo \"game-exit=$?\" >&2";
        var first = before == null ? "" : $"{{ {before}\n}} >&2; ";
        foreach (var arg in new[] { "-a", "-n", display, "-s", $"-screen 0 {screen}x24 {screenOptions}".Trim(), "sh", "-c", manager + first + play, "sh", dotnet.FileName })
            info.ArgumentList.Add(arg);
        foreach (var arg in dotnet.ArgumentList) info.ArgumentList.Add(arg);
        // The null driver keeps runs quiet on machines with sound; soundDrivers lets OpenAL try the real ones.
        if (soundDrivers) info.Environment.Remove("ALSOFT_DRIVERS");
        else info.Environment["ALSOFT_DRIVERS"] = "null";
        info.Environment["LARKMOOR_HOME"] = home;
        if (player == null)
            foreach (var (name, value) in environment ?? new Dictionary<string, string>()) info.Environment[name] = value;

        using var process = Process.Start(info)!;
        var errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not finish its scenario within {limit.TotalSeconds:0} s");
        }
        var exit = errors.Result.Split('\n').LastOrDefault(line => line.StartsWith("game-exit="));
        Assert.True(exit != null, $"xvfb-run exited {process.ExitCode} without running the game: {errors.Result}");
        return (int.Parse(exit["game-exit=".Length..]), errors.Result);
    }
}
