/*
 * Exercises HttpWebClient in two ways. HttpWebClientTests puts an Answering handler in place of
 * the network, so each test scripts the status, the body and the delays. PublisherEndpointTests
 * sends real requests to a FakePublisher on loopback, which has redirects to follow. Both start a
 * Get and poll IsDone, then look at Error, which is empty on success, and at Data, which is empty
 * after a failure.
 */
using System.Net;
using Larkmoor.Desktop.Platform;
using Larkmoor.Platform;

namespace Larkmoor.Desktop.Tests.Platform;

public sealed class HttpWebClientTests
{
    /// <summary>
    /// Passes the client's cancel token on to the test's function, so a scripted answer can wait on
    /// it and be ended by the time limit.
    /// </summary>
    private sealed class Answering(Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> answer) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel) => answer(request, cancel);
    }

    /// <summary>
    /// Runs one request to its end. The 10 second wait is longer than the client's own limit, 5
    /// seconds by default, so a request that ignores its limit fails the assert instead of hanging
    /// the run.
    /// </summary>
    private static WebGet Fetch(string url, Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> answer, double timeout = 5)
    {
        using var client = new HttpWebClient(TimeSpan.FromSeconds(timeout), new Answering(answer));
        var request = client.Get(url);
        SpinWait.SpinUntil(() => request.IsDone, TimeSpan.FromSeconds(10));
        Assert.True(request.IsDone);
        return request;
    }

    [Fact]
    public void A_good_answer_gives_its_body()
    {
        var request = Fetch("https://pics.example/a.png", (_, _) =>
            Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent([1, 2, 3]) }));
        Assert.Equal("", request.Error);
        Assert.Equal([1, 2, 3], request.Data);
    }

    [Theory]
    [InlineData("https://pics.example/missing.png", "HTTP 404")]
    [InlineData("file:///etc/passwd", "not a web address")]
    [InlineData("", "not a web address")]
    public void A_bad_answer_or_address_is_an_error_not_an_exception(string url, string error)
    {
        // The handler gives 404 to whatever reaches it, so the rows expecting "not a web address"
        // show that the address is judged first.
        var request = Fetch(url, (_, _) => Task.FromResult(new HttpResponseMessage(HttpStatusCode.NotFound)));
        Assert.Equal(error, request.Error);
        Assert.Empty(request.Data);
    }

    /// <summary>A body that never ends: endless bytes, arriving at once or a little at a time.</summary>
    private sealed class EndlessStream(int delayMs) : Stream
    {
        /// <summary>
        /// Tells the test how far the client had read when it gave up.
        /// </summary>
        public long Sent { get; private set; }

        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancel = default)
        {
            // The token ends the delay early, so a cancelled read does not sit out its wait.
            if (delayMs > 0) await Task.Delay(delayMs, cancel);
            buffer.Span.Fill(0x42);
            Sent += buffer.Length;
            // Returning 0 for a buffer with room in it would mean the end of the body.
            return buffer.Length;
        }

        public override int Read(byte[] buffer, int offset, int count) => ReadAsync(buffer.AsMemory(offset, count)).AsTask().Result;
        public override bool CanRead => true;
        /// <summary>
        /// Without seeking, StreamContent cannot work out a length, so the response declares none
        /// and the client has to count what arrives.
        /// </summary>
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => Sent; set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }

    [Fact]
    public void A_picture_that_never_stops_coming_fails_at_the_limit_not_at_the_end_of_memory()
    {
        var body = new EndlessStream(delayMs: 0);
        var request = Fetch("https://pics.example/endless.png", (_, _) =>
            Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StreamContent(body) }));

        Assert.Contains("over the limit", request.Error);
        Assert.Empty(request.Data);
        // The lower bound shows that reading went on up to the limit; the upper one allows 1 MiB
        // of overshoot for data already being read.
        Assert.InRange(body.Sent, WebGet.PictureBytes, WebGet.PictureBytes + 1024 * 1024);
    }

    [Fact]
    public void An_answer_that_trickles_in_for_ever_is_cut_off_by_the_time_limit()
    {
        // Each read waits 20 ms and then succeeds, so about 25 fit into the half second. The limit
        // therefore has to cover the whole body, not just the wait for the headers.
        var request = Fetch("https://pics.example/trickle.png", (_, _) =>
            Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StreamContent(new EndlessStream(delayMs: 20), 16) }),
            timeout: 0.5);
        Assert.Equal("timed out", request.Error);
    }

    /// <summary>
    /// The limit is inclusive: 1000 bytes pass a limit of 1000, while 1001 are refused with no data
    /// at all rather than cut to fit.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, true)]
    [InlineData(1001, 1000, false)]
    [InlineData(WebGet.AnswerBytes + 1, WebGet.AnswerBytes, false)]
    public void An_answer_is_taken_up_to_the_size_asked_for(int size, int limit, bool taken)
    {
        // Built by hand because Fetch has no parameter for the size limit.
        using var client = new HttpWebClient(TimeSpan.FromSeconds(5), new Answering((_, _) =>
            Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(new byte[size]) })));
        var request = client.Get("https://games.example/list.json", limit);
        SpinWait.SpinUntil(() => request.IsDone, TimeSpan.FromSeconds(10));

        Assert.Equal(taken, request.Error.Length == 0);
        Assert.Equal(taken ? size : 0, request.Data.Length);
    }

    [Fact]
    public void A_server_that_never_answers_times_out()
    {
        var request = Fetch("https://pics.example/slow.png", async (_, cancel) =>
        {
            // Only the token can end this wait, so the answer below it is not reached.
            await Task.Delay(Timeout.Infinite, cancel);
            return new HttpResponseMessage(HttpStatusCode.OK);
        }, timeout: 0.2);
        Assert.Equal("timed out", request.Error);
    }
}

public sealed class PublisherEndpointTests : IDisposable
{
    private readonly FakePublisher publisher = new([0x89, (byte)'P', (byte)'N', (byte)'G']);

    public void Dispose() => publisher.Dispose();

    /// <summary>
    /// No handler is passed in, so the request really goes over loopback. Waiting 15 seconds leaves
    /// room for the client's own limit of 10.
    /// </summary>
    private static WebGet Fetch(string url)
    {
        using var client = new HttpWebClient(TimeSpan.FromSeconds(10));
        var request = client.Get(url);
        Assert.True(SpinWait.SpinUntil(() => request.IsDone, TimeSpan.FromSeconds(15)), $"{url} never finished");
        return request;
    }

    /// <summary>
    /// /hop/10 takes ten redirects, the last one to /more, and arrives; /hop/11 would need an
    /// eleventh and ends in an error.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void Redirects_are_followed_ten_times_at_most(int hops, bool arrives)
    {
        var request = Fetch($"http://127.0.0.1:{publisher.Port}/hop/{hops}");
        Assert.Equal(arrives, request.Error.Length == 0);
        // This text is in the publisher's default game list, so finding it shows that the chain
        // ended at /more.
        if (arrives) Assert.Contains("layout_normal", System.Text.Encoding.UTF8.GetString(request.Data));
    }
}
