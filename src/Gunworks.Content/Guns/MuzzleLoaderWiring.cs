using Gunworks.Content.Authoring;
using Gunworks.Content.Effects;

namespace Gunworks.Content.Guns;

/// <summary>
/// Puts a muzzle-loader's components on its built model at the paths both models share (see
/// <see cref="MuzzleLoaderModel"/>): the trigger, the hammer, the flask and pouch, the ball, the lock's effects,
/// the barrel flask's clips and the shot. Each gun's prefab adds its own lock.
/// </summary>
internal static class MuzzleLoaderWiring
{
    /// <summary>How fast the hammer turns when tapped, in poses per second (it falls ten times as fast).</summary>
    private const float HammerSpeed = 4f;

    /// <summary>Creates the gun's root object with the side-on model below it.</summary>
    public static (GameObject Root, BuiltModel Model) Begin(string name, ModelTemplate template)
    {
        var root = new GameObject(name);
        var model = template.Build();
        model.Root.transform.SetParent(root.transform, false);
        return (root, model);
    }

    /// <summary>The hammer on its pivot, its own tap target, posed at rest, cocked and fallen, clicking as it is cocked and let down.</summary>
    public static T AddHammer<T>(BuiltModel model, MuzzleLoaderSounds sounds) where T : AntiqueHammer, new()
    {
        var hammer = model.Add<T>(MuzzleLoaderModel.Hammer);
        var go = model.Object(MuzzleLoaderModel.Hammer);
        hammer._hammer = go.transform;
        hammer.positionPoints = [model[MuzzleLoaderModel.HammerRest], model[MuzzleLoaderModel.HammerCocked], model[MuzzleLoaderModel.HammerDown]];
        hammer.speed = HammerSpeed;
        hammer._touchableGO = go;
        hammer._HammerAttackSound = GunWiring.AddSound(go, sounds.HammerFall);
        hammer._HammerBackSound = GunWiring.AddSound(go, sounds.HammerCock);
        hammer._HammerNormalSound = GunWiring.AddSound(go, sounds.HammerDown);
        return hammer;
    }

    /// <summary>
    /// What both guns have: the trigger, the hammer, the flask and pouch as tap targets, the ball and its points, the
    /// loading sounds, the lock's flash and smoke, the shot, and the barrel flask's clips on the clip player.
    /// </summary>
    public static void Wire(Antique gun, GameObject root, BuiltModel model, GunWiring.Tuning tuning, MuzzleLoaderSounds sounds,
        AntiqueHammer hammer, Prefab<Bullet> ball, MuzzleLoaderModel.FlaskPose atMuzzle)
    {
        gun.trigger = GunWiring.AddTrigger(model);
        gun._hammer = hammer;
        gun._PowderBottleHolder = model.Add<SimpleTapIntractableGunPart>(MuzzleLoaderModel.Flask);
        gun._bulletHolder = model.Add<SimpleTapIntractableGunPart>(MuzzleLoaderModel.Pouch);
        gun._bulletPrefab = ball;
        gun._bulletOffSetPoint = model[MuzzleLoaderModel.BallOffset];
        gun._bulletStartPoint = model[MuzzleLoaderModel.BallStart];
        gun._bulletEndPoint = model[MuzzleLoaderModel.BallEnd];

        var flask = model.Object(MuzzleLoaderModel.Flask);
        gun.DeployBottle = GunWiring.AddSound(flask, sounds.FlaskDraw);
        gun._PowderInBarrelSound = GunWiring.AddSound(flask, sounds.PowderPour);
        gun._deployBullet = GunWiring.AddSound(model.Object(MuzzleLoaderModel.Pouch), sounds.BallDrop);
        gun._bulletInSound = GunWiring.AddSound(model.Object(GunFrame.MuzzlePoint), sounds.Ramrod);
        gun._postSmoke = LockEffects.AddLingeringSmoke(model.Object(MuzzleLoaderModel.LockSmoke));
        gun._hammerParticles = LockEffects.AddPanFlash(model.Object(MuzzleLoaderModel.LockFlash));

        gun.builder = root.AddComponent<GunBuilder>();
        GunWiring.AddShot(gun, root, model, tuning, sounds.Shot, null);
        StudioFraming.RestOnSurface(gun, model.Object(MuzzleLoaderModel.Pouch));
        gun._showBottleBarrel = AddClip(root, MuzzleLoaderClips.PresentFlask(tuning.Name + " Flask To Muzzle", atMuzzle));
        gun._powderInBarrelClip = AddClip(root, MuzzleLoaderClips.PourFlask(tuning.Name + " Pour Barrel", atMuzzle));
    }

    /// <summary>Registers a loading clip on the gun's clip player, where the loading steps play it by name.</summary>
    public static AnimationClip AddClip(GameObject root, AnimationClip clip)
    {
        var player = root.GetComponent<Animation>() ?? throw new InvalidOperationException($"The gun {root.name} has no clip player yet.");
        player.AddClip(clip, clip.name);
        return clip;
    }
}
