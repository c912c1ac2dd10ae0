/*
 * Cuts a gun's timed work short by deactivating its object, then checks that the gun comes back
 * idle and can fire. The test first loads the gun, then brings it into a running reload clip or a
 * pulled trigger, switches it off for two steps and on again, and finally fires by the panel's
 * buttons.
 */
namespace Gunworks.Game.Tests.Simulate;

/// <summary>A gun switched off in the middle of its own timed work (a reload clip, a hammer's fall) ends that work and is operable when switched on.</summary>
public sealed class SwitchedOffMidwayTests
{
    [Theory]
    [InlineData("m870", "reload clip")]
    [InlineData("super90", "reload clip")]
    [InlineData("m1911", "hammer fall")]
    public void A_gun_switched_off_midway_ends_its_work_and_fires_again_once_switched_on(string id, string work)
    {
        using var scene = new BuildSceneDriver(id);
        var gun = scene.Gun;
        var shots = 0;
        gun.Fired += () => shots++;
        if (gun.SafetySwitch is { } safety)
        {
            scene.Tap(scene.FireMode);
            Assert.True(scene.Host.RunUntil(() => safety.CurrentSafetyMode != SafetySwitch.SafetyMode.Lock, 2));
        }
        scene.Tap(scene.Load);
        Assert.True(scene.Settle());
        scene.Host.Step();

        if (work == "reload clip")
        {
            // One shot makes room in the supply, so the reload has a round to put in.
            scene.Press(scene.Fire);
            scene.Release();
            Assert.True(scene.Settle());
            scene.Host.Step();
            scene.Tap(scene.Reload);
            Assert.True(scene.Host.RunUntil(() => gun.Reloading && gun.GetComponent<Animation>()!.isPlaying, 3), "The reload clip did not start.");
        }
        else
        {
            // Latches on the first activation, so a trigger that is let go again between two
            // checks is not missed.
            var fell = false;
            gun.Trigger!.ActivateStateChanged += on => fell |= on;
            scene.Press(scene.Fire);
            Assert.True(scene.Host.RunUntil(() => fell, 1), "The trigger was not pulled.");
            // The trigger is pulled but no shot has come yet, which proves the gun is caught
            // between the two.
            Assert.Equal(0, shots);
        }
        gun.gameObject.SetActive(false);
        scene.Host.Step(2);
        gun.gameObject.SetActive(true);
        // In the hammer case the finger is still down from the press above; lifting it lets the
        // later press count as a new one.
        scene.Host.Input.TouchUp();
        scene.Host.Step();

        Assert.True(scene.Host.RunUntil(() => !gun.Reloading && scene.Settle(0.1), 3), $"The {id} stayed busy after its {work} was cut short.");
        var before = shots;
        if (!BuildSceneDriver.Live(gun.BoltCarrier!))
        {
            scene.Tap(scene.Load);
            Assert.True(scene.Settle());
            scene.Host.Step();
        }
        scene.Press(scene.Fire);
        Assert.True(scene.Host.RunUntil(() => shots > before, 2), $"The {id} did not fire after its {work} was cut short.");
    }
}
