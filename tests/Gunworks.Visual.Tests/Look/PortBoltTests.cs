using Xunit.Abstractions;
using static Gunworks.Visual.Tests.GunKinds.GunKindLooks;

namespace Gunworks.Visual.Tests.Look;

/// <summary>
/// The bolts seen through the ejection ports, one gun of each family that has a port: filling the port at rest,
/// drawn back with the charging handle or the pump, and the carbine's carrier held back on an empty magazine.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PortBoltTests(WindowFixture window, ITestOutputHelper output)
{
    [SkippableTheory]
    [InlineData("ak47")]
    [InlineData("m4")]
    [InlineData("m870")]
    [InlineData("super90")]
    [InlineData("mp5")]
    public void Working_the_action_runs_the_bolt_back_in_the_port(string id)
    {
        using var stage = new BuildStage(window.Backend, id);
        stage.Step(20);
        var gun = stage.Gun;
        var bolt = gun.BoltCarrier!;
        // Off safe first: on safe the AK's selector blocks the carrier a third of the way back.
        if (gun.SafetySwitch is { } safety) stage.Tap(safety._touchableGO!);
        // The carbine's port cover is shut until the carrier first throws it open.
        if (id == "m4") Rack(stage, bolt);
        var box = PortBox(gun);
        var rest = stage.Shoot();
        var closed = Bright(rest, box);
        Keep(rest, $"port-{id}-closed");

        if (id == "m870")
        {
            stage.Tap(bolt.handle!.gameObject);
            stage.Step(30);
        }
        else
        {
            stage.Drag(Handle(bolt), gun.transform.TransformDirection(-Vector3.UnitX) * 0.2f, release: false);
            stage.Step(5);
        }
        var drawn = stage.Shoot();
        var open = Bright(drawn, box);
        Keep(drawn, $"port-{id}-drawn");
        output.WriteLine($"{id} port {box}: bright steel {closed:P0} closed, {open:P0} drawn back at {bolt.Normalized:F2}");
        stage.Lift();
        stage.Step(30);

        Assert.True(closed > 0.3f, $"The bolt does not fill the port at rest ({closed:P0} of {box}) in {rest.Path}.");
        Assert.True(open < closed * 0.6f, $"The bolt did not run back in the port ({closed:P0} then {open:P0} of {box}) in {drawn.Path}.");
    }

    [SkippableFact]
    public void The_carbines_carrier_stays_back_on_an_empty_magazine()
    {
        using var stage = new BuildStage(window.Backend, "m4");
        stage.Step(20);
        var gun = stage.Gun;
        var bolt = gun.BoltCarrier!;
        Rack(stage, bolt);
        var box = PortBox(gun);
        var closed = Bright(stage.Shoot(), box);
        var magazine = gun.BulletProviderHolder!.BulletProvider!;
        while (magazine.CurrentBullets > 0) magazine.TakeBullet();

        Rack(stage, bolt);
        stage.Step(60);
        var held = stage.Shoot();
        var open = Bright(held, box);
        Keep(held, "port-m4-held-open");
        output.WriteLine($"m4 held open at {bolt.Normalized:F2}: bright steel {closed:P0} closed, {open:P0} held");

        Assert.True(bolt.Normalized > 0.8f, $"The carrier went home to {bolt.Normalized:F2} on the empty magazine.");
        Assert.True(open < closed * 0.6f, $"The port does not show the carrier held back ({closed:P0} then {open:P0} of {box}) in {held.Path}.");
    }

    // Draws the charging handle to the end of its stroke and lets it go.
    private static void Rack(BuildStage stage, BoltCarrier bolt)
    {
        stage.Drag(Handle(bolt), stage.Gun.transform.TransformDirection(-Vector3.UnitX) * 0.2f);
        stage.Step(40);
    }

    // What the hand draws back: the carbine's charging handle, else the bolt's own handle.
    private static GameObject Handle(BoltCarrier bolt) =>
        bolt is AmericanRiffleBoltCarrier ar ? ar._boltHandleOfHandle!.gameObject : bolt.handle!.gameObject;

    // The port's window in the window's pixels: where the bolt shows at rest, clear of a handle's slot behind it.
    private static Rect PortBox(Gun gun)
    {
        var port = gun.transform.Find("Side/" + global::Gunworks.Content.Guns.PortBolt.Part)!.GetComponent<MeshRenderer>()!.bounds;
        var (a, b) = (WindowOf(port.min, 720), WindowOf(port.max, 720));
        return Rect.MinMaxRect(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
    }

    // The share of a box lit like the bolt's steel in the white, brighter than the dark receiver and the port's black.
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
