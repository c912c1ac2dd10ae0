using Gunworks.Build;

namespace Gunworks.Game.Tests.Simulate;

/// <summary>The real Build scene with one catalogue gun, worked through the simulate panel's buttons by screen taps.</summary>
internal sealed class BuildSceneDriver : IDisposable
{
    private readonly Vector3[] _corners = new Vector3[4];

    public BuildSceneDriver(string gunId)
    {
        Host = HeadlessHost.Start(new HeadlessOptions
        {
            Register = () => SceneManager.Register("MainMenu", () => _ = new GameObject("Menu marker")),
        });
        Tutorials.TutorialsSeen.Mark();
        GameManager.LoadBuildScene(gunId, 0, null);
        Host.Step();
        Assert.True(Host.RunUntil(() => LevelManager.Instance?.Initialized == true, 5), $"The Build scene did not start with {gunId}.");
        Panel = TakePanel(Host);
    }

    /// <summary>The driver over a host whose Build scene already runs.</summary>
    public BuildSceneDriver(HeadlessHost host)
    {
        Host = host;
        Panel = TakePanel(host);
    }

    private static SimulateModePanelScript TakePanel(HeadlessHost host)
    {
        var panel = UIManager.Instance!.SimulateModePanel!;
        Assert.True(host.RunUntil(() => panel.GunAutoSimulator is not null, 1), "The simulate panel did not take the gun.");
        // The panel takes touches once its show animation has ended.
        Assert.True(host.RunUntil(() => panel.CurrentShowState == ShowState.Show, 2), "The simulate panel did not finish showing.");
        host.Step();
        return panel;
    }

    public HeadlessHost Host { get; }

    public SimulateModePanelScript Panel { get; }

    public Gun Gun => LevelManager.Instance!.Gun!;

    public Button Fire => Panel.fireBtn!;

    public Button Reload => Panel.reloadBtn!;

    public Button Load => Panel.loadBtn!;

    public Button FireMode => Panel.fireModeSwitchBtn!;

    public Button[] ActionButtons => [Fire, Reload, Load, FireMode];

    public IBulletProvider Supply => Gun.BulletProviderHolder!.BulletProvider!;

    public void Dispose() => Host.Dispose();

    /// <summary>The screen point at the centre of a button (overlay canvas units are screen pixels).</summary>
    public Vector2 Centre(Component control)
    {
        ((RectTransform)control.transform).GetWorldCorners(_corners);
        var c = (_corners[0] + _corners[2]) / 2f;
        return new Vector2(c.X, c.Y);
    }

    /// <summary>Taps a button on the screen.</summary>
    public void Tap(Component control) => Host.Input.Tap(Centre(control));

    /// <summary>Puts a finger down on a button and keeps it there.</summary>
    public void Press(Component control)
    {
        Host.Input.TouchDown(Centre(control));
        Host.Step();
    }

    /// <summary>Drags a part by touch across the picture of a world displacement, starting on its touch box.</summary>
    public void DragPart(GameObject part, Vector3 worldDelta, int frames = 10)
    {
        var box = part.GetComponent<BoxCollider>() ?? throw new InvalidOperationException($"{part.name} cannot be touched.");
        var from = Host.ScreenPoint(part.transform.TransformPoint(box.center));
        var to = from + (Host.ScreenPoint(part.transform.position + worldDelta) - Host.ScreenPoint(part.transform.position));
        Host.Input.Drag(from, to, frames / (double)Host.FramesPerSecond);
    }

    /// <summary>Lifts the finger.</summary>
    public void Release()
    {
        Host.Input.TouchUp();
        Host.Step();
    }

    /// <summary>A live round chambered: a manual bolt keeps a fired case in the chamber, which still counts as loaded.</summary>
    public static bool Live(BoltCarrier bolt) => bolt.Loaded && bolt.CurrentBullet is { Shooted: false };

    /// <summary>Steps until the simulator has given the touch input back and the gun has settled; true unless it timed out.</summary>
    public bool Settle(double seconds = 3) =>
        Host.RunUntil(() => ReferenceEquals(Gun.InteractionProvider, InputController.Instance) && !Gun.IsInTransition, seconds);
}
