/*
 * Tests XPrefs through the file it leaves on disk: its exact layout, recovery from damage,
 * overlapping saves, and a process killed while saving. Setters change memory only, Save writes a
 * picture of it, and Restart opens a new store on the same folder to see what a next start would
 * find. The layout is read and built here with a separate checksum, so an error in the game's own
 * code cannot cancel itself out. The kill test runs a separate soak program on the same folder and
 * compares the file with the last round that program reported.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using Larkmoor.Engine.Platform;
using Larkmoor.Framework;
using Larkmoor.Tests.Rules;
using Microsoft.Xna.Framework;

namespace Larkmoor.Tests.Framework;

[Collection(LogSinkCollection.Name)]
public sealed class XPrefsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("xprefs-").FullName;
    private readonly List<string> log = [];
    private readonly Action<LogLevel, string> oldSink = Log.Sink;

    public XPrefsTests()
    {
        // The lock is there because a line may be logged from another thread, and a List does not
        // bear concurrent adds. The sink is set before the store opens, so that messages from
        // loading are caught too.
        Log.Sink = (_, line) => { lock (log) log.Add(line); };
        prefs = new XPrefs(folder);
    }

    private XPrefs prefs;

    public void Dispose()
    {
        Log.Sink = oldSink;
        // Waits for a write still under way, so that it does not meet a folder that is being
        // deleted.
        prefs.Idle().Wait(TimeSpan.FromSeconds(10));
        Directory.Delete(folder, recursive: true);
    }

    private string FilePath => Path.Combine(folder, XPrefs.SaveFileName);

    /// <summary>A second process: the store as it is found by the next start.</summary>
    private void Restart(string folder)
    {
        // A write still under way belongs to the process that made it; it ends before the next starts.
        prefs.Idle().Wait(TimeSpan.FromSeconds(10));
        prefs = new XPrefs(folder);
    }

    [Fact]
    public async Task The_file_is_laid_out_byte_for_byte_and_a_reader_from_the_layout_finds_every_pool()
    {
        prefs.SetString("名字", "露米");
        prefs.SetFloat("volume", 0.75f);
        prefs.SetInt("app_start_times", 3);
        prefs.SetBool("muted", true);
        prefs.SetVector2("pos", new Vector2(1.5f, -2));
        prefs.SetVector3("cam", new Vector3(1, 2, 3));
        await prefs.Save();

        // The header takes 16 bytes: the marker at 0, the checksum at 8 and the payload length at
        // 12, both little-endian. The length leaves the header out, and the checksum covers the
        // payload alone.
        var bytes = File.ReadAllBytes(FilePath);
        Assert.Equal("SAVEDATA", Encoding.ASCII.GetString(bytes, 0, 8));
        var length = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(12));
        Assert.Equal(bytes.Length - 16, length);
        var payload = bytes.AsSpan(16, length);
        Assert.Equal(BitwiseCrc32(payload), BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(8)));
        Assert.False(payload.StartsWith(new byte[] { 0xEF, 0xBB, 0xBF }), "no byte-order mark");
        Assert.DoesNotContain((byte)'\n', payload.ToArray());

        using var json = JsonDocument.Parse(payload.ToArray());
        var root = json.RootElement;
        Assert.True(root.GetProperty("IsLoaded").GetBoolean());
        Assert.Equal("露米", Entry(root, "strPool", "名字").GetProperty("Value").GetString());
        Assert.Equal(0.75f, Entry(root, "floatPool", "volume").GetProperty("Value").GetSingle());
        Assert.Equal(3, Entry(root, "intPool", "app_start_times").GetProperty("Value").GetInt32());
        Assert.True(Entry(root, "boolPool", "muted").GetProperty("Value").GetBoolean());
        var pos = Entry(root, "vector2Pool", "pos");
        Assert.Equal((1.5f, -2f), (pos.GetProperty("ValueX").GetSingle(), pos.GetProperty("ValueY").GetSingle()));
        Assert.Equal(3f, Entry(root, "vector3Pool", "cam").GetProperty("ValueZ").GetSingle());
        // Compares the raw text, so the order of the properties, the spacing and the repeated key
        // inside the entry are fixed as well.
        Assert.Equal("""{"Key":"app_start_times","Value":3}""", root.GetProperty("intPool").GetProperty("app_start_times").GetRawText());

        // The same values must also come back through the store itself, not only through the JSON
        // reader above.
        Restart(folder);
        Assert.Equal(("露米", 0.75f, 3, true), (prefs.GetString("名字"), prefs.GetFloat("volume"), prefs.GetInt("app_start_times"), prefs.GetBool("muted")));
        Assert.Equal(new Vector2(1.5f, -2), prefs.GetVector2("pos"));
        Assert.Equal(new Vector3(1, 2, 3), prefs.GetVector3("cam"));
    }

    private static JsonElement Entry(JsonElement root, string pool, string key)
    {
        var entry = root.GetProperty(pool).GetProperty(key);
        Assert.Equal(key, entry.GetProperty("Key").GetString());
        return entry;
    }

    // Written bit by bit, apart from the game's table-driven one.
    private static int BitwiseCrc32(ReadOnlySpan<byte> data)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            // When the low bit is 1 the negation gives a mask of all ones and the polynomial is
            // mixed in; when it is 0 the mask is 0 and only the shift remains. This is the common
            // reflected CRC-32, which gives 0xCBF43926 for the text 123456789.
            for (var i = 0; i < 8; i++) crc = (crc >> 1) ^ (0xEDB88320u & (uint)-(int)(crc & 1));
        }
        return unchecked((int)~crc);
    }

    /// <summary>
    /// Each case breaks a different rule: the checksum, the 16-byte header (15 is one too few), the
    /// marker, or the stated length, which ends up 4 more than is left. The last has a valid header
    /// and checksum, so only the JSON parser can reject it.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damage => new()
    {
        { "a payload byte flipped", b => { b[^3] ^= 0x20; return b; } },
        { "15 bytes", b => b[..15] },
        { "empty", _ => [] },
        { "a wrong marker", b => { b[4] = (byte)'X'; return b; } },
        { "cut short of its length", b => b[..^4] },
        { "a checked payload that is not JSON", _ => WithPayload("not json"u8.ToArray()) },
    };

    /// <summary>
    /// Builds a file whose marker, checksum and length are all right, whatever the payload holds.
    /// </summary>
    private static byte[] WithPayload(byte[] payload)
    {
        var image = new byte[16 + payload.Length];
        "SAVEDATA"u8.CopyTo(image);
        BinaryPrimitives.WriteInt32LittleEndian(image.AsSpan(8), BitwiseCrc32(payload));
        BinaryPrimitives.WriteInt32LittleEndian(image.AsSpan(12), payload.Length);
        payload.CopyTo(image, 16);
        return image;
    }

    [Theory]
    [MemberData(nameof(Damage))]
    public async Task A_damaged_file_is_kept_aside_the_store_starts_empty_and_the_next_save_is_whole(string _, Func<byte[], byte[]> damage)
    {
        prefs.SetInt("app_start_times", 7);
        await prefs.Save();
        // Some damage functions change the array in place and others return a new one, so only the
        // returned array is used from here on.
        var damaged = damage(File.ReadAllBytes(FilePath));
        File.WriteAllBytes(FilePath, damaged);

        Restart(folder);
        Assert.False(prefs.HasKey("app_start_times"));
        // Exactly one copy is expected, holding the damaged bytes unchanged, and the log must name
        // its path.
        var aside = Assert.Single(Directory.GetFiles(folder, XPrefs.SaveFileName + ".damaged-*"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.Contains(log, line => line.Contains(aside));

        prefs.SetInt("app_start_times", 1);
        await prefs.Save();
        Restart(folder);
        Assert.Equal(1, prefs.GetInt("app_start_times"));
        // Checked again at the end, since neither the later save nor another start may touch the
        // copy.
        Assert.Equal(damaged, File.ReadAllBytes(aside));
    }

    [Fact]
    public async Task Keys_are_found_whatever_their_case_and_unsaved_values_die_with_the_process()
    {
        prefs.SetInt("app_start_times", 3);
        Assert.Equal(3, prefs.GetInt("APP_START_TIMES"));
        Assert.True(prefs.HasKey("App_Start_Times"));
        await prefs.Save();

        // Set but not saved, so after the restart the key is missing and GetInt returns the given
        // default, -1.
        prefs.SetInt("rate_times", 5);
        Restart(folder);
        Assert.Equal(3, prefs.GetInt("App_Start_Times", -1));
        Assert.Equal(-1, prefs.GetInt("rate_times", -1));
        Assert.False(prefs.HasKey("rate_times"));
    }

    [Fact]
    public void Deleting_removes_a_key_from_every_pool()
    {
        prefs.SetInt("a", 1);
        prefs.SetString("a", "x");
        prefs.SetBool("b", true);
        // The key sits in both the int and the string pool and is deleted in another case; both
        // entries must go while b stays.
        prefs.DeleteKey("A");
        Assert.False(prefs.HasKey("a"));
        Assert.True(prefs.HasKey("b"));
        prefs.DeleteAll();
        Assert.False(prefs.HasKey("b"));
    }

    [Fact]
    public async Task Overlapping_saves_never_interleave_and_the_newest_picture_stays()
    {
        var writes = new List<Task>();
        using var stop = new CancellationTokenSource();
        var torn = 0;
        var reader = Task.Run(() =>
        {
            // Reads the file over and over while the saves run. It may be missing until the first
            // save is in place, but once there it must parse each time, or it counts as torn.
            while (!stop.IsCancellationRequested)
            {
                try
                {
                    var bytes = File.ReadAllBytes(FilePath);
                    if (XPrefsFile.Parse(bytes, out _) == null) Interlocked.Increment(ref torn);
                }
                catch (FileNotFoundException) { }
            }
        }, TestContext.Current.CancellationToken);
        for (var round = 1; round <= 200; round++)
        {
            prefs.SetInt("round", round);
            // The text grows by 50 characters a round, up to 10,000, so pictures differ in length
            // and a mix of two would not match its header.
            prefs.SetString("mirror", new string('m', round * 50));
            writes.Add(prefs.Save());
            // A change right after the save is the next picture's, never this one's.
            prefs.SetInt("round", -round);
        }
        prefs.SetInt("round", 200);
        await Task.WhenAll(writes).WaitAsync(TimeSpan.FromSeconds(60), TestContext.Current.CancellationToken);
        stop.Cancel();
        await reader.WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken);

        Assert.Equal(0, torn);
        Restart(folder);
        // The last save was asked for while round was 200, before it was set to -200, so the file
        // must hold 200 with the 10,000 characters of the same round.
        Assert.Equal(200, prefs.GetInt("round"));
        Assert.Equal(200 * 50, prefs.GetString("mirror").Length);
    }

    [Fact]
    public void A_process_killed_while_saving_leaves_a_whole_file_never_behind_the_last_finished_save()
    {
        // The fixed seed gives the same delays on each run, from 150 to 599 ms. All eight kills
        // work on one folder, so each new process finds the file the last one left.
        var random = new Random(24);
        for (var kill = 0; kill < 8; kill++)
        {
            var acknowledged = RunAndKill(random.Next(150, 600));
            Restart(folder);
            var round = prefs.GetInt("round");
            // The file may be ahead, because a save can finish before its round is reported, but
            // it must not be behind.
            Assert.True(round >= acknowledged, $"kill {kill}: the file holds round {round}, behind the acknowledged {acknowledged}");
            Assert.StartsWith(round.ToString(), prefs.GetString("mirror"));
            Assert.Empty(Directory.GetFiles(folder, "*.damaged-*"));
        }
        // Without this the test could pass with nothing saved, as 0 is not behind 0.
        Assert.True(prefs.GetInt("round") > 0, "the soak never saved");
    }

    /// <summary>
    /// Starts the soak program on the test's folder, kills it the given time after its first
    /// reported round, and returns the last round it reported.
    /// </summary>
    private int RunAndKill(int afterMilliseconds)
    {
        // Uses the host named by the environment variable when it is set and not empty, otherwise
        // the dotnet found on the path.
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "exec", SoakAssembly, "xprefs", folder }) info.ArgumentList.Add(arg);
        using var process = Process.Start(info)!;
        var last = 0;
        // A background task keeps the latest round; ReadLine returns null once the killed
        // process's output ends, which ends the loop.
        var lines = Task.Run(() =>
        {
            while (process.StandardOutput.ReadLine() is { } line) Volatile.Write(ref last, int.Parse(line));
        });
        // Let it get going (its first save proves it runs), then kill it wherever it is.
        var started = Stopwatch.StartNew();
        while (Volatile.Read(ref last) == 0 && !process.HasExited && started.Elapsed < TimeSpan.FromSeconds(30)) Thread.Sleep(10);
        // Fails if the program has already ended, as then there would be no save to interrupt.
        Assert.False(process.HasExited, "the soak process ended by itself");
        Thread.Sleep(afterMilliseconds);
        process.Kill();
        process.WaitForExit(10_000);
        // Lines written before the kill may still be unread, so the reader gets time to finish
        // before the last round is taken.
        lines.Wait(TimeSpan.FromSeconds(10));
        return Volatile.Read(ref last);
    }

    private static string SoakAssembly
    {
        get
        {
            // tests/Larkmoor.Tests/bin/<configuration>/<framework>/ beside tests/Larkmoor.SaveSoak/bin/…
            var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            var framework = here.Name;
            var configuration = here.Parent!.Name;
            // Climbs from the framework folder through configuration, bin and Larkmoor.Tests to
            // tests. Configuration and framework are reused below, so the soak program must be
            // built for the same pair.
            var tests = here.Parent.Parent!.Parent!.Parent!.FullName;
            var path = Path.Combine(tests, "Larkmoor.SaveSoak", "bin", configuration, framework, "Larkmoor.SaveSoak.dll");
            Assert.True(File.Exists(path), $"the soak program is not built: {path}");
            return path;
        }
    }
}
