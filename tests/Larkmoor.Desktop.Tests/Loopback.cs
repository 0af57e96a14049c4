using System.Net;
using System.Net.Sockets;

namespace Larkmoor.Desktop.Tests;

/// <summary>HTTP servers on the loopback interface for the fake outside services.</summary>
internal static class Loopback
{
    /// <summary>A port that was free a moment ago.</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>
    /// A started listener on a free port. Another build on the machine can take the port between
    /// the probe and the start, so a taken port is given up for another.
    /// </summary>
    public static (HttpListener Listener, int Port) Listen()
    {
        for (var attempt = 1; ; attempt++)
        {
            var port = FreePort();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                return (listener, port);
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                Close(listener);
            }
        }
    }

    /// <summary>
    /// Stops a listener. Closing looks its port up again and, when another process holds the port
    /// by then or a client left mid-exchange, throws; the server is done either way.
    /// </summary>
    public static void Close(HttpListener listener)
    {
        try { listener.Close(); }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or IOException or InvalidOperationException) { }
    }
}
