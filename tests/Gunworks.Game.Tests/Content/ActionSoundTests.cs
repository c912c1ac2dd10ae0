/*
 * Holds a set of synthesised sounds to one common contract and compares the black-powder report
 * with other sounds by two measures. The table maps a display name to a generator that takes a
 * seed, and its keys feed the theory, so a new entry is tested without further code. Energy and
 * Brightness work on the raw samples.
 */
using Gunworks.Content.Generators;

namespace Gunworks.Game.Tests.Content;

/// <summary>The sounds of the bolt actions and the muzzle-loaders keep the synthesiser's contract, and the black-powder report is a shot.</summary>
public class ActionSoundTests
{
    private static readonly Dictionary<string, Func<int, PcmData>> Sounds = new()
    {
        ["bolt lift"] = SoundSynth.BoltLift,
        ["bolt lower"] = SoundSynth.BoltLower,
        ["round press"] = SoundSynth.RoundPress,
        ["black powder"] = SoundSynth.BlackPowderShot,
        ["flint strike"] = SoundSynth.FlintStrike,
        ["pan flash"] = SoundSynth.PanFlash,
        ["frizzen snap"] = SoundSynth.FrizzenSnap,
        ["frizzen blocked"] = SoundSynth.FrizzenBlocked,
        ["cap seat"] = SoundSynth.CapSeat,
        ["ball drop"] = SoundSynth.BallDrop,
        ["flask draw"] = SoundSynth.FlaskDraw,
    };

    /// <summary>
    /// Rows carry the name alone, which the test runner can display, and the test looks the
    /// generator up again.
    /// </summary>
    public static TheoryData<string> Names => [.. Sounds.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void Sound_is_short_normalised_centred_silent_at_both_ends_and_seeded(string name)
    {
        var sound = Sounds[name](1);

        Assert.Equal(44100, sound.SampleRate);
        Assert.Equal(1, sound.Channels);
        Assert.InRange(sound.Duration, 0.1, 1.0);
        Assert.Equal(0.9f, sound.Samples.Max(MathF.Abs), 1e-3f);
        Assert.InRange(sound.Samples.Average(s => (double)s), -1e-4, 1e-4);
        // The first and last eight samples must be close to zero, since a sound that starts or
        // stops on a jump gives an audible click.
        Assert.All(sound.Samples[..8].Concat(sound.Samples[^8..]), s => Assert.InRange(s, -1e-3f, 1e-3f));
        // One seed must repeat sample for sample, and another must differ.
        Assert.Equal(Sounds[name](4).Samples, Sounds[name](4).Samples);
        Assert.NotEqual(Sounds[name](4).Samples, Sounds[name](5).Samples);
    }

    [Fact]
    public void Black_powder_report_outweighs_the_lock_sounds_and_is_darker_than_a_rifle_shot()
    {
        var shot = SoundSynth.BlackPowderShot(2);

        Assert.True(Energy(shot) > 4 * Energy(SoundSynth.FlintStrike(2)));
        Assert.True(Energy(shot) > 4 * Energy(SoundSynth.PercussionCap(2)));
        Assert.True(Brightness(shot) < Brightness(SoundSynth.Gunshot(Calibre.Rifle762, 2)));
    }

    private static double Energy(PcmData sound) => sound.Samples.Sum(s => (double)s * s);

    /// <summary>
    /// Squared steps between neighbouring samples, divided by the energy so that loudness cancels
    /// out. Samples 1, -1, 1 give 8 / 3, while 1, 1, 1 give 0. Total silence would divide zero by
    /// zero.
    /// </summary>
    private static double Brightness(PcmData sound) =>
        Enumerable.Range(1, sound.Samples.Length - 1).Sum(i => Math.Pow(sound.Samples[i] - sound.Samples[i - 1], 2)) / Energy(sound);
}
