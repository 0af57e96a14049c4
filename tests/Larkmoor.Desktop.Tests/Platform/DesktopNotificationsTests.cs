using Larkmoor.Desktop.Platform;

namespace Larkmoor.Desktop.Tests.Platform;

public sealed class DesktopNotificationsTests
{
    private sealed class FakeServer(bool present) : INotificationServer
    {
        private uint nextId = 40;
        public List<(string Title, string Body, uint Id)> Shown { get; } = new();
        public List<uint> Closed { get; } = new();
        public TaskCompletionSource Delivered { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public TaskCompletionSource Withdrawn { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public Task<bool> IsPresentAsync() => present ? Task.FromResult(true) : throw new IOException("no session bus");

        public Task<uint> NotifyAsync(string title, string body)
        {
            lock (Shown) Shown.Add((title, body, ++nextId));
            Delivered.TrySetResult();
            return Task.FromResult(nextId);
        }

        public Task CloseAsync(uint id)
        {
            lock (Closed) Closed.Add(id);
            Withdrawn.TrySetResult();
            return Task.CompletedTask;
        }
    }

    [Fact]
    public async Task A_scheduled_notification_is_shown_after_its_delay_and_withdrawn_by_cancel_all()
    {
        var server = new FakeServer(present: true);
        var notifications = new DesktopNotifications(server);
        Assert.False(notifications.Permitted);
        notifications.Initialize();
        await notifications.Ready;
        Assert.True(notifications.Permitted);

        notifications.Schedule(0, "酒吧内来了新勇者", "Larkmoor");
        await server.Delivered.Task.WaitAsync(TimeSpan.FromSeconds(5));
        Assert.Equal([("Larkmoor", "酒吧内来了新勇者", 41u)], server.Shown);

        notifications.CancelAll();
        // The close goes out on the bus in the background; a busy machine may take a while to send it.
        await server.Withdrawn.Task.WaitAsync(TimeSpan.FromSeconds(5));
        Assert.Equal([41u], server.Closed);
    }

    [Fact]
    public async Task Cancelling_before_the_delay_keeps_it_from_ever_showing()
    {
        var server = new FakeServer(present: true);
        var notifications = new DesktopNotifications(server);
        notifications.Initialize();
        await notifications.Ready;

        notifications.Schedule(1, "later", "Larkmoor");
        notifications.CancelAll();
        await Task.Delay(1300);
        Assert.Empty(server.Shown);
    }

    [Fact]
    public async Task Without_a_notification_service_nothing_is_permitted_or_scheduled()
    {
        var server = new FakeServer(present: false);
        var notifications = new DesktopNotifications(server);
        notifications.Initialize();
        await notifications.Ready;

        Assert.True(notifications.Initialized);
        Assert.False(notifications.Permitted);
        notifications.Schedule(0, "x", "y");
        await Task.Delay(100);
        Assert.Empty(server.Shown);
    }
}
