/*
 * Pins down what DataManager keeps on disk and how its view in memory stays in step with it.
 * Values live as one JSON object per line in numbered data files, and PlayerPrefs holds a list of
 * those files' paths. Tests either write through the static methods or call Seed to lay down files
 * and list beforehand, then compare both the returned values and the raw file content. A restart
 * between writing and reading forces a load from disk, so what comes back was really stored.
 */
using System.Text;

namespace Gunworks.Game.Tests.Persistence;

public sealed class DataManagerTests : IDisposable
{
    /// <summary>
    /// Expected file text is built with the platform's line ending, so exact comparisons hold on
    /// each operating system.
    /// </summary>
    private static readonly string NL = Environment.NewLine;
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string DataFile(int n) => _folder.File($"data_{n}_file.json");

    /// <summary>
    /// Nothing is escaped here, so use it only with keys and values that need no JSON escaping.
    /// </summary>
    private static string Line(string key, string value) => $"{{\"key\":\"{key}\",\"value\":\"{value}\"}}";

    /// <summary>
    /// Backslashes are doubled because a Windows path would otherwise be invalid inside a JSON
    /// string. The result is compared as exact text, so the order of the paths matters too.
    /// </summary>
    private static string FileList(params string[] paths) =>
        "{\"filePaths\":[" + string.Join(",", paths.Select(p => "\"" + p.Replace("\\", "\\\\", StringComparison.Ordinal) + "\"")) + "]}";

    /// <summary>
    /// Fills a file exactly to the limit with distinct keys whose value is their own number, so
    /// prefix "k" gives k0 = 0, k1 = 1 and so on. Two full files in one test need different
    /// prefixes, or their keys would be duplicates.
    /// </summary>
    private static string[] FullFile(string prefix) =>
        Enumerable.Range(0, DataManager.MAX_LINE_PER_FILE).Select(i => Line(prefix + i, i.ToString(System.Globalization.CultureInfo.InvariantCulture))).ToArray();

    // Writes data files as an earlier run would have left them, with their list in the preference store.
    private void Seed(params (int n, string[] lines)[] files)
    {
        // The files and the list have to be in place before the restart, because the next use of
        // DataManager loads from them.
        foreach (var (n, lines) in files) File.WriteAllLines(DataFile(n), lines);
        PlayerPrefs.SetString(DataManager.FILE_PATH_KEY, FileList(files.Select(f => DataFile(f.n)).ToArray()));
        _folder.Restart();
    }

    [Fact]
    public void The_first_value_creates_data_file_0_and_the_file_list()
    {
        DataManager.SetInt("GAME_START_COUNTER", 3);

        // Bytes are compared rather than text so that a byte order mark at the start would fail
        // the test; reading as text would hide it.
        Assert.Equal(Encoding.UTF8.GetBytes("{\"key\":\"GAME_START_COUNTER\",\"value\":\"3\"}" + NL), File.ReadAllBytes(DataFile(0)));
        Assert.Equal(FileList(DataFile(0)), PlayerPrefs.GetString("file_path", ""));
        Assert.Equal([DataFile(0)], Directory.GetFiles(_folder.Path, "data_*"));
    }

    [Fact]
    public void Values_of_every_kind_survive_a_restart()
    {
        DataManager.SetInt("int", -42);
        DataManager.SetFloat("float", 0.1f);
        DataManager.SetString("accepted", "accepted_with_policy");
        // The quote, backslash and newline must be escaped when written. A raw newline would split
        // this entry in two, which the count of four lines below would reveal.
        DataManager.SetString("odd", "quote \" backslash \\ newline \n é");
        _folder.Restart();

        Assert.Equal(-42, DataManager.GetInt("int", 0));
        Assert.Equal(0.1f, DataManager.GetFloat("float", 0f));
        Assert.Equal("accepted_with_policy", DataManager.GetString("accepted", ""));
        Assert.Equal("quote \" backslash \\ newline \n é", DataManager.GetString("odd", ""));
        Assert.Equal(4, File.ReadAllLines(DataFile(0)).Length);
    }

    [Fact]
    public void Setting_an_existing_key_rewrites_its_line_in_place()
    {
        DataManager.SetInt("a", 1);
        DataManager.SetInt("b", 2);
        DataManager.SetInt("c", 3);

        DataManager.SetInt("b", 20);

        // The changed line stays second of three: an update neither appends a new line nor
        // disturbs its neighbours.
        Assert.Equal(Line("a", "1") + NL + Line("b", "20") + NL + Line("c", "3") + NL, File.ReadAllText(DataFile(0)));
    }

    [Theory]
    [InlineData("abc", 0)]
    [InlineData("", 0)]
    [InlineData("3.5", 0)]
    [InlineData("17", 17)]
    [InlineData(" -4 ", -4)]
    [InlineData("1,000", 1000)]
    public void A_stored_text_reads_as_its_number_or_0(string text, int expected)
    {
        // The default 99 is only for a missing key. A key whose text is not a whole number gives
        // 0, so "3.5" is not cut down to 3, while surrounding spaces and a thousands separator are
        // accepted.
        DataManager.SetString("k", text);

        Assert.Equal(expected, DataManager.GetInt("k", 99));
        Assert.Equal(99, DataManager.GetInt("absent", 99));
    }

    [Theory]
    [InlineData("abc", 0f)]
    [InlineData("2.5", 2.5f)]
    [InlineData("-1e3", -1000f)]
    public void A_stored_text_reads_as_its_float_or_0(string text, float expected)
    {
        // As with integers, unreadable text gives 0 and not the default. Exponents are understood,
        // so "-1e3" reads as -1000.
        DataManager.SetString("k", text);

        Assert.Equal(expected, DataManager.GetFloat("k", 99f));
        Assert.Equal(99f, DataManager.GetFloat("absent", 99f));
    }

    [Fact]
    public void HasKey_and_GetString_see_only_stored_keys()
    {
        // An empty string is a stored value like others, so the key exists and the default must
        // not replace it.
        DataManager.SetString("accepted", "");

        Assert.True(DataManager.HasKey("accepted"));
        Assert.Equal("", DataManager.GetString("accepted", "default"));
        Assert.False(DataManager.HasKey("Cross_promo"));
        Assert.Equal("default", DataManager.GetString("Cross_promo", "default"));
    }

    [Fact]
    public void A_full_file_takes_no_new_key_and_the_next_goes_to_a_new_file()
    {
        Seed((0, FullFile("k")));
        // This snapshot shows later that the full file was left byte for byte as it was.
        var before = File.ReadAllBytes(DataFile(0));

        DataManager.SetInt("new", 1);

        Assert.Equal(before, File.ReadAllBytes(DataFile(0)));
        Assert.Equal(Line("new", "1") + NL, File.ReadAllText(DataFile(1)));
        Assert.Equal(FileList(DataFile(0), DataFile(1)), PlayerPrefs.GetString("file_path", ""));
        Assert.Equal(9999, DataManager.GetInt("k9999", 0));
    }

    [Fact]
    public void A_new_key_goes_to_the_first_later_file_with_room()
    {
        // data_0 is full and data_1 holds a single line, so the new key belongs in data_1 and
        // data_2 must not be created.
        Seed((0, FullFile("k")), (1, [Line("x", "1")]));

        DataManager.SetInt("new", 2);

        Assert.Equal([Line("x", "1"), Line("new", "2")], File.ReadAllLines(DataFile(1)));
        Assert.False(File.Exists(DataFile(2)));
    }

    [Fact]
    public void Files_are_read_in_ordinal_path_order_so_data_10_comes_before_data_2()
    {
        // The list names data_2 first, yet data_10 wins because the paths are sorted as text and
        // '1' comes before '2'. The order decides which duplicate is visible and which file later
        // writes go to.
        Seed((2, [Line("dup", "from 2")]), (10, [Line("dup", "from 10")]));

        Assert.Equal("from 10", DataManager.GetString("dup", ""));
        DataManager.SetString("dup", "changed");

        Assert.Equal([Line("dup", "changed")], File.ReadAllLines(DataFile(10)));
        Assert.Equal([Line("dup", "from 2")], File.ReadAllLines(DataFile(2)));
    }

    [Fact]
    public void The_first_occurrence_of_a_key_wins_and_takes_later_writes()
    {
        // Key "a" sits on the first and third lines. Reads and writes both use the first, and the
        // shadowed third line stays in the file untouched.
        Seed((0, [Line("a", "first"), Line("b", "x"), Line("a", "second")]));

        Assert.Equal("first", DataManager.GetString("a", ""));
        DataManager.SetString("a", "new");

        Assert.Equal([Line("a", "new"), Line("b", "x"), Line("a", "second")], File.ReadAllLines(DataFile(0)));
    }

    [Fact]
    public void Deleting_a_key_moves_the_lines_below_up_and_reaches_the_disk()
    {
        foreach (var key in new[] { "a", "b", "c", "d" }) DataManager.SetString(key, key);

        DataManager.DeleteKey("b");
        Assert.False(DataManager.HasKey("b"));
        // Deleting "b" moves "c" from line index 2 to 1 and "d" from 3 to 2. If the remembered
        // position of "c" were not moved as well, this write would land on "d".
        DataManager.SetString("c", "C");

        Assert.Equal([Line("a", "a"), Line("c", "C"), Line("d", "d")], File.ReadAllLines(DataFile(0)));
        DataManager.DeleteKey("a");
        // Reloading proves that the second deletion reached the file and was not merely dropped
        // from memory.
        _folder.Restart();
        Assert.False(DataManager.HasKey("a"));
        Assert.Equal("C", DataManager.GetString("c", ""));
    }

    [Fact]
    public void Deleting_a_line_above_a_duplicate_never_moves_the_key_indexed_in_another_file()
    {
        Seed((0, [Line("a", "1"), Line("b", "2")]), (1, [Line("c", "3"), Line("b", "shadowed")]));

        // Removing "c" shifts the shadowed "b" in data_1 from index 1 to 0. Positions must be
        // adjusted only for keys indexed in that file, or "b" would be redirected from data_0 to
        // the duplicate and the next write would change the wrong file.
        DataManager.DeleteKey("c");
        DataManager.SetString("b", "new");

        Assert.Equal([Line("a", "1"), Line("b", "new")], File.ReadAllLines(DataFile(0)));
        Assert.Equal([Line("b", "shadowed")], File.ReadAllLines(DataFile(1)));
    }

    [Fact]
    public void A_failed_rewrite_is_a_warning_that_loses_only_that_change_in_memory_and_on_disk()
    {
        DataManager.SetInt("GAME_START_COUNTER", 3);
        DataManager.SetString("accepted", "accepted_with_policy");
        // The hook runs once the temporary file is written and throws in place of a full disk, so
        // the real data file is not replaced.
        AtomicFile.AfterTempWritten = _ => throw new IOException("No space left on device");

        // An update, a new key and a deletion each take a different route to the rewrite. Each one
        // must give its own warning and leave memory as it was before the call.
        DataManager.SetInt("GAME_START_COUNTER", 4);
        DataManager.SetString("Cross_promo", "1");
        DataManager.DeleteKey("accepted");

        Assert.Equal(3, _folder.Warnings.Count(w => w.Message.Contains("No space left on device); that change is lost.", StringComparison.Ordinal)));
        Assert.Equal((3, false, "accepted_with_policy"), (DataManager.GetInt("GAME_START_COUNTER", 0), DataManager.HasKey("Cross_promo"), DataManager.GetString("accepted", "")));
        // The lock must be released on the failure path too, or other threads would wait on it for
        // good.
        Assert.False(DataManager.LockObj.IsHeldByCurrentThread);
        // The hook is static, so it has to be cleared before writes can succeed again.
        AtomicFile.AfterTempWritten = null;
        DataManager.SetString("Cross_promo", "1");

        // The restart shows that disk and memory agreed: the failed changes are absent, and the
        // one made after the failure is there.
        _folder.Restart();
        Assert.Equal(3, DataManager.GetInt("GAME_START_COUNTER", 0));
        Assert.Equal("accepted_with_policy", DataManager.GetString("accepted", ""));
        Assert.Equal("1", DataManager.GetString("Cross_promo", ""));
    }

    [Theory]
    [InlineData("deleted")]
    [InlineData("garbage")]
    [InlineData("foreign paths")]
    public void A_lost_file_list_loses_no_key_and_no_new_file_overwrites_an_old_one(string loss)
    {
        Seed((0, FullFile("k")), (1, [Line("x", "1")]));
        // The data files stay intact in each case and only the list is spoilt, so the keys have to
        // be found again from the folder. The foreign paths include one that merely begins with a
        // real data file's name.
        switch (loss)
        {
            case "deleted": PlayerPrefs.DeleteKey("file_path"); break;
            case "garbage": PlayerPrefs.SetString("file_path", "{not json"); break;
            default: PlayerPrefs.SetString("file_path", FileList("/etc/passwd", DataFile(0) + ".bak")); break;
        }
        var full = File.ReadAllBytes(DataFile(0));
        _folder.Restart();

        Assert.Equal(5, DataManager.GetInt("k5", 0));
        Assert.Equal(1, DataManager.GetInt("x", 0));
        // Recovery reports itself once and writes the repaired list back at the same time.
        Assert.Single(_folder.Warnings);
        Assert.Equal(FileList(DataFile(0), DataFile(1)), PlayerPrefs.GetString("file_path", ""));

        DataManager.SetInt("y", 2);
        // Had the store started over at number 0, this new key would have overwritten a full file.
        // It goes to data_1, the first file with room.
        Assert.Equal(full, File.ReadAllBytes(DataFile(0)));
        Assert.Equal([Line("x", "1"), Line("y", "2")], File.ReadAllLines(DataFile(1)));
    }

    [Fact]
    public void A_new_file_passes_over_a_number_whose_file_is_still_in_use()
    {
        // data_1 went missing, so the table holds two files and "data_2" is taken by a full file.
        Seed((0, FullFile("a")), (2, FullFile("b")));

        DataManager.SetInt("new", 1);

        Assert.Equal(DataManager.MAX_LINE_PER_FILE, File.ReadAllLines(DataFile(2)).Length);
        // Both files are full, and number 2, which the count of files suggests, is taken. The
        // search moves up to 3 and does not go back to the gap at 1.
        Assert.Equal([Line("new", "1")], File.ReadAllLines(DataFile(3)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"key\":\"broken\",")]
    [InlineData("[1,2]")]
    [InlineData("{\"value\":\"no key\"}")]
    public void An_unreadable_line_is_skipped_with_a_warning_and_later_keys_still_load(string bad)
    {
        // The bad line sits between two good ones and before a second file, so loading has to
        // carry on both within the file and past it.
        Seed((0, [Line("a", "1"), bad, Line("b", "2")]), (1, [Line("c", "3")]));

        Assert.Equal(2, DataManager.GetInt("b", 0));
        Assert.Equal(3, DataManager.GetInt("c", 0));
        var warning = Assert.Single(_folder.Warnings);
        Assert.Contains(DataFile(0), warning.Message, StringComparison.Ordinal);

        DataManager.SetInt("b", 20);
        // The bad line is kept when the file is rewritten. It still counts as a line, which leaves
        // "b" at index 2 and keeps text that could not be read from being lost.
        Assert.Equal([Line("a", "1"), bad, Line("b", "20")], File.ReadAllLines(DataFile(0)));
    }

    [Fact]
    public void DeleteAll_removes_the_data_files_only_and_starts_empty()
    {
        DataManager.SetInt("a", 1);
        // A preference, an unrelated file and a folder stand beside the data, so a wipe of the
        // whole preference store or folder would be noticed.
        PlayerPrefs.SetInt("Coins", 50);
        File.WriteAllText(_folder.File("analytics.jsonl"), "{}");
        Directory.CreateDirectory(_folder.File("gun_icons"));

        DataManager.DeleteAll();

        Assert.False(DataManager.HasKey("a"));
        Assert.False(File.Exists(DataFile(0)));
        Assert.Equal(50, PlayerPrefs.GetInt("Coins", 0));
        Assert.True(File.Exists(_folder.File("analytics.jsonl")));
        Assert.True(Directory.Exists(_folder.File("gun_icons")));

        // Numbering starts again at data_0 after the wipe, and the empty warning list shows that
        // no stale path was left to complain about.
        DataManager.SetInt("b", 2);
        Assert.Equal([Line("b", "2")], File.ReadAllLines(DataFile(0)));
        Assert.Empty(_folder.Warnings);
    }

    [Fact]
    public void Instance_is_one_store_until_a_host_resets_the_statics()
    {
        var first = DataManager.Instance;
        Assert.Same(first, DataManager.Instance);

        _folder.Restart();
        Assert.NotSame(first, DataManager.Instance);
    }
}
