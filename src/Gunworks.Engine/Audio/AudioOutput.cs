namespace Gunworks.Engine;

/// <summary>The installed sound backend (silent unless a device backend installs itself) and the sources sounding on it.</summary>
public static class AudioOutput
{
    private static readonly HashSet<AudioSource> Sounding = new();
    private static IAudioBackend _backend = new SilentAudioBackend();

    // A device backend stays installed across hosts; a silent one starts a fresh record.
    static AudioOutput() => StaticState.Register(() =>
    {
        Sounding.Clear();
        if (_backend is SilentAudioBackend silent) silent.Clear();
    });

    /// <summary>The backend sounds go to; setting null installs a silent one.</summary>
    public static IAudioBackend Backend
    {
        get => _backend;
        set => _backend = value ?? new SilentAudioBackend();
    }

    /// <summary>What the silent backend was asked to play since the host started (empty with a device backend).</summary>
    public static IReadOnlyList<PlayedSound> Played => _backend is SilentAudioBackend silent ? silent.Played : [];

    internal static void Track(AudioSource source) => Sounding.Add(source);

    internal static void Forget(AudioSource source) => Sounding.Remove(source);

    internal static void RefreshVolumes()
    {
        foreach (var s in Sounding.ToArray()) s.ApplyVolume();
    }

    internal static void RefreshPause()
    {
        foreach (var s in Sounding.ToArray()) s.ApplyPause();
    }
}
