/*
 * Exercises a material slot's editing cycle: set, read back, save and revert. Fixture supplies a
 * renderer whose shared material has known values, a red colour and a tiling of 1, so a test can
 * tell the slot's own copy from the shared one. The tests then watch the Dirty flag and the values
 * read through the slot as edits, Save and Revert follow one another.
 */
namespace Gunworks.Game.Tests.Building;

/// <summary>A material slot edits its renderer's own material, remembers the values from before the first change, and reverts them.</summary>
public sealed class MaterialSlotTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for a test, so a fresh host starts before the test
    /// body and Dispose ends it afterwards.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });

    public void Dispose() => _host.Dispose();

    private static (MaterialTypePartBuilder Slot, Material Shared) Fixture()
    {
        var go = new GameObject("Painted");
        var shared = new Material(Shader.Find("Standard")!) { name = "Paint" };
        shared.SetColor("_Color", Color.red);
        shared.SetVector("_Tiling", new Vector4(1, 1, 0, 0));
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = shared;
        var slot = go.AddComponent<MaterialTypePartBuilder>();
        slot.meshRenderer = renderer;
        return (slot, shared);
    }

    [Fact]
    public void Edits_go_to_the_renderers_own_copy_and_revert_restores_the_values_from_before_the_first_edit()
    {
        var (slot, shared) = Fixture();
        var texture = new Texture2D(2, 2);

        slot.SetColor("_Color", Color.green);
        // Two edits to one property: the later reads back as blue, yet Revert must give red and
        // not green, which shows that the second edit does not replace the remembered value.
        slot.SetColor("_Color", Color.blue);
        slot.SetTextureScale("_Tiling", 4f);
        slot.SetTexture("_Pattern", texture);

        Assert.True(slot.Dirty);
        Assert.Equal(Color.blue, slot.GetColor("_Color"));
        Assert.Equal(Color.red, shared.GetColor("_Color"));
        Assert.NotSame(shared, slot.Material);

        slot.Revert();

        Assert.False(slot.Dirty);
        Assert.Equal(Color.red, slot.GetColor("_Color"));
        Assert.Equal(1f, slot.GetTextureScale("_Tiling"));
        // The fixture sets no pattern, so the remembered value is null and Revert has to put that
        // null back.
        Assert.Null(slot.GetTexture("_Pattern"));
    }

    [Fact]
    public void A_colour_within_the_tolerance_is_no_change_but_setting_the_same_scale_is()
    {
        var (slot, _) = Fixture();
        // Only alpha differs from the fixture's red, by about 0.000005, which a float near 1 can
        // still hold.
        slot.SetColor("_Color", new Color(1f, 0f, 0f, 1f + 5e-6f));
        Assert.False(slot.Dirty);

        slot.SetTextureScale("_Tiling", 1f);
        Assert.True(slot.Dirty);
        slot.Save();
        Assert.False(slot.Dirty);
        slot.Revert();
        Assert.Equal(1f, slot.GetTextureScale("_Tiling"));
    }
}
