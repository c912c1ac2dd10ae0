using Gunworks.Platform;

namespace Gunworks.Game.Tests.Menus;

/// <summary>The desktop notification service over a real session bus of a private dbus-daemon.</summary>
public sealed class SessionBusNotificationTests : IDisposable
{
    private static readonly DateTime Now = new(2026, 12, 16, 18, 30, 0);
    private static readonly NotificationChannel Channel = new("simple_notification", "Default Channel", "Generic notifications", NotificationImportance.Low);
    private readonly HeadlessHost _host = HeadlessHost.Start();
    private readonly SessionBus _bus = new();

    public void Dispose()
    {
        _bus.Dispose();
        _host.Dispose();
    }

    // The bus is asked on another thread: wait in real time, stepping frames so the answer reaches the main thread.
    private bool StepUntil(Func<bool> condition) => SpinWait.SpinUntil(() =>
    {
        _host.Step();
        return condition();
    }, TimeSpan.FromSeconds(5));

    [Fact]
    public async Task A_due_notification_reaches_the_service_as_a_quiet_notify_without_an_icon()
    {
        using var server = await _bus.ServeNotifications();
        var display = new FreedesktopNotifications();
        var notifications = new LocalNotifications(display);
        notifications.RegisterChannel(Channel);
        notifications.Schedule(Channel.Id, "Come Back To Collect Reward", "Daily Reward awaits you!", Now);
        notifications.Schedule(Channel.Id, "Come Back to build new weapons!", "Try making new build", Now);
        var before = _host.Logs.Count;

        notifications.DeliverDue(Now);

        Assert.True(StepUntil(() => server.Received.Count == 2), $"The service received {server.Received.Count} calls.");
        Assert.Equal(
            [
                ("Gunworks", 0u, "", "Come Back To Collect Reward", "Daily Reward awaits you!", (byte)0, -1),
                ("Gunworks", 0u, "", "Come Back to build new weapons!", "Try making new build", (byte)0, -1),
            ],
            server.Received.Select(n => (n.App, n.Replaces, n.Icon, n.Summary, n.Body, n.Urgency, n.Timeout)));
        Assert.All(server.Received, n => Assert.Empty(n.Actions));
        _host.Step(3);
        Assert.Equal(before, _host.Logs.Count);
        display.Dispose();
    }

    [Fact]
    public void A_bus_without_the_notification_service_is_one_info_line()
    {
        var display = new FreedesktopNotifications();
        var notifications = new LocalNotifications(display);
        notifications.RegisterChannel(Channel);
        notifications.Schedule(Channel.Id, "a", "b", Now);
        notifications.Schedule(Channel.Id, "c", "d", Now);
        var before = _host.Logs.Count;

        notifications.DeliverDue(Now);

        Assert.True(StepUntil(() => _host.Logs.Count > before), "The failure was never reported.");
        Thread.Sleep(200);
        _host.Step(3);
        var line = Assert.Single(_host.Logs.Skip(before));
        Assert.Equal(LogLevel.Info, line.Level);
        Assert.Contains("org.freedesktop.DBus.Error.ServiceUnknown", line.Message, StringComparison.Ordinal);
        display.Dispose();
    }
}
