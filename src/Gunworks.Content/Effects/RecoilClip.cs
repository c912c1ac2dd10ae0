namespace Gunworks.Content.Effects;

/// <summary>
/// The recoil animation of a shot: the body kicks straight back and its muzzle rises during the rising phase,
/// then both settle back to rest during the lowering phase.
/// </summary>
public static class RecoilClip
{
    /// <summary>
    /// A clip on the part at <paramref name="path"/>: back by <paramref name="kick"/> metres and muzzle up by
    /// <paramref name="rise"/> degrees at <paramref name="peak"/> seconds, at rest again at <paramref name="end"/>.
    /// Returns the clip with its rising (0 to peak) and lowering (peak to end) intervals in clip seconds.
    /// </summary>
    public static (AnimationClip Clip, Vector2 Rising, Vector2 Lowering) Create(string name, string path, float kick, float rise, float peak, float end)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(path);
        if (!(peak > 0f) || !(end > peak))
            throw new ArgumentOutOfRangeException(nameof(end), "The peak must come after the start and before the end.");
        var clip = new AnimationClip(name);
        // The kick peaks a little before the muzzle does, as the rifle slides into the shoulder first.
        var back = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(peak * 0.6f, -kick), new Keyframe(end, 0f));
        var up = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(peak, -rise), new Keyframe(end, 0f));
        clip.SetCurve(path, typeof(Transform), "localPosition.z", back);
        clip.SetCurve(path, typeof(Transform), "localEulerAngles.x", up);
        return (clip, new Vector2(0f, peak), new Vector2(peak, end));
    }
}
