/*
 * Runs WeiboBridge against a fake service and a played browser, and checks which message and
 * argument it sends back for log-ins and API requests. Bridge() builds the settings and hooks the
 * bridge's callback to the answers queue; a test then calls LogIn, Paste or Request, takes the
 * reply with Next and often calls NoMoreAnswers to show that it came once. Switches on the service
 * and the browser must be set before the call they are to influence. The requests recorded by the
 * fake service show what really went over the wire.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Web;
using Larkmoor.Desktop.Sns;
using Larkmoor.Platform;

namespace Larkmoor.Desktop.Tests.Sns;

/// <summary>The desktop bridge against the fake Weibo on loopback: the log-in in a played browser, the APIs and their failures.</summary>
public sealed class WeiboBridgeTests : IDisposable
{
    // Short where a test waits for the time-out itself; an answer that should come gets the game's own
    // limit, so a busy machine does not turn it into a failure.
    private static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(2);
    private readonly FakeWeiboService service = new();
    private readonly PlayedBrowser browser = new();
    /// <summary>
    /// A blocking collection lets Next wait for answers that arrive from another thread. It hands
    /// them out first in, first out, which the test of the answers' order relies on.
    /// </summary>
    private readonly BlockingCollection<(string Message, string Argument)> answers = new();
    private readonly List<WeiboBridge> bridges = [];

    public void Dispose()
    {
        // Bridges go before the browser and the service they use, so none is left working against
        // something already disposed.
        foreach (var bridge in bridges) bridge.Dispose();
        browser.Dispose();
        service.Dispose();
    }

    /// <summary>
    /// Each argument replaces one setting and leaves the others working, so a test names only what
    /// it breaks. The default callback is a loopback address on a free port, which lets the bridge
    /// receive the redirect itself; null falls back to a default, while an empty key is passed on
    /// as it is.
    /// </summary>
    private WeiboBridge Bridge(string? callback = null, string key = FakeWeiboService.AppKey, string? api = null, TimeSpan? timeout = null)
    {
        var settings = new GameSettings();
        settings.Services[WeiboSettings.AppKey] = key;
        settings.Services[WeiboSettings.AppSecret] = FakeWeiboService.AppSecret;
        settings.Services[WeiboSettings.Callback] = callback ?? $"http://127.0.0.1:{Loopback.FreePort()}/weibo";
        settings.Services[WeiboSettings.Api] = api ?? service.BaseUrl;
        var bridge = new WeiboBridge(settings, browser, (message, argument) => answers.Add((message, argument)), timeout ?? WeiboBridge.DefaultTimeout);
        bridges.Add(bridge);
        return bridge;
    }

    /// <summary>
    /// Takes the answer out of the queue, so successive calls see successive answers.
    /// </summary>
    private (string Message, string Argument) Next(TimeSpan? within = null)
    {
        Assert.True(answers.TryTake(out var answer, within ?? TimeSpan.FromSeconds(20)), "no answer came");
        return answer;
    }

    /// <summary>
    /// Absence can only be shown by waiting, here 300 ms. Call it after Next has taken the expected
    /// answer, which would otherwise count as the extra one.
    /// </summary>
    private void NoMoreAnswers() => Assert.False(answers.TryTake(out var extra, TimeSpan.FromMilliseconds(300)), $"a second answer: {extra}");

    /// <summary>
    /// Adds the fake's token to every parameter text; without pairs, as for account/get_uid, the
    /// token goes alone.
    /// </summary>
    private static string Param(params (string Name, string Value)[] param) => Larkmoor.Sns.Weibo.ParamText(param, FakeWeiboService.Token);

    [Fact]
    public async Task A_log_in_goes_through_the_browser_back_to_the_loopback_listener_and_exchanges_the_code()
    {
        var bridge = Bridge();
        Assert.False(bridge.WantsPaste);
        bridge.LogIn();

        Assert.Equal(("LoginSuccess", FakeWeiboService.Token), Next());
        NoMoreAnswers();
        // The address handed to the browser is taken apart to check the authorisation request; its
        // redirect_uri is compared further down with the place where the browser landed.
        var authorize = HttpUtility.ParseQueryString(new Uri(Assert.Single(browser.Opened)).Query);
        Assert.Equal(FakeWeiboService.AppKey, authorize["client_id"]);
        Assert.Equal("code", authorize["response_type"]);
        Assert.True(authorize["state"]!.Length >= 32);
        Assert.Contains(service.Requests, r => r is { Method: "POST", PathAndQuery: "/oauth2/access_token" });
        // The browser loads the page on a task of its own and may finish after the bridge has
        // answered, so Landed is awaited.
        var (landed, page) = await browser.Landed.Task.WaitAsync(TimeSpan.FromSeconds(20), TestContext.Current.CancellationToken);
        Assert.StartsWith(authorize["redirect_uri"] + "?code=", landed);
        Assert.Contains("可以关掉这一页回到游戏了", page);
    }

    [Theory]
    [InlineData("forged state", LogInFailure.ForeignRedirect)]
    [InlineData("player says no", LogInFailure.Denied)]
    [InlineData("no application key", LogInFailure.Unconfigured)]
    [InlineData("no browser", LogInFailure.NoBrowser)]
    [InlineData("plain http to the service", LogInFailure.Unconfigured)]
    [InlineData("token service hangs", LogInFailure.ServiceSilent)]
    [InlineData("token service answers garbage", LogInFailure.ServiceGarbled)]
    [InlineData("token service fails", LogInFailure.ServiceRefused)]
    public void A_log_in_that_cannot_finish_answers_LoginFail_once_naming_why(string trouble, LogInFailure failure)
    {
        // The trouble texts are only keys for the switches below. "no browser", for instance,
        // makes Open return false and leaves everything else working, so the reason in the answer
        // can only come from that one cause.
        service.ForgeState = trouble == "forged state";
        service.Deny = trouble == "player says no";
        service.TokenTrouble = trouble switch
        {
            "token service hangs" => FakeWeiboTrouble.Hang,
            "token service answers garbage" => FakeWeiboTrouble.Malformed,
            "token service fails" => FakeWeiboTrouble.ServerError,
            _ => FakeWeiboTrouble.None,
        };
        browser.Opens = trouble != "no browser";
        // Key and address are settings, so these troubles must be in place when the bridge is
        // built. Only the hanging service gets the two-second limit, because that case has to wait
        // it out.
        var bridge = Bridge(key: trouble == "no application key" ? "" : FakeWeiboService.AppKey,
            api: trouble == "plain http to the service" ? "http://api.weibo.example/" : null,
            timeout: trouble == "token service hangs" ? RequestTimeout : null);

        bridge.LogIn();

        Assert.Equal(("LoginFail", failure.ToString()), Next());
        NoMoreAnswers();
        // The code may be exchanged only in the three "token service" rows; the others must stop
        // before that. With bad settings not even the browser may open.
        var exchanged = service.Requests.Any(r => r.PathAndQuery == "/oauth2/access_token");
        Assert.Equal(trouble.StartsWith("token service", StringComparison.Ordinal), exchanged);
        if (trouble is "no application key" or "plain http to the service") Assert.Empty(browser.Opened);
    }

    [Fact]
    public void The_loading_screens_key_is_the_one_the_log_in_uses()
    {
        // Without a key the log-in would answer Unconfigured, as in the theory above, so success
        // shows that Init's key took effect.
        var bridge = Bridge(key: "");
        bridge.Init(FakeWeiboService.AppKey);
        bridge.LogIn();
        Assert.Equal("LoginSuccess", Next().Message);
    }

    [Fact]
    public async Task With_a_callback_elsewhere_the_player_pastes_the_address_or_the_code()
    {
        var bridge = Bridge(callback: "https://larkmoor.example/weibo");
        Assert.True(bridge.WantsPaste);
        // The played browser now only notes the redirect's address, as nothing is there to visit.
        browser.FollowRedirects = false;

        bridge.LogIn();
        var (landed, _) = await browser.Landed.Task.WaitAsync(TimeSpan.FromSeconds(20), TestContext.Current.CancellationToken);
        Assert.StartsWith("https://larkmoor.example/weibo?code=", landed);
        // The blanks and the line end around the address must not spoil the paste.
        bridge.Paste("  " + landed + "\n");
        Assert.Equal(("LoginSuccess", FakeWeiboService.Token), Next());

        // The first paste ended its log-in, so a new one has to be waiting before the next paste.
        // A bare code brings no state to compare and is still accepted.
        bridge.LogIn();
        bridge.Paste(FakeWeiboService.Code);                       // the code alone
        Assert.Equal("LoginSuccess", Next().Message);

        // A code with another log-in's state, a text that is neither address nor code, and an
        // address carrying an error must each end the log-in with a reason of its own.
        foreach (var (pasted, failure) in new[]
        {
            ("https://larkmoor.example/weibo?code=code-77&state=someone-elses", LogInFailure.ForeignRedirect),
            ("这不是地址", LogInFailure.NoCode),
            ("https://larkmoor.example/weibo?error=access_denied", LogInFailure.Denied),
        })
        {
            bridge.LogIn();
            bridge.Paste(pasted);
            Assert.Equal(("LoginFail", failure.ToString()), Next());
        }
        bridge.LogIn();
        bridge.CancelLogIn();
        Assert.Equal(("LoginFail", nameof(LogInFailure.Cancelled)), Next());
        NoMoreAnswers();
    }

    [Fact]
    public void A_new_log_in_replaces_a_waiting_one_without_a_stray_answer()
    {
        var bridge = Bridge(callback: "https://larkmoor.example/weibo");
        // Only the second log-in may answer. If the first one reported its end, Next would see a
        // LoginFail or NoMoreAnswers would find a leftover.
        bridge.LogIn();
        bridge.LogIn();
        bridge.Paste(FakeWeiboService.Code);
        Assert.Equal("LoginSuccess", Next().Message);
        NoMoreAnswers();
    }

    [Fact]
    public void The_friends_come_in_one_answer_from_every_page_with_the_token_only_in_the_header()
    {
        var bridge = Bridge();
        bridge.Request("friendships/friends", Param(("uid", FakeWeiboService.Uid.ToString())));

        var (message, body) = Next();
        Assert.Equal("RequestSuccess", message);
        var users = Larkmoor.Sns.WeiboJson.Read<Larkmoor.Sns.FriendshipFriendsResponse>(body)!.users!;
        // Five friends arrive through three page requests and must be joined in page order into
        // one array.
        Assert.Equal([9000L, 9001, 9002, 9003, 9004], users.Select(u => u.id));
        var pages = service.Requests.Where(r => r.PathAndQuery.StartsWith("/2/friendships/friends.json", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, pages.Count);
        Assert.All(pages, p => Assert.Equal("OAuth2 " + FakeWeiboService.Token, p.Authorization));
        Assert.All(service.Requests, r => Assert.DoesNotContain(FakeWeiboService.Token, r.PathAndQuery));
    }

    [Fact]
    public void Friends_stop_after_the_last_page_we_read()
    {
        service.FriendCount = 10_000;
        service.PageSize = 200;
        var bridge = Bridge();
        bridge.Request("friendships/friends", Param(("uid", FakeWeiboService.Uid.ToString())));

        var users = Larkmoor.Sns.WeiboJson.Read<Larkmoor.Sns.FriendshipFriendsResponse>(Next().Argument)!.users!;
        // The expected length is the product of the bridge's own two limits. After raising either,
        // check that FriendCount still exceeds the product, or the limit is no longer what ends
        // the listing.
        Assert.Equal(WeiboBridge.MaxFriendPages * WeiboBridge.FriendsPerPage, users.Length);
    }

    [Fact]
    public void A_search_text_reaches_the_service_as_it_was_typed()
    {
        var bridge = Bridge();
        // The caller encodes the text once. Left plain, the ampersand would cut q down to "酒馆 a";
        // encoded twice, it would still hold percent signs after the single decoding below.
        bridge.Request("search/topics", Param(("q", System.Net.WebUtility.UrlEncode("酒馆 a&b=c"))));

        Assert.Contains("说起酒馆 a&b=c", Next().Argument);
        var search = Assert.Single(service.Requests, r => r.PathAndQuery.StartsWith("/2/search/topics.json", StringComparison.Ordinal));
        Assert.Equal("酒馆 a&b=c", HttpUtility.ParseQueryString(new Uri("http://x" + search.PathAndQuery).Query)["q"]);
    }

    [Theory]
    [InlineData(FakeWeiboTrouble.Hang, 0, "0")]
    [InlineData(FakeWeiboTrouble.ServerError, 0, "0")]
    [InlineData(FakeWeiboTrouble.Malformed, 0, "0")]
    [InlineData(FakeWeiboTrouble.Huge, 0, "0")]
    [InlineData(FakeWeiboTrouble.TokenError, 21315, "21315")]
    [InlineData(FakeWeiboTrouble.TokenError, 21332, "21332")]
    public void Every_failure_of_the_service_is_one_RequestFail_within_the_time_out(FakeWeiboTrouble trouble, int code, string expected)
    {
        service.Trouble = trouble;
        service.TokenErrorCode = code;
        var bridge = Bridge(timeout: RequestTimeout);
        var clock = Stopwatch.StartNew();

        bridge.Request("account/get_uid", Param());

        // Next waits up to ten seconds while the clock allows seven, so an answer that is a little
        // late fails with the time it took, not as a missing one.
        Assert.Equal(("RequestFail", expected), Next(RequestTimeout + TimeSpan.FromSeconds(8)));
        Assert.True(clock.Elapsed < RequestTimeout + TimeSpan.FromSeconds(5), $"took {clock.Elapsed}");
        NoMoreAnswers();
    }

    [Theory]
    [InlineData("statuses/home_timeline", "{\"access_token\":\"x\"}")]
    [InlineData("account/get_uid", "not json")]
    [InlineData("account/get_uid", "{\"uid\":5}")]
    public void A_request_the_bridge_does_not_know_fails_without_reaching_the_service(string api, string param)
    {
        // The {"uid":5} text doubles as the switch for an ftp service address; it carries no
        // access token either. The other rows keep the fake's address and fail on an unknown API
        // name or unreadable parameters.
        var bridge = Bridge(api: param == "{\"uid\":5}" ? "ftp://127.0.0.1/" : null);
        bridge.Request(api, param);
        Assert.Equal(("RequestFail", "0"), Next());
        Assert.Empty(service.Requests);
    }

    [Fact]
    public void Requests_in_flight_are_answered_in_the_order_they_were_made()
    {
        var bridge = Bridge();
        // The friends need several page requests, so the shorter calls behind them could finish
        // sooner; their answers must still wait their turn.
        bridge.Request("friendships/friends", Param(("uid", FakeWeiboService.Uid.ToString())));
        bridge.Request("search/topics", Param(("q", "x")));
        bridge.Request("account/get_uid", Param());

        Assert.Contains("\"users\"", Next().Argument);
        Assert.Contains("\"statuses\"", Next().Argument);
        Assert.Equal(("RequestSuccess", $"{{\"uid\":{FakeWeiboService.Uid}}}"), Next());
    }
}
