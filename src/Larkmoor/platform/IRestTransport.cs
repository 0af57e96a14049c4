namespace Larkmoor.Platform;

/// <summary>
/// Requests to a web API: a method, headers, an optional url-encoded form body. The answer's status
/// and text come back whatever the status; only a request that got no answer at all (no connection,
/// time-out, a body over <see cref="RestRequest.MaxBytes"/>) is a failure. Redirects are not followed,
/// so a signed request's header never travels to another address.
/// </summary>
public interface IRestTransport
{
    /// <summary>Starts the request; the returned call completes later, exactly once, from any thread.</summary>
    RestCall Send(RestRequest request);
}

public sealed record RestRequest(
    string Method,
    string Url,
    IReadOnlyDictionary<string, string> Headers,
    string? FormBody,
    TimeSpan Timeout,
    int MaxBytes);

/// <summary>One request in flight; the game polls <see cref="IsDone"/> from a step routine.</summary>
public sealed class RestCall(string url)
{
    private int completed;
    private volatile bool done;

    public string Url { get; } = url;
    public bool IsDone => done;

    /// <summary>The HTTP status; 0 when no answer came (see <see cref="Error"/>).</summary>
    public int Status { get; private set; }
    public string Body { get; private set; } = "";
    /// <summary>Why no answer came, for the log; empty when one did.</summary>
    public string Error { get; private set; } = "";

    public void Answer(int status, string body) => complete(status, body, "");

    public void Fail(string error) => complete(0, "", error.Length == 0 ? "failed" : error);

    private void complete(int status, string body, string error)
    {
        if (Interlocked.Exchange(ref completed, 1) == 1) return;
        Status = status;
        Body = body;
        Error = error;
        done = true;
    }
}
