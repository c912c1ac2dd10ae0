namespace Gunworks.Bezier;

/// <summary>How a node's two handles are meant to relate; stored for authoring only.</summary>
public enum HandleStyle
{
    /// <summary>The handles stay in line.</summary>
    CONNECTED = 0,

    /// <summary>The handles move independently.</summary>
    BROKEN = 1,

    /// <summary>The node has no handles.</summary>
    NONE = 2,
}

/// <summary>A curve node with two handle offsets in its own space.</summary>
public class BezierNode : Node, IBezierNode
{
    private HandleStyle _handleStyle;
    private Vector3 _handleOnePoint;
    private Vector3 _handleTwoPoint;

    /// <summary>The authored handle style.</summary>
    public HandleStyle handleStyle
    {
        get => _handleStyle;
        set => _handleStyle = value;
    }

    /// <inheritdoc />
    public Vector3 HandleOnePoint
    {
        get => _handleOnePoint;
        set => SetHandle(ref _handleOnePoint, value, 1e-8f);
    }

    /// <inheritdoc />
    public Vector3 HandleTwoPoint
    {
        get => _handleTwoPoint;
        set => SetHandle(ref _handleTwoPoint, value, 1e-9f);
    }

    /// <inheritdoc />
    public Vector3 HandleOneGlobalPoint
    {
        get => transform.TransformPoint(_handleOnePoint);
        set => HandleOnePoint = transform.InverseTransformPoint(value);
    }

    /// <inheritdoc />
    public Vector3 HandleTwoGlobalPoint
    {
        get => transform.TransformPoint(_handleTwoPoint);
        set => HandleTwoPoint = transform.InverseTransformPoint(value);
    }

    /// <summary>The unit direction from the second handle to the first; zero when they (nearly) meet.</summary>
    public Vector3 direction
    {
        get
        {
            var difference = HandleOneGlobalPoint - HandleTwoGlobalPoint;
            return difference.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(difference);
        }
    }

    // A handle change smaller than its threshold (squared) is float noise and announces nothing.
    private void SetHandle(ref Vector3 handle, Vector3 value, float threshold)
    {
        if (Vector3.DistanceSquared(value, handle) <= threshold) return;
        handle = value;
        UpdatedValue();
    }
}
