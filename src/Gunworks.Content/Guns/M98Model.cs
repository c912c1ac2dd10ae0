using Gunworks.Content.Authoring;
using Gunworks.Content.Effects;
using static Gunworks.Content.Guns.M98Shapes;

namespace Gunworks.Content.Guns;

/// <summary>
/// The hunting rifle as an authored model: its parts in the gun's frame, the marker points of its turning bolt,
/// the internal magazine and the round the reload clip carries down through the open action. Pure data; the
/// prefab builds it.
/// </summary>
internal static class M98Model
{
    /// <summary>The internal magazine's object: it carries the cartridge supply.</summary>
    public const string Magazine = GunFrame.Body + "/Magazine";

    /// <summary>The round thumbed into the magazine by the reload clip, hidden between loads.</summary>
    public const string LoadingRound = GunFrame.Body + "/LoadingRound";

    /// <summary>Where the loaded round appears above the open action and where it is pressed down to.</summary>
    public static readonly Vector3 LoadFrom = new(0f, BoreY + 0.05f, MagazineZ - 0.045f);

    public static readonly Vector3 LoadTo = new(0f, MagazineTopY, MagazineZ - 0.042f);

    /// <summary>Builds the model: its root turns the gun side-on under the gun's own object.</summary>
    public static Model Create()
    {
        var model = GunFrame.Model();
        var body = model.Part("Pivot").Part("Recoil");
        var round = Cartridges.Springfield3006;

        body.Part("Receiver").Mesh(Receiver(), GunLooks.BrightSteel).At(0f, BoreY, (ReceiverRearZ + ReceiverFrontZ) / 2f);
        body.Part("LoadingPort").Mesh(LoadingPort(), GunLooks.Cavity).At(0.004f, BoreY + ReceiverRadius - 0.004f, 0.012f);
        body.Part("Barrel").Mesh(Barrel(), GunLooks.BrightSteel).At(0f, BoreY, BreechZ);
        body.Part("RearSight").Mesh(RearSight(), GunLooks.Steel).At(0f, BoreY + 0.013f, BreechZ + 0.17f);
        body.Part("FrontSight").Mesh(FrontSight(), GunLooks.Steel).At(0f, BoreY, MuzzleZ - 0.02f);
        body.Part("Stock").Mesh(Stock(), RifleLooks.PaintedWalnut);
        body.Part("ButtPad").Mesh(RecoilPad(), GunLooks.Rubber);
        body.Part("GripCap").Mesh(GripCap(), GunLooks.Steel).At(0f, -0.0735f, -0.095f).Rotated(-3f, 0f, 0f);
        body.Part("TriggerGuard").Mesh(TriggerGuard(), GunLooks.BrightSteel);
        body.Part("RearSwivel").Mesh(SlingSwivel(), GunLooks.Steel).At(0f, -0.088f, -0.29f).Rotated(-25f, 0f, 0f);
        body.Part("FrontSwivel").Mesh(SlingSwivel(), GunLooks.Steel).At(0f, 0.004f, 0.4f);

        GunFrame.AddTrigger(body, GunLooks.BrightSteel);

        // The magazine sits in the stock under the loading port; its follower shows when the action is open.
        body.Part("Magazine").At(0f, MagazineTopY, MagazineZ)
            .Part("Follower").Mesh(Follower(), GunLooks.Steel).At(0f, -0.01f, 0f);
        Cartridges.AddRound(body.Part("LoadingRound").At(LoadFrom).Inactive(), round);

        AddBoltCarrier(body);

        GunFrame.AddMuzzle(body, BoreY, MuzzleZ);
        return model;
    }

    /// <summary>The bolt lies on the bore, closed against the breech; rounds rise from the magazine into the chamber as it closes.</summary>
    private static void AddBoltCarrier(ModelPart body)
    {
        var carrier = body.Part("BoltCarrier").At(0f, BoreY, 0f);
        carrier.Part("Handle").Mesh(Bolt(), GunLooks.BrightSteel).At(0f, 0f, BreechZ - BoltLength / 2f)
            .Touch(new Vector3(0.025f, -0.012f, -BoltLength / 2f + 0.015f), new Vector3(0.065f, 0.05f, 0.07f));
        var round = Cartridges.Springfield3006;
        carrier.Part("FeedStart").At(0f, MagazineTopY - BoreY, MagazineZ - round.Length / 2f);
        carrier.Part("FeedRise").At(0f, -0.01f, BreechZ - 0.06f).Rotated(-6f, 0f, 0f);
        carrier.Part("FeedEnter").At(0f, 0f, BreechZ - 0.025f);
        carrier.Part("Chamber").At(0f, 0f, BreechZ);
        carrier.Part("PortExit").At(0f, 0f, BreechZ - 0.085f);
        carrier.Part("ThrowHigh").At(0.45f, 0.35f, 0.1f);
        GunFrame.AddPortSmoke(carrier);
        carrier.Part("ThrowLow").At(0.4f, 0.22f, -0.04f);
    }
}
