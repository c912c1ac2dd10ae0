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
    /// <summary>The part that tilts while the bolt is dragged.</summary>
    public const string Pivot = "Pivot";

    /// <summary>The part the recoil clip moves; every visible part hangs below it.</summary>
    public const string Body = Pivot + "/Recoil";

    /// <summary>Parts whose surfaces the player paints.</summary>
    public const string Stock = Body + "/Stock";

    public const string Grip = Body + "/Grip";

    public const string LowerHandguard = Body + "/LowerHandguard";

    public const string UpperHandguard = Body + "/UpperHandguard";

    public const string Receiver = Body + "/Receiver";

    public const string Barrel = Body + "/Barrel";

    public const string MuzzleDevice = Body + "/MuzzleDevice";

    public const string TriggerGuard = Body + "/TriggerGuard";

    public const string Trigger = Body + "/Trigger";

    public const string TriggerBlade = Trigger + "/Blade";

    public const string Selector = Body + "/Selector";

    public const string SelectorLock = Body + "/SelectorLock";

    public const string SelectorAuto = Body + "/SelectorAuto";

    public const string SelectorSemi = Body + "/SelectorSemi";

    public const string BoltCarrier = Body + "/BoltCarrier";

    public const string ChargingHandle = BoltCarrier + "/Handle";

    public const string FeedStart = BoltCarrier + "/FeedStart";

    public const string FeedRise = BoltCarrier + "/FeedRise";

    public const string FeedEnter = BoltCarrier + "/FeedEnter";

    public const string Chamber = BoltCarrier + "/Chamber";

    public const string PortExit = BoltCarrier + "/PortExit";

    public const string ThrowHigh = BoltCarrier + "/ThrowHigh";

    public const string ThrowLow = BoltCarrier + "/ThrowLow";

    public const string MagazineHolder = Body + "/MagazineHolder";

    public const string MagazineMount = MagazineHolder + "/Mount";

    public const string Magazine = MagazineMount + "/Magazine";

    public const string MagazineTopRound = Magazine + "/TopRound";

    public const string MagazineSeated = MagazineHolder + "/Seated";

    public const string MagazineLeave = MagazineHolder + "/Leave";

    public const string MagazineMaximum = MagazineHolder + "/Maximum";

    public const string MagazineDrop = MagazineHolder + "/Drop";

    public const string MuzzlePoint = Body + "/MuzzlePoint";

    public const string Effects = Body + "/Effects";

    /// <summary>The selector's angle below its safe position for automatic and for single fire, in degrees.</summary>
    public static readonly (float Auto, float Semi) SelectorAngles = (13f, 26f);

    /// <summary>Builds the model; its root is named after the prefab.</summary>
    public static Model Create(string name)
    {
        var model = new Model(name);
        var body = model.Part("Pivot").Part("Recoil");

        body.Part("Receiver").Mesh(Receiver(), GunLooks.Steel);
        body.Part("DustCover").Mesh(DustCover(), GunLooks.Steel).At(0f, ReceiverTop + 0.001f, -0.0025f);
        body.Part("EjectionPort").Mesh(EjectionPort(), GunLooks.Cavity).At(ReceiverWidth / 2f + 0.0002f, 0.036f, 0.064f);
        body.Part("RearSight").Mesh(RearSight(), GunLooks.Steel).At(0f, 0.05f, 0.1675f);
        body.Part("Barrel").Mesh(Barrel(), GunLooks.Steel).At(0f, BoreY, BreechZ);
        body.Part("MuzzleDevice").Mesh(MuzzleDevice(), GunLooks.Steel).At(0f, BoreY, BarrelEndZ);
        body.Part("FrontSight").Mesh(FrontSight(), GunLooks.Steel).At(0f, BoreY, 0.485f);
        body.Part("GasBlock").Mesh(GasBlock(), GunLooks.Steel).At(0f, BoreY, 0.3625f);
        body.Part("GasTube").Mesh(GasTube(), GunLooks.Steel).At(0f, GasY, 0.26f);
        body.Part("UpperHandguard").Mesh(UpperHandguard(), GunLooks.PaintedWood).At(0f, GasY, 0.255f);
        body.Part("LowerHandguard").Mesh(LowerHandguard(), GunLooks.PaintedWood);
        body.Part("CleaningRod").Mesh(CleaningRod(), GunLooks.Steel).At(0f, 0.017f, 0.35f);
        body.Part("Stock").Mesh(Stock(), GunLooks.PaintedWood);
        body.Part("ButtPlate").Mesh(ButtPlate(), GunLooks.Steel);
        body.Part("Grip").Mesh(Grip(), GunLooks.PaintedWood);
        body.Part("TriggerGuard").Mesh(TriggerGuard(), GunLooks.Steel);
        body.Part("MagazineCatch").Mesh(MagazineCatch(), GunLooks.Steel).At(0f, -0.003f, 0.0275f);

        // The trigger turns back about its pivot inside the receiver; touching the blade pulls it.
        body.Part("Trigger").At(0f, 0.008f, -0.006f)
            .Part("Blade").Mesh(CommonShapes.TriggerBlade(), GunLooks.BrightSteel).Touch(new Vector3(0f, -0.018f, 0f), new Vector3(0.02f, 0.03f, 0.024f));

        // The selector lies on the right side, pivoting at the rear; safe is up, then automatic, then single.
        var selectorPivot = new Vector3(ReceiverWidth / 2f + 0.0018f, 0.03f, -0.1f);
        body.Part("Selector").Mesh(SelectorLever(), GunLooks.BrightSteel).At(selectorPivot)
            .Touch(new Vector3(0.002f, -0.004f, 0.08f), new Vector3(0.016f, 0.026f, 0.06f));
        body.Part("SelectorLock").At(selectorPivot);
        body.Part("SelectorAuto").At(selectorPivot).Rotated(SelectorAngles.Auto, 0f, 0f);
        body.Part("SelectorSemi").At(selectorPivot).Rotated(SelectorAngles.Semi, 0f, 0f);

        AddBoltCarrier(body);
        AddMagazine(body);

        body.Part("MuzzlePoint").At(0f, BoreY, MuzzleZ + 0.001f);
        body.Part("Effects");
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
