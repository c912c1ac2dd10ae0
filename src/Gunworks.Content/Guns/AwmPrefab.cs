using Gunworks.Content.Authoring;
using Gunworks.Content.Effects;
using Gunworks.Content.Generators;
using Gunworks.Content.Guns.Items;

namespace Gunworks.Content.Guns;

/// <summary>
/// The .338 sniper rifle's template: a five-round box magazine, a two-position safety and a bolt that is lifted
/// sixty degrees, drawn back and pushed home by hand for every shot.
/// </summary>
internal static class AwmPrefab
{
    /// <summary>The template's resource name, as the gun catalogue names it.</summary>
    public const string ResourceName = "Gun/AWM";

    private static readonly GunWiring.Tuning Tuning = new("AWM", AwmShapes.BoltTravel, 5, (0.02f, 5f, 0.06f, 0.35f), 1.4f);

    /// <summary>Registers the template; its model, sounds and rounds are made when a scene first builds it.</summary>
    public static void Register() => GunWiring.RegisterPrepared(ResourceName, Tuning.Name, CreateModel, template =>
    {
        template.RegisterMaterials();
        var sounds = GunSounds.Register(Tuning.Name, Calibre.Sniper, 338, boltAction: true);
        var handle = BoltHandleSounds.Register(Tuning.Name, 338);
        var cartridge = CartridgePrefab.Create(Cartridges.Magnum338);
        return () => Build(template, sounds, handle, cartridge);
    });

    private static Sniper Build(ModelTemplate template, GunSounds sounds, BoltHandleSounds handle, Prefab<Bullet> cartridge)
    {
        var assembly = GunWiring.Begin(Tuning.Name, template, sounds);
        var gun = assembly.Root.AddComponent<Sniper>();
        var trigger = GunWiring.AddTrigger(assembly);
        gun._safetySwitch = GunWiring.AddSafety(assembly, AwmModel.Safety,
            [AwmModel.SafetyLock, AwmModel.SafetyHalf, AwmModel.SafetyFire], SwitchType.Single);
        var bolt = BoltActionWiring.AddBolt<SniperBoltCarrier>(assembly, Tuning, cartridge, handle, AwmShapes.BoltLift);
        var holder = GunWiring.AddMagazineHolder(assembly, Tuning);
        GunWiring.Finish(gun, assembly, Tuning, trigger, bolt, holder);
        AwmItems.Wire(assembly, template, gun);
        return gun;
    }

    // The rifle with its slot items, authored once a process.
    private static Model CreateModel()
    {
        var model = AwmModel.Create();
        AwmItems.Add(model);
        return model;
    }
}
