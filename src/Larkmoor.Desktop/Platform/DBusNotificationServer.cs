/*
 * Talks to the desktop's notification service over one D-Bus connection, opened on first use and
 * then shared. Checking presence, notifying and closing all begin in ConnectAsync, which
 * subscribes to the service's ActionInvoked signal before handing the connection out, so clicks
 * are heard from the first notification on. The id the service returns from Notify is the one
 * Clicked later reports and CloseAsync takes. Without a bus address, presence is false and closing
 * does nothing, but notifying throws.
 */
using Tmds.DBus.Protocol;

namespace Larkmoor.Desktop.Platform;

/// <summary>
/// org.freedesktop.Notifications on the session bus. Each notification carries the game's icon and
/// menu entry (so the server can show and group it as the game's), a normal urgency, the game's own
/// category, and a default action: clicking it is reported through <see cref="Clicked"/>.
/// </summary>
public sealed class DBusNotificationServer(string? address = null, string? iconFile = null) : INotificationServer, IDisposable
{
    public const string DefaultAction = "default";
    public const string Category = "x-larkmoor.hero";
    /// <summary>
    /// Key and label alternate: the server shows the label and sends the key back in ActionInvoked.
    /// </summary>
    private static readonly string[] Actions = [DefaultAction, "回到酒吧"];
    private const string Service = "org.freedesktop.Notifications";
    private const string ObjectPath = "/org/freedesktop/Notifications";
    private const string Interface = "org.freedesktop.Notifications";
    private const string AppName = "Larkmoor";

    /// <summary>
    /// A single permit, so that callers arriving together wait for one connection attempt and then
    /// reuse its result.
    /// </summary>
    private readonly SemaphoreSlim connecting = new(1, 1);
    private DBusConnection? connection;
    private readonly string icon = iconFile ?? WindowIdentity.IconFile;

    /// <summary>
    /// Raised with the id alone, unchecked against the ids NotifyAsync returned;
    /// DesktopNotifications compares it with those it has shown.
    /// </summary>
    public event Action<uint>? Clicked;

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

    public async Task<uint> NotifyAsync(string title, string body)
    {
        // An id has to be returned, so a missing bus is an exception here; DesktopNotifications
        // logs it and drops the notification.
        var bus = await ConnectAsync().ConfigureAwait(false) ?? throw new InvalidOperationException("no session bus");
        return await bus.CallMethodAsync(NotifyMessage(bus, title, body), (message, _) => message.GetBodyReader().ReadUInt32()).ConfigureAwait(false);
    }

    private MessageBuffer NotifyMessage(DBusConnection bus, string title, string body)
    {
        var writer = bus.GetMessageWriter();
        try
        {
            // The signature fixes the order and types of the writes below: s name, u replaced id,
            // sss icon, title and body, as actions, a{sv} hints, i timeout.
            writer.WriteMethodCallHeader(Service, ObjectPath, Interface, "Notify", "susssasa{sv}i");
            writer.WriteString(AppName);
            // Zero replaces no earlier notification, so each call makes a new one.
            writer.WriteUInt32(0);
            writer.WriteString(icon);
            writer.WriteString(title);
            writer.WriteString(body);
            writer.WriteArray(Actions);
            var hints = writer.WriteDictionaryStart();
            Hint(ref writer, "desktop-entry", WindowIdentity.Class);
            Hint(ref writer, "image-path", new Uri(icon).AbsoluteUri);
            Hint(ref writer, "category", Category);
            // Written out by hand because urgency is a byte, and Hint writes only string variants.
            writer.WriteDictionaryEntryStart();
            writer.WriteString("urgency");
            writer.WriteVariantByte(1);
            writer.WriteDictionaryEnd(hints);
            // -1 leaves the time on screen to the server.
            writer.WriteInt32(-1);
            return writer.CreateMessage();
        }
        finally
        {
            // Not a using declaration, since such a variable cannot be passed by ref to Hint.
            writer.Dispose();
        }
    }

    // A ref: the writer is a struct that keeps its own place in the message.
    private static void Hint(ref MessageWriter writer, string name, string value)
    {
        writer.WriteDictionaryEntryStart();
        writer.WriteString(name);
        writer.WriteVariantString(value);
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
            var target = address ?? DBusAddress.Session;
            if (string.IsNullOrEmpty(target)) return null;
            var bus = new DBusConnection(target);
            await bus.ConnectAsync().ConfigureAwait(false);
            // By path and interface: the signal comes from the server's own name on the bus, not the well-known one.
            await bus.WatchSignalAsync(null, ObjectPath, Interface, "ActionInvoked",
                (message, _) =>
                {
                    var reader = message.GetBodyReader();
                    return (Id: reader.ReadUInt32(), Action: reader.ReadString());
                },
                (Notification<(uint Id, string Action)> invoked) =>
                {
                    if (invoked.HasValue && invoked.Value.Action == DefaultAction) Clicked?.Invoke(invoked.Value.Id);
                }, (SynchronizationContext?)null, ObserverFlags.None, null).ConfigureAwait(false);
            // Stored only once connected and subscribed: if either step throws, the field stays
            // null and the next call starts again.
            return connection = bus;
        }
        finally
        {
            connecting.Release();
        }
    }

    public void Dispose() => connection?.Dispose();
}
