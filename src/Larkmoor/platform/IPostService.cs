namespace Larkmoor.Platform;

/// <summary>A worry to answer, as the shared post store hands it out: its key, its decoded post and its answer count.</summary>
public sealed record PostToAnswer(string Key, IReadOnlyDictionary<string, object?> Data, int Answers);

/// <summary>
/// The shared store of worries that the cats' screens talk to. Each operation answers once, on the
/// game's thread, or never (a store that is not there).
/// </summary>
public interface IPostService
{
    /// <summary>False when there is no store to talk to: the cats then keep to themselves.</summary>
    bool Available { get; }

    /// <summary>The player's own latest worry, or null for none.</summary>
    void FetchOwnPost(Action<IReadOnlyDictionary<string, object?>?> done);

    /// <summary>Someone else's worry to answer, not one of <paramref name="skipped"/>; null for none.</summary>
    void FetchPostToAnswer(IReadOnlyCollection<string> skipped, Action<PostToAnswer?> done);

    void SendQuestion(string question, Action<bool> done);

    void SendAnswer(string postKey, string body, Action<bool> done);

    /// <summary>Moves a skipped post in the queue.</summary>
    void UpdateQueue(string postKey, long mtime, long sortKey);

    /// <summary>Whether answers to the player's worry came in since it was last read.</summary>
    void CheckUnread(Action<bool> done);
}

/// <summary>
/// The game ships without a shared post store: nothing is fetched or sent, fetches find nothing and
/// sends never finish, so the screens stay where they are and the cats keep to themselves.
/// </summary>
public sealed class NoPostService : IPostService
{
    public bool Available => false;
    public void FetchOwnPost(Action<IReadOnlyDictionary<string, object?>?> done) => done(null);
    public void FetchPostToAnswer(IReadOnlyCollection<string> skipped, Action<PostToAnswer?> done) => done(null);
    public void SendQuestion(string question, Action<bool> done) { }
    public void SendAnswer(string postKey, string body, Action<bool> done) { }
    public void UpdateQueue(string postKey, long mtime, long sortKey) { }
    public void CheckUnread(Action<bool> done) { }
}
