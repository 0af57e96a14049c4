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

    /// <summary>
    /// Opens (or creates) the database. A file that is not a sound database is left untouched and
    /// reported: overwriting it would destroy whatever progress it still holds.
    /// </summary>
    public static SqlitePreferenceStore Open(string path) => Open(path, busyTimeoutSeconds: 5);

    // Another running copy of the game is the only other writer; wait a little for it, not forever.
    internal static SqlitePreferenceStore Open(string path, int busyTimeoutSeconds)
    {
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);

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
            Execute(connection, "PRAGMA journal_mode=WAL;");
            Execute(connection, "PRAGMA synchronous=FULL;");
            if (Scalar(connection, "PRAGMA synchronous;") is not 2L)
                throw new PreferenceStoreException(path, "SQLite refused synchronous=FULL");
            if (Scalar(connection, "PRAGMA quick_check;") is not "ok")
                throw new PreferenceStoreException(path, "the database is damaged");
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
            using var transaction = connection.BeginTransaction();
            using var upsert = connection.CreateCommand();
            upsert.Transaction = transaction;
            upsert.CommandText = "INSERT INTO prefs (key, value) VALUES ($key, $value) ON CONFLICT(key) DO UPDATE SET value = excluded.value;";
            var upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
            var upsertValue = upsert.Parameters.Add("$value", SqliteType.Text);
            using var delete = connection.CreateCommand();
            delete.Transaction = transaction;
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
    }

    public void Dispose() => connection.Dispose();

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
