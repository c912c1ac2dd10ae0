namespace Gunworks.Content.Generators;

/// <summary>
/// Synthesised gun sounds: mono, 44,100 Hz, a few hundred milliseconds, peak 0.9, no DC offset, silent at both
/// ends. Each is a pure function of its seed; different seeds give slightly different takes.
/// </summary>
public static partial class SoundSynth
{
    /// <summary>The sample rate of every sound made here.</summary>
    public const int SampleRate = 44100;

    /// <summary>The dry click of a trigger pulled on an empty chamber.</summary>
    public static PcmData DryFire(int seed = 0)
    {
        var s = Buffer(0.18, seed, 10);
        s.Click(0.004, 4200 * s.Vary(0.05), 0.012, 1);
        s.Click(0.009, 2600 * s.Vary(0.05), 0.008, 0.3);
        return s.Finish();
    }

    /// <summary>A slide pulled back: a rising scrape ending against its stop.</summary>
    public static PcmData SlideBack(int seed = 0)
    {
        var s = Buffer(0.32, seed, 11);
        s.Scrape(0.003, 0.16, 1500, 7000, 300, 0.5);
        s.Click(0.165, 2800 * s.Vary(0.05), 0.03, 0.9);
        s.Thump(0.165, 320, 200, 0.02, 0.3);
        return s.Finish();
    }

    /// <summary>A slide released: a short scrape and a hard slam home.</summary>
    public static PcmData SlideForward(int seed = 0)
    {
        var s = Buffer(0.3, seed, 12);
        s.Scrape(0.003, 0.07, 2000, 8000, 400, 0.5);
        s.Click(0.075, 2200 * s.Vary(0.05), 0.04, 1);
        s.Thump(0.075, 240, 120, 0.03, 0.6);
        return s.Finish();
    }

    /// <summary>A bolt lifted and drawn back: an unlocking click, a long scrape, a stop.</summary>
    public static PcmData BoltBack(int seed = 0)
    {
        var s = Buffer(0.4, seed, 13);
        s.Click(0.01, 3000 * s.Vary(0.05), 0.015, 0.6);
        s.Scrape(0.03, 0.22, 800, 5000, 200, 0.55);
        s.Click(0.23, 2000 * s.Vary(0.05), 0.03, 0.8);
        return s.Finish();
    }

    /// <summary>A bolt pushed home and turned down: a scrape, a clack, a locking click.</summary>
    public static PcmData BoltForward(int seed = 0)
    {
        var s = Buffer(0.38, seed, 14);
        s.Scrape(0.003, 0.12, 900, 5500, 250, 0.5);
        s.Click(0.13, 2200 * s.Vary(0.05), 0.035, 0.9);
        s.Thump(0.13, 200, 120, 0.025, 0.4);
        s.Click(0.22, 2600 * s.Vary(0.05), 0.02, 0.7);
        return s.Finish();
    }

    /// <summary>A magazine released and drawn out.</summary>
    public static PcmData MagazineOut(int seed = 0)
    {
        var s = Buffer(0.35, seed, 15);
        s.Click(0.008, 4000 * s.Vary(0.05), 0.012, 0.6);
        s.Scrape(0.03, 0.22, 600, 4000, 150, 0.45);
        s.Click(0.22, 1800 * s.Vary(0.05), 0.02, 0.35);
        return s.Finish();
    }

    /// <summary>A magazine slid in and seated with a catch.</summary>
    public static PcmData MagazineIn(int seed = 0)
    {
        var s = Buffer(0.32, seed, 16);
        s.Scrape(0.003, 0.12, 700, 4500, 150, 0.4);
        s.Thump(0.13, 170, 90, 0.03, 0.6);
        s.Click(0.13, 2500 * s.Vary(0.05), 0.03, 1);
        s.Click(0.145, 4200 * s.Vary(0.05), 0.01, 0.5);
        return s.Finish();
    }

    /// <summary>A safety or fire-mode switch flicked over.</summary>
    public static PcmData SafetyClick(int seed = 0)
    {
        var s = Buffer(0.15, seed, 17);
        s.Click(0.004, 5500 * s.Vary(0.05), 0.008, 1);
        s.Click(0.018, 3500 * s.Vary(0.05), 0.01, 0.4);
        return s.Finish();
    }

    /// <summary>A hammer drawn back over its ratchet to full cock.</summary>
    public static PcmData HammerCock(int seed = 0)
    {
        var s = Buffer(0.3, seed, 18);
        s.Click(0.01, 3500 * s.Vary(0.05), 0.015, 0.6);
        s.Scrape(0.012, 0.12, 2000, 6000, 80, 0.15);
        s.Click(0.13, 3000 * s.Vary(0.05), 0.025, 1);
        return s.Finish();
    }

    /// <summary>A hammer falling: one hard, ringing clack.</summary>
    public static PcmData HammerFall(int seed = 0)
    {
        var s = Buffer(0.22, seed, 19);
        s.Click(0.004, 2500 * s.Vary(0.05), 0.03, 1);
        s.Thump(0.004, 260, 150, 0.02, 0.5);
        return s.Finish();
    }

    /// <summary>A percussion cap going off on its nipple: a small, sharp pop.</summary>
    public static PcmData PercussionCap(int seed = 0)
    {
        var s = Buffer(0.3, seed, 20);
        s.Burst(0.002, 0.0005, 0.006 * s.Vary(0.1), 800, 7000, 1);
        s.Burst(0.003, 0.002, 0.05, 300, 3000, 0.25);
        s.Thump(0.002, 200, 90, 0.02, 0.3);
        return s.Finish();
    }

    /// <summary>Powder poured down a barrel: a granular hiss.</summary>
    public static PcmData PowderPour(int seed = 0)
    {
        var s = Buffer(0.6, seed, 21);
        s.Grains(0.02, 0.56, 2500, 3000, 12000, 0.6);
        s.Scrape(0.02, 0.56, 4000, 10000, 30, 0.15);
        return s.Finish(fadeIn: 0.01);
    }

    /// <summary>A ramrod run down the bore, rattling, then tamping the charge with a thud.</summary>
    public static PcmData Ramrod(int seed = 0)
    {
        var s = Buffer(0.8, seed, 22);
        s.Scrape(0.02, 0.5, 500, 3500, 60, 0.5);
        s.Thump(0.52, 120, 60, 0.05, 1);
        s.Burst(0.52, 0.001, 0.02, 100, 1500, 0.5);
        s.Click(0.53, 1800 * s.Vary(0.05), 0.02, 0.3);
        return s.Finish();
    }

    /// <summary>A shell pushed into a tube magazine past the loading gate.</summary>
    public static PcmData ShellInsert(int seed = 0)
    {
        var s = Buffer(0.28, seed, 23);
        s.Scrape(0.003, 0.09, 900, 4000, 120, 0.35);
        s.Click(0.1, 1800 * s.Vary(0.05), 0.025, 0.8);
        s.Thump(0.1, 180, 110, 0.025, 0.5);
        s.Click(0.125, 3800 * s.Vary(0.05), 0.01, 0.4);
        return s.Finish();
    }

    private static SynthBuffer Buffer(double seconds, int seed, int salt) => new(SampleRate, seconds, new SplitMix64(seed, salt));
}
