using Gunworks.Game.Tests.Content;

namespace Gunworks.Game.Tests.Operating;

/// <summary>The pump worked quickly by touch at the spot where the player's hand rests.</summary>
public sealed class PumpStrokeTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Two_quick_strokes_at_the_pumps_rest_spot_cycle_it_twice(int width, int height)
    {
        using var host = HeadlessHost.Start(new HeadlessOptions { Width = width, Height = height });
        var gun = BuildSceneGun.Load(host, "m870");
        var pump = (ShotGunHandleBoltCarrier)gun.Gun.BoltCarrier!;
        var tube = gun.Gun.BulletProviderHolder!.BulletProvider!;
        var spot = TouchTargets.Of(gun.Gun, Camera.main!).Single(t => t.Part.Part == pump).Core.center;
        var back = spot + (host.ScreenPoint(pump.handle!.position + gun.Backward * 0.09f) - host.ScreenPoint(pump.handle.position));
        var before = tube.CurrentBullets;
        for (var stroke = 1; stroke <= 2; stroke++)
        {
            // A hand's stroke: back from where the pump rests, and forward again at once, each a sixth of a second.
            host.Input.Drag(spot, back, 1 / 6.0);
            Assert.True(host.RunUntil(() => pump.IsHandleInMax, 1), $"Stroke {stroke}: the pump was not drawn back.");
            host.Input.Drag(back, spot, 1 / 6.0);
            Assert.True(host.RunUntil(() => pump.Normalized <= 0f && !pump.IsHandleInMax, 1), $"Stroke {stroke}: the pump did not go home.");
            Assert.True(pump.Loaded, $"Stroke {stroke}: nothing chambered.");
            Assert.Equal(before - stroke, tube.CurrentBullets);
        }
    }
}
