/*
 * Checks that FollowButton converts a world point to canvas units, not screen pixels. The screen
 * is half the canvas's reference size each way, so the middle pixel (270, 480) must come out as
 * the anchored position (540, 960).
 */
namespace Gunworks.Game.Tests.Building;

/// <summary>A button pinned to a world point is anchored in its canvas's own units, whatever the screen's size.</summary>
public sealed class FollowButtonTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false, Width = 540, Height = 960 });

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_target_at_the_middle_of_a_540_by_960_screen_pins_the_button_at_540_960_of_a_1080_by_1920_canvas()
    {
        var cameraGo = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraGo.AddComponent<Camera>();
        // The target stays at the origin, straight ahead of the camera, and so projects to the
        // middle of the screen.
        cameraGo.transform.position = new Vector3(0, 0, -10);
        var target = new GameObject("Target").transform;

        var canvasGo = new GameObject("Canvas", typeof(RectTransform));
        canvasGo.AddComponent<Canvas>();
        var scaler = canvasGo.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(1080, 1920);
        var buttonGo = new GameObject("Button", typeof(RectTransform));
        buttonGo.transform.SetParent(canvasGo.transform, false);
        // Kept inactive until its target is set, so the button is first enabled with something to
        // follow.
        buttonGo.SetActive(false);
        var button = buttonGo.AddComponent<FollowButton>();
        button.TargetTransform = target;
        buttonGo.SetActive(true);
        _host.Step(2);

        Assert.Equal(new Vector2(1080, 1920), ((RectTransform)canvasGo.transform).rect.size);
        var at = ((RectTransform)buttonGo.transform).anchoredPosition;
        Assert.True(Vector2.Distance(new Vector2(540, 960), at) < 0.01f, $"{at}");
    }
}
