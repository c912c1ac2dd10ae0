namespace Gunworks.Content.Generators;

public static partial class SoundSynth
{
    /// <summary>A bolt handle lifted: the locking lugs turning free with a dry double click.</summary>
    public static PcmData BoltLift(int seed = 0)
    {
        var s = Buffer(0.18, seed, 30);
        s.Click(0.004, 3300 * s.Vary(0.05), 0.012, 0.8);
        s.Scrape(0.008, 0.05, 1200, 5000, 150, 0.2);
        s.Click(0.055, 2400 * s.Vary(0.05), 0.02, 0.6);
        return s.Finish();
    }

    /// <summary>A bolt handle turned down: the lugs cammed home and the handle seating in its notch.</summary>
    public static PcmData BoltLower(int seed = 0)
    {
        var s = Buffer(0.2, seed, 31);
        s.Scrape(0.003, 0.05, 1000, 4500, 150, 0.25);
        s.Click(0.055, 2000 * s.Vary(0.05), 0.025, 1);
        s.Thump(0.055, 220, 140, 0.015, 0.3);
        return s.Finish();
    }

    /// <summary>A round thumbed down into a fixed magazine past the follower's spring.</summary>
    public static PcmData RoundPress(int seed = 0)
    {
        var s = Buffer(0.22, seed, 32);
        s.Scrape(0.003, 0.07, 1200, 6000, 200, 0.3);
        s.Click(0.08, 2900 * s.Vary(0.05), 0.02, 0.8);
        s.Click(0.095, 4600 * s.Vary(0.05), 0.008, 0.35);
        return s.Finish();
    }
}
