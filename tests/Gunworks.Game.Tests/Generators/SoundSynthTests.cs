/*
 * Runs synthesised sounds through two theories, one for format, level and clean ends, the other
 * for repeatability by seed. A table of delegates from seed to sound feeds both, and its keys
 * serve as case names. The remaining tests compare sounds by two measures, total energy and
 * brightness. As each table sound is held to the same peak, these comparisons tell how long and
 * how densely a sound stays loud, not how high it peaks.
 */
using Gunworks.Content.Generators;

namespace Gunworks.Game.Tests.Generators;

/// <summary>Every synthesised sound keeps the synthesiser's contract, and the shots sound like what they are.</summary>
public class SoundSynthTests
{
    /// <summary>
    /// A new sound added here is covered by both theories at once. Entries needing more than a seed
    /// are wrapped in lambdas that fix the other argument, such as 0.45 and 1 for the case
    /// landings. Shot_carries_more_energy_than_a_dry_fire looks its shots up by key, so a renamed
    /// key must be changed there too.
    /// </summary>
    private static readonly Dictionary<string, Func<int, PcmData>> Sounds = new()
    {
        ["pistol 9 mm"] = seed => SoundSynth.Gunshot(Calibre.Pistol9mm, seed),
        ["pistol .45"] = seed => SoundSynth.Gunshot(Calibre.Pistol45, seed),
        ["rifle 5.56"] = seed => SoundSynth.Gunshot(Calibre.Rifle556, seed),
        ["rifle 7.62"] = seed => SoundSynth.Gunshot(Calibre.Rifle762, seed),
        ["shotgun 12 ga"] = seed => SoundSynth.Gunshot(Calibre.Shotgun12Gauge, seed),
        ["magnum"] = seed => SoundSynth.Gunshot(Calibre.Magnum, seed),
        ["sniper"] = seed => SoundSynth.Gunshot(Calibre.Sniper, seed),
        ["suppressed"] = SoundSynth.SuppressedShot,
        ["dry fire"] = SoundSynth.DryFire,
        ["slide back"] = SoundSynth.SlideBack,
        ["slide forward"] = SoundSynth.SlideForward,
        ["bolt back"] = SoundSynth.BoltBack,
        ["bolt forward"] = SoundSynth.BoltForward,
        ["magazine out"] = SoundSynth.MagazineOut,
        ["magazine in"] = SoundSynth.MagazineIn,
        ["safety"] = SoundSynth.SafetyClick,
        ["hammer cock"] = SoundSynth.HammerCock,
        ["hammer fall"] = SoundSynth.HammerFall,
        ["percussion cap"] = SoundSynth.PercussionCap,
        ["powder pour"] = SoundSynth.PowderPour,
        ["ramrod"] = SoundSynth.Ramrod,
        ["shell insert"] = SoundSynth.ShellInsert,
        ["pump back"] = SoundSynth.PumpBack,
        ["pump forward"] = SoundSynth.PumpForward,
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
        ["pistol case landing"] = seed => SoundSynth.CaseLanding(0.45, seed),
        ["rifle case landing"] = seed => SoundSynth.CaseLanding(1, seed),
    };

    public static TheoryData<string> Names => [.. Sounds.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void Sound_is_short_normalised_centred_and_silent_at_both_ends(string name)
    {
        var sound = Sounds[name](1);

        Assert.Equal(44100, sound.SampleRate);
        Assert.Equal(1, sound.Channels);
        // At 44,100 samples a second in mono this means 4,410 to 44,100 samples.
        Assert.InRange(sound.Duration, 0.1, 1.0);
        // The peak is taken over absolute values, so it may fall on either side of zero.
        Assert.Equal(0.9f, sound.Samples.Max(MathF.Abs), 1e-3f);
        // A mean away from zero would be a constant offset, which wastes headroom and can click
        // when playback starts or stops.
        Assert.InRange(sound.Samples.Average(s => (double)s), -1e-4, 1e-4);
        // The first and last eight samples must be nearly zero, so that the sound begins and ends
        // without a jump.
        Assert.All(sound.Samples[..8].Concat(sound.Samples[^8..]), s => Assert.InRange(s, -1e-3f, 1e-3f));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Sound_depends_only_on_its_seed(string name)
    {
        // Two separate calls are compared sample by sample, so random state carried from one call
        // to the next would fail here.
        Assert.Equal(Sounds[name](4).Samples, Sounds[name](4).Samples);
        Assert.NotEqual(Sounds[name](4).Samples, Sounds[name](5).Samples);
    }

    [Theory]
    [InlineData("pistol 9 mm")]
    [InlineData("rifle 5.56")]
    [InlineData("rifle 7.62")]
    [InlineData("shotgun 12 ga")]
    [InlineData("magnum")]
    [InlineData("sniper")]
    [InlineData("suppressed")]
    public void Shot_carries_more_energy_than_a_dry_fire(string shot)
    {
        // Energy is a sum and not a mean, so a longer tail counts in the shot's favour.
        Assert.True(Energy(Sounds[shot](2)) > 2 * Energy(SoundSynth.DryFire(2)));
    }

    [Fact]
    public void Suppressed_shot_is_quieter_and_duller_than_an_open_pistol_shot()
    {
        var open = SoundSynth.Gunshot(Calibre.Pistol9mm, 3);
        var suppressed = SoundSynth.SuppressedShot(3);

        Assert.True(Energy(suppressed) < Energy(open));
        // Brightness is divided by energy, so the lower level of the suppressed shot does not by
        // itself make it duller.
        Assert.True(Brightness(suppressed) < Brightness(open));
    }

    [Fact]
    public void Black_powder_report_outweighs_the_lock_sounds_and_is_darker_than_a_rifle_shot()
    {
        var shot = SoundSynth.BlackPowderShot(2);

        // The factor of 4 leaves a wide margin, so small changes to either sound don't upset the
        // order.
        Assert.True(Energy(shot) > 4 * Energy(SoundSynth.FlintStrike(2)));
        Assert.True(Energy(shot) > 4 * Energy(SoundSynth.PercussionCap(2)));
        Assert.True(Brightness(shot) < Brightness(SoundSynth.Gunshot(Calibre.Rifle762, 2)));
    }

    /// <summary>
    /// Sum of squared samples, widened to double before multiplying: 0.5 and -0.5 give 0.5.
    /// Brightness divides by this, so a wholly silent sound has no usable brightness.
    /// </summary>
    private static double Energy(PcmData sound) => sound.Samples.Sum(s => (double)s * s);

    /// <summary>Energy of the sample-to-sample differences relative to the energy: grows with high frequencies.</summary>
    private static double Brightness(PcmData sound) =>
        Enumerable.Range(1, sound.Samples.Length - 1).Sum(i => Math.Pow(sound.Samples[i] - sound.Samples[i - 1], 2)) / Energy(sound);
}
