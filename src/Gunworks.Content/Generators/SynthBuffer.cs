namespace Gunworks.Content.Generators;

/// <summary>
/// A mono mixing buffer with the few sound sources the effects are made of: filtered noise bursts, pitched
/// thumps, ringing metal, scrapes and grains. All randomness comes from its own seeded stream.
/// </summary>
internal sealed class SynthBuffer
{
    private const double FadeOut = 0.02;

    private readonly double[] _mix;
    private SplitMix64 _random;

    public SynthBuffer(int sampleRate, double seconds, SplitMix64 random)
    {
        SampleRate = sampleRate;
        _mix = new double[(int)Math.Round(seconds * sampleRate)];
        _random = random;
    }

    public int SampleRate { get; }

    /// <summary>A random factor in [1 - spread, 1 + spread], so each seed sounds slightly different.</summary>
    public double Vary(double spread) => _random.Range(1 - spread, 1 + spread);

    /// <summary>Band-limited noise with a short attack and an exponential decay (time constant in seconds).</summary>
    public void Burst(double at, double attack, double decay, double lowHz, double highHz, double gain)
    {
        var noise = BandNoise(Math.Min(attack + decay * 7, Seconds - at), lowHz, highHz);
        for (var i = 0; i < noise.Length; i++)
            noise[i] *= Envelope(i / (double)SampleRate, attack, decay);
        Add(at, noise, gain);
    }

    /// <summary>A sine that glides from one pitch to another while it decays: the body of a blast or a slam.</summary>
    public void Thump(double at, double startHz, double endHz, double decay, double gain)
    {
        var tone = new double[Frames(Math.Min(decay * 7, Seconds - at))];
        var phase = 0.0;
        for (var i = 0; i < tone.Length; i++)
        {
            var t = i / (double)SampleRate;
            phase += 2 * Math.PI * (endHz + (startHz - endHz) * Math.Exp(-t / (decay * 0.5))) / SampleRate;
            tone[i] = Math.Sin(phase) * Envelope(t, 0.002, decay);
        }
        Add(at, tone, gain);
    }

    /// <summary>A metal click: a very short bright tick and a few inharmonic ringing modes around a pitch.</summary>
    public void Click(double at, double pitchHz, double ring, double gain)
    {
        Burst(at, 0.0002, 0.0015, pitchHz * 0.5, pitchHz * 3, gain);
        ReadOnlySpan<double> ratios = [1, 1.47, 2.09, 2.56, 3.11];
        for (var m = 0; m < ratios.Length; m++)
        {
            var frequency = pitchHz * ratios[m] * Vary(0.04);
            var decay = ring / (1 + 0.4 * m);
            var mode = new double[Frames(Math.Min(decay * 7, Seconds - at))];
            var phase = _random.Range(0, 2 * Math.PI);
            for (var i = 0; i < mode.Length; i++)
            {
                var t = i / (double)SampleRate;
                mode[i] = Math.Sin(phase + 2 * Math.PI * frequency * t) * Envelope(t, 0.0003, decay);
            }
            Add(at, mode, gain * 0.6 / (1 + 0.5 * m));
        }
    }

    /// <summary>
    /// Band-limited noise swelling and fading over an interval, its loudness roughened by a slow random
    /// modulation at about <paramref name="gritHz"/>: metal sliding over metal, a rod in a bore.
    /// </summary>
    public void Scrape(double from, double to, double lowHz, double highHz, double gritHz, double gain)
    {
        var length = Math.Min(to, Seconds) - from;
        var noise = BandNoise(length, lowHz, highHz);
        var grit = BandNoise(length, 1, gritHz);
        var gritPeak = grit.Max(Math.Abs);
        for (var i = 0; i < noise.Length; i++)
        {
            var swell = Math.Pow(Math.Sin(Math.PI * i / noise.Length), 0.6);
            noise[i] *= swell * (1 + 0.8 * grit[i] / gritPeak);
        }
        Add(from, noise, gain);
    }

    /// <summary>Many tiny random ticks (about <paramref name="perSecond"/> of them) swelling and fading over an interval: pouring grains.</summary>
    public void Grains(double from, double to, double perSecond, double lowHz, double highHz, double gain)
    {
        var track = new double[Frames(Math.Min(to, Seconds) - from)];
        for (var t = -Math.Log(1 - _random.NextDouble()) / perSecond; t < track.Length / (double)SampleRate; t += -Math.Log(1 - _random.NextDouble()) / perSecond)
        {
            var start = Frames(t);
            var swell = Math.Sin(Math.PI * start / track.Length);
            var size = _random.Range(0.2, 1) * swell;
            for (var i = 0; i < 40 && start + i < track.Length; i++)
                track[start + i] += size * _random.Range(-1, 1) * Math.Exp(-i / 8.0);
        }
        Filter(track, lowHz, highHz);
        Add(from, track, gain);
    }

    /// <summary>The N-shaped pressure jump of a supersonic bullet passing: a sharp rise, a linear fall, a sharp return.</summary>
    public void Crack(double at, double width, double gain)
    {
        var wave = new double[Frames(width) + 2];
        for (var i = 1; i < wave.Length - 1; i++)
            wave[i] = 1 - 2.0 * (i - 1) / (wave.Length - 3);
        Add(at, wave, gain);
    }

    /// <summary>Adds a delayed, duller copy of everything so far: the first reflection off the ground or a wall.</summary>
    public void Echo(double delay, double gain, double lowpassHz)
    {
        var copy = (double[])_mix.Clone();
        Filter(copy, 20, lowpassHz);
        var offset = Frames(delay);
        for (var i = offset; i < _mix.Length; i++)
            _mix[i] += gain * copy[i - offset];
    }

    /// <summary>
    /// The finished sound: DC blocked, optionally saturated (a drive above zero squashes peaks the way a loud
    /// recording does, so a blast stays dense after normalising), faded in and out so both ends are silent,
    /// mean removed, and the peak set to 0.9.
    /// </summary>
    public PcmData Finish(double fadeIn = 0.001, double drive = 0)
    {
        var x = (double[])_mix.Clone();
        double previousIn = 0, previousOut = 0;
        for (var i = 0; i < x.Length; i++)
        {
            var output = x[i] - previousIn + 0.995 * previousOut;
            previousIn = x[i];
            previousOut = output;
            x[i] = output;
        }
        if (drive > 0)
        {
            var loudest = x.Max(Math.Abs);
            for (var i = 0; i < x.Length && loudest > 0; i++)
                x[i] = Math.Tanh(drive * x[i] / loudest);
        }
        var window = new double[x.Length];
        var inFrames = Math.Max(2, Frames(fadeIn));
        var outFrames = Frames(FadeOut);
        for (var i = 0; i < x.Length; i++)
        {
            var rise = i < inFrames ? 0.5 - 0.5 * Math.Cos(Math.PI * i / inFrames) : 1;
            var fromEnd = x.Length - 1 - i;
            var fall = fromEnd < outFrames ? 0.5 - 0.5 * Math.Cos(Math.PI * fromEnd / outFrames) : 1;
            window[i] = rise * fall;
            x[i] *= window[i];
        }
        // Take out what offset remains in the shape of the window, which keeps the silent ends silent.
        var offset = x.Average() / window.Average();
        for (var i = 0; i < x.Length; i++)
            x[i] -= offset * window[i];
        var peak = x.Max(Math.Abs);
        var scale = peak > 0 ? 0.9 / peak : 0;
        return new PcmData(SampleRate, [.. x.Select(v => (float)(v * scale))]);
    }

    private double Seconds => _mix.Length / (double)SampleRate;

    private int Frames(double seconds) => Math.Max(0, (int)Math.Round(seconds * SampleRate));

    private static double Envelope(double t, double attack, double decay) =>
        t < attack ? t / attack : Math.Exp(-(t - attack) / decay);

    private double[] BandNoise(double seconds, double lowHz, double highHz)
    {
        var noise = new double[Frames(seconds)];
        for (var i = 0; i < noise.Length; i++)
            noise[i] = _random.Range(-1, 1);
        Filter(noise, lowHz, highHz);
        return noise;
    }

    private void Filter(double[] samples, double lowHz, double highHz)
    {
        var highPass = Biquad.HighPass(lowHz, SampleRate);
        var lowPass = Biquad.LowPass(highHz, SampleRate);
        highPass.Process(samples);
        lowPass.Process(samples);
    }

    private void Add(double at, double[] source, double gain)
    {
        var start = Frames(at);
        for (var i = 0; i < source.Length && start + i < _mix.Length; i++)
            _mix[start + i] += gain * source[i];
    }
}
