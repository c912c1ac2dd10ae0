using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Gunworks.Engine.Raylib;

/// <summary>
/// Sound through raylib: PCM sounds from WAV bytes, each play a voice of its own (an alias of the sound,
/// so plays overlap), with volume, pitch, pan and delayed starts. Without a sound device it stays silent:
/// plays still return voices, which never report playing.
/// </summary>
public sealed class RaylibAudio : IDisposable
{
    private readonly ConditionalWeakTable<byte[], RaylibSound> _byBytes = new();
    private readonly List<RaylibSound> _sounds = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _ended = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private int _nextVoice = 1;
    private bool _disposed;

    private RaylibAudio(bool ready) => IsReady = ready;

    /// <summary>Whether a sound device is open (false: silent).</summary>
    public bool IsReady { get; }

    /// <summary>Voices queued or playing.</summary>
    public int ActiveVoices => _voices.Count;

    /// <summary>Opens the default sound device; without one, logs once and stays silent.</summary>
    public static RaylibAudio Open()
    {
        using (AlsaErrors.Silenced()) Rl.InitAudioDevice();
        if (Rl.IsAudioDeviceReady())
        {
            IdleMixPacer.Attach();
            return new RaylibAudio(true);
        }
        Debug.LogWarning("No sound device; audio is silent.");
        return new RaylibAudio(false);
    }

    /// <summary>Audio that never opens a device.</summary>
    public static RaylibAudio Silent() => new(false);

    /// <summary>The sound of a WAV file's bytes, loaded once per array; null when silent or the bytes are not a WAV raylib reads.</summary>
    public RaylibSound? Load(byte[] wav)
    {
        ArgumentNullException.ThrowIfNull(wav);
        if (!IsReady) return null;
        if (_byBytes.TryGetValue(wav, out var known)) return known;
        IdleMixPacer.Idle = false;
        var wave = Rl.LoadWaveFromMemory(".wav", wav);
        if (!Rl.IsWaveValid(wave))
        {
            Debug.LogWarning($"A sound of {wav.Length} bytes is not a WAV file raylib can read; it stays silent.");
            return null;
        }
        var seconds = wave.SampleRate == 0 ? 0f : wave.SampleCount / (float)wave.Channels / wave.SampleRate;
        var native = Rl.LoadSoundFromWave(wave);
        Rl.UnloadWave(wave);
        if (!Rl.IsSoundValid(native))
        {
            Debug.LogWarning("The audio device refused a sound; it stays silent.");
            return null;
        }
        var sound = new RaylibSound(native, seconds);
        _byBytes.Add(wav, sound);
        _sounds.Add(sound);
        return sound;
    }

    /// <summary>A sound from float samples (-1 to 1, interleaved by channel); null when silent or the device refuses it. The caller keeps it (it is freed with the audio).</summary>
    public unsafe RaylibSound? Load(ReadOnlySpan<float> interleaved, int channels, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        if (!IsReady || interleaved.Length < channels) return null;
        IdleMixPacer.Idle = false;
        var frames = interleaved.Length / channels;
        RlSound native;
        fixed (float* data = interleaved)
        {
            var wave = new Raylib_cs.Wave { SampleCount = (uint)frames, SampleRate = (uint)sampleRate, SampleSize = 32, Channels = (uint)channels, Data = data };
            native = Rl.LoadSoundFromWave(wave);
        }
        if (!Rl.IsSoundValid(native))
        {
            Debug.LogWarning("The audio device refused a sound; it stays silent.");
            return null;
        }
        var sound = new RaylibSound(native, frames / (float)sampleRate);
        _sounds.Add(sound);
        return sound;
    }

    /// <summary>Frees a sound made by <see cref="Load(ReadOnlySpan{float}, int, int)"/>, stopping its voices first.</summary>
    public void Unload(RaylibSound sound)
    {
        ArgumentNullException.ThrowIfNull(sound);
        if (!_sounds.Remove(sound)) return;
        IdleMixPacer.Idle = false;
        foreach (var (id, v) in _voices.ToArray())
        {
            if (v.Sound != sound) continue;
            _voices.Remove(id);
            Finish(v);
        }
        foreach (var alias in sound.AllAliases) Rl.UnloadSoundAlias(alias);
        Rl.UnloadSound(sound.Native);
    }

    /// <summary>Plays WAV bytes (loaded on first use); see <see cref="Play(RaylibSound?, float, float, float, double)"/>.</summary>
    public int Play(byte[] wav, float volume = 1f, float pitch = 1f, float pan = 0.5f, double delaySeconds = 0) =>
        Play(Load(wav), volume, pitch, pan, delaySeconds);

    /// <summary>
    /// Starts a voice and returns its id (never 0). Volume 0..1; pitch is a speed factor, kept above zero;
    /// pan 0 (left) .. 1 (right), 0.5 centre; a positive delay queues the start.
    /// </summary>
    public int Play(RaylibSound? sound, float volume = 1f, float pitch = 1f, float pan = 0.5f, double delaySeconds = 0) =>
        Play(sound, volume, pitch, pan, delaySeconds, loop: false);

    /// <summary>Starts a voice as <see cref="Play(RaylibSound?, float, float, float, double)"/> does; a looping one starts over each time it ends until stopped.</summary>
    public int Play(RaylibSound? sound, float volume, float pitch, float pan, double delaySeconds, bool loop)
    {
        var id = _nextVoice++;
        if (sound is null || !IsReady) return id;
        var voice = new Voice(sound, Math.Clamp(volume, 0f, 1f), Math.Clamp(pitch, 0.01f, 8f), Math.Clamp(pan, 0f, 1f), Now + Math.Max(0, delaySeconds)) { Loop = loop };
        _voices[id] = voice;
        if (delaySeconds <= 0) Start(voice);
        return id;
    }

    /// <summary>Whether a voice is queued or sounding.</summary>
    public bool IsPlaying(int voice) =>
        _voices.TryGetValue(voice, out var v) && (!v.Started || v.Paused || v.Loop || Rl.IsSoundPlaying(v.Alias));

    /// <summary>Changes a voice's volume (0..1); unknown or finished voices are ignored.</summary>
    public void SetVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Volume = Math.Clamp(volume, 0f, 1f);
        if (v.Started) Rl.SetSoundVolume(v.Alias, v.Volume);
    }

    /// <summary>Holds a voice where it is, or lets it go on; a held queued voice keeps its remaining delay.</summary>
    public void SetPaused(int voice, bool paused)
    {
        if (!_voices.TryGetValue(voice, out var v) || v.Paused == paused) return;
        v.Paused = paused;
        if (paused)
        {
            v.HeldAt = Now;
            if (v.Started) Rl.PauseSound(v.Alias);
            return;
        }
        if (!v.Started) v.StartAt += Now - v.HeldAt;
        else Rl.ResumeSound(v.Alias);
    }

    /// <summary>Stops a voice (queued or sounding); unknown or finished voices are ignored.</summary>
    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Finish(v);
    }

    /// <summary>Stops every voice.</summary>
    public void StopAll()
    {
        foreach (var v in _voices.Values) Finish(v);
        _voices.Clear();
    }

    /// <summary>Starts the queued voices that are due and recycles the finished ones; call once a frame.</summary>
    public void Update()
    {
        IdleMixPacer.Idle = _voices.Count == 0;
        if (_voices.Count == 0) return;
        var now = Now;
        _ended.Clear();
        foreach (var (id, v) in _voices)
        {
            if (v.Paused) continue;
            if (!v.Started)
            {
                if (v.StartAt <= now) Start(v);
                continue;
            }
            if (Rl.IsSoundPlaying(v.Alias)) continue;
            if (v.Loop)
            {
                Rl.PlaySound(v.Alias);
                continue;
            }
            _ended.Add(id);
        }
        foreach (var id in _ended)
        {
            _voices.Remove(id, out var v);
            Finish(v!);
        }
    }

    private double Now => _clock.Elapsed.TotalSeconds;

    private static void Start(Voice v)
    {
        IdleMixPacer.Idle = false;
        var sound = v.Sound;
        if (!sound.FreeAliases.TryPop(out var alias))
        {
            alias = Rl.LoadSoundAlias(sound.Native);
            sound.AllAliases.Add(alias);
        }
        v.Alias = alias;
        v.Started = true;
        Rl.SetSoundVolume(alias, v.Volume);
        Rl.SetSoundPitch(alias, v.Pitch);
        // raylib 5.5 takes pan as the left channel's share (0 is right, 1 is left): mirror ours.
        Rl.SetSoundPan(alias, 1f - v.Pan);
        Rl.PlaySound(alias);
    }

    private static void Finish(Voice v)
    {
        if (!v.Started) return;
        Rl.StopSound(v.Alias);
        v.Sound.FreeAliases.Push(v.Alias);
        v.Started = false;
    }

    /// <summary>Stops everything, frees aliases before their sounds, and closes the device.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!IsReady) return;
        IdleMixPacer.Idle = false;
        StopAll();
        foreach (var sound in _sounds)
        {
            foreach (var alias in sound.AllAliases) Rl.UnloadSoundAlias(alias);
            Rl.UnloadSound(sound.Native);
        }
        _sounds.Clear();
        IdleMixPacer.Detach();
        Rl.CloseAudioDevice();
    }

    private sealed class Voice(RaylibSound sound, float volume, float pitch, float pan, double startAt)
    {
        public RaylibSound Sound { get; } = sound;
        public float Volume { get; set; } = volume;
        public float Pitch { get; } = pitch;
        public float Pan { get; } = pan;
        public double StartAt { get; set; } = startAt;
        public bool Loop { get; init; }
        public bool Paused { get; set; }
        public double HeldAt { get; set; }
        public bool Started { get; set; }
        public RlSound Alias { get; set; }
    }
}
