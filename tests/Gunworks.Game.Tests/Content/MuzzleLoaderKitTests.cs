/*
 * Drives complete muzzle-loading guns through a BuildSceneDriver, which supplies the scene, its
 * Reload and Fire controls and the stepping host. The tests start with a tap on Reload and run the
 * host until a condition on the gun holds or a limit is reached. The ramrod test samples the rod
 * while the reload runs, because its deepest point has passed by the time the load ends. The other
 * two wait until Fire is interactable, hold it down across the shot, and then watch what the lock
 * throws off: sparks in one, the burnt cap in the other.
 */
using Gunworks.Content.Effects;
using Gunworks.Content.Guns;
using Gunworks.Game.Tests.Simulate;

namespace Gunworks.Game.Tests.Content;

/// <summary>
/// The muzzle-loaders' kit at work: the ramrods drawn, rammed down the bore behind the ball and returned as the reload
/// loads it, the percussion cap blown off by the shot to lie on the set, and the flint's sparks off the frizzen.
/// </summary>
public sealed class MuzzleLoaderKitTests
{
    [Theory]
    [InlineData("enfield1853", EnfieldModel.RamrodLength)]
    [InlineData("brownbess", BrownBessModel.RamrodLength)]
    public void The_ramrod_is_drawn_rammed_down_the_bore_behind_the_ball_and_returned(string id, float length)
    {
        using var scene = new BuildSceneDriver(id);
        // The cast fails the test at once if the catalogue id builds some other kind of gun.
        var gun = (Antique)scene.Gun;
        var rod = gun.GetComponentInChildren<RamrodDrill>()!;
        // Kept before the reload moves the rod, as the position it must come back to.
        var rest = rod.transform.localPosition;
        var muzzle = gun.transform.Find(GunFrame.Root + "/" + GunFrame.MuzzlePoint)!;
        var seat = gun._bulletEndPoint!;
        // The head is the rod's front end at rest; drawn and turned over, it goes first down the bore.
        Vector3 Head() => rod.transform.TransformPoint(new Vector3(0f, 0f, length / 2f));
        // The muzzle is put into the rod's own space here, so a positive Z proves that local +Z is
        // the end facing the muzzle. Head() rests on that when it takes +length / 2 as the head.
        var (drawn, deepest, headStart) = (0f, float.MaxValue, rod.transform.InverseTransformPoint(muzzle.position).Z);
        Assert.True(headStart > 0f, "At rest the rod's head is not towards the muzzle.");

        scene.Tap(scene.Reload);
        var done = scene.Host.RunUntil(() =>
        {
            // A running maximum, since Draw is back at zero when the load ends and its final value
            // could not show that the rod ever left its pipes.
            drawn = MathF.Max(drawn, rod.Draw);
            // How far the head stands from the seated ball, measured in the barrel's own frame.
            if (rod.Draw >= 1f) deepest = MathF.Min(deepest, Vector3.Distance(Head(), seat.position));
            // The drawn test keeps the wait from ending on a ball that was loaded without the rod,
            // and the Draw test keeps it going until the rod is home.
            return gun.BulletReady && !gun.Reloading && drawn >= 1f && rod.Draw <= 0f;
        }, 20);

        Assert.True(done, $"The load did not end with the rod home (drawn {drawn:F2}, now {rod.Draw:F2}, ball in {gun.BulletReady}).");
        Assert.True(deepest < 0.03f, $"The rod's head never reached the seated ball: it came within {deepest:F3} m of it.");
        Assert.True(Vector3.Distance(rod.transform.localPosition, rest) < 1e-4f, $"The rod is not back in its pipes: {rod.transform.localPosition} for {rest}.");
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // 0.9999 allows a turn of about 1.6 degrees.
        Assert.True(Quaternion.Dot(rod.transform.localRotation, Quaternion.Identity) > 0.9999f, "The rod came back turned.");
    }

    [Fact]
    public void The_flint_strike_that_fires_the_pan_throws_sparks_that_fall_and_burn_out_without_one_left_hanging_over_the_lock()
    {
        using var scene = new BuildSceneDriver("brownbess");
        var gun = (AntiqueFlint)scene.Gun;
        var sparks = gun._flintParticles!;
        var pan = gun.transform.Find(GunFrame.Root + "/" + GunFrame.Body + "/Pan")!.position;
        scene.Tap(scene.Reload);
        Assert.True(scene.Host.RunUntil(() => scene.Fire.interactable && !gun.Reloading, 20), "The musket was not loaded and cocked.");

        scene.Press(scene.Fire);
        var (struck, highest, lastAlive) = (false, float.MinValue, 0.0);
        var buffer = new ParticleSystem.Particle[64];
        // All sixty frames are run even after the sparks vanish, so a late one still moves
        // lastAlive.
        for (var frame = 0; frame < 60; frame++)
        {
            scene.Host.Step();
            var n = sparks.GetParticles(buffer);
            if (n == 0) continue;
            struck = true;
            // Frame 14 gives 0.233 s and passes the limit below, while a spark alive in frame 15
            // gives exactly 0.25 s and fails.
            lastAlive = frame / 60.0;
            for (var i = 0; i < n; i++) highest = MathF.Max(highest, buffer[i].position.Y - pan.Y);
        }
        scene.Release();

        Assert.True(struck, "The strike that fired the pan threw no sparks.");
        Assert.True(highest < 0.1f, $"A spark rose {highest:F3} m over the pan.");
        Assert.True(lastAlive < 0.25, $"A spark still hung over the lock {lastAlive:F2} s after the strike.");
    }

    [Fact]
    public void The_burnt_cap_is_blown_off_the_nipple_and_lies_on_the_set_in_view()
    {
        using var scene = new BuildSceneDriver("enfield1853");
        var gun = (AntiqueCap)scene.Gun;
        var spent = gun.GetComponent<SpentCap>()!;
        scene.Tap(scene.Reload);
        Assert.True(scene.Host.RunUntil(() => scene.Fire.interactable, 20), "The rifle was not loaded and cocked.");

        scene.Press(scene.Fire);
        scene.Host.StepSeconds(0.2);
        scene.Release();
        // Copy alone is not enough, as the cap may still be in the air; its height is meaningful
        // once Flying has ended.
        Assert.True(scene.Host.RunUntil(() => spent.Copy is not null && !spent.Flying, 3), "No burnt cap came down on the set.");

        var floor = gun.transform.position.Y + Gunworks.Content.Scenes.BuildFloor.SurfaceTop(gun.OffSet, gun.Size);
        var cap = spent.Copy!.position;
        Assert.True(gun.CapHidden, "The burnt cap still shows on the nipple.");
        // The cap may lie up to 10 mm above the surface, and one sunk below it gives a negative
        // difference and fails.
        Assert.InRange(cap.Y - floor, 0f, 0.01f);
        var screen = scene.Host.ScreenPoint(cap);
        Assert.True(screen.X is > 0f and < 1920f && screen.Y is > 0f and < 1080f, $"The burnt cap lies out of view at {screen}.");
    }
}
