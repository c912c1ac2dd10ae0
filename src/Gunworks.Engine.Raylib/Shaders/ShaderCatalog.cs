/*
 * Holds the table of shader recipes that ShaderLibrary.Load walks once, compiling one
 * ShaderProgram per entry. File names are resolved to embedded resources, so "mesh.vs" is read
 * from "Gunworks.Shaders.mesh.vs.glsl", and a missing one throws and stops the load. The declared
 * properties go on to the program, which looks up their uniforms and falls back to their defaults
 * when a draw supplies no value.
 */
namespace Gunworks.Engine.Raylib;

/// <summary>A shader's sources (embedded GLSL files, joined in order) and its declared properties.</summary>
internal sealed record ShaderSource(string Name, string Vertex, string[] Fragment, ShaderProperty[] Properties);

/// <summary>The shaders the renderer offers, by the names materials use.</summary>
internal static class ShaderCatalog
{
    /// <summary>
    /// Static initialisers run in textual order, so this field, NoTiling and Finish must stay above
    /// All; below it, All would copy zero vectors and fail on spreading a null Finish.
    /// </summary>
    private static readonly Vector4 White = Vector4.One;
    private static readonly Vector4 NoTiling = new(1, 1, 0, 0);

    // The surface finish of the lit mesh shaders: a detail map and (repeats per unit, albedo and glossiness strengths); none by default.
    private static readonly ShaderProperty[] Finish =
    [
        ShaderProperty.Texture("_DetailTex", 2),
        ShaderProperty.Vector("_DetailParams", Vector4.Zero),
    ];

    /// <summary>
    /// Fragment pieces are joined in the order listed, so shared code such as "lighting" must
    /// precede the file that uses it. Within an entry, texture slots must differ, or the later
    /// texture replaces the earlier in the material's maps. A "_MainTex_ST" vector takes its scale
    /// (x, y) and offset (z, w) from "_MainTex" only if that texture is declared in the same entry.
    /// Keep the Standard entry: ShaderLibrary.Get indexes it for unknown names.
    /// </summary>
    public static IReadOnlyList<ShaderSource> All { get; } =
    [
        new(ShaderLibrary.Standard, "mesh.vs", ["lighting", "surface", "standard.fs"],
        [
            ShaderProperty.Color("_Color", White),
            ShaderProperty.Texture("_MainTex", 0),
            ShaderProperty.Vector("_MainTex_ST", NoTiling),
            ShaderProperty.Float("_Glossiness", 0.5f),
            ShaderProperty.Float("_Metallic", 0f),
            .. Finish,
        ]),
        new(ShaderLibrary.UnlitColor, "mesh.vs", ["unlit_color.fs"], [ShaderProperty.Color("_Color", White)]),
        new(ShaderLibrary.UnlitTexture, "mesh.vs", ["unlit_texture.fs"],
        [
            ShaderProperty.Color("_Color", White),
            ShaderProperty.Texture("_MainTex", 0),
            ShaderProperty.Vector("_MainTex_ST", NoTiling),
        ]),
        new(ShaderLibrary.VertexColor, "mesh.vs", ["lighting", "vertex_color.fs"],
        [
            ShaderProperty.Color("_Color", White),
            ShaderProperty.Float("_Glossiness", 0.5f),
            ShaderProperty.Float("_Metallic", 0f),
        ]),
        new(ShaderLibrary.UnlitVertexColor, "mesh.vs", ["unlit_vertex_color.fs"], [ShaderProperty.Color("_Color", White)]),
        new(ShaderLibrary.Camouflage, "mesh.vs", ["lighting", "surface", "camouflage.fs"],
        [
            ShaderProperty.Texture("_MainTex", 0),
            ShaderProperty.Vector("_MainTex_ST", NoTiling),
            ShaderProperty.Texture("_CamoPatternMap", 1),
            ShaderProperty.Color("_CamoBlackTint", new Vector4(0, 0, 0, 1)),
            ShaderProperty.Color("_CamoRedTint", new Vector4(1, 0, 0, 1)),
            ShaderProperty.Color("_CamoGreenTint", new Vector4(0, 1, 0, 1)),
            ShaderProperty.Color("_CamoBlueTint", new Vector4(0, 0, 1, 1)),
            ShaderProperty.Vector("_PatternTiling", NoTiling),
            ShaderProperty.Float("_Glossiness", 0.5f),
            ShaderProperty.Float("_Metallic", 0f),
            .. Finish,
        ]),
        new(ShaderLibrary.Ui, "batch.vs", ["ui.fs"], []),
        new(ShaderLibrary.Particles, "batch.vs", ["particle.fs"], []),
        new(ShaderLibrary.EdgeSmoothing, "batch.vs", ["edge_smoothing.fs"], []),
    ];
}
