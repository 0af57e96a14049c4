using System.Diagnostics;
using Larkmoor.Desktop.Platform;
using Microsoft.Data.Sqlite;

namespace Larkmoor.Desktop.Tests.Platform;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("larkmoor-prefs-").FullName;
    private string Database => Path.Combine(folder, SqlitePreferenceStore.FileName);

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void Saved_values_survive_reopening_and_unsaved_ones_do_not()
    {
        using (var store = SqlitePreferenceStore.Open(Database))
        {
            store.SetString("alehold_store", "{\"Money\":120,\"名字\":\"莉娜\"}");
            store.SetString("alehold_answer", "old");
            store.SetString("gone", "soon");
            store.Save();
            store.SetString("alehold_answer", "new");
            store.DeleteKey("gone");
            store.Save();
            store.SetString("never", "saved");
            store.DeleteKey("alehold_store");
            // The pending view is what the game reads until then.
            Assert.False(store.HasKey("alehold_store"));
            Assert.Equal("saved", store.GetString("never"));
        }

        using var reopened = SqlitePreferenceStore.Open(Database);
        Assert.Equal("{\"Money\":120,\"名字\":\"莉娜\"}", reopened.GetString("alehold_store"));
        Assert.Equal("new", reopened.GetString("alehold_answer"));
        Assert.False(reopened.HasKey("gone"));
        Assert.False(reopened.HasKey("never"));
        Assert.Equal("fallback", reopened.GetString("never", "fallback"));
    }

    [Fact]
    public void A_key_deleted_and_set_again_before_saving_keeps_the_new_value()
    {
        using (var store = SqlitePreferenceStore.Open(Database))
        {
            store.SetString("k", "1");
            store.Save();
            store.DeleteKey("k");
            store.SetString("k", "2");
            store.Save();
        }
        using var reopened = SqlitePreferenceStore.Open(Database);
        Assert.Equal("2", reopened.GetString("k"));
    }

    [Fact]
    public void A_damaged_file_is_reported_with_its_path_and_left_untouched()
    {
        var garbage = new byte[8192];
        new Random(7).NextBytes(garbage);
        File.WriteAllBytes(Database, garbage);

        var error = Assert.Throws<PreferenceStoreException>(() => SqlitePreferenceStore.Open(Database));

        Assert.Equal(Database, error.Path);
        Assert.Contains(Database, error.Message);
        Assert.Equal(garbage, File.ReadAllBytes(Database));
    }

    [Fact]
    public void A_failed_save_keeps_the_changes_and_reports_once_per_failure()
    {
        using var store = SqlitePreferenceStore.Open(Database, busyTimeoutSeconds: 1);
        var reasons = new List<string>();
        store.SaveFailed += reasons.Add;
        store.SetString("k", "before");
        store.Save();

        // Another connection holding the write lock makes our commit fail.
        using var blocker = new SqliteConnection($"Data Source={Database};Pooling=False;Default Timeout=1");
        blocker.Open();
        using (var begin = blocker.CreateCommand()) { begin.CommandText = "BEGIN IMMEDIATE;"; begin.ExecuteNonQuery(); }
        store.SetString("k", "after");
        store.Save();

        Assert.Single(reasons);
        Assert.NotNull(store.LastError);
        Assert.Equal("after", store.GetString("k"));

        using (var rollback = blocker.CreateCommand()) { rollback.CommandText = "ROLLBACK;"; rollback.ExecuteNonQuery(); }
        store.Save();
        Assert.Null(store.LastError);
        store.Dispose();
        using var reopened = SqlitePreferenceStore.Open(Database);
        Assert.Equal("after", reopened.GetString("k"));
    }

    [Fact]
    public async Task A_process_killed_while_saving_leaves_a_whole_committed_save()
    {
        var random = new Random(2024);
        long lastSeen = 0;
        for (var kill = 0; kill < 4; kill++)
        {
            using var child = Process.Start(DesktopProcess.StartInfo("--prefs-soak", Database))!;
            long committed = 0;
            var target = lastSeen + 20 + random.Next(200);
            while (committed < target)
            {
                string? line;
                try
                {
                    line = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30));
                }
                catch (TimeoutException)
                {
                    child.Kill(entireProcessTree: true);
                    throw new TimeoutException($"the saving process reported nothing for 30 s after round {committed}");
                }
                if (line == null) Assert.Fail("the saving process stopped by itself: " + child.StandardError.ReadToEnd());
                committed = long.Parse(line);
            }
            child.Kill(entireProcessTree: true);
            child.WaitForExit();

            using (var check = new SqliteConnection($"Data Source={Database};Pooling=False"))
            {
                check.Open();
                using var integrity = check.CreateCommand();
                integrity.CommandText = "PRAGMA integrity_check;";
                Assert.Equal("ok", integrity.ExecuteScalar());
            }
            using var store = SqlitePreferenceStore.Open(Database);
            var round = long.Parse(store.GetString("round"));
            // Every round the child reported was committed; at most the ones after it may be missing.
            Assert.True(round >= committed, $"round {round} is older than the reported commit {committed}");
            Assert.Equal(round.ToString(), store.GetString("mirror")[..round.ToString().Length]);
            Assert.Equal(round.ToString().Length + 2000, store.GetString("mirror").Length);
            lastSeen = round;
        }
    }
}
