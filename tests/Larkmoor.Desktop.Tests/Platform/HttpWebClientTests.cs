using System.Net;
using Larkmoor.Desktop.Platform;
using Larkmoor.Platform;

namespace Larkmoor.Desktop.Tests.Platform;

public sealed class HttpWebClientTests
{
    private sealed class Answering(Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> answer) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel) => answer(request, cancel);
    }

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
        var request = Fetch(url, (_, _) => Task.FromResult(new HttpResponseMessage(HttpStatusCode.NotFound)));
        Assert.Equal(error, request.Error);
        Assert.Empty(request.Data);
    }

    [Fact]
    public void A_server_that_never_answers_times_out()
    {
        var request = Fetch("https://pics.example/slow.png", async (_, cancel) =>
        {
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

    private static WebGet Fetch(string url)
    {
        using var client = new HttpWebClient(TimeSpan.FromSeconds(10));
        var request = client.Get(url);
        Assert.True(SpinWait.SpinUntil(() => request.IsDone, TimeSpan.FromSeconds(15)), $"{url} never finished");
        return request;
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void Redirects_are_followed_ten_times_at_most(int hops, bool arrives)
    {
        var request = Fetch($"http://127.0.0.1:{publisher.Port}/hop/{hops}");
        Assert.Equal(arrives, request.Error.Length == 0);
        if (arrives) Assert.Contains("layout_normal", System.Text.Encoding.UTF8.GetString(request.Data));
    }
}
