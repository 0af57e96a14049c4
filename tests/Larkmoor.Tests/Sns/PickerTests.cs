/*
 * Tests the caching layer of Picker: the ranking, the rival pairs per hero, and the searches it
 * passes on. The session comes from a token in the secret store, while requests go to a
 * ScriptedPicker set as Impl, so each can be controlled separately. Most tests log in, give heroes
 * their ids with Name, script an Answer, then either deliver the queued callbacks by hand or let
 * them return inside the call. They then read the cached users and the recorded Calls.
 */
using Larkmoor.Engine.Platform;
using Larkmoor.Platform;
using Larkmoor.Rules;
using Larkmoor.Sns;
using Larkmoor.Tests.Rules;

namespace Larkmoor.Tests.Sns;

public sealed class PickerTests
{
    private readonly Picker picker = new();
    private readonly MemoryPreferenceStore prefs = new();
    private readonly MemorySecretStore secrets = new();
    private readonly ScriptedPicker network = new();
    private readonly Owner owner = new();
    private readonly StoreSO store;

    public PickerTests()
    {
        picker.Weibo.Secrets = secrets;
        picker.Impl = network;
        // The store supplies the hero records whose TwID values seed the ranking and rival
        // requests; clock and random source are fixed.
        store = new StoreSO(prefs, new ManualUnixClock(1_700_000_000), ScriptedRandom.Lowest);
    }

    /// <summary>
    /// A stored token is enough for a session, so no log-in exchange is needed here.
    /// </summary>
    private void LogIn() => secrets.Set(Weibo.storeKey, "token-1");

    /// <summary>
    /// An id's position is its hero slot: Name(100, 0, 200) puts 200 in slot 2 and leaves the slots
    /// after it untouched.
    /// </summary>
    private void Name(params long[] twIDs)
    {
        for (var i = 0; i < twIDs.Length; i++) store.Record.Hero[i].TwID = twIDs[i];
    }

    [Fact]
    public void Without_a_session_nothing_goes_out_and_the_old_ranking_stays()
    {
        // A first ranking has to succeed while logged in, otherwise there would be no old user 11
        // to keep.
        LogIn();
        network.Immediate = true;
        network.Answer = _ => [ScriptedPicker.User(11), ScriptedPicker.User(12)];
        picker.CacheRank(owner, store);
        secrets.Delete(Weibo.storeKey);                       // logged out
        // Drops the request of the first ranking, so the empty check below covers only what
        // happens after the log-out.
        network.Calls.Clear();

        var rankAnswers = new List<IReadOnlyList<SNSUser>?>();
        var rivalAnswers = 0;
        picker.CacheRank(owner, store, rankAnswers.Add);
        picker.CacheRival(owner, store, () => rivalAnswers++);

        Assert.Equal([null], rankAnswers);                    // absent, not an empty list
        Assert.Equal(1, rivalAnswers);
        Assert.Empty(network.Calls);
        Assert.Equal(11, picker.CachedUser?.ID);
    }

    [Fact]
    public void The_ranking_is_seeded_by_the_named_heroes_in_slot_order_and_replaces_the_cache()
    {
        LogIn();
        // Zero and negative ids do not count as named, so slots 1, 3 and 5 give the seed 5, 7, 9.
        Name(0, 5, -3, 7, 0, 9);
        network.Answer = _ => [ScriptedPicker.User(40), ScriptedPicker.User(41)];
        IReadOnlyList<SNSUser>? answer = null;

        picker.CacheRank(owner, store, users => answer = users);
        Assert.Null(picker.CachedUser);                       // nothing yet: the answer comes later
        network.DeliverAll();

        var call = Assert.Single(network.Calls);
        Assert.Equal([5L, 7, 9], call.Seed);
        Assert.Empty(call.Famous);
        Assert.Equal([40L, 41], answer!.Select(u => u.ID));
        Assert.Equal(40, picker.CachedUser?.ID);

        network.Answer = _ => [];
        picker.CacheRank(owner, store);
        network.DeliverAll();
        Assert.Null(picker.CachedUser);                       // an empty ranking empties the cache
    }

    [Fact]
    public void Rivals_call_back_once_after_the_last_answer()
    {
        LogIn();
        Name(100, 0, 200, 300);
        // Each rival request carries a single hero's id, so seed[0] tells which hero is being
        // asked for.
        network.Answer = seed => seed[0] switch
        {
            100 => [ScriptedPicker.User(1), ScriptedPicker.User(2), ScriptedPicker.User(3)],
            200 => [ScriptedPicker.User(4)],
            _ => [],
        };
        var done = 0;

        picker.CacheRival(owner, store, () => done++);
        Assert.Equal([[100L], [200L], [300L]], network.Calls.Select(c => c.Seed.ToArray()));
        // Answers are released one at a time: after two of three the callback must still be
        // waiting, and the third triggers it.
        network.Pending.Dequeue()();
        network.Pending.Dequeue()();
        Assert.Equal(0, done);
        network.Pending.Dequeue()();
        Assert.Equal(1, done);

        // The first user of an answer becomes "a" and the second "b", so hero 100 gets users 1 and
        // 2 out of three.
        Assert.Equal((1L, 2L), (picker.CachedRival(100, "a")!.ID, picker.CachedRival(100, "b")!.ID));
        Assert.Equal(4, picker.CachedRival(200, "a")!.ID);
        Assert.Null(picker.CachedRival(200, "b"));            // a one-user result has no "b"
        Assert.Null(picker.CachedRival(300, "a"));
        Assert.Null(picker.CachedRival(999, "a"));
    }

    [Fact]
    public void An_empty_rival_answer_keeps_the_previous_pair()
    {
        LogIn();
        Name(100);
        network.Immediate = true;
        network.Answer = _ => [ScriptedPicker.User(1), ScriptedPicker.User(2)];
        picker.CacheRival(owner, store);
        // The second round answers with nothing, so user 2 can only come from the first round; the
        // ranking cache behaves differently and is emptied by an empty answer.
        network.Answer = _ => [];
        picker.CacheRival(owner, store);

        Assert.Equal(2, picker.CachedRival(100, "b")?.ID);
    }

    [Theory]
    [InlineData(true)]      // answers inside the call
    [InlineData(false)]     // answers on a later frame
    public void Rivals_call_back_exactly_once_however_the_answers_come(bool immediate)
    {
        LogIn();
        // With immediate answers each request is finished before the next is made. A completion
        // check that counted only the requests made so far would call back after the first of the
        // six.
        Name(1, 2, 3, 4, 5, 6);
        network.Immediate = immediate;
        var done = 0;

        picker.CacheRival(owner, store, () => done++);
        // Does nothing in the immediate case, because no answer was queued.
        network.DeliverAll();

        Assert.Equal(1, done);
        Assert.Equal(6, network.Calls.Count);
    }

    [Fact]
    public void Rivals_without_a_named_hero_call_back_at_once_without_the_network()
    {
        LogIn();
        // Neither id is positive, so there is no request whose answer could trigger the callback;
        // it has to come from the call itself.
        Name(0, -1);
        var done = 0;
        picker.CacheRival(owner, store, () => done++);

        Assert.Equal(1, done);
        Assert.Empty(network.Calls);
    }

    [Fact]
    public void The_pick_screen_ranking_and_searches_go_straight_to_the_network()
    {
        IReadOnlyList<SNSUser>? users = null;
        IReadOnlyList<SNSPost>? posts = null;
        // No token is stored here, so these three calls also show that they do not depend on a
        // session. The ranking's answer stays queued, while both searches answer inside the call.
        picker.PickHeroineRank(owner, [7, 8], _ => { });
        picker.Search(owner, "酒馆", u => users = u);
        picker.SearchPost(owner, "#Larkmoor", p => posts = p);

        var call = Assert.Single(network.Calls);
        Assert.Equal([7L, 8], call.Famous);
        Assert.Empty(call.Seed);
        Assert.Equal(["users:酒馆", "posts:#Larkmoor"], network.Queries);
        Assert.Equal(1, Assert.Single(users!).ID);
        Assert.Equal("#Larkmoor", Assert.Single(posts!).Text);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("2.00abcDEF", true)]
    public void A_Weibo_session_is_a_stored_token(string? token, bool session)
    {
        // The null row leaves the store without an entry, as opposed to the row that stores an
        // empty token.
        if (token is not null) secrets.Set(Weibo.storeKey, token);
        Assert.Equal(session, picker.hasSession());
    }

    [Fact]
    public void Without_a_secret_store_there_is_no_session()
    {
        Assert.False(picker.Weibo.HasSession);
    }

    [Fact]
    public void A_build_without_a_network_client_answers_with_empty_lists()
    {
        // Impl is left as the constructor set it, and the counts are compared without stepping any
        // frames, so the three empty answers must come inside the calls.
        var bare = new Picker();                             // its Weibo client never started
        var answers = new List<int>();
        bare.PickHeroineRank(owner, [1], u => answers.Add(u.Count));
        bare.Search(owner, "x", u => answers.Add(u.Count));
        bare.SearchPost(owner, "x", p => answers.Add(p.Count));
        Assert.Equal([0, 0, 0], answers);
    }
}
