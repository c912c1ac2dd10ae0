/*
 * Draws the gallery scene on the shared window's backend and compares one captured frame with the
 * colours and positions that the gallery's own style and stage classes give. UI parts are found by
 * object name and stage parts by projecting world points through the main camera. Flat areas are
 * checked at single pixels, while swatches and sparks are judged over a square of pixels gathered
 * by Region.
 */
using Gunworks.Content.Gallery;

namespace Gunworks.Visual.Tests.Gallery;

/// <summary>The content's gallery drawn by the window's scene renderer: every part where the layout puts it, in its known colours.</summary>
[Collection(WindowCollection.Name)]
public sealed class GalleryScreenshotTests(WindowFixture window)
{
    [SkippableFact]
    public void The_gallery_shows_its_panels_samples_swatches_and_particles_in_their_colours()
    {
        var backend = window.Backend;
        using var host = new GameHost(new BorrowedBackend(backend));
        backend.FrameRenderer = backend.Scene;
        try
        {
            Gunworks.Content.ContentEntry.Register();
            // The emitter's sparks are random: a fixed seed keeps the glow check from depending on earlier tests.
            Gunworks.Engine.Random.InitState(1);
            host.LoadScene(GalleryScene.Name);
            // Half a second of game time lets the emitter send out sparks before the capture.
            for (var i = 0; i < 30; i++) host.Frame(1.0 / 60.0);
            var shot = Shot.Capture(backend);
            var camera = Camera.main!;
            Vector2 At(float x, float y) => camera.WorldToScreenPoint(new Vector3(x, y, 0f)) is var p ? new Vector2(p.X, p.Y) : default;
            Rect RectOf(string name) => ((RectTransform)GameObject.Find(name)!.transform).GetWorldRect();

            Assert.True(shot.DistinctColours() > 3000, $"The gallery looks blank: {shot.DistinctColours()} colours in {shot.Path}.");
            var header = RectOf("Header");
            // Flat fills are sampled near an edge, here 4 pixels below the top, because a label or
            // control may cover the centre.
            shot.AssertColour(GalleryStyle.Header, shot.Screen(new Vector2(header.center.X, header.yMax - 4)), 2, "the header bar");
            var card = RectOf("ButtonCard");
            shot.AssertColour(GalleryStyle.Card, shot.Screen(new Vector2(card.x + 12, card.center.Y)), 2, "a control card");
            var button = RectOf("ClickButton");
            shot.AssertColour(GalleryStyle.Accent, shot.Screen(new Vector2(button.x + 12, button.center.Y)), 2, "the button");
            shot.AssertColour(GalleryStyle.IndicatorOff, shot.Screen(RectOf("ClickIndicator").center), 2, "the click indicator");
            shot.AssertColour(GalleryStyle.Shelf, shot.Screen(At(-5.6f, GalleryStage.MaterialShelfCentre.Y)), 2, "the materials shelf");
            shot.AssertColour(GalleryStyle.Shelf, shot.Screen(At(-5.6f, GalleryStage.SwatchShelfCentre.Y)), 2, "the swatch shelf");
            // Sampled 0.36 units right of the centre, on the ring's band and not in its middle.
            shot.AssertColour(GalleryStyle.Unlit, shot.Screen(At(GalleryStage.SampleX(3) + 0.36f, GalleryStage.SampleY)), 3, "the unlit ring");

            Color32 shelf = GalleryStyle.Shelf;
            // Sample 3 is the unlit ring checked above and 6 the emitter checked below; the others
            // need only stand out from the shelf.
            foreach (var i in new[] { 0, 1, 2, 4, 5 })
            {
                var sample = shot.Screen(At(GalleryStage.SampleX(i), GalleryStage.SampleY));
                Assert.True(Distance(sample, shelf) > 12, $"Nothing drawn at sample {i} in {shot.Path}.");
            }
            for (var i = 0; i < GalleryLooks.Swatches.Count; i++)
            {
                var centre = At(GalleryStage.SwatchCentre(i).X, GalleryStage.SwatchCentre(i).Y);
                // Dividing by 24 groups close shades, so slight shading is not taken for a
                // pattern: 100 and 110 both give 4, while 120 gives 5.
                var tones = Region(shot, centre, 16).Select(c => (c.r / 24, c.g / 24, c.b / 24)).Distinct().Count();
                Assert.True(tones >= 3, $"The {GalleryLooks.Swatches[i].Pattern} swatch should show a pattern of several tones, not {tones}, in {shot.Path}.");
            }
            // Hot means strong red well above blue: (230, 150, 90) counts, pure white does not.
            var hot = Region(shot, At(GalleryStage.SampleX(6), GalleryStage.SampleY + 0.3f), 50).Count(c => c.r > 200 && c.r > c.b + 60);
            Assert.True(hot >= 5, $"The emitter's sparks and flash should glow above the nozzle ({hot} hot pixels) in {shot.Path}.");
        }
        finally
        {
            backend.FrameRenderer = null;
        }
    }

    /// <summary>
    /// The largest difference in any one channel: (10, 20, 30) and (12, 20, 45) are 15 apart.
    /// </summary>
    private static int Distance(Color32 a, Color32 b) => Math.Max(Math.Abs(a.r - b.r), Math.Max(Math.Abs(a.g - b.g), Math.Abs(a.b - b.b)));

    /// <summary>
    /// Yields a square of 2 * radius + 1 pixels a side, so radius 16 gives 33 by 33, or 1089.
    /// </summary>
    private static IEnumerable<Color32> Region(Shot shot, Vector2 centre, int radius)
    {
        for (var y = -radius; y <= radius; y++)
            for (var x = -radius; x <= radius; x++)
                yield return shot.Screen(centre + new Vector2(x, y));
    }
}
