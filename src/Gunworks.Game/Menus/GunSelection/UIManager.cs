namespace Gunworks.GunSelection;

/// <summary>The gun selection menu's manager: the daily reward panel on entry.</summary>
public class UIManager : MonoBehaviour
{
    private static UIManager? _instance;

    internal DailyRewardPanel? _dailyRewardPanel;

    static UIManager() => StaticState.Register(() => _instance = null);

    /// <summary>The menu's manager, set at creation; none once it is gone.</summary>
    public static UIManager? Instance => IsAlive(_instance) ? _instance : null;

    /// <summary>Becomes the menu's manager and shows the daily reward panel while today's reward is uncollected.</summary>
    protected override void Awake()
    {
        _instance = this;
        if (_dailyRewardPanel is { } panel && DailyRewadManager.TodayDailyReward is { Collected: false } && !panel.Showing)
            panel.Show(true, null);
    }
}
