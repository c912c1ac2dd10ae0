using Gunworks.Content.Guns.Items;

namespace Gunworks.Game.Tests.Generators;

/// <summary>The sling's strap laid along its curve: it meets both swivels, hangs to its sag and faces outward.</summary>
public sealed class SlingShapeTests
{
    private const float Width = 0.025f, Thickness = 0.0025f;

    [Theory]
    [InlineData(-0.1f, 0f, 0.05f)]
    [InlineData(0f, -0.1f, 0.02f)]
    [InlineData(-0.03f, -0.03f, 0.08f)]
    public void The_strap_runs_from_swivel_to_swivel_and_hangs_to_its_sag(float rearY, float frontY, float sag)
    {
        var rear = new Vector3(0.02f, rearY, -0.3f);
        var front = new Vector3(0.02f, frontY, 0.4f);

        var strap = SlingShapes.Strap(rear, front, sag, Width, Thickness);

        var p = strap.Positions;
        // Leaving each swivel straight down, the strap's ends span its width along the gun about the swivels; its lowest
        // point comes within a few millimetres of the sag, the curve's handles being set for two swivels level.
        Near(rear.Z - Width / 2f, p.Min(static v => v.Z), 0.002f);
        Near(front.Z + Width / 2f, p.Max(static v => v.Z), 0.002f);
        Near(MathF.Min(rearY, frontY) - sag - Width / 2f, p.Min(static v => v.Y), 0.004f);
        // Its ends turn with the curve, so their corners rise above the higher swivel by less than half the width.
        Assert.InRange(p.Max(static v => v.Y), MathF.Max(rearY, frontY), MathF.Max(rearY, frontY) + Width / 2f);
        Assert.All(p, v => Assert.InRange(v.X, rear.X - Thickness / 2f - 1e-5f, rear.X + Thickness / 2f + 1e-5f));
        MeshAssert.WindingAgreesWithNormals(strap);
    }

    private static void Near(float expected, float actual, float tolerance) => Assert.InRange(actual, expected - tolerance, expected + tolerance);
}
