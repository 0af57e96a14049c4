namespace Larkmoor.Platform;

/// <summary>
/// One GET in flight. The client completes it once, from any thread; the game polls <see cref="IsDone"/>
/// from a step routine and reads the result on the main thread.
/// </summary>
public sealed class WebGet(string url)
{
    /// <summary>The largest picture a download may bring: a face or a banner is a few hundred kilobytes.</summary>
    public const int PictureBytes = 4 * 1024 * 1024;

    /// <summary>The largest answer of a web API (a list of games, of posts): text, far below a picture.</summary>
    public const int AnswerBytes = 1024 * 1024;

    private int completed;
    private volatile bool done;

    public string Url { get; } = url;

    public bool IsDone => done;

    /// <summary>Empty on success; otherwise what went wrong, for the log.</summary>
    public string Error { get; private set; } = "";

    /// <summary>The body of a successful response.</summary>
    public byte[] Data { get; private set; } = [];

    public void Succeed(byte[] data) => complete(data, "");

    public void Fail(string error) => complete([], error.Length == 0 ? "failed" : error);

    private void complete(byte[] data, string error)
    {
        if (Interlocked.Exchange(ref completed, 1) == 1) return;
        Data = data;
        Error = error;
        done = true;
    }
}
