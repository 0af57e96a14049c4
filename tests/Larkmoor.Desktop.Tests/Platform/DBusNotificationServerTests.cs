/*
 * Runs DBusNotificationServer against a real message bus started afresh for each test. A second
 * connection plays the desktop's side: it registers FakeService, takes the notification service's
 * well-known name and, for clicks, broadcasts signals through Emit. The server under test finds it
 * by that name, so the name must be held before the server is asked anything. What the service
 * read from the wire is then compared with what was sent.
 */
using Larkmoor.Desktop.Platform;
using Tmds.DBus.Protocol;

namespace Larkmoor.Desktop.Tests.Platform;

/// <summary>Talks to a private session bus (a dbus-daemon of its own), with and without a notification service on it.</summary>
public sealed class DBusNotificationServerTests : IAsyncLifetime
{
    private PrivateSessionBus sessionBus = null!;
    private string address = "";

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

    /// <summary>Answers Notify with increasing ids and records what it was asked.</summary>
    private sealed class FakeService : IPathMethodHandler
    {
        /// <summary>
        /// Added to under a lock, because the bus connection may run the handler on another thread
        /// than the test's.
        /// </summary>
        public List<string> Calls { get; } = new();
        public string Icon = "";
        public string[] Actions = [];
        public Dictionary<string, string> Hints = new();
        /// <summary>
        /// Raised before use, so the first notification gets 101.
        /// </summary>
        private uint id = 100;

        public string Path => "/org/freedesktop/Notifications";
        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var request = context.Request;
            if (request.MemberAsString == "Notify")
            {
                // The body is a plain sequence of values, so the reads must follow the order of
                // the signature susssasa{sv}i even for values nobody checks. The last one, the i,
                // is left unread.
                var reader = request.GetBodyReader();
                var app = reader.ReadString();
                // The id of a notification to replace; it is read only to move past it.
                reader.ReadUInt32();
                Icon = reader.ReadString();
                var title = reader.ReadString();
                var body = reader.ReadString();
                Actions = reader.ReadArrayOfString();
                var hints = reader.ReadDictionaryOfStringToVariantValue();
                // Hints are variants of different types. A byte, as urgency is, becomes its
                // decimal text and the rest are read as strings, so one dictionary of strings can
                // be compared; a hint of another type would make GetString throw.
                Hints = hints.ToDictionary(h => h.Key, h => h.Value.Type == VariantValueType.Byte ? h.Value.GetByte().ToString() : h.Value.GetString());
                lock (Calls) Calls.Add($"{request.SignatureAsString} {app}: {title} / {body}");
                using var writer = context.CreateReplyWriter("u");
                writer.WriteUInt32(++id);
                context.Reply(writer.CreateMessage());
            }
            else if (request.MemberAsString == "CloseNotification")
            {
                var closed = request.GetBodyReader().ReadUInt32();
                lock (Calls) Calls.Add($"close {closed}");
                // No signature: the reply carries no values but still tells the caller that the
                // call is done.
                using var writer = context.CreateReplyWriter(null);
                context.Reply(writer.CreateMessage());
            }
            else
            {
                context.ReplyUnknownMethodError();
            }
            return ValueTask.CompletedTask;
        }
    }

    [Fact]
    public async Task Without_a_notification_service_on_the_bus_none_is_present_and_notify_fails()
    {
        using var server = new DBusNotificationServer(address);
        Assert.False(await server.IsPresentAsync());
        // The bus itself answers with an error when nobody owns the name, and NotifyAsync lets
        // that error through to its caller.
        await Assert.ThrowsAsync<DBusErrorReplyException>(() => server.NotifyAsync("Larkmoor", "x"));
    }

    [Fact]
    public async Task Notify_and_close_reach_the_service_with_the_standard_signature()
    {
        using var service = new DBusConnection(address);
        await service.ConnectAsync();
        var fake = new FakeService();
        // The handler goes in before the name is requested, so no call can arrive under the name
        // while nothing answers it.
        service.AddMethodHandler(fake);
        await service.RequestNameAsync("org.freedesktop.Notifications");

        using var server = new DBusNotificationServer(address);
        Assert.True(await server.IsPresentAsync());
        var id = await server.NotifyAsync("Larkmoor", "酒吧内来了新勇者");
        await server.CloseAsync(id);

        Assert.Equal(101u, id);
        // The recorded signature is the one that came over the bus, so a wrong type or order in
        // the server's message shows here even where the values would still read well.
        Assert.Equal(["susssasa{sv}i Larkmoor: Larkmoor / 酒吧内来了新勇者", "close 101"], fake.Calls);
    }

    [Fact]
    public async Task A_notification_carries_the_game_s_icon_and_entry_and_a_click_on_it_is_reported()
    {
        using var service = new DBusConnection(address);
        await service.ConnectAsync();
        var fake = new FakeService();
        service.AddMethodHandler(fake);
        await service.RequestNameAsync("org.freedesktop.Notifications");
        var icon = Path.Combine(AppContext.BaseDirectory, "content", "App", "icon_128.png");

        using var server = new DBusNotificationServer(address, icon);
        // Continuations run asynchronously, so completing it inside the Clicked handler does not
        // run the rest of the test on the thread that delivers the signals.
        var clicked = new TaskCompletionSource<uint>(TaskCreationOptions.RunContinuationsAsynchronously);
        var clicks = 0;
        server.Clicked += id => { Interlocked.Increment(ref clicks); clicked.TrySetResult(id); };
        var shown = await server.NotifyAsync("Larkmoor", "酒吧内来了新勇者");

        Assert.Equal(icon, fake.Icon);
        // Actions travel as a flat list of pairs, key then label. "default" is the key reported
        // for a click on the notification itself.
        Assert.Equal(["default", "回到酒吧"], fake.Actions);
        Assert.Equal(new Dictionary<string, string>
        {
            ["desktop-entry"] = "larkmoor",
            ["image-path"] = new Uri(icon).AbsoluteUri,
            ["category"] = DBusNotificationServer.Category,
            ["urgency"] = "1",
        }, fake.Hints);

        // Another button of the notification, then the notification itself, as the server reports them.
        Emit(service, "ActionInvoked", shown, "other");
        Emit(service, "ActionInvoked", shown, "default");
        // The signal comes back over the bus at some later moment, so the test waits for it, ten
        // seconds at most.
        Assert.Equal(shown, await clicked.Task.WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken));
        // The signals arrive in order: had the other button counted, it would have come first.
        Assert.Equal(1, clicks);
    }

    private static void Emit(DBusConnection service, string signal, uint id, string action)
    {
        using var writer = service.GetMessageWriter();
        // No destination makes it a broadcast, which reaches the connections that subscribed to
        // it. "us" is the id followed by the action's key, and the two writes below must keep that
        // order.
        writer.WriteSignalHeader(null, "/org/freedesktop/Notifications", "org.freedesktop.Notifications", signal, "us");
        writer.WriteUInt32(id);
        writer.WriteString(action);
        service.TrySendMessage(writer.CreateMessage());
    }

    [Fact]
    public async Task No_bus_address_means_no_service()
    {
        using var server = new DBusNotificationServer("");
        Assert.False(await server.IsPresentAsync());
    }
}
