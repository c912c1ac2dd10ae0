namespace Gunworks.Engine;

/// <summary>A backend with no device: nothing is heard, but every request is recorded for tests and smoke runs.</summary>
public class SilentAudioBackend : IAudioBackend
{
    /// <summary>Most requests kept; the oldest quarter is dropped when the record is full.</summary>
    public const int Capacity = 4096;

    private readonly List<PlayedSound> _played = new();
    private int _nextVoice;

    /// <summary>The requests since the host started (at most <see cref="Capacity"/>), oldest first.</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    /// <inheritdoc />
    public int Play(in PlayRequest request)
    {
        if (_played.Count >= Capacity) _played.RemoveRange(0, Capacity / 4);
        _played.Add(new PlayedSound(
            request.Clip.name, request.Volume, request.Pitch, request.Pan, request.Delay, request.StartTime, request.Loop, request.SourceId, Time.unscaledTimeAsDouble));
        return ++_nextVoice;
    }

    /// <inheritdoc />
    public void Stop(int voice)
    {
    }

    /// <inheritdoc />
    public void SetVolume(int voice, float volume)
    {
    }

    /// <inheritdoc />
    public void SetPaused(int voice, bool paused)
    {
    }

    /// <summary>Forgets the record.</summary>
    public void Clear() => _played.Clear();
}
