namespace Gunworks;

/// <summary>Maps a normalised travel in [0, 1] to a local position and rotation of the moved transform, moving both together.</summary>
public sealed class TransformDelta
{
    internal bool _usePoints;
    internal Transform? _minPoint;
    internal Transform? _maxPoint;
    internal TransformDirection _rotDirection;
    internal TransformDirection _moveDirection;
    internal float _deltaPos;
    internal float _deltaRot;
    internal bool _isPositionMainDriver;
    private Transform? _transform;
    private Vector3 _startPoint;
    private Quaternion _startRotation = Quaternion.Identity;

    /// <summary>The moved transform; binding one makes its current local pose the rest pose.</summary>
    public Transform? Transform
    {
        get => _transform;
        set
        {
            _transform = value;
            if (value is null) return;
            _startPoint = value.localPosition;
            _startRotation = value.localRotation;
        }
    }

    /// <summary>True when the part is driven by linear drags and reads its travel from position.</summary>
    public bool IsPositionMainDriver => _isPositionMainDriver;

    /// <summary>The parent-space rotation axis.</summary>
    public TransformDirection RotDirection => _rotDirection;

    /// <summary>The parent-space travel direction.</summary>
    public TransformDirection MoveDirection => _moveDirection;

    /// <summary>The local position at travel 0.</summary>
    public Vector3 StartPosition => _usePoints ? Point(_minPoint).localPosition : _startPoint;

    /// <summary>The local position at travel 1.</summary>
    public Vector3 EndPosition => _usePoints ? Point(_maxPoint).localPosition : _startPoint + _moveDirection.ToVector() * _deltaPos;

    /// <summary>The local rotation at travel 0.</summary>
    public Quaternion StartRotation => _usePoints ? Point(_minPoint).localRotation : _startRotation;

    /// <summary>The local rotation at travel 1: the turn about the parent-space axis applied after the start.</summary>
    public Quaternion EndRotation => _usePoints
        ? Point(_maxPoint).localRotation
        : Quat.AngleAxis(_deltaRot, _rotDirection.ToVector()) * _startRotation;

    /// <summary>The travel: sets the pose; reads the distance ratio or the angle ratio by the main driver.</summary>
    public float Normalized
    {
        get => _isPositionMainDriver ? GetNormalizedOfPosition() : GetNormalizedOfRotation();
        set
        {
            var t = Bound();
            t.localPosition = GetLocalPosition(value);
            t.localRotation = GetLocalRotation(value);
        }
    }

    /// <summary>The local position at a travel clamped to [0, 1].</summary>
    public Vector3 GetLocalPosition(float n)
    {
        var start = StartPosition;
        return start + Math.Clamp(n, 0f, 1f) * (EndPosition - start);
    }

    /// <summary>The normalised linear blend of the rotations at a travel clamped to [0, 1].</summary>
    public Quaternion GetLocalRotation(float n) => Quat.Lerp(StartRotation, EndRotation, n);

    /// <summary>The unsigned, unclamped distance of the current local position from the start over the travel length.</summary>
    public float GetNormalizedOfPosition()
    {
        var start = StartPosition;
        return Vector3.Distance(Bound().localPosition, start) / Vector3.Distance(EndPosition, start);
    }

    /// <summary>The angle of the current local rotation from the start over the angle from the remembered rest rotation to the end.</summary>
    public float GetNormalizedOfRotation() =>
        Quat.Angle(Bound().localRotation, StartRotation) / Quat.Angle(EndRotation, _startRotation);

    /// <summary>A distance along the travel as a share of the travel length.</summary>
    public float GetDeltaNormalizedOfDistance(float dis) => dis / Vector3.Distance(EndPosition, StartPosition);

    /// <summary>A local displacement as a signed share of the travel length: negative when it points against the travel.</summary>
    public float GetDeltaNormalizedOfDistance(Vector3 delta) => DeltaMath.SignedShare(delta, EndPosition - StartPosition);

    /// <summary>An angle in degrees as a share of the angle between the start and end rotations.</summary>
    public float GetDeltaNormalizedOfAngle(float deltaAngle) => deltaAngle / Quat.Angle(StartRotation, EndRotation);

    /// <summary>Overwrites the remembered rest position.</summary>
    public void SetStartPoint(Vector3 localPoint) => _startPoint = localPoint;

    /// <summary>Overwrites the remembered rest rotation.</summary>
    public void SetStartRotation(Quaternion rotation) => _startRotation = rotation;

    private Transform Bound() => _transform ?? throw new InvalidOperationException("The transform delta has no transform bound.");

    private static Transform Point(Transform? point) => point ?? throw new InvalidOperationException("The transform delta uses points but one is missing.");
}
