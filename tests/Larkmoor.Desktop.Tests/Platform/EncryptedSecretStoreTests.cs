/*
 * Checks that EncryptedSecretStore keeps secrets sealed in the preferences, with the key in a file
 * of its own. Each call to Store makes a new store over the same preferences, which plays the part
 * of the next start: what it can open must come from the saved value and the key file alone. The
 * log sink is process-wide, so the constructor swaps in one that collects lines and Dispose puts
 * the old one back.
 */
using Larkmoor.Desktop.Platform;
using Larkmoor.Engine.Platform;

namespace Larkmoor.Desktop.Tests.Platform;

[Collection(LogSinkCollection.Name)]
public sealed class EncryptedSecretStoreTests : IDisposable
{
    private const string Secret = "oauth_token=7-abc&oauth_token_secret=very-secret-value";
    private readonly string folder = Directory.CreateTempSubdirectory("larkmoor-secrets-").FullName;
    private readonly MemoryPreferenceStore prefs = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the earlier sink and not
    /// the test's own.
    /// </summary>
    private readonly Action<LogLevel, string> sink = Log.Sink;
    private readonly List<string> logged = [];

    public EncryptedSecretStoreTests() => Log.Sink = (_, line) => logged.Add(line);

    public void Dispose()
    {
        Log.Sink = sink;
        Directory.Delete(folder, recursive: true);
    }

    private string KeyFile => Path.Combine(folder, "secret.key");

    private EncryptedSecretStore Store(string? keyFile = null) => new(() => prefs, keyFile ?? KeyFile);

    [Fact]
    public void A_secret_is_kept_sealed_under_a_key_only_the_player_can_read_and_opens_on_the_next_start()
    {
        Store().Set("twitter_session", Secret);

        var kept = prefs.Saved[EncryptedSecretStore.Prefix + "twitter_session"];
        Assert.DoesNotContain("very-secret-value", kept);
        Assert.DoesNotContain(Convert.ToBase64String("very-secret-value"u8.ToArray()), kept);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(KeyFile));
        Assert.Equal(Secret, Store().Get("twitter_session"));
        // The log is checked as well, since a message that quoted the value would undo the
        // sealing.
        Assert.DoesNotContain(logged, line => line.Contains("very-secret-value"));
    }

    [Fact]
    public void What_does_not_open_reads_as_none()
    {
        Store().Set("twitter_session", Secret);
        var kept = prefs.GetString(EncryptedSecretStore.Prefix + "twitter_session");

        Assert.Null(Store(Path.Combine(folder, "other.key")).Get("twitter_session"));          // another key

        // The value and the key are both intact here; only the name differs, so a sealed value
        // must be tied to the name it was stored under.
        prefs.SetString(EncryptedSecretStore.Prefix + "weibo_token", kept);                     // moved under another name
        Assert.Null(Store().Get("weibo_token"));

        // Swapping one character for A, or for B where it was A already, is sure to change the
        // text while keeping its length and its last three characters.
        var damaged = kept[..^4] + (kept[^4] == 'A' ? "B" : "A") + kept[^3..];
        prefs.SetString(EncryptedSecretStore.Prefix + "twitter_session", damaged);
        Assert.Null(Store().Get("twitter_session"));

        // The exclamation mark is not in the base64 alphabet, so this fails at decoding, before
        // any key is used.
        prefs.SetString(EncryptedSecretStore.Prefix + "twitter_session", "v1:not base64!");
        Assert.Null(Store().Get("twitter_session"));
        Assert.Null(Store().Get("never_set"));
    }

    [Fact]
    public void A_deleted_secret_is_gone_from_the_saved_preferences()
    {
        var store = Store();
        store.Set("twitter_session", Secret);
        store.Delete("twitter_session");

        Assert.Null(store.Get("twitter_session"));
        // The saved copy is checked too, because a null from Get alone could also mean a value
        // that is still there but does not open.
        Assert.False(prefs.Saved.ContainsKey(EncryptedSecretStore.Prefix + "twitter_session"));
    }

    [Fact]
    public void A_key_file_that_others_could_read_is_closed_to_them()
    {
        Store().Set("twitter_session", Secret);
        // This widens the file from 0600 to 0644, after the store has already created it.
        File.SetUnixFileMode(KeyFile, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        // Reading alone must both open the secret and narrow the mode again; no Set comes in
        // between.
        Assert.Equal(Secret, Store().Get("twitter_session"));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(KeyFile));
    }
}
