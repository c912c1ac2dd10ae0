/*
 * Checks text measuring and sound playback on the shared window's backend. The font tests compare
 * measurements with each other rather than with fixed widths, since the system font can differ.
 * The audio tests need a sound device and follow voices by the id that Play returns, calling
 * Update to move the voices' state on.
 */
using Gunworks.Engine.Raylib;

namespace Gunworks.Visual.Tests.Backend;

[Collection(WindowCollection.Name)]
public sealed class FontAndAudioTests(WindowFixture window)
{
    [SkippableFact]
    public void Text_measures_grow_with_length_size_and_lines()
    {
        var fonts = window.Backend.Fonts;
        Assert.False(fonts.UsingFallback, "No system TrueType font was found (install fonts-dejavu-core).");
        var short16 = fonts.MeasureText("Gun", 16);
        var long16 = fonts.MeasureText("Gunworks", 16);
        var long32 = fonts.MeasureText("Gunworks", 32);
        var twoLines = fonts.MeasureText("Gunworks\nGun", 16);
        // Doubling the size should nearly double the width; 1.8 leaves room for rounding of the
        // glyphs.
        Assert.True(long16.X > short16.X && long32.X > long16.X * 1.8f, $"{short16} {long16} {long32}");
        Assert.Equal(long16.X, twoLines.X, 1);
        // Two lines measure one line step plus the font size, not two full line heights. The width
        // above is that of the longest line.
        Assert.Equal(16 + fonts.LineHeight(16), twoLines.Y, 1);
        Assert.True(fonts.LineHeight(32) > fonts.LineHeight(16));
    }

    [SkippableFact]
    public void A_missing_font_file_warns_and_falls_back_to_the_built_in_font_which_still_measures()
    {
        // The value is discarded; the read makes sure the backend is there before a font is loaded
        // apart from it.
        _ = window.Backend;
        var logged = new List<LogEntry>();
        Debug.Logged += logged.Add;
        try
        {
            using var fonts = FontLibrary.Load("/nonexistent/NoSuchFont.ttf");
            Assert.True(fonts.UsingFallback);
            Assert.Contains(logged, e => e.Level == LogLevel.Warning && e.Message.Contains("NoSuchFont.ttf", StringComparison.Ordinal));
            Assert.True(fonts.MeasureText("Gunworks", 20).X > 40);
        }
        finally
        {
            // The event is static and outlives the test, so the handler must come off even on
            // failure. Both uses of logged.Add make equal delegates, so this removes the one added
            // above.
            Debug.Logged -= logged.Add;
        }
    }

    // The null sound device of CI plays faster than real time, so these tests never time a sound's length.
    [SkippableFact]
    public void Delayed_voices_are_queued_overlap_and_stop_without_touching_each_other()
    {
        var audio = window.Backend.Audio;
        VisualEnvironment.RequireSound(audio);
        // 4410 samples at 44100 Hz make 0.1 s of silence.
        var wav = Gunworks.Content.Generators.WavEncoder.Encode(new Gunworks.Content.Generators.PcmData(44100, new float[4410]));
        // A 30 s delay keeps both voices queued for the whole test, so the checks don't depend on
        // playback speed.
        var a = audio.Play(wav, delaySeconds: 30);
        var b = audio.Play(wav, volume: 0.5f, pitch: 1.5f, pan: 0f, delaySeconds: 30);
        Assert.NotEqual(a, b);
        Assert.Same(audio.Load(wav), audio.Load(wav));
        audio.Update();
        Assert.True(audio.IsPlaying(a) && audio.IsPlaying(b), "Queued voices count as playing until their start.");
        audio.Stop(a);
        Assert.False(audio.IsPlaying(a));
        Assert.True(audio.IsPlaying(b));
        audio.StopAll();
        Assert.Equal(0, audio.ActiveVoices);
    }

    [SkippableFact]
    public void A_finished_voice_is_recycled_and_its_alias_reused_by_the_next_play()
    {
        var audio = window.Backend.Audio;
        VisualEnvironment.RequireSound(audio);
        var wav = Gunworks.Content.Generators.WavEncoder.Encode(new Gunworks.Content.Generators.PcmData(44100, new float[4410]));
        var sound = audio.Load(wav)!;
        for (var round = 0; round < 3; round++)
        {
            var voice = audio.Play(sound);
            // A wall-clock limit turns a voice that never ends into a failed check instead of a
            // hang.
            var deadline = Environment.TickCount64 + 3000;
            while (audio.IsPlaying(voice) && Environment.TickCount64 < deadline)
            {
                Thread.Sleep(10);
                audio.Update();
            }
            audio.Update();
            Assert.False(audio.IsPlaying(voice), "A 0.1 s sound should end within 3 s.");
        }
        Assert.Equal(0, audio.ActiveVoices);
        // Three plays one after another must share one alias; without reuse there would be one for
        // each round.
        Assert.Single(sound.AllAliases);
    }

    [SkippableFact]
    public void Bytes_that_are_not_a_wav_file_warn_and_play_silently()
    {
        var audio = window.Backend.Audio;
        VisualEnvironment.RequireSound(audio);
        var voice = audio.Play(new byte[] { 1, 2, 3, 4, 5 });
        // Even unreadable bytes yield a non-zero voice id, but that voice doesn't count as
        // playing.
        Assert.NotEqual(0, voice);
        Assert.False(audio.IsPlaying(voice));
    }
}
