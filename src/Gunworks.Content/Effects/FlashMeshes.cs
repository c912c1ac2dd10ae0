using Gunworks.Content.Authoring;
using Gunworks.Content.Generators;

namespace Gunworks.Content.Effects;

/// <summary>The shared flash meshes (one a shape) and their additive flame material, made on first use.</summary>
internal static class FlashMeshes
{
    private const string MaterialName = "Muzzle Flash Blades";

    public static Mesh Mesh(FlashShape shape)
    {
        var name = "Muzzle Flash " + shape;
        if (Resources.Load<Mesh>(name) is { } registered) return registered;
        var mesh = FlashShapes.Create(shape).ToMesh(name);
        Resources.Register(name, mesh);
        return mesh;
    }

    public static Material Material() =>
        GlowMaterials.Get(MaterialName, 64, FlashShapes.FlameMap, new Color(1f, 0.85f, 0.6f, 1f), MaterialBlend.Additive);
}
