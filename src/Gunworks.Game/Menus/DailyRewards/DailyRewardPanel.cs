namespace Gunworks;

/// <summary>The week's daily rewards, one tile a day; only today's can be collected, once.</summary>
public class DailyRewardPanel : ShowHidable
{
    internal List<DailyRewardTileUI> _tileList = [];
    internal Button? _collectBtn;

    /// <summary>The collect button.</summary>
    public Button? CollectBtn => _collectBtn;

    /// <summary>Fills a tile per reward of the week's set; a tile count that differs from the set's is an authoring error.</summary>
    protected override void Awake()
    {
        var rewards = DailyRewadManager.DailyRewards.ToList();
        if (rewards.Count != _tileList.Count) throw new InvalidOperationException("Daily Reward Tile Not Matched");
        var today = RewardCalendar.TodayWeekday;
        for (var i = 0; i < rewards.Count; i++)
        {
            var tile = _tileList[i];
            tile.MViewModel = new DailyRewardTileUI.ViewModel(rewards[i]);
            tile.Interactable = rewards[i].Day == today;
            tile.Clicked += OnTileClicked;
        }
        RefreshCollectButton();
    }

    /// <summary>Collects today's reward through its tile, then hides the panel; bound to the collect button.</summary>
    public void OnClickCollect()
    {
        var today = RewardCalendar.TodayWeekday;
        var tile = _tileList.FirstOrDefault(t => t.DailyReward?.Day == today);
        if (tile is not null) OnTileClicked(tile);
        if (Showing && CurrentShowState != ShowState.HideAnimation) Hide(true, null);
    }

    /// <summary>Stops listening to the tiles.</summary>
    protected override void OnDestroy()
    {
        foreach (var tile in _tileList)
            if (IsAlive(tile)) tile.Clicked -= OnTileClicked;
    }

    private void OnTileClicked(DailyRewardTileUI tile)
    {
        if (tile.DailyReward is not { } reward || reward.Collected || reward.Locked) return;
        DailyRewadManager.CollectDailyRewad(reward.Day);
        tile.MViewModel = new DailyRewardTileUI.ViewModel(DailyRewadManager.GetDailyRewardForDay(reward.Day));
        RefreshCollectButton();
    }

    private void RefreshCollectButton()
    {
        if (_collectBtn is not null) _collectBtn.interactable = DailyRewadManager.TodayDailyReward is { Collected: false };
    }
}
