/*
 * Starts the real program on data folders and preference stores that it cannot use or has to put
 * right, and checks the exit code, the messages and what is left on disk. Arrange turns a fault's
 * name into a staged folder and a Case with the expected words; Run starts the program for a Case
 * and makes the checks that the refusals share. The tests of recoverable states call ProgramRun
 * directly and expect exit code 0. Sql opens the same store from this process, to lock it or to
 * plant rows and tables.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using Microsoft.Data.Sqlite;

namespace Gunworks.Visual.Tests.Executable;

/// <summary>The program started on a data folder or preference store it cannot use: one line on stderr, its exit code, no stack trace.</summary>
public sealed class DataFolderFaultTests : IDisposable
{
    private const int Unusable = 4;
    private const int InUse = 5;

    /// <summary>
    /// xUnit makes a new instance for each test case, so each theory row gets its own root.
    /// </summary>
    private readonly string _root = ProgramRun.TempDir();

    public void Dispose()
    {
        // A pooled connection keeps its database file open after disposal, so the pools are
        // emptied before the folder is deleted.
        SqliteConnection.ClearAllPools();
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// Only a path: a test may create the folder, put a file in its place or leave it to the
    /// program to make.
    /// </summary>
    private string Data => Path.Combine(_root, "data");

    /// <summary>
    /// Null Args stands for the usual --data-dir option, while an empty array passes no folder, so
    /// the program must find one from the environment. Logged asks for the same line in
    /// gunworks.log, which needs a folder that can still take the log.
    /// </summary>
    private sealed record Case(int Code, string Says, string[]? Args = null, Dictionary<string, string>? Environment = null,
        string[]? Unset = null, string[]? Wrapper = null, bool Logged = false);

    /// <summary>
    /// These names are matched by the switch in Arrange, where "not writable" falls to the default
    /// branch; a new fault needs a case of its own there.
    /// </summary>
    public static TheoryData<string> Faults =>
        ["a file", "under a file", "prefs.db a folder", "gunworks.log a folder", "XDG_DATA_HOME a file", "no HOME and no XDG_DATA_HOME", "read-only", "disk full", "not writable"];

    [SkippableTheory]
    [MemberData(nameof(Faults))]
    [UnsupportedOSPlatform("windows")]
    public void A_data_folder_the_game_cannot_use_stops_the_start_with_one_line_and_exit_code_4(string fault)
    {
        var run = Run(Arrange(fault));

        Assert.True(run.Code == Unusable, run.ToString());
    }

    [SkippableFact]
    public void The_windowed_game_refuses_an_unusable_data_folder_the_same_way()
    {
        VisualEnvironment.RequireDisplay();
        File.WriteAllText(Data, "in the way");

        var run = ProgramRun.Start(["--frames", "2", "--data-dir", Data]);

        Assert.True(run.Code == Unusable, run.ToString());
        Assert.Equal($"Gunworks: The data folder {Data} cannot be made: it is a file. Choose another folder with --data-dir DIR.", run.Error.Trim());
    }

    [Fact]
    public void A_store_another_process_holds_stops_the_start_with_exit_code_5_saying_it_is_locked_and_naming_the_folder()
    {
        // The first run creates the folder and its store. The exclusive transaction opened next
        // stays open until the test method returns, so the lock covers the whole second run.
        Assert.Equal(0, ProgramRun.Start(["--headless", "--frames", "1", "--data-dir", Data]).Code);
        using var other = Sql("BEGIN EXCLUSIVE");

        var run = Run(new Case(InUse, $"is locked by another process: something else is using the data folder {Data}.", Logged: true));

        Assert.True(run.Code == InUse, run.ToString());
    }

    [Fact]
    public void A_database_of_other_tables_is_moved_aside_and_the_game_starts_on_a_fresh_store()
    {
        Directory.CreateDirectory(Data);
        // Closed at once, so the program meets a valid database with a foreign table and no lock
        // on it.
        Sql("CREATE TABLE notes (t TEXT)").Dispose();

        var run = ProgramRun.Start(["--headless", "--frames", "1", "--data-dir", Data]);

        Assert.True(run.Code == 0, run.ToString());
        Assert.Contains("holds tables that are not the game's: notes); moved it to", run.Output, StringComparison.Ordinal);
        Assert.Single(Directory.GetFiles(Data, "prefs.db.corrupt-*"));
    }

    [Fact]
    public void A_fresh_start_after_a_rewrite_was_killed_leaves_no_temporary_files()
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, "data_0_file.json"), "{\"key\":\"GAME_START_COUNTER\",\"value\":\"3\"}\n");
        // What a kill between writing the temporary file and renaming it leaves, and what one mid-write leaves.
        File.WriteAllText(Path.Combine(Data, ".data_0_file.json.k3v9q2xz.a1b.tmp"), "{\"key\":\"GAME_START_COUNTER\",\"value\":\"9\"}\n");
        File.WriteAllText(Path.Combine(Data, ".data_1_file.json.p0w8m7ne.c2d.tmp"), "{\"key\":\"acc");

        var run = ProgramRun.Start(["--headless", "--frames", "1", "--data-dir", Data]);

        Assert.True(run.Code == 0, run.ToString());
        Assert.Empty(Directory.GetFiles(Data, "*.tmp"));
        // The committed 3, counted up once by this start; never the leftover's 9.
        Assert.Equal("{\"key\":\"GAME_START_COUNTER\",\"value\":\"4\"}\n", File.ReadAllText(Path.Combine(Data, "data_0_file.json")));
    }

    [Fact]
    public void A_stored_last_used_slot_the_gun_does_not_have_starts_slot_0_with_a_warning_instead_of_a_usage_error()
    {
        Assert.Equal(0, ProgramRun.Start(["--headless", "--frames", "1", "--data-dir", Data]).Code);
        // The run before this has made the prefs table. A slot of 9 given with --build would be a
        // usage error, but a stored one must not keep the game from starting.
        Sql("INSERT OR REPLACE INTO prefs (key, kind, value) VALUES ('LastUsed_ak47', 0, 9)").Dispose();

        var run = ProgramRun.Start(["--headless", "--frames", "1", "--scene", "Build", "--gun", "ak47", "--data-dir", Data]);

        Assert.True(run.Code == 0, run.ToString());
        Assert.Contains("Stored record \"LastUsed_ak47\" holds build slot 9, but the gun has slots 0 to 4; slot 0 is used.", run.Output, StringComparison.Ordinal);
        Assert.Contains("Starting the Build scene with gun 'ak47', build slot 0.", run.Output, StringComparison.Ordinal);
    }

    /// <summary>
    /// Stages the named fault and returns how to start the program and what its line must say.
    /// Mounts and the change of user are left to the wrapper command, so they apply to the started
    /// process and not to the test run.
    /// </summary>
    [UnsupportedOSPlatform("windows")]
    private Case Arrange(string fault)
    {
        switch (fault)
        {
            case "a file":
                File.WriteAllText(Data, "in the way");
                return new Case(Unusable, $"The data folder {Data} cannot be made: it is a file.");
            case "under a file":
                File.WriteAllText(Data, "in the way");
                // The folder asked for lies below a file, so the message must name the file that
                // blocks it and not the folder.
                return new Case(Unusable, $"{Data} is a file.", Args: ["--data-dir", Path.Combine(Data, "sub")]);
            case "prefs.db a folder":
                Directory.CreateDirectory(Path.Combine(Data, "prefs.db"));
                return new Case(Unusable, $"The preference store {Path.Combine(Data, "prefs.db")} is a folder, not a file.", Logged: true);
            case "gunworks.log a folder":
                Directory.CreateDirectory(Path.Combine(Data, "gunworks.log"));
                return new Case(Unusable, $"The data folder {Data} cannot take the log: {Path.Combine(Data, "gunworks.log")} is a folder.");
            case "XDG_DATA_HOME a file":
                File.WriteAllText(Data, "in the way");
                // With no --data-dir the folder is gunworks under XDG_DATA_HOME; HOME points at
                // the temporary root, away from the real one.
                return new Case(Unusable, $"The data folder {Path.Combine(Data, "gunworks")} cannot be made: {Data} is a file.",
                    Args: [], Environment: new() { ["XDG_DATA_HOME"] = Data, ["HOME"] = _root });
            case "no HOME and no XDG_DATA_HOME":
                return new Case(Unusable, "neither $HOME nor $XDG_DATA_HOME names an absolute folder. Set $HOME, or choose a folder with --data-dir DIR.",
                    Args: [], Unset: ["HOME", "XDG_DATA_HOME"]);
            case "read-only":
                Directory.CreateDirectory(Data);
                // Binding the folder onto itself makes it a mount of its own, which can be
                // read-only while its surroundings stay writable.
                return new Case(Unusable, $"The data folder {Data} cannot be written: Read-only file system.",
                    Wrapper: Confined($"mount --bind -o ro '{Data}' '{Data}'"));
            case "disk full":
                Directory.CreateDirectory(Data);
                // Zeros are written until the 64 KiB file system is full. That makes cat fail, and
                // the closing true turns the failure into success so that the command chain goes
                // on to the program.
                return new Case(Unusable, $"The data folder {Data} cannot be written: No space left on device.",
                    Wrapper: Confined($"mount -t tmpfs -o size=64k tmpfs '{Data}' && (cat /dev/zero > '{Data}/filler' 2>/dev/null; true)"));
            default:
                Directory.CreateDirectory(Data);
                File.SetUnixFileMode(Data, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute
                    | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
                // Another user needs execute permission on the parent to reach the folder at all;
                // without it the refusal would not be about writing.
                File.SetUnixFileMode(_root, File.GetUnixFileMode(_root) | UnixFileMode.OtherExecute);
                // The superuser writes anywhere: run as nobody there.
                return new Case(Unusable, $"The data folder {Data} cannot be written: permission denied.",
                    Wrapper: Environment.IsPrivilegedProcess ? ["setpriv", "--reuid=65534", "--regid=65534", "--clear-groups"] : null);
        }
    }

    /// <summary>
    /// Runs one headless frame and checks what the refusals share: a single stderr line with the
    /// program's prefix and the expected words, and no exception name or stack frame in either
    /// stream. The exit code is left to the caller.
    /// </summary>
    private ProgramRun Run(Case c)
    {
        var run = ProgramRun.Start(["--headless", "--frames", "1", .. c.Args ?? ["--data-dir", Data]],
            environment: c.Environment, unset: c.Unset, wrapper: c.Wrapper);
        var lines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1, run.ToString());
        Assert.StartsWith("Gunworks: ", lines[0], StringComparison.Ordinal);
        Assert.Contains(c.Says, lines[0], StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", run.Output + run.Error, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", run.Output + run.Error, StringComparison.Ordinal);
        if (c.Logged) Assert.Contains(lines[0], File.ReadAllText(Path.Combine(Data, "gunworks.log")), StringComparison.Ordinal);
        return run;
    }

    // A connection of this process to the folder's store, after running the statement; a lock it takes lasts until it is disposed.
    private SqliteConnection Sql(string statement)
    {
        // Without pooling, disposing closes the file and drops its lock instead of keeping the
        // connection for reuse.
        var connection = new SqliteConnection($"Data Source={Path.Combine(Data, "prefs.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = statement;
        command.ExecuteNonQuery();
        return connection;
    }

    // A private mount namespace (a user namespace too without privileges) where the setup's mounts vanish with the process.
    private static string[] Confined(string setup)
    {
        // The -r option maps the current user to root in a new user namespace, which is what
        // allows an ordinary user to mount. Private propagation keeps the mounts from spreading
        // outside.
        string[] unshare = Environment.IsPrivilegedProcess ? ["unshare", "-m", "--propagation", "private"] : ["unshare", "-rm", "--propagation", "private"];
        // The same command is first tried on the program true, so a machine that forbids such
        // namespaces skips the test instead of failing it.
        using (var probe = Process.Start(new ProcessStartInfo(unshare[0], [.. unshare[1..], "true"]) { RedirectStandardError = true }))
        {
            probe!.WaitForExit(10_000);
            Skip.If(probe.ExitCode != 0, "Skipped: no private mount namespace here to make a read-only or full folder in.");
        }
        // The shell takes the first word after the script as $0 and the rest as "$@", so the
        // command line that follows this wrapper is run unchanged. With exec the program replaces
        // the shell and its exit code comes through; if the setup fails, the program is not
        // started.
        return [.. unshare, "sh", "-c", setup + " && exec \"$0\" \"$@\""];
    }
}
