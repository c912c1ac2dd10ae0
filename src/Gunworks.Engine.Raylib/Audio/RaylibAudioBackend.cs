namespace Gunworks.Engine.Raylib;

/// <summary>
/// The engine's sound device over <see cref="RaylibAudio"/>: each clip becomes a device sound on first play
/// (again when its samples change), a play that starts into the clip gets a sound of the rest of it.
/// Installed only over an open device.
/// </summary>
internal sealed class RaylibAudioBackend(RaylibAudio audio) : IAudioBackend
{
    private readonly Dictionary<(AudioClip Clip, int Frame), (int Version, RaylibSound? Sound)> _sounds = new();
    public int Play(in PlayRequest request)
    {
        var sound = SoundOf(request.Clip, request.StartTime);
        // The engine pans -1 (left) to 1 (right); raylib's voices take 0..1 with 0.5 the centre.
        return audio.Play(sound, request.Volume, MathF.Abs(request.Pitch), (request.Pan + 1f) / 2f, request.Delay, request.Loop);
    }

    public void Stop(int voice) => audio.Stop(voice);

    public void SetVolume(int voice, float volume) => audio.SetVolume(voice, volume);

    public void SetPaused(int voice, bool paused) => audio.SetPaused(voice, paused);

    private RaylibSound? SoundOf(AudioClip clip, float startTime)
    {
        var frame = Math.Clamp((int)(startTime * clip.frequency), 0, clip.samples - 1);
        var key = (clip, frame);
        if (_sounds.TryGetValue(key, out var known) && known.Version == clip.ContentVersion) return known.Sound;
        if (known.Sound is { } stale) audio.Unload(stale);
        var sound = audio.Load(clip.Data[(frame * clip.channels)..], clip.channels, clip.frequency);
        _sounds[key] = (clip.ContentVersion, sound);
        return sound;
    }
}
