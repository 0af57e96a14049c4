/*
 * Checks the desktop composition through real services built on a throwaway home folder: the host
 * gives the game the HTTP web client, and disposing the services leaves no rehearsal of the
 * opening running.
 */
using Larkmoor.Composition;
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
            // This using ends inside the try block, so the services are released before their
            // folder is deleted.
            using (var services = Services.Create(new AppFolders(home, home, home)))
                Assert.IsType<HttpWebClient>(services.Host.GamePlatform().Web);
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }

    [Fact]
    public void Releasing_the_services_waits_for_the_rehearsal_of_the_opening_they_started()
    {
        var home = Directory.CreateTempSubdirectory("larkmoor-platform-").FullName;
        try
        {
            var services = Services.Create(new AppFolders(home, home, home));
            _ = services.Host;
            // Disposed by hand rather than by a using, because the check has to come after the
            // release.
            services.Dispose();
            // Still running, it would reset the game's process-wide state under the next test or user.
            Assert.True(OpeningRehearsal.Running.IsCompleted);
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }
}
