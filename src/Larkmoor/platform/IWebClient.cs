namespace Larkmoor.Platform;

/// <summary>
/// Web GETs: redirects followed, a time-out, and no exception ever reaches the caller. The desktop
/// answers with HttpClient; tests complete the requests by hand.
/// </summary>
public interface IWebClient
{
    /// <summary>
    /// Starts a GET of <paramref name="url"/>; the returned request completes later, exactly once. An
    /// answer over <see cref="WebGet.PictureBytes"/> fails.
    /// </summary>
    WebGet Get(string url);

    /// <summary>The same, with the largest answer that is accepted; a longer one fails as an empty result.</summary>
    WebGet Get(string url, int maxBytes) => Get(url);
}
