namespace Gunworks;

/// <summary>Pushes a linear detector along its axis: a touch on its object, a steady drag every frame, a release.</summary>
public class LinearAutoInteractionProvider : IUpdatable, IAutoInteractionProvider
{
    private readonly LinerInteractionDetector _interactionDetector;

    /// <summary>Binds the provider to the detector it drives.</summary>
    public LinearAutoInteractionProvider(LinerInteractionDetector interactionDetector) =>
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

    /// <summary>Screen pixels per second per unit of axis component.</summary>
    public float Speed { get; set; } = 300f;

    /// <summary>Whether the drag runs along the axis (true) or against it.</summary>
    public bool PositiveDirection { get; set; } = true;

    /// <summary>True from <see cref="Begin"/> to <see cref="Stop"/>.</summary>
    public bool Interacting { get; private set; }

    /// <summary>The detector driven.</summary>
    public LinerInteractionDetector InteractionDetector => _interactionDetector;

    /// <inheritdoc />
    public void Begin()
    {
        DragStart?.Invoke(_interactionDetector.TouchGO);
        Interacting = true;
    }

    /// <summary>One frame's drag: the detector's world axis read as a screen vector, scaled by the speed and the frame time.</summary>
    public void Tick()
    {
        // Nobody listening means the detector did not take the touch: there is nothing to drive.
        if (!Interacting || Drag is null) return;
        var d = _interactionDetector.DirectionProvider();
        var s = Time.deltaTime * Speed * (PositiveDirection ? 1f : -1f);
        Drag.Invoke(new Vector2(s * d.X, s * d.Y));
    }

    /// <inheritdoc />
    public void Stop()
    {
        Interacting = false;
        DragEnd?.Invoke(Vector2.Zero);
    }
}
