using Gunworks.Content.Authoring;
using static Gunworks.Content.Guns.Super90Shapes;

namespace Gunworks.Content.Guns;

/// <summary>
/// The semi-automatic shotgun as an authored model: the bolt's handle, standing out of the ejection port, is the bolt
/// carrier's handle and carries the bolt; shells come back out of the tube and up into the chamber, and go in through
/// the loading port underneath. Pure data; the prefab builds it.
/// </summary>
internal static class Super90Model
{
    /// <summary>Builds the model: its root turns the gun side-on under the gun's own object.</summary>
    public static Model Create()
    {
        var model = GunFrame.Model();
        var body = model.Part("Pivot").Part("Recoil");

        body.Part("Receiver").Mesh(Receiver(), GunLooks.PaintedAnodised);
        body.Part("EjectionPort").Mesh(EjectionPort(), GunLooks.Cavity).At(ReceiverWidth / 2f + 0.0002f, BoreY, HandleZ);
        PortBolt.AddTo(body, new Vector3(ReceiverWidth / 2f + 0.0002f, BoreY + 0.007f, HandleZ + 0.01f), 0.009f, PortLength);
        body.Part("LoadingPort").Mesh(LoadingPortOpening(), GunLooks.Cavity).At(0f, -0.0003f, LoadingPort.Z);
        body.Part("RearSight").Mesh(RearSight(), GunLooks.Steel).At(0f, ReceiverTop + 0.003f, -0.035f);
        body.Part("Barrel").Mesh(Barrel(), GunLooks.Steel).At(0f, BoreY, BreechZ);
        body.Part("FrontSight").Mesh(FrontSight(), GunLooks.Steel).At(0f, BoreY, BarrelEndZ - 0.02f);
        body.Part("MagazineTube").Mesh(TubeMagazine(), GunLooks.Steel).At(0f, TubeY, ReceiverFrontZ);
        body.Part("Forend").Mesh(Forend(), GunLooks.PaintedPolymer);
        body.Part("Stock").Mesh(Super90Shapes.Stock(), GunLooks.PaintedPolymer);
        body.Part("ButtPad").Mesh(ButtPad(), GunLooks.Rubber);
        body.Part("Grip").Mesh(Grip(), GunLooks.PaintedPolymer);
        body.Part("TriggerGuard").Mesh(TriggerGuard(), GunLooks.Polymer);
        body.Part("Buttons").Mesh(Buttons(), GunLooks.Steel);

        GunFrame.AddTrigger(body, GunLooks.BrightSteel);

        var carrier = body.Part("BoltCarrier").At(0f, BoreY, 0f);
        var handle = carrier.Part("Handle").Mesh(CommonShapes.ChargingHandle(0.006f), GunLooks.BrightSteel).At(ReceiverWidth / 2f - 0.004f, 0f, HandleZ)
            .Touch(new Vector3(0.012f, 0.002f, 0f), new Vector3(0.034f, 0.03f, 0.035f));
        handle.Part("Bolt").Mesh(Bolt(), GunLooks.BrightSteel).At(-(ReceiverWidth / 2f - 0.004f), 0f, BreechZ - HandleZ - 0.035f);
        ShotgunParts.AddFeed(carrier, TubeY, BreechZ);
        ShotgunParts.AddTubeAndLoadingShell(body, LoadingPort);

        GunFrame.AddMuzzle(body, BoreY, BarrelEndZ);
        return model;
    }
}
