namespace Gunworks.Engine;

/// <summary>A sound device: plays clips as voices. The runtime keeps the time of every voice itself.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice; returns its handle.</summary>
    int Play(in PlayRequest request);

    /// <summary>Stops a voice (a finished or unknown one is ignored).</summary>
    void Stop(int voice);

    /// <summary>Changes a playing voice's volume (0 to 1, all gains applied).</summary>
    void SetVolume(int voice, float volume);

    /// <summary>Holds or resumes a voice where it is.</summary>
    void SetPaused(int voice, bool paused);
}
