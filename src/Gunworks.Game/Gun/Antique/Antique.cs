using System.Collections;

namespace Gunworks;

/// <summary>
/// A gun loaded from the muzzle in tapped steps: priming (cap or pan), powder and ball. Each step switches the parts
/// off while its animation plays. How the gun goes off when the cocked hammer falls depends on how far it is loaded.
/// </summary>
public class Antique : Gun
{
    /// <summary>The speed of the ball (and patch) from where it is shown to the muzzle, in travel per second.</summary>
    public const float SHOW_BULLET_SPEED = 3f;

    /// <summary>The speed of ramming, in travel per second.</summary>
    public const float RAM_SPEED = 2f;

    /// <summary>The speed given to the ball along its own X axis when the gun fires.</summary>
    public const float BULLET_VELOCITY = 300f;

    /// <summary>How long a fired ball lives.</summary>
    public const float BULLET_LIFETIME = 3f;

    /// <summary>The delay of the pouring sound after the pour begins.</summary>
    public const float POWDER_SOUND_DELAY = 0.5f;

    /// <summary>The pause between the end of the pour and the ball being shown.</summary>
    public const float SHOW_BULLET_DELAY = 0.3f;

    /// <summary>The pause the automatic reload makes after pouring.</summary>
    public const float RELOAD_POWDER_WAIT = 1f;

    /// <summary>The longest the automatic reload waits for one step, in seconds.</summary>
    public const float STEP_WAIT_LIMIT = 5f;

    internal SimpleTapIntractableGunPart? _PowderBottleHolder;
    internal SimpleTapIntractableGunPart? _bulletHolder;
    internal AntiqueHammer? _hammer;
    internal AnimationClip? _powderInBarrelClip;
    internal AnimationClip? _showBottleBarrel;
    internal Prefab<Bullet>? _bulletPrefab;
    internal Transform? _bulletStartPoint;
    internal Transform? _bulletOffSetPoint;
    internal Transform? _bulletEndPoint;
    internal AudioSource? DeployBottle;
    internal AudioSource? _PowderInBarrelSound;
    internal AudioSource? _bulletInSound;
    internal AudioSource? _deployBullet;
    internal AudioSource? _dryFire;
    internal ParticleSystem? _postSmoke;
    internal ParticleSystem? _hammerParticles;
    private Bullet? _currentBullet;
    private bool _autoReloading;
    private int _stepDepth;
    private PartRoutine? _sequence;
    private PartRoutine? _presentationSteps;
    private PartRoutine? _primingSteps;
    private PartRoutine? _powderSteps;
    private PartRoutine? _ballSteps;

    /// <summary>The cap, or the priming in the pan.</summary>
    public CapStatus CurrentCapStatus { get; protected set; }

    /// <summary>The powder in the barrel.</summary>
    public PowderStatusBarrel CurrentPowderBarrelStatus { get; protected set; }

    /// <summary>The ball.</summary>
    public BulletStatus CurrentBulletStatus { get; protected set; }

    /// <summary>True when capped or primed.</summary>
    public bool PowderHammerReady => CurrentCapStatus == CapStatus.CapReady;

    /// <summary>True when the barrel holds powder.</summary>
    public bool PowderBarelReady => CurrentPowderBarrelStatus == PowderStatusBarrel.PowderReady;

    /// <summary>True when the ball is rammed home.</summary>
    public bool BulletReady => CurrentBulletStatus == BulletStatus.BulletIn;

    /// <summary>The hammer.</summary>
    public AntiqueHammer? Hammer => _hammer;

    /// <summary>Single: one shot per pull.</summary>
    public override GunShootType GunShootType => GunShootType.Single;

    /// <summary>None: muzzle-loaders have no safety switch.</summary>
    public override SafetySwitch? SafetySwitch => null;

    /// <summary>The base parts followed by the hammer, the powder flask and the ball pouch.</summary>
    protected override void CollectParts(List<GunPart> parts)
    {
        base.CollectParts(parts);
        if (IsAlive(_hammer)) parts.Add(_hammer);
        if (IsAlive(_PowderBottleHolder)) parts.Add(_PowderBottleHolder);
        if (IsAlive(_bulletHolder)) parts.Add(_bulletHolder);
    }

    /// <summary>The ball in play, shown, rammed or not yet fired.</summary>
    protected Bullet? CurrentBullet => IsAlive(_currentBullet) ? _currentBullet : null;

    /// <summary>True while the automatic reload runs.</summary>
    public bool AutoReloadRunning => Sequence.IsRunning;

    /// <summary>Runs the automatic reload on the gun.</summary>
    public void Reload() => Reload(null);

    /// <summary>Runs the automatic reload as the gun's sequence, telling how it ended; ended early, it gives back the touch its steps took.</summary>
    public void Reload(Action<RoutineEnd>? ended) => Sequence.Run(ReloadAnim(), end =>
    {
        if (end != RoutineEnd.Done)
        {
            while (_stepDepth > 0) EndStep();
            OnReloadEnd();
        }
        ended?.Invoke(end);
    });

    /// <summary>The automatic reload: every missing step in order, each waiting for the one before.</summary>
    public virtual IEnumerator ReloadAnim()
    {
        BeginAutoReload();
        yield return ChargeAndRam();
        OnReloadEnd();
    }

    /// <inheritdoc />
    protected override IEnumerator OnInitEnumerator()
    {
        yield return base.OnInitEnumerator();
        if (!PreviewMode && IsAlive(_bulletHolder)) _bulletHolder.Tapped += BulletOnTapped;
    }

    /// <summary>A tap on the ball pouch: shows the ball, or rams a shown one.</summary>
    protected virtual void BulletOnTapped(SimpleIntractableGunPart part)
    {
        if (CurrentBulletStatus == BulletStatus.None) ShowBullet(null);
        else if (CurrentBulletStatus == BulletStatus.BulletShowed) BulletIn(null);
    }

    /// <summary>Stops the automatic reload, if one runs; it gives back the touch its steps took and ends the reload.</summary>
    public void CancelReload() => Sequence.Cancel();

    /// <summary>Brings a new ball to the muzzle; a ball already there is kept, and only the callback is made.</summary>
    protected virtual void ShowBullet(Action? completed)
    {
        if (CurrentBullet is not null)
        {
            completed?.Invoke();
            return;
        }
        RunLoadingStep(BallSteps, ShowingBullet(), _ => completed?.Invoke());
    }

    /// <summary>Rams the shown ball; without powder only the ram sound plays and the ball stays at the muzzle.</summary>
    protected virtual void BulletIn(Action? completed) => RunLoadingStep(BallSteps, RammingBullet(), _ => completed?.Invoke());

    /// <summary>Moves the new ball from where it is shown to the muzzle.</summary>
    protected virtual IEnumerator BringingToMuzzle(Bullet ball)
    {
        ArgumentNullException.ThrowIfNull(ball);
        return Moving(ball.transform, Point(_bulletOffSetPoint, "ball offset point"), Point(_bulletStartPoint, "ball start point"), SHOW_BULLET_SPEED);
    }

    /// <summary>Rams the ball down the barrel; <paramref name="seated"/> when the ball arrives, and the routine ends when the ramming does.</summary>
    protected virtual IEnumerator RammingHome(Bullet ball, Action seated)
    {
        ArgumentNullException.ThrowIfNull(ball);
        ArgumentNullException.ThrowIfNull(seated);
        yield return Moving(ball.transform, Point(_bulletStartPoint, "ball start point"), Point(_bulletEndPoint, "ball end point"), RAM_SPEED);
        seated();
    }

    /// <summary>
    /// The firing outcome of a cocked hammer: a full shot when primed, powdered, balled and able to strike; else the
    /// priming alone goes, or a dry fire, and the attempt is reported failed with what was missing.
    /// </summary>
    protected override void ShootTheBullet(Action<bool>? onFinished)
    {
        var hammer = _hammer;
        if (!IsAlive(hammer) || hammer.CurrentMode != AntiqueHammer.Mode.InBack)
        {
            onFinished?.Invoke(false);
            return;
        }
        // Read before the fall: a strike knocks a frizzen open and burns the priming.
        var reasons = FailReasons(hammer);
        var full = FullyLoaded && hammer.CanFire;
        if (full)
        {
            FireFullShot(hammer);
            OnPrimingBurnt(true);
        }
        else if (PowderHammerReady && hammer.CanFire)
        {
            hammer.OnFired();
            CurrentCapStatus = CapStatus.None;
            _hammerParticles.PlayIfSet();
            OnPrimingBurnt(false);
        }
        else
        {
            DryFire(hammer);
        }
        onFinished?.Invoke(full);
        if (!full) OnShootAttemptFailed(reasons);
    }

    // Why a fall of the cocked hammer would not fire the charge.
    private ShootFailReason[] FailReasons(AntiqueHammer hammer)
    {
        var reasons = new List<ShootFailReason>(2);
        if (!FullyLoaded) reasons.Add(ShootFailReason.NotLoaded);
        if (hammer is AntiqueHammerFlint { CurrentModeFlint: AntiqueHammer.FlintMode.Fired }) reasons.Add(ShootFailReason.FrizzenOpen);
        return [.. reasons];
    }

    /// <summary>The priming went off, with the charge (<paramref name="fullShot"/>) or alone: the lock's own effects.</summary>
    protected virtual void OnPrimingBurnt(bool fullShot)
    {
    }

    /// <summary>The shot's effects: the gun is empty again, the ball flies and is gone after a while, and <see cref="Gun.Fired"/> is raised.</summary>
    protected override void OnFired()
    {
        CurrentCapStatus = CapStatus.None;
        CurrentPowderBarrelStatus = PowderStatusBarrel.None;
        CurrentBulletStatus = BulletStatus.None;
        if (CurrentBullet is { } ball)
        {
            if (ball.Rigid is { } body)
            {
                body.isKinematic = false;
                body.velocity = ball.transform.right * BULLET_VELOCITY;
            }
            Destroy(ball.gameObject, BULLET_LIFETIME);
        }
        _currentBullet = null;
        base.OnFired();
    }

    /// <summary>True when primed, powdered and the ball is home.</summary>
    protected bool FullyLoaded => PowderHammerReady && PowderBarelReady && BulletReady;

    /// <summary>The full shot: recoil clip, flash, smoke and report, the shot's effects, the hammer's fall and the lock's smoke.</summary>
    protected void FireFullShot(AntiqueHammer hammer)
    {
        ArgumentNullException.ThrowIfNull(hammer);
        PlayShootClip();
        PlaySmoke();
        PlaySoundAtShootIfCan();
        OnFired();
        hammer.OnFired();
        _postSmoke.PlayIfSet();
        _hammerParticles.PlayIfSet();
    }

    /// <summary>No priming to go off: the hammer falls on nothing (a hammer that cannot strike falls only when the gun is unprimed).</summary>
    protected virtual void DryFire(AntiqueHammer hammer)
    {
        ArgumentNullException.ThrowIfNull(hammer);
        if (hammer.CanFire)
        {
            hammer.OnFired();
            _dryFire.PlayIfSet();
        }
        else if (CurrentCapStatus < CapStatus.CapReady)
        {
            _dryFire.PlayIfSet();
            hammer.OnFired();
        }
    }

    /// <summary>Wires the priming: a flask tap primes first, then pours; the priming is presented after start-up and after each hammer fall.</summary>
    protected void WirePriming(Action<Action?, bool> prime, Action present, float firstDelay, float nextDelay)
    {
        ArgumentNullException.ThrowIfNull(prime);
        ArgumentNullException.ThrowIfNull(present);
        if (IsAlive(_PowderBottleHolder)) _PowderBottleHolder.Tapped += _ => PrimeOrPour(prime);
        if (IsAlive(_hammer)) _hammer.Fire += () => After(nextDelay, present);
        After(firstDelay, present);
    }

    /// <summary>Presents the priming (a cap, the pan's flask) with its clip, unless it is presented or already in place.</summary>
    protected void PresentPriming(AnimationClip? clip)
    {
        // Priming in place is kept: presenting it again would take it away.
        if (CurrentCapStatus >= CapStatus.CapShowed) return;
        RunLoadingStep(PresentationSteps, PresentingPriming(clip), null);
    }

    /// <summary>Primes (seats the cap, fills the pan) with its sound and clip; an empty barrel then gets the flask presented.</summary>
    protected void Prime(AudioSource? sound, AnimationClip? clip, Action? completed, bool isReloadAuto)
    {
        RunLoadingStep(PrimingSteps, Priming(sound, clip), _ => completed?.Invoke());
        if (isReloadAuto) OnReloadStart();
    }

    /// <summary>Brings the barrel flask to the muzzle, unless it is there already (then it only calls back).</summary>
    protected void ShowPowderBarrelBottle(Action? completed) => RunLoadingStep(PowderSteps, ShowingPowderBottle(), _ => completed?.Invoke());

    /// <summary>Pours the powder; then, unless the ball is already home, shows the ball a moment later and calls back.</summary>
    protected void PowderInBarrel(Action? completed) => RunLoadingStep(PowderSteps, Pouring(), end =>
    {
        if (end != RoutineEnd.Done || BulletReady) completed?.Invoke();
        // The pause is the ball's: a ball shown by hand meanwhile takes its place, and the callback is made all the same.
        else BallSteps.Run(Pausing(SHOW_BULLET_DELAY), paused =>
        {
            if (paused == RoutineEnd.Done) ShowBullet(completed);
            else completed?.Invoke();
        });
    });

    /// <summary>A pause of game time, made of frames, so that it can also be stepped beside another motion.</summary>
    protected static IEnumerator Pausing(float seconds)
    {
        var until = Time.timeAsDouble + seconds;
        while (Time.timeAsDouble < until) yield return null;
    }

    /// <summary>Pours the powder (then a pause) unless it is in, and rams a ball unless one is home.</summary>
    protected IEnumerator ChargeAndRam()
    {
        if (!PowderBarelReady)
        {
            yield return RunStep(PowderInBarrel);
            yield return new WaitForSeconds(RELOAD_POWDER_WAIT);
        }
        if (!BulletReady) yield return RamBullet();
    }

    /// <summary>Shows a ball when none is in play, then rams it; each waits for the one before.</summary>
    protected IEnumerator RamBullet()
    {
        if (CurrentBullet is null) yield return RunStep(ShowBullet);
        yield return RunStep(BulletIn);
    }

    /// <summary>Starts a step with a completion callback and waits, frame by frame and at most <see cref="STEP_WAIT_LIMIT"/>, until it calls back.</summary>
    protected IEnumerator RunStep(Action<Action> step)
    {
        ArgumentNullException.ThrowIfNull(step);
        var done = false;
        step(() => done = true);
        yield return Sequence.Until(() => done, STEP_WAIT_LIMIT, "a loading step");
    }

    /// <summary>The routine the automatic reload runs in.</summary>
    protected PartRoutine Sequence => _sequence ??= new PartRoutine(this);

    /// <summary>
    /// Runs a loading step on the routine of what it handles (presentation, priming, powder, ball): the parts are off and the gun is
    /// reloading while it runs, and however it ends, both come back and the callback is made once.
    /// </summary>
    protected void RunLoadingStep(PartRoutine routine, IEnumerator step, Action<RoutineEnd>? ended)
    {
        ArgumentNullException.ThrowIfNull(routine);
        BeginStep();
        routine.Run(step, end =>
        {
            EndStep();
            ended?.Invoke(end);
        });
    }

    /// <summary>The routine of the priming's timed presentation, which may come while the priming is put in place.</summary>
    protected PartRoutine PresentationSteps => _presentationSteps ??= new PartRoutine(this);

    /// <summary>The routine of the priming's steps (cap or pan).</summary>
    protected PartRoutine PrimingSteps => _primingSteps ??= new PartRoutine(this);

    /// <summary>The routine of the barrel powder's steps.</summary>
    protected PartRoutine PowderSteps => _powderSteps ??= new PartRoutine(this);

    /// <summary>The routine of the ball's steps.</summary>
    protected PartRoutine BallSteps => _ballSteps ??= new PartRoutine(this);

    /// <summary>Begins a loading step: the parts are switched off and the gun is reloading.</summary>
    protected void BeginStep()
    {
        // Steps overlap (a timed presentation may start during a tapped step): the holds nest, so the last to end
        // gives back the interaction from before the first, and no step restores another's "off".
        _stepDepth++;
        HoldInteraction();
        Reloading = true;
    }

    /// <summary>Ends a loading step: once no step runs, touch comes back and the gun stops reloading (unless the automatic reload goes on).</summary>
    protected void EndStep()
    {
        if (_stepDepth == 0) return;
        _stepDepth--;
        ReleaseInteraction();
        if (_stepDepth == 0) Reloading = _autoReloading;
    }

    /// <summary>The automatic reload begins: the gun reloads until it ends, across the pauses between its steps.</summary>
    protected void BeginAutoReload()
    {
        _autoReloading = true;
        Reloading = true;
    }

    /// <summary>Ends the automatic reload as well as any other.</summary>
    protected override void OnReloadEnd()
    {
        _autoReloading = false;
        base.OnReloadEnd();
    }

    /// <summary>Plays a clip registered on the gun's clip player to its end; without a clip it ends at once.</summary>
    protected IEnumerator StepClip(AnimationClip? clip)
    {
        if (clip is not null) yield return ClipPlaying(clip, false);
    }

    /// <summary>Calls an action after a delay of game time, on the gun.</summary>
    protected void After(float seconds, Action action) => StartCoroutine(SimpleCoroutine.DelayEnumerator(seconds, action));

    /// <summary>Moves a transform's local position from one point's local position to another's as a 0-to-1 ramp.</summary>
    protected static IEnumerator Moving(Transform moved, Transform from, Transform to, float speed)
    {
        ArgumentNullException.ThrowIfNull(moved);
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        var start = from.localPosition;
        var end = to.localPosition;
        return SimpleCoroutine.MoveTowardsEnumerator(0f, 1f, v =>
        {
            if (IsAlive(moved)) moved.localPosition = Vector3.Lerp(start, end, v);
        }, null, speed);
    }

    /// <summary>An authored point, or an error naming the missing one.</summary>
    protected Transform Point(Transform? point, string what) =>
        IsAlive(point) ? point : throw new InvalidOperationException($"The gun {name} has no {what}.");

    /// <summary>The hammer, or an error when the gun has none.</summary>
    protected AntiqueHammer RequiredHammer => IsAlive(_hammer) ? _hammer : throw new InvalidOperationException($"The gun {name} has no hammer.");

    private IEnumerator ShowingBullet()
    {
        var ball = CreateBullet();
        _deployBullet.PlayIfSet();
        yield return BringingToMuzzle(ball);
        CurrentBulletStatus = BulletStatus.BulletShowed;
    }

    private IEnumerator RammingBullet()
    {
        _bulletInSound.PlayIfSet();
        // Without powder nothing is rammed: the ball stays at the muzzle.
        if (!PowderBarelReady || CurrentBullet is not { } ball) yield break;
        yield return RammingHome(ball, () => CurrentBulletStatus = BulletStatus.BulletIn);
    }

    private IEnumerator PresentingPriming(AnimationClip? clip)
    {
        DeployBottle.PlayIfSet();
        yield return StepClip(clip);
        if (CurrentCapStatus < CapStatus.CapShowed) CurrentCapStatus = CapStatus.CapShowed;
    }

    private IEnumerator Priming(AudioSource? sound, AnimationClip? clip)
    {
        sound.PlayIfSet();
        yield return StepClip(clip);
        CurrentCapStatus = CapStatus.CapReady;
        if (CurrentPowderBarrelStatus == PowderStatusBarrel.None) yield return ShowingPowderBottle();
    }

    private IEnumerator ShowingPowderBottle()
    {
        DeployBottle.PlayIfSet();
        if (CurrentPowderBarrelStatus == PowderStatusBarrel.BottleShowed) yield break;
        yield return StepClip(_showBottleBarrel);
        CurrentPowderBarrelStatus = PowderStatusBarrel.BottleShowed;
    }

    private IEnumerator Pouring()
    {
        _PowderInBarrelSound.PlayDelayedIfSet(POWDER_SOUND_DELAY);
        yield return StepClip(_powderInBarrelClip);
        CurrentPowderBarrelStatus = PowderStatusBarrel.PowderReady;
    }

    private void PrimeOrPour(Action<Action?, bool> prime)
    {
        if (CurrentCapStatus < CapStatus.CapReady) prime(null, false);
        else if (CurrentPowderBarrelStatus is PowderStatusBarrel.None or PowderStatusBarrel.BottleShowed) PowderInBarrel(null);
    }

    private Bullet CreateBullet()
    {
        var prefab = _bulletPrefab ?? throw new InvalidOperationException($"The gun {name} has no ball template.");
        var offset = Point(_bulletOffSetPoint, "ball offset point");
        var ball = Instantiate(prefab, RequiredPivot);
        // Under the pivot the template keeps its own pose as its local one; that rotation is its world rotation here.
        var templateRotation = ball.transform.localRotation;
        ball.transform.position = offset.position;
        ball.transform.rotation = templateRotation;
        _currentBullet = ball;
        return ball;
    }

    private void PlayShootClip()
    {
        var clip = shootDetails.shootClip;
        var player = Anim;
        if (clip is null || player is null) return;
        if (player[clip.name] is null) player.AddClip(clip, clip.name);
        player.Play(clip.name);
    }
}
