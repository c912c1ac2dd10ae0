/*
 * Measures the shell's model part by part, then turns the same model into a prefab and checks how
 * it behaves as a round. Only the second test needs a host, which it starts without registered
 * content.
 */
using Gunworks.Content.Authoring;
using Gunworks.Content.Effects;
using Gunworks.Game.Tests.Generators;

namespace Gunworks.Game.Tests.Content;

/// <summary>The 12-gauge shell is made to its real dimensions and becomes a working round whose crimp opens once fired.</summary>
public class ShotShellTests
{
    [Fact]
    public void Shell_has_its_real_dimensions_and_closed_meshes()
    {
        var model = ShotShells.Round();
        var bounds = model.Bounds;

        Assert.Equal(0.0223f, bounds.size.X, 0.0002f);
        Assert.Equal(0.065f, bounds.size.Z, 0.0005f);
        // The base sits at zero on Z, so Z values below read directly as heights above it.
        Assert.Equal(0f, bounds.min.Z, 1e-6f);
        foreach (var part in model.Root.SelfAndDescendants())
        {
            MeshAssert.ClosedAndConsistentlyWound(part.Shape!);
            Assert.True(MeshAssert.SignedVolume(part.Shape!) > 0, $"{part.Path} is turned inside out.");
        }
        // The hull runs from inside the brass to the mouth, where the crimp closes it.
        var hull = model["Hull"].ModelBounds()!.Value;
        var crimp = model[Cartridges.HeadPart].ModelBounds()!.Value;
        Assert.True(hull.min.Z < ShotShells.BrassHeight && hull.max.X < ShotShells.HeadRadius);
        // The crimp has to fit in the last 10 mm of the hull: with a mouth at 0.065 it must begin
        // above 0.055 and may not stick out.
        Assert.True(crimp.max.Z <= hull.max.Z && crimp.min.Z > hull.max.Z - 0.01f);
    }

    [Fact]
    public void Shell_template_is_a_still_round_whose_crimp_hides_once_fired()
    {
        using var host = HeadlessHost.Start(new HeadlessOptions { RegisterContent = false });

        var shell = Object.Instantiate(CartridgePrefab.Create(ShotShells.Round(), ShotShells.Length), Vector3.Zero, Quaternion.Identity);
        host.StepSeconds(0.2);

        Assert.True(shell.Rigid!.isKinematic);
        Assert.Equal(Vector3.Zero, shell.transform.position);
        var crimp = shell.transform.Find(Cartridges.HeadPart)!.gameObject;
        shell.Shooted = true;
        // No step runs after Shooted is set, so the crimp must be hidden by the time the setter
        // returns.
        Assert.False(crimp.activeSelf);
        Assert.True(shell.transform.Find("Hull")!.gameObject.activeSelf);
    }
}
