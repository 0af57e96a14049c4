/*
 * Drives a real loopback listener with raw TCP clients, to check that only a GET for the callback
 * path completes the wait while other connections are answered or closed without ending it. Tests
 * start WaitAsync first and then connect their odd clients; where the wait should survive, a
 * proper callback follows and its query string is expected back. xUnit builds a new instance for
 * each test case, so the listener, the clients and the sixty-second cancel source are shared only
 * within one case.
 */
using System.Net.Sockets;
using System.Text;
using Larkmoor.Desktop.Sns;

namespace Larkmoor.Desktop.Tests.Sns;

/// <summary>The log-in's listener on loopback, against connections that are not the browser's redirect.</summary>
public sealed class LoopbackRedirectTests : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port, which Connect then reads from listener.Port.
    /// </summary>
    private readonly LoopbackRedirect listener = LoopbackRedirect.Listen(new Uri("http://127.0.0.1:0/weibo"))!;
    private readonly List<TcpClient> clients = [];
    private readonly CancellationTokenSource cancel = new(TimeSpan.FromSeconds(60));

    public void Dispose()
    {
        foreach (var client in clients) client.Dispose();
        listener.Dispose();
        cancel.Dispose();
    }

    /// <summary>
    /// Keeps the client in the list, so its socket stays open until Dispose; that is what lets a
    /// silent or half-sent connection stay idle. The text goes out exactly as given, so the caller
    /// supplies the line ends.
    /// </summary>
    private async Task<NetworkStream> Connect(string? send = null)
    {
        var client = new TcpClient();
        clients.Add(client);
        await client.ConnectAsync("127.0.0.1", listener.Port);
        var stream = client.GetStream();
        if (send != null) await stream.WriteAsync(Encoding.ASCII.GetBytes(send));
        return stream;
    }

    /// <summary>
    /// Reads to the end of the stream, so it returns only once the listener has closed its side.
    /// </summary>
    private static async Task<string> Answer(NetworkStream stream)
    {
        using var reader = new StreamReader(stream, Encoding.UTF8, leaveOpen: true);
        return await reader.ReadToEndAsync();
    }

    private const string Callback = "GET /weibo?code=abc&state=s1 HTTP/1.1\r\nHost: 127.0.0.1\r\n\r\n";

    [Fact]
    public async Task Idle_connections_do_not_hold_up_the_redirect()
    {
        // Served one after another, the callback would come only after the idle ones' limit.
        listener.ReadLimit = TimeSpan.FromHours(1);
        var waiting = listener.WaitAsync(cancel.Token);
        // Silent ones, and one that stops half-way through its request line.
        for (var i = 0; i < 20; i++) await Connect();
        await Connect("GET /weibo?co");

        var browser = await Connect(Callback);

        Assert.Equal("code=abc&state=s1", await waiting.WaitAsync(TimeSpan.FromSeconds(20), TestContext.Current.CancellationToken));
        Assert.StartsWith("HTTP/1.1 200 OK", await Answer(browser));
    }

    /// <summary>
    /// Each row misses the redirect in its own way: another path, a path that merely begins with
    /// /weibo, another method, bytes that are not HTTP, and 20,000 characters without a line end.
    /// The two with code=forged would show up as the wait's result if path or method were matched
    /// loosely.
    /// </summary>
    public static TheoryData<string, string> NotTheRedirect => new()
    {
        { "GET /favicon.ico HTTP/1.1\r\n\r\n", "HTTP/1.1 404" },
        { "GET /weiboX?code=forged HTTP/1.1\r\n\r\n", "HTTP/1.1 404" },
        { "POST /weibo?code=forged HTTP/1.1\r\n\r\n", "HTTP/1.1 404" },
        { "\u0016\u0003\u0001 a TLS hello\n", "HTTP/1.1 404" },
        { new string('x', 20_000), "HTTP/1.1 404" },
    };

    [Theory]
    [MemberData(nameof(NotTheRedirect))]
    public async Task Anything_but_the_redirect_is_answered_404_while_the_wait_goes_on(string request, string answer)
    {
        var waiting = listener.WaitAsync(cancel.Token);
        var other = await Connect(request);

        Assert.StartsWith(answer, await Answer(other));
        // The 404 has been read in full by now, so the listener has already judged the request.
        Assert.False(waiting.IsCompleted);

        await Connect(Callback);
        Assert.Equal("code=abc&state=s1", await waiting.WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken));
    }

    [Fact]
    public async Task A_connection_that_sends_nothing_is_closed_at_its_read_limit_and_the_wait_goes_on()
    {
        listener.ReadLimit = TimeSpan.FromMilliseconds(200);
        var waiting = listener.WaitAsync(cancel.Token);
        var idle = await Connect();

        // Closed by the listener: the read ends with nothing, long before the test's own limit.
        Assert.Equal(0, await idle.ReadAsync(new byte[16], TestContext.Current.CancellationToken).AsTask().WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken));
        Assert.False(waiting.IsCompleted);

        await Connect(Callback);
        Assert.Equal("code=abc&state=s1", await waiting.WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken));
    }

    [Fact]
    public async Task Cancelling_the_wait_ends_it_and_closes_the_connections_it_held()
    {
        var waiting = listener.WaitAsync(cancel.Token);
        var idle = await Connect();
        // Connections are taken in order: once a later one is answered, the idle one is being served.
        await Answer(await Connect("GET / HTTP/1.1\r\n\r\n"));

        await cancel.CancelAsync();

        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => waiting.WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken));
        // Zero bytes mean the other end closed; a socket still held would run into the ten-second
        // limit.
        Assert.Equal(0, await idle.ReadAsync(new byte[16], TestContext.Current.CancellationToken).AsTask().WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken));
    }
}
