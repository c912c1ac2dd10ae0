using Gunworks.Content.Effects;
using Gunworks.Content.Generators;

namespace Gunworks.Content.Guns;

/// <summary>
/// The hunting rifle's reload clip, played once a round: a round appears over the open action and is pressed
/// down into the magazine, then vanishes as the next one comes. Showing the round plays its click.
/// </summary>
internal static class M98ReloadClip
{
    /// <summary>How long one round takes, in seconds.</summary>
    public const float Length = 0.32f;

    /// <summary>The clip, its curves on the loading round below the gun's root.</summary>
    public static AnimationClip Create(string name)
    {
        var clip = new AnimationClip(name);
        var path = GunFrame.Root + "/" + M98Model.LoadingRound;
        var from = M98Model.LoadFrom;
        var to = M98Model.LoadTo;
        clip.SetCurve(path, typeof(GameObject), "m_IsActive", new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(Length - 0.01f, 1f), new Keyframe(Length, 0f)));
        clip.SetCurve(path, typeof(Transform), "localPosition.x", AnimationCurve.Constant(0f, Length, from.X));
        clip.SetCurve(path, typeof(Transform), "localPosition.y", AnimationCurve.Linear(0.04f, from.Y, 0.24f, to.Y));
        clip.SetCurve(path, typeof(Transform), "localPosition.z", AnimationCurve.Linear(0.04f, from.Z, 0.24f, to.Z));
        return clip;
    }

    /// <summary>The click the round makes as it is shown, playing whenever the clip shows it.</summary>
    public static void AddClick(GameObject round, AudioClip click)
    {
        var source = round.AddComponent<AudioSource>();
        source.clip = click;
        source.playOnAwake = true;
    }

    /// <summary>The round's click, synthesised and registered with the gun's sounds.</summary>
    public static AudioClip Click(string gun, int seed) => GunSounds.Clip(gun, "RoundIn", () => SoundSynth.RoundPress(seed));
}
