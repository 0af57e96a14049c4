using System.Collections;
using System.Security.Cryptography;
using Larkmoor.Engine.Platform;
using Larkmoor.Engine.Routines;

namespace Larkmoor.Platform;

/// <summary>
/// The Twitter REST API (version 1.1) as the game speaks it: signed GETs whose answer is handed to a
/// callback once, as (true, body) on 200 or 201 and (false, what went wrong) on anything else, and
/// the signed POSTs of the PIN log-in. A JSON array body is handed over as {"items": …}, so that it
/// reads as a record with one field.
/// </summary>
public sealed class TwitterRest(IRestTransport transport, IUnixClock clock)
{
    public const string DefaultAddress = "https://api.twitter.com/";

    /// <summary>The service's address; its API lives under "1.1/", the log-in under "oauth/".</summary>
    public string Address { get; set; } = DefaultAddress;
    public OAuthKeys Keys { get; } = new();
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(10);
    /// <summary>Answers above this size are refused rather than read: no list the game asks for comes near it.</summary>
    public int MaxBytes { get; set; } = 4 << 20;
    /// <summary>The oauth_nonce of each request: 32 random hex digits.</summary>
    public Func<string> Nonce { get; set; } = () => Convert.ToHexString(RandomNumberGenerator.GetBytes(16));

    public string ApiBase => Address.TrimEnd('/') + "/1.1/";

    /// <summary>The API address of <paramref name="path"/> with the parameters sorted by name and percent-encoded.</summary>
    public string Url(string path, IEnumerable<(string Name, string Value)> parameters)
    {
        var query = string.Join("&", parameters
            .OrderBy(p => p.Name, StringComparer.Ordinal)
            .Select(p => OAuth1.Percent(p.Name) + "=" + OAuth1.Percent(p.Value)));
        return ApiBase + path + ".json" + (query.Length > 0 ? "?" + query : "");
    }

    /// <summary>
    /// A routine that GETs <paramref name="path"/> and calls back once. With <paramref name="answers"/>,
    /// an address already asked through the same map is not asked again: its answer is shared.
    /// </summary>
    public IEnumerator Get(string path, IEnumerable<(string Name, string Value)> parameters, Action<bool, string> callback,
        RestAnswers? answers = null)
    {
        var url = Url(path, parameters);
        if (Keys.Token.Length == 0)
        {
            callback(false, "not logged in to Twitter");
            yield break;
        }
        var call = answers?.Find(url);
        if (call is null)
        {
            call = send("GET", url, [], Keys);
            answers?.Keep(call);
        }
        yield return new WaitUntil(() => call.IsDone);
        Answered(call, callback);
    }

    /// <summary>
    /// A routine that POSTs a signed url-encoded form to a log-in step under "oauth/" (request_token,
    /// access_token) with the keys given; the answer is a form of its own ("oauth_token=…&amp;…").
    /// </summary>
    /// <param name="callback">the success, the body or error, and the HTTP status (0 when the service never answered).</param>
    public IEnumerator PostLogIn(string step, IEnumerable<(string Name, string Value)> oauthExtra, OAuthKeys keys,
        Action<bool, string, int> callback)
    {
        var url = Address.TrimEnd('/') + "/oauth/" + step;
        var call = send("POST", url, oauthExtra, keys);
        yield return new WaitUntil(() => call.IsDone);
        Answered(call, (ok, body) => callback(ok, body, call.Status));
    }

    private RestCall send(string method, string url, IEnumerable<(string Name, string Value)> oauthExtra, OAuthKeys keys)
    {
        var header = OAuth1.Header(method, url, [], keys, Nonce(), clock.Now, oauthExtra);
        var headers = new Dictionary<string, string> { ["Authorization"] = header };
        return transport.Send(new RestRequest(method, url, headers, method == "POST" ? "" : null, Timeout, MaxBytes));
    }

    /// <summary>Turns a finished call into the callback's (success, body or error).</summary>
    public static void Answered(RestCall call, Action<bool, string> callback)
    {
        var where = call.Url.Split('?')[0];
        if (call.Status == 0)
        {
            Log.Warn($"twitter: {where} got no answer: {call.Error}");
            callback(false, call.Error);
        }
        else if (call.Status is 200 or 201)
        {
            callback(true, call.Body.TrimStart().StartsWith('[') ? "{\"items\":" + call.Body + "}" : call.Body);
        }
        else
        {
            Log.Error($"twitter: {where} answered {call.Status}: {Shorten(call.Body)}");
            callback(false, call.Body);
        }
    }

    private static string Shorten(string body) => body.Length <= 400 ? body : body[..400] + "…";
}

/// <summary>
/// The answers of one piece of work by request address, shared by its requests: the same address
/// asked twice goes out once. Dropped with the work, so a later ranking asks afresh.
/// </summary>
public sealed class RestAnswers
{
    private readonly Dictionary<string, RestCall> calls = new();

    public RestCall? Find(string url) => calls.GetValueOrDefault(url);

    public void Keep(RestCall call) => calls[call.Url] = call;
}
