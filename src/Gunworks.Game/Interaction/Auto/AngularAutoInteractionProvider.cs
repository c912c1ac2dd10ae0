namespace Gunworks;

/// <summary>
/// Turns an angular detector about its axis: it holds a synthetic pointer below the pivot and, every frame, feeds
/// the drag that the pointer would make if it were carried round the pivot by a fixed step.
/// </summary>
public class AngularAutoInteractionProvider : IAutoInteractionProvider, IUpdatable, IMousePointerProvider
{
    private readonly AngularInteractionDetector _interactionDetector;

    /// <summary>Binds the provider to the detector it drives.</summary>
    public AngularAutoInteractionProvider(AngularInteractionDetector interactionDetector) =>
        _interactionDetector = interactionDetector ?? throw new ArgumentNullException(nameof(interactionDetector));

    /// <inheritdoc />
    public event Action<GameObject?>? DragStart;

    /// <inheritdoc />
    public event Action<Vector2>? DragEnd;

    /// <inheritdoc />
    public event Action<Vector2>? Drag;

    /// <inheritdoc />
    public event Action? ZoomStart
    {
        add { }
        remove { }
    }

    /// <inheritdoc />
    public event Action? ZoomEnd
    {
        add { }
        remove { }
    }

    /// <summary>Degrees per second.</summary>
    public float Speed { get; set; } = 360f;

    /// <summary>Whether the turn runs about the axis (true) or against it.</summary>
    public bool PositiveDirection { get; set; } = true;

    /// <summary>How far below the pivot the synthetic pointer is put, in world units.</summary>
    public float Radius { get; set; } = 1f;

    /// <summary>True from <see cref="Begin"/> to <see cref="Stop"/>.</summary>
    public bool Interacting { get; private set; }

    /// <summary>The synthetic pointer reported to the detector; fixed for the whole interaction.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>The main camera.</summary>
    public Camera? Camera => Camera.main;

    /// <summary>The detector driven.</summary>
    public AngularInteractionDetector InteractionDetector => _interactionDetector;

    /// <inheritdoc />
    public void Begin()
    {
        Interacting = true;
        if (Camera is { } camera)
        {
            var screen = camera.WorldToScreenPoint(_interactionDetector.Pivot.position + Radius * new Vector3(0f, -1f, 0f));
            MousePosition = new Vector2(screen.X, screen.Y);
        }
        _interactionDetector.MousePointerProvider = this;
        DragStart?.Invoke(_interactionDetector.TouchGO);
    }

    /// <summary>One frame's drag: the pointer's offset from the pivot's screen point turned by this frame's step.</summary>
    public void Tick()
    {
        if (!Interacting || Drag is null || Camera is not { } camera) return;
        var axis = _interactionDetector.DetectDirection;
        var q = Quaternion.Identity;
        if (axis.Length() > 1e-5f)
            q = Quat.AngleAxis(Time.deltaTime * Speed * (PositiveDirection ? 1f : -1f), Vector3.Normalize(axis));
        var s = camera.WorldToScreenPoint(_interactionDetector.Pivot.position);
        var o = new Vector3(MousePosition.X - s.X, MousePosition.Y - s.Y, -s.Z);
        var r = Vector3.Transform(o, camera.transform.rotation * q);
        Drag.Invoke(new Vector2(r.X + s.X - MousePosition.X, r.Y + s.Y - MousePosition.Y));
    }

    /// <inheritdoc />
    public void Stop()
    {
        Interacting = false;
        _interactionDetector.MousePointerProvider = AngularInteractionDetector.DEFAULT_MOUSE_POINTER_PROVIDER;
        DragEnd?.Invoke(Vector2.Zero);
    }
}
