using Gunworks.Content.Authoring;
using Gunworks.Content.Generators;

namespace Gunworks.Content.Guns;

/// <summary>
/// What the muzzle-loaders' shapes share, in metres in the gun's frame (z towards the muzzle, y up, origin at the
/// trigger where it leaves the stock): a long round barrel, a full-length stock, the ramrod under the barrel, the
/// butt plate, trigger guard and lock plate, and the loading kit of flask and pouch.
/// </summary>
internal static class MusketShapes
{
    /// <summary>A round barrel, hollow to the bore, tapering from the breech to the muzzle; its breech at z = 0.</summary>
    public static MeshData Barrel(float boreRadius, float breechRadius, float muzzleRadius, float length) => MeshShapes.Lathe(
    [
        new(boreRadius, 0f), new(breechRadius, 0f), new(breechRadius, 0.08f), new(breechRadius - 0.0015f, 0.12f),
        new(muzzleRadius, length - 0.003f), new(muzzleRadius - 0.0008f, length), new(boreRadius, length),
    ], 20, Axis.Z, closed: true, smoothAngle: 30f);

    /// <summary>
    /// A full stock: the fore-end under the barrel to a point short of the muzzle, the lock's flat, the wrist
    /// and a butt dropping from comb to heel and toe, drawn from the corners of the gun's own outline.
    /// </summary>
    public static MeshData Stock(float boreY, float foreEndZ, float buttZ, float heelY, float toeY, float thickness) => Shapes.Furniture(Outline.Rounded(
    [
        (new Vector2(foreEndZ, boreY), 0.004f),
        (new Vector2(0.07f, boreY), 0f),
        (new Vector2(-0.08f, boreY - 0.008f), 0.03f),
        (new Vector2(buttZ + 0.01f, heelY), 0.008f),
        (new Vector2(buttZ + 0.01f, toeY), 0.01f),
        (new Vector2(-0.17f, -0.045f), 0.08f),
        (new Vector2(-0.05f, -0.016f), 0.04f),
        (new Vector2(0.03f, 0f), 0.02f),
        (new Vector2(0.25f, boreY - 0.032f), 0.05f),
        (new Vector2(foreEndZ - 0.01f, boreY - 0.022f), 0.006f),
    ], 5), thickness);

    /// <summary>A butt plate over the stock's rear face, curling a little over the comb.</summary>
    public static MeshData ButtPlate(float buttZ, float heelY, float toeY, float thickness) => Shapes.Profile(Outline.Rounded(
    [
        (new Vector2(buttZ, heelY + 0.002f), 0.004f),
        (new Vector2(buttZ + 0.03f, heelY - 0.002f), 0.002f),
        (new Vector2(buttZ + 0.03f, heelY - 0.006f), 0f),
        (new Vector2(buttZ + 0.011f, heelY - 0.006f), 0f),
        (new Vector2(buttZ + 0.011f, toeY), 0f),
        (new Vector2(buttZ, toeY), 0.003f),
    ], 3), thickness, 0.001f);

    /// <summary>A cast trigger guard: the bow under the trigger with finials running along the stock.</summary>
    public static MeshData TriggerGuard() => Shapes.Profile(Outline.Rounded(
    [
        (new Vector2(0.12f, 0.002f), 0.004f),
        (new Vector2(0.12f, -0.003f), 0.003f),
        (new Vector2(0.03f, -0.005f), 0.006f),
        (new Vector2(0.024f, -0.032f), 0.012f),
        (new Vector2(-0.042f, -0.034f), 0.012f),
        (new Vector2(-0.05f, -0.013f), 0.006f),
        (new Vector2(-0.13f, -0.031f), 0f),
        (new Vector2(-0.13f, -0.022f), 0f),
        (new Vector2(-0.052f, -0.004f), 0f),
        (new Vector2(-0.036f, -0.028f), 0.007f),
        (new Vector2(0.018f, -0.026f), 0.007f),
        (new Vector2(0.022f, 0.002f), 0f),
    ], 3), 0.012f);

    /// <summary>The lock plate: a long, flat plate with rounded ends set into the stock's right side.</summary>
    public static MeshData LockPlate(float length, float height) => Shapes.Profile(Outline.Rounded(
    [
        (new Vector2(-length / 2f, -height / 4f), height / 2.5f),
        (new Vector2(length / 2f, -height / 2f), height / 2.5f),
        (new Vector2(length / 2f, height / 2f), height / 2.5f),
        (new Vector2(-length / 2f, height / 4f), height / 2.5f),
    ], 4), 0.004f, 0.0008f);

    /// <summary>The ramrod along the fore-end with its swelled head at the muzzle end; its middle at the origin.</summary>
    public static MeshData Ramrod(float length) => Shapes.Merge(
        (MeshShapes.Cylinder(0.0035f, length, 10), Vector3.Zero),
        (MeshShapes.Cone(0.0035f, 0.0055f, 0.03f, 10), new Vector3(0f, 0f, length / 2f - 0.015f)));

    /// <summary>A steel band round barrel and fore-end; its centre on the bore.</summary>
    public static MeshData Band(float barrelRadius, float drop) => Shapes.Merge(
        (MeshShapes.Tube(barrelRadius, barrelRadius + 0.002f, 0.012f, 20), Vector3.Zero),
        (MeshShapes.BevelledBox(new Vector3(0.032f, drop, 0.012f), 0.003f, 2), new Vector3(0f, -drop / 2f, 0f)));

    /// <summary>The blade of the front sight.</summary>
    public static MeshData FrontBlade() => MeshShapes.BevelledBox(new Vector3(0.0025f, 0.007f, 0.012f), 0.0008f, 1);

    /// <summary>
    /// A powder flask: a flattened pear of horn with a brass collar and spout at its top (+Y); its origin at
    /// the spout's tip, so a tilt turns it about where the powder comes out.
    /// </summary>
    public static MeshData Flask()
    {
        var body = MeshShapes.Lathe(
        [
            new(0f, -0.13f), new(0.02f, -0.128f), new(0.034f, -0.112f), new(0.04f, -0.09f), new(0.036f, -0.065f),
            new(0.024f, -0.045f), new(0.012f, -0.035f), new(0f, -0.035f),
        ], 20, Axis.Y, closed: false, smoothAngle: 50f);
        return new MeshBuilder()
            .Append(body, Vector3.Zero, Quaternion.Identity, new Vector3(1f, 1f, 0.55f))
            .Build();
    }

    /// <summary>The flask's brass collar and spout, from its neck up to the tip at the origin.</summary>
    public static MeshData FlaskSpout() => Shapes.Merge(
        (MeshShapes.Cylinder(0.013f, 0.01f, 16, Axis.Y), new Vector3(0f, -0.037f, 0f)),
        (MeshShapes.Cone(0.006f, 0.003f, 0.032f, 12, Axis.Y), new Vector3(0f, -0.016f, 0f)));

    /// <summary>A leather ball pouch with its flap; its origin at its middle.</summary>
    public static MeshData Pouch() => Shapes.Merge(
        (MeshShapes.BevelledBox(new Vector3(0.03f, 0.075f, 0.085f), 0.012f, 3), Vector3.Zero, Vector3.Zero),
        (MeshShapes.BevelledBox(new Vector3(0.034f, 0.035f, 0.088f), 0.008f, 2), new Vector3(0f, 0.025f, 0f), Vector3.Zero));
}
