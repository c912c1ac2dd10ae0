using Gunworks.Content.Authoring;
using Gunworks.Content.Generators;

namespace Gunworks.Content.Effects;

/// <summary>One gun's sounds, synthesised once and registered as clips under "Sounds/" + the gun's name + "/" + the sound.</summary>
/// <param name="Shot">The report without a silencer.</param>
/// <param name="SuppressedShot">The report through a silencer.</param>
/// <param name="BoltBack">The bolt or charging handle drawn back against its stop.</param>
/// <param name="BoltForward">The bolt slamming home.</param>
/// <param name="MagazineOut">The magazine released and pulled.</param>
/// <param name="MagazineIn">The magazine seated.</param>
/// <param name="Safety">The safety or selector flicked over.</param>
public sealed record GunSounds(
    AudioClip Shot, AudioClip SuppressedShot, AudioClip BoltBack, AudioClip BoltForward,
    AudioClip MagazineOut, AudioClip MagazineIn, AudioClip Safety)
{
    /// <summary>
    /// Synthesises a gun's sounds (each gun its own seed, so no two sound quite alike) and registers them; a
    /// bolt-action gun's bolt scrapes in its receiver instead of slamming like a slide.
    /// </summary>
    public static GunSounds Register(string gun, Calibre calibre, int seed, bool boltAction = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(gun);
        return new GunSounds(
            Clip(gun, "Shot", () => SoundSynth.Gunshot(calibre, seed)),
            Clip(gun, "SuppressedShot", () => SoundSynth.SuppressedShot(seed)),
            Clip(gun, "BoltBack", () => boltAction ? SoundSynth.BoltBack(seed) : SoundSynth.SlideBack(seed)),
            Clip(gun, "BoltForward", () => boltAction ? SoundSynth.BoltForward(seed) : SoundSynth.SlideForward(seed)),
            Clip(gun, "MagazineOut", () => SoundSynth.MagazineOut(seed)),
            Clip(gun, "MagazineIn", () => SoundSynth.MagazineIn(seed)),
            Clip(gun, "Safety", () => SoundSynth.SafetyClick(seed)));
    }

    /// <summary>The resource name of one of a gun's sounds.</summary>
    public static string ResourceName(string gun, string sound) => Folder(gun) + sound;

    /// <summary>The resource folder of a gun's sounds.</summary>
    public static string Folder(string gun) => "Sounds/" + gun + "/";

    /// <summary>
    /// Registers one more synthesised sound of a gun under its resource name and returns the clip. The samples are
    /// synthesised once a process, on the pool from now on, and the clip waits for them only when it is first played.
    /// </summary>
    public static AudioClip Clip(string gun, string sound, Func<PcmData> synthesise)
    {
        var name = ResourceName(gun, sound);
        SharedContent.MakeAhead(static job => SharedContent.Get(job.name, job.synthesise), (name, synthesise));
        var clip = AudioClip.Deferred(name, 1, SoundSynth.SampleRate, () =>
        {
            var pcm = SharedContent.Get(name, synthesise);
            if (pcm.Channels != 1 || pcm.SampleRate != SoundSynth.SampleRate)
                throw new InvalidOperationException($"The sound {name} was synthesised as {pcm.Channels} channels at {pcm.SampleRate} Hz, not mono at {SoundSynth.SampleRate} Hz.");
            // The clip's samples are its own: the synthesised ones are shared by every host of the process.
            return (float[])pcm.Samples.Clone();
        });
        Resources.Register(name, clip);
        return clip;
    }
}
