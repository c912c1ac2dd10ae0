namespace Gunworks.Content.Generators;

public static partial class SoundSynth
{
    /// <summary>
    /// A spent case landing: a bright metallic ting and a second, softer bounce. <paramref name="size"/> is the case's
    /// length relative to a rifle case's (a pistol case rings higher, a shotgun hull duller and lower).
    /// </summary>
    public static PcmData CaseLanding(double size, int seed = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(size);
        var s = Buffer(0.22, seed, 40);
        var pitch = 5200 / Math.Sqrt(size);
        s.Click(0.003, pitch * s.Vary(0.04), 0.05, 0.9);
        s.Click(0.003, pitch * 1.63 * s.Vary(0.04), 0.03, 0.45);
        s.Click(0.075, pitch * 1.02 * s.Vary(0.04), 0.035, 0.4);
        return s.Finish();
    }
}
