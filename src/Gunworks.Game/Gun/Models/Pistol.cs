using System.Collections;

namespace Gunworks;

/// <summary>A magazine-fed pistol with a hammer: the slide cocks it, and it falls before every shot.</summary>
public class Pistol : GunWithMagazine
{
    /// <summary>The speed of the hammer's fall, in blend per second before the speed factor.</summary>
    public const float HAMMER_FALL_SPEED = 15f;

    /// <summary>How long the hammer's fall may take before the shot is given up, in seconds.</summary>
    public const float HAMMER_FALL_LIMIT = 1f;

    /// <summary>The hammer and the stretch of slide travel that cocks it.</summary>
    public struct HammerDetails
    {
        internal Transform? hammerTrans;
        internal Transform? minPoint;
        internal Transform? maxPoint;
        internal Vector2 startAndEndNormalizedOfBoltCarrier;
    }

    internal GunShootType gunShootType;
    internal SafetySwitch? safetySwitch;
    internal HammerDetails hammerDetails;
    private float _lastBoltNormalized;

    /// <inheritdoc />
    public override GunShootType GunShootType => gunShootType;

    /// <inheritdoc />
    public override SafetySwitch? SafetySwitch => safetySwitch;

    /// <summary>Lets the hammer follow the slide, then runs the magazine gun's initialisation.</summary>
    protected override IEnumerator OnInitEnumerator()
    {
        if (Initialized) yield break;
        if (IsAlive(boltCarrier)) boltCarrier.HandleMoved += OnBoltMoved;
        yield return base.OnInitEnumerator();
    }

    /// <summary>With an empty or open chamber nothing happens; otherwise the hammer falls, then the shot is attempted (a fall cut short reports no shot).</summary>
    protected override void ShootTheBullet(Action<bool>? onFinished)
    {
        if (!IsAlive(boltCarrier) || !boltCarrier.Loaded)
        {
            onFinished?.Invoke(false);
            return;
        }
        var hammer = Hammer;
        var start = hammer.rotation;
        var down = Point(hammerDetails.minPoint).rotation;
        ShotRoutine.Run(SimpleCoroutine.MoveTowardsEnumerator(0f, 1f, t => hammer.rotation = Quat.Slerp(start, down, t), null, HAMMER_FALL_SPEED * SpeedFactor),
            HAMMER_FALL_LIMIT, "the hammer's fall", end =>
            {
                if (end == RoutineEnd.Done) base.ShootTheBullet(onFinished);
                else onFinished?.Invoke(false);
            });
    }

    // Racking cocks the hammer; a cartridge in the bolt keeps it cocked as the slide returns.
    private void OnBoltMoved(float n)
    {
        var (s, e) = (hammerDetails.startAndEndNormalizedOfBoltCarrier.X, hammerDetails.startAndEndNormalizedOfBoltCarrier.Y);
        var last = _lastBoltNormalized;
        _lastBoltNormalized = n;
        var hammer = Hammer;
        if (n > e)
        {
            hammer.rotation = Point(hammerDetails.maxPoint).rotation;
            return;
        }
        if (n < s)
        {
            // A slide that steps past the start of the stretch within one frame has still passed through it.
            if (last < s) return;
            n = s;
        }
        var min = Point(hammerDetails.minPoint).rotation;
        var r = Quat.Slerp(min, Point(hammerDetails.maxPoint).rotation, e > s ? (n - s) / (e - s) : 1f);
        if (IsAlive(boltCarrier!.CurrentBullet) && Quat.Angle(r, min) <= Quat.Angle(min, hammer.rotation)) return;
        hammer.rotation = r;
    }

    private Transform Hammer => hammerDetails.hammerTrans ?? throw new InvalidOperationException($"The pistol {name} has no hammer.");

    private Transform Point(Transform? point) => point ?? throw new InvalidOperationException($"The pistol {name} is missing a hammer point.");
}
