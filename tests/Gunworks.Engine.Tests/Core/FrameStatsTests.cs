/*
 * Checks the summary arithmetic of FrameStats on fixed arrays, then its collection of timings from
 * a real headless host. The host case assigns the stats object before stepping, so the five steps
 * are what it counts, and bounds the recorded times with a stopwatch started before the first
 * step.
 */
using System.Diagnostics;

namespace Gunworks.Engine.Tests.Core;

public sealed class FrameStatsTests
{
    [Theory]
    [InlineData(new double[0], 0, 0, 0)]
    [InlineData(new double[] { 4 }, 4, 4, 4)]
    [InlineData(new double[] { 5, 1, 3 }, 3, 5, 5)]
    public void A_summary_takes_the_median_the_nearest_rank_99th_percentile_and_the_worst(double[] values, double median, double p99, double worst) =>
        Assert.Equal(new FrameStats.Summary(median, p99, worst), FrameStats.Summary.Of(values));

    [Fact]
    public void The_99th_percentile_of_a_hundred_frames_is_the_second_worst()
    {
        // Reversed so that the input arrives unsorted. Nearest rank gives 0.99 × 100 = 99, the
        // 99th smallest value, and the median of an even count is the upper middle, 51.
        var values = Enumerable.Range(1, 100).Select(i => (double)i).Reverse().ToArray();
        Assert.Equal(new FrameStats.Summary(51, 99, 100), FrameStats.Summary.Of(values));
    }

    [Fact]
    public void A_host_records_every_frame_with_its_logic_inside_the_frame()
    {
        using var host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });
        var stats = new FrameStats();
        host.Stats = stats;
        var clock = Stopwatch.StartNew();
        host.Step(5);
        var elapsed = clock.Elapsed.TotalMilliseconds;

        var (frame, logic, world, ui) = stats.Summarise();
        Assert.Equal(5, stats.Frames);
        Assert.InRange(logic.Worst, 0, frame.Worst);
        Assert.InRange(frame.Worst, 0, elapsed);
        // Headless, nothing is drawn.
        Assert.Equal(default, world);
        Assert.Equal(default, ui);
        Assert.Contains("Frame times over 5 frames", stats.Report(), StringComparison.Ordinal);
    }
}
