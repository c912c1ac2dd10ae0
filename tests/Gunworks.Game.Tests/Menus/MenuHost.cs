using Gunworks.GunSelection;

namespace Gunworks.Game.Tests.Menus;

/// <summary>The real content's main menu in a headless host, with the clock pinned to a chosen local date.</summary>
internal sealed class MenuHost : IDisposable
{
    public MenuHost(DateTime today, string? dataDir = null)
    {
        Host = HeadlessHost.Start(new HeadlessOptions { DataDir = dataDir });
        Clock.Set(today);
        Host.LoadScene(GameManager.MenuScene);
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public DailyRewardPanel RewardPanel => Host.Find("DailyRewardPanel")!.GetComponent<DailyRewardPanel>()!;

    public GunSelectionPanel Selection => Host.Find("GunSelectionPanel")!.GetComponent<GunSelectionPanel>()!;

    /// <summary>The ids of the tiles shown, in row order.</summary>
    public string[] ShownIds => Selection._tiles.Where(t => t.Active).Select(t => t.GunDetails!.Id).ToArray();

    /// <summary>The menu with the daily reward panel closed and the gun selection opened by its button.</summary>
    public static MenuHost AtSelection(DateTime today, string? dataDir = null)
    {
        var menu = new MenuHost(today, dataDir);
        menu.OpenSelection();
        return menu;
    }

    public DailyRewardTileUI Tile(int day) => RewardPanel._tileList.Single(t => t.DailyReward!.Day == day);

    public CategoryTabTileUI Tab(GunCategory category) => Selection._tabPanel!._tiles.Cast<CategoryTabTileUI>().Single(t => t.Category == category);

    public GunTileUI TileOf(string id) => Selection._tiles.Single(t => t.GunDetails!.Id == id);

    /// <summary>Loads the menu afresh, as a return to it does, and opens the selection.</summary>
    public void Reload()
    {
        Host.LoadScene(GameManager.MenuScene);
        Host.Step();
        OpenSelection();
    }

    public void Tap(Component control)
    {
        Host.Input.Tap(((RectTransform)control.transform).GetWorldRect().center);
        Host.Step();
    }

    /// <summary>Waits for the shared pop-up to finish showing (it takes touches only then) and taps one of its buttons.</summary>
    public void Answer(int button)
    {
        var popUp = SharedUIManager.PopUpPanel!;
        Assert.True(Host.RunUntil(() => popUp.CurrentShowState == ShowState.Show, 2), "The pop-up did not finish showing.");
        Tap(popUp._buttons[button]);
    }

    /// <summary>Presses and releases the back key.</summary>
    public void Back()
    {
        Host.Input.Key(KeyCode.Escape);
        Host.Step(2);
    }

    public void Dispose() => Host.Dispose();

    private void OpenSelection()
    {
        if (RewardPanel.Showing) Tap(RewardPanel.transform.Find("Window/Close")!);
        if (!Selection.Showing) Tap(Host.Find("Play")!.transform);
        Host.Step();
    }
}
