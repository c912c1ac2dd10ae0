namespace Gunworks;

/// <summary>
/// A muzzle-loader's hammer, tapped between rest and cocked; it falls when the gun fires and then tells its
/// listeners, which present the next cap or priming. Its motions are not transitions.
/// </summary>
public class AntiqueHammer : SimpleIntractableGunPart
{
    /// <summary>The hammer's position; the number indexes its pose points.</summary>
    public enum Mode
    {
        /// <summary>Rest.</summary>
        Normal = 0,

        /// <summary>Cocked.</summary>
        InBack = 1,

        /// <summary>Down after firing.</summary>
        Fired = 2,
    }

    /// <summary>The frizzen's position; the number indexes its pose points.</summary>
    public enum FlintMode
    {
        /// <summary>Closed over the pan, ready to strike.</summary>
        Normal = 0,

        /// <summary>Open.</summary>
        Fired = 1,
    }

    /// <summary>The multiplier of the hammer's speed when it falls.</summary>
    public const float FALL_SPEED_MULTIPLY = 10f;

    /// <summary>The multiplier of the hammer's speed when <see cref="ToggleHammerMode"/> moves it.</summary>
    public const float TOGGLE_SPEED_MULTIPLY = 2f;

    internal Transform? _hammer;
    internal Transform?[] positionPoints = [];
    internal float speed = 1f;
    internal GameObject? _touchableGO;
    internal AudioSource? _HammerAttackSound;
    internal AudioSource? _HammerBackSound;
    internal AudioSource? _HammerNormalSound;

    /// <summary>Raised once the hammer has fallen.</summary>
    public event Action? Fire;

    /// <summary>The position reached by the last completed move (rest at creation).</summary>
    public Mode CurrentMode { get; private set; } = Mode.Normal;

    /// <summary>The tap detector on the touchable object.</summary>
    public TapInteractionDetector? TapInteractionDetector { get; private set; }

    /// <summary>True when a fall would strike: the hammer is cocked.</summary>
    public virtual bool CanFire => CurrentMode == Mode.InBack;

    /// <summary>True when a fall would throw sparks.</summary>
    public virtual bool CanPlayParticleFlit => CanFire;

    /// <summary>Turns the hammer to a position at its speed times a multiplier; the mode is taken, and the callback made, at the end.</summary>
    public void SetMode(Mode mode, float speedMultiply, Action? onFinished)
    {
        var hammer = RequiredHammer;
        var target = Pose(mode).rotation;
        if (CurrentMode == Mode.Normal) _HammerBackSound.PlayIfSet();
        if (CurrentMode == Mode.Fired) _HammerNormalSound.PlayIfSet();
        Turn(Motion, hammer, target, speed * speedMultiply, () => CurrentMode = mode, onFinished);
    }

    /// <summary>What a tap does, at twice the speed: rest to cocked, cocked or fallen to rest.</summary>
    public void ToggleHammerMode() => SetMode(ToggledMode, TOGGLE_SPEED_MULTIPLY, null);

    /// <summary>Cocks the hammer, then calls back.</summary>
    public void ReloadHammerAuto(Action? completed) => SetMode(Mode.InBack, 1f, completed);

    /// <summary>Drops the hammer fast, then raises <see cref="Fire"/>.</summary>
    public virtual void OnFired() => SetMode(Mode.Fired, FALL_SPEED_MULTIPLY, RaiseFire);

    /// <summary>Opens the frizzen for loading, then calls back; a hammer without one only calls back.</summary>
    public virtual void OpenFlintForReload(Action? completed)
    {
        Debug.Log("ovde proc u hammer");
        completed?.Invoke();
    }

    /// <summary>Closes the frizzen after loading, then calls back; a hammer without one only calls back.</summary>
    public virtual void ReloadFlintAuto(Action? completed) => completed?.Invoke();

    /// <summary>Creates and registers the tap detector on the touchable object.</summary>
    protected virtual void InitInteraction()
    {
        var touchable = _touchableGO ?? throw new InvalidOperationException($"The hammer {name} has no touchable object.");
        TapInteractionDetector = new TapInteractionDetector(touchable, InteractionProvider) { EnableInteraction = EnableInteraction };
        TapInteractionDetector.DetectTap += () => SetMode(ToggledMode, 1f, null);
        AddInteractionDetector(TapInteractionDetector);
    }

    /// <summary>Puts the hammer at the pose of its mode and sets up its interaction.</summary>
    protected override void Awake()
    {
        base.Awake();
        RequiredHammer.rotation = Pose(CurrentMode).rotation;
        InitInteraction();
    }

    /// <summary>Raises <see cref="Fire"/>.</summary>
    protected void RaiseFire() => Fire?.Invoke();

    /// <summary>
    /// Turns a transform to a rotation as a 0-to-1 blend at a speed, through a routine; <paramref name="taken"/> marks the
    /// position reached (also when the part goes away mid-turn, after a snap to the pose), and the callback is made on
    /// every end, so a reload waiting on it never hangs. A turn replaced by a new one takes no position.
    /// </summary>
    protected static void Turn(PartRoutine routine, Transform moved, Quaternion target, float speed, Action taken, Action? onFinished)
    {
        ArgumentNullException.ThrowIfNull(routine);
        ArgumentNullException.ThrowIfNull(moved);
        ArgumentNullException.ThrowIfNull(taken);
        var start = moved.rotation;
        routine.Run(SimpleCoroutine.MoveTowardsEnumerator(0f, 1f, t => moved.rotation = Quaternion.Lerp(start, target, Math.Clamp(t, 0f, 1f)), null, speed), end =>
        {
            if (end != RoutineEnd.Cancelled)
            {
                if (end != RoutineEnd.Done && IsAlive(moved)) moved.rotation = target;
                taken();
            }
            onFinished?.Invoke();
        });
    }

    /// <summary>The pose point of a mode, or an error naming the missing pose.</summary>
    protected static Transform Pose(Transform?[] points, int index, string owner, object mode)
    {
        var point = index >= 0 && index < points.Length ? points[index] : null;
        return IsAlive(point) ? point : throw new InvalidOperationException($"{owner} has no pose for {mode}.");
    }

    private Mode ToggledMode => CurrentMode == Mode.Normal ? Mode.InBack : Mode.Normal;

    private Transform RequiredHammer => _hammer ?? throw new InvalidOperationException($"The hammer {name} has no hammer transform.");

    private Transform Pose(Mode mode) => Pose(positionPoints, (int)mode, $"The hammer {name}", mode);
}
