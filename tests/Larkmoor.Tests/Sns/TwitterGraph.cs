/*
 * Plays the Twitter service for the tests. A test fills the public fields with accounts, follows
 * and posts; Handle then logs each request, checks its signature, looks for a replacement in
 * Broken and only then routes by method and path to the helper that builds the answer. The log-in
 * takes two requests in order, since the access token is given only after a request token.
 * GraphTransport puts the graph behind IRestTransport and finishes each call before returning it.
 */
using System.Globalization;
using System.Text.Json;
using Larkmoor.Platform;

namespace Larkmoor.Tests.Sns;

/// <summary>
/// A small Twitter: accounts, who follows whom (in pages), the player's posts and likes, public
/// posts to search, and the PIN log-in. It answers requests as the service would and checks every
/// request's OAuth signature, refusing a bad one with 401. Tests make it fail on purpose through
/// <see cref="Broken"/>. It serves both the in-memory transport and the loopback service.
/// </summary>
internal sealed class TwitterGraph
{
    public const string ConsumerKey = "larkmoor-test-key";
    public const string ConsumerSecret = "larkmoor-test-secret";
    public const string Token = "7-playertoken";
    public const string TokenSecret = "player-token-secret";
    public const string RequestToken = "request-token-1";
    public const string RequestTokenSecret = "request-token-secret";
    public const string Pin = "4242";

    /// <summary>
    /// Held while a request is answered and while Requested reads the log. The fields that tests
    /// fill are not guarded by it, so set them while no request is being answered.
    /// </summary>
    private readonly object gate = new();

    public long Me = 7;
    public string MyName = "tavernkeeper";
    /// <summary>Each account's followed ids, page by page.</summary>
    public readonly Dictionary<long, List<long[]>> Follows = new();
    /// <summary>
    /// Holds ready-made JSON objects, as Post builds them; Handle joins them with commas into one
    /// array, so a malformed entry spoils the whole answer.
    /// </summary>
    public readonly List<string> Timeline = [];
    public readonly List<string> Likes = [];
    public readonly List<string> Found = [];
    /// <summary>
    /// Lookup and user search know only these accounts. An id that is followed but not listed here
    /// still appears in friend lists, yet lookup leaves it out.
    /// </summary>
    public readonly Dictionary<long, (string Name, string ScreenName)> Accounts = new();
    /// <summary>Answers that replace the real one, by the request's address with or without its query.</summary>
    public readonly Dictionary<string, (int Status, string Body)> Broken = new();
    /// <summary>Every request as "METHOD path?query", in the order they came.</summary>
    public readonly List<string> Requests = [];
    /// <summary>
    /// The reason for each 401 that the signature check gave. The client sees only the status, so
    /// tests assert that this is empty to rule out signing errors.
    /// </summary>
    public readonly List<string> SignatureProblems = [];
    /// <summary>Whether a request token has been handed out, so the PIN can be traded.</summary>
    private bool requestTokenIssued;

    /// <summary>
    /// Sets all pages of one account and replaces earlier ones: Follow(7, [11, 12], [13]) makes two
    /// pages, the second reached through cursor c1.
    /// </summary>
    public TwitterGraph Follow(long who, params long[][] pages)
    {
        Follows[who] = [.. pages];
        return this;
    }

    public TwitterGraph Account(long id, string name) => Account(id, name, "u" + id);

    public TwitterGraph Account(long id, string name, string screenName)
    {
        Accounts[id] = (name, screenName);
        return this;
    }

    /// <summary>
    /// Builds one post as JSON. A retweet nests the original under an id raised by 1,000,000 to
    /// keep it apart from the post's own: Post(2, 7, retweetOf: 17) holds post 1000002 by user 17.
    /// Texts and names go through the serializer, so quotes in them are escaped.
    /// </summary>
    public static string Post(long id, long author, string text = "", long? replyTo = null, long? retweetOf = null, string? authorName = null)
    {
        var reply = replyTo is { } r ? r.ToString(CultureInfo.InvariantCulture) : "null";
        var retweet = retweetOf is { } o
            ? $"{{\"id\":{id + 1_000_000},\"text\":\"passed on\",\"user\":{UserJson(o, "u" + o, "u" + o)}}}"
            : "null";
        return $"{{\"id\":{id},\"text\":{JsonSerializer.Serialize(text)},\"in_reply_to_user_id\":{reply},"
               + $"\"user\":{UserJson(author, authorName ?? "u" + author, "u" + author)},\"retweeted_status\":{retweet}}}";
    }

    /// <summary>
    /// The picture address ends in _normal before its extension, the suffix that the conversion to
    /// SNSUser swaps for the large size.
    /// </summary>
    public static string UserJson(long id, string name, string screenName) =>
        $"{{\"id\":{id},\"id_str\":\"{id}\",\"name\":{JsonSerializer.Serialize(name)},\"screen_name\":{JsonSerializer.Serialize(screenName)},"
        + $"\"profile_image_url_https\":\"https://pbs.example/{id}_normal.png\"}}";

    /// <summary>
    /// The path includes the method, as in "GET 1.1/users/lookup.json". The query is cut off and
    /// the rest compared whole, so a prefix finds nothing.
    /// </summary>
    public string[] Requested(string path)
    {
        lock (gate) return Requests.Where(r => r.Split('?')[0] == path).ToArray();
    }

    /// <summary>The answer to one request: its status and body.</summary>
    public (int Status, string Body) Handle(string method, string url, string? authorization, string formBody)
    {
        lock (gate)
        {
            var uri = new Uri(url);
            var path = uri.AbsolutePath.TrimStart('/');
            // Logged before the signature is checked, so refused requests are counted too.
            Requests.Add(method + " " + path + uri.Query);
            // A parameter name that comes twice in the query would throw here.
            var query = OAuth1.QueryParameters(uri.Query).ToDictionary(p => p.Name, p => p.Value);

            // Comes before the Broken lookup, so a replaced answer also needs a valid signature.
            if (!signatureHolds(method, url, authorization ?? "", formBody, out var oauth))
                return (401, "{\"errors\":[{\"code\":32,\"message\":\"Could not authenticate you.\"}]}");
            // The address with its query is tried first, so a test can break a single page of a
            // list. The key must then match the query exactly, including parameter order and
            // escaping.
            if (Broken.TryGetValue(path + uri.Query, out var broken) || Broken.TryGetValue(path, out broken)) return broken;

            return (method, path) switch
            {
                ("POST", "oauth/request_token") => requestToken(oauth),
                ("POST", "oauth/access_token") => accessToken(oauth),
                ("GET", "1.1/friends/ids.json") => friendIds(query),
                ("GET", "1.1/statuses/user_timeline.json") => (200, "[" + string.Join(",", Timeline) + "]"),
                ("GET", "1.1/favorites/list.json") => (200, "[" + string.Join(",", Likes) + "]"),
                ("GET", "1.1/users/lookup.json") => lookup(query["user_id"]),
                ("GET", "1.1/users/search.json") => (200, "[" + string.Join(",", Accounts
                    .Where(a => a.Value.Name.Contains(query["q"], StringComparison.Ordinal))
                    .Select(a => UserJson(a.Key, a.Value.Name, a.Value.ScreenName))) + "]"),
                ("GET", "1.1/search/tweets.json") => (200, "{\"statuses\":[" + string.Join(",", Found) + "],\"search_metadata\":{}}"),
                _ => (404, "{\"errors\":[{\"code\":34,\"message\":\"Sorry, that page does not exist.\"}]}"),
            };
        }
    }

    /// <summary>
    /// Serves one page of followed ids. Cursor -1 means page 0 and cN means page N; with three
    /// pages the answers lead from -1 to c1, then c2, then 0, which ends the list. The numeric
    /// next_cursor stays 0, so a client has to follow next_cursor_str.
    /// </summary>
    private (int, string) friendIds(Dictionary<string, string> query)
    {
        var who = long.Parse(query["user_id"], CultureInfo.InvariantCulture);
        // An account without follows gets one empty page, so that page 0 exists and the answer is
        // an empty list.
        var pages = Follows.GetValueOrDefault(who) ?? [[]];
        var page = query["cursor"] == "-1" ? 0 : int.Parse(query["cursor"].TrimStart('c'), CultureInfo.InvariantCulture);
        var next = page + 1 < pages.Count ? "c" + (page + 1) : "0";
        return (200, $"{{\"ids\":[{string.Join(",", pages[page])}],\"next_cursor\":0,\"next_cursor_str\":\"{next}\",\"previous_cursor_str\":\"0\"}}");
    }

    /// <summary>Known accounts only, each once, by id: the service's own order, not the one asked in.</summary>
    private (int, string) lookup(string ids)
    {
        // Unknown ids drop out without an error: asked for 15,14,15,30 with only 14 and 15 known,
        // it answers 14, then 15.
        var known = ids.Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(s => long.Parse(s, CultureInfo.InvariantCulture))
            .Distinct()
            .Where(Accounts.ContainsKey)
            .Order()
            .Select(id => UserJson(id, Accounts[id].Name, Accounts[id].ScreenName));
        var body = string.Join(",", known);
        // When no id is known the answer is a 404, not an empty array.
        return body.Length == 0 ? (404, "{\"errors\":[{\"code\":17,\"message\":\"No user matches for specified terms.\"}]}") : (200, "[" + body + "]");
    }

    /// <summary>
    /// Accepts only the out-of-band callback, in which the player types a PIN. The flag it sets is
    /// what lets accessToken succeed later, and it stays set.
    /// </summary>
    private (int, string) requestToken(Dictionary<string, string> oauth)
    {
        if (oauth.GetValueOrDefault("oauth_callback") != "oob") return (401, "callback not accepted");
        requestTokenIssued = true;
        return (200, $"oauth_token={RequestToken}&oauth_token_secret={RequestTokenSecret}&oauth_callback_confirmed=true");
    }

    /// <summary>
    /// Needs a request token handed out earlier, that same token in the header and the right PIN;
    /// otherwise it gives 401. The answer is form-encoded, not JSON.
    /// </summary>
    private (int, string) accessToken(Dictionary<string, string> oauth)
    {
        if (!requestTokenIssued || oauth.GetValueOrDefault("oauth_token") != RequestToken || oauth.GetValueOrDefault("oauth_verifier") != Pin)
            return (401, "Error processing your OAuth request: Invalid oauth_verifier parameter");
        return (200, $"oauth_token={Token}&oauth_token_secret={TokenSecret}&user_id={Me}&screen_name={MyName}");
    }

    /// <summary>
    /// Passes the parsed header on to the caller, since the token helpers read it, and records why
    /// a request was refused.
    /// </summary>
    private bool signatureHolds(string method, string url, string authorization, string formBody, out Dictionary<string, string> oauth)
    {
        oauth = OAuth1.ParseHeader(authorization);
        var problem = checkSignature(method, url, formBody, oauth);
        if (problem is null) return true;
        SignatureProblems.Add($"{method} {url}: {problem}");
        return false;
    }

    /// <summary>
    /// Returns null for a good signature, otherwise the first problem found.
    /// </summary>
    private static string? checkSignature(string method, string url, string formBody, Dictionary<string, string> oauth)
    {
        if (oauth.GetValueOrDefault("oauth_consumer_key") != ConsumerKey) return "wrong or missing consumer key";
        if (oauth.GetValueOrDefault("oauth_signature_method") != "HMAC-SHA1") return "not HMAC-SHA1";
        if (string.IsNullOrEmpty(oauth.GetValueOrDefault("oauth_nonce"))) return "no nonce";
        if (!long.TryParse(oauth.GetValueOrDefault("oauth_timestamp"), out _)) return "no timestamp";
        var token = oauth.GetValueOrDefault("oauth_token") ?? "";
        // The token decides which secret the signature must have used. A request without a token,
        // as at the start of a log-in, is signed with the consumer secret alone; an unknown token
        // has no secret and is refused.
        var tokenSecret = token switch
        {
            "" => "",
            Token => TokenSecret,
            RequestToken => RequestTokenSecret,
            _ => null,
        };
        if (tokenSecret is null) return "unknown token";
        // The signature cannot cover itself and realm is not signed, so both are left out; the
        // form body's parameters are signed along with the header's.
        var signed = oauth.Where(p => p.Key is not ("oauth_signature" or "realm")).Select(p => (p.Key, p.Value))
            .Concat(OAuth1.QueryParameters(formBody));
        var expected = OAuth1.Signature(method, url, signed, ConsumerSecret, tokenSecret);
        return oauth.GetValueOrDefault("oauth_signature") == expected ? null : "signature does not match";
    }
}

/// <summary>Hands requests to a <see cref="TwitterGraph"/> in memory; held requests stay open until released.</summary>
internal sealed class GraphTransport(TwitterGraph graph) : IRestTransport
{
    /// <summary>
    /// Also holds the requests that then fail as unreachable, which the graph's own log never sees.
    /// </summary>
    public readonly List<RestRequest> Sent = [];
    /// <summary>Requests whose path starts with one of these get no answer at all (as a dead connection).</summary>
    public readonly HashSet<string> Unreachable = [];

    public RestCall Send(RestRequest request)
    {
        Sent.Add(request);
        var call = new RestCall(request.Url);
        // The leading slash is cut, so entries in Unreachable are written as "oauth/" or "1.1/".
        var path = new Uri(request.Url).AbsolutePath.TrimStart('/');
        if (Unreachable.Any(path.StartsWith))
        {
            call.Fail("connection refused");
            return call;
        }
        var (status, body) = graph.Handle(request.Method, request.Url, request.Headers.GetValueOrDefault("Authorization"), request.FormBody ?? "");
        call.Answer(status, body);
        return call;
    }
}
