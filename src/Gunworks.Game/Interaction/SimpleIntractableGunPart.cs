namespace Gunworks;

/// <summary>
/// An interactable gun part made of detectors: it is in interaction from the first of its detectors starting
/// a drag to the last one ending, and hands its provider and on/off switch down to all of them.
/// </summary>
public class SimpleIntractableGunPart : IntractableGunPart
{
    private readonly List<InteractionDetector> interactionDetectors = new();
    private bool _isInInteraction;
    private bool _isInTransition;
    private IInteractionProvider? _interactionProvider;
    private bool _enableInteraction;
    private PartRoutine? _motion;

    /// <inheritdoc />
    public override event Action<IIntractable>? InteractionStart;

    /// <inheritdoc />
    public override event Action<IIntractable>? InteractionEnd;

    /// <inheritdoc />
    public override event Action<IIntractableGunPart, bool>? TransitionStateChanged;

    /// <summary>The part's detectors, in order of registration.</summary>
    public IReadOnlyList<InteractionDetector> InteractionDetectors => interactionDetectors;

    /// <inheritdoc />
    public override IInteractionProvider? InteractionProvider
    {
        get => _interactionProvider;
        set
        {
            _interactionProvider = value;
            foreach (var detector in interactionDetectors) detector.InteractionProvider = value;
            OnInteractionProviderChanged(value);
        }
    }

    /// <inheritdoc />
    public override bool EnableInteraction
    {
        get => _enableInteraction;
        set
        {
            _enableInteraction = value;
            foreach (var detector in interactionDetectors) detector.EnableInteraction = value;
            OnEnableInteractionStateChanged(value);
        }
    }

    /// <inheritdoc />
    public override bool IsInInteraction
    {
        get => _isInInteraction;
        protected set
        {
            if (_isInInteraction == value) return;
            _isInInteraction = value;
            OnInteractionStateChanged(value);
            if (value) InteractionStart?.Invoke(this);
            else InteractionEnd?.Invoke(this);
        }
    }

    /// <inheritdoc />
    public override bool IsInTransition
    {
        get => _isInTransition;
        protected set
        {
            if (_isInTransition == value) return;
            _isInTransition = value;
            OnTransitionStateChanged(value);
            TransitionStateChanged?.Invoke(this, value);
        }
    }

    /// <summary>Registers a detector; a detector already registered fails with "Already Added!".</summary>
    public void AddInteractionDetector(InteractionDetector detector)
    {
        ArgumentNullException.ThrowIfNull(detector);
        if (interactionDetectors.Contains(detector)) throw new InvalidOperationException("Already Added!");
        detector.InteractionStart += DetectorOnInteractionStart;
        detector.InteractionEnd += DetectorOnInteractionEnd;
        interactionDetectors.Add(detector);
    }

    /// <summary>
    /// Creates and registers the detector a handle's main driver calls for (a slide or a turn), reporting each drag as
    /// the change of the delta's travel it makes.
    /// </summary>
    protected InteractionDetector AddTravelDetector(TransformDelta delta, Transform handle, Action<float> travelledBy)
    {
        ArgumentNullException.ThrowIfNull(delta);
        ArgumentNullException.ThrowIfNull(handle);
        ArgumentNullException.ThrowIfNull(travelledBy);
        InteractionDetector detector;
        if (delta.IsPositionMainDriver)
        {
            var linear = new LinerInteractionDetector(delta.MoveDirection, handle.gameObject, handle, InteractionProvider);
            linear.DetectLinearMove += worldDelta => travelledBy(delta.GetDeltaNormalizedOfDistance(ParentSpace.ToLocal(handle, worldDelta)));
            detector = linear;
        }
        else
        {
            var angular = new AngularInteractionDetector(delta.RotDirection, handle.gameObject, handle, InteractionProvider);
            angular.DetectRotate += degrees => travelledBy(delta.GetDeltaNormalizedOfAngle(degrees));
            detector = angular;
        }
        detector.EnableInteraction = EnableInteraction;
        AddInteractionDetector(detector);
        return detector;
    }

    /// <summary>The provider was handed down.</summary>
    protected virtual void OnInteractionProviderChanged(IInteractionProvider? provider)
    {
    }

    /// <summary>The on/off switch was set.</summary>
    protected virtual void OnEnableInteractionStateChanged(bool enable)
    {
    }

    /// <summary>The part entered or left transition.</summary>
    protected virtual void OnTransitionStateChanged(bool inTransition)
    {
    }

    /// <summary>The part's interaction began or ended (before its event is raised).</summary>
    protected virtual void OnInteractionStateChanged(bool inInteraction)
    {
    }

    /// <summary>One detector's drag ended (before the part's own end, if this was the last).</summary>
    protected virtual void OnDetectorInteractionEnd(IIntractable detector)
    {
    }

    /// <summary>One detector's drag began (before the part's own start, if this was the first).</summary>
    protected virtual void OnDetectorInteractionStart(IIntractable detector)
    {
    }

    /// <summary>The one routine that runs the part's automatic motions and sequences.</summary>
    protected PartRoutine Motion => _motion ??= new PartRoutine(this);

    /// <summary>Lets go of the provider: the detectors would otherwise stay subscribed to a provider that outlives the gun.</summary>
    protected override void OnDestroy()
    {
        foreach (var detector in interactionDetectors) detector.Dispose();
        base.OnDestroy();
    }

    private void DetectorOnInteractionStart(IIntractable detector)
    {
        OnDetectorInteractionStart(detector);
        if (interactionDetectors.TrueForAll(d => d == detector || !d.IsInInteraction)) IsInInteraction = true;
    }

    private void DetectorOnInteractionEnd(IIntractable detector)
    {
        OnDetectorInteractionEnd(detector);
        if (interactionDetectors.TrueForAll(d => !d.IsInInteraction)) IsInInteraction = false;
    }
}
