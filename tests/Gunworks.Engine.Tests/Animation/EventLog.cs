namespace Gunworks.Engine.Tests.Animation;

/// <summary>Receives clip events on the animated object and notes each with the frame time it arrived at.</summary>
internal sealed class EventLog : MonoBehaviour, IAnimationEventReceiver
{
    public readonly List<(string Name, float At)> Received = new();

    public Action<AnimationEvent>? OnEvent;

    public void OnAnimationEvent(AnimationEvent animationEvent)
    {
        Received.Add((animationEvent.functionName, Time.time));
        OnEvent?.Invoke(animationEvent);
    }

    public IEnumerable<string> Names => Received.Select(r => r.Name);
}
