namespace Gunworks.Engine.Raylib;

/// <summary>
/// The frame of a running game: every enabled camera (those drawing into render textures first, so the
/// screen's cameras and the UI show this frame's pictures; each group by ascending depth; a render texture's cameras
/// only when what they film has changed), then the edge smoothing of the objects on screen, then every
/// canvas in sorting order over the whole window.
/// </summary>
public sealed class SceneRenderer : IFrameRenderer
{
    private readonly List<Camera> _cameras = new();
    private readonly UiReplay _ui = new();

    internal SceneRenderer(CameraRenderer cameras) => Cameras = cameras;

    /// <summary>Where the 3D and UI passes' times go, when they are wanted.</summary>
    public FrameStats? Stats { get; set; }

    /// <summary>What draws each camera.</summary>
    public CameraRenderer Cameras { get; }

    /// <summary>Whether an enabled screen camera fills the whole window, so nothing behind it needs drawing.</summary>
    public static bool CoversScreen()
    {
        var cameras = Camera.allCameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (c.targetTexture is null && c.clearFlags is CameraClearFlags.Skybox or CameraClearFlags.SolidColor
                && c.viewport is { X: <= 0, Y: <= 0 } v && v.X + v.Z >= 1 && v.Y + v.W >= 1) return true;
        }
        return false;
    }

    /// <summary>Builds this frame's UI list ahead of <see cref="Draw"/>, which then draws it.</summary>
    internal UIDrawList BuildUi() => _ui.Build();

    /// <summary>Drops a UI list built ahead for a frame that is not drawn.</summary>
    internal void ForgetUi() => _ui.Forget();

    /// <inheritdoc />
    public void Draw(RenderContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var start = Stats is null ? 0 : System.Diagnostics.Stopwatch.GetTimestamp();
        Cameras.BeginFrame(context);
        RenderCameras(context, targetsOnly: false);
        // Before the UI, so no button or label is filtered.
        Cameras.SmoothObjects(context);
        Stats?.AddWorld(start);
        var ui = Stats is null ? 0 : System.Diagnostics.Stopwatch.GetTimestamp();
        _ui.Draw(context);
        Stats?.AddUi(ui);
    }

    /// <summary>Draws only the cameras that film into render textures, for a frame whose window picture nobody looks at.</summary>
    internal void DrawTargets(RenderContext context)
    {
        // A frame of its own: which textures were found changed is decided afresh, as in a whole frame.
        Cameras.BeginFrame(context);
        RenderCameras(context, targetsOnly: true);
    }

    private void RenderCameras(RenderContext context, bool targetsOnly)
    {
        _cameras.Clear();
        foreach (var camera in Camera.allCameras)
            if (!targetsOnly || camera.targetTexture is not null) _cameras.Add(camera);
        // Stable by (screen after targets, depth): insertion sort, the list is short.
        for (var i = 1; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            var j = i - 1;
            while (j >= 0 && Before(c, _cameras[j]))
            {
                _cameras[j + 1] = _cameras[j];
                j--;
            }
            _cameras[j + 1] = c;
        }
        try
        {
            foreach (var camera in _cameras) Cameras.RenderInFrame(camera, context);
        }
        finally
        {
            _cameras.Clear();
        }
    }

    private static bool Before(Camera a, Camera b)
    {
        var aTarget = a.targetTexture is not null;
        var bTarget = b.targetTexture is not null;
        if (aTarget != bTarget) return aTarget;
        return a.depth < b.depth;
    }
}
