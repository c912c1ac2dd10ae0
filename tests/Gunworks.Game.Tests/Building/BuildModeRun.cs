using Gunworks.Build;
using Gunworks.Game.Tests.Content;

namespace Gunworks.Game.Tests.Building;

/// <summary>
/// The real Build scene with a rifle, worked in build mode by taps and drags at the widgets' and slot buttons'
/// screen positions, as a player's finger would.
/// </summary>
internal sealed class BuildModeRun : IDisposable
{
    private BuildModeRun(HeadlessHost host, BuildSceneGun loaded)
    {
        Host = host;
        Loaded = loaded;
    }

    public HeadlessHost Host { get; }
    public BuildSceneGun Loaded { get; }
    public Gun Gun => Loaded.Gun;
    public static UIManager Ui => UIManager.Instance ?? throw new InvalidOperationException("No UI manager.");
    public static BuildPanel Panel => Ui.BuildPanelScript!;
    public GunBuilder Builder => (GunBuilder)Gun.Builder!;
    public static BuildPartScrollPanel? Scroller => Object.FindObjectsOfType<BuildPartScrollPanel>().FirstOrDefault(static s => !s.IsDestroyed && s.Showing);

    /// <summary>Starts a host (on a data folder when given) and loads a gun's build slot.</summary>
    public static BuildModeRun Start(string gunId, string? dataDir = null, int build = 0)
    {
        var host = HeadlessHost.Start(new HeadlessOptions { DataDir = dataDir });
        try
        {
            Tutorials.TutorialsSeen.Mark();
            if (build != 0)
            {
                GameManager.LoadBuildScene(gunId, build, null);
                host.Step();
                Assert.True(host.RunUntil(() => LevelManager.Instance?.Initialized == true, 3));
                return new BuildModeRun(host, BuildSceneGun.Current(host));
            }
            return new BuildModeRun(host, BuildSceneGun.Load(host, gunId));
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    public void Dispose() => Host.Dispose();

    /// <summary>The screen centre of a widget.</summary>
    public static Vector2 ScreenOf(Component widget)
    {
        var corners = new Vector3[4];
        ((RectTransform)widget.transform).GetWorldCorners(corners);
        var c = (corners[0] + corners[2]) / 2f;
        return new Vector2(c.X, c.Y);
    }

    /// <summary>Taps a widget where it shows and lets a frame pass.</summary>
    public void Tap(Component widget)
    {
        Host.Input.Tap(ScreenOf(widget));
        Host.Step();
    }

    /// <summary>Taps BUILD and waits for the build panel.</summary>
    public void EnterBuildMode()
    {
        Tap(Ui.BuildButton!);
        Assert.True(Host.RunUntil(() => Panel.CurrentShowState == ShowState.Show, 2), "The build panel did not show.");
        Host.Step(2);
    }

    /// <summary>The slot of a gun by its caption.</summary>
    public IPartBuilder Slot(string caption) => Builder.PartBuilders.Single(p => p.Name == caption);

    /// <summary>The item slot by its caption.</summary>
    public GoTypePartBuilder ItemSlot(string caption) => (GoTypePartBuilder)Slot(caption);

    /// <summary>Taps a slot's button and waits for its scroller to show.</summary>
    public BuildPartScrollPanel OpenSlot(string caption)
    {
        var button = Panel.GetButtonForPartBuilder(Slot(caption)) ?? throw new InvalidOperationException($"No button for {caption}.");
        Assert.True(button.gameObject.activeInHierarchy, $"The {caption} button is not showing.");
        Tap(button);
        Assert.True(Host.RunUntil(() => Scroller is { CurrentShowState: ShowState.Show } s && ReferenceEquals(s.PartBuilder, Slot(caption)), 2),
            $"The {caption} scroller did not open.");
        Host.Step();
        return Scroller!;
    }

    /// <summary>The tile of an item of the open scroller.</summary>
    public static BuildPartTileUI TileOf(IBuildItem item) => Scroller!.GetPartUI(item) ?? throw new InvalidOperationException($"No tile for {item.Name}.");

    /// <summary>Taps a tile that is not centred and waits until the row has brought it to the middle.</summary>
    public void Centre(GoTypePartBuilder slot, int index)
    {
        Tap(TileOf(slot.GetItem(index)));
        Assert.True(Host.RunUntil(() => slot.CurrentlyActive == index && !Scroller!.StepScroller.IsAutoPositioning, 3), $"Tile {index} was not centred.");
        Host.Step();
    }

    /// <summary>Starts a host with a balance of coins and enters build mode.</summary>
    public static BuildModeRun InBuildMode(string gunId, int coins, string? dataDir = null)
    {
        var run = Start(gunId, dataDir);
        ResourceManager.Coins = coins;
        run.EnterBuildMode();
        return run;
    }

    /// <summary>Opens a slot, centres one of its items and taps it (buying it when it is locked); the scroller stays open.</summary>
    public GoTypePartBuilder TakeItem(string caption, int index)
    {
        var slot = ItemSlot(caption);
        OpenSlot(caption);
        Centre(slot, index);
        TapCentred(slot);
        return slot;
    }

    /// <summary>Taps the centred tile.</summary>
    public void TapCentred(GoTypePartBuilder slot)
    {
        Tap(TileOf(slot.GetItem(slot.CurrentlyActive!.Value)));
        Host.Step(2);
    }

    /// <summary>Presses Back through the build panel's back button and lets the step finish.</summary>
    public void Back()
    {
        Tap(Panel.transform.Find("BackButton")!.GetComponent<Button>()!);
        Host.StepSeconds(0.5);
    }

    /// <summary>Saves the build into a slot through the load/save panel that the save button or "SAVE?" opened, then closes the panel.</summary>
    public void SaveInSlot(int index)
    {
        var panel = Ui.LoadSavePanel!;
        Assert.True(Host.RunUntil(() => panel.CurrentShowState == ShowState.Show, 2), "The load/save panel did not open.");
        var tile = panel.Tiles[index];
        Tap(tile._saveBtn!);
        Assert.True(Host.RunUntil(() => !tile.Loading, 5), "The save did not end.");
        Tap(panel.transform.Find("Window/Close")!.GetComponent<Button>()!);
        Host.StepSeconds(0.5);
    }

    /// <summary>Whether a slot's button shows.</summary>
    public bool ButtonShows(string caption) => Panel.GetButtonForPartBuilder(Slot(caption))?.gameObject.activeInHierarchy == true;
}
