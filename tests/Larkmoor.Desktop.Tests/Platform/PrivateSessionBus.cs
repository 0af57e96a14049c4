using System.Diagnostics;

namespace Larkmoor.Desktop.Tests.Platform;

/// <summary>
/// A dbus-daemon of the test's own: a session bus nobody else is on, gone when disposed. Its
/// configuration is its own too, with no service directories, so nothing installed on the machine
/// (a notification daemon, a keyring) is started on it behind the test's back: whatever answers
/// on it was started by the test, through <see cref="StartDaemon"/>.
/// </summary>
internal sealed class PrivateSessionBus : IDisposable
{
    private readonly Process daemon;
    private readonly string folder;
    private readonly List<Process> daemons = new();

    private PrivateSessionBus(Process daemon, string folder, string address)
    {
        this.daemon = daemon;
        this.folder = folder;
        Address = address;
    }

    public string Address { get; }

    /// <summary>A folder that lives as long as the bus, for the daemons' own files.</summary>
    public string Folder => folder;

    public static async Task<PrivateSessionBus> StartAsync()
    {
        var folder = Directory.CreateTempSubdirectory("larkmoor-bus-").FullName;
        var config = Path.Combine(folder, "bus.conf");
        File.WriteAllText(config, $"""
            <!DOCTYPE busconfig PUBLIC "-//freedesktop//DTD D-Bus Bus Configuration 1.0//EN"
             "http://www.freedesktop.org/standards/dbus/1.0/busconfig.dtd">
            <busconfig>
              <type>session</type>
              <listen>unix:dir={folder}</listen>
              <auth>EXTERNAL</auth>
              <policy context="default">
                <allow send_destination="*" eavesdrop="true"/>
                <allow eavesdrop="true"/>
                <allow own="*"/>
              </policy>
            </busconfig>
            """);
        var info = new ProcessStartInfo("dbus-daemon") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var arg in new[] { $"--config-file={config}", "--nofork", "--print-address" }) info.ArgumentList.Add(arg);
        var daemon = Process.Start(info)!;
        var address = (await daemon.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken))!.Trim();
        return new PrivateSessionBus(daemon, folder, address);
    }

    /// <summary>Starts a program on this bus (and nowhere else); it is stopped with the bus.</summary>
    public Process StartDaemon(string program, IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null)
    {
        if (!File.Exists(program)) Assert.Fail($"{program} is missing; ./test installs it.");
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in arguments) info.ArgumentList.Add(arg);
        info.Environment["DBUS_SESSION_BUS_ADDRESS"] = Address;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) info.Environment[name] = value;
        var started = Process.Start(info)!;
        lock (daemons) daemons.Add(started);
        return started;
    }

    public void Dispose()
    {
        lock (daemons)
        {
            foreach (var started in daemons)
            {
                if (!started.HasExited) started.Kill(entireProcessTree: true);
                started.WaitForExit(TimeSpan.FromSeconds(10));
                started.Dispose();
            }
        }
        daemon.Kill();
        daemon.WaitForExit();
        daemon.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
