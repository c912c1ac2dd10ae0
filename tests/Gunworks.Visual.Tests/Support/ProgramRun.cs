using System.Diagnostics;

namespace Gunworks.Visual.Tests;

/// <summary>The real program run as a process: its exit code and what it wrote.</summary>
internal sealed record ProgramRun(int Code, string Output, string Error)
{
    private static readonly string Program = Path.Combine(AppContext.BaseDirectory, "Gunworks.dll");

    /// <summary>
    /// Runs the program built beside the tests (or the one in <paramref name="folder"/>) with arguments and extra
    /// environment, without the variables of <paramref name="unset"/>, and under the command of <paramref name="wrapper"/>
    /// when one is given (it ends by running the command line after it); a minute at most.
    /// </summary>
    public static ProgramRun Start(IReadOnlyList<string> args, bool withoutDisplay = false, string? folder = null,
        IReadOnlyDictionary<string, string>? environment = null, IReadOnlyList<string>? unset = null, IReadOnlyList<string>? wrapper = null)
    {
        var start = new ProcessStartInfo(wrapper is null ? "dotnet" : wrapper[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (wrapper is not null)
        {
            foreach (var w in wrapper.Skip(1)) start.ArgumentList.Add(w);
            start.ArgumentList.Add("dotnet");
        }
        start.ArgumentList.Add(folder is null ? Program : Path.Combine(folder, "Gunworks.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        if (withoutDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        foreach (var name in unset ?? []) start.Environment.Remove(name);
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
