namespace Gunworks.Platform;

/// <summary>The desktop's notification service: puts one notification on screen now.</summary>
public interface INotificationDisplay
{
    /// <summary>Shows the notification; <paramref name="completed"/> is called once, on the main thread, with the outcome.</summary>
    void Show(NotificationChannel channel, string title, string text, Action<DisplayOutcome> completed);
}

/// <summary>What became of a notification handed to the desktop: shown, or why not.</summary>
public readonly record struct DisplayOutcome(bool Shown, string? Failure)
{
    /// <summary>It is on screen.</summary>
    public static DisplayOutcome Done { get; } = new(true, null);

    /// <summary>It could not be shown, for the reason given.</summary>
    public static DisplayOutcome Failed(string reason) => new(false, reason);
}
