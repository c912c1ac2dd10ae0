/*
 * Plants two triggers in the database file itself, so they also act on the game's own connection,
 * and drops them on Dispose.
 */
using Microsoft.Data.Sqlite;

namespace Gunworks.Game.Tests.SavedBuilds;

/// <summary>Makes the preference store refuse every write of one key, as a full disk would, until disposed.</summary>
internal sealed class RefusedWrites : IDisposable
{
    private readonly string _database;

    private RefusedWrites(string database) => _database = database;

    public static RefusedWrites Of(string database, string key)
    {
        var refusal = new RefusedWrites(database);
        // Quotes in the key are doubled to keep the SQL literal whole: a'b becomes a''b.
        var when = $"WHEN NEW.key = '{key.Replace("'", "''", StringComparison.Ordinal)}' BEGIN SELECT RAISE(ABORT, 'database or disk is full'); END";
        // Both triggers are needed, as a key may be new or already stored.
        refusal.Run($"CREATE TRIGGER refuse_insert BEFORE INSERT ON prefs {when}; CREATE TRIGGER refuse_update BEFORE UPDATE ON prefs {when}");
        return refusal;
    }

    public void Dispose() => Run("DROP TRIGGER refuse_insert; DROP TRIGGER refuse_update");

    private void Run(string sql)
    {
        // Without pooling the file is really closed after each call.
        using var connection = new SqliteConnection($"Data Source={_database};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
