using System.Diagnostics;

namespace Gunworks.Visual.Tests;

/// <summary>The real program run as a process: its exit code and what it wrote.</summary>
internal sealed record ProgramRun(int Code, string Output, string Error)
{
    private static readonly string Program = Path.Combine(AppContext.BaseDirectory, "Gunworks.dll");

    /// <summary>Runs the program built beside the tests (or the one in <paramref name="folder"/>) with arguments and extra environment; a minute at most.</summary>
    public static ProgramRun Start(IReadOnlyList<string> args, bool withoutDisplay = false, string? folder = null, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(folder is null ? Program : Path.Combine(folder, "Gunworks.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        if (withoutDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"Gunworks {string.Join(' ', args)} did not finish in a minute.");
        }
        return new ProgramRun(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>A fresh temporary folder.</summary>
    public static string TempDir() => Directory.CreateTempSubdirectory("gunworks-exe-").FullName;

    public override string ToString() => $"exit {Code}\n--- stdout\n{Output}\n--- stderr\n{Error}";
}
