using System.Numerics;

namespace Gunworks.Engine;

/// <summary>The runtime with no window: a manual clock, a virtual screen and scripted input.</summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly bool _ownsDataDir;

    private HeadlessHost(HeadlessOptions options)
    {
        Host = new GameHost(null);
        Debug.EchoToConsole = options.EchoLogs;
        Width = options.Width;
        Height = options.Height;
        FramesPerSecond = options.FramesPerSecond;
        _ownsDataDir = options.DataDir is null;
        DataDir = options.DataDir ?? Directory.CreateTempSubdirectory("gunworks-test-").FullName;
        DataFolder.Override(DataDir);
        try
        {
            StorageStartup.Open(options.LogFileName);
        }
        catch
        {
            // A host that cannot start must not block the next one.
            Dispose();
            throw;
        }
        Screen.SetSize(Width, Height);
        if (options.Seed is { } seed) Random.InitState(seed);
        Input = new HeadlessInput(this);
        if (options.RegisterContent) RegisterContent(options.Content);
        options.Register?.Invoke();
    }

    private void RegisterContent(Action? content)
    {
        if (content is null)
        {
            Dispose();
            throw new InvalidOperationException(
                "The host has no content to register: set HeadlessOptions.DefaultContent (or Content) to the content's entry point, or RegisterContent to false.");
        }
        try
        {
            content();
        }
        catch
        {
            Dispose();
            throw;
        }
    }

    /// <summary>Starts a host; any other host in the process must be disposed first. A data folder that cannot be used throws <see cref="DataFolderException"/>.</summary>
    public static HeadlessHost Start(HeadlessOptions? options = null) => new(options ?? new HeadlessOptions());

    internal GameHost Host { get; }

    /// <summary>Where each frame's times go, when they are wanted.</summary>
    public FrameStats? Stats
    {
        get => Host.Stats;
        set => Host.Stats = value;
    }

    /// <summary>Scripted touches and keys.</summary>
    public HeadlessInput Input { get; }

    /// <summary>The data folder of this run.</summary>
    public string DataDir { get; }

    /// <summary>Virtual screen width.</summary>
    public int Width { get; }

    /// <summary>Virtual screen height.</summary>
    public int Height { get; }

    /// <summary>Frames per second of Step.</summary>
    public int FramesPerSecond { get; }

    /// <summary>The lines logged since the host started.</summary>
    public IReadOnlyList<LogEntry> Logs => Debug.Entries;

    /// <summary>Loads a scene at once.</summary>
    public void LoadScene(string name) => Host.LoadScene(name);

    /// <summary>Runs frames at the host's frame rate.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host.Frame(1.0 / FramesPerSecond);
    }

    /// <summary>Runs frames of a given length (for tests that need exact frame times).</summary>
    public void StepFrame(double seconds) => Host.Frame(seconds);

    /// <summary>Runs frames covering a span of time.</summary>
    public void StepSeconds(double seconds) => Step(Math.Max(1, (int)Math.Round(seconds * FramesPerSecond)));

    /// <summary>Runs frames until a condition holds; false if the time ran out first.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        ArgumentNullException.ThrowIfNull(condition);
        var frames = (int)Math.Ceiling(maxSeconds * FramesPerSecond);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>The screen point (pixels from the bottom-left) where a world point appears in the main camera.</summary>
    public Vector2 ScreenPoint(Vector3 world)
    {
        var camera = Camera.main ?? throw new InvalidOperationException("There is no main camera.");
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>An object by name or path ("Canvas/Panel/Button"); inactive objects are found too.</summary>
    public GameObject? Find(string path) => SceneLookup.Find(path);

    /// <summary>Tells the game it lost or gained focus.</summary>
    public void SetFocus(bool focused) => Host.SetFocus(focused);

    /// <summary>Tells the game it was paused or resumed.</summary>
    public void SetPaused(bool paused) => Host.SetPaused(paused);

    /// <summary>Ends the run and removes a temporary data folder.</summary>
    public void Dispose()
    {
        Host.Dispose();
        if (!_ownsDataDir) return;
        try
        {
            Directory.Delete(DataDir, true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
