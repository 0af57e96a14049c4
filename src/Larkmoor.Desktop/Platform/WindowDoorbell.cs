using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using Larkmoor.Engine.Platform;

namespace Larkmoor.Desktop.Platform;

/// <summary>
/// How a second start brings the running copy forward: the copy that holds the data folder's lock
/// listens on a Unix socket beside it, and a second start rings it (<see cref="Ring"/>). The
/// running copy answers once it has asked for its window to come forward.
/// </summary>
public sealed class WindowDoorbell : IDisposable
{
    public const string FileName = "larkmoor.socket";
    private const string Request = "raise\n";
    private const string Answer = "ok\n";
    private static readonly TimeSpan ReadLimit = TimeSpan.FromSeconds(2);

    private readonly Socket listener;
    private readonly string path;
    private readonly CancellationTokenSource stopping = new();

    private WindowDoorbell(Socket listener, string path)
    {
        this.listener = listener;
        this.path = path;
    }

    /// <summary>
    /// Where the bell of <paramref name="folder"/> hangs: in the folder itself, or, when that path is
    /// too long for a socket's address, in the session's runtime folder under a name made from it.
    /// </summary>
    public static string? SocketPath(string folder, string? runtimeFolder)
    {
        const int AddressLimit = 107;
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        var beside = Path.Combine(full, FileName);
        if (Encoding.UTF8.GetByteCount(beside) <= AddressLimit) return beside;
        if (string.IsNullOrEmpty(runtimeFolder)) return null;
        var name = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(full)))[..16].ToLowerInvariant();
        var away = Path.Combine(runtimeFolder, $"larkmoor-{name}.socket");
        return Encoding.UTF8.GetByteCount(away) <= AddressLimit ? away : null;
    }

    private static string? SocketPath(string folder) => SocketPath(folder, Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR"));

    /// <summary>
    /// Hangs the bell for <paramref name="folder"/>, whose lock the caller holds; each ring calls
    /// <paramref name="raise"/> (on a worker). Null, with a line in the log, when no socket can be made.
    /// </summary>
    public static WindowDoorbell? Hang(string folder, Action raise)
    {
        var path = SocketPath(folder);
        if (path == null)
        {
            Log.Warn($"A second start cannot bring this window forward: the data folder's path is too long for a socket ({folder})");
            return null;
        }
        var listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            // Only the holder of the lock gets here, so a socket file left by a killed copy is stale.
            File.Delete(path);
            listener.Bind(new UnixDomainSocketEndPoint(path));
            if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            listener.Listen(4);
        }
        catch (Exception e) when (e is SocketException or IOException or UnauthorizedAccessException)
        {
            Log.Warn($"A second start cannot bring this window forward: {e.Message} ({path})");
            listener.Dispose();
            return null;
        }
        var bell = new WindowDoorbell(listener, path);
        _ = bell.AnswerAsync(raise);
        return bell;
    }

    private async Task AnswerAsync(Action raise)
    {
        while (!stopping.IsCancellationRequested)
        {
            Socket caller;
            try { caller = await listener.AcceptAsync(stopping.Token).ConfigureAwait(false); }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException) { return; }
            _ = AnswerOneAsync(caller, raise);
        }
    }

    private async Task AnswerOneAsync(Socket caller, Action raise)
    {
        using (caller)
        {
            try
            {
                using var limit = CancellationTokenSource.CreateLinkedTokenSource(stopping.Token);
                limit.CancelAfter(ReadLimit);
                var buffer = new byte[Request.Length];
                var read = 0;
                while (read < buffer.Length)
                {
                    var got = await caller.ReceiveAsync(buffer.AsMemory(read), SocketFlags.None, limit.Token).ConfigureAwait(false);
                    if (got == 0) return;
                    read += got;
                }
                // Anything else on the socket is not a second start of this game: it is ignored.
                if (Encoding.ASCII.GetString(buffer) != Request) return;
                raise();
                await caller.SendAsync(Encoding.ASCII.GetBytes(Answer), SocketFlags.None, limit.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { }
        }
    }

    /// <summary>
    /// Rings the bell of the copy running on <paramref name="folder"/>; true once it has answered
    /// that its window is coming forward, false when nobody answers within <paramref name="limit"/>.
    /// </summary>
    public static bool Ring(string folder, TimeSpan limit)
    {
        if (SocketPath(folder) is not { } path) return false;
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        using var cancel = new CancellationTokenSource(limit);
        try
        {
            socket.ConnectAsync(new UnixDomainSocketEndPoint(path), cancel.Token).AsTask().GetAwaiter().GetResult();
            socket.Send(Encoding.ASCII.GetBytes(Request));
            var answer = new byte[Answer.Length];
            var read = 0;
            while (read < answer.Length)
            {
                var got = socket.ReceiveAsync(answer.AsMemory(read), SocketFlags.None, cancel.Token).AsTask().GetAwaiter().GetResult();
                if (got == 0) return false;
                read += got;
            }
            return Encoding.ASCII.GetString(answer) == Answer;
        }
        catch (Exception e) when (e is SocketException or OperationCanceledException or IOException) { return false; }
    }

    public void Dispose()
    {
        stopping.Cancel();
        listener.Dispose();
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        stopping.Dispose();
    }
}
