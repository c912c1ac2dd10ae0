namespace Gunworks;

/// <summary>Pushes a linear detector along its axis: a touch on its object, a steady drag every frame, a release.</summary>
public class LinearAutoInteractionProvider : DragAutoInteractionProvider
{
    private readonly LinerInteractionDetector _interactionDetector;

    /// <summary>Binds the provider to the detector it drives.</summary>
    public LinearAutoInteractionProvider(LinerInteractionDetector interactionDetector)
        : base(interactionDetector, 300f) =>
        _interactionDetector = interactionDetector;

    /// <summary>The detector driven.</summary>
    public LinerInteractionDetector InteractionDetector => _interactionDetector;

    /// <summary>The detector's world axis read as a screen vector, scaled by the step.</summary>
    protected override Vector2? FrameDrag(float step)
    {
        var d = _interactionDetector.DirectionProvider();
        return new Vector2(step * d.X, step * d.Y);
    }
}
