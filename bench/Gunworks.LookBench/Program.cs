using System.Diagnostics;
using System.Globalization;
using Gunworks.Engine.Raylib;
using Gunworks.LookBench;

// The Build scene's firing-rifle frame with the studio look against the same scene without it (key light only, no
// finishes, no anti-aliasing), in interleaved rounds of one run so machine load falls on both alike. Each round is a
// child process of its own, as a process opens its window once. A fourth kind of round switches the anti-aliasing on
// and off frame by frame, which shows its own cost with the load of the moment on both halves of each pair.
const int rounds = 4;
if (args is ["--round", var mode, var count])
{
    foreach (var t in FiringRifleRun.Run(mode != "off", mode == "on", int.Parse(count, CultureInfo.InvariantCulture), alternating: mode == "paired"))
        Console.WriteLine(t.ToString("R", CultureInfo.InvariantCulture));
    return 0;
}
var frames = args.Length > 0 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 240;
if (DisplayProbe.Problem() is { } problem)
{
    Console.Error.WriteLine(problem);
    return 2;
}
var on = new List<double>();
var off = new List<double>();
var lightOnly = new List<double>();
var pairCost = new List<double>();
var pairShare = new List<double>();
for (var round = 0; round < rounds; round++)
{
    on.AddRange(Round("on", frames));
    off.AddRange(Round("off", frames));
    lightOnly.AddRange(Round("light", frames));
    var paired = Round("paired", frames);
    for (var i = 0; i + 1 < paired.Count; i += 2)
    {
        pairCost.Add(paired[i] - paired[i + 1]);
        pairShare.Add(paired[i] / paired[i + 1]);
    }
}
var (lookOn, lookOff) = (Median(on), Median(off));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"firing rifle, Build scene 1280x720, {rounds} rounds of {frames} frames each, interleaved:"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  studio look on:  median {lookOn:F2} ms (goal: at most 16.7 ms)"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  studio look off: median {lookOff:F2} ms"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  studio light and finishes without anti-aliasing: median {Median(lightOnly):F2} ms"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  on / off: {lookOn / lookOff:F2}x (goal: at most 1.25x)"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  anti-aliasing alone, on and off frame by frame: median +{Median(pairCost):F2} ms a frame, {Median(pairShare):F2}x"));
return 0;

static List<double> Round(string mode, int frames)
{
    var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
    if (!Environment.ProcessPath!.EndsWith("LookBench", StringComparison.Ordinal)) start.ArgumentList.Add(typeof(FiringRifleRun).Assembly.Location);
    foreach (var a in new[] { "--round", mode, frames.ToString(CultureInfo.InvariantCulture) }) start.ArgumentList.Add(a);
    using var child = Process.Start(start) ?? throw new InvalidOperationException("The round could not start.");
    var error = child.StandardError.ReadToEndAsync();
    var output = child.StandardOutput.ReadToEnd();
    if (!child.WaitForExit(300_000)) child.Kill(entireProcessTree: true);
    if (child.ExitCode != 0) throw new InvalidOperationException($"The {mode} round failed:\n{error.Result}");
    return [.. output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(l => double.TryParse(l, NumberStyles.Float, CultureInfo.InvariantCulture, out _))
        .Select(l => double.Parse(l, CultureInfo.InvariantCulture))];
}

static double Median(List<double> times)
{
    times.Sort();
    return times[times.Count / 2];
}
