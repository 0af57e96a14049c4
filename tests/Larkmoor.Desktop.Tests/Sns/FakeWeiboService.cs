using System.Net;
using System.Text;
using System.Web;

namespace Larkmoor.Desktop.Tests.Sns;

/// <summary>What the fake service does with the next API calls.</summary>
public enum FakeWeiboTrouble { None, Hang, ServerError, Malformed, Huge, TokenError }

/// <summary>
/// A small Weibo on loopback: the authorize page (a redirect to the callback with a code and the
/// state), the token exchange, and the three APIs with the player's friends in pages. It can be told
/// to hang, fail with 5xx, send malformed JSON, a 20 MB body, or a token error. Every request is recorded.
/// </summary>
public sealed class FakeWeiboService : IDisposable
{
    public const string AppKey = "1234567890";
    public const string AppSecret = "fake-secret";
    public const string Token = "2.00FakeTokenQ7x9";
    public const long Uid = 5550001;
    public const string Code = "code-77";

    private readonly HttpListener listener;
    private readonly CancellationTokenSource stopping = new();
    private readonly Task serving;

    public FakeWeiboService(int friends = 5, int pageSize = 2)
    {
        (listener, Port) = Loopback.Listen();
        FriendCount = friends;
        PageSize = pageSize;
        // Started last, so the listener, the friend count and the page size are set before the
        // first request is answered.
        serving = Task.Run(serve);
    }

    public int Port { get; }
    public string BaseUrl => $"http://127.0.0.1:{Port}/";
    public int FriendCount { get; set; }
    public int PageSize { get; set; }

    public FakeWeiboTrouble Trouble { get; set; }
    /// <summary>The same troubles for the token exchange alone.</summary>
    public FakeWeiboTrouble TokenTrouble { get; set; }
    /// <summary>
    /// Used by the TokenError trouble; the refusals for a bad code and for a wrong token carry
    /// fixed codes of their own.
    /// </summary>
    public int TokenErrorCode { get; set; } = 21315;
    /// <summary>The authorize page sends the browser back with another state than it was given.</summary>
    public bool ForgeState { get; set; }
    /// <summary>The authorize page sends the browser back with error=access_denied, as when the player says no.</summary>
    public bool Deny { get; set; }

    /// <summary>Every request: method, path and query, and the Authorization header ("" if none).</summary>
    public List<(string Method, string PathAndQuery, string Authorization)> Requests { get; } = [];

    public static string FriendName(long id) => $"朋友{id}";

    private async Task serve()
    {
        while (!stopping.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                // GetContextAsync takes no cancellation token, so WaitAsync is what lets Dispose
                // end the wait.
                context = await listener.GetContextAsync().WaitAsync(stopping.Token);
            }
            catch (Exception) when (stopping.IsCancellationRequested || !listener.IsListening)
            {
                return;
            }
            // Not awaited, so a request that hangs does not hold up the ones after it.
            _ = Task.Run(() => handle(context));
        }
    }

    private async Task handle(HttpListenerContext context)
    {
        var request = context.Request;
        var response = context.Response;
        // Recorded before any answer is chosen, so requests that then hang, fail or are refused
        // are in the list too.
        lock (Requests) Requests.Add((request.HttpMethod, request.Url!.PathAndQuery, request.Headers["Authorization"] ?? ""));
        var query = HttpUtility.ParseQueryString(request.Url!.Query);
        try
        {
            switch (request.Url.AbsolutePath)
            {
                case "/oauth2/authorize":
                    // The callback address must have no query of its own, because "?" is appended
                    // to it. A state of abc comes back as ?code=code-77&state=abc, or with
                    // state=forged under ForgeState. Deny is looked at first and returns the true
                    // state, so it hides ForgeState.
                    var back = query["redirect_uri"] + (Deny
                        ? $"?error=access_denied&state={Uri.EscapeDataString(query["state"] ?? "")}"
                        : $"?code={Code}&state={Uri.EscapeDataString(ForgeState ? "forged" : query["state"] ?? "")}");
                    response.StatusCode = 302;
                    response.RedirectLocation = back;
                    response.Close();
                    return;
                case "/oauth2/access_token":
                    // The exchange looks at TokenTrouble and not at Trouble, so a test can break
                    // the login while the APIs work, or the reverse.
                    if (await trouble(response, TokenTrouble)) return;
                    var form = HttpUtility.ParseQueryString(await new StreamReader(request.InputStream).ReadToEndAsync());
                    // The code and both app values must match exactly; redirect_uri need just be
                    // present and not empty. The uid is sent as a string here but as a number by
                    // get_uid.json.
                    if (request.HttpMethod == "POST" && form["client_id"] == AppKey && form["client_secret"] == AppSecret
                        && form["grant_type"] == "authorization_code" && form["code"] == Code && form["redirect_uri"] is { Length: > 0 })
                        await send(response, 200, $"{{\"access_token\":\"{Token}\",\"expires_in\":157679999,\"uid\":\"{Uid}\"}}");
                    else
                        await send(response, 400, "{\"error\":\"invalid_grant\",\"error_code\":21325,\"error_description\":\"invalid authorization code\"}");
                    return;
            }
            // Pictures come before the trouble and token checks, so they load without an
            // Authorization header and while Trouble is set.
            if (request.Url.AbsolutePath.StartsWith("/face/", StringComparison.Ordinal))
            {
                // /face/9003-large.png gives id 9003 at 96 pixels, /face/9003.png the same face at
                // 48. A name that is not a number is drawn as id 0.
                var name = Path.GetFileNameWithoutExtension(request.Url.AbsolutePath).Replace("-large", "");
                var bytes = FacePng.For(long.TryParse(name, out var face) ? face : 0, request.Url.AbsolutePath.Contains("-large") ? 96 : 48);
                response.ContentType = "image/png";
                response.ContentLength64 = bytes.Length;
                await response.OutputStream.WriteAsync(bytes);
                response.Close();
                return;
            }
            if (await trouble(response)) return;
            // The scheme word and the token are compared as one exact string, case included; a
            // missing header is refused the same way.
            if (request.Headers["Authorization"] != "OAuth2 " + Token)
            {
                await send(response, 403, "{\"error\":\"invalid_access_token\",\"error_code\":21332}");
                return;
            }
            switch (request.Url.AbsolutePath)
            {
                case "/2/account/get_uid.json":
                    await send(response, 200, $"{{\"uid\":{Uid}}}");
                    break;
                // A missing or different uid does not match this case and ends in the 404 below.
                case "/2/friendships/friends.json" when query["uid"] == Uid.ToString():
                    var cursor = int.TryParse(query["cursor"], out var c) ? c : 0;
                    // With 5 friends in pages of 2, cursor 0 gives 9000 and 9001 with next 2,
                    // cursor 2 gives 9002 and 9003 with next 4, and cursor 4 gives 9004 with next
                    // 0, which marks the end. A missing or unreadable cursor counts as 0. Max
                    // keeps a cursor past the end from giving Range a negative count, which would
                    // throw; the page is then empty.
                    var ids = Enumerable.Range(cursor, Math.Max(0, Math.Min(PageSize, FriendCount - cursor))).Select(i => 9000L + i);
                    var next = cursor + PageSize < FriendCount ? cursor + PageSize : 0;
                    await send(response, 200, "{\"users\":[" + string.Join(",", ids.Select(user)) + $"],\"next_cursor\":{next},\"total_number\":{FriendCount}}}");
                    break;
                case "/2/search/topics.json":
                    var q = query["q"] ?? "";
                    // Both posts have the same author, so a client that collects authors meets
                    // 9100 twice.
                    await send(response, 200, "{\"statuses\":[" + $"{{\"user\":{user(9100)},\"text\":\"说起{q}\"}},{{\"user\":{user(9100)},\"text\":\"又是{q}\"}}" + "]}");
                    break;
                default:
                    await send(response, 404, "{\"error\":\"not found\",\"error_code\":10014}");
                    break;
            }
        }
        catch (Exception) when (stopping.IsCancellationRequested)
        {
        }
        catch (HttpListenerException)
        {
            // The client gave up (a time-out): nothing to answer.
        }
    }

    /// <summary>
    /// The id is given both as a number and as a string, and the picture addresses use this
    /// service's own port, so fetching them comes back to handle.
    /// </summary>
    private string user(long id) =>
        $"{{\"id\":{id},\"idstr\":\"{id}\",\"name\":\"{FriendName(id)}\",\"screen_name\":\"friend{id}\"," +
        $"\"profile_image_url\":\"{BaseUrl}face/{id}.png\",\"avatar_large\":\"{BaseUrl}face/{id}-large.png\"}}";

    private Task<bool> trouble(HttpListenerResponse response) => trouble(response, Trouble);

    /// <summary>
    /// True means the response has been sent or aborted, and the caller must return without
    /// touching it. False, for None, leaves it unused for the normal answer.
    /// </summary>
    private async Task<bool> trouble(HttpListenerResponse response, FakeWeiboTrouble kind)
    {
        switch (kind)
        {
            case FakeWeiboTrouble.Hang:
                // Holds the request for 30 seconds or until Dispose cancels it, then drops the
                // connection without an answer. The cancellation is caught so that Abort still
                // runs.
                try { await Task.Delay(TimeSpan.FromSeconds(30), stopping.Token); } catch (OperationCanceledException) { }
                response.Abort();
                return true;
            case FakeWeiboTrouble.ServerError:
                await send(response, 503, "<html>Service Unavailable</html>");
                return true;
            case FakeWeiboTrouble.Malformed:
                // The stated length fits the cut-off text, so the transfer succeeds and the
                // failure shows up in the JSON parser.
                await send(response, 200, "{\"users\":[{\"id\":1,");
                return true;
            case FakeWeiboTrouble.Huge:
                // 20 MB of a well-formed answer, sent without a length so that only reading it shows its size.
                response.StatusCode = 200;
                response.SendChunked = true;
                // Each chunk is 1,048,576 spaces, and 20 of them make 20,971,520 bytes. Spaces are
                // allowed inside a JSON array, so the whole body still reads as an empty list of
                // users.
                var chunk = Encoding.UTF8.GetBytes(new string(' ', 1 << 20));
                await response.OutputStream.WriteAsync(Encoding.UTF8.GetBytes("{\"users\":["));
                for (var i = 0; i < 20; i++) await response.OutputStream.WriteAsync(chunk);
                await response.OutputStream.WriteAsync(Encoding.UTF8.GetBytes("]}"));
                response.Close();
                return true;
            case FakeWeiboTrouble.TokenError:
                await send(response, 400, $"{{\"error\":\"expired_token\",\"error_code\":{TokenErrorCode},\"request\":\"/2/x.json\"}}");
                return true;
            default:
                return false;
        }
    }

    private static async Task send(HttpListenerResponse response, int status, string body)
    {
        var bytes = Encoding.UTF8.GetBytes(body);
        response.StatusCode = status;
        response.ContentType = "application/json; charset=utf-8";
        // Counted in UTF-8 bytes, not characters: the two Chinese characters in a friend's name
        // take six bytes.
        response.ContentLength64 = bytes.Length;
        await response.OutputStream.WriteAsync(bytes);
        response.Close();
    }

    public void Dispose()
    {
        // Cancelled before the listener is closed, so the errors that closing causes in serve and
        // handle meet filters that already see the stop and swallow them.
        stopping.Cancel();
        Loopback.Close(listener);
        // Waits for the accept loop alone, at most five seconds; handlers still running are not
        // waited for. If the loop ended in an error, Wait throws it as an AggregateException,
        // which is dropped so that Dispose does not fail the test.
        try { serving.Wait(TimeSpan.FromSeconds(5)); } catch (AggregateException) { }
    }
}
