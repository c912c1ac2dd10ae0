namespace Gunworks;

/// <summary>One marker of a way path and the share of the 0..1 range spent on the stretch that ends at it.</summary>
public struct WayPathPoint
{
    internal Transform point;
    internal float speedFactor;

    /// <summary>A marker with its weight.</summary>
    public WayPathPoint(Transform point, float speedFactor)
    {
        this.point = point;
        this.speedFactor = speedFactor;
    }
}

/// <summary>A route from a start marker through weighted markers, travelled as a value runs from 0 to 1.</summary>
public struct WayPath
{
    internal Transform? startPoint;
    internal List<WayPathPoint>? pathPoints;

    /// <summary>The last way point's marker, or the start when there are none.</summary>
    public readonly Transform? EndPoint => pathPoints is { Count: > 0 } ? pathPoints[^1].point : startPoint;

    /// <summary>The sum of the weights (0 without a list).</summary>
    public readonly float TotalFactor => pathPoints?.Sum(p => p.speedFactor) ?? 0f;

    /// <summary>Appends a way point.</summary>
    public void AddPoint(WayPathPoint point) => (pathPoints ??= new List<WayPathPoint>()).Add(point);

    /// <summary>The world pose at a value of the range; the last way point's (or the start's, without any) at or beyond 1.</summary>
    public readonly void CalculateValues(float normalized, out Vector3 position, out Quaternion rotation)
    {
        var points = pathPoints ?? [];
        var target = TotalFactor * normalized;
        var sum = 0f;
        for (var i = 0; i < points.Count; i++)
        {
            var weight = points[i].speedFactor;
            sum += weight;
            if (!(target < sum)) continue;
            var t = Math.Clamp((target - (sum - weight)) / weight, 0f, 1f);
            var from = i == 0 ? Required(startPoint) : points[i - 1].point;
            var to = points[i].point;
            position = Vector3.Lerp(from.position, to.position, t);
            rotation = Quat.Lerp(from.rotation, to.rotation, t);
            return;
        }
        var end = Required(EndPoint);
        position = end.position;
        rotation = end.rotation;
    }

    private static Transform Required(Transform? point) => point ?? throw new InvalidOperationException("The way path has no start point.");
}
