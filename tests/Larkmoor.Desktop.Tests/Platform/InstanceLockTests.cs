using System.Diagnostics;
using Larkmoor.Desktop.Platform;

namespace Larkmoor.Desktop.Tests.Platform;

public sealed class InstanceLockTests : IDisposable
{
    private readonly string home = Directory.CreateTempSubdirectory("larkmoor-lock-").FullName;

    public void Dispose() => Directory.Delete(home, recursive: true);

    [Fact]
    public async Task A_second_copy_on_the_same_data_folder_says_so_and_leaves_every_file_alone()
    {
        var log = Path.Combine(home, "larkmoor.log");
        var save = Path.Combine(home, SqlitePreferenceStore.FileName);
        File.WriteAllText(log, "the first copy's log\n");
        File.WriteAllBytes(save, [1, 2, 3, 4]);
        Assert.True(InstanceLock.TryTake(home, out var first));
        using var running = first;

        var info = DesktopProcess.StartInfo();
        info.Environment["LARKMOOR_HOME"] = home;
        // No display: a copy that went on to open its window would fail here instead of exiting 0.
        info.Environment.Remove("DISPLAY");
        using var second = Process.Start(info)!;
        var reading = second.StandardError.ReadToEndAsync();
        if (!second.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            second.Kill(entireProcessTree: true);
            Assert.Fail("the second copy did not exit");
        }
        var errors = await reading;

        Assert.Equal(0, second.ExitCode);
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines is [var line] && line.Contains("already running"), errors);
        Assert.Equal("the first copy's log\n", File.ReadAllText(log));
        Assert.False(File.Exists(log + ".1"));
        Assert.Equal([1, 2, 3, 4], File.ReadAllBytes(save));
        Assert.Equal([InstanceLock.FileName, "larkmoor.log", SqlitePreferenceStore.FileName],
            Directory.GetFiles(home).Select(Path.GetFileName).Order());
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
