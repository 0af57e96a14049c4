namespace Larkmoor.Engine.Platform;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The diagnostic log. Nothing here is ever shown to the player; the desktop host points
/// <see cref="Sink"/> at the log file, tests point it at a list.
/// </summary>
public static class Log
{
    [ThreadStatic] private static bool muted;

    public static Action<LogLevel, string> Sink { get; set; } = (_, _) => { };

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warn(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Runs <paramref name="work"/> with the lines this thread writes meanwhile left out; other threads' lines still go in.</summary>
    public static void Muted(Action work)
    {
        muted = true;
        try { work(); }
        finally { muted = false; }
    }

    private static void Write(LogLevel level, string message)
    {
        if (!muted) Sink(level, message);
    }
}
