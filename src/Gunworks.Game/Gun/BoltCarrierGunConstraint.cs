/*
 * Maps bolt travel to the gun's world rotation while the bolt is held. Grabbing the bolt stops any
 * turn back and records the travel and how far the gun is already turned; each frame then blends
 * between the two angle sets from that baseline. Letting go starts a routine that eases the gun to
 * the start angles, whatever its rotation was when grabbed.
 */
using System.Collections;

namespace Gunworks;

/// <summary>Turns the whole gun between two world rotations as its bolt is dragged, and back when let go.</summary>
public class BoltCarrierGunConstraint : MonoBehaviour
{
    /// <summary>Degrees per second of the turn back to rest.</summary>
    public const float RETURN_SPEED = 10f;

    /// <summary>How long the turn back may take, in seconds: a half turn at <see cref="RETURN_SPEED"/>, and a second more.</summary>
    public const float RETURN_LIMIT = 180f / RETURN_SPEED + 1f;

    internal Vector3 _startAngle;
    internal Vector3 _endAngle;
    private BoltCarrier? _boltCarrier;
    private float _interactionStartNormalized;
    private float _interactionStartRotationNormalized;
    private PartRoutine? _returning;

    /// <inheritdoc />
    protected override void Awake() => _boltCarrier = GetComponent<BoltCarrier>();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (_boltCarrier is null) return;
        _boltCarrier.InteractionStart += OnBoltInteractionStart;
        _boltCarrier.InteractionEnd += OnBoltInteractionEnd;
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        if (_boltCarrier is null) return;
        _boltCarrier.InteractionStart -= OnBoltInteractionStart;
        _boltCarrier.InteractionEnd -= OnBoltInteractionEnd;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (_boltCarrier is null || !_boltCarrier.IsInInteraction || _boltCarrier.Gun is not { } gun) return;
        // Adds the travel since the grab to the turn the gun already had, so a grab midway causes
        // no jump: grabbed at travel 0.2 with the gun 0.5 turned, travel 0.6 gives 0.9.
        var t = Math.Clamp(_interactionStartRotationNormalized + _boltCarrier.Normalized - _interactionStartNormalized, 0f, 1f);
        gun.Rotation = Quat.Slerp(Quat.Euler(_startAngle), Quat.Euler(_endAngle), t);
    }

    private void OnBoltInteractionStart(IIntractable part)
    {
        // The turn back must stop first, or it would keep writing the rotation that Update now
        // sets.
        Returning.Cancel();
        if (_boltCarrier?.Gun is not { } gun) return;
        _interactionStartNormalized = _boltCarrier.Normalized;
        var start = Quat.Euler(_startAngle);
        // Share of the full turn already made, by angle: 15 degrees off a start 30 degrees from
        // the end gives 0.5.
        _interactionStartRotationNormalized = Quat.Angle(gun.Rotation, start) / Quat.Angle(Quat.Euler(_endAngle), start);
    }

    private void OnBoltInteractionEnd(IIntractable part)
    {
        if (_boltCarrier?.Gun is { } gun) Returning.Run(TurningBack(gun), RETURN_LIMIT, "the gun's turn back to rest");
    }

    private PartRoutine Returning => _returning ??= new PartRoutine(this);

    private IEnumerator TurningBack(Gun gun)
    {
        var start = Quat.Euler(_startAngle);
        while (true)
        {
            gun.Rotation = Quat.RotateTowards(gun.Rotation, start, RETURN_SPEED * Time.deltaTime);
            // Within a hundredth of a degree the gun snaps to the exact start rotation and the
            // routine ends.
            if (Quat.Angle(gun.Rotation, start) < 0.01f)
            {
                gun.Rotation = start;
                yield break;
            }
            yield return null;
        }
    }
}
