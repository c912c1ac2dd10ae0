/*
 * Renders the same small scene twice, with edge smoothing off and then on, and compares the two
 * shots pixel by pixel. ShootBox serves the test of what the filter does to edges, ShootLayers the
 * test of where it applies. Each helper sets the switch on the shared backend before it opens its
 * own Stage, and returns the shot with a position already turned into top-left window pixels.
 */
using Gunworks.Engine.Raylib;

namespace Gunworks.Visual.Tests.Look;

[Collection(WindowCollection.Name)]
public sealed class EdgeSmoothingTests(WindowFixture window) : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so this reads the switch before the test body
    /// changes it, and Dispose puts it back afterwards.
    /// </summary>
    private readonly bool _was = window.Backend.EdgeSmoothing.Enabled;

    // The window is shared: the next test finds the smoothing as it was.
    public void Dispose() => window.Backend.EdgeSmoothing.Enabled = _was;

    // A white box tilted on black: without smoothing each pixel is one or the other, so every tone between is the filter's.
    [SkippableFact]
    public void A_tilted_box_gets_in_between_tones_on_all_four_sides_while_its_face_and_the_background_keep_their_colour()
    {
        var smoothing = window.Backend.EdgeSmoothing;
        var (jagged, _) = ShootBox(smoothing, enabled: false);
        var (smoothed, centre) = ShootBox(smoothing, enabled: true);

        // The baseline: were the jagged shot already soft, the counts below would prove nothing
        // about the filter.
        Assert.True(InBetween(jagged).Count < 20, $"{InBetween(jagged).Count} in-between pixels without smoothing");
        var soft = InBetween(smoothed);
        Assert.True(soft.Count > 300, $"only {soft.Count} in-between pixels along the box's edges");
        var (cx, cy) = centre;
        // Window Y grows downwards, so the top has the smaller values. A pixel near a corner can
        // count for two sides.
        foreach (var (side, on) in new (string, Func<(int X, int Y), bool>)[]
                 {
                     ("top", p => p.Y < cy - 90), ("bottom", p => p.Y > cy + 90), ("left", p => p.X < cx - 90), ("right", p => p.X > cx + 90),
                 })
            Assert.True(soft.Count(on) > 40, $"the {side} edge has {soft.Count(on)} in-between pixels");
        // Zero tolerance: well away from an edge the filter must leave a colour exactly as it was.
        smoothed.AssertColour(Color.white, smoothed.Window(cx, cy), 0, "the box's face");
        smoothed.AssertColour(Color.black, smoothed.Window(10, 10), 0, "the background");
    }

    // Two tilted boxes, only the left one on a smoothed layer, with a rounded button and its label over the left one's middle.
    [SkippableFact]
    public void Only_objects_on_the_smoothed_layers_are_smoothed_and_a_button_over_them_never_is()
    {
        var smoothing = window.Backend.EdgeSmoothing;
        var (jagged, _) = ShootLayers(smoothing, enabled: false);
        var (smoothed, button) = ShootLayers(smoothing, enabled: true);
        var half = smoothed.Width / 2;

        var gun = Changed(jagged, smoothed, (x, y) => x < half && !button.Contains(x, y));
        Assert.True(gun > 200, $"only {gun} pixels of the smoothed box changed ({smoothed.Path})");
        // The button lies over the white face, and its rounded corners and lettering have edges of
        // their own, so a filter run over the finished interface would show up here.
        Assert.Equal(0, Changed(jagged, smoothed, button.Contains));
        Assert.Equal(0, Changed(jagged, smoothed, (x, _) => x >= half));
    }

    // The button's rectangle comes back in window pixels (top-left origin).
    private (Shot Shot, PixelBox Button) ShootLayers(EdgeSmoothing smoothing, bool enabled)
    {
        const int smoothedLayer = 8;
        smoothing.Enabled = enabled;
        using var stage = new Stage(window.Backend);
        // The setting is a bit mask, 256 for layer 8, while an object's layer is the plain index.
        // Loose is given no layer and so stays out of the mask.
        RenderSettings.edgeSmoothingLayers = 1 << smoothedLayer;
        var camera = Stage.Camera(new Vector3(0, 0, -6), Color.black);
        var material = Stage.Material(ShaderLibrary.UnlitColor, Color.white);
        var tilt = Quat.Euler(new Vector3(0, 0, 12));
        var gunAt = new Vector3(-1.7f, 0, 0);
        Stage.Body("Gun", Stage.MeshOf(PrimitiveMeshes.Box(new Vector3(2, 2, 0.2f)), "Gun"), material, gunAt, tilt).gameObject.layer = smoothedLayer;
        Stage.Body("Loose", Stage.MeshOf(PrimitiveMeshes.Box(new Vector3(2, 2, 0.2f)), "Loose"), material, new Vector3(1.7f, 0, 0), tilt);
        var centre = camera.WorldToScreenPoint(gunAt);
        var canvas = Stage.Canvas();
        var size = new Vector2(140, 48);
        // Screen points count from the bottom left, so this is the button's lower left corner,
        // which centres it on the box.
        var corner = new Vector2(centre.X, centre.Y) - size / 2;
        var image = Stage.Rect("Button", canvas.transform, corner, size).gameObject.AddComponent<Image>();
        image.color = new Color(0.2f, 0.4f, 0.8f);
        image.cornerRadius = 16;
        var label = Stage.Rect("Label", image.transform, Vector2.Zero, size).gameObject.AddComponent<Text>();
        label.fontSize = 30;
        label.color = Color.white;
        label.text = "Fire";
        var shot = stage.Shoot();
        // Flips the button's upper edge to a top-left origin: in a window 720 high, a corner Y of
        // 336 plus 48 gives 384, so the top row is 336.
        var top = shot.Height - (int)(corner.Y + size.Y);
        return (shot, new PixelBox((int)corner.X, top, (int)size.X, (int)size.Y));
    }

    private readonly record struct PixelBox(int X, int Y, int Width, int Height)
    {
        /// <summary>
        /// The far edges are left out, so a width of 140 from X 500 covers columns 500 to 639.
        /// </summary>
        public bool Contains(int x, int y) => x >= X && x < X + Width && y >= Y && y < Y + Height;
    }

    /// <summary>
    /// Counts differences of any size, which is what lets callers demand exactly zero. Both shots
    /// must have the same dimensions, as the second one's bounds index them both.
    /// </summary>
    private static int Changed(Shot before, Shot after, Func<int, int, bool> where)
    {
        var changed = 0;
        for (var y = 0; y < after.Height; y++)
            for (var x = 0; x < after.Width; x++)
                if (where(x, y) && !before.Window(x, y).Equals(after.Window(x, y))) changed++;
        return changed;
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
        // A pixel row is flipped here, not an edge, hence the extra 1: row 0 from the bottom
        // becomes Height - 1, the last row from the top.
        return (shot, ((int)point.X, shot.Height - 1 - (int)point.Y));
    }

    /// <summary>
    /// Red alone is enough because the scene is only black and white. Values from 31 to 224 count,
    /// which leaves out tones close to either end.
    /// </summary>
    private static List<(int X, int Y)> InBetween(Shot shot)
    {
        var found = new List<(int X, int Y)>();
        for (var y = 0; y < shot.Height; y++)
            for (var x = 0; x < shot.Width; x++)
                if (shot.Window(x, y).r is > 30 and < 225) found.Add((x, y));
        return found;
    }
}
