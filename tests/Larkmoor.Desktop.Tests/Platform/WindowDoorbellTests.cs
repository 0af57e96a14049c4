/*
 * Tests the Unix socket through which one copy of the game asks another, sharing its data folder,
 * to raise its window. Hang listens on a socket file in the folder and runs a callback for each
 * valid ring, Ring connects and reports whether it was answered, and SocketPath picks where the
 * file goes. Each test has its own temporary folder, and disposing the bell must remove the socket
 * file.
 */
using System.Net.Sockets;
using System.Text;
using Larkmoor.Desktop.Platform;

namespace Larkmoor.Desktop.Tests.Platform;

public sealed class WindowDoorbellTests : IDisposable
{
    private readonly string home = Directory.CreateTempSubdirectory("larkmoor-bell-").FullName;

    public void Dispose() => Directory.Delete(home, recursive: true);

    [Fact]
    public void A_ring_raises_the_window_once_and_a_bell_taken_down_answers_no_more()
    {
        // What a killed copy leaves behind: the file of a socket nobody listens on.
        File.WriteAllText(Path.Combine(home, WindowDoorbell.FileName), "");
        Assert.False(WindowDoorbell.Ring(home, TimeSpan.FromSeconds(2)));
        var raised = 0;
        // Hang must cope with the stale file already at this path. The callback may run on another
        // thread, hence Interlocked.
        using (WindowDoorbell.Hang(home, () => Interlocked.Increment(ref raised)))
        {
            Assert.True(WindowDoorbell.Ring(home, TimeSpan.FromSeconds(10)));
            Assert.True(WindowDoorbell.Ring(home, TimeSpan.FromSeconds(10)));
            // Read without waiting, so Ring may return true only after the callback has run.
            Assert.Equal(2, raised);
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(home, WindowDoorbell.FileName)));
        }
        Assert.False(File.Exists(Path.Combine(home, WindowDoorbell.FileName)));
        Assert.False(WindowDoorbell.Ring(home, TimeSpan.FromSeconds(2)));
        Assert.Equal(2, raised);
    }

    [Theory]
    [InlineData("hello\n")]
    [InlineData("rai")]
    [InlineData("")]
    public async Task Anything_but_a_ring_raises_nothing_and_the_bell_keeps_answering(string said)
    {
        var raised = 0;
        using var bell = WindowDoorbell.Hang(home, () => Interlocked.Increment(ref raised));
        using (var stranger = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
        {
            await stranger.ConnectAsync(new UnixDomainSocketEndPoint(Path.Combine(home, WindowDoorbell.FileName)), TestContext.Current.CancellationToken);
            await stranger.SendAsync(Encoding.ASCII.GetBytes(said));
            // Ends the stranger's side of the talk, so that after "rai" or nothing at all the bell
            // sees the end of the stream instead of waiting for more.
            stranger.Shutdown(SocketShutdown.Send);
            // The bell hangs up on it without an answer.
            var answer = new byte[8];
            // Receiving zero bytes means the other end has closed the connection.
            Assert.Equal(0, await stranger.ReceiveAsync(answer).WaitAsync(TimeSpan.FromSeconds(10), TestContext.Current.CancellationToken));
        }
        Assert.Equal(0, raised);
        Assert.True(WindowDoorbell.Ring(home, TimeSpan.FromSeconds(10)));
        Assert.Equal(1, raised);
    }

    [Fact]
    public void A_data_folder_too_deep_for_a_socket_rings_in_the_runtime_folder_instead()
    {
        // Two names of 60 characters already exceed the roughly 108 bytes a Unix socket path may
        // have on Linux.
        var deep = Path.Combine(home, new string('d', 60), new string('e', 60));
        Assert.Equal(Path.Combine(home, WindowDoorbell.FileName), WindowDoorbell.SocketPath(home, "/run/user/1000"));
        var away = WindowDoorbell.SocketPath(deep, "/run/user/1000");
        Assert.StartsWith("/run/user/1000/larkmoor-", away);
        // Each folder has a bell of its own, and the same one every time.
        Assert.NotEqual(away, WindowDoorbell.SocketPath(deep + "x", "/run/user/1000"));
        // A trailing slash names the same folder, so both spellings must lead to one bell.
        Assert.Equal(away, WindowDoorbell.SocketPath(deep + "/", "/run/user/1000"));
        // With the folder too deep and no runtime folder, no path is left to use.
        Assert.Null(WindowDoorbell.SocketPath(deep, null));
    }
}
