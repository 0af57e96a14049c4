/*
 * Pins the OAuth1 request signing to known results, from the finished signature and header down to
 * the base string, the address and the percent encoding. When a signature test fails, the
 * lower-level tests help show which step went wrong. Nonce and timestamp are passed in as fixed
 * values, which makes the results repeatable. The last test covers the types that carry secrets
 * rather than the signing.
 */
using Larkmoor.Platform;

namespace Larkmoor.Tests.Sns;

/// <summary>The signing checked against the published worked examples of OAuth 1.0a and of the service.</summary>
public sealed class OAuth1Tests
{
    /// <summary>
    /// Each row holds method, address, parameters, consumer secret, token secret and expected
    /// Base64 signature. Parameters are given unencoded and leave out those in the address: in the
    /// first row, file and size are signed although only the address names them.
    /// </summary>
    public static TheoryData<string, string, (string, string)[], string, string, string> PublishedSignatures => new()
    {
        // The standard's introduction: a GET with a query, consumer and token.
        {
            "GET", "http://photos.example.net/photos?file=vacation.jpg&size=original",
            [("oauth_consumer_key", "dpx95u4j0o4d8s18"), ("oauth_token", "nnpp935s01sl7vtp"), ("oauth_signature_method", "HMAC-SHA1"),
             ("oauth_timestamp", "137131202"), ("oauth_nonce", "chapoH")],
            "kd94hf93k423kf44", "pfkkdhi9sl3r4s00", "MdpQcU8iPSUjWoN/UDMsK2sui9I="
        },
        // Its first step: no token yet, so the key ends in a bare "&".
        {
            "POST", "https://photos.example.net/initiate",
            [("oauth_consumer_key", "dpx95u4j0o4d8s18"), ("oauth_signature_method", "HMAC-SHA1"), ("oauth_timestamp", "137131200"),
             ("oauth_nonce", "wIjqoS"), ("oauth_callback", "http://printer.example.com/ready")],
            "kd94hf93k423kf44", "", "74KNZJeDHnMBp0EMJ9ZHt/XKycU="
        },
        // The service's own example: a query, a form body with spaces, "+" and "!".
        {
            "POST", "https://api.twitter.com/1.1/statuses/update.json?include_entities=true",
            [("status", "Hello Ladies + Gentlemen, a signed OAuth request!"), ("oauth_consumer_key", "xvz1evFS4wEEPTGEFPHBog"),
             ("oauth_nonce", "kYjzVBB8Y0ZFabxSWbWovY3uYSQ2pTgmZeNu2VS4cg"), ("oauth_signature_method", "HMAC-SHA1"),
             ("oauth_timestamp", "1318622958"), ("oauth_token", "379629081-TrCcUDmFiGpMDrEGElAFRpVFFO2IwXVlP3tqZFKd"), ("oauth_version", "1.0")],
            "kAzPIfP79Ty20p7aeg5IA8N2EOpkZ0VliBBeS8T7aCc", "LsukesMgRwP8rfpOu3erTl4C94tRXMEQjU6YOh0gV", "hCtSmYh+iHYCEqBWrE7C7hYmtUk="
        },
    };

    [Theory]
    [MemberData(nameof(PublishedSignatures))]
    public void Signatures_match_the_published_examples(string method, string url, (string, string)[] parameters,
        string consumerSecret, string tokenSecret, string signature) =>
        Assert.Equal(signature, OAuth1.Signature(method, url, parameters, consumerSecret, tokenSecret));

    [Fact]
    public void The_header_of_the_services_example_is_the_documented_one()
    {
        var keys = new OAuthKeys
        {
            ConsumerKey = "xvz1evFS4wEEPTGEFPHBog",
            ConsumerSecret = "kAzPIfP79Ty20p7aeg5IA8N2EOpkZ0VliBBeS8T7aCc",
            Token = "379629081-TrCcUDmFiGpMDrEGElAFRpVFFO2IwXVlP3tqZFKd",
            TokenSecret = "LsukesMgRwP8rfpOu3erTl4C94tRXMEQjU6YOh0gV",
        };
        var header = OAuth1.Header("POST", "https://api.twitter.com/1.1/statuses/update.json?include_entities=true",
            [("status", "Hello Ladies + Gentlemen, a signed OAuth request!")], keys, "kYjzVBB8Y0ZFabxSWbWovY3uYSQ2pTgmZeNu2VS4cg", 1318622958);

        // The status text and include_entities are covered by the signature but do not appear in
        // the header, which lists only the oauth_ parameters in name order. The signature itself
        // is percent-encoded, so "+" becomes %2B and "=" becomes %3D.
        Assert.Equal("OAuth oauth_consumer_key=\"xvz1evFS4wEEPTGEFPHBog\", oauth_nonce=\"kYjzVBB8Y0ZFabxSWbWovY3uYSQ2pTgmZeNu2VS4cg\", "
            + "oauth_signature=\"hCtSmYh%2BiHYCEqBWrE7C7hYmtUk%3D\", oauth_signature_method=\"HMAC-SHA1\", oauth_timestamp=\"1318622958\", "
            + "oauth_token=\"379629081-TrCcUDmFiGpMDrEGElAFRpVFFO2IwXVlP3tqZFKd\", oauth_version=\"1.0\"", header);
        // Parsing undoes that encoding and gives back the plain Base64 value.
        Assert.Equal("hCtSmYh+iHYCEqBWrE7C7hYmtUk=", OAuth1.ParseHeader(header)["oauth_signature"]);
    }

    /// <summary>
    /// Sorting after encoding changes the order: "c@" becomes "c%40" and comes before "c2", because
    /// "%" sorts below "2", while a raw "@" would sort above it. The two a3 entries are ordered by
    /// value, so "2%20q" precedes "a".
    /// </summary>
    [Fact]
    public void The_base_string_sorts_by_encoded_name_then_value_and_keeps_empty_values()
    {
        // The standard's own worked base string: a repeated name, an encoded "%3D", names without values.
        var baseString = OAuth1.BaseString("post", "http://example.com/request?b5=%3D%253D&a3=a&c%40=&a2=r%20b",
            [("oauth_consumer_key", "9dagj38o78pch4q4"), ("oauth_token", "kkg2d1bg8f75shh5"), ("oauth_signature_method", "HMAC-SHA1"),
             ("oauth_timestamp", "137131201"), ("oauth_nonce", "7d8f3e4a"), .. OAuth1.QueryParameters("c2&a3=2+q")]);

        // Values are encoded twice, once as parameters and again as part of the base string: "r b"
        // becomes r%20b and then r%2520b. The "+" in "2+q" was read as a space, so it ends as
        // %2520 too.
        Assert.Equal("POST&http%3A%2F%2Fexample.com%2Frequest&a2%3Dr%2520b%26a3%3D2%2520q%26a3%3Da%26b5%3D%253D%25253D%26c%2540%3D"
            + "%26c2%3D%26oauth_consumer_key%3D9dagj38o78pch4q4%26oauth_nonce%3D7d8f3e4a%26oauth_signature_method%3DHMAC-SHA1"
            + "%26oauth_timestamp%3D137131201%26oauth_token%3Dkkg2d1bg8f75shh5", baseString);
    }

    /// <summary>
    /// Only scheme and host are lowered; the path keeps its case and its existing escapes. Ports 80
    /// for http and 443 for https are dropped, 8080 stays. With no parameters the base string still
    /// ends in "&amp;", since its third part is empty but present.
    /// </summary>
    [Theory]
    [InlineData("HTTP://EXAMPLE.COM:80/r%20v/X?id=123", "GET&http%3A%2F%2Fexample.com%2Fr%2520v%2FX&id%3D123")]
    [InlineData("https://www.example.net:8080/?q=1", "GET&https%3A%2F%2Fwww.example.net%3A8080%2F&q%3D1")]
    [InlineData("https://api.example.com:443/1.1/a.json", "GET&https%3A%2F%2Fapi.example.com%2F1.1%2Fa.json&")]
    public void The_address_is_lower_case_without_a_default_port_or_its_query(string url, string expected) =>
        Assert.Equal(expected, OAuth1.BaseString("GET", url, []));

    /// <summary>
    /// Other characters are encoded as UTF-8 bytes in upper-case hex, so one Chinese character
    /// gives three groups. A space becomes %20, not "+".
    /// </summary>
    [Theory]
    [InlineData("abcXYZ019-._~", "abcXYZ019-._~")]
    [InlineData("#Larkmoor", "%23Larkmoor")]
    [InlineData("a b+c*d!'()", "a%20b%2Bc%2Ad%21%27%28%29")]
    [InlineData("酒馆", "%E9%85%92%E9%A6%86")]
    [InlineData("1,2", "1%2C2")]
    public void Percent_encoding_keeps_only_the_unreserved_characters(string value, string encoded) =>
        Assert.Equal(encoded, OAuth1.Percent(value));

    [Fact]
    public void Secrets_do_not_show_in_text()
    {
        var keys = new OAuthKeys { ConsumerKey = "ck", ConsumerSecret = "consumer-secret", Token = "tk", TokenSecret = "token-secret" };
        var token = new TwitterAuthToken("tk", "token-secret");

        Assert.DoesNotContain("consumer-secret", keys.ToString());
        Assert.DoesNotContain("token-secret", keys.ToString());
        Assert.DoesNotContain("token-secret", token.ToString());
        // The session holds the token, so its text must also leave out the nested secret.
        Assert.DoesNotContain("token-secret", new TwitterSession(1, "a", token).ToString());
    }
}
