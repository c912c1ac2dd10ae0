/*
 * Loads the "m4" gun into a Build scene, works it by simulated touch and reads the result back
 * from the gun's own state. xUnit makes a new instance of the class for each test, so _host is not
 * shared between tests, and Dispose ends it. The firing tests depend on order: the charging handle
 * chambers a round, the selector goes to automatic, and only then is the trigger pulled.
 */
using Gunworks.Content.Guns;

namespace Gunworks.Game.Tests.Content;

/// <summary>The AR-pattern carbine's template in the Build scene: complete, and made ready, fired, run dry and reloaded by touch.</summary>
public sealed class RifleTemplateTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    private static AmericanRiffleBoltCarrier BoltOf(Gun gun) => (AmericanRiffleBoltCarrier)gun.BoltCarrier!;

    /// <summary>
    /// Looks the magazine up at each call, so after a magazine change it gives the count of the one
    /// now in the gun. The cast throws if the gun is fed by anything but a magazine holder.
    /// </summary>
    private static Magazine MagazineOf(Gun gun) => ((MagazineHolder)gun.BulletProviderHolder!).Magazine!;

    // The carbine's selector goes safe, semi, auto: two taps to automatic.
    private void ToAutomatic(BuildSceneGun rifle)
    {
        // Expects the selector still on safe. SafetyOff must land on single fire before the second
        // tap, and that tap gets up to two seconds to take effect.
        var safety = rifle.Gun.SafetySwitch!;
        rifle.SafetyOff();
        Assert.Equal(SafetySwitch.SafetyMode.Single, safety.CurrentSafetyMode);
        rifle.Tap(safety._touchableGO!);
        Assert.True(_host.RunUntil(() => safety.CurrentSafetyMode == SafetySwitch.SafetyMode.Continues, 2), "The selector did not reach automatic.");
    }

    private static void RackByChargingHandle(BuildSceneGun rifle) =>
        rifle.Rack(BoltOf(rifle.Gun)._boltHandleOfHandle!.gameObject, M4Shapes.BoltTravel);

    [Fact]
    public void Template_is_complete_with_a_closed_port_cover_among_its_parts()
    {
        var rifle = BuildSceneGun.Load(_host, "m4");
        var gun = Assert.IsType<AmericanRiffle>(rifle.Gun);

        Assert.Empty(AuthoredReferences.FindMissing(gun.gameObject));
        Assert.Equal(SwitchType.SingleThenContinues, gun.SafetySwitch!.SwitchType);
        Assert.Equal(SafetySwitch.SafetyMode.Lock, gun.SafetySwitch.CurrentSafetyMode);
        Assert.Equal(30, MagazineOf(gun).CurrentBullets);
        Assert.Equal("Cartridge 5.56x45", gun.BoltCarrier!.bulletPrefab!.Name);
        Assert.False(gun.BulletGate!.Open);
        // The cover must be the last entry in GunParts and not merely somewhere among them.
        Assert.Same(gun.BulletGate, gun.GunParts[^1]);
        Assert.True(gun.BulletGate.EnableInteraction);
    }

    [Fact]
    public void Port_cover_is_tapped_open_and_shut_and_thrown_open_by_the_bolt()
    {
        var rifle = BuildSceneGun.Load(_host, "m4");
        var gate = ((AmericanRiffle)rifle.Gun).BulletGate!;
        // Taken before the first tap, because both angle checks below measure against the shut
        // position.
        var closed = gate._gateHandle!.localRotation;

        rifle.Tap(gate._touchableGO!);
        Assert.True(gate.Open);
        Assert.True(Quat.Angle(closed, gate._gateHandle.localRotation) > 90f, "The open cover should hang down off the port.");
        rifle.Tap(gate._touchableGO!);
        Assert.False(gate.Open);
        Assert.True(Quat.Angle(closed, gate._gateHandle.localRotation) < 0.01f);

        // The cover was just tapped shut, so finding it open after this can only come from working
        // the action.
        RackByChargingHandle(rifle);
        Assert.True(gate.Open);
    }

    [Fact]
    public void Charging_handle_pushes_the_bolt_back_which_chambers_a_round_and_fires_on_automatic()
    {
        var rifle = BuildSceneGun.Load(_host, "m4");
        var gun = rifle.Gun;
        var bolt = BoltOf(gun);
        var magazine = MagazineOf(gun);
        var furthest = 0f;
        // The handle is home again once the rack ends, so the peak has to be caught while the bolt
        // moves.
        bolt.HandleMoved += n => furthest = MathF.Max(furthest, n);

        RackByChargingHandle(rifle);
        Assert.True(furthest > 0.95f, $"The charging handle pushed the bolt only {furthest} of its way.");
        Assert.True(bolt.Loaded);
        Assert.Equal(29, magazine.CurrentBullets);
        Assert.True(Vector3.Distance(bolt._boltHandleOfHandleMinPoint!.position, bolt._boltHandleOfHandle!.position) < 1e-4f, "The charging handle did not come home.");

        ToAutomatic(rifle);
        rifle.PullTrigger(hold: 0.5);
        Assert.True(rifle.Shots >= 2, $"Held on automatic, the carbine fired only {rifle.Shots} time(s).");
        // No round may vanish or appear: after 4 shots, 25 in the magazine plus 4 fired plus 1
        // live in the chamber make 30. A spent case still in the chamber adds nothing, since it is
        // already counted among the shots.
        Assert.Equal(30, magazine.CurrentBullets + rifle.Shots + (bolt.CurrentBullet is { Shooted: false } ? 1 : 0));
    }

    [Fact]
    public void Run_dry_the_bolt_stays_open_and_a_new_magazine_and_the_charging_handle_make_it_ready_again()
    {
        var rifle = BuildSceneGun.Load(_host, "m4");
        var gun = rifle.Gun;
        var bolt = BoltOf(gun);
        RackByChargingHandle(rifle);
        ToAutomatic(rifle);

        // Eight seconds must be enough for the 29 rounds left in the magazine and the one already
        // chambered.
        rifle.PullTrigger(hold: 8);

        Assert.Equal(30, rifle.Shots);
        Assert.Equal(0, MagazineOf(gun).CurrentBullets);
        Assert.True(bolt.ReturnHandleLocked, "The bolt did not stay open on the empty magazine.");
        // The held bolt rests at 0.9 of its travel, short of the more than 0.95 that a full rack
        // reaches.
        Assert.Equal(0.9f, bolt.Normalized, 1e-3f);
        // Pulling on the open, empty gun must add no shot and must report NotLoaded as the reason.
        rifle.PullTrigger();
        Assert.Equal(30, rifle.Shots);
        Assert.Contains(rifle.Failures, r => r.Contains(ShootFailReason.NotLoaded));

        rifle.ChangeMagazine();
        Assert.Equal(30, MagazineOf(gun).CurrentBullets);
        // The new magazine alone does not count as ready; racking takes one of its 30 rounds,
        // which leaves 29.
        RackByChargingHandle(rifle);
        Assert.True(bolt.Loaded);
        Assert.Equal(29, MagazineOf(gun).CurrentBullets);
    }
}
