using Gunworks.Content.Authoring;
using Gunworks.Content.Generators;
using static Gunworks.Content.Guns.Ak47Shapes;

namespace Gunworks.Content.Guns.Items;

/// <summary>The AK rifle's alternative furniture, in metres in the rifle's frame, to the proportions of the real parts.</summary>
internal static class Ak47ItemShapes
{
    /// <summary>Centre height and width of the quad-rail handguard, which encloses the barrel and the gas tube.</summary>
    public const float RailCentreY = 0.043f, RailWidth = 0.058f;

    /// <summary>The quad rail's rear end and length: it takes the wooden handguards' place.</summary>
    public const float RailStartZ = 0.145f, RailLength = 0.2f;

    /// <summary>The fixed polymer stock of the later rifles: a straighter comb and a deep butt.</summary>
    public static MeshData PolymerStock() => Shapes.Profile(Outline.Rounded(
    [
        (new Vector2(ReceiverRearZ + 0.003f, 0.042f), 0.006f),
        (new Vector2(ButtZ + 0.012f, 0.03f), 0.006f),
        (new Vector2(ButtZ + 0.012f, -0.112f), 0.01f),
        (new Vector2(-0.205f, -0.05f), 0.05f),
        (new Vector2(ReceiverRearZ + 0.003f, 0.008f), 0.006f),
    ], 5), 0.036f, 0.004f);

    /// <summary>The rubber butt pad of the polymer stock.</summary>
    public static MeshData PolymerButtPad() => MeshShapes.BevelledBox(new Vector3(0.038f, 0.146f, 0.012f), 0.003f, 1);

    /// <summary>The side-folding skeleton stock: a top strut, a raked lower strut and a butt plate, of welded steel tube.</summary>
    public static MeshData SkeletonStock() => Shapes.Merge(
        (MeshShapes.BevelledBox(new Vector3(0.014f, 0.012f, 0.2f), 0.004f, 2), new Vector3(0f, 0.034f, -0.235f), Vector3.Zero),
        (MeshShapes.BevelledBox(new Vector3(0.014f, 0.012f, 0.226f), 0.004f, 2), new Vector3(0f, -0.047f, -0.235f), new Vector3(-27.9f, 0f, 0f)),
        (MeshShapes.BevelledBox(new Vector3(0.03f, 0.016f, 0.02f), 0.003f, 1), new Vector3(0f, 0.02f, ReceiverRearZ - 0.006f), Vector3.Zero));

    /// <summary>The skeleton stock's butt plate.</summary>
    public static MeshData SkeletonButtPlate() => MeshShapes.BevelledBox(new Vector3(0.034f, 0.15f, 0.012f), 0.004f, 2);

    /// <summary>An ergonomic aftermarket grip: more upright, with finger grooves and a flared base.</summary>
    public static MeshData ErgoGrip() => Shapes.Profile(Outline.Rounded(
    [
        (new Vector2(-0.047f, 0.001f), 0f),
        (new Vector2(-0.056f, -0.03f), 0.008f),
        (new Vector2(-0.054f, -0.05f), 0.008f),
        (new Vector2(-0.062f, -0.07f), 0.008f),
        (new Vector2(-0.064f, -0.1f), 0.006f),
        (new Vector2(-0.1f, -0.112f), 0.008f),
        (new Vector2(-0.094f, -0.06f), 0.03f),
        (new Vector2(-0.082f, 0.004f), 0f),
    ], 4), 0.032f, 0.004f);
}
