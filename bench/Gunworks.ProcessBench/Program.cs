using System.Globalization;
using Gunworks.ProcessBench;

// The game as a player runs it, measured from outside: the time to the first Build frame with the gun against a .NET
// hello-world, and the cores the untouched game uses on the menu and in the Build scene. "--game DIR" (once or more)
// measures the build in DIR (its Gunworks.dll: a published copy, or a build of an earlier commit) beside the one built
// with this bench, interleaved, for a before and after.
if (args is ["--hello"])
{
    Console.WriteLine("Hello, world.");
    return 0;
}
var others = new List<string>();
var rounds = 5;
var what = "both";
for (var i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--game": others.Add(Path.GetFullPath(args[i + 1])); break;
        case "--rounds": rounds = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--measure": what = args[i + 1]; break;
        default:
            Console.Error.WriteLine($"Unknown option '{args[i]}' (use --measure startup|idle|both --rounds N --game DIR).");
            return 2;
    }
}
if (Environment.GetEnvironmentVariable("DISPLAY") is null or "")
{
    Console.Error.WriteLine("The game needs a display: run under xvfb-run.");
    return 2;
}
var builds = new List<(string Name, string Folder)> { ("this build", AppContext.BaseDirectory) };
builds.AddRange(others.Select(folder => ($"--game {folder}", folder)));

if (what is "startup" or "both")
{
    var hello = new List<double>();
    var first = builds.ToDictionary(b => b.Name, _ => new List<double>());
    for (var r = 0; r < rounds; r++)
    {
        hello.Add(StartupRun.HelloWorld());
        foreach (var (name, folder) in builds) first[name].Add(StartupRun.FirstGunFrame(folder));
    }
    Console.WriteLine(Line($"start to the first Build frame with the rifle, {rounds} interleaved rounds, medians: hello-world {Median(hello):F3} s"));
    foreach (var (name, times) in first) Console.WriteLine(Line($"  {name}: {Median(times):F3} s ({Median(times) / Median(hello):F1}x the hello-world)"));
    if (others.Count == 0)
        Console.WriteLine("  (a published build: dotnet publish src/Gunworks -c Release -r linux-x64 --self-contained false -o DIR, then add --game DIR)");
}
if (what is "idle" or "both")
{
    string[][] scenes = [["--scene", "MainMenu"], ["--gun", "ak47"]];
    foreach (var (name, folder) in builds)
        foreach (var scene in scenes)
        {
            var cores = Enumerable.Range(0, Math.Max(1, rounds / 2)).Select(_ => IdleRun.Cores(folder, scene, 8, 10)).ToList();
            Console.WriteLine(Line($"idle, {name}, {string.Join(' ', scene)}: {Median(cores):F3} cores (goal: under 0.333)"));
        }
}
return 0;

static double Median(List<double> values)
{
    var sorted = values.Order().ToList();
    return sorted[sorted.Count / 2];
}

static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
