using Gunworks.Content.Authoring;
using Gunworks.Content.Effects;
using Gunworks.Content.Generators;
using Gunworks.Content.Guns.Items;

namespace Gunworks.Content.Guns;

/// <summary>
/// The AR-pattern carbine's template: a three-position selector, a thirty-round magazine, a charging handle that
/// pushes the bolt carrier back and lets it spring home, a carrier held open on the empty magazine until racked
/// again, and an ejection-port cover that a tap shuts and the moving bolt throws open.
/// </summary>
internal static class M4Prefab
{
    /// <summary>The template's resource name, as the gun catalogue names it.</summary>
    public const string ResourceName = "Gun/M4";

    // The carrier's length: held open on empty its face stands behind the port, which shows the empty chamber's black.
    private const float CarrierLength = 0.17f;

    private static readonly GunWiring.Tuning Tuning = new("M4", M4Shapes.BoltTravel, 30, (0.01f, 2.5f, 0.045f, 0.16f), 0.9f);

    /// <summary>Registers the template; its model, sounds and rounds are made when a scene first builds it.</summary>
    public static void Register() => GunWiring.RegisterPrepared(ResourceName, Tuning.Name, CreateModel, template =>
    {
        template.RegisterMaterials();
        var sounds = GunSounds.Register(Tuning.Name, Calibre.Rifle556, 4);
        var cartridge = CartridgePrefab.Create(Cartridges.Nato556);
        return () => Build(template, sounds, cartridge);
    });

    private static AmericanRiffle Build(ModelTemplate template, GunSounds sounds, Prefab<Bullet> cartridge)
    {
        var assembly = GunWiring.Begin(Tuning.Name, template, sounds);
        var model = assembly.Model;
        var gun = assembly.Root.AddComponent<AmericanRiffle>();
        var trigger = GunWiring.AddTrigger(assembly);
        gun._safetySwitch = GunWiring.AddSafety(assembly, M4Model.Selector,
            [M4Model.SelectorSafe, M4Model.SelectorAuto, M4Model.SelectorSemi], SwitchType.SingleThenContinues);
        var bolt = GunWiring.AddBolt<AmericanRiffleBoltCarrier>(assembly, Tuning, cartridge);
        bolt._boltHandleOfHandle = model[M4Model.OperatingHandle];
        bolt._boltHandleOfHandleMinPoint = model[M4Model.OperatingHandleClosed];
        bolt._lockedNormalizedOfHandle = 0.9f;
        var gate = model.Add<AmericanRiffleBulletGate>(M4Model.PortCover);
        gate._gateHandle = model[M4Model.PortCover];
        gate._openAndCloseEulerAngle = [new Vector3(0f, 0f, M4Model.PortCoverOpenAngle), Vector3.Zero];
        gate._touchableGO = model.Object(M4Model.PortCover);
        gun._bulletGate = gate;
        var holder = GunWiring.AddMagazineHolder(assembly, Tuning);
        GunWiring.Finish(gun, assembly, Tuning, trigger, bolt, holder);
        PortBolt.Wire(model, GunFrame.ChargingHandle, M4Shapes.PortLength, CarrierLength);
        M4Items.Wire(assembly, template, gun);
        // The carrier cycles a little faster than the AK's: about 720 to 900 rounds a minute, the carbine's own rate.
        gun.speedFactor = 1.7f;
        return gun;
    }

    // The rifle with its slot items, authored once a process.
    private static Model CreateModel()
    {
        var model = M4Model.Create();
        M4Items.Add(model);
        return model;
    }
}
