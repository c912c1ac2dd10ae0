using Gunworks.Content.Authoring;
using Gunworks.Content.Effects;
using Gunworks.Content.Generators;
using Gunworks.Content.Guns.Items;

namespace Gunworks.Content.Guns;

/// <summary>
/// The hammer-fired pistol's template: a two-position thumb safety, one shot a pull, a seven-round magazine, a
/// hammer the slide cocks over the first part of its stroke and that falls before each shot, and a slide that
/// locks open on the empty magazine.
/// </summary>
internal static class M1911Prefab
{
    /// <summary>The template's resource name, as the gun catalogue names it.</summary>
    public const string ResourceName = "Gun/M1911";

    /// <summary>The stretch of the slide's travel over which it turns the hammer back.</summary>
    public static readonly Vector2 HammerStretch = new(0.02f, 0.3f);

    private static readonly GunWiring.Tuning Tuning = new("M1911", M1911Shapes.SlideTravel, 7, (0.007f, 8f, 0.04f, 0.18f), 0.55f, FlashShape.Ball);

    /// <summary>Registers the template; its model, sounds and rounds are made when a scene first builds it.</summary>
    public static void Register() => GunWiring.RegisterPrepared(ResourceName, Tuning.Name, CreateModel, template =>
    {
        template.RegisterMaterials();
        var sounds = GunSounds.Register(Tuning.Name, Calibre.Pistol45, 1911);
        var cartridge = CartridgePrefab.Create(Cartridges.Acp45);
        return () => Build(template, sounds, cartridge);
    });

    private static Pistol Build(ModelTemplate template, GunSounds sounds, Prefab<Bullet> cartridge)
    {
        var assembly = GunWiring.Begin(Tuning.Name, template, sounds);
        var model = assembly.Model;
        var gun = assembly.Root.AddComponent<Pistol>();
        gun.gunShootType = GunShootType.Single;
        var trigger = GunWiring.AddTrigger(assembly);
        gun.safetySwitch = GunWiring.AddSafety(assembly, M1911Model.Safety,
            [M1911Model.SafetyLock, M1911Model.SafetyHalf, M1911Model.SafetyFire], SwitchType.Single);
        gun.hammerDetails = new Pistol.HammerDetails
        {
            hammerTrans = model[M1911Model.Hammer],
            minPoint = model[M1911Model.HammerDown],
            maxPoint = model[M1911Model.HammerCocked],
            startAndEndNormalizedOfBoltCarrier = HammerStretch,
        };
        var slide = GunWiring.AddSelfLoadingBolt(assembly, Tuning, cartridge, lockedAt: 0.9f);
        var holder = GunWiring.AddMagazineHolder(assembly, Tuning);
        GunWiring.Finish(gun, assembly, Tuning, trigger, slide, holder);
        M1911Items.Wire(assembly, template, gun);
        // A pistol's slide runs back and home in well under a tenth of a second.
        gun.speedFactor = 1.5f;
        return gun;
    }

    // The pistol with its slot items, authored once a process.
    private static Model CreateModel()
    {
        var model = M1911Model.Create();
        M1911Items.Add(model);
        return model;
    }
}
