/*
 * Keeps the curves that drive one object of an animated tree and poses that object at a given
 * time. Set files each curve by type and property: transform channels go into slot arrays, the
 * active flag into its own field, and component members into a list bound through MemberChannel.
 * Apply looks the object up by path on each call, so the track holds no reference to it, and
 * writes only what has a curve.
 */
using System.Numerics;

namespace Gunworks.Engine;

/// <summary>Every curve of a clip that drives one object of the animated tree, found by its path from the root.</summary>
internal sealed class ClipTrack
{
    /// <summary>
    /// Slot i holds the curve of channel i, in the order x, y, z (then w for rotation); null means
    /// the channel isn't animated.
    /// </summary>
    private readonly AnimationCurve?[] _position = new AnimationCurve?[3];
    private readonly AnimationCurve?[] _rotation = new AnimationCurve?[4];
    private readonly AnimationCurve?[] _euler = new AnimationCurve?[3];
    private readonly AnimationCurve?[] _scale = new AnimationCurve?[3];
    private readonly List<(Type Type, string Property, MemberChannel Channel, AnimationCurve Curve)> _members = new();
    private AnimationCurve? _active;

    public ClipTrack(string path) => Path = path;

    /// <summary>Child names from the root ("" for the root itself).</summary>
    public string Path { get; }

    public bool IsEmpty =>
        _active is null && _members.Count == 0 && Empty(_position) && Empty(_rotation) && Empty(_euler) && Empty(_scale);

    /// <summary>The time of the latest key of any curve.</summary>
    public float LastKeyTime
    {
        get
        {
            // Starting from zero means a track with no curves, or with keys only before zero,
            // reports 0.
            var last = 0f;
            foreach (var c in Curves()) last = Math.Max(last, c.LastTime);
            return last;
        }
    }

    /// <summary>Sets or (with null) removes the curve of a property; false when the property can't be animated.</summary>
    public bool Set(Type type, string property, AnimationCurve? curve)
    {
        if (type == typeof(GameObject))
        {
            if (property != "m_IsActive") return false;
            _active = curve;
            return true;
        }
        // A null result fails this pattern, so a Transform property without a slot falls through
        // to the member binding below.
        if (typeof(Transform).IsAssignableFrom(type) && TransformSlot(property) is var (slots, index))
        {
            slots[index] = curve;
            return true;
        }
        if (!typeof(Component).IsAssignableFrom(type)) return false;
        // Removing first keeps one entry per type and property. A null curve then ends with true,
        // even for a property that could not be bound.
        _members.RemoveAll(m => m.Type == type && m.Property == property);
        if (curve is null) return true;
        var channel = MemberChannel.Create(type, property);
        if (channel is null) return false;
        _members.Add((type, property, channel, curve));
        return true;
    }

    /// <summary>Writes the curves' values at a time into the object at this track's path, if it exists.</summary>
    public void Apply(Transform root, float time)
    {
        var target = Path.Length == 0 ? root : root.Find(Path);
        if (target is null || target.IsDestroyed) return;
        if (!Empty(_position)) target.localPosition = Sample(_position, target.localPosition, time);
        if (!Empty(_rotation))
        {
            var q = target.localRotation;
            var v = Sample(_rotation, new Vector4(q.X, q.Y, q.Z, q.W), time);
            target.localRotation = new Quaternion(v.X, v.Y, v.Z, v.W);
        }
        // Euler curves are written after quaternion ones, so they win when a track has both. Axes
        // without a curve are read back from the current rotation; with all three present that
        // read is skipped, as its result would go unused.
        if (!Empty(_euler))
        {
            var current = Full(_euler) ? Vector3.Zero : target.localEulerAngles;
            target.localRotation = Quat.Euler(Sample(_euler, current, time));
        }
        if (!Empty(_scale)) target.localScale = Sample(_scale, target.localScale, time);
        foreach (var (type, _, channel, curve) in _members)
        {
            var component = target.gameObject.GetComponent(type);
            if (component is not null) channel.Set(component, curve.Evaluate(time));
        }
        // The active flag is written last, after the pose and members; 0.5 and above means active.
        if (_active is not null) target.gameObject.SetActive(_active.Evaluate(time) >= 0.5f);
    }

    private IEnumerable<AnimationCurve> Curves()
    {
        foreach (var set in new[] { _position, _rotation, _euler, _scale })
            foreach (var c in set)
                if (c is not null) yield return c;
        foreach (var m in _members) yield return m.Curve;
        if (_active is not null) yield return _active;
    }

    private (AnimationCurve?[] Slots, int Index)? TransformSlot(string property)
    {
        // The name must end in a dot and one channel letter. In "localPosition.x" the dot is at 13
        // and the length is 15, so it passes and gives index 0 of the position slots;
        // "localPosition.w" gives null, as w isn't among that property's channels.
        var dot = property.LastIndexOf('.');
        if (dot < 0 || dot != property.Length - 2) return null;
        var (slots, channels) = property[..dot] switch
        {
            "localPosition" => (_position, "xyz"),
            "localRotation" => (_rotation, "xyzw"),
            "localEulerAngles" => (_euler, "xyz"),
            "localScale" => (_scale, "xyz"),
            _ => (null, ""),
        };
        var index = channels.IndexOf(property[^1], StringComparison.Ordinal);
        return slots is null || index < 0 ? null : (slots, index);
    }

    /// <summary>
    /// A channel without a curve keeps its current value, so animating only x leaves y and z as
    /// they were.
    /// </summary>
    private static Vector3 Sample(AnimationCurve?[] curves, Vector3 current, float time) => new(
        curves[0]?.Evaluate(time) ?? current.X,
        curves[1]?.Evaluate(time) ?? current.Y,
        curves[2]?.Evaluate(time) ?? current.Z);

    private static Vector4 Sample(AnimationCurve?[] curves, Vector4 current, float time) => new(
        curves[0]?.Evaluate(time) ?? current.X,
        curves[1]?.Evaluate(time) ?? current.Y,
        curves[2]?.Evaluate(time) ?? current.Z,
        curves[3]?.Evaluate(time) ?? current.W);

    private static bool Empty(AnimationCurve?[] curves) => Array.TrueForAll(curves, c => c is null);

    private static bool Full(AnimationCurve?[] curves) => Array.TrueForAll(curves, c => c is not null);
}
