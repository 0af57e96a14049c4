/*
 * Tests the signed GET requests of TwitterRest: the address and signature, which statuses count as
 * success, how bodies are handed on, and the sharing of answers. The Get helper runs one request
 * as a routine on the stage and returns each callback it caused, while stage.Transport.Sent shows
 * what really went out. Log lines are collected through the static Log.Sink, which Dispose
 * restores, so the class shares a collection with the others that replace it.
 */
using Larkmoor.Engine.Platform;
using Larkmoor.Platform;
using Larkmoor.Tests.Rules;

namespace Larkmoor.Tests.Sns;

[Collection(LogSinkCollection.Name)]
public sealed class TwitterRestTests : IDisposable
{
    private readonly TwitterStage stage = new();
    private readonly List<(LogLevel Level, string Line)> logged = [];
    private readonly Action<LogLevel, string> sink = Log.Sink;

    public TwitterRestTests() => Log.Sink = (level, line) => logged.Add((level, line));

    public void Dispose() => Log.Sink = sink;

    private List<(bool Ok, string Body)> Get(string path, params (string, string)[] parameters)
    {
        // A list instead of a single value, so that a missing or repeated callback shows up in the
        // caller's check.
        var answers = new List<(bool, string)>();
        stage.Run(stage.Rest.Get(path, parameters, (ok, body) => answers.Add((ok, body))));
        return answers;
    }

    [Fact]
    public void The_address_has_the_parameters_sorted_and_percent_encoded_and_the_request_is_signed()
    {
        // The parameters are passed out of order on purpose. "#" becomes %23, the blank %20 and
        // not a plus sign, and each Chinese character the three escapes of its UTF-8 bytes.
        Get("search/tweets", ("q", "#Larkmoor 酒馆"), ("count", "10"), ("include_entities", "false"));

        var request = Assert.Single(stage.Transport.Sent);
        Assert.Equal("https://api.twitter.test/1.1/search/tweets.json?count=10&include_entities=false&q=%23Larkmoor%20%E9%85%92%E9%A6%86", request.Url);
        Assert.Equal("GET", request.Method);
        Assert.Equal(TimeSpan.FromSeconds(10), request.Timeout);
        Assert.Empty(stage.Graph.SignatureProblems);
        var oauth = OAuth1.ParseHeader(request.Headers["Authorization"]);
        // The timestamp is the fixed second of the stage's manual clock, so it can be compared
        // exactly.
        Assert.Equal((TwitterGraph.ConsumerKey, TwitterGraph.Token, "1318622958"),
            (oauth["oauth_consumer_key"], oauth["oauth_token"], oauth["oauth_timestamp"]));
    }

    [Theory]
    [InlineData(200, "[{\"id\":1}]", true, "{\"items\":[{\"id\":1}]}")]
    [InlineData(201, "{\"ids\":[]}", true, "{\"ids\":[]}")]
    [InlineData(200, "  [ ]", true, "{\"items\":  [ ]}")]
    [InlineData(429, "{\"errors\":[{\"code\":88}]}", false, "{\"errors\":[{\"code\":88}]}")]
    [InlineData(500, "", false, "")]
    [InlineData(304, "[]", false, "[]")]
    public void Only_200_and_201_are_success_and_an_array_is_read_through_items(int status, string body, bool ok, string handed)
    {
        // A body that starts with an array, even after blanks, is wrapped as {"items":...} with
        // the blanks kept. A failed answer is handed on unchanged, so the "[]" of status 304 stays
        // bare.
        stage.Graph.Broken["1.1/favorites/list.json"] = (status, body);

        var answer = Assert.Single(Get("favorites/list", ("include_entities", "false")));

        Assert.Equal((ok, handed), answer);
        // A failure must log an error containing its status, and a success must log none.
        Assert.Equal(!ok, logged.Any(l => l.Level == LogLevel.Error && l.Line.Contains(status.ToString())));
    }

    [Fact]
    public void A_request_without_an_answer_fails_once_with_what_went_wrong()
    {
        stage.Transport.Unreachable.Add("1.1/");

        // With no body to hand on, the callback gets the transport's error text in its place.
        Assert.Equal([(false, "connection refused")], Get("favorites/list"));
    }

    [Fact]
    public void Without_the_players_token_nothing_goes_out()
    {
        // Only the player's token is missing; the consumer key is still set, so that alone must
        // stop the request.
        stage.Rest.Keys.Token = "";

        var answer = Assert.Single(Get("favorites/list"));

        Assert.False(answer.Ok);
        Assert.Empty(stage.Transport.Sent);
    }

    [Fact]
    public void One_piece_of_work_asks_each_address_once_and_the_next_asks_again()
    {
        // The same RestAnswers is passed to four routines. Three ask the same address and share
        // one request, the fourth differs in a parameter and needs its own: two requests, but four
        // callbacks.
        var answers = new RestAnswers();
        var bodies = new List<string>();
        for (var i = 0; i < 3; i++)
            stage.Owner.StartRoutine(stage.Rest.Get("favorites/list", [("include_entities", "false")], (_, body) => bodies.Add(body), answers));
        stage.Owner.StartRoutine(stage.Rest.Get("favorites/list", [("include_entities", "true")], (_, body) => bodies.Add(body), answers));
        stage.Host.Steps(3);
        Assert.Equal(2, stage.Transport.Sent.Count);
        Assert.Equal(4, bodies.Count);

        // A new RestAnswers knows nothing of the earlier answers, so the same address goes out
        // again as the third request.
        stage.Run(stage.Rest.Get("favorites/list", [("include_entities", "false")], (_, _) => { }, new RestAnswers()));
        Assert.Equal(3, stage.Transport.Sent.Count);
    }
}
