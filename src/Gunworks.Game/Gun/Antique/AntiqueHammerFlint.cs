namespace Gunworks;

/// <summary>
/// A flintlock's hammer with its frizzen: the frizzen is tapped open for priming and closed for firing, is locked
/// while the hammer is down, and is knocked open when the flint strikes it.
/// </summary>
public class AntiqueHammerFlint : AntiqueHammer
{
    /// <summary>How long after a strike on the frizzen the hammer's listeners are told once more.</summary>
    public const float SECOND_FIRE_DELAY = 1f;

    internal GameObject? _flint;
    internal Transform?[] FlintPositionPoints = [];
    internal AudioSource? _FlintFiredSound;
    internal AudioSource? _FlintNormalSound;
    internal AudioSource? FlintLockedSound;
    internal float FlintCloseSpeed = 1f;
    private PartRoutine? _flintMotion;

    /// <summary>The frizzen's position reached by its last completed move (closed at creation).</summary>
    public FlintMode CurrentModeFlint { get; private set; } = FlintMode.Normal;

    /// <summary>The tap detector on the frizzen.</summary>
    public TapInteractionDetector? TapFlintDetector { get; private set; }

    /// <summary>True when the frizzen is closed and the hammer cocked.</summary>
    public override bool CanFire => CurrentModeFlint == FlintMode.Normal && CurrentMode == Mode.InBack;

    /// <summary>True when the frizzen is closed, so a fall strikes sparks from it.</summary>
    public override bool CanPlayParticleFlit => CurrentModeFlint == FlintMode.Normal;

    /// <summary>What a tap on the frizzen does: with the hammer down only the locked sound plays; otherwise it opens or closes, then calls back.</summary>
    public void ToggleFlintMode(Action? success)
    {
        if (CurrentMode == Mode.Fired)
        {
            FlintLockedSound.PlayIfSet();
            return;
        }
        SetModeForFlint(CurrentModeFlint == FlintMode.Normal ? FlintMode.Fired : FlintMode.Normal, 1f, success);
    }

    /// <summary>Turns the frizzen to a position at its speed times a multiplier; the mode is taken, and the callback made, at the end.</summary>
    public void SetModeForFlint(FlintMode mode, float speedMultiply, Action? onFinished)
    {
        var flint = RequiredFlint.transform;
        var target = FlintPose(mode).rotation;
        if (CurrentModeFlint == FlintMode.Normal) _FlintNormalSound.PlayIfSet();
        if (CurrentModeFlint == FlintMode.Fired) _FlintFiredSound.PlayIfSet();
        Turn(FlintMotion, flint, target, FlintCloseSpeed * speedMultiply, () => CurrentModeFlint = mode, onFinished);
    }

    /// <summary>The hammer falls; a closed frizzen is knocked open and the listeners are told once more a second later.</summary>
    public override void OnFired()
    {
        var struck = CurrentModeFlint == FlintMode.Normal;
        base.OnFired();
        if (!struck) return;
        SetModeForFlint(FlintMode.Fired, FALL_SPEED_MULTIPLY, null);
        StartCoroutine(SimpleCoroutine.DelayEnumerator(SECOND_FIRE_DELAY, RaiseFire));
    }

    /// <inheritdoc />
    public override void OpenFlintForReload(Action? completed)
    {
        Debug.Log("ovde proc u flint");
        SetModeForFlint(FlintMode.Fired, 1f, completed);
    }

    /// <inheritdoc />
    public override void ReloadFlintAuto(Action? completed) => SetModeForFlint(FlintMode.Normal, 1f, completed);

    /// <summary>Sets up the hammer's detector, puts the frizzen at its pose and adds a tap detector on it.</summary>
    protected override void InitInteraction()
    {
        base.InitInteraction();
        var flint = RequiredFlint;
        flint.transform.rotation = FlintPose(CurrentModeFlint).rotation;
        TapFlintDetector = new TapInteractionDetector(flint, InteractionProvider) { EnableInteraction = EnableInteraction };
        TapFlintDetector.DetectTap += () => ToggleFlintMode(null);
        AddInteractionDetector(TapFlintDetector);
    }

    // The frizzen turns on its own routine: it is knocked open while the hammer falls.
    private PartRoutine FlintMotion => _flintMotion ??= new PartRoutine(this);

    private GameObject RequiredFlint => _flint ?? throw new InvalidOperationException($"The hammer {name} has no frizzen.");

    private Transform FlintPose(FlintMode mode) => Pose(FlintPositionPoints, (int)mode, $"The frizzen of {name}", mode);
}
