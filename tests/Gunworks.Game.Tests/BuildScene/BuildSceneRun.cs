using Gunworks.Build;
using Gunworks.Game.Tests.Content;

namespace Gunworks.Game.Tests.BuildScene;

/// <summary>
/// The real Build scene with a real gun from the catalogue, worked only by touches of the headless host at the
/// parts' screen positions through the scene's camera, exactly as a player's finger would.
/// </summary>
internal sealed class BuildSceneRun : IDisposable
{
    /// <summary>Catalogue ids of the guns with a model.</summary>
    public static TheoryData<string> Guns => ["ak47", "mp5"];

    private readonly BuildSceneGun _loaded;

    private BuildSceneRun(HeadlessHost host, BuildSceneGun loaded)
    {
        Host = host;
        _loaded = loaded;
    }

    public HeadlessHost Host { get; }
    public static LevelManager Level => LevelManager.Instance ?? throw new InvalidOperationException("No level manager.");
    public Gun Gun => Level.Gun!;
    public Trigger Trigger => Gun.Trigger!;
    public SafetySwitch Safety => Gun.SafetySwitch!;
    public BoltCarrier Bolt => Gun.BoltCarrier!;
    public MagazineHolder Holder => (MagazineHolder)Gun.BulletProviderHolder!;
    public Magazine Magazine => Holder.Magazine!;
    public Transform CameraTransform => Camera.main!.transform;
    public int Shots => _loaded.Shots;
    public List<ShootFailReason[]> Failures => _loaded.Failures;

    /// <summary>Starts a host, loads the Build scene with a gun and waits for it to start.</summary>
    public static BuildSceneRun Start(string gunId, int seed = 7)
    {
        var host = HeadlessHost.Start(new HeadlessOptions { Seed = seed });
        try
        {
            return new BuildSceneRun(host, BuildSceneGun.Load(host, gunId));
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    public void Dispose() => Host.Dispose();

    /// <summary>The screen point of the middle of an object's touch box.</summary>
    public Vector2 ScreenOf(GameObject touchable) => Host.ScreenPoint(TouchCentre(touchable));

    /// <summary>Where a finger on an object ends up after moving it by a world displacement.</summary>
    public Vector2 ScreenAfter(GameObject touchable, Vector3 worldDelta) => Host.ScreenPoint(TouchCentre(touchable) + worldDelta);

    /// <summary>Puts a finger on an object and moves it by a world displacement in a few frames, lifting it unless told to hold.</summary>
    public void Drag(GameObject touchable, Vector3 worldDelta, bool release = true, int frames = 6)
    {
        var from = ScreenOf(touchable);
        var to = ScreenAfter(touchable, worldDelta);
        Host.Input.TouchDown(from);
        Host.Step();
        for (var i = 1; i <= frames; i++)
        {
            Host.Input.TouchMove(Vector2.Lerp(from, to, i / (float)frames));
            Host.Step();
        }
        if (release) Lift();
    }

    /// <summary>Lifts the finger.</summary>
    public void Lift()
    {
        Host.Input.TouchUp();
        Host.Step();
    }

    /// <summary>The gun's backward direction in the world.</summary>
    public Vector3 Backward => Gun.transform.TransformDirection(-Vector3.UnitX);

    /// <summary>Pulls the trigger fully back and holds it there.</summary>
    public void HoldTrigger() => Drag(Trigger._handle!.gameObject, Backward * 0.012f, release: false, frames: 3);

    /// <summary>Pulls the trigger fully and lets go.</summary>
    public void PullTrigger()
    {
        HoldTrigger();
        Lift();
    }

    /// <summary>Drags the charging handle back by a world distance and lets go; the bolt is then left to come to rest.</summary>
    public void Rack(float distance = 0.2f)
    {
        Drag(Bolt.handle!.gameObject, Backward * distance);
        if (!Host.RunUntil(() => !Bolt.IsInTransition, 2)) throw new InvalidOperationException("The bolt did not come to rest.");
    }

    /// <summary>Taps the safety lever until it reaches a mode, letting each move finish.</summary>
    public void SetSafety(SafetySwitch.SafetyMode mode)
    {
        for (var i = 0; i < 3 && Safety.CurrentSafetyMode != mode; i++)
        {
            var before = Safety.CurrentSafetyMode;
            Host.Input.Tap(ScreenOf(Safety._touchableGO!));
            if (!Host.RunUntil(() => Safety.CurrentSafetyMode != before, 1)) throw new InvalidOperationException("The safety did not move.");
        }
        if (Safety.CurrentSafetyMode != mode) throw new InvalidOperationException($"The safety never reached {mode}.");
    }

    /// <summary>Drags the magazine along its way out by a share of the distance to its leave point, and lets go.</summary>
    public void PullMagazine(float shareOfLeave, bool release = true)
    {
        var way = Holder.magHandleLeavePoint!.position - Holder.magHandleOriginalPoint!.position;
        Drag(Holder.TouchableGO!, way * shareOfLeave, release);
    }

    private static Vector3 TouchCentre(GameObject touchable) =>
        touchable.GetComponent<Collider>() is { } collider ? collider.bounds.center : touchable.transform.position;
}
