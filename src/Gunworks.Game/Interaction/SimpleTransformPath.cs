using System.Collections;

namespace Gunworks;

/// <summary>A polyline of marker transforms (read live) onto which free points are snapped.</summary>
public sealed class SimpleTransformPath : IEnumerable<Transform>
{
    private readonly List<Transform> _transforms = new();

    /// <summary>One stretch between consecutive markers.</summary>
    public readonly record struct Segment(Transform StartPoint, Transform EndPoint);

    /// <summary>The stretches between consecutive markers.</summary>
    public IEnumerable<Segment> Segments
    {
        get
        {
            for (var i = 0; i + 1 < _transforms.Count; i++) yield return new Segment(_transforms[i], _transforms[i + 1]);
        }
    }

    /// <summary>The sum of the world distances between consecutive markers.</summary>
    public float TotalLength
    {
        get
        {
            var total = 0f;
            for (var i = 0; i + 1 < _transforms.Count; i++) total += SegmentLength(i);
            return total;
        }
    }

    /// <summary>Appends a marker.</summary>
    public void AddTransform(Transform tr)
    {
        ArgumentNullException.ThrowIfNull(tr);
        _transforms.Add(tr);
    }

    /// <summary>
    /// Snaps a point onto the path: how far along it is (0..1), the unit direction of the stretch it lies on, the
    /// blended marker rotation there and the snapped position. Fails with "Path Not Found" without two markers.
    /// </summary>
    public void Calculate(Vector3 point, out Vector3 direction, out float normalized, out Quaternion angle, out Vector3 correctedPosition)
    {
        // A single marker has no stretch to snap onto: as unusable as none.
        if (_transforms.Count < 2) throw new InvalidOperationException("Path Not Found");
        FindPoint(point, out var k, out var offset, out correctedPosition);
        var before = 0f;
        for (var i = 0; i < k; i++) before += SegmentLength(i);
        var total = TotalLength;
        normalized = total <= 0f ? 0f : Math.Clamp((before + offset) / total, 0f, 1f);
        var s = _transforms[k].position;
        var e = _transforms[k + 1].position;
        direction = Vec3.Normalized(e - s);
        var length = Vector3.Distance(s, e);
        angle = Quat.Lerp(_transforms[k].rotation, _transforms[k + 1].rotation, length <= 0f ? 0f : offset / length);
    }

    /// <summary>The unit direction of the stretch a point snaps onto.</summary>
    public Vector3 GetDirection(Vector3 point)
    {
        Calculate(point, out var direction, out _, out _, out _);
        return direction;
    }

    /// <inheritdoc />
    public IEnumerator<Transform> GetEnumerator() => _transforms.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private float SegmentLength(int i) => Vector3.Distance(_transforms[i].position, _transforms[i + 1].position);

    private void FindPoint(Vector3 point, out int baseSegment, out float offset, out Vector3 corrected)
    {
        var segments = _transforms.Count - 1;
        var k = 0;
        var best = float.MaxValue;
        for (var i = 0; i < segments; i++)
        {
            var d = Vector3.DistanceSquared(point, _transforms[i].position);
            if (d < best)
            {
                best = d;
                k = i;
            }
        }
        var s = _transforms[k].position;
        var e = _transforms[k + 1].position;
        baseSegment = k;
        if (Vec3.Angle(point - s, e - s) > 90f)
        {
            if (k > 0)
            {
                baseSegment = k - 1;
                corrected = Along(s, _transforms[k - 1].position, Vector3.Distance(point, s));
            }
            else
            {
                corrected = s;
            }
        }
        else if (Vec3.Angle(point - e, s - e) > 90f)
        {
            // Beyond the end is only possible on the last stretch: past any other end the point is nearer to that
            // end, the next stretch's start, which the nearest-start choice would have picked.
            corrected = e;
        }
        else
        {
            var axis = Vec3.Normalized(e - s);
            corrected = s + axis * Vector3.Dot(point - s, axis);
        }
        var baseStart = _transforms[baseSegment].position;
        var baseAxis = Vec3.Normalized(_transforms[baseSegment + 1].position - baseStart);
        offset = Vector3.Dot(corrected - baseStart, baseAxis);
    }

    // Carries a point from one marker towards another by a distance, never past the other marker, so a snapped
    // point stays on the path even when the neighbouring stretch is shorter than the distance.
    private static Vector3 Along(Vector3 from, Vector3 to, float distance) => Vec3.MoveTowards(from, to, distance);
}
