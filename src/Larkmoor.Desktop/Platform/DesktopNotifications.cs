using Larkmoor.Engine.Platform;
using Larkmoor.Platform;

namespace Larkmoor.Desktop.Platform;

/// <summary>
/// Local notifications on the desktop. The game keeps running in the background, so a timer in
/// this process delivers a scheduled notification to the desktop's notification service.
/// </summary>
public sealed class DesktopNotifications(INotificationServer server, TimeProvider? time = null) : ILocalNotifications, IDisposable
{
    private readonly TimeProvider time = time ?? TimeProvider.System;
    private readonly object gate = new();
    private readonly List<ITimer> timers = new();
    private readonly List<uint> shown = new();
    /// <summary>How many times everything was cancelled: a delivery that sees it change on its way is withdrawn.</summary>
    private int cancellations;
    private volatile bool permitted;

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

    private static async Task Quietly(Func<Task> action)
    {
        try { await action().ConfigureAwait(false); }
        catch (Exception e) { Log.Info($"Could not withdraw a desktop notification: {e.Message}"); }
    }

    public void Dispose() => CancelAll();
}
