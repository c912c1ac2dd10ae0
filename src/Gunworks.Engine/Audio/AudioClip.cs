namespace Gunworks.Engine;

/// <summary>A sound as float PCM samples (-1 to 1), interleaved by channel.</summary>
public sealed class AudioClip : Object
{
    private float[]? _data;
    private Func<float[]>? _deferred;
    private int _samples;

    private AudioClip(string name, int lengthSamples, int channels, int frequency)
    {
        this.name = name;
        _samples = lengthSamples;
        this.channels = channels;
        this.frequency = frequency;
        _data = new float[lengthSamples * channels];
    }

    private AudioClip(string name, int channels, int frequency, Func<float[]> deferred)
    {
        this.name = name;
        this.channels = channels;
        this.frequency = frequency;
        _deferred = deferred;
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

    /// <summary>
    /// A clip whose interleaved samples <paramref name="interleavedSamples"/> makes when the clip is first played or
    /// measured, so a sound that is never played costs nothing; its length is that of what the maker gives.
    /// </summary>
    public static AudioClip Deferred(string name, int channels, int frequency, Func<float[]> interleavedSamples)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        ArgumentNullException.ThrowIfNull(interleavedSamples);
        return new AudioClip(name, channels, frequency, interleavedSamples);
    }

    /// <summary>Sample frames per channel.</summary>
    public int samples
    {
        get
        {
            _ = Samples;
            return _samples;
        }
    }

    // The samples, made now when they were deferred.
    private float[] Samples => _data ??= Realise();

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
    internal ReadOnlySpan<float> Data => Samples;

    /// <summary>Copies interleaved samples into the clip from a sample frame on.</summary>
    public void SetData(float[] data, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(data);
        CheckRange(data.Length, offsetSamples);
        data.CopyTo(Samples, offsetSamples * channels);
        ContentVersion++;
    }

    /// <summary>Copies interleaved samples out of the clip from a sample frame on.</summary>
    public void GetData(float[] data, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(data);
        CheckRange(data.Length, offsetSamples);
        Array.Copy(Samples, offsetSamples * channels, data, 0, data.Length);
    }

    private void CheckRange(int count, int offsetSamples)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(offsetSamples);
        if ((long)offsetSamples * channels + count > Samples.Length)
            throw new ArgumentOutOfRangeException(nameof(offsetSamples), $"{count} samples from frame {offsetSamples} run past the end of clip {name}.");
    }

    private float[] Realise()
    {
        var made = _deferred!();
        if (made.Length == 0 || made.Length % channels != 0)
            throw new InvalidOperationException($"The clip {name} has {channels} channels, its maker gave {made.Length} samples.");
        _deferred = null;
        _samples = made.Length / channels;
        return made;
    }
}
