using Gunworks.Content.Authoring;
using Gunworks.Content.Effects;
using static Gunworks.Content.Guns.BrownBessShapes;

namespace Gunworks.Content.Guns;

/// <summary>
/// The flintlock musket as an authored model: barrel, stock and brass furniture in the gun's frame, the lock with
/// its cock and flint, the frizzen over the pan and the priming shown in it, and the loading kit. Pure data; the
/// prefab builds it.
/// </summary>
internal static class BrownBessModel
{
    /// <summary>The frizzen, turning about its hinge, and its closed and open poses.</summary>
    public const string Frizzen = GunFrame.Body + "/Frizzen";

    public const string FrizzenClosed = GunFrame.Body + "/FrizzenClosed";

    public const string FrizzenOpen = GunFrame.Body + "/FrizzenOpen";

    /// <summary>The flint's sparks off the frizzen, under the pan's flash so that they fly with every strike that fires it.</summary>
    public const string Sparks = MuzzleLoaderModel.LockFlash + "/Sparks";

    /// <summary>The priming in the pan, shown once the pan is primed.</summary>
    public const string Priming = GunFrame.Body + "/Priming";

    /// <summary>Where the powder ends and the ball is seated.</summary>
    public const float SeatZ = BreechZ + 0.045f;

    /// <summary>Length of the ramrod, stowed under the barrel with its head at the muzzle.</summary>
    public const float RamrodLength = 1.0f;

    /// <summary>Builds the model: its root turns the gun side-on under the gun's own object.</summary>
    public static Model Create()
    {
        var model = GunFrame.Model();
        var pivot = model.Part("Pivot");
        var body = pivot.Part("Recoil");

        body.Part("Barrel").Mesh(MusketShapes.Barrel(BoreRadius, BreechRadius, MuzzleRadius, BarrelLength), RifleLooks.WhiteSteel).At(0f, BoreY, BreechZ);
        body.Part("Stock").Mesh(MusketShapes.Stock(BoreY, ForeEndZ, ButtZ, HeelY, ToeY, StockThickness), RifleLooks.PaintedWalnut);
        body.Part("ButtPlate").Mesh(MusketShapes.ButtPlate(ButtZ, HeelY, ToeY, StockThickness + 0.002f), RifleLooks.Furniture);
        body.Part("TriggerGuard").Mesh(MusketShapes.TriggerGuard(), RifleLooks.Furniture);
        body.Part("SidePlate").Mesh(SidePlate(), RifleLooks.Furniture).At(-StockThickness / 2f - 0.001f, 0f, 0f);
        foreach (var (name, z) in new[] { ("RearPipe", 0.42f), ("MiddlePipe", 0.72f), ("FrontPipe", 0.98f) })
            body.Part(name).Mesh(RamrodPipe(), RifleLooks.Furniture).At(0f, BoreY - 0.024f, z);
        body.Part("Ramrod").Mesh(MusketShapes.Ramrod(RamrodLength), RifleLooks.WhiteSteel).At(0f, BoreY - 0.024f, MuzzleZ - RamrodLength / 2f);
        body.Part("FrontSight").Mesh(MusketShapes.FrontBlade(), RifleLooks.Furniture).At(0f, BoreY + MuzzleRadius + 0.003f, MuzzleZ - 0.04f);
        body.Part("LockPlate").Mesh(MusketShapes.LockPlate(0.16f, 0.034f), RifleLooks.WhiteSteel).At(StockThickness / 2f + 0.001f, BoreY - 0.014f, BreechZ - 0.04f);
        body.Part("Pan").Mesh(PanShape(), RifleLooks.WhiteSteel).At(Pan);
        body.Part("Priming").Mesh(Priming(), RifleLooks.Powder).At(Pan).Inactive();

        GunFrame.AddTrigger(body, GunLooks.BrightSteel);

        MuzzleLoaderModel.AddHammer(body, CockPivot, Cock(), RifleLooks.WhiteSteel, CockAngles.AtRest, CockAngles.Cocked)
            .Part("Flint").Mesh(FlintStone(), RifleLooks.Flint);
        body.Part("Frizzen").Mesh(BrownBessShapes.Frizzen(), RifleLooks.CaseHardened).At(FrizzenHinge)
            .Touch(new Vector3(0f, 0.02f, -0.012f), new Vector3(0.024f, 0.05f, 0.03f));
        body.Part("FrizzenClosed").At(FrizzenHinge);
        body.Part("FrizzenOpen").At(FrizzenHinge).Rotated(FrizzenOpenAngle, 0f, 0f);
        MuzzleLoaderModel.AddLockEffects(body, Pan + new Vector3(0f, 0.03f, -0.012f), Pan);
        // Played on its own, the flash plays the sparks below it too: a strike that fires the pan throws sparks as well.
        // They shower forward off the frizzen's face and fall, as struck steel does, not up into the air.
        var flash = body.Find("LockFlash")!;
        var sparks = body.Find("Sparks")!;
        var toFlash = Quaternion.Inverse(flash.LocalRotation);
        sparks.MoveTo(flash).At(Vector3.Transform(sparks.LocalPosition - flash.LocalPosition, toFlash)).Rotated(toFlash * Quat.Euler(5f, 0f, 0f));

        MuzzleLoaderModel.AddLoadingKit(pivot, BoreY, MuzzleZ, SeatZ, MusketBalls.MusketBall);

        GunFrame.AddMuzzle(body, BoreY, MuzzleZ);
        return model;
    }
}
