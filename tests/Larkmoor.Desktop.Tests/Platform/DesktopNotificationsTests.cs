/*
 * Tests when DesktopNotifications shows, withdraws and reports notifications, with neither a
 * desktop nor real waiting. FakeServer stands in for the notification service and records the
 * calls, while a fake clock moves only when a test advances it. A test initialises the object and
 * awaits Ready before it schedules, because permission is known only then. After that it advances
 * the clock and looks at what the server was asked to show or close.
 */
using Larkmoor.Desktop.Platform;
using Microsoft.Extensions.Time.Testing;

namespace Larkmoor.Desktop.Tests.Platform;

public sealed class DesktopNotificationsTests
{
    /// <summary>A notification service that answers each notification when the test lets it.</summary>
    private sealed class FakeServer(bool present) : INotificationServer
    {
        /// <summary>
        /// Raised before use: the first notification is 41 and the second 42, the numbers the tests
        /// expect.
        /// </summary>
        private uint nextId = 40;
        public List<(string Title, string Body)> Asked { get; } = new();
        /// <summary>
        /// Filled only when Answers is false: the test completes an entry to give the id late.
        /// </summary>
        public List<TaskCompletionSource<uint>> Pending { get; } = new();
        public List<uint> Closed { get; } = new();
        /// <summary>Completes at the first withdrawal, which may come from another thread.</summary>
        public TaskCompletionSource FirstClose { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public bool Answers { get; init; } = true;

        public event Action<uint>? Clicked;

        /// <summary>As the server reports a click on the notification with this id.</summary>
        public void Click(uint id) => Clicked?.Invoke(id);

        /// <summary>
        /// An absent service throws at once instead of returning false, so the caller has to cope
        /// with an exception as well as with an answer.
        /// </summary>
        public Task<bool> IsPresentAsync() => present ? Task.FromResult(true) : throw new IOException("no session bus");

        public Task<uint> NotifyAsync(string title, string body)
        {
            Asked.Add((title, body));
            if (Answers) return Task.FromResult(++nextId);
            var answer = new TaskCompletionSource<uint>();
            Pending.Add(answer);
            return answer.Task;
        }

        public Task CloseAsync(uint id)
        {
            // The id is added before FirstClose completes, so a test that has awaited FirstClose
            // finds it in the list.
            lock (Closed) Closed.Add(id);
            FirstClose.TrySetResult();
            return Task.CompletedTask;
        }
    }

    private readonly FakeTimeProvider time = new();

    /// <summary>
    /// Gives back an object whose look for the service is over, whether or not one was found.
    /// </summary>
    private async Task<DesktopNotifications> Ready(FakeServer server)
    {
        var notifications = new DesktopNotifications(server, time);
        notifications.Initialize();
        await notifications.Ready;
        return notifications;
    }

    [Fact]
    public async Task A_scheduled_notification_is_shown_when_its_delay_is_up_and_withdrawn_by_cancel_all()
    {
        var server = new FakeServer(present: true);
        var notifications = new DesktopNotifications(server, time);
        Assert.False(notifications.Permitted);
        notifications.Initialize();
        await notifications.Ready;
        Assert.True(notifications.Permitted);

        // Schedule takes the text before the title, while the server is given the title first, so
        // the pair comes out the other way round below.
        notifications.Schedule(3600, "酒吧内来了新勇者", "Larkmoor");
        // One second short of the delay nothing may show; the next second makes it exactly 3600.
        time.Advance(TimeSpan.FromSeconds(3599));
        Assert.Empty(server.Asked);
        time.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal([("Larkmoor", "酒吧内来了新勇者")], server.Asked);

        notifications.CancelAll();
        Assert.Equal([41u], server.Closed);
    }

    [Fact]
    public async Task Cancelling_before_the_delay_keeps_it_from_ever_showing()
    {
        var server = new FakeServer(present: true);
        var notifications = await Ready(server);

        notifications.Schedule(60, "later", "Larkmoor");
        notifications.CancelAll();
        // Far beyond the 60 s delay, so a timer that had survived the cancel would have fired.
        time.Advance(TimeSpan.FromHours(2));

        Assert.Empty(server.Asked);
    }

    [Fact]
    public async Task A_notification_cancelled_while_the_desktop_is_showing_it_is_withdrawn_once_its_id_comes()
    {
        var server = new FakeServer(present: true) { Answers = false };
        var notifications = await Ready(server);

        notifications.Schedule(0, "now", "Larkmoor");
        // Moves no time but runs the timers that are already due, as one with a delay of 0 is.
        time.Advance(TimeSpan.Zero);
        var answer = Assert.Single(server.Pending);
        notifications.CancelAll();
        // There is no id to close yet, so the cancel has to be remembered until the answer comes.
        Assert.Empty(server.Closed);

        // The late answer resumes the delivery wherever the test's synchronisation context sends it.
        answer.SetResult(77);
        await server.FirstClose.Task.WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken);
        Assert.Equal([77u], server.Closed);
        // A second cancel must not close 77 again: the late withdrawal leaves nothing behind.
        notifications.CancelAll();
        Assert.Equal([77u], server.Closed);
    }

    [Fact]
    public async Task Without_a_notification_service_nothing_is_permitted_or_scheduled()
    {
        var server = new FakeServer(present: false);
        var notifications = await Ready(server);

        // Initialisation still finishes without a service; only the permission is missing, and
        // Schedule then does nothing.
        Assert.True(notifications.Initialized);
        Assert.False(notifications.Permitted);
        notifications.Schedule(0, "x", "y");
        time.Advance(TimeSpan.FromSeconds(1));
        Assert.Empty(server.Asked);
    }

    [Fact]
    public async Task A_click_on_a_shown_notification_is_passed_on_once_and_only_for_the_game_s_own()
    {
        var server = new FakeServer(present: true);
        var notifications = await Ready(server);
        var clicks = 0;
        notifications.Clicked += () => clicks++;

        notifications.Schedule(0, "酒吧内来了新勇者", "Larkmoor");
        time.Advance(TimeSpan.Zero);
        Assert.Equal(1, notifications.ShownCount);
        server.Click(7);           // another program's notification
        Assert.Equal(0, clicks);
        server.Click(41);
        server.Click(41);          // a server may report it twice; the game comes forward once
        Assert.Equal(1, clicks);
        // The server took it away on the click: nothing is left for coming forward to withdraw.
        Assert.Equal(0, notifications.ShownCount);
        notifications.CancelAll();
        Assert.Empty(server.Closed);

        // One withdrawn by coming forward cannot be clicked after.
        notifications.Schedule(0, "again", "Larkmoor");
        time.Advance(TimeSpan.Zero);
        notifications.CancelAll();
        server.Click(42);
        Assert.Equal(1, clicks);
        // Only 42 was closed: 41 went with its click, and the click on 42 after its withdrawal was
        // not passed on.
        Assert.Equal([42u], server.Closed);
    }
}
