/*
 * Tests SecretServiceStore and the choice DesktopSecrets makes between a keyring and a sealed
 * preference file. InitializeAsync starts a bus, then the daemon on it, and returns only once the
 * daemon owns its bus name, so a test can use the keyring straight away. The helpers look at the
 * keyring without the code under test: LockLogin and Search speak to the daemon over connections
 * of their own, and Lookup runs secret-tool. The log sink is shared by the whole process, so it is
 * replaced for each test and silenced afterwards.
 */
using System.Diagnostics;
using Larkmoor.Desktop.Platform;
using Larkmoor.Engine.Platform;
using Tmds.DBus.Protocol;

namespace Larkmoor.Desktop.Tests.Platform;

/// <summary>
/// The desktop's real keyring: a gnome-keyring-daemon of the test's own, on the test's own bus,
/// with its keyrings in the bus's folder. Nothing on the bus can show its unlock dialog, as on a
/// desktop with no prompter (or a player who closes it).
/// </summary>
[Collection(LogSinkCollection.Name)]
public sealed class GnomeKeyringTests : IAsyncLifetime
{
    private const string Login = "/org/freedesktop/secrets/collection/login";
    private PrivateSessionBus bus = null!;
    private readonly List<string> log = new();

    public async ValueTask InitializeAsync()
    {
        bus = await PrivateSessionBus.StartAsync();
        // Messages can come from worker threads, so the list is locked wherever it is touched.
        Log.Sink = (_, message) => { lock (log) log.Add(message); };
        var runtime = Directory.CreateDirectory(Path.Combine(bus.Folder, "run")).FullName;
        // Only the owner may enter a runtime directory (mode 700), as the XDG rules ask.
        File.SetUnixFileMode(runtime, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // --unlock makes the login keyring with the password read from standard input, unlocked.
        var daemon = bus.StartDaemon("/usr/bin/gnome-keyring-daemon", ["--foreground", "--unlock", "--components=secrets"], new Dictionary<string, string>
        {
            ["HOME"] = bus.Folder,
            ["XDG_DATA_HOME"] = Path.Combine(bus.Folder, "data"),
            ["XDG_RUNTIME_DIR"] = runtime,
        });
        await daemon.StandardInput.WriteAsync("the player's password");
        // Closing the input marks the end of the password, which is sent without a line break.
        daemon.StandardInput.Close();
        using var probe = new DBusConnection(bus.Address);
        await probe.ConnectAsync();
        var deadline = DateTime.UtcNow.AddSeconds(20);
        // The process runs before it is ready, so the bus is asked every 50 ms until the name has
        // an owner. The wait ends early if the daemon exits, and after 20 s in any case.
        while (!(await probe.ListServicesAsync()).Contains("org.freedesktop.secrets"))
        {
            if (DateTime.UtcNow > deadline || daemon.HasExited)
            {
                // Killed first, since reading its error output to the end would otherwise wait for
                // as long as the daemon runs.
                daemon.Kill();
                Assert.Fail($"gnome-keyring-daemon never came up: {await daemon.StandardError.ReadToEndAsync()}");
            }
            await Task.Delay(50);
        }
    }

    public ValueTask DisposeAsync()
    {
        Log.Sink = (_, _) => { };
        bus.Dispose();
        return ValueTask.CompletedTask;
    }

    private async Task LockLogin()
    {
        using var connection = new DBusConnection(bus.Address);
        await connection.ConnectAsync();
        // The reply begins with the collections that were locked without a prompt. Finding the
        // login keyring there proves that it is locked before the test goes on.
        var locked = await connection.CallMethodAsync(LockMessage(connection), (m, _) => m.GetBodyReader().ReadArrayOfObjectPath());
        Assert.Equal([Login], locked.Select(p => p.ToString()));
    }

    /// <summary>How many of the game's items with this key the keyring holds, unlocked and locked (asking shows no prompt).</summary>
    private async Task<(int Unlocked, int Locked)> Search(string key)
    {
        using var connection = new DBusConnection(bus.Address);
        await connection.ConnectAsync();
        return await connection.CallMethodAsync(SearchMessage(connection, key), (m, _) =>
        {
            var reader = m.GetBodyReader();
            // The reply holds two arrays, unlocked items first. C# evaluates a tuple from left to
            // right, so the reads follow that order.
            return (reader.ReadArrayOfObjectPath().Length, reader.ReadArrayOfObjectPath().Length);
        });
    }

    private static MessageBuffer SearchMessage(DBusConnection connection, string key)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader("org.freedesktop.secrets", "/org/freedesktop/secrets", "org.freedesktop.Secret.Service", "SearchItems", "a{ss}");
        var attributes = writer.WriteDictionaryStart();
        // Both attributes have to match, so items of other programs are not counted.
        foreach (var (name, value) in new[] { ("application", "larkmoor"), ("key", key) })
        {
            writer.WriteDictionaryEntryStart();
            writer.WriteString(name);
            writer.WriteString(value);
        }
        writer.WriteDictionaryEnd(attributes);
        return writer.CreateMessage();
    }

    private static MessageBuffer LockMessage(DBusConnection connection)
    {
        using var writer = connection.GetMessageWriter();
        writer.WriteMethodCallHeader("org.freedesktop.secrets", "/org/freedesktop/secrets", "org.freedesktop.Secret.Service", "Lock", "ao");
        writer.WriteArray(new[] { new ObjectPath(Login) });
        return writer.CreateMessage();
    }

    /// <summary>What the desktop's own tool reads from the keyring for the game's key.</summary>
    private string Lookup(string key)
    {
        var info = new ProcessStartInfo("secret-tool", ["lookup", "application", "larkmoor", "key", key]) { RedirectStandardOutput = true, RedirectStandardError = true };
        info.Environment["DBUS_SESSION_BUS_ADDRESS"] = bus.Address;
        using var tool = Process.Start(info)!;
        // Reading starts before the wait, so the tool cannot block on a full pipe while the test
        // waits for it to exit.
        var found = tool.StandardOutput.ReadToEndAsync();
        if (!tool.WaitForExit(TimeSpan.FromSeconds(20)))
        {
            tool.Kill();
            Assert.Fail("secret-tool did not answer");
        }
        return found.Result;
    }

    [Fact]
    public void An_unlocked_keyring_keeps_the_token_where_the_desktop_s_own_tools_find_it()
    {
        if (!File.Exists("/usr/bin/secret-tool")) Assert.Fail("secret-tool is missing; ./test installs it.");
        // The first store is closed before anything is checked, so the value found later comes
        // from the keyring and not from that store's memory.
        using (var store = SecretServiceStore.TryOpen(bus.Address))
        {
            Assert.NotNull(store);
            Assert.True(store.Set("alehold_weibo_access_token", "2.00real"));
        }
        Assert.Equal("2.00real", Lookup("alehold_weibo_access_token"));
        using var later = SecretServiceStore.TryOpen(bus.Address)!;
        Assert.Equal("2.00real", later.Get("alehold_weibo_access_token"));
        later.Delete("alehold_weibo_access_token");
        // The tool prints nothing when no item matches, so empty output means the token is gone.
        Assert.Equal("", Lookup("alehold_weibo_access_token"));
    }

    [Fact]
    public async Task A_locked_keyring_whose_prompt_cannot_be_shown_leaves_the_token_sealed_for_the_session_said_once()
    {
        // Stored while the keyring is still open, to show at the end that a failed unlock leaves
        // older items alone.
        using (var before = SecretServiceStore.TryOpen(bus.Address)!) Assert.True(before.Set("other", "kept before"));
        await LockLogin();
        // Drops what opening the first store may have logged, so the counts below cover only the
        // locked case.
        lock (log) log.Clear();
        var folder = Directory.CreateDirectory(Path.Combine(bus.Folder, "game")).FullName;
        var prefs = new MemoryPreferenceStore();

        var clock = Stopwatch.StartNew();
        // On a worker, as the game looks for it: the store's calls wait on the bus's answers.
        var keyring = await Task.Run(() => DesktopSecrets.FindKeyring(bus.Address));
        Assert.Null(keyring);
        // Giving up must come from noticing that no prompt can be shown, not from sitting out
        // PromptLimit.
        Assert.True(clock.Elapsed < SecretServiceStore.PromptLimit, $"the unlock waited {clock.Elapsed.TotalSeconds:0} s for a prompt nobody can see");
        // With no keyring (null) the secrets go to the preferences, sealed with the key in this
        // file.
        var secrets = DesktopSecrets.Open(keyring, prefs, Path.Combine(folder, "secret.key"));

        Assert.IsType<EncryptedSecretStore>(secrets);
        Assert.True(secrets.Set("alehold_weibo_access_token", "2.00sealed"));
        Assert.StartsWith("v1:", prefs.Saved["alehold_weibo_access_token"]);
        // A second store over the same preferences and key file can read the token, so nothing in
        // the first one's memory is needed to open it.
        Assert.Equal("2.00sealed", new EncryptedSecretStore(prefs, Path.Combine(folder, "secret.key")).Get("alehold_weibo_access_token"));
        lock (log)
        {
            // Single fails on no match as well as on two, so each message must be logged exactly
            // once.
            Assert.Single(log, line => line.Contains("keyring stays locked"));
            Assert.Single(log, line => line.Contains("kept sealed in the preference file"));
        }
        // Nothing went to the keyring, and what it held before is still there, locked.
        Assert.Equal((0, 0), await Search("alehold_weibo_access_token"));
        Assert.Equal((0, 1), await Search("other"));
    }
}
