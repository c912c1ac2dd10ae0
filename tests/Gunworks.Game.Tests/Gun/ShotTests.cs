/*
 * Checks when a gun fires, how many shots one pull gives, which reasons a failed attempt reports
 * and which effects accompany a shot. Each test builds a TestGun with the options it needs, racks
 * it if it has a bolt, pulls the trigger by scripted drag and lets simulated time pass. The
 * counters and failure lists on TestGun then hold the outcome. Since a pull holds the trigger
 * unless told to release, tests of continuous fire end it themselves with Release.
 */
namespace Gunworks.Tests.Guns;

using Mode = SafetySwitch.SafetyMode;

public sealed class ShotTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// One full pull and release, then a wait until the action is closed again, so that the next
    /// call finds the gun ready. The recoil clip may still be playing at that point.
    /// </summary>
    private void FireOnce(TestGun gun)
    {
        gun.PullTrigger(1f, release: true);
        Assert.True(_host.RunUntil(() => !gun.Gun.IsInTransition, 2));
    }

    [Fact]
    public void Pulling_the_trigger_past_its_activation_travel_fires_and_plays_the_recoil()
    {
        var gun = TestGun.Build(_host);
        gun.Rack();
        Assert.True(gun.Bolt.Loaded);
        gun.PullTrigger(0.4f);
        Assert.Equal(0, gun.Shots);
        // The first pull is held at 0.4, so this one brings the trigger to about 0.7 of its travel
        // and crosses the activation point of 0.5.
        gun.PullTrigger(0.3f);
        Assert.Equal(1, gun.Shots);
        Assert.True(gun.Animation.IsPlaying("Recoil"));
        Assert.Contains("Shot", TestGun.Sounds());
        Assert.Empty(gun.Failures);
        gun.Release();
    }

    [Fact]
    public void The_flash_shows_on_about_half_the_shots_and_never_with_a_silencer_while_the_smoke_always_does()
    {
        // The test fires 40 and then 20 shots, so 61 rounds leave one over and the gun does not
        // run empty.
        var gun = TestGun.Build(_host, new TestGunOptions { Capacity = 61 });
        gun.Rack();
        for (var i = 0; i < 40; i++) FireOnce(gun);
        Assert.Equal(40, gun.Shots);
        // Half of 40 shots is 20; the range leaves 8 either way for chance.
        Assert.InRange(gun.FlashShows, 12, 28);
        Assert.Equal(40, gun.SmokeShows);
        Assert.Equal(gun.Gun.shootDetailsProvider!._defPoint!.position, gun.Flash.transform.position);

        gun.Silencer.SetActive(true);
        var flashes = gun.FlashShows;
        for (var i = 0; i < 20; i++) FireOnce(gun);
        Assert.Equal(flashes, gun.FlashShows);
        Assert.Equal(60, gun.SmokeShows);
        // With the silencer on, the smoke comes from the silencer's end point instead of the
        // muzzle.
        Assert.Equal(gun.Silencer.transform.Find("SilencerEnd")!.position, gun.Smoke.transform.position);
        var sounds = TestGun.Sounds();
        Assert.Equal((40, 20), (sounds.Count(s => s == "Shot"), sounds.Count(s => s == "SuppressedShot")));
    }

    [Theory]
    [InlineData(Mode.Single, 1)]
    [InlineData(Mode.Continues, 5)]
    public void The_selector_chooses_one_shot_per_pull_or_fire_until_the_magazine_is_empty(Mode mode, int shots)
    {
        // Capacity is not set, so the 5 shots in the second row are the whole default magazine; a
        // change of that default changes the expected count.
        var gun = TestGun.Build(_host, new TestGunOptions { DefaultSafety = mode, ShootType = GunShootType.Continues });
        gun.Rack();
        gun.PullTrigger();
        _host.StepSeconds(2);
        Assert.Equal(shots, gun.Shots);
        gun.Release();
        if (mode == Mode.Continues)
        {
            // Holding the trigger on an empty gun adds a single failed attempt, not one per frame.
            Assert.Equal([[ShootFailReason.NotLoaded]], gun.Failures);
            Assert.True(gun.Bolt.ReturnHandleLocked);
        }
        else
        {
            Assert.Empty(gun.Failures);
        }
    }

    [Fact]
    public void Releasing_the_trigger_ends_a_burst()
    {
        // With 30 rounds the burst cannot end by running dry, so the equal counts before and after
        // the wait come from the release.
        var gun = TestGun.Build(_host, new TestGunOptions { DefaultSafety = Mode.Continues, Capacity = 30 });
        gun.Rack();
        gun.PullTrigger();
        _host.StepSeconds(0.5);
        gun.Release();
        var fired = gun.Shots;
        _host.StepSeconds(1);
        Assert.InRange(fired, 2, 4);
        Assert.Equal(fired, gun.Shots);
        Assert.Empty(gun.Failures);
    }

    [Theory]
    [InlineData(GunShootType.Single, 1)]
    [InlineData(GunShootType.Continues, 3)]
    [InlineData(GunShootType.None, 3)]
    public void Without_a_switch_the_firing_kind_of_the_gun_decides(GunShootType type, int shots)
    {
        // The 3 shots in the rows for Continues and None equal the capacity: without a switch,
        // None fires on like Continues.
        var gun = TestGun.Build(_host, new TestGunOptions { WithSafety = false, ShootType = type, Capacity = 3 });
        gun.Rack();
        gun.PullTrigger();
        _host.StepSeconds(2);
        Assert.Equal(shots, gun.Shots);
        gun.Release();
    }

    [Theory]
    [InlineData(true, new[] { ShootFailReason.LockSafetySwitch })]
    [InlineData(false, new[] { ShootFailReason.NotLoaded, ShootFailReason.LockSafetySwitch })]
    public void With_the_safety_in_lock_nothing_fires_and_the_reasons_are_reported(bool loaded, ShootFailReason[] reasons)
    {
        var gun = TestGun.Build(_host, new TestGunOptions { DefaultSafety = Mode.Lock });
        if (loaded)
        {
            // The AK limits the bolt under Lock; this gun's bolt is not limited.
            gun.Rack();
            Assert.True(gun.Bolt.Loaded);
        }
        gun.PullTrigger(1f, release: true);
        Assert.Equal(0, gun.Shots);
        // One attempt gives one entry that lists its reasons together, and their order counts:
        // NotLoaded comes before LockSafetySwitch.
        Assert.Equal([reasons], gun.Failures);
        Assert.Equal(loaded, gun.Bolt.Loaded);
    }

    [Fact]
    public void A_shot_while_the_gun_settles_from_the_last_re_enters_the_rise_at_the_mirrored_point()
    {
        var gun = TestGun.Build(_host, new TestGunOptions { Capacity = 10 });
        gun.Rack();
        FireOnce(gun);
        var recoil = gun.Animation["Recoil"]!;
        // Waits until the clip is in its lowering part; the bolt has already loaded the next round
        // by then.
        Assert.True(_host.RunUntil(() => recoil.time >= 0.2f, 1));
        var t = recoil.time;
        Assert.True(gun.Bolt.Loaded);
        var touch = gun.Trigger.InteractionDetectors[0].TouchGO;
        // Drives the provider directly, since PullTrigger would step frames and move the clip on
        // after its time was read. The shot happens inside the move call.
        gun.Provider.Begin(touch);
        gun.Provider.MoveWorld(touch.transform.position, new Vector3(-TestGun.TriggerTravel, 0, 0));
        Assert.Equal(2, gun.Shots);
        // Lowering runs 0.1 to 0.3 s and rising 0 to 0.1 s: settled a share a, it re-enters at 0.1 (1 - a).
        var a = (t - 0.1f) / 0.2f;
        // With t at 0.2 the gun has settled by half, so the clip jumps to 0.05; at 0.22 the share
        // is 0.6 and it jumps to 0.04.
        Assert.Equal(0.1f * (1f - a), recoil.time, 4);
        Assert.True(gun.Animation.IsPlaying("Recoil"));
        gun.Release();
    }

    [Fact]
    public void A_gun_without_a_bolt_waits_for_the_recoil_to_rise_before_the_next_shot_and_reports_no_bullet_when_empty()
    {
        var gun = TestGun.Build(_host, new TestGunOptions { WithBolt = false, WithSafety = false, ShootType = GunShootType.Continues, Capacity = 4 });
        gun.PullTrigger();
        Assert.Equal(1, gun.Shots);
        // The rise lasts 0.1 s, so the second shot is still held back at this point.
        _host.StepSeconds(0.05);
        Assert.Equal(1, gun.Shots);
        _host.StepSeconds(1);
        Assert.Equal(4, gun.Shots);
        Assert.Equal([[ShootFailReason.NoBullet]], gun.Failures);
        gun.Release();
    }

    [Fact]
    public void A_gun_without_a_bolt_does_not_fire_in_lock()
    {
        var gun = TestGun.Build(_host, new TestGunOptions { WithBolt = false, DefaultSafety = Mode.Lock, Capacity = 4 });
        gun.PullTrigger(1f, release: true);
        Assert.Equal(0, gun.Shots);
        // The refused shot takes no round from the magazine.
        Assert.Equal(4, gun.Magazine.CurrentBullets);
        Assert.Equal([[ShootFailReason.LockSafetySwitch]], gun.Failures);
    }

    [Fact]
    public void The_AK_fires_by_its_selector()
    {
        var gun = TestGun.Build(_host, new TestGunOptions { Ak = true, DefaultSafety = Mode.Continues, Capacity = 3 });
        // The gun's own firing kind is None here, so the run of 3 shots follows from the selector
        // and the capacity.
        Assert.Equal(GunShootType.None, gun.Gun.GunShootType);
        gun.Rack();
        gun.PullTrigger();
        _host.StepSeconds(1);
        Assert.Equal(3, gun.Shots);
        gun.Release();
    }
}
