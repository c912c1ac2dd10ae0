namespace Gunworks;

/// <summary>
/// Watches one touchable object and follows the provider's drags that begin on it. Starts disabled;
/// subclasses turn the drag steps into a motion or a tap.
/// </summary>
public class InteractionDetector : IIntractable, IDisposable
{
    // A drag step shorter than this (squared, in pixels) does not count.
    private const float MIN_DRAG_SQR = 1e-5f;

    // The reference view a synthetic drive's pixels are measured in: its lines, and its height a metre away.
    private const float REFERENCE_VIEW_LINES = 1080f;
    private static readonly float ReferenceViewHeightPerMetre = 2f * MathF.Tan(25f * Mathf.Deg2Rad);

    private readonly Camera? _camera;
    private Gun? _gun;
    private bool _isInInteraction;
    private IInteractionProvider? _interactionProvider;
    private bool _enableInteraction;
    private Transform? _targetTransform;

    /// <summary>Watches a touchable object; drag depth is taken at the target transform.</summary>
    public InteractionDetector(GameObject touchableGO, Transform? target, IInteractionProvider? interactionProvider)
    {
        TouchGO = touchableGO ?? throw new ArgumentNullException(nameof(touchableGO));
        _targetTransform = target;
        // Disabled at construction, so attaching to the provider subscribes nothing yet.
        _interactionProvider = interactionProvider;
        _camera = Camera.main;
    }

    /// <summary>Watches a touchable object that is also its own target.</summary>
    public InteractionDetector(GameObject touchableGO, IInteractionProvider? interactionProvider)
        : this(touchableGO, null, interactionProvider)
    {
    }

    /// <inheritdoc />
    public event Action<IIntractable>? InteractionStart;

    /// <inheritdoc />
    public event Action<IIntractable>? InteractionEnd;

    /// <summary>The touchable object; a drag counts only if it starts on exactly this object.</summary>
    public GameObject TouchGO { get; set; }

    /// <summary>The main camera captured at construction, or the current main camera once that one is gone.</summary>
    public Camera? Camera => Object.IsAlive(_camera) ? _camera : Camera.main;

    /// <summary>The transform that fixes the drag depth; the touchable object's own when missing or destroyed.</summary>
    protected Transform TargetTransform
    {
        get
        {
            if (!Object.IsAlive(_targetTransform)) _targetTransform = TouchGO.transform;
            return _targetTransform;
        }
    }

    /// <summary>The provider followed; a change during a drag is ignored.</summary>
    public virtual IInteractionProvider? InteractionProvider
    {
        get => _interactionProvider;
        set
        {
            if (IsInInteraction) return;
            if (_interactionProvider is not null) _interactionProvider.DragStart -= OnProviderDragStart;
            _interactionProvider = value;
            if (_interactionProvider is not null && EnableInteraction) _interactionProvider.DragStart += OnProviderDragStart;
        }
    }

    /// <inheritdoc />
    public virtual bool IsInInteraction => _isInInteraction;

    /// <summary>Whether new drags are accepted; switching off never ends a drag already running.</summary>
    public virtual bool EnableInteraction
    {
        get => _enableInteraction;
        set
        {
            if (_enableInteraction == value) return;
            _enableInteraction = value;
            if (_interactionProvider is null) return;
            if (value) _interactionProvider.DragStart += OnProviderDragStart;
            else _interactionProvider.DragStart -= OnProviderDragStart;
        }
    }

    /// <summary>Stops accepting drags and lets go of the provider once any running drag has ended.</summary>
    public virtual void Dispose()
    {
        // Switching off first detaches the start listener even mid-drag, so a disposed detector never takes a new drag.
        EnableInteraction = false;
        InteractionProvider = null;
        GC.SuppressFinalize(this);
    }

    /// <summary>An accepted drag began.</summary>
    protected virtual void OnDragStart()
    {
    }

    /// <summary>The pointer moved by a screen displacement during the accepted drag.</summary>
    protected virtual void OnDrag(Vector2 delta)
    {
    }

    /// <summary>The step along the part's own travel of a synthetic drag now being raised, or null for a pointer's drag.</summary>
    protected float? TravelStep => _interactionProvider is ITravelDragProvider synthetic ? synthetic.TravelStep : null;

    /// <summary>The accepted drag ended; the speed is not used by the built-in detectors.</summary>
    protected virtual void OnDragEnd(Vector2 speed) => SetInInteraction(false);

    /// <summary>
    /// The two world points, in one plane parallel to the screen at the target's distance from the camera, under the
    /// pointer now and one step earlier; false for a step too small to count or when there is no camera.
    /// </summary>
    protected bool TryGetPointerPoints(Vector2 pointer, Vector2 delta, out Vector3 previous, out Vector3 current)
    {
        previous = current = default;
        var camera = Camera;
        if (delta.X * delta.X + delta.Y * delta.Y < MIN_DRAG_SQR || camera is null) return false;
        var depth = Depth(camera);
        current = camera.ScreenToWorldPoint(new Vector3(pointer, depth));
        previous = camera.ScreenToWorldPoint(new Vector3(pointer - delta, depth));
        return true;
    }

    /// <summary>
    /// The world length a synthetic drive's pixel stands for: for a part of a gun, a pixel of a reference view (1080
    /// lines, 50 degrees high) at the gun's default framing distance, so the part moves alike however the camera is
    /// turned, moved or zoomed and whatever the window's size; for any other part, a pixel at its distance from the
    /// camera. False without a camera for such a part.
    /// </summary>
    protected bool TryGetWorldPerPixel(out float worldPerPixel)
    {
        _gun ??= TargetTransform.GetComponentInParent<Gun>();
        if (_gun is { DefaultCameraDistance: > 0f } gun)
        {
            worldPerPixel = gun.DefaultCameraDistance * ReferenceViewHeightPerMetre / REFERENCE_VIEW_LINES;
            return true;
        }
        worldPerPixel = 0f;
        var camera = Camera;
        if (camera is null) return false;
        var depth = Depth(camera);
        worldPerPixel = Vector3.Distance(camera.ScreenToWorldPoint(new Vector3(0f, 0f, depth)), camera.ScreenToWorldPoint(new Vector3(0f, 1f, depth)));
        return true;
    }

    private float Depth(Camera camera) => Vector3.Distance(TargetTransform.position, camera.transform.position);

    private void OnProviderDragStart(GameObject? obj)
    {
        if (obj is not null && ReferenceEquals(obj, TouchGO)) SetInInteraction(true);
    }

    // A synthetic drag is meant for the one detector it drives; the others on the touched object let it pass.
    private void OnProviderDrag(Vector2 delta)
    {
        if (_interactionProvider is ITravelDragProvider synthetic && !ReferenceEquals(synthetic.DrivenDetector, this)) return;
        OnDrag(delta);
    }

    private void SetInInteraction(bool value)
    {
        if (_isInInteraction == value) return;
        _isInInteraction = value;
        var provider = _interactionProvider;
        if (value)
        {
            if (provider is not null)
            {
                provider.DragEnd += OnDragEnd;
                provider.Drag += OnProviderDrag;
            }
            OnDragStart();
            InteractionStart?.Invoke(this);
        }
        else
        {
            if (provider is not null)
            {
                provider.DragEnd -= OnDragEnd;
                provider.Drag -= OnProviderDrag;
            }
            InteractionEnd?.Invoke(this);
        }
    }
}
