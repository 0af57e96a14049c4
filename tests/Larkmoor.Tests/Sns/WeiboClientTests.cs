/*
 * Drives the Weibo client and its picker against a scripted bridge that records the requests made
 * of it. A test puts a token in the in-memory secret store or leaves it out, starts a ranking,
 * search or log-in with a callback, then plays the bridge's reply through Answer, which posts the
 * message and steps the host so that the callback runs. One request is out at a time, so replies
 * must be given in the order the requests reach the bridge. The constructor starts the shared
 * client on the persistent root; two tests set up the client differently to see it fail.
 */
using Larkmoor.Engine.Headless;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Platform;
using Larkmoor.Platform;
using Larkmoor.Sns;
using Larkmoor.Tests.Rules;

namespace Larkmoor.Tests.Sns;

/// <summary>The Weibo client over a scripted bridge, its answers delivered on the host's frames.</summary>
public sealed class WeiboClientTests
{
    private readonly HeadlessHost host = new();
    private readonly ScriptedWeibo bridge = new();
    private readonly MemorySecretStore secrets = new();
    private readonly Weibo weibo = new();
    private readonly WeiboPickerImpl picker;
    private readonly Owner owner = new();

    public WeiboClientTests()
    {
        picker = new WeiboPickerImpl(weibo);
        weibo.Start(host.App.Scenes.PersistentRoot, bridge, secrets);
    }

    /// <summary>
    /// An empty component, enough to stand as the owner that the picker's calls take.
    /// </summary>
    private sealed class Owner : Component;

    /// <summary>
    /// Send only queues the message; the host step runs its handler, so a test can assert as soon
    /// as this returns.
    /// </summary>
    private void Answer(string message, string argument)
    {
        weibo.Send(message, argument);
        host.Step();
    }

    [Fact]
    public void The_first_ranking_asks_for_the_account_then_its_friends_without_the_seed_and_later_ones_skip_the_account()
    {
        // Set after the constructor's Start and still found in the request below, so the token is
        // read when a request is made and not just at the start.
        secrets.Set(Weibo.storeKey, "tok");
        IReadOnlyList<SNSUser>? first = null, second = null;

        picker.Calc(owner, famous: [999], seed: [12], users => first = users);
        Assert.Equal(("account/get_uid", "{\"access_token\":\"tok\"}"), Assert.Single(bridge.Requests));
        Answer("RequestSuccess", "{\"uid\":4242}");
        // The uid arrives as a JSON number and goes out as a string.
        Assert.Equal(("friendships/friends", "{\"uid\":\"4242\",\"access_token\":\"tok\"}"), bridge.Requests[1]);
        // Friends 11, 12 and 13 come back; 12 is in the seed, so 11 and 13 remain, in the answer's
        // order.
        Answer("RequestSuccess", ScriptedWeibo.Friends(11, 12, 13));

        Assert.Equal([11L, 13], first!.Select(u => u.ID));              // the famous list adds nothing
        Assert.Equal(("友13", "f13", "http://img/s13", "http://img/l13"), (first![1].Name, first[1].ScreenName, first[1].Icon, first[1].LargeIcon));

        picker.Calc(owner, [], [], users => second = users);
        Assert.Equal("friendships/friends", bridge.Requests[2].Api);
        Answer("RequestSuccess", ScriptedWeibo.Friends(11));
        Assert.Equal([11L], second!.Select(u => u.ID));
        // Two requests for the first ranking and one for the second; asking for the account again
        // would have made four.
        Assert.Equal(3, bridge.Requests.Count);
    }

    /// <summary>
    /// The failure text may be a bare code, a code with blanks around it, or JSON with an
    /// error_code. Of the codes here 21315, 21327 and 21332 end the session; 21301, 10014, 0 and a
    /// text without a code leave it alone.
    /// </summary>
    [Theory]
    [InlineData("21315", true)]
    [InlineData("{\"error\":\"expired_token\",\"error_code\":21332}", true)]
    [InlineData(" 21327 ", true)]
    [InlineData("21301", false)]
    [InlineData("{\"error_code\":10014}", false)]
    [InlineData("0", false)]
    [InlineData("<html>bad gateway</html>", false)]
    public void A_refused_request_answers_with_an_empty_list_and_only_a_token_error_logs_the_player_out(string failure, bool loggedOut)
    {
        secrets.Set(Weibo.storeKey, "tok");
        var session = weibo.Session;
        var answers = new List<IReadOnlyList<SNSUser>>();

        picker.Search(owner, "酒馆", answers.Add);
        Answer("RequestFail", failure);

        // Single shows that the callback ran once, and Empty that it got a list without users
        // rather than null.
        Assert.Empty(Assert.Single(answers));
        Assert.Equal(!loggedOut, weibo.HasSession);
        // After a log-out the key is gone from the store too, so the token would not come back on
        // a later start.
        Assert.Equal(loggedOut ? null : "tok", secrets.Get(Weibo.storeKey));
        Assert.Equal(loggedOut, weibo.Session != session);
    }

    /// <summary>
    /// Four ways to be no account: not JSON, JSON but not an object, a uid that is no number, and a
    /// uid of zero.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"uid\":\"abc\"}")]
    [InlineData("{\"uid\":0}")]
    public void An_account_answer_that_is_not_an_account_ends_the_ranking_with_an_empty_list(string body)
    {
        var answers = new List<IReadOnlyList<SNSUser>>();
        picker.Calc(owner, [], [], answers.Add);
        Answer("RequestSuccess", body);

        Assert.Empty(Assert.Single(answers));
        Assert.Single(bridge.Requests);                              // no friends request for a broken account
    }

    [Fact]
    public void Two_requests_in_flight_each_get_their_own_answer_in_order()
    {
        secrets.Set(Weibo.storeKey, "tok");
        IReadOnlyList<SNSUser>? ranked = null, found = null;
        // A ranking takes two requests, and the second is made only once the first is answered. By
        // then the search is already waiting, so the order is account, search, friends.
        picker.Calc(owner, [], [], users => ranked = users);
        picker.Search(owner, "a", users => found = users);

        Assert.Single(bridge.Requests);                              // the second waits for the first's answer
        Answer("RequestSuccess", "{\"uid\":7}");
        // The account's answer went to the ranking; its friends request queues behind the search.
        Assert.Equal(["account/get_uid", "search/topics"], bridge.Requests.Select(r => r.Api));
        Answer("RequestSuccess", "{\"statuses\":[{\"user\":{\"id\":50,\"name\":\"搜\"},\"text\":\"x\"}]}");
        Assert.Equal([50L], found!.Select(u => u.ID));
        Assert.Null(ranked);
        Assert.Equal("friendships/friends", bridge.Requests[2].Api);
        Answer("RequestSuccess", ScriptedWeibo.Friends(60, 61));
        Assert.Equal([60L, 61], ranked!.Select(u => u.ID));
    }

    [Fact]
    public void A_search_lists_an_author_once_per_post_and_sends_the_query_form_encoded()
    {
        IReadOnlyList<SNSUser>? users = null;
        IReadOnlyList<SNSPost>? posts = null;
        // The query's UTF-8 bytes are percent-encoded and its space becomes a plus. The quotes
        // turn into %22, so they cannot end the JSON string they are put in.
        picker.Search(owner, "酒馆 a&b=\"c\"", found => users = found);
        picker.SearchPost(owner, "#Larkmoor", found => posts = found);

        // Not logged in: the requests still go, with an empty token.
        Assert.Equal("{\"q\":\"%E9%85%92%E9%A6%86+a%26b%3D%22c%22\",\"access_token\":\"\"}", bridge.Requests[0].Param);
        // One body answers both requests. The user search takes an entry from each post that has
        // an author, giving 5 and 5; the post search takes all three texts.
        var statuses = "{\"statuses\":[{\"user\":{\"id\":5,\"name\":\"甲\"},\"text\":\"一\"},{\"user\":{\"id\":5,\"name\":\"甲\"},\"text\":\"二\"},{\"text\":\"无名\"}]}";
        Answer("RequestSuccess", statuses);
        Answer("RequestSuccess", statuses);

        Assert.Equal([5L, 5], users!.Select(u => u.ID));             // a post without an author names nobody
        Assert.Equal(["一", "二", "无名"], posts!.Select(p => p.Text));
        Assert.Equal("{\"q\":\"%23Larkmoor\",\"access_token\":\"\"}", bridge.Requests[1].Param);
    }

    [Fact]
    public void A_log_in_keeps_the_token_before_it_reports_success_and_a_failed_one_changes_nothing()
    {
        var outcomes = new List<string>();
        // The callback reads the store while it runs, so "ok:2.00new" can only be recorded if the
        // token was written first.
        weibo.LogIn(() => outcomes.Add("ok:" + secrets.Get(Weibo.storeKey)), _ => outcomes.Add("fail"));
        Assert.Equal(1, bridge.LogIns);
        Answer("LoginSuccess", "2.00new");
        Assert.Equal(["ok:2.00new"], outcomes);
        Assert.True(weibo.HasSession);

        weibo.LogOut();
        weibo.LogIn(() => outcomes.Add("ok"), _ => outcomes.Add("fail"));
        Answer("LoginFail", "");
        // The failure callback may be null: this log-in fails without reporting anything, and
        // outcomes stays at two entries.
        weibo.LogIn(() => outcomes.Add("ok"), null);
        Answer("LoginSuccess", "");                                  // an empty token is no session
        Assert.Equal(["ok:2.00new"], outcomes.Take(1));
        Assert.Equal("fail", outcomes[1]);
        Assert.Equal(2, outcomes.Count);
        Assert.False(weibo.HasSession);
    }

    [Fact]
    public void A_token_that_cannot_be_kept_fails_the_log_in()
    {
        // Starting again replaces the secret store given in the constructor.
        weibo.Start(host.App.Scenes.PersistentRoot, bridge, new RefusingSecrets());
        var outcome = "";
        weibo.LogIn(() => outcome = "ok", _ => outcome = "fail");
        Answer("LoginSuccess", "2.00new");
        Assert.Equal("fail", outcome);
        Assert.False(weibo.HasSession);
    }

    /// <summary>
    /// Set reports its failure by returning false and does not throw, so the client has to look at
    /// the result.
    /// </summary>
    private sealed class RefusingSecrets : ISecretStore
    {
        public string Get(string key) => "";
        public bool Set(string key, string secret) => false;
        public void Delete(string key) { }
    }

    [Fact]
    public void After_logging_in_again_the_account_is_asked_for_anew()
    {
        secrets.Set(Weibo.storeKey, "tok");
        picker.Calc(owner, [], [], _ => { });
        Answer("RequestSuccess", "{\"uid\":1}");
        // The friends request is answered as well, so nothing is in flight when the log-in begins.
        Answer("RequestSuccess", ScriptedWeibo.Friends());

        weibo.LogOut();
        weibo.LogIn(() => { }, null);
        Answer("LoginSuccess", "tok2");
        picker.Calc(owner, [], [], _ => { });

        // A uid kept from the first session would have made this last request a friends one.
        Assert.Equal(("account/get_uid", "{\"access_token\":\"tok2\"}"), bridge.Requests[^1]);
    }

    [Fact]
    public void Without_a_bridge_every_call_fails_at_once()
    {
        // Never started, so it has no bridge. No host step follows either: both callbacks must run
        // inside the calls themselves.
        var bare = new Weibo { Secrets = secrets };
        var answers = new List<IReadOnlyList<SNSUser>>();
        var failed = false;
        new WeiboPickerImpl(bare).Calc(owner, [], [], answers.Add);
        bare.LogIn(() => { }, _ => failed = true);
        Assert.Empty(Assert.Single(answers));
        Assert.True(failed);
    }

    [Fact]
    public async Task An_answer_posted_from_another_thread_is_handled_on_the_next_frame()
    {
        IReadOnlyList<SNSUser>? found = null;
        var thread = -1;
        picker.Search(owner, "x", users => { found = users; thread = Environment.CurrentManagedThreadId; });
        await Task.Run(() => weibo.Send("RequestSuccess", "{\"statuses\":[]}"), TestContext.Current.CancellationToken);
        Assert.Null(found);
        host.Step();
        Assert.Empty(found!);
        // The callback ran inside Step, on the thread that called it. Both ids are read after the
        // await, which may have moved the test to another thread.
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
    }
}
