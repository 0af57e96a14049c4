using Larkmoor.Engine.Platform;
using Larkmoor.Platform;

namespace Larkmoor.Desktop.Platform;

/// <summary>
/// Local notifications on the desktop. The game keeps running in the background, so a timer in
/// this process delivers a scheduled notification to the desktop's notification service. A click
/// on one the game showed is passed on as <see cref="Clicked"/>; the game then comes forward, and
/// coming forward withdraws what is still on screen.
/// </summary>
public sealed class DesktopNotifications : ILocalNotifications, IDisposable
{
    private readonly INotificationServer server;
    private readonly TimeProvider time;
    private readonly object gate = new();
    private readonly List<ITimer> timers = new();
    private readonly List<uint> shown = new();
    /// <summary>How many times everything was cancelled: a delivery that sees it change on its way is withdrawn.</summary>
    private int cancellations;
    private volatile bool permitted;

    public DesktopNotifications(INotificationServer server, TimeProvider? time = null)
    {
        this.server = server;
        this.time = time ?? TimeProvider.System;
        server.Clicked += OnClicked;
    }

    /// <summary>The player clicked a notification of the game's (raised on a worker).</summary>
    public event Action? Clicked;

    /// <summary>How many of the game's notifications were shown and not withdrawn since.</summary>
    public int ShownCount
    {
        get { lock (gate) return shown.Count; }
    }

    public bool Initialized { get; private set; }
    public bool Permitted => permitted;

    /// <summary>Completes when the desktop has said whether it shows notifications.</summary>
    public Task Ready { get; private set; } = Task.CompletedTask;

    public void Initialize()
    {
        if (Initialized) return;
        Initialized = true;
        Ready = Task.Run(async () =>
        {
            try
            {
                permitted = await server.IsPresentAsync().ConfigureAwait(false);
                if (!permitted) Log.Info("No desktop notification service; the next-hour notice is off.");
            }
            catch (Exception e)
            {
                Log.Info($"Desktop notifications unavailable: {e.Message}");
            }
        });
    }

    public void Schedule(int delaySeconds, string message, string title)
    {
        if (!permitted) return;
        lock (gate)
        {
            ITimer? timer = null;
            timer = time.CreateTimer(_ => Deliver(timer!, title, message), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
            timers.Add(timer);
            timer.Change(TimeSpan.FromSeconds(Math.Max(0, delaySeconds)), Timeout.InfiniteTimeSpan);
        }
    }

    public void CancelAll()
    {
        uint[] toClose;
        lock (gate)
        {
            cancellations++;
            foreach (var timer in timers) timer.Dispose();
            timers.Clear();
            toClose = shown.ToArray();
            shown.Clear();
        }
        foreach (var id in toClose) _ = Quietly(() => server.CloseAsync(id));
    }

    private async void Deliver(ITimer timer, string title, string message)
    {
        int cancelledBefore;
        lock (gate)
        {
            // Cancelled after the timer fired but before it got here.
            if (!timers.Remove(timer)) return;
            cancelledBefore = cancellations;
        }
        timer.Dispose();
        uint id;
        try
        {
            id = await server.NotifyAsync(title, message).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            Log.Warn($"Could not show a desktop notification: {e.Message}");
            return;
        }
        bool cancelled;
        lock (gate)
        {
            // A cancel while the desktop was showing it found no id to withdraw: withdraw it now.
            cancelled = cancellations != cancelledBefore;
            if (!cancelled) shown.Add(id);
        }
        if (cancelled) await Quietly(() => server.CloseAsync(id)).ConfigureAwait(false);
    }

    private void OnClicked(uint id)
    {
        bool ours;
        // The server takes a clicked notification away itself.
        lock (gate) ours = shown.Remove(id);
        if (ours) Clicked?.Invoke();
    }

    private static async Task Quietly(Func<Task> action)
    {
        try { await action().ConfigureAwait(false); }
        catch (Exception e) { Log.Info($"Could not withdraw a desktop notification: {e.Message}"); }
    }

    public void Dispose()
    {
        server.Clicked -= OnClicked;
        CancelAll();
    }
}
