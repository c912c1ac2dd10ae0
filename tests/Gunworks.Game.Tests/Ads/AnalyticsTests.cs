/*
 * Checks the analytics file that a running game writes, and what happens when it cannot be
 * written. Each test gets its own StartUpRun from the field, already started in Chicago, so a
 * "Game Start" line is in the file before the test body runs. Dispose ends that run after each
 * test.
 */
using System.Text.Json;
using Gunworks.Game.Tests.StartUp;

namespace Gunworks.Game.Tests.Ads;

public sealed class AnalyticsTests : IDisposable
{
    private readonly StartUpRun _run = new(StartUpRun.Chicago);

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Each_event_is_one_compact_JSON_object_a_line_with_its_time_and_its_values()
    {
        // The clock is set after the start event was written, so only the second line has a known
        // time; the first is compared by its opening 22 characters, which end before the time.
        Clock.Set(new DateTime(2026, 4, 15, 10, 30, 0, DateTimeKind.Utc));
        AnalyticManager.Current.CustomEvent("with values", new Dictionary<string, object> { ["gun"] = "ak47", ["shots"] = 3 });

        var lines = File.ReadAllLines(AnalyticsFile.FilePath);
        Assert.Equal("{\"event\":\"Game Start\",", lines[0][..22]);
        Assert.Equal("{\"event\":\"with values\",\"time\":\"2026-04-15T10:30:00Z\",\"data\":{\"gun\":\"ak47\",\"shots\":3}}", lines[1]);
        Assert.All(lines, l => Assert.Equal(JsonValueKind.Object, JsonDocument.Parse(l).RootElement.ValueKind));
    }

    [Fact]
    public void An_unwritable_analytics_file_loses_the_events_with_a_warning_and_the_game_goes_on()
    {
        // The file has to go first, because a directory cannot be created where a file of that
        // name exists.
        File.Delete(AnalyticsFile.FilePath);
        // A folder where the file should be: no write can succeed, for any user.
        Directory.CreateDirectory(AnalyticsFile.FilePath);
        _run.Restart();
        var run = _run;

        run.Tap(run.PolicyPanel!, "Accept");
        run.RunToMenu();

        Assert.Contains(run.Host.Logs, l => l.Level == LogLevel.Warning && l.Message.StartsWith("The analytics event \"Accepted\" is lost: ", StringComparison.Ordinal));
        Assert.DoesNotContain(run.Host.Logs, l => l.Level == LogLevel.Error);
    }
}
