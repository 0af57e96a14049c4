using System.Diagnostics;
using Larkmoor.Engine.Platform;
using Larkmoor.Platform;

namespace Larkmoor.Desktop.Platform;

/// <summary>Opens web addresses with xdg-open. Nothing but absolute http and https addresses is passed on.</summary>
public sealed class XdgUrlOpener(Func<ProcessStartInfo, bool>? start = null) : IUrlOpener
{
    private readonly Func<ProcessStartInfo, bool> start = start ?? StartDetached;

    public bool Open(string url)
    {
        if (!IsWebAddress(url))
        {
            Log.Warn($"Not opening \"{url}\": only http and https addresses are opened.");
            return false;
        }
        var info = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        // One argument, never a shell line: the address cannot smuggle in options or commands.
        info.ArgumentList.Add(new Uri(url).AbsoluteUri);
        return start(info);
    }

    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);

    private static bool StartDetached(ProcessStartInfo info)
    {
        try
        {
            using var process = Process.Start(info);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warn($"Could not start xdg-open to open a web page: {e.Message}");
            return false;
        }
    }
}
