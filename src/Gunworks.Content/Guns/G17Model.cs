using Gunworks.Content.Authoring;
using Gunworks.Content.Effects;
using static Gunworks.Content.Guns.G17Shapes;

namespace Gunworks.Content.Guns;

/// <summary>
/// The striker-fired pistol as an authored model: the slide is the bolt carrier's handle and carries its sights;
/// the trigger has its safety lever in its face; the magazine sits raked in the grip. Pure data; the prefab builds it.
/// </summary>
internal static class G17Model
{
    /// <summary>Parts of this model alone; the common ones are in <see cref="GunFrame"/>.</summary>
    public const string TriggerSafety = GunFrame.TriggerBlade + "/Safety";

    /// <summary>The trigger safety's turn into the blade as the trigger is pulled, in degrees.</summary>
    public const float TriggerSafetyTurn = 14f;

    /// <summary>Builds the model: its root turns the gun side-on under the gun's own object.</summary>
    public static Model Create()
    {
        var model = GunFrame.Model();
        var body = model.Part("Pivot").Part("Recoil");

        body.Part("Receiver").Mesh(Frame(), GunLooks.PaintedPolymer);
        body.Part("RailSlots").Mesh(RailSlots(), GunLooks.Cavity).At(0f, 0.0012f, 0.062f);
        body.Part("Grip").Mesh(Grip(), GunLooks.PaintedPolymer);
        body.Part("TriggerGuard").Mesh(TriggerGuard(), GunLooks.Polymer);
        body.Part("Barrel").Mesh(Barrel(), GunLooks.Steel).At(0f, BoreY, BreechZ);
        body.Part("MagazineCatch").Mesh(MagazineCatch(), GunLooks.Polymer).At(0f, -0.006f, -0.026f);
        body.Part("SlideStop").Mesh(SlideStop(), GunLooks.Steel);

        var blade = GunFrame.AddTrigger(body, GunLooks.Polymer);
        blade.Part("Safety").Mesh(TriggerSafety(), GunLooks.BrightSteel).At(0f, -0.009f, 0.0018f);

        var carrier = body.Part("BoltCarrier").At(0f, BoreY, 0f);
        var slide = carrier.Part("Handle").Mesh(Slide(), GunLooks.PaintedSteel).Touch();
        slide.Part("Serrations").Mesh(Serrations(), GunLooks.Cavity).At(0f, 0.001f, SlideRearZ + 0.006f);
        slide.Part("EjectionPort").Mesh(EjectionPort(), GunLooks.Cavity).At(0f, 0f, BreechZ + 0.014f);
        slide.Part("MuzzleHole").Mesh(MuzzleHole(), GunLooks.Cavity).At(0f, 0f, SlideFrontZ - 0.0003f);
        slide.Part("FrontSight").Mesh(FrontSight(), GunLooks.Steel).At(0f, SlideTop - BoreY + 0.0025f, SlideFrontZ - 0.008f);
        slide.Part("RearSight").Mesh(RearSight(), GunLooks.Steel).At(0f, SlideTop - BoreY + 0.0025f, SlideRearZ + 0.01f);

        var topRound = PistolParts.AddMagazine(body, MagazineLips, GripRake, Magazine(), GunLooks.Polymer, Cartridges.Pistol);
        PistolParts.AddFeed(carrier, topRound, BreechZ, 0.008f, 0.032f);

        GunFrame.AddMuzzle(body, BoreY, BarrelEndZ);
        return model;
    }
}
