using System.Collections;

namespace Gunworks;

/// <summary>The gun's clip player: single and repeated plays.</summary>
public abstract partial class Gun
{
    /// <summary>How long past a clip's length a caller waits for it to stop, in seconds.</summary>
    public const float CLIP_WAIT_GRACE = 2f;

    /// <summary>Plays a clip by name on the gun's clip player (adding it first when new), then calls back once it stops.</summary>
    public void PlayAnimationClip(AnimationClip clip, bool newClip, Action? completed)
    {
        ArgumentNullException.ThrowIfNull(clip);
        StartCoroutine(PlayingClip(clip, newClip, completed));
    }

    /// <summary>Plays a clip a number of times as a new clip, waiting a delay between plays, then calls back.</summary>
    public void PlayAnimationClip(AnimationClip clip, bool newClip, int times, float delayTimeBetween, Action? completed)
    {
        ArgumentNullException.ThrowIfNull(clip);
        StartCoroutine(PlayingClipTimes(clip, times, delayTimeBetween, completed));
    }

    /// <summary>Plays a clip by name (adding it first when new) and ends once it stops, as a routine to yield.</summary>
    protected IEnumerator ClipPlaying(AnimationClip clip, bool newClip) => PlayingClip(clip, newClip, null);

    /// <summary>The gun's clip player, looked up once, or null when it has none.</summary>
    protected Animation? Anim => IsAlive(anim) ? anim : anim = GetComponent<Animation>();

    private IEnumerator PlayingClip(AnimationClip clip, bool newClip, Action? completed)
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
        completed?.Invoke();
    }

    private IEnumerator PlayingClipTimes(AnimationClip clip, int times, float delayTimeBetween, Action? completed)
    {
        for (var i = 0; i < times; i++)
        {
            if (i > 0) yield return new WaitForSeconds(delayTimeBetween);
            yield return PlayingClip(clip, true, null);
        }
        completed?.Invoke();
    }
}
