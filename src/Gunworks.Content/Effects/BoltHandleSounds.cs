using Gunworks.Content.Generators;

namespace Gunworks.Content.Effects;

/// <summary>The turning bolt's own sounds, registered beside the gun's others.</summary>
/// <param name="Lift">The handle lifted: the bolt unlocks.</param>
/// <param name="Lower">The handle turned down: the bolt locks.</param>
public sealed record BoltHandleSounds(AudioClip Lift, AudioClip Lower)
{
    /// <summary>Synthesises and registers a gun's bolt-handle sounds.</summary>
    public static BoltHandleSounds Register(string gun, int seed) => new(
        GunSounds.Clip(gun, "BoltLift", () => SoundSynth.BoltLift(seed)),
        GunSounds.Clip(gun, "BoltLower", () => SoundSynth.BoltLower(seed)));
}
