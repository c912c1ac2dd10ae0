/*
 * Exercises PlayerPrefs against a real SQLite file, prefs.db, in a temporary data folder. Calls
 * are static and open the store on demand, so a test can call Close and simply go on: the next
 * call reopens the file from the current data folder. Several tests use that to prove that values
 * come from disk. The corruption tests plant damage through Corrupt, fix the clock so that the
 * name of the moved file is known, and then check the warnings collected by the folder helper.
 */
using Microsoft.Data.Sqlite;

namespace Gunworks.Engine.Tests.Storage;

public sealed class PlayerPrefsTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Int_round_trips(int value)
    {
        PlayerPrefs.SetInt("k", value);
        Assert.Equal(value, PlayerPrefs.GetInt("k", 12345));
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(-0f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.Epsilon)]
    [InlineData(3.4028235e38f)]
    public void Float_round_trips_bit_for_bit(float value)
    {
        PlayerPrefs.SetFloat("k", value);
        // Bits are compared because -0f equals 0f as a float, so a lost sign would otherwise pass
        // unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(PlayerPrefs.GetFloat("k", 7f)));
    }

    /// <summary>
    /// An empty string must come back as itself and not as the default, and the SQL text must be
    /// stored as plain data.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("plain")]
    [InlineData("it's \"quoted\"; DROP TABLE prefs; --")]
    [InlineData("ünïcødé ✓ 🔫\n\ttabs")]
    public void String_round_trips(string value)
    {
        PlayerPrefs.SetString("k", value);
        Assert.Equal(value, PlayerPrefs.GetString("k", "default"));
    }

    [Fact]
    public void Absent_keys_give_the_defaults()
    {
        Assert.False(PlayerPrefs.HasKey("missing"));
        Assert.Equal(4, PlayerPrefs.GetInt("missing", 4));
        Assert.Equal(2.5f, PlayerPrefs.GetFloat("missing", 2.5f));
        Assert.Equal("d", PlayerPrefs.GetString("missing", "d"));
    }

    /// <summary>
    /// The kind is stored with the value and no conversion is tried: the string "5" does not read
    /// as the int 5. The key still exists, which is why HasKey stays true.
    /// </summary>
    [Fact]
    public void A_value_read_as_another_kind_gives_the_default()
    {
        PlayerPrefs.SetInt("int", 5);
        PlayerPrefs.SetFloat("float", 5f);
        PlayerPrefs.SetString("string", "5");

        Assert.Equal(-1f, PlayerPrefs.GetFloat("int", -1f));
        Assert.Equal("d", PlayerPrefs.GetString("int", "d"));
        Assert.Equal(-1, PlayerPrefs.GetInt("float", -1));
        Assert.Equal(-1, PlayerPrefs.GetInt("string", -1));
        Assert.True(PlayerPrefs.HasKey("int"));
    }

    [Fact]
    public void Setting_another_kind_replaces_the_value()
    {
        // A key holds one value whatever its kind, so writing the string removes the int instead
        // of standing beside it.
        PlayerPrefs.SetInt("k", 5);
        PlayerPrefs.SetString("k", "text");

        Assert.Equal(-1, PlayerPrefs.GetInt("k", -1));
        Assert.Equal("text", PlayerPrefs.GetString("k", ""));
    }

    [Fact]
    public void Keys_that_look_like_sql_stay_separate_keys()
    {
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.SetInt("a' OR '1'='1", 2);
        // Pasted into the SQL text, this key would make the condition true for every row and
        // delete "a" too; it must match just itself.
        PlayerPrefs.DeleteKey("a' OR '1'='1");

        Assert.Equal(1, PlayerPrefs.GetInt("a", 0));
        Assert.False(PlayerPrefs.HasKey("a' OR '1'='1"));
    }

    [Fact]
    public void DeleteKey_and_DeleteAll_remove_values()
    {
        PlayerPrefs.SetInt("a", 1);
        PlayerPrefs.SetString("b", "x");
        PlayerPrefs.DeleteKey("a");
        Assert.False(PlayerPrefs.HasKey("a"));
        Assert.True(PlayerPrefs.HasKey("b"));

        PlayerPrefs.DeleteAll();
        Assert.False(PlayerPrefs.HasKey("b"));
    }

    [Fact]
    public void Values_survive_closing_and_reopening_the_folder()
    {
        PlayerPrefs.SetInt("i", 42);
        PlayerPrefs.SetFloat("f", 0.25f);
        PlayerPrefs.SetString("s", "kept");
        PlayerPrefs.Close();
        // The reset also drops the folder override, so the same folder has to be set again before
        // the store is read.
        StaticState.ResetAll();
        DataFolder.Override(_folder.Path);

        Assert.Equal(42, PlayerPrefs.GetInt("i", 0));
        Assert.Equal(0.25f, PlayerPrefs.GetFloat("f", 0f));
        Assert.Equal("kept", PlayerPrefs.GetString("s", ""));
    }

    [Fact]
    public void A_write_is_in_the_file_when_the_call_returns()
    {
        PlayerPrefs.SetInt("committed", 9);

        // A separate connection sees committed data only, so finding the row proves that SetInt
        // commits before it returns, without Save or Close. Pooling is off so that disposing the
        // connection releases the file and the folder can be deleted.
        using var other = new SqliteConnection($"Data Source={_folder.File("prefs.db")};Pooling=False");
        other.Open();
        using var command = other.CreateCommand();
        command.CommandText = "SELECT value FROM prefs WHERE key = 'committed'";
        // SQLite integers arrive as long, hence 9L.
        Assert.Equal(9L, command.ExecuteScalar());
    }

    [Fact]
    public void Save_folds_the_log_into_the_main_file()
    {
        PlayerPrefs.SetInt("k", 1);
        PlayerPrefs.Save();

        // Recent writes sit in the write-ahead log until they are moved to the main file. The log
        // must still exist with length zero, since reading Length of a missing file throws.
        Assert.Equal(0, new FileInfo(_folder.File("prefs.db-wal")).Length);
        Assert.Equal(1, PlayerPrefs.GetInt("k", 0));
    }

    [Fact]
    public void The_store_follows_a_change_of_data_folder()
    {
        PlayerPrefs.SetInt("k", 1);
        var second = Directory.CreateTempSubdirectory("gunworks-test-").FullName;
        try
        {
            DataFolder.Override(second);
            Assert.False(PlayerPrefs.HasKey("k"));
            PlayerPrefs.SetInt("k", 2);

            // Going back must find the first folder's value 1, not the 2 written to the second
            // folder under the same key.
            DataFolder.Override(_folder.Path);
            Assert.Equal(1, PlayerPrefs.GetInt("k", 0));
        }
        finally
        {
            // The store may still be open on the second folder if an assertion failed above, so it
            // is closed before the folder is deleted.
            PlayerPrefs.Close();
            Directory.Delete(second, recursive: true);
        }
    }

    [Theory]
    [InlineData("garbage bytes")]
    [InlineData("damaged table pages")]
    public void A_corrupt_store_is_moved_aside_once_and_a_fresh_one_used(string damage)
    {
        var prefs = _folder.File("prefs.db");
        Corrupt(prefs, damage);
        var damaged = File.ReadAllBytes(prefs);
        File.WriteAllText(_folder.File("data_0_file.json"), "{\"key\":\"a\",\"value\":\"1\"}\n");
        Directory.CreateDirectory(_folder.File("gun_icons"));
        File.WriteAllBytes(_folder.File("gun_icons/icon.png"), [1, 2, 3]);
        // Snapshot of the files whose path does not start with that of prefs.db, so the store and
        // its side files are left out. It is compared at the end to show that the recovery touches
        // nothing else.
        var others = Directory.EnumerateFiles(_folder.Path, "*", SearchOption.AllDirectories)
            .Where(p => !p.StartsWith(prefs, StringComparison.Ordinal))
            .ToDictionary(p => p, File.ReadAllBytes);
        // The name of the moved file is built from this time: 12:30:45 on 15 January 2025 becomes
        // 20250115T123045Z.
        Clock.Set(new DateTime(2025, 1, 15, 12, 30, 45, DateTimeKind.Utc));

        Assert.Equal(-1, PlayerPrefs.GetInt("anything", -1));
        PlayerPrefs.SetInt("fresh", 7);
        // Closing forces a reopen, which shows that the fresh store is a sound file: the value is
        // still there and no second warning appears.
        PlayerPrefs.Close();
        Assert.Equal(7, PlayerPrefs.GetInt("fresh", 0));

        var aside = _folder.File("prefs.db.corrupt-20250115T123045Z");
        var warning = Assert.Single(_folder.Warnings);
        Assert.Contains(prefs, warning.Message, StringComparison.Ordinal);
        Assert.Contains(aside, warning.Message, StringComparison.Ordinal);
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        foreach (var (path, bytes) in others) Assert.Equal(bytes, File.ReadAllBytes(path));
    }

    [Fact]
    public void A_second_corruption_at_the_same_moment_gets_its_own_name()
    {
        Clock.Set(new DateTime(2025, 1, 15, 12, 30, 45, DateTimeKind.Utc));
        var prefs = _folder.File("prefs.db");
        File.WriteAllText(prefs, "first garbage, long enough to be no database header");
        // The result does not matter; the call is there to open the store, which finds the damage
        // and moves the file.
        PlayerPrefs.HasKey("x");
        PlayerPrefs.Close();
        File.WriteAllText(prefs, "second garbage, long enough to be no database header");
        PlayerPrefs.HasKey("x");

        Assert.StartsWith("first", File.ReadAllText(_folder.File("prefs.db.corrupt-20250115T123045Z")), StringComparison.Ordinal);
        // The clock has not moved, so the plain name is taken and the second file gets "-2"
        // instead of overwriting the first.
        Assert.StartsWith("second", File.ReadAllText(_folder.File("prefs.db.corrupt-20250115T123045Z-2")), StringComparison.Ordinal);
        Assert.Equal(2, _folder.Warnings.Count);
    }

    /// <summary>
    /// Leaves a damaged prefs.db at the path. The garbage case has no valid header, so the file
    /// cannot pass as a database at all. The other case keeps the header and spoils later pages, so
    /// the damage shows up only once those pages are read or checked.
    /// </summary>
    private static void Corrupt(string path, string damage)
    {
        if (damage == "garbage bytes")
        {
            File.WriteAllBytes(path, Enumerable.Range(0, 5000).Select(i => (byte)(i * 37 % 251)).ToArray());
            return;
        }
        // A real store with enough keys to span several pages, whose table pages are then overwritten.
        for (var i = 0; i < 400; i++) PlayerPrefs.SetString("key" + i, new string('v', 40));
        // The store has to let go of the file before raw bytes are written into it.
        PlayerPrefs.Close();
        using var file = new FileStream(path, FileMode.Open, FileAccess.Write);
        // Bytes 4096 to 12287 are overwritten. With 4096-byte pages that is the second and third
        // page, and the 400 values of 40 characters make at least 16,000 bytes, so the file
        // reaches that far.
        file.Position = 4096;
        file.Write(Enumerable.Repeat((byte)0xA5, 8192).ToArray());
    }
}
