using BenchmarkDotNet.Attributes;
using Gunworks.Build;
using Gunworks.Engine;

namespace Gunworks.Benchmarks.Building;

/// <summary>
/// Opening a slot's item scroller on the AK in build mode, headless: the tap on the slot button and the frames until
/// the scroller has made all its tiles and shows. It is closed again before each opening.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class BuildScrollerBenchmarks
{
    private BuildModeHost? _run;
    private Button? _button;

    /// <summary>The slot opened: the AK's stock (three items) or its handguard (three items and the extras they bring).</summary>
    [Params("Stock", "Handguard")]
    public string Slot { get; set; } = "Stock";

    /// <summary>Loads the scene, enters build mode and finds the slot's button.</summary>
    [GlobalSetup]
    public void Setup()
    {
        _run = new BuildModeHost();
        _button = UIManager.Instance!.BuildPanelScript!.GetButtonForPartBuilder(_run.Builder.PartBuilders.Single(p => p.Name == Slot));
    }

    /// <summary>Ends the run and removes its data folder.</summary>
    [GlobalCleanup]
    public void Cleanup() => _run?.Dispose();

    /// <summary>Closes the scroller of the last opening.</summary>
    [IterationSetup]
    public void Close()
    {
        while (UIManager.Instance!.UndoCount > 0) UIManager.Instance.Back(null);
        _run!.Host.Step(3);
    }

    /// <summary>The tap and the frames until the scroller is up.</summary>
    [Benchmark]
    public void OpenScroller()
    {
        _button!.onClick.Invoke();
        if (!_run!.Host.RunUntil(static () => Gunworks.Engine.Object.FindObjectsOfType<BuildPartScrollPanel>().Any(static s => s.CurrentShowState == ShowState.Show), 2))
            throw new InvalidOperationException("The scroller did not open.");
    }
}
