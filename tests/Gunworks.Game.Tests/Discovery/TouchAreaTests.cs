using Gunworks.Build;
using Gunworks.Game.Tests.Content;

namespace Gunworks.Game.Tests.Discovery;

/// <summary>
/// The touch areas of every gun's workable parts in the real Build scene at 1280 × 720, from the views a player reaches
/// by turning the camera: each big enough for a fingertip, each reachable, and each drag part taken by a real touch.
/// </summary>
public sealed class TouchAreaTests
{
    private const int Width = 1280;
    private const int Height = 720;
    private const float Smallest = 32f;

    /// <summary>Every modelled gun's catalogue id.</summary>
    public static TheoryData<string> Guns => [.. ModelledGuns.All.Keys.Select(k => k.ToLowerInvariant())];

    /// <summary>Camera turns made by dragging the empty backdrop, in pixels; none is the opening view.</summary>
    private static readonly Vector2[] Views = [Vector2.Zero, new(-260, 0), new(520, 0), new(-260, -160)];

    [Theory]
    [MemberData(nameof(Guns))]
    public void Every_workable_part_has_a_fingertip_area_that_takes_its_touches_from_every_view(string id)
    {
        using var host = HeadlessHost.Start(new HeadlessOptions { Width = Width, Height = Height });
        var gun = BuildSceneGun.Load(host, id).Gun;
        // Muzzle-loaders present their priming a moment after start.
        host.StepSeconds(1.5);
        var started = new List<GameObject?>();
        InputController.Instance!.DragStart += started.Add;
        foreach (var turn in Views)
        {
            if (turn != Vector2.Zero) Orbit(host, turn);
            var targets = TouchTargets.Of(gun, Camera.main!);
            Assert.NotEmpty(targets);
            foreach (var target in targets)
            {
                var what = $"{id} {target.Part.TouchObject.name} ({target.Part.Detector.GetType().Name}) after a turn of {turn}";
                Assert.True(target.Area.width >= Smallest && target.Area.height >= Smallest, $"{what}: touch area {target.Area.width:0}x{target.Area.height:0}.");
                Assert.True(Contains(target.Area, target.Core), $"{what}: the touch area does not hold the part's picture.");
                var own = OwnPoints(targets, target);
                Assert.True(own.Count >= 12, $"{what}: only {own.Count} of 49 points of its area take it; another part covers it.");
                if (target.Part.IsTap) continue;
                // A real finger on the part's own ground starts a drag on exactly its touch object.
                started.Clear();
                host.Input.TouchDown(own[own.Count / 2]);
                host.Step();
                host.Input.TouchUp();
                host.Step();
                Assert.True(started.Count == 1 && ReferenceEquals(started[0], target.Part.TouchObject), $"{what}: the touch went to {started.FirstOrDefault()?.name ?? "nothing"}.");
                Assert.True(host.RunUntil(() => !gun.IsInTransition, 3), $"{what}: the gun did not settle: {string.Join(", ", gun.GunParts.Where(p => p is IIntractableGunPart { IsInTransition: true }).Select(p => p.name))}.");
            }
        }
    }

    /// <summary>Guns whose model shows a safety or selector lever.</summary>
    public static TheoryData<string> SafetyShown => ["ak47", "m4", "mp5", "m1911", "awm"];

    [Theory]
    [MemberData(nameof(SafetyShown))]
    public void A_safety_the_model_shows_is_worked_by_a_tap_on_it(string id)
    {
        using var host = HeadlessHost.Start(new HeadlessOptions { Width = Width, Height = Height });
        var gun = BuildSceneGun.Load(host, id);
        var safety = gun.Gun.SafetySwitch!;
        var target = TouchTargets.Of(gun.Gun, Camera.main!).Single(t => t.Part.Part == safety);
        Assert.True(target.Part.IsTap);
        host.Input.Tap(target.Core.center);
        Assert.True(host.RunUntil(() => safety.CurrentSafetyMode != SafetySwitch.SafetyMode.Lock, 2), "A tap on the lever did not move it.");
    }

    [Fact]
    public void The_flintlock_is_cocked_unprimed_and_its_fallen_hammer_raised_by_touch_while_the_flask_waits_over_it()
    {
        using var host = HeadlessHost.Start(new HeadlessOptions { Width = Width, Height = Height });
        var loaded = BuildSceneGun.Load(host, "brownbess");
        var flint = (AntiqueFlint)loaded.Gun;
        var hammer = flint.HammerFlint!;
        Assert.True(host.RunUntil(() => flint.CurrentCapStatus == CapStatus.CapShowed, 3), "The priming flask was not presented.");

        host.Input.Tap(HammerCentre(flint));
        Assert.True(host.RunUntil(() => hammer.CurrentMode == AntiqueHammer.Mode.InBack, 2), "The unprimed lock could not be cocked by touch.");

        var panel = UIManager.Instance!.SimulateModePanel!;
        panel.Reload();
        Assert.True(host.RunUntil(() => flint.BulletReady && flint.PowderHammerReady && !flint.Reloading && hammer.CanFire, 15), "The reload did not load the musket.");
        loaded.PullTrigger();
        Assert.Equal(1, loaded.Shots);
        Assert.True(host.RunUntil(() => flint.CurrentCapStatus == CapStatus.CapShowed && !flint.Reloading && flint.Interaction, 4), "The flask did not come back.");
        Assert.Equal(AntiqueHammer.Mode.Fired, hammer.CurrentMode);

        host.Input.Tap(HammerCentre(flint));
        Assert.True(host.RunUntil(() => hammer.CurrentMode == AntiqueHammer.Mode.Normal, 2), "The fallen hammer could not be raised by touch.");
    }

    private static Vector2 HammerCentre(AntiqueFlint flint) =>
        TouchTargets.Of(flint, Camera.main!).Single(t => t.Part.Detector == flint.HammerFlint!.TapInteractionDetector).Core.center;

    // The points of a 7 × 7 grid over a target's area that a touch would give to that target.
    private static List<Vector2> OwnPoints(List<TouchTargets.Target> targets, TouchTargets.Target target)
    {
        var own = new List<Vector2>();
        for (var i = 0; i < 7; i++)
            for (var j = 0; j < 7; j++)
            {
                var p = new Vector2(target.Area.xMin + target.Area.width * (i + 0.5f) / 7f, target.Area.yMin + target.Area.height * (j + 0.5f) / 7f);
                if (ReferenceEquals(TouchTargets.Pick(targets, p)?.TouchObject, target.Part.TouchObject)) own.Add(p);
            }
        return own;
    }

    private static bool Contains(Rect outer, Rect inner) =>
        inner.xMin >= outer.xMin - 0.01f && inner.yMin >= outer.yMin - 0.01f && inner.xMax <= outer.xMax + 0.01f && inner.yMax <= outer.yMax + 0.01f;

    // Turns the camera by dragging the empty backdrop above the gun, and waits for the turn to coast out.
    private static void Orbit(HeadlessHost host, Vector2 by)
    {
        var from = new Vector2(Width / 2f - by.X / 2f, Height - 90f);
        host.Input.Drag(from, from + by, 0.4);
        host.StepSeconds(2.5);
    }
}
