/*
 * Checks how a RectTransform turns anchors, pivot, anchored position and size delta into a pose
 * and a rectangle, and how it keeps them in step when the parent, the offsets or the plain
 * transform change. The tests hang rectangles under a fresh root canvas, change them through one
 * property or method and read the result back through another. No test steps the host, so the
 * values must be up to date as soon as they are written. Expected numbers are plain pixel
 * positions, because canvas units equal pixels here.
 */
using Gunworks.Engine.Tests.Mathematics;

namespace Gunworks.Engine.Tests.UI;

public sealed class RectTransformTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });

    public void Dispose() => _host.Dispose();

    // Parent: a root canvas covering the 1920 × 1080 screen. Expected world edges worked out by hand.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 910f, 515f, 1010f, 565f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 20f, 110f, 70f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, 1810f, 1010f, 1910f, 1060f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, 10f, 20f, 1910f, 1060f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, 0f, 100f, 0f, 980f, 1920f, 1080f)]
    [InlineData(0.25f, 0.5f, 0.75f, 0.5f, 0f, 0.5f, 5f, 0f, 10f, 40f, 485f, 520f, 1455f, 560f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 30f, 15f, -100f, 60f, 80f, 15f, 1900f, 75f)]
    public void Anchors_pivot_position_and_size_delta_place_the_rectangle(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float xMin, float yMin, float xMax, float yMax)
    {
        var canvas = Ui.Canvas();
        // Passing the RectTransform type makes it the object's transform, which the cast relies
        // on.
        var rt = (RectTransform)new GameObject("R", typeof(RectTransform)).transform;
        rt.SetParent(canvas.transform, false);
        rt.anchorMin = new Vector2(minX, minY);
        rt.anchorMax = new Vector2(maxX, maxY);
        rt.pivot = new Vector2(pivotX, pivotY);
        rt.anchoredPosition = new Vector2(posX, posY);
        // Size is the anchor span plus the size delta, and the anchored position runs from the
        // pivot's point within the anchor span to the pivot. In the sixth row the anchors span x
        // 480..1440, so the width is 960 + 10 = 970, and a pivot of 0 puts the left edge at 480 +
        // 5 = 485 and the right at 1455.
        rt.sizeDelta = new Vector2(sizeX, sizeY);

        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        MathAssert.Near(new Vector3(xMin, yMin, 0f), corners[0], 1e-3f);
        MathAssert.Near(new Vector3(xMin, yMax, 0f), corners[1], 1e-3f);
        MathAssert.Near(new Vector3(xMax, yMax, 0f), corners[2], 1e-3f);
        MathAssert.Near(new Vector3(xMax, yMin, 0f), corners[3], 1e-3f);
        var width = xMax - xMin;
        var height = yMax - yMin;
        // The local rectangle is measured from the pivot, so its origin is minus the pivot's share
        // of the size: (-50, -25) for the centred 100 × 50 case.
        Assert.Equal(new Rect(-pivotX * width, -pivotY * height, width, height), rt.rect);
        // Reading back guards against the position being altered by the size delta that was
        // written after it.
        MathAssert.Near(new Vector2(posX, posY), rt.anchoredPosition, 1e-3f);
    }

    [Fact]
    public void World_corners_follow_rotation_and_scale_in_bottom_left_top_left_top_right_bottom_right_order()
    {
        var canvas = Ui.Canvas();
        var rt = Ui.Rect("R", canvas.transform, new Vector2(500f, 300f), new Vector2(100f, 40f));
        // Scale and rotation act about the pivot, here the centre at (500, 300), so the drawn
        // shape is 80 wide and 200 high.
        rt.localScale = new Vector3(2f, 2f, 1f);
        rt.localRotation = Quat.Euler(0f, 0f, 90f);

        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);

        // Rotated a quarter turn counter-clockwise, the local bottom-left (-50, -20) × 2 lands at (540, 200).
        MathAssert.Near(new Vector3(540f, 200f, 0f), corners[0], 1e-3f);
        // The order follows the rectangle's own corners, not the screen: after the turn its
        // top-left is at the lower left of the screen and its bottom-left at the lower right.
        MathAssert.Near(new Vector3(460f, 200f, 0f), corners[1], 1e-3f);
        MathAssert.Near(new Vector3(460f, 400f, 0f), corners[2], 1e-3f);
        MathAssert.Near(new Vector3(540f, 400f, 0f), corners[3], 1e-3f);
        var local = new Vector3[4];
        rt.GetLocalCorners(local);
        // Local corners leave out the object's own scale and rotation, so they still show the
        // unscaled 100 × 40.
        Assert.Equal([new Vector3(-50f, -20f, 0f), new Vector3(-50f, 20f, 0f), new Vector3(50f, 20f, 0f), new Vector3(50f, -20f, 0f)], local);
    }

    [Fact]
    public void A_parent_resize_moves_and_resizes_children_at_once_keeping_their_anchored_positions()
    {
        var canvas = Ui.Canvas();
        var panel = Ui.Rect("Panel", canvas.transform, new Vector2(400f, 400f), new Vector2(200f, 100f));
        var fill = Ui.Stretch("Fill", panel);
        var corner = Ui.Rect("Corner", panel, Vector2.Zero, new Vector2(10f, 10f));
        // Changing the anchors moves the reference point to the parent's top-right, so the
        // position is written afterwards to mean 5 units in from that corner.
        corner.anchorMin = corner.anchorMax = Vector2.One;
        corner.anchoredPosition = new Vector2(-5f, -5f);

        // The panel keeps its centre at (400, 400) and now covers x 200..600 and y 250..550. Its
        // top-right is (600, 550), which puts the corner piece at (595, 545).
        panel.sizeDelta = new Vector2(400f, 300f);

        Assert.Equal(new Vector2(400f, 300f), fill.rect.size);
        Assert.Equal(new Vector2(-5f, -5f), corner.anchoredPosition);
        // Read through the plain transform: the pose is already up to date.
        MathAssert.Near(new Vector3(595f, 545f, 0f), corner.position, 1e-3f);
    }

    [Fact]
    public void Reparenting_keeps_the_anchored_position_unless_the_world_position_is_kept()
    {
        var canvas = Ui.Canvas();
        var a = Ui.Rect("A", canvas.transform, new Vector2(300f, 300f), new Vector2(200f, 200f));
        var b = Ui.Rect("B", canvas.transform, new Vector2(1000f, 700f), new Vector2(400f, 200f));
        var item = (RectTransform)new GameObject("Item", typeof(RectTransform)).transform;
        item.anchorMin = item.anchorMax = Vector2.Zero;
        item.anchoredPosition = new Vector2(10f, 20f);

        // Without keeping the world position, the anchored (10, 20) is applied again from A's
        // bottom-left at (200, 200).
        item.SetParent(a, false);
        MathAssert.Near(new Vector3(210f, 220f, 0f), item.position, 1e-3f);

        item.SetParent(b, true);
        MathAssert.Near(new Vector3(210f, 220f, 0f), item.position, 1e-3f);
        // B's bottom-left is at (800, 600), so staying at the same world point takes an anchored
        // position of (-590, -380).
        MathAssert.Near(new Vector2(210f - 800f, 220f - 600f), item.anchoredPosition, 1e-3f);

        // Going back without keeping the world position carries those numbers over unchanged, so
        // the item moves in the world instead of returning to (210, 220).
        item.SetParent(a, false);
        MathAssert.Near(new Vector2(-590f, -380f), item.anchoredPosition, 1e-3f);
    }

    [Fact]
    public void Offsets_inset_helpers_and_size_with_current_anchors()
    {
        var canvas = Ui.Canvas();
        var panel = Ui.Rect("Panel", canvas.transform, new Vector2(500f, 500f), new Vector2(300f, 200f));
        var rt = Ui.Stretch("Child", panel);

        rt.offsetMin = new Vector2(10f, 20f);
        rt.offsetMax = new Vector2(-30f, -40f);
        // The panel is 300 × 200, so the insets leave 300 - 10 - 30 = 260 by 200 - 20 - 40 = 140.
        // The child's centre is then at (140, 90) against the panel's (150, 100), hence the
        // position of -10 on both axes.
        Assert.Equal(new Vector2(260f, 140f), rt.rect.size);
        Assert.Equal(new Vector2(-10f, -10f), rt.anchoredPosition);

        // The anchors still span the full 300, so a width of 100 has to be reached through the
        // size delta and not by moving the anchors.
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 100f);
        Assert.Equal(100f, rt.rect.width);

        rt.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Top, 15f, 50f);
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        // The panel's top is at 600, so an inset of 15 puts the upper edge at 585, and a height of
        // 50 puts the lower one at 535.
        Assert.Equal(600f - 15f, corners[1].Y, 3);
        Assert.Equal(600f - 65f, corners[0].Y, 3);
    }

    [Fact]
    public void A_local_position_written_through_the_plain_transform_shows_in_the_anchored_position()
    {
        var canvas = Ui.Canvas();
        var rt = Ui.Rect("R", canvas.transform, new Vector2(100f, 100f), new Vector2(10f, 10f));
        // Goes through the property inherited from Transform; the anchored position has to take up
        // the same (5, -5) change without a layout pass.
        rt.localPosition += new Vector3(5f, -5f, 0f);
        Assert.Equal(new Vector2(105f, 95f), rt.anchoredPosition);
    }
}
