/*
 * Checks what the simulate panel tells the player about a gun: the lock label, the mode and supply
 * lines, and the line shown after a failed shot. Each scene test starts the Build scene, finds the
 * live GunStateReadout in it, works the gun by panel buttons or by touching its parts, and
 * compares the text once its colour and style tags are stripped. The scene must be running before
 * Readout is called, because it searches the existing objects. The wording of the failure reasons
 * is also tested directly, without a scene.
 */
using System.Text.RegularExpressions;
using Gunworks.Build;
using Gunworks.Game.Tests.Content;

namespace Gunworks.Game.Tests.Simulate;

/// <summary>The lock label and the simulation read-out on real guns in the real Build scene, worked by touch and by the panel.</summary>
public sealed partial class ReadoutTests
{
    /// <summary>Guns with a selector: the read-out's mode at the start and after each tap of the fire-mode button.</summary>
    public static TheoryData<string, string[]> Selectors => new()
    {
        { "ak47", ["SAFE", "AUTO", "SEMI", "SAFE"] },
        { "m4", ["SAFE", "SEMI", "AUTO", "SAFE"] },
        { "mp5", ["SAFE", "AUTO", "SAFE"] },
        { "m1911", ["SAFE", "SEMI", "SAFE"] },
        { "awm", ["SAFE", "SINGLE SHOT", "SAFE"] },
    };

    /// <summary>
    /// The first entry of modes is the state before any tap, and each later one is the result of
    /// one more tap. For the ak47 the label goes from LOCK to UNLOCK on AUTO, stays UNLOCK on SEMI
    /// and returns to LOCK on SAFE.
    /// </summary>
    [Theory]
    [MemberData(nameof(Selectors))]
    public void The_label_shows_the_mode_a_tap_moves_to_and_the_read_out_follows_from_the_first_frame(string id, string[] modes)
    {
        using var scene = new BuildSceneDriver(id);
        var label = scene.Panel._lockedGunInfoTxt!;
        var readout = Readout();
        var safety = scene.Gun.SafetySwitch!;
        Assert.Equal("LOCK", label.text);
        Assert.True(scene.Panel._lockedGunInfoHolder!.activeInHierarchy);
        Assert.Contains("MODE " + modes[0], Plain(readout._stateText!.text), StringComparison.Ordinal);
        Assert.Equal(scene.Gun.GunDetails!.Name, readout._nameText!.text);

        foreach (var mode in modes.Skip(1))
        {
            var before = safety.CurrentSafetyMode;
            scene.Tap(scene.FireMode);
            // The tap is answered at once, while the lever is still on its way.
            Assert.Equal(before, safety.CurrentSafetyMode);
            // The label follows the mode being moved to, not the current one. On the first tap of
            // the m4 it already reads UNLOCK while CurrentSafetyMode still has its old value.
            Assert.Equal(mode == "SAFE" ? "LOCK" : "UNLOCK", label.text);
            Assert.True(scene.Host.RunUntil(() => safety.CurrentSafetyMode != before, 2), $"The selector did not reach {mode}.");
            // The read-out is compared one frame after the selector arrives, so that it has had a
            // frame to take up the new mode.
            scene.Host.Step();
            Assert.Contains("MODE " + mode, Plain(readout._stateText!.text), StringComparison.Ordinal);
            // Checked a second time, since the label must not fall back once the lever has
            // arrived.
            Assert.Equal(mode == "SAFE" ? "LOCK" : "UNLOCK", label.text);
        }
    }

    /// <summary>Guns without a selector: their firing kind, and the supply line before and after the load button.</summary>
    public static TheoryData<string, string, string, string> Supplies => new()
    {
        { "g17", "SEMI", "MAG 17/17   CHAMBER EMPTY", "MAG 16/17   CHAMBER ROUND" },
        { "m870", "SINGLE SHOT", "TUBE 6/6   CHAMBER EMPTY", "TUBE 5/6   CHAMBER ROUND" },
        { "super90", "SEMI", "TUBE 7/7   CHAMBER EMPTY", "TUBE 6/7   CHAMBER ROUND" },
    };

    [Theory]
    [MemberData(nameof(Supplies))]
    public void The_read_out_names_the_firing_kind_and_counts_the_supply_and_the_chamber(string id, string mode, string fresh, string loaded)
    {
        using var scene = new BuildSceneDriver(id);
        var readout = Readout();
        Assert.False(scene.Panel._lockedGunInfoHolder!.activeInHierarchy, "A gun without a selector shows no lock label.");
        // The capacity comes from the gun itself, so the count after loading is tested against the
        // supply as well as against the text in the table.
        var capacity = scene.Supply.MaxBullets;
        Assert.Equal($"MODE {mode}\n{fresh}", Plain(readout._stateText!.text));

        scene.Tap(scene.Load);
        Assert.True(scene.Settle(4));
        scene.Host.Step();
        // Loading moves one round from the supply to the chamber: the g17 goes from 17/17 with an
        // empty chamber to 16/17 with a round in it.
        Assert.Equal(capacity - 1, scene.Supply.CurrentBullets);
        Assert.Equal($"MODE {mode}\n{loaded}", Plain(readout._stateText!.text));
    }

    [Fact]
    public void A_muzzle_loader_shows_its_charge_step_by_step()
    {
        using var scene = new BuildSceneDriver("enfield1853");
        var readout = Readout();
        var gun = (Antique)scene.Gun;
        Assert.Equal("MODE SINGLE SHOT\nPOWDER NONE   BALL NONE   CAP NONE\nHAMMER AT REST", Plain(readout._stateText!.text));

        scene.Tap(scene.Reload);
        // BulletReady alone could be true while the reload is still under way, so the wait also
        // asks for Reloading to be over.
        Assert.True(scene.Host.RunUntil(() => gun.BulletReady && !gun.Reloading, 15), "The reload did not load the rifle.");
        scene.Host.Step();
        // Only the powder and ball are compared here; the cap and hammer parts of the text are
        // left open.
        Assert.Contains("POWDER IN   BALL RAMMED", Plain(readout._stateText!.text), StringComparison.Ordinal);
    }

    /// <summary>Each reason a shot can fail for, brought about by touch on a real gun, and the line it gives.</summary>
    public static TheoryData<string, string> Failures => new()
    {
        { "m4", "NO SHOT: NOT LOADED, SAFETY ON" },
        { "m1911", "NO SHOT: SAFETY ON" },
        { "g17", "NO SHOT: NOT LOADED" },
        { "brownbess", "NO SHOT: NOT LOADED, FRIZZEN OPEN" },
    };

    /// <summary>
    /// Each gun is brought to a state in which exactly the listed reasons apply. The m4 and g17 are
    /// fired as they come, while the m1911 and brownbess are first prepared by touch.
    /// </summary>
    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_shot_names_each_reason_for_a_moment_and_fades(string id, string line)
    {
        using var host = HeadlessHost.Start();
        var gun = BuildSceneGun.Load(host, id);
        var readout = Readout();
        // Comparing anything with NaN gives false. If the failure event never came, the waits
        // below would time out and fail instead of passing at once.
        var failedAt = float.NaN;
        gun.Gun.ShootAttemptFailed += (_, _) => failedAt = Time.time;
        Assert.Equal(0f, readout.FailureAlpha);
        if (id == "m1911")
        {
            // Made ready with the safety off, then put back on safe.
            gun.SafetyOff();
            // The slide is worked while the safety is off. With a round chambered, putting the
            // safety back on leaves it as the only reason for the failure.
            gun.Rack(gun.Gun.BoltCarrier!.handle!.gameObject, 0.04f);
            Assert.True(gun.Gun.BoltCarrier!.Loaded);
            gun.Tap(gun.Gun.SafetySwitch!._touchableGO!);
            Assert.True(host.RunUntil(() => gun.Gun.SafetySwitch.CurrentSafetyMode == SafetySwitch.SafetyMode.Lock, 2));
        }
        if (gun.Gun is AntiqueFlint flint)
        {
            // Primed and cocked, but the frizzen left open: the flint would strike nothing.
            var frizzen = flint.HammerFlint!;
            // The order matters: the flask has to be presented, the frizzen opened, the pan primed
            // from the flask and only then the hammer cocked. No ball is loaded, so NOT LOADED is
            // reported together with FRIZZEN OPEN.
            Assert.True(host.RunUntil(() => flint.CurrentCapStatus == CapStatus.CapShowed, 3), "The priming flask was not presented.");
            gun.Tap(frizzen._flint!);
            Assert.True(host.RunUntil(() => frizzen.CurrentModeFlint == AntiqueHammer.FlintMode.Fired, 2), "The frizzen did not open.");
            gun.Tap(flint._PowderBottleHolder!.gameObject);
            Assert.True(host.RunUntil(() => flint.PowderHammerReady && !flint.Reloading, 4), "The pan was not primed.");
            gun.Tap(frizzen._touchableGO!);
            Assert.True(host.RunUntil(() => frizzen.CurrentMode == AntiqueHammer.Mode.InBack, 2), "The hammer was not cocked.");
        }
        gun.PullTrigger();
        Assert.Equal(0, gun.Shots);
        Assert.Equal(line, readout.FailureLine);
        // Samples the line just before its hold time ends, when it must still be fully opaque.
        Assert.True(host.RunUntil(() => Time.time >= failedAt + GunStateReadout.FAILURE_HOLD - 0.1f, 3));
        Assert.Equal(1f, readout.FailureAlpha, 0.05f);
        Assert.True(host.RunUntil(() => Time.time >= failedAt + GunStateReadout.FAILURE_HOLD + GunStateReadout.FAILURE_FADE / 2, 3));
        // Half of the fade has passed, so the alpha should be near 0.5; the wide range allows for
        // whole frames. Stepping one more full fade then goes well past the end, where it must be
        // exactly 0.
        Assert.InRange(readout.FailureAlpha, 0.3f, 0.7f);
        host.StepSeconds(GunStateReadout.FAILURE_FADE);
        Assert.Equal(0f, readout.FailureAlpha);
    }

    [Fact]
    public void Every_reason_has_its_words_and_repeats_are_named_once()
    {
        Assert.Equal("", GunStateText.Failure([]));
        // NotLoaded is passed twice but named once, and the words keep the order in which the
        // reasons first appear. An empty list gives an empty line with no NO SHOT prefix.
        Assert.Equal("NO SHOT: NO ROUNDS, SAFETY ON, NOT LOADED, FRIZZEN OPEN",
            GunStateText.Failure([ShootFailReason.NoBullet, ShootFailReason.LockSafetySwitch, ShootFailReason.NotLoaded, ShootFailReason.FrizzenOpen, ShootFailReason.NotLoaded]));
        // Guards against a reason that shows its bare enum name. NotLoaded would give NOTLOADED,
        // which the proper words NOT LOADED do not contain, so a newly added value without its own
        // words is caught.
        Assert.All(Enum.GetValues<ShootFailReason>(), r => Assert.DoesNotContain(r.ToString().ToUpperInvariant(), GunStateText.Reason(r), StringComparison.Ordinal));
    }

    /// <summary>
    /// Throws when nothing is found, so a missing read-out is reported by name and not as a null
    /// reference later in the test.
    /// </summary>
    private static GunStateReadout Readout() => Object.FindObjectOfType<GunStateReadout>() ?? throw new InvalidOperationException("The simulate panel has no read-out.");

    /// <summary>
    /// Removes the tags but keeps spaces and line breaks, which is why the expected texts contain
    /// \n and runs of three spaces.
    /// </summary>
    private static string Plain(string rich) => Tags().Replace(rich, "");

    /// <summary>
    /// Matches from an opening angle bracket to the next closing one, so &lt;b&gt;MODE&lt;/b&gt;
    /// becomes MODE.
    /// </summary>
    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Tags();
}
