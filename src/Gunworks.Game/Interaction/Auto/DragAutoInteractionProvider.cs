namespace Gunworks;

/// <summary>
/// A synthetic drag on one detector: a touch on its object, a drag every frame while interacting, a release. What
/// one frame's drag is depends on how the detector moves.
/// </summary>
public abstract class DragAutoInteractionProvider : IAutoInteractionProvider, ITravelDragProvider, IUpdatable
{
    private readonly InteractionDetector _detector;

    /// <summary>Binds the provider to the detector it drives, at its default speed.</summary>
    protected DragAutoInteractionProvider(InteractionDetector interactionDetector, float speed)
    {
        _detector = interactionDetector ?? throw new ArgumentNullException(nameof(interactionDetector));
        Speed = speed;
    }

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

    /// <summary>The drive per second: degrees for a turn, screen pixels per unit of axis component for a slide.</summary>
    public float Speed { get; set; }

    /// <summary>Whether the drive runs along the axis (true) or against it.</summary>
    public bool PositiveDirection { get; set; } = true;

    /// <summary>True from <see cref="Begin"/> to <see cref="Stop"/>.</summary>
    public bool Interacting { get; private set; }

    /// <inheritdoc />
    public float TravelStep { get; private set; }

    /// <inheritdoc />
    public InteractionDetector DrivenDetector => _detector;

    /// <inheritdoc />
    public void Begin()
    {
        Interacting = true;
        OnBegin();
        DragStart?.Invoke(_detector.TouchGO);
    }

    /// <summary>One frame's drag, made by this frame's signed step of the drive.</summary>
    public void Tick()
    {
        // Nobody listening means the detector did not take the touch: there is nothing to drive.
        if (!Interacting || Drag is null) return;
        TravelStep = Time.deltaTime * Speed * (PositiveDirection ? 1f : -1f);
        if (FrameDrag(TravelStep) is { } drag) Drag.Invoke(drag);
    }

    /// <inheritdoc />
    public void Stop()
    {
        Interacting = false;
        OnStop();
        DragEnd?.Invoke(Vector2.Zero);
    }

    /// <summary>The touch is about to go down on the detector's object.</summary>
    protected virtual void OnBegin()
    {
    }

    /// <summary>The touch is about to be released.</summary>
    protected virtual void OnStop()
    {
    }

    /// <summary>The screen drag one frame's signed step makes, or null when none can be made this frame.</summary>
    protected abstract Vector2? FrameDrag(float step);
}
