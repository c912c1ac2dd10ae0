/*
 * Checks when an audio source counts as playing, which sounds it hands to the output and how loud
 * they are. A source on a "Gun" object holds a 1 s clip; tests start, pause, seek or stop it, step
 * the headless host and measure how long it keeps playing. Started sounds are read from the static
 * AudioOutput.Played, while one test swaps in a recording backend to see the calls made for a live
 * voice.
 */
namespace Gunworks.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });
    /// <summary>
    /// 44100 samples at 44100 Hz last exactly 1 s, the figure behind the durations expected below.
    /// </summary>
    private readonly AudioClip _shot = AudioClip.Create("shot", 44100, 1, 44100);
    private readonly AudioSource _source;

    public AudioSourceTests()
    {
        var go = new GameObject("Gun");
        _source = go.AddComponent<AudioSource>();
        // The clip is set after the source is added, and tests that expect a single played sound
        // rely on nothing having started by then.
        _source.clip = _shot;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>Seconds of frames run until the condition holds.</summary>
    private double SecondsUntil(Func<bool> condition)
    {
        // Uses the unscaled clock, so the result does not depend on the game's time scale. If the
        // condition does not come true within the 5 s limit, the assertion fails.
        var start = Time.unscaledTimeAsDouble;
        Assert.True(_host.RunUntil(condition, 5));
        return Time.unscaledTimeAsDouble - start;
    }

    /// <summary>
    /// The length is 1 s divided by the size of the pitch: 2 gives 0.5 s and -0.5 gives 2 s, while
    /// the record keeps the sign. The tolerance of 0.02 s is a little more than one 1/60 s frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0)]
    [InlineData(2f, 0.5)]
    [InlineData(-0.5f, 2.0)]
    public void Play_sounds_for_the_clip_length_over_the_pitch(float pitch, double seconds)
    {
        _source.pitch = pitch;
        _source.Play();
        Assert.True(_source.isPlaying);
        Assert.InRange(SecondsUntil(() => !_source.isPlaying), seconds, seconds + 0.02);
        var played = Assert.Single(AudioOutput.Played);
        Assert.Equal(new PlayedSound("shot", 1f, pitch, 0f, 0f, 0f, false, _source.InstanceId, 0), played);
    }

    [Fact]
    public void PlayDelayed_is_playing_through_the_delay_and_the_clip()
    {
        _source.volume = 0.5f;
        _source.PlayDelayed(0.5f);
        Assert.True(_source.isPlaying);
        _host.StepSeconds(0.25);
        Assert.True(_source.isPlaying);
        Assert.Equal(0f, _source.time);
        // The 0.5 s delay and the 1 s clip make 1.5 s, of which 0.25 s has passed. The clip's own
        // time stays at 0 during the delay.
        Assert.InRange(SecondsUntil(() => !_source.isPlaying), 1.25, 1.27);
        var played = Assert.Single(AudioOutput.Played);
        Assert.Equal(0.5f, played.Delay);
        Assert.Equal(0.5f, played.Volume);
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_clip_without_changing_it()
    {
        var click = AudioClip.Create("click", 22050, 1, 44100);
        _source.PlayOneShot(_shot, 0.5f);
        _host.StepSeconds(0.5);
        _source.PlayOneShot(_shot);
        _source.PlayOneShot(click);
        Assert.Same(_shot, _source.clip);
        Assert.Equal(["shot", "shot", "click"], AudioOutput.Played.Select(p => p.ClipName));
        Assert.Equal([0.5f, 1f, 1f], AudioOutput.Played.Select(p => p.Volume));
        _host.StepSeconds(0.75);
        // At 1.25 s the first shot and the 0.5 s click have both ended at 1.0 s. The second shot,
        // begun at 0.5 s, runs to 1.5 s, so 0.25 s is left. One-shots alone keep isPlaying true,
        // as the main clip was never started.
        Assert.True(_source.isPlaying);
        Assert.InRange(SecondsUntil(() => !_source.isPlaying), 0.23, 0.27);
    }

    [Fact]
    public void Play_restarts_the_main_clip_and_stop_silences_everything()
    {
        _source.Play();
        _source.PlayOneShot(_shot);
        _host.StepSeconds(0.5);
        Assert.InRange(_source.time, 0.49f, 0.51f);
        _source.Play();
        Assert.Equal(0f, _source.time);
        _source.Stop();
        // The one-shot still had half a second to run, so a false here shows that Stop ends
        // one-shots as well as the main clip. The three entries are two plays and one one-shot.
        Assert.False(_source.isPlaying);
        Assert.Equal(3, AudioOutput.Played.Count);
    }

    [Fact]
    public void A_looping_clip_plays_until_stopped_and_its_time_wraps()
    {
        _source.loop = true;
        _source.Play();
        _host.StepSeconds(2.25);
        Assert.True(_source.isPlaying);
        Assert.InRange(_source.time, 0.24f, 0.26f);
        Assert.True(AudioOutput.Played[0].Loop);
        _source.Stop();
        Assert.False(_source.isPlaying);
    }

    [Fact]
    public void Pausing_the_source_or_the_listener_holds_the_clip_where_it_is()
    {
        _source.Play();
        _host.StepSeconds(0.5);
        _source.Pause();
        // A paused source reports that it is not playing, whereas a paused listener leaves
        // isPlaying true. Both pauses outlast the 0.5 s left of the clip, so it could not finish
        // on time afterwards if the position had moved on.
        Assert.False(_source.isPlaying);
        _host.StepSeconds(1);
        _source.UnPause();
        Assert.True(_source.isPlaying);
        Assert.InRange(_source.time, 0.49f, 0.51f);

        AudioListener.pause = true;
        _host.StepSeconds(1);
        Assert.True(_source.isPlaying);
        AudioListener.pause = false;
        Assert.InRange(SecondsUntil(() => !_source.isPlaying), 0.49, 0.52);
    }

    [Fact]
    public void Setting_the_time_seeks_a_playing_clip_and_sets_the_start_of_a_stopped_one()
    {
        // Set while stopped, the time becomes the start of the next Play and leaves 0.25 s to
        // hear. Set while playing, it seeks, the last played entry carries the new start of 0.9,
        // and 0.1 s remains.
        _source.time = 0.75f;
        _source.Play();
        Assert.Equal(0.75f, AudioOutput.Played[0].StartTime);
        Assert.Equal(0.75f, _source.time);
        Assert.InRange(SecondsUntil(() => !_source.isPlaying), 0.25, 0.27);
        _source.Play();
        _source.time = 0.9f;
        Assert.Equal(0.9f, AudioOutput.Played[^1].StartTime);
        Assert.InRange(SecondsUntil(() => !_source.isPlaying), 0.1, 0.12);
    }

    [Fact]
    public void A_disabled_source_does_not_play_and_disabling_stops_it()
    {
        _source.Play();
        _source.enabled = false;
        Assert.False(_source.isPlaying);
        // Playing a disabled source only logs a warning. Enabling it with playOnAwake set starts
        // the clip with no call to Play.
        _source.Play();
        Assert.False(_source.isPlaying);
        Assert.Contains(_host.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains("disabled audio source", StringComparison.Ordinal));
        _source.playOnAwake = true;
        _source.enabled = true;
        Assert.True(_source.isPlaying);
    }

    /// <summary>
    /// Volume falls as one over the distance, so 10 units give 0.1. At 1000 units the factor is
    /// 0.002, or 1/500, so the fall-off has stopped by then. The test multiplies it by the 0.8
    /// passed in, which makes 0.08 at 10 units. The points lie straight ahead, so the pan is 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(10f, 0.1f, 0f)]
    [InlineData(1000f, 0.002f, 0f)]
    public void PlayClipAtPoint_plays_from_a_temporary_object_heard_from_the_listener(float distance, float volume, float pan)
    {
        new GameObject("Camera").AddComponent<AudioListener>();
        AudioSource.PlayClipAtPoint(_shot, new Vector3(0f, 0f, distance), 0.8f);
        var temporary = _host.Find("One shot audio");
        Assert.NotNull(temporary);
        var played = Assert.Single(AudioOutput.Played);
        Assert.Equal("shot", played.ClipName);
        Assert.Equal(0.8f * volume, played.Volume, 4);
        Assert.Equal(pan, played.Pan, 4);
        // The temporary object must outlive the 1 s clip: it still exists at 0.95 s and is gone by
        // 1.05 s.
        _host.StepSeconds(0.95);
        Assert.False(temporary.IsDestroyed);
        _host.StepSeconds(0.1);
        Assert.True(temporary.IsDestroyed);
    }

    [Fact]
    public void A_spatial_sound_to_the_listeners_right_pans_right()
    {
        new GameObject("Camera").AddComponent<AudioListener>();
        AudioSource.PlayClipAtPoint(_shot, new Vector3(3f, 0f, 0f));
        Assert.Equal(1f, AudioOutput.Played[0].Pan, 4);
    }

    /// <summary>
    /// Writes each backend call down as text, so a test can compare both the values and their
    /// order.
    /// </summary>
    private sealed class RecordingBackend : IAudioBackend
    {
        public readonly List<string> Calls = new();

        public int Play(in PlayRequest request)
        {
            Calls.Add($"play {request.Clip.name} {request.Volume}");
            // The count is taken after the entry is added, so the first call gets voice 1. The
            // list only grows, so no later Play gets the same number.
            return Calls.Count;
        }

        public void Stop(int voice) => Calls.Add($"stop {voice}");

        public void SetVolume(int voice, float volume) => Calls.Add($"volume {voice} {volume}");

        public void SetPaused(int voice, bool paused) => Calls.Add($"paused {voice} {paused}");
    }

    [Fact]
    public void Volume_mute_and_listener_changes_reach_the_voices_already_playing()
    {
        var backend = new RecordingBackend();
        var silent = AudioOutput.Backend;
        // The backend is static and shared beyond this test, so the finally block must put the old
        // one back even when an assertion fails.
        AudioOutput.Backend = backend;
        try
        {
            _source.Play();
            _source.volume = 0.5f;
            AudioListener.volume = 0.5f;
            _source.mute = true;
            AudioListener.pause = true;
            _source.Stop();
            // The voice gets the product of source and listener volume: 1, then 0.5, then 0.5 x
            // 0.5 = 0.25, and 0 once muted. Played stays empty with this backend in place.
            Assert.Equal(["play shot 1", "volume 1 0.5", "volume 1 0.25", "volume 1 0", "paused 1 True", "stop 1"], backend.Calls);
            Assert.Empty(AudioOutput.Played);
        }
        finally
        {
            AudioOutput.Backend = silent;
        }
    }

    [Fact]
    public void Clip_data_round_trips_and_bumps_the_content_version()
    {
        var clip = AudioClip.Create("tone", 4, 2, 8000);
        Assert.Equal(0.0005f, clip.length);
        // The offset counts frames, not floats: frame 2 of a two-channel clip starts at float 4.
        // The same two frames written at offset 3 would run to frame 5 of a 4-frame clip, hence
        // the exception below.
        clip.SetData([0.5f, -0.5f, 0.25f, -0.25f], 2);
        Assert.Equal(1, clip.ContentVersion);
        var back = new float[8];
        clip.GetData(back, 0);
        Assert.Equal([0f, 0f, 0f, 0f, 0.5f, -0.5f, 0.25f, -0.25f], back);
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.SetData(new float[4], 3));
    }
}
