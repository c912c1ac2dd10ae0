namespace Gunworks.Engine;

/// <summary>
/// A list of listeners invoked in the order they were added. Invoke calls the listeners present when it
/// began: adding or removing during an invoke takes effect from the next one.
/// </summary>
public class UIEvent
{
    private Action[] _listeners = [];

    /// <summary>Adds a listener (the same one may be added more than once).</summary>
    public void AddListener(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        _listeners = [.. _listeners, call];
    }

    /// <summary>Removes every occurrence of a listener.</summary>
    public void RemoveListener(Action call)
    {
        if (Array.IndexOf(_listeners, call) >= 0) _listeners = Array.FindAll(_listeners, l => !l.Equals(call));
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners = [];

    /// <summary>The number of listeners.</summary>
    public int listenerCount => _listeners.Length;

    /// <summary>Calls every listener.</summary>
    public void Invoke()
    {
        foreach (var call in _listeners) call();
    }
}

/// <summary>A list of listeners taking one argument; the same rules as <see cref="UIEvent"/>.</summary>
public class UIEvent<T>
{
    private Action<T>[] _listeners = [];

    /// <summary>Adds a listener (the same one may be added more than once).</summary>
    public void AddListener(Action<T> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        _listeners = [.. _listeners, call];
    }

    /// <summary>Removes every occurrence of a listener.</summary>
    public void RemoveListener(Action<T> call)
    {
        if (Array.IndexOf(_listeners, call) >= 0) _listeners = Array.FindAll(_listeners, l => !l.Equals(call));
    }

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => _listeners = [];

    /// <summary>The number of listeners.</summary>
    public int listenerCount => _listeners.Length;

    /// <summary>Calls every listener with the argument.</summary>
    public void Invoke(T arg)
    {
        foreach (var call in _listeners) call(arg);
    }
}
