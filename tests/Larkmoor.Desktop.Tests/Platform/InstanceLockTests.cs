using System.Diagnostics;
using Larkmoor.Desktop.Platform;

namespace Larkmoor.Desktop.Tests.Platform;

public sealed class InstanceLockTests : IDisposable
{
    private readonly string home = Directory.CreateTempSubdirectory("larkmoor-lock-").FullName;

    public void Dispose() => Directory.Delete(home, recursive: true);

    /// <summary>Runs the game's executable on the test's data folder with these variables changed (null removes one).</summary>
    private async Task<(int Exit, string[] Lines)> Start(IReadOnlyDictionary<string, string?> environment)
    {
        var info = DesktopProcess.StartInfo();
        info.Environment["LARKMOOR_HOME"] = home;
        foreach (var (name, value) in environment)
        {
            if (value == null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        }
        using var game = Process.Start(info)!;
        var reading = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            game.Kill(entireProcessTree: true);
            Assert.Fail("the game did not exit");
        }
        return (game.ExitCode, (await reading).Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>SDL's dummy driver passes the display check without any display, so a copy that went on to open its window would not exit.</summary>
    private static readonly Dictionary<string, string?> NoWindow = new() { ["SDL_VIDEODRIVER"] = "dummy", ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Fact]
    public async Task A_second_copy_on_the_same_data_folder_says_so_and_leaves_every_file_alone()
    {
        var log = Path.Combine(home, "larkmoor.log");
        var save = Path.Combine(home, SqlitePreferenceStore.FileName);
        File.WriteAllText(log, "the first copy's log\n");
        File.WriteAllBytes(save, [1, 2, 3, 4]);
        Assert.True(InstanceLock.TryTake(home, out var first));
        using var running = first;

        // The first copy here hangs no bell: nobody answers, and the player is told where to look.
        var (exit, lines) = await Start(NoWindow);

        Assert.Equal(0, exit);
        Assert.True(lines is [var line] && line.Contains("already running") && line.Contains("switch to its window"), string.Join('\n', lines));
        Assert.Equal("the first copy's log\n", File.ReadAllText(log));
        Assert.False(File.Exists(log + ".1"));
        Assert.Equal([1, 2, 3, 4], File.ReadAllBytes(save));
        Assert.Equal([InstanceLock.FileName, "larkmoor.log", SqlitePreferenceStore.FileName],
            Directory.GetFiles(home).Select(Path.GetFileName).Order());
    }

    [Fact]
    public async Task A_second_copy_rings_the_running_one_which_comes_forward_and_the_second_exits_quietly()
    {
        Assert.True(InstanceLock.TryTake(home, out var first));
        using var running = first;
        var raised = 0;
        using var bell = WindowDoorbell.Hang(home, () => Interlocked.Increment(ref raised));
        Assert.NotNull(bell);

        var (exit, lines) = await Start(NoWindow);

        Assert.Equal(0, exit);
        Assert.True(lines is [var line] && line.Contains("brought forward"), string.Join('\n', lines));
        Assert.Equal(1, raised);
        // No log, no save: the second copy touched nothing but the bell.
        Assert.Equal([InstanceLock.FileName, WindowDoorbell.FileName], Directory.GetFiles(home).Select(Path.GetFileName).Order());
    }

    public static TheoryData<string, string?, string?> NoDesktop => new()
    {
        { "no display at all", null, null },
        { "an X display nobody serves", ":4987", null },
        { "a Wayland socket that is not there", null, "wayland-larkmoor-none" },
    };

    [Theory]
    [MemberData(nameof(NoDesktop))]
    public async Task Without_a_desktop_the_game_says_so_in_one_line_and_exits_before_taking_the_lock(string why, string? display, string? wayland)
    {
        var (exit, lines) = await Start(new Dictionary<string, string?>
        {
            ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland, ["SDL_VIDEODRIVER"] = null, ["XDG_RUNTIME_DIR"] = home,
        });

        Assert.True(exit != 0, why);
        Assert.Equal([DesktopDisplay.Missing], lines);
        // The folder exists, but neither the lock, the log nor the save was made: a later start from the desktop runs.
        Assert.Empty(Directory.GetFiles(home));
    }

    [Fact]
    public void A_desktop_is_found_by_its_Wayland_socket_its_X_server_or_a_driver_named_by_hand()
    {
        var socket = Path.Combine(home, "wayland-7");
        File.WriteAllText(socket, "");
        string? X11Asked = null;
        bool Reachable(Dictionary<string, string> variables, bool xAnswers = true)
        {
            X11Asked = null;
            return DesktopDisplay.IsReachable(name => variables.GetValueOrDefault(name), display => { X11Asked = display; return xAnswers; });
        }

        Assert.True(Reachable(new() { ["WAYLAND_DISPLAY"] = "wayland-7", ["XDG_RUNTIME_DIR"] = home }));
        Assert.Null(X11Asked);
        Assert.True(Reachable(new() { ["WAYLAND_DISPLAY"] = socket }));
        // A Wayland name with no socket behind it falls back to X, as SDL does.
        Assert.True(Reachable(new() { ["WAYLAND_DISPLAY"] = "wayland-9", ["XDG_RUNTIME_DIR"] = home, ["DISPLAY"] = ":3" }));
        Assert.Equal(":3", X11Asked);
        Assert.False(Reachable(new() { ["WAYLAND_DISPLAY"] = "wayland-7", ["DISPLAY"] = ":3" }, xAnswers: false));
        Assert.False(Reachable(new() { ["DISPLAY"] = "" }));
        Assert.Null(X11Asked);
        Assert.True(Reachable(new() { ["SDL_VIDEODRIVER"] = "kmsdrm" }));
    }

    [Fact]
    public void The_lock_ends_with_the_process_that_holds_it_even_when_killed()
    {
        // flock(1) takes the same kind of lock as the game, in a process the test can kill.
        using var holder = Process.Start(new ProcessStartInfo("flock", [Path.Combine(home, InstanceLock.FileName), "sleep", "60"]))!;
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (InstanceLock.TryTake(home, out var early))
        {
            early!.Dispose();
            Assert.True(DateTime.UtcNow < deadline, "flock never took the lock");
            Thread.Sleep(50);
        }

        holder.Kill(entireProcessTree: true);
        holder.WaitForExit();

        // The kernel drops the lock as the killed processes close their files, a moment after the kill.
        InstanceLock? after = null;
        for (var tries = 0; tries < 100 && !InstanceLock.TryTake(home, out after); tries++) Thread.Sleep(50);
        using (after)
        {
            Assert.NotNull(after);
            // And while this process holds it, nobody else gets it.
            Assert.False(InstanceLock.TryTake(home, out _));
        }
        Assert.True(InstanceLock.TryTake(home, out var again));
        again!.Dispose();
    }
}
