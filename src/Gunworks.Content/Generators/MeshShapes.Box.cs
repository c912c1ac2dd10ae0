namespace Gunworks.Content.Generators;

/// <summary>Procedural mesh shapes, each centred on the origin.</summary>
public static partial class MeshShapes
{
    /// <summary>A box of the given size with hard edges; each face's UVs are planar, the largest size spanning 0..1.</summary>
    public static MeshData Box(Vector3 size)
    {
        RequirePositive(size, nameof(size));
        var half = size / 2f;
        var largest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        var builder = new MeshBuilder();
        foreach (var face in BoxFace.All)
        {
            var centre = face.Normal * half;
            var t = face.Tangent * MathF.Abs(Vector3.Dot(half, face.Tangent));
            var b = face.Bitangent * MathF.Abs(Vector3.Dot(half, face.Bitangent));
            int Corner(Vector3 p) => builder.AddVertex(p, face.Normal, face.Uv(p, half, largest));
            // Tangent x Bitangent points inward, so walking up the bitangent first winds the face clockwise from outside.
            builder.AddQuad(Corner(centre - t - b), Corner(centre - t + b), Corner(centre + t + b), Corner(centre + t - b));
        }
        return builder.Build();
    }

    private static void RequirePositive(Vector3 size, string name)
    {
        if (!(size.X > 0f && size.Y > 0f && size.Z > 0f) || !float.IsFinite(size.X + size.Y + size.Z))
            throw new ArgumentOutOfRangeException(name, size, "Every size must be positive and finite.");
    }

    private static void RequirePositive(float value, string name)
    {
        if (!(value > 0f) || !float.IsFinite(value))
            throw new ArgumentOutOfRangeException(name, value, "Must be positive and finite.");
    }

    private static void RequireSegments(int segments, int minimum, string name)
    {
        if (segments < minimum)
            throw new ArgumentOutOfRangeException(name, segments, $"At least {minimum} segments are needed.");
    }
}
