using System.Globalization;

namespace Gunworks;

/// <summary>One day's authored reward; its stored flags are keyed by the calendar date of its weekday in the current week.</summary>
public record struct DailyReward : IDailyReward
{
    internal int _amount;
    internal int _day;

    /// <summary>A reward of coins on a weekday (1 to 7).</summary>
    public DailyReward(int amount, int day)
    {
        _amount = amount;
        _day = day;
    }

    /// <inheritdoc />
    public readonly int Amount => _amount;

    /// <inheritdoc />
    public readonly int Day => _day;

    /// <summary>"Day_" followed by the date of this reward's weekday in the current week (yyyyMMdd).</summary>
    public readonly string Id => "Day_" + RewardCalendar.Number(RewardCalendar.DateOf(_day, RewardCalendar.Today));

    /// <inheritdoc />
    public readonly bool Collected
    {
        get => PrefManager.GetBool(Id + "_collected", false);
        set => PrefManager.SetBool(Id + "_collected", value);
    }

    /// <inheritdoc />
    public readonly bool Locked
    {
        get => _day != RewardCalendar.TodayWeekday && PrefManager.GetBool(Id + "Locked", true) && !Collected;
        set => PrefManager.SetBool(Id + "Locked", value);
    }

    /// <summary>The reward as "day: amount" for logs.</summary>
    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"Day {_day}: {_amount}");
}
