using System.Runtime.InteropServices;
using Larkmoor.Engine.Platform;

namespace Larkmoor.Desktop.Platform;

/// <summary>
/// SIGTERM (a logout, a shutdown, `kill`) closes the game the way its window's close button does,
/// so the window's place is kept and the database closed cleanly.
/// </summary>
public sealed class CloseSignals : IDisposable
{
    private readonly PosixSignalRegistration registration;

    private CloseSignals(Action close) =>
        registration = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
        {
            context.Cancel = true;
            Log.Info($"{context.Signal}: closing as the window's close button does.");
            close();
        });

    /// <summary>From now until disposed, SIGTERM calls <paramref name="close"/> instead of ending the process.</summary>
    public static CloseSignals Handle(Action close) => new(close);

    public void Dispose() => registration.Dispose();
}
