namespace Gunworks.Engine;

/// <summary>The ears of the scene (usually on the camera): the master volume, the global pause, and where spatial sounds are heard from.</summary>
public sealed class AudioListener : Behaviour
{
    private static readonly List<AudioListener> Enabled = new();
    private static float _volume = 1f;
    private static bool _pause;

    static AudioListener() => StaticState.Register(() =>
    {
        Enabled.Clear();
        _volume = 1f;
        _pause = false;
    });

    /// <summary>Master volume, 0 to 1, applied to every sound including those playing.</summary>
    public static float volume
    {
        get => _volume;
        set
        {
            _volume = Mathf.Clamp01(value);
            AudioOutput.RefreshVolumes();
        }
    }

    /// <summary>Holds every sound where it is (and their clocks) while true.</summary>
    public static bool pause
    {
        get => _pause;
        set
        {
            if (_pause == value) return;
            _pause = value;
            AudioClock.SetPaused(value);
            AudioOutput.RefreshPause();
        }
    }

    /// <summary>The most recently enabled listener, or null.</summary>
    internal static AudioListener? Current => Enabled.Count == 0 ? null : Enabled[^1];

    internal override void OnEnableInternal() => Enabled.Add(this);

    internal override void OnDisableInternal() => Enabled.Remove(this);
}
