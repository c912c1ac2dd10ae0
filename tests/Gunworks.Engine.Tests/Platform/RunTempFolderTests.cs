/*
 * Checks that temporary folders made by a test run, and by the programs it starts, go into the
 * run's own folder, and that a sweep clears away only what finished runs left behind. The sweep
 * test builds a pretend machine folder with one subfolder for each state a run can be found in,
 * calls RemoveAbandoned on it and looks at which are left.
 */
using System.Diagnostics;
using Gunworks.Testing;

namespace Gunworks.Engine.Tests.Platform;

public sealed class RunTempFolderTests
{
    [Fact]
    public void The_temporary_folders_of_the_run_and_of_the_programs_it_starts_lie_in_its_own_folder()
    {
        Assert.StartsWith(RunTempFolder.Machine, RunTempFolder.Path, StringComparison.Ordinal);
        var made = Directory.CreateTempSubdirectory("gunworks-test-").FullName;
        Directory.Delete(made);
        Assert.Equal(RunTempFolder.Path, System.IO.Path.GetDirectoryName(made));

        // A child process inherits TMPDIR, so the shell prints what any started program would use.
        // printf adds no newline, which lets the text be compared as it is.
        using var child = Process.Start(new ProcessStartInfo("sh", ["-c", "printf %s \"$TMPDIR\""]) { RedirectStandardOutput = true })!;
        var seen = child.StandardOutput.ReadToEnd();
        Assert.True(child.WaitForExit(10_000));
        Assert.Equal(RunTempFolder.Path, seen);
    }

    [Fact]
    public void Only_folders_whose_owner_has_gone_are_removed()
    {
        var machine = Directory.CreateTempSubdirectory("gunworks-sweep-").FullName;
        try
        {
            var abandoned = Run(machine, "gunworks-run-gone");
            // An owner file that nobody holds open marks a run that has ended.
            File.WriteAllText(System.IO.Path.Combine(abandoned, ".owner"), "");
            var live = Run(machine, "gunworks-run-live");
            // FileShare.None makes other attempts to open the file fail while this stream lives,
            // which is how a running owner shows. The stream is closed on leaving the try block,
            // before the finally block deletes the tree.
            using var held = new FileStream(System.IO.Path.Combine(live, ".owner"), FileMode.Create, FileAccess.ReadWrite, FileShare.None);
            var starting = Run(machine, "gunworks-run-starting");
            var cutShort = Run(machine, "gunworks-run-cut-short");
            // Neither this folder nor the starting one has an owner file, so age decides: a fresh
            // one may belong to a run just starting, one two hours old does not. The time is set
            // after Run, since writing a file into the folder would renew it.
            Directory.SetLastWriteTimeUtc(cutShort, DateTime.UtcNow.AddHours(-2));
            var other = Run(machine, "gunworks-shot-other");

            RunTempFolder.RemoveAbandoned(machine);

            Assert.False(Directory.Exists(abandoned));
            Assert.True(Directory.Exists(live));
            Assert.True(Directory.Exists(starting));
            Assert.False(Directory.Exists(cutShort));
            Assert.True(Directory.Exists(other));
        }
        finally
        {
            Directory.Delete(machine, recursive: true);
        }
    }

    // A run's folder with a file in it, as tests leave them.
    private static string Run(string machine, string name)
    {
        var folder = Directory.CreateDirectory(System.IO.Path.Combine(machine, name)).FullName;
        File.WriteAllText(System.IO.Path.Combine(folder, "shot.png"), "x");
        return folder;
    }
}
