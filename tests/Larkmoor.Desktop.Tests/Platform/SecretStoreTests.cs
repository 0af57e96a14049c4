/*
 * Tests two ways of keeping a secret: sealed in the preference store under a key file, and in the
 * desktop keyring over D-Bus. The sealed store works on an in-memory preference store and a
 * temporary folder, and a later run is played by building a second store on the same two. The
 * keyring tests start a private session bus, put a FakeKeyring on it under the Secret Service
 * name, and only then open the store, which looks for that name. Flags on the fake choose what is
 * locked and how its prompt ends, and its Items show what really arrived.
 */
using System.Text;
using Larkmoor.Desktop.Platform;
using Larkmoor.Engine.Platform;
using Tmds.DBus.Protocol;

namespace Larkmoor.Desktop.Tests.Platform;

/// <summary>Secrets sealed in the preference store under a key file of the player's own.</summary>
public sealed class EncryptedSecretStoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("larkmoor-secrets-").FullName;
    /// <summary>
    /// Outlives the stores built in a test, so a new EncryptedSecretStore finds what an earlier one
    /// saved.
    /// </summary>
    private readonly MemoryPreferenceStore prefs = new();
    private string KeyFile => Path.Combine(folder, "secret.key");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_secret_is_saved_sealed_and_opens_again_with_the_same_key_file_only()
    {
        var store = new EncryptedSecretStore(prefs, KeyFile);
        Assert.True(store.Set("token", "2.00秘密"));

        var saved = prefs.Saved["token"];
        Assert.StartsWith("v1:", saved);
        Assert.DoesNotContain("2.00", saved);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(KeyFile));
        // The key file holds exactly 32 raw bytes, with no header or line break.
        Assert.Equal(32, File.ReadAllBytes(KeyFile).Length);
        Assert.Equal("2.00秘密", new EncryptedSecretStore(prefs, KeyFile).Get("token"));
        // No file exists at this path, so the store has no matching key; the answer is null and
        // not an exception.
        Assert.Null(new EncryptedSecretStore(prefs, Path.Combine(folder, "other.key")).Get("token"));

        store.Delete("token");
        Assert.False(prefs.Saved.ContainsKey("token"));
        Assert.Null(store.Get("token"));
    }

    /// <summary>
    /// The labels pick a case in the switch below, and the last one falls to its default arm. Each
    /// case must read as null without throwing.
    /// </summary>
    [Theory]
    [InlineData("moved to another key")]
    [InlineData("one byte changed")]
    [InlineData("not base64")]
    [InlineData("kept in the clear by an old build")]
    public void A_value_that_was_not_sealed_here_for_this_key_reads_as_none(string damage)
    {
        var store = new EncryptedSecretStore(prefs, KeyFile);
        store.Set("token", "2.00secret");
        var sealedText = prefs.GetString("token");
        // Skips the three characters of "v1:", since only the rest is base64.
        var bytes = Convert.FromBase64String(sealedText[3..]);
        // Flipping the lowest bit of the last byte keeps the length and the base64 valid, so only
        // a check of the content itself can notice it.
        bytes[^1] ^= 1;
        // The first case stores an intact sealed text under another name. It must still read as
        // none, so a sealed value is bound to the name it was saved under.
        var (key, value) = damage switch
        {
            "moved to another key" => ("other", sealedText),
            "one byte changed" => ("token", "v1:" + Convert.ToBase64String(bytes)),
            "not base64" => ("token", "v1:@@@"),
            _ => ("token", "2.00secret"),
        };
        prefs.SetString(key, value);
        Assert.Null(store.Get(key));
    }

    [Fact]
    public void A_key_file_others_can_read_is_closed_and_a_broken_one_is_kept_aside()
    {
        new EncryptedSecretStore(prefs, KeyFile).Set("token", "t");
        // Adds read rights for group and others. The next store must still open the secret and
        // also put the file back to owner-only access.
        File.SetUnixFileMode(KeyFile, File.GetUnixFileMode(KeyFile) | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        Assert.Equal("t", new EncryptedSecretStore(prefs, KeyFile).Get("token"));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(KeyFile));

        // Five bytes cannot be a 32-byte key. The old file must survive under a secret.key.bad-
        // name, and the secret sealed under the lost key reads as none until it is set again under
        // a new one.
        File.WriteAllText(KeyFile, "short");
        var fresh = new EncryptedSecretStore(prefs, KeyFile);
        Assert.Null(fresh.Get("token"));
        Assert.Equal("short", File.ReadAllText(Assert.Single(Directory.GetFiles(folder, "secret.key.bad-*"))));
        Assert.True(fresh.Set("token", "again"));
        Assert.Equal("again", new EncryptedSecretStore(prefs, KeyFile).Get("token"));
    }
}

/// <summary>The keyring through the Secret Service API, on a private session bus with a small keyring of our own.</summary>
public sealed class SecretServiceStoreTests : IAsyncLifetime
{
    private PrivateSessionBus sessionBus = null!;
    private string address = "";

    /// <summary>
    /// The bus must be running before Open or Keyring is called, as both use the address set here.
    /// </summary>
    public async ValueTask InitializeAsync()
    {
        sessionBus = await PrivateSessionBus.StartAsync();
        address = sessionBus.Address;
    }

    public ValueTask DisposeAsync()
    {
        sessionBus.Dispose();
        return ValueTask.CompletedTask;
    }

    /// <summary>The store, opened as the game opens it: on a worker, away from the test's synchronization context.</summary>
    private Task<SecretServiceStore?> Open() => Task.Run(() => SecretServiceStore.TryOpen(address), TestContext.Current.CancellationToken);

    /// <summary>
    /// Puts a fake keyring on the bus and returns it with its connection. The caller disposes the
    /// connection, which also gives up the bus name, so it has to stay open as long as a store is
    /// in use.
    /// </summary>
    private async Task<(DBusConnection Bus, FakeKeyring Keyring)> Keyring(bool hasDefault = true, bool locked = false,
        bool collectionLocked = false, PromptAnswer answer = PromptAnswer.Unlock)
    {
        // Connected off the test's synchronization context: the store under test asks the keyring
        // synchronously, and the keyring must answer on a thread of its own meanwhile.
        return await Task.Run(async () =>
        {
            var bus = new DBusConnection(address);
            await bus.ConnectAsync();
            var keyring = new FakeKeyring { HasDefault = hasDefault, Locked = locked, CollectionLocked = collectionLocked, Answer = answer };
            // Added before the name is requested, so the handler is in place by the time clients
            // can find the service.
            bus.AddMethodHandler(keyring);
            await bus.RequestNameAsync("org.freedesktop.secrets");
            return (bus, keyring);
        }, TestContext.Current.CancellationToken);
    }

    [Fact]
    public async Task A_secret_kept_in_the_keyring_is_read_back_by_a_later_run_and_deleted()
    {
        var (bus, keyring) = await Keyring();
        using (bus)
        {
            // This store is closed before the later one opens, so the value read back has to come
            // from the keyring.
            using (var store = (await Open())!)
            {
                Assert.True(store.Set("alehold_weibo_access_token", "2.00first"));
                Assert.True(store.Set("alehold_weibo_access_token", "2.00second"));    // replaces
                Assert.True(store.Set("other", "x"));
            }
            var item = Assert.Single(keyring.Items, i => i.Value.Attributes["key"] == "alehold_weibo_access_token");
            Assert.Equal("larkmoor", item.Value.Attributes["application"]);
            Assert.Equal("2.00second", Encoding.UTF8.GetString(item.Value.Secret));

            using var later = (await Open())!;
            Assert.Equal("2.00second", later.Get("alehold_weibo_access_token"));
            later.Delete("alehold_weibo_access_token");
            Assert.Null(later.Get("alehold_weibo_access_token"));
            Assert.Equal("x", later.Get("other"));
            // Two items were stored, as the second token replaced the first; after the delete only
            // "other" is left.
            Assert.Single(keyring.Items);
        }
    }

    [Fact]
    public async Task A_keyring_locked_after_the_start_keeps_nothing_and_says_so()
    {
        var (bus, _) = await Keyring(locked: true);
        using (bus)
        {
            using var store = (await Open())!;
            // CreateItem answers with a prompt path and stores nothing, so Set has to report false
            // and not take the reply for success.
            Assert.False(store.Set("token", "2.00x"));
            Assert.Null(store.Get("token"));
        }
    }

    [Theory]
    [InlineData(PromptAnswer.Unlock, true)]
    [InlineData(PromptAnswer.Dismiss, false)]
    [InlineData(PromptAnswer.NoPrompt, false)]
    public async Task A_keyring_locked_at_the_start_is_unlocked_through_its_prompt_or_not_used(PromptAnswer answer, bool opens)
    {
        var (bus, keyring) = await Keyring(collectionLocked: true, answer: answer);
        using (bus)
        {
            using var store = await Open();
            Assert.Equal(opens, store != null);
            // Without a prompt path there is nothing to show, so the count stays 0. Both other
            // answers show the prompt exactly once, also when it is dismissed.
            Assert.Equal(answer == PromptAnswer.NoPrompt ? 0 : 1, keyring.PromptsShown);
            if (store == null) return;
            Assert.True(store.Set("token", "2.00x"));
            Assert.Equal("2.00x", Encoding.UTF8.GetString(Assert.Single(keyring.Items).Value.Secret));
        }
    }

    [Fact]
    public async Task Without_a_keyring_or_its_default_collection_there_is_no_store()
    {
        // Nobody owns the Secret Service name on the fresh bus yet.
        Assert.Null(await Open());
        Assert.Null(SecretServiceStore.TryOpen(""));
        // Here the service answers, but its alias lookup returns "/", which in this API means
        // there is no such collection.
        var (bus, _) = await Keyring(hasDefault: false);
        using (bus) Assert.Null(await Open());
    }

    /// <summary>
    /// How the fake treats an Unlock call: a prompt that ends in unlocking, a prompt that is
    /// dismissed, or no prompt offered.
    /// </summary>
    public enum PromptAnswer { Unlock, Dismiss, NoPrompt }

    /// <summary>Enough of org.freedesktop.secrets for one collection with "plain" sessions.</summary>
    private sealed class FakeKeyring : IPathMethodHandler
    {
        private const string Collection = "/org/freedesktop/secrets/collection/login";
        /// <summary>
        /// Number of the last item created; it makes item paths unique and is not reused after a
        /// delete.
        /// </summary>
        private int next;

        public bool HasDefault;
        /// <summary>Items ask for a prompt when written (the collection locked after the store opened).</summary>
        public bool Locked;
        /// <summary>The collection is locked when the store opens; the prompt's answer decides.</summary>
        public bool CollectionLocked;
        public PromptAnswer Answer = PromptAnswer.Unlock;
        public int PromptsShown;
        /// <summary>
        /// Keyed by the item's object path, the same path that GetSecret and Delete are called on.
        /// It is also the lock object for the handler.
        /// </summary>
        public Dictionary<string, (Dictionary<string, string> Attributes, byte[] Secret)> Items { get; } = new();

        public string Path => "/org/freedesktop/secrets";
        /// <summary>
        /// Sends calls on the collection, item and prompt paths below Path to this one handler as
        /// well.
        /// </summary>
        public bool HandlesChildPaths => true;

        /// <summary>
        /// Answers one call, chosen by its member name, with some cases also depending on the
        /// object path. The interface is not looked at. Each reply's signature string must match
        /// the values written after it, in the same order.
        /// </summary>
        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var request = context.Request;
            var path = request.PathAsString!;
            var reader = request.GetBodyReader();
            lock (Items)
            {
                switch (request.MemberAsString)
                {
                    // The reply is an empty negotiation output and a fixed session path; the
                    // algorithm asked for is not read.
                    case "OpenSession":
                    {
                        using var writer = context.CreateReplyWriter("vo");
                        writer.WriteVariantString("");
                        writer.WriteObjectPath("/org/freedesktop/secrets/session/1");
                        context.Reply(writer.CreateMessage());
                        break;
                    }
                    // Answers a property read on the collection with its lock state, whichever
                    // property was named.
                    case "Get" when path == Collection:
                    {
                        using var writer = context.CreateReplyWriter("v");
                        writer.WriteVariantBool(CollectionLocked);
                        context.Reply(writer.CreateMessage());
                        break;
                    }
                    // The list of objects unlocked at once is always empty. The second value is
                    // the prompt the caller must run, or "/" when there is none.
                    case "Unlock":
                    {
                        using var writer = context.CreateReplyWriter("aoo");
                        writer.WriteArray(Array.Empty<ObjectPath>());
                        writer.WriteObjectPath(Answer == PromptAnswer.NoPrompt ? "/" : "/org/freedesktop/secrets/prompt/u1");
                        context.Reply(writer.CreateMessage());
                        break;
                    }
                    // The order matters: the call is answered first, the lock state changes next,
                    // and Completed goes out last, so a client that checks the collection on the
                    // signal sees the new state.
                    case "Prompt":
                    {
                        PromptsShown++;
                        using (var writer = context.CreateReplyWriter(null)) context.Reply(writer.CreateMessage());
                        if (Answer == PromptAnswer.Unlock) CollectionLocked = false;
                        // As the keyring does once the player has answered its dialog.
                        using var signal = context.Connection.GetMessageWriter();
                        // Sent from the prompt's own path with no destination, so it is broadcast
                        // and clients can match it by path.
                        signal.WriteSignalHeader(null, path, "org.freedesktop.Secret.Prompt", "Completed", "bv");
                        // The first value means "dismissed", so it is true unless the player
                        // unlocked.
                        signal.WriteBool(Answer != PromptAnswer.Unlock);
                        signal.WriteVariantString("");
                        context.Connection.TrySendMessage(signal.CreateMessage());
                        break;
                    }
                    case "ReadAlias":
                    {
                        using var writer = context.CreateReplyWriter("o");
                        writer.WriteObjectPath(HasDefault ? Collection : "/");
                        context.Reply(writer.CreateMessage());
                        break;
                    }
                    // An item matches when it has all the wanted attributes; extra ones on the
                    // item do not matter. The second list, for locked items, stays empty.
                    case "SearchItems":
                    {
                        var wanted = readAttributes(ref reader);
                        var found = Items.Where(i => wanted.All(w => i.Value.Attributes.GetValueOrDefault(w.Key) == w.Value))
                            .Select(i => new ObjectPath(i.Key)).ToArray();
                        using var writer = context.CreateReplyWriter("aoao");
                        writer.WriteArray(found);
                        writer.WriteArray(Array.Empty<ObjectPath>());
                        context.Reply(writer.CreateMessage());
                        break;
                    }
                    // The body is read strictly in order: the properties, the secret's structure,
                    // then the replace flag. Skipped values must still be read, or the reader
                    // would be misplaced for the next one.
                    case "CreateItem" when path == Collection:
                    {
                        var attributes = new Dictionary<string, string>();
                        var properties = reader.ReadDictionaryStart();
                        while (reader.HasNext(properties))
                        {
                            reader.AlignStruct();
                            var name = reader.ReadString();
                            // A variant is its signature followed by its value. A string is read
                            // and dropped, and anything else is taken to be the attribute
                            // dictionary, so a property of a third type would be misread here.
                            var signature = reader.ReadSignatureAsString();
                            if (signature == "s") reader.ReadString();
                            else attributes = readAttributes(ref reader);
                            _ = name;
                        }
                        // The structure holds the session path, the parameters, the secret itself
                        // and its content type; only the third is kept.
                        reader.AlignStruct();
                        reader.ReadObjectPathAsString();
                        reader.ReadArrayOfByte();
                        var secret = reader.ReadArrayOfByte();
                        reader.ReadString();
                        var replace = reader.ReadBool();
                        var item = "/";
                        if (!Locked)
                        {
                            // Replacing needs the same attributes exactly: equal count and no
                            // differing pair. With no match FirstOrDefault gives an empty pair
                            // whose Key is null, so the next line makes a new path, such as
                            // .../login/1 for the first item.
                            item = replace ? Items.FirstOrDefault(i => i.Value.Attributes.Count == attributes.Count && !i.Value.Attributes.Except(attributes).Any()).Key : null;
                            item ??= $"{Collection}/{++next}";
                            Items[item] = (attributes, secret);
                        }
                        using var writer = context.CreateReplyWriter("oo");
                        writer.WriteObjectPath(item);
                        // A locked keyring returns "/" as the item and a prompt path; otherwise
                        // the item is real and the prompt is "/".
                        writer.WriteObjectPath(Locked ? "/org/freedesktop/secrets/prompt/1" : "/");
                        context.Reply(writer.CreateMessage());
                        break;
                    }
                    // An unknown item path fails this guard and ends in the default case as an
                    // unknown method.
                    case "GetSecret" when Items.TryGetValue(path, out var stored):
                    {
                        using var writer = context.CreateReplyWriter("(oayays)");
                        writer.WriteStructureStart();
                        writer.WriteObjectPath("/org/freedesktop/secrets/session/1");
                        writer.WriteArray(Array.Empty<byte>());
                        writer.WriteArray(stored.Secret);
                        writer.WriteString("text/plain");
                        context.Reply(writer.CreateMessage());
                        break;
                    }
                    // The guard does the removing itself, so the body only has to reply that no
                    // prompt is needed.
                    case "Delete" when Items.Remove(path):
                    {
                        using var writer = context.CreateReplyWriter("o");
                        writer.WriteObjectPath("/");
                        context.Reply(writer.CreateMessage());
                        break;
                    }
                    default:
                        context.ReplyUnknownMethodError();
                        break;
                }
            }
            return ValueTask.CompletedTask;
        }

        /// <summary>
        /// Takes the reader by reference so that the caller goes on after the dictionary; a copy
        /// would leave the caller's position at its start.
        /// </summary>
        private static Dictionary<string, string> readAttributes(ref Reader reader)
        {
            var attributes = new Dictionary<string, string>();
            var end = reader.ReadDictionaryStart();
            while (reader.HasNext(end))
            {
                reader.AlignStruct();
                // C# evaluates the index before the right side, so the first string read is the
                // key and the second its value. A repeated key keeps the last value.
                attributes[reader.ReadString()] = reader.ReadString();
            }
            return attributes;
        }
    }
}
