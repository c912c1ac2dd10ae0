using Gunworks.Engine.Raylib;

namespace Gunworks.Visual.Tests.Look;

[Collection(WindowCollection.Name)]
public sealed class EdgeSmoothingTests(WindowFixture window)
{
    // A white box tilted on black: without smoothing each pixel is one or the other, so every tone between is the filter's.
    [SkippableFact]
    public void A_tilted_box_gets_in_between_tones_on_all_four_sides_while_its_face_and_the_background_keep_their_colour()
    {
        var smoothing = window.Backend.EdgeSmoothing;
        var was = smoothing.Enabled;
        try
        {
            var (jagged, _) = ShootBox(smoothing, enabled: false);
            var (smoothed, centre) = ShootBox(smoothing, enabled: true);

            Assert.True(InBetween(jagged).Count < 20, $"{InBetween(jagged).Count} in-between pixels without smoothing");
            var soft = InBetween(smoothed);
            Assert.True(soft.Count > 300, $"only {soft.Count} in-between pixels along the box's edges");
            var (cx, cy) = centre;
            foreach (var (side, on) in new (string, Func<(int X, int Y), bool>)[]
                     {
                         ("top", p => p.Y < cy - 90), ("bottom", p => p.Y > cy + 90), ("left", p => p.X < cx - 90), ("right", p => p.X > cx + 90),
                     })
                Assert.True(soft.Count(on) > 40, $"the {side} edge has {soft.Count(on)} in-between pixels");
            smoothed.AssertColour(Color.white, smoothed.Window(cx, cy), 0, "the box's face");
            smoothed.AssertColour(Color.black, smoothed.Window(10, 10), 0, "the background");
        }
        finally
        {
            smoothing.Enabled = was;
        }
    }

    private (Shot Shot, (int X, int Y) Centre) ShootBox(EdgeSmoothing smoothing, bool enabled)
    {
        smoothing.Enabled = enabled;
        using var stage = new Stage(window.Backend);
        var camera = Stage.Camera(new Vector3(0, 0, -6), Color.black);
        var material = Stage.Material(ShaderLibrary.UnlitColor, Color.white);
        Stage.Body("Box", Stage.MeshOf(PrimitiveMeshes.Box(new Vector3(2, 2, 0.2f)), "Box"), material, Vector3.Zero, Quat.Euler(new Vector3(0, 0, 12)));
        var shot = stage.Shoot();
        var point = camera.WorldToScreenPoint(Vector3.Zero);
        return (shot, ((int)point.X, shot.Height - 1 - (int)point.Y));
    }

    private static List<(int X, int Y)> InBetween(Shot shot)
    {
        var found = new List<(int X, int Y)>();
        for (var y = 0; y < shot.Height; y++)
            for (var x = 0; x < shot.Width; x++)
                if (shot.Window(x, y).r is > 30 and < 225) found.Add((x, y));
        return found;
    }
}
