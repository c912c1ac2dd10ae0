using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Gunworks.Engine;

/// <summary>The SQLite file behind <see cref="PlayerPrefs"/>: one table of typed values, commands prepared once.</summary>
internal sealed class PrefsDatabase : IDisposable
{
    internal const string FileName = "prefs.db";

    private const int SqlitePermission = 3;
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteReadOnly = 8;
    private const int SqliteIoError = 10;
    private const int SqliteCorrupt = 11;
    private const int SqliteFull = 13;
    private const int SqliteCantOpen = 14;
    private const int SqliteAuth = 23;
    private const int SqliteNotADatabase = 26;

    // How long an operation waits for another process's lock before it gives up.
    private const int BusySeconds = 2;

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _select;
    private readonly SqliteCommand _exists;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _deleteAll;

    private PrefsDatabase(string folder, SqliteConnection connection)
    {
        Folder = folder;
        Path = System.IO.Path.Combine(folder, FileName);
        _connection = connection;
        _select = Prepare("SELECT kind, value FROM prefs WHERE key = $key", "$key");
        _exists = Prepare("SELECT 1 FROM prefs WHERE key = $key", "$key");
        _upsert = Prepare(
            "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
            "$key", "$kind", "$value");
        _delete = Prepare("DELETE FROM prefs WHERE key = $key", "$key");
        _deleteAll = Prepare("DELETE FROM prefs");
    }

    /// <summary>The kind a value was stored as; a read of another kind sees no value.</summary>
    internal enum Kind : long
    {
        Int = 0,
        Float = 1,
        String = 2,
    }

    /// <summary>The data folder this file lives in.</summary>
    public string Folder { get; }

    /// <summary>The file's full path.</summary>
    public string Path { get; }

    /// <summary>
    /// Opens the store in the folder; an unreadable file, or a database of someone else's tables, is moved aside (one
    /// warning) and a fresh one started. A store that cannot be used throws <see cref="DataFolderException"/>.
    /// </summary>
    public static PrefsDatabase Open(string folder)
    {
        var path = System.IO.Path.Combine(folder, FileName);
        if (Directory.Exists(path))
            throw new DataFolderException(DataFolderProblem.Unusable, $"The preference store {path} is a folder, not a file.");
        try
        {
            var connection = Connect(path, out var fault);
            if (connection is null)
            {
                var aside = MoveAside(path);
                Debug.LogWarning($"Preference store {path} is unreadable ({fault}); moved it to {aside} and started a fresh store.");
                connection = Connect(path, out fault)
                    ?? throw new DataFolderException(DataFolderProblem.Unusable, $"A fresh preference store at {path} is unreadable too: {fault}.");
            }
            return new PrefsDatabase(folder, connection);
        }
        catch (SqliteException e)
        {
            throw Unusable(e, path, folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(DataFolderProblem.Unusable, $"The preference store {path} cannot be moved aside: {DataFolderException.Reason(e)}.", e);
        }
    }

    /// <summary>The fault an SQLite error on the store means, said in the player's terms.</summary>
    public static DataFolderException Unusable(SqliteException e, string path, string folder)
    {
        ArgumentNullException.ThrowIfNull(e);
        if (e.SqliteErrorCode is SqliteBusy or SqliteLocked)
            return new DataFolderException(DataFolderProblem.InUse,
                $"The preference store {path} is locked by another process: something else is using the data folder {folder}.", e);
        var reason = e.SqliteErrorCode switch
        {
            SqliteReadOnly => "it is read-only",
            SqliteFull => "the disk is full",
            SqliteCantOpen => "it cannot be opened",
            SqliteIoError => "the disk reported an input/output error",
            SqlitePermission or SqliteAuth => "permission denied",
            _ => e.Message,
        };
        return new DataFolderException(DataFolderProblem.Unusable, $"The preference store {path} cannot be used: {reason}.", e);
    }

    /// <summary>The stored kind and value, or null when the key holds nothing.</summary>
    public (Kind Kind, object Value)? Get(string key)
    {
        _select.Parameters[0].Value = key;
        using var reader = _select.ExecuteReader();
        if (!reader.Read()) return null;
        return ((Kind)reader.GetInt64(0), reader.GetValue(1));
    }

    /// <summary>Whether the key holds a value of any kind.</summary>
    public bool Has(string key)
    {
        _exists.Parameters[0].Value = key;
        return _exists.ExecuteScalar() is not null;
    }

    /// <summary>Stores the value under the key, replacing any value of any kind; committed on return.</summary>
    public void Set(string key, Kind kind, object value)
    {
        _upsert.Parameters[0].Value = key;
        _upsert.Parameters[1].Value = (long)kind;
        _upsert.Parameters[2].Value = value;
        _upsert.ExecuteNonQuery();
    }

    /// <summary>Removes the key.</summary>
    public void Delete(string key)
    {
        _delete.Parameters[0].Value = key;
        _delete.ExecuteNonQuery();
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll() => _deleteAll.ExecuteNonQuery();

    /// <summary>Folds the write-ahead log into the main file, syncing both.</summary>
    public void Checkpoint()
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
        command.ExecuteNonQuery();
    }

    public void Dispose()
    {
        _select.Dispose();
        _exists.Dispose();
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _connection.Dispose();
    }

    // Null with the reason when the file is not a healthy SQLite database; other failures (locked, no access) throw.
    private static SqliteConnection? Connect(string path, out string fault)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            DefaultTimeout = BusySeconds,
            // No pool: Close must release the file so it can be moved, deleted or reopened elsewhere.
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            var check = Scalar(connection, "PRAGMA integrity_check");
            if (check != "ok")
            {
                fault = $"integrity check: {check}";
                connection.Dispose();
                return null;
            }
            if (ForeignTables(connection) is { } foreign)
            {
                fault = $"it holds tables that are not the game's: {foreign}";
                connection.Dispose();
                return null;
            }
            // WAL with synchronous=NORMAL: a write is in the log when the call returns, so it survives the game
            // crashing, and the file never corrupts; a sync per write (0.2–0.5 ms) would cost ten times the budget.
            Scalar(connection, "PRAGMA journal_mode = WAL");
            Scalar(connection, "PRAGMA synchronous = NORMAL");
            Scalar(connection, "CREATE TABLE IF NOT EXISTS prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value NOT NULL) WITHOUT ROWID");
            // Take the write lock once, so a store that another process holds is found now and not at the first save.
            Scalar(connection, "BEGIN IMMEDIATE");
            Scalar(connection, "ROLLBACK");
            fault = "";
            return connection;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            fault = e.Message;
            connection.Dispose();
            return null;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    // None when the file holds no tables or only the game's own; otherwise the tables' names.
    private static string? ForeignTables(SqliteConnection connection)
    {
        var tables = Column(connection, "SELECT name FROM sqlite_schema WHERE type = 'table' ORDER BY name");
        if (tables.Count == 0) return null;
        if (tables is ["prefs"] && Column(connection, "SELECT name FROM pragma_table_info('prefs') ORDER BY cid") is ["key", "kind", "value"]) return null;
        return string.Join(", ", tables);
    }

    private static List<string> Column(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var values = new List<string>();
        while (reader.Read()) values.Add(reader.GetString(0));
        return values;
    }

    private static string? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    // The log and index files belong to the broken database and go with it, so the fresh store cannot replay them.
    private static string MoveAside(string path)
    {
        var stamp = Clock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        File.Move(path, aside);
        foreach (var suffix in new[] { "-wal", "-shm" })
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix, overwrite: true);
        return aside;
    }

    private SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameters) command.Parameters.Add(new SqliteParameter { ParameterName = name });
        command.Prepare();
        return command;
    }
}
