/*
 * Puts a data folder or prefs.db into a bad state and checks whether the host refuses to start,
 * recovers with a warning, or loses a single write. Start opens a host on Dir, while Sql and Lock
 * reach the same database through a connection of their own, as an outside program would. A test
 * that needs an existing store starts a host first, because Dir is not there until a host or the
 * test makes it. Warnings are counted as well as read, so an extra one fails the test too.
 */
using Microsoft.Data.Sqlite;

namespace Gunworks.Engine.Tests.Storage;

/// <summary>What a host does with a data folder or preference store it cannot use, at start and during play.</summary>
public sealed class StoreFaultTests : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("gunworks-faults-").FullName;

    /// <summary>
    /// The store and pooled connections are closed first, because an open handle can stop the
    /// folder from being deleted.
    /// </summary>
    public void Dispose()
    {
        PlayerPrefs.Close();
        SqliteConnection.ClearAllPools();
        Directory.Delete(_root, true);
    }

    private string Dir => Path.Combine(_root, "data");

    private string Prefs => Path.Combine(Dir, "prefs.db");

    private HeadlessHost Start(string? dir = null) =>
        HeadlessHost.Start(new HeadlessOptions { DataDir = dir ?? Dir, RegisterContent = false });

    private static List<LogEntry> Warnings(HeadlessHost host) => host.Logs.Where(e => e.Level == LogLevel.Warning).ToList();

    public static TheoryData<string> UnusableFolders => ["a file", "under a file", "prefs.db a folder"];

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void A_folder_that_cannot_hold_the_store_refuses_the_start_with_the_path_and_the_next_host_still_starts(string fault)
    {
        var (dir, named) = fault switch
        {
            "a file" => (Dir, Dir + " cannot be made: it is a file"),
            "under a file" => (Path.Combine(Dir, "sub"), Dir + " is a file"),
            _ => (Dir, Prefs + " is a folder, not a file"),
        };
        // Creating the folder prefs.db also creates Dir above it. The other two cases need Dir
        // itself to be a plain file.
        if (fault == "prefs.db a folder") Directory.CreateDirectory(Prefs);
        else File.WriteAllText(Dir, "in the way");

        var error = Assert.Throws<DataFolderException>(() => Start(dir));

        Assert.Equal(DataFolderProblem.Unusable, error.Problem);
        Assert.Contains(named, error.Message, StringComparison.Ordinal);
        // A refused start must leave nothing behind that blocks a later one, so this passes simply
        // by not throwing.
        using var next = Start(Path.Combine(_root, "other"));
    }

    [Fact]
    public void A_store_another_process_has_locked_is_refused_as_in_use_naming_the_folder()
    {
        // Creates a valid store and closes it, so that the lock is taken on an existing database
        // and is the sole reason for the refusal.
        Start().Dispose();
        using var other = Lock();

        var error = Assert.Throws<DataFolderException>(() => Start());

        Assert.Equal(DataFolderProblem.InUse, error.Problem);
        Assert.Contains($"{Prefs} is locked by another process", error.Message, StringComparison.Ordinal);
        Assert.Contains($"using the data folder {Dir}.", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The cases are a foreign table alone, a prefs table with other columns, and a prefs table
    /// with key, kind and value next to an extra table. In the last one the message lists both
    /// tables in alphabetical order, so one additional table is enough to reject the file.
    /// </summary>
    [Theory]
    [InlineData("CREATE TABLE notes (t TEXT); INSERT INTO notes VALUES ('mine')", "notes")]
    [InlineData("CREATE TABLE prefs (name TEXT, data BLOB)", "prefs")]
    [InlineData("CREATE TABLE prefs (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value NOT NULL); CREATE TABLE extra (x)", "extra, prefs")]
    public void A_database_of_other_tables_is_moved_aside_with_a_warning_and_a_fresh_store_made(string schema, string tables)
    {
        Directory.CreateDirectory(Dir);
        // Disposing the connection closes the file, so the host can rename it.
        Sql(schema).Dispose();

        using var host = Start();
        PlayerPrefs.SetInt("Coins", 5);

        Assert.Equal(5, PlayerPrefs.GetInt("Coins"));
        var warning = Assert.Single(Warnings(host)).Message;
        Assert.Contains($"holds tables that are not the game's: {tables}", warning, StringComparison.Ordinal);
        var aside = Assert.Single(Directory.GetFiles(Dir, "prefs.db.corrupt-*"));
        Assert.Contains(aside, warning, StringComparison.Ordinal);
    }

    [Fact]
    public void A_write_the_store_refuses_during_play_is_a_warning_that_loses_only_that_write()
    {
        using var host = Start();
        PlayerPrefs.SetInt("Coins", 5);
        // The counter is static and may already be above zero, so the test compares the increase
        // and not the total.
        var refused = PlayerPrefs.RefusedWrites;

        // The lock lasts for this one call: the write of 9 is refused, and the later write of 10
        // goes through.
        using (Lock()) PlayerPrefs.SetInt("Coins", 9);

        Assert.Contains($"Preference \"Coins\" could not be stored, and keeps its old value: The preference store {Prefs} is locked",
            Assert.Single(Warnings(host)).Message, StringComparison.Ordinal);
        Assert.Equal(refused + 1, PlayerPrefs.RefusedWrites);
        Assert.Equal(5, PlayerPrefs.GetInt("Coins"));
        PlayerPrefs.SetInt("Coins", 10);
        Assert.Equal(10, PlayerPrefs.GetInt("Coins"));
        Assert.Equal(refused + 1, PlayerPrefs.RefusedWrites);
    }

    [Fact]
    public void A_store_deleted_during_play_is_made_afresh_at_the_next_write_with_a_warning()
    {
        using var host = Start();
        PlayerPrefs.SetInt("Coins", 5);
        // The pattern also takes side files such as the write-ahead log, so no trace of the old
        // values remains on disk.
        foreach (var file in Directory.GetFiles(Dir, "prefs.db*")) File.Delete(file);

        PlayerPrefs.SetInt("Gems", 9);

        Assert.Contains($"The preference store {Prefs} was removed during play", Assert.Single(Warnings(host)).Message, StringComparison.Ordinal);
        // Reopening makes the reads come from the new file. Gems is there, while Coins went with
        // the deleted store and reads as 0, the default when none is given.
        PlayerPrefs.Close();
        Assert.Equal((9, 0), (PlayerPrefs.GetInt("Gems"), PlayerPrefs.GetInt("Coins")));
    }

    /// <summary>
    /// Columns are the stored kind, the stored data, the type to read it as, and the reason
    /// expected in the warning. Kind 0 is an int, 1 a float and 2 a string; 9 matches none of them.
    /// The kind is judged first, then the type of the data, then its width: 1L &lt;&lt; 40 under
    /// kind 0 passes the first two and fails because it needs more than 32 bits.
    /// </summary>
    public static TheoryData<long, object, string, string> WrongValues => new()
    {
        { 2, "text", "int", "is stored as a string, not an int" },
        { 0, 1L << 40, "int", "holds 1099511627776, which is wider than 32 bits" },
        { 0, -(1L << 40), "int", "holds -1099511627776, which is wider than 32 bits" },
        { 0, 2.5, "int", "holds Double data where an int belongs" },
        { 1, 1L << 33, "float", "holds 8589934592, which is wider than 32 bits" },
        { 0, 7L, "string", "is stored as an int, not a string" },
        { 9, 7L, "int", "is stored as kind 9, not an int" },
    };

    [Theory]
    [MemberData(nameof(WrongValues))]
    public void A_stored_value_of_the_wrong_kind_or_width_reads_as_the_default_with_one_warning_naming_the_key(long storedKind, object value, string readAs, string reason)
    {
        using var host = Start();
        // The start has already created the prefs table, so the row can be inserted directly, past
        // the checks of the Set methods.
        PlayerPrefs.Close();
        using (var connection = new SqliteConnection($"Data Source={Prefs};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "INSERT INTO prefs (key, kind, value) VALUES ('k', $kind, $value)";
            command.Parameters.AddWithValue("$kind", storedKind);
            command.Parameters.AddWithValue("$value", value);
            command.ExecuteNonQuery();
        }

        // Two reads with one warning expected below: a bad record is reported the first time and
        // then stays quiet.
        for (var read = 0; read < 2; read++)
        {
            switch (readAs)
            {
                case "int": Assert.Equal(-1, PlayerPrefs.GetInt("k", -1)); break;
                case "float": Assert.Equal(-1f, PlayerPrefs.GetFloat("k", -1f)); break;
                default: Assert.Equal("d", PlayerPrefs.GetString("k", "d")); break;
            }
        }

        Assert.Equal($"Stored record \"k\" {reason}; it reads as its default.", Assert.Single(Warnings(host)).Message);
    }

    [Fact]
    public void Temporary_files_of_a_rewrite_killed_midway_are_removed_at_the_next_start_and_the_old_content_kept()
    {
        Directory.CreateDirectory(Dir);
        var target = Path.Combine(Dir, "data_0_file.json");
        File.WriteAllText(target, "old");
        var keep = Path.Combine(Dir, "notes.tmp");
        // A .tmp file with a name of its own; the cleanup must recognise its own files by more
        // than the extension.
        File.WriteAllText(keep, "not ours");
        (string Path, string Text)? left = null;
        using (Start())
        {
            AtomicFile.AfterTempWritten = temp =>
            {
                // An exception makes AtomicFile delete its temporary file, which a killed process
                // could not do. The path and text are therefore noted here, to put the file back
                // afterwards.
                left = (temp, File.ReadAllText(temp));
                throw new IOException("killed");
            };
            Assert.Throws<IOException>(() => AtomicFile.WriteAllText(target, "new"));
        }
        // What the kill leaves: the finished temporary file beside the untouched target.
        File.WriteAllText(left!.Value.Path, left.Value.Text);

        using var host = Start();

        // The store's own files are filtered out, and sorting puts data_0_file.json before
        // notes.tmp, because the order of GetFiles is not guaranteed.
        Assert.Equal([target, keep], Directory.GetFiles(Dir).Where(p => !Path.GetFileName(p).StartsWith("prefs.db", StringComparison.Ordinal)).Order(StringComparer.Ordinal));
        Assert.Equal("old", File.ReadAllText(target));
        Assert.Contains(host.Logs, e => e.Message.StartsWith("Removed 1 temporary file(s)", StringComparison.Ordinal));
    }

    // Another connection holding the write lock, as another process would.
    private SqliteConnection Lock() => Sql("BEGIN EXCLUSIVE");

    /// <summary>
    /// Runs one statement on a new connection to prefs.db and returns it still open; the caller
    /// must dispose it. Lock depends on this, since its transaction lasts as long as the
    /// connection. With pooling off, disposing really closes the connection and so ends the lock.
    /// </summary>
    private SqliteConnection Sql(string statement)
    {
        var connection = new SqliteConnection($"Data Source={Prefs};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = statement;
        command.ExecuteNonQuery();
        return connection;
    }
}
