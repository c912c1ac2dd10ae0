using Gunworks.CommandLine;
using Gunworks.Content;
using Gunworks.Engine.Raylib;
using Gunworks.Scripting;

namespace Gunworks;

/// <summary>Runs the program for a command line and returns its exit code.</summary>
internal static class Launcher
{
    /// <summary>Exit code of a run that failed after starting.</summary>
    public const int Failed = 1;

    /// <summary>Exit code of a bad command line, script or scene, or a missing display.</summary>
    public const int BadUsage = 2;

    /// <summary>Exit code of a data folder or preference store that cannot be used (or chosen).</summary>
    public const int DataFolderUnusable = 4;

    /// <summary>Exit code of a preference store that another process holds.</summary>
    public const int DataFolderInUse = 5;

    private const string LogFileName = "gunworks.log";

    private const double ScriptedFrame = 1.0 / 60.0;
    private const int ScreenshotPatienceFrames = 300;
    private static readonly TimeSpan RegistrationPatience = TimeSpan.FromMinutes(2);

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        try
        {
            var options = CommandLineParser.Parse(args);
            if (options.Help)
            {
                output.WriteLine(Usage.Text);
                return 0;
            }
            if (options.ListGuns) return ListGuns(output, error);
            if (options.CheckContent) return ContentCheck.Run(output);
            var script = options.ScriptPath is { } path ? InputScript.Load(path) : null;
            var stats = options.Stats ? new FrameStats() : null;
            var code = options.Headless ? RunHeadless(options, stats) : RunWindowed(options, script, stats);
            if (stats is not null) output.Write(stats.Report());
            return code;
        }
        catch (UsageException e)
        {
            error.WriteLine($"Gunworks: {e.Message}");
            error.WriteLine("Try --help.");
            return BadUsage;
        }
        catch (BackendUnavailableException e)
        {
            error.WriteLine($"Gunworks: {e.Message}");
            return e.ExitCode;
        }
        catch (DataFolderException e)
        {
            var line = $"Gunworks: {e.Message} {Advice(e.Problem)}";
            LogFailure(line);
            error.WriteLine(line);
            return e.Problem == DataFolderProblem.InUse ? DataFolderInUse : DataFolderUnusable;
        }
        catch (InvalidDataException e)
        {
            // Broken content files (the gun catalogue) are read while the content registers: say which, not a stack dump.
            error.WriteLine($"Gunworks: cannot load the game's content: {e.Message}");
            return Failed;
        }
    }

    private static int ListGuns(TextWriter output, TextWriter error)
    {
        IReadOnlyList<string> ids;
        try
        {
            ids = GunCatalogue.Ids();
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            error.WriteLine($"Gunworks: cannot read the gun catalogue: {e.Message}");
            return Failed;
        }
        foreach (var id in ids) output.WriteLine(id);
        return 0;
    }

    private static int RunHeadless(LaunchOptions options, FrameStats? stats)
    {
        var size = options.Window ?? (1280, 720);
        using var host = HeadlessHost.Start(new HeadlessOptions
        {
            DataDir = options.DataDir ?? DataFolder.PlatformDefault(),
            Width = size.Width,
            Height = size.Height,
            Seed = options.Seed,
            LogFileName = LogFileName,
            EchoLogs = true,
            Content = ContentEntry.Register,
        });
        host.Stats = stats;
        Open(FirstScene(options), options, host.LoadScene);
        host.Step(options.Frames ?? 1);
        return 0;
    }

    private static int RunWindowed(LaunchOptions options, IReadOnlyList<ScriptStep>? script, FrameStats? stats)
    {
        // The driver loads for the display checks, and the content registers on the pool, while the window opens on
        // this thread (the one its GL context stays with).
        RaylibWindow.CheckAhead();
        var content = Task.Run(() => RegisterAhead(options));
        var size = options.Window ?? (1280, 720);
        var repeatable = script is not null || options.ScreenshotPath is not null;
        RaylibBackend backend;
        try
        {
            backend = RaylibBackend.Start(new BackendOptions
            {
                Window = new WindowOptions { Width = size.Width, Height = size.Height, Fullscreen = options.Fullscreen },
                FixedDeltaTime = repeatable ? ScriptedFrame : null,
                Unpaced = options.Unpaced,
                // An unpaced run measures what frames cost, so it draws every one.
                RedrawOnlyOnChange = !options.Unpaced,
            });
        }
        catch (BackendUnavailableException)
        {
            // A wrong scene, gun or slot is told before a missing display.
            Registered(content);
            throw;
        }
        try
        {
            Registered(content);
        }
        catch
        {
            backend.Dispose();
            throw;
        }
        backend.Scene.Stats = stats;
        var failedShots = 0;
        backend.ScreenshotTaken += (_, saved) => failedShots += saved ? 0 : 1;
        IBackend loop = script is null ? backend : new ScriptedBackend(backend, script);
        using var host = new GameHost(loop) { Stats = stats };
        if (options.DataDir is { } dir) DataFolder.Override(dir);
        StorageStartup.Open(LogFileName);
        if (options.Seed is { } seed) Random.InitState(seed);
        ContentEntry.Register();
        var scene = FirstScene(options);
        Open(scene, options, host.LoadScene);
        host.LoadPendingScene();
        if (options.ScreenshotPath is { } shot) RunToScreenshot(host, backend, shot, options.Frames ?? 1, scene);
        else host.Run(options.Frames);
        return failedShots == 0 ? 0 : Failed;
    }

    // A wrong scene, gun or slot is refused here; then what the first frames draw is made on other threads.
    private static void RegisterAhead(LaunchOptions options)
    {
        ContentEntry.Register();
        var gun = FirstScene(options) == BuildRequest.Scene ? BuildRequest.Check(options) : null;
        ContentEntry.MakeAhead(gun?.GunPrefab?.Name);
    }

    // Waits for the content registered ahead and throws what its registration threw.
    private static void Registered(Task content)
    {
        if (!((IAsyncResult)content).AsyncWaitHandle.WaitOne(RegistrationPatience)) throw new TimeoutException($"The content did not register within {RegistrationPatience.TotalSeconds:F0} s.");
        content.GetAwaiter().GetResult();
    }

    // The shot is taken on the asked-for frame or, while the Build scene's gun is still to come, on the first frame
    // that shows it (a few seconds at most), so a screenshot never shows the empty stage.
    private static void RunToScreenshot(GameHost host, RaylibBackend backend, string shot, int frames, string scene)
    {
        var taken = false;
        PlayerLoop.Register(LoopPhase.PreRender, "Screenshot", () =>
        {
            var due = host.Frames + 1 >= frames;
            var ready = scene != BuildRequest.Scene || BuildRequest.GunShown || host.Frames + 1 >= frames + ScreenshotPatienceFrames;
            if (taken || !due || !ready) return;
            backend.RequestScreenshot(shot);
            taken = true;
        });
        while (!taken)
        {
            var before = host.Frames;
            host.Run(before + 1);
            if (host.Frames == before) return;
        }
    }

    private static string Advice(DataFolderProblem problem) => problem switch
    {
        DataFolderProblem.Unset => "Set $HOME, or choose a folder with --data-dir DIR.",
        DataFolderProblem.InUse => "Close that program (or the other Gunworks), or choose another folder with --data-dir DIR.",
        _ => "Choose another folder with --data-dir DIR.",
    };

    // The line goes to the log as well when the folder takes one; it is echoed to the console only once, by the caller.
    private static void LogFailure(string line)
    {
        Debug.EchoToConsole = false;
        try
        {
            Debug.SetLogFile(Path.Combine(DataFolder.Path, LogFileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DataFolderException)
        {
            return;
        }
        Debug.LogError(line);
    }

    // The Build scene is entered through the game's load records, with the gun and slot asked for; others load at once.
    private static void Open(string scene, LaunchOptions options, Action<string> load)
    {
        if (options.ResetTutorials) TutorialFlags.ResetAll();
        // Only the splash starts the adverts: a start past it starts them here.
        if (scene is GameManager.MenuScene or GameManager.BuildScene) AdsManager.StartWithoutSplash();
        if (scene == BuildRequest.Scene) BuildRequest.Hand(options);
        else load(scene);
    }

    // The first registered scene unless one is named; the content's scenes come first, the gallery last.
    private static string FirstScene(LaunchOptions options)
    {
        var names = SceneManager.SceneNames;
        var scene = options.Scene ?? names[0];
        if (!SceneManager.Exists(scene))
            throw new UsageException($"There is no scene '{scene}'. Scenes: {string.Join(", ", names)}.");
        return scene;
    }
}
