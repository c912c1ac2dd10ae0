using Gunworks.Content.Authoring;
using Gunworks.Content.Effects;
using Gunworks.Content.Generators;
using Gunworks.Content.Guns.Items;

namespace Gunworks.Content.Guns;

/// <summary>
/// The compact sub-machine gun's template: a straight thirty-round magazine, a two-position safety (safe or
/// automatic) and a bolt that stays open on an empty magazine until it is racked again.
/// </summary>
internal static class CompactSmgPrefab
{
    /// <summary>The template's resource name, as the gun catalogue names it.</summary>
    public const string ResourceName = "Gun/MP5";

    private static readonly GunWiring.Tuning Tuning = new("MP5", CompactSmgShapes.BoltTravel, 30, (0.008f, 2f, 0.04f, 0.14f), 0.6f);

    /// <summary>Registers the template; its model, sounds and rounds are made when a scene first builds it.</summary>
    public static void Register() => GunWiring.RegisterPrepared(ResourceName, Tuning.Name, CreateModel, template =>
    {
        template.RegisterMaterials();
        var sounds = GunSounds.Register(Tuning.Name, Calibre.Pistol9mm, 5);
        var cartridge = CartridgePrefab.Create(Cartridges.Pistol);
        return () => Build(template, sounds, cartridge);
    });

    private static SimpleGunWithMagazine Build(ModelTemplate template, GunSounds sounds, Prefab<Bullet> cartridge)
    {
        var assembly = GunWiring.Begin(Tuning.Name, template, sounds);
        var gun = assembly.Root.AddComponent<SimpleGunWithMagazine>();
        gun.gunShootType = GunShootType.Continues;
        var trigger = GunWiring.AddTrigger(assembly);
        gun.safetySwitch = GunWiring.AddSafety(assembly, CompactSmgModel.Safety,
            [CompactSmgModel.SafetyLock, CompactSmgModel.SafetyHalf, CompactSmgModel.SafetyFire], SwitchType.Continues);
        var bolt = GunWiring.AddSelfLoadingBolt(assembly, Tuning, cartridge, lockedAt: 0.85f);
        var holder = GunWiring.AddMagazineHolder(assembly, Tuning);
        GunWiring.Finish(gun, assembly, Tuning, trigger, bolt, holder);
        PortBolt.Wire(assembly.Model, GunFrame.ChargingHandle, CompactSmgShapes.PortLength, CompactSmgShapes.BoltLength);
        Mp5Items.Wire(assembly, template, gun);
        // A light bolt cycling at some 720 to 900 rounds a minute, as the real sub-machine gun's does.
        gun.speedFactor = 1.8f;
        return gun;
    }

    // The gun with its slot items, authored once a process.
    private static Model CreateModel()
    {
        var model = CompactSmgModel.Create();
        Mp5Items.Add(model);
        return model;
    }
}
