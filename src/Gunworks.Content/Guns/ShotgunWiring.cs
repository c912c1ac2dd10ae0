using Gunworks.Content.Authoring;
using Gunworks.Content.Effects;
using Gunworks.Content.Generators;

namespace Gunworks.Content.Guns;

/// <summary>
/// Builds a tube-fed shotgun's template on its model: the fore-end or bolt as a shotgun bolt carrier, the tube's
/// supply, and the reload clip that shows one shell going in through the loading port per play.
/// </summary>
internal static class ShotgunWiring
{
    /// <summary>One shotgun's own values beside its tuning.</summary>
    /// <param name="ResourceName">The template's resource name, as the gun catalogue names it.</param>
    /// <param name="Create">The model.</param>
    /// <param name="LoadingPort">Centre of the loading port in the gun's frame.</param>
    /// <param name="Automatic">True for a self-loading gun worked by dragging its bolt, false for a pump worked by taps.</param>
    /// <param name="Seed">The seed of its sounds.</param>
    /// <param name="WireItems">Puts the build slots of its model on the built gun.</param>
    /// <param name="BoltInPort">For a bolt hidden in the receiver, the ejection port's and the bolt's lengths, to show it through the port.</param>
    public sealed record Kind(string ResourceName, Func<Model> Create, Vector3 LoadingPort, bool Automatic, int Seed,
        Action<GunWiring.Assembly, ModelTemplate, Gun> WireItems, (float Port, float Bolt)? BoltInPort = null);

    /// <summary>Registers a shotgun's template; its model, sounds and reload clip are made when a scene first builds it.</summary>
    public static void Register(Kind kind, GunWiring.Tuning tuning) => GunWiring.RegisterPrepared(kind.ResourceName, tuning.Name, kind.Create, template =>
    {
        template.RegisterMaterials();
        var sounds = GunSounds.Register(tuning.Name, Calibre.Shotgun12Gauge, kind.Seed);
        var own = ShotgunSounds.Register(tuning.Name, kind.Seed);
        var shell = CartridgePrefab.Create(ShotShells.Round(), ShotShells.Length);
        var reload = ShotgunParts.ReloadClip(tuning.Name, kind.LoadingPort);
        return () => Build(kind, tuning, template, sounds, own, shell, reload);
    });

    private static ShotGun Build(Kind kind, GunWiring.Tuning tuning, ModelTemplate template, GunSounds sounds, ShotgunSounds own, Prefab<Bullet> shell, AnimationClip reload)
    {
        var assembly = GunWiring.Begin(tuning.Name, template, sounds);
        var model = assembly.Model;
        var gun = assembly.Root.AddComponent<ShotGun>();
        var trigger = GunWiring.AddTrigger(assembly);
        var bolt = kind.Automatic ? GunWiring.AddBolt<ShotGunHandleBoltCarrier>(assembly, tuning, shell) : GunWiring.AddBolt<ShotGunPumpBoltCarrier>(assembly, tuning, shell);
        bolt._autoLoadBullet = kind.Automatic;
        if (!kind.Automatic)
            ShotgunParts.UsePumpSounds(bolt, own);
        var holder = ShotgunParts.AddTube(model, tuning.Capacity);
        gun.reloadClip = reload;
        gun.bulletInAudioSource = GunWiring.AddSound(model.Object(GunFrame.Body + "/LoadingPort"), own.ShellIn);
        GunWiring.Finish(gun, assembly, tuning, trigger, bolt, holder);
        if (kind.BoltInPort is { } port) PortBolt.Wire(model, GunFrame.ChargingHandle, port.Port, port.Bolt);
        kind.WireItems(assembly, template, gun);
        return gun;
    }
}
