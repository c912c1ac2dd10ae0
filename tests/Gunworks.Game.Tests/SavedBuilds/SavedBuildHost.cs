using Gunworks.Build;

namespace Gunworks.Game.Tests.SavedBuilds;

/// <summary>
/// The real Build scene on a data folder kept across restarts of the host, as a player's successive runs of the game
/// share one data folder.
/// </summary>
internal sealed class SavedBuildHost : IDisposable
{
    private SavedBuildHost(string dataDir)
    {
        DataDir = dataDir;
        Host = HeadlessHost.Start(new HeadlessOptions { DataDir = dataDir });
        Tutorials.TutorialsSeen.Mark();
    }

    public string DataDir { get; }

    public HeadlessHost Host { get; private set; }

    public static LevelManager Level => LevelManager.Instance ?? throw new InvalidOperationException("No level manager.");

    public static Gun Gun => Level.Gun!;

    public IReadOnlyList<string> Warnings => Host.Logs.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToList();

    public IReadOnlyList<string> Errors => Host.Logs.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();

    /// <summary>A host on a fresh data folder.</summary>
    public static SavedBuildHost Start() => new(Directory.CreateTempSubdirectory("gunworks-builds-").FullName);

    /// <summary>Loads the Build scene with a build of a gun and waits until it has started.</summary>
    public Gun Load(string gunId, int index)
    {
        GameManager.LoadBuildScene(gunId, index, null);
        Host.Step();
        Assert.True(Host.RunUntil(() => LevelManager.Instance?.Initialized == true, 5), $"The Build scene did not start with {gunId} build {index}.");
        return Gun;
    }

    /// <summary>A new run of the game on the same data folder.</summary>
    public void Restart()
    {
        Host.Dispose();
        PlayerPrefs.Close();
        Host = HeadlessHost.Start(new HeadlessOptions { DataDir = DataDir });
        Tutorials.TutorialsSeen.Mark();
    }

    /// <summary>The Build scene's load/save panel.</summary>
    public static Build.LoadSavePanel Panel => UIManager.Instance?.LoadSavePanel ?? throw new InvalidOperationException("The Build scene has no load/save panel.");

    /// <summary>The shared pop-up.</summary>
    public static PopUpPanel PopUp => SharedUIManager.Instance?._confirmationPopUp ?? throw new InvalidOperationException("There is no shared pop-up.");

    /// <summary>The tile of a slot; the panel is opened first when hidden.</summary>
    public Build.SaveBuildTileUI Tile(int index)
    {
        if (!Panel.Showing)
        {
            Panel.Show(false, null);
            Host.Step();
        }
        return Panel.Tiles[index];
    }

    /// <summary>Taps a control at the centre of its rectangle on the screen (overlay canvas units are screen pixels).</summary>
    public void Tap(Component control)
    {
        var corners = new Vector3[4];
        ((RectTransform)control.transform).GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) / 2f;
        Host.Input.Tap(new Vector2(centre.X, centre.Y));
    }

    /// <summary>Types a name into a tile's field and taps its save button, then waits for the save to end.</summary>
    public void SaveAs(int index, string name)
    {
        var tile = Tile(index);
        tile._inputField!.text = name;
        Tap(tile._saveBtn!);
        Assert.True(Host.RunUntil(() => !tile.Loading, 5), "The save did not end.");
        Host.Step();
    }

    /// <summary>The object of the gun at a path below its root.</summary>
    public static GameObject Part(string path) =>
        Gun.transform.Find(path)?.gameObject ?? throw new InvalidOperationException($"The gun has no {path}.");

    public void Dispose()
    {
        Host.Dispose();
        PlayerPrefs.Close();
        Directory.Delete(DataDir, recursive: true);
    }
}
