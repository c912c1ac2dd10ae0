using Gunworks.Content.Authoring;

namespace Gunworks.Content.Guns;

/// <summary>
/// What every gun model shares: the side-on root, the trigger and the marker objects of the shot's effects.
/// Models are authored in the gun's own frame, muzzle along +Z; their root turns them a quarter about Y under the
/// gun's object, so a gun placed unturned shows its right side, muzzle to the right, to a camera looking along +Z.
/// </summary>
internal static class GunFrame
{
    /// <summary>Name of the model's root under the gun's object.</summary>
    public const string Root = "Side";

    /// <summary>The turn of the root about Y, in degrees.</summary>
    public const float Yaw = 90f;

    // Paths from the root of the parts every gun model has and the gun's wiring looks up.

    /// <summary>The part that tilts while the bolt is dragged.</summary>
    public const string Pivot = "Pivot";

    /// <summary>The part the recoil clip moves; every visible part hangs below it.</summary>
    public const string Body = Pivot + "/Recoil";

    public const string Receiver = Body + "/Receiver";

    public const string Stock = Body + "/Stock";

    public const string Grip = Body + "/Grip";

    public const string Barrel = Body + "/Barrel";

    public const string MuzzleDevice = Body + "/MuzzleDevice";

    public const string TriggerGuard = Body + "/TriggerGuard";

    /// <summary>The trigger's pivot and the blade that turns about it.</summary>
    public const string Trigger = Body + "/Trigger";

    public const string TriggerBlade = Trigger + "/Blade";

    /// <summary>The bolt carrier's object at the bore, and the handle that slides on it.</summary>
    public const string BoltCarrier = Body + "/BoltCarrier";

    public const string ChargingHandle = BoltCarrier + "/Handle";

    /// <summary>The feed path: the magazine lips, a point on the rise, the chamber mouth.</summary>
    public const string FeedStart = BoltCarrier + "/FeedStart";

    public const string FeedRise = BoltCarrier + "/FeedRise";

    public const string FeedEnter = BoltCarrier + "/FeedEnter";

    /// <summary>The chambered cartridge's place and the farthest it rides out with the bolt.</summary>
    public const string Chamber = BoltCarrier + "/Chamber";

    public const string PortExit = BoltCarrier + "/PortExit";

    /// <summary>Where ejected cases are thrown towards.</summary>
    public const string ThrowHigh = BoltCarrier + "/ThrowHigh";

    public const string ThrowLow = BoltCarrier + "/ThrowLow";

    /// <summary>The puff at the ejection port.</summary>
    public const string PortSmoke = BoltCarrier + "/PortSmoke";

    /// <summary>The magazine holder, the mount that carries the magazine, the magazine and its visible top round.</summary>
    public const string MagazineHolder = Body + "/MagazineHolder";

    public const string MagazineMount = MagazineHolder + "/Mount";

    public const string Magazine = MagazineMount + "/Magazine";

    public const string MagazineTopRound = Magazine + "/TopRound";

    /// <summary>The magazine's path out (seated, leave, maximum) and where a dropped one falls to.</summary>
    public const string MagazineSeated = MagazineHolder + "/Seated";

    public const string MagazineLeave = MagazineHolder + "/Leave";

    public const string MagazineMaximum = MagazineHolder + "/Maximum";

    public const string MagazineDrop = MagazineHolder + "/Drop";

    /// <summary>Where the flash shows without a muzzle attachment.</summary>
    public const string MuzzlePoint = Body + "/MuzzlePoint";

    /// <summary>The effect objects.</summary>
    public const string MuzzleFlash = Body + "/MuzzleFlash";

    public const string Smoke = Body + "/Smoke";

    /// <summary>A model whose root is the side-on frame.</summary>
    public static Model Model()
    {
        var model = new Model(Root);
        model.Root.Rotated(0f, Yaw, 0f);
        return model;
    }

    /// <summary>The trigger on its pivot just ahead of the origin, its blade the touch target; returns the blade.</summary>
    public static ModelPart AddTrigger(ModelPart body, Look look) => body.Part("Trigger").At(0f, 0.008f, -0.004f)
        .Part("Blade").Mesh(CommonShapes.TriggerBlade(), look).Touch(new Vector3(0f, -0.018f, 0f), new Vector3(0.02f, 0.03f, 0.024f));

    /// <summary>
    /// The muzzle point a millimetre ahead of the muzzle on the bore, and the flash and smoke objects; those start
    /// inactive and the gun restarts them at the muzzle on each shot.
    /// </summary>
    public static void AddMuzzle(ModelPart body, float boreY, float muzzleZ)
    {
        body.Part("MuzzlePoint").At(0f, boreY, muzzleZ + 0.001f);
        body.Part("MuzzleFlash").Inactive();
        body.Part("Smoke").Inactive();
    }

    /// <summary>The port smoke, blowing out to the right where the cases leave.</summary>
    public static void AddPortSmoke(ModelPart carrier) => carrier.Part("PortSmoke").At(0.02f, 0f, -0.04f).Rotated(-30f, 90f, 0f);
}
