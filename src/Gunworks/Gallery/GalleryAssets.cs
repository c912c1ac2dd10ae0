using Gunworks.Engine.Raylib;

namespace Gunworks.Gallery;

/// <summary>One sample object of the mesh row: its mesh, shader, property values and captions.</summary>
internal sealed record MeshSample(string Shader, string Caption, MeshData Mesh, Action<ShaderProperties, RenderContext> Properties);

/// <summary>The gallery's meshes, textures and sound, generated once per gallery.</summary>
internal sealed class GalleryAssets
{
    public GalleryAssets()
    {
        Wood = Procedural.Wood(64, 256);
        Checker = Procedural.Checker(8, 8, GalleryStyle.Accent, new Color(0.18f, 0.2f, 0.24f));
        Panel = Procedural.Panel(32, 9, new Color(0.17f, 0.19f, 0.23f), new Color(0.36f, 0.39f, 0.45f));
        Masks = CamouflageSet.Gallery.Select(s => Procedural.CamouflageMask(128, s.Seed)).ToArray();
        Click = Procedural.ClickWav();
        var sphere = PrimitiveMeshes.Sphere(0.5f, 40, 20);
        Samples =
        [
            new(ShaderLibrary.Standard, "metal", sphere, (p, _) =>
            {
                p.SetColor("_Color", new Color(0.78f, 0.80f, 0.84f));
                p.SetFloat("_Glossiness", 0.75f);
                p.SetFloat("_Metallic", 1f);
            }),
            new(ShaderLibrary.Standard, "polymer", PrimitiveMeshes.Box(new Vector3(0.8f, 0.8f, 0.8f)), (p, _) =>
            {
                p.SetColor("_Color", new Color(0.25f, 0.26f, 0.28f));
                p.SetFloat("_Glossiness", 0.4f);
                p.SetFloat("_Metallic", 0f);
            }),
            new(ShaderLibrary.Standard, "wood", PrimitiveMeshes.Cylinder(0.38f, 0.9f, 40), (p, c) =>
            {
                p.SetTexture("_MainTex", c.Textures.Get(Wood));
                p.SetFloat("_Glossiness", 0.25f);
            }),
            new(ShaderLibrary.UnlitColor, "flat colour", PrimitiveMeshes.Box(new Vector3(0.75f, 0.75f, 0.75f)), (p, _) =>
                p.SetColor("_Color", GalleryStyle.Accent)),
            new(ShaderLibrary.UnlitTexture, "texture", PrimitiveMeshes.Box(new Vector3(0.75f, 0.75f, 0.75f)), (p, c) =>
                p.SetTexture("_MainTex", c.Textures.Get(Checker))),
            new(ShaderLibrary.VertexColor, "vertex colours", PrimitiveMeshes.Sphere(0.5f, 40, 20, n =>
                new Color32((byte)(127 + n.X * 120), (byte)(127 + n.Y * 120), (byte)(127 + n.Z * 120), 255)), (_, _) => { }),
        ];
        CamouflageMesh = PrimitiveMeshes.Box(new Vector3(0.85f, 0.85f, 0.85f));
    }

    /// <summary>The mesh row's samples.</summary>
    public MeshSample[] Samples { get; }

    /// <summary>The shape the camouflage sets are painted on.</summary>
    public MeshData CamouflageMesh { get; }

    /// <summary>Wood grain.</summary>
    public Texture2D Wood { get; }

    /// <summary>A checkerboard in the accent colour.</summary>
    public Texture2D Checker { get; }

    /// <summary>The nine-slice panel image.</summary>
    public Texture2D Panel { get; }

    /// <summary>The pattern masks, one per camouflage set.</summary>
    public Texture2D[] Masks { get; }

    /// <summary>The toggle's click.</summary>
    public byte[] Click { get; }
}
