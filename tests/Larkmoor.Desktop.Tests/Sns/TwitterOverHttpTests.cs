/*
 * Runs the signed REST client, its HTTP transport and the friend picker against a fake service on
 * loopback, so that signing, time-outs and size limits go through real sockets. The constructor
 * gives the client the service's address and the test keys, then opens a headless scene with one
 * component to own the routines. Each test starts a routine on that owner and steps frames until
 * the callback has stored an answer. The log sink is shared static state, so it is silenced for
 * the test and put back on disposal.
 */
using Larkmoor.Desktop.Platform;
using Larkmoor.Engine.Headless;
using Larkmoor.Engine.Nodes;
using Larkmoor.Engine.Platform;
using Larkmoor.Platform;
using Larkmoor.Sns;
using Larkmoor.Tests.Sns;
using static Larkmoor.Tests.Sns.TwitterGraph;

namespace Larkmoor.Desktop.Tests.Sns;

/// <summary>The REST client and the picker over real HTTP against the fake service on loopback.</summary>
[Collection(LogSinkCollection.Name)]
public sealed class TwitterOverHttpTests : IDisposable
{
    private sealed class Owner : Component;

    private readonly FakeTwitterService service = new();
    private readonly HttpRestTransport transport = new();
    private readonly HeadlessHost host = new(Path.GetTempPath(), new MemoryTextResources());
    private readonly TwitterRest rest;
    private readonly Owner owner;
    /// <summary>
    /// Taken by the field initializer, which runs before the constructor body replaces the sink, so
    /// Dispose has the earlier one to restore.
    /// </summary>
    private readonly Action<LogLevel, string> sink = Log.Sink;

    public TwitterOverHttpTests()
    {
        Log.Sink = (_, _) => { };
        rest = new TwitterRest(transport, new SystemUnixClock()) { Address = service.Address };
        rest.Keys.ConsumerKey = ConsumerKey;
        rest.Keys.ConsumerSecret = ConsumerSecret;
        rest.Keys.Token = Token;
        rest.Keys.TokenSecret = TokenSecret;
        Owner? made = null;
        // The component is handed out through a captured local, so the scene builder must have run
        // by the time Open returns.
        host.Register("test", scene => made = scene.Root.AddChild("owner").AddComponent<Owner>());
        host.Open("test");
        owner = made!;
    }

    public void Dispose()
    {
        Log.Sink = sink;
        transport.Dispose();
        service.Dispose();
    }

    /// <summary>Steps frames in real time until <paramref name="done"/> holds (or 20 s pass).</summary>
    private void RunUntil(Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!done() && DateTime.UtcNow < deadline)
        {
            host.Step();
            Thread.Sleep(5);
        }
        // Asked again rather than judged by the clock, so an answer that came with the very last
        // step still counts.
        Assert.True(done(), "no answer came");
    }

    private (bool Ok, string Body) Get(string path, params (string, string)[] parameters)
    {
        (bool, string)? answer = null;
        // Null means "not answered yet", which keeps a failed answer (ok is false) from being
        // waited on for ever.
        owner.StartRoutine(rest.Get(path, parameters, (ok, body) => answer = (ok, body)));
        RunUntil(() => answer is not null);
        return answer!.Value;
    }

    [Fact]
    public void A_ranking_runs_end_to_end_with_every_request_signed()
    {
        var graph = service.Graph;
        foreach (var id in new long[] { 11, 12, 13, 900 }) graph.Account(id, "用户" + id);
        // The player's friends come in two pages, 11 and 12, then 13. Nobody follows 900: it can
        // enter the ranking only through the first list given to Calc, while 12, in the second
        // list, is missing from the answer.
        graph.Follow(graph.Me, [11, 12], [13]);
        graph.Follow(12, [13]);
        graph.Timeline.Add(Post(1, graph.Me, "回复", replyTo: 11));
        graph.Likes.Add(Post(2, 13));
        var picker = new TwitterPickerImpl(rest, () => new TwitterSession(graph.Me, graph.MyName, new TwitterAuthToken(Token, TokenSecret)));
        IReadOnlyList<SNSUser>? users = null;

        picker.Calc(owner, [900], [12], u => users = u);
        RunUntil(() => users is not null);

        Assert.Equal("13,11,900", string.Join(",", OAuth1.QueryParameters(graph.Requested("GET 1.1/users/lookup.json").Single().Split('?')[1])
            .Single(p => p.Name == "user_id").Value));
        // The lookup asked for 13, 11, 900, but the answer is ordered 11, 13, 900, so the name
        // checked next at index 1 is that of 13.
        Assert.Equal([11L, 13, 900], users!.Select(u => u.ID));
        Assert.Equal("用户13", users![1].Name);
        Assert.Empty(graph.SignatureProblems);
        Assert.Equal(6, graph.Requests.Count);      // two pages of the player's friends, one of the seed's, timeline, likes, lookup
    }

    [Fact]
    public void A_request_signed_with_the_wrong_secret_is_refused_by_the_service()
    {
        // Key and token stay right, so the signature is the one thing the service can object to.
        rest.Keys.TokenSecret = "not the secret";

        var (ok, body) = Get("favorites/list", ("include_entities", "false"));

        Assert.False(ok);
        Assert.Contains("Could not authenticate you", body);
        Assert.Contains("signature does not match", Assert.Single(service.Graph.SignatureProblems));
    }

    [Fact]
    public void A_slow_service_times_out_once()
    {
        // The delay is ten times the time-out, so the time-out has to answer first.
        service.Delay = TimeSpan.FromSeconds(3);
        rest.Timeout = TimeSpan.FromSeconds(0.3);

        Assert.Equal((false, "no answer within 0.3 s"), Get("favorites/list"));
    }

    [Fact]
    public void A_huge_answer_is_refused_rather_than_read()
    {
        service.Graph.Likes.Add(Post(1, 11));
        service.PadTo = 50_000;
        rest.MaxBytes = 10_000;

        var (ok, body) = Get("favorites/list");

        Assert.False(ok);
        Assert.Contains("over the limit", body);

        // The same request against the same padded answer now passes, which shows that size alone
        // caused the refusal: 50,000 is over 10,000 but under 100,000.
        rest.MaxBytes = 100_000;
        Assert.True(Get("favorites/list").Ok);
    }

    [Fact]
    public void No_service_at_the_address_is_a_failure_not_an_exception()
    {
        // Relies on nothing listening on loopback port 9. Get returns only if the failed
        // connection reaches the callback, so an exception thrown out of a frame would fail the
        // test.
        rest.Address = "http://127.0.0.1:9/";

        Assert.False(Get("favorites/list").Ok);
    }
}
