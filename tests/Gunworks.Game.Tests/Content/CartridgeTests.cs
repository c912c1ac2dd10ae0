/*
 * Compares six cartridges with a table of dimensions, checks that their case and bullet meshes are
 * solid, and checks how a cartridge template behaves once instantiated. The dimension test needs
 * only the shapes, while the template test runs a headless host to let time pass and then marks
 * the round as fired.
 */
using Gunworks.Content.Authoring;
using Gunworks.Content.Effects;
using Gunworks.Game.Tests.Generators;

namespace Gunworks.Game.Tests.Content;

/// <summary>Cartridges are made to their real dimensions and become working rounds.</summary>
public class CartridgeTests
{
    public static TheoryData<string, float, float, float> Dimensions => new()
    {
        // Designation, case length, rim diameter, overall length (metres).
        { "7.62x39", 0.0387f, 0.0113f, 0.056f },
        { "9x19", 0.01915f, 0.0099f, 0.0297f },
        { ".45ACP", 0.0228f, 0.0122f, 0.0324f },
        { "5.56x45", 0.0447f, 0.0096f, 0.0574f },
        { ".338LM", 0.0692f, 0.0149f, 0.0935f },
        { ".30-06", 0.0633f, 0.012f, 0.0848f },
    };

    /// <summary>
    /// Single throws if a name is missing or occurs twice, so a new row in Dimensions also needs
    /// its cartridge in this array.
    /// </summary>
    private static Cartridge Of(string name) => new[] { Cartridges.Rifle, Cartridges.Pistol, Cartridges.Acp45, Cartridges.Nato556, Cartridges.Magnum338, Cartridges.Springfield3006 }.Single(c => c.Name == name);

    [Theory]
    [MemberData(nameof(Dimensions))]
    public void Cartridge_has_its_real_dimensions_and_closed_meshes(string name, float caseLength, float rim, float overall)
    {
        var cartridge = Of(name);

        Assert.Equal(caseLength, cartridge.CaseLength, 0.0002f);
        // The model stores a radius and the table a diameter. For 9x19, with a rim of 9.9 mm, the
        // radius must lie between 4.85 and 5.05 mm.
        Assert.Equal(rim, 2f * cartridge.CaseRadius, 0.0002f);
        Assert.Equal(overall, cartridge.Length, 0.0002f);
        foreach (var mesh in new[] { cartridge.CaseShape(), cartridge.HeadShape() })
        {
            MeshAssert.ClosedAndConsistentlyWound(mesh);
            Assert.True(MeshAssert.SignedVolume(mesh) > 0);
        }
        // The bullet sits in the case's mouth and stands out of it.
        var head = ModelPart.LocalBounds(cartridge.HeadShape());
        Assert.True(head.min.Z < cartridge.CaseLength && head.max.Z > cartridge.CaseLength);
    }

    [Fact]
    public void Cartridge_template_is_a_still_round_whose_head_hides_once_fired()
    {
        using var host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });

        var bullet = Object.Instantiate(CartridgePrefab.Create(Cartridges.Rifle), Vector3.Zero, Quaternion.Identity);
        // Gives gravity time to act, so a round that was not kinematic would have left the origin.
        host.StepSeconds(0.2);

        Assert.True(bullet.Rigid!.isKinematic);
        Assert.Equal(Vector3.Zero, bullet.transform.position);
        var head = bullet.transform.Find(Cartridges.HeadPart)!.gameObject;
        Assert.True(head.activeSelf);
        // Setting the flag must hide the bullet at once, with no host step between, while the case
        // goes on being drawn.
        bullet.Shooted = true;
        Assert.False(head.activeSelf);
        Assert.True(bullet.gameObject.GetComponent<MeshRenderer>()!.enabled);
    }
}
