using Larkmoor.Platform;

namespace Larkmoor.Desktop.Tests.Sns;

/// <summary>
/// The system browser, played by the test: it loads the address it is given and follows the
/// service's redirect (to the game's loopback listener), or, with <see cref="FollowRedirects"/> off,
/// only notes where it would have landed, for the player to paste.
/// </summary>
internal sealed class PlayedBrowser : IUrlOpener, IDisposable
{
    private readonly HttpClient following = new(new SocketsHttpHandler { AllowAutoRedirect = true }) { Timeout = TimeSpan.FromSeconds(20) };
    private readonly HttpClient staying = new(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = TimeSpan.FromSeconds(20) };

    public bool FollowRedirects = true;
    public bool Opens = true;
    public List<string> Opened { get; } = [];
    /// <summary>Where the browser ended up; with redirects followed, also the text of the page it shows there.</summary>
    public TaskCompletionSource<(string Address, string Page)> Landed { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public bool Open(string url)
    {
        lock (Opened) Opened.Add(url);
        if (!Opens) return false;
        _ = load(url);
        return true;
    }

    private async Task load(string url)
    {
        try
        {
            if (FollowRedirects)
            {
                using var page = await following.GetAsync(url);
                Landed.TrySetResult((page.RequestMessage!.RequestUri!.AbsoluteUri, await page.Content.ReadAsStringAsync()));
            }
            else
            {
                using var redirect = await staying.GetAsync(url);
                Landed.TrySetResult((redirect.Headers.Location!.OriginalString, ""));
            }
        }
        catch (Exception e)
        {
            Landed.TrySetException(e);
        }
    }

    public void Dispose()
    {
        following.Dispose();
        staying.Dispose();
    }
}
