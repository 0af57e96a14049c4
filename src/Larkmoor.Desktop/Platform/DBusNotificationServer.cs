/*
 * Asks a desktop notification service over D-Bus whether it is there, has it show a notification
 * and withdraws one by id. Each public call first goes through ConnectAsync, which opens the
 * connection on first need and hands the same one to later calls. With no bus address the calls
 * differ: presence is false, closing does nothing, notifying throws. A failed connection or bus
 * call reaches the caller as an exception.
 */
using Tmds.DBus.Protocol;

namespace Larkmoor.Desktop.Platform;

/// <summary>org.freedesktop.Notifications on the session bus.</summary>
public sealed class DBusNotificationServer(string? address = null) : INotificationServer, IDisposable
{
    private const string Service = "org.freedesktop.Notifications";
    private const string ObjectPath = "/org/freedesktop/Notifications";
    private const string Interface = "org.freedesktop.Notifications";
    private const string AppName = "Larkmoor";

    /// <summary>
    /// Lets one caller at a time through ConnectAsync, so calls that overlap before the first
    /// connection end up sharing one instead of opening two.
    /// </summary>
    private readonly SemaphoreSlim connecting = new(1, 1);
    private DBusConnection? connection;

    public async Task<bool> IsPresentAsync()
    {
        var bus = await ConnectAsync().ConfigureAwait(false);
        if (bus == null) return false;
        var names = await bus.ListServicesAsync().ConfigureAwait(false);
        if (names.Contains(Service)) return true;
        // A server started on demand counts: the first Notify call wakes it.
        var activatable = await bus.ListActivatableServicesAsync().ConfigureAwait(false);
        return activatable.Contains(Service);
    }

    /// <summary>
    /// Returns the id the service replies with, which CloseAsync needs to withdraw this
    /// notification.
    /// </summary>
    public async Task<uint> NotifyAsync(string title, string body)
    {
        var bus = await ConnectAsync().ConfigureAwait(false) ?? throw new InvalidOperationException("no session bus");
        return await bus.CallMethodAsync(NotifyMessage(bus, title, body), (message, _) => message.GetBodyReader().ReadUInt32()).ConfigureAwait(false);
    }

    private static MessageBuffer NotifyMessage(DBusConnection bus, string title, string body)
    {
        using var writer = bus.GetMessageWriter();
        // The signature must match the writes below in type and order: s name, u 0, three strings,
        // as actions, a{sv} hints, i -1.
        writer.WriteMethodCallHeader(Service, ObjectPath, Interface, "Notify", "susssasa{sv}i");
        writer.WriteString(AppName);
        // Zero replaces no earlier notification, so each call gets its own.
        writer.WriteUInt32(0);
        writer.WriteString("");
        writer.WriteString(title);
        writer.WriteString(body);
        writer.WriteArray(Array.Empty<string>());
        var hints = writer.WriteDictionaryStart();
        writer.WriteDictionaryEnd(hints);
        // -1 leaves the time on screen to the service.
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }

    public async Task CloseAsync(uint id)
    {
        var bus = await ConnectAsync().ConfigureAwait(false);
        if (bus == null) return;
        await bus.CallMethodAsync(CloseMessage(bus, id)).ConfigureAwait(false);
    }

    private static MessageBuffer CloseMessage(DBusConnection bus, uint id)
    {
        using var writer = bus.GetMessageWriter();
        writer.WriteMethodCallHeader(Service, ObjectPath, Interface, "CloseNotification", "u");
        writer.WriteUInt32(id);
        return writer.CreateMessage();
    }

    private async Task<DBusConnection?> ConnectAsync()
    {
        await connecting.WaitAsync().ConfigureAwait(false);
        try
        {
            if (connection != null) return connection;
            // Only a null address falls back to the session's.
            var target = address ?? DBusAddress.Session;
            if (string.IsNullOrEmpty(target)) return null;
            var bus = new DBusConnection(target);
            await bus.ConnectAsync().ConfigureAwait(false);
            // Stored only once connected: after a failure the field is still null and the next
            // call tries again.
            return connection = bus;
        }
        finally
        {
            connecting.Release();
        }
    }

    public void Dispose() => connection?.Dispose();
}
