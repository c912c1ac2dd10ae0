namespace Gunworks;

/// <summary>
/// The Build scene's orbiting camera: drags that do not start on a gun part orbit and tilt it within
/// elevation bounds, with horizontal inertia after release; pinches change the field of view; scripted
/// moves fly it along an arc to a new position.
/// </summary>
public partial class CameraController : MonoBehaviour
{
    private const float CenterTolerance = 9.9999994e-11f;
    private const float InstantMoveDistanceSquared = 0.001f;
    private const float PitchAxisMinLength = 1e-5f;

    internal Vector3 _center;
    internal float _deAcceleration;
    internal Vector2 _minAndMaxFieldView;
    internal float _sensitivityFactor;
    internal float _autoResetFieldOfView = 50;
    internal float _maxHorizontalVelocity;
    internal Vector2 _yRotationBound;
    internal float speed2 = 6;

    private Camera? _mCamera;
    private float _horizontalRotSpeed;
    private bool _isDragging;
    private Mode _currentMode = Mode.None;
    private CamAutoRotator? _cameraAutoRotator;
    private Action? _autoMoveFinished;
    private float _lastDraggedTime;
    private Vector3? _basePosition;
    private Vector3 _currentCenter;

    /// <summary>Who is moving the camera.</summary>
    public enum Mode
    {
        /// <summary>Touch control.</summary>
        Manual = 0,

        /// <summary>A scripted move runs.</summary>
        Auto = 1,

        /// <summary>Inactive.</summary>
        None = 2,
    }

    /// <summary>Orbit distance for the default base position and the elevation guard.</summary>
    public float Radius { get; set; } = 10;

    /// <summary>Which drag axes are used.</summary>
    public CamRotationDirection CamRotationDirection { get; set; } = CamRotationDirection.Both;

    /// <summary>When true, drags orbit even if they start on an object.</summary>
    public bool IgnoreObjects { get; set; }

    /// <summary>Upward shift of the centre while a banner advert is shown; taken from the loaded gun.</summary>
    public float CamerHeightIfBanner { get; set; } = 1.3f;

    /// <summary>The field of view used at start and as the target of scripted moves; 5 degrees wider while a banner shows.</summary>
    public float AutoResetFieldOfView => _autoResetFieldOfView + (BannerShown ? 5f : 0f);

    /// <summary>The orbit centre in world space, raised by <see cref="CamerHeightIfBanner"/> while a banner shows so the gun stays clear of it; setting a new one forgets the explicit base position.</summary>
    public Vector3 Center
    {
        get => BannerShown ? _center + new Vector3(0f, CamerHeightIfBanner, 0f) : _center;
        set
        {
            if (Vector3.DistanceSquared(value, _center) < CenterTolerance) return;
            _center = value;
            _basePosition = null;
        }
    }

    /// <summary>The camera's rest position: the explicit one when set, else <see cref="Radius"/> behind the centre.</summary>
    public Vector3 BasePosition
    {
        get => _basePosition ?? Center - new Vector3(0, 0, Radius);
        set => _basePosition = value;
    }

    /// <summary>The current control mode; entering Manual listens to the input controller, leaving it stops.</summary>
    public Mode CurrentMode
    {
        get => _currentMode;
        set
        {
            if (_currentMode == value) return;
            var last = _currentMode;
            _currentMode = value;
            if (last == Mode.Manual) ListenToInput(false);
            if (value == Mode.Manual) ListenToInput(true);
        }
    }

    /// <summary>The component's enabled flag.</summary>
    public bool Active
    {
        get => enabled;
        set => enabled = value;
    }

    /// <summary>Lowest and highest allowed elevation above the centre, in degrees.</summary>
    public Vector2 YRotationBound => _yRotationBound;

    private static bool BannerShown => AdsManager.Instance is { BannerLoadedPrimary: true };

    private Camera CameraOrThrow => _mCamera ?? throw new InvalidOperationException("The camera controller has not started: there is no camera yet.");

    /// <inheritdoc />
    protected override void Start()
    {
        _mCamera = Camera.main;
        var camera = CameraOrThrow;
        camera.fieldOfView = AutoResetFieldOfView;
        if (Build.LevelManager.Instance?.Gun is { } gun) CamerHeightIfBanner = gun.CameraCenterYIfBanner;
        camera.transform.position = BasePosition;
        _currentCenter = Center;
    }

    /// <inheritdoc />
    protected override void OnEnable() => CurrentMode = Mode.Manual;

    /// <inheritdoc />
    protected override void OnDisable()
    {
        CurrentMode = Mode.None;
        // The input events are static and outlive this scene: a drag in progress must not keep a disabled
        // (or destroyed) camera subscribed.
        EndCameraDrag();
    }

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (_mCamera is null) return;
        var step = Time.fixedDeltaTime;
        FollowCenter(step);
        switch (_currentMode)
        {
            case Mode.Auto:
                _cameraAutoRotator?.FixedTick();
                break;
            case Mode.Manual:
                if (_isDragging) return;
                var s = MathF.Abs(_horizontalRotSpeed);
                // A zero speed cap allows no inertia at all (and must not divide by zero).
                s = _maxHorizontalVelocity > 0 ? MathF.Max(0, s - s * _deAcceleration * step / _maxHorizontalVelocity) : 0;
                _horizontalRotSpeed = _horizontalRotSpeed < 0 ? -s : s;
                MoveCameraDelta(step * _horizontalRotSpeed, 0);
                break;
        }
        FollowCenter(step);
    }

    /// <summary>Stops the horizontal inertia.</summary>
    public void StopMovement() => _horizontalRotSpeed = 0;

    /// <summary>Inverts <see cref="IgnoreObjects"/>.</summary>
    public void ToggleInteraction() => IgnoreObjects = !IgnoreObjects;

    /// <summary>Flies back to <see cref="BasePosition"/>.</summary>
    public void ResetCamera() => MoveCameraTo(BasePosition, null, 1.5f);

    /// <summary>Sets the field of view (a value of 0 or less keeps it), places the camera and turns it to the centre.</summary>
    public void SetCamera(Vector3 position, float fieldOfView)
    {
        var camera = CameraOrThrow;
        if (fieldOfView > 0) camera.fieldOfView = fieldOfView;
        camera.transform.position = position;
        camera.transform.LookAt(Center);
    }

    /// <summary>
    /// Flies the camera along an arc about the centre to a position, easing the field of view to
    /// <see cref="AutoResetFieldOfView"/>; a position within reach is taken at once. A move asked for while another
    /// flies takes over from where the camera is (the newest request wins); the superseded move reports its end then.
    /// </summary>
    public void MoveCameraTo(Vector3 position, Action? onFinished, float speed)
    {
        var superseded = _currentMode == Mode.Auto ? _autoMoveFinished : null;
        _autoMoveFinished = null;
        superseded?.Invoke();
        var camera = CameraOrThrow;
        var t = camera.transform;
        if (Vector3.DistanceSquared(t.position, position) > InstantMoveDistanceSquared)
        {
            _autoMoveFinished = onFinished;
            CamAutoRotator? rotator = null;
            rotator = new CamAutoRotator(t, Center, position, AutoResetFieldOfView, () =>
            {
                // A superseded move may still be stepped in the frame it was replaced.
                if (!ReferenceEquals(_cameraAutoRotator, rotator)) return;
                Radius = Vector3.Distance(t.position, Center);
                CurrentMode = Mode.Manual;
                var finished = _autoMoveFinished;
                _autoMoveFinished = null;
                finished?.Invoke();
            }, camera, speed);
            _cameraAutoRotator = rotator;
            CurrentMode = Mode.Auto;
        }
        else
        {
            t.position = position;
            if (_currentMode == Mode.Auto) CurrentMode = Mode.Manual;
            onFinished?.Invoke();
        }
        t.LookAt(_currentCenter);
    }

    /// <summary>Orbits the camera by a yaw about the world up axis and tilts it by a pitch within the elevation bounds (degrees).</summary>
    public void MoveCameraDelta(float yaw, float pitch)
    {
        var t = CameraOrThrow.transform;
        var center = Center;
        var d = t.position - center;
        var elevation = 90 - Vec3.Angle(d, Vector3.UnitY);
        var yawRotation = Quat.AngleAxis(yaw, Vector3.UnitY);
        var allowed = Mathf.Clamp(elevation + pitch, _yRotationBound.X, _yRotationBound.Y) - elevation;
        var axis = Vector3.Cross(d, Vector3.UnitY);
        axis = axis.Length() > PitchAxisMinLength ? Vector3.Normalize(axis) : Vector3.Zero;
        var pitchRotation = Quaternion.Identity;
        var height = d.Y;
        if ((allowed > 0 && height < MathF.Sin(_yRotationBound.Y * Mathf.Deg2Rad) * Radius)
            || (allowed < 0 && height > MathF.Sin(_yRotationBound.X * Mathf.Deg2Rad) * Radius))
            pitchRotation = Quat.AngleAxis(allowed, axis);
        t.position = center + Vector3.Transform(Vector3.Transform(d, yawRotation), pitchRotation);
        t.LookAt(center);
    }

    private void FollowCenter(float step)
    {
        _currentCenter = Vector3.Lerp(_currentCenter, Center, Mathf.Clamp(step * speed2, 0f, 1f));
        CameraOrThrow.transform.LookAt(_currentCenter);
    }

    private void ListenToInput(bool listen)
    {
        if (listen)
        {
            InputController._DragStart += DragStart;
            InputController._Zoom += Zoom;
            InputController._ZoomStart += ZoomStart;
        }
        else
        {
            InputController._DragStart -= DragStart;
            InputController._Zoom -= Zoom;
            InputController._ZoomStart -= ZoomStart;
        }
    }

    private void DragStart(GameObject? obj)
    {
        if (!IgnoreObjects && IsAlive(obj)) return;
        if (_isDragging) return;
        _isDragging = true;
        InputController._Drag += OnDrag;
        InputController._DragEnd += DragEnd;
    }

    private void DragEnd(Vector2 velocity) => EndCameraDrag();

    private void EndCameraDrag()
    {
        if (!_isDragging) return;
        _isDragging = false;
        InputController._Drag -= OnDrag;
        InputController._DragEnd -= DragEnd;
    }

    private void ZoomStart() => StopMovement();

    private void Zoom(float z)
    {
        var camera = CameraOrThrow;
        camera.fieldOfView = Mathf.Clamp(camera.fieldOfView - 60 * z, _minAndMaxFieldView.X, _minAndMaxFieldView.Y);
    }

    private void OnDrag(Vector2 delta)
    {
        float tilt, yawInput;
        if (CamRotationDirection == CamRotationDirection.XOnly)
        {
            tilt = 0;
            yawInput = delta.X;
        }
        else
        {
            tilt = MathF.Abs(delta.Y) < 2 * MathF.Abs(delta.X) ? 0 : -delta.Y;
            yawInput = CamRotationDirection == CamRotationDirection.YOnly || 4 * MathF.Abs(delta.X) < MathF.Abs(tilt) ? 0 : delta.X;
        }
        MoveCameraDelta(yawInput * _sensitivityFactor, tilt * _sensitivityFactor);
        if (CamRotationDirection == CamRotationDirection.YOnly) return;
        var now = Time.time;
        var elapsed = now - _lastDraggedTime;
        // With the clock stopped (time scale 0) there is no speed to measure; keep the last one rather than divide by zero.
        if (elapsed > 0)
            _horizontalRotSpeed = Mathf.Clamp(yawInput * _sensitivityFactor / elapsed, -_maxHorizontalVelocity, _maxHorizontalVelocity);
        _lastDraggedTime = now;
    }
}
