namespace Larkmoor.Platform;

/// <summary>
/// Web GETs: redirects followed, a time-out, and no exception ever reaches the caller. The desktop
/// answers with HttpClient; tests complete the requests by hand.
/// </summary>
public interface IWebClient
{
    /// <summary>Starts a GET of <paramref name="url"/>; the returned request completes later, exactly once.</summary>
    WebGet Get(string url);
}
