/*
 * Checks transform hierarchies on objects living in a headless host: world and local poses, space
 * conversions, child lookup and order, and aiming. Vectors are compared by distance through Near,
 * since rotations bring rounding errors.
 */
namespace Gunworks.Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });

    public void Dispose() => _host.Dispose();

    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Children_follow_parents_and_keep_world_pose_when_reparented()
    {
        var parent = new GameObject("P").transform;
        var child = new GameObject("C").transform;
        child.SetParent(parent);
        child.localPosition = new Vector3(0, 0, 1);
        parent.position = new Vector3(10, 0, 0);
        parent.rotation = Quat.Euler(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        // Local (0, 0, 1) is scaled by 2 to (0, 0, 2), turned 90° about Y to (2, 0, 0), then moved
        // by the parent's (10, 0, 0).
        Near(new Vector3(12, 0, 0), child.position);
        Near(new Vector3(1, 0, 0), child.forward);

        var other = new GameObject("O").transform;
        other.position = new Vector3(0, 5, 0);
        // True keeps the world position, so the local one is recomputed as (12, 0, 0) − (0, 5, 0).
        // False, further down, keeps the local values instead and lets the world pose change.
        child.SetParent(other, true);
        Near(new Vector3(12, 0, 0), child.position);
        Near(new Vector3(12, -5, 0), child.localPosition);
        child.SetParent(parent, false);
        Near(new Vector3(12, -5, 0), child.localPosition);
    }

    [Fact]
    public void Point_direction_and_vector_conversions_are_inverse_pairs()
    {
        var t = new GameObject("T").transform;
        t.SetPositionAndRotation(new Vector3(1, 2, 3), Quat.Euler(10, 20, 30));
        t.localScale = new Vector3(1, 2, 3);
        var p = new Vector3(0.5f, -1, 2);
        Near(p, t.InverseTransformPoint(t.TransformPoint(p)));
        Near(p, t.InverseTransformDirection(t.TransformDirection(p)));
        Near(p, t.InverseTransformVector(t.TransformVector(p)));
        // Directions ignore the uneven scale of (1, 2, 3), so their length survives the
        // conversion.
        Assert.Equal(p.Length(), t.TransformDirection(p).Length(), 4);
    }

    [Fact]
    public void Find_walks_names_and_sibling_order_can_change()
    {
        var root = new GameObject("Gun").transform;
        var body = new GameObject("Body").transform;
        var barrel = new GameObject("Barrel").transform;
        var stock = new GameObject("Stock").transform;
        body.SetParent(root);
        barrel.SetParent(body);
        stock.SetParent(body);
        Assert.Same(barrel, root.Find("Body/Barrel"));
        Assert.Null(root.Find("Body/Sight"));
        // Moves Stock ahead of Barrel, which shifts Barrel from index 0 to 1.
        stock.SetAsFirstSibling();
        Assert.Same(stock, body.GetChild(0));
        Assert.Equal(1, barrel.GetSiblingIndex());
        // Barrel is a descendant of the root, so this parenting would close a loop and must be
        // refused.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(barrel));
        Assert.Same(barrel.gameObject, _host.Find("Gun/Body/Barrel"));
    }

    [Fact]
    public void LookAt_points_forward_at_the_target()
    {
        var t = new GameObject("T").transform;
        t.position = new Vector3(1, 1, 1);
        // The offset to the target is (0, 0, 4), so forward is +Z; the second target is offset by
        // (4, 0, 0), giving +X with up unchanged.
        t.LookAt(new Vector3(1, 1, 5));
        Near(Vector3.UnitZ, t.forward);
        t.LookAt(new Vector3(5, 1, 1));
        Near(Vector3.UnitX, t.forward);
        Near(Vector3.UnitY, t.up);
    }
}
