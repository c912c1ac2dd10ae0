/*
 * Times the engine's frames against a bare raylib loop that draws the same captured content, for
 * the synthetic scene, the Build scene or both in that order. One backend serves the whole run,
 * and each scene method puts its own GameHost on it. The method sets its scene up, captures a
 * DrawList from the backend's context, and only then has Pair.Measure time the two loops. Report
 * prints the result. The exit code is 0 after a complete run and 2 for a display problem or a bad
 * argument.
 */
using System.Globalization;
using Gunworks.Engine;
using Gunworks.Engine.Raylib;
using Gunworks.RenderBench;
using Rl = Raylib_cs.Raylib;

try
{
    var settings = BenchSettings.Parse(args);
    // Asked before the backend starts, so a display problem ends the run with a message and no
    // window; null means there is none.
    if (DisplayProbe.Problem() is { } problem)
    {
        Console.Error.WriteLine(problem);
        return 2;
    }
    using var backend = RaylibBackend.Start(new BackendOptions
    {
        Window = new WindowOptions { Width = settings.Width, Height = settings.Height, Title = "Gunworks render bench" },
        Audio = false,
        Unpaced = true,
        // The bare loop draws no anti-aliasing; the look bench weighs the smoothing against the frame without it.
        AntiAliasing = false,
    });
    Console.WriteLine($"{settings.Width}x{settings.Height}, {settings.Rounds} interleaved rounds of {settings.Frames} bare then {settings.Frames} engine frames, no anti-aliasing on either; medians");
    if (settings.Scenes is BenchScenes.Synthetic or BenchScenes.Both) Report("synthetic", Synthetic(backend, settings), "");
    if (settings.Scenes is BenchScenes.Build or BenchScenes.Both)
    {
        var run = Build(backend, settings, out var shots);
        Report("Build scene, rifle firing", run, $", {shots} shots fired");
    }
    return 0;
}
catch (ArgumentException e)
{
    // Catches an ArgumentException, or a type derived from it, from anywhere in the run, not just
    // from parsing.
    Console.Error.WriteLine(e.Message);
    return 2;
}

static (Pair, DrawList, FrameStats) Synthetic(RaylibBackend backend, BenchSettings settings)
{
    // Disposed on return, while the backend stays up for the scene that may follow.
    using var host = new GameHost(new BorrowedBackend(backend));
    backend.FrameRenderer = backend.Scene;
    SyntheticScene.Build(settings, settings.Height);
    // Build only creates objects; the engine must step over them before Capture reads the context.
    for (var i = 0; i < 10; i++) host.Frame(1.0 / 60.0);
    var list = DrawList.Capture(backend.Context);
    var font = UiFont(16);
    // One string per element index, images included, so labels[3] is "Item 3".
    var labels = Enumerable.Range(0, settings.Rects).Select(SyntheticScene.Label).ToArray();
    var bare = new BareLoop(list, settings, font, labels, backend.Shaders);
    var stats = new FrameStats();
    var pair = Pair.Measure(settings, () => bare.Frame(withPanel: true), Counted(host, backend, stats, () => host.Frame(1.0 / 60.0)));
    return (pair, list, stats);
}

static (Pair, DrawList, FrameStats) Build(RaylibBackend backend, BenchSettings settings, out int shots)
{
    var data = Directory.CreateTempSubdirectory("gunworks-renderbench-").FullName;
    try
    {
        using var host = new GameHost(new BorrowedBackend(backend));
        backend.FrameRenderer = backend.Scene;
        var rifle = BuildSceneSetup.Load(host, data);
        var list = DrawList.Capture(backend.Context);
        var bare = new BareLoop(list, settings, UiFont(32), [], backend.Shaders);
        var stats = new FrameStats();
        var before = rifle.Shots;
        var pair = Pair.Measure(settings, () => bare.Frame(withPanel: false), Counted(host, backend, stats, () =>
        {
            // Keep counts its wait after a safety switch in calls, so it must run exactly once per
            // frame, before the frame.
            rifle.Keep();
            host.Frame(1.0 / 60.0);
        }));
        // Shots counts from when the rifle was taken; the subtraction leaves those fired during
        // Measure.
        shots = rifle.Shots - before;
        return (pair, list, stats);
    }
    finally
    {
        // The host's using scope ends inside the try, so it is disposed before its data folder
        // goes.
        Directory.Delete(data, recursive: true);
    }
}

// The bare loop's text: the system font the engine finds, rasterised once.
static Raylib_cs.Font UiFont(int size) => FontLocator.Find() is { } path ? Rl.LoadFontEx(path, size, null, 0) : Rl.GetFontDefault();

// The engine's own frame times (what --stats prints) are kept while its frames are measured, to set beside the bench's;
// every one must be a drawn frame, not one left undrawn as unchanged.
static Action Counted(GameHost host, RaylibBackend backend, FrameStats stats, Action frame) => () =>
{
    var drawn = backend.FramesDrawn;
    host.Stats = backend.Scene.Stats = stats;
    frame();
    host.Stats = backend.Scene.Stats = null;
    // Not an ArgumentException, so the handler above lets it through and the run ends without a
    // report.
    if (backend.FramesDrawn == drawn) throw new InvalidOperationException("The engine left a measured frame undrawn; the bench measures drawn frames.");
};

static void Report(string scene, (Pair Pair, DrawList List, FrameStats Stats) run, string extra)
{
    var (p, list, stats) = run;
    // Invariant culture keeps the decimal point on any machine. Medians of 2.30 and 2.00 ms print
    // as 1.15x; the goal is only printed and does not change the exit code.
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{scene}: {list.Draws.Count} mesh draws, {list.Triangles} triangles, {list.Extras.Describe()}; bare {p.BareMedian:F3} ms (p99 {p.BareP99:F3}), engine {p.EngineMedian:F3} ms (p99 {p.EngineP99:F3}), {p.EngineBytesPerFrame:F0} bytes a frame{extra}; engine / bare {p.EngineMedian / p.BareMedian:F2}x (goal: at most 1.15x)"));
    Console.Write("  the engine's own account (as --stats prints it): " + stats.Report());
}
