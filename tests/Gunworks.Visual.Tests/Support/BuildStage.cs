using Gunworks.Build;
using Gunworks.Engine.Raylib;

namespace Gunworks.Visual.Tests;

/// <summary>
/// The real Build scene with a catalogue gun, run by a host over the shared window and drawn by its scene renderer,
/// with finger 0 laid over the window's input so the gun can be worked as a player would.
/// </summary>
internal sealed class BuildStage : IDisposable
{
    private readonly GameHost _host;
    private readonly string _dataDir;
    private readonly bool _ownDataDir;
    private Vector2? _finger;

    /// <param name="withPanels">Keeps the panels drawn over the scene; by default they are switched off so the shots measure the gun alone.</param>
    /// <param name="tutorialsSeen">Starts as a returning player, with the start-up tutorial already seen.</param>
    /// <param name="dataDir">A data folder to start on, kept afterwards (a new one, deleted afterwards, by default).</param>
    public BuildStage(RaylibBackend backend, string gunId, int seed = 11, bool withPanels = false, bool tutorialsSeen = true, string? dataDir = null)
    {
        Backend = backend;
        _ownDataDir = dataDir is null;
        _dataDir = dataDir ?? Directory.CreateTempSubdirectory("gunworks-build-").FullName;
        _host = new GameHost(new Fingered(backend, this));
        DataFolder.Override(_dataDir);
        Random.InitState(seed);
        Gunworks.Content.ContentEntry.Register();
        backend.FrameRenderer = backend.Scene;
        if (tutorialsSeen) TutorialsSeen.Mark();
        GameManager.LoadBuildScene(gunId, 0, null);
        for (var i = 0; i < 180 && LevelManager.Instance?.Initialized != true; i++) Step();
        if (LevelManager.Instance?.Initialized != true) throw new InvalidOperationException($"The Build scene did not start with '{gunId}'.");
        if (withPanels) return;
        foreach (var canvas in Object.FindObjectsOfType<Canvas>()) canvas.enabled = false;
    }

    public RaylibBackend Backend { get; }
    public Gun Gun => LevelManager.Instance!.Gun!;

    /// <summary>The screen point (bottom-left origin) of the middle of an object's touch box.</summary>
    public static Vector2 ScreenOf(GameObject touchable) => ScreenOf(Centre(touchable));

    /// <summary>The screen point (bottom-left origin) of a world point.</summary>
    public static Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.main!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The world point in the middle of an object's touch box.</summary>
    public static Vector3 Centre(GameObject touchable) => touchable.GetComponent<Collider>()?.bounds.center ?? touchable.transform.position;

    /// <summary>Runs frames of a sixtieth of a second, each drawn.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) _host.Frame(1.0 / 60.0);
    }

    /// <summary>Puts finger 0 down at (or moves it to) a screen point from the next frame on.</summary>
    public void Touch(Vector2 screen) => _finger = screen;

    /// <summary>Lifts finger 0 from the next frame on.</summary>
    public void Lift() => _finger = null;

    /// <summary>Touches an object, moves the finger by a world displacement over some frames, and lifts it unless told to hold.</summary>
    public void Drag(GameObject touchable, Vector3 worldDelta, int frames = 6, bool release = true)
    {
        var from = ScreenOf(touchable);
        var to = ScreenOf(Centre(touchable) + worldDelta);
        Touch(from);
        Step();
        for (var i = 1; i <= frames; i++)
        {
            Touch(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        if (!release) return;
        Lift();
        Step();
    }

    /// <summary>Taps an object and lets a second pass.</summary>
    public void Tap(GameObject touchable)
    {
        Touch(ScreenOf(touchable));
        Step();
        Lift();
        Step(60);
    }

    /// <summary>Taps a UI widget in the middle and lets the frame after pass.</summary>
    public void TapWidget(Component widget)
    {
        Touch(ScreenRect(widget).center);
        Step();
        Lift();
        Step();
    }

    /// <summary>A widget's rectangle on the screen (bottom-left origin).</summary>
    public static Rect ScreenRect(Component widget)
    {
        var corners = new Vector3[4];
        ((RectTransform)widget.transform).GetWorldCorners(corners);
        return new Rect(corners[0].X, corners[0].Y, corners[2].X - corners[0].X, corners[2].Y - corners[0].Y);
    }

    /// <summary>Draws a frame as it stands and reads it back.</summary>
    public Shot Shoot() => Shot.Capture(Backend);

    public void Dispose()
    {
        _host.Dispose();
        Backend.FrameRenderer = null;
        if (!_ownDataDir) return;
        try
        {
            Directory.Delete(_dataDir, true);
        }
        catch (IOException)
        {
        }
    }

    // The shared window's input with the stage's finger laid over it; the window itself stays open when the host ends.
    private sealed class Fingered(RaylibBackend inner, BuildStage stage) : IBackend
    {
        public bool ShouldClose => inner.ShouldClose;

        public double NextFrame() => inner.NextFrame();

        public void Poll(InputSample sample, out int width, out int height, out bool focused, out bool minimised)
        {
            inner.Poll(sample, out width, out height, out focused, out minimised);
            if (stage._finger is { } at)
            {
                sample.Fingers.SetDown(0, at);
                sample.Pointer = at;
            }
            else
            {
                sample.Fingers.SetUp(0);
            }
        }

        public void Render() => inner.Render();

        public void Dispose()
        {
        }
    }
}
