using Gunworks.Content.Effects;
using Gunworks.Content.Generators;

namespace Gunworks.Content.Guns;

/// <summary>A shotgun's own sounds beside the common set, registered like them under the gun's name.</summary>
/// <param name="PumpBack">The fore-end or bolt snapped back.</param>
/// <param name="PumpForward">The fore-end or bolt driven home.</param>
/// <param name="ShellIn">A shell thumbed into the tube.</param>
internal sealed record ShotgunSounds(AudioClip PumpBack, AudioClip PumpForward, AudioClip ShellIn)
{
    /// <summary>Synthesises and registers a shotgun's own sounds.</summary>
    public static ShotgunSounds Register(string gun, int seed) => new(
        GunSounds.Clip(gun, "PumpBack", () => SoundSynth.PumpBack(seed)),
        GunSounds.Clip(gun, "PumpForward", () => SoundSynth.PumpForward(seed)),
        GunSounds.Clip(gun, "ShellIn", () => SoundSynth.ShellInsert(seed)));
}
