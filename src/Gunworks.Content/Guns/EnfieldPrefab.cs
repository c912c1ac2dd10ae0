using Gunworks.Content.Generators;
using Gunworks.Content.Authoring;
using Gunworks.Content.Effects;
using Gunworks.Content.Guns.Items;

namespace Gunworks.Content.Guns;

/// <summary>
/// The percussion rifle-musket's template: a cap set down by its tin and pressed onto the nipple, powder poured from the
/// flask, a patched ball from the pouch rammed home, the hammer cocked by a tap and the cap sparking the charge.
/// </summary>
internal static class EnfieldPrefab
{
    /// <summary>The template's resource name, as the gun catalogue names it.</summary>
    public const string ResourceName = "Gun/Enfield1853";

    private static readonly GunWiring.Tuning Tuning = new("Enfield1853", BoltTravel: 0f, Capacity: 0, (0.024f, 6f, 0.07f, 0.45f), 1.8f, FlashShape.Cone, BlackPowder: true);

    /// <summary>Registers the template; its model, sounds and rounds are made when a scene first builds it.</summary>
    public static void Register() => GunWiring.RegisterPrepared(ResourceName, Tuning.Name, CreateModel, template =>
    {
        template.RegisterMaterials();
        var sounds = MuzzleLoaderSounds.Register(Tuning.Name, 1853);
        var percussion = PercussionSounds.Register(Tuning.Name, 1853);
        var ball = MusketBalls.Ball("Ball .568", MusketBalls.RifleBall);
        // Wider than the ball, so it wraps it in the bore, yet inside the muzzle's outside as it lies on the face.
        var patch = MusketBalls.Patch("Patch .577", MusketBalls.RifleBall * 1.4f);
        return () => Build(template, sounds, percussion, ball, patch);
    });

    private static AntiqueCap Build(ModelTemplate template, MuzzleLoaderSounds sounds, PercussionSounds percussion, Prefab<Bullet> ball, Prefab<Transform> patch)
    {
        var (root, model) = MuzzleLoaderWiring.Begin(Tuning.Name, template);
        var gun = root.AddComponent<AntiqueCap>();
        var hammer = MuzzleLoaderWiring.AddHammer<AntiqueHammer>(model, sounds);
        MuzzleLoaderWiring.Wire(gun, root, model, Tuning, sounds, hammer, ball, MuzzleLoaderModel.AtMuzzle(EnfieldShapes.BoreY, EnfieldShapes.MuzzleZ));
        RamrodDrill.Wire(gun, model, EnfieldModel.RamrodLength, EnfieldShapes.BoreY, MusketBalls.RifleBall);
        EnfieldItems.Items.Wire(model, template, gun);

        var cap = model.Object(EnfieldModel.Cap);
        gun._Cap = cap.AddComponent<SimpleTapIntractableGunPart>();
        var waiting = CapOnSurface(gun, model);
        // No cap until the first one is presented.
        cap.GetComponent<MeshRenderer>()!.enabled = false;
        cap.transform.localPosition = waiting;
        var spent = root.AddComponent<SpentCap>();
        spent._gun = gun;
        spent._cap = cap.GetComponent<MeshRenderer>();
        var nipple = model.Object(GunFrame.Body + "/Nipple");
        gun._capInSound = GunWiring.AddSound(nipple, percussion.CapSeat);
        gun._CapFiredOnlySound = GunWiring.AddSound(nipple, percussion.CapPop);
        gun._dryFire = GunWiring.AddSound(nipple, percussion.DryFire);
        gun.SparksCap = [LockEffects.AddSparks(model.Object(MuzzleLoaderModel.Sparks), 14)];
        gun._showCapClip = MuzzleLoaderWiring.AddClip(root, MuzzleLoaderClips.ShowCap(Tuning.Name + " Show Cap", waiting));
        gun._CapInClip = MuzzleLoaderWiring.AddClip(root, MuzzleLoaderClips.PressCap(Tuning.Name + " Cap On", waiting, EnfieldModel.CapSeated));

        gun.FiberPrefab = patch;
        gun._fiberOffSet = model[MuzzleLoaderModel.PatchOffset];
        gun._fiberStartPoint = model[MuzzleLoaderModel.PatchStart];
        gun._fiberEndPoint = model[MuzzleLoaderModel.PatchEnd];
        return gun;
    }

    // The tin is set on the set surface, and a cap waits on the surface beside it: where, in the cap's own parent's space.
    private static Vector3 CapOnSurface(Gun gun, BuiltModel model)
    {
        var tin = model.Object(EnfieldModel.CapTin);
        StudioFraming.RestOnSurface(gun, tin);
        var beside = tin.transform.TransformPoint(EnfieldModel.CapBesideTin);
        return model[GunFrame.Body].InverseTransformPoint(beside with { Y = StudioFraming.SurfaceY(gun) });
    }

    // The musket with its slot items, authored once a process.
    private static Model CreateModel()
    {
        var model = EnfieldModel.Create();
        EnfieldItems.Items.Add(model);
        return model;
    }
}
