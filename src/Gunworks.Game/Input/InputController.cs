namespace Gunworks;

/// <summary>
/// The Build scene's touch front end: each frame it classifies the touches as nothing, a one-finger drag
/// or a two-finger pinch and raises drag and zoom events, first on this instance (the gun's interaction
/// provider) and then on the static copies the camera listens to.
/// </summary>
/// <remarks>
/// The mouse wheel reaches the game only as a pinch: the window backend turns notches into a two-finger gesture,
/// so the wheel zooms exactly as fingers do and <c>Input.mouseScrollDelta</c> is not read here (reading it as
/// well would zoom twice).
/// </remarks>
public class InputController : MonoBehaviour, IInteractionProvider
{
    private static InputController? _instance;
    private State _currentState = State.None;
    private float _zoomBaseDistance;
    private float _zoomLastDistance;
    private Camera? _camera;

    static InputController() => StaticState.Register(ResetStatics);

    /// <summary>What the fingers are doing.</summary>
    public enum State
    {
        /// <summary>No drag or pinch.</summary>
        None = 0,

        /// <summary>One finger drags.</summary>
        Drag = 1,

        /// <summary>Two fingers pinch.</summary>
        Zoom = 2,
    }

    /// <summary>The most recently created controller; none once that one is destroyed (an older one does not return).</summary>
    public static InputController? Instance => IsAlive(_instance) ? _instance : null;

    /// <summary>A drag began, with the object under the pointer or none.</summary>
    public event Action<GameObject?>? DragStart;

    /// <summary>A drag ended, with the dragging velocity in pixels per second.</summary>
    public event Action<Vector2>? DragEnd;

    /// <summary>The finger moved during a drag, by this many pixels.</summary>
    public event Action<Vector2>? Drag;

    /// <summary>A pinch began.</summary>
    public event Action? ZoomStart;

    /// <summary>A pinch ended.</summary>
    public event Action? ZoomEnd;

    /// <summary>The pinch changed by this fraction of its starting finger distance (positive when spreading).</summary>
    public event Action<float>? Zoom;

    /// <summary>Every controller's drag starts, raised after the instance event.</summary>
    public static event Action<GameObject?>? _DragStart;

    /// <summary>Every controller's drag ends, raised after the instance event.</summary>
    public static event Action<Vector2>? _DragEnd;

    /// <summary>Every controller's drag steps, raised after the instance event.</summary>
    public static event Action<Vector2>? _Drag;

    /// <summary>Every controller's pinch starts, raised after the instance event.</summary>
    public static event Action? _ZoomStart;

    /// <summary>Every controller's pinch ends, raised after the instance event.</summary>
    public static event Action? _ZoomEnd;

    /// <summary>Every controller's pinch changes, raised after the instance event.</summary>
    public static event Action<float>? _Zoom;

    /// <summary>The current classification of the touches.</summary>
    public State CurrentState => _currentState;

    /// <summary>The drag's velocity in pixels per second (zero on frames the finger did not move).</summary>
    public Vector2 DraggingVelocity { get; private set; }

    /// <inheritdoc />
    protected override void Awake()
    {
        _instance = this;
        _camera = Camera.main;
    }

    /// <summary>Ends a drag or pinch in progress, so every start is still followed by its end.</summary>
    protected override void OnDisable() => SwitchTo(State.None);

    /// <inheritdoc />
    protected override void Update()
    {
        var count = Input.touchCount;
        if (count == 0 || IsOverUI(Input.GetTouch(0)))
        {
            SwitchTo(State.None);
            return;
        }
        if (count == 1)
        {
            OneTouch(Input.GetTouch(0));
            return;
        }
        if (count == 2) TwoTouches(Input.GetTouch(0), Input.GetTouch(1));
    }

    private void OneTouch(Touch touch)
    {
        if (_currentState != State.Drag)
        {
            if (touch.phase == TouchPhase.Began) SwitchTo(State.Drag);
            else DraggingVelocity = Vector2.Zero;
            return;
        }
        if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            SwitchTo(State.None);
            return;
        }
        if (touch.phase == TouchPhase.Moved)
        {
            // A frame of zero length cannot give a speed; report none rather than an infinite one.
            DraggingVelocity = touch.deltaTime > 0 ? touch.deltaPosition / touch.deltaTime : Vector2.Zero;
            Drag?.Invoke(touch.deltaPosition);
            _Drag?.Invoke(touch.deltaPosition);
        }
        else
        {
            DraggingVelocity = Vector2.Zero;
        }
    }

    private void TwoTouches(Touch first, Touch second)
    {
        var distance = Vector2.Distance(first.position, second.position);
        if (_currentState == State.Zoom && _zoomBaseDistance > 0)
        {
            var change = (distance - _zoomLastDistance) / _zoomBaseDistance;
            Zoom?.Invoke(change);
            _Zoom?.Invoke(change);
            _zoomLastDistance = distance;
            return;
        }
        // Fingers that landed on one point give no base to measure against: the first real spread becomes it.
        _zoomBaseDistance = distance;
        _zoomLastDistance = distance;
        SwitchTo(State.Zoom);
    }

    private void SwitchTo(State next)
    {
        if (_currentState == next) return;
        var last = _currentState;
        _currentState = next;
        if (last == State.Zoom)
        {
            ZoomEnd?.Invoke();
            _ZoomEnd?.Invoke();
        }
        else if (last == State.Drag)
        {
            var speed = DraggingVelocity;
            DragEnd?.Invoke(speed);
            _DragEnd?.Invoke(speed);
        }
        if (next == State.Zoom)
        {
            ZoomStart?.Invoke();
            _ZoomStart?.Invoke();
        }
        else if (next == State.Drag)
        {
            var hit = ObjectUnderPointer();
            DragStart?.Invoke(hit);
            _DragStart?.Invoke(hit);
        }
    }

    // Touches over UI belong to the UI, never to the gun or the camera.
    private static bool IsOverUI(Touch touch) => EventSystem.current is { } events && events.IsPointerOverGameObject(touch.fingerId);

    // The object under the primary pointer (which follows the first touch), through the main camera: the touch object
    // of the gun part whose touch area holds the pointer, else whatever collider the ray meets.
    private GameObject? ObjectUnderPointer()
    {
        if (!IsAlive(_camera)) return null;
        var pointer = Input.mousePosition;
        if (Build.LevelManager.Instance?.Gun is { } gun && IsAlive(gun) && TouchTargets.Pick(gun, _camera, pointer) is { } part) return part.TouchObject;
        var ray = _camera.ScreenPointToRay(pointer);
        return Physics.Raycast(ray, out var hit, Mathf.Infinity, Physics.DefaultRaycastLayers) ? hit.transform.gameObject : null;
    }

    private static void ResetStatics()
    {
        _instance = null;
        _DragStart = null;
        _DragEnd = null;
        _Drag = null;
        _ZoomStart = null;
        _ZoomEnd = null;
        _Zoom = null;
    }
}
