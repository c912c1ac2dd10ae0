using System.Collections;
using System.Reflection;

namespace Gunworks;

/// <summary>
/// An awaitable that completes on the first raise of a named event of an object after its creation: the event is
/// looked up by name on the object's type and a handler bound to the awaitable's own callback is subscribed.
/// </summary>
public abstract class WaitUntilEventBase
{
    /// <summary>The object whose event is awaited.</summary>
    protected readonly object target;

    /// <summary>The awaited event.</summary>
    protected readonly EventInfo eventInfo;

    /// <summary>The handler this awaitable subscribed, until the first raise.</summary>
    protected readonly Delegate eventDelegate;

    /// <summary>Looks the event up and subscribes; an unknown event name or a handler that does not match it fails here.</summary>
    protected WaitUntilEventBase(object target, string eventName)
    {
        this.target = target ?? throw new ArgumentNullException(nameof(target));
        ArgumentException.ThrowIfNullOrEmpty(eventName);
        eventInfo = target.GetType().GetEvent(eventName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            ?? throw new ArgumentException($"{target.GetType().Name} has no event named {eventName}.", nameof(eventName));
        var handlerType = eventInfo.EventHandlerType ?? throw new ArgumentException($"The event {eventName} has no handler type.", nameof(eventName));
        var callback = GetType().GetMethod("Callback", BindingFlags.Instance | BindingFlags.Public)
            ?? throw new InvalidOperationException($"{GetType().Name} has no Callback.");
        eventDelegate = Delegate.CreateDelegate(handlerType, this, callback, false)
            ?? throw new ArgumentException($"The event {eventName} does not take the arguments of {GetType().Name}.", nameof(eventName));
        eventInfo.AddEventHandler(target, eventDelegate);
    }

    /// <summary>True once the event has been raised.</summary>
    public bool IsCompleted { get; private set; }

    /// <summary>A routine that ends, checking once a frame, when the event has been raised.</summary>
    public IEnumerator AsEnumerator()
    {
        while (!IsCompleted) yield return null;
    }

    /// <summary>Unsubscribes and marks the awaitable completed; later raises are not seen.</summary>
    protected void Finish()
    {
        if (IsCompleted) return;
        eventInfo.RemoveEventHandler(target, eventDelegate);
        IsCompleted = true;
    }
}
