namespace Gunworks.Content.Generators;

public static partial class SoundSynth
{
    /// <summary>A shotgun's fore-end snapped back: the action unlocking, a short hollow slide and the clack at the stop.</summary>
    public static PcmData PumpBack(int seed = 0)
    {
        var s = Buffer(0.3, seed, 30);
        s.Click(0.004, 2400 * s.Vary(0.05), 0.012, 0.5);
        s.Scrape(0.008, 0.085, 500, 3500, 180, 0.6);
        s.Thump(0.09, 150, 95, 0.03, 0.55);
        s.Click(0.09, 1600 * s.Vary(0.05), 0.035, 1);
        return s.Finish();
    }

    /// <summary>A shotgun's fore-end driven home: the slide, the bolt locking and a ringing clack.</summary>
    public static PcmData PumpForward(int seed = 0)
    {
        var s = Buffer(0.3, seed, 31);
        s.Scrape(0.004, 0.07, 600, 4000, 200, 0.55);
        s.Thump(0.075, 170, 100, 0.03, 0.6);
        s.Click(0.075, 1900 * s.Vary(0.05), 0.04, 1);
        s.Click(0.095, 3200 * s.Vary(0.05), 0.015, 0.45);
        return s.Finish();
    }
}
