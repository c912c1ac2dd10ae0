using Gunworks.Content.Generators;
using Gunworks.Content.Authoring;
using Gunworks.Content.Effects;

namespace Gunworks.Content.Guns;

/// <summary>
/// Puts a magazine-fed gun's components on its built model at the paths every gun model shares (see
/// <see cref="GunFrame"/>) and sets their authored values. Each gun's prefab calls these and adds what is its own.
/// </summary>
internal static class GunWiring
{
    /// <summary>The tunables of one gun's working parts.</summary>
    /// <param name="Name">The gun's template name.</param>
    /// <param name="BoltTravel">Stroke of the charging handle, in metres.</param>
    /// <param name="Capacity">Rounds in a full magazine.</param>
    /// <param name="Recoil">Kick back (m), muzzle rise (degrees), time of the peak and of rest again (s).</param>
    /// <param name="FlashScale">Size of the muzzle flash and smoke relative to a rifle's.</param>
    /// <param name="Flash">The muzzle flash's outline.</param>
    /// <param name="BlackPowder">Whether the shot makes black powder's heavy white cloud rather than a thin smoke.</param>
    public sealed record Tuning(string Name, float BoltTravel, int Capacity, (float Kick, float Rise, float Peak, float End) Recoil, float FlashScale,
        FlashShape Flash = FlashShape.Star, bool BlackPowder = false);

    /// <summary>An object made for the gun: the gun's root, its model below it and the sounds it uses.</summary>
    public sealed record Assembly(GameObject Root, BuiltModel Model, GunSounds Sounds);

    // The model authors of the registered guns by template name, so a gun can be authored ahead of its first build.
    private static readonly Dictionary<string, Func<Model>> Authors = new(StringComparer.Ordinal);

    static GunWiring() => StaticState.Register(Authors.Clear);

    /// <summary>
    /// Registers a gun template on the model <paramref name="author"/> authors; its costly parts (materials, sounds,
    /// rounds) <paramref name="prepare"/> makes from the model's template, returning the builder, when a scene first
    /// builds the gun or looks up one of its sounds: registering the content so makes nothing a scene does not use.
    /// </summary>
    public static void RegisterPrepared(string resourceName, string name, Func<Model> author, Func<ModelTemplate, Func<Gun>> prepare)
    {
        ArgumentNullException.ThrowIfNull(author);
        ArgumentNullException.ThrowIfNull(prepare);
        Authors[name] = author;
        Func<Gun>? build = null;
        Func<Gun> Prepared() => build ??= prepare(ModelTemplate.Of(author));
        Resources.Register(resourceName, new Prefab<Gun>(name, () => GunSnapshot.Add(Prepared()())));
        Resources.RegisterOnDemand(GunSounds.Folder(name), () => Prepared());
    }

    /// <summary>
    /// Starts authoring the model of the registered gun <paramref name="name"/> and generating its finish maps on the
    /// thread pool, so that its first build finds them made (or waits for them, never making them twice); an unknown name does nothing.
    /// </summary>
    public static void MakeAhead(string name)
    {
        if (!Authors.TryGetValue(name, out var author)) return;
        SharedContent.MakeAhead(static a => ModelTemplate.Of(a).MakeAhead(), author);
    }

    /// <summary>Creates the gun's root object with the side-on model below it.</summary>
    public static Assembly Begin(string name, ModelTemplate template, GunSounds sounds)
    {
        var root = new GameObject(name);
        var model = template.Build();
        model.Root.transform.SetParent(root.transform, false);
        return new Assembly(root, model, sounds);
    }

    /// <summary>A source that plays a clip on demand only.</summary>
    public static AudioSource AddSound(GameObject go, AudioClip clip)
    {
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.playOnAwake = false;
        return source;
    }

    /// <summary>
    /// The trigger: the blade slides 5 mm back while it turns 12 degrees about its pivot, driven by drags along
    /// the gun; it counts as pulled past 60 % of its travel.
    /// </summary>
    public static Trigger AddTrigger(Assembly gun) => AddTrigger<Trigger>(gun.Model);

    /// <summary>The trigger as above, of a given kind.</summary>
    public static T AddTrigger<T>(Assembly gun) where T : Trigger, new() => AddTrigger<T>(gun.Model);

    /// <summary>The trigger of a built model, as <see cref="AddTrigger(Assembly)"/>.</summary>
    public static Trigger AddTrigger(BuiltModel model) => AddTrigger<Trigger>(model);

    /// <summary>The trigger of a built model, of a given kind.</summary>
    public static T AddTrigger<T>(BuiltModel model) where T : Trigger, new()
    {
        var trigger = model.Add<T>(GunFrame.Trigger);
        trigger._handle = model[GunFrame.TriggerBlade];
        trigger._handleTransformDelta = new TransformDelta
        {
            _isPositionMainDriver = true,
            _moveDirection = TransformDirection.Backward,
            _deltaPos = 0.005f,
            _rotDirection = TransformDirection.Right,
            _deltaRot = 12f,
        };
        trigger.activateNormalized = 0.6f;
        return trigger;
    }

    /// <summary>A safety switch on its lever, which is its own tap target, posed by its three sibling points; it starts safe.</summary>
    public static SafetySwitch AddSafety(Assembly gun, string lever, string[] points, SwitchType type)
    {
        var safety = gun.Model.Add<SafetySwitch>(lever);
        safety.positionPoints = [.. points.Select(p => gun.Model[p])];
        safety._switchType = type;
        safety.speed = 5f;
        safety._touchableGO = gun.Model.Object(lever);
        safety._soundFX = AddSound(gun.Model.Object(lever), gun.Sounds.Safety);
        safety._defaultSafetyMode = SafetySwitch.SafetyMode.Lock;
        return safety;
    }

    /// <summary>
    /// A handle-operated bolt's authored values: the handle's stroke backwards, extraction and feeding at 80 %
    /// of it, feeding along the path while it closes from 60 % to 25 %, chambered below 10 %.
    /// </summary>
    public static T AddBolt<T>(Assembly gun, Tuning tuning, Prefab<Bullet> cartridge) where T : BoltCarrier, new()
    {
        var model = gun.Model;
        var bolt = model.Add<T>(GunFrame.BoltCarrier);
        bolt.handle = model[GunFrame.ChargingHandle];
        bolt.handleMoveDelta = new MoveDelta { _moveDirection = TransformDirection.Backward, _deltaPos = tuning.BoltTravel };
        bolt.bulletExitNormalized = 0.8f;
        var path = new WayPath { startPoint = model[GunFrame.FeedStart] };
        path.AddPoint(new WayPathPoint(model[GunFrame.FeedRise], 1f));
        path.AddPoint(new WayPathPoint(model[GunFrame.FeedEnter], 1f));
        bolt.loadBulletDetails = new BoltCarrier.LoadBulletDetails
        {
            innerBulletPoint = model[GunFrame.Chamber],
            outerBulletPoint = model[GunFrame.PortExit],
            wayPath = path,
            loadStartAndEndNormalizedOfHandle = new Vector2(0.6f, 0.25f),
            maxLockNormalized = 0.1f,
        };
        bolt.bulletPrefab = cartridge;
        bolt.throwToPoints = [model[GunFrame.ThrowHigh], model[GunFrame.ThrowLow]];
        // Hand-racked rounds tumble out at 0.35 to 0.6 m/s; fired cases leave at three times that, slow enough to be
        // seen arcing away from the port and to come down on the set in front of the gun, not under the camera.
        bolt.throwMinAndMaxSpeed = new Vector2(0.35f, 0.6f);
        bolt.smokeParticle = MuzzleEffects.AddSmoke(model.Object(GunFrame.PortSmoke), tuning.FlashScale * 0.4f);
        bolt.smokeParticle.main.playOnAwake = false;
        // The "forward" sound plays as a held bolt reaches the back of its stroke, the "backward" one as it slams home.
        bolt.boltForwardAudio = AddSound(model.Object(GunFrame.BoltCarrier), gun.Sounds.BoltBack);
        bolt.boltBackwardAudio = AddSound(model.Object(GunFrame.BoltCarrier), gun.Sounds.BoltForward);
        bolt.gunMinMaxRotationWhenDrag = new Vector2(2f, 8f);
        return bolt;
    }

    /// <summary>
    /// A self-loading bolt or slide (see <see cref="AddBolt"/>): it chambers the next round as it closes, throws out a
    /// chambered one when racked, and locks open at <paramref name="lockedAt"/> of its stroke on an empty magazine.
    /// </summary>
    public static SimpleBoltCarrier AddSelfLoadingBolt(Assembly gun, Tuning tuning, Prefab<Bullet> cartridge, float lockedAt)
    {
        var bolt = AddBolt<SimpleBoltCarrier>(gun, tuning, cartridge);
        bolt.lockHandleIfNoBullet = true;
        bolt.lockedNormalizedOfHandle = lockedAt;
        bolt.autoLoadBullet = true;
        bolt.ejectBulletOnLoadIfLoaded = true;
        return bolt;
    }

    /// <summary>The magazine holder: the magazine is its own touch target and rides the mount along the seated, leave and maximum points.</summary>
    public static MagazineHolder AddMagazineHolder(Assembly gun, Tuning tuning)
    {
        var model = gun.Model;
        var holder = model.Add<MagazineHolder>(GunFrame.MagazineHolder);
        var magazine = model.Add<Magazine>(GunFrame.Magazine);
        magazine._maxBullets = tuning.Capacity;
        magazine.dummyBullet = model.Object(GunFrame.MagazineTopRound);
        holder.touchableGO = model.Object(GunFrame.Magazine);
        holder.magazineHandle = model[GunFrame.MagazineMount];
        holder.magHandleOriginalPoint = model[GunFrame.MagazineSeated];
        holder.magHandleLeavePoint = model[GunFrame.MagazineLeave];
        holder.magHandleMaximumPoint = model[GunFrame.MagazineMaximum];
        holder.magDestroyPoint = model[GunFrame.MagazineDrop];
        holder.magLeaveSpeed = 0.5f;
        holder.magazines = [magazine];
        holder._magOutSound = AddSound(model.Object(GunFrame.MagazineHolder), gun.Sounds.MagazineOut);
        holder._magInSound = AddSound(model.Object(GunFrame.MagazineHolder), gun.Sounds.MagazineIn);
        return holder;
    }

    /// <summary>The gun's own values: its working parts, then its shot (<see cref="AddShot"/>) with the two reports of its sounds.</summary>
    public static void Finish(Gun gun, Assembly assembly, Tuning tuning, Trigger trigger, BoltCarrier bolt, BulletProviderHolder holder)
    {
        gun.trigger = trigger;
        gun.boltCarrier = bolt;
        gun.bulletProviderHolder = holder;
        gun.builder = assembly.Root.AddComponent<GunBuilder>();
        AddShot(gun, assembly.Root, assembly.Model, tuning, assembly.Sounds.Shot, assembly.Sounds.SuppressedShot);
    }

    /// <summary>
    /// The shot of a gun built on a model below its root: the pivot, the recoil clip on its clip player, the muzzle
    /// with flash, smoke and the report (and the suppressed report for a gun that takes a silencer), and the framing
    /// box and camera distance measured from the model.
    /// </summary>
    public static void AddShot(Gun gun, GameObject root, BuiltModel model, Tuning tuning, AudioClip shot, AudioClip? suppressedShot)
    {
        gun._pivot = model[GunFrame.Pivot];

        var (kick, rise, peak, end) = tuning.Recoil;
        var (clip, rising, lowering) = RecoilClip.Create(tuning.Name + " Recoil", GunFrame.Root + "/" + GunFrame.Body, kick, rise, peak, end);
        var player = root.AddComponent<Animation>();
        player.playAutomatically = false;
        player.AddClip(clip, clip.name);
        gun.shootDetails = new Gun.ShootDetails { shootClip = clip, gunRisingInterval = rising, gunLoweringInterval = lowering };

        var provider = root.AddComponent<ShootDetailsProvider>();
        provider._defPoint = model[GunFrame.MuzzlePoint];
        gun.shootDetailsProvider = provider;
        var muzzle = model.Object(GunFrame.MuzzlePoint);
        gun._fireAudioSource = AddSound(muzzle, shot);
        if (suppressedShot is not null)
            gun._fireSilencerAudioSource = AddSound(muzzle, suppressedShot);
        MuzzleEffects.AddFlash(model.Object(GunFrame.MuzzleFlash), tuning.FlashScale, tuning.Flash);
        if (tuning.BlackPowder) MuzzleEffects.AddPowderCloud(model.Object(GunFrame.Smoke), tuning.FlashScale);
        else MuzzleEffects.AddSmoke(model.Object(GunFrame.Smoke), tuning.FlashScale);
        gun._muzzleParticle = model.Object(GunFrame.MuzzleFlash);
        gun._smokeParticle = model.Object(GunFrame.Smoke);

        // The model is centred on the gun's origin, which the camera orbits, so the whole gun sits in the middle of the view.
        model.Root.transform.localPosition -= Framing(root).center;
        var frame = Framing(root);
        gun._size = frame.size;
        gun._offSet = frame.center;
        gun._defaultCameraDistance = MathF.Round(StudioFraming.CameraDistance(frame.size.X - 2f * StudioFraming.Padding), 2);
        gun._camerHeightIfBanner = MathF.Round(StudioFraming.BannerLift(gun._defaultCameraDistance), 3);
        StudioFraming.RestMagazineOnSurface(root, frame);
        GunSimulators.Attach(gun);
    }

    /// <summary>The box round the model as it stands side-on, relative to the gun's root, with a little room round it.</summary>
    private static Bounds Framing(GameObject root)
    {
        var origin = root.transform.position;
        Bounds? all = null;
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
        {
            var b = renderer.bounds;
            b.center -= origin;
            if (all is { } a)
            {
                a.Encapsulate(b);
                all = a;
            }
            else
            {
                all = b;
            }
        }
        var box = all ?? throw new InvalidOperationException($"The gun {root.name} has no visible parts.");
        box.Expand(2f * StudioFraming.Padding);
        return box;
    }
}
