using Gunworks.Content.Authoring;
using Gunworks.Content.Effects;

namespace Gunworks.Content.Guns;

/// <summary>
/// What the tube-fed shotguns share: the shells' road from the tube's rear onto the lifter and up into the chamber,
/// the loading port under the receiver with the shell that the reload clip pushes in, the tube's supply, and the
/// pump sounds.
/// </summary>
internal static class ShotgunParts
{
    /// <summary>The supply in the tube, and the holder that offers it.</summary>
    public const string Tube = GunFrame.Body + "/Tube";

    public const string TubeRounds = Tube + "/Rounds";

    /// <summary>The shell the reload clip shows going in through the loading port; hidden between reloads.</summary>
    public const string LoadingShell = GunFrame.Body + "/LoadingShell";

    /// <summary>Name of the clip event at the moment a shell passes the loading gate.</summary>
    public const string ShellInEvent = nameof(ShotGun.BulletInSound);

    /// <summary>How long one shell takes to go in, and when it passes the gate.</summary>
    public const float ReloadClipLength = 0.34f;

    public const float ShellInTime = 0.26f;

    /// <summary>
    /// The feed and ejection points on the bolt carrier's object at the bore: a shell comes back out of the tube
    /// below, is lifted up to the bore and pushed forward into the chamber, and leaves to the right.
    /// </summary>
    public static void AddFeed(ModelPart carrier, float tubeY, float breechZ)
    {
        var below = tubeY - carrier.LocalPosition.Y;
        carrier.Part("FeedStart").At(0f, below, breechZ - ShotShells.Length - 0.012f);
        carrier.Part("FeedRise").At(0f, below * 0.45f, breechZ - ShotShells.Length).Rotated(-14f, 0f, 0f);
        carrier.Part("FeedEnter").At(0f, 0f, breechZ - 0.02f);
        carrier.Part("Chamber").At(0f, 0f, breechZ);
        carrier.Part("PortExit").At(0f, 0f, breechZ - 0.07f);
        carrier.Part("ThrowHigh").At(0.5f, 0.3f, 0.1f);
        GunFrame.AddPortSmoke(carrier);
        carrier.Part("ThrowLow").At(0.45f, 0.15f, -0.04f);
    }

    /// <summary>The tube's supply and the shell waiting below the loading port, hidden until a reload shows it going in.</summary>
    public static void AddTubeAndLoadingShell(ModelPart body, Vector3 port)
    {
        body.Part("Tube").Part("Rounds");
        ShotShells.AddShell(body.Part("LoadingShell").At(port + LoadingDrop).Inactive());
    }

    /// <summary>Where the loading shell starts, below and behind the port, tipped nose-up towards it.</summary>
    private static readonly Vector3 LoadingDrop = new(0f, -0.05f, -0.02f);

    /// <summary>
    /// The reload clip, played once per shell: the shell rises into the loading port, is thumbed forward into the
    /// tube past the gate (its event plays the shell-in sound there) and disappears inside.
    /// </summary>
    public static AnimationClip ReloadClip(string name, Vector3 port)
    {
        var clip = new AnimationClip(name + " Reload");
        var path = GunFrame.Root + "/" + LoadingShell;
        var start = port + LoadingDrop;
        var inside = port + new Vector3(0f, 0f, 0.05f);
        clip.SetCurve(path, typeof(GameObject), "m_IsActive", new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(ReloadClipLength - 0.02f, 1f), new Keyframe(ReloadClipLength, 0f)));
        clip.SetCurve(path, typeof(Transform), "localPosition.x", AnimationCurve.Constant(0f, ReloadClipLength, 0f));
        clip.SetCurve(path, typeof(Transform), "localPosition.y", new AnimationCurve(new Keyframe(0f, start.Y), new Keyframe(0.14f, port.Y), new Keyframe(ReloadClipLength, inside.Y)));
        clip.SetCurve(path, typeof(Transform), "localPosition.z", new AnimationCurve(new Keyframe(0f, start.Z), new Keyframe(0.14f, port.Z), new Keyframe(ReloadClipLength, inside.Z)));
        clip.SetCurve(path, typeof(Transform), "localEulerAngles.x", new AnimationCurve(new Keyframe(0f, -25f), new Keyframe(0.14f, 0f), new Keyframe(ReloadClipLength, 0f)));
        clip.AddEvent(new AnimationEvent { time = ShellInTime, functionName = ShellInEvent });
        return clip;
    }

    /// <summary>The tube's supply under its holder: full at the start, refilled by the reload.</summary>
    public static SimpleBulletProviderHolder AddTube(BuiltModel model, int capacity)
    {
        var holder = model.Add<SimpleBulletProviderHolder>(Tube);
        var rounds = model.Add<SimpleBulletProvider>(TubeRounds);
        rounds._maxBullets = capacity;
        rounds._preLoad = true;
        holder._bulletProviders = [rounds];
        return holder;
    }

    /// <summary>Gives a shotgun's bolt its fore-end sounds: the snap back at the end of the stroke, the slam home.</summary>
    public static void UsePumpSounds(BoltCarrier bolt, ShotgunSounds sounds)
    {
        bolt.boltForwardAudio!.clip = sounds.PumpBack;
        bolt.boltBackwardAudio!.clip = sounds.PumpForward;
    }
}
