namespace Gunworks.Visual.Tests.Scene;

/// <summary>Audio sources of the runtime sounding on the window's device.</summary>
[Collection(WindowCollection.Name)]
public sealed class SceneAudioTests(WindowFixture window)
{
    // The null sound device of CI plays faster than real time, so these tests never time a sound's length.
    [SkippableFact]
    public void A_looping_source_keeps_sounding_until_stopped_and_a_paused_one_is_held()
    {
        var backend = window.Backend;
        VisualEnvironment.RequireSound(backend.Audio);
        using var stage = new Stage(backend);
        var clip = AudioClip.Create("Hum", 441, 2, 44100);
        clip.SetData(Enumerable.Range(0, 882).Select(i => MathF.Sin(i * 0.1f) * 0.1f).ToArray(), 0);
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = true;
        source.Play();
        var before = backend.Audio.ActiveVoices;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < 0.3)
        {
            backend.Audio.Update();
            Thread.Sleep(5);
        }
        Assert.Equal(before, backend.Audio.ActiveVoices);
        source.Pause();
        backend.Audio.Update();
        Assert.Equal(before, backend.Audio.ActiveVoices);
        source.Stop();
        Assert.Equal(before - 1, backend.Audio.ActiveVoices);
    }
}
