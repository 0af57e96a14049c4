using System.Diagnostics;
using Larkmoor.Desktop.Platform;
using Larkmoor.Engine.Platform;
using Larkmoor.Framework;

namespace Larkmoor.Desktop.Tests.Platform;

/// <summary>
/// Every file the game reads as it starts, replaced by something that is not the game's file: a pipe
/// that nobody writes to, or a file far too large. The start goes on at once with what it would have
/// without the file, and says so in the log.
/// </summary>
[Collection(LogSinkCollection.Name)]
public sealed class StartFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("larkmoor-start-files-").FullName;
    private readonly List<string> log = new();

    public StartFileTests() => Log.Sink = (_, message) => { lock (log) log.Add(message); };

    public void Dispose()
    {
        Log.Sink = (_, _) => { };
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>What the game makes of the file at the path: a short description of what it got.</summary>
    private static readonly Dictionary<string, Func<string, string>> Readers = new()
    {
        ["settings.json"] = path => SettingsFile.Load(path).Current is { Sound: true, CjkFont: "", Services.Count: 0 } ? "defaults" : "read",
        ["window.json"] = path => WindowPlacement.Load(path) is null ? "defaults" : "read",
        ["xplayerprefs.sav"] = path => new XPrefsFile(path).Load(DateTime.UtcNow).intPool.Count == 0 ? "defaults" : "read",
        ["prefs.db"] = path =>
        {
            var folder = Path.GetDirectoryName(path)!;
            var opening = Services.OpenPreferences(new AppFolders(folder, folder, folder), _ => { }, () => { });
            return opening is { Problem: not null } && !opening.Store.HasKey("alehold_store") ? "defaults" : "read";
        },
        ["secret.key"] = path =>
        {
            var secrets = new EncryptedSecretStore(new MemoryPreferenceStore(), path);
            return secrets.Set("token", "a") && secrets.Get("token") == "a" ? "defaults" : "no secrets";
        },
    };

    public static TheoryData<string, string> Cases => new()
    {
        { "settings.json", "pipe" }, { "settings.json", "huge" },
        { "window.json", "pipe" }, { "window.json", "huge" },
        { "xplayerprefs.sav", "pipe" }, { "xplayerprefs.sav", "huge" },
        { "secret.key", "pipe" }, { "secret.key", "huge" },
        { "prefs.db", "pipe" }, { "prefs.db", "huge" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_pipe_or_a_huge_file_in_place_of_a_start_file_is_passed_over_at_once(string name, string kind)
    {
        var path = Path.Combine(folder, name);
        if (kind == "pipe") MakePipe(path);
        else
        {
            // Sparse: as large as the hostile file, without the disk it would take.
            using var huge = new FileStream(path, FileMode.CreateNew);
            huge.SetLength(300L << 20);
        }

        var reading = Task.Run(() =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var got = Readers[name](path);
            return (got, GC.GetAllocatedBytesForCurrentThread() - before);
        });
        try
        {
            var (got, allocated) = await reading.WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken);
            Assert.Equal("defaults", got);
            // Nothing of the file's size is ever held.
            Assert.InRange(allocated, 0, 4 << 20);
        }
        catch (TimeoutException)
        {
            // Lets the reader stuck on the pipe go before the test fails.
            if (kind == "pipe") await File.WriteAllTextAsync(path, "", TestContext.Current.CancellationToken);
            throw;
        }
        lock (log) Assert.Contains(log, line => line.Contains(path));
    }

    private static void MakePipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }
}
