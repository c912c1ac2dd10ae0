using Gunworks.Platform;

namespace Gunworks.Game.Tests.Menus;

/// <summary>A desktop notification service that records what it is asked to show and answers as told.</summary>
internal sealed class RecordingDisplay(string? failure = null) : INotificationDisplay
{
    public List<(NotificationChannel Channel, string Title, string Text)> Shown { get; } = [];

    public void Show(NotificationChannel channel, string title, string text, Action<DisplayOutcome> completed)
    {
        Shown.Add((channel, title, text));
        completed(failure is null ? DisplayOutcome.Done : DisplayOutcome.Failed(failure));
    }
}
