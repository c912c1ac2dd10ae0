/*
 * Runs whole guns of each model through loading, firing, running dry and reloading, and checks the
 * rules peculiar to pistols, shotguns and hunter guns. ModelGun supplies the gun and records its
 * shots, failures and clip plays, which the tests compare after each action. Load must come before
 * Fire, since a new gun has an empty chamber even when its supply is full. HammerAngle gives the
 * pistol tests one measure of the hammer, 0 when it is down.
 */
namespace Gunworks.Tests.Guns;

public sealed class GunModelTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(GunModel.Pistol)]
    [InlineData(GunModel.Sniper)]
    [InlineData(GunModel.Hunter)]
    [InlineData(GunModel.AmericanRiffle)]
    [InlineData(GunModel.PumpShotGun)]
    [InlineData(GunModel.AutoShotGun)]
    [InlineData(GunModel.ExtraPartRifle)]
    public void Each_gun_loads_fires_its_supply_runs_dry_reloads_and_fires_again(GunModel model)
    {
        // Two rounds are enough for one shot that still has a successor and one that empties the
        // supply.
        var gun = ModelGun.Build(_host, model, capacity: 2);
        Assert.False(gun.Bolt.Loaded);
        gun.Load();
        Assert.True(gun.Bolt.Loaded);

        gun.Fire();
        Assert.Equal(1, gun.Shots);
        // Self-loading guns have chambered the next round by themselves; the others need their
        // bolt worked again.
        if (!gun.SelfLoading) gun.Load();
        Assert.True(gun.Bolt.Loaded);
        gun.Fire();
        Assert.Equal(2, gun.Shots);
        Assert.Equal(0, gun.Supply.CurrentBullets);

        if (!gun.SelfLoading) gun.Load();
        Assert.False(gun.Bolt.Loaded);
        gun.Fire();
        Assert.Equal(2, gun.Shots);
        // A dry pistol has its slide held open and its trigger does nothing, so no failure is
        // raised. The other models report one attempt with the single reason NotLoaded.
        if (model == GunModel.Pistol) Assert.Empty(gun.Failures);
        else Assert.Equal(ShootFailReason.NotLoaded, Assert.Single(gun.Failures).Single());

        gun.Reload();
        Assert.Equal(2, gun.Supply.CurrentBullets);
        Assert.True(gun.Gun.Interaction);
        gun.Load();
        Assert.True(gun.Bolt.Loaded);
        gun.Fire();
        Assert.Equal(3, gun.Shots);
    }

    [Fact]
    public void A_pistol_with_an_open_empty_chamber_does_nothing_on_the_trigger()
    {
        var gun = ModelGun.Build(_host, GunModel.Pistol, capacity: 1);
        gun.Load();
        gun.Fire();
        Assert.True(gun.Bolt.ReturnHandleLocked);
        var cocked = gun.Hammer!.rotation;
        Assert.True(HammerAngle(gun) > ModelGun.HammerCockedAngle - 0.5f);

        // The second pull must change nothing at all: no shot, no failure and no movement of the
        // hammer.
        gun.Fire();
        Assert.Equal(1, gun.Shots);
        Assert.Empty(gun.Failures);
        Assert.Equal(0f, Quat.Angle(cocked, gun.Hammer.rotation), 3);
    }

    [Fact]
    public void A_locked_pistol_drops_its_hammer_before_the_attempt_fails_on_the_safety()
    {
        var gun = ModelGun.Build(_host, GunModel.Pistol, safety: SafetySwitch.SafetyMode.Lock);
        gun.Load();
        Assert.True(HammerAngle(gun) > ModelGun.HammerCockedAngle - 0.5f, "a chambered round keeps the hammer cocked");
        var angles = new List<float>();
        // Measures the hammer at the moment the failure is raised. An angle of 0 there proves that
        // it fell before the event and not after it.
        gun.Gun.ShootAttemptFailed += (_, _) => angles.Add(HammerAngle(gun));

        gun.Fire();
        Assert.Equal(0, gun.Shots);
        Assert.Equal(ShootFailReason.LockSafetySwitch, Assert.Single(gun.Failures).Single());
        Assert.Equal(0f, Assert.Single(angles), 2);
        Assert.True(gun.Bolt.Loaded);
    }

    /// <summary>
    /// Both cases reach 45 degrees at half pull. With a round in the chamber the hammer keeps that
    /// angle once the slide is home; over an empty chamber it goes back down to 0.
    /// </summary>
    [Theory]
    [InlineData(true, 45f)]
    [InlineData(false, 0f)]
    public void Racking_the_slide_part_way_leaves_the_hammer_cocked_only_over_a_round(bool chambered, float expected)
    {
        var gun = ModelGun.Build(_host, GunModel.Pistol, safety: SafetySwitch.SafetyMode.Lock);
        if (chambered) gun.Load();
        // The locked trigger still lets the hammer down over the chambered round.
        gun.Fire();
        Assert.Equal(0f, HammerAngle(gun), 2);

        // Half of the travel: three quarters of the cocking stretch, short of the extraction point.
        gun.PullBolt(0.5f, release: false);
        Assert.Equal(45f, HammerAngle(gun), 1);
        gun.Provider.End();
        Assert.True(_host.RunUntil(() => !gun.Bolt.IsInTransition, 1));
        Assert.Equal(expected, HammerAngle(gun), 1);
        Assert.Equal(chambered, gun.Bolt.Loaded);
    }

    [Fact]
    public void A_shotgun_refills_at_once_plays_its_clip_once_per_shell_and_cannot_be_touched_meanwhile()
    {
        var gun = ModelGun.Build(_host, GunModel.PumpShotGun, capacity: 6);
        var shotGun = (ShotGun)gun.Gun;
        // The supply is full, so the call starts no reload and plays no clip.
        shotGun.Reload();
        Assert.False(gun.Gun.Reloading);
        Assert.Equal(0, gun.ReloadClipPlays);

        // Taking four of six leaves two. The count is back at six as soon as Reload returns, while
        // the gun stays in its reloading state until the four clip plays are over.
        for (var i = 0; i < 4; i++) gun.Supply.TakeBullet();
        shotGun.Reload();
        Assert.Equal(6, gun.Supply.CurrentBullets);
        Assert.True(gun.Gun.Reloading);
        Assert.False(gun.Bolt.EnableInteraction);
        Assert.False(gun.Gun.Trigger!.EnableInteraction);
        Assert.True(_host.RunUntil(() => !gun.Gun.Reloading, 3));
        Assert.Equal(4, gun.ReloadClipPlays);
        Assert.Equal(4, TestGun.Sounds().Count(s => s == "ShellIn"));
        Assert.True(gun.Bolt.EnableInteraction);
        Assert.True(gun.Gun.Trigger.EnableInteraction);
    }

    [Fact]
    public void A_hunter_gun_counts_the_round_in_its_bolt_against_the_clip_plays()
    {
        var gun = ModelGun.Build(_host, GunModel.Hunter, capacity: 5);
        var hunter = (HunterGun)gun.Gun;
        // An empty bolt does not matter here: with a full supply there is nothing to reload.
        hunter.Reload();
        Assert.False(gun.Gun.Reloading);

        // Loading takes one round of five and the next line another, leaving three. The refill
        // adds two, but the round in the bolt is subtracted, so the clip plays 2 - 1 = 1 time.
        gun.Load();
        gun.Supply.TakeBullet();
        Assert.Equal(3, gun.Supply.CurrentBullets);
        hunter.Reload();
        Assert.Equal(5, gun.Supply.CurrentBullets);
        Assert.False(gun.Bolt.EnableInteraction);
        // Unlike the shotgun, this gun blocks only its bolt during the reload and leaves the
        // trigger on.
        Assert.True(gun.Gun.Trigger!.EnableInteraction);
        Assert.True(_host.RunUntil(() => !gun.Gun.Reloading, 3));
        Assert.Equal(1, gun.ReloadClipPlays);
        Assert.True(gun.Bolt.EnableInteraction);
    }

    /// <summary>
    /// Angle between the hammer and its lowered pose, so it grows as the hammer is cocked.
    /// </summary>
    private static float HammerAngle(ModelGun gun) => Quat.Angle(gun.HammerDown!.rotation, gun.Hammer!.rotation);
}
