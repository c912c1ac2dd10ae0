using System.Globalization;

namespace Gunworks;

/// <summary>The week's daily rewards: which authored set the week uses, and collecting a day's coins. The resource manager initialises it at start-up.</summary>
public class DailyRewadManager : IInitializable
{
    private const string SELECTED_KEY = "SelectedDailyRewards";

    private static DailyRewadManager? _instance;

    internal List<DailyRewards> _dailyRewardses = [];

    static DailyRewadManager() => StaticState.Register(() => _instance = null);

    /// <summary>The manager that was initialised last, or none.</summary>
    public static DailyRewadManager? Instance => _instance;

    /// <summary>Whether <see cref="Init"/> has run.</summary>
    public bool Initialized { get; private set; }

    /// <summary>Makes this the live manager.</summary>
    public void Init()
    {
        _instance = this;
        Initialized = true;
    }

    /// <summary>The week's reward set, drawn at random the first time it is asked for in a week and kept for the week.</summary>
    public DailyRewards SelectedDailyRewards
    {
        get
        {
            if (_dailyRewardses.Count == 0) throw new InvalidOperationException("There are no daily reward sets.");
            var key = SELECTED_KEY + RewardCalendar.WeekKey(RewardCalendar.Today);
            var index = PrefManager.GetInt(key, -1);
            if (index >= _dailyRewardses.Count || index < -1)
            {
                StoredRecord.Refuse(key, string.Create(CultureInfo.InvariantCulture,
                    $"holds {index}, which names none of the {_dailyRewardses.Count} daily reward sets"), "a set is drawn afresh");
                index = -1;
            }
            if (index == -1)
            {
                index = Random.Range(0, _dailyRewardses.Count);
                PrefManager.SetInt(key, index);
            }
            return _dailyRewardses[index];
        }
    }

    /// <summary>The entries of the week's set, in set order.</summary>
    public static IEnumerable<IDailyReward> DailyRewards => Live.SelectedDailyRewards.Select(r => (IDailyReward)r);

    /// <summary>Today's reward: the week's entry for today's weekday, or none.</summary>
    public static IDailyReward? TodayDailyReward => GetDailyRewardForDay(RewardCalendar.TodayWeekday);

    /// <summary>The first entry of the week's set for the weekday (1 to 7), or none.</summary>
    public static IDailyReward? GetDailyRewardForDay(int day)
    {
        foreach (var reward in Live.SelectedDailyRewards)
            if (reward.Day == day) return reward;
        return null;
    }

    /// <summary>Adds the day's coins to the balance and marks the day collected; a day the set has no entry for is an error.</summary>
    public static void CollectDailyRewad(int day)
    {
        var reward = GetDailyRewardForDay(day) as DailyReward?
            ?? throw new ArgumentOutOfRangeException(nameof(day), day, "The week's reward set has no reward for this day.");
        ResourceManager.Coins += reward.Amount;
        reward.Collected = true;
    }

    private static DailyRewadManager Live => _instance ?? throw new InvalidOperationException("The daily rewards are not initialised yet: the resource manager initialises them at start-up.");
}
