using System.Numerics;

namespace Gunworks.Engine;

/// <summary>
/// Turns "these fingers are down at these points" samples into touches with phases and deltas. The
/// window backend feeds it from the mouse or a touch screen; the headless host from scripted input.
/// </summary>
public sealed class TouchTracker
{
    private readonly Dictionary<int, (Vector2 Position, float Since)> _down = new();
    private readonly Dictionary<int, Vector2> _next = new();
    private readonly HashSet<int> _cancelled = new();
    private readonly List<Touch> _touches = new();
    private readonly List<int> _lifted = new();

    /// <summary>Marks a finger as down at a point for the coming frame.</summary>
    public void SetDown(int fingerId, Vector2 position) => _next[fingerId] = position;

    /// <summary>Marks a finger as lifted for the coming frame.</summary>
    public void SetUp(int fingerId) => _next.Remove(fingerId);

    /// <summary>Cancels a finger: it is reported as Canceled once.</summary>
    public void Cancel(int fingerId)
    {
        if (_next.Remove(fingerId)) _cancelled.Add(fingerId);
    }

    /// <summary>Whether any finger is down for the coming frame.</summary>
    public bool AnyDown => _next.Count > 0;

    /// <summary>Builds this frame's touches from the samples, in finger order (the list is reused next frame).</summary>
    public List<Touch> Sample(float deltaTime)
    {
        _touches.Clear();
        _lifted.Clear();
        foreach (var (id, (pos, since)) in _down)
        {
            if (_next.ContainsKey(id)) continue;
            var phase = _cancelled.Remove(id) ? TouchPhase.Canceled : TouchPhase.Ended;
            _touches.Add(new Touch(id, phase, pos, Vector2.Zero, since + deltaTime));
            _lifted.Add(id);
        }
        foreach (var id in _lifted) _down.Remove(id);
        foreach (var (id, pos) in _next)
        {
            if (_down.TryGetValue(id, out var old))
            {
                var delta = pos - old.Position;
                var moved = delta != Vector2.Zero;
                _touches.Add(new Touch(id, moved ? TouchPhase.Moved : TouchPhase.Stationary, pos, delta, old.Since + deltaTime));
                _down[id] = (pos, moved ? 0f : old.Since + deltaTime);
            }
            else
            {
                _touches.Add(new Touch(id, TouchPhase.Began, pos, Vector2.Zero, deltaTime));
                _down[id] = (pos, 0f);
            }
        }
        _touches.Sort(static (a, b) => a.fingerId.CompareTo(b.fingerId));
        return _touches;
    }
}
