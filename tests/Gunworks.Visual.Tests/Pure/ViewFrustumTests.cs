/*
 * Builds frustums from fixed camera views and asks whether boxes placed inside, outside and across
 * their planes are seen. The numbers are chosen so that each box is clearly on one side or clearly
 * straddles a plane.
 */
using Gunworks.Engine.Raylib;

namespace Gunworks.Visual.Tests.Pure;

public sealed class ViewFrustumTests
{
    // At the origin looking along +Z, 60 degrees high in a square view: at 10 m it sees 5.77 m each side of the axis.
    private static readonly CameraView Perspective = CameraView.Perspective(Vector3.Zero, Quaternion.Identity, 60, 0.1f, 100, (0, 0, 100, 100));
    /// <summary>
    /// A quarter turn about Y points this camera along +X.
    /// </summary>
    private static readonly CameraView Side = CameraView.Perspective(Vector3.Zero, Quat.Euler(0, 90, 0), 60, 0.1f, 100, (0, 0, 100, 100));
    private static readonly CameraView Flat = CameraView.Orthographic(new Vector3(0, 0, -10), Quaternion.Identity, 2, 1, 50, (0, 0, 100, 100));

    /// <summary>
    /// The boxes are 2 m wide. At x = 6.5 one spans 5.5 to 7.5 and so crosses the edge at 5.77; at
    /// z = 103 it starts at 102, past the far plane at 100.
    /// </summary>
    public static TheoryData<string, float, float, float, bool> Boxes => new()
    {
        { "ahead", 0, 0, 10, true },
        { "behind", 0, 0, -10, false },
        { "off to the right", 50, 0, 10, false },
        { "across the right edge", 6.5f, 0, 10, true },
        { "above", 0, 9, 10, false },
        { "past the far plane", 0, 0, 103, false },
        { "across the far plane", 0, 0, 100.5f, true },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_box_is_seen_when_any_part_of_it_is_inside_every_plane(string where, float x, float y, float z, bool seen) =>
        Assert.True(seen == ViewFrustum.Of(Perspective).Sees(new Bounds(new Vector3(x, y, z), new Vector3(2))), where);

    [Fact]
    public void A_turned_camera_sees_what_lies_along_its_own_forward()
    {
        Assert.True(ViewFrustum.Of(Side).Sees(new Bounds(new Vector3(10, 0, 0), Vector3.One)));
        Assert.False(ViewFrustum.Of(Side).Sees(new Bounds(new Vector3(0, 0, 10), Vector3.One)));
    }

    [Fact]
    public void An_orthographic_view_sees_a_box_within_its_half_height_only()
    {
        // The view reaches 2 up from its axis: this box spans 1 to 2, the next one 2.5 to 3.5.
        Assert.True(ViewFrustum.Of(Flat).Sees(new Bounds(new Vector3(0, 1.5f, 0), Vector3.One)));
        Assert.False(ViewFrustum.Of(Flat).Sees(new Bounds(new Vector3(0, 3f, 0), Vector3.One)));
    }
}
