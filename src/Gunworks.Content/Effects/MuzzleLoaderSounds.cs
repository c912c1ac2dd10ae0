using Gunworks.Content.Generators;

namespace Gunworks.Content.Effects;

/// <summary>The sounds every muzzle-loader makes, registered under "Sounds/" + the gun's name + "/" + the sound.</summary>
/// <param name="Shot">The black-powder report.</param>
/// <param name="HammerCock">The hammer drawn back to full cock.</param>
/// <param name="HammerFall">The hammer falling.</param>
/// <param name="HammerDown">The hammer let down from its fallen pose to rest.</param>
/// <param name="FlaskDraw">A flask or the pouch taken up and presented.</param>
/// <param name="PowderPour">Powder poured down the barrel.</param>
/// <param name="BallDrop">The ball set in the muzzle.</param>
/// <param name="Ramrod">The ball rammed home.</param>
public sealed record MuzzleLoaderSounds(
    AudioClip Shot, AudioClip HammerCock, AudioClip HammerFall, AudioClip HammerDown,
    AudioClip FlaskDraw, AudioClip PowderPour, AudioClip BallDrop, AudioClip Ramrod)
{
    /// <summary>Synthesises and registers a muzzle-loader's common sounds.</summary>
    public static MuzzleLoaderSounds Register(string gun, int seed) => new(
        GunSounds.Clip(gun, "Shot", () => SoundSynth.BlackPowderShot(seed)),
        GunSounds.Clip(gun, "HammerCock", () => SoundSynth.HammerCock(seed)),
        GunSounds.Clip(gun, "HammerFall", () => SoundSynth.HammerFall(seed)),
        GunSounds.Clip(gun, "HammerDown", () => SoundSynth.SafetyClick(seed + 1)),
        GunSounds.Clip(gun, "FlaskDraw", () => SoundSynth.FlaskDraw(seed)),
        GunSounds.Clip(gun, "PowderPour", () => SoundSynth.PowderPour(seed)),
        GunSounds.Clip(gun, "BallDrop", () => SoundSynth.BallDrop(seed)),
        GunSounds.Clip(gun, "Ramrod", () => SoundSynth.Ramrod(seed)));
}

/// <summary>The percussion lock's sounds.</summary>
/// <param name="CapSeat">A cap pressed onto the nipple.</param>
/// <param name="CapPop">The cap going off alone.</param>
/// <param name="DryFire">The hammer falling on a bare nipple.</param>
public sealed record PercussionSounds(AudioClip CapSeat, AudioClip CapPop, AudioClip DryFire)
{
    /// <summary>Synthesises and registers a percussion lock's sounds.</summary>
    public static PercussionSounds Register(string gun, int seed) => new(
        GunSounds.Clip(gun, "CapSeat", () => SoundSynth.CapSeat(seed)),
        GunSounds.Clip(gun, "CapPop", () => SoundSynth.PercussionCap(seed)),
        GunSounds.Clip(gun, "DryFire", () => SoundSynth.DryFire(seed)));
}

/// <summary>The flintlock's sounds.</summary>
/// <param name="PrimePan">Priming shaken into the pan.</param>
/// <param name="PanFlash">The priming flashing without firing the charge.</param>
/// <param name="Strike">The flint striking the frizzen with nothing to light.</param>
/// <param name="FrizzenSnap">The frizzen snapped open or shut.</param>
/// <param name="FrizzenBlocked">The frizzen held by the fallen cock.</param>
public sealed record FlintlockSounds(AudioClip PrimePan, AudioClip PanFlash, AudioClip Strike, AudioClip FrizzenSnap, AudioClip FrizzenBlocked)
{
    /// <summary>Synthesises and registers a flintlock's sounds.</summary>
    public static FlintlockSounds Register(string gun, int seed) => new(
        GunSounds.Clip(gun, "PrimePan", () => SoundSynth.PowderPour(seed + 1)),
        GunSounds.Clip(gun, "PanFlash", () => SoundSynth.PanFlash(seed)),
        GunSounds.Clip(gun, "Strike", () => SoundSynth.FlintStrike(seed)),
        GunSounds.Clip(gun, "FrizzenSnap", () => SoundSynth.FrizzenSnap(seed)),
        GunSounds.Clip(gun, "FrizzenBlocked", () => SoundSynth.FrizzenBlocked(seed)));
}
