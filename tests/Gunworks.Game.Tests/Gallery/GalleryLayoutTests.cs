/*
 * Loads the gallery scene at six window sizes and compares the rectangles of its header, shelves,
 * captions and control cards in screen pixels. Y grows upwards, so the stage is the space above
 * the top of the controls and below the bottom of the header. Interface elements give their
 * rectangle directly, while the shelves are meshes and are projected through the camera first.
 */
using Gunworks.Content.Gallery;

namespace Gunworks.Game.Tests.Gallery;

/// <summary>The gallery keeps its layout at any window size: the stage between the header and the controls, nothing overlapping or off-screen.</summary>
public sealed class GalleryLayoutTests
{
    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(1920, 1080, true)]
    [InlineData(640, 360, false)]
    [InlineData(800, 600, true)]
    [InlineData(320, 240, false)]
    [InlineData(1600, 500, true)]
    public void The_stage_fits_between_the_header_and_the_controls_and_nothing_overlaps(int width, int height, bool finePrint)
    {
        using var host = HeadlessHost.Start(new HeadlessOptions { Width = width, Height = height });
        host.LoadScene(GalleryScene.Name);
        // Two frames run before anything is measured; the rectangles below are read once and not
        // refreshed.
        host.Step(2);
        Rect RectOf(string name) => ((RectTransform)host.Find(name)!.transform).GetWorldRect();
        var screen = new Rect(0, 0, width, height);
        var header = RectOf("Header");
        var strip = RectOf("Controls");
        Assert.True(Inside(header, screen) && Inside(strip, screen), $"Header {header} and controls {strip} should be on the {width}x{height} screen.");

        var shelves = new[] { "Materials Shelf", "Camouflage Shelf" }.Select(n => host.Find(n)!.GetComponent<MeshRenderer>()!.bounds).ToArray();
        foreach (var shelf in shelves)
        {
            var low = host.ScreenPoint(shelf.min);
            var high = host.ScreenPoint(shelf.max);
            Assert.True(low.Y > strip.yMax && high.Y < header.y && low.X >= 0 && high.X <= width,
                $"A shelf spans {low}..{high} on screen: it should sit between the controls (top {strip.yMax}) and the header (bottom {header.y}).");
        }

        // The small print is hidden at 640x360 and 320x240 but shown at 1600x500, so both hints
        // must switch together.
        Assert.Equal(finePrint, host.Find("Header/Hint")!.activeSelf);
        Assert.Equal(finePrint, host.Find("Metal Label/Detail")!.activeSelf);

        var captions = Children(host, "Captions").Select(t => (t.name, Rect: ((RectTransform)t).GetWorldRect())).ToList();
        // The fixed count keeps the loops below from passing on an empty or partly filled list.
        Assert.Equal(16, captions.Count);
        foreach (var (name, rect) in captions)
        {
            Assert.True(rect.y > strip.yMax && rect.yMax < header.y, $"{name} at {rect} should sit on the stage.");
        }
        // Starting at i + 1 compares each pair once, 120 pairs for 16 captions, and never a
        // caption with itself.
        for (var i = 0; i < captions.Count; i++)
            for (var j = i + 1; j < captions.Count; j++)
                Assert.False(TextOverlaps(host, captions[i].name, captions[j].name), $"{captions[i].name} and {captions[j].name} overlap.");

        var cards = Children(host, "Controls").Select(t => ((RectTransform)t).GetWorldRect()).ToList();
        Assert.Equal(5, cards.Count);
        // Relies on the cards being children in left-to-right order; clear gaps between neighbours
        // then rule out overlap between the rest.
        for (var i = 1; i < cards.Count; i++)
            Assert.True(cards[i].x > cards[i - 1].xMax, $"Card {i} at {cards[i]} overlaps card {i - 1} at {cards[i - 1]}.");
        foreach (var control in new[] { "ClickButton", "PopUpButton", "Slider", "ScrollView", "TextField" })
        {
            var rect = RectOf(control);
            Assert.True(cards.Any(card => Inside(rect, card)), $"{control} at {rect} should lie inside its card.");
        }
    }

    private static IEnumerable<Transform> Children(HeadlessHost host, string name)
    {
        var parent = host.Find(name)!.transform;
        return Enumerable.Range(0, parent.childCount).Select(parent.GetChild);
    }

    /// <summary>
    /// Allows half a pixel on each side, so rounding at an edge does not fail the check.
    /// </summary>
    private static bool Inside(Rect inner, Rect outer) =>
        inner.x >= outer.x - 0.5f && inner.y >= outer.y - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.yMax <= outer.yMax + 0.5f;

    // Captions overlap when the text actually drawn (its preferred width, centred) crosses another's.
    private static bool TextOverlaps(HeadlessHost host, string a, string b)
    {
        Rect Drawn(string name)
        {
            // Found by name, so two captions sharing a name would resolve to one object and be
            // reported as overlapping.
            var rect = (RectTransform)host.Find("Captions/" + name)!.transform;
            var box = rect.GetWorldRect();
            // Scales the widest text from local units to screen pixels: 100 units of text in a box
            // 200 units wide and 150 pixels across gives 75 pixels.
            var w = rect.GetComponentsInChildren<Text>().Max(t => t.preferredWidth) * box.width / rect.rect.width;
            return new Rect(box.center.X - w / 2f, box.y, w, box.height);
        }
        var (ra, rb) = (Drawn(a), Drawn(b));
        // The comparisons are strict, so captions that only touch at an edge do not overlap.
        return ra.x < rb.xMax && rb.x < ra.xMax && ra.y < rb.yMax && rb.y < ra.yMax;
    }
}
