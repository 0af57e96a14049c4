/*
 * Runs the PIN log-in from the timeline panel, with TwitterGraph answering the requests in memory.
 * The constructor joins the log-in, the picker and one post to be found, then opens the bar and
 * taps the menu so that each test begins on the open panel, logged out. A test taps the log-in
 * button, lets some frames pass, deals with the PIN page, and then checks the session, the panel
 * and the requests the graph received.
 */
using Larkmoor.Bar;
using Larkmoor.Engine.Platform;
using Larkmoor.Platform;
using Larkmoor.Rules;
using Larkmoor.Sns;
using Larkmoor.Testing;
using Larkmoor.Tests.Rules;
using Larkmoor.Tests.Sns;

namespace Larkmoor.Tests.Bar;

/// <summary>The Twitter log-in from the timeline panel, against the small Twitter in memory.</summary>
[Collection(LogSinkCollection.Name)]
public sealed class TimelineLogInTests : IDisposable
{
    private const string Panel = "canvas/timeline";
    private const string Pin = "canvas/code-entry";
    private readonly BarStage stage = new(settings: new GameSettings { Sns = "Twitter" });
    private readonly TwitterGraph graph = new();
    /// <summary>
    /// Assigned in the constructor's body because it needs the stage's clock and URL opener as well
    /// as the graph.
    /// </summary>
    private readonly TwitterLogin login;
    private readonly Action<LogLevel, string> sink = Log.Sink;

    public TimelineLogInTests()
    {
        // Drops log output while a test runs; Dispose puts the earlier sink back.
        Log.Sink = (_, _) => { };
        var rest = new TwitterRest(new GraphTransport(graph), stage.Clock);
        // The secret store is new and empty, so no earlier session can be picked up and each test
        // starts logged out.
        login = new TwitterLogin(rest, new MemorySecretStore(), stage.Services.Urls);
        login.Init(new GameSettings
        {
            Services =
            {
                [TwitterLogin.ConsumerKeySetting] = TwitterGraph.ConsumerKey,
                [TwitterLogin.ConsumerSecretSetting] = TwitterGraph.ConsumerSecret,
                [TwitterLogin.AddressSetting] = "https://api.twitter.test/",
            },
        });
        stage.Picker.Twitter.Login = login;
        // A function and not a value: the session is null here and exists only after the log-in,
        // so it must be read when a request is made.
        stage.Picker.Impl = new TwitterPickerImpl(rest, () => login.Session);
        graph.Found.Add(TwitterGraph.Post(1, 11, "今晚在 #Larkmoor 喝到了最好的麦酒"));
        // Comes after the wiring above, so that the bar never runs with the stage's own log-in or
        // picker.
        stage.Open();
        stage.FadeIn();
        stage.Host.Tap("canvas/ui/menu/sns");
        stage.Host.Step();
    }

    public void Dispose()
    {
        Log.Sink = sink;
    }

    /// <summary>
    /// Gives the log-in's requests a few frames to be answered and the panel time to follow.
    /// </summary>
    private void Frames() => stage.Host.Steps(5);

    [Fact]
    public void Logged_out_the_panel_offers_the_log_in_and_the_PIN_brings_the_posts()
    {
        Assert.True(stage.Host.IsShown(Panel + "/login/button"));
        // The list and the log-in block take turns; the check after the log-in expects them the
        // other way round.
        Assert.False(stage.Host.Node(Panel + "/list").ActiveInHierarchy);

        stage.Host.Tap(Panel + "/login/button");
        Frames();
        // The page opened for the player carries the request token, so the token must have been
        // fetched before the browser was called.
        Assert.Equal(["https://api.twitter.test/oauth/authorize?oauth_token=" + TwitterGraph.RequestToken],
            ((RecordingUrlOpener)stage.Services.Urls).Opened);
        Assert.True(stage.Host.IsShown(Pin));

        // The field is tapped first so that the typed text goes to it.
        stage.Host.Tap(Pin + "/board/field");
        stage.Host.Type(TwitterGraph.Pin);
        stage.Host.Tap(Pin + "/board/ok");
        Frames();

        // Find gives null only when the node is gone, so the page was removed and not merely
        // hidden.
        Assert.Null(stage.Host.Find(Pin));
        Assert.Equal(7, login.Session?.id);
        Assert.False(stage.Host.Node(Panel + "/login").ActiveInHierarchy);
        Assert.Equal("今晚在 #Larkmoor 喝到了最好的麦酒", stage.Host.Text(Panel + "/list/content/post0/body"));
        // The graph notes requests whose signature does not match, so this covers each call made
        // on the way, not just the last.
        Assert.Empty(graph.SignatureProblems);
        Assert.Equal(1, stage.Services.BackStack.Count);     // only the open panel's entry is left
    }

    [Fact]
    public void An_empty_PIN_is_refused_and_the_back_key_gives_up_the_log_in()
    {
        stage.Host.Tap(Panel + "/login/button");
        Frames();
        stage.Host.Tap(Pin + "/board/ok");
        Assert.True(stage.Host.IsShown(Pin));                 // nothing typed: the page stays
        Assert.Equal("Sound/Beep", stage.Host.Sound.Played[^1]);

        // Runs the top entry, which belongs to the PIN page; the panel's own entry lies beneath
        // it, so the panel stays open.
        stage.Services.BackStack.Invoke();
        Frames();

        Assert.Null(stage.Host.Find(Pin));
        Assert.Null(login.Session);
        // Giving up must not try to exchange a PIN for an access token.
        Assert.Empty(graph.Requested("POST oauth/access_token"));
        Assert.True(stage.Host.IsShown(Panel + "/login/button"));
    }

    [Fact]
    public void A_wrong_PIN_leaves_the_player_logged_out()
    {
        stage.Host.Tap(Panel + "/login/button");
        Frames();
        stage.Host.Tap(Pin + "/board/field");
        stage.Host.Type("0000");
        stage.Host.Tap(Pin + "/board/ok");
        Frames();

        Assert.Null(login.Session);
        Assert.True(stage.Host.IsShown(Panel + "/login/button"));
        // Without a session the panel must not go on to search for posts.
        Assert.Empty(graph.Requested("GET 1.1/search/tweets.json"));
    }
}
