using Gunworks.Content.Authoring;
using Gunworks.Content.Effects;
using static Gunworks.Content.Guns.AwmShapes;

namespace Gunworks.Content.Guns;

/// <summary>
/// The .338 sniper rifle as an authored model: its parts in the gun's frame and the marker points of its turning
/// bolt, box magazine and safety. Pure data; the prefab builds it.
/// </summary>
internal static class AwmModel
{
    /// <summary>Parts of this model alone; the common ones are in <see cref="GunFrame"/>.</summary>
    public const string Scope = GunFrame.Body + "/Scope";

    public const string CheekPiece = GunFrame.Body + "/CheekPiece";

    public const string Safety = GunFrame.Body + "/Safety";

    public const string SafetyLock = GunFrame.Body + "/SafetyLock";

    public const string SafetyHalf = GunFrame.Body + "/SafetyHalf";

    public const string SafetyFire = GunFrame.Body + "/SafetyFire";

    /// <summary>The safety lever's swing from safe (back) to fire (forward), in degrees.</summary>
    public const float SafetyFireAngle = -45f;

    /// <summary>Builds the model: its root turns the gun side-on under the gun's own object.</summary>
    public static Model Create()
    {
        var model = GunFrame.Model();
        var body = model.Part("Pivot").Part("Recoil");

        body.Part("Receiver").Mesh(Receiver(), GunLooks.Steel);
        body.Part("EjectionPort").Mesh(EjectionPort(), GunLooks.Cavity).At(ReceiverWidth / 2f + 0.0002f, BoreY, BreechZ - 0.06f);
        body.Part("Barrel").Mesh(Barrel(), GunLooks.Steel).At(0f, BoreY, BreechZ);
        body.Part("MuzzleDevice").Mesh(MuzzleBrake(), GunLooks.Steel).At(0f, BoreY, BarrelEndZ)
            .Part("Ports").Mesh(BrakePorts(), GunLooks.Cavity);
        body.Part("Stock").Mesh(Stock(), RifleLooks.PaintedOlive);
        body.Part("CheekPiece").Mesh(CheekPiece(), RifleLooks.PaintedOlive).At(0f, 0.078f, -0.28f);
        body.Part("ButtPad").Mesh(ButtPad(), GunLooks.Rubber);
        body.Part("Grip").Mesh(Grip(), RifleLooks.PaintedOlive);
        body.Part("TriggerGuard").Mesh(TriggerGuard(), GunLooks.Polymer);
        body.Part("Bipod").Mesh(Bipod(), GunLooks.Steel).At(0f, 0.004f, 0.42f);

        GunFrame.AddTrigger(body, GunLooks.BrightSteel);

        // The safety sits behind the bolt handle on the right; swung forward it is off.
        var safetyPivot = new Vector3(ReceiverWidth / 2f + 0.002f, 0.06f, ReceiverRearZ + 0.012f);
        body.Part("Safety").Mesh(SafetyLever(), GunLooks.BrightSteel).At(safetyPivot)
            .Touch(new Vector3(0.003f, 0f, -0.008f), new Vector3(0.014f, 0.02f, 0.036f));
        body.Part("SafetyLock").At(safetyPivot);
        body.Part("SafetyHalf").At(safetyPivot).Rotated(SafetyFireAngle / 2f, 0f, 0f);
        body.Part("SafetyFire").At(safetyPivot).Rotated(SafetyFireAngle, 0f, 0f);

        body.Part("Rail").Mesh(Rail(), GunLooks.Steel).At(0f, ReceiverTop + 0.004f, 0f);
        body.Part("ScopeRingRear").Mesh(ScopeRing(), RifleLooks.ScopeBlack).At(0f, ScopeY, -0.06f);
        body.Part("ScopeRingFront").Mesh(ScopeRing(), RifleLooks.ScopeBlack).At(0f, ScopeY, 0.07f);
        body.Part("Scope").Mesh(AwmShapes.Scope(), RifleLooks.ScopeBlack).At(0f, ScopeY, 0f)
            .Part("Lenses").Mesh(Lenses(), RifleLooks.Lens);

        AddBoltCarrier(body);
        AddMagazine(body);

        GunFrame.AddMuzzle(body, BoreY, MuzzleZ);
        return model;
    }

    /// <summary>
    /// The bolt lies on the bore, closed against the breech. Rounds rise from the magazine lips to the chamber
    /// as it is pushed home, and leave through the port when it is drawn back.
    /// </summary>
    private static void AddBoltCarrier(ModelPart body)
    {
        var carrier = body.Part("BoltCarrier").At(0f, BoreY, 0f);
        carrier.Part("Handle").Mesh(Bolt(), GunLooks.BrightSteel).At(0f, 0f, BreechZ - BoltLength / 2f)
            .Touch(new Vector3(0.03f, -0.013f, -BoltLength / 2f + 0.02f), new Vector3(0.075f, 0.05f, 0.07f));
        var round = Cartridges.Magnum338;
        carrier.Part("FeedStart").At(0f, MagazineTopY - 0.0085f - BoreY, MagazineWellZ - round.Length / 2f);
        carrier.Part("FeedRise").At(0f, -0.012f, BreechZ - 0.07f).Rotated(-5f, 0f, 0f);
        carrier.Part("FeedEnter").At(0f, 0f, BreechZ - 0.03f);
        carrier.Part("Chamber").At(0f, 0f, BreechZ);
        carrier.Part("PortExit").At(0f, 0f, BreechZ - 0.1f);
        carrier.Part("ThrowHigh").At(0.5f, 0.3f, 0.12f);
        GunFrame.AddPortSmoke(carrier);
        carrier.Part("ThrowLow").At(0.45f, 0.18f, -0.02f);
    }

    /// <summary>The box magazine drops straight down out of the stock.</summary>
    private static void AddMagazine(ModelPart body)
    {
        var holder = body.Part("MagazineHolder").At(0f, MagazineTopY, MagazineWellZ);
        var magazine = holder.Part("Mount").Part("Magazine").Mesh(Magazine(), GunLooks.MagazineSteel).Touch();
        Cartridges.AddRound(magazine.Part("TopRound").At(0f, -0.0085f, -Cartridges.Magnum338.Length / 2f), Cartridges.Magnum338);
        holder.Part("Seated");
        holder.Part("Leave").At(0f, -0.035f, 0f);
        holder.Part("Maximum").At(0f, -0.07f, 0f);
        holder.Part("Drop").At(0f, -0.7f, 0.1f).Rotated(-30f, 0f, 0f);
    }
}
