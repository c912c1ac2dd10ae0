using Gunworks.Content.Authoring;
using Gunworks.Content.Effects;
using static Gunworks.Content.Guns.M1911Shapes;

namespace Gunworks.Content.Guns;

/// <summary>
/// The hammer-fired pistol as an authored model: the slide is the bolt carrier's handle; the spur hammer turns
/// between its down and cocked points behind it; the thumb safety swings between safe (up) and fire (down); the
/// single-stack magazine sits raked in the grip. Pure data; the prefab builds it.
/// </summary>
internal static class M1911Model
{
    /// <summary>Parts of this model alone; the common ones are in <see cref="GunFrame"/>.</summary>
    public const string Hammer = GunFrame.Body + "/Hammer";

    public const string HammerDown = GunFrame.Body + "/HammerDown";

    public const string HammerCocked = GunFrame.Body + "/HammerCocked";

    public const string Safety = GunFrame.Body + "/Safety";

    public const string SafetyLock = GunFrame.Body + "/SafetyLock";

    public const string SafetyHalf = GunFrame.Body + "/SafetyHalf";

    public const string SafetyFire = GunFrame.Body + "/SafetyFire";

    public const string GripPanels = GunFrame.Body + "/GripPanels";

    /// <summary>Builds the model: its root turns the gun side-on under the gun's own object.</summary>
    public static Model Create()
    {
        var model = GunFrame.Model();
        var body = model.Part("Pivot").Part("Recoil");

        body.Part("Receiver").Mesh(Frame(), GunLooks.PaintedBlued);
        body.Part("Grip").Mesh(Grip(), GunLooks.PaintedBlued);
        body.Part("GripPanels").Mesh(M1911Shapes.GripPanels(), RifleLooks.PaintedWalnut);
        body.Part("GripSafety").Mesh(GripSafety(), GunLooks.Steel);
        body.Part("TriggerGuard").Mesh(TriggerGuard(), GunLooks.PaintedBlued);
        body.Part("Barrel").Mesh(Barrel(), GunLooks.BrightSteel).At(0f, BoreY, BreechZ);
        body.Part("MagazineCatch").Mesh(MagazineCatch(), GunLooks.Steel).At(FrameWidth / 2f + 0.0008f, -0.005f, -0.025f);
        body.Part("SlideStop").Mesh(SlideStop(), GunLooks.Steel);

        GunFrame.AddTrigger(body, GunLooks.BrightSteel);

        // The hammer rests down against the slide; the slide's stroke turns it back to full cock.
        body.Part("Hammer").Mesh(M1911Shapes.Hammer(), GunLooks.BrightSteel).At(HammerPivot);
        body.Part("HammerDown").At(HammerPivot);
        body.Part("HammerCocked").At(HammerPivot).Rotated(HammerCockAngle, 0f, 0f);

        // Safe is up; pressed down it frees the gun to fire.
        body.Part("Safety").Mesh(ThumbSafety(), GunLooks.Steel).At(SafetyPivot)
            .Touch(new Vector3(0f, 0.001f, 0.006f), new Vector3(FrameWidth + 0.008f, 0.014f, 0.03f));
        body.Part("SafetyLock").At(SafetyPivot);
        body.Part("SafetyHalf").At(SafetyPivot).Rotated(SafetyFireAngle / 2f, 0f, 0f);
        body.Part("SafetyFire").At(SafetyPivot).Rotated(SafetyFireAngle, 0f, 0f);

        var carrier = body.Part("BoltCarrier").At(0f, BoreY, 0f);
        var slide = carrier.Part("Handle").Mesh(Slide(), GunLooks.PaintedBlued).Touch();
        slide.Part("Serrations").Mesh(Serrations(), GunLooks.Cavity).At(0f, 0.0015f, SlideRearZ + 0.005f);
        slide.Part("EjectionPort").Mesh(EjectionPort(), GunLooks.Cavity).At(SlideWidth / 2f - 0.0003f, 0.006f, BreechZ + 0.006f);
        slide.Part("Bushing").Mesh(Bushing(), GunLooks.BrightSteel).At(0f, 0f, SlideFrontZ - 0.0015f);
        slide.Part("SpringPlug").Mesh(SpringPlug(), GunLooks.Cavity).At(0f, -0.0135f, SlideFrontZ);
        slide.Part("FrontSight").Mesh(FrontSight(), GunLooks.Steel).At(0f, SlideTop - BoreY + 0.0018f, SlideFrontZ - 0.009f);
        slide.Part("RearSight").Mesh(RearSight(), GunLooks.Steel).At(0f, SlideTop - BoreY + 0.002f, SlideRearZ + 0.009f);

        var topRound = PistolParts.AddMagazine(body, MagazineLips, GripRake, Magazine(), GunLooks.MagazineSteel, Cartridges.Acp45);
        PistolParts.AddFeed(carrier, topRound, BreechZ, 0.009f, 0.035f);

        GunFrame.AddMuzzle(body, BoreY, BarrelEndZ);
        return model;
    }
}
