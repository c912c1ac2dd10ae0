using System.Text.Json;
using System.Text.Json.Serialization;

namespace Gunworks.Content.Catalogue;

/// <summary>The authored weekly reward sets: read from Data/daily_rewards.json and checked.</summary>
internal static class DailyRewardCatalogue
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>The data file beside the game's assemblies.</summary>
    public static string FilePath => Path.Combine(AppContext.BaseDirectory, "Data", "daily_rewards.json");

    /// <summary>The reward sets of the data file.</summary>
    public static List<DailyRewards> Load() => Parse(File.ReadAllText(FilePath), FilePath);

    /// <summary>The reward sets of the JSON text; a set that is not one reward for each weekday 1 to 7 at a positive amount fails with <see cref="InvalidDataException"/>.</summary>
    public static List<DailyRewards> Parse(string json, string source)
    {
        RewardFile file;
        try
        {
            file = JsonSerializer.Deserialize<RewardFile>(json, Options) ?? throw new JsonException("The file holds no reward sets.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{source}: {e.Message}", e);
        }
        if (file.Sets.Count == 0) throw new InvalidDataException($"{source}: there must be at least one reward set.");
        return file.Sets.Select((set, i) => ToSet(set, $"{source}: reward set {i}")).ToList();
    }

    private static DailyRewards ToSet(RewardSet set, string where)
    {
        var days = set.Rewards.Select(r => r.Day).Order().ToList();
        if (!days.SequenceEqual(Enumerable.Range(1, 7)))
            throw new InvalidDataException($"{where}: it needs one reward for each weekday 1 to 7, not days {string.Join(", ", days)}.");
        var bad = set.Rewards.FirstOrDefault(r => r.Amount <= 0);
        if (bad is not null) throw new InvalidDataException($"{where}: day {bad.Day} needs an amount above 0 coins, not {bad.Amount}.");
        return new DailyRewards { _dailyRewards = set.Rewards.Select(r => new DailyReward(r.Amount, r.Day)).ToList() };
    }

    private sealed record RewardFile(IReadOnlyList<RewardSet> Sets);

    private sealed record RewardSet(IReadOnlyList<Reward> Rewards);

    private sealed record Reward(int Day, int Amount);
}
