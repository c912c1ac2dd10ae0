using System.Collections;

namespace Gunworks;

/// <summary>
/// The root component of a gun model: holds and wires its working parts, hands them the interaction provider and
/// on/off switch, reports whether any is in transition, and turns a pulled trigger into shots.
/// </summary>
public abstract partial class Gun : MonoBehaviour, IInitializable
{
    /// <summary>The recoil clip and the clip times of its rising and lowering phases.</summary>
    public struct ShootDetails
    {
        internal AnimationClip? shootClip;
        internal Vector2 gunRisingInterval;
        internal Vector2 gunLoweringInterval;
    }

    internal float _camerHeightIfBanner = 1.3f;
    internal Trigger? trigger;
    internal BoltCarrier? boltCarrier;
    internal BulletProviderHolder? bulletProviderHolder;
    internal List<GunPart> otherGunParts = new();
    internal ShootDetails shootDetails;
    internal GunBuilder? builder;
    internal Transform? _pivot;
    internal float speedFactor = 1f;
    internal ShootDetailsProvider? shootDetailsProvider;
    internal AudioSource? _fireAudioSource;
    internal AudioSource? _fireSilencerAudioSource;
    internal Vector3 _size;
    internal Vector3 _offSet;
    internal float _defaultCameraDistance;
    internal List<GameObject> previewGos = new();
    private IGunDetails? gunDetails;
    private Animation? anim;
    private IInteractionProvider? _interactionProvider;
    private bool _interaction;
    private int _interactionHolds;
    private bool _heldInteraction;
    private bool previewMode;
    private readonly List<IIntractableGunPart> disableGunParts = new();
    private readonly List<GunPart> _transitionScratch = new();
    internal GameObject? _muzzleParticle;
    internal GameObject? _smokeParticle;
    private bool _initializing;
    private PartRoutine? _startUp;

    /// <summary>Raised with the gun and the reasons when a shot attempt fails.</summary>
    public event Action<Gun, ShootFailReason[]>? ShootAttemptFailed;

    /// <summary>Raised when a shot is fired.</summary>
    public event Action? Fired;

    /// <summary>The firing kind, consulted only when the gun has no safety switch.</summary>
    public abstract GunShootType GunShootType { get; }

    /// <summary>The safety switch, or null for a gun without one.</summary>
    public abstract SafetySwitch? SafetySwitch { get; }

    /// <summary>The gun's builder, or none for a model without one.</summary>
    public IBuilder? Builder => IsAlive(builder) ? builder : null;

    /// <summary>The height of the camera's centre while a banner advert shows.</summary>
    public float CameraCenterYIfBanner => _camerHeightIfBanner;

    /// <summary>The camera's orbit radius for this gun.</summary>
    public float DefaultCameraDistance => _defaultCameraDistance;

    /// <summary>The size of the gun's framing box (for its icon).</summary>
    public Vector3 Size => _size;

    /// <summary>The framing box's centre relative to the gun's position.</summary>
    public Vector3 OffSet => _offSet;

    /// <summary>The speed scale of part motions.</summary>
    public float SpeedFactor => speedFactor;

    /// <summary>The transform that tilts the model.</summary>
    public Transform? Pivot => _pivot;

    /// <summary>The trigger.</summary>
    public Trigger? Trigger => trigger;

    /// <summary>True when a bolt carrier is present.</summary>
    public bool HasLoad => IsAlive(boltCarrier);

    /// <summary>The bolt carrier, or null.</summary>
    public BoltCarrier? BoltCarrier => boltCarrier;

    /// <summary>True when the gun has a safety switch.</summary>
    public bool HasSafetySwitch => IsAlive(SafetySwitch);

    /// <summary>The holder of the bullet provider.</summary>
    public BulletProviderHolder? BulletProviderHolder => bulletProviderHolder;

    /// <summary>True while any interactable part is held or moving by itself.</summary>
    public bool IsInTransition
    {
        get
        {
            // Asked every frame by the panel and the simulators: walk a reused list instead of building one.
            _transitionScratch.Clear();
            CollectParts(_transitionScratch);
            foreach (var part in _transitionScratch)
                if (part is IIntractableGunPart { IsInTransition: true }) return true;
            return false;
        }
    }

    /// <summary>True from the start of a reload to its end.</summary>
    public bool Reloading { get; protected set; }

    /// <summary>True once initialisation has finished.</summary>
    public bool Initialized { get; private set; }

    /// <summary>The pivot's local rotation.</summary>
    public Quaternion GunRotation
    {
        get => RequiredPivot.localRotation;
        set => RequiredPivot.localRotation = value;
    }

    /// <summary>The gun object's world rotation.</summary>
    public Quaternion Rotation
    {
        get => transform.rotation;
        set => transform.rotation = value;
    }

    /// <summary>Preview mode: the preview-only objects are active exactly while it is on.</summary>
    public bool PreviewMode
    {
        get => previewMode;
        set
        {
            previewMode = value;
            foreach (var go in previewGos)
                if (IsAlive(go)) go.SetActive(value);
        }
    }

    /// <summary>Whether the parts react to touch; fenced-off parts stay disabled. Set while a sequence holds touch off, it is what the hold gives back.</summary>
    public bool Interaction
    {
        get => _interaction;
        set
        {
            if (_interactionHolds > 0) _heldInteraction = value;
            else ApplyInteraction(value);
        }
    }

    /// <summary>The gun's catalogue entry, given by its template or when the gun is loaded.</summary>
    public IGunDetails? GunDetails
    {
        get => gunDetails;
        set => gunDetails = value;
    }

    /// <summary>The provider of drags, handed to every interactable part.</summary>
    public IInteractionProvider? InteractionProvider
    {
        get => _interactionProvider;
        set
        {
            _interactionProvider = value;
            foreach (var part in InteractableParts()) part.InteractionProvider = value;
        }
    }

    /// <summary>The working parts, built fresh on every read: trigger, holder, the others, bolt carrier, safety switch, then a kind's own.</summary>
    public IReadOnlyList<GunPart> GunParts
    {
        get
        {
            var parts = new List<GunPart>();
            CollectParts(parts);
            return parts;
        }
    }

    /// <summary>Appends the working parts in their order; a kind of gun appends its own after the base ones.</summary>
    protected virtual void CollectParts(List<GunPart> parts)
    {
        if (IsAlive(trigger)) parts.Add(trigger);
        if (IsAlive(bulletProviderHolder)) parts.Add(bulletProviderHolder);
        foreach (var part in otherGunParts)
            if (IsAlive(part)) parts.Add(part);
        if (IsAlive(boltCarrier)) parts.Add(boltCarrier);
        var safety = SafetySwitch;
        if (IsAlive(safety)) parts.Add(safety);
    }

    /// <summary>How long the initialisation routine may take, in seconds of game time.</summary>
    public const float START_UP_LIMIT = 5f;

    /// <summary>
    /// Starts initialisation unless it is done or under way; <see cref="Initialized"/> is set when the routine runs to
    /// its end. A routine cut short (the gun switched off or gone, past <see cref="START_UP_LIMIT"/>) leaves it unset, with a warning.
    /// </summary>
    public void Init()
    {
        if (Initialized || _initializing) return;
        _initializing = true;
        (_startUp ??= new PartRoutine(this)).Run(OnInitEnumerator(), START_UP_LIMIT, "the start-up", end =>
        {
            _initializing = false;
            if (end == RoutineEnd.Done) Initialized = true;
            else Debug.LogWarning($"The gun {name} did not finish starting up ({end}).");
        });
    }

    /// <summary>Fences parts off: each distinct part not already held is switched off and held.</summary>
    public void AddDisableParts(IIntractableGunPart[] parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        foreach (var part in parts.Distinct())
        {
            if (part is null || disableGunParts.Contains(part)) continue;
            part.EnableInteraction = false;
            disableGunParts.Add(part);
        }
    }

    /// <summary>Releases fenced parts back to the gun's current <see cref="Interaction"/>.</summary>
    public void RemoveDisableParts(IIntractableGunPart[] parts)
    {
        ArgumentNullException.ThrowIfNull(parts);
        foreach (var part in parts.Distinct())
        {
            if (part is null || !disableGunParts.Remove(part)) continue;
            part.EnableInteraction = _interaction;
        }
    }

    /// <summary>The initialisation routine: hands the builder its gun, points the bolt at the provider, wires the trigger and the parts' transitions, then initialises the builder.</summary>
    protected virtual IEnumerator OnInitEnumerator()
    {
        if (Initialized) yield break;
        if (IsAlive(builder)) builder.Gun = this;
        if (IsAlive(boltCarrier))
        {
            boltCarrier.BulletProvider = bulletProviderHolder?.BulletProvider;
            boltCarrier.SpeedFactor = speedFactor;
        }
        if (IsAlive(trigger)) trigger.ActivateStateChanged += TriggerOnActivateStateChanged;
        anim = GetComponent<Animation>();
        foreach (var part in InteractableParts()) part.TransitionStateChanged += GunPartOnTransitionStateChanged;
        if (IsAlive(builder)) builder.Init();
    }

    /// <summary>A part entered or left transition; the base does nothing.</summary>
    protected virtual void GunPartOnTransitionStateChanged(IIntractableGunPart part, bool inTransition)
    {
    }

    /// <summary>A reload began.</summary>
    protected virtual void OnReloadStart() => Reloading = true;

    /// <summary>A reload ended: the bolt is pointed at the holder's current provider (a new magazine is a new provider).</summary>
    protected virtual void OnReloadEnd()
    {
        if (IsAlive(boltCarrier)) boltCarrier.BulletProvider = bulletProviderHolder?.BulletProvider;
        Reloading = false;
    }

    /// <summary>Raises <see cref="Fired"/>.</summary>
    protected virtual void OnFired() => Fired?.Invoke();

    /// <summary>
    /// Switches every part's touch off for the length of a sequence (a reload, a loading step); holds nest. A change of
    /// <see cref="Interaction"/> meanwhile (a mode change) is what the last release gives back, never the stale value.
    /// </summary>
    protected void HoldInteraction()
    {
        if (_interactionHolds++ > 0) return;
        _heldInteraction = _interaction;
        ApplyInteraction(false);
    }

    /// <summary>Ends one hold; the last gives the parts the interaction from before, or the one asked for meanwhile.</summary>
    protected void ReleaseInteraction()
    {
        if (_interactionHolds == 0 || --_interactionHolds > 0) return;
        ApplyInteraction(_heldInteraction);
    }

    /// <summary>The pivot, or an error when the gun has none.</summary>
    protected Transform RequiredPivot => _pivot ?? throw new InvalidOperationException($"The gun {name} has no pivot.");

    private IEnumerable<IIntractableGunPart> InteractableParts() => GunParts.OfType<IIntractableGunPart>();

    private void ApplyInteraction(bool value)
    {
        _interaction = value;
        foreach (var part in InteractableParts())
            if (!disableGunParts.Contains(part)) part.EnableInteraction = value;
    }
}
