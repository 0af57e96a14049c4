/*
 * Keeps the game's secrets in the desktop keyring by building D-Bus messages by hand and blocking
 * on their replies. TryOpen connects, opens a session, finds the default collection and gets it
 * unlocked; only then does a store exist, and it owns the connection from there on. Get, Set and
 * Delete run under one lock and share a cache of answers, which they drop or leave unset when the
 * bus fails. Bus failures end as null, false or a log line rather than an exception. Each message
 * builder declares a signature that its writes must follow in order, and each reader takes the
 * reply's fields in the order they were sent.
 */
using System.Text;
using Larkmoor.Engine.Platform;
using Larkmoor.Platform;
using Tmds.DBus.Protocol;

namespace Larkmoor.Desktop.Platform;

/// <summary>
/// Secrets in the desktop's keyring, through the Secret Service API (org.freedesktop.secrets) on the
/// session bus. Items carry the attributes application=larkmoor and key=the key, in the default
/// collection. Calls wait at most <see cref="CallTimeout"/>; what has been read is remembered, so a
/// repeated question does not go to the bus again. A locked default collection is unlocked as the
/// store opens, through the keyring's own prompt (its password dialog); the player has
/// <see cref="PromptLimit"/> to answer it.
/// </summary>
public sealed class SecretServiceStore : ISecretStore, IDisposable
{
    /// <summary>
    /// Applies to each bus call by itself, not to a whole operation: a Get that searches, unlocks
    /// and reads makes three calls and can block for 3 x 5 = 15 seconds.
    /// </summary>
    public static readonly TimeSpan CallTimeout = TimeSpan.FromSeconds(5);
    public static readonly TimeSpan PromptLimit = TimeSpan.FromSeconds(60);

    /// <summary>The longest opening takes: its calls, and the player answering the unlock prompt.</summary>
    public static readonly TimeSpan OpenLimit = CallTimeout * 6 + PromptLimit;

    private const string Service = "org.freedesktop.secrets";
    private const string ServicePath = "/org/freedesktop/secrets";
    private const string ServiceInterface = "org.freedesktop.Secret.Service";
    private const string ItemInterface = "org.freedesktop.Secret.Item";
    private const string CollectionInterface = "org.freedesktop.Secret.Collection";
    private const string PromptInterface = "org.freedesktop.Secret.Prompt";
    private const string Application = "larkmoor";

    private readonly DBusConnection bus;
    /// <summary>
    /// Object path of the session opened on this connection; reading and writing a secret must both
    /// name it.
    /// </summary>
    private readonly string session;
    private readonly string collection;
    /// <summary>
    /// Answers by key. An empty string records that the keyring was asked and had nothing, so a
    /// missing key is not searched for again; a failed call leaves no entry.
    /// </summary>
    private readonly Dictionary<string, string> known = new();
    /// <summary>
    /// Guards the cache and is held across the bus calls too, so a second caller waits until the
    /// first one's calls have finished or timed out.
    /// </summary>
    private readonly object gate = new();

    private SecretServiceStore(DBusConnection bus, string session, string collection)
    {
        this.bus = bus;
        this.session = session;
        this.collection = collection;
    }

    /// <summary>
    /// The store, when a Secret Service on the bus at <paramref name="address"/> answers and has a
    /// default collection that is unlocked, or that the player unlocks when asked; else null.
    /// </summary>
    public static SecretServiceStore? TryOpen(string? address = null)
    {
        // The address is null or empty when the environment names no session bus; that counts as
        // having no keyring, and no connection is tried.
        var target = address ?? DBusAddress.Session;
        if (string.IsNullOrEmpty(target)) return null;
        var bus = new DBusConnection(target);
        try
        {
            wait(bus.ConnectAsync().AsTask());
            // The reply holds a variant and then the session's path. The reader only moves
            // forward, so the variant has to be read, though it is not used, to reach the path.
            var session = wait(bus.CallMethodAsync(openSession(bus), (m, _) =>
            {
                var reader = m.GetBodyReader();
                reader.ReadVariantValue();
                return reader.ReadObjectPathAsString();
            }));
            var collection = wait(bus.CallMethodAsync(readAlias(bus), (m, _) => m.GetBodyReader().ReadObjectPathAsString()));
            // D-Bus has no null object path, so the Secret Service answers "/" for none; the
            // prompt checks below rely on the same convention.
            if (collection == "/")
            {
                Log.Info("secrets: the Secret Service has no default collection; not using it");
                bus.Dispose();
                return null;
            }
            // The prompt comes up only for a locked collection: when isLocked says false,
            // unlockAsking is not called and the player sees nothing.
            if (isLocked(bus, collection) && !unlockAsking(bus, collection))
            {
                Log.Info("secrets: the keyring stays locked (the unlock was refused, or no prompt could be shown); not using it this session");
                bus.Dispose();
                return null;
            }
            // The connection now belongs to the store and lives until its Dispose; the branches
            // that return null dispose it themselves.
            return new SecretServiceStore(bus, session, collection);
        }
        catch (Exception e) when (busFailure(e))
        {
            Log.Info($"secrets: no Secret Service answers ({e.GetType().Name})");
            bus.Dispose();
            return null;
        }
    }

    /// <summary>
    /// Answers from the cache when it can, otherwise searches the keyring and remembers the result.
    /// Null means no secret, an empty one, or a bus failure, and only the log tells the failure
    /// apart.
    /// </summary>
    public string? Get(string key)
    {
        lock (gate)
        {
            if (known.TryGetValue(key, out var cached)) return cached.Length > 0 ? cached : null;
            var secret = "";
            try
            {
                var (unlocked, locked) = search(key);
                // Locked matches matter only when no unlocked one was found. This unlock shows no
                // dialog: only the items the service opens at once are used.
                if (unlocked.Length == 0 && locked.Length > 0) unlocked = unlock(locked);
                if (unlocked.Length > 0) secret = readSecret(unlocked[0]);
            }
            catch (Exception e) when (busFailure(e))
            {
                Log.Warn($"secrets: could not read \"{key}\" from the Secret Service ({e.GetType().Name})");
                // Returns before the cache is written, so a passing bus failure is not remembered
                // as a missing secret and the next Get asks again.
                return null;
            }
            known[key] = secret;
            return secret.Length > 0 ? secret : null;
        }
    }

    /// <summary>
    /// Writes to the keyring first and caches the secret only once that has succeeded, so the cache
    /// does not claim something the keyring refused. An empty secret is stored like any other, but
    /// Get then reports it as null.
    /// </summary>
    public bool Set(string key, string secret)
    {
        lock (gate)
        {
            try
            {
                // The reply is the new item's path and then a prompt's path; the first is read
                // only to reach the second.
                var prompt = wait(bus.CallMethodAsync(createItem(key, secret), (m, _) =>
                {
                    var reader = m.GetBodyReader();
                    reader.ReadObjectPathAsString();
                    return reader.ReadObjectPathAsString();
                }));
                if (prompt != "/")
                {
                    // The keyring wants the player to unlock it in a dialog of its own; we do not drive it.
                    Log.Warn("secrets: the keyring is locked; the secret was not kept");
                    known.Remove(key);
                    return false;
                }
                known[key] = secret;
                return true;
            }
            catch (Exception e) when (busFailure(e))
            {
                Log.Warn($"secrets: could not keep \"{key}\" in the Secret Service ({e.GetType().Name})");
                // After a time-out the item may or may not have been written, so the old cached
                // value cannot be relied on; the next Get asks the keyring.
                known.Remove(key);
                return false;
            }
        }
    }

    public void Delete(string key)
    {
        lock (gate)
        {
            // Forgotten before the bus is asked, so even when the deletion fails, the next Get
            // looks in the keyring and not at a stale copy.
            known.Remove(key);
            try
            {
                var (unlocked, locked) = search(key);
                foreach (var item in unlocked.Concat(locked))
                    wait(bus.CallMethodAsync(call(item, ItemInterface, "Delete", null), (m, _) => m.GetBodyReader().ReadObjectPathAsString()));
            }
            catch (Exception e) when (busFailure(e))
            {
                Log.Warn($"secrets: could not delete \"{key}\" from the Secret Service ({e.GetType().Name})");
            }
        }
    }

    /// <summary>
    /// Finds the items carrying both of the game's attributes. The question goes to the service and
    /// not to the default collection, so a match may lie in another collection. The reply's first
    /// array is the unlocked items, its second the locked ones.
    /// </summary>
    private (string[] Unlocked, string[] Locked) search(string key) =>
        wait(bus.CallMethodAsync(searchItems(key), (m, _) =>
        {
            var reader = m.GetBodyReader();
            var unlocked = reader.ReadArrayOfObjectPath().Select(p => p.ToString()).ToArray();
            var locked = reader.ReadArrayOfObjectPath().Select(p => p.ToString()).ToArray();
            return (unlocked, locked);
        }));

    private string[] unlock(string[] items) => unlock(bus, items).Unlocked;

    /// <summary>
    /// Takes items or collections alike, since both are object paths. Returns what was unlocked at
    /// once, and the path of a prompt for the rest, or "/" when none is needed.
    /// </summary>
    private static (string[] Unlocked, string Prompt) unlock(DBusConnection bus, string[] items) =>
        wait(bus.CallMethodAsync(unlockMessage(bus, items), (m, _) =>
        {
            var reader = m.GetBodyReader();
            var unlocked = reader.ReadArrayOfObjectPath().Select(p => p.ToString()).ToArray();
            return (unlocked, reader.ReadObjectPathAsString());
        }));

    private static bool isLocked(DBusConnection bus, string collection) =>
        wait(bus.CallMethodAsync(lockedMessage(bus, collection), (m, _) => m.GetBodyReader().ReadVariantValue().GetBool()));

    /// <summary>
    /// Unlocks the collection, showing the keyring's prompt when it asks for one; true once the
    /// player has unlocked it, false when they dismissed the prompt, did not answer in time, or the
    /// keyring could show none.
    /// </summary>
    private static bool unlockAsking(DBusConnection bus, string collection)
    {
        // Three outcomes: the collection is in the list and is open already; it is not and there
        // is no prompt, so nothing more can be done; or a prompt is waiting to be shown.
        var (unlocked, prompt) = unlock(bus, [collection]);
        if (unlocked.Contains(collection)) return true;
        if (prompt == "/") return false;
        // Completed(dismissed, result): watched before the prompt is shown, so its answer cannot be missed.
        var answered = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        // The signal carries dismissed, so false from the keyring becomes true here, and a
        // notification without a value counts as a refusal. TrySetResult lets a second
        // notification pass without throwing. The watch ends when the method returns.
        using var watch = wait(bus.WatchSignalAsync(null, prompt, PromptInterface, "Completed",
            (m, _) => m.GetBodyReader().ReadBool(),
            (Notification<bool> completed) => answered.TrySetResult(completed.HasValue && !completed.Value),
            (SynchronizationContext?)null, ObserverFlags.None, null).AsTask());
        // No window of ours to stand the dialog over: "" lets the keyring place it.
        wait(bus.CallMethodAsync(promptMessage(bus, prompt)));
        // The order matters: Result is read only after Wait has returned true, so it cannot block
        // past the limit. The lock state is then asked for afresh, because a prompt that was not
        // dismissed is not itself proof of an open collection.
        return answered.Task.Wait(PromptLimit) && answered.Task.Result && !isLocked(bus, collection);
    }

    /// <summary>
    /// The reply is one struct: session, parameters, value, content type. AlignStruct moves to the
    /// struct's boundary, the first two fields are read only to reach the value, and the content
    /// type is left unread.
    /// </summary>
    private string readSecret(string item) =>
        wait(bus.CallMethodAsync(getSecret(item), (m, _) =>
        {
            var reader = m.GetBodyReader();
            reader.AlignStruct();
            reader.ReadObjectPathAsString();
            reader.ReadArrayOfByte();
            var value = reader.ReadArrayOfByte();
            return Encoding.UTF8.GetString(value);
        }));

    /// <summary>
    /// Tells failures of the bus, which the store turns into a plain answer, from others, which go
    /// on to the caller. Task.Wait wraps a task's exception in an AggregateException, so the test
    /// looks inside: one holding only an IOException counts, one that also holds an
    /// ArgumentException does not.
    /// </summary>
    private static bool busFailure(Exception e) =>
        e is DBusExceptionBase or TimeoutException or IOException or InvalidOperationException or ObjectDisposedException
        || (e is AggregateException a && a.InnerExceptions.All(busFailure));

    /// <summary>
    /// Blocks the calling thread for at most CallTimeout. A time-out stops only the waiting: the
    /// call is not cancelled, and the service may still carry it out.
    /// </summary>
    private static T wait<T>(Task<T> task) =>
        task.Wait(CallTimeout) ? task.Result : throw new TimeoutException("the Secret Service did not answer in time");

    private static void wait(Task task)
    {
        if (!task.Wait(CallTimeout)) throw new TimeoutException("the session bus did not answer in time");
    }

    /// <summary>
    /// Asks for the "plain" algorithm, under which secret values are carried as their own bytes;
    /// createItem and readSecret depend on this and do no encoding beyond UTF-8.
    /// </summary>
    private static MessageBuffer openSession(DBusConnection bus)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ServicePath, ServiceInterface, "OpenSession", "sv");
        writer.WriteString("plain");
        writer.WriteVariantString("");
        return writer.CreateMessage();
    }

    private static MessageBuffer readAlias(DBusConnection bus)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ServicePath, ServiceInterface, "ReadAlias", "s");
        writer.WriteString("default");
        return writer.CreateMessage();
    }

    /// <summary>
    /// Uses try and finally where other builders have a using declaration: a using variable is
    /// read-only and could not be passed by ref to writeAttributes.
    /// </summary>
    private MessageBuffer searchItems(string key)
    {
        var writer = bus.GetMessageWriter();
        try
        {
            writer.WriteMethodCallHeader(Service, ServicePath, ServiceInterface, "SearchItems", "a{ss}");
            writeAttributes(ref writer, key);
            return writer.CreateMessage();
        }
        finally
        {
            writer.Dispose();
        }
    }

    private static MessageBuffer unlockMessage(DBusConnection bus, string[] items)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ServicePath, ServiceInterface, "Unlock", "ao");
        writer.WriteArray(items.Select(i => new ObjectPath(i)).ToArray());
        return writer.CreateMessage();
    }

    /// <summary>
    /// Addressed to the collection's own path, through the standard D-Bus properties interface; the
    /// arguments are the interface that owns the property and the property's name.
    /// </summary>
    private static MessageBuffer lockedMessage(DBusConnection bus, string collection)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, collection, "org.freedesktop.DBus.Properties", "Get", "ss");
        writer.WriteString(CollectionInterface);
        writer.WriteString("Locked");
        return writer.CreateMessage();
    }

    /// <summary>
    /// The reply to this call says only that the prompt was started; the player's answer comes
    /// later, in the Completed signal that unlockAsking watches.
    /// </summary>
    private static MessageBuffer promptMessage(DBusConnection bus, string prompt)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, prompt, PromptInterface, "Prompt", "s");
        writer.WriteString("");
        return writer.CreateMessage();
    }

    private MessageBuffer getSecret(string item)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, item, ItemInterface, "GetSecret", "o");
        writer.WriteObjectPath(session);
        return writer.CreateMessage();
    }

    /// <summary>
    /// The signature reads: a dictionary of properties, the secret as a struct, and a flag to
    /// replace. Changing a write below means changing the signature to match.
    /// </summary>
    private MessageBuffer createItem(string key, string secret)
    {
        var writer = bus.GetMessageWriter();
        try
        {
            writer.WriteMethodCallHeader(Service, collection, CollectionInterface, "CreateItem", "a{sv}(oayays)b");
            var properties = writer.WriteDictionaryStart();
            writer.WriteDictionaryEntryStart();
            writer.WriteString("org.freedesktop.Secret.Item.Label");
            writer.WriteVariantString($"Larkmoor: {key}");
            writer.WriteDictionaryEntryStart();
            writer.WriteString("org.freedesktop.Secret.Item.Attributes");
            // The dictionary's values are variants, and a variant is its signature followed by its
            // value. WriteVariantString does both for the label; here the signature is written by
            // hand, and the attributes must come right after it.
            writer.WriteSignature("a{ss}");
            writeAttributes(ref writer, key);
            writer.WriteDictionaryEnd(properties);
            // The same four fields that readSecret reads back: session, parameters, value, content
            // type. The parameters stay empty in a plain session.
            writer.WriteStructureStart();
            writer.WriteObjectPath(session);
            writer.WriteArray(Array.Empty<byte>());
            writer.WriteArray(Encoding.UTF8.GetBytes(secret));
            writer.WriteString("text/plain; charset=utf8");
            // Replace: an item with the same attributes is overwritten, so setting a key twice
            // leaves one item, not two.
            writer.WriteBool(true);
            return writer.CreateMessage();
        }
        finally
        {
            writer.Dispose();
        }
    }

    /// <summary>
    /// Used both to store an item and to find it again, so the two cannot drift apart. Changing a
    /// name or value here would leave the secrets already in a player's keyring out of reach.
    /// </summary>
    private static Dictionary<string, string> attributes(string key) => new() { ["application"] = Application, ["key"] = key };

    // A ref: the writer is a struct that keeps its own place in the message.
    private static void writeAttributes(ref MessageWriter writer, string key)
    {
        var start = writer.WriteDictionaryStart();
        foreach (var (name, value) in attributes(key))
        {
            writer.WriteDictionaryEntryStart();
            writer.WriteString(name);
            writer.WriteString(value);
        }
        writer.WriteDictionaryEnd(start);
    }

    /// <summary>
    /// Builds a call that sends no arguments: nothing is written after the header, so the signature
    /// has to be null.
    /// </summary>
    private MessageBuffer call(string path, string iface, string member, string? signature)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, path, iface, member, signature);
        return writer.CreateMessage();
    }

    public void Dispose() => bus.Dispose();
}
