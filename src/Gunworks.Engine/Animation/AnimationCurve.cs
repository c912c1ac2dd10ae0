namespace Gunworks.Engine;

/// <summary>A float function of time through keyframes, cubic Hermite between keys.</summary>
public sealed class AnimationCurve
{
    private Keyframe[] _keys;

    /// <summary>A curve through the keys (sorted by time).</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        _keys = Sorted(keys);
    }

    /// <summary>A copy of the keys in time order; setting replaces them all.</summary>
    public Keyframe[] keys
    {
        get => (Keyframe[])_keys.Clone();
        set => _keys = Sorted(value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>Number of keys.</summary>
    public int length => _keys.Length;

    /// <summary>The key at an index in time order.</summary>
    public Keyframe this[int index] => _keys[index];

    /// <summary>What the curve does before its first key (clamp unless Loop or PingPong).</summary>
    public WrapMode preWrapMode { get; set; } = WrapMode.ClampForever;

    /// <summary>What the curve does after its last key (clamp unless Loop or PingPong).</summary>
    public WrapMode postWrapMode { get; set; } = WrapMode.ClampForever;

    /// <summary>A straight line between two points.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        var slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>A constant value between two times.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        timeStart == timeEnd
            ? new AnimationCurve(new Keyframe(timeStart, value))
            : new AnimationCurve(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>A smooth S from one point to another, flat at both ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        timeStart == timeEnd
            ? new AnimationCurve(new Keyframe(timeStart, valueStart))
            : new AnimationCurve(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>Adds a key with tangents smoothed from its neighbours; -1 if a key already sits at that time.</summary>
    public int AddKey(float time, float value)
    {
        var index = AddKey(new Keyframe(time, value));
        if (index < 0) return index;
        var slope = SmoothSlope(index);
        _keys[index].inTangent = _keys[index].outTangent = slope;
        return index;
    }

    /// <summary>Adds a key as given; its index, or -1 if a key already sits at that time.</summary>
    public int AddKey(Keyframe key)
    {
        var index = Search(key.time);
        if (index >= 0) return -1;
        index = ~index;
        var grown = new Keyframe[_keys.Length + 1];
        Array.Copy(_keys, grown, index);
        grown[index] = key;
        Array.Copy(_keys, index, grown, index + 1, _keys.Length - index);
        _keys = grown;
        return index;
    }

    /// <summary>Replaces the key at an index (it may move in time order); its new index.</summary>
    public int MoveKey(int index, Keyframe key)
    {
        RemoveKey(index);
        var at = Search(key.time);
        if (at >= 0)
        {
            _keys[at] = key;
                return at;
        }
        return AddKey(key);
    }

    /// <summary>Removes the key at an index.</summary>
    public void RemoveKey(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, _keys.Length);
        var shrunk = new Keyframe[_keys.Length - 1];
        Array.Copy(_keys, shrunk, index);
        Array.Copy(_keys, index + 1, shrunk, index, _keys.Length - index - 1);
        _keys = shrunk;
    }

    /// <summary>The curve's value at a time.</summary>
    public float Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0) return 0f;
        if (keys.Length == 1) return keys[0].value;
        var first = keys[0].time;
        var last = keys[^1].time;
        if (time < first)
        {
            if (!Wraps(preWrapMode)) return keys[0].value;
            time = Wrap(time, first, last, preWrapMode);
        }
        else if (time > last)
        {
            if (!Wraps(postWrapMode)) return keys[^1].value;
            time = Wrap(time, first, last, postWrapMode);
        }
        var i = Search(time);
        if (i >= 0) return keys[i].value;
        i = ~i;
        if (i == 0) return keys[0].value;
        if (i >= keys.Length) return keys[^1].value;
        return Hermite(keys[i - 1], keys[i], time);
    }

    /// <summary>An independent copy (clips keep their own, as the target engine's do).</summary>
    internal AnimationCurve Copy() => new(_keys) { preWrapMode = preWrapMode, postWrapMode = postWrapMode };

    internal float LastTime => _keys.Length == 0 ? 0f : _keys[^1].time;

    private static float Hermite(Keyframe a, Keyframe b, float time)
    {
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value;
        var dt = b.time - a.time;
        var s = (time - a.time) / dt;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        return h00 * a.value + h10 * dt * a.outTangent + h01 * b.value + h11 * dt * b.inTangent;
    }

    private static bool Wraps(WrapMode mode) => mode is WrapMode.Loop or WrapMode.PingPong;

    private static float Wrap(float time, float first, float last, WrapMode mode)
    {
        var span = last - first;
        return first + (mode == WrapMode.Loop ? Mathf.Repeat(time - first, span) : Mathf.PingPong(time - first, span));
    }

    private float SmoothSlope(int index)
    {
        if (index == 0 || index == _keys.Length - 1) return 0f;
        var prev = _keys[index - 1];
        var next = _keys[index + 1];
        return (next.value - prev.value) / (next.time - prev.time);
    }

    private int Search(float time)
    {
        int lo = 0, hi = _keys.Length - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >>> 1;
            var t = _keys[mid].time;
            if (t == time) return mid;
            if (t < time) lo = mid + 1;
            else hi = mid - 1;
        }
        return ~lo;
    }

    private static Keyframe[] Sorted(Keyframe[] keys)
    {
        var copy = (Keyframe[])keys.Clone();
        Array.Sort(copy, static (a, b) => a.time.CompareTo(b.time));
        return copy;
    }
}
