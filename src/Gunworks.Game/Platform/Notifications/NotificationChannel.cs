namespace Gunworks.Platform;

/// <summary>A channel notifications are sent on: its id, the name and description a user sees, and its importance.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance);

/// <summary>How insistently a channel's notifications are shown; the values are the freedesktop urgency levels.</summary>
public enum NotificationImportance
{
    /// <summary>Shown quietly.</summary>
    Low = 0,

    /// <summary>Shown as usual.</summary>
    Default = 1,

    /// <summary>Shown urgently.</summary>
    High = 2,
}
