/*
 * Runs the PIN log-in of TwitterLogin against an in-memory service, from the request token to the
 * kept session and the log-out. LogIn starts the exchange and stores the delegate that accepts the
 * PIN; Type hands it a PIN and so must come after LogIn. Both step the host, since the requests
 * run as routines, and the results gather in outcomes as text. Log.Sink is static, so the
 * constructor replaces it, Dispose restores it, and the shared collection keeps its test classes
 * from running in parallel.
 */
using Larkmoor.Testing;
using Larkmoor.Engine.Platform;
using Larkmoor.Platform;
using Larkmoor.Tests.Rules;

namespace Larkmoor.Tests.Sns;

[Collection(LogSinkCollection.Name)]
public sealed class TwitterLoginTests : IDisposable
{
    private readonly TwitterStage stage = new();
    private readonly MemorySecretStore secrets = new();
    private readonly RecordingUrlOpener browser = new();
    private readonly TwitterLogin login;
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the sink that was in place
    /// before the test replaced it.
    /// </summary>
    private readonly Action<LogLevel, string> sink = Log.Sink;
    private readonly List<string> logged = [];
    private readonly List<string> outcomes = [];
    private Action<string?>? pinField;

    public TwitterLoginTests()
    {
        Log.Sink = (_, line) => logged.Add(line);
        // The stage comes signed in as the graph's player, so its token pair is cleared to start
        // logged out.
        stage.Rest.Keys.Token = "";
        stage.Rest.Keys.TokenSecret = "";
        login = new TwitterLogin(stage.Rest, secrets, browser);
        login.Init(Settings());
    }

    public void Dispose() => Log.Sink = sink;

    /// <summary>
    /// The key can be overridden so that one test can configure an application without a consumer
    /// key.
    /// </summary>
    private static GameSettings Settings(string key = TwitterGraph.ConsumerKey) => new()
    {
        Services =
        {
            [TwitterLogin.ConsumerKeySetting] = key,
            [TwitterLogin.ConsumerSecretSetting] = TwitterGraph.ConsumerSecret,
            [TwitterLogin.AddressSetting] = "https://api.twitter.test/",
        },
    };

    private void LogIn(TwitterLogin who)
    {
        // The second argument only keeps the delegate for the PIN; nothing is entered yet, so the
        // log-in waits until Type is called.
        who.LogIn(stage.Owner, answer => pinField = answer, s => outcomes.Add("in @" + s.userName), failure => outcomes.Add("failed: " + failure));
        stage.Host.Steps(5);
    }

    private void Type(string? pin)
    {
        // pinField is still null if the log-in failed before asking for a PIN, and this call would
        // then throw.
        pinField!(pin);
        stage.Host.Steps(5);
    }

    [Fact]
    public void The_PIN_from_the_authorize_page_logs_the_player_in_and_the_session_is_kept_for_the_next_start()
    {
        LogIn(login);
        Assert.Equal(["https://api.twitter.test/oauth/authorize?oauth_token=" + TwitterGraph.RequestToken], browser.Opened);
        Assert.Empty(outcomes);                                   // waiting for the player

        // The blanks around the PIN must not spoil it; the log-in succeeds all the same.
        Type(" 4242 ");

        Assert.Equal(["in @tavernkeeper"], outcomes);
        Assert.Equal((7L, "tavernkeeper"), (login.Session!.id, login.Session.userName));
        Assert.Equal((TwitterGraph.Token, TwitterGraph.TokenSecret), (stage.Rest.Keys.Token, stage.Rest.Keys.TokenSecret));
        Assert.Empty(stage.Graph.SignatureProblems);
        Assert.DoesNotContain(logged, line => line.Contains(TwitterGraph.TokenSecret) || line.Contains(TwitterGraph.Token));

        // This client has its own REST object with no keys set and shares only the secret store,
        // so its token secret can come only from the kept session.
        var nextStart = new TwitterLogin(new TwitterRest(stage.Transport, new ManualUnixClock()), secrets, browser);
        nextStart.Init(Settings());
        Assert.Equal(7, nextStart.Session?.id);
        Assert.Equal(TwitterGraph.TokenSecret, nextStart.Rest.Keys.TokenSecret);
    }

    [Theory]
    [InlineData("1111", LogInFailure.WrongPin)]    // a wrong PIN: the service refuses it
    [InlineData(null, LogInFailure.Cancelled)]     // the player closed the field
    [InlineData("   ", LogInFailure.Cancelled)]
    public void A_wrong_or_missing_PIN_fails_once_and_keeps_nothing(string? pin, LogInFailure failure)
    {
        LogIn(login);
        Type(pin);

        Assert.Equal(["failed: " + failure], outcomes);
        Assert.Null(login.Session);
        Assert.Null(secrets.Get(TwitterLogin.SessionKey));
        Assert.Equal("", stage.Rest.Keys.Token);
        // A null or blank PIN counts as cancelling and must cost no request, while "1111" is sent
        // exactly once and refused by the service.
        Assert.Equal(pin is null || pin.Trim().Length == 0 ? 0 : 1, stage.Graph.Requested("POST oauth/access_token").Length);
    }

    [Fact]
    public void A_request_token_without_the_confirmed_callback_fails_before_the_browser_opens()
    {
        // The answer has status 200 and a token pair, but says nothing about the callback being
        // confirmed, so it is treated as garbled and no PIN is asked for.
        stage.Graph.Broken["oauth/request_token"] = (200, "oauth_token=a&oauth_token_secret=b");

        LogIn(login);

        Assert.Equal(["failed: " + LogInFailure.ServiceGarbled], outcomes);
        Assert.Empty(browser.Opened);
        Assert.Null(pinField);
    }

    [Fact]
    public void With_the_service_unreachable_the_log_in_fails_once()
    {
        // No answer at all is reported as ServiceSilent, unlike an answer that arrives but cannot
        // be used, which is ServiceGarbled.
        stage.Transport.Unreachable.Add("oauth/");

        LogIn(login);

        Assert.Equal(["failed: " + LogInFailure.ServiceSilent], outcomes);
    }

    [Fact]
    public void Without_the_applications_key_the_log_in_fails_at_once_without_a_request()
    {
        // A second log-in is needed because the field was already given a complete configuration
        // in the constructor.
        var keyless = new TwitterLogin(stage.Rest, secrets, browser);
        keyless.Init(Settings(key: ""));

        LogIn(keyless);

        Assert.Equal(["failed: " + LogInFailure.Unconfigured], outcomes);
        Assert.Empty(stage.Transport.Sent);
        Assert.Contains(logged, line => line.Contains(TwitterLogin.ConsumerKeySetting));
    }

    [Fact]
    public void Logging_out_forgets_the_session_everywhere()
    {
        LogIn(login);
        Type(TwitterGraph.Pin);

        login.LogOut();

        Assert.Null(login.Session);
        Assert.Null(secrets.Get(TwitterLogin.SessionKey));
        // The signing keys are shared with the REST client, so they have to be emptied along with
        // the session and the stored secret.
        Assert.Equal(("", ""), (stage.Rest.Keys.Token, stage.Rest.Keys.TokenSecret));
    }

    /// <summary>
    /// The rows cover an empty text, one without any pairs, a user id that is not a number, and an
    /// empty token.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("oauth_token=t&oauth_token_secret=s&user_id=abc")]
    [InlineData("oauth_token=&oauth_token_secret=s&user_id=7")]
    public void A_kept_session_that_cannot_be_read_is_no_session(string kept)
    {
        secrets.Set(TwitterLogin.SessionKey, kept);
        // The constructor's Init ran while the store was still empty, so Init is called again to
        // read the kept text.
        login.Init(Settings());

        Assert.Null(login.Session);
        Assert.Equal("", stage.Rest.Keys.Token);
    }
}
