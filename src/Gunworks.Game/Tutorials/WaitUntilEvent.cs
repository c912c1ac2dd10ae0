namespace Gunworks;

/// <summary>Awaits the first raise of an event without arguments.</summary>
public sealed class WaitUntilEvent(object target, string eventName) : WaitUntilEventBase(target, eventName)
{
    /// <summary>The handler subscribed to the event.</summary>
    public void Callback() => Finish();
}

/// <summary>Awaits the first raise of an event with one argument and keeps that argument.</summary>
public sealed class WaitUntilEvent<T1>(object target, string eventName, Action<T1>? callback = null) : WaitUntilEventBase(target, eventName)
{
    private readonly Action<T1>? _callback = callback;

    /// <summary>The argument of the raise that completed the wait.</summary>
    public ValueTuple<T1> Result { get; private set; }

    /// <summary>The handler subscribed to the event.</summary>
    public void Callback(T1 arg1)
    {
        if (IsCompleted) return;
        _callback?.Invoke(arg1);
        Result = new ValueTuple<T1>(arg1);
        Finish();
    }
}

/// <summary>Awaits the first raise of an event with two arguments and keeps them.</summary>
public sealed class WaitUntilEvent<T1, T2>(object target, string eventName, Action<T1, T2>? callback = null) : WaitUntilEventBase(target, eventName)
{
    private readonly Action<T1, T2>? _callback = callback;

    /// <summary>The arguments of the raise that completed the wait.</summary>
    public (T1, T2) Result { get; private set; }

    /// <summary>The handler subscribed to the event.</summary>
    public void Callback(T1 arg1, T2 arg2)
    {
        if (IsCompleted) return;
        _callback?.Invoke(arg1, arg2);
        Result = (arg1, arg2);
        Finish();
    }
}

/// <summary>Awaits the first raise of an event with three arguments and keeps them.</summary>
public sealed class WaitUntilEvent<T1, T2, T3>(object target, string eventName, Action<T1, T2, T3>? callback = null) : WaitUntilEventBase(target, eventName)
{
    private readonly Action<T1, T2, T3>? _callback = callback;

    /// <summary>The arguments of the raise that completed the wait.</summary>
    public (T1, T2, T3) Result { get; private set; }

    /// <summary>The handler subscribed to the event.</summary>
    public void Callback(T1 arg1, T2 arg2, T3 arg3)
    {
        if (IsCompleted) return;
        _callback?.Invoke(arg1, arg2, arg3);
        Result = (arg1, arg2, arg3);
        Finish();
    }
}
