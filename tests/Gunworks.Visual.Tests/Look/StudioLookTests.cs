using Gunworks.Build;
using Xunit.Abstractions;
using static Gunworks.Visual.Tests.GunKinds.GunKindLooks;

namespace Gunworks.Visual.Tests.Look;

/// <summary>Every gun on the studio set: framed whole at its default distance, and lit so no side goes dark as the camera orbits.</summary>
[Collection(WindowCollection.Name)]
public sealed class StudioLookTests(WindowFixture window, ITestOutputHelper output)
{
    public static TheoryData<string> Guns => new(Catalogue);

    // The orbits looked from: the default side, the far side, the top of the bounds and the bottom.
    private static readonly (string Name, float Yaw, float Pitch)[] Orbits = [("right", 0f, 0f), ("left", 180f, 0f), ("above", 0f, 90f), ("below", 0f, -90f)];

    [SkippableTheory]
    [MemberData(nameof(Guns))]
    public void The_gun_is_framed_whole_and_no_side_of_it_goes_dark_at_any_orbit(string id)
    {
        using var stage = new BuildStage(window.Backend, id);
        stage.Step(20);
        var controller = Camera.main!.GetComponent<CameraController>()!;
        var home = Camera.main.transform.position;

        var front = GunMask.Take(stage);
        var box = front.Box();
        Keep(front.Shot, $"look-{id}-right");
        output.WriteLine($"{id}: gun box {box} of {front.Shot.Width} px");
        Assert.InRange(box.width / front.Shot.Width, 0.5f, 0.8f);
        Assert.True(box.xMin > 0 && box.xMax < front.Shot.Width && box.yMin > 0 && box.yMax < front.Shot.Height, $"The {id} is cut off: {box} in {front.Shot.Path}.");

        foreach (var (name, yaw, pitch) in Orbits)
        {
            controller.MoveCameraDelta(yaw, pitch);
            stage.Step(2);
            var mask = GunMask.Take(stage);
            if (name != "right") Keep(mask.Shot, $"look-{id}-{name}");
            var (cells, lit) = mask.Brightness();
            Assert.True(cells.Count > 20, $"Hardly any of the {id} is drawn from the {name}: {mask.Count} pixels in {mask.Shot.Path}.");
            // Dark means under a quarter of the lit side; cavities and bores may be dark, a whole side may not.
            var threshold = Math.Max(0.25 * lit, 20);
            var dark = cells.Count(c => c < threshold) / (double)cells.Count;
            output.WriteLine($"  {name}: lit {lit:0}, {cells.Count} cells, {dark:P1} under {threshold:0}, darkest {cells.Min():0}");
            Assert.True(dark < 0.05, $"{dark:P0} of the {id} seen from the {name} is darker than {threshold:0} (lit side {lit:0}) in {mask.Shot.Path}.");
            controller.SetCamera(home, 0f);
        }
    }
}
