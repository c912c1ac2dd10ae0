using Gunworks.Build;

namespace Gunworks.Game.Tests.Content;

/// <summary>
/// A catalogue gun loaded into the real Build scene, worked through the headless host's touch screen: drags and
/// taps land on the parts' touch boxes where the scene's camera shows them, and go through the input controller.
/// </summary>
internal sealed class BuildSceneGun
{
    private readonly HeadlessHost _host;

    private BuildSceneGun(HeadlessHost host, Gun gun)
    {
        _host = host;
        Gun = gun;
        gun.Fired += () => Shots++;
        gun.ShootAttemptFailed += (_, reasons) => Failures.Add(reasons);
    }

    /// <summary>The loaded gun.</summary>
    public Gun Gun { get; }

    /// <summary>Shots fired since loading.</summary>
    public int Shots { get; private set; }

    /// <summary>The reasons of every failed attempt since loading.</summary>
    public List<ShootFailReason[]> Failures { get; } = [];

    /// <summary>Loads the Build scene with a catalogue gun's first build and waits until it is in simulation mode.</summary>
    public static BuildSceneGun Load(HeadlessHost host, string id)
    {
        Tutorials.TutorialsSeen.Mark();
        GameManager.LoadBuildScene(id, 0, null);
        host.Step();
        Assert.True(host.RunUntil(() => LevelManager.Instance?.Initialized == true, 3), $"The Build scene did not start with {id}.");
        Assert.Equal(Mode.SimulationMode, LevelManager.Instance!.CurrentMode);
        var gun = LevelManager.Instance.Gun!;
        Assert.True(gun.Initialized && gun.Interaction);
        return new BuildSceneGun(host, gun);
    }

    /// <summary>The gun of a Build scene already started.</summary>
    public static BuildSceneGun Current(HeadlessHost host) => new(host, LevelManager.Instance!.Gun!);

    /// <summary>Where the centre of a part's touch box shows on the screen.</summary>
    public Vector2 ScreenOf(GameObject part)
    {
        var box = part.GetComponent<BoxCollider>() ?? throw new InvalidOperationException($"{part.name} cannot be touched.");
        return _host.ScreenPoint(part.transform.TransformPoint(box.center));
    }

    /// <summary>
    /// Puts a finger on a part and draws it across the screen by the picture of a world displacement, in a
    /// number of frames; lifts the finger unless asked to hold on.
    /// </summary>
    public void Drag(GameObject part, Vector3 worldDelta, int frames = 8, bool release = true)
    {
        var from = ScreenOf(part);
        var at = part.transform.position;
        var to = from + (_host.ScreenPoint(at + worldDelta) - _host.ScreenPoint(at));
        _host.Input.TouchDown(from);
        _host.Step();
        for (var i = 1; i <= frames; i++)
        {
            _host.Input.TouchMove(Vector2.Lerp(from, to, i / (float)frames));
            _host.Step();
        }
        if (release)
            Release();
    }

    /// <summary>Lifts the finger.</summary>
    public void Release()
    {
        _host.Input.TouchUp();
        _host.Step();
    }

    /// <summary>Taps a part.</summary>
    public void Tap(GameObject part) => _host.Input.Tap(ScreenOf(part));

    /// <summary>Waits until nothing on the gun moves by itself any more.</summary>
    public void Settle(double seconds = 3) => Assert.True(_host.RunUntil(() => !Gun.IsInTransition, seconds), "The gun did not come to rest.");

    /// <summary>The gun's backward direction in the world.</summary>
    public Vector3 Backward => Gun.Pivot!.TransformDirection(-Vector3.UnitZ);

    /// <summary>Draws the bolt's handle (slide, charging handle) its whole stroke back and lets it go.</summary>
    public void Rack(GameObject handle, float stroke)
    {
        Drag(handle, Backward * stroke * 1.3f);
        Settle();
    }

    /// <summary>Pulls the trigger through and lets it spring back.</summary>
    public void PullTrigger(double hold = 0.2)
    {
        Drag(Gun.Trigger!._handle!.gameObject, Backward * 0.012f, frames: 4, release: false);
        _host.StepSeconds(hold);
        Release();
        Settle();
    }

    /// <summary>Taps the safety switch, if the gun has one, until it leaves safe, and waits for the move to end.</summary>
    public void SafetyOff()
    {
        if (Gun.SafetySwitch is not { } safety)
            return;
        Tap(safety._touchableGO!);
        Assert.True(_host.RunUntil(() => safety.CurrentSafetyMode != SafetySwitch.SafetyMode.Lock, 2), "The safety did not come off.");
    }

    /// <summary>Drags the magazine out past its leave point and waits until it has been refilled and seated again.</summary>
    public void ChangeMagazine()
    {
        var holder = (MagazineHolder)Gun.BulletProviderHolder!;
        var down = holder.magHandleMaximumPoint!.position - holder.magHandleOriginalPoint!.position;
        Drag(holder.touchableGO!, down * 1.3f);
        Settle(4);
        Assert.Equal(MagazineHolder.State.None, holder.CurrentState);
        Assert.False(Gun.Reloading);
    }
}
