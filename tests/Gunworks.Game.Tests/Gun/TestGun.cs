/*
 * Assembles one configurable gun from real components and gives tests short gestures to work it.
 * Build runs Assemble with the options, records events and effect counts, sets the provider,
 * initialises the gun, runs a frame and turns interaction on. The pull methods turn a share of
 * travel into a world-space drag, which DragPart spreads over several frames. The internal
 * builders and Equip also fit out the guns of ModelGun, so a change to a position, travel or
 * threshold here shifts both sets of tests.
 */
using Gunworks.Tests.Interaction;

namespace Gunworks.Tests.Guns;

/// <summary>
/// A small working gun assembled from the real components (trigger, safety switch, magazine holder, bolt carrier,
/// muzzle effects, sounds and a recoil clip), seen by a main camera from the side and driven by a scripted provider.
/// The barrel points along world +X, so the parts' backward travel is a drag to the left on the screen.
/// </summary>
internal sealed class TestGun
{
    /// <summary>
    /// Travel lengths are distances in world units, as the parts are built without scaling.
    /// PullTrigger and PullBolt multiply them by a share, so PullTrigger(0.4f) drags 0.008.
    /// </summary>
    public const float TriggerTravel = 0.02f;
    public const float BoltTravel = 0.1f;
    /// <summary>
    /// Lies short of MagazineMaximum, so a pull of 0.06 ends between the two points and one of 0.03
    /// stays before both.
    /// </summary>
    public const float MagazineLeave = 0.05f;
    public const float MagazineMaximum = 0.08f;
    /// <summary>
    /// Shares of BoltTravel: a cartridge leaves at 0.08 units back and the bolt locks at 0.09. The
    /// order exit, lock, full travel has to hold for an empty gun to eject before it stays open.
    /// </summary>
    public const float BoltExit = 0.8f;
    public const float BoltLockedOpen = 0.9f;

    private readonly HeadlessHost _host;

    private TestGun(HeadlessHost host, Gun gun)
    {
        _host = host;
        Gun = gun;
        gun.ShootAttemptFailed += (_, reasons) => Failures.Add(reasons);
        gun.Fired += () => Shots++;
    }

    public ScriptedInteractionProvider Provider { get; } = new();
    public Gun Gun { get; }
    public Trigger Trigger => Gun.Trigger!;
    public SafetySwitch? Safety => Gun.SafetySwitch;
    public MagazineHolder Holder => (MagazineHolder)Gun.BulletProviderHolder!;
    public Magazine Magazine => Holder.Magazine!;
    /// <summary>
    /// Null when the options leave the bolt out, so Rack and PullBolt need a gun built with one.
    /// </summary>
    public BoltCarrier Bolt => Gun.BoltCarrier!;
    public Transform Pivot => Gun.Pivot!;
    public Animation Animation => Gun.GetComponent<Animation>()!;
    /// <summary>
    /// Filled in by Build inside the instantiation callback, before a test can see the object.
    /// </summary>
    public AnimationClip Recoil { get; private set; } = null!;
    public GameObject Flash { get; private set; } = null!;
    public GameObject Smoke { get; private set; } = null!;
    public GameObject Silencer { get; private set; } = null!;
    public ParticleSystem? BoltSmoke { get; private set; }
    public List<ShootFailReason[]> Failures { get; } = new();
    public int Shots { get; private set; }
    public int FlashShows { get; private set; }
    public int SmokeShows { get; private set; }

    /// <summary>Builds, initialises and starts a test gun with interaction on.</summary>
    public static TestGun Build(HeadlessHost host, TestGunOptions? options = null)
    {
        options ??= new TestGunOptions();
        if (Camera.main is null) TestWorld.MainCamera(new Vector3(0, 0, -1));
        TestGun? made = null;
        var gun = TestWorld.Instantiate<Gun>(() =>
        {
            var parts = Assemble(options);
            made = new TestGun(host, parts.Gun);
            made.Recoil = parts.Recoil;
            made.Flash = parts.Flash;
            made.Smoke = parts.Smoke;
            made.Silencer = parts.Silencer;
            made.BoltSmoke = parts.BoltSmoke;
            return parts.Gun;
        });
        var test = made!;
        // The counters are attached after the gun has been instantiated, so whatever happens to
        // the effects during assembly is not counted as a show.
        test.Flash.AddComponent<EnableEventEmitter>().EnabledEvent += _ => test.FlashShows++;
        test.Smoke.AddComponent<EnableEventEmitter>().EnabledEvent += _ => test.SmokeShows++;
        // Init comes after the provider is set, and the frame after it lets the components start
        // before touches are accepted.
        gun.InteractionProvider = test.Provider;
        gun.Init();
        host.Step();
        gun.Interaction = true;
        return test;
    }

    /// <summary>The clip names the silent audio backend played since the host started.</summary>
    public static List<string> Sounds() => AudioOutput.Played.Select(p => p.ClipName).ToList();

    /// <summary>Drags the trigger back by a share of its travel in a few frames, holding it unless told to release.</summary>
    public void PullTrigger(float share = 1f, bool release = false) => DragPart(Trigger.InteractionDetectors[0].TouchGO, BackwardWorld * (share * TriggerTravel), release);

    /// <summary>Drags the bolt back by a share of its travel, holding it unless told to release.</summary>
    public void PullBolt(float share = 1f, bool release = false) => DragPart(Bolt.transform.Find("Bolt")!.gameObject, BackwardWorld * (share * BoltTravel), release);

    /// <summary>Racks the bolt fully and lets the spring close it.</summary>
    public void Rack()
    {
        PullBolt(1f, release: true);
        // Returns even if the bolt is still moving at the limit, so a test that depends on a round
        // being chambered should check Bolt.Loaded.
        _host.RunUntil(() => !Bolt.IsInTransition, 2);
    }

    /// <summary>Drags the magazine down along its path by a world distance, then lets go unless told to hold it.</summary>
    public void PullMagazine(float distance, bool release = true) => DragPart(Holder.TouchableGO!, new Vector3(0, -distance, 0), release);

    /// <summary>Taps the safety switch and lets its move finish.</summary>
    public void TapSafety()
    {
        Provider.Begin(Safety!.gameObject);
        Provider.End();
        // Longer than the switch needs for one move, so the new mode can be read as soon as this
        // returns.
        _host.StepSeconds(0.3);
    }

    /// <summary>Releases whatever drag is in progress.</summary>
    public void Release()
    {
        Provider.End();
        _host.Step();
    }

    /// <summary>
    /// World -X is local backward, because Assemble turns the root by 90 degrees about the vertical
    /// axis.
    /// </summary>
    private static Vector3 BackwardWorld => new(-1, 0, 0);

    /// <summary>
    /// Presses the part, gives the press a frame of its own, then moves in four equal steps with a
    /// frame after each. A full trigger pull is thus 0.005 units per frame, so a threshold is
    /// crossed partway through the drag.
    /// </summary>
    private void DragPart(GameObject part, Vector3 worldDelta, bool release)
    {
        const int steps = 4;
        Provider.Begin(part);
        _host.Step();
        for (var i = 0; i < steps; i++)
        {
            // The position is read again at each step because the part follows the drag; the first
            // value would soon lie beside it.
            Provider.MoveWorld(part.transform.position, worldDelta / steps);
            _host.Step();
        }
        if (release) Release();
    }

    private sealed record Parts(Gun Gun, AnimationClip Recoil, GameObject Flash, GameObject Smoke, GameObject Silencer, ParticleSystem? BoltSmoke);

    private static Parts Assemble(TestGunOptions o)
    {
        var root = new GameObject("TestGun");
        root.transform.rotation = Quat.Euler(0, 90, 0);
        var pivot = TestWorld.Child(root.transform, "Pivot", Vector3.Zero).transform;
        TestWorld.Child(pivot, "Body", Vector3.Zero);
        var trigger = BuildTrigger(pivot, o);
        // An AK gets a switch even when WithSafety is false, since it takes its firing mode from
        // there.
        var safety = o.WithSafety || o.Ak ? BuildSafety(pivot, o) : null;
        var holder = BuildMagazineHolder(pivot, o);
        var bolt = o.WithBolt ? BuildBolt(pivot, o) : null;

        Gun gun;
        if (o.Ak)
        {
            var ak = root.AddComponent<Ak47>();
            ak._safetySwitch = safety;
            gun = ak;
        }
        else
        {
            var smg = root.AddComponent<SimpleGunWithMagazine>();
            // ShootType reaches this class alone; for an AK the option has no effect.
            smg.gunShootType = o.ShootType;
            smg.safetySwitch = safety;
            gun = smg;
        }
        gun.trigger = trigger;
        gun.boltCarrier = bolt;
        gun.bulletProviderHolder = holder;
        gun._pivot = pivot;
        gun._defaultCameraDistance = 1.5f;

        var muzzle = TestWorld.Child(pivot, "Muzzle", new Vector3(0, 0, 0.3f)).transform;
        // The silencer's end lies 0.45 ahead of the pivot and the bare muzzle 0.3, so a test can
        // tell from the position which of them an effect was placed at. It starts inactive, and a
        // test switches it on.
        var silencer = TestWorld.Child(pivot, "Silencer", new Vector3(0, 0, 0.35f));
        var silencerEnd = TestWorld.Child(silencer.transform, "SilencerEnd", new Vector3(0, 0, 0.1f)).transform;
        silencer.AddComponent<Gunworks.Silencer>();
        silencer.SetActive(false);
        var details = root.AddComponent<ShootDetailsProvider>();
        details._defPoint = muzzle;
        details._muzzleBrakes.Add(new ShootDetailsProvider.MuzzleEnd { trans = silencer.transform, point = silencerEnd, isSliencer = true });
        gun.shootDetailsProvider = details;
        var flash = TestWorld.Child(root.transform, "Flash", Vector3.Zero);
        var smoke = TestWorld.Child(root.transform, "Smoke", Vector3.Zero);
        gun._muzzleParticle = flash;
        gun._smokeParticle = smoke;
        gun._fireAudioSource = Source(root.transform, "Shot");
        gun._fireSilencerAudioSource = Source(root.transform, "SuppressedShot");

        var recoil = new AnimationClip("Recoil");
        // Turns the body alone, so the trigger, bolt and magazine stay where the scripted drags
        // expect them while the recoil plays.
        recoil.SetCurve("Pivot/Body", typeof(Transform), "localEulerAngles.x",
            new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.1f, -5f), new Keyframe(0.3f, 0f)));
        // Without recoil there is no Animation component, so the Animation property has nothing to
        // return, although Recoil still holds the clip.
        if (o.WithRecoil)
        {
            var player = root.AddComponent<Animation>();
            player.playAutomatically = false;
            player.AddClip(recoil, recoil.name);
            // The two intervals must match the key times above: rising from 0 to the peak at 0.1
            // s, lowering from there to 0.3 s. ShotTests computes the re-entry point from these
            // numbers.
            gun.shootDetails = new Gunworks.Gun.ShootDetails
            {
                shootClip = recoil,
                gunRisingInterval = new Vector2(0f, 0.1f),
                gunLoweringInterval = new Vector2(0.1f, 0.3f),
            };
        }
        return new Parts(gun, recoil, flash, smoke, silencer, bolt?.smokeParticle);
    }

    internal static Trigger BuildTrigger(Transform pivot, TestGunOptions o)
    {
        var go = TestWorld.Child(pivot, "Trigger", new Vector3(0, -0.05f, 0));
        var blade = TestWorld.Child(go.transform, "Blade", Vector3.Zero);
        var trigger = go.AddComponent<Trigger>();
        trigger._handle = blade.transform;
        // The shot breaks at half travel, 0.01 units of the sliding trigger's 0.02.
        trigger.activateNormalized = 0.5f;
        // The flag tells which part of the delta drives the trigger: 20 degrees of turn for the
        // rotating kind, or the backward slide. The distance-based PullTrigger is scaled to the
        // slide.
        trigger._handleTransformDelta = o.RotatingTrigger
            ? new TransformDelta { _rotDirection = TransformDirection.Right, _deltaRot = 20f, _isPositionMainDriver = false }
            : new TransformDelta { _moveDirection = TransformDirection.Backward, _deltaPos = TriggerTravel, _isPositionMainDriver = true };
        return trigger;
    }

    internal static SafetySwitch BuildSafety(Transform pivot, TestGunOptions o)
    {
        var at = new Vector3(0, 0.02f, -0.08f);
        // The three points share the switch's own position and differ in roll alone. Their index
        // matters: SafetySwitchTests expects Continues at index 1 on the default switch and at
        // index 2 on a two-position one.
        var points = new[] { 0f, 40f, 80f }.Select((angle, i) =>
        {
            var point = TestWorld.Child(pivot, "SafetyPoint" + i, at).transform;
            point.localRotation = Quat.Euler(0, 0, angle);
            return point;
        }).ToArray();
        var go = TestWorld.Child(pivot, "Safety", at);
        var safety = go.AddComponent<SafetySwitch>();
        safety.positionPoints = points;
        safety._switchType = o.SwitchType;
        safety.speed = 5f;
        safety._touchableGO = go;
        safety._defaultSafetyMode = o.DefaultSafety;
        safety._soundFX = Source(go.transform, "SafetyClick");
        return safety;
    }

    internal static MagazineHolder BuildMagazineHolder(Transform pivot, TestGunOptions o)
    {
        var go = TestWorld.Child(pivot, "MagazineHolder", new Vector3(0, -0.1f, 0.02f));
        // The magazine hangs under the handle, so moving the handle carries it along, while the
        // finger touches the magazine object itself.
        var handle = TestWorld.Child(go.transform, "MagHandle", Vector3.Zero);
        var magazineGo = TestWorld.Child(handle.transform, "Magazine", new Vector3(0, -0.02f, 0));
        var top = TestWorld.Child(magazineGo.transform, "TopRound", new Vector3(0, 0.01f, 0));
        var magazine = magazineGo.AddComponent<Magazine>();
        magazine._maxBullets = o.Capacity;
        magazine.dummyBullet = top;
        var holder = go.AddComponent<MagazineHolder>();
        holder.touchableGO = magazineGo;
        holder.magazineHandle = handle.transform;
        // The seated, leave, maximum and gone markers lie in a straight line downward at 0, 0.05,
        // 0.08 and 0.5. They belong to the holder and not to the handle, so they stay put while
        // the magazine moves.
        holder.magHandleOriginalPoint = TestWorld.Child(go.transform, "MagSeated", Vector3.Zero).transform;
        holder.magHandleLeavePoint = TestWorld.Child(go.transform, "MagLeave", new Vector3(0, -MagazineLeave, 0)).transform;
        holder.magHandleMaximumPoint = TestWorld.Child(go.transform, "MagMaximum", new Vector3(0, -MagazineMaximum, 0)).transform;
        holder.magDestroyPoint = TestWorld.Child(go.transform, "MagGone", new Vector3(0, -0.5f, 0)).transform;
        holder.magLeaveSpeed = 1f;
        holder.magazines.Add(magazine);
        holder._magOutSound = Source(go.transform, "MagOut");
        holder._magInSound = Source(go.transform, "MagIn");
        return holder;
    }

    private static BoltCarrier BuildBolt(Transform pivot, TestGunOptions o)
    {
        var go = TestWorld.Child(pivot, "BoltCarrier", new Vector3(0, 0.05f, 0));
        // PullBolt looks this child up by the name Bolt, so renaming it breaks the drag.
        var handle = TestWorld.Child(go.transform, "Bolt", Vector3.Zero).transform;
        BoltCarrier bolt;
        if (o.Ak)
        {
            var ak = go.AddComponent<Ak47BoltCarrier>();
            ak._lockedNormalizedOfHandle = BoltLockedOpen;
            bolt = ak;
        }
        else
        {
            var simple = go.AddComponent<SimpleBoltCarrier>();
            // This option decides whether an empty gun holds its bolt back; the AK branch has no
            // such setting.
            simple.lockHandleIfNoBullet = o.LockOpen;
            simple.lockedNormalizedOfHandle = BoltLockedOpen;
            simple.autoLoadBullet = o.AutoLoad;
            bolt = simple;
        }
        Equip(bolt, handle, o.TiltWhenDragged);
        return bolt;
    }

    /// <summary>Gives a bolt on its own object its handle, travel, feed points, cartridge, ejection, smoke and sounds.</summary>
    internal static void Equip(BoltCarrier bolt, Transform handle, Vector2 tiltWhenDragged)
    {
        var go = bolt.gameObject;
        bolt.handle = handle;
        bolt.handleMoveDelta = new MoveDelta { _moveDirection = TransformDirection.Backward, _deltaPos = BoltTravel };
        bolt.bulletExitNormalized = BoltExit;
        // The round's way into the chamber, from the magazine lips over the ramp to the mouth,
        // rising by 0.05 and moving forward by 0.05 in all.
        var way = new WayPath { startPoint = TestWorld.Child(go.transform, "Lips", new Vector3(0, -0.05f, -0.02f)).transform };
        way.AddPoint(new WayPathPoint(TestWorld.Child(go.transform, "Ramp", new Vector3(0, -0.02f, 0f)).transform, 1f));
        way.AddPoint(new WayPathPoint(TestWorld.Child(go.transform, "Mouth", new Vector3(0, 0, 0.03f)).transform, 1f));
        // The loading range runs from 0.7 down to 0.35 because a round is fed while the bolt
        // returns, from 0.07 to 0.035 units behind its closed place. It starts below BoltExit at
        // 0.8, so the old cartridge is out before a new one goes in.
        bolt.loadBulletDetails = new BoltCarrier.LoadBulletDetails
        {
            innerBulletPoint = TestWorld.Child(go.transform, "Chamber", new Vector3(0, 0, 0.06f)).transform,
            outerBulletPoint = TestWorld.Child(go.transform, "Port", new Vector3(0, 0, -0.02f)).transform,
            wayPath = way,
            loadStartAndEndNormalizedOfHandle = new Vector2(0.7f, 0.35f),
            maxLockNormalized = 0.1f,
        };
        // The cartridge is built by this callback, not copied from a stored asset. Its body is
        // kinematic, so physics does not pull it away while the gun carries it.
        bolt.bulletPrefab = new Prefab<Bullet>("Cartridge", () =>
        {
            var cartridge = new GameObject("Cartridge");
            var bullet = cartridge.AddComponent<Bullet>();
            bullet._bulletHead = TestWorld.Child(cartridge.transform, "Head", new Vector3(0, 0, 0.01f));
            cartridge.AddComponent<Rigidbody>().isKinematic = true;
            return bullet;
        });
        bolt.throwToPoints.Add(TestWorld.Child(go.transform, "Ejection", new Vector3(0, 0.3f, 0)).transform);
        bolt.gunMinMaxRotationWhenDrag = tiltWhenDragged;
        bolt.smokeParticle = TestWorld.Child(go.transform, "BoltSmoke", Vector3.Zero).AddComponent<ParticleSystem>();
        bolt.smokeParticle.main.playOnAwake = false;
        // Sounds() reports clip names, so a test finds boltForwardAudio under BoltBack and
        // boltBackwardAudio under BoltHome.
        bolt.boltForwardAudio = Source(go.transform, "BoltBack");
        bolt.boltBackwardAudio = Source(go.transform, "BoltHome");
    }

    internal static AudioSource Source(Transform parent, string clipName)
    {
        var source = TestWorld.Child(parent, clipName + "Source", Vector3.Zero).AddComponent<AudioSource>();
        source.playOnAwake = false;
        // The clip lasts 441 / 44100 = 0.01 s. Its name, without the Source suffix of the object,
        // is what tests look for in Sounds().
        source.clip = AudioClip.Create(clipName, 441, 1, 44100);
        return source;
    }
}
