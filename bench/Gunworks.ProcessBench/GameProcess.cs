using System.Diagnostics;
using Gunworks.Benchmarks.Shared;
using Gunworks.Engine;

namespace Gunworks.ProcessBench;

/// <summary>The game run as a process of its own on a data folder of its own, as a player starts it.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly Stopwatch _age;

    private GameProcess(Process process, Stopwatch age, string data)
    {
        _process = process;
        _age = age;
        DataDir = data;
    }

    /// <summary>The data folder the game runs on.</summary>
    public string DataDir { get; }

    /// <summary>Seconds since the process started.</summary>
    public double Age => _age.Elapsed.TotalSeconds;

    /// <summary>CPU time the process has used so far, over all its threads.</summary>
    public TimeSpan ProcessorTime
    {
        get
        {
            _process.Refresh();
            return _process.TotalProcessorTime;
        }
    }

    /// <summary>Whether it has exited.</summary>
    public bool HasExited => _process.HasExited;

    /// <summary>Starts the game of <paramref name="folder"/> (its Gunworks.dll) on a fresh data folder where a returning player has seen every tutorial.</summary>
    public static GameProcess Start(string folder, IEnumerable<string> args)
    {
        var data = Directory.CreateTempSubdirectory("gunworks-processbench-").FullName;
        SeedReturningPlayer(data);
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(folder, "Gunworks.dll"));
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(data);
        foreach (var a in args) start.ArgumentList.Add(a);
        var age = Stopwatch.StartNew();
        var process = Process.Start(start) ?? throw new InvalidOperationException("The game could not start.");
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return new GameProcess(process, age, data);
    }

    private static void SeedReturningPlayer(string data)
    {
        PlayerPrefs.Close();
        DataFolder.Override(data);
        ReturningPlayer.Mark();
        PlayerPrefs.Close();
    }

    /// <summary>Waits for the process to end by itself, a minute at most; true when it did with exit code 0.</summary>
    public bool WaitForSuccess()
    {
        if (!_process.WaitForExit(60_000)) return false;
        return _process.ExitCode == 0;
    }

    /// <summary>Ends the process if it still runs and removes its data folder.</summary>
    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit(10_000);
        }
        _process.Dispose();
        Directory.Delete(DataDir, recursive: true);
    }
}
