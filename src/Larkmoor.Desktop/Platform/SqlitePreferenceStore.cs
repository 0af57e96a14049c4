using Larkmoor.Engine.Platform;
using Microsoft.Data.Sqlite;

namespace Larkmoor.Desktop.Platform;

/// <summary>
/// The preference store on SQLite: one file, one row per key. Changes wait in memory until
/// <see cref="Save"/>, which commits all of them in one transaction with synchronous=FULL, so a
/// process killed at any moment leaves exactly the last committed values.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    public const string FileName = "prefs.db";

    private readonly SqliteConnection connection;
    private readonly Dictionary<string, string> values;
    // A pending change per key: the new value, or null for a deletion.
    private readonly Dictionary<string, string?> pending = new();

    private readonly Func<long> milliseconds;
    // While a save is pending: when the next try is due, and how many tries have failed in a row.
    private long retryAt = long.MaxValue;
    private int failures;

    private SqlitePreferenceStore(string path, SqliteConnection connection, Dictionary<string, string> values, Func<long> milliseconds)
    {
        Path = path;
        this.connection = connection;
        this.values = values;
        this.milliseconds = milliseconds;
    }

    public string Path { get; }

    /// <summary>Set when the last <see cref="Save"/> could not reach the disk; the changes stay pending.</summary>
    public string? LastError { get; private set; }

    /// <summary>Raised with a reason when a save fails, so the window can tell the player.</summary>
    public event Action<string>? SaveFailed;

    /// <summary>Raised when a save has reached the disk, with every change that had waited for it.</summary>
    public event Action? Saved;

    /// <summary>How long a save waits for another program's lock on the file before it gives up until the next one.</summary>
    public const int SaveWaitMilliseconds = 200;

    /// <summary>
    /// When a save that failed is tried again, after each failure in a row: soon at first, then every
    /// few seconds, until one gets through.
    /// </summary>
    public static readonly IReadOnlyList<int> RetryMilliseconds = [1000, 2000, 4000];

    /// <summary>
    /// Opens (or creates) the database. A file that is not a sound database is left untouched and
    /// reported: overwriting it would destroy whatever progress it still holds.
    /// </summary>
    public static SqlitePreferenceStore Open(string path) => Open(path, busyTimeoutSeconds: 5);

    // Another running copy of the game is the only other writer; wait a little for it, not forever.
    internal static SqlitePreferenceStore Open(string path, int busyTimeoutSeconds, Func<long>? milliseconds = null)
    {
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        try
        {
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A data folder that is a file, or one the player may not write: nothing can be saved there.
            throw new PreferenceStoreException(path, $"its folder cannot be used ({e.Message})", e);
        }

        // SQLite would wait for ever on a pipe in the file's place, and the whole start with it.
        if (SpecialFile.Is(path)) throw new PreferenceStoreException(path, "it is not a file");

        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = busyTimeoutSeconds,
        }.ToString());
        try
        {
            connection.Open();
            // Checked before anything can write: switching a file to WAL rewrites its header, and a
            // damaged file must stay exactly as it was found, for the player to rescue.
            if (Scalar(connection, "PRAGMA quick_check;") is not "ok")
                throw new PreferenceStoreException(path, "the database is damaged");
            Execute(connection, "PRAGMA journal_mode=WAL;");
            Execute(connection, "PRAGMA synchronous=FULL;");
            if (Scalar(connection, "PRAGMA synchronous;") is not 2L)
                throw new PreferenceStoreException(path, "SQLite refused synchronous=FULL");
            Execute(connection, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, value TEXT NOT NULL);");

            var values = new Dictionary<string, string>();
            using (var read = connection.CreateCommand())
            {
                read.CommandText = "SELECT key, value FROM prefs;";
                using var reader = read.ExecuteReader();
                while (reader.Read()) values[reader.GetString(0)] = reader.GetString(1);
            }
            return new SqlitePreferenceStore(path, connection, values, milliseconds ?? (() => Environment.TickCount64));
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            connection.Dispose();
            throw new PreferenceStoreException(path, e.Message, e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The saved values of a database that cannot be opened for writing (a read-only folder, a disk
    /// too full for its side files), in a store that keeps every change in memory: the game plays on
    /// the real save and writes nothing over it. Null when there is no sound database to read.
    /// </summary>
    public static MemoryPreferenceStore? ReadIntoMemory(string path)
    {
        if (!File.Exists(path) || SpecialFile.Is(path)) return null;
        string? lastProblem = null;
        // As it is, write-ahead log included, when SQLite can share it; else the main file alone, which
        // after a clean close holds every commit.
        foreach (var source in new[] { path, new Uri(System.IO.Path.GetFullPath(path)).AbsoluteUri + "?immutable=1" })
        {
            try
            {
                using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
                {
                    DataSource = source,
                    Mode = SqliteOpenMode.ReadOnly,
                    Pooling = false,
                }.ToString());
                connection.Open();
                if (Scalar(connection, "PRAGMA quick_check;") is not "ok") return null;
                var copy = new MemoryPreferenceStore();
                using var read = connection.CreateCommand();
                read.CommandText = "SELECT key, value FROM prefs;";
                using (var reader = read.ExecuteReader())
                    while (reader.Read()) copy.SetString(reader.GetString(0), reader.GetString(1));
                copy.Save();
                return copy;
            }
            catch (SqliteException e)
            {
                lastProblem = e.Message;
            }
        }
        Log.Error($"The save file {path} cannot be read either ({lastProblem}).");
        return null;
    }

    public bool HasKey(string key) =>
        pending.TryGetValue(key, out var change) ? change != null : values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "")
    {
        if (pending.TryGetValue(key, out var change)) return change ?? defaultValue;
        return values.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        pending[key] = value;
    }

    public void DeleteKey(string key) => pending[key] = null;

    /// <summary>
    /// Commits every pending change. While an earlier save is still pending the lock is not waited
    /// for at all: that one is being retried (see <see cref="RetryIfDue"/>) and the frame must not stall.
    /// </summary>
    public void Save() => commit(LastError == null ? SaveWaitMilliseconds : 0);

    /// <summary>
    /// Called every frame: tries a save that failed again once its time has come, without waiting for
    /// the lock, so a lock released or a disk freed heals the save with no action of the player's.
    /// </summary>
    public void RetryIfDue()
    {
        if (LastError == null || milliseconds() < retryAt) return;
        commit(0);
    }

    private void commit(int waitMilliseconds)
    {
        if (pending.Count == 0) return;
        try
        {
            using var transaction = new WriteTransaction(connection, waitMilliseconds);
            using var upsert = connection.CreateCommand();
            upsert.CommandText = "INSERT INTO prefs (key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value;";
            var upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
            var upsertValue = upsert.Parameters.Add("$value", SqliteType.Text);
            using var delete = connection.CreateCommand();
            delete.CommandText = "DELETE FROM prefs WHERE key = $key;";
            var deleteKey = delete.Parameters.Add("$key", SqliteType.Text);

            foreach (var (key, value) in pending)
            {
                if (value == null)
                {
                    deleteKey.Value = key;
                    delete.ExecuteNonQuery();
                }
                else
                {
                    upsertKey.Value = key;
                    upsertValue.Value = value;
                    upsert.ExecuteNonQuery();
                }
            }
            transaction.Commit();
        }
        catch (SqliteException e)
        {
            // The transaction rolled back; keep the changes and try them again soon.
            LastError = e.Message;
            retryAt = milliseconds() + RetryMilliseconds[Math.Min(failures, RetryMilliseconds.Count - 1)];
            // Said once, not at every retry.
            if (failures++ == 0) Log.Error($"Could not save preferences to {Path}: {e.Message}; trying again until it works.");
            SaveFailed?.Invoke(e.Message);
            return;
        }

        foreach (var (key, value) in pending)
        {
            if (value == null) values.Remove(key);
            else values[key] = value;
        }
        pending.Clear();
        if (failures > 0) Log.Info($"Preferences saved to {Path} again after {failures} failed tries.");
        LastError = null;
        failures = 0;
        retryAt = long.MaxValue;
        Saved?.Invoke();
    }

    /// <summary>
    /// Closing is the last chance for changes whose save failed: they are tried once more, waiting a
    /// little for the lock. Changes never saved stay unsaved, as after a kill.
    /// </summary>
    public void Dispose()
    {
        if (LastError != null) commit(SaveWaitMilliseconds);
        connection.Dispose();
    }

    /// <summary>
    /// The write lock for one save, waited for at most the given time: saves run on the game's
    /// thread, where the connection's own waiting (whole seconds at least) would stop the frames.
    /// Begun through SQLite itself for that reason; the commands run inside it as usual.
    /// </summary>
    private sealed class WriteTransaction : IDisposable
    {
        private readonly SqliteConnection connection;
        private bool open;

        public WriteTransaction(SqliteConnection connection, int waitMilliseconds)
        {
            this.connection = connection;
            SQLitePCL.raw.sqlite3_busy_timeout(connection.Handle, waitMilliseconds);
            Run("BEGIN IMMEDIATE;");
            open = true;
        }

        public void Commit()
        {
            Run("COMMIT;");
            open = false;
        }

        public void Dispose()
        {
            if (open) SQLitePCL.raw.sqlite3_exec(connection.Handle, "ROLLBACK;");
            open = false;
        }

        private void Run(string sql)
        {
            var rc = SQLitePCL.raw.sqlite3_exec(connection.Handle, sql);
            SqliteException.ThrowExceptionForRC(rc, connection.Handle);
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}

/// <summary>The preference database cannot be used; the message names the file.</summary>
public sealed class PreferenceStoreException(string path, string reason, Exception? inner = null)
    : Exception($"The save file {path} cannot be used: {reason}", inner)
{
    public string Path { get; } = path;
}
