namespace Gunworks;

/// <summary>One day's coin reward of the week.</summary>
public interface IDailyReward
{
    /// <summary>Coins it gives.</summary>
    int Amount { get; }

    /// <summary>Its weekday, Monday = 1 to Sunday = 7.</summary>
    int Day { get; }

    /// <summary>Whether it cannot be collected: never today's, otherwise the stored flag unless it was collected.</summary>
    bool Locked { get; }

    /// <summary>Whether it was collected on its date this week.</summary>
    bool Collected { get; }
}
