/*
 * Exercises SqlitePreferenceStore on a real database file: what a reader of the open store sees,
 * what reaches the disk, and what happens when the file is damaged, locked or cannot be written.
 * The usual path is to open a store, change keys, call Save, dispose it, and reopen the same file
 * to see what was committed. Locks come from a second connection that holds a write transaction,
 * and the retry test replaces the clock with a variable. Other tests go through
 * Services.OpenPreferences, which adds the notice shown to the player, or start child processes to
 * test the command line and sudden death.
 */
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
        // Pooled connections keep the database file open after they are disposed, so they are
        // closed before the folder is deleted.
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
            // Neither of these last two changes is followed by a Save, so disposing the store must
            // drop both: the new key is absent after reopening and the deleted one is back.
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
            // The pending delete must be replaced by the later set; if both were kept and the
            // delete applied last, the key would be gone after reopening.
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
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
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
        // BEGIN IMMEDIATE takes the write lock straight away, without the blocker having to write
        // anything.
        using (var begin = blocker.CreateCommand()) { begin.CommandText = "BEGIN IMMEDIATE;"; begin.ExecuteNonQuery(); }
        store.SetString("k", "after");
        store.Save();

        Assert.Single(reasons);
        Assert.NotNull(store.LastError);
        // The failed commit must not roll back the pending view: the game still reads the new
        // value, while the disk holds "before".
        Assert.Equal("after", store.GetString("k"));

        using (var rollback = blocker.CreateCommand()) { rollback.CommandText = "ROLLBACK;"; rollback.ExecuteNonQuery(); }
        // Nothing was set since the failure, so this Save has to write the change kept from the
        // failed one.
        store.Save();
        Assert.Null(store.LastError);
        // Disposed here so that the reopened store reads only what is on disk. The using disposes
        // it again at the end of the test, so a second Dispose must do no harm.
        store.Dispose();
        using var reopened = SqlitePreferenceStore.Open(Database);
        Assert.Equal("after", reopened.GetString("k"));
    }

    /// <summary>Another program holding the database's write lock, as a backup tool or a second copy of the game might.</summary>
    private SqliteConnection LockDatabase()
    {
        // Unpooled, so disposing the returned connection really closes it, which rolls back the
        // open transaction and frees the lock. The caller owns the connection and ends the lock
        // that way.
        var blocker = new SqliteConnection($"Data Source={Database};Pooling=False;Default Timeout=1");
        blocker.Open();
        using var begin = blocker.CreateCommand();
        begin.CommandText = "BEGIN IMMEDIATE;";
        begin.ExecuteNonQuery();
        return blocker;
    }

    [Fact]
    public void A_save_against_a_locked_database_gives_up_at_once_and_the_next_change_saves_both()
    {
        using var store = SqlitePreferenceStore.Open(Database);
        var saved = 0;
        store.Saved += () => saved++;
        using (LockDatabase())
        {
            store.SetString("alehold_store", "the quest's money");
            var clock = Stopwatch.StartNew();
            store.Save();
            // The game's thread waits this long: a frame or two, never seconds.
            Assert.InRange(clock.ElapsedMilliseconds, 0, 1500);
            Assert.NotNull(store.LastError);
            Assert.Equal(0, saved);
        }

        store.SetString("alehold_answer", "the next change");
        store.Save();

        Assert.Null(store.LastError);
        // Saved counts commits, not keys: the change left from the failed save and the new one go
        // out together.
        Assert.Equal(1, saved);
        store.Dispose();
        using var reopened = SqlitePreferenceStore.Open(Database);
        Assert.Equal(("the quest's money", "the next change"), (reopened.GetString("alehold_store"), reopened.GetString("alehold_answer")));
    }

    [Fact]
    public void Changes_whose_save_failed_are_saved_when_the_game_closes()
    {
        var store = SqlitePreferenceStore.Open(Database);
        using (LockDatabase())
        {
            store.SetString("alehold_store", "the last quest");
            store.Save();
            Assert.NotNull(store.LastError);
        }

        // The lock is gone by now, and Dispose makes the last attempt. It writes changes whose
        // Save was asked for and failed, unlike changes for which Save was never called, which are
        // dropped.
        store.Dispose();

        using var reopened = SqlitePreferenceStore.Open(Database);
        Assert.Equal("the last quest", reopened.GetString("alehold_store"));
    }

    [Fact]
    public void A_failed_save_is_tried_again_on_a_timer_that_backs_off_and_never_waits_for_the_lock()
    {
        // The store reads its time, in milliseconds, from this variable through the lambda, so the
        // loops below move the clock simply by changing it.
        long now = 0;
        using var store = SqlitePreferenceStore.Open(Database, busyTimeoutSeconds: 1, () => now);
        var tries = new List<long>();
        var saved = 0;
        store.SaveFailed += _ => tries.Add(now);
        store.Saved += () => saved++;
        var blocker = LockDatabase();
        store.SetString("alehold_store", "the quest's fee and episode");
        store.Save();

        // Called every frame while the lock is held; no call may wait for it.
        for (now = 0; now <= 12_000; now += 50)
        {
            // This measures real time, not the variable clock. The frame at 5,000 includes the
            // requested Save, so that call may not wait for the lock either, although the store
            // was opened with a one second busy timeout.
            var frame = Stopwatch.StartNew();
            store.RetryIfDue();
            if (now == 5_000) store.Save();
            Assert.InRange(frame.ElapsedMilliseconds, 0, SqlitePreferenceStore.SaveWaitMilliseconds - 1);
        }
        // 1 s after the first failure, then 2 s, then every 4 s; the save asked for meanwhile is one more try.
        Assert.Equal([0, 1_000, 3_000, 5_000, 9_000], tries);
        Assert.Equal(0, saved);

        blocker.Dispose();
        for (; saved == 0 && now <= 20_000; now += 50) store.RetryIfDue();

        // The retry due at 13,000 gets through, and the loop adds its step of 50 once more before
        // it sees that saved has changed.
        Assert.Equal(13_000 + 50, now);
        Assert.Null(store.LastError);
        // Read through a separate connection while the store is still open, so the value comes
        // from the database and not from the store's pending view.
        using var reader = new SqliteConnection($"Data Source={Database};Mode=ReadOnly;Pooling=False");
        reader.Open();
        using var read = reader.CreateCommand();
        read.CommandText = "SELECT value FROM prefs WHERE key = 'alehold_store';";
        Assert.Equal("the quest's fee and episode", read.ExecuteScalar());
    }

    [Fact]
    public void The_notice_that_progress_cannot_be_saved_stays_until_a_save_gets_through()
    {
        var folders = new AppFolders(folder, folder, folder);
        string? problem = null;
        // The first callback puts the notice up and the second takes it down, so problem holds
        // what the player would be seeing at that moment.
        var opening = Services.OpenPreferences(folders, p => problem = p, () => problem = null);
        using var store = (SqlitePreferenceStore)opening.Store;
        Assert.Null(opening.Problem);

        using (LockDatabase())
        {
            store.SetString("k", "1");
            store.Save();
            Assert.Contains(Database, problem);
            store.Save();
            Assert.NotNull(problem);
        }
        // No key changed since the failures, yet this Save must still write the pending value and
        // so clear the notice.
        store.Save();

        Assert.Null(problem);
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_played_as_it_is_and_nothing_is_written_over_it()
    {
        using (var store = SqlitePreferenceStore.Open(Database))
        {
            store.SetString("alehold_store", "{\"Money\":1234}");
            store.Save();
        }
        // Closing the last connection lets SQLite move the write-ahead log into the database and
        // remove it. A log file left behind would make CreateDirectory fail, as its name would be
        // taken.
        SqliteConnection.ClearAllPools();
        // What a read-only folder or a full disk leaves SQLite unable to make: the write-ahead log.
        // (Made here by a folder in its place, which stops root too, whom a folder's mode does not.)
        Directory.CreateDirectory(Database + "-wal");
        var before = File.ReadAllBytes(Database);
        string? problem = null;

        var opening = Services.OpenPreferences(new AppFolders(folder, folder, folder), p => problem = p, () => problem = null);

        Assert.Equal("{\"Money\":1234}", opening.Store.GetString("alehold_store"));
        Assert.Contains(Database, opening.Problem);
        Assert.Contains(Services.ReadOnlyNotice, opening.Problem);
        // Played on in memory: what the game saves is read back, and the file on the disk stays as it was.
        opening.Store.SetString("alehold_store", "{\"Money\":1300}");
        opening.Store.Save();
        Assert.Equal("{\"Money\":1300}", opening.Store.GetString("alehold_store"));
        Assert.Equal(before, File.ReadAllBytes(Database));
    }

    [Fact]
    public void A_damaged_save_that_cannot_be_written_either_is_not_read_and_a_new_game_is_told_it_cannot_be_saved()
    {
        // The bytes run 0, 7, 14 and so on, wrapping at 251, so the file does not start with the
        // text that opens an SQLite header.
        File.WriteAllBytes(Database, Enumerable.Range(0, 4096).Select(i => (byte)(i * 7 % 251)).ToArray());
        var opening = Services.OpenPreferences(new AppFolders(folder, folder, folder), _ => { }, () => { });

        Assert.False(opening.Store.HasKey("alehold_store"));
        Assert.Contains(Database, opening.Problem);
        // The read-only notice goes with a save that was read but cannot be written. Here nothing
        // was read, so the player must get a different message.
        Assert.DoesNotContain(Services.ReadOnlyNotice, opening.Problem);
    }

    [Fact]
    public void A_damaged_database_is_checked_before_anything_is_written_to_it()
    {
        using (var store = SqlitePreferenceStore.Open(Database))
        {
            // 200 values of 200 characters make at least 40,000 bytes, so the table fills many
            // pages and the damage below lands well inside the file.
            for (var i = 0; i < 200; i++) store.SetString($"key{i}", new string('x', 200));
            store.Save();
        }
        SqliteConnection.ClearAllPools();
        // Back to a plain rollback journal, as an older copy or another tool may leave the file;
        // then the table's pages are damaged and the header left whole.
        using (var plain = new SqliteConnection($"Data Source={Database};Pooling=False"))
        {
            plain.Open();
            using var mode = plain.CreateCommand();
            mode.CommandText = "PRAGMA journal_mode=DELETE;";
            mode.ExecuteNonQuery();
        }
        var bytes = File.ReadAllBytes(Database);
        // Byte 18 of an SQLite header is 1 for a rollback journal and 2 for write-ahead logging,
        // so this proves the switch took effect.
        Assert.Equal(1, bytes[18]);
        var garbage = new byte[4096];
        new Random(11).NextBytes(garbage);
        // Only bytes 4096 to 8191 are replaced. The header before them stays valid, so a check of
        // the header alone would accept this file.
        garbage.CopyTo(bytes, 4096);
        File.WriteAllBytes(Database, bytes);

        Assert.Throws<PreferenceStoreException>(() => SqlitePreferenceStore.Open(Database));

        // Turning on write-ahead logging before the check would already alter the header, and this
        // comparison would catch it.
        Assert.Equal(bytes, File.ReadAllBytes(Database));
    }

    [Fact]
    public void The_shipped_game_has_no_switch_that_saves_in_a_loop()
    {
        using var game = Process.Start(DesktopProcess.StartInfo("--prefs-soak", Database))!;
        var exited = game.WaitForExit(TimeSpan.FromSeconds(30));
        // A game that accepted the switch would keep running, so it is killed before the assertion
        // fails the test.
        if (!exited) game.Kill(entireProcessTree: true);

        Assert.True(exited, "the game took the switch and went on saving");
        Assert.Equal(2, game.ExitCode);
        Assert.Contains("Unknown argument \"--prefs-soak\"", game.StandardError.ReadToEnd());
        Assert.False(File.Exists(Database));
    }

    [Fact]
    public async Task A_process_killed_while_saving_leaves_a_whole_committed_save()
    {
        var random = new Random(2024);
        long lastSeen = 0;
        for (var kill = 0; kill < 4; kill++)
        {
            using var child = Process.Start(DesktopProcess.SaveSoak("prefs", Database))!;
            long committed = 0;
            // The target lies 20 to 219 rounds past the last one found on disk: with lastSeen at
            // 300 and a draw of 50 it is 370. Each child therefore gets beyond the earlier rounds
            // before it is killed, at a varying point.
            var target = lastSeen + 20 + random.Next(200);
            while (committed < target)
            {
                string? line;
                try
                {
                    // The limit applies to each line, not to the whole run, so a slow child passes
                    // as long as it keeps reporting.
                    line = await child.StandardOutput.ReadLineAsync(TestContext.Current.CancellationToken).AsTask().WaitAsync(TimeSpan.FromSeconds(30), TestContext.Current.CancellationToken);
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
            // Kill only asks for the end; the wait makes sure the child no longer holds the
            // database when it is checked.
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
            // The mirror value starts with the round number, followed by 2000 more characters: for
            // round 137 it is 2003 long. A mirror from another round, or one cut short, would mean
            // that the two keys were not committed together.
            Assert.Equal(round.ToString(), store.GetString("mirror")[..round.ToString().Length]);
            Assert.Equal(round.ToString().Length + 2000, store.GetString("mirror").Length);
            // Taken from the disk rather than from the last line read, since the child may have
            // committed further rounds before it died.
            lastSeen = round;
        }
    }
}
