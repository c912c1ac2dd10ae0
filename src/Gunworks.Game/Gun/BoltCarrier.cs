namespace Gunworks;

/// <summary>
/// The gun's bolt, slide or pump: it moves along one axis between closed (travel 0) and open, and its travel drives
/// the cartridge cycle. Opening past the extraction point throws out what is chambered and feeds the next cartridge
/// from the provider; closing carries that cartridge along the feed path into the chamber.
/// </summary>
public abstract class BoltCarrier : SimpleIntractableGunPart
{
    /// <summary>Where a cartridge is fed from and chambered.</summary>
    public struct LoadBulletDetails
    {
        internal Transform? innerBulletPoint;
        internal Transform? outerBulletPoint;
        internal WayPath wayPath;
        internal Vector2 loadStartAndEndNormalizedOfHandle;
        internal float maxLockNormalized;

        /// <summary>The feed path's start: the magazine lips.</summary>
        public readonly Transform? BottomPoint => wayPath.startPoint;

        /// <summary>The feed path's end: the chamber mouth.</summary>
        public readonly Transform? EnterPoint => wayPath.EndPoint;
    }

    // A fired case flies off this many times faster, and spins this many times faster, than one thrown by hand.
    private const float FIRED_CASE_THROW_SCALE = 3f;

    internal Transform? handle;
    internal MoveDelta handleMoveDelta = new();
    internal float bulletExitNormalized;
    internal LoadBulletDetails loadBulletDetails;
    internal Prefab<Bullet>? bulletPrefab;
    internal float handleReturnSpeed = 10f;
    private float normalized;
    private bool _lockHandleTransition;
    private float maxNormalized = 1f;
    internal List<Transform> throwToPoints = new();
    internal Vector2 throwMinAndMaxSpeed = new(2f, 5f);
    internal Vector2 minAndMaxAngularSpeed = new(100f, 300f);
    internal ParticleSystem? smokeParticle;
    internal AudioSource? boltForwardAudio;
    internal AudioSource? boltBackwardAudio;
    internal Vector2 gunMinMaxRotationWhenDrag;
    private bool _haveToPlayReleaseSound;
    private float interactionStartNormalized;
    private bool _returningGunRotationFirstTime;
    private Quaternion _pivotRest = Quaternion.Identity;
    private PartRoutine? _ejection;

    /// <summary>Raised with the new travel after every change.</summary>
    public event Action<float>? HandleMoved;

    /// <summary>The supply the next cartridge is taken from (set by the gun).</summary>
    public IBulletProvider? BulletProvider { get; set; }

    /// <summary>True when a cartridge or case sits in the chamber.</summary>
    public bool LockedBullet { get; private set; }

    /// <summary>The speed scale of the bolt's motions (set by the gun).</summary>
    public float SpeedFactor { get; set; } = 1f;

    /// <summary>True when the bolt is held open because the provider was empty.</summary>
    public bool ReturnHandleLocked { get; private set; }

    /// <summary>The cartridge or case the bolt is handling, or null.</summary>
    public Bullet? CurrentBullet { get; private set; }

    /// <summary>The speed of the automatic cycle, in travel per second before the speed factor.</summary>
    public float ReturnHandleSpeed => SpeedFactor * handleReturnSpeed;

    /// <summary>Whether the bolt is held open when the provider is empty.</summary>
    public abstract bool LockHandleIfNoBullet { get; }

    /// <summary>The travel at which the bolt is held open.</summary>
    public abstract float LockedNormalizedOfHandle { get; }

    /// <summary>Whether the bolt cycles by itself after a shot.</summary>
    public abstract bool AutoLoadBullet { get; }

    /// <summary>Whether opening past the extraction point throws out what is chambered.</summary>
    public abstract bool EjectBulletOnLoadIfLoaded { get; }

    /// <summary>A chambered cartridge and the bolt at rest.</summary>
    public virtual bool Loaded => LockedBullet && Normalized <= TravelMarks.AT_REST;

    /// <summary>Where cartridges are fed from and chambered.</summary>
    public virtual LoadBulletDetails LoadBulletDetail => loadBulletDetails;

    /// <summary>The travel at which the bolt extracts and feeds.</summary>
    public virtual float BulletExitNormalized => bulletExitNormalized;

    /// <summary>True while the bolt is held by a finger or driven by an automatic motion; the spring waits meanwhile.</summary>
    public bool LockHandleTransition
    {
        get => _lockHandleTransition;
        set
        {
            _lockHandleTransition = value;
            if (value) IsInTransition = true;
        }
    }

    /// <summary>The furthest allowed travel; lowering it below the travel pulls the bolt back to it.</summary>
    public virtual float MaxNormalized
    {
        get => maxNormalized;
        protected set
        {
            maxNormalized = value;
            if (normalized > MaxNormalized) Normalized = MaxNormalized;
        }
    }

    /// <summary>The travel, kept in [0, <see cref="MaxNormalized"/>]; every change moves the handle and the cartridge.</summary>
    public virtual float Normalized
    {
        get => normalized;
        set
        {
            var previous = normalized;
            var v = Math.Clamp(value, 0f, MaxNormalized);
            normalized = v;
            handleMoveDelta.Normalized = v;
            OnHandleMoved(previous, v);
            HandleMoved?.Invoke(v);
        }
    }

    /// <summary>
    /// Takes the chambered cartridge to fire: null unless loaded with a live one. It becomes a case; a self-loading
    /// bolt then runs back by itself, ejecting it and feeding the next, and the spring closes it.
    /// </summary>
    public Bullet? TakeBulletToShoot()
    {
        var bullet = CurrentBullet;
        if (!Loaded || !IsAlive(bullet) || bullet.Shooted) return null;
        bullet.Shooted = true;
        if (!AutoLoadBullet) return bullet;
        IsInTransition = true;
        LockHandleTransition = true;
        // The speed factor is applied twice on purpose: the return speed already carries it once, and the cycle is timed by both.
        Motion.Run(SimpleCoroutine.MoveTowardsEnumerator(0f, 1f, v => Normalized = v, null, SpeedFactor * ReturnHandleSpeed), end =>
        {
            // A finger that took hold of the bolt meanwhile keeps it; its release hands the bolt to the spring.
            if (end != RoutineEnd.Cancelled && !IsInInteraction) LockHandleTransition = false;
        });
        return bullet;
    }

    /// <summary>Releases a bolt held open on an empty provider; fails with "The Bolt Carrier is not Lock Type" for one that never is.</summary>
    public void UnlockReturnLocked()
    {
        if (!LockHandleIfNoBullet) throw new InvalidOperationException("The Bolt Carrier is not Lock Type");
        ReturnHandleLocked = false;
        IsInTransition = true;
    }

    /// <summary>How long after an ejection its caller is called back, in seconds.</summary>
    public const float EJECT_CALLBACK_DELAY = 0.1f;

    /// <summary>Throws out the cartridge or case the bolt handles; calls back 0.1 s later, or sooner when the bolt goes or ejects again.</summary>
    public void EjectShellOrBullet(Action? onFinished)
    {
        var bullet = CurrentBullet;
        CurrentBullet = null;
        LockedBullet = false;
        if (IsAlive(bullet)) Throw(bullet);
        Ejection.Run(SimpleCoroutine.DelayEnumerator(EJECT_CALLBACK_DELAY, null), _ => onFinished?.Invoke());
    }

    /// <summary>Binds the travel delta to the handle.</summary>
    public virtual void Init() =>
        handleMoveDelta.Transform = handle ?? throw new InvalidOperationException($"The bolt carrier {name} has no handle.");

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        Init();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        if (Gun?.Pivot is { } pivot) _pivotRest = pivot.localRotation;
    }

    /// <summary>The per-frame step: the bolt's own motion, then the gun's tilt.</summary>
    protected override void Update()
    {
        base.Update();
        UpdateHandleMovement();
        UpdateGunTilt();
    }

    /// <summary>The bolt's own motion for this frame.</summary>
    protected abstract void UpdateHandleMovement();

    /// <summary>The sounds of a travel change: the forward sound when a held bolt comes near its far end, the release sound once as it comes near rest.</summary>
    protected virtual void UpdateSoundsOnHandleMove(float last, float now)
    {
        if (last < TravelMarks.NEAR_FAR_END && now >= TravelMarks.NEAR_FAR_END && IsInInteraction && IsAlive(boltForwardAudio)) boltForwardAudio.Play();
        if (last > TravelMarks.NEAR_REST && now <= TravelMarks.NEAR_REST && _haveToPlayReleaseSound)
        {
            _haveToPlayReleaseSound = false;
            if (IsAlive(boltBackwardAudio)) boltBackwardAudio.Play();
        }
    }

    /// <inheritdoc />
    protected override void OnInteractionStateChanged(bool inInteraction)
    {
        base.OnInteractionStateChanged(inInteraction);
        if (inInteraction)
        {
            interactionStartNormalized = normalized;
            _haveToPlayReleaseSound = true;
        }
        else
        {
            _haveToPlayReleaseSound = normalized > TravelMarks.NEAR_REST;
            _returningGunRotationFirstTime = true;
        }
    }

    /// <summary>Stops the running automatic motion, if any.</summary>
    protected void StopAutomaticMotion() => Motion.Cancel();

    private void OnHandleMoved(float previous, float now)
    {
        if (IsAlive(CurrentBullet)) PlaceBullet(CurrentBullet, now);
        if (now >= bulletExitNormalized && ((LockedBullet && EjectBulletOnLoadIfLoaded) || (!IsAlive(CurrentBullet) && !LockedBullet))) CycleBullet();
        UpdateSoundsOnHandleMove(previous, now);
    }

    private void CycleBullet()
    {
        if (LockedBullet)
        {
            if (IsAlive(CurrentBullet)) EjectShellOrBullet(null);
            else LockedBullet = false;
        }
        ReturnHandleLocked = false;
        var prefab = bulletPrefab ?? throw new InvalidOperationException($"The bolt carrier {name} has no cartridge template.");
        if (BulletProvider?.TakeBullet() == true)
        {
            var bottom = Point(loadBulletDetails.BottomPoint);
            CurrentBullet = Instantiate(prefab, bottom.position, bottom.rotation, transform);
        }
        else
        {
            ReturnHandleLocked = LockHandleIfNoBullet;
        }
    }

    private void PlaceBullet(Bullet bullet, float n)
    {
        var details = loadBulletDetails;
        var inner = Point(details.innerBulletPoint);
        if (LockedBullet)
        {
            var d = HandleWorldDisplacement(n);
            var r = Vector3.Distance(inner.position, Point(details.outerBulletPoint).position);
            bullet.transform.position = d.Length() <= r ? inner.position + d : Point(details.outerBulletPoint).position;
            return;
        }
        var (x, y) = (details.loadStartAndEndNormalizedOfHandle.X, details.loadStartAndEndNormalizedOfHandle.Y);
        var enter = Point(details.EnterPoint);
        var length = HandleWorldDisplacement(1f).Length();
        var pushStart = Vector3.Distance(enter.position, inner.position) / length;
        if (n > x)
        {
            var bottom = Point(details.BottomPoint);
            bullet.transform.SetPositionAndRotation(bottom.position, bottom.rotation);
        }
        else if (n >= y && n >= pushStart)
        {
            details.wayPath.CalculateValues(1f - (n - y) / (x - y), out var position, out var rotation);
            bullet.transform.SetPositionAndRotation(position, rotation);
        }
        else if (n >= pushStart)
        {
            bullet.transform.SetPositionAndRotation(enter.position, enter.rotation);
        }
        else
        {
            bullet.transform.SetPositionAndRotation(Vec3.MoveTowards(enter.position, inner.position, (pushStart - n) * length), enter.rotation);
        }
        if (n < details.maxLockNormalized) LockedBullet = true;
    }

    // The handle's world displacement from its rest position at a travel.
    private Vector3 HandleWorldDisplacement(float n) =>
        ParentSpace.ToWorld(handle, handleMoveDelta.GetLocalPosition(n) - handleMoveDelta.StartPosition);

    // Its own routine: an ejection happens in the middle of the bolt's motion, which it must not cancel.
    private PartRoutine Ejection => _ejection ??= new PartRoutine(this);

    // A fired case flies at triple speed and spin; one thrown by hand puffs smoke.
    private void Throw(Bullet bullet)
    {
        var position = bullet.transform.position;
        var direction = Vector3.Zero;
        if (throwToPoints.Count > 0)
        {
            var to = throwToPoints.GetRandom().position - position;
            if (to.Length() > 1e-5f) direction = Vector3.Normalize(to);
        }
        var scale = bullet.Shooted ? FIRED_CASE_THROW_SCALE : 1f;
        var speed = Random.Range(throwMinAndMaxSpeed.X * scale, throwMinAndMaxSpeed.Y * scale);
        var spin = Random.Range(minAndMaxAngularSpeed.X * scale, minAndMaxAngularSpeed.Y * scale);
        if (bullet.Rigid is { } rigid)
        {
            rigid.isKinematic = false;
            rigid.velocity = direction * speed;
            rigid.angularVelocity = Random.insideUnitSphere * spin;
        }
        if (bullet.Shooted && IsAlive(smokeParticle) && IsInInteraction) smokeParticle.Play();
        Destroy(bullet.gameObject, 2f);
    }

    private void UpdateGunTilt()
    {
        var pivot = Gun?.Pivot;
        if (pivot is null) return;
        var minTilt = gunMinMaxRotationWhenDrag.X;
        if (IsInInteraction)
        {
            var angle = MathF.Max(minTilt, (normalized - interactionStartNormalized) * gunMinMaxRotationWhenDrag.Y / MathF.Max(1f - interactionStartNormalized, 0.3f));
            pivot.localRotation = Tilt(angle);
            return;
        }
        var target = _returningGunRotationFirstTime ? Tilt(minTilt) : _pivotRest;
        pivot.localRotation = Quat.RotateTowards(pivot.localRotation, target, SpeedFactor * handleReturnSpeed * Time.deltaTime);
        if (_returningGunRotationFirstTime && Quat.Angle(pivot.localRotation, target) < 0.01f) _returningGunRotationFirstTime = false;
    }

    private Quaternion Tilt(float degrees) => _pivotRest * Quat.AngleAxis(degrees, -Vector3.UnitX);

    private static Transform Point(Transform? point) => point ?? throw new InvalidOperationException("The bolt carrier is missing one of its feed points.");
}
