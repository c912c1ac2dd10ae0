using System.Collections;

namespace Gunworks;

/// <summary>The gun's clip player: single and repeated plays.</summary>
public abstract partial class Gun
{
    /// <summary>How long past a clip's length a caller waits for it to stop, in seconds.</summary>
    public const float CLIP_WAIT_GRACE = 2f;

    private PartRoutine? _clips;

    /// <summary>
    /// Plays a clip by name on the gun's clip player (adding it first when new), then calls back once it stops; also
    /// once, at once, when the gun goes or another clip is played through here first.
    /// </summary>
    public void PlayAnimationClip(AnimationClip clip, bool newClip, Action? completed)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ClipRoutine.Run(ClipPlaying(clip, newClip), _ => completed?.Invoke());
    }

    /// <summary>Plays a clip a number of times as a new clip, waiting a delay between plays, then calls back (once on every path, as above).</summary>
    public void PlayAnimationClip(AnimationClip clip, bool newClip, int times, float delayTimeBetween, Action? completed)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ClipRoutine.Run(PlayingClipTimes(clip, times, delayTimeBetween), _ => completed?.Invoke());
    }

    /// <summary>The gun's clip player, looked up once, or null when it has none.</summary>
    protected Animation? Anim => IsAlive(anim) ? anim : anim = GetComponent<Animation>();

    private PartRoutine ClipRoutine => _clips ??= new PartRoutine(this);

    /// <summary>Plays a clip by name (adding it first when new) and ends once it stops, as a routine to yield.</summary>
    protected IEnumerator ClipPlaying(AnimationClip clip, bool newClip)
    {
        var player = Anim;
        if (player is not null)
        {
            if (player.isPlaying) Debug.LogWarning("Animation is Already Playing");
            if (newClip) player.AddClip(clip, clip.name);
            player.Play(clip.name);
            // A clip that never stops (looping, or replaced by a longer one) must not hold its caller for good.
            var deadline = Time.timeAsDouble + clip.length + CLIP_WAIT_GRACE;
            while (player.isPlaying)
            {
                if (Time.timeAsDouble >= deadline)
                {
                    Debug.LogWarning($"The gun {name}: the clip {clip.name} was still playing {CLIP_WAIT_GRACE} s after its end; its caller goes on.");
                    break;
                }
                yield return null;
            }
            if (newClip && player.clip == clip) player.RemoveClip(clip);
        }
    }

    private IEnumerator PlayingClipTimes(AnimationClip clip, int times, float delayTimeBetween)
    {
        for (var i = 0; i < times; i++)
        {
            if (i > 0) yield return new WaitForSeconds(delayTimeBetween);
            yield return ClipPlaying(clip, true);
        }
    }
}
