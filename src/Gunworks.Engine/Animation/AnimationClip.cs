namespace Gunworks.Engine;

/// <summary>Curves on properties of an object tree (by child path) and named events, played by clip players and animators.</summary>
public sealed class AnimationClip : Object
{
    private readonly List<ClipTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();
    private float _length;

    /// <summary>An empty clip.</summary>
    public AnimationClip()
    {
    }

    /// <summary>An empty clip with a name.</summary>
    public AnimationClip(string name) => this.name = name;

    /// <summary>Keys per second the clip was authored at.</summary>
    public float frameRate { get; set; } = 60f;

    /// <summary>What a player does at the clip's end (Default: the player's own setting).</summary>
    public WrapMode wrapMode { get; set; }

    /// <summary>Seconds from 0 to the latest key of any curve or the latest event.</summary>
    public float length => _length;

    /// <summary>Whether the clip has no curves.</summary>
    public bool empty => _tracks.Count == 0;

    /// <summary>Copies of the events in time order; setting replaces them all (with copies).</summary>
    public AnimationEvent[] events
    {
        get => _events.Select(e => e.Copy()).ToArray();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _events.Clear();
            foreach (var e in value) AddEvent(e);
            Measure();
        }
    }

    internal IReadOnlyList<AnimationEvent> SortedEvents => _events;

    /// <summary>
    /// Animates a property of the object at a child path: on Transform "localPosition.x/y/z", "localRotation.x/y/z/w",
    /// "localEulerAngles.x/y/z" (turned into a rotation when sampled) and "localScale.x/y/z"; on GameObject "m_IsActive"
    /// (active at 0.5 and above); on any other component a float or bool member, or "member.x/y/z" of a vector or
    /// "member.r/g/b/a" of a colour. The clip keeps a copy of the curve; a null curve removes the binding.
    /// </summary>
    public void SetCurve(string relativePath, Type type, string propertyName, AnimationCurve? curve)
    {
        ArgumentNullException.ThrowIfNull(relativePath);
        ArgumentNullException.ThrowIfNull(type);
        ArgumentException.ThrowIfNullOrEmpty(propertyName);
        var track = _tracks.Find(t => t.Path == relativePath);
        if (track is null)
        {
            if (curve is null) return;
            track = new ClipTrack(relativePath);
            _tracks.Add(track);
        }
        if (!track.Set(type, propertyName, curve?.Copy()))
            throw new ArgumentException($"{type.Name}.{propertyName} cannot be animated.", nameof(propertyName));
        if (track.IsEmpty) _tracks.Remove(track);
        Measure();
    }

    /// <summary>Removes every curve.</summary>
    public void ClearCurves()
    {
        _tracks.Clear();
        Measure();
    }

    /// <summary>Adds a copy of an event, kept in time order after events of the same time.</summary>
    public void AddEvent(AnimationEvent evt)
    {
        ArgumentNullException.ThrowIfNull(evt);
        var copy = evt.Copy();
        var at = _events.Count;
        while (at > 0 && _events[at - 1].time > copy.time) at--;
        _events.Insert(at, copy);
        Measure();
    }

    /// <summary>Poses the object tree under a root as the clip has it at a time (no events).</summary>
    public void SampleAnimation(GameObject go, float time)
    {
        ArgumentNullException.ThrowIfNull(go);
        for (var i = 0; i < _tracks.Count; i++) _tracks[i].Apply(go.transform, time);
    }

    private void Measure()
    {
        var last = 0f;
        foreach (var t in _tracks) last = Math.Max(last, t.LastKeyTime);
        if (_events.Count > 0) last = Math.Max(last, _events[^1].time);
        _length = last;
    }
}
