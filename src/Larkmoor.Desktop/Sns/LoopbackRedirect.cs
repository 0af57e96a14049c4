using System.Net;
using System.Net.Sockets;
using System.Text;
using Larkmoor.Engine.Platform;

namespace Larkmoor.Desktop.Sns;

/// <summary>
/// Catches one browser redirect on the loopback interface: the first GET of the callback's path is
/// answered with a short page and its query handed back; anything else gets a 404 and the wait goes on.
/// Every connection is served at once, each with a short limit for its request.
/// </summary>
public sealed class LoopbackRedirect : IDisposable
{
    private const int MaxHeadBytes = 16 * 1024;
    private readonly TcpListener listener;
    private readonly string path;

    private LoopbackRedirect(TcpListener listener, string path)
    {
        this.listener = listener;
        this.path = path;
    }

    /// <summary>Whether the browser can be sent back to us at <paramref name="callback"/>: plain http to this machine.</summary>
    public static bool IsLoopback(Uri? callback) => callback is { IsAbsoluteUri: true, IsLoopback: true } && callback.Scheme == Uri.UriSchemeHttp;

    /// <summary>Listens at the callback's port, on loopback only; null (and a log line) when the port is taken.</summary>
    public static LoopbackRedirect? Listen(Uri callback)
    {
        var address = IPAddress.TryParse(callback.Host.Trim('[', ']'), out var ip) ? ip : IPAddress.Loopback;
        var listener = new TcpListener(address, callback.Port);
        try
        {
            listener.Start();
        }
        catch (SocketException e)
        {
            Log.Warn($"weibo: cannot listen for the log-in's redirect on {callback.Authority}: {e.Message}");
            return null;
        }
        return new LoopbackRedirect(listener, callback.AbsolutePath);
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    /// <summary>
    /// How long a connection may take to send its request line. Connections are served side by side,
    /// so one that sends nothing (a browser's spare connection, or a local program's) holds up no other.
    /// </summary>
    internal TimeSpan ReadLimit { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>The query of the redirect, without its "?"; cancelled by <paramref name="cancel"/>.</summary>
    public async Task<string> WaitAsync(CancellationToken cancel)
    {
        var redirect = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        using var done = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        var connections = new List<Task>();
        try
        {
            while (true)
            {
                var accepting = listener.AcceptTcpClientAsync(done.Token).AsTask();
                if (await Task.WhenAny(accepting, redirect.Task).ConfigureAwait(false) == redirect.Task) return await redirect.Task.ConfigureAwait(false);
                connections.RemoveAll(connection => connection.IsCompleted);
                connections.Add(serve(await accepting.ConfigureAwait(false), redirect, done.Token));
            }
        }
        finally
        {
            // The connections still being read are closed; the answer already sent stays sent.
            await done.CancelAsync().ConfigureAwait(false);
            await Task.WhenAll(connections).ConfigureAwait(false);
        }
    }

    // One connection: its request read within the limit, then answered. Failures end only this connection.
    private async Task serve(TcpClient client, TaskCompletionSource<string> redirect, CancellationToken cancel)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            string? target;
            using (var readLimit = CancellationTokenSource.CreateLinkedTokenSource(cancel))
            {
                readLimit.CancelAfter(ReadLimit);
                target = await readTarget(stream, readLimit.Token).ConfigureAwait(false);
            }
            var query = "";
            var targetPath = target;
            if (target is not null && target.IndexOf('?') is var mark and >= 0)
            {
                targetPath = target[..mark];
                query = target[(mark + 1)..];
            }
            if (targetPath != path)
            {
                await reply(stream, "404 Not Found", "这里没有内容。", cancel).ConfigureAwait(false);
                return;
            }
            await reply(stream, "200 OK", "登录的结果已交给 Larkmoor，可以关掉这一页回到游戏了。", cancel).ConfigureAwait(false);
            // A second redirect after the first (a reload of the page) is answered the same and changes nothing.
            redirect.TrySetResult(query);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or SocketException or ObjectDisposedException)
        {
            // Silent, slow or gone: this connection ends; the wait goes on.
        }
    }

    // The target of "GET <target> HTTP/1.1", or null for anything else.
    private static async Task<string?> readTarget(Stream stream, CancellationToken cancel)
    {
        var head = new byte[MaxHeadBytes];
        var length = 0;
        while (length < head.Length)
        {
            var read = await stream.ReadAsync(head.AsMemory(length), cancel).ConfigureAwait(false);
            if (read == 0) break;
            length += read;
            if (Array.IndexOf(head, (byte)'\n', 0, length) >= 0) break;
        }
        var line = Encoding.ASCII.GetString(head, 0, length).Split('\n')[0].TrimEnd('\r');
        var parts = line.Split(' ');
        return parts.Length == 3 && parts[0] == "GET" && parts[2].StartsWith("HTTP/", StringComparison.Ordinal) ? parts[1] : null;
    }

    private static async Task reply(Stream stream, string status, string message, CancellationToken cancel)
    {
        var body = Encoding.UTF8.GetBytes(
            $"<!doctype html><html lang=\"zh-CN\"><meta charset=\"utf-8\"><title>Larkmoor</title><body style=\"font-family:sans-serif;text-align:center;padding-top:20vh\"><p>{message}</p></body></html>");
        var headers = Encoding.ASCII.GetBytes(
            $"HTTP/1.1 {status}\r\nContent-Type: text/html; charset=utf-8\r\nContent-Length: {body.Length}\r\nCache-Control: no-store\r\nConnection: close\r\n\r\n");
        try
        {
            await stream.WriteAsync(headers, cancel).ConfigureAwait(false);
            await stream.WriteAsync(body, cancel).ConfigureAwait(false);
        }
        catch (IOException)
        {
            // The browser went away; what it asked for is still taken.
        }
    }

    public void Dispose() => listener.Stop();
}
