/*
 * Drives the local notifications through a headless game whose clock is set by hand, and checks
 * the outcome in the schedule file, the log and a recording display. The constructor brings up the
 * menu scene with that display and clock; the tests then pause, move the clock, step frames and
 * resume. The last test works on the scheduler directly, over a damaged file.
 */
using System.Text.Json;
using Gunworks.Platform;

namespace Gunworks.Game.Tests.Menus;

/// <summary>The comeback notifications: scheduled on pause into the data folder, shown when due in the background, cancelled on resume.</summary>
public sealed class NotificationTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 12, 16, 18, 30, 0);
    private readonly HeadlessHost _host = HeadlessHost.Start();
    private readonly RecordingDisplay _display = new();

    public NotificationTests()
    {
        // The display and the clock are set before the scene loads, so whatever the menu creates
        // while loading already meets them.
        LocalNotifications.UseDisplay(() => _display);
        Clock.Set(Now);
        _host.LoadScene(GameManager.MenuScene);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Parses the file anew on each read, so a test sees what is on disk at that moment. It throws
    /// if no schedule has been written yet, so read it only after a pause.
    /// </summary>
    private JsonElement Stored => JsonDocument.Parse(File.ReadAllText(Path.Combine(_host.DataDir, LocalNotifications.FILE_NAME))).RootElement;

    /// <summary>
    /// Keeps the order of the file, so the assertions check the order of the entries as well as
    /// their content.
    /// </summary>
    private List<(int Id, string Title, string Text, DateTime FireTime)> StoredPending =>
        Stored.GetProperty("Pending").EnumerateArray()
            .Select(n => (n.GetProperty("Id").GetInt32(), n.GetProperty("Title").GetString()!, n.GetProperty("Text").GetString()!, n.GetProperty("FireTime").GetDateTime()))
            .ToList();

    /// <summary>
    /// Sends both signals, focus loss and then pause, before the one step; together they must count
    /// as a single pause.
    /// </summary>
    private void Pause()
    {
        _host.SetFocus(false);
        _host.SetPaused(true);
        _host.Step();
    }

    private void Resume()
    {
        _host.SetPaused(false);
        _host.SetFocus(true);
        _host.Step();
    }

    [Fact]
    public void Each_pause_schedules_the_pair_once_and_each_resume_cancels_all()
    {
        Pause();
        Assert.Equal(
            [
                (1, "Come Back To Collect Reward", "Daily Reward awaits you!", Now.AddDays(3)),
                (2, "Come Back to build new weapons!", "Try making new build", Now.AddDays(10)),
            ],
            StoredPending);
        var channel = Assert.Single(Stored.GetProperty("Channels").EnumerateArray());
        Assert.Equal("simple_notification", channel.GetProperty("Id").GetString());
        Assert.Equal("Default Channel", channel.GetProperty("Name").GetString());
        Assert.Equal("Generic notifications", channel.GetProperty("Description").GetString());
        Assert.Equal((int)NotificationImportance.Low, channel.GetProperty("Importance").GetInt32());

        Resume();
        Assert.Empty(StoredPending);

        // Minimised first and then unfocused is still one pause: two more, four in all.
        _host.SetPaused(true);
        _host.Step();
        _host.SetFocus(false);
        _host.Step();
        // The ids run on from 3 although the first pair was cancelled, so a resume does not reset
        // the counter. If the later focus loss scheduled again, the ids here would not be just 3
        // and 4.
        Assert.Equal([3, 4], StoredPending.Select(n => n.Id));
        Resume();
        Assert.Empty(StoredPending);
        Assert.Empty(_display.Shown);
    }

    [Fact]
    public void A_notification_due_while_in_the_background_is_shown_once_and_none_after_a_resume()
    {
        Pause();
        // One minute past the three-day mark makes only the first notification due; the ten-day
        // one must stay pending. Three steps give a repeated delivery the chance to show up.
        Clock.Set(Now.AddDays(3).AddMinutes(1));
        _host.Step(3);
        var shown = Assert.Single(_display.Shown);
        Assert.Equal(("simple_notification", "Come Back To Collect Reward", "Daily Reward awaits you!"), (shown.Channel.Id, shown.Title, shown.Text));
        Assert.Equal([2], StoredPending.Select(n => n.Id));

        Resume();
        // Day 11 is past the ten-day mark of notification 2, so only its cancellation on resume
        // keeps the count at one.
        Clock.Set(Now.AddDays(11));
        _host.Step(3);
        Assert.Single(_display.Shown);
    }

    [Fact]
    public void A_missing_or_refusing_notification_service_is_one_info_line_and_nothing_else()
    {
        // Each failure below gets a host of its own, so the constructor's host is shut down first.
        // The test class disposes it again at the end, so its Dispose must bear a second call.
        _host.Dispose();
        foreach (var failure in new[] { "there is no session bus", "org.freedesktop.DBus.Error.ServiceUnknown" })
        {
            using var host = HeadlessHost.Start();
            var display = new RecordingDisplay(failure);
            LocalNotifications.UseDisplay(() => display);
            Clock.Set(Now);
            host.LoadScene(GameManager.MenuScene);
            host.Step();
            // Counted after start-up, so that only lines logged from the pause onwards are
            // checked.
            var before = host.Logs.Count;

            host.SetPaused(true);
            // By day 11 both notifications are due, yet the display is asked once: after the first
            // failure the second is not tried.
            Clock.Set(Now.AddDays(11));
            host.Step(3);

            var line = Assert.Single(host.Logs.Skip(before));
            Assert.Equal(LogLevel.Info, line.Level);
            Assert.Contains(failure, line.Message, StringComparison.Ordinal);
            Assert.Single(display.Shown);
        }
    }

    [Fact]
    public void An_unreadable_schedule_is_ignored_with_a_warning_and_replaced()
    {
        var path = Path.Combine(_host.DataDir, LocalNotifications.FILE_NAME);
        // The closing brace is missing, so the text cannot be parsed as JSON.
        File.WriteAllText(path, "{\"NextId\":1,\"Channels\":null");
        var before = _host.Logs.Count;

        var notifications = new LocalNotifications(_display);

        Assert.Empty(notifications.Pending);
        Assert.Single(_host.Logs.Skip(before), l => l.Level == LogLevel.Warning && l.Message.Contains(LocalNotifications.FILE_NAME, StringComparison.Ordinal));
        notifications.RegisterChannel(new NotificationChannel("simple_notification", "Default Channel", "Generic notifications", NotificationImportance.Low));
        Assert.Equal(1, notifications.Schedule("simple_notification", "a", "b", Now));
        // A second instance loads the file afresh, so finding one entry proves that the damaged
        // text was replaced by a readable schedule.
        Assert.Single(new LocalNotifications(_display).Pending);
    }
}
