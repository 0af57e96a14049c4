using Larkmoor.Desktop.Platform;
using Microsoft.Data.Sqlite;

namespace Larkmoor.Desktop.Tests.Window;

/// <summary>The real game whose save meets a database locked by another program, played by nobody.</summary>
public sealed class SaveRetryTests : IDisposable
{
    private readonly string home = Directory.CreateTempSubdirectory("larkmoor-retry-").FullName;

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(home, recursive: true);
    }

    [Fact]
    public void A_save_that_met_a_lock_gets_through_soon_after_the_lock_is_released_and_survives_a_kill()
    {
        SavedGame.Write(home, SavedGame.Now - 2 * 3600);
        // A backup tool, say, holding the write lock as the game takes the hour's step.
        var blocker = new SqliteConnection($"Data Source={Path.Combine(home, SqlitePreferenceStore.FileName)};Pooling=False");
        blocker.Open();
        using (var begin = blocker.CreateCommand()) { begin.CommandText = "BEGIN IMMEDIATE;"; begin.ExecuteNonQuery(); }

        using var game = RunningGame.Start(home);
        try
        {
            game.WaitUntil(() => game.Log.Contains("Could not save preferences"), "the step's failed save");
            Assert.Contains("\"Turn\":3,", RunningGame.SavedRecord(home));
        }
        finally
        {
            blocker.Dispose();
        }

        // Nobody touches the game: the step it showed reaches the disk by itself, and a kill then loses nothing.
        game.WaitUntil(() => RunningGame.SavedRecord(home)?.Contains("\"Turn\":4,") == true, "the save's retry", seconds: 10);
        game.Signal("KILL");
        Assert.Contains("\"Turn\":4,", RunningGame.SavedRecord(home));
        Assert.Contains("saved to", game.Log);
    }
}
