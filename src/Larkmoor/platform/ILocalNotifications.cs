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
