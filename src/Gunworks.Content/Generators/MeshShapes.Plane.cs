namespace Gunworks.Content.Generators;

public static partial class MeshShapes
{
    /// <summary>A flat rectangle in the XZ plane centred on the origin, facing +Y only, its UVs spanning 0..1.</summary>
    public static MeshData Plane(float width, float depth)
    {
        RequirePositive(width, nameof(width));
        RequirePositive(depth, nameof(depth));
        var (x, z) = (width / 2f, depth / 2f);
        var builder = new MeshBuilder();
        var a = builder.AddVertex(new Vector3(-x, 0f, -z), Vector3.UnitY, new Vector2(0f, 0f));
        var b = builder.AddVertex(new Vector3(-x, 0f, z), Vector3.UnitY, new Vector2(0f, 1f));
        var c = builder.AddVertex(new Vector3(x, 0f, z), Vector3.UnitY, new Vector2(1f, 1f));
        var d = builder.AddVertex(new Vector3(x, 0f, -z), Vector3.UnitY, new Vector2(1f, 0f));
        builder.AddQuad(a, b, c, d);
        return builder.Build();
    }
}
