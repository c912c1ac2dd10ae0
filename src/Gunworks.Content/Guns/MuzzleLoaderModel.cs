using Gunworks.Content.Authoring;

namespace Gunworks.Content.Guns;

/// <summary>
/// What the muzzle-loaders' models share: the parts and points of the lock and of loading, and the poses of the
/// flask as the loading clips move it. The flask, the pouch and the ball's points hang from the pivot, so the
/// recoil does not shake them and the ball, made under the pivot, moves between points of its own space.
/// </summary>
internal static class MuzzleLoaderModel
{
    /// <summary>The powder flask (its origin at the spout's tip) and the ball pouch.</summary>
    public const string Flask = GunFrame.Pivot + "/Flask";

    public const string Pouch = GunFrame.Pivot + "/Pouch";

    /// <summary>The ball where it is first shown, at the muzzle and seated on the powder.</summary>
    public const string BallOffset = GunFrame.Pivot + "/BallOffset";

    public const string BallStart = GunFrame.Pivot + "/BallStart";

    public const string BallEnd = GunFrame.Pivot + "/BallEnd";

    /// <summary>The patch where it is first shown, on the muzzle and rammed down on the ball.</summary>
    public const string PatchOffset = GunFrame.Pivot + "/PatchOffset";

    public const string PatchStart = GunFrame.Pivot + "/PatchStart";

    public const string PatchEnd = GunFrame.Pivot + "/PatchEnd";

    /// <summary>The hammer (or cock), turning about its pivot, and its poses at rest, cocked and fallen.</summary>
    public const string Hammer = GunFrame.Body + "/Hammer";

    public const string HammerRest = GunFrame.Body + "/HammerRest";

    public const string HammerCocked = GunFrame.Body + "/HammerCocked";

    public const string HammerDown = GunFrame.Body + "/HammerDown";

    /// <summary>The effects at the lock: sparks, the flash of the priming or cap and the smoke after the shot.</summary>
    public const string Sparks = GunFrame.Body + "/Sparks";

    public const string LockFlash = GunFrame.Body + "/LockFlash";

    public const string LockSmoke = GunFrame.Body + "/LockSmoke";

    /// <summary>Where the flask hangs between loads: below the fore-end, spout up.</summary>
    public static readonly Vector3 FlaskRest = new(0f, -0.1f, 0.5f);

    /// <summary>A flask pose: where its spout's tip is and how far it is tipped about the gun's cross axis, in degrees.</summary>
    public readonly record struct FlaskPose(Vector3 Tip, float Tilt);

    /// <summary>The flask held ahead of the muzzle, tipped so that its spout points back down into the bore.</summary>
    public static FlaskPose AtMuzzle(float boreY, float muzzleZ) => new(new Vector3(0f, boreY + 0.012f, muzzleZ + 0.008f), -130f);

    /// <summary>The flask held over the pan from behind, tipped so that its spout points down into it.</summary>
    public static FlaskPose AtPan(Vector3 pan) => new(pan + new Vector3(0.012f, 0.012f, -0.004f), 130f);

    /// <summary>Adds the hammer's pivot with its mesh, touchable, and its three poses as turns about the same point.</summary>
    public static ModelPart AddHammer(ModelPart body, Vector3 pivot, Generators.MeshData shape, Look look, float atRest, float cocked)
    {
        var hammer = body.Part("Hammer").Mesh(shape, look).At(pivot).Touch();
        body.Part("HammerRest").At(pivot).Rotated(atRest, 0f, 0f);
        body.Part("HammerCocked").At(pivot).Rotated(cocked, 0f, 0f);
        body.Part("HammerDown").At(pivot);
        return hammer;
    }

    /// <summary>The lock's effect objects: sparks, flash and smoke, all rising from a point.</summary>
    public static void AddLockEffects(ModelPart body, Vector3 sparksAt, Vector3 flashAt)
    {
        body.Part("Sparks").At(sparksAt).Rotated(-60f, 0f, 0f);
        body.Part("LockFlash").At(flashAt).Rotated(-90f, 0f, 0f);
        body.Part("LockSmoke").At(flashAt).Rotated(-90f, 0f, 0f);
    }

    /// <summary>The flask and pouch at rest, and the ball's points from above the muzzle down to the breech.</summary>
    public static void AddLoadingKit(ModelPart pivot, float boreY, float muzzleZ, float seatZ, float ballRadius)
    {
        var flask = pivot.Part("Flask").Mesh(MusketShapes.Flask(), RifleLooks.Horn).At(FlaskRest)
            .Touch(new Vector3(0f, -0.07f, 0f), new Vector3(0.06f, 0.13f, 0.08f));
        flask.Part("Spout").Mesh(MusketShapes.FlaskSpout(), RifleLooks.Furniture);
        pivot.Part("Pouch").Mesh(MusketShapes.Pouch(), RifleLooks.Leather).At(0f, -0.17f, -0.12f).Touch();
        pivot.Part("BallOffset").At(0f, boreY + 0.05f, muzzleZ + 0.02f);
        pivot.Part("BallStart").At(0f, boreY, muzzleZ - ballRadius);
        pivot.Part("BallEnd").At(0f, boreY, seatZ + ballRadius);
    }

    /// <summary>The patch's points: shown above the muzzle, laid on it, and rammed down onto the seated ball.</summary>
    public static void AddPatchPoints(ModelPart pivot, float boreY, float muzzleZ, float seatZ, float ballRadius)
    {
        pivot.Part("PatchOffset").At(0f, boreY + 0.08f, muzzleZ + 0.0004f);
        pivot.Part("PatchStart").At(0f, boreY, muzzleZ + 0.0004f);
        pivot.Part("PatchEnd").At(0f, boreY, seatZ + 2f * ballRadius + 0.0004f);
    }
}
