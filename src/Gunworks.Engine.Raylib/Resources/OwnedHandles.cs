namespace Gunworks.Engine.Raylib;

/// <summary>
/// GPU objects kept in their engine owners' native-handle slots, the owners held weakly: a sweep frees those whose
/// owner was destroyed, collected or given another handle, and clears the owner's slot where it still points at them.
/// </summary>
internal sealed class OwnedHandles<TOwner, THandle>(Func<TOwner, object?> handleOf, Action<TOwner> clearHandle)
    where TOwner : Object
    where THandle : class, IDisposable
{
    private readonly List<(WeakReference<TOwner> Owner, THandle Handle)> _held = new();

    /// <summary>Handles held.</summary>
    public int Count => _held.Count;

    /// <summary>Holds a handle just stored in its owner's slot.</summary>
    public void Add(TOwner owner, THandle handle) => _held.Add((new WeakReference<TOwner>(owner), handle));

    /// <summary>Frees the owner's handles now (the owner's slot is left to the caller).</summary>
    public void Release(TOwner owner)
    {
        for (var i = _held.Count - 1; i >= 0; i--)
        {
            if (!_held[i].Owner.TryGetTarget(out var held) || !ReferenceEquals(held, owner)) continue;
            _held[i].Handle.Dispose();
            _held.RemoveAt(i);
        }
    }

    /// <summary>Frees the handles of owners that were destroyed or collected, or that hold another handle now.</summary>
    public void Sweep()
    {
        for (var i = _held.Count - 1; i >= 0; i--)
        {
            var (owner, handle) = _held[i];
            if (owner.TryGetTarget(out var target) && !target.IsDestroyed && ReferenceEquals(handleOf(target), handle)) continue;
            handle.Dispose();
            if (target is not null && ReferenceEquals(handleOf(target), handle)) clearHandle(target);
            _held.RemoveAt(i);
        }
    }

    /// <summary>Frees every handle.</summary>
    public void Dispose()
    {
        foreach (var (owner, handle) in _held)
        {
            handle.Dispose();
            if (owner.TryGetTarget(out var target) && ReferenceEquals(handleOf(target), handle)) clearHandle(target);
        }
        _held.Clear();
    }
}
