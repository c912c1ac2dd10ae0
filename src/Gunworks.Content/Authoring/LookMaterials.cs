using Gunworks.Content.Generators;

namespace Gunworks.Content.Authoring;

/// <summary>
/// Turns looks into shared materials, one a look, registered with the runtime's resources under the look's
/// name so saved builds and presets find them again. Renderers hand out their own copies when a part is painted.
/// </summary>
public static class LookMaterials
{
    private static readonly int ColorId = Shader.PropertyToID("_Color");
    private static readonly int GlossinessId = Shader.PropertyToID("_Glossiness");
    private static readonly int MetallicId = Shader.PropertyToID("_Metallic");
    private static readonly int PatternId = Shader.PropertyToID("_CamoPatternMap");
    private static readonly int TilingId = Shader.PropertyToID("_PatternTiling");
    private static readonly int DetailId = Shader.PropertyToID("_DetailTex");
    private static readonly int DetailParamsId = Shader.PropertyToID("_DetailParams");
    private static readonly int[] TintIds =
    [
        Shader.PropertyToID("_CamoBlackTint"), Shader.PropertyToID("_CamoRedTint"),
        Shader.PropertyToID("_CamoGreenTint"), Shader.PropertyToID("_CamoBlueTint"),
    ];

    /// <summary>The registered material of the look, made and registered on first use.</summary>
    public static Material Get(Look look)
    {
        ArgumentNullException.ThrowIfNull(look);
        if (Resources.Load<Material>(look.Name) is { } registered)
        {
            if (registered.shader.name != look.Shader)
                throw new InvalidOperationException($"The material \"{look.Name}\" is registered with the shader \"{registered.shader.name}\", not \"{look.Shader}\"; looks need unique names.");
            return registered;
        }
        var shader = Shader.Find(look.Shader) ?? throw new InvalidOperationException($"There is no shader \"{look.Shader}\".");
        var material = new Material(shader) { name = look.Name };
        material.SetFloat(GlossinessId, look.Glossiness);
        material.SetFloat(MetallicId, look.Metallic);
        if (look.Painted)
        {
            material.SetTexture(PatternId, Pattern(look.Pattern));
            material.SetVector(TilingId, new Vector4(look.Tiling, look.Tiling, 0f, 0f));
            for (var i = 0; i < TintIds.Length; i++)
                material.SetColor(TintIds[i], look.Tints[i]);
        }
        else
        {
            material.SetColor(ColorId, look.Color);
        }
        if (look.Finish is { } finish)
        {
            material.SetTexture(DetailId, FinishMap(finish));
            material.SetVector(DetailParamsId, new Vector4(finish.RepeatsPerMetre, finish.AlbedoStrength, finish.GlossStrength, 0f));
        }
        Resources.Register(look.Name, material);
        return material;
    }

    private const int FinishMapSize = 128;

    /// <summary>The texels of a finish's map, generated once a process; pure, so any thread may make them ahead.</summary>
    internal static byte[] FinishMapData(Finish finish) =>
        SharedContent.Get((typeof(FinishMaps), finish.Pattern), () => FinishMaps.Create(finish.Pattern, FinishMapSize, seed: 7));

    // Finish maps are shared by every look that wears the finish, made on first use.
    private static Texture FinishMap(Finish finish)
    {
        if (Resources.Load<Texture>(finish.MapName) is { } texture)
            return texture;
        var map = Texture2D.FromTopDownRgba(FinishMapSize, FinishMapSize, FinishMapData(finish), finish.MapName);
        Resources.Register(finish.MapName, map);
        return map;
    }

    /// <summary>The registered pattern texture of that name; the plain pattern, all black with no coat, is made when it is first asked for.</summary>
    internal static Texture Pattern(string name)
    {
        if (Resources.Load<Texture>(name) is { } texture)
            return texture;
        if (name != Look.PlainPattern)
            throw new InvalidOperationException($"The pattern texture \"{name}\" is not registered.");
        var plain = CamoPatterns.SolidPattern(MaskColor.Black);
        // No coat: the camouflage shader shows the surface's own finish where the mask's alpha is 0.
        var rgba = plain.Rgba.ToArray();
        for (var i = 3; i < rgba.Length; i += 4) rgba[i] = 0;
        var created = Texture2D.FromTopDownRgba(plain.Width, plain.Height, rgba, name);
        Resources.Register(name, created);
        return created;
    }
}
