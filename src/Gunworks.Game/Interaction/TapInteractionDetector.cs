namespace Gunworks;

/// <summary>Reports a tap at the touch-down of every accepted drag, before the interaction starts.</summary>
public class TapInteractionDetector : InteractionDetector
{
    /// <summary>Watches a touchable object for taps.</summary>
    public TapInteractionDetector(GameObject touchableGO, IInteractionProvider? interactionProvider)
        : base(touchableGO, interactionProvider)
    {
    }

    /// <summary>Raised at each accepted touch-down.</summary>
    public event Action? DetectTap;

    /// <inheritdoc />
    protected override void OnDragStart() => DetectTap?.Invoke();
}
