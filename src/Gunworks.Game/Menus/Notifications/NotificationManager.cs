using Gunworks.Platform;

namespace Gunworks;

/// <summary>
/// Schedules the two comeback notifications when the app goes to the background and cancels them all when it returns.
/// Losing focus and being minimised are one pause, so each pause schedules one pair.
/// </summary>
public class NotificationManager : Singleton<NotificationManager>
{
    /// <summary>The channel every notification is sent on.</summary>
    public const string CHANNEL_ID = "simple_notification";

    private static readonly NotificationChannel Channel = new(CHANNEL_ID, "Default Channel", "Generic notifications", NotificationImportance.Low);

    private LocalNotifications? _notifications;
    private bool _inBackground;

    /// <summary>The schedule and its desktop display; none before start-up.</summary>
    public LocalNotifications? Notifications => _notifications;

    /// <summary>Opens the schedule; a start is a return to the app, so what an earlier run left is cancelled.</summary>
    protected override void OnInit()
    {
        base.OnInit();
        _notifications = new LocalNotifications();
        _notifications.CancelAll();
        _inBackground = InBackground;
    }

    /// <summary>Registers the channel again and schedules a notification on it.</summary>
    public void ScheduleNotification(string title, string message, DateTime date)
    {
        var notifications = Live;
        notifications.RegisterChannel(Channel);
        notifications.Schedule(CHANNEL_ID, title, message, date);
    }

    /// <summary>Cancels every scheduled notification.</summary>
    public void CancelAllNotification() => Live.CancelAll();

    /// <summary>Shows what has fallen due while the app is still in the background.</summary>
    protected override void Update()
    {
        if (_inBackground) _notifications?.DeliverDue(Clock.Now);
    }

    /// <inheritdoc />
    protected override void OnApplicationPause(bool pause) => BackgroundChanged();

    /// <inheritdoc />
    protected override void OnApplicationFocus(bool focus) => BackgroundChanged();

    /// <summary>Closes the desktop connection of the instance.</summary>
    protected override void OnDestroy()
    {
        if (Instance == this && _notifications?.Display is IDisposable display) display.Dispose();
        base.OnDestroy();
    }

    private static bool InBackground => Application.isPaused || !Application.isFocused;

    private LocalNotifications Live => _notifications ?? throw new InvalidOperationException("The notification manager has not started.");

    private void BackgroundChanged()
    {
        var inBackground = InBackground;
        if (inBackground == _inBackground || Instance != this) return;
        _inBackground = inBackground;
        if (inBackground)
        {
            var now = Clock.Now;
            ScheduleNotification("Come Back To Collect Reward", "Daily Reward awaits you!", now.AddDays(3));
            ScheduleNotification("Come Back to build new weapons!", "Try making new build", now.AddDays(10));
        }
        else
        {
            CancelAllNotification();
        }
    }
}
