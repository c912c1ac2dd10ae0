using Xunit.Abstractions;
using static Gunworks.Visual.Tests.GunKinds.GunKindLooks;

namespace Gunworks.Visual.Tests.Look;

/// <summary>The rifle's bolt carrier seen through its ejection port: filling it at rest, drawn back with the charging handle.</summary>
[Collection(WindowCollection.Name)]
public sealed class PortBoltTests(WindowFixture window, ITestOutputHelper output)
{
    [SkippableFact]
    public void Drawing_the_handle_runs_the_carrier_back_in_the_port()
    {
        using var stage = new BuildStage(window.Backend, "ak47");
        stage.Step(20);
        var gun = stage.Gun;
        var strip = gun.transform.Find("Side/" + global::Gunworks.Content.Guns.PortBolt.Part)!.GetComponent<MeshRenderer>()!;
        var port = gun.transform.Find("Side/" + global::Gunworks.Content.Guns.GunFrame.Body + "/EjectionPort")!.GetComponent<MeshRenderer>()!.bounds;
        var (a, b) = (WindowOf(port.min, 720), WindowOf(port.max, 720));
        var box = Rect.MinMaxRect(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
        var rest = stage.Shoot();
        var closed = Bright(rest, box);
        Keep(rest, "port-ak47-closed");

        var back = gun.transform.TransformDirection(-Vector3.UnitX);
        // Off safe first: on safe the selector blocks the carrier a third of the way back.
        stage.Tap(gun.SafetySwitch!._touchableGO!);
        stage.Drag(gun.BoltCarrier!.handle!.gameObject, back * 0.2f, release: false);
        stage.Step(5);
        var drawn = stage.Shoot();
        var open = Bright(drawn, box);
        Keep(drawn, "port-ak47-drawn");
        stage.Lift();
        stage.Step(30);
        output.WriteLine($"port {box}: bright steel {closed:P0} closed, {open:P0} drawn back, strip shown {strip.enabled}");

        Assert.True(closed > 0.3f, $"The carrier does not fill the port at rest ({closed:P0} of {box}) in {rest.Path}.");
        Assert.True(open < closed * 0.6f, $"The carrier did not run back in the port ({closed:P0} then {open:P0} of {box}) in {drawn.Path}.");
    }

    // The share of a box lit like the carrier's steel in the white, brighter than the blued receiver and the port's black.
    private static float Bright(Shot shot, Rect box)
    {
        var (n, hit) = (0, 0);
        for (var y = (int)box.yMin; y < (int)box.yMax; y++)
        {
            for (var x = (int)box.xMin; x < (int)box.xMax; x++)
            {
                n++;
                var c = shot.Window(x, y);
                if (c.r + c.g + c.b > 3 * 75) hit++;
            }
        }
        return n == 0 ? 0 : hit / (float)n;
    }
}
