namespace Gunworks;

/// <summary>
/// The safety switch: each tap moves it, with an animation, to its next position. In Lock the gun does not fire;
/// its mode also chooses single or continuous fire. The mode changes only when a move completes.
/// </summary>
public class SafetySwitch : SimpleIntractableGunPart
{
    /// <summary>The switch's mode; the numbers are compared by the gun and its simulators.</summary>
    public enum SafetyMode
    {
        /// <summary>Safe: shot attempts fail.</summary>
        Lock = 0,

        /// <summary>Continuous fire while the trigger is held.</summary>
        Continues = 1,

        /// <summary>One shot per trigger activation.</summary>
        Single = 2,
    }

    internal Transform?[] positionPoints = [];
    internal SwitchType _switchType;
    internal float speed = 1f;
    internal GameObject? _touchableGO;
    internal AudioSource? _soundFX;
    internal SafetyMode _defaultSafetyMode = SafetyMode.Single;
    private bool _clockDirection = true;
    private SafetyMode _currentSafetyMode = SafetyMode.Lock;

    /// <summary>Raised with the new mode when a move completes on a different mode.</summary>
    public event Action<SafetyMode>? SafetyModeChanged;

    /// <summary>The kind of switch.</summary>
    public SwitchType SwitchType => _switchType;

    /// <summary>The mode the switch holds (Lock until it starts).</summary>
    public SafetyMode CurrentSafetyMode => _currentSafetyMode;

    /// <summary>The tap detector created at start.</summary>
    public TapInteractionDetector? TapInteractionDetector { get; private set; }

    /// <summary>
    /// Animates the switch to a mode; the mode is taken, and the callback made, when the move completes. A move cut
    /// short by the switch going away snaps to the pose and takes the mode; one replaced by a new move only calls back.
    /// </summary>
    public void SetMode(SafetyMode mode, Action? onFinished)
    {
        var startPosition = transform.localPosition;
        var startRotation = transform.localRotation;
        var target = PosePoint(mode);
        var targetPosition = target.localPosition;
        var targetRotation = target.localRotation;
        Motion.Run(SimpleCoroutine.MoveTowardsEnumerator(0f, 1f, n => Pose(n), null, speed), end =>
        {
            if (end != RoutineEnd.Cancelled)
            {
                if (end != RoutineEnd.Done) Pose(1f);
                ChangeMode(mode);
            }
            onFinished?.Invoke();
        });

        void Pose(float n)
        {
            transform.localPosition = Vector3.Lerp(startPosition, targetPosition, Math.Clamp(n, 0f, 1f));
            transform.localRotation = Quat.Slerp(startRotation, targetRotation, n);
        }
    }

    /// <summary>What a tap does: moves to the next mode; the callback, if given, receives the mode reached.</summary>
    public void MoveToNextMode(Action<SafetyMode>? onFinished)
    {
        if (IsAlive(_soundFX)) _soundFX.Play();
        var next = NextMode();
        SetMode(next, onFinished is null ? null : () =>
        {
            if (next == SafetyMode.Lock) _clockDirection = true;
            else if (next == SafetyMode.Single) _clockDirection = false;
            onFinished(next);
        });
        // The move is under way, so the mode held now is the one before the tap.
        if (Build.UIManager.Instance?.SimulateModePanel is { } panel && IsAlive(panel))
            panel.UpdateLockedText(_currentSafetyMode == SafetyMode.Lock ? "LOCK" : "UNLOCK");
    }

    /// <inheritdoc />
    protected override void Start()
    {
        base.Start();
        var rest = PosePoint(_defaultSafetyMode);
        transform.localPosition = rest.localPosition;
        transform.localRotation = rest.localRotation;
        ChangeMode(_defaultSafetyMode);
        var touchable = _touchableGO ?? throw new InvalidOperationException($"The safety switch {name} has no touchable object.");
        TapInteractionDetector = new TapInteractionDetector(touchable, InteractionProvider) { EnableInteraction = EnableInteraction };
        TapInteractionDetector.DetectTap += () => MoveToNextMode(null);
        AddInteractionDetector(TapInteractionDetector);
    }

    private SafetyMode NextMode() => (_switchType, _currentSafetyMode) switch
    {
        (SwitchType.SingleAndContinues, SafetyMode.Lock) => SafetyMode.Continues,
        (SwitchType.SingleAndContinues, SafetyMode.Continues) => _clockDirection ? SafetyMode.Single : SafetyMode.Lock,
        (SwitchType.Single, SafetyMode.Lock or SafetyMode.Continues) => SafetyMode.Single,
        (SwitchType.Continues, SafetyMode.Lock) => SafetyMode.Continues,
        (SwitchType.Continues, SafetyMode.Single) => SafetyMode.Single,
        _ => SafetyMode.Lock,
    };

    private Transform PosePoint(SafetyMode mode)
    {
        var index = _switchType == SwitchType.SingleAndContinues ? (int)mode : mode == SafetyMode.Lock ? 0 : 2;
        var point = index < positionPoints.Length ? positionPoints[index] : null;
        return point ?? throw new InvalidOperationException("This Safety Mode Doesn't exist");
    }

    private void ChangeMode(SafetyMode mode)
    {
        if (mode == _currentSafetyMode) return;
        _currentSafetyMode = mode;
        SafetyModeChanged?.Invoke(mode);
    }
}
