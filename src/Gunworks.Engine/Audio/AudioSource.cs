using System.Numerics;

namespace Gunworks.Engine;

/// <summary>
/// Plays clips on its object. The main clip (<see cref="Play"/>, <see cref="PlayDelayed"/>) restarts on every play;
/// one-shots overlap it and each other. <see cref="isPlaying"/> is true while any of them sounds (including the wait of a
/// delayed play) and false while paused. Time is kept on the audio clock (real time, held by the listener's pause),
/// so a headless run tells the same as a device. Volume and mute apply to sounds already playing; pitch, loop and
/// position apply from the next play.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<AudioVoice> _oneShots = new();
    private AudioVoice? _main;
    private double? _pausedAt;
    private float _pendingTime;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _spatialBlend;
    private float _panStereo;
    private bool _mute;

    /// <summary>The main clip.</summary>
    public AudioClip? clip { get; set; }

    /// <summary>Volume, 0 to 1.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            _volume = Mathf.Clamp01(value);
            ApplyVolume();
        }
    }

    /// <summary>Playback rate and pitch, -3 to 3 (negative plays backwards).</summary>
    public float pitch
    {
        get => _pitch;
        set => _pitch = Mathf.Clamp(value, -3f, 3f);
    }

    /// <summary>Whether the main clip repeats.</summary>
    public bool loop { get; set; }

    /// <summary>Whether the main clip plays whenever the source becomes enabled.</summary>
    public bool playOnAwake { get; set; } = true;

    /// <summary>0 for a flat sound, 1 for one placed in the world (attenuated and panned from the listener).</summary>
    public float spatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = Mathf.Clamp01(value);
    }

    /// <summary>Stereo pan of the flat part of the sound, -1 left to 1 right.</summary>
    public float panStereo
    {
        get => _panStereo;
        set => _panStereo = Mathf.Clamp(value, -1f, 1f);
    }

    /// <summary>Within this distance a spatial sound is at full volume.</summary>
    public float minDistance { get; set; } = 1f;

    /// <summary>Beyond this distance a spatial sound grows no quieter.</summary>
    public float maxDistance { get; set; } = 500f;

    /// <summary>Silences the source without stopping it.</summary>
    public bool mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>Whether the main clip or a one-shot is sounding or waiting to; false while paused.</summary>
    public bool isPlaying
    {
        get
        {
            if (_pausedAt.HasValue) return false;
            Prune();
            return _main is not null || _oneShots.Count > 0;
        }
    }

    /// <summary>Seconds into the main clip; setting it seeks a playing clip, or sets where the next play starts.</summary>
    public float time
    {
        get
        {
            Prune();
            return _main?.ClipTime(Now) ?? _pendingTime;
        }
        set
        {
            var length = _main?.Clip.length ?? clip?.length ?? 0f;
            var t = Mathf.Clamp(value, 0f, length);
            Prune();
            if (_main is null)
            {
                _pendingTime = t;
                return;
            }
            var old = _main;
            AudioOutput.Backend.Stop(old.Handle);
            _main = StartVoice(old.Clip, t, 0f, old.Loop, 1f);
        }
    }

    /// <summary>Plays the main clip from the start (or from a time set while stopped), stopping its earlier play.</summary>
    public void Play() => PlayAfter(0f);

    /// <summary>Plays the main clip after a delay in seconds; <see cref="isPlaying"/> is true during the delay.</summary>
    public void PlayDelayed(float delay) => PlayAfter(Math.Max(0f, delay));

    /// <summary>Plays a clip once over whatever is playing, at the source's volume times a scale; it does not change <see cref="clip"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            Debug.LogError("PlayOneShot was called with a null AudioClip.");
            return;
        }
        if (!CanPlay()) return;
        Prune();
        _oneShots.Add(StartVoice(clip, 0f, 0f, false, Math.Max(0f, volumeScale)));
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        if (_main is not null) AudioOutput.Backend.Stop(_main.Handle);
        foreach (var v in _oneShots) AudioOutput.Backend.Stop(v.Handle);
        _main = null;
        _oneShots.Clear();
        _pausedAt = null;
        _pendingTime = 0f;
        AudioOutput.Forget(this);
    }

    /// <summary>Holds every sound of the source where it is.</summary>
    public void Pause()
    {
        if (_pausedAt.HasValue) return;
        Prune();
        _pausedAt = AudioClock.Now;
        ApplyPause();
    }

    /// <summary>Resumes what <see cref="Pause"/> held.</summary>
    public void UnPause()
    {
        if (_pausedAt is not { } at) return;
        var held = AudioClock.Now - at;
        _pausedAt = null;
        foreach (var v in Voices()) v.Start += held;
        ApplyPause();
    }

    /// <summary>Plays a clip once at a world point from a temporary object "One shot audio", destroyed when the clip has played.</summary>
    public static void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var go = new GameObject("One shot audio");
        go.transform.position = position;
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.spatialBlend = 1f;
        source.volume = volume;
        source.Play();
        // The object's lifetime is counted in game time, the sound's in real time.
        Destroy(go, clip.length * Math.Max(Time.timeScale, 0.01f));
    }

    internal override void OnEnableInternal()
    {
        if (playOnAwake && clip is not null) Play();
    }

    internal override void OnDisableInternal() => Stop();

    internal override void OnDestroyInternal() => Stop();

    internal void ApplyVolume()
    {
        Prune();
        foreach (var v in Voices()) AudioOutput.Backend.SetVolume(v.Handle, VolumeOf(v));
    }

    internal void ApplyPause()
    {
        Prune();
        var held = _pausedAt.HasValue || AudioListener.pause;
        foreach (var v in Voices()) AudioOutput.Backend.SetPaused(v.Handle, held);
    }

    private double Now => _pausedAt ?? AudioClock.Now;

    private void PlayAfter(float delay)
    {
        if (clip is null || !CanPlay()) return;
        UnPause();
        if (_main is not null) AudioOutput.Backend.Stop(_main.Handle);
        var offset = _pendingTime;
        _pendingTime = 0f;
        _main = StartVoice(clip, offset, delay, loop, 1f);
    }

    private bool CanPlay()
    {
        if (isActiveAndEnabled) return true;
        Debug.LogWarning("Can not play a disabled audio source");
        return false;
    }

    private AudioVoice StartVoice(AudioClip sound, float offset, float delay, bool looping, float scale)
    {
        var (gain, pan) = Placement();
        var volume = _mute ? 0f : _volume * scale * gain * AudioListener.volume;
        var handle = AudioOutput.Backend.Play(new PlayRequest(sound, volume, _pitch, pan, delay, looping, offset, InstanceId));
        if (AudioListener.pause) AudioOutput.Backend.SetPaused(handle, true);
        AudioOutput.Track(this);
        return new AudioVoice(handle, sound, AudioClock.Now + delay, offset, _pitch, looping, scale, gain);
    }

    private float VolumeOf(AudioVoice v) => _mute ? 0f : _volume * v.Scale * v.Gain * AudioListener.volume;

    /// <summary>Distance gain and pan of a spatial sound from the listener: full within minDistance, then minDistance / distance, held beyond maxDistance.</summary>
    private (float Gain, float Pan) Placement()
    {
        var listener = AudioListener.Current;
        if (_spatialBlend <= 0f || listener is null) return (1f, _panStereo * (1f - _spatialBlend));
        var offset = transform.position - listener.transform.position;
        var distance = offset.Length();
        var attenuation = distance <= minDistance ? 1f : minDistance / Math.Min(distance, Math.Max(maxDistance, minDistance));
        var side = distance > 1e-6f ? Vector3.Dot(offset / distance, listener.transform.right) : 0f;
        return (Mathf.Lerp(1f, attenuation, _spatialBlend), Mathf.Lerp(_panStereo, side, _spatialBlend));
    }

    private IEnumerable<AudioVoice> Voices()
    {
        if (_main is not null) yield return _main;
        foreach (var v in _oneShots) yield return v;
    }

    /// <summary>Drops the voices that have finished.</summary>
    private void Prune()
    {
        var now = Now;
        if (_main is not null && now >= _main.End) _main = null;
        _oneShots.RemoveAll(v => now >= v.End);
        if (_main is null && _oneShots.Count == 0) AudioOutput.Forget(this);
    }
}
