namespace Gunworks.Bezier;

/// <summary>The Bezier curve between two nodes, sampled ahead into straight segments.</summary>
public sealed class BezierCurveTile : IPath, IDisposable
{
    private const float ZeroHandle = 9.9999994e-11f;

    /// <summary>One lock shared by all tiles.</summary>
    public static readonly object lockObj = new();

    /// <summary>The node the tile starts at.</summary>
    public readonly IBezierNode nodeOne;

    /// <summary>The node the tile ends at.</summary>
    public readonly IBezierNode nodeTwo;

    /// <summary>The samples as straight segments.</summary>
    public readonly PathB path = new();

    private int _resolution;

    /// <summary>Raised with the tile after it is re-sampled.</summary>
    public event Action<BezierCurveTile>? OnRefreshed;

    /// <summary>A tile between two nodes with a number of samples (at least 1).</summary>
    public BezierCurveTile(IBezierNode nodeOne, IBezierNode nodeTwo, int resolution)
    {
        this.nodeOne = nodeOne;
        this.nodeTwo = nodeTwo;
        _resolution = CheckedResolution(resolution);
        nodeOne.Updated += NodeUpdated;
        nodeTwo.Updated += NodeUpdated;
        Refresh();
    }

    /// <summary>Samples per tile; a change re-samples.</summary>
    public int resolution
    {
        get => _resolution;
        set
        {
            if (value == _resolution) return;
            _resolution = CheckedResolution(value);
            Refresh();
        }
    }

    /// <summary>The step between samples.</summary>
    public float resolutionRate => 1f / _resolution;

    /// <inheritdoc />
    public float Length
    {
        get
        {
            lock (lockObj) return path.Length;
        }
    }

    /// <inheritdoc />
    public Vector3 StartPoint
    {
        get => path.StartPoint;
        set => path.StartPoint = value;
    }

    /// <inheritdoc />
    public Vector3 EndPoint => path.EndPoint;

    /// <inheritdoc />
    public Vector3? GetPosition(float distance)
    {
        lock (lockObj) return path.GetPosition(distance);
    }

    /// <inheritdoc />
    public Vector3? GetSlope(float distance)
    {
        lock (lockObj) return path.GetSlope(distance);
    }

    /// <summary>Re-samples the curve from the nodes' current points and handles.</summary>
    public void Refresh()
    {
        lock (lockObj)
        {
            if (path.Count > 0) path.Clear();
            var samples = GetPoints(_resolution);
            for (var i = 1; i < samples.Length; i++) path.Add(new PathSegment(samples[i - 1], samples[i]));
        }
        OnRefreshed?.Invoke(this);
    }

    /// <summary>The curve point at t in 0..1.</summary>
    public Vector3 GetCurvePoint(float t) => GetPoint(nodeOne, nodeTwo, t);

    /// <summary>The sample points at a resolution, without touching the sampled path.</summary>
    public Vector3[] GetPoints(int resolution)
    {
        var step = 1f / CheckedResolution(resolution);
        var samples = new List<Vector3>(resolution + 2);
        for (var t = 0f; t < 1f; t += step) samples.Add(GetCurvePoint(t));
        samples.Add(GetCurvePoint(1f));
        return samples.ToArray();
    }

    /// <summary>Stops listening to the nodes.</summary>
    public void Dispose()
    {
        nodeOne.Updated -= NodeUpdated;
        nodeTwo.Updated -= NodeUpdated;
    }

    // Node changes do not re-sample; whoever moves nodes refreshes the curve.
    private void NodeUpdated(INode node)
    {
    }

    /// <summary>The straight blend; t is not clamped.</summary>
    public static Vector3 GetLinearPoint(Vector3 p1, Vector3 p2, float t) => p1 + (p2 - p1) * t;

    /// <summary>The quadratic Bezier point; t is clamped to 0..1.</summary>
    public static Vector3 GetQuadraticCurvePoint(Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var u = 1f - t;
        return u * u * p1 + 2f * u * t * p2 + t * t * p3;
    }

    /// <summary>The cubic Bezier point; t is clamped to 0..1.</summary>
    public static Vector3 GetCubicCurvePoint(Vector3 p1, Vector3 p2, Vector3 p3, Vector3 p4, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var u = 1f - t;
        return u * u * u * p1 + 3f * u * u * t * p2 + 3f * u * t * t * p3 + t * t * t * p4;
    }

    /// <summary>The curve point between two nodes, of the lowest order their non-zero handles allow.</summary>
    public static Vector3 GetPoint(IBezierNode a, IBezierNode b, float t)
    {
        if (IsZero(a.HandleOnePoint))
            return IsZero(b.HandleOnePoint)
                ? GetLinearPoint(a.point, b.point, t)
                : GetQuadraticCurvePoint(a.point, b.point + b.HandleOnePoint, b.point, t);
        return IsZero(b.HandleTwoPoint)
            ? GetQuadraticCurvePoint(a.point, a.point + a.HandleTwoPoint, b.point, t)
            : GetCubicCurvePoint(a.point, a.point + a.HandleTwoPoint, b.point + b.HandleOnePoint, b.point, t);
    }

    private static bool IsZero(Vector3 handle) => handle.LengthSquared() < ZeroHandle;

    private static int CheckedResolution(int resolution) =>
        resolution >= 1 ? resolution : throw new ArgumentOutOfRangeException(nameof(resolution), "A curve tile needs at least one sample step");
}
