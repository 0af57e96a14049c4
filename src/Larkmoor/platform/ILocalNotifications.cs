namespace Larkmoor.Platform;

/// <summary>
/// Notifications shown by the desktop while the game is in the background. Until
/// <see cref="Initialize"/> has been called and the desktop has answered, <see cref="Permitted"/> is false.
/// </summary>
public interface ILocalNotifications
{
    bool Initialized { get; }

    /// <summary>True when the desktop has a notification service to show them.</summary>
    bool Permitted { get; }

    void Initialize();

    /// <summary>Cancels every scheduled notification and withdraws any shown one.</summary>
    void CancelAll();

    void Schedule(int delaySeconds, string message, string title);
}

/// <summary>Notifications that record what was asked of them: tests and headless runs.</summary>
public sealed class RecordingNotifications(bool permitted = true) : ILocalNotifications
{
    public bool Initialized { get; private set; }
    public bool Permitted => Initialized && permitted;
    public List<(int DelaySeconds, string Message, string Title)> Scheduled { get; } = new();
    public int CancelCount { get; private set; }

    public void Initialize() => Initialized = true;

    public void CancelAll()
    {
        CancelCount++;
        Scheduled.Clear();
    }

    public void Schedule(int delaySeconds, string message, string title) => Scheduled.Add((delaySeconds, message, title));
}
