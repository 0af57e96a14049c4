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

    private SqlitePreferenceStore(string path, SqliteConnection connection, Dictionary<string, string> values)
    {
        Path = path;
        this.connection = connection;
        this.values = values;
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
    /// Opens (or creates) the database. A file that is not a sound database is left untouched and
    /// reported: overwriting it would destroy whatever progress it still holds.
    /// </summary>
    public static SqlitePreferenceStore Open(string path) => Open(path, busyTimeoutSeconds: 5);

    // Another running copy of the game is the only other writer; wait a little for it, not forever.
    internal static SqlitePreferenceStore Open(string path, int busyTimeoutSeconds)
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
            return new SqlitePreferenceStore(path, connection, values);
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

    public void Save()
    {
        if (pending.Count == 0) return;
        try
        {
            using var transaction = new WriteTransaction(connection);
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
            // The transaction rolled back; keep the changes so the next save retries them.
            LastError = e.Message;
            Log.Error($"Could not save preferences to {Path}: {e.Message}");
            SaveFailed?.Invoke(e.Message);
            return;
        }

        foreach (var (key, value) in pending)
        {
            if (value == null) values.Remove(key);
            else values[key] = value;
        }
        pending.Clear();
        LastError = null;
        Saved?.Invoke();
    }

    /// <summary>
    /// Closing is the last chance for changes whose save failed: they are tried once more. Changes
    /// never saved stay unsaved, as after a kill.
    /// </summary>
    public void Dispose()
    {
        if (LastError != null) Save();
        connection.Dispose();
    }

    /// <summary>
    /// The write lock for one save, waited for at most <see cref="SaveWaitMilliseconds"/>: saves run
    /// on the game's thread, where the connection's own waiting (whole seconds at least) would stop
    /// the frames. Begun through SQLite itself for that reason; the commands run inside it as usual.
    /// </summary>
    private sealed class WriteTransaction : IDisposable
    {
        private readonly SqliteConnection connection;
        private bool open;

        public WriteTransaction(SqliteConnection connection)
        {
            this.connection = connection;
            SQLitePCL.raw.sqlite3_busy_timeout(connection.Handle, SaveWaitMilliseconds);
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
