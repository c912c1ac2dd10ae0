namespace Gunworks;

/// <summary>The long-lived forwarder of the game's named events to the analytics service.</summary>
public class AnalyticManager : Singleton<AnalyticManager>
{
    /// <summary>The forwarder of this run, made on first use so that no event is lost for want of one.</summary>
    public static AnalyticManager Current => Instance ?? new GameObject(nameof(AnalyticManager)).AddComponent<AnalyticManager>();

    /// <summary>Sends a named event.</summary>
    public void CustomEvent(string eventName) => CustomEvent(eventName, null);

    /// <summary>Sends a named event with named values.</summary>
    public void CustomEvent(string eventName, IReadOnlyDictionary<string, object>? eventData)
    {
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        AnalyticsFile.Append(eventName, eventData);
    }
}
