/*
 * Checks the scale factor a canvas gets from the screen size, and that layout and world corners
 * agree with it. Each test starts its own headless host, builds a canvas and steps one frame
 * before asserting, because the scale is applied during a frame. Layout sizes are in canvas units
 * and world corners in pixels, so the two differ by the scale factor.
 */
using Gunworks.Engine.Tests.Mathematics;

namespace Gunworks.Engine.Tests.UI;

public sealed class CanvasScalerTests
{
    // scale = 2 ^ lerp(log2(w / 1920), log2(h / 1080), match)
    [Theory]
    [InlineData(1920, 1080, 0f, 1f)]
    [InlineData(3840, 2160, 0.3f, 2f)]
    [InlineData(1280, 720, 0.5f, 2f / 3f)]
    [InlineData(1920, 540, 0f, 1f)]
    [InlineData(1920, 540, 1f, 0.5f)]
    [InlineData(1920, 540, 0.5f, 0.70710678f)]
    [InlineData(960, 2160, 0.25f, 0.70710678f)]
    public void Scale_with_screen_size_blends_the_ratios_in_log_space(int width, int height, float match, float expected)
    {
        using var host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false, Width = width, Height = height });
        var canvas = Ui.Canvas();
        canvas.GetComponent<CanvasScaler>()!.matchWidthOrHeight = match;
        var corner = Ui.Rect("Corner", canvas.transform, Vector2.Zero, new Vector2(20f, 20f));
        // Anchors and pivot at the top right put that corner 10 canvas units in from the screen's
        // edges, so its pixel inset is 10 × scale.
        corner.anchorMin = corner.anchorMax = Vector2.One;
        corner.pivot = Vector2.One;
        corner.anchoredPosition = new Vector2(-10f, -10f);
        host.Step();

        // For 960 × 2160 at match 0.25 the logs are -1 and 1, the blend is -0.5, and 2^-0.5 is
        // 0.7071.
        Assert.Equal(expected, canvas.scaleFactor, 4);
        var size = ((RectTransform)canvas.transform).rect.size;
        MathAssert.Near(new Vector2(width, height) / expected, size, 0.01f);
        var corners = new Vector3[4];
        corner.GetWorldCorners(corners);
        MathAssert.Near(new Vector3(width - 10f * expected, height - 10f * expected, 0f), corners[2], 0.01f);
    }

    [Fact]
    public void A_screen_resize_rescales_the_canvas_next_frame()
    {
        using var host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });
        var canvas = Ui.Canvas();
        var fill = Ui.Stretch("Fill", canvas.transform);
        Screen.SetSize(960, 540);
        host.Step();
        // Both ratios are 0.5 here, so the result does not depend on the match value.
        Assert.Equal(0.5f, canvas.scaleFactor, 5);
        Assert.Equal(new Vector2(1920f, 1080f), fill.rect.size);
        var corners = new Vector3[4];
        fill.GetWorldCorners(corners);
        MathAssert.Near(new Vector3(960f, 540f, 0f), corners[2], 1e-3f);
    }
}
