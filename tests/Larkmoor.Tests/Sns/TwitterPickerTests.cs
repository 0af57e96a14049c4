/*
 * Tests the friend ranking and the searches of the Twitter picker against an in-memory
 * TwitterGraph. A test fills the graph with follows, timeline posts and likes, or replaces single
 * answers through Broken, then calls stage.Calc, which steps the frames and returns the answer.
 * The ranking gathers friend lists, timeline and likes, scores the friends and looks up the best
 * together with the famous ids, so LookedUp shows the order of scores. The log sink is static: it
 * is silenced per test and restored in Dispose.
 */
using Larkmoor.Engine.Platform;
using Larkmoor.Tests.Rules;
using static Larkmoor.Tests.Sns.TwitterGraph;

namespace Larkmoor.Tests.Sns;

[Collection(LogSinkCollection.Name)]
public sealed class TwitterPickerTests : IDisposable
{
    private readonly TwitterStage stage = new();
    /// <summary>
    /// Captured before the constructor body replaces the sink, so that Dispose can put the earlier
    /// one back.
    /// </summary>
    private readonly Action<LogLevel, string> sink = Log.Sink;

    public TwitterPickerTests()
    {
        Log.Sink = (_, _) => { };
        // Registers the accounts that the tests expect back from lookups; a test that needs
        // another one, such as 901, adds it itself.
        foreach (var id in new long[] { 11, 12, 13, 14, 15, 16, 17, 99, 500, 900 }) stage.Graph.Account(id, "user" + id);
    }

    public void Dispose() => Log.Sink = sink;

    private TwitterGraph Graph => stage.Graph;

    [Fact]
    public void Friends_are_ranked_by_namesakes_replies_retweets_and_likes_and_looked_up_in_the_services_order()
    {
        // The player follows 11–17 over two pages (11 listed twice); the namesakes are 13, whom the
        // player follows, and 30, whom the player does not.
        Graph.Follow(Graph.Me, [11, 12, 13, 14], [15, 11, 16, 17]);
        // Each namesake following a friend is worth 1000: 15 is followed by both 13 and 30, 14 by
        // 13 alone. 99 gains nothing because the player does not follow it, and the player is not
        // proposed either.
        Graph.Follow(13, [14, 15, 99]);
        Graph.Follow(30, [15, Graph.Me]);
        Graph.Timeline.AddRange([
            Post(1, Graph.Me, replyTo: 16),
            Post(2, Graph.Me, retweetOf: 17),
            Post(3, Graph.Me, replyTo: 12, retweetOf: 11),   // one post, both: 100 to 12 and 10 to 11
            Post(4, Graph.Me, replyTo: 13),                  // a namesake gains nothing: never proposed
            Post(5, Graph.Me, replyTo: 500),                 // not a friend
            Post(6, Graph.Me),
        ]);
        // A like is worth 1 and raises 16 from the 100 of its reply to 101. The likes of 99, not a
        // friend, and of 13, a namesake, change nothing.
        Graph.Likes.AddRange([Post(7, 16), Post(8, 99), Post(9, 13)]);

        var users = stage.Calc(famous: [900, 15], seed: [13, 30]);

        // 15: 2000, 14: 1000, 16: 101, 12: 100, then 11 and 17 at 10 each in friend-list order; the
        // famous ids follow, 15 a second time.
        Assert.Equal("15,14,16,12,11,17,900,15", stage.LookedUp);
        // The answer does not follow the scores: it comes in the order the service returns the
        // accounts, and 15 appears once although it was asked for twice.
        Assert.Equal([11L, 12, 14, 15, 16, 17, 900], users!.Select(u => u.ID));
        Assert.Equal(("user15", "u15", "https://pbs.example/15_normal.png", "https://pbs.example/15_400x400.png"),
            users!.Where(u => u.ID == 15).Select(u => (u.Name, u.ScreenName, u.Icon, u.LargeIcon)).Single());
        Assert.Empty(Graph.SignatureProblems);
    }

    [Fact]
    public void Each_account_is_asked_as_the_service_expects()
    {
        Graph.Follow(Graph.Me, [11]);
        stage.Calc(famous: [], seed: [12, 13]);

        // The player, id 7, is asked for friends just like the two seeds. Sorting the entries
        // keeps the check independent of the order in which the three requests go out.
        Assert.Equal(["-1|5000|12", "-1|5000|13", "-1|5000|7"],
            stage.Sent("GET 1.1/friends/ids.json").Select(p => $"{p["cursor"]}|{p["count"]}|{p["user_id"]}").Order(StringComparer.Ordinal));
        Assert.Equal(("7", "200", "true"), stage.Sent("GET 1.1/statuses/user_timeline.json").Select(p => (p["user_id"], p["count"], p["trim_user"])).Single());
        // Compares the whole parameter list, so a user id added to this request would fail the
        // test.
        Assert.Equal([("include_entities", "false")], stage.Sent("GET 1.1/favorites/list.json").Single().Select(p => (p.Key, p.Value)));
        Assert.Equal("false", stage.Sent("GET 1.1/users/lookup.json").Single()["include_entities"]);
    }

    [Fact]
    public void Only_the_ten_best_who_scored_are_proposed_and_ties_keep_the_friend_list_order()
    {
        // Friends 101–108 are liked 20 down to 13 times; 109, 110 and 111 once each; 112 never.
        long[] friends = [112, 101, 102, 103, 104, 105, 106, 107, 108, 109, 110, 111];
        Graph.Follow(Graph.Me, friends);
        // Friend 101 gets 121 - 101 = 20 likes and 108 gets 13. With n below 20, the ids f * 100 +
        // n never collide between friends.
        for (var f = 101; f <= 108; f++)
            for (var n = 0; n < 121 - f; n++) Graph.Likes.Add(Post(f * 100 + n, f));
        foreach (var f in new[] { 109, 110, 111 }) Graph.Likes.Add(Post(f * 100, f));

        stage.Calc(famous: [], seed: []);

        // Eight friends take the first places, so the three with one like compete for two: 109 and
        // 110 come earlier in the friend list and 111 drops out. 112 has no score.
        Assert.Equal("101,102,103,104,105,106,107,108,109,110", stage.LookedUp);
    }

    [Theory]
    [InlineData(new long[0], "900,901")]                // no friends: the famous accounts only
    [InlineData(new long[] { 11, 12 }, "900,901")]      // friends who scored nothing are never proposed
    public void Without_scored_friends_only_the_famous_accounts_are_looked_up(long[] friends, string lookedUp)
    {
        // In the second row the friends exist but have no replies, retweets, likes or namesakes,
        // so both rows must lead to the same lookup.
        Graph.Follow(Graph.Me, friends);
        Graph.Account(901, "user901");

        var users = stage.Calc(famous: [900, 901], seed: []);

        Assert.Equal(lookedUp, stage.LookedUp);
        Assert.Equal([900L, 901], users!.Select(u => u.ID));
    }

    [Fact]
    public void A_friend_page_that_fails_ends_the_list_with_the_pages_before_it()
    {
        Graph.Follow(Graph.Me, [11, 12], [13, 14], [15, 16]);
        // One like each would get every friend proposed, so the lookup shows exactly which pages
        // were read.
        foreach (var f in new[] { 11, 12, 13, 14, 15, 16 }) Graph.Likes.Add(Post(f * 10, f));
        // The key spells out the full address with its sorted parameters, so only the second page
        // of the player's list fails and the first still answers.
        Graph.Broken[$"1.1/friends/ids.json?count=5000&cursor=c1&user_id={Graph.Me}"] = (503, "{\"errors\":[{\"code\":130}]}");

        stage.Calc(famous: [], seed: []);

        // The third page is never asked for, because its cursor would have come from the failed
        // second page.
        Assert.Equal(["-1", "c1"], stage.Sent("GET 1.1/friends/ids.json").Select(p => p["cursor"]));
        Assert.Equal("11,12", stage.LookedUp);
    }

    [Fact]
    public void A_cursor_that_comes_back_ends_the_list_instead_of_paging_forever()
    {
        Graph.Follow(Graph.Me, [11], [12]);
        Graph.Likes.AddRange([Post(1, 11), Post(2, 12)]);
        // The second page names the first page's cursor "-1" as its next. Its own friend 12 must
        // still count, but following the cursor would start the list over.
        Graph.Broken[$"1.1/friends/ids.json?count=5000&cursor=c1&user_id={Graph.Me}"] = (200, "{\"ids\":[12],\"next_cursor_str\":\"-1\"}");

        var users = stage.Calc(famous: [], seed: []);

        Assert.NotNull(users);
        Assert.Equal("11,12", stage.LookedUp);
    }

    [Fact]
    public void Broken_answers_count_as_nothing_and_the_ranking_still_calls_back()
    {
        Graph.Follow(Graph.Me, [11, 12]);
        Graph.Likes.Add(Post(1, 12));
        // The timeline is cut-off JSON and the namesake's friend list is HTML, both with status
        // 200, so the failure shows only on reading. The like of 12 still scores; 11 has nothing
        // left to score with.
        Graph.Broken["1.1/statuses/user_timeline.json"] = (200, "[{\"id\": \"not a number\"");
        Graph.Broken[$"1.1/friends/ids.json?count=5000&cursor=-1&user_id=13"] = (200, "<html>maintenance</html>");

        var users = stage.Calc(famous: [], seed: [13]);

        Assert.Equal("12", stage.LookedUp);
        Assert.Equal([12L], users!.Select(u => u.ID));
    }

    [Fact]
    public void With_the_service_unreachable_the_ranking_calls_back_once_with_nothing()
    {
        stage.Transport.Unreachable.Add("1.1/");

        // Calc returns null when the callback never came, so an empty list proves that it did.
        Assert.Equal([], stage.Calc(famous: [900], seed: [11]));
    }

    [Fact]
    public void A_ranking_whose_screen_closes_never_calls_back_and_asks_no_more()
    {
        Graph.Follow(Graph.Me, [11]);
        Graph.Likes.Add(Post(1, 11));
        IReadOnlyList<Larkmoor.Sns.SNSUser>? users = null;
        // Calls the picker directly, because stage.Calc would step the frames before the screen
        // could be closed.
        stage.Picker.Calc(stage.Owner, [], [], u => users = u);
        stage.Owner.Node.Destroy();
        stage.Host.Steps(30);

        Assert.Null(users);
        // Friend 11 has a like and would have been looked up, so the missing request shows that
        // the work itself stopped and not just the callback.
        Assert.Empty(Graph.Requested("GET 1.1/users/lookup.json"));
    }

    [Fact]
    public void A_hidden_screen_gets_empty_answers_at_once_without_requests()
    {
        // No frame is stepped in this test, so the three answers must come inside the calls.
        stage.Owner.Node.SetActive(false);
        var answers = new List<int>();

        stage.Picker.Calc(stage.Owner, [900], [], u => answers.Add(u.Count));
        stage.Picker.Search(stage.Owner, "user", u => answers.Add(u.Count));
        stage.Picker.SearchPost(stage.Owner, "#Larkmoor", p => answers.Add(p.Count));

        Assert.Equal([0, 0, 0], answers);
        Assert.Empty(stage.Transport.Sent);
    }

    [Fact]
    public void Post_search_drops_retweets_and_keeps_at_most_ten_in_the_services_order()
    {
        Graph.Found.Add(Post(1, 11, "第一 #Larkmoor"));
        Graph.Found.Add(Post(2, 12, "RT #Larkmoor", retweetOf: 14));
        // Twelve posts are not retweets: the first and 3 to 13. The limit of ten therefore ends at
        // post 11, which also shows that the retweet is dropped before counting; cutting first
        // would leave nine.
        for (var i = 3; i <= 13; i++) Graph.Found.Add(Post(i, 13, $"post {i}"));
        IReadOnlyList<Larkmoor.Sns.SNSPost>? posts = null;

        stage.Picker.SearchPost(stage.Owner, "#Larkmoor", p => posts = p);
        stage.Host.Steps(3);

        Assert.Equal(["第一 #Larkmoor", "post 3", "post 4", "post 5", "post 6", "post 7", "post 8", "post 9", "post 10", "post 11"],
            posts!.Select(p => p.Text));
        Assert.Equal(11, posts![0].User.ID);
        Assert.Equal(("#Larkmoor", "10", "false"), stage.Sent("GET 1.1/search/tweets.json").Select(p => (p["q"], p["count"], p["include_entities"])).Single());
    }

    [Fact]
    public void User_search_keeps_the_services_order_and_a_failure_gives_an_empty_list()
    {
        // The higher id is registered first, so sorting by id would put the waiter ahead and fail
        // the test.
        Graph.Account(3, "酒馆老板", "boss");
        Graph.Account(1, "酒馆伙计", "waiter");
        IReadOnlyList<Larkmoor.Sns.SNSUser>? users = null;

        stage.Picker.Search(stage.Owner, "酒馆", u => users = u);
        stage.Host.Steps(3);
        Assert.Equal(["boss", "waiter"], users!.Select(u => u.ScreenName));
        Assert.Equal("false", stage.Sent("GET 1.1/users/search.json").Single()["include_entities"]);

        // users still holds the two accounts of the first search, so an empty list below proves
        // that the failed search called back too.
        Graph.Broken["1.1/users/search.json"] = (500, "oops");
        stage.Picker.Search(stage.Owner, "酒馆", u => users = u);
        stage.Host.Steps(3);
        Assert.Empty(users!);
    }
}
