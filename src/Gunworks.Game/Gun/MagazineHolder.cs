using System.Collections;

namespace Gunworks;

/// <summary>
/// The magazine mount of a magazine-fed gun: the player drags the magazine out along a short path of markers.
/// Released past the leave point it is dropped, refilled and reseated by the reload; released earlier it slides back in.
/// The holder is in transition whenever the magazine is not seated and still.
/// </summary>
public class MagazineHolder : BulletProviderHolder
{
    /// <summary>How the magazine is moving.</summary>
    public enum State
    {
        /// <summary>Seated, at rest.</summary>
        None = 0,

        /// <summary>Held by the player, or sliding back in after a short pull.</summary>
        Interaction = 1,

        /// <summary>Dropped; waiting for the refill.</summary>
        Leaved = 2,

        /// <summary>Sliding out by itself after release.</summary>
        AutoMoving = 3,
    }

    /// <summary>Speed in world units per second at which a short-pulled magazine slides back in.</summary>
    public const float RETURN_SPEED = 3f;

    /// <summary>Speed in world units per second at which a refilled magazine slides home.</summary>
    public const float RESEAT_SPEED = 10f;

    /// <summary>The blend per second of a magazine flying back to the handle to be attached.</summary>
    public const float ATTACH_SPEED = 1f;

    /// <summary>The blend per second of a dropped magazine flying off.</summary>
    public const float FLY_OFF_SPEED = 4f;

    /// <summary>The blend per second of a refilled magazine flying back to the drawn handle.</summary>
    public const float REFILL_RETURN_SPEED = 2f;

    /// <summary>The longest any of the holder's motions may take, in seconds, before it is given up with a warning.</summary>
    public const float MOTION_LIMIT = 5f;

    // Within this squared distance of the seat a returning magazine is home.
    private const float SEATED_SQR = 0.001f;

    // Within this squared distance of the last marker a released magazine has left the gun.
    private const float LEFT_SQR = 1e-5f;

    // The reseated handle's tracked share of the path below which it counts as home, and at which the seating sound plays.
    private const float SEAT_SOUND_TRACK = 0.3f;

    internal GameObject? touchableGO;
    internal Transform? magazineHandle;
    internal Transform? magHandleOriginalPoint;
    internal Transform? magHandleLeavePoint;
    internal Transform? magHandleMaximumPoint;
    internal Transform? magDestroyPoint;
    internal float magLeaveSpeed;
    internal List<Magazine> magazines = new();
    internal AudioSource? _magOutSound;
    internal AudioSource? _magInSound;
    private readonly SimpleTransformPath _path = new();
    private State _currentState;
    private bool _followingDrag;
    private readonly Dictionary<Magazine, (Vector3 Position, Quaternion Rotation)> _seats = new();

    /// <summary>The magazine has been dropped.</summary>
    public event Action? MagazineLeaved;

    /// <summary>A partly pulled magazine has slid back in.</summary>
    public event Action? MagazineReturned;

    /// <summary>Raised by <see cref="LoadMagazine"/>.</summary>
    public event Action? MagazineLoaded;

    /// <summary>The drag detector created at creation.</summary>
    public LinerInteractionDetector? LinearInteractionDetector { get; private set; }

    /// <summary>The first magazine whose object is active, or null.</summary>
    public Magazine? Magazine => magazines.Find(m => IsAlive(m) && m.gameObject.activeSelf);

    /// <summary>The active magazine.</summary>
    public override IBulletProvider? BulletProvider => Magazine;

    /// <summary>The magazine's motion state; every state but None is a transition.</summary>
    public State CurrentState
    {
        get => _currentState;
        private set
        {
            _currentState = value;
            IsInTransition = value != State.None;
        }
    }

    /// <summary>The scene's main camera.</summary>
    public static Camera? Camera => Camera.main;

    /// <summary>The touch target.</summary>
    public GameObject? TouchableGO => touchableGO;

    /// <summary>The path's direction at the handle's current position: drags are measured along the path wherever the handle is.</summary>
    public DirectionProviderDelegate MoveDirectionProvider => () => _path.GetDirection(Handle.position);

    /// <summary>True when the handle is further along the path than the leave point.</summary>
    public bool AbleToDropMagazine
    {
        get
        {
            _path.Calculate(Handle.position, out _, out var normalized, out _, out _);
            return normalized > LeaveNormalized;
        }
    }

    private Transform Handle => magazineHandle ?? throw new InvalidOperationException($"The magazine holder {name} has no handle.");

    private float LeaveNormalized => Vector3.Distance(Required(magHandleOriginalPoint).position, Required(magHandleLeavePoint).position) / _path.TotalLength;

    /// <summary>Refills the magazine, flies it back to the drawn handle and slides it home; calls back when it ends, seated or not.</summary>
    public void ReloadMagazine(Action? onFinished) => Motion.Run(Reseating(), end =>
    {
        if (end != RoutineEnd.Done) Seat();
        onFinished?.Invoke();
    });

    /// <summary>Flies the active magazine to the handle and attaches it; then calls back and raises <see cref="MagazineLoaded"/>.</summary>
    public void LoadMagazine(Action? onFinished) => Motion.Run(Attaching(), _ =>
    {
        CurrentState = State.None;
        onFinished?.Invoke();
        MagazineLoaded?.Invoke();
    });

    /// <inheritdoc />
    protected override void Awake()
    {
        base.Awake();
        foreach (var magazine in magazines)
            if (IsAlive(magazine)) _seats[magazine] = (magazine.transform.localPosition, magazine.transform.localRotation);
        _path.AddTransform(Required(magHandleOriginalPoint));
        _path.AddTransform(Required(magHandleLeavePoint));
        _path.AddTransform(Required(magHandleMaximumPoint));
        var touchable = touchableGO ?? throw new InvalidOperationException($"The magazine holder {name} has no touchable object.");
        LinearInteractionDetector = new LinerInteractionDetector(MoveDirectionProvider, touchable, touchable.transform, InteractionProvider)
        {
            EnableInteraction = EnableInteraction,
        };
        LinearInteractionDetector.DetectLinearMove += OnLinearMove;
        AddInteractionDetector(LinearInteractionDetector);
    }

    /// <inheritdoc />
    protected override void OnDetectorInteractionStart(IIntractable detector)
    {
        // A dropped or flying magazine is not the player's to grab; only a seated one is.
        _followingDrag = CurrentState == State.None;
        if (!_followingDrag) return;
        CurrentState = State.Interaction;
        PlayAtCamera(_magOutSound);
    }

    /// <inheritdoc />
    protected override void OnDetectorInteractionEnd(IIntractable detector)
    {
        if (!_followingDrag) return;
        _followingDrag = false;
        if (AbleToDropMagazine) DropMagazine();
        else ReturnMagazine();
    }

    private void OnLinearMove(Vector3 move)
    {
        if (!_followingDrag) return;
        _path.Calculate(Handle.position + move, out _, out var t, out var rotation, out var corrected);
        if (t >= TravelMarks.AT_FAR_END) Place(Required(magHandleMaximumPoint));
        else if (t <= 0f) Place(Required(magHandleOriginalPoint));
        else Handle.SetPositionAndRotation(corrected, rotation);
    }

    // A short pull slides back in with touch off; the touch comes back as it was when the slide ends, however it ends.
    private void ReturnMagazine()
    {
        var noted = EnableInteraction;
        EnableInteraction = false;
        Motion.Run(Returning(), _ =>
        {
            // The loop stops within about 3 cm of the seat; finish the stroke so the magazine is fully home.
            Place(Required(magHandleOriginalPoint));
            CurrentState = State.None;
            // A gun switched off meanwhile (build mode) keeps the holder off too.
            EnableInteraction = noted && (Gun is not { } gun || gun.Interaction);
            MagazineReturned?.Invoke();
        });
    }

    private IEnumerator Returning()
    {
        var seated = Required(magHandleOriginalPoint);
        yield return Motion.EachFrame(() => Vector3.DistanceSquared(Handle.position, seated.position) < SEATED_SQR, () =>
        {
            var direction = _path.GetDirection(Handle.position);
            var next = Handle.position - direction * (RETURN_SPEED * Time.deltaTime);
            if (Vec3.Angle(direction, next - seated.position) > 90f) next = seated.position;
            MoveHandleOnPath(next);
        }, MOTION_LIMIT, "the magazine sliding back in");
    }

    // Released past the leave point: the magazine slides out, flies off and is gone; a drop cut short is gone all the same.
    private void DropMagazine()
    {
        CurrentState = State.AutoMoving;
        Motion.Run(Dropping(), _ =>
        {
            CurrentState = State.Leaved;
            MagazineLeaved?.Invoke();
        });
    }

    private IEnumerator Dropping()
    {
        var maximum = Required(magHandleMaximumPoint);
        yield return Motion.EachFrame(() => Vector3.DistanceSquared(Handle.position, maximum.position) < LEFT_SQR, () =>
        {
            var direction = _path.GetDirection(Handle.position);
            var next = Handle.position + direction * (magLeaveSpeed * Time.deltaTime);
            if (Vec3.Angle(direction, maximum.position - next) > 95f) next = maximum.position;
            MoveHandleOnPath(next);
        }, MOTION_LIMIT, "the magazine leaving");
        var magazine = Magazine;
        if (magazine is null || magDestroyPoint is null) yield break;
        magazine.transform.SetParent(null, true);
        var from = magazine.transform.position;
        var to = magDestroyPoint.position;
        yield return SimpleCoroutine.MoveTowardsEnumerator(0f, 1f, t => magazine.transform.position = Vector3.Lerp(from, to, t), null, FLY_OFF_SPEED);
    }

    private IEnumerator Attaching()
    {
        if (Magazine is not { } magazine) yield break;
        var from = magazine.transform.position;
        yield return SimpleCoroutine.MoveTowardsEnumerator(0f, 1f, t => magazine.transform.position = Vector3.Lerp(from, SeatOf(magazine), t), null, ATTACH_SPEED);
        Attach(magazine);
    }

    private IEnumerator Reseating()
    {
        var magazine = Magazine;
        if (magazine is not null)
        {
            magazine.Reload(-1);
            var from = magazine.transform.position;
            yield return SimpleCoroutine.MoveTowardsEnumerator(0f, 1f, t => magazine.transform.position = Vector3.Lerp(from, SeatOf(magazine), t), null, REFILL_RETURN_SPEED);
            Attach(magazine);
        }
        var tracked = 1f;
        var direction = Vector3.Zero;
        var sounded = false;
        // Step first, then test: a handle that arrives this frame is seated this frame.
        yield return Motion.Until(() =>
        {
            _path.Calculate(Handle.position - direction * (RESEAT_SPEED * Time.deltaTime), out direction, out tracked, out var rotation, out var corrected);
            Handle.SetPositionAndRotation(corrected, rotation);
            if (!sounded && tracked < SEAT_SOUND_TRACK)
            {
                sounded = true;
                PlayAtCamera(_magInSound);
            }
            return tracked <= TravelMarks.AT_REST;
        }, MOTION_LIMIT, "the magazine seating");
        Seat();
    }

    // The magazine home: the handle on its seat and the holder at rest.
    private void Seat()
    {
        Place(Required(magHandleOriginalPoint));
        CurrentState = State.None;
    }

    // Where a magazine sits on the handle: its authored local pose, so a reseated magazine is where it was, not
    // snapped onto the handle's origin.
    private (Vector3 Position, Quaternion Rotation) Seat(Magazine magazine) =>
        _seats.TryGetValue(magazine, out var seat) ? seat : (Vector3.Zero, Quaternion.Identity);

    private Vector3 SeatOf(Magazine magazine) => Handle.TransformPoint(Seat(magazine).Position);

    private void Attach(Magazine magazine)
    {
        var (position, rotation) = Seat(magazine);
        magazine.transform.SetParent(Handle, false);
        magazine.transform.localPosition = position;
        magazine.transform.localRotation = rotation;
    }

    private void MoveHandleOnPath(Vector3 position)
    {
        _path.Calculate(position, out _, out _, out var rotation, out _);
        Handle.SetPositionAndRotation(position, rotation);
    }

    private void Place(Transform point) => Handle.SetPositionAndRotation(point.position, point.rotation);

    // Only the clip of the authored source is used: it plays once at the camera, so the magazine is heard wherever it is.
    private static void PlayAtCamera(AudioSource? source)
    {
        if (IsAlive(source) && source.clip is { } clip && Camera is { } camera) AudioSource.PlayClipAtPoint(clip, camera.transform.position);
    }

    private static Transform Required(Transform? point) => point ?? throw new InvalidOperationException("The magazine holder is missing one of its path points.");
}
