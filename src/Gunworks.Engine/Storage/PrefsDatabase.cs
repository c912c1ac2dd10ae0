using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Gunworks.Engine;

/// <summary>The SQLite file behind <see cref="PlayerPrefs"/>: one table of typed values, commands prepared once.</summary>
internal sealed class PrefsDatabase : IDisposable
{
    internal const string FileName = "prefs.db";

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _select;
    private readonly SqliteCommand _exists;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _deleteAll;

    private PrefsDatabase(string folder, SqliteConnection connection)
    {
        Folder = folder;
        _connection = connection;
        _select = Prepare("SELECT value FROM prefs WHERE key = $key AND kind = $kind", "$key", "$kind");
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

    /// <summary>Opens the store in the folder; an unreadable file is moved aside (one warning) and a fresh one started.</summary>
    public static PrefsDatabase Open(string folder)
    {
        var path = Path.Combine(folder, FileName);
        var connection = Connect(path, out var fault);
        if (connection is null)
        {
            var aside = MoveAside(path);
            Debug.LogWarning($"Preference store {path} is unreadable ({fault}); moved it to {aside} and started a fresh store.");
            connection = Connect(path, out fault)
                ?? throw new InvalidDataException($"A fresh preference store at {path} is unreadable too: {fault}");
        }
        return new PrefsDatabase(folder, connection);
    }

    /// <summary>The stored value of that kind, or null.</summary>
    public object? Get(string key, Kind kind)
    {
        _select.Parameters[0].Value = key;
        _select.Parameters[1].Value = (long)kind;
        return _select.ExecuteScalar();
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
            // WAL with synchronous=NORMAL: a write is in the log when the call returns, so it survives the game
            // crashing, and the file never corrupts; a sync per write (0.2–0.5 ms) would cost ten times the budget.
            Scalar(connection, "PRAGMA journal_mode = WAL");
            Scalar(connection, "PRAGMA synchronous = NORMAL");
            Scalar(connection, "CREATE TABLE IF NOT EXISTS prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value NOT NULL) WITHOUT ROWID");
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
