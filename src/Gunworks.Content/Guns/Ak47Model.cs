using Gunworks.Content.Authoring;
using Gunworks.Content.Effects;
using static Gunworks.Content.Guns.Ak47Shapes;

namespace Gunworks.Content.Guns;

/// <summary>
/// The AK-pattern rifle as an authored model: its parts placed in the gun's frame and the marker points its
/// working parts need (feed path, chamber, ejection, magazine path, muzzle). Pure data; the prefab builds it.
/// </summary>
internal static class Ak47Model
{
    /// <summary>Parts of this model alone; the common ones are in <see cref="GunFrame"/>.</summary>
    public const string LowerHandguard = GunFrame.Body + "/LowerHandguard";

    public const string UpperHandguard = GunFrame.Body + "/UpperHandguard";

    public const string Selector = GunFrame.Body + "/Selector";

    public const string SelectorLock = GunFrame.Body + "/SelectorLock";

    public const string SelectorAuto = GunFrame.Body + "/SelectorAuto";

    public const string SelectorSemi = GunFrame.Body + "/SelectorSemi";

    /// <summary>
    /// The selector's angle below its safe position for automatic and for single fire, in degrees: small enough that
    /// the lever's tab stays on the receiver's side and never covers the trigger.
    /// </summary>
    public static readonly (float Auto, float Semi) SelectorAngles = (4.5f, 9f);

    /// <summary>Builds the model: its root turns the gun side-on under the gun's own object.</summary>
    public static Model Create()
    {
        var model = GunFrame.Model();
        var body = model.Part("Pivot").Part("Recoil");

        body.Part("Receiver").Mesh(Receiver(), GunLooks.PaintedBlued);
        body.Part("DustCover").Mesh(DustCover(), GunLooks.BrightSteel).At(0f, ReceiverTop + 0.001f, -0.0025f);
        body.Part("EjectionPort").Mesh(EjectionPort(), GunLooks.Cavity).At(ReceiverWidth / 2f + 0.0002f, 0.036f, 0.064f);
        PortBolt.AddTo(body, new Vector3(ReceiverWidth / 2f + 0.0002f, 0.0365f, 0.064f), 0.0085f, 0.078f);
        body.Part("RearSight").Mesh(RearSight(), GunLooks.Steel).At(0f, 0.05f, 0.1675f);
        body.Part("Barrel").Mesh(Barrel(), GunLooks.BrightSteel).At(0f, BoreY, BreechZ);
        body.Part("MuzzleDevice").Mesh(MuzzleDevice(), GunLooks.Steel).At(0f, BoreY, BarrelEndZ);
        body.Part("FrontSight").Mesh(FrontSight(), GunLooks.BrightSteel).At(0f, BoreY, 0.485f);
        body.Part("GasBlock").Mesh(GasBlock(), GunLooks.BrightSteel).At(0f, BoreY, 0.3625f);
        body.Part("GasTube").Mesh(GasTube(), GunLooks.BrightSteel).At(0f, GasY, 0.26f);
        body.Part("UpperHandguard").Mesh(UpperHandguard(), GunLooks.PaintedWood).At(0f, GasY, 0.255f);
        body.Part("LowerHandguard").Mesh(LowerHandguard(), GunLooks.PaintedWood);
        body.Part("CleaningRod").Mesh(CleaningRod(), GunLooks.Steel).At(0f, 0.017f, 0.35f);
        body.Part("Stock").Mesh(Stock(), GunLooks.PaintedWood);
        body.Part("ButtPlate").Mesh(ButtPlate(), GunLooks.Steel);
        body.Part("Grip").Mesh(Grip(), GunLooks.PaintedWood);
        body.Part("TriggerGuard").Mesh(TriggerGuard(), GunLooks.Steel);
        body.Part("MagazineCatch").Mesh(MagazineCatch(), GunLooks.Steel).At(0f, -0.003f, 0.0275f);

        // The trigger turns back about its pivot inside the receiver; touching the blade below the receiver pulls it.
        body.Part("Trigger").At(0f, 0.008f, -0.006f)
            .Part("Blade").Mesh(CommonShapes.TriggerBlade(), GunLooks.BrightSteel).Touch(new Vector3(0f, -0.022f, 0f), new Vector3(0.02f, 0.022f, 0.024f));

        // The selector lies on the right side, pivoting at the rear; safe is up, then automatic, then single.
        var selectorPivot = new Vector3(ReceiverWidth / 2f + 0.0018f, 0.03f, -0.1f);
        body.Part("Selector").Mesh(SelectorLever(), GunLooks.BrightSteel).At(selectorPivot)
            .Touch(new Vector3(0.002f, -0.003f, 0.08f), new Vector3(0.016f, 0.024f, 0.06f));
        body.Part("SelectorLock").At(selectorPivot);
        body.Part("SelectorAuto").At(selectorPivot).Rotated(SelectorAngles.Auto, 0f, 0f);
        body.Part("SelectorSemi").At(selectorPivot).Rotated(SelectorAngles.Semi, 0f, 0f);

        AddBoltCarrier(body);
        AddMagazine(body);

        GunFrame.AddMuzzle(body, BoreY, MuzzleZ);
        return model;
    }

    /// <summary>
    /// The bolt carrier's object sits at the bore; its handle slides back along the right side. Cartridges
    /// rise from the magazine lips along the feed path into the chamber and leave through the port.
    /// </summary>
    private static void AddBoltCarrier(ModelPart body)
    {
        var carrier = body.Part("BoltCarrier").At(0f, BoreY, 0f);
        carrier.Part("Handle").Mesh(CommonShapes.ChargingHandle(0.014f), GunLooks.BrightSteel).At(ReceiverWidth / 2f, 0.004f, 0.106f)
            .Touch(new Vector3(0.016f, 0.002f, 0f), new Vector3(0.04f, 0.03f, 0.035f));
        var lips = new Vector3(0f, -BoreY + 0.012f, MagazineWellZ - Cartridges.Rifle.Length / 2f);
        carrier.Part("FeedStart").At(lips).Rotated(-6f, 0f, 0f);
        carrier.Part("FeedRise").At(0f, -0.011f, BreechZ - 0.042f).Rotated(-9f, 0f, 0f);
        carrier.Part("FeedEnter").At(0f, 0f, BreechZ - 0.024f);
        carrier.Part("Chamber").At(0f, 0f, BreechZ);
        carrier.Part("PortExit").At(0f, 0f, BreechZ - 0.045f);
        carrier.Part("ThrowHigh").At(0.5f, 0.3f, 0.12f);
        GunFrame.AddPortSmoke(carrier);
        carrier.Part("ThrowLow").At(0.45f, 0.18f, -0.02f);
    }

    /// <summary>
    /// The magazine hangs from a mount under the well. Pulled, it rocks forward and down along the seated,
    /// leave and maximum points; dropped, it falls towards the drop point below the rifle.
    /// </summary>
    private static void AddMagazine(ModelPart body)
    {
        var holder = body.Part("MagazineHolder").At(0f, 0f, MagazineWellZ);
        var magazine = holder.Part("Mount").Part("Magazine").Mesh(Magazine(), GunLooks.MagazineSteel).Touch();
        Cartridges.AddRound(magazine.Part("TopRound").At(0f, 0.012f, -Cartridges.Rifle.Length / 2f).Rotated(-6f, 0f, 0f), Cartridges.Rifle);
        holder.Part("Seated");
        holder.Part("Leave").At(0f, -0.025f, -0.003f).Rotated(-6f, 0f, 0f);
        holder.Part("Maximum").At(0f, -0.05f, -0.006f).Rotated(-12f, 0f, 0f);
        holder.Part("Drop").At(0f, -0.7f, 0.15f).Rotated(-40f, 0f, 0f);
    }
}
