namespace Gunworks.Content.Generators;

/// <summary>Sampled sound: interleaved float samples in -1..1.</summary>
public sealed class PcmData
{
    /// <summary>Checks the rate, the channel count and that the samples fill whole frames.</summary>
    public PcmData(int sampleRate, float[] samples, int channels = 1)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentNullException.ThrowIfNull(samples);
        if (samples.Length % channels != 0)
            throw new ArgumentException($"{samples.Length} samples do not make whole frames of {channels} channels.", nameof(samples));
        SampleRate = sampleRate;
        Channels = channels;
        Samples = samples;
    }

    /// <summary>Frames a second.</summary>
    public int SampleRate { get; }

    /// <summary>Interleaved channels a frame.</summary>
    public int Channels { get; }

    /// <summary>Interleaved samples.</summary>
    public float[] Samples { get; }

    /// <summary>Number of frames.</summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public double Duration => (double)FrameCount / SampleRate;
}
