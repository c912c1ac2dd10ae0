namespace Gunworks.Platform;

/// <summary>
/// The desktop's stand-in for the phone's local notifications: channels and scheduled notifications are kept in
/// <c>notifications.json</c> of the data folder, and a notification that falls due is handed to the desktop's
/// notification service. When that service is missing or refuses, one info line says so and nothing more is shown this run.
/// </summary>
public sealed class LocalNotifications
{
    /// <summary>The file in the data folder that holds the channels and the scheduled notifications.</summary>
    public const string FILE_NAME = "notifications.json";

    private static Func<INotificationDisplay> _displayFactory = CreateDesktopDisplay;

    private readonly INotificationDisplay _display;
    private readonly string _path;
    private readonly List<NotificationChannel> _channels;
    private readonly List<ScheduledNotification> _pending;
    private int _nextId;
    private bool _unavailable;

    static LocalNotifications() => StaticState.Register(() => _displayFactory = CreateDesktopDisplay);

    /// <summary>The schedule of the data folder, shown through the desktop's notification service.</summary>
    public LocalNotifications() : this(_displayFactory())
    {
    }

    /// <summary>The schedule of the data folder, shown through the given display.</summary>
    public LocalNotifications(INotificationDisplay display)
    {
        _display = display ?? throw new ArgumentNullException(nameof(display));
        _path = Path.Combine(DataFolder.Path, FILE_NAME);
        var stored = Read(_path);
        _channels = stored.Channels;
        _pending = stored.Pending;
        _nextId = stored.NextId;
    }

    /// <summary>Makes the display of every schedule made from now on (tests put a recording one here); reset by each host.</summary>
    public static void UseDisplay(Func<INotificationDisplay> factory) => _displayFactory = factory ?? throw new ArgumentNullException(nameof(factory));

    /// <summary>The notifications waiting for their time, earliest first.</summary>
    public IReadOnlyList<ScheduledNotification> Pending => _pending;

    /// <summary>The display notifications are shown through.</summary>
    public INotificationDisplay Display => _display;

    /// <summary>Adds the channel, or replaces the one with its id.</summary>
    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        _channels.RemoveAll(c => c.Id == channel.Id);
        _channels.Add(channel);
        Save();
    }

    /// <summary>Schedules a notification on a registered channel and returns its id.</summary>
    public int Schedule(string channelId, string title, string text, DateTime fireTime)
    {
        if (_channels.All(c => c.Id != channelId)) throw new InvalidOperationException($"The notification channel \"{channelId}\" is not registered.");
        var notification = new ScheduledNotification(_nextId++, channelId, title, text, fireTime);
        _pending.Add(notification);
        _pending.Sort((a, b) => a.FireTime.CompareTo(b.FireTime));
        Save();
        return notification.Id;
    }

    /// <summary>Drops every scheduled notification.</summary>
    public void CancelAll()
    {
        if (_pending.Count == 0 && File.Exists(_path)) return;
        _pending.Clear();
        Save();
    }

    /// <summary>Hands every notification whose time has come to the display, earliest first, and drops it from the schedule.</summary>
    public void DeliverDue(DateTime now)
    {
        if (_pending.Count == 0 || _pending[0].FireTime > now) return;
        var due = _pending.TakeWhile(n => n.FireTime <= now).ToList();
        _pending.RemoveRange(0, due.Count);
        Save();
        foreach (var notification in due)
        {
            if (_unavailable) return;
            var channel = _channels.First(c => c.Id == notification.Channel);
            _display.Show(channel, notification.Title, notification.Text, OnShown);
        }
    }

    private void OnShown(DisplayOutcome outcome)
    {
        if (outcome.Shown || _unavailable) return;
        _unavailable = true;
        Debug.Log($"Desktop notifications are unavailable ({outcome.Failure}); reminders are not shown on the desktop.");
    }

    private void Save() => AtomicFile.WriteAllText(_path, JsonRecords.ToJson(new NotificationsFile(_nextId, _channels, _pending)));

    // A missing file is an empty schedule; an unreadable one, or one with missing members, is ignored with a warning.
    private static NotificationsFile Read(string path)
    {
        var empty = new NotificationsFile(1, [], []);
        string json;
        try
        {
            json = File.Exists(path) ? File.ReadAllText(path) : "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StoredRecord.Refuse(path, $"could not be read ({e.Message})", "the schedule starts empty", "File");
            return empty;
        }
        var file = StoredRecord.Read<NotificationsFile>(path, json, Check, "the scheduled notifications");
        return file is null ? empty : file with { Channels = [.. file.Channels], Pending = [.. file.Pending.OrderBy(n => n.FireTime)] };
    }

    private static string? Check(NotificationsFile file)
    {
        if (file.Pending.Any(n => file.Channels.All(c => c.Id != n.Channel))) return "has a notification on a channel it does not hold";
        if (file.NextId <= file.Pending.Select(n => n.Id).DefaultIfEmpty(0).Max()) return "has a next id that is not above the ids in use";
        return null;
    }

    private static INotificationDisplay CreateDesktopDisplay() => new FreedesktopNotifications();

    private sealed record NotificationsFile(int NextId, List<NotificationChannel> Channels, List<ScheduledNotification> Pending);
}
