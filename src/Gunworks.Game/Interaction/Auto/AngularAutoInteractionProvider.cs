namespace Gunworks;

/// <summary>
/// Turns an angular detector about its axis: it holds a synthetic pointer below the pivot and, every frame, feeds
/// the drag that the pointer would make if it were carried round the pivot by a fixed step.
/// </summary>
public class AngularAutoInteractionProvider : DragAutoInteractionProvider, IMousePointerProvider
{
    private readonly AngularInteractionDetector _interactionDetector;

    /// <summary>Binds the provider to the detector it drives.</summary>
    public AngularAutoInteractionProvider(AngularInteractionDetector interactionDetector)
        : base(interactionDetector, 360f) =>
        _interactionDetector = interactionDetector;

    /// <summary>How far below the pivot the synthetic pointer is put, in world units.</summary>
    public float Radius { get; set; } = 1f;

    /// <summary>The synthetic pointer reported to the detector; fixed for the whole interaction.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>The main camera.</summary>
    public Camera? Camera => Camera.main;

    /// <summary>The detector driven.</summary>
    public AngularInteractionDetector InteractionDetector => _interactionDetector;

    /// <summary>Puts the synthetic pointer below the pivot and hands it to the detector.</summary>
    protected override void OnBegin()
    {
        if (Camera is { } camera)
        {
            var screen = camera.WorldToScreenPoint(_interactionDetector.Pivot.position + Radius * new Vector3(0f, -1f, 0f));
            MousePosition = new Vector2(screen.X, screen.Y);
        }
        _interactionDetector.MousePointerProvider = this;
    }

    /// <summary>The pointer's offset from the pivot's screen point turned by the step, in degrees; none without a camera.</summary>
    protected override Vector2? FrameDrag(float step)
    {
        if (Camera is not { } camera) return null;
        var axis = _interactionDetector.DetectDirection;
        var q = Quaternion.Identity;
        if (axis.Length() > 1e-5f) q = Quat.AngleAxis(step, Vector3.Normalize(axis));
        var s = camera.WorldToScreenPoint(_interactionDetector.Pivot.position);
        var o = new Vector3(MousePosition.X - s.X, MousePosition.Y - s.Y, -s.Z);
        var r = Vector3.Transform(o, camera.transform.rotation * q);
        return new Vector2(r.X + s.X - MousePosition.X, r.Y + s.Y - MousePosition.Y);
    }

    /// <summary>Gives the detector back the real pointer.</summary>
    protected override void OnStop() => _interactionDetector.MousePointerProvider = AngularInteractionDetector.DEFAULT_MOUSE_POINTER_PROVIDER;
}
