using Gunworks.Content.Authoring;
using Gunworks.Content.Effects;
using Gunworks.Content.Generators;
using Gunworks.Content.Guns.Items;

namespace Gunworks.Content.Guns;

/// <summary>
/// The hunting rifle's template: a five-round magazine inside the stock, loaded round by round through the open
/// action, and a bolt lifted ninety degrees and worked by hand for every shot. It has no safety switch.
/// </summary>
internal static class M98Prefab
{
    /// <summary>The template's resource name, as the gun catalogue names it.</summary>
    public const string ResourceName = "Gun/M98";

    private static readonly GunWiring.Tuning Tuning = new("M98", M98Shapes.BoltTravel, 5, (0.016f, 4f, 0.05f, 0.28f), 1.1f);

    /// <summary>Registers the template; its model, sounds and rounds are made when a scene first builds it.</summary>
    public static void Register() => GunWiring.RegisterPrepared(ResourceName, Tuning.Name, CreateModel, template =>
    {
        template.RegisterMaterials();
        var sounds = GunSounds.Register(Tuning.Name, Calibre.Rifle762, 98, boltAction: true);
        var handle = BoltHandleSounds.Register(Tuning.Name, 98);
        var click = M98ReloadClip.Click(Tuning.Name, 98);
        var reload = M98ReloadClip.Create(Tuning.Name + " Reload");
        var cartridge = CartridgePrefab.Create(Cartridges.Springfield3006);
        return () => Build(template, sounds, handle, click, reload, cartridge);
    });

    private static HunterGun Build(ModelTemplate template, GunSounds sounds, BoltHandleSounds handle, AudioClip click, AnimationClip reload, Prefab<Bullet> cartridge)
    {
        var assembly = GunWiring.Begin(Tuning.Name, template, sounds);
        var model = assembly.Model;
        var gun = assembly.Root.AddComponent<HunterGun>();
        var trigger = GunWiring.AddTrigger(assembly);
        var bolt = BoltActionWiring.AddBolt<HunterBoltCarrier>(assembly, Tuning, cartridge, handle, M98Shapes.BoltLift);
        var magazine = model.Add<SimpleBulletProvider>(M98Model.Magazine);
        magazine._maxBullets = Tuning.Capacity;
        var holder = model.Add<SimpleBulletProviderHolder>(M98Model.Magazine);
        holder._bulletProviders = [magazine];
        M98ReloadClip.AddClick(model.Object(M98Model.LoadingRound), click);
        gun.reloadClip = reload;
        GunWiring.Finish(gun, assembly, Tuning, trigger, bolt, holder);
        M98Items.Wire(assembly, template, gun);
        return gun;
    }

    // The rifle with its slot items, authored once a process.
    private static Model CreateModel()
    {
        var model = M98Model.Create();
        M98Items.Add(model);
        return model;
    }
}
