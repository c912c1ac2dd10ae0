namespace Gunworks.Platform;

/// <summary>A notification waiting for its fire time (local) on a channel.</summary>
public sealed record ScheduledNotification(int Id, string Channel, string Title, string Text, DateTime FireTime);
