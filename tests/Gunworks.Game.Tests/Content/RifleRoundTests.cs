/*
 * Holds two cartridges and two musket balls to hard-coded sizes in metres. The cartridge theory
 * measures shapes alone and starts no host. The ball theory starts a headless host without
 * registered content, instantiates a ball at the origin and steps time to see that it stays put.
 */
using Gunworks.Content.Authoring;
using Gunworks.Content.Effects;
using Gunworks.Game.Tests.Generators;

namespace Gunworks.Game.Tests.Content;

/// <summary>The bolt-action rifles' cartridges and the muzzle-loaders' balls are made to their real sizes and become working rounds.</summary>
public class RifleRoundTests
{
    public static TheoryData<string, float, float, float> Dimensions => new()
    {
        // Designation, case length, rim diameter, overall length (metres).
        { ".338LM", 0.0692f, 0.0149f, 0.0935f },
        { ".30-06", 0.0633f, 0.012f, 0.0848f },
    };

    [Theory]
    [MemberData(nameof(Dimensions))]
    public void Cartridge_has_its_real_dimensions_and_closed_meshes(string name, float caseLength, float rim, float overall)
    {
        // Single throws if no cartridge or more than one carries the name, so a renamed
        // designation fails here before anything is measured.
        var cartridge = new[] { Cartridges.Magnum338, Cartridges.Springfield3006 }.Single(c => c.Name == name);

        Assert.Equal(caseLength, cartridge.CaseLength, 0.0002f);
        Assert.Equal(rim, 2f * cartridge.CaseRadius, 0.0002f);
        Assert.Equal(overall, cartridge.Length, 0.0002f);
        foreach (var mesh in new[] { cartridge.CaseShape(), cartridge.HeadShape() })
        {
            MeshAssert.ClosedAndConsistentlyWound(mesh);
            Assert.True(MeshAssert.SignedVolume(mesh) > 0);
        }
        var head = ModelPart.LocalBounds(cartridge.HeadShape());
        // The head must straddle the case mouth, starting inside the case and ending beyond it, so
        // no gap shows between the two meshes.
        Assert.True(head.min.Z < cartridge.CaseLength && head.max.Z > cartridge.CaseLength);
    }

    [Theory]
    [InlineData(MusketBalls.RifleBall, 0.01466f)]
    [InlineData(MusketBalls.MusketBall, 0.01905f)]
    public void Ball_fits_its_bore_with_room_for_the_patch_and_lies_still_until_fired(float radius, float bore)
    {
        using var host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });
        // For the 0.01905 m bore the ball's diameter must lie between 0.01715 and 0.01886 m.
        Assert.InRange(2f * radius, 0.9f * bore, 0.99f * bore);

        var ball = Object.Instantiate(MusketBalls.Ball("Test Ball", radius), Vector3.Zero, Quaternion.Identity);
        host.StepSeconds(0.2);

        Assert.True(ball.Rigid!.isKinematic);
        Assert.Equal(Vector3.Zero, ball.transform.position);
        Assert.Equal(2f * radius, ball.transform.Find(MusketBalls.BallPart)!.GetComponent<MeshRenderer>()!.bounds.size.X, 1e-4f);
    }
}
