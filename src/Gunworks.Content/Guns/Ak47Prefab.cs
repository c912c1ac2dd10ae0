using Gunworks.Content.Authoring;
using Gunworks.Content.Effects;
using Gunworks.Content.Generators;
using Gunworks.Content.Guns.Items;

namespace Gunworks.Content.Guns;

/// <summary>
/// The AK-pattern rifle's template: its model with the rifle's components. The three-position selector decides
/// the fire mode and, while safe, stops the charging handle at 30 % of its stroke.
/// </summary>
internal static class Ak47Prefab
{
    /// <summary>The template's resource name, as the gun catalogue names it.</summary>
    public const string ResourceName = "Gun/AK47";

    private static readonly GunWiring.Tuning Tuning = new("AK47", Ak47Shapes.BoltTravel, 30, (0.014f, 3.5f, 0.05f, 0.2f), 1f);

    /// <summary>Registers the template; its model, sounds and rounds are made when a scene first builds it.</summary>
    public static void Register() => GunWiring.RegisterPrepared(ResourceName, Tuning.Name, CreateModel, template =>
    {
        template.RegisterMaterials();
        var sounds = GunSounds.Register(Tuning.Name, Calibre.Rifle762, 47);
        var cartridge = CartridgePrefab.Create(Cartridges.Rifle);
        return () => Build(template, sounds, cartridge);
    });

    private static Ak47 Build(ModelTemplate template, GunSounds sounds, Prefab<Bullet> cartridge)
    {
        var assembly = GunWiring.Begin(Tuning.Name, template, sounds);
        var gun = assembly.Root.AddComponent<Ak47>();
        var trigger = GunWiring.AddTrigger(assembly);
        gun._safetySwitch = GunWiring.AddSafety(assembly, Ak47Model.Selector,
            [Ak47Model.SelectorLock, Ak47Model.SelectorAuto, Ak47Model.SelectorSemi], SwitchType.SingleAndContinues);
        var bolt = GunWiring.AddBolt<Ak47BoltCarrier>(assembly, Tuning, cartridge);
        bolt._lockedNormalizedOfHandle = 0.85f;
        var holder = GunWiring.AddMagazineHolder(assembly, Tuning);
        GunWiring.Finish(gun, assembly, Tuning, trigger, bolt, holder);
        PortBolt.Wire(assembly.Model, GunFrame.Body + "/BoltCarrier/Handle", portLength: 0.078f, carrierLength: 0.2f);
        Ak47Items.Wire(assembly, template, gun);
        // The bolt cycles in about a ninth of a second: some 550 rounds a minute, near the real rifle's rate.
        gun.speedFactor = 1.5f;
        return gun;
    }

    // The rifle with its slot items, authored once a process.
    private static Model CreateModel()
    {
        var model = Ak47Model.Create();
        Ak47Items.Add(model);
        return model;
    }
}
