using Gunworks.Content.Authoring;
using static Gunworks.Content.Guns.M870Shapes;

namespace Gunworks.Content.Guns;

/// <summary>
/// The pump-action shotgun as an authored model: the pump is the bolt carrier's handle, riding the tube; shells come
/// back out of the tube onto the lifter and up into the chamber, and go in through the loading port underneath.
/// Pure data; the prefab builds it.
/// </summary>
internal static class M870Model
{
    /// <summary>Parts of this model alone; the common ones are in <see cref="GunFrame"/> and <see cref="ShotgunParts"/>.</summary>
    public const string Pump = GunFrame.ChargingHandle;

    /// <summary>Builds the model: its root turns the gun side-on under the gun's own object.</summary>
    public static Model Create()
    {
        var model = GunFrame.Model();
        var body = model.Part("Pivot").Part("Recoil");

        body.Part("Receiver").Mesh(Receiver(), GunLooks.PaintedBlued);
        body.Part("EjectionPort").Mesh(EjectionPort(), GunLooks.Cavity).At(ReceiverWidth / 2f + 0.0002f, BoreY + 0.002f, 0.065f);
        PortBolt.AddTo(body, new Vector3(ReceiverWidth / 2f + 0.0002f, BoreY + 0.002f, 0.065f), 0.014f, PortLength);
        body.Part("LoadingPort").Mesh(LoadingPortOpening(), GunLooks.Cavity).At(0f, -0.0003f, LoadingPort.Z);
        body.Part("Barrel").Mesh(Barrel(), GunLooks.BrightSteel).At(0f, BoreY, BreechZ);
        body.Part("BarrelRing").Mesh(BarrelRing(), GunLooks.Steel).At(0f, (BoreY + TubeY) / 2f - 0.001f, TubeEndZ - 0.012f);
        body.Part("Bead").Mesh(Bead(), GunLooks.BrightSteel).At(0f, BoreY + 0.0115f, BarrelEndZ - 0.012f);
        body.Part("MagazineTube").Mesh(TubeMagazine(), GunLooks.BrightSteel).At(0f, TubeY, ReceiverFrontZ);
        body.Part("Stock").Mesh(M870Shapes.Stock(), GunLooks.PaintedPolymer);
        body.Part("ButtPad").Mesh(ButtPad(), GunLooks.Rubber);
        body.Part("TriggerGuard").Mesh(TriggerGuard(), GunLooks.Polymer);
        body.Part("CrossBolt").Mesh(CrossBolt(), GunLooks.Steel).At(0f, -0.004f, -0.04f);
        body.Part("ActionRelease").Mesh(ActionRelease(), GunLooks.Steel).At(-0.0085f, -0.003f, 0.033f);

        GunFrame.AddTrigger(body, GunLooks.BrightSteel);

        var carrier = body.Part("BoltCarrier").At(0f, BoreY, 0f);
        var pump = carrier.Part("Handle").Mesh(M870Shapes.Pump(), GunLooks.PaintedPolymer).Touch();
        pump.Part("Grooves").Mesh(PumpGrooves(), GunLooks.Cavity).At(0f, TubeY - BoreY - 0.006f, PumpRearZ + 0.026f);
        ShotgunParts.AddFeed(carrier, TubeY, BreechZ);
        ShotgunParts.AddTubeAndLoadingShell(body, LoadingPort);

        GunFrame.AddMuzzle(body, BoreY, BarrelEndZ);
        return model;
    }
}
