using Xunit.Abstractions;
using static Gunworks.Visual.Tests.GunKinds.GunKindLooks;

namespace Gunworks.Visual.Tests.Look;

/// <summary>
/// How paint takes the light: a painted part on the plain mask with every tint at its own colour is the unpainted part
/// (the camouflage shader lights it as the standard shader does for the same colour, glossiness, metallic and finish),
/// and a pattern is a coat that hides the grain beneath.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PaintLookTests(WindowFixture window, ITestOutputHelper output)
{
    private static readonly string[] Tints = ["_CamoBlackTint", "_CamoRedTint", "_CamoGreenTint", "_CamoBlueTint"];

    [SkippableTheory]
    [InlineData("ak47")]
    [InlineData("m4")]
    [InlineData("m1911")]
    [InlineData("g17")]
    [InlineData("m870")]
    [InlineData("super90")]
    [InlineData("mp5")]
    public void Plain_paint_in_the_parts_own_colour_reads_as_the_standard_shaders_picture_of_it(string id)
    {
        using var stage = new BuildStage(window.Backend, id);
        stage.Step(20);
        var painted = stage.Gun.GetComponentsInChildren<MeshRenderer>()
            .Where(static r => r.enabled && r.sharedMaterial?.shader.name == Gunworks.Content.Authoring.Look.CamouflageShader).ToList();
        // Painted metal keeps its metal: the camouflage material carries the look's metallic to the shader.
        Assert.Contains(painted, static r => r.sharedMaterial!.GetFloat("_Metallic") > 0.4f);
        var plain = Resources.Load<Texture>(Gunworks.Content.Authoring.Look.PlainPattern)!;
        var twins = painted.Select(r => Twins(r.sharedMaterial!, plain)).ToList();

        for (var i = 0; i < painted.Count; i++) painted[i].sharedMaterial = twins[i].Camouflage;
        stage.Step(2);
        var camouflage = stage.Shoot();
        for (var i = 0; i < painted.Count; i++) painted[i].sharedMaterial = twins[i].Standard;
        stage.Step(2);
        var standard = stage.Shoot();
        foreach (var r in painted) r.enabled = false;
        stage.Step(2);
        var without = stage.Shoot();
        foreach (var r in painted) r.enabled = true;
        Keep(camouflage, $"plain-paint-{id}-camouflage");
        Keep(standard, $"plain-paint-{id}-standard");

        // The painted parts' pixels: where the standard picture differs from the frame without them.
        var (parts, off, worst) = (0, 0, 0);
        for (var y = 0; y < standard.Height; y++)
        {
            for (var x = 0; x < standard.Width; x++)
            {
                if (Difference(standard.Window(x, y), without.Window(x, y)) <= 12) continue;
                parts++;
                var d = Difference(camouflage.Window(x, y), standard.Window(x, y));
                worst = Math.Max(worst, d);
                if (d > 6) off++;
            }
        }
        output.WriteLine($"{id}: {painted.Count} painted parts, {parts} pixels, {off} off by more than 6, worst {worst}");
        Assert.True(parts > 2000, $"Hardly any painted part of the {id} is drawn: {parts} pixels in {standard.Path}.");
        Assert.True(off < parts / 100, $"{off} of {parts} pixels of the {id}'s plain paint differ from the standard shader's picture (worst {worst}) in {camouflage.Path} and {standard.Path}.");
    }

    [SkippableFact]
    public void A_patterns_coat_hides_the_wood_grain_that_the_plain_mask_shows()
    {
        using var stage = new BuildStage(window.Backend, "ak47");
        stage.Step(20);
        var stock = stage.Gun.GetComponentsInChildren<MeshRenderer>().First(static r => r.enabled && r.name == "Stock");
        var look = stock.sharedMaterial!;
        var plain = Twins(look, Resources.Load<Texture>(Gunworks.Content.Authoring.Look.PlainPattern)!).Camouflage;
        var coat = Twins(look, Resources.Load<Texture>("Camo/Woodland")!).Camouflage;

        stock.sharedMaterial = plain;
        stage.Step(2);
        var bare = stage.Shoot();
        stock.sharedMaterial = coat;
        stage.Step(2);
        var painted = stage.Shoot();
        stock.enabled = false;
        stage.Step(2);
        var without = stage.Shoot();
        stock.enabled = true;
        Keep(bare, "paint-coat-ak47-bare");
        Keep(painted, "paint-coat-ak47-coat");

        // The grain runs along the stock: how much each pixel differs from the one below it, over the stock's inside.
        var (grainBare, grainCoat, n) = (0L, 0L, 0);
        for (var y = 1; y < bare.Height - 1; y++)
        {
            for (var x = 0; x < bare.Width; x++)
            {
                if (!Inside(bare, without, x, y)) continue;
                grainBare += Difference(bare.Window(x, y), bare.Window(x, y + 1));
                grainCoat += Difference(painted.Window(x, y), painted.Window(x, y + 1));
                n++;
            }
        }
        output.WriteLine($"ak47 stock: {n} pixels, grain {grainBare / (double)n:F2} bare, {grainCoat / (double)n:F2} under the coat");
        Assert.True(n > 2000, $"Hardly any of the stock is drawn: {n} pixels in {bare.Path}.");
        Assert.True(grainBare > 2 * grainCoat, $"The coat shows the grain ({grainCoat / (double)n:F2} a pixel against {grainBare / (double)n:F2} bare) in {painted.Path} and {bare.Path}.");
    }

    // A pixel of the part with its neighbours above and below, clear of its outline.
    private static bool Inside(Shot with, Shot without, int x, int y) =>
        Enumerable.Range(-1, 3).All(d => Difference(with.Window(x, y + d), without.Window(x, y + d)) > 12);

    // The painted look on a pattern (the plain mask, for the standard twin) with all four tints at its colour, and the
    // standard look of that colour with the same light response and finish.
    private static (Material Camouflage, Material Standard) Twins(Material look, Texture pattern)
    {
        var colour = look.GetColor(Tints[0]);
        var camouflage = new Material(look) { name = look.name + " (one colour)" };
        camouflage.SetTexture("_CamoPatternMap", pattern);
        foreach (var tint in Tints) camouflage.SetColor(tint, colour);
        var standard = new Material(Shader.Find(Gunworks.Content.Authoring.Look.StandardShader)!) { name = look.name + " (standard)", color = colour };
        standard.SetFloat("_Glossiness", look.GetFloat("_Glossiness"));
        standard.SetFloat("_Metallic", look.GetFloat("_Metallic"));
        standard.SetTexture("_DetailTex", look.GetTexture("_DetailTex"));
        standard.SetVector("_DetailParams", look.GetVector("_DetailParams"));
        return (camouflage, standard);
    }

    private static int Difference(Color32 a, Color32 b) => Math.Max(Math.Abs(a.r - b.r), Math.Max(Math.Abs(a.g - b.g), Math.Abs(a.b - b.b)));
}
