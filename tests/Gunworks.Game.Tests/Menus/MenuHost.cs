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

    public DailyRewardTileUI Tile(int day) => RewardPanel._tileList.Single(t => t.DailyReward!.Day == day);

    public void Tap(Component control)
    {
        Host.Input.Tap(((RectTransform)control.transform).GetWorldRect().center);
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
