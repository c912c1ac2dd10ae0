using System.Numerics;

namespace Gunworks.Engine;

/// <summary>A strip of points drawn as a camera-facing ribbon, its width and colour going from start to end.</summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] _positions = [Vector3.Zero, Vector3.UnitZ];

    /// <summary>Whether the points are in world space (else in the object's local space).</summary>
    public bool useWorldSpace { get; set; } = true;

    /// <summary>Whether the last point joins back to the first.</summary>
    public bool loop { get; set; }

    /// <summary>Width at the first point, before the multiplier.</summary>
    public float startWidth { get; set; } = 1f;

    /// <summary>Width at the last point, before the multiplier.</summary>
    public float endWidth { get; set; } = 1f;

    /// <summary>Scales both widths.</summary>
    public float widthMultiplier { get; set; } = 1f;

    /// <summary>Colour at the first point.</summary>
    public Color startColor { get; set; } = Color.white;

    /// <summary>Colour at the last point.</summary>
    public Color endColor { get; set; } = Color.white;

    /// <summary>Number of points; growing adds points at the origin, shrinking drops the last ones.</summary>
    public int positionCount
    {
        get => _positions.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            Array.Resize(ref _positions, value);
        }
    }

    /// <summary>Sets one point.</summary>
    public void SetPosition(int index, Vector3 position) => _positions[Index(index)] = position;

    /// <summary>One point, as given (world or local by <see cref="useWorldSpace"/>).</summary>
    public Vector3 GetPosition(int index) => _positions[Index(index)];

    /// <summary>Replaces all points; the count becomes the array's length.</summary>
    public void SetPositions(Vector3[] positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        _positions = (Vector3[])positions.Clone();
    }

    /// <summary>Copies as many points as fit into the array; returns the number copied.</summary>
    public int GetPositions(Vector3[] positions)
    {
        ArgumentNullException.ThrowIfNull(positions);
        var n = Math.Min(positions.Length, _positions.Length);
        Array.Copy(_positions, positions, n);
        return n;
    }

    /// <summary>One point in world space.</summary>
    public Vector3 GetWorldPosition(int index) =>
        useWorldSpace ? _positions[Index(index)] : transform.TransformPoint(_positions[Index(index)]);

    /// <summary>The drawn width at a fraction 0..1 along the line.</summary>
    public float WidthAt(float t) => Mathf.Lerp(startWidth, endWidth, t) * widthMultiplier;

    /// <summary>The drawn colour at a fraction 0..1 along the line.</summary>
    public Color ColorAt(float t) => Color.Lerp(startColor, endColor, t);

    /// <inheritdoc />
    public override Bounds bounds
    {
        get
        {
            if (_positions.Length == 0) return new Bounds(transform.position, default);
            var b = new Bounds(GetWorldPosition(0), default);
            for (var i = 1; i < _positions.Length; i++) b.Encapsulate(GetWorldPosition(i));
            b.Expand(MathF.Max(startWidth, endWidth) * widthMultiplier);
            return b;
        }
    }

    internal override void OnEnableInternal() => RenderScene.LineRendererList.Add(this);

    internal override void OnDisableInternal() => RenderScene.LineRendererList.Remove(this);

    private int Index(int index)
    {
        if ((uint)index >= (uint)_positions.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {_positions.Length} points.");
        return index;
    }
}
