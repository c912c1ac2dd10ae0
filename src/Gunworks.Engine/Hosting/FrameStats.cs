using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Gunworks.Engine;

/// <summary>
/// The time each frame took, split into game logic, the 3D pass and the UI pass, kept for the whole run and
/// summarised as median, 99th percentile and worst. The host times the frame and its logic; the renderer its passes.
/// </summary>
public sealed class FrameStats
{
    private readonly List<double> _frame = new();
    private readonly List<double> _logic = new();
    private readonly List<double> _world = new();
    private readonly List<double> _ui = new();
    private double _worldNow;
    private double _uiNow;
    private bool _undrawn;

    /// <summary>Frames recorded.</summary>
    public int Frames => _frame.Count;

    /// <summary>Frames drawn: those the window left undrawn, their picture unchanged, have no 3D or UI pass.</summary>
    public int FramesDrawn => _world.Count;

    /// <summary>Marks the frame under way as not drawn (the picture on screen was still right).</summary>
    public void SkipDraw() => _undrawn = true;

    /// <summary>Adds time spent drawing the 3D world to the frame under way.</summary>
    public void AddWorld(long startTimestamp) => _worldNow += Milliseconds(startTimestamp);

    /// <summary>Adds time spent drawing the UI to the frame under way.</summary>
    public void AddUi(long startTimestamp) => _uiNow += Milliseconds(startTimestamp);

    /// <summary>Closes a frame that began at <paramref name="startTimestamp"/>, with its logic ending at <paramref name="logicEndTimestamp"/>.</summary>
    public void EndFrame(long startTimestamp, long logicEndTimestamp)
    {
        _frame.Add(Milliseconds(startTimestamp));
        _logic.Add(Stopwatch.GetElapsedTime(startTimestamp, logicEndTimestamp).TotalMilliseconds);
        if (!_undrawn)
        {
            _world.Add(_worldNow);
            _ui.Add(_uiNow);
        }
        _undrawn = false;
        _worldNow = 0;
        _uiNow = 0;
    }

    /// <summary>Median, 99th percentile and worst of the frame and of each part, in milliseconds.</summary>
    public (Summary Frame, Summary Logic, Summary World, Summary Ui) Summarise() =>
        (Summary.Of(_frame), Summary.Of(_logic), Summary.Of(_world), Summary.Of(_ui));

    /// <summary>The summary as lines a player or a script reads.</summary>
    public string Report()
    {
        var (frame, logic, world, ui) = Summarise();
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"Frame times over {Frames} frames, in ms (median / 99th percentile / worst):\n");
        Line(text, "frame", frame);
        Line(text, "logic", logic);
        Line(text, "3D pass", world);
        Line(text, "UI pass", ui);
        if (FramesDrawn < Frames) text.Append(CultureInfo.InvariantCulture, $"  {FramesDrawn} of the {Frames} frames were drawn (the passes' figures are theirs); the others showed an unchanged picture\n");
        return text.ToString();
    }

    private static void Line(StringBuilder text, string name, Summary s) =>
        text.Append(CultureInfo.InvariantCulture, $"  {name,-8} {s.Median,8:F3} {s.P99,8:F3} {s.Worst,8:F3}\n");

    private static double Milliseconds(long startTimestamp) => Stopwatch.GetElapsedTime(startTimestamp).TotalMilliseconds;

    /// <summary>Median, 99th percentile (nearest rank) and worst of a series.</summary>
    public readonly record struct Summary(double Median, double P99, double Worst)
    {
        /// <summary>The summary of a series; zeros when it is empty.</summary>
        public static Summary Of(IReadOnlyList<double> values)
        {
            if (values.Count == 0) return default;
            var sorted = values.Order().ToArray();
            var p99 = sorted[Math.Clamp((int)Math.Ceiling(sorted.Length * 0.99) - 1, 0, sorted.Length - 1)];
            return new Summary(sorted[sorted.Length / 2], p99, sorted[^1]);
        }
    }
}
