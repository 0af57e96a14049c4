/*
 * Checks DBusNotificationServer against a real message bus instead of a mock. xUnit calls
 * InitializeAsync before each test and DisposeAsync after it, so each test has a private bus on
 * which nobody offers notifications at first. One test connects FakeService to that bus under the
 * well-known name and reads back what arrived; the others check the answers when the service or
 * the address is missing.
 */
using Larkmoor.Desktop.Platform;
using Tmds.DBus.Protocol;

namespace Larkmoor.Desktop.Tests.Platform;

/// <summary>Talks to a private session bus (a dbus-daemon of its own), with and without a notification service on it.</summary>
public sealed class DBusNotificationServerTests : IAsyncLifetime
{
    private PrivateSessionBus sessionBus = null!;
    private string address = "";

    public async Task InitializeAsync()
    {
        sessionBus = await PrivateSessionBus.StartAsync();
        address = sessionBus.Address;
    }

    public Task DisposeAsync()
    {
        sessionBus.Dispose();
        return Task.CompletedTask;
    }

    /// <summary>Answers Notify with increasing ids and records what it was asked.</summary>
    private sealed class FakeService : IPathMethodHandler
    {
        public List<string> Calls { get; } = new();
        /// <summary>
        /// The id is raised before it is sent, so the first notification gets 101.
        /// </summary>
        private uint id = 100;

        public string Path => "/org/freedesktop/Notifications";
        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var request = context.Request;
            if (request.MemberAsString == "Notify")
            {
                var reader = request.GetBodyReader();
                var app = reader.ReadString();
                // The body has to be read in the order of its signature, so the replaced id and
                // the icon are read and dropped to reach the title. The actions, hints and timeout
                // after the text are left unread.
                reader.ReadUInt32();
                reader.ReadString();
                var title = reader.ReadString();
                var body = reader.ReadString();
                // Calls arrive on the connection's side, not in the test's own flow, so the list
                // is locked while it grows.
                lock (Calls) Calls.Add($"{request.SignatureAsString} {app}: {title} / {body}");
                using var writer = context.CreateReplyWriter("u");
                writer.WriteUInt32(++id);
                context.Reply(writer.CreateMessage());
            }
            else if (request.MemberAsString == "CloseNotification")
            {
                var closed = request.GetBodyReader().ReadUInt32();
                lock (Calls) Calls.Add($"close {closed}");
                // CloseNotification returns nothing, but an empty reply is still sent so that a
                // caller waiting for one can go on.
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
        // The bus itself is up, so the failure is its error reply about the missing name, not a
        // failed connection.
        await Assert.ThrowsAsync<DBusErrorReplyException>(() => server.NotifyAsync("Larkmoor", "x"));
    }

    [Fact]
    public async Task Notify_and_close_reach_the_service_with_the_standard_signature()
    {
        using var service = new DBusConnection(address);
        await service.ConnectAsync();
        var fake = new FakeService();
        // The handler goes in before the name is requested; the other way round, a call could
        // reach the name with nothing to answer it.
        service.AddMethodHandler(fake);
        await service.RequestNameAsync("org.freedesktop.Notifications");

        using var server = new DBusNotificationServer(address);
        Assert.True(await server.IsPresentAsync());
        var id = await server.NotifyAsync("Larkmoor", "酒吧内来了新勇者");
        await server.CloseAsync(id);

        Assert.Equal(101u, id);
        // The signature is recorded with the call because a service may refuse arguments of other
        // types, even when the texts are right.
        Assert.Equal(["susssasa{sv}i Larkmoor: Larkmoor / 酒吧内来了新勇者", "close 101"], fake.Calls);
    }

    [Fact]
    public async Task No_bus_address_means_no_service()
    {
        using var server = new DBusNotificationServer("");
        Assert.False(await server.IsPresentAsync());
    }
}
