using System.Net;
using System.Net.NetworkInformation;

namespace Larkmoor.Desktop.Platform;

/// <summary>Whether a web address can be reached now: a loopback one always, any other only while a network is up.</summary>
public static class NetworkReach
{
    public static bool CanReach(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.IsLoopback || IPAddress.TryParse(uri.Host, out var ip) && IPAddress.IsLoopback(ip)))
            return true;
        try { return NetworkInterface.GetIsNetworkAvailable(); }
        catch (NetworkInformationException) { return true; }
    }
}
