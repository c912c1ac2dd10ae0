/*
 * Checks how FollowUI keeps an overlay element on a target's screen point, and how FollowSphere
 * places a marker in the world behind a screen element. Both followers are driven by stepping a
 * headless host, and the expected positions come from the same camera conversions, so no
 * projection numbers are written out by hand. The constructor sets up the main camera that the
 * tests measure against, and disposing the host ends each test's world.
 */
namespace Gunworks.Game.Tests.Building;

/// <summary>The two followers between the screen and the world: a screen element over a world point, and a marker behind one.</summary>
public sealed class ScreenFollowerTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false, Width = 1280, Height = 720 });
    private readonly Camera _camera;

    public ScreenFollowerTests()
    {
        // The tag matters: elements built without a camera of their own are expected to follow
        // through this one.
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        _camera = go.AddComponent<Camera>();
        go.transform.position = new Vector3(0, 0, -10);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_screen_element_is_anchored_at_the_lower_left_and_sits_on_its_targets_screen_point_every_frame()
    {
        var target = new GameObject("Target").transform;
        var element = OverlayElement();
        element.TargetTransform = target;
        _host.Step();
        Assert.Equal(Vector2.Zero, ((RectTransform)element.transform).anchorMin);
        Assert.Equal(Vector2.Zero, ((RectTransform)element.transform).anchorMax);

        foreach (var at in new[] { new Vector3(0, 0, 0), new Vector3(2, -1, 3), new Vector3(-4, 2, 0) })
        {
            target.position = at;
            _host.Step();
            // The whole vector is compared, depth included. For the target at (2, -1, 3) and the
            // camera at z = -10, the element's z must come out as 13.
            AssertNear(_camera.WorldToScreenPoint(at), element.transform.position);
        }
        // Anchors the comparison to a known number: the world origin lies straight ahead of the
        // camera, so its x is half of the 1280 pixel width.
        Assert.Equal(640f, _camera.WorldToScreenPoint(Vector3.Zero).X, 2);
    }

    [Fact]
    public void A_screen_element_given_a_camera_of_its_own_follows_through_that_camera_and_without_a_target_stays()
    {
        var side = new GameObject("Side Camera").AddComponent<Camera>();
        side.transform.position = new Vector3(6, 0, -10);
        var target = new GameObject("Target").transform;
        target.position = new Vector3(1, 1, 0);
        var element = OverlayElement(side);
        element.TargetTransform = target;
        _host.Step(2);
        AssertNear(side.WorldToScreenPoint(target.position), element.transform.position);
        // The cameras stand 6 units apart, so their answers differ widely; without this check, an
        // element following the main camera could not be told from a correct one.
        Assert.True(Vector3.Distance(_camera.WorldToScreenPoint(target.position), element.transform.position) > 50f);

        element.TargetTransform = null;
        var held = element.transform.position;
        target.position = new Vector3(-3, 0, 0);
        _host.Step(2);
        Assert.Equal(held, element.transform.position);
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(10f)]
    [InlineData(25f)]
    public void A_marker_moves_once_at_start_towards_the_point_five_units_behind_its_element_by_at_most_ten_units(float away)
    {
        // The element's own z is 0; the depth of 5 used for the expected point is supplied by the
        // test.
        var element = new GameObject("Element").transform;
        element.position = new Vector3(400, 300, 0);
        var point = _camera.ScreenToWorldPoint(new Vector3(400, 300, 5));
        // The offset is normalised, so the marker starts exactly the given distance from the point
        // whatever the direction.
        var start = point + Vector3.Normalize(new Vector3(1, 2, -2)) * away;
        var go = new GameObject("Marker");
        // Kept inactive until the target is assigned, so the component first wakes with its target
        // in place.
        go.SetActive(false);
        go.transform.position = start;
        var marker = go.AddComponent<FollowSphere>();
        marker.TargetTransform = element;
        go.SetActive(true);
        _host.Step();

        // From 3 or 10 units the marker reaches the point; from 25 it travels 10 and stops 15
        // short, which the distance check below confirms.
        var expected = away <= 10f ? point : start + Vector3.Normalize(point - start) * 10f;
        AssertNear(expected, go.transform.position);
        Assert.Equal(MathF.Max(0f, away - 10f), Vector3.Distance(point, go.transform.position), 3);

        // Nothing per frame: a moved element leaves the marker where it is.
        element.position = new Vector3(900, 100, 0);
        _host.Step(3);
        AssertNear(expected, go.transform.position);
    }

    private static FollowUI OverlayElement(Camera? camera = null)
    {
        var canvas = new GameObject("Overlay", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        var go = new GameObject("Element", typeof(RectTransform));
        go.transform.SetParent(canvas.transform, false);
        // AddComponent on an active object would wake the follower before its camera is set, so
        // the object is switched on only afterwards.
        go.SetActive(false);
        var element = go.AddComponent<FollowUI>();
        element._camera = camera;
        go.SetActive(true);
        return element;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
