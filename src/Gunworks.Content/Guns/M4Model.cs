using Gunworks.Content.Authoring;
using Gunworks.Content.Effects;
using static Gunworks.Content.Guns.M4Shapes;

namespace Gunworks.Content.Guns;

/// <summary>
/// The AR-pattern carbine as an authored model. The bolt carrier's handle is the carrier itself, seen through the
/// ejection port; the T-shaped charging handle at the upper's rear is the operating handle that pushes it back;
/// the port's cover swings down on its hinge. Pure data; the prefab builds it.
/// </summary>
internal static class M4Model
{
    /// <summary>Parts of this model alone; the common ones are in <see cref="GunFrame"/>.</summary>
    public const string LowerReceiver = GunFrame.Body + "/LowerReceiver";

    public const string Handguard = GunFrame.Body + "/Handguard";

    public const string OperatingHandle = GunFrame.BoltCarrier + "/OperatingHandle";

    public const string OperatingHandleClosed = GunFrame.BoltCarrier + "/OperatingHandleClosed";

    public const string PortCover = GunFrame.Body + "/PortCover";

    public const string Selector = GunFrame.Body + "/Selector";

    public const string SelectorSafe = GunFrame.Body + "/SelectorSafe";

    public const string SelectorAuto = GunFrame.Body + "/SelectorAuto";

    public const string SelectorSemi = GunFrame.Body + "/SelectorSemi";

    /// <summary>The port cover's turn on its hinge when open, about the gun's axis, in degrees: it swings out and down to hang below the port.</summary>
    public const float PortCoverOpenAngle = -165f;

    /// <summary>The selector's turn from safe (forward) to single fire (up) and to automatic (back), in degrees.</summary>
    public static readonly (float Semi, float Auto) SelectorAngles = (-90f, -170f);

    /// <summary>Builds the model: its root turns the gun side-on under the gun's own object.</summary>
    public static Model Create()
    {
        var model = GunFrame.Model();
        var body = model.Part("Pivot").Part("Recoil");

        body.Part("Receiver").Mesh(UpperReceiver(), GunLooks.PaintedAnodised);
        body.Part("LowerReceiver").Mesh(M4Shapes.LowerReceiver(), GunLooks.PaintedAnodised);
        body.Part("ForwardAssist").Mesh(ForwardAssist(), GunLooks.Steel).At(UpperWidth / 2f + 0.002f, BoreY + 0.006f, -0.06f);
        body.Part("BrassDeflector").Mesh(BrassDeflector(), GunLooks.PaintedAnodised).At(UpperWidth / 2f, BoreY + 0.008f, PortZ - PortLength / 2f - 0.008f);
        body.Part("EjectionPort").Mesh(EjectionPort(), GunLooks.Cavity).At(UpperWidth / 2f + 0.0002f, PortBottomY + PortHeight / 2f, PortZ);
        PortBolt.AddTo(body, new Vector3(UpperWidth / 2f + 0.0002f, PortBottomY + PortHeight / 2f, PortZ), PortHeight - 0.005f, PortLength);
        body.Part("CarryHandle").Mesh(CarryHandle(), GunLooks.Anodised);
        body.Part("BufferTube").Mesh(BufferTube(), GunLooks.Anodised).At(0f, BoreY, ReceiverRearZ - 0.105f);
        body.Part("Stock").Mesh(M4Shapes.Stock(), GunLooks.PaintedPolymer);
        body.Part("ButtPad").Mesh(ButtPad(), GunLooks.Rubber);
        body.Part("Grip").Mesh(Grip(), GunLooks.PaintedPolymer);
        body.Part("TriggerGuard").Mesh(TriggerGuard(), GunLooks.Steel);
        body.Part("DeltaRing").Mesh(DeltaRing(), GunLooks.Steel).At(0f, BoreY, ReceiverFrontZ);
        body.Part("Handguard").Mesh(M4Shapes.Handguard(), GunLooks.PaintedPolymer).At(0f, BoreY, ReceiverFrontZ + 0.012f);
        body.Part("Barrel").Mesh(Barrel(), GunLooks.Steel).At(0f, BoreY, BreechZ);
        body.Part("FrontSight").Mesh(FrontSightBase(), GunLooks.Steel).At(0f, BoreY, FrontSightZ);
        body.Part("MuzzleDevice").Mesh(FlashHider(), GunLooks.Steel).At(0f, BoreY, BarrelEndZ);
        body.Part("MagazineCatch").Mesh(MagazineCatch(), GunLooks.Steel).At(UpperWidth / 2f + 0.0025f, 0.014f, 0.028f);
        body.Part("BoltCatch").Mesh(BoltCatch(), GunLooks.Steel).At(-UpperWidth / 2f - 0.0022f, 0.018f, 0.03f);

        GunFrame.AddTrigger(body, GunLooks.BrightSteel);

        // The selector on the lower's side above the grip: forward is safe, up single fire, back automatic.
        var selectorPivot = new Vector3(UpperWidth / 2f + 0.003f, 0.02f, -0.048f);
        body.Part("Selector").Mesh(Selector(), GunLooks.Steel).At(selectorPivot)
            .Touch(new Vector3(0.002f, 0f, 0.006f), new Vector3(0.014f, 0.018f, 0.03f));
        body.Part("SelectorSafe").At(selectorPivot);
        body.Part("SelectorAuto").At(selectorPivot).Rotated(SelectorAngles.Auto, 0f, 0f);
        body.Part("SelectorSemi").At(selectorPivot).Rotated(SelectorAngles.Semi, 0f, 0f);

        // The cover stands closed over the port, hinged along its lower edge.
        body.Part("PortCover").Mesh(M4Shapes.PortCover(), GunLooks.PaintedAnodised).At(UpperWidth / 2f + 0.0004f, PortBottomY, PortZ)
            .Touch(new Vector3(0.003f, PortHeight / 2f, 0f), new Vector3(0.012f, PortHeight + 0.006f, PortLength));

        AddBoltCarrier(body);
        AddMagazine(body);

        GunFrame.AddMuzzle(body, BoreY, MuzzleZ);
        return model;
    }

    /// <summary>The carrier at the bore with its face at the breech, the charging handle above it, the feed and the throw out to the right and forward.</summary>
    private static void AddBoltCarrier(ModelPart body)
    {
        var carrier = body.Part("BoltCarrier").At(0f, BoreY, 0f);
        carrier.Part("Handle").Mesh(BoltCarrier(), GunLooks.BrightSteel).At(0f, 0f, BreechZ);
        var closed = new Vector3(0f, UpperTop - 0.004f - BoreY, ReceiverRearZ + 0.004f);
        carrier.Part("OperatingHandle").Mesh(ChargingHandle(), GunLooks.Anodised).At(closed)
            .Touch(new Vector3(0f, 0f, 0.03f), new Vector3(0.044f, 0.016f, 0.085f));
        carrier.Part("OperatingHandleClosed").At(closed);
        var round = Cartridges.Nato556;
        carrier.Part("FeedStart").At(0f, 0.033f - BoreY, MagazineWellZ - round.Length / 2f).Rotated(-4f, 0f, 0f);
        carrier.Part("FeedRise").At(0f, -0.008f, BreechZ - 0.045f).Rotated(-8f, 0f, 0f);
        carrier.Part("FeedEnter").At(0f, 0f, BreechZ - 0.019f);
        carrier.Part("Chamber").At(0f, 0f, BreechZ);
        carrier.Part("PortExit").At(0f, 0f, BreechZ - 0.058f);
        carrier.Part("ThrowHigh").At(0.5f, 0.25f, 0.2f);
        GunFrame.AddPortSmoke(carrier);
        carrier.Part("ThrowLow").At(0.45f, 0.12f, 0.05f);
    }

    /// <summary>The curved magazine drops straight out of its well, rocking a little forward.</summary>
    private static void AddMagazine(ModelPart body)
    {
        var holder = body.Part("MagazineHolder").At(0f, 0.026f, MagazineWellZ);
        var magazine = holder.Part("Mount").Part("Magazine").Mesh(Magazine(), GunLooks.MagazineSteel).Touch();
        Cartridges.AddRound(magazine.Part("TopRound").At(0f, 0.007f, -Cartridges.Nato556.Length / 2f).Rotated(-4f, 0f, 0f), Cartridges.Nato556);
        holder.Part("Seated");
        holder.Part("Leave").At(0f, -0.03f, -0.002f).Rotated(-3f, 0f, 0f);
        holder.Part("Maximum").At(0f, -0.06f, -0.004f).Rotated(-6f, 0f, 0f);
        holder.Part("Drop").At(0f, -0.7f, 0.12f).Rotated(-35f, 0f, 0f);
    }
}
