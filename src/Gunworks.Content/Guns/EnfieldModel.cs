using Gunworks.Content.Authoring;
using Gunworks.Content.Effects;
using static Gunworks.Content.Guns.EnfieldShapes;

namespace Gunworks.Content.Guns;

/// <summary>
/// The percussion rifle-musket as an authored model: barrel, stock and lock in the gun's frame, the cap (authored on
/// the nipple) with the tin it is taken from, the hammer's poses and the loading kit. Pure data; the prefab builds it.
/// </summary>
internal static class EnfieldModel
{
    /// <summary>The percussion cap, and the tin of caps that stands on the set under the lock.</summary>
    public const string Cap = GunFrame.Body + "/Cap";

    public const string CapTin = GunFrame.Pivot + "/CapTin";

    /// <summary>Where the cap sits on the nipple.</summary>
    public static readonly Vector3 CapSeated = NippleTop - new Vector3(0f, 0.004f, 0f);

    /// <summary>Where a cap waits to be taken, from the tin's base: on the set in front of the tin, towards the muzzle.</summary>
    public static readonly Vector3 CapBesideTin = new(0.03f, 0f, 0.032f);

    /// <summary>Where the powder ends and the ball is seated.</summary>
    public const float SeatZ = BreechZ + 0.04f;

    /// <summary>Length of the ramrod, stowed under the barrel with its head at the muzzle.</summary>
    public const float RamrodLength = 0.95f;

    /// <summary>Builds the model: its root turns the gun side-on under the gun's own object.</summary>
    public static Model Create()
    {
        var model = GunFrame.Model();
        var pivot = model.Part("Pivot");
        var body = pivot.Part("Recoil");

        body.Part("Barrel").Mesh(MusketShapes.Barrel(BoreRadius, BreechRadius, MuzzleRadius, BarrelLength), GunLooks.BrightSteel).At(0f, BoreY, BreechZ);
        body.Part("Stock").Mesh(MusketShapes.Stock(BoreY, ForeEndZ, ButtZ, HeelY, ToeY, StockThickness), RifleLooks.PaintedWalnut);
        body.Part("ButtPlate").Mesh(MusketShapes.ButtPlate(ButtZ, HeelY, ToeY, StockThickness + 0.002f), RifleLooks.Furniture);
        body.Part("NoseCap").Mesh(NoseCap(), RifleLooks.Furniture).At(0f, BoreY, ForeEndZ);
        body.Part("TriggerGuard").Mesh(MusketShapes.TriggerGuard(), RifleLooks.Furniture);
        foreach (var (name, z) in new[] { ("RearBand", 0.33f), ("MiddleBand", 0.62f), ("FrontBand", 0.9f) })
            body.Part(name).Mesh(MusketShapes.Band(MuzzleRadius + 0.0025f, 0.026f), GunLooks.Steel).At(0f, BoreY, z);
        body.Part("Ramrod").Mesh(MusketShapes.Ramrod(RamrodLength), GunLooks.BrightSteel).At(0f, BoreY - 0.021f, MuzzleZ - RamrodLength / 2f);
        body.Part("RearSight").Mesh(RearSight(), GunLooks.Steel).At(0f, BoreY + BreechRadius, BreechZ + 0.21f);
        body.Part("FrontSight").Mesh(MusketShapes.FrontBlade(), GunLooks.Steel).At(0f, BoreY + MuzzleRadius + 0.003f, MuzzleZ - 0.03f);
        body.Part("LockPlate").Mesh(MusketShapes.LockPlate(0.13f, 0.032f), RifleLooks.CaseHardened).At(StockThickness / 2f + 0.001f, BoreY - 0.012f, BreechZ - 0.045f);
        body.Part("Nipple").Mesh(Nipple(), GunLooks.Steel).At(NippleTop);

        GunFrame.AddTrigger(body, GunLooks.BrightSteel);

        MuzzleLoaderModel.AddHammer(body, HammerPivot, Hammer(), RifleLooks.CaseHardened, HammerAngles.AtRest, HammerAngles.Cocked);
        body.Part("Cap").Mesh(EnfieldShapes.Cap(), RifleLooks.CapCopper).At(CapSeated)
            .Touch(new Vector3(0f, 0.003f, 0f), new Vector3(0.03f, 0.03f, 0.03f));
        MuzzleLoaderModel.AddLockEffects(body, NippleTop, NippleTop);

        pivot.Part("CapTin").Mesh(EnfieldShapes.CapTin(), RifleLooks.WhiteSteel).At(0f, -0.15f, BreechZ - 0.07f);

        var ball = MusketBalls.RifleBall;
        MuzzleLoaderModel.AddLoadingKit(pivot, BoreY, MuzzleZ, SeatZ, ball);
        MuzzleLoaderModel.AddPatchPoints(pivot, BoreY, MuzzleZ, SeatZ, ball);

        GunFrame.AddMuzzle(body, BoreY, MuzzleZ);
        return model;
    }
}
