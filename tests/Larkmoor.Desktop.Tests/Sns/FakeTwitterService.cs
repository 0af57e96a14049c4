using System.Net;
using System.Text;
using Larkmoor.Tests.Sns;

namespace Larkmoor.Desktop.Tests.Sns;

/// <summary>
/// A <see cref="TwitterGraph"/> served over HTTP on the loopback interface, for the real transport
/// and the real executable. It can also answer slowly (<see cref="Delay"/>) and pad its answers to
/// a huge size (<see cref="PadTo"/>). The authors' pictures are served too, under "pics/", from the
/// game's own icons.
/// </summary>
internal sealed class FakeTwitterService : IDisposable
{
    private readonly HttpListener listener;
    private readonly CancellationTokenSource stopping = new();
    private readonly Task serving;

    public FakeTwitterService(TwitterGraph? graph = null)
    {
        Graph = graph ?? new TwitterGraph();
        (listener, var port) = Loopback.Listen();
        Address = $"http://127.0.0.1:{port}/";
        serving = Task.Run(serve);
    }

    public TwitterGraph Graph { get; }
    public string Address { get; }
    public TimeSpan Delay { get; set; }
    /// <summary>When above zero, every answer is padded with spaces to this many bytes.</summary>
    public int PadTo { get; set; }

    private async Task serve()
    {
        while (!stopping.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception) when (stopping.IsCancellationRequested)
            {
                return;
            }
            catch (HttpListenerException)
            {
                return;
            }
            _ = Task.Run(() => answer(context));
        }
    }

    private async Task answer(HttpListenerContext context)
    {
        try
        {
            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            var form = await reader.ReadToEndAsync().ConfigureAwait(false);
            var url = context.Request.Url!.GetLeftPart(UriPartial.Path) + context.Request.Url.Query;
            if (context.Request.Url.AbsolutePath.StartsWith("/pics/", StringComparison.Ordinal))
            {
                await servePicture(context).ConfigureAwait(false);
                return;
            }
            var (status, body) = Graph.Handle(context.Request.HttpMethod, url, context.Request.Headers["Authorization"], form);
            if (Delay > TimeSpan.Zero) await Task.Delay(Delay, stopping.Token).ConfigureAwait(false);
            body = body.Replace(PictureHost, Address + "pics/");
            var bytes = Encoding.UTF8.GetBytes(PadTo > 0 ? body.PadRight(PadTo) : body);
            context.Response.StatusCode = status;
            context.Response.ContentType = body.StartsWith("oauth_") ? "text/plain" : "application/json; charset=utf-8";
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes, stopping.Token).ConfigureAwait(false);
            context.Response.Close();
        }
        catch (Exception) when (stopping.IsCancellationRequested)
        {
        }
        catch (HttpListenerException)
        {
            // The client gave up (a time-out test): nothing to answer.
        }
    }

    /// <summary>Where the graph's users keep their pictures; the service answers for it.</summary>
    private const string PictureHost = "https://pbs.example/";
    private static readonly string[] Pictures = ["Icon/shop_food", "Icon/ghost_red", "Icon/shop_table", "Icon/dungeon_2", "Icon/ghost_yellow"];

    /// <summary>Every author's picture is one of the game's icons, the same one for the same author.</summary>
    private static async Task servePicture(HttpListenerContext context)
    {
        var digits = new string(context.Request.Url!.AbsolutePath.Where(char.IsAsciiDigit).ToArray());
        var index = digits.Length == 0 ? 0 : (int)(long.Parse(digits) % Pictures.Length);
        var bytes = await File.ReadAllBytesAsync(Path.Combine(Larkmoor.Engine.Platform.FolderTextResources.DefaultRoot, Pictures[index] + ".png"));
        context.Response.StatusCode = 200;
        context.Response.ContentType = "image/png";
        context.Response.ContentLength64 = bytes.Length;
        await context.Response.OutputStream.WriteAsync(bytes);
        context.Response.Close();
    }

    public void Dispose()
    {
        stopping.Cancel();
        Loopback.Close(listener);
        serving.Wait(TimeSpan.FromSeconds(5));
    }
}
