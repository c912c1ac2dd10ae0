namespace Gunworks.Engine.Raylib;

/// <summary>
/// The window backend of the frame loop: one raylib window with its input, audio, fonts, shaders, GPU
/// caches and renderers. Each frame it draws the backdrop, then hands over to <see cref="FrameRenderer"/>
/// (where the scene walk plugs in), then saves any screenshot asked for, then swaps.
/// </summary>
public sealed class RaylibBackend : IBackend
{
    private const int SweepEveryFrames = 120;
    // An unchanged picture is still drawn this often, in case the window system lost the one on screen.
    private const double RefreshSeconds = 1.0;
    private const int WholeFramesAfterResize = 3;
    private const double WholeSecondsAfterResize = 0.25;
    private readonly List<string> _screenshots = new();
    private readonly FramePacer _pacer = new();
    private readonly FrameSignature _shown = new();
    private readonly FrameSignature _next = new();
    private double _lastDrawn = double.NegativeInfinity;
    private (int Width, int Height, int RenderWidth, int RenderHeight) _settledSize;
    private int _wholeFramesDue;
    private double _resizedAt = double.NegativeInfinity;
    private readonly GpuRenderBackend _gpu;
    private readonly FontMetrics _metrics;
    private readonly RaylibAudioBackend? _sound;
    private int _frames;
    private bool _disposed;
    private CursorShape _cursor;

    private RaylibBackend(RaylibWindow window, BackendOptions options)
    {
        Window = window;
        Unpaced = options.Unpaced;
        FixedDeltaTime = options.FixedDeltaTime ?? (Unpaced ? 1.0 / 60.0 : null);
        RedrawOnlyOnChange = options.RedrawOnlyOnChange;
        Audio = options.Audio ? RaylibAudio.Open() : RaylibAudio.Silent();
        Fonts = FontLibrary.Load(options.FontPath);
        Shaders = ShaderLibrary.Load(options.StudioLook);
        Meshes = new MeshCache();
        Textures = new TextureCache();
        Renderer = new Renderer3D(Shaders, Textures);
        Painter = new Painter2D(Shaders, Textures, Fonts);
        Backdrop = new Backdrop();
        SceneMeshes = new SceneMeshes();
        Targets = new RenderTargets();
        Context = new RenderContext(Renderer, Painter, Shaders, Meshes, Textures, Fonts, Audio, SceneMeshes, new SceneTextures(Textures, Targets), Backdrop);
        EdgeSmoothing = new EdgeSmoothing(Shaders) { Enabled = options.AntiAliasing };
        var cameras = new CameraRenderer(EdgeSmoothing);
        Scene = new SceneRenderer(cameras);
        FrameRenderer = Scene;
        _gpu = new GpuRenderBackend(Context, cameras);
        _metrics = new FontMetrics(Fonts);
        _sound = Audio.IsReady ? new RaylibAudioBackend(Audio) : null;
        Install();
    }

    // The engine's drawing, sound and text measures go through this window while it is open.
    private void Install()
    {
        RenderBackend.Install(_gpu);
        TextMetrics.Provider = _metrics;
        if (_sound is not null) AudioOutput.Backend = _sound;
    }

    private void Uninstall()
    {
        RenderBackend.Uninstall(_gpu);
        if (ReferenceEquals(TextMetrics.Provider, _metrics)) TextMetrics.Provider = null;
        if (_sound is not null && ReferenceEquals(AudioOutput.Backend, _sound)) AudioOutput.Backend = new SilentAudioBackend();
    }

    /// <summary>Opens the window and everything drawn through it; throws <see cref="BackendUnavailableException"/> when it cannot.</summary>
    public static RaylibBackend Start(BackendOptions? options = null)
    {
        options ??= new BackendOptions();
        var window = RaylibWindow.Open(options.Window);
        try
        {
            return new RaylibBackend(window, options);
        }
        catch
        {
            window.Dispose();
            throw;
        }
    }

    /// <summary>The window.</summary>
    public RaylibWindow Window { get; }

    /// <summary>Keyboard, mouse and touch reading.</summary>
    public RaylibInput Input { get; } = new();

    /// <summary>Sound playback.</summary>
    public RaylibAudio Audio { get; }

    /// <summary>Fonts and text measures.</summary>
    public FontLibrary Fonts { get; }

    /// <summary>The shaders.</summary>
    public ShaderLibrary Shaders { get; }

    /// <summary>GPU meshes.</summary>
    public MeshCache Meshes { get; }

    /// <summary>GPU textures.</summary>
    public TextureCache Textures { get; }

    /// <summary>3D drawing.</summary>
    public Renderer3D Renderer { get; }

    /// <summary>2D drawing.</summary>
    public Painter2D Painter { get; }

    /// <summary>The gradient behind everything.</summary>
    public Backdrop Backdrop { get; }

    /// <summary>The anti-aliasing of the screen cameras' objects.</summary>
    public EdgeSmoothing EdgeSmoothing { get; }

    /// <summary>GPU copies of the engine's meshes.</summary>
    public SceneMeshes SceneMeshes { get; }

    /// <summary>GPU targets of the engine's render textures.</summary>
    public RenderTargets Targets { get; }

    /// <summary>The scene walk: cameras, then canvases; the frame renderer unless a caller sets another.</summary>
    public SceneRenderer Scene { get; }

    /// <summary>What frame renderers draw with.</summary>
    public RenderContext Context { get; }

    /// <summary>Draws each frame's world and UI (<see cref="Scene"/> from the start); null draws the backdrop alone.</summary>
    public IFrameRenderer? FrameRenderer { get; set; }

    /// <summary>Whether frames run as fast as they draw (never waiting for the frame rate) with a fixed step.</summary>
    public bool Unpaced { get; }

    /// <summary>Whether a frame whose picture would be the one on screen is not drawn again (the game idles).</summary>
    public bool RedrawOnlyOnChange { get; set; }

    /// <summary>
    /// Whether the window's own picture is drawn only on frames that save a screenshot; the cameras filming into render
    /// textures still draw whenever what they film changes, as the game reads what they drew. For tests that step many frames and look at a few.
    /// </summary>
    public bool DrawOnlyScreenshots { get; set; }

    /// <summary>Frames drawn and swapped so far (frames left undrawn as unchanged are not counted).</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>When set, the frame length reported to the loop instead of the measured one.</summary>
    public double? FixedDeltaTime { get; set; }

    /// <summary>Raised after a requested screenshot was written (true) or failed (false), with its path.</summary>
    public event Action<string, bool>? ScreenshotTaken;

    /// <inheritdoc />
    public bool ShouldClose => Window.ShouldClose;

    /// <inheritdoc />
    public double NextFrame()
    {
        var rate = Unpaced ? 0 : Application.targetFrameRate <= 0 ? 60 : Application.targetFrameRate;
        var elapsed = _pacer.Next(rate);
        return FixedDeltaTime ?? elapsed;
    }

    /// <inheritdoc />
    public void Poll(InputSample sample, out int width, out int height, out bool focused, out bool minimised)
    {
        // Starting a host resets the runtime's statics, the opener among them: put it back each time.
        Application.UrlOpener ??= DesktopUrlOpener.Open;
        width = Window.Width;
        height = Window.Height;
        Input.Fill(sample, height, Rl.GetTime());
        focused = Window.IsFocused;
        minimised = Window.IsMinimised;
        Audio.Update();
        ApplyCursor();
    }

    // Only a change is sent: setting the shape every frame would cost a call into the windowing system each time.
    private void ApplyCursor()
    {
        var shape = Cursor.shape;
        if (shape == _cursor) return;
        _cursor = shape;
        Rl.SetMouseCursor(shape switch
        {
            CursorShape.PointingHand => Raylib_cs.MouseCursor.PointingHand,
            CursorShape.ResizeAll => Raylib_cs.MouseCursor.ResizeAll,
            _ => Raylib_cs.MouseCursor.Default,
        });
    }

    /// <summary>Saves the window as a PNG at the end of the next drawn frame.</summary>
    public void RequestScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        _screenshots.Add(Path.GetFullPath(path));
    }

    /// <inheritdoc />
    public void Render()
    {
        if (DrawOnlyScreenshots && _screenshots.Count == 0 && ReferenceEquals(FrameRenderer, Scene) && SizeSettled())
        {
            DrawTargets();
            return;
        }
        var ui = RedrawOnlyOnChange && ReferenceEquals(FrameRenderer, Scene) ? Scene.BuildUi() : null;
        if (ui is not null && Unchanged(ui))
        {
            Scene.ForgetUi();
            Scene.Stats?.SkipDraw();
            Rl.PollInputEvents();
            return;
        }
        Draw();
        _lastDrawn = Rl.GetTime();
        FramesDrawn++;
        // What the frame left on screen, render textures' new contents included, is what the next frames compare with.
        if (ui is not null) _shown.Capture(ui, Window.Width, Window.Height, WindowState());
    }

    private bool Unchanged(UIDrawList ui)
    {
        if (_screenshots.Count > 0 || Rl.GetTime() - _lastDrawn >= RefreshSeconds) return false;
        _next.Capture(ui, Window.Width, Window.Height, WindowState());
        return _next.Matches(_shown);
    }

    // The window system resizes the window's buffers some time after the size is asked for and only as frames are
    // swapped, so a resized window draws whole frames for a few frames and a moment of real time first.
    private bool SizeSettled()
    {
        // The size asked for changes at once, the buffers' size when the window system has done it: a change of either counts.
        var size = (Window.Width, Window.Height, Window.RenderWidth, Window.RenderHeight);
        if (size != _settledSize)
        {
            _settledSize = size;
            _wholeFramesDue = WholeFramesAfterResize;
            _resizedAt = Rl.GetTime();
        }
        if (_wholeFramesDue == 0 && Rl.GetTime() - _resizedAt >= WholeSecondsAfterResize) return true;
        if (_wholeFramesDue > 0) _wholeFramesDue--;
        return false;
    }

    private void DrawTargets()
    {
        Context.SetTarget(Window.Width, Window.Height, Window.RenderWidth, Window.RenderHeight);
        try
        {
            Scene.DrawTargets(Context);
        }
        finally
        {
            EndPasses();
        }
        Rl.PollInputEvents();
    }

    // Closes what a frame's drawing left open, even when it threw, so the next frame starts from a clean GL state.
    private void EndPasses()
    {
        if (Renderer.InCamera) Renderer.End();
        Painter.EndFrame();
    }

    private int WindowState() => HashCode.Combine(Window.RenderWidth, Window.RenderHeight, Window.IsFocused, Backdrop.Top, Backdrop.Bottom, Backdrop.Enabled, EdgeSmoothing.Enabled);

    private void Draw()
    {
        Rl.BeginDrawing();
        Context.SetTarget(Window.Width, Window.Height, Window.RenderWidth, Window.RenderHeight);
        // A camera that fills the window clears it itself (colour and depth): clearing it here too would fill it twice.
        var covered = ReferenceEquals(FrameRenderer, Scene) && SceneRenderer.CoversScreen();
        if (!covered) Rl.ClearBackground(ColorConvert.ToRaylib(Backdrop.Bottom));
        if (Backdrop.Enabled && !covered) Backdrop.Draw((Window.Width, Window.Height), (Window.RenderWidth, Window.RenderHeight));
        if (FrameRenderer is { } frame)
        {
            try
            {
                frame.Draw(Context);
            }
            finally
            {
                EndPasses();
            }
        }
        foreach (var path in _screenshots)
        {
            var saved = ScreenCapture.SavePng(path);
            if (!saved) Debug.LogError($"Could not write the screenshot '{path}'.");
            ScreenshotTaken?.Invoke(path, saved);
        }
        _screenshots.Clear();
        Rl.EndDrawing();
        if (++_frames % SweepEveryFrames == 0)
        {
            Meshes.Sweep();
            SceneMeshes.Sweep();
            Textures.Sweep();
            Targets.Sweep();
        }
    }

    /// <summary>Frees the GPU resources, closes the sound device and the window.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        FrameRenderer = null;
        Uninstall();
        Audio.Dispose();
        Fonts.Dispose();
        Meshes.Dispose();
        SceneMeshes.Dispose();
        Textures.Dispose();
        Targets.Dispose();
        EdgeSmoothing.Dispose();
        Shaders.Dispose();
        Window.Dispose();
    }
}
