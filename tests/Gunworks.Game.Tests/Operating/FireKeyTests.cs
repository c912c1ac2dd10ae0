using Gunworks.Game.Tests.Simulate;

namespace Gunworks.Game.Tests.Operating;

/// <summary>The simulate panel's FIRE key is lit exactly when a press would fire, from a full supply through a reload.</summary>
public sealed class FireKeyTests
{
    /// <summary>Every cartridge gun.</summary>
    public static TheoryData<string> Guns => ["ak47", "m4", "mp5", "g17", "m1911", "m870", "super90", "awm", "m98"];

    [Theory]
    [MemberData(nameof(Guns))]
    public void Fire_is_lit_exactly_when_the_next_press_fires_over_a_full_supply_and_a_reload(string id)
    {
        using var scene = new BuildSceneDriver(id);
        var gun = scene.Gun;
        var shots = 0;
        gun.Fired += () => shots++;
        Press(scene, ref shots, "safe and empty");
        if (gun.HasSafetySwitch)
        {
            scene.Tap(scene.FireMode);
            Assert.True(scene.Host.RunUntil(() => gun.SafetySwitch!.CurrentSafetyMode != SafetySwitch.SafetyMode.Lock, 2));
            scene.Host.Step();
        }
        var capacity = scene.Supply.MaxBullets;
        for (var round = 0; round < capacity + 4; round++)
        {
            // The stripper-clip rifle reloads only through its open bolt, which the LOAD key does not leave open.
            if (round == capacity + 1 && scene.Reload.interactable)
            {
                // Run dry: reload, and try the key before and after working the action.
                scene.Tap(scene.Reload);
                Assert.True(scene.Host.RunUntil(() => !gun.Reloading && !gun.IsInTransition && scene.Reload.interactable, 10), "The reload did not end.");
                scene.Host.Step();
                Press(scene, ref shots, "just reloaded");
            }
            if (scene.Load.interactable)
            {
                scene.Tap(scene.Load);
                Assert.True(scene.Settle(6), "LOAD did not finish.");
                scene.Host.Step();
            }
            Press(scene, ref shots, $"round {round + 1}");
        }
    }

    [Theory]
    [InlineData("enfield1853")]
    [InlineData("brownbess")]
    public void A_muzzle_loaders_fire_key_is_lit_only_when_it_is_loaded_primed_and_cocked(string id)
    {
        using var scene = new BuildSceneDriver(id);
        var gun = (Antique)scene.Gun;
        var shots = 0;
        gun.Fired += () => shots++;
        scene.Host.StepSeconds(1.5);
        Press(scene, ref shots, "empty");
        // Cocked by touch with nothing in it, the fall would only snap or flash in the pan.
        scene.Host.Input.Tap(TouchTargets.Of(gun, Camera.main!).First(t => t.Part.Part == gun.Hammer && t.Part.IsTap && t.Part.Detector == gun.Hammer!.TapInteractionDetector).Core.center);
        Assert.True(scene.Host.RunUntil(() => gun.Hammer!.CurrentMode == AntiqueHammer.Mode.InBack, 2), "The hammer was not cocked.");
        Press(scene, ref shots, "cocked empty");
        Assert.True(scene.Host.RunUntil(() => !gun.Reloading && gun.Interaction, 4));
        scene.Tap(scene.Reload);
        Assert.True(scene.Host.RunUntil(() => !gun.Reloading && gun.BulletReady && gun.PowderHammerReady && gun.Hammer!.CanFire, 15), "The reload did not load the gun.");
        scene.Host.Step();
        Press(scene, ref shots, "loaded");
        Assert.Equal(1, shots);
        scene.Host.StepSeconds(2);
        Press(scene, ref shots, "fired");
    }

    // Presses the key whether it is lit or not (a press on a dark key goes straight to the gun) and checks that it fired exactly when lit.
    private static void Press(BuildSceneDriver scene, ref int shots, string when)
    {
        var lit = scene.Fire.interactable;
        var before = shots;
        var simulator = scene.Panel.GunAutoSimulator!;
        simulator.TriggerStart();
        scene.Host.StepSeconds(0.25);
        simulator.TriggerEnd();
        Assert.True(scene.Settle(3), $"{when}: the gun did not settle.");
        scene.Host.Step();
        Assert.True(lit == shots > before, $"{when}: FIRE was {(lit ? "lit" : "dark")} and the press fired {shots - before} shot(s).");
    }
}
