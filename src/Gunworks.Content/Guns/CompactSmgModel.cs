using Gunworks.Content.Authoring;
using Gunworks.Content.Effects;
using static Gunworks.Content.Guns.CompactSmgShapes;

namespace Gunworks.Content.Guns;

/// <summary>
/// The compact sub-machine gun as an authored model: its parts in the gun's frame and the marker points of
/// its working parts. Pure data; the prefab builds it.
/// </summary>
internal static class CompactSmgModel
{
    /// <summary>Parts of this model alone; the common ones are in <see cref="GunFrame"/>.</summary>
    public const string Handguard = GunFrame.Body + "/Handguard";

    public const string Safety = GunFrame.Body + "/Safety";

    public const string SafetyLock = GunFrame.Body + "/SafetyLock";

    public const string SafetyHalf = GunFrame.Body + "/SafetyHalf";

    public const string SafetyFire = GunFrame.Body + "/SafetyFire";

    /// <summary>The safety lever's turn from safe to fire, in degrees (its front end swings down).</summary>
    public const float SafetyFireAngle = 50f;

    /// <summary>Builds the model: its root turns the gun side-on under the gun's own object.</summary>
    public static Model Create()
    {
        var model = GunFrame.Model();
        var body = model.Part("Pivot").Part("Recoil");

        body.Part("Receiver").Mesh(ReceiverTube(), GunLooks.PaintedSteel).At(0f, BoreY, (ReceiverRearZ + ReceiverFrontZ) / 2f);
        body.Part("LowerHousing").Mesh(LowerHousing(), GunLooks.Polymer);
        body.Part("MagazineWell").Mesh(MagazineWell(), GunLooks.Steel).At(0f, 0.005f, MagazineWellZ);
        body.Part("EjectionPort").Mesh(EjectionPort(), GunLooks.Cavity).At(ReceiverRadius - 0.0002f, BoreY + 0.002f, 0.07f);
        PortBolt.AddTo(body, new Vector3(ReceiverRadius - 0.0002f, BoreY + 0.002f, 0.07f), 0.005f, PortLength);
        body.Part("CockingTube").Mesh(CockingTube(), GunLooks.Steel).At(0f, CockingTubeY, 0.205f);
        body.Part("Barrel").Mesh(Barrel(), GunLooks.Steel).At(0f, BoreY, BreechZ);
        body.Part("MuzzleDevice").Mesh(Muzzle(), GunLooks.Steel).At(0f, BoreY, BarrelEndZ);
        body.Part("FrontSight").Mesh(FrontSight(), GunLooks.Steel).At(0f, CockingTubeY + 0.006f, 0.299f);
        body.Part("RearSight").Mesh(RearSight(), GunLooks.Steel).At(0f, BoreY + ReceiverRadius + 0.002f, -0.1f);
        body.Part("Handguard").Mesh(Handguard(), GunLooks.PaintedPolymer);
        body.Part("Stock").Mesh(Stock(), GunLooks.PaintedPolymer);
        body.Part("ButtPad").Mesh(ButtPad(), GunLooks.Rubber);
        body.Part("Grip").Mesh(Grip(), GunLooks.Polymer);
        body.Part("TriggerGuard").Mesh(TriggerGuard(), GunLooks.Polymer);

        GunFrame.AddTrigger(body, GunLooks.BrightSteel);

        // Two positions on the housing's right side above the grip: forward is safe, swung down is fire.
        var safetyPivot = new Vector3(HousingWidth / 2f + 0.0013f, 0.014f, -0.078f);
        body.Part("Safety").Mesh(SafetyLever(), GunLooks.BrightSteel).At(safetyPivot)
            .Touch(new Vector3(0.002f, 0f, 0.014f), new Vector3(0.014f, 0.026f, 0.036f));
        body.Part("SafetyLock").At(safetyPivot);
        body.Part("SafetyHalf").At(safetyPivot).Rotated(SafetyFireAngle / 2f, 0f, 0f);
        body.Part("SafetyFire").At(safetyPivot).Rotated(SafetyFireAngle, 0f, 0f);

        AddBoltCarrier(body);
        AddMagazine(body);

        GunFrame.AddMuzzle(body, BoreY, MuzzleZ);
        return model;
    }

    /// <summary>The bolt's object sits at the bore; its handle rides the cocking tube's right side.</summary>
    private static void AddBoltCarrier(ModelPart body)
    {
        var carrier = body.Part("BoltCarrier").At(0f, BoreY, 0f);
        carrier.Part("Handle").Mesh(CommonShapes.ChargingHandle(0.008f), GunLooks.BrightSteel)
            .At(0.0095f, CockingTubeY - BoreY + 0.004f, 0.285f)
            .Touch(new Vector3(0.012f, 0.002f, 0f), new Vector3(0.034f, 0.03f, 0.035f));
        var round = Cartridges.Pistol;
        carrier.Part("FeedStart").At(0f, 0.012f - BoreY, MagazineWellZ - round.Length / 2f).Rotated(-4f, 0f, 0f);
        carrier.Part("FeedRise").At(0f, -0.01f, BreechZ - 0.03f).Rotated(-10f, 0f, 0f);
        carrier.Part("FeedEnter").At(0f, 0f, BreechZ - 0.014f);
        carrier.Part("Chamber").At(0f, 0f, BreechZ);
        carrier.Part("PortExit").At(0f, 0f, 0.05f);
        carrier.Part("ThrowHigh").At(0.45f, 0.3f, 0.08f);
        GunFrame.AddPortSmoke(carrier);
        carrier.Part("ThrowLow").At(0.4f, 0.16f, -0.05f);
    }

    /// <summary>The straight magazine slides straight down out of its well.</summary>
    private static void AddMagazine(ModelPart body)
    {
        var holder = body.Part("MagazineHolder").At(0f, 0f, MagazineWellZ);
        var magazine = holder.Part("Mount").Part("Magazine").Mesh(Magazine(), GunLooks.MagazineSteel).Touch();
        Cartridges.AddRound(magazine.Part("TopRound").At(0f, 0.012f, -Cartridges.Pistol.Length / 2f).Rotated(-4f, 0f, 0f), Cartridges.Pistol);
        holder.Part("Seated");
        holder.Part("Leave").At(0f, -0.03f, 0f);
        holder.Part("Maximum").At(0f, -0.06f, 0f);
        holder.Part("Drop").At(0f, -0.7f, 0.1f).Rotated(-30f, 0f, 0f);
    }
}
