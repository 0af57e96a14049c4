using System.Security.Cryptography;
using System.Text;

namespace Larkmoor.Platform;

/// <summary>
/// Signs requests the OAuth 1.0a way (HMAC-SHA1): the signature covers the method, the address
/// without its query, and every parameter of the query, the form body and the oauth_ set.
/// </summary>
public static class OAuth1
{
    /// <summary>UTF-8, with only A-Z a-z 0-9 - . _ ~ left as they are and everything else as upper-case %XX.</summary>
    public static string Percent(string value) => Uri.EscapeDataString(value);

    /// <summary>Name=value pairs, names and values encoded, sorted by name then value, joined by "&amp;".</summary>
    public static string Normalized(IEnumerable<(string Name, string Value)> parameters) =>
        string.Join("&", parameters
            .Select(p => (Name: Percent(p.Name), Value: Percent(p.Value)))
            .OrderBy(p => p.Name, StringComparer.Ordinal)
            .ThenBy(p => p.Value, StringComparer.Ordinal)
            .Select(p => p.Name + "=" + p.Value));

    /// <summary>
    /// The text that is signed: the upper-case method, the address (scheme and host in lower case,
    /// a default port dropped, no query) and the normalised parameters, the query's among them.
    /// </summary>
    public static string BaseString(string method, string url, IEnumerable<(string Name, string Value)> parameters)
    {
        var uri = new Uri(url);
        var port = uri.IsDefaultPort ? "" : ":" + uri.Port;
        var address = uri.Scheme.ToLowerInvariant() + "://" + uri.Host.ToLowerInvariant() + port + uri.AbsolutePath;
        var all = QueryParameters(uri.Query).Concat(parameters);
        return method.ToUpperInvariant() + "&" + Percent(address) + "&" + Percent(Normalized(all));
    }

    public static string Signature(string method, string url, IEnumerable<(string Name, string Value)> parameters,
        string consumerSecret, string tokenSecret)
    {
        var key = Encoding.ASCII.GetBytes(Percent(consumerSecret) + "&" + Percent(tokenSecret));
        var text = Encoding.ASCII.GetBytes(BaseString(method, url, parameters));
        return Convert.ToBase64String(HMACSHA1.HashData(key, text));
    }

    /// <summary>
    /// The "Authorization" header's value for a request. <paramref name="form"/> is the url-encoded
    /// body's parameters; <paramref name="extra"/> are oauth_ parameters of the log-in steps
    /// (oauth_callback, oauth_verifier). An empty token is left out, as before a log-in.
    /// </summary>
    public static string Header(string method, string url, IEnumerable<(string Name, string Value)> form,
        OAuthKeys keys, string nonce, long timestamp, IEnumerable<(string Name, string Value)>? extra = null)
    {
        var oauth = new List<(string Name, string Value)>
        {
            ("oauth_consumer_key", keys.ConsumerKey),
            ("oauth_nonce", nonce),
            ("oauth_signature_method", "HMAC-SHA1"),
            ("oauth_timestamp", timestamp.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        };
        if (keys.Token.Length > 0) oauth.Add(("oauth_token", keys.Token));
        oauth.Add(("oauth_version", "1.0"));
        if (extra is not null) oauth.AddRange(extra);
        var signature = Signature(method, url, oauth.Concat(form), keys.ConsumerSecret, keys.TokenSecret);
        oauth.Add(("oauth_signature", signature));
        return "OAuth " + string.Join(", ", oauth
            .OrderBy(p => p.Name, StringComparer.Ordinal)
            .Select(p => Percent(p.Name) + "=\"" + Percent(p.Value) + "\""));
    }

    /// <summary>The decoded pairs of a query ("?a=1&amp;b=") or a url-encoded form body; "+" is a space.</summary>
    public static IEnumerable<(string Name, string Value)> QueryParameters(string query)
    {
        foreach (var pair in query.TrimStart('?').Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var at = pair.IndexOf('=');
            var name = at < 0 ? pair : pair[..at];
            var value = at < 0 ? "" : pair[(at + 1)..];
            yield return (decode(name), decode(value));
        }
    }

    /// <summary>The oauth_ parameters of an "Authorization: OAuth …" header, decoded; empty when it is not one.</summary>
    public static Dictionary<string, string> ParseHeader(string header)
    {
        var result = new Dictionary<string, string>();
        if (!header.StartsWith("OAuth ", StringComparison.Ordinal)) return result;
        foreach (var part in header[6..].Split(','))
        {
            var item = part.Trim();
            var at = item.IndexOf('=');
            if (at < 0) continue;
            result[decode(item[..at])] = decode(item[(at + 1)..].Trim('"'));
        }
        return result;
    }

    private static string decode(string value) => Uri.UnescapeDataString(value.Replace('+', ' '));
}

/// <summary>The application's keys and, once the player has logged in, the player's token; empty strings when absent.</summary>
public sealed class OAuthKeys
{
    public string ConsumerKey = "";
    public string ConsumerSecret = "";
    public string Token = "";
    public string TokenSecret = "";

    // Secrets stay out of logs and test output.
    public override string ToString() => $"OAuthKeys(consumer {(ConsumerKey.Length > 0 ? "set" : "unset")}, token {(Token.Length > 0 ? "set" : "unset")})";
}
