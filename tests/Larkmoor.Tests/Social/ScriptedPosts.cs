/*
 * Plays the post store for screens under test. Fetches and the unread check call back before they
 * return, with what the test put in OwnPost, ToAnswer or Unread. Sends are recorded and stay open
 * until the test invokes PendingSend with the result.
 */
using Larkmoor.Platform;

namespace Larkmoor.Tests.Social;

/// <summary>A shared post store played by the test: it records what the screens ask and answers when told.</summary>
internal sealed class ScriptedPosts : IPostService
{
    public bool Available { get; set; } = true;
    public IReadOnlyDictionary<string, object?>? OwnPost { get; set; }
    public Queue<PostToAnswer?> ToAnswer { get; } = new();
    public List<string> SentQuestions { get; } = [];
    public List<(string Key, string Body)> SentAnswers { get; } = [];
    public List<(string Key, long Mtime, long SortKey)> QueueUpdates { get; } = [];
    public List<IReadOnlyCollection<string>> SkippedAsked { get; } = [];
    /// <summary>
    /// Shared by both kinds of send: a later one replaces the callback of an earlier one, and
    /// invoking it does not clear it.
    /// </summary>
    public Action<bool>? PendingSend { get; private set; }
    public bool Unread { get; set; }

    public void FetchOwnPost(Action<IReadOnlyDictionary<string, object?>?> done) => done(OwnPost);

    public void FetchPostToAnswer(IReadOnlyCollection<string> skipped, Action<PostToAnswer?> done)
    {
        // The caller's collection is kept by reference, so later changes to it show up here too.
        SkippedAsked.Add(skipped);
        done(ToAnswer.Count > 0 ? ToAnswer.Dequeue() : null);
    }

    public void SendQuestion(string question, Action<bool> done)
    {
        SentQuestions.Add(question);
        PendingSend = done;
    }

    public void SendAnswer(string postKey, string body, Action<bool> done)
    {
        SentAnswers.Add((postKey, body));
        PendingSend = done;
    }

    public void UpdateQueue(string postKey, long mtime, long sortKey) => QueueUpdates.Add((postKey, mtime, sortKey));

    public void CheckUnread(Action<bool> done) => done(Unread);

    /// <summary>
    /// Answers are numbered from 0: with "x" and "y" the map holds a0 by p0 and a1 by p1.
    /// </summary>
    public static Dictionary<string, object?> Post(string question, params string[] answers) => new()
    {
        ["question"] = question,
        ["postBy"] = "player-1",
        ["answers"] = answers.Select((body, i) => (body, i))
            .ToDictionary(a => $"a{a.i}", a => (object?)new Dictionary<string, object?> { ["body"] = a.body, ["by"] = $"p{a.i}" }),
    };
}
