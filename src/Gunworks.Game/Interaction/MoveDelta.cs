namespace Gunworks;

/// <summary>Maps a normalised travel in [0, 1] to a local position of the moved transform.</summary>
public sealed class MoveDelta
{
    internal bool _usePoints;
    internal Transform? _minPoint;
    internal Transform? _maxPoint;
    internal TransformDirection _moveDirection;
    internal float _deltaPos;
    private Transform? _transform;
    private Vector3 _startPoint;

    /// <summary>The moved transform; binding one makes its current local position the rest position.</summary>
    public Transform? Transform
    {
        get => _transform;
        set
        {
            _transform = value;
            if (value is not null) _startPoint = value.localPosition;
        }
    }

    /// <summary>The parent-space travel direction.</summary>
    public TransformDirection MoveDirection => _moveDirection;

    /// <summary>The local position at travel 0.</summary>
    public Vector3 StartPosition => _usePoints ? Point(_minPoint).localPosition : _startPoint;

    /// <summary>The local position at travel 1.</summary>
    public Vector3 EndPosition => _usePoints ? Point(_maxPoint).localPosition : _startPoint + _moveDirection.ToVector() * _deltaPos;

    /// <summary>The travel: sets the local position; reads the unsigned distance ratio.</summary>
    public float Normalized
    {
        get
        {
            var start = StartPosition;
            return Vector3.Distance(Bound().localPosition, start) / Vector3.Distance(EndPosition, start);
        }
        set => Bound().localPosition = GetLocalPosition(value);
    }

    /// <summary>The local position at a travel clamped to [0, 1].</summary>
    public Vector3 GetLocalPosition(float n)
    {
        var start = StartPosition;
        return start + Math.Clamp(n, 0f, 1f) * (EndPosition - start);
    }

    /// <summary>A distance along the travel as a share of the travel length.</summary>
    public float GetDeltaNormalizedOfDistance(float dis) => dis / Vector3.Distance(EndPosition, StartPosition);

    /// <summary>A local displacement as a signed share of the travel length: negative when it points against the travel.</summary>
    public float GetDeltaNormalizedOfDistance(Vector3 delta) => DeltaMath.SignedShare(delta, EndPosition - StartPosition);

    /// <summary>Overwrites the remembered rest position.</summary>
    public void SetStartPoint(Vector3 localPoint) => _startPoint = localPoint;

    private Transform Bound() => _transform ?? throw new InvalidOperationException("The move delta has no transform bound.");

    private static Transform Point(Transform? point) => point ?? throw new InvalidOperationException("The move delta uses points but one is missing.");
}
