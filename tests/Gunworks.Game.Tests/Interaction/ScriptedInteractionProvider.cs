namespace Gunworks.Tests.Interaction;

/// <summary>A provider whose drags the test raises by hand; it also stands as the pointer of angular detectors.</summary>
internal sealed class ScriptedInteractionProvider : IInteractionProvider, IMousePointerProvider
{
    public event Action<GameObject?>? DragStart;
    public event Action<Vector2>? DragEnd;
    public event Action<Vector2>? Drag;
    public event Action? ZoomStart;
    public event Action? ZoomEnd;

    public Vector2 MousePosition { get; set; }

    public int DragStartListeners => DragStart?.GetInvocationList().Length ?? 0;

    public int DragListeners => (Drag?.GetInvocationList().Length ?? 0) + (DragEnd?.GetInvocationList().Length ?? 0);

    public void Begin(GameObject? obj) => DragStart?.Invoke(obj);

    public void Move(Vector2 delta)
    {
        MousePosition += delta;
        Drag?.Invoke(delta);
    }

    public void End() => DragEnd?.Invoke(Vector2.Zero);

    /// <summary>Moves the pointer by the screen displacement that shows a world displacement at a world point.</summary>
    public void MoveWorld(Vector3 at, Vector3 worldDelta) => Move(ScreenDelta(at, worldDelta));

    /// <summary>A whole drag on an object: begin, the world displacement in equal steps (one frame each), end.</summary>
    public void DragWorld(HeadlessHost host, GameObject obj, Vector3 worldDelta, int steps = 5, bool release = true)
    {
        Begin(obj);
        host.Step();
        for (var i = 0; i < steps; i++)
        {
            MoveWorld(obj.transform.position, worldDelta / steps);
            host.Step();
        }
        if (release) End();
    }

    public void Pinch()
    {
        ZoomStart?.Invoke();
        ZoomEnd?.Invoke();
    }

    public static Vector2 ScreenDelta(Vector3 at, Vector3 worldDelta)
    {
        var camera = Camera.main ?? throw new InvalidOperationException("No main camera.");
        var a = camera.WorldToScreenPoint(at);
        var b = camera.WorldToScreenPoint(at + worldDelta);
        return new Vector2(b.X - a.X, b.Y - a.Y);
    }
}
