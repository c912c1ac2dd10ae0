using Gunworks.Build;
using Gunworks.Engine.Raylib;
using Gunworks.Platform.Adverts;

namespace Gunworks.Visual.Tests.Ads;

/// <summary>A real scene in the shared window at a chosen size, with the advert manager started on the local network on request.</summary>
internal sealed class AdvertStage : IDisposable
{
    private static readonly string Folder = RunTempFolder.Kept("gunworks-adverts");

    private readonly RaylibBackend _backend;
    private readonly GameHost _host;
    private readonly string _dataDir = Directory.CreateTempSubdirectory("gunworks-adverts-data-").FullName;

    public AdvertStage(RaylibBackend backend, int width, int height, string scene)
    {
        _backend = backend;
        backend.Window.Resize(width, height);
        _host = new GameHost(new BorrowedBackend(backend));
        DataFolder.Override(_dataDir);
        Random.InitState(5);
        Gunworks.Content.ContentEntry.Register();
        backend.FrameRenderer = backend.Scene;
        TutorialsSeen.Mark();
        if (scene == GameManager.BuildScene)
        {
            GameManager.LoadBuildScene("ak47", 0, null);
            if (!StepUntil(() => LevelManager.Instance?.Initialized == true, 180)) throw new InvalidOperationException("The Build scene did not start.");
        }
        else
        {
            _host.LoadScene(scene);
        }
        Step(30);
        Assert.Equal((width, height), (Screen.width, Screen.height));
    }

    /// <summary>Starts the manager as the splash does, on a network that fills every load after a fifth of a second.</summary>
    public AdsManager StartAdverts()
    {
        AdvertSettings.Current = AdvertSettings.Current with { FillRate = 1f, LoadDelaySeconds = 0.2f, CountdownSeconds = 5f };
        var ads = new GameObject(nameof(AdsManager)).AddComponent<AdsManager>();
        ads.Init();
        return ads;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) _host.Frame(1.0 / 60.0);
    }

    /// <summary>Runs drawn frames until the condition holds, giving answers from worker threads a moment; false after the frames.</summary>
    public bool StepUntil(Func<bool> condition, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
            Thread.Sleep(1);
        }
        return condition();
    }

    public static GameObject Find(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"No {name} in the scene.");

    /// <summary>The screen rectangle (bottom-left origin) that the gun's drawn parts cover.</summary>
    public static Rect ScreenBox(Gun gun)
    {
        var camera = Camera.main!;
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        foreach (var renderer in gun.GetComponentsInChildren<MeshRenderer>())
        {
            if (!renderer.enabled || !renderer.gameObject.activeInHierarchy) continue;
            var b = renderer.bounds;
            for (var i = 0; i < 8; i++)
            {
                var corner = new Vector3((i & 1) == 0 ? b.min.X : b.max.X, (i & 2) == 0 ? b.min.Y : b.max.Y, (i & 4) == 0 ? b.min.Z : b.max.Z);
                var p = camera.WorldToScreenPoint(corner);
                (xMin, xMax, yMin, yMax) = (Math.Min(xMin, p.X), Math.Max(xMax, p.X), Math.Min(yMin, p.Y), Math.Max(yMax, p.Y));
            }
        }
        return Rect.MinMaxRect(xMin, yMin, xMax, yMax);
    }

    /// <summary>Draws a frame, reads it back and keeps a copy under the name.</summary>
    public Shot Keep(string name)
    {
        var shot = Shot.Capture(_backend);
        File.Copy(shot.Path, Path.Combine(Folder, name + ".png"), true);
        return shot;
    }

    public void Dispose()
    {
        _host.Dispose();
        _backend.FrameRenderer = null;
        _backend.Window.Resize(1280, 720);
        try
        {
            Directory.Delete(_dataDir, true);
        }
        catch (IOException)
        {
        }
    }
}
