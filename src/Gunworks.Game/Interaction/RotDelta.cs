namespace Gunworks;

/// <summary>Maps a normalised travel in [0, 1] to a local rotation of the moved transform.</summary>
public sealed class RotDelta
{
    internal bool _usePoints;
    internal Transform? _minPoint;
    internal Transform? _maxPoint;
    internal TransformDirection _rotDirection;
    internal float _deltaRot;
    private Transform? _transform;
    private Quaternion _startRotation = Quaternion.Identity;

    /// <summary>The moved transform; binding one makes its current local rotation the rest rotation.</summary>
    public Transform? Transform
    {
        get => _transform;
        set
        {
            _transform = value;
            if (value is not null) _startRotation = value.localRotation;
        }
    }

    /// <summary>The local rotation at travel 0.</summary>
    public Quaternion StartRotation => _usePoints ? Point(_minPoint).localRotation : _startRotation;

    /// <summary>The local rotation at travel 1: the turn about the parent-space axis applied after the start.</summary>
    public Quaternion EndRotation => _usePoints
        ? Point(_maxPoint).localRotation
        : Quat.AngleAxis(_deltaRot, _rotDirection.ToVector()) * _startRotation;

    /// <summary>Sets the local rotation for a travel.</summary>
    public float Normalized
    {
        set => Bound().localRotation = GetLocalRotation(value);
    }

    /// <summary>The normalised linear blend of the rotations at a travel clamped to [0, 1].</summary>
    public Quaternion GetLocalRotation(float n) => Quat.Lerp(StartRotation, EndRotation, n);

    /// <summary>An angle in degrees as a share of the authored angle (also when using points).</summary>
    public float GetDeltaNormalizedOfAngle(float deltaAngle) => deltaAngle / _deltaRot;

    /// <summary>Overwrites the remembered rest rotation.</summary>
    public void SetStartRotation(Quaternion rotation) => _startRotation = rotation;

    private Transform Bound() => _transform ?? throw new InvalidOperationException("The rotation delta has no transform bound.");

    private static Transform Point(Transform? point) => point ?? throw new InvalidOperationException("The rotation delta uses points but one is missing.");
}
