namespace Gunworks;

/// <summary>Turns drags into world displacements along an axis.</summary>
public class LinerInteractionDetector : InteractionDetector
{
    /// <summary>Follows the target's local axis, in world space with its rotation and scale, read at every step.</summary>
    public LinerInteractionDetector(TransformDirection direction, GameObject touchableGO, Transform? target, IInteractionProvider? interactionProvider)
        : base(touchableGO, target, interactionProvider)
    {
        var axis = direction.ToVector();
        DirectionProvider = () => TargetTransform.TransformVector(axis);
    }

    /// <summary>Follows the axis a function gives at every step.</summary>
    public LinerInteractionDetector(DirectionProviderDelegate directionProvider, GameObject touchableGO, Transform? target, IInteractionProvider? interactionProvider)
        : base(touchableGO, target, interactionProvider) =>
        DirectionProvider = directionProvider ?? throw new ArgumentNullException(nameof(directionProvider));

    /// <summary>The world axis; its length scales the output.</summary>
    public DirectionProviderDelegate DirectionProvider { get; set; }

    /// <summary>The pointer's world displacement projected on the axis, times the axis's squared length.</summary>
    public event Action<Vector3>? DetectLinearMove;

    /// <inheritdoc />
    /// <remarks>A synthetic drag moves the pointer along the axis itself, as if the axis lay in the screen plane.</remarks>
    protected override void OnDrag(Vector2 delta)
    {
        var d = DirectionProvider();
        Vector3 pointerMove;
        if (TravelStep is { } step)
        {
            if (!TryGetWorldPerPixel(out var worldPerPixel)) return;
            pointerMove = d * (step * worldPerPixel);
        }
        else
        {
            if (!TryGetPointerPoints(Input.mousePosition, delta, out var previous, out var current)) return;
            pointerMove = current - previous;
        }
        DetectLinearMove?.Invoke(d * Vector3.Dot(d, pointerMove));
    }
}
