/*
 * Works the pistol templates through BuildSceneGun, which turns taps, drags, racks and trigger
 * pulls into frames on the shared host and keeps count of shots and failures. A pistol starts with
 * a full magazine and an empty chamber, so a test that wants a shot first takes the safety off and
 * racks the slide. From then on the slide's own cycle chambers rounds until the magazine is dry.
 * Shots and failures add up over a test, so the expected numbers are running totals.
 */
using Gunworks.Content.Guns;

namespace Gunworks.Game.Tests.Content;

/// <summary>The pistols' templates in the Build scene: complete, and made ready, fired, run dry and reloaded by touch.</summary>
public sealed class PistolTemplateTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>Catalogue ids of the pistols.</summary>
    public static TheoryData<string> Ids => ["g17", "m1911"];

    private GameObject Slide(Gun gun) => gun.BoltCarrier!.handle!.gameObject;

    /// <summary>
    /// The rack's length is read from the gun's own handle travel, so the same call suits pistols
    /// with different slides.
    /// </summary>
    private static float Stroke(Gun gun) => gun.BoltCarrier!.handleMoveDelta._deltaPos;

    /// <summary>
    /// The holder's current magazine is looked up at each call, which matters after a magazine
    /// change, when an earlier reference would still name the old one.
    /// </summary>
    private static Magazine MagazineOf(Gun gun) => ((MagazineHolder)gun.BulletProviderHolder!).Magazine!;

    [Fact]
    public void Striker_pistol_template_is_complete_with_a_trigger_safety_and_no_manual_safety()
    {
        var pistol = BuildSceneGun.Load(_host, "g17");
        var gun = Assert.IsType<SimpleGunWithMagazine>(pistol.Gun);

        // The striker pistol is the one gun here that goes without a safety switch.
        Assert.Equal(["SimpleGunWithMagazine.safetySwitch"], AuthoredReferences.FindMissing(gun.gameObject).Select(m => m[(m.IndexOf(": ", StringComparison.Ordinal) + 2)..]));
        Assert.Null(gun.SafetySwitch);
        Assert.Equal(GunShootType.Single, gun.GunShootType);
        var trigger = Assert.IsType<TriggerWithSafty>(gun.Trigger);
        Assert.Equal(17, MagazineOf(gun).CurrentBullets);
        var bolt = Assert.IsType<SimpleBoltCarrier>(gun.BoltCarrier);
        // The run-dry test depends on both flags: one holds the slide back on an empty magazine,
        // the other chambers the next round after a shot.
        Assert.True(bolt.LockHandleIfNoBullet && bolt.AutoLoadBullet);
        Assert.False(gun.IsInTransition);

        // Pulling the trigger presses its safety lever into the blade.
        var rest = trigger._safetyHandle!.localRotation;
        // Held at the end of the 12 mm drag, since the lever springs back on release and has to be
        // measured while pressed.
        pistol.Drag(trigger._handle!.gameObject, pistol.Backward * 0.012f, frames: 4, release: false);
        // Half the full turn is enough to prove that the lever moved with the pull.
        Assert.True(Quat.Angle(rest, trigger._safetyHandle.localRotation) > G17Model.TriggerSafetyTurn * 0.5f);
        pistol.Release();
        pistol.Settle();
        Assert.True(Quat.Angle(rest, trigger._safetyHandle.localRotation) < 0.01f);
    }

    [Fact]
    public void Hammer_pistol_template_is_complete_with_a_two_position_safety_starting_safe()
    {
        var pistol = BuildSceneGun.Load(_host, "m1911");
        var gun = Assert.IsType<Pistol>(pistol.Gun);

        Assert.Empty(AuthoredReferences.FindMissing(gun.gameObject));
        Assert.Equal(GunShootType.Single, gun.GunShootType);
        Assert.Equal(SwitchType.Single, gun.SafetySwitch!.SwitchType);
        Assert.Equal(SafetySwitch.SafetyMode.Lock, gun.SafetySwitch.CurrentSafetyMode);
        Assert.Equal(7, MagazineOf(gun).CurrentBullets);
        Assert.Equal("Cartridge .45ACP", gun.BoltCarrier!.bulletPrefab!.Name);
        Assert.True(Quat.Angle(gun.hammerDetails.hammerTrans!.rotation, gun.hammerDetails.minPoint!.rotation) < 0.01f, "The hammer should start down.");

        pistol.SafetyOff();
        Assert.Equal(SafetySwitch.SafetyMode.Single, gun.SafetySwitch.CurrentSafetyMode);
        // A second tap must bring the switch back to Lock, which shows that it has two positions
        // and no third between them.
        pistol.Tap(gun.SafetySwitch._touchableGO!);
        Assert.True(_host.RunUntil(() => gun.SafetySwitch.CurrentSafetyMode == SafetySwitch.SafetyMode.Lock, 2));
    }

    [Fact]
    public void Hammer_is_cocked_by_the_slide_falls_before_the_shot_and_stays_put_on_an_empty_chamber()
    {
        var pistol = BuildSceneGun.Load(_host, "m1911");
        var gun = (Pistol)pistol.Gun;
        var hammer = gun.hammerDetails;
        // World rotations are compared with the gun's own two marks, so the check needs no fixed
        // angles for down and cocked.
        float FromDown() => Quat.Angle(hammer.hammerTrans!.rotation, hammer.minPoint!.rotation);
        float FromCocked() => Quat.Angle(hammer.hammerTrans!.rotation, hammer.maxPoint!.rotation);

        // Empty chamber: the trigger does nothing, not even report a failure.
        pistol.SafetyOff();
        // The safety is already off, so the empty chamber is what keeps this pull from doing
        // anything.
        pistol.PullTrigger();
        Assert.True(FromDown() < 0.01f);
        Assert.Empty(pistol.Failures);

        // One rack both cocks the hammer and chambers a round, and the locked pull below needs the
        // two together.
        pistol.Rack(Slide(gun), Stroke(gun));
        Assert.True(FromCocked() < 1f, "Racking did not leave the hammer cocked.");

        // Safe with a round chambered: the hammer still falls, then the attempt fails on the safety.
        pistol.Tap(gun.SafetySwitch!._touchableGO!);
        Assert.True(_host.RunUntil(() => gun.SafetySwitch.CurrentSafetyMode == SafetySwitch.SafetyMode.Lock, 2));
        pistol.PullTrigger();
        // The hammer falls to where its down point was as it started, and the gun is still settling from the rack.
        Assert.True(FromDown() < 1f, "The hammer did not fall.");
        // Exactly one failure is expected, with the safety as its sole reason. The earlier pull on
        // the empty chamber added none.
        Assert.Equal([ShootFailReason.LockSafetySwitch], Assert.Single(pistol.Failures));
        Assert.Equal(0, pistol.Shots);

        // Fired, the slide's own cycle cocks it again over the next round.
        pistol.SafetyOff();
        // The trigger is held for 0.4 s to give the slide time to complete its cycle before the
        // hammer and chamber are checked.
        pistol.PullTrigger(hold: 0.4);
        Assert.Equal(1, pistol.Shots);
        Assert.True(FromCocked() < 1f);
        Assert.True(gun.BoltCarrier!.Loaded);
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Racked_by_touch_it_fires_one_shot_a_pull_and_cycles_the_next_round(string id)
    {
        var pistol = BuildSceneGun.Load(_host, id);
        var gun = pistol.Gun;
        var magazine = MagazineOf(gun);
        var full = magazine.CurrentBullets;
        pistol.SafetyOff();

        // The magazine is full, yet nothing fires until a round has been racked into the chamber.
        pistol.PullTrigger();
        Assert.Equal(0, pistol.Shots);

        pistol.Rack(Slide(gun), Stroke(gun));
        Assert.True(gun.BoltCarrier!.Loaded);
        Assert.Equal(full - 1, magazine.CurrentBullets);
        // Kept from before the shot, because the bolt holds the next cartridge afterwards.
        var first = gun.BoltCarrier.CurrentBullet!;

        // One shot from a pull held for half a second shows that the gun does not fire on by
        // itself when the slide has chambered the next round.
        pistol.PullTrigger(hold: 0.5);
        Assert.Equal(1, pistol.Shots);
        Assert.True(first.Shooted);
        Assert.True(gun.BoltCarrier.Loaded, "The slide did not chamber the next round by itself.");
        // One round went up with the rack and one with the shot's cycle, so the g17 goes from 17
        // to 15.
        Assert.Equal(full - 2, magazine.CurrentBullets);

        pistol.PullTrigger();
        Assert.Equal(2, pistol.Shots);
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Run_dry_the_slide_locks_open_and_a_new_magazine_and_a_rack_make_it_ready_again(string id)
    {
        var pistol = BuildSceneGun.Load(_host, id);
        var gun = pistol.Gun;
        var bolt = gun.BoltCarrier!;
        var magazine = MagazineOf(gun);
        var full = magazine.CurrentBullets;
        pistol.SafetyOff();
        pistol.Rack(Slide(gun), Stroke(gun));

        // The loop ends at the first pull that gives no shot, so a stoppage shows up in the count
        // below. Racking moves a round without adding one: the g17's 17 rounds become 16 and one
        // chambered, which makes 17 shots.
        for (var i = 0; i < full && pistol.Shots == i; i++)
            pistol.PullTrigger();

        Assert.Equal(full, pistol.Shots);
        Assert.Equal(0, magazine.CurrentBullets);
        Assert.True(bolt.ReturnHandleLocked, "The slide did not lock open on the empty magazine.");
        // The lock flag could be set on a closed slide, so its position is checked too: more than
        // half of its travel back.
        Assert.True(bolt.Normalized > 0.5f);
        // One pull more than there were rounds must leave the count unchanged.
        pistol.PullTrigger();
        Assert.Equal(full, pistol.Shots);
        // A hammer pistol on an open chamber does nothing at all; the striker pistol reports the empty chamber.
        Assert.Equal(gun is Pistol, pistol.Failures.Count == 0);

        pistol.ChangeMagazine();
        Assert.Equal(full, MagazineOf(gun).CurrentBullets);
        // The new magazine does not load the chamber by itself, and the rack takes its first
        // round.
        pistol.Rack(Slide(gun), Stroke(gun));
        Assert.True(bolt.Loaded);
        Assert.Equal(full - 1, MagazineOf(gun).CurrentBullets);
        pistol.PullTrigger();
        // The count runs on from the first magazine, so the g17 ends at 18 and the m1911 at 8.
        Assert.Equal(full + 1, pistol.Shots);
    }
}
