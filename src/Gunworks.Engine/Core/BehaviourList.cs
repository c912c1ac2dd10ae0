namespace Gunworks.Engine;

/// <summary>
/// The behaviours that receive one per-frame message. Removal leaves a hole that is swept after the pass,
/// so a behaviour may disable or destroy others (or itself) while the list is being walked.
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<MonoBehaviour?> _items = new();
    private readonly Func<MonoBehaviour, int> _getSlot;
    private readonly Action<MonoBehaviour, int> _setSlot;
    private int _holes;
    private int _walking;

    public BehaviourList(Func<MonoBehaviour, int> getSlot, Action<MonoBehaviour, int> setSlot)
    {
        _getSlot = getSlot;
        _setSlot = setSlot;
    }

    public int Count => _items.Count - _holes;

    public void Add(MonoBehaviour b)
    {
        if (_getSlot(b) >= 0) return;
        _setSlot(b, _items.Count);
        _items.Add(b);
    }

    public void Remove(MonoBehaviour b)
    {
        var slot = _getSlot(b);
        if (slot < 0) return;
        _items[slot] = null;
        _setSlot(b, -1);
        _holes++;
        if (_walking == 0) Sweep();
    }

    /// <summary>Sends the message to every behaviour present when the pass began.</summary>
    public void Walk(Action<MonoBehaviour> send)
    {
        _walking++;
        try
        {
            var count = _items.Count;
            for (var i = 0; i < count; i++)
            {
                var b = _items[i];
                if (b is null) continue;
                try
                {
                    send(b);
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }
        }
        finally
        {
            _walking--;
        }
        if (_walking == 0 && _holes > 0) Sweep();
    }

    public void Clear()
    {
        foreach (var b in _items)
            if (b is not null) _setSlot(b, -1);
        _items.Clear();
        _holes = 0;
    }

    private void Sweep()
    {
        var w = 0;
        for (var r = 0; r < _items.Count; r++)
        {
            var b = _items[r];
            if (b is null) continue;
            _items[w] = b;
            _setSlot(b, w);
            w++;
        }
        _items.RemoveRange(w, _items.Count - w);
        _holes = 0;
    }
}
