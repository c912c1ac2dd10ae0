namespace Gunworks.Content.Guns;

/// <summary>
/// The loading clips of the muzzle-loaders, played on the gun's clip player. The flask's clips each start where
/// the one before left it: taken up from its rest to the muzzle or the pan, shaken out there, and put back. The
/// cap's clips set a new one down on the set, where it waits to be taken, and carry it up onto the nipple.
/// </summary>
internal static class MuzzleLoaderClips
{
    /// <summary>How long the flask takes to come up, and how long pouring and putting it back take.</summary>
    public const float PresentTime = 0.5f;

    public const float PourTime = 1.2f;

    /// <summary>How long the cap takes to be set down, and to be taken up and pressed on.</summary>
    public const float CapTime = 0.3f;

    public const float CapPressTime = 0.5f;

    private static readonly string FlaskPath = GunFrame.Root + "/" + MuzzleLoaderModel.Flask;

    /// <summary>The flask taken up from its rest and held at a pose, rising over an arc on the way.</summary>
    public static AnimationClip PresentFlask(string name, MuzzleLoaderModel.FlaskPose pose)
    {
        var rest = MuzzleLoaderModel.FlaskRest;
        var lift = new Vector3((rest.X + pose.Tip.X) / 2f, MathF.Max(rest.Y, pose.Tip.Y) + 0.08f, (rest.Z + pose.Tip.Z) / 2f);
        var clip = new AnimationClip(name);
        SetFlask(clip, [(0f, rest, 0f), (PresentTime * 0.5f, lift, pose.Tilt * 0.5f), (PresentTime, pose.Tip, pose.Tilt)]);
        return clip;
    }

    /// <summary>The flask shaken out twice at a pose, then put back at its rest.</summary>
    public static AnimationClip PourFlask(string name, MuzzleLoaderModel.FlaskPose pose)
    {
        var rest = MuzzleLoaderModel.FlaskRest;
        var shake = pose.Tilt + 15f * MathF.Sign(pose.Tilt);
        var clip = new AnimationClip(name);
        SetFlask(clip,
        [
            (0f, pose.Tip, pose.Tilt), (0.2f, pose.Tip, shake), (0.4f, pose.Tip, pose.Tilt), (0.6f, pose.Tip, shake),
            (0.8f, pose.Tip, pose.Tilt), (PourTime, rest, 0f),
        ]);
        return clip;
    }

    /// <summary>Adds a show-or-hide key pair to a clip: the object at a path shown or hidden from one time on.</summary>
    public static void SetActive(AnimationClip clip, string path, float from, bool active)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var before = active ? 0f : 1f;
        var after = active ? 1f : 0f;
        var keys = from <= 0f
            ? new[] { new Keyframe(0f, after), new Keyframe(clip.length, after) }
            : [new Keyframe(0f, before), new Keyframe(from - 0.001f, before), new Keyframe(from, after)];
        clip.SetCurve(GunFrame.Root + "/" + path, typeof(GameObject), "m_IsActive", new AnimationCurve(keys));
    }

    /// <summary>The cap shown again, set down a little from above onto where it waits to be taken.</summary>
    public static AnimationClip ShowCap(string name, Vector3 shown)
    {
        var clip = new AnimationClip(name);
        var path = GunFrame.Root + "/" + EnfieldModel.Cap;
        clip.SetCurve(path, typeof(MeshRenderer), "enabled", AnimationCurve.Constant(0f, CapTime, 1f));
        SetPosition(clip, path, [(0f, shown + new Vector3(0f, 0.03f, 0f)), (CapTime, shown)]);
        return clip;
    }

    /// <summary>The cap taken up from where it waits, carried out and over the nipple, and pressed down onto it.</summary>
    public static AnimationClip PressCap(string name, Vector3 shown, Vector3 seated)
    {
        var clip = new AnimationClip(name);
        var over = seated + new Vector3(0.012f, 0.03f, 0f);
        var lifted = new Vector3(MathF.Max(shown.X, over.X), over.Y, (shown.Z + seated.Z) / 2f);
        SetPosition(clip, GunFrame.Root + "/" + EnfieldModel.Cap,
        [
            (0f, shown), (CapPressTime * 0.45f, lifted), (CapPressTime * 0.7f, over), (CapPressTime * 0.85f, seated + new Vector3(0f, 0.004f, 0f)),
            (CapPressTime, seated),
        ]);
        return clip;
    }

    private static void SetFlask(AnimationClip clip, (float Time, Vector3 Tip, float Tilt)[] keys)
    {
        SetPosition(clip, FlaskPath, [.. keys.Select(k => (k.Time, k.Tip))]);
        clip.SetCurve(FlaskPath, typeof(Transform), "localEulerAngles.x", Linear(keys.Select(k => (k.Time, k.Tilt))));
        // All three angles are keyed: a tilt past upright reads back with the other two turned half round, and
        // keying only one would then combine it with those.
        var end = keys[^1].Time;
        clip.SetCurve(FlaskPath, typeof(Transform), "localEulerAngles.y", AnimationCurve.Constant(0f, end, 0f));
        clip.SetCurve(FlaskPath, typeof(Transform), "localEulerAngles.z", AnimationCurve.Constant(0f, end, 0f));
    }

    private static void SetPosition(AnimationClip clip, string path, (float Time, Vector3 At)[] keys)
    {
        clip.SetCurve(path, typeof(Transform), "localPosition.x", Linear(keys.Select(k => (k.Time, k.At.X))));
        clip.SetCurve(path, typeof(Transform), "localPosition.y", Linear(keys.Select(k => (k.Time, k.At.Y))));
        clip.SetCurve(path, typeof(Transform), "localPosition.z", Linear(keys.Select(k => (k.Time, k.At.Z))));
    }

    /// <summary>A curve through the points joined by straight lines.</summary>
    private static AnimationCurve Linear(IEnumerable<(float Time, float Value)> points)
    {
        var p = points.ToArray();
        var keys = new Keyframe[p.Length];
        for (var i = 0; i < p.Length; i++)
        {
            var inSlope = i > 0 ? (p[i].Value - p[i - 1].Value) / (p[i].Time - p[i - 1].Time) : 0f;
            var outSlope = i < p.Length - 1 ? (p[i + 1].Value - p[i].Value) / (p[i + 1].Time - p[i].Time) : 0f;
            keys[i] = new Keyframe(p[i].Time, p[i].Value, inSlope, outSlope);
        }
        return new AnimationCurve(keys);
    }
}
