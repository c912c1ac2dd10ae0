/*
 * Works a synthetic gun of each kind through its auto simulator on a headless host started without
 * registered content. Tests call the simulator as the panel would (Load, TriggerStart and
 * TriggerEnd, Reload) and step the host until the action has run its course. While it works, a
 * simulator replaces the gun's InteractionProvider with one of its own, so getting gun.Provider
 * back is the sign that it has finished. The two tests of bolt and pump movement watch those
 * replacements frame by frame to recover the order, direction and timing of the strokes.
 */
using Gunworks.Content.Guns;
using Gunworks.Tests.Guns;

namespace Gunworks.Game.Tests.Simulate;

/// <summary>Each gun kind worked by its own simulator alone: loaded, fired dry and reloaded, one synthetic provider at a time.</summary>
public sealed class KindSimulatorTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every theory row gets its
    /// own host and Dispose ends it before state can leak into another row.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });

    public void Dispose() => _host.Dispose();

    /// <summary>Every model kind and the simulator class it is given.</summary>
    public static TheoryData<GunModel, Type> Kinds => new()
    {
        { GunModel.Pistol, typeof(GunAutoSimulator) },
        { GunModel.Sniper, typeof(SniperAutoSimulator) },
        { GunModel.Hunter, typeof(HunterAutoSimulator) },
        { GunModel.AmericanRiffle, typeof(AmericanRiffleAutoSimulator) },
        { GunModel.PumpShotGun, typeof(ShotGunAutoSimulator) },
        { GunModel.AutoShotGun, typeof(ShotGunAutoSimulator) },
        { GunModel.ExtraPartRifle, typeof(GunAutoSimulator) },
    };

    /// <summary>
    /// Attach picks the simulator class from the gun it is given, which is what the Kinds table
    /// checks. One frame runs before the pair is handed out.
    /// </summary>
    private (ModelGun Gun, GunAutoSimulator Simulator) Build(GunModel model)
    {
        var gun = ModelGun.Build(_host, model);
        var simulator = GunSimulators.Attach(gun.Gun);
        _host.Step();
        return (gun, simulator);
    }

    // Settled: the simulator has given the touch provider back and no part moves.
    private void Settle(ModelGun gun) =>
        Assert.True(_host.RunUntil(() => ReferenceEquals(gun.Gun.InteractionProvider, gun.Provider) && !gun.Gun.IsInTransition, 15), "The gun did not settle.");

    // Loaded with a live round: a manual bolt keeps the fired case chambered, which still counts as loaded.
    private static bool Live(ModelGun gun) => gun.Bolt.Loaded && gun.Bolt.CurrentBullet is { Shooted: false };

    /// <summary>
    /// CanLoad is asserted first, so a refused load fails here and not later as a timeout. Settle
    /// must come before the next command, because until then the simulator still holds the gun's
    /// input.
    /// </summary>
    private void Load(ModelGun gun, GunAutoSimulator simulator)
    {
        Assert.True(simulator.CanLoad);
        simulator.Load();
        Settle(gun);
        _host.Step();
    }

    /// <summary>
    /// The trigger is held for three frames before it is let go, and the gun then finishes its
    /// cycle. A self-loading gun may therefore return with the next round already chambered.
    /// </summary>
    private void Fire(ModelGun gun, GunAutoSimulator simulator)
    {
        Assert.True(simulator.CanFire);
        simulator.TriggerStart();
        _host.Step(3);
        simulator.TriggerEnd();
        Settle(gun);
        _host.Step();
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Loaded_fired_dry_and_reloaded_by_its_simulator(GunModel model, Type kind)
    {
        var (gun, simulator) = Build(model);
        Assert.IsType(kind, simulator);
        var supply = gun.Supply;
        Assert.Equal(2, supply.CurrentBullets);
        Assert.False(simulator.CanFire);

        // The supply starts with two rounds. A self-loader needs Load only for round 1, since
        // firing chambers round 2. A manual action comes back with a spent case, so Live is false
        // and it is loaded again for round 2.
        for (var round = 1; round <= 2; round++)
        {
            if (!Live(gun)) Load(gun, simulator);
            Assert.True(Live(gun), $"Round {round} was not chambered.");
            Fire(gun, simulator);
            Assert.Equal(round, gun.Shots);
        }
        // A manual action still holds the case of the second shot. Working it once more throws the
        // case out with no round left to follow, which brings both sorts of gun to the same state:
        // empty chamber, empty supply.
        if (!gun.SelfLoading) Load(gun, simulator);
        Assert.False(gun.Bolt.Loaded);
        Assert.False(simulator.CanFire);
        Assert.Null(gun.Bolt.CurrentBullet);
        Assert.Equal(0, supply.CurrentBullets);

        if (model == GunModel.Hunter)
        {
            // Rounds go in through the open bolt only.
            Assert.False(simulator.CanReload);
            // Opening is lift, then pull. After the reload the same amounts are undone with
            // negative signs in reverse order, push and then lower, because the handle can turn
            // down only with the bolt home.
            gun.Lift(1f);
            gun.PullBolt(1.2f);
            Assert.True(simulator.CanReload);
        }
        simulator.Reload();
        // Both conditions are needed: the count shows that the two rounds went in, and the
        // Reloading flag that the sequence has ended.
        Assert.True(_host.RunUntil(() => !gun.Gun.Reloading && supply.CurrentBullets == 2, 5), $"The reload did not refill the supply: {supply.CurrentBullets}.");
        if (model == GunModel.Hunter)
        {
            gun.PullBolt(-1.2f);
            gun.Lift(-1f);
        }
        Settle(gun);
        _host.Step();
        // Some kinds are already live here, for example when closing the bolt by hand has
        // chambered a round. The others need one Load, which has to be on offer even with the
        // handle locked back.
        if (!Live(gun))
        {
            if (gun.Bolt.ReturnHandleLocked) Assert.True(simulator.CanLoad);
            Load(gun, simulator);
        }
        Fire(gun, simulator);
        // Two shots from the first supply and one after the reload make three.
        Assert.Equal(3, gun.Shots);
        Assert.Same(gun.Provider, gun.Gun.InteractionProvider);
    }

    [Theory]
    [InlineData(GunModel.Sniper)]
    [InlineData(GunModel.Hunter)]
    public void A_bolt_action_is_lifted_pulled_pushed_and_lowered_in_that_order(GunModel model)
    {
        var (gun, simulator) = Build(model);
        var bolt = (SniperBoltCarrier)gun.Bolt;
        var stages = new List<string>();
        IInteractionProvider? seen = gun.Provider;

        simulator.Load();
        // The condition doubles as a sampler that runs on each check. A stage is noted only when
        // the provider object changes, so a stroke lasting many frames gives one entry, and the
        // gun's own provider gives none.
        Assert.True(_host.RunUntil(() =>
        {
            var now = gun.Gun.InteractionProvider;
            if (!ReferenceEquals(now, seen) && now is LinearAutoInteractionProvider linear)
            {
                var part = ReferenceEquals(linear.InteractionDetector, bolt.HandleUnLockLinearInteractionDetector) ? "lift" : "pull";
                stages.Add($"{part}{(linear.PositiveDirection ? "+" : "-")} {linear.Speed}");
            }
            seen = now;
            return ReferenceEquals(now, gun.Provider) && !gun.Gun.IsInTransition;
        }, 20));

        // Opening and closing use the same speed for each part, so the list mirrors itself. For
        // the Sniper it reads lift+ 300, pull+ 500, pull- 500, lift- 300.
        var (lift, pull) = model == GunModel.Sniper ? (300, 500) : (100, 300);
        Assert.Equal([$"lift+ {lift}", $"pull+ {pull}", $"pull- {pull}", $"lift- {lift}"], stages);
        Assert.True(bolt.Loaded);
        Assert.Equal(0f, bolt.UnlockNormalized);
    }

    [Fact]
    public void A_pump_is_tapped_back_and_tapped_home_a_tenth_of_a_second_after_it_reaches_the_back()
    {
        var (gun, simulator) = Build(GunModel.PumpShotGun);
        var pump = (ShotGunHandleBoltCarrier)gun.Bolt;
        var taps = new List<double>();
        double? atBack = null;
        IInteractionProvider? seen = gun.Provider;
        var clock = 0.0;

        simulator.Load();
        // The first tap is entered by hand at time 0. Since seen is then set to the provider that
        // Load installed, the sampler below adds only later taps and does not count this one
        // twice.
        taps.Add(clock);
        seen = gun.Gun.InteractionProvider;
        Assert.True(_host.RunUntil(() =>
        {
            clock += 1.0 / 60;
            var now = gun.Gun.InteractionProvider;
            // Latches the first frame in which the pump is within one percent of its full travel;
            // later frames leave the time alone.
            if (atBack is null && pump.Normalized > 0.99f) atBack = clock;
            if (!ReferenceEquals(now, seen) && now is TapAutoInteractionProvider) taps.Add(clock);
            seen = now;
            return ReferenceEquals(now, gun.Provider) && !gun.Gun.IsInTransition;
        }, 3));

        Assert.Equal(2, taps.Count);
        // At 60 frames a second a tenth of a second is 6 frames, and 8 frames are 0.133 s. The
        // range thus accepts a delay of 6 to 8 frames, with a little room for rounding in the
        // summed clock.
        Assert.InRange(taps[1] - atBack!.Value, 0.099, 0.134);
        Assert.Equal(0f, pump.Normalized);
        Assert.False(pump.IsHandleInMax);
        Assert.True(pump.Loaded);
    }

    [Fact]
    public void A_shotgun_cannot_be_loaded_while_its_fore_end_is_back()
    {
        var (gun, simulator) = Build(GunModel.AutoShotGun);
        // The pull stops at half travel with the finger still down, so the fore-end stays back
        // until End lets it go.
        gun.PullBolt(0.5f, release: false);
        Assert.False(simulator.CanLoad);
        gun.Provider.End();
        Settle(gun);
        Assert.True(simulator.CanLoad);
    }

    /// <summary>
    /// For these guns Load and the mode switch are never on offer; Reload alone takes them from
    /// empty to ready. While it runs, neither a second reload nor a shot is allowed, and the single
    /// shot uses up the charge, so CanFire turns false again.
    /// </summary>
    [Theory]
    [InlineData(AntiqueKind.Cap)]
    [InlineData(AntiqueKind.Flint)]
    public void A_muzzle_loader_is_loaded_by_its_reload_and_fires_once_cocked(AntiqueKind kind)
    {
        var gun = TestAntique.Build(_host, kind);
        var simulator = GunSimulators.Attach(gun.Gun);
        _host.StepSeconds(0.6);
        Assert.IsType<AntiqueAutoSimulator>(simulator);
        Assert.False(simulator.CanFire);
        Assert.False(simulator.CanLoad);
        Assert.False(simulator.CanSwitch);

        simulator.Reload();
        Assert.True(gun.Gun.Reloading);
        Assert.False(simulator.CanReload);
        Assert.False(simulator.CanFire);
        Assert.True(_host.RunUntil(() => !gun.Gun.Reloading, 10));
        _host.Step();
        Assert.True(simulator.CanFire);

        simulator.TriggerStart();
        _host.Step(3);
        simulator.TriggerEnd();
        Assert.True(_host.RunUntil(() => !gun.Gun.IsInTransition, 3));
        Assert.Equal(1, gun.Shots);
        Assert.False(simulator.CanFire);
        Assert.Same(gun.Provider, gun.Gun.InteractionProvider);
    }
}
