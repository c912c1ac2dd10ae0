namespace Gunworks.Engine;

/// <summary>Runs the frame loop: input, fixed steps, updates, routines, late updates, end of frame, drawing.</summary>
public class GameHost : IDisposable
{
    private static GameHost? _current;
    private readonly IBackend? _backend;
    private readonly HashSet<KeyCode> _held = new();
    private bool _focused = true;
    private bool _paused;

    /// <summary>Starts a host over a backend (null: no window). Resets every static of the runtime and the game.</summary>
    public GameHost(IBackend? backend)
    {
        if (_current is not null) throw new InvalidOperationException("Only one host may run at a time in a process; dispose the other first.");
        StaticState.ResetAll();
        _current = this;
        _backend = backend;
    }

    /// <summary>The input the next frame will read; sources write into it.</summary>
    public InputSample InputSample { get; } = new();

    /// <summary>Where each frame's times go, when they are wanted.</summary>
    public FrameStats? Stats { get; set; }

    /// <summary>Frames run so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Runs frames until the window closes, the game quits, or a frame limit is reached.</summary>
    public void Run(int? maxFrames = null)
    {
        if (_backend is null) throw new InvalidOperationException("A host without a backend is stepped by hand.");
        while (!_backend.ShouldClose && !Application.IsQuitting && (maxFrames is null || Frames < maxFrames))
            Frame(_backend.NextFrame());
    }

    /// <summary>Runs one frame of the given length in seconds.</summary>
    public void Frame(double seconds)
    {
        var start = Stats is null ? 0 : System.Diagnostics.Stopwatch.GetTimestamp();
        Time.BeginFrame(seconds);
        PollBackend();
        _held.Clear();
        foreach (var k in InputSample.Held) _held.Add(k);
        foreach (var k in InputSample.Tapped) _held.Add(k);
        Input.SetFrame(InputSample.Fingers.Sample(Time.unscaledDeltaTime), _held, InputSample.Pointer, InputSample.Scroll, InputSample.Text);
        InputSample.ClearFrameOnly();

        MainThread.Drain();
        PlayerLoop.Run(LoopPhase.EarlyUpdate);
        Lifecycle.RunPendingStarts();
        while (Time.NextFixedStep())
        {
            Time.InFixedStep = true;
            try
            {
                Lifecycle.RunFixedUpdates();
                PlayerLoop.Run(LoopPhase.FixedUpdate);
                CoroutineScheduler.ResumeFixed();
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
        Lifecycle.RunPendingStarts();
        Lifecycle.RunUpdates();
        CoroutineScheduler.ResumeFrame();
        PlayerLoop.Run(LoopPhase.PreLateUpdate);
        Lifecycle.RunLateUpdates();
        PlayerLoop.Run(LoopPhase.PostLateUpdate);

        Lifecycle.ProcessDestroys();
        CoroutineScheduler.ResumeEndOfFrame();
        Lifecycle.ProcessDestroys();
        SceneManager.ProcessPendingLoad();
        PlayerLoop.Run(LoopPhase.PreRender);
        var logicEnd = Stats is null ? 0 : System.Diagnostics.Stopwatch.GetTimestamp();
        _backend?.Render();
        Stats?.EndFrame(start, logicEnd);
        Frames++;
    }

    private void PollBackend()
    {
        if (_backend is null) return;
        _backend.Poll(InputSample, out var w, out var h, out var focused, out var minimised);
        Screen.SetSize(w, h);
        SetFocus(focused);
        SetPaused(minimised);
    }

    /// <summary>Tells the game the application gained or lost focus.</summary>
    public void SetFocus(bool focused)
    {
        if (_focused == focused) return;
        _focused = focused;
        Application.isFocused = focused;
        Lifecycle.Broadcast(b => b.SendFocus(focused));
    }

    /// <summary>Tells the game the application was paused (minimised) or resumed.</summary>
    public void SetPaused(bool paused)
    {
        if (_paused == paused) return;
        _paused = paused;
        Application.isPaused = paused;
        Lifecycle.Broadcast(b => b.SendPause(paused));
    }

    /// <summary>Loads a scene at once, outside the frame.</summary>
    public void LoadScene(string name) => SceneManager.LoadNow(name);

    /// <summary>Loads at once a scene asked for outside a frame (which would otherwise load at the end of the next), so the first frame already runs in it.</summary>
    public void LoadPendingScene() => SceneManager.ProcessPendingLoad();

    /// <summary>Ends the run: destroys the loaded scenes and frees the backend.</summary>
    public void Dispose()
    {
        foreach (var go in SceneManager.AllGameObjects().Where(g => g.transform.parent is null).ToArray())
            Lifecycle.DestroyNow(go);
        ShutDown?.Invoke();
        PlayerPrefs.Close();
        _backend?.Dispose();
        if (_current == this) _current = null;
        GC.SuppressFinalize(this);
    }

    /// <summary>Raised when a host is disposed, for services that hold files or devices open.</summary>
    public static event Action? ShutDown;
}
