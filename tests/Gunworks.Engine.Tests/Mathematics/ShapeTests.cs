/*
 * Checks the geometric value types (Rect, Bounds, Ray, Plane) and the matrix helpers in
 * MathConversions, mainly at their edges: touching shapes, rays that miss or start inside,
 * parallel planes. Several tests change one value step by step, so each assertion depends on the
 * steps before it. Most expected values are small enough to work out by hand and are compared
 * exactly, with a tolerance where square roots or rotations bring in rounding.
 */
namespace Gunworks.Engine.Tests.Mathematics;

public class ShapeTests
{
    /// <summary>
    /// The rect starts at x 10 to 110 and y 20 to 70. Setting xMin to 30 keeps the right edge at
    /// 110, so the width drops to 80. Setting min keeps the far corner at (110, 100). Setting
    /// center moves the rect without resizing it, and setting size keeps the position.
    /// </summary>
    [Fact]
    public void Rect_edge_setters_keep_the_opposite_edge()
    {
        var r = new Rect(10f, 20f, 100f, 50f);
        r.xMin = 30f;
        Assert.Equal(new Rect(30f, 20f, 80f, 50f), r);
        r.yMax = 100f;
        Assert.Equal(new Rect(30f, 20f, 80f, 80f), r);
        r.min = new Vector2(0f, 0f);
        Assert.Equal(Rect.MinMaxRect(0f, 0f, 110f, 100f), r);
        r.center = new Vector2(0f, 0f);
        Assert.Equal(new Rect(-55f, -50f, 110f, 100f), r);
        r.size = new Vector2(10f, 10f);
        Assert.Equal(new Vector2(-55f, -50f), r.position);
    }

    /// <summary>
    /// The range is half open, so two rects sharing an edge do not both claim a point on it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(9.99f, 4.99f, true)]
    [InlineData(10f, 2f, false)]
    [InlineData(2f, 5f, false)]
    [InlineData(-0.01f, 2f, false)]
    public void Rect_contains_minimum_edges_but_not_maximum_edges(float x, float y, bool expected) =>
        Assert.Equal(expected, new Rect(0f, 0f, 10f, 5f).Contains(new Vector2(x, y)));

    /// <summary>
    /// Touching along an edge (x = 10) or at a corner (-5 plus 5) is no overlap, while 5.1 reaches
    /// 0.1 inside. The answer must be the same whichever rect is asked.
    /// </summary>
    [Theory]
    [InlineData(5f, 2f, 10f, 10f, true)]
    [InlineData(10f, 0f, 5f, 5f, false)]
    [InlineData(-5f, -5f, 5f, 5f, false)]
    [InlineData(-5f, -5f, 5.1f, 5.1f, true)]
    [InlineData(2f, 1f, 1f, 1f, true)]
    public void Rect_overlaps_only_with_shared_area(float x, float y, float w, float h, bool expected)
    {
        var a = new Rect(0f, 0f, 10f, 5f);
        var b = new Rect(x, y, w, h);
        Assert.Equal(expected, a.Overlaps(b));
        Assert.Equal(expected, b.Overlaps(a));
    }

    [Fact]
    public void Bounds_encapsulate_expand_contain_and_clamp()
    {
        var b = new Bounds(Vector3.zero, new Vector3(2f, 2f, 2f));
        // The box starts at -1 to 1 on each axis. Taking in x = 3 moves only the maximum, so the
        // center shifts to x = 1.
        b.Encapsulate(new Vector3(3f, 0f, 0f));
        Assert.Equal(new Vector3(-1f, -1f, -1f), b.min);
        Assert.Equal(new Vector3(3f, 1f, 1f), b.max);
        Assert.Equal(new Vector3(1f, 0f, 0f), b.center);
        b.Encapsulate(new Bounds(new Vector3(0f, 5f, 0f), new Vector3(1f, 1f, 1f)));
        Assert.Equal(new Vector3(3f, 5.5f, 1f), b.max);
        // Expand adds to the whole size, so 2 moves each face out by 1 and gives -2 to (4, 6.5,
        // 2).
        b.Expand(2f);
        Assert.Equal(new Vector3(-2f, -2f, -2f), b.min);
        // This is the maximum corner itself: Bounds include their maximum faces, unlike Rect.
        Assert.True(b.Contains(new Vector3(4f, 6.5f, 2f)));
        Assert.False(b.Contains(new Vector3(4.01f, 0f, 0f)));
        Assert.Equal(new Vector3(4f, 0.5f, -2f), b.ClosestPoint(new Vector3(9f, 0.5f, -7f)));
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), b.ClosestPoint(new Vector3(0.5f, 0.5f, 0.5f)));
    }

    /// <summary>
    /// A miss reports 0, and so does a start inside the box, so the returned bool has to be read
    /// first. The diagonal ray enters at (-1, -1) after 2 times the square root of 2. In the last
    /// case the ray leaves the x range before it reaches the y range.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f, 0f, 1f, 0f, 0f, true, 4f)]
    [InlineData(-5f, 0f, 0f, -1f, 0f, 0f, false, 0f)]
    [InlineData(-5f, 3f, 0f, 1f, 0f, 0f, false, 0f)]
    [InlineData(-5f, 0.5f, 0f, 1f, 0f, 0f, true, 4f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f, true, 0f)]
    [InlineData(-3f, -3f, 0f, 1f, 1f, 0f, true, 2.828427f)]
    [InlineData(-3f, -5.5f, 0f, 1f, 1f, 0f, false, 0f)]
    public void Bounds_IntersectRay_reports_the_entry_distance(float ox, float oy, float oz, float dx, float dy, float dz, bool hit, float distance)
    {
        var box = new Bounds(Vector3.zero, new Vector3(2f, 2f, 2f));
        var ray = new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz));
        Assert.Equal(hit, box.IntersectRay(ray, out var d));
        Assert.Equal(distance, d, 4);
    }

    /// <summary>
    /// Both the constructor and the setter normalise, which is what lets GetPoint take a distance
    /// in world units.
    /// </summary>
    [Fact]
    public void Ray_normalises_its_direction()
    {
        var ray = new Ray(new Vector3(1f, 0f, 0f), new Vector3(0f, 0f, 5f));
        Assert.Equal(Vector3.forward, ray.direction);
        Assert.Equal(new Vector3(1f, 0f, 3f), ray.GetPoint(3f));
        ray.direction = new Vector3(0f, -2f, 0f);
        Assert.Equal(Vector3.down, ray.direction);
    }

    /// <summary>
    /// The plane is y = 2, its normal shortened from length 3. The distance is measured along the
    /// ray, so the slanted one needs 3 times the square root of 2. A plane behind the origin gives
    /// false with a negative distance, a parallel ray gives false with 0, and a hit from below
    /// counts.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 0f, 0f, -1f, 0f, true, 3f)]
    [InlineData(0f, 5f, 0f, 0f, 1f, 0f, false, -3f)]
    [InlineData(0f, 5f, 0f, 1f, 0f, 0f, false, 0f)]
    [InlineData(0f, -1f, 0f, 0f, 2f, 0f, true, 3f)]
    [InlineData(0f, 5f, 0f, 0f, -1f, 1f, true, 4.2426405f)]
    public void Plane_Raycast_gives_signed_enter_distance(float ox, float oy, float oz, float dx, float dy, float dz, bool hit, float enter)
    {
        var plane = new Plane(new Vector3(0f, 3f, 0f), new Vector3(7f, 2f, -4f));
        Assert.Equal(hit, plane.Raycast(new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)), out var e));
        Assert.Equal(enter, e, 4);
    }

    [Fact]
    public void Plane_sides_and_distances()
    {
        // The normal has length 2. Without normalising it, distance would come out as -4 instead
        // of -2.
        var plane = new Plane(new Vector3(0f, 2f, 0f), new Vector3(0f, 2f, 0f));
        Assert.Equal(Vector3.up, plane.normal);
        Assert.Equal(-2f, plane.distance);
        Assert.Equal(3f, plane.GetDistanceToPoint(new Vector3(9f, 5f, 1f)));
        Assert.Equal(-2f, plane.GetDistanceToPoint(Vector3.zero));
        Assert.True(plane.GetSide(new Vector3(0f, 2.1f, 0f)));
        // A point on the plane is not on its positive side.
        Assert.False(plane.GetSide(new Vector3(0f, 2f, 0f)));
        Assert.Equal(new Vector3(9f, 2f, 1f), plane.ClosestPointOnPlane(new Vector3(9f, 5f, 1f)));
        // The normal is (b - a) cross (c - a), so swapping the last two points flips it.
        Assert.Equal(Vector3.down, new Plane(Vector3.zero, Vector3.right, Vector3.forward).normal);
        Assert.Equal(Vector3.up, new Plane(Vector3.zero, Vector3.forward, Vector3.right).normal);
    }

    /// <summary>
    /// Right is scaled to (2, 0, 0), turned to (0, 0, -2), then moved to (1, 2, 1). Turning before
    /// scaling would end at (1, 2, 2). MultiplyVector leaves out the translation.
    /// </summary>
    [Fact]
    public void TRS_scales_then_rotates_then_translates()
    {
        var m = MathConversions.TRS(new Vector3(1f, 2f, 3f), Quat.Euler(0f, 90f, 0f), new Vector3(2f, 1f, 1f));
        MathAssert.Near(new Vector3(1f, 2f, 1f), MathConversions.MultiplyPoint(m, Vector3.right));
        MathAssert.Near(new Vector3(1f, 2f, 1f), MathConversions.MultiplyPoint3x4(m, Vector3.right));
        MathAssert.Near(new Vector3(0f, 0f, -2f), MathConversions.MultiplyVector(m, Vector3.right));
        MathAssert.Near(new Vector3(2f, 3f, 3f), MathConversions.MultiplyPoint(m, new Vector3(0f, 1f, 1f)));
    }

    /// <summary>
    /// M44 = 2 makes w equal 2, so MultiplyPoint halves the result, while MultiplyPoint3x4 ignores
    /// w.
    /// </summary>
    [Fact]
    public void MultiplyPoint_divides_by_w()
    {
        var m = Matrix4x4.Identity;
        m.M44 = 2f;
        Assert.Equal(new Vector3(1f, 2f, 3f), MathConversions.MultiplyPoint(m, new Vector3(2f, 4f, 6f)));
        Assert.Equal(new Vector3(2f, 4f, 6f), MathConversions.MultiplyPoint3x4(m, new Vector3(2f, 4f, 6f)));
    }
}
