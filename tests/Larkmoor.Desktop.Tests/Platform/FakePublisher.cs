/*
 * Serves loopback HTTP answers for tests that need a real server. The constructor opens the
 * listener and starts the serve loop, which takes one request at a time, hands it to respond and
 * goes round again until the listener closes. respond records the request in Asked and then picks
 * an answer by path. The body for /more depends on Answer as it stands when the request comes in,
 * so a test can change it between fetches. Dispose closes the listener, which also ends the loop.
 */
using System.Net;
using System.Text;

namespace Larkmoor.Desktop.Tests.Platform;

/// <summary>
/// The publisher's cross-promotion server on loopback: "/more" answers the list of games (or what
/// <see cref="Answer"/> is set to), "/hop/N" redirects N times before it, "/pic/…" serves pictures.
/// </summary>
internal sealed class FakePublisher : IDisposable
{
    public enum Kind { Games, OtherLayout, NoItems, NotJson }

    private readonly HttpListener listener;
    private readonly byte[] picture;

    public FakePublisher(byte[] picture)
    {
        this.picture = picture;
        (listener, Port) = Loopback.Listen();
        // The task is dropped, so serve has to catch its own exceptions: one that escaped would
        // end the loop unseen.
        _ = serve();
    }

    public int Port { get; }
    public string Endpoint => $"http://127.0.0.1:{Port}/more";
    public Kind Answer { get; set; } = Kind.Games;

    /// <summary>The paths and queries asked for, in order.</summary>
    public List<string> Asked { get; } = [];

    private async Task serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            // Closing the listener makes the pending wait throw, and that is the normal way out of
            // the loop.
            try { context = await listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            // A client that hangs up early spoils only its own request; the loop goes on to the
            // next.
            try { respond(context); }
            catch (Exception e) when (e is HttpListenerException or IOException) { }
        }
    }

    private void respond(HttpListenerContext context)
    {
        var url = context.Request.Url!;
        // This runs on the serve loop, not on the test's thread, so a reader that may overlap a
        // request must lock Asked too.
        lock (Asked) Asked.Add(url.PathAndQuery);
        var response = context.Response;
        var path = url.AbsolutePath;
        // /hop/3 leads to /hop/2, /hop/1 and then /more, three redirects in all. A tail that is
        // not a number falls through to the 404 at the end.
        if (path.StartsWith("/hop/") && int.TryParse(path[5..], out var hops))
        {
            response.StatusCode = 302;
            response.RedirectLocation = hops > 1 ? $"/hop/{hops - 1}" : "/more";
            response.Close();
            return;
        }
        // Has to come before the general /pic/ case, which would answer it with the picture.
        if (path == "/pic/missing.png")
        {
            response.StatusCode = 404;
            response.Close();
            return;
        }
        if (path.StartsWith("/pic/"))
        {
            send(response, "image/png", picture);
            return;
        }
        if (path == "/more")
        {
            send(response, "application/json", Encoding.UTF8.GetBytes(body()));
            return;
        }
        response.StatusCode = 404;
        response.Close();
    }

    private string body() => Answer switch
    {
        Kind.OtherLayout => """{"Layout":"layout_banner","Items":[{"Link":"https://example.com/a","Image":"/pic/a.png"}]}""",
        Kind.NoItems => """{"Layout":"layout_normal","Items":[]}""",
        Kind.NotJson => "<html><body>Service Unavailable</body></html>",
        _ => $$"""
            {"Layout":"layout_normal","Items":[
              {"Link":"https://games.example/Harbour-Lights","Image":"http://127.0.0.1:{{Port}}/pic/a.png"},
              {"Link":"https://games.example/lost","Image":"http://127.0.0.1:{{Port}}/pic/missing.png"},
              {"Link":"https://games.example/Orchard","Image":"http://127.0.0.1:{{Port}}/pic/b.png"}]}
            """,
    };

    private static void send(HttpListenerResponse response, string type, byte[] data)
    {
        response.ContentType = type;
        // Set before the write, because the headers go out with the first bytes of the body.
        response.ContentLength64 = data.Length;
        response.OutputStream.Write(data);
        response.Close();
    }

    public void Dispose()
    {
        Loopback.Close(listener);
    }
}
