/*
 * Checks that a horizontal list gets side margins that let its first and last tiles reach the
 * middle of the view, by building a small canvas by hand and stepping the host twice.
 */
namespace Gunworks.Game.Tests.Input;

public sealed class CenterAlignerTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void One_frame_after_it_starts_the_list_gets_equal_side_margins_that_centre_its_end_tiles()
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var view = (RectTransform)new GameObject("Scroll View", typeof(RectTransform)).transform;
        view.SetParent(canvas.transform, false);
        // With both anchors on one point, sizeDelta is the view's actual size. The odd width of
        // 1001 makes the margin end in .5, so truncating and rounding give different results.
        view.anchorMin = view.anchorMax = new Vector2(0.5f, 0.5f);
        view.sizeDelta = new Vector2(1001, 200);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = (RectTransform)new GameObject("Content", typeof(RectTransform)).transform;
        content.SetParent(view, false);
        scroll.content = content;
        var layout = content.gameObject.AddComponent<HorizontalLayoutGroup>();
        // Top and bottom differ from each other and from the sides, so a margin written to the
        // wrong edge would show.
        layout.padding = new RectOffset(5, 5, 7, 9);
        var sample = (RectTransform)new GameObject("Tile", typeof(RectTransform)).transform;
        sample.gameObject.AddComponent<LayoutElement>().preferredWidth = 250;

        var aligner = view.gameObject.AddComponent<CenterAligner>();
        aligner.samplePrefab = sample;
        aligner.horizontalLayoutGroup = layout;
        _host.Step();
        // After the first frame the authored padding still stands; the new margins come with the
        // second.
        Assert.Equal(5, layout.padding.left);
        _host.Step();

        // (1001 × 0.5) − (250 × 0.5) = 375.5, truncated.
        Assert.Equal(375, layout.padding.left);
        Assert.Equal(375, layout.padding.right);
        Assert.Equal(7, layout.padding.top);
        Assert.Equal(9, layout.padding.bottom);
    }
}
