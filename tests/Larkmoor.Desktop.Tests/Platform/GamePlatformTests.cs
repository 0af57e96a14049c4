/*
 * Checks that the platform object the game receives from Services carries an HttpWebClient, with
 * one temporary folder serving as all three app folders.
 */
using Larkmoor.Desktop.Platform;

namespace Larkmoor.Desktop.Tests.Platform;

// Services.Create touches the process-wide log, sound and prefetch state.
[Collection(LogSinkCollection.Name)]
public sealed class GamePlatformTests
{
    [Fact]
    public void The_game_gets_the_hosts_web_client_so_namesakes_faces_can_load()
    {
        var home = Directory.CreateTempSubdirectory("larkmoor-platform-").FullName;
        try
        {
            // The services are disposed before the finally block deletes the folder they were
            // given.
            using (var services = Services.Create(new AppFolders(home, home, home)))
                Assert.IsType<HttpWebClient>(services.Host.GamePlatform().Web);
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }
}
