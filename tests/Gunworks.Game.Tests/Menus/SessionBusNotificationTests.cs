using Gunworks.Platform;

namespace Gunworks.Game.Tests.Menus;

/// <summary>The desktop notification service over a real session bus of a private dbus-daemon, and with no bus at all.</summary>
public sealed class SessionBusNotificationTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 12, 16, 18, 30, 0);
    private static readonly NotificationChannel Channel = new("simple_notification", "Default Channel", "Generic notifications", NotificationImportance.Low);
    private readonly HeadlessHost _host = HeadlessHost.Start();
    private readonly SessionBus _bus = new();
    private readonly FreedesktopNotifications _display = new();

    public void Dispose()
    {
        _display.Dispose();
        _bus.Dispose();
        _host.Dispose();
    }

    // Schedules the notifications due now and hands them to the desktop; the count of log lines before.
    private int Deliver(params (string Title, string Text)[] due)
    {
        var notifications = new LocalNotifications(_display);
        notifications.RegisterChannel(Channel);
        foreach (var (title, text) in due) notifications.Schedule(Channel.Id, title, text, Now);
        var before = _host.Logs.Count;
        notifications.DeliverDue(Now);
        Assert.Empty(notifications.Pending);
        return before;
    }

    // The bus is asked on another thread: wait in real time, stepping frames so the answer reaches the main thread,
    // then a little longer for anything that should not come.
    private void StepUntil(Func<bool> condition, string failure)
    {
        Assert.True(SpinWait.SpinUntil(() =>
        {
            _host.Step();
            return condition();
        }, TimeSpan.FromSeconds(5)), failure);
        Thread.Sleep(200);
        _host.Step(3);
    }

    private void AssertOneInfoLine(int before, string expected)
    {
        StepUntil(() => _host.Logs.Count > before, "The failure was never reported.");
        var line = Assert.Single(_host.Logs.Skip(before));
        Assert.Equal(LogLevel.Info, line.Level);
        Assert.StartsWith("Desktop notifications are unavailable", line.Message, StringComparison.Ordinal);
        Assert.Contains(expected, line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_due_notification_reaches_the_service_as_a_quiet_notify_without_an_icon()
    {
        using var server = await _bus.ServeNotifications();

        var before = Deliver(("Come Back To Collect Reward", "Daily Reward awaits you!"), ("Come Back to build new weapons!", "Try making new build"));

        StepUntil(() => server.Received.Count == 2, "The service did not receive both notifications.");
        Assert.Equal(
            [
                ("Gunworks", 0u, "", "Come Back To Collect Reward", "Daily Reward awaits you!", (byte)0, -1),
                ("Gunworks", 0u, "", "Come Back to build new weapons!", "Try making new build", (byte)0, -1),
            ],
            server.Received.Select(n => (n.App, n.Replaces, n.Icon, n.Summary, n.Body, n.Urgency, n.Timeout)));
        Assert.All(server.Received, n => Assert.Empty(n.Actions));
        Assert.Equal(before, _host.Logs.Count);
    }

    [Fact]
    public void A_bus_without_the_notification_service_is_one_info_line() =>
        AssertOneInfoLine(Deliver(("a", "b"), ("c", "d")), "org.freedesktop.DBus.Error.ServiceUnknown");

    [Theory]
    [InlineData("", "there is no session bus")]
    [InlineData("unix:path=/nonexistent/gunworks-test-bus", "")]
    public void No_session_bus_is_one_info_line(string address, string expected)
    {
        // Without the runtime folder, an empty address cannot fall back to the user's own bus.
        var saved = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        Environment.SetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS", address);
        Environment.SetEnvironmentVariable("XDG_RUNTIME_DIR", null);
        try
        {
            AssertOneInfoLine(Deliver(("a", "b"), ("c", "d")), expected);
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_RUNTIME_DIR", saved);
        }
    }
}
