using System.Collections;

namespace Gunworks;

/// <summary>One authored reward set: a week of daily rewards, normally one per weekday.</summary>
public sealed class DailyRewards : IEnumerable<DailyReward>
{
    internal List<DailyReward> _dailyRewards = [];

    /// <summary>The set's rewards in set order.</summary>
    public IEnumerator<DailyReward> GetEnumerator() => _dailyRewards.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => throw new NotImplementedException("A reward set is read through its typed enumerator only.");
}
