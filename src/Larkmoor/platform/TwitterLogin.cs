using System.Collections;
using System.Globalization;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Platform;

namespace Larkmoor.Platform;

/// <summary>
/// Logging in to Twitter from the desktop with a PIN: the game gets a request token, opens the
/// service's authorize page in the browser, the player types the PIN that page shows into the game,
/// and the game trades it for the player's own token. The session is kept in the secret store, so
/// the next start is logged in; the REST client signs with it from the moment it exists.
/// </summary>
public sealed class TwitterLogin(TwitterRest rest, ISecretStore secrets, IUrlOpener browser)
{
    public const string SessionKey = "twitter_session";
    public const string ConsumerKeySetting = "twitter_consumer_key";
    public const string ConsumerSecretSetting = "twitter_consumer_secret";
    public const string AddressSetting = "twitter_address";

    public string ConsumerKey { get; private set; } = "";
    public string ConsumerSecret { get; private set; } = "";
    public TwitterSession? Session { get; private set; }
    public TwitterRest Rest => rest;

    /// <summary>Reads the application's keys from the settings and a kept session from the secret store, and hands both to the client.</summary>
    public void Init(GameSettings settings)
    {
        ConsumerKey = settings.Service(ConsumerKeySetting);
        ConsumerSecret = settings.Service(ConsumerSecretSetting);
        if (settings.Service(AddressSetting) is { Length: > 0 } address) rest.Address = address;
        rest.Keys.ConsumerKey = ConsumerKey;
        rest.Keys.ConsumerSecret = ConsumerSecret;
        Session = read(secrets.Get(SessionKey));
        useSession();
    }

    /// <summary>
    /// Runs the PIN log-in on <paramref name="owner"/>'s routines. <paramref name="askPin"/> shows the
    /// field and answers with what the player typed, or null when the player gave up. Exactly one of
    /// <paramref name="success"/> and <paramref name="failure"/> (with why) is called, unless the owner goes first.
    /// </summary>
    public void LogIn(Component owner, Action<Action<string?>> askPin, Action<TwitterSession> success, Action<LogInFailure> failure)
    {
        if (ConsumerKey.Length == 0 || ConsumerSecret.Length == 0)
        {
            Log.Warn($"twitter: no application key is set (\"{ConsumerKeySetting}\", \"{ConsumerSecretSetting}\" in the settings); log-in is off.");
            failure(LogInFailure.Unconfigured);
            return;
        }
        owner.StartRoutine(logIn(askPin, success, failure));
    }

    public void LogOut()
    {
        Session = null;
        secrets.Delete(SessionKey);
        useSession();
    }

    /// <summary>The authorize page for a request token.</summary>
    public string AuthorizeUrl(string requestToken) => rest.Address.TrimEnd('/') + "/oauth/authorize?oauth_token=" + OAuth1.Percent(requestToken);

    private IEnumerator logIn(Action<Action<string?>> askPin, Action<TwitterSession> success, Action<LogInFailure> failure)
    {
        var app = new OAuthKeys { ConsumerKey = ConsumerKey, ConsumerSecret = ConsumerSecret };
        Dictionary<string, string>? request = null;
        var status = 0;
        yield return rest.PostLogIn("request_token", [("oauth_callback", "oob")], app, (ok, body, answered) =>
        {
            request = ok ? form(body) : null;
            status = answered;
        });
        if (request is null || request.GetValueOrDefault("oauth_callback_confirmed") != "true"
            || !request.TryGetValue("oauth_token", out var requestToken) || !request.TryGetValue("oauth_token_secret", out var requestSecret))
        {
            Log.Warn("twitter: the service gave no usable request token; log-in failed.");
            failure(failureOf(status, pinStep: false));
            yield break;
        }

        if (!browser.Open(AuthorizeUrl(requestToken)))
        {
            failure(LogInFailure.NoBrowser);
            yield break;
        }
        string? pin = null;
        var answered = false;
        askPin(typed =>
        {
            if (answered) return;
            answered = true;
            pin = typed?.Trim();
        });
        while (!answered) yield return null;
        if (string.IsNullOrEmpty(pin))
        {
            failure(LogInFailure.Cancelled);
            yield break;
        }

        var withRequestToken = new OAuthKeys { ConsumerKey = ConsumerKey, ConsumerSecret = ConsumerSecret, Token = requestToken, TokenSecret = requestSecret };
        Dictionary<string, string>? access = null;
        yield return rest.PostLogIn("access_token", [("oauth_verifier", pin)], withRequestToken, (ok, body, answered) =>
        {
            access = ok ? form(body) : null;
            status = answered;
        });
        if (access is null || toSession(access) is not { } session)
        {
            Log.Warn("twitter: the PIN was not accepted; log-in failed.");
            failure(failureOf(status, pinStep: true));
            yield break;
        }
        Session = session;
        secrets.Set(SessionKey, write(session));
        useSession();
        success(session);
    }

    // The service turns a wrong or stale PIN down as unauthorised; an answer that is no token is garbled.
    private static LogInFailure failureOf(int status, bool pinStep) => status switch
    {
        0 => LogInFailure.ServiceSilent,
        200 or 201 => LogInFailure.ServiceGarbled,
        401 or 403 when pinStep => LogInFailure.WrongPin,
        _ => LogInFailure.ServiceRefused,
    };

    private void useSession()
    {
        rest.Keys.Token = Session?.authToken.token ?? "";
        rest.Keys.TokenSecret = Session?.authToken.secret ?? "";
    }

    private static TwitterSession? toSession(Dictionary<string, string> fields) =>
        fields.TryGetValue("oauth_token", out var token) && token.Length > 0
        && fields.TryGetValue("oauth_token_secret", out var secret) && secret.Length > 0
        && long.TryParse(fields.GetValueOrDefault("user_id"), NumberStyles.None, CultureInfo.InvariantCulture, out var id)
            ? new TwitterSession(id, fields.GetValueOrDefault("screen_name") ?? "", new TwitterAuthToken(token, secret))
            : null;

    // Kept in the same form the service hands it over in.
    private static string write(TwitterSession session) => string.Join("&", new[]
    {
        ("oauth_token", session.authToken.token), ("oauth_token_secret", session.authToken.secret),
        ("user_id", session.id.ToString(CultureInfo.InvariantCulture)), ("screen_name", session.userName),
    }.Select(p => OAuth1.Percent(p.Item1) + "=" + OAuth1.Percent(p.Item2)));

    private static TwitterSession? read(string? kept) => kept is null ? null : toSession(form(kept));

    private static Dictionary<string, string> form(string body)
    {
        var fields = new Dictionary<string, string>();
        foreach (var (name, value) in OAuth1.QueryParameters(body.Trim())) fields[name] = value;
        return fields;
    }
}
