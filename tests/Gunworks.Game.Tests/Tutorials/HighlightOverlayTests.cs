/*
 * Checks the two shared overlays, the darkening around a UI element and the gesture hand, on top
 * of the Build scene with the ak47 loaded. The first test goes through the tutorial manager, whose
 * highlight call drives both overlays together; the others mostly set the panels' own properties
 * and read the result back. Geometry is compared as world rectangles, and taps go through the
 * scene driver so that blocked touches are tested as a player would meet them.
 */
using Gunworks.Game.Tests.Simulate;

namespace Gunworks.Game.Tests.Tutorials;

/// <summary>The shared overlays over the real Build scene: the darkening around one element and the gesture hand.</summary>
public sealed class HighlightOverlayTests : IDisposable
{
    private readonly BuildSceneDriver _scene = new("ak47");
    private readonly Vector3[] _corners = new Vector3[4];

    public void Dispose() => _scene.Dispose();

    private static UIHighlightPanel Highlight => SharedUIManager.UIHighlightPanel!;

    private static GestureHighlightPanel Gesture => SharedUIManager.GestureHighlightPanel!;

    private static Core.TutorialManager Manager => Core.TutorialManager.Instance!;

    /// <summary>
    /// GetWorldCorners fills the array from the bottom left clockwise, so corners 0 and 2 are
    /// opposite and give the origin and the size. The shared buffer can be reused because the
    /// values are copied into the Rect.
    /// </summary>
    private Rect WorldRect(Component c)
    {
        ((RectTransform)c.transform).GetWorldCorners(_corners);
        return new Rect(_corners[0].X, _corners[0].Y, _corners[2].X - _corners[0].X, _corners[2].Y - _corners[0].Y);
    }

    [Fact]
    public void The_four_fills_cover_the_screen_but_the_element_and_only_the_element_takes_touches()
    {
        var reloads = 0;
        var fires = 0;
        _scene.Reload.onClick.AddListener(() => reloads++);
        _scene.Fire.onClick.AddListener(() => fires++);
        Manager.HighlightUI((RectTransform)_scene.Reload.transform);
        _scene.Host.Step();

        Assert.True(Highlight.Showing);
        var screen = WorldRect(Highlight);
        var hole = WorldRect(_scene.Reload);
        Assert.Equal(4, Highlight.OutSideFills.Count);
        // The fills' areas must add up to the screen less the hole. With a screen of 1000 by 500
        // and a hole of 100 by 50 that is 495,000, and the tolerance of one ten-thousandth of the
        // screen allows an error of 50.
        var covered = Highlight.OutSideFills.Sum(f => WorldRect(f).width * WorldRect(f).height);
        Assert.Equal(screen.width * screen.height - hole.width * hole.height, covered, screen.width * screen.height * 1e-4);
        // The hole is shrunk by one unit on each side, so a fill that merely touches its edge does
        // not count as overlapping it.
        Assert.All(Highlight.OutSideFills, f => Assert.False(WorldRect(f).Overlaps(new Rect(hole.x + 1, hole.y + 1, hole.width - 2, hole.height - 2))));
        Assert.Equal(hole, WorldRect(Highlight.TargetFill!));

        // Fire lies under the darkening and Reload in the hole, so the same kind of tap must be
        // swallowed by the first and reach the second.
        _scene.Tap(_scene.Fire);
        _scene.Tap(_scene.Reload);
        Assert.Equal(0, fires);
        Assert.Equal(1, reloads);
        Assert.True(Gesture.IsTap);
        Assert.Equal(_scene.Centre(_scene.Reload), Gesture.HandScreenPoint, new Vector2Near(1f));

        Manager.ClearHighlightUI();
        _scene.Host.Step();
        Assert.False(Highlight.Showing);
        Assert.False(Gesture.Showing);
    }

    [Fact]
    public void Opacity_reaches_every_fill_at_once_and_a_target_fill_removed_by_hiding_comes_back_on_the_next_show()
    {
        Manager.HighlightUI((RectTransform)_scene.Reload.transform);
        Highlight.Opacity = 0.5f;
        Assert.All(Highlight.OutSideFills, f => Assert.Equal(0.5f, f.color.a));
        Assert.Equal(0.5f, Highlight.TargetFill!.color.a);

        Highlight.Hide(false, null);
        _scene.Host.Step();
        Assert.Null(Highlight.TargetFill);
        // Hiding left Target set, so showing again has to bring back an active fill; clearing
        // Target afterwards only deactivates the fill and keeps the object.
        Highlight.Show(false, null);
        Assert.NotNull(Highlight.TargetFill);
        Assert.True(Highlight.TargetFill!.gameObject.activeSelf);

        Highlight.Target = null;
        Assert.False(Highlight.TargetFill!.gameObject.activeSelf);
    }

    [Fact]
    public void A_new_target_restarts_the_hand_from_its_first_step_and_a_sweep_tilts_the_hand_only_off_the_horizontal()
    {
        var gun = _scene.Gun;
        Gesture.IsTap = true;
        Gesture.TargetPosition = gun.Trigger!.transform.position;
        Gesture.Show(false, null);
        _scene.Host.StepSeconds(0.3);
        Assert.True(Gesture.IsHandPressed);

        var magazine = gun.BulletProviderHolder!.transform.position;
        Gesture.TargetPosition = magazine;
        // No frame is stepped after the new target is set, so the assignment itself must put the
        // hand back to its unpressed first step.
        Assert.False(Gesture.IsHandPressed);
        Assert.Equal(_scene.Host.ScreenPoint(magazine), Gesture.HandScreenPoint, new Vector2Near(0.5f));

        // An upward sweep tilts the hand by 20 degrees, while a sweep to either side along the
        // horizontal leaves it at 0.
        Assert.Equal(20f, GestureHighlightPanel.SweepHandAngle(Vector3.UnitY));
        Assert.Equal(0f, GestureHighlightPanel.SweepHandAngle(Vector3.UnitX));
        Assert.Equal(0f, GestureHighlightPanel.SweepHandAngle(-Vector3.UnitX));
        Gesture.GestureDirection = Vector3.UnitY;
        Gesture.IsTap = false;
        Assert.Equal(20f, Gesture.HandAngle);
    }

    /// <summary>
    /// Treats points within the tolerance as equal. The constant hash code keeps the comparer's
    /// contract, since two nearby points that count as equal must not hash differently.
    /// </summary>
    private sealed class Vector2Near(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        public int GetHashCode(Vector2 obj) => 0;
    }
}
