/*
 * Checks how MeshBuilder transforms and merges parts, using the shared checks in MeshAssert and
 * volumes worked out by formula. The signed volume also guards the winding, as it turns negative
 * when the faces point inward.
 */
using Gunworks.Content.Generators;

namespace Gunworks.Game.Tests.Generators;

public class MeshBuilderTests
{
    [Fact]
    public void Mirroring_transform_keeps_front_faces_outside()
    {
        var mesh = new MeshBuilder()
            .Append(MeshShapes.Extrude([new(0, 0), new(2, 0), new(1, 1)], 0.4f), Vector3.Zero, Quaternion.Identity, new Vector3(-1, 1, 1))
            .Build();

        MeshAssert.ClosedAndConsistentlyWound(mesh);
        MeshAssert.WindingAgreesWithNormals(mesh);
        // The triangle has area 2 * 1 / 2 = 1 and the depth is 0.4. A scale of -1 reverses the
        // turn of each triangle, so the builder must swap it back for the volume to stay positive.
        Assert.Equal(0.4, MeshAssert.SignedVolume(mesh), 1e-5);
    }

    [Fact]
    public void Non_uniform_scale_carries_normals_by_the_inverse_transpose()
    {
        var scale = new Vector3(4, 1, 0.5f);
        var rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.7f, -0.2f);
        var mesh = new MeshBuilder().Append(MeshShapes.Sphere(1, 32, 16), new Vector3(1, 2, 3), rotation, scale).Build();

        var inverse = Quaternion.Inverse(rotation);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            // An ellipsoid's normal at a local point p is proportional to p / scale^2.
            var local = Vector3.Transform(mesh.Positions[i] - new Vector3(1, 2, 3), inverse);
            var expected = Vector3.Normalize(Vector3.Transform(local / (scale * scale), rotation));
            Assert.True(Vector3.Dot(expected, mesh.Normals[i]) > 0.9999f, $"Vertex {i}: normal {mesh.Normals[i]}, expected {expected}.");
        }
        // The scale multiplies the unit sphere's volume by 4 * 1 * 0.5 = 2, giving about 8.38. The
        // 3% tolerance is there because flat facets enclose less than the true ellipsoid.
        Assert.Equal(4.0 / 3 * Math.PI * 2, MeshAssert.SignedVolume(mesh), 0.03 * 8.4);
    }

    [Fact]
    public void Merged_parts_keep_their_own_triangles_and_colours()
    {
        var red = new Vector4(1, 0, 0, 1);
        var mesh = new MeshBuilder()
            .Append(MeshShapes.Box(Vector3.One))
            .Append(MeshShapes.Cylinder(0.2f, 1, 10), Matrix4x4.CreateTranslation(3, 0, 0), red)
            .Build();

        var box = MeshShapes.Box(Vector3.One);
        Assert.Equal(box.VertexCount + MeshShapes.Cylinder(0.2f, 1, 10).VertexCount, mesh.VertexCount);
        MeshAssert.ClosedAndConsistentlyWound(mesh);
        // The box adds 1 and the cylinder is a ten-sided prism, not a round one: 5 * 0.04 *
        // sin(36°) is about 0.1176.
        Assert.Equal(1 + Math.PI * 0.04 * (10 / (2 * Math.PI) * Math.Sin(2 * Math.PI / 10)), MeshAssert.SignedVolume(mesh), 1e-5);
        Assert.NotNull(mesh.Colors);
        // The box was added without a colour and must come out white once another part brings one.
        Assert.All(mesh.Colors[..box.VertexCount], c => Assert.Equal(Vector4.One, c));
        Assert.All(mesh.Colors[box.VertexCount..], c => Assert.Equal(red, c));
    }

    [Fact]
    public void Flattening_transform_is_refused()
    {
        // A zero scale on one axis leaves the matrix without the inverse that normals need.
        Assert.Throws<ArgumentException>(() => new MeshBuilder().Append(MeshShapes.Box(Vector3.One), Matrix4x4.CreateScale(1, 0, 1)));
    }
}
