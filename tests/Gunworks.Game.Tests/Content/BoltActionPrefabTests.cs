/*
 * Loads the two bolt-action rifles from the catalogue into a headless host and works them with
 * scripted world-space drags. Load builds the gun and takes its safety off; Lift, Pull and
 * PullTrigger are single gestures, and Cycle chains the first two into one full working of the
 * bolt. The order matters throughout: the handle must be lifted before the bolt draws back, and
 * the bolt must be home before the handle turns down. The tests read the results from the bolt
 * carrier, the bullet provider and the gun's events.
 */
using Gunworks.Content.Guns;
using Gunworks.Tests.Interaction;

namespace Gunworks.Game.Tests.Content;

/// <summary>The bolt-action rifles' templates build complete guns that are worked, fired, emptied and reloaded by touch.</summary>
public sealed class BoltActionPrefabTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case runs in its own
    /// host, which Dispose ends.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>Catalogue id and the gun's class.</summary>
    public static TheoryData<string, Type> Guns => new()
    {
        { "awm", typeof(Sniper) },
        { "m98", typeof(HunterGun) },
    };

    /// <summary>
    /// Must name the same rifles as Guns; it serves the tests that do not need the gun's class.
    /// </summary>
    public static TheoryData<string> Ids => ["awm", "m98"];

    /// <summary>A rifle from its catalogue entry with its safety taken off.</summary>
    private (Gun Gun, ScriptedInteractionProvider Input) Load(string id)
    {
        var (gun, input) = CatalogueGun.Load(_host, id, cameraDistance: 1.5f);
        if (gun.SafetySwitch is { } safety)
        {
            // Begin and End with no movement between them make a tap. The mode is then awaited for
            // up to a second, and a gun without a safety switch skips all this.
            input.Begin(safety.gameObject);
            input.End();
            Assert.True(_host.RunUntil(() => safety.CurrentSafetyMode == SafetySwitch.SafetyMode.Single, 1), "The safety did not come off.");
        }
        return (gun, input);
    }

    [Theory]
    [MemberData(nameof(Guns))]
    public void Catalogue_entry_builds_a_complete_bolt_action_gun(string id, Type type)
    {
        var (gun, _) = Load(id);

        Assert.IsType(type, gun);
        Assert.Empty(AuthoredReferences.FindMissing(gun.gameObject));
        var bolt = Assert.IsAssignableFrom<SniperBoltCarrier>(gun.BoltCarrier);
        Assert.Equal(5, gun.BulletProviderHolder!.BulletProvider!.CurrentBullets);
        // The bolt has to feed from the very provider whose rounds are counted, or the later round
        // counts would say nothing about what is chambered.
        Assert.Same(gun.BulletProviderHolder.BulletProvider, bolt.BulletProvider);
        // A new gun holds five rounds in its provider and none in the chamber, so the bolt must be
        // worked once before the first shot.
        Assert.False(bolt.Loaded);
        // Every sound has its clip and waits to be played, but for the round the reload clip shows, which clicks as it appears.
        var sources = gun.GetComponentsInChildren<AudioSource>(true);
        Assert.All(sources, s => Assert.NotNull(s.clip));
        Assert.All(sources.Where(s => s.playOnAwake), s => Assert.Equal("LoadingRound", s.gameObject.name));
        Assert.InRange(gun.Size.X, 1.1f, 1.35f);
        Assert.InRange(gun.DefaultCameraDistance, 0.9f, 1.3f);
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Handle_turns_up_before_the_bolt_draws_back_and_down_again_when_it_is_home(string id)
    {
        var (gun, input) = Load(id);
        var bolt = (SniperBoltCarrier)gun.BoltCarrier!;
        var knobRest = KnobHeight(bolt);

        Pull(gun, input, 1.2f);
        // With the handle still down, a full pull must not move the bolt at all, hence the exact
        // zero.
        Assert.Equal(0f, bolt.Normalized);

        Lift(gun, input, 1f);
        Assert.True(bolt.UnLockedHandle);
        Assert.True(KnobHeight(bolt) > knobRest + 0.02f, "Lifting the handle did not raise its knob.");
        Pull(gun, input, 1.2f);
        // The drag covers 1.2 strokes, yet the travel has to stop at 1.
        Assert.Equal(1f, bolt.Normalized, 1e-3f);
        Lift(gun, input, -1f);
        Assert.True(bolt.UnLockedHandle, "The handle turned down with the bolt drawn back.");
        // The same downward drag that was just refused succeeds once the bolt is pushed home.
        Pull(gun, input, -1.2f);
        Lift(gun, input, -1f);

        Assert.Equal(0f, bolt.UnlockNormalized);
        // Closing the bolt is also what chambers the round; no separate step loads it.
        Assert.True(bolt.Loaded);
        Assert.Equal(knobRest, KnobHeight(bolt), 1e-4f);
        Assert.True(_host.RunUntil(() => !gun.IsInTransition, 1));
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Worked_by_hand_it_fires_every_round_then_runs_dry(string id)
    {
        var (gun, input) = Load(id);
        var provider = gun.BulletProviderHolder!.BulletProvider!;
        var fired = 0;
        var failed = new List<ShootFailReason>();
        gun.Fired += () => fired++;
        gun.ShootAttemptFailed += (_, reasons) => failed.AddRange(reasons);

        for (var round = 1; round <= 5; round++)
        {
            // Taken before the bolt is worked, because the cycle replaces it with the next round.
            // It is null in the first pass, when the chamber is still empty, and the fired case
            // afterwards.
            var ejected = gun.BoltCarrier!.CurrentBullet;
            Cycle(gun, input);
            Assert.True(gun.BoltCarrier.Loaded, $"Round {round} was not chambered.");
            // The old case passes if it has already been destroyed or is still moving faster than
            // 1.2 units a second; one lying still in the gun fails.
            if (ejected is not null)
                Assert.True(!Object.IsAlive(ejected) || ejected.Rigid!.velocity.Length() > 1.2f, "The fired case was not thrown out.");
            PullTrigger(gun, input);
            Assert.Equal(round, fired);
            // The shot must leave the bolt closed, so the next round comes only from the next
            // Cycle.
            Assert.Equal(0f, gun.BoltCarrier.Normalized);
        }
        Assert.Equal(0, provider.CurrentBullets);

        // The sixth cycle finds the provider empty. The trigger pull after it must leave the count
        // at five and report NotLoaded.
        Cycle(gun, input);
        Assert.False(gun.BoltCarrier!.Loaded);
        PullTrigger(gun, input);
        Assert.Equal(5, fired);
        Assert.Contains(ShootFailReason.NotLoaded, failed);
    }

    [Fact]
    public void Sniper_magazine_dropped_comes_back_full()
    {
        var (gun, input) = Load("awm");
        var holder = (MagazineHolder)gun.BulletProviderHolder!;
        // TakeBullet returns false once the magazine is empty, so the five rounds found later can
        // only come from the change of magazine.
        while (holder.Magazine!.TakeBullet())
        {
        }

        // The drag is 1.2 times the way from the handle's rest point to its furthest point, so it
        // runs past the end of the travel.
        input.DragWorld(_host, holder.touchableGO!, (holder.magHandleMaximumPoint!.position - holder.magHandleOriginalPoint!.position) * 1.2f, steps: 6);

        Assert.True(_host.RunUntil(() => holder.CurrentState == MagazineHolder.State.None && !gun.Reloading, 4), "The magazine was not seated again.");
        Assert.Equal(5, holder.Magazine.CurrentBullets);
        Cycle(gun, input);
        Assert.True(gun.BoltCarrier!.Loaded);
    }

    [Fact]
    public void Hunting_rifle_loads_round_by_round_through_the_open_bolt()
    {
        var (gun, input) = Load("m98");
        var hunter = (HunterGun)gun;
        var provider = gun.BulletProviderHolder!.BulletProvider!;
        while (provider.TakeBullet())
        {
        }
        var round = gun.transform.Find(GunFrame.Root + "/" + M98Model.LoadingRound)!.gameObject;
        // The bolt is opened before Reload is called and stays open until the rounds are in.
        Lift(gun, input, 1f);
        Pull(gun, input, 1.2f);
        var shown = 0;
        var wasActive = false;

        hunter.Reload();
        // The provider is full as soon as Reload returns, before the host has taken a step; the
        // rounds shown afterwards are only the visible part of the reload.
        Assert.Equal(5, provider.CurrentBullets);
        Assert.False(gun.BoltCarrier!.EnableInteraction);
        Assert.True(_host.RunUntil(() =>
        {
            // Counts the moments the round appears, not the polls it is visible for: hidden,
            // shown, shown, hidden, shown adds up to two.
            if (round.activeSelf && !wasActive) shown++;
            wasActive = round.activeSelf;
            return !gun.Reloading;
        }, 4), "The reload did not end.");

        Assert.Equal(5, shown);
        Assert.False(round.activeSelf);
        Assert.True(gun.BoltCarrier.EnableInteraction);
        Pull(gun, input, -1.2f);
        Lift(gun, input, -1f);
        Assert.True(gun.BoltCarrier.Loaded);
        // Closing the bolt moves one of the five rounds into the chamber, which leaves four.
        Assert.Equal(4, provider.CurrentBullets);
    }

    [Fact]
    public void Lifted_and_drawn_back_the_knob_passes_clear_below_the_scope()
    {
        var (gun, input) = Load("awm");
        var bolt = (SniperBoltCarrier)gun.BoltCarrier!;
        var scope = gun.transform.Find(GunFrame.Root + "/" + AwmModel.Scope)!;
        // The radius is added in world height after the centre is transformed, so the result is
        // the top of a round knob however far the handle has turned.
        float KnobTop() => bolt.handle!.TransformPoint(AwmShapes.KnobCentre).Y + AwmShapes.KnobRadius;
        // Seen side-on, the knob must not reach the eyepiece's underside.
        var eyepiece = scope.TransformPoint(new Vector3(0f, -AwmShapes.EyepieceRadius, 0f)).Y;

        Lift(gun, input, 1f);
        var lifted = KnobTop();
        Pull(gun, input, 1.2f);
        var drawn = KnobTop();

        // Comes before the clearance check, which a bolt that never moved could otherwise pass.
        Assert.True(bolt.UnLockedHandle && bolt.Normalized > 0.99f, $"The bolt was not lifted and drawn back ({bolt.UnlockNormalized:F2}, {bolt.Normalized:F2}).");
        Assert.True(MathF.Max(lifted, drawn) < eyepiece - 0.003f, $"The knob rises to {MathF.Max(lifted, drawn):F4}, under 3 mm from the eyepiece at {eyepiece:F4}.");
    }

    /// <summary>Lifts, draws back, pushes home and lowers the bolt.</summary>
    private void Cycle(Gun gun, ScriptedInteractionProvider input)
    {
        // Each pull overshoots the stroke by a fifth so that the bolt surely reaches its stop; the
        // lowering comes last because the handle will not turn down while the bolt is back.
        Lift(gun, input, 1f);
        Pull(gun, input, 1.2f);
        Pull(gun, input, -1.2f);
        Lift(gun, input, -1f);
        Assert.True(_host.RunUntil(() => !gun.IsInTransition, 1), "The bolt did not come to rest.");
    }

    /// <summary>
    /// A share of 1 drags the handle up by two and a half lift distances, well past what unlocking
    /// needs; a share of -1 drags it down as far.
    /// </summary>
    private void Lift(Gun gun, ScriptedInteractionProvider input, float share) =>
        input.DragWorld(_host, gun.BoltCarrier!.handle!.gameObject, new Vector3(0f, share * SniperBoltCarrier.LIFT_DISTANCE * 2.5f, 0f), steps: 8);

    /// <summary>Drags the bolt back by a share of its stroke, a tenth at a time; a negative share pushes it forward.</summary>
    private void Pull(Gun gun, ScriptedInteractionProvider input, float share)
    {
        var bolt = gun.BoltCarrier!;
        var handle = bolt.handle!;
        // The direction comes from the handle's parent, since the handle itself turns when lifted.
        // The stroke is a world length, so a share of 1.2 over twelve steps moves a tenth of it
        // each time.
        input.DragWorld(_host, handle.gameObject, handle.parent!.TransformDirection(-Vector3.UnitZ) * CatalogueGun.HandleStroke(bolt) * share, steps: 12);
    }

    private void PullTrigger(Gun gun, ScriptedInteractionProvider input)
    {
        var blade = gun.Trigger!._handle!;
        // The finger is kept on the blade for 0.2 seconds after the pull, and End then lets it go;
        // the gun must settle before the caller reads any counts.
        input.DragWorld(_host, blade.gameObject, blade.parent!.TransformDirection(-Vector3.UnitZ) * 0.008f, steps: 4, release: false);
        _host.StepSeconds(0.2);
        input.End();
        Assert.True(_host.RunUntil(() => !gun.IsInTransition, 2), "The gun did not settle after the shot.");
    }

    /// <summary>The world height of the bolt handle's knob: the far end of the bolt's mesh along its right.</summary>
    private static float KnobHeight(SniperBoltCarrier bolt)
    {
        // A fixed point out to the side of the handle's origin rises and falls as the handle
        // turns, but keeps its height while the bolt slides level.
        var handle = bolt.handle!;
        return handle.TransformPoint(new Vector3(0.05f, -0.02f, 0f)).Y;
    }
}
