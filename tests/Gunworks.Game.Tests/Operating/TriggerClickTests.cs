using Gunworks.Game.Tests.Simulate;

namespace Gunworks.Game.Tests.Operating;

/// <summary>A mouse click on the trigger: pressed and released without moving, it pulls the trigger through once.</summary>
public sealed class TriggerClickTests
{
    /// <summary>Every gun that fires.</summary>
    public static TheoryData<string> Guns => ["ak47", "m4", "mp5", "g17", "m1911", "m870", "super90", "awm", "m98", "enfield1853", "brownbess"];

    [Theory]
    [MemberData(nameof(Guns))]
    public void A_click_on_the_trigger_fires_one_shot(string id)
    {
        using var scene = new BuildSceneDriver(id);
        var gun = scene.Gun;
        var shots = 0;
        gun.Fired += () => shots++;
        if (gun.HasSafetySwitch)
        {
            // The first position off safe: automatic on the AK and the MP5, so a click must not become a burst.
            scene.Tap(scene.FireMode);
            Assert.True(scene.Host.RunUntil(() => gun.SafetySwitch!.CurrentSafetyMode != SafetySwitch.SafetyMode.Lock, 2));
        }
        if (gun is Antique antique)
        {
            scene.Host.StepSeconds(1.5);
            scene.Tap(scene.Reload);
            Assert.True(scene.Host.RunUntil(() => !antique.Reloading && antique.BulletReady && antique.Hammer!.CanFire, 15), "The reload did not load the gun.");
        }
        else
        {
            scene.Host.Step();
            scene.Tap(scene.Load);
            Assert.True(scene.Settle(10), "LOAD did not finish.");
        }
        scene.Host.Step();
        var trigger = TouchTargets.Of(gun, Camera.main!).Single(t => t.Part.Part == gun.Trigger);
        scene.Host.Input.Tap(trigger.Core.center);
        Assert.True(scene.Host.RunUntil(() => shots > 0, 1), "The click did not fire.");
        Assert.True(scene.Settle(3));
        scene.Host.StepSeconds(0.5);
        Assert.Equal(1, shots);
        Assert.Equal(0f, gun.Trigger!.Normalized);
        Assert.False(gun.Trigger.IsActivated);
    }
}
