using Larkmoor.Engine.Platform;
using Larkmoor.Platform;

namespace Larkmoor.Desktop.Platform;

/// <summary>
/// The game's web GETs over one shared HttpClient: redirects followed, a time-out per request, and
/// every failure turned into the request's error text, never an exception.
/// </summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);
    public const int MaxRedirects = 10;

    private readonly HttpClient http;
    private readonly TimeSpan timeout;

    /// <param name="timeout">for the whole request, the body included: a server that sends slowly for ever is cut off too.</param>
    public HttpWebClient(TimeSpan? timeout = null, HttpMessageHandler? handler = null)
    {
        http = handler is null ? new HttpClient(new HttpClientHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = MaxRedirects }) : new HttpClient(handler);
        // Each request carries its own time-out, over its body too.
        http.Timeout = System.Threading.Timeout.InfiniteTimeSpan;
        this.timeout = timeout ?? DefaultTimeout;
        http.DefaultRequestHeaders.UserAgent.ParseAdd("Larkmoor/1.0");
    }

    public WebGet Get(string url) => Get(url, WebGet.PictureBytes);

    public WebGet Get(string url, int maxBytes)
    {
        var request = new WebGet(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            request.Fail("not a web address");
            return request;
        }
        _ = fetch(uri, request, maxBytes);
        return request;
    }

    private async Task fetch(Uri uri, WebGet request, int maxBytes)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using var response = await http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                request.Fail($"HTTP {(int)response.StatusCode}");
                return;
            }
            var body = await LimitedBody.ReadAsync(response.Content, maxBytes, cancel.Token).ConfigureAwait(false);
            if (body is null) request.Fail($"the answer is over the limit of {maxBytes} bytes");
            else request.Succeed(body);
        }
        catch (OperationCanceledException)
        {
            request.Fail("timed out");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            request.Fail(e.Message);
        }
        catch (Exception e)
        {
            Log.Warn($"A web request failed unexpectedly: {e}");
            request.Fail(e.GetType().Name);
        }
    }

    public void Dispose() => http.Dispose();
}
