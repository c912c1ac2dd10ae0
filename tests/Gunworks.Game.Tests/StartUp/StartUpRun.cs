using System.Text.Json;
using Gunworks.GunSelection;

namespace Gunworks.Game.Tests.StartUp;

/// <summary>
/// The game started from its first scene in a headless host on a data folder that outlives restarts, with the
/// machine's place and the vendor-configuration endpoint's answer chosen by the test (unreachable by default).
/// </summary>
internal sealed class StartUpRun : IDisposable
{
    public static readonly ConsentRegion Berlin = new("Europe/Berlin", "de_DE.UTF-8");
    public static readonly ConsentRegion Chicago = new("America/Chicago", "en_US.UTF-8");

    private readonly ConsentRegion _region;
    private readonly string? _endpointAnswer;

    public StartUpRun(ConsentRegion region, string? endpointAnswer = null)
    {
        _region = region;
        _endpointAnswer = endpointAnswer;
        DataDir = Directory.CreateTempSubdirectory("gunworks-test-").FullName;
        Host = Start();
    }

    public string DataDir { get; }

    public HeadlessHost Host { get; private set; }

    public List<string> Asked { get; } = [];

    public string ActiveScene => SceneManager.GetActiveScene().name;

    public GameObject? PolicyPanel => Host.Find("PolicyPanel");

    public GDPRPopUp Dialog => SharedUIManager.GDPRDialog!;

    public bool DialogShown => SharedUIManager.GDPRDialog is { } dialog && dialog.gameObject.activeSelf;

    public LoadingPanel Loading => SharedUIManager.LoadingPanel!;

    /// <summary>The analytics file's events, each line parsed as one JSON object.</summary>
    public string[] Events => File.Exists(AnalyticsFile.FilePath)
        ? File.ReadAllLines(AnalyticsFile.FilePath).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()!).ToArray()
        : [];

    /// <summary>A new run of the game on the same folder: statics reset, the first scene loaded.</summary>
    public void Restart()
    {
        Host.Dispose();
        Host = Start();
    }

    /// <summary>Steps until the splash has opened the menu.</summary>
    public void RunToMenu()
    {
        Assert.True(Host.RunUntil(() => ActiveScene == GameManager.MenuScene && UIManager.Instance is not null, 10), $"The menu did not open; the scene is {ActiveScene}.");
        Host.Step();
    }

    /// <summary>Steps until the consent dialog is up.</summary>
    public void RunToDialog() => Assert.True(Host.RunUntil(() => DialogShown, 5), "The consent dialog did not show.");

    /// <summary>Presses a button on screen by its object's name under a root.</summary>
    public void Tap(GameObject root, string name)
    {
        var button = root.GetComponentsInChildren<Button>(true).Single(b => b.name == name);
        Host.Input.Tap(((RectTransform)button.transform).GetWorldRect().center);
        Host.Step();
    }

    public void Back(double then)
    {
        Host.Input.Key(KeyCode.Escape);
        Host.StepSeconds(then);
    }

    public void Dispose()
    {
        Host.Dispose();
        PlayerPrefs.Close();
        Directory.Delete(DataDir, recursive: true);
    }

    private HeadlessHost Start()
    {
        var host = HeadlessHost.Start(new HeadlessOptions { DataDir = DataDir });
        Tutorials.TutorialsSeen.Mark();
        GDPR.Region = _region;
        WebRequest.Transport = (url, _) =>
        {
            Asked.Add(url);
            return _endpointAnswer is null ? Task.FromException<string>(new HttpRequestException("no network here")) : Task.FromResult(_endpointAnswer);
        };
        host.LoadScene(SceneManager.SceneNames[0]);
        host.Step();
        return host;
    }
}
