/*
 * Assembles a working muzzle-loader in code and gives tests the means to handle it. Build makes
 * the parts under a pivot, applies the caller's changes, hooks up the counters, runs Init and one
 * frame, and then turns interaction on. The tap helpers send a touch through the scripted provider
 * and step the host so that the gun's clips can play. LoadByHand strings those taps together in
 * the order that each kind of gun needs, and tests then read the counters, the states on Gun and
 * the sound log.
 */
using Gunworks.Tests.Interaction;

namespace Gunworks.Tests.Guns;

/// <summary>Which muzzle-loader to build.</summary>
public enum AntiqueKind
{
    /// <summary>
    /// Assemble reaches this kind through its default arm. It has no cap or priming step, so
    /// LoadByHand taps the flask once instead of twice.
    /// </summary>
    Base,
    Cap,
    Flint,
}

/// <summary>
/// A small muzzle-loader assembled from the real components: trigger, hammer (with a frizzen on the flintlock),
/// powder flask, ball pouch and, on the percussion gun, the cap; its loading clips, ball and patch templates, sounds
/// and effects. Each part is tapped through a scripted provider; sounds are recorded under the names below.
/// </summary>
internal sealed class TestAntique
{
    /// <summary>
    /// Serves both as the trigger's modelled travel and as the distance PullTrigger drags it, so
    /// the two stay equal if the value changes.
    /// </summary>
    public const float TriggerTravel = 0.02f;
    public const float HammerSpeed = 5f;
    public const float StepClip = 0.2f;
    /// <summary>
    /// Twice as long as StepClip, which lets a test look 0.2 seconds into a pour and find the gun
    /// still reloading.
    /// </summary>
    public const float PourClip = 0.4f;

    private readonly HeadlessHost _host;

    private TestAntique(HeadlessHost host, Antique gun)
    {
        _host = host;
        Gun = gun;
        // Subscribed before Build calls Init, so the counters also cover anything the gun raises
        // while it starts up.
        gun.Fired += () => Shots++;
        gun.ShootAttemptFailed += (_, _) => Failures++;
    }

    public ScriptedInteractionProvider Provider { get; } = new();
    public Antique Gun { get; }
    /// <summary>
    /// Throws InvalidCastException unless the gun was built as AntiqueKind.Cap; Flint and Frizzen
    /// need AntiqueKind.Flint in the same way.
    /// </summary>
    public AntiqueCap Cap => (AntiqueCap)Gun;
    public AntiqueFlint Flint => (AntiqueFlint)Gun;
    public AntiqueHammer Hammer => Gun.Hammer!;
    public AntiqueHammerFlint Frizzen => (AntiqueHammerFlint)Gun.Hammer!;
    public SimpleTapIntractableGunPart Flask => Gun._PowderBottleHolder!;
    public SimpleTapIntractableGunPart Pouch => Gun._bulletHolder!;
    public SimpleTapIntractableGunPart CapPart => Cap._Cap!;
    public int Shots { get; private set; }
    public int Failures { get; private set; }
    /// <summary>
    /// Counts the hammer's own Fire event, hooked up in Build, whereas Shots counts the gun's
    /// Fired. The two together tell a fallen hammer from a discharged gun.
    /// </summary>
    public int FireCalls { get; private set; }

    /// <summary>Builds and initialises a muzzle-loader with interaction on; the first cap or priming flask is not yet presented.</summary>
    public static TestAntique Build(HeadlessHost host, AntiqueKind kind, Action<Antique>? configure = null)
    {
        // An existing main camera is kept, so a second gun can be built on the same host.
        if (Camera.main is null) TestWorld.MainCamera(new Vector3(0, 0, -1));
        var gun = TestWorld.Instantiate(() =>
        {
            var made = Assemble(kind);
            // Runs after the parts are assembled and before Init, so a caller can swap a part or
            // set a mode such as PreviewMode and have it in place when Init runs.
            configure?.Invoke(made);
            return made;
        });
        var test = new TestAntique(host, gun);
        gun.Hammer!.Fire += () => test.FireCalls++;
        gun.InteractionProvider = test.Provider;
        gun.Init();
        host.Step();
        gun.Interaction = true;
        return test;
    }

    /// <summary>The clip names the silent audio backend played since the host started.</summary>
    public static List<string> Sounds() => AudioOutput.Played.Select(p => p.ClipName).ToList();

    /// <summary>Live balls made from the template.</summary>
    public static int Balls() => Object.FindObjectsOfType<Bullet>().Count(b => b.name == "Ball(Clone)");

    /// <summary>Touches a part's object and lets go, as a tap.</summary>
    public void Tap(GameObject go)
    {
        // Begin and End follow each other with no frame between them, so no time passes here. The
        // overload with seconds lets the tapped step play.
        Provider.Begin(go);
        Provider.End();
    }

    /// <summary>Taps a part and lets its step run for a while.</summary>
    public void Tap(GameObject go, double seconds)
    {
        Tap(go);
        _host.StepSeconds(seconds);
    }

    public void TapFlask(double seconds = 1) => Tap(Flask.gameObject, seconds);

    public void TapPouch(double seconds = 1) => Tap(Pouch.gameObject, seconds);

    public void TapCap(double seconds = 1) => Tap(CapPart.gameObject, seconds);

    /// <summary>
    /// The touch goes to the hammer body, which BuildHammer sets as _touchableGO, and not to the
    /// object that carries the component.
    /// </summary>
    public void TapHammer(double seconds = 0.4) => Tap(Hammer._touchableGO!, seconds);

    public void TapFrizzen(double seconds = 0.4) => Tap(Frizzen._flint!, seconds);

    /// <summary>Pulls the trigger fully and lets it spring back.</summary>
    public void PullTrigger()
    {
        var blade = Gun.Trigger!.InteractionDetectors[0].TouchGO;
        Provider.Begin(blade);
        _host.Step();
        // Drags in four steps of 0.02 / 4 = 0.005 with a frame after each, passing the 0.5
        // activation point on the way. The gun is turned 90 degrees about Y, which makes its
        // backward direction -X in the world.
        for (var i = 0; i < 4; i++)
        {
            // The blade moves with the drag, so its position is read afresh for every step.
            Provider.MoveWorld(blade.transform.position, new Vector3(-TriggerTravel / 4, 0, 0));
            _host.Step();
        }
        Provider.End();
        // The released trigger needs some frames to return, so the pull lasts until the gun
        // reports no transition or the limit is reached.
        _host.RunUntil(() => !Gun.IsInTransition, 1);
    }

    /// <summary>Loads fully by hand (the first cap or priming flask already presented) and cocks the hammer.</summary>
    public void LoadByHand(AntiqueKind kind)
    {
        if (kind == AntiqueKind.Flint) TapFrizzen();
        // On a percussion gun this first flask tap puts the cap on, so the tap after it is the one
        // that pours.
        if (kind != AntiqueKind.Base) TapFlask();
        // Two seconds cover both the pour and the showing of the ball, which has to be out before
        // the pouch tap can ram it.
        TapFlask(2);
        TapPouch(2);
        if (kind == AntiqueKind.Flint) TapFrizzen();
        // The hammer is tapped once and last, as a second tap would let it down again.
        TapHammer();
    }

    private static Antique Assemble(AntiqueKind kind)
    {
        var root = new GameObject("Musket");
        root.transform.rotation = Quat.Euler(0, 90, 0);
        // Animation clips find their targets by path from the root, such as Pivot/Flask, so the
        // names of this object and its children must match the paths given to Clip.
        var pivot = TestWorld.Child(root.transform, "Pivot", Vector3.Zero).transform;
        Antique gun = kind switch
        {
            AntiqueKind.Cap => root.AddComponent<AntiqueCap>(),
            AntiqueKind.Flint => root.AddComponent<AntiqueFlint>(),
            _ => root.AddComponent<Antique>(),
        };
        gun._pivot = pivot;
        gun.trigger = BuildTrigger(pivot);
        gun._hammer = BuildHammer(pivot, kind == AntiqueKind.Flint);
        gun._PowderBottleHolder = TestWorld.Child(pivot, "Flask", new Vector3(0, -0.1f, 0.2f)).AddComponent<SimpleTapIntractableGunPart>();
        gun._bulletHolder = TestWorld.Child(pivot, "Pouch", new Vector3(0, -0.1f, -0.1f)).AddComponent<SimpleTapIntractableGunPart>();
        // Clones of this template are named Ball(Clone), the name that Balls and the tests search
        // for.
        gun._bulletPrefab = new Prefab<Bullet>("Ball", () =>
        {
            var ball = new GameObject("Ball");
            ball.transform.rotation = Quat.Euler(0, -90, 0);
            // Kinematic until the shot, so the ball stays where the loading steps put it instead
            // of falling.
            ball.AddComponent<Rigidbody>().isKinematic = true;
            return ball.AddComponent<Bullet>();
        });
        // Along local Z the ball is shown at 0.6, waits at the muzzle at 0.5 and is seated at
        // -0.2, so ramming moves it 0.7. The patch points further down lie 0.02 ahead at muzzle
        // and seat, so a patch put on a ball point would be noticed.
        gun._bulletOffSetPoint = TestWorld.Child(pivot, "BallShown", new Vector3(0, 0.1f, 0.6f)).transform;
        gun._bulletStartPoint = TestWorld.Child(pivot, "BallMuzzle", new Vector3(0, 0.02f, 0.5f)).transform;
        gun._bulletEndPoint = TestWorld.Child(pivot, "BallSeated", new Vector3(0, 0.02f, -0.2f)).transform;
        gun.DeployBottle = Source(root.transform, "DeployBottle");
        gun._PowderInBarrelSound = Source(root.transform, "PowderPour");
        gun._bulletInSound = Source(root.transform, "Ram");
        gun._deployBullet = Source(root.transform, "DeployBall");
        gun._dryFire = Source(root.transform, "DryFire");
        gun._fireAudioSource = Source(root.transform, "Shot");
        gun._postSmoke = Particles(root.transform, "PostSmoke");
        gun._hammerParticles = Particles(root.transform, "HammerParticles");
        gun._muzzleParticle = TestWorld.Child(root.transform, "Flash", Vector3.Zero);
        gun._smokeParticle = TestWorld.Child(root.transform, "Smoke", Vector3.Zero);

        var player = root.AddComponent<Animation>();
        player.playAutomatically = false;
        var recoil = Clip(player, "Recoil", "Pivot", 0.3f);
        // The gun rises over the first 0.1 seconds and lowers from there until 0.3, which is also
        // the length of the recoil clip.
        gun.shootDetails = new Gunworks.Gun.ShootDetails { shootClip = recoil, gunRisingInterval = new Vector2(0, 0.1f), gunLoweringInterval = new Vector2(0.1f, 0.3f) };
        gun._showBottleBarrel = Clip(player, "ShowBottleBarrel", "Pivot/Flask", StepClip);
        gun._powderInBarrelClip = Clip(player, "PowderInBarrel", "Pivot/Flask", PourClip);

        if (gun is AntiqueCap cap)
        {
            var capGo = TestWorld.Child(pivot, "Cap", new Vector3(0, 0.03f, -0.3f));
            // The show clip has a curve on this renderer's enabled flag, and a test switches it
            // off to hide the cap.
            capGo.AddComponent<MeshRenderer>();
            cap._Cap = capGo.AddComponent<SimpleTapIntractableGunPart>();
            cap.SparksCap = [Particles(root.transform, "Sparks0"), Particles(root.transform, "Sparks1")];
            cap._CapFiredOnlySound = Source(root.transform, "CapPop");
            cap._capInSound = Source(root.transform, "CapIn");
            cap._showCapClip = Clip(player, "ShowCap", "Pivot/Cap", StepClip);
            // The presenting clip shows a cap that an earlier shot hid.
            cap._showCapClip.SetCurve("Pivot/Cap", typeof(MeshRenderer), "enabled", new AnimationCurve(new Keyframe(0, 1), new Keyframe(StepClip, 1)));
            cap._CapInClip = Clip(player, "CapIn", "Pivot/Cap", StepClip);
            cap.FiberPrefab = new Prefab<Transform>("Patch", () => new GameObject("Patch").transform);
            cap._fiberOffSet = TestWorld.Child(pivot, "PatchShown", new Vector3(0, 0.1f, 0.65f)).transform;
            cap._fiberStartPoint = TestWorld.Child(pivot, "PatchMuzzle", new Vector3(0, 0.02f, 0.52f)).transform;
            cap._fiberStartPoint.localRotation = Quat.Euler(0, 0, 30);
            cap._fiberEndPoint = TestWorld.Child(pivot, "PatchSeated", new Vector3(0, 0.02f, -0.18f)).transform;
        }
        if (gun is AntiqueFlint flint)
        {
            flint._showBottleHammer = Clip(player, "ShowBottleHammer", "Pivot/Flask", StepClip);
            flint._PowderInHammerClip = Clip(player, "PowderInHammer", "Pivot/Flask", StepClip);
            flint._PowderInHammer = Source(root.transform, "Priming");
            flint._flintFired = Source(root.transform, "FlintFlash");
            flint._flintParticles = Particles(root.transform, "FlintSparks");
        }
        return gun;
    }

    private static Trigger BuildTrigger(Transform pivot)
    {
        var go = TestWorld.Child(pivot, "Trigger", new Vector3(0, -0.05f, 0));
        var blade = TestWorld.Child(go.transform, "Blade", Vector3.Zero);
        var trigger = go.AddComponent<Trigger>();
        trigger._handle = blade.transform;
        trigger.activateNormalized = 0.5f;
        trigger._handleTransformDelta = new TransformDelta { _moveDirection = TransformDirection.Backward, _deltaPos = TriggerTravel, _isPositionMainDriver = true };
        return trigger;
    }

    private static AntiqueHammer BuildHammer(Transform pivot, bool withFrizzen)
    {
        var go = TestWorld.Child(pivot, "Lock", new Vector3(0, 0.03f, -0.3f));
        var body = TestWorld.Child(go.transform, "HammerBody", Vector3.Zero);
        // The poses differ in their X angle alone. ToArray runs the lazy Select once; enumerating
        // it again would create another set of children.
        var poses = new[] { 0f, -40f, 15f }.Select((angle, i) =>
        {
            var point = TestWorld.Child(go.transform, "HammerPose" + i, Vector3.Zero).transform;
            point.localRotation = Quat.Euler(angle, 0, 0);
            return point;
        }).ToArray();
        AntiqueHammer hammer;
        if (withFrizzen)
        {
            var frizzen = go.AddComponent<AntiqueHammerFlint>();
            frizzen._flint = TestWorld.Child(go.transform, "Frizzen", new Vector3(0, 0.02f, 0.02f));
            frizzen.FlintPositionPoints = new[] { 0f, 50f }.Select((angle, i) =>
            {
                var point = TestWorld.Child(go.transform, "FrizzenPose" + i, Vector3.Zero).transform;
                point.localRotation = Quat.Euler(angle, 0, 0);
                return point;
            }).ToArray();
            frizzen.FlintCloseSpeed = HammerSpeed;
            frizzen._FlintNormalSound = Source(go.transform, "FrizzenOpen");
            frizzen._FlintFiredSound = Source(go.transform, "FrizzenClose");
            frizzen.FlintLockedSound = Source(go.transform, "FrizzenLocked");
            hammer = frizzen;
        }
        else
        {
            hammer = go.AddComponent<AntiqueHammer>();
        }
        // These settings apply to both kinds, since the flintlock's hammer derives from
        // AntiqueHammer.
        hammer._hammer = body.transform;
        hammer.positionPoints = poses;
        hammer.speed = HammerSpeed;
        hammer._touchableGO = body;
        hammer._HammerBackSound = Source(go.transform, "HammerBack");
        hammer._HammerNormalSound = Source(go.transform, "HammerNormal");
        return hammer;
    }

    private static AnimationClip Clip(Animation player, string name, string path, float length)
    {
        var clip = new AnimationClip(name);
        // The scale is held at 1 from the first key to the last, so the clip leaves its part
        // looking the same and matters for its length.
        clip.SetCurve(path, typeof(Transform), "localScale.x", new AnimationCurve(new Keyframe(0, 1), new Keyframe(length, 1)));
        player.AddClip(clip, name);
        return clip;
    }

    private static AudioSource Source(Transform parent, string clipName)
    {
        var source = TestWorld.Child(parent, clipName + "Source", Vector3.Zero).AddComponent<AudioSource>();
        source.playOnAwake = false;
        // 441 samples at 44100 a second make 0.01 seconds of sound. Sounds returns the clip's
        // name, so tests depend on the name passed in here.
        source.clip = AudioClip.Create(clipName, 441, 1, 44100);
        return source;
    }

    private static ParticleSystem Particles(Transform parent, string name)
    {
        var particles = TestWorld.Child(parent, name, Vector3.Zero).AddComponent<ParticleSystem>();
        // Nothing plays by itself, so isPlaying in a test means that the gun started the effect.
        particles.main.playOnAwake = false;
        return particles;
    }
}
