using Gunworks.Content.Authoring;
using Gunworks.Content.Effects;
using Gunworks.Content.Generators;
using Gunworks.Content.Guns.Items;

namespace Gunworks.Content.Guns;

/// <summary>
/// The striker-fired pistol's template: no manual safety but the lever in the trigger's face, one shot a pull, a
/// seventeen-round magazine and a slide that locks open when the last round has gone.
/// </summary>
internal static class G17Prefab
{
    /// <summary>The template's resource name, as the gun catalogue names it.</summary>
    public const string ResourceName = "Gun/G17";

    private static readonly GunWiring.Tuning Tuning = new("G17", G17Shapes.SlideTravel, 17, (0.006f, 7f, 0.035f, 0.16f), 0.45f, FlashShape.Ball);

    /// <summary>Registers the template; its model, sounds and rounds are made when a scene first builds it.</summary>
    public static void Register() => GunWiring.RegisterPrepared(ResourceName, Tuning.Name, CreateModel, template =>
    {
        template.RegisterMaterials();
        var sounds = GunSounds.Register(Tuning.Name, Calibre.Pistol9mm, 17);
        var cartridge = CartridgePrefab.Create(Cartridges.Pistol);
        return () => Build(template, sounds, cartridge);
    });

    private static SimpleGunWithMagazine Build(ModelTemplate template, GunSounds sounds, Prefab<Bullet> cartridge)
    {
        var assembly = GunWiring.Begin(Tuning.Name, template, sounds);
        var gun = assembly.Root.AddComponent<SimpleGunWithMagazine>();
        gun.gunShootType = GunShootType.Single;
        var trigger = GunWiring.AddTrigger<TriggerWithSafty>(assembly);
        trigger._safetyHandle = assembly.Model[G17Model.TriggerSafety];
        trigger._safetyHandleDelta = new RotDelta { _rotDirection = TransformDirection.Right, _deltaRot = G17Model.TriggerSafetyTurn };
        var slide = GunWiring.AddSelfLoadingBolt(assembly, Tuning, cartridge, lockedAt: 0.9f);
        var holder = GunWiring.AddMagazineHolder(assembly, Tuning);
        GunWiring.Finish(gun, assembly, Tuning, trigger, slide, holder);
        G17Items.Wire(assembly, template, gun);
        // A pistol's slide runs back and home in well under a tenth of a second.
        gun.speedFactor = 1.5f;
        return gun;
    }

    // The pistol with its slot items, authored once a process.
    private static Model CreateModel()
    {
        var model = G17Model.Create();
        G17Items.Add(model);
        return model;
    }
}
