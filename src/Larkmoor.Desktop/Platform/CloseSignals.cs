using System.Runtime.InteropServices;
using Larkmoor.Engine.Platform;

namespace Larkmoor.Desktop.Platform;

/// <summary>
/// SIGTERM (a logout, a shutdown, `kill`) and SIGINT (Ctrl+C in the terminal that started the game)
/// close the game the way its window's close button does, so the window's place is kept, a save
/// still pending is tried and the database closed cleanly.
/// </summary>
public sealed class CloseSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;

    private CloseSignals(Action close) =>
        registrations = [.. new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT }.Select(signal => PosixSignalRegistration.Create(signal, context =>
        {
            context.Cancel = true;
            Log.Info($"{context.Signal}: closing as the window's close button does.");
            close();
        }))];

    /// <summary>From now until disposed, SIGTERM and SIGINT call <paramref name="close"/> instead of ending the process.</summary>
    public static CloseSignals Handle(Action close) => new(close);

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
    }
}
