using System.Collections;
using Larkmoor.Engine.Headless;
using Larkmoor.Engine.Platform;
using Larkmoor.Platform;
using Larkmoor.Sns;

namespace Larkmoor.Tests.Sns;

/// <summary>
/// A headless screen whose routines carry the requests, a <see cref="TwitterGraph"/> behind an
/// in-memory transport, the REST client signed in as the graph's player, and the picker on it.
/// </summary>
internal sealed class TwitterStage
{
    public readonly HeadlessHost Host = new(Path.GetTempPath(), new MemoryTextResources());
    public readonly TwitterGraph Graph = new();
    public readonly GraphTransport Transport;
    public readonly TwitterRest Rest;
    public readonly TwitterPickerImpl Picker;
    public readonly Owner Owner;
    public TwitterSession? Session;

    public TwitterStage()
    {
        Transport = new GraphTransport(Graph);
        Rest = new TwitterRest(Transport, new ManualUnixClock(1_318_622_958)) { Address = "https://api.twitter.test/" };
        Rest.Keys.ConsumerKey = TwitterGraph.ConsumerKey;
        Rest.Keys.ConsumerSecret = TwitterGraph.ConsumerSecret;
        Rest.Keys.Token = TwitterGraph.Token;
        Rest.Keys.TokenSecret = TwitterGraph.TokenSecret;
        Session = new TwitterSession(Graph.Me, Graph.MyName, new TwitterAuthToken(TwitterGraph.Token, TwitterGraph.TokenSecret));
        Picker = new TwitterPickerImpl(Rest, () => Session);
        Owner? made = null;
        Host.Register("test", scene => made = scene.Root.AddChild("owner").AddComponent<Owner>());
        Host.Open("test");
        Owner = made!;
    }

    public void Run(IEnumerator routine)
    {
        Owner.StartRoutine(routine);
        Host.Steps(5);
    }

    /// <summary>The ranking for these arguments, after the frames it takes; null if it never called back.</summary>
    public IReadOnlyList<SNSUser>? Calc(long[] famous, long[] seed, int frames = 30)
    {
        IReadOnlyList<SNSUser>? result = null;
        var calls = 0;
        Picker.Calc(Owner, famous, seed, users =>
        {
            calls++;
            result = users;
        });
        Host.Steps(frames);
        Assert.True(calls <= 1, "the ranking called back more than once");
        return result;
    }

    /// <summary>The ids sent to the user lookup, in order.</summary>
    public string LookedUp => Sent("GET 1.1/users/lookup.json").Single()["user_id"];

    /// <summary>The parameters of every request to <paramref name="path"/> ("GET 1.1/…json"), in order.</summary>
    public Dictionary<string, string>[] Sent(string path) => Graph.Requested(path)
        .Select(r => OAuth1.QueryParameters(r.Contains('?') ? r[r.IndexOf('?')..] : "").ToDictionary(p => p.Name, p => p.Value))
        .ToArray();
}

/// <summary>A Twitter log-in that starts with a kept session, as after an earlier log-in.</summary>
internal static class TwitterSessionFor
{
    public static TwitterLogin LoggedIn()
    {
        var secrets = new MemorySecretStore();
        secrets.Set(TwitterLogin.SessionKey, "oauth_token=t&oauth_token_secret=s&user_id=7&screen_name=tavernkeeper");
        var login = new TwitterLogin(new TwitterRest(new GraphTransport(new TwitterGraph()), new ManualUnixClock()), secrets,
            new Larkmoor.Testing.RecordingUrlOpener());
        login.Init(new GameSettings());
        return login;
    }
}
