/*
 * Runs a dbus-daemon as a child process and hands out the address it prints, so that tests can use
 * D-Bus apart from the desktop's own bus. StartAsync is the way to get one, and its caller has to
 * dispose it to end the daemon.
 */
using System.Diagnostics;

namespace Larkmoor.Desktop.Tests.Platform;

/// <summary>A dbus-daemon of the test's own: a session bus nobody else is on, gone when disposed.</summary>
internal sealed class PrivateSessionBus : IDisposable
{
    private readonly Process daemon;

    private PrivateSessionBus(Process daemon, string address)
    {
        this.daemon = daemon;
        Address = address;
    }

    public string Address { get; }

    public static async Task<PrivateSessionBus> StartAsync()
    {
        var info = new ProcessStartInfo("dbus-daemon") { RedirectStandardOutput = true, UseShellExecute = false };
        // With --nofork the daemon stays in the process started here, so killing that process ends
        // it.
        foreach (var arg in new[] { "--session", "--nofork", "--print-address" }) info.ArgumentList.Add(arg);
        var daemon = Process.Start(info)!;
        // A daemon that prints nothing fails the test after ten seconds instead of hanging it.
        var address = (await daemon.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(10)))!.Trim();
        return new PrivateSessionBus(daemon, address);
    }

    public void Dispose()
    {
        daemon.Kill();
        daemon.Dispose();
    }
}
