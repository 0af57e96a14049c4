/*
 * Keeps scheduled notifications in a list for a test to read; Permitted stays false until
 * Initialize has run, whatever the constructor was given, and CancelAll empties the list but still
 * counts the call.
 */
using Larkmoor.Platform;

namespace Larkmoor.Testing;

/// <summary>Notifications that record what was asked of them instead of showing anything.</summary>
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
