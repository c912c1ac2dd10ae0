namespace Gunworks.Engine;

/// <summary>One clip sounding on a source: its backend handle and the audio-clock span it plays for.</summary>
internal sealed class AudioVoice
{
    public AudioVoice(int handle, AudioClip clip, double start, float offset, float pitch, bool loop, float scale, float gain)
    {
        Handle = handle;
        Clip = clip;
        Start = start;
        Offset = offset;
        Pitch = pitch;
        Loop = loop;
        Scale = scale;
        Gain = gain;
    }

    public int Handle { get; }

    public AudioClip Clip { get; }

    /// <summary>Audio-clock time at which the clip is heard from <see cref="Offset"/> (later than the call when delayed).</summary>
    public double Start { get; set; }

    /// <summary>Seconds into the clip the voice started at.</summary>
    public float Offset { get; }

    public float Pitch { get; }

    public bool Loop { get; }

    /// <summary>The one-shot volume scale (1 for the main clip).</summary>
    public float Scale { get; }

    /// <summary>Distance attenuation worked out when the voice started.</summary>
    public float Gain { get; }

    /// <summary>When the voice falls silent: never for a loop or a zero pitch.</summary>
    public double End => Loop || Pitch == 0f ? double.PositiveInfinity : Start + (Clip.length - Offset) / Math.Abs(Pitch);

    /// <summary>Seconds into the clip at an audio-clock time.</summary>
    public float ClipTime(double now)
    {
        var t = Offset + Math.Max(0, now - Start) * Math.Abs(Pitch);
        var length = Clip.length;
        return (float)(Loop ? t % length : Math.Min(t, length));
    }
}
