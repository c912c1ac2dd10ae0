using Gunworks.Content.Authoring;
using Gunworks.Content.Generators;

namespace Gunworks.Content.Gallery;

/// <summary>The surfaces of the gallery's samples: one material for each shader, and a tint set for each camouflage pattern.</summary>
internal static class GalleryLooks
{
    /// <summary>Light machined steel, so the highlight reads against the dark shelf.</summary>
    public static readonly Look Steel = Look.Standard("Gallery Steel", new Color(0.78f, 0.8f, 0.84f), 0.7f, 0.75f);

    /// <summary>Matte polymer in flat dark earth, which stands out from the dark shelf where black would not.</summary>
    public static readonly Look Polymer = Look.Standard("Gallery Polymer", new Color(0.46f, 0.39f, 0.29f), 0.3f, 0f);

    /// <summary>The four tints (black, red, green, blue areas) each pattern is shown in, in pattern order.</summary>
    public static readonly IReadOnlyList<(CamoPattern Pattern, Color[] Tints)> Swatches =
    [
        (CamoPattern.Woodland, [new(0.14f, 0.13f, 0.1f), new(0.4f, 0.29f, 0.17f), new(0.26f, 0.35f, 0.19f), new(0.52f, 0.49f, 0.34f)]),
        (CamoPattern.Digital, [new(0.17f, 0.19f, 0.22f), new(0.42f, 0.46f, 0.52f), new(0.29f, 0.33f, 0.39f), new(0.64f, 0.67f, 0.72f)]),
        (CamoPattern.TigerStripe, [new(0.09f, 0.09f, 0.07f), new(0.35f, 0.31f, 0.16f), new(0.22f, 0.27f, 0.12f), new(0.5f, 0.46f, 0.26f)]),
        (CamoPattern.Splinter, [new(0.33f, 0.31f, 0.22f), new(0.52f, 0.45f, 0.3f), new(0.26f, 0.34f, 0.22f), new(0.64f, 0.6f, 0.45f)]),
        (CamoPattern.Urban, [new(0.12f, 0.12f, 0.13f), new(0.5f, 0.5f, 0.53f), new(0.3f, 0.31f, 0.34f), new(0.76f, 0.76f, 0.78f)]),
        (CamoPattern.Desert, [new(0.46f, 0.36f, 0.24f), new(0.77f, 0.65f, 0.47f), new(0.61f, 0.5f, 0.35f), new(0.89f, 0.81f, 0.65f)]),
        (CamoPattern.MultiTerrain, [new(0.3f, 0.25f, 0.17f), new(0.56f, 0.48f, 0.33f), new(0.39f, 0.41f, 0.26f), new(0.71f, 0.65f, 0.5f)]),
        (CamoPattern.Arctic, [new(0.86f, 0.88f, 0.91f), new(0.52f, 0.56f, 0.62f), new(0.68f, 0.72f, 0.77f), new(0.36f, 0.4f, 0.45f)]),
        (CamoPattern.Flecktarn, [new(0.21f, 0.23f, 0.16f), new(0.38f, 0.28f, 0.17f), new(0.31f, 0.37f, 0.2f), new(0.09f, 0.09f, 0.07f)]),
    ];

    /// <summary>Lit wood: the standard shader with the grain texture as albedo.</summary>
    public static Material Wood() => GalleryResources.Registered("Gallery Wood", () =>
    {
        var material = new Material(Shader.Find(Look.StandardShader)!) { name = "Gallery Wood", mainTexture = GalleryTextures.Wood() };
        material.SetFloat("_Glossiness", 0.35f);
        return material;
    });

    /// <summary>A flat colour with no lighting.</summary>
    public static Material Unlit(string name, Color color) =>
        GalleryResources.Registered(name, () => new Material(Shader.Find("Unlit/Color")!) { name = name, color = color });

    /// <summary>Lit vertex colours.</summary>
    public static Material VertexColour() =>
        GalleryResources.Registered("Gallery Vertex Colour", () => new Material(Shader.Find("VertexColor")!) { name = "Gallery Vertex Colour" });

    /// <summary>The camouflage material of a pattern in its four tints.</summary>
    public static Material Camouflage(CamoPattern pattern, IReadOnlyList<Color> tints, float tiling = 1f)
    {
        GalleryTextures.Pattern(pattern);
        var name = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Gallery {pattern} x{tiling:0.##}");
        return LookMaterials.Get(Look.Camouflage(name, tints[0], tints[1], tints[2], tints[3],
            tiling, glossiness: 0.3f, metallic: 0f, pattern: GalleryTextures.PatternName(pattern)));
    }

    /// <summary>A particle material: textureless, blended as given.</summary>
    public static Material Particles(string name, MaterialBlend blend) =>
        GalleryResources.Registered(name, () => new Material(Shader.Find("UI/Default")!) { name = name, blend = blend });
}
