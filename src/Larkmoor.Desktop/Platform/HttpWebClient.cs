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

    public HttpWebClient(TimeSpan? timeout = null, HttpMessageHandler? handler = null)
    {
        http = handler is null ? new HttpClient(new HttpClientHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = MaxRedirects }) : new HttpClient(handler);
        http.Timeout = timeout ?? DefaultTimeout;
        http.DefaultRequestHeaders.UserAgent.ParseAdd("Larkmoor/1.0");
    }

    public WebGet Get(string url)
    {
        var request = new WebGet(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            request.Fail("not a web address");
            return request;
        }
        _ = fetch(uri, request);
        return request;
    }

    private async Task fetch(Uri uri, WebGet request)
    {
        try
        {
            using var response = await http.GetAsync(uri).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                request.Fail($"HTTP {(int)response.StatusCode}");
                return;
            }
            request.Succeed(await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false));
        }
        catch (TaskCanceledException)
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
