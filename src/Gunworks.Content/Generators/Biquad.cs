namespace Gunworks.Content.Generators;

/// <summary>A second-order Butterworth low- or high-pass filter (the audio cookbook's biquad, Q = 1/sqrt 2).</summary>
internal struct Biquad
{
    private readonly double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;

    private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        (_b0, _b1, _b2, _a1, _a2) = (b0 / a0, b1 / a0, b2 / a0, a1 / a0, a2 / a0);
        (_x1, _x2, _y1, _y2) = (0, 0, 0, 0);
    }

    public static Biquad LowPass(double cutoff, int sampleRate)
    {
        var (cos, alpha) = Terms(cutoff, sampleRate);
        return new Biquad((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(double cutoff, int sampleRate)
    {
        var (cos, alpha) = Terms(cutoff, sampleRate);
        return new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Filters the samples in place.</summary>
    public void Process(Span<double> samples)
    {
        for (var i = 0; i < samples.Length; i++)
        {
            var x = samples[i];
            var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
            (_x2, _x1, _y2, _y1) = (_x1, x, _y1, y);
            samples[i] = y;
        }
    }

    private static (double Cos, double Alpha) Terms(double cutoff, int sampleRate)
    {
        // Keep the corner safely below Nyquist, where the cookbook formulas break down.
        var w0 = 2 * Math.PI * Math.Clamp(cutoff, 10, 0.45 * sampleRate) / sampleRate;
        return (Math.Cos(w0), Math.Sin(w0) / (2 * Math.Sqrt(0.5)));
    }
}
