using Gunworks.Content.Generators;
using Gunworks.Content.Authoring;
using Gunworks.Content.Effects;
using Gunworks.Content.Guns.Items;

namespace Gunworks.Content.Guns;

/// <summary>
/// The flintlock musket's template: the frizzen tapped open, the pan primed from the flask, powder poured and a
/// ball rammed, the frizzen closed and the cock drawn back; the flint strikes the frizzen open and fires the pan.
/// </summary>
internal static class BrownBessPrefab
{
    /// <summary>The template's resource name, as the gun catalogue names it.</summary>
    public const string ResourceName = "Gun/BrownBess";

    private static readonly GunWiring.Tuning Tuning = new("BrownBess", BoltTravel: 0f, Capacity: 0, (0.028f, 7f, 0.08f, 0.5f), 2f, FlashShape.Cone, BlackPowder: true);

    /// <summary>How fast the frizzen turns when tapped, in poses per second.</summary>
    private const float FrizzenSpeed = 6f;

    /// <summary>Registers the template; its model, sounds and rounds are made when a scene first builds it.</summary>
    public static void Register() => GunWiring.RegisterPrepared(ResourceName, Tuning.Name, CreateModel, template =>
    {
        template.RegisterMaterials();
        var sounds = MuzzleLoaderSounds.Register(Tuning.Name, 1722);
        var flint = FlintlockSounds.Register(Tuning.Name, 1722);
        var ball = MusketBalls.Ball("Ball .69", MusketBalls.MusketBall);
        return () => Build(template, sounds, flint, ball);
    });

    private static AntiqueFlint Build(ModelTemplate template, MuzzleLoaderSounds sounds, FlintlockSounds flint, Prefab<Bullet> ball)
    {
        var (root, model) = MuzzleLoaderWiring.Begin(Tuning.Name, template);
        var gun = root.AddComponent<AntiqueFlint>();
        var hammer = MuzzleLoaderWiring.AddHammer<AntiqueHammerFlint>(model, sounds);
        var frizzen = model.Object(BrownBessModel.Frizzen);
        hammer._flint = frizzen;
        hammer.FlintPositionPoints = [model[BrownBessModel.FrizzenClosed], model[BrownBessModel.FrizzenOpen]];
        hammer.FlintCloseSpeed = FrizzenSpeed;
        var snap = GunWiring.AddSound(frizzen, flint.FrizzenSnap);
        hammer._FlintFiredSound = snap;
        hammer._FlintNormalSound = snap;
        hammer.FlintLockedSound = GunWiring.AddSound(frizzen, flint.FrizzenBlocked);
        MuzzleLoaderWiring.Wire(gun, root, model, Tuning, sounds, hammer, ball, MuzzleLoaderModel.AtMuzzle(BrownBessShapes.BoreY, BrownBessShapes.MuzzleZ));
        RamrodDrill.Wire(gun, model, BrownBessModel.RamrodLength, BrownBessShapes.BoreY, MusketBalls.MusketBall);
        BrownBessItems.Items.Wire(model, template, gun);

        var pan = model.Object(GunFrame.Body + "/Pan");
        gun._PowderInHammer = GunWiring.AddSound(pan, flint.PrimePan);
        gun._flintFired = GunWiring.AddSound(pan, flint.PanFlash);
        gun._dryFire = GunWiring.AddSound(pan, flint.Strike);
        gun._flintParticles = LockEffects.AddSparks(model.Object(BrownBessModel.Sparks), 20);

        var atPan = MuzzleLoaderModel.AtPan(BrownBessShapes.Pan);
        var present = MuzzleLoaderClips.PresentFlask(Tuning.Name + " Flask To Pan", atPan);
        // Presenting the priming flask again means the last priming has burnt away.
        MuzzleLoaderClips.SetActive(present, BrownBessModel.Priming, 0f, false);
        gun._showBottleHammer = MuzzleLoaderWiring.AddClip(root, present);
        var prime = MuzzleLoaderClips.PourFlask(Tuning.Name + " Prime Pan", atPan);
        MuzzleLoaderClips.SetActive(prime, BrownBessModel.Priming, 0.4f, true);
        gun._PowderInHammerClip = MuzzleLoaderWiring.AddClip(root, prime);
        return gun;
    }

    // The musket with its slot items, authored once a process.
    private static Model CreateModel()
    {
        var model = BrownBessModel.Create();
        BrownBessItems.Items.Add(model);
        return model;
    }
}
