using Gunworks.Game.Tests.Simulate;

namespace Gunworks.Game.Tests.Operating;

/// <summary>The simulate panel's LOAD key works each gun's action at a practised hand's speed.</summary>
public sealed class LoadSpeedTests
{
    /// <summary>Every gun with an action the LOAD key works.</summary>
    public static TheoryData<string> Guns => ["ak47", "m4", "mp5", "g17", "m1911", "m870", "super90", "awm", "m98"];

    [Theory]
    [MemberData(nameof(Guns))]
    public void Load_chambers_a_round_within_two_seconds(string id)
    {
        using var scene = new BuildSceneDriver(id);
        if (scene.Gun.HasSafetySwitch)
        {
            scene.Tap(scene.FireMode);
            Assert.True(scene.Host.RunUntil(() => scene.Gun.SafetySwitch!.CurrentSafetyMode != SafetySwitch.SafetyMode.Lock, 2));
            scene.Host.Step();
        }
        Assert.True(scene.Load.interactable);
        var start = Time.time;
        scene.Tap(scene.Load);
        Assert.True(scene.Settle(10), "LOAD never finished.");
        var took = Time.time - start;
        Assert.True(BuildSceneDriver.Live(scene.Gun.BoltCarrier!), "LOAD chambered nothing.");
        Assert.True(took <= 2f, $"LOAD took {took:0.00} s.");
    }
}
