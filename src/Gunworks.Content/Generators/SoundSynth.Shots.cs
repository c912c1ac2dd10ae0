/*
 * Builds gunshot sounds by layering noise bursts, pitch glides and clicks into one SynthBuffer,
 * which Finish turns into PCM. Gunshot takes its levels and timings from a per-calibre recipe,
 * while SuppressedShot has its own fixed ones. Random draws share the buffer's single stream, so
 * adding or reordering a call that draws changes the later layers for the same seed.
 */
namespace Gunworks.Content.Generators;

public static partial class SoundSynth
{
    /// <summary>How one calibre's report is mixed: the crack, the blast, its low body, the tail and the first echo.</summary>
    private sealed record ShotRecipe(
        double Seconds, double CrackGain, double CrackWidth,
        double BlastDecay, double BlastLow, double BlastHigh,
        double ThumpFrom, double ThumpTo, double ThumpDecay, double ThumpGain,
        double TailDecay, double TailHigh, double TailGain,
        double EchoDelay, double EchoGain);

    /// <summary>
    /// Arguments are positional doubles in ShotRecipe's order, so two swapped values still compile.
    /// </summary>
    private static ShotRecipe Recipe(Calibre calibre) => calibre switch
    {
        Calibre.Pistol9mm => new(0.45, 0, 0, 0.012, 200, 6000, 160, 60, 0.05, 0.8, 0.09, 2500, 0.25, 0.09, 0.18),
        Calibre.Pistol45 => new(0.5, 0, 0, 0.014, 150, 5000, 130, 50, 0.06, 0.9, 0.1, 2200, 0.28, 0.09, 0.2),
        Calibre.Rifle556 => new(0.55, 0.9, 0.0004, 0.01, 400, 9000, 140, 55, 0.05, 0.7, 0.14, 3500, 0.4, 0.11, 0.2),
        Calibre.Rifle762 => new(0.65, 0.9, 0.0005, 0.014, 250, 8000, 120, 45, 0.07, 0.9, 0.18, 3000, 0.35, 0.12, 0.22),
        Calibre.Shotgun12Gauge => new(0.75, 0, 0, 0.02, 120, 4500, 90, 35, 0.1, 1, 0.22, 2000, 0.4, 0.14, 0.25),
        Calibre.Magnum => new(0.7, 0.5, 0.0004, 0.018, 180, 7000, 110, 40, 0.08, 1, 0.2, 2800, 0.38, 0.13, 0.24),
        Calibre.Sniper => new(0.9, 1, 0.0007, 0.016, 200, 8000, 80, 30, 0.12, 1, 0.3, 2500, 0.4, 0.18, 0.3),
        _ => throw new ArgumentOutOfRangeException(nameof(calibre), calibre, "Unknown calibre."),
    };

    /// <summary>A gunshot of a calibre: crack (for supersonic rounds), muzzle blast, low body, rolling tail and echo.</summary>
    public static PcmData Gunshot(Calibre calibre, int seed = 0)
    {
        var r = Recipe(calibre);
        var s = Buffer(r.Seconds, seed, 100 + (int)calibre);
        // One factor scales both ends of the glide, keeping their ratio: at 1.06, 160 to 60 Hz
        // becomes 169.6 to 63.6.
        var pitch = s.Vary(0.06);
        // Crack draws no random numbers, so skipping it leaves the later layers' draws unchanged.
        if (r.CrackGain > 0)
            s.Crack(0.001, r.CrackWidth, r.CrackGain);
        s.Burst(0.0015, 0.0004, r.BlastDecay * s.Vary(0.08), r.BlastLow, r.BlastHigh, 2.5);
        s.Thump(0.0015, r.ThumpFrom * pitch, r.ThumpTo * pitch, r.ThumpDecay, r.ThumpGain);
        s.Burst(0.004, 0.004, r.TailDecay * s.Vary(0.08), 60, r.TailHigh, r.TailGain);
        // Echo copies only what is already mixed, so it must follow every layer.
        s.Echo(r.EchoDelay * s.Vary(0.1), r.EchoGain, 1500);
        // Drive 3 lifts a half-peak sample to tanh(1.5), about 0.91, before normalising.
        return s.Finish(drive: 3);
    }

    /// <summary>A suppressed shot: a muffled pop with little crack, and the action cycling behind it.</summary>
    public static PcmData SuppressedShot(int seed = 0)
    {
        var s = Buffer(0.35, seed, 99);
        s.Burst(0.0015, 0.001, 0.008 * s.Vary(0.08), 150, 1800, 2.5);
        // Only the starting pitch varies, 171 to 189 Hz.
        s.Thump(0.0015, 180 * s.Vary(0.05), 80, 0.03, 0.5);
        s.Burst(0.003, 0.004, 0.04, 60, 1200, 0.1);
        s.Click(0.035, 3500 * s.Vary(0.05), 0.02, 0.12);
        s.Click(0.07, 2500 * s.Vary(0.05), 0.025, 0.1);
        return s.Finish(drive: 1.5);
    }
}
