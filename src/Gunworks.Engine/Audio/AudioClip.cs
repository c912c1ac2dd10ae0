namespace Gunworks.Engine;

/// <summary>A sound as float PCM samples (-1 to 1), interleaved by channel.</summary>
public sealed class AudioClip : Object
{
    private readonly float[] _data;

    private AudioClip(string name, int lengthSamples, int channels, int frequency)
    {
        this.name = name;
        samples = lengthSamples;
        this.channels = channels;
        this.frequency = frequency;
        _data = new float[lengthSamples * channels];
    }

    /// <summary>A silent clip of a number of sample frames (per channel), channels and sample rate; fill it with <see cref="SetData"/>.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(lengthSamples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        return new AudioClip(name, lengthSamples, channels, frequency);
    }

    /// <summary>Sample frames per channel.</summary>
    public int samples { get; }

    /// <summary>Number of interleaved channels.</summary>
    public int channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }

    /// <summary>Duration in seconds at normal pitch.</summary>
    public float length => (float)samples / frequency;

    /// <summary>Bumped whenever the samples change, so a backend knows to upload again.</summary>
    public int ContentVersion { get; private set; }

    /// <summary>The backend's resource for this clip (a device buffer), owned by the backend.</summary>
    public object? NativeHandle { get; set; }

    /// <summary>The samples, interleaved, for the backend.</summary>
    internal ReadOnlySpan<float> Data => _data;

    /// <summary>Copies interleaved samples into the clip from a sample frame on.</summary>
    public void SetData(float[] data, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(data);
        CheckRange(data.Length, offsetSamples);
        data.CopyTo(_data, offsetSamples * channels);
        ContentVersion++;
    }

    /// <summary>Copies interleaved samples out of the clip from a sample frame on.</summary>
    public void GetData(float[] data, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(data);
        CheckRange(data.Length, offsetSamples);
        Array.Copy(_data, offsetSamples * channels, data, 0, data.Length);
    }

    private void CheckRange(int count, int offsetSamples)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(offsetSamples);
        if ((long)offsetSamples * channels + count > _data.Length)
            throw new ArgumentOutOfRangeException(nameof(offsetSamples), $"{count} samples from frame {offsetSamples} run past the end of clip {name}.");
    }
}
