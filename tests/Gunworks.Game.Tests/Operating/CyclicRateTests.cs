using Gunworks.Game.Tests.Content;

namespace Gunworks.Game.Tests.Operating;

/// <summary>The automatic guns' rate of fire, measured while the trigger is held by touch.</summary>
public sealed class CyclicRateTests
{
    /// <summary>Each automatic gun, the taps that take its selector from safe to automatic, and its real cyclic rate in rounds a minute.</summary>
    public static TheoryData<string, int, float> Automatics => new()
    {
        { "ak47", 1, 600f },
        { "m4", 2, 800f },
        { "mp5", 1, 800f },
    };

    [Theory]
    [MemberData(nameof(Automatics))]
    public void Held_on_automatic_each_gun_fires_within_fifteen_percent_of_its_real_rate(string id, int taps, float real)
    {
        using var host = HeadlessHost.Start();
        var gun = BuildSceneGun.Load(host, id);
        var safety = gun.Gun.SafetySwitch!;
        for (var i = 0; i < taps; i++)
        {
            var before = safety.CurrentSafetyMode;
            gun.Tap(safety._touchableGO!);
            Assert.True(host.RunUntil(() => safety.CurrentSafetyMode != before, 2));
        }
        Assert.Equal(SafetySwitch.SafetyMode.Continues, safety.CurrentSafetyMode);
        var bolt = gun.Gun.BoltCarrier!;
        // The carbine is charged by its own handle at the back of the receiver, the others by the bolt's.
        var handle = bolt is AmericanRiffleBoltCarrier carbine ? carbine._boltHandleOfHandle! : bolt.handle!;
        gun.Rack(handle.gameObject, 0.2f);
        Assert.True(bolt.Loaded);
        var times = new List<float>();
        gun.Gun.Fired += () => times.Add(Time.time);
        gun.PullTrigger(hold: 1.2);
        Assert.True(times.Count >= 6, $"Only {times.Count} shots in 1.2 s.");
        var rate = (times.Count - 1) / (times[^1] - times[0]) * 60f;
        Assert.True(MathF.Abs(rate - real) <= real * 0.15f, $"{id} fires {rate:0} rounds a minute; the real gun about {real:0}.");
    }
}
