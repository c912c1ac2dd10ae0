/*
 * Runs a pump gun, "m870", and a self-loader, "super90", through the same checks, with the
 * automatic flag choosing the expected result where they differ. Cycle hides how each action is
 * worked, so the tests can chamber a shell without caring which gun they hold. After a shot the
 * self-loader feeds its next shell unaided, while the pump waits for Cycle, and the shell counts
 * follow from that. The host is new for each test.
 */
using Gunworks.Content.Effects;
using Gunworks.Content.Guns;

namespace Gunworks.Game.Tests.Content;

/// <summary>The shotguns' templates in the Build scene: complete, made ready and fired by touch, run dry and reloaded shell by shell.</summary>
public sealed class ShotgunTemplateTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>Catalogue id, whether the bolt is self-loading, and the tube's capacity.</summary>
    public static TheoryData<string, bool, int> Guns => new()
    {
        { "m870", false, 6 },
        { "super90", true, 7 },
    };

    /// <summary>Catalogue ids.</summary>
    public static TheoryData<string> Ids => ["m870", "super90"];

    private static ShotGunHandleBoltCarrier BoltOf(Gun gun) => (ShotGunHandleBoltCarrier)gun.BoltCarrier!;

    /// <summary>
    /// Counts only shells in the tube; the one in the chamber is not included, so a full gun that
    /// has been cycled once reads capacity minus one.
    /// </summary>
    private static IBulletProvider TubeOf(Gun gun) => gun.BulletProviderHolder!.BulletProvider!;

    /// <summary>Works the action once by touch: two taps on a pump, a drag of a self-loader's bolt handle.</summary>
    private void Cycle(BuildSceneGun shotgun)
    {
        var bolt = BoltOf(shotgun.Gun);
        var handle = bolt.handle!.gameObject;
        if (bolt.Automatic)
        {
            // The drag is as long as the handle's own travel, taken from the bolt, so it still
            // fits if that travel is changed.
            shotgun.Rack(handle, bolt.handleMoveDelta._deltaPos);
            return;
        }
        shotgun.Tap(handle);
        // A pump standing back is still in motion for the gun: it waits for the tap that drives it home.
        Assert.True(_host.RunUntil(() => bolt.IsHandleInMax, 1), "The first tap did not snap the pump back.");
        shotgun.Tap(handle);
        // Waits for the pump to come home, so callers can check the chamber straight away.
        shotgun.Settle();
    }

    [Theory]
    [MemberData(nameof(Guns))]
    public void Template_is_complete_with_a_full_tube_of_shells_and_an_empty_chamber(string id, bool automatic, int capacity)
    {
        var shotgun = BuildSceneGun.Load(_host, id);
        var gun = Assert.IsType<ShotGun>(shotgun.Gun);

        Assert.Empty(AuthoredReferences.FindMissing(gun.gameObject));
        Assert.Null(gun.SafetySwitch);
        Assert.Equal(GunShootType.Single, gun.GunShootType);
        Assert.Equal(automatic, BoltOf(gun).Automatic);
        Assert.Equal(automatic, BoltOf(gun).AutoLoadBullet);
        Assert.IsType<SimpleBulletProviderHolder>(gun.BulletProviderHolder);
        Assert.Equal(capacity, TubeOf(gun).CurrentBullets);
        Assert.Equal(capacity, TubeOf(gun).MaxBullets);
        Assert.Equal("Cartridge " + ShotShells.Name, gun.BoltCarrier!.bulletPrefab!.Name);
        Assert.False(gun.BoltCarrier.Loaded);
        // The gun's Animation component must hold the shoot clip under the clip's own name.
        Assert.NotNull(gun.GetComponent<Animation>()![gun.shootDetails.shootClip!.name]);
    }

    [Theory]
    [MemberData(nameof(Guns))]
    public void Worked_by_touch_it_chambers_a_shell_and_fires_one_shot_a_pull(string id, bool automatic, int capacity)
    {
        var shotgun = BuildSceneGun.Load(_host, id);
        var gun = shotgun.Gun;
        var bolt = BoltOf(gun);

        Cycle(shotgun);
        Assert.True(bolt.Loaded);
        Assert.Equal(capacity - 1, TubeOf(gun).CurrentBullets);
        // Kept because the bolt's CurrentBullet moves on when the gun cycles, while the checks
        // below still need this very shell.
        var first = bolt.CurrentBullet!;

        // Holding for half a second must still give one shot, on the self-loader too, which has a
        // fresh shell chambered by then.
        shotgun.PullTrigger(hold: 0.5);
        Assert.Equal(1, shotgun.Shots);
        Assert.True(first.Shooted);
        // A self-loader cycles by itself; a pump keeps the fired hull until it is worked.
        Assert.Equal(automatic, bolt.CurrentBullet is { Shooted: false });
        // The self-loader goes from 7 to 6 on chambering and to 5 after the shot; the pump goes
        // from 6 to 5 and stays there.
        Assert.Equal(automatic ? capacity - 2 : capacity - 1, TubeOf(gun).CurrentBullets);

        if (!automatic)
        {
            // The fired hull is still in the pump's chamber, so this pull must do nothing.
            shotgun.PullTrigger();
            Assert.Equal(1, shotgun.Shots);
            Cycle(shotgun);
            // Fired hulls leave at three times the speed of a live round, which goes at most 0.9 m/s.
            Assert.True(first.Rigid!.velocity.Length() > 1.2f || !Object.IsAlive(first), "The fired hull was not thrown out.");
        }
        shotgun.PullTrigger();
        Assert.Equal(2, shotgun.Shots);
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Reload_clip_lifts_a_shell_into_the_loading_port_and_pushes_it_up_the_tube_out_of_sight(string id)
    {
        var gun = (ShotGun)BuildSceneGun.Load(_host, id).Gun;
        var clip = gun.reloadClip!;
        var shell = gun.transform.Find(GunFrame.Root + "/" + ShotgunParts.LoadingShell)!;
        var port = gun.transform.Find(GunFrame.Root + "/" + GunFrame.Body + "/LoadingPort")!.position;
        var tube = gun.BoltCarrier!.loadBulletDetails.wayPath!.startPoint!.position;

        // One event per run of the clip lets the reload test below count shells by counting
        // events.
        Assert.Equal(ShotgunParts.ShellInEvent, Assert.Single(clip.events).functionName);
        // Sampling poses the gun at a chosen time directly, so the host need not be stepped
        // between the three checks.
        clip.SampleAnimation(gun.gameObject, 0f);
        Assert.True(shell.gameObject.activeSelf);
        Assert.True(shell.position.Y < port.Y - 0.03f, "The shell should start below the loading port.");
        clip.SampleAnimation(gun.gameObject, ShotgunParts.ShellInTime);
        Assert.True(Vector3.Distance(shell.position, port) < 0.05f && shell.position.Y > port.Y, "The shell should be in the port as it passes the gate.");
        // At the moment of the event the shell must be level with the start of the feed path, to
        // within a centimetre either way.
        Assert.InRange(shell.position.Y, tube.Y - 0.01f, tube.Y + 0.01f);
        clip.SampleAnimation(gun.gameObject, clip.length);
        Assert.False(shell.gameObject.activeSelf);
    }

    [Fact]
    public void Pump_ignores_drags()
    {
        var shotgun = BuildSceneGun.Load(_host, "m870");
        var bolt = BoltOf(shotgun.Gun);

        shotgun.Drag(bolt.handle!.gameObject, shotgun.Backward * 0.04f, frames: 3, release: false);
        // Read while the finger is still down and the pump still on its way; by the end of the
        // test it will be fully back.
        var travel = bolt.Normalized;
        shotgun.Drag(bolt.handle.gameObject, shotgun.Backward * 0.1f, frames: 6);

        // The touch itself is the tap that snaps the pump back; the drag adds nothing on the way.
        Assert.True(_host.RunUntil(() => bolt.IsHandleInMax, 1));
        Assert.True(travel < 1f);
        Assert.Equal(1f, bolt.Normalized, 1e-4f);
    }

    [Theory]
    [MemberData(nameof(Guns))]
    public void Run_dry_it_reloads_shell_by_shell_out_of_reach_of_touch_and_is_ready_again(string id, bool automatic, int capacity)
    {
        var shotgun = BuildSceneGun.Load(_host, id);
        var gun = (ShotGun)shotgun.Gun;
        var shellsIn = 0;
        // Adds one for each ShellInEvent and nothing for other animation events.
        gun.GetComponent<Animation>()!.EventRaised += e => shellsIn += e.functionName == ShotgunParts.ShellInEvent ? 1 : 0;
        for (var i = 0; i < capacity; i++)
        {
            // The pump is worked before each shot, the self-loader only before its first.
            if (!automatic || i == 0)
                Cycle(shotgun);
            shotgun.PullTrigger();
        }
        Assert.Equal(capacity, shotgun.Shots);
        Assert.Equal(0, TubeOf(gun).CurrentBullets);
        // With the tube empty this feeds nothing, so the pull that follows must leave the shot
        // count alone.
        Cycle(shotgun);
        shotgun.PullTrigger();
        Assert.Equal(capacity, shotgun.Shots);

        gun.Reload();
        Assert.True(gun.Reloading);
        Assert.False(gun.Interaction);
        // The count is full as soon as Reload is called, before any shell is seen going in, so it
        // cannot show progress; shellsIn does that.
        Assert.Equal(capacity, TubeOf(gun).CurrentBullets);
        // Allows one clip length plus 0.2 s for each shell.
        Assert.True(_host.RunUntil(() => !gun.Reloading, capacity * (ShotgunParts.ReloadClipLength + 0.2)), "The reload did not finish.");

        Assert.Equal(capacity, shellsIn);
        Assert.True(gun.Interaction);
        Assert.False(gun.transform.Find(GunFrame.Root + "/" + ShotgunParts.LoadingShell)!.gameObject.activeSelf, "The loading shell stays in sight after the reload.");
        // A full tube must refuse another reload.
        gun.Reload();
        Assert.False(gun.Reloading);
        Cycle(shotgun);
        shotgun.PullTrigger();
        Assert.Equal(capacity + 1, shotgun.Shots);
        Assert.Equal(automatic ? capacity - 2 : capacity - 1, TubeOf(gun).CurrentBullets);
    }
}
