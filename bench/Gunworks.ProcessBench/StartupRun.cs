using System.Diagnostics;

namespace Gunworks.ProcessBench;

/// <summary>
/// The time from starting the process to the first Build-scene frame that shows the gun: the game is asked for a
/// screenshot of that frame and the file's appearance marks it. A .NET hello-world's whole run is the yardstick.
/// </summary>
internal static class StartupRun
{
    /// <summary>Seconds to the first frame with the rifle.</summary>
    public static double FirstGunFrame(string folder)
    {
        var shot = Path.Combine(Directory.CreateTempSubdirectory("gunworks-processbench-shot-").FullName, "first.png");
        try
        {
            using var game = GameProcess.Start(folder, ["--gun", "ak47", "--screenshot", shot, "--frames", "1"]);
            var clock = Stopwatch.StartNew();
            while (!File.Exists(shot))
            {
                if (game.HasExited && !File.Exists(shot)) throw new InvalidOperationException("The game ended without its first frame's screenshot.");
                if (clock.Elapsed.TotalSeconds > 60) throw new TimeoutException("No first frame within a minute.");
                Thread.Sleep(1);
            }
            var age = game.Age;
            if (!game.WaitForSuccess()) throw new InvalidOperationException("The game's screenshot run failed.");
            return age;
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(shot)!, recursive: true);
        }
    }

    /// <summary>Seconds a .NET hello-world (this bench run with --hello) takes from start to exit.</summary>
    public static double HelloWorld()
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true };
        start.ArgumentList.Add(typeof(StartupRun).Assembly.Location);
        start.ArgumentList.Add("--hello");
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The hello-world could not start.");
        process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(60_000)) throw new TimeoutException("The hello-world did not end.");
        return clock.Elapsed.TotalSeconds;
    }
}
