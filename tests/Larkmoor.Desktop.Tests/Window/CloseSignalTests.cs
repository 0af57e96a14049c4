using Larkmoor.Desktop.Platform;
using Microsoft.Data.Sqlite;

namespace Larkmoor.Desktop.Tests.Window;

/// <summary>The real game, played by nobody, asked to stop by a signal as a logout, `kill` or Ctrl+C would.</summary>
public sealed class CloseSignalTests : IDisposable
{
    private readonly string home = Directory.CreateTempSubdirectory("larkmoor-signal-").FullName;

    public void Dispose()
    {
        // Pooling can keep a database file open after its connection is disposed, so the pools are
        // emptied before the folder goes.
        SqliteConnection.ClearAllPools();
        Directory.Delete(home, recursive: true);
    }

    // TERM: a logout or `kill`; INT: Ctrl+C in the terminal that started the game.
    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public async Task A_signal_to_stop_closes_the_game_as_its_close_button_does(string signal)
    {
        SavedGame.Write(home, SavedGame.Now - 2 * 3600);
        using (var game = RunningGame.Start(home))
        {
            // The bar is open once its first step of the day is saved.
            game.WaitUntil(() => RunningGame.SavedRecord(home)?.Contains("\"Turn\":4,") == true, "the bar's opening");
            game.Signal(signal);
            Assert.Contains("game-exit=0", await game.Errors);
        }

        Assert.True(File.Exists(Path.Combine(home, "window.json")), "the window's place was not kept");
        // The last connection to close folds the write-ahead log back into the database.
        Assert.False(File.Exists(Path.Combine(home, SqlitePreferenceStore.FileName + "-wal")), "the database was not closed");
        Assert.Contains($"SIG{signal}: closing as the window's close button does", File.ReadAllText(Path.Combine(home, "larkmoor.log")));
    }
}
