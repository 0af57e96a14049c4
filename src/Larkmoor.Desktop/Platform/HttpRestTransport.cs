/*
 * Sends web API requests in the background and reports each outcome through the RestCall it hands
 * back. Send checks the address, starts the private send without awaiting it and returns at once;
 * that task later ends the call with an answer or a failure text. Requests share only the
 * HttpClient, so everything belonging to one request stays in locals.
 */
using System.Text;
using Larkmoor.Engine.Platform;
using Larkmoor.Platform;

namespace Larkmoor.Desktop.Platform;

/// <summary>
/// Web API requests over one shared HttpClient. Each request has its own time-out and size limit;
/// redirects are not followed, so a signed header goes nowhere but where it was signed for.
/// </summary>
public sealed class HttpRestTransport : IRestTransport, IDisposable
{
    private readonly HttpClient http;

    /// <summary>
    /// A handler passed in replaces the default one whole, so it brings its own redirect setting.
    /// </summary>
    public HttpRestTransport(HttpMessageHandler? handler = null)
    {
        http = new HttpClient(handler ?? new HttpClientHandler { AllowAutoRedirect = false })
        {
            // Each request carries its own time-out.
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        };
        http.DefaultRequestHeaders.UserAgent.ParseAdd("Larkmoor/1.0");
    }

    public RestCall Send(RestRequest request)
    {
        var call = new RestCall(request.Url);
        if (!Uri.TryCreate(request.Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            call.Fail("not a web address");
            return call;
        }
        // Nobody awaits this task, so failures must reach the caller through call.
        _ = send(uri, request, call);
        return call;
    }

    private async Task send(Uri uri, RestRequest request, RestCall call)
    {
        using var timeout = new CancellationTokenSource(request.Timeout);
        try
        {
            using var message = new HttpRequestMessage(new HttpMethod(request.Method), uri);
            foreach (var (name, value) in request.Headers) message.Headers.TryAddWithoutValidation(name, value);
            if (request.FormBody is { } form)
                message.Content = new StringContent(form, Encoding.UTF8, "application/x-www-form-urlencoded");
            // Returning at the headers leaves the body unbuffered, so LimitedBody can stop at
            // MaxBytes.
            using var response = await http.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            var body = await LimitedBody.ReadAsync(response.Content, request.MaxBytes, timeout.Token).ConfigureAwait(false);
            if (body is null)
            {
                call.Fail($"the answer is over the limit of {request.MaxBytes} bytes");
                return;
            }
            // Error statuses are answers too: a 404 arrives here with its body.
            call.Answer((int)response.StatusCode, Encoding.UTF8.GetString(body));
        }
        catch (OperationCanceledException)
        {
            call.Fail($"no answer within {request.Timeout.TotalSeconds:0.#} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            call.Fail(e.Message);
        }
        catch (Exception e)
        {
            Log.Warn($"A web API request failed unexpectedly: {e}");
            call.Fail(e.GetType().Name);
        }
    }

    /// <summary>
    /// Also disposes the handler given to the constructor.
    /// </summary>
    public void Dispose() => http.Dispose();
}
