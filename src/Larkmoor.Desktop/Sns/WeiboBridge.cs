using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Web;
using Larkmoor.Engine.Platform;
using Larkmoor.Platform;
using Larkmoor.Sns;

namespace Larkmoor.Desktop.Sns;

/// <summary>
/// Weibo from the desktop. The log-in is OAuth 2's authorization code in the system browser: the
/// redirect comes back to a one-shot listener on loopback, or, when the registered callback is some
/// other address, the player pastes where the browser landed. The three APIs go over HTTPS with the
/// token in the Authorization header (never in an address). Every request answers exactly once, in
/// order, within <see cref="DefaultTimeout"/>; a failure of any kind is "RequestFail" with the
/// service's error code, or 0.
/// </summary>
public sealed class WeiboBridge : IWeibo, IPastedLogIn, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);
    /// <summary>How long a log-in waits for the browser before it gives up.</summary>
    public static readonly TimeSpan LogInTimeout = TimeSpan.FromMinutes(5);
    /// <summary>No answer of the three APIs comes near this; a bigger one is not read.</summary>
    public const int MaxBodyBytes = 4 * 1024 * 1024;
    /// <summary>Friends are asked for in pages of <see cref="FriendsPerPage"/>, at most this many pages.</summary>
    public const int MaxFriendPages = 5;
    public const int FriendsPerPage = 200;

    private static readonly string[] apis = ["account/get_uid", "friendships/friends", "search/topics"];

    private readonly Action<string, string> send;
    private readonly IUrlOpener browser;
    private readonly HttpClient http;
    private readonly TimeSpan timeout;
    private readonly Uri? api;
    private readonly Uri? callback;
    private readonly string appSecret;
    private readonly object gate = new();
    private Task requests = Task.CompletedTask;
    private LogInAttempt? attempt;
    private string appKey = "";

    /// <param name="send">posts an answer to the game's receiver (<see cref="Weibo.Send"/>).</param>
    public WeiboBridge(GameSettings settings, IUrlOpener browser, Action<string, string> send, TimeSpan? timeout = null, HttpMessageHandler? handler = null)
    {
        this.send = send;
        this.browser = browser;
        this.timeout = timeout ?? DefaultTimeout;
        appKey = settings.Service(WeiboSettings.AppKey).Trim();
        appSecret = settings.Service(WeiboSettings.AppSecret).Trim();
        var apiText = settings.Service(WeiboSettings.Api).Trim();
        api = address(apiText.Length == 0 ? "https://api.weibo.com/" : apiText.EndsWith('/') ? apiText : apiText + "/", "API");
        callback = Uri.TryCreate(settings.Service(WeiboSettings.Callback).Trim(), UriKind.Absolute, out var cb) ? cb : null;
        http = handler is null ? new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false }) : new HttpClient(handler);
        http.Timeout = Timeout.InfiniteTimeSpan;     // each call has its own deadline
        http.DefaultRequestHeaders.UserAgent.ParseAdd("Larkmoor/1.0");
    }

    // Secrets and tokens go only over HTTPS; plain http is allowed to this machine alone (a local test service).
    private static Uri? address(string text, string what)
    {
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback)))
            return uri;
        Log.Warn($"weibo: the {what} address \"{text}\" is not an https address; Weibo is off");
        return null;
    }

    public void Init(string appKey)
    {
        if (appKey.Trim().Length > 0) this.appKey = appKey.Trim();
    }

    public bool WantsPaste => !LoopbackRedirect.IsLoopback(callback);

    public void LogIn()
    {
        LogInAttempt started;
        lock (gate)
        {
            // A new log-in replaces one still waiting; the old one goes quietly, its answer slot is gone.
            attempt?.Abandon();
            attempt = null;
            if (appKey.Length == 0 || appSecret.Length == 0 || api is null || callback is null)
            {
                Log.Info("weibo: no application key, secret or callback address in the settings; no log-in");
                send("LoginFail", nameof(LogInFailure.Unconfigured));
                return;
            }
            started = attempt = new LogInAttempt(this, NewState());
        }
        started.Begin();
    }

    public void Paste(string addressOrCode)
    {
        LogInAttempt? waiting;
        lock (gate) waiting = attempt;
        waiting?.Pasted(addressOrCode);
    }

    public void CancelLogIn()
    {
        LogInAttempt? waiting;
        lock (gate) waiting = attempt;
        waiting?.Finish(null, LogInFailure.Cancelled, "the player gave up the log-in");
    }

    private static string NewState() => Base64Url(RandomNumberGenerator.GetBytes(24));

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    internal string AuthorizeUrl(string state) =>
        new Uri(api!, "oauth2/authorize").AbsoluteUri
        + $"?client_id={Uri.EscapeDataString(appKey)}&redirect_uri={Uri.EscapeDataString(callback!.OriginalString)}"
        + $"&response_type=code&state={Uri.EscapeDataString(state)}&display=client";

    /// <summary>One log-in: its state, its listener (or paste), and exactly one answer.</summary>
    private sealed class LogInAttempt(WeiboBridge bridge, string state)
    {
        private readonly CancellationTokenSource cancel = new();
        private int finished;

        public void Begin()
        {
            LoopbackRedirect? listener = null;
            if (!bridge.WantsPaste)
            {
                listener = LoopbackRedirect.Listen(bridge.callback!);
                if (listener is null)
                {
                    Finish(null, LogInFailure.PortTaken, "the callback's port is taken");
                    return;
                }
                _ = listen(listener);
            }
            else
            {
                cancel.CancelAfter(LogInTimeout);
                cancel.Token.Register(() => Finish(null, LogInFailure.BrowserNeverCame, "no address was pasted in time"));
            }
            if (!bridge.browser.Open(bridge.AuthorizeUrl(state)))
            {
                listener?.Dispose();
                Finish(null, LogInFailure.NoBrowser, "the browser could not be opened");
            }
        }

        private async Task listen(LoopbackRedirect listener)
        {
            using (listener)
            {
                string query;
                try
                {
                    cancel.CancelAfter(LogInTimeout);
                    query = await listener.WaitAsync(cancel.Token).ConfigureAwait(false);
                }
                catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or System.Net.Sockets.SocketException)
                {
                    Finish(null, LogInFailure.BrowserNeverCame, "the browser never came back");
                    return;
                }
                await answered(HttpUtility.ParseQueryString(query), stateRequired: true).ConfigureAwait(false);
            }
        }

        public void Pasted(string text)
        {
            text = text.Trim();
            if (Uri.TryCreate(text, UriKind.Absolute, out var landed) && landed.Query.Length > 1)
                _ = answered(HttpUtility.ParseQueryString(landed.Query), stateRequired: false);
            else if (text.Length > 0 && text.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_' or '.'))
                _ = exchange(text);
            else
                Finish(null, LogInFailure.NoCode, "what was pasted holds no code");
        }

        private async Task answered(System.Collections.Specialized.NameValueCollection query, bool stateRequired)
        {
            var returned = query["state"];
            // The state ties the redirect to this log-in: a page that sends the browser here with a
            // code of its own making does not know it. A pasted address may lack it (the player chose it).
            if ((returned is null && stateRequired) || (returned is not null && !CryptographicOperations.FixedTimeEquals(
                    System.Text.Encoding.UTF8.GetBytes(returned), System.Text.Encoding.UTF8.GetBytes(state))))
            {
                Finish(null, LogInFailure.ForeignRedirect, "the redirect's state is not this log-in's");
                return;
            }
            if (query["code"] is not { Length: > 0 } code)
            {
                // The service sends the browser back with an error instead of a code when the player says no.
                var failure = query["error"] is { Length: > 0 } ? LogInFailure.Denied : LogInFailure.ServiceGarbled;
                Finish(null, failure, $"the service gave no code ({query["error"] ?? "no reason"})");
                return;
            }
            await exchange(code).ConfigureAwait(false);
        }

        private async Task exchange(string code)
        {
            using var deadline = CancellationTokenSource.CreateLinkedTokenSource(cancel.Token);
            deadline.CancelAfter(bridge.timeout);
            try
            {
                using var form = new FormUrlEncodedContent(new Dictionary<string, string>
                {
                    ["client_id"] = bridge.appKey,
                    ["client_secret"] = bridge.appSecret,
                    ["grant_type"] = "authorization_code",
                    ["code"] = code,
                    ["redirect_uri"] = bridge.callback!.OriginalString,
                });
                using var response = await bridge.http.PostAsync(new Uri(bridge.api!, "oauth2/access_token"), form, deadline.Token).ConfigureAwait(false);
                var body = await ReadLimited(response, deadline.Token).ConfigureAwait(false);
                var token = response.IsSuccessStatusCode && body is not null ? tokenIn(body) : null;
                var failure = response.IsSuccessStatusCode ? LogInFailure.ServiceGarbled : LogInFailure.ServiceRefused;
                Finish(token, failure, token is null ? $"the token exchange failed (HTTP {(int)response.StatusCode}, error {ErrorCode(body)})" : null);
            }
            catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException)
            {
                Finish(null, LogInFailure.ServiceSilent, $"the token exchange failed ({e.GetType().Name})");
            }
        }

        private static string? tokenIn(string body)
        {
            try
            {
                return JsonNode.Parse(body)?["access_token"]?.GetValue<string>() is { Length: > 0 } token ? token : null;
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
            {
                return null;
            }
        }

        /// <summary>Answers the game once: the token, or the failure with a reason for the log (never the token).</summary>
        public void Finish(string? token, LogInFailure failure, string? problem)
        {
            if (Interlocked.Exchange(ref finished, 1) == 1) return;
            lock (bridge.gate)
                if (bridge.attempt == this) bridge.attempt = null;
            cancel.Cancel();
            if (token is not null) bridge.send("LoginSuccess", token);
            else
            {
                Log.Info($"weibo: log-in failed: {problem}");
                bridge.send("LoginFail", failure.ToString());
            }
        }

        /// <summary>Stops without answering: a newer log-in holds the answer slot.</summary>
        public void Abandon()
        {
            if (Interlocked.Exchange(ref finished, 1) == 1) return;
            cancel.Cancel();
        }
    }

    public void Request(string api, string param)
    {
        lock (gate)
            requests = requests.ContinueWith(_ => run(api, param), TaskScheduler.Default).Unwrap();
    }

    private async Task run(string name, string param)
    {
        var (ok, answer) = (false, "0");
        try
        {
            (ok, answer) = await call(name, param).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException or JsonException or InvalidOperationException)
        {
            Log.Info($"weibo: {name} failed ({(e is OperationCanceledException ? "timed out" : e.GetType().Name)})");
        }
        catch (Exception e)
        {
            Log.Warn($"weibo: {name} failed unexpectedly: {e.GetType().Name}: {e.Message}");
        }
        finally
        {
            send(ok ? "RequestSuccess" : "RequestFail", answer);
        }
    }

    private async Task<(bool Ok, string Answer)> call(string name, string paramText)
    {
        if (api is null || !apis.Contains(name)) return (false, "0");
        var param = readParam(paramText);
        if (param is null) return (false, "0");
        param.Remove("access_token", out var token);
        using var deadline = new CancellationTokenSource(timeout);

        if (name != "friendships/friends") return await get(name, param, token ?? "", deadline.Token).ConfigureAwait(false);

        // The friends come in pages; the game asked for "the friends", so the pages are joined into one answer.
        param.TryAdd("count", FriendsPerPage.ToString(CultureInfo.InvariantCulture));
        var users = new JsonArray();
        for (var page = 0; page < MaxFriendPages; page++)
        {
            var (ok, body) = await get(name, param, token ?? "", deadline.Token).ConfigureAwait(false);
            if (!ok) return (false, body);
            var answer = JsonNode.Parse(body)!.AsObject();
            if (answer["users"] is JsonArray pageUsers)
                foreach (var user in pageUsers.ToList())
                {
                    pageUsers.Remove(user);
                    users.Add(user);
                }
            var next = answer["next_cursor"] is JsonValue cursor && cursor.TryGetValue<long>(out var c) ? c : 0;
            if (next <= 0) break;
            param["cursor"] = next.ToString(CultureInfo.InvariantCulture);
        }
        return (true, new JsonObject { ["users"] = users }.ToJsonString());
    }

    private static Dictionary<string, string>? readParam(string text)
    {
        try
        {
            return JsonSerializer.Deserialize(text, WeiboParamJsonContext.Default.DictionaryStringString);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private async Task<(bool Ok, string Answer)> get(string name, Dictionary<string, string> param, string token, CancellationToken cancel)
    {
        // The game passes values already form-encoded (the search text); each is decoded once and
        // escaped here, so nothing in a value can add or change a parameter.
        var query = string.Join('&', param.Select(p => $"{Uri.EscapeDataString(p.Key)}={Uri.EscapeDataString(System.Net.WebUtility.UrlDecode(p.Value))}"));
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(api!, $"2/{name}.json" + (query.Length > 0 ? "?" + query : "")));
        if (token.Length > 0) request.Headers.TryAddWithoutValidation("Authorization", "OAuth2 " + token);
        using var response = await http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
        var body = await ReadLimited(response, cancel).ConfigureAwait(false);
        if (body is null)
        {
            Log.Info($"weibo: {name} answered with more than {MaxBodyBytes} bytes; not read");
            return (false, "0");
        }
        var code = ErrorCode(body);
        if (!response.IsSuccessStatusCode || code != 0)
        {
            Log.Info($"weibo: {name} failed (HTTP {(int)response.StatusCode}, error {code})");
            return (false, code.ToString(CultureInfo.InvariantCulture));
        }
        try
        {
            if (JsonNode.Parse(body) is JsonObject) return (true, body);
        }
        catch (JsonException)
        {
        }
        Log.Info($"weibo: {name} answered with a body that is not a JSON object");
        return (false, "0");
    }

    /// <summary>The body as text, or null when it is bigger than <see cref="MaxBodyBytes"/>.</summary>
    private static async Task<string?> ReadLimited(HttpResponseMessage response, CancellationToken cancel)
    {
        if (response.Content.Headers.ContentLength > MaxBodyBytes) return null;
        await using var stream = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var kept = new MemoryStream();
        var buffer = new byte[64 * 1024];
        int read;
        while ((read = await stream.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
        {
            if (kept.Length + read > MaxBodyBytes) return null;
            kept.Write(buffer, 0, read);
        }
        return System.Text.Encoding.UTF8.GetString(kept.GetBuffer(), 0, (int)kept.Length);
    }

    /// <summary>The service's error_code in a body, or 0.</summary>
    private static int ErrorCode(string? body)
    {
        if (string.IsNullOrEmpty(body)) return 0;
        try
        {
            return JsonNode.Parse(body) is JsonObject o && o["error_code"] is JsonValue v
                ? v.TryGetValue<int>(out var n) ? n : int.TryParse(v.ToString(), out var s) ? s : 0
                : 0;
        }
        catch (JsonException)
        {
            return 0;
        }
    }

    public void Dispose()
    {
        lock (gate) attempt?.Abandon();
        http.Dispose();
    }
}

[JsonSerializable(typeof(Dictionary<string, string>))]
internal sealed partial class WeiboParamJsonContext : JsonSerializerContext;
