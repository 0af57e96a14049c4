namespace Larkmoor.Engine.Platform;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The diagnostic log. Nothing here is ever shown to the player; the desktop host points
/// <see cref="Sink"/> at the log file, tests point it at a list.
/// </summary>
public static class Log
{
    public static Action<LogLevel, string> Sink { get; set; } = (_, _) => { };

    public static void Info(string message) => Sink(LogLevel.Info, message);
    public static void Warn(string message) => Sink(LogLevel.Warning, message);
    public static void Error(string message) => Sink(LogLevel.Error, message);
}
