/*
 * Checks how materials store values by property name, fall back on their shader's defaults and are
 * copied. The central rule is the split on a renderer: reading material or materials gives it
 * private copies, while sharedMaterial and sharedMaterials hand out whatever the slots hold. The
 * host registers no content, so the shaders looked up by name have to be there without it. Paint
 * makes the sample material used by several tests.
 */
namespace Gunworks.Engine.Tests.Rendering;

public sealed class MaterialTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });

    public void Dispose() => _host.Dispose();

    private static Material Paint() => new(Shader.Find("Custom/Camouflage")!) { name = "Paint" };

    [Fact]
    public void Renderer_material_is_the_renderers_own_named_copy_made_once()
    {
        var shared = Paint();
        shared.SetColor("_CamoRedTint", Color.red);
        var renderer = new GameObject("Part").AddComponent<MeshRenderer>();
        renderer.sharedMaterial = shared;

        // The first read clones the shared material and puts the clone into the slot. That is why
        // later reads of both material and sharedMaterial return this same object.
        var own = renderer.material;
        Assert.NotSame(shared, own);
        Assert.Equal("Paint (Instance)", own.name);
        Assert.Equal(Color.red, own.GetColor("_CamoRedTint"));
        own.SetColor("_CamoRedTint", Color.blue);
        Assert.Equal(Color.red, shared.GetColor("_CamoRedTint"));
        Assert.Same(own, renderer.material);
        Assert.Same(own, renderer.sharedMaterial);

        // Assigning a shared material drops the private copy, so the next read of material has to
        // make a new one.
        renderer.sharedMaterial = shared;
        Assert.Same(shared, renderer.sharedMaterial);
        Assert.NotSame(own, renderer.material);
    }

    [Fact]
    public void Renderer_materials_copies_every_slot_and_sharedMaterials_does_not()
    {
        var a = Paint();
        var b = new Material(Shader.Find("Standard")!) { name = "Steel" };
        var renderer = new GameObject("Part").AddComponent<MeshRenderer>();
        renderer.sharedMaterials = [a, b];
        // This has to be checked before materials is read, since that read replaces the content of
        // all slots with copies.
        Assert.Equal([a, b], renderer.sharedMaterials);
        var own = renderer.materials;
        Assert.Equal(["Paint (Instance)", "Steel (Instance)"], own.Select(m => m.name));
        Assert.Equal(own, renderer.sharedMaterials);
    }

    /// <summary>
    /// The last value says whether the property is known before anything has been set on the
    /// material.
    /// </summary>
    [Theory]
    [InlineData("Custom/Camouflage", "_CamoPatternMap", true)]
    [InlineData("Custom/Camouflage", "_PatternTiling", true)]
    [InlineData("Custom/Camouflage", "_CamoBlackTint", true)]
    [InlineData("Custom/Camouflage", "_CamoRedTint", true)]
    [InlineData("Custom/Camouflage", "_CamoGreenTint", true)]
    [InlineData("Custom/Camouflage", "_CamoBlueTint", true)]
    [InlineData("Custom/Camouflage", "_MainTex", true)]
    [InlineData("Custom/Camouflage", "_Glossiness", true)]
    [InlineData("Custom/Camouflage", "_Metallic", true)]
    [InlineData("Custom/Camouflage", "_Color", false)]
    [InlineData("Standard", "_Metallic", true)]
    [InlineData("Standard", "_CamoPatternMap", false)]
    [InlineData("Unlit/Color", "_MainTex", false)]
    [InlineData("UI/Default", "_MainTex", true)]
    public void HasProperty_answers_for_the_shaders_declared_properties(string shader, string property, bool declared)
    {
        var material = new Material(Shader.Find(shader)!);
        Assert.Equal(declared, material.HasProperty(property));
        // Setting a value makes an undeclared name count as present: for Standard, _CamoPatternMap
        // goes from false to true. The kind of value is not checked against the name, as the same
        // property holds a texture in another test.
        material.SetFloat(property, 1f);
        Assert.True(material.HasProperty(property));
    }

    [Fact]
    public void Values_fall_back_to_the_shaders_defaults_and_copies_are_independent()
    {
        var paint = Paint();
        // These reads come before any set, so the values can come only from the shader. A texture
        // without a default reads as null.
        Assert.Equal(new Vector4(1f, 1f, 0f, 0f), paint.GetVector("_PatternTiling"));
        Assert.Equal(0.5f, paint.GetFloat("_Glossiness"));
        Assert.Null(paint.GetTexture("_CamoPatternMap"));
        paint.SetVector("_PatternTiling", new Vector4(3f, 3f, 0f, 0f));
        paint.SetColor("_CamoBlackTint", new Color(0.1f, 0.2f, 0.3f, 1f));
        var pattern = new Texture2D(2, 2) { name = "Woodland" };
        paint.SetTexture("_CamoPatternMap", pattern);

        // The copy keeps the plain name, without the suffix a renderer adds, and refers to the
        // same shader and texture objects. Its values are its own: writing 5 to the copy leaves 3
        // in the source.
        var copy = new Material(paint);
        Assert.Equal("Paint", copy.name);
        Assert.Same(paint.shader, copy.shader);
        Assert.Same(pattern, copy.GetTexture("_CamoPatternMap"));
        // A colour can be read back as a vector with the same four numbers, so no colour
        // conversion takes place on the way.
        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, 1f), copy.GetVector("_CamoBlackTint"));
        copy.SetVector("_PatternTiling", new Vector4(5f, 5f, 0f, 0f));
        Assert.Equal(3f, paint.GetVector("_PatternTiling").X);
        // The main texture's scale is kept apart from _PatternTiling and stays at 1 though that is
        // now 5.
        Assert.Equal(new Vector2(1f, 1f), copy.mainTextureScale);
    }

    [Fact]
    public void Shaders_are_found_by_name_and_blended_materials_draw_in_the_transparent_queue()
    {
        // An unknown name gives null and does not throw, hence the null-forgiving marks on the
        // other lookups.
        Assert.Null(Shader.Find("Legacy/Nothing"));
        Assert.Equal(Shader.PropertyToID("_Color"), Shader.PropertyToID("_Color"));
        Assert.NotEqual(Shader.PropertyToID("_Color"), Shader.PropertyToID("_MainTex"));
        Assert.True(new Material(Shader.Find("UI/Default")!).isTransparent);
        var flash = new Material(Shader.Find("Unlit/Texture")!);
        Assert.Equal(Shader.GeometryQueue, flash.renderQueue);
        // No queue is assigned here: the queue follows from the blend mode, so changing the blend
        // moves the material from the geometry queue to the transparent one.
        flash.blend = MaterialBlend.Additive;
        Assert.Equal(Shader.TransparentQueue, flash.renderQueue);
    }
}
