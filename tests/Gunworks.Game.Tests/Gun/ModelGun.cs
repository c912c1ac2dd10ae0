/*
 * Builds a working gun for each GunModel value and lets a test operate it by simulated touch.
 * Build runs Assemble inside TestWorld.Instantiate, wraps the result, hands the gun its scripted
 * provider, initialises it, runs one frame and then turns interaction on. Assemble picks the gun,
 * bolt and supply components of the kind and borrows trigger, safety, magazine holder, bolt
 * fittings and sounds from TestGun. Fire, Load and Reload send a gesture through Provider, or call
 * the gun's own reload, and step the host until the gun settles. Failures, Shots and
 * ReloadClipPlays collect what the gun reports through its events.
 */
using Gunworks.Tests.Interaction;

namespace Gunworks.Tests.Guns;

/// <summary>The gun classes and bolt kinds a <see cref="ModelGun"/> can be built as.</summary>
public enum GunModel
{
    Pistol,
    Sniper,
    Hunter,
    AmericanRiffle,
    PumpShotGun,
    AutoShotGun,
    /// <summary>
    /// Built by the default arm of Assemble, so a new value without a case of its own would come
    /// out as this gun instead of failing.
    /// </summary>
    ExtraPartRifle,
}

/// <summary>
/// A small working gun of one of the model classes, built from the real components on the test gun's frame (barrel
/// along world +X, bolt travelling to world −X) and driven by a scripted provider, with each kind's own way of
/// loading and reloading.
/// </summary>
internal sealed class ModelGun
{
    /// <summary>
    /// Shares of the bolt's travel, not distances: with a BoltTravel of 0.1 the hammer range 0.2 to
    /// 0.6 spans 0.02 to 0.06 units of bolt movement.
    /// </summary>
    public const float HammerCockStart = 0.2f;
    public const float HammerCockEnd = 0.6f;
    public const float HammerCockedAngle = 60f;
    public const float HandleRoll = 30f;

    private readonly HeadlessHost _host;

    /// <summary>
    /// Hooks the events before Build calls Init, so failures and shots are recorded from the first
    /// frame on. The Animation component must already be on the gun, which Assemble sees to for
    /// every kind.
    /// </summary>
    private ModelGun(HeadlessHost host, GunModel model, Gun gun)
    {
        _host = host;
        Model = model;
        Gun = gun;
        gun.ShootAttemptFailed += (_, reasons) => Failures.Add(reasons);
        gun.Fired += () => Shots++;
        gun.GetComponent<Animation>()!.EventRaised += e =>
        {
            // Counts the event in the middle of the clip, not the start of playback, so a clip
            // stopped before 0.05 s adds nothing. With one event per clip, the count rises by one
            // for each pass through it.
            if (e.functionName == nameof(ShotGun.BulletInSound)) ReloadClipPlays++;
        };
    }

    public ScriptedInteractionProvider Provider { get; } = new();
    public GunModel Model { get; }
    public Gun Gun { get; }
    public BoltCarrier Bolt => Gun.BoltCarrier!;
    /// <summary>
    /// Read through the holder on each access, so a test should ask again after a reload instead of
    /// keeping an earlier result.
    /// </summary>
    public IBulletProvider Supply => Gun.BulletProviderHolder!.BulletProvider!;
    /// <summary>
    /// Set for the pistol and null for the other kinds, as is HammerDown; ExtraPart is set just for
    /// ExtraPartRifle.
    /// </summary>
    public Transform? Hammer { get; private set; }
    public Transform? HammerDown { get; private set; }
    public Transform? ExtraPart { get; private set; }
    public List<ShootFailReason[]> Failures { get; } = new();
    public int Shots { get; private set; }
    public int ReloadClipPlays { get; private set; }

    /// <summary>True for the kinds whose bolt cycles by itself after a shot.</summary>
    public bool SelfLoading => Bolt.AutoLoadBullet;

    /// <summary>Builds, initialises and starts a gun of a kind with interaction on.</summary>
    public static ModelGun Build(HeadlessHost host, GunModel model, int capacity = 2, SafetySwitch.SafetyMode safety = SafetySwitch.SafetyMode.Single)
    {
        if (Camera.main is null) TestWorld.MainCamera(new Vector3(0, 0, -1));
        ModelGun? made = null;
        // Carry the loose parts out of the callback below, which can return nothing but the gun.
        Transform? hammer = null, hammerDown = null, extra = null;
        var gun = TestWorld.Instantiate<Gun>(() =>
        {
            var built = Assemble(model, capacity, safety);
            (hammer, hammerDown, extra) = (built.Hammer, built.HammerDown, built.Extra);
            return built.Gun;
        });
        made = new ModelGun(host, model, gun) { Hammer = hammer, HammerDown = hammerDown, ExtraPart = extra };
        // The provider has to be in place before Init, and one frame passes before interaction is
        // switched on, so the gun has started when the first gesture arrives.
        gun.InteractionProvider = made.Provider;
        gun.Init();
        host.Step();
        gun.Interaction = true;
        return made;
    }

    /// <summary>The object a finger takes to work the bolt: the operating handle on the rifle, the bolt itself elsewhere.</summary>
    public GameObject BoltTouch => Bolt is AmericanRiffleBoltCarrier rifle ? rifle.LinearInteractionDetector!.TouchGO : Bolt.handle!.gameObject;

    /// <summary>Pulls the trigger through and lets it spring back, then lets the gun settle.</summary>
    public void Fire()
    {
        // The drag covers the full trigger travel, twice the activation point of 0.5 set by
        // BuildTrigger.
        DragWorld(Gun.Trigger!.InteractionDetectors[0].TouchGO, new Vector3(-TestGun.TriggerTravel, 0, 0));
        // The result of the wait is dropped, so a gun that fails to settle does not fail the test
        // here, unlike in Load and Reload.
        _host.RunUntil(() => !Gun.IsInTransition, 2);
    }

    /// <summary>Works the bolt through one full cycle the way this kind is worked, ending closed.</summary>
    public void Load()
    {
        switch (Bolt)
        {
            // A bolt action needs the order up, back, forward, down. The pulls ask for 1.2 of the
            // travel, 0.12 against 0.1 units, so that the bolt reaches its stop with some margin.
            case SniperBoltCarrier:
                Lift(1f);
                PullBolt(1.2f);
                PullBolt(-1.2f);
                Lift(-1f);
                break;
            // A pump is worked by taps instead of drags: one tap sends it back and the next brings
            // it home. The second tap must wait for IsHandleInMax, or it would land while the
            // handle is still moving.
            case ShotGunHandleBoltCarrier { Automatic: false } pump:
                Tap(BoltTouch);
                Assert.True(_host.RunUntil(() => pump.IsHandleInMax, 1));
                Tap(BoltTouch);
                break;
            // These bolts are pulled back past the full travel and let go; they close without a
            // forward drag, which the wait below allows time for.
            default:
                PullBolt(1.2f);
                break;
        }
        Assert.True(_host.RunUntil(() => !Gun.IsInTransition, 2));
    }

    /// <summary>Refills the supply the way this kind is reloaded and waits for the reload to end.</summary>
    public void Reload()
    {
        switch (Gun)
        {
            case ShotGun shotGun:
                shotGun.Reload();
                break;
            case HunterGun hunter:
                hunter.Reload();
                break;
            // The remaining kinds are built with a MagazineHolder, so the cast holds. Dragging
            // down by 0.08 goes past the leave point at 0.05 and reaches the maximum point.
            default:
                var holder = (MagazineHolder)Gun.BulletProviderHolder!;
                DragWorld(holder.TouchableGO!, new Vector3(0, -TestGun.MagazineMaximum, 0));
                break;
        }
        // Covers a magazine swap as well as a clip played round by round; a larger capacity may
        // need a longer limit than 3.
        Assert.True(_host.RunUntil(() => !Gun.Reloading, 3));
    }

    /// <summary>Drags the bolt (or operating handle) back by a share of its travel; a negative share pushes it forward.</summary>
    public void PullBolt(float share, bool release = true) => DragWorld(BoltTouch, new Vector3(-share * TestGun.BoltTravel, 0, 0), release);

    /// <summary>Drags a bolt-action handle up (positive) or down by a share of a full lift.</summary>
    public void Lift(float share) =>
        DragWorld(BoltTouch, new Vector3(0, share * SniperBoltCarrier.LIFT_DISTANCE * 1.5f, 0));

    /// <summary>A touch-down and release on an object in the same frame.</summary>
    public void Tap(GameObject obj)
    {
        // No frame runs between the two calls, so the touch has no time or distance in which to
        // become a drag.
        Provider.Begin(obj);
        Provider.End();
        _host.Step();
    }

    private void DragWorld(GameObject obj, Vector3 worldDelta, bool release = true)
    {
        // The drag is held at its end first, so that the release below gets a frame of its own.
        // With release false the finger stays down, and the caller has to end it through Provider.
        Provider.DragWorld(_host, obj, worldDelta, 4, release: false);
        if (!release) return;
        Provider.End();
        _host.Step();
    }

    private sealed record Parts(Gun Gun, Transform? Hammer = null, Transform? HammerDown = null, Transform? Extra = null);

    /// <summary>
    /// Builds the object tree of one kind. The switch must set parts, bolt and holder in each arm,
    /// because the shared wiring after it uses all three. The safety mode reaches just Pistol,
    /// Sniper and AmericanRiffle; the other kinds get no safety switch and ignore it.
    /// </summary>
    private static Parts Assemble(GunModel model, int capacity, SafetySwitch.SafetyMode safetyMode)
    {
        var root = new GameObject(model.ToString());
        // A yaw of 90 degrees turns local forward (+Z) to world +X, so a part that moves backward
        // in its own space travels to world -X, the direction the drags use.
        root.transform.rotation = Quat.Euler(0, 90, 0);
        var pivot = TestWorld.Child(root.transform, "Pivot", Vector3.Zero).transform;
        var options = new TestGunOptions { Capacity = capacity, DefaultSafety = safetyMode };
        var trigger = TestGun.BuildTrigger(pivot, options);
        var boltGo = TestWorld.Child(pivot, "BoltCarrier", new Vector3(0, 0.05f, 0));
        var handle = TestWorld.Child(boltGo.transform, "Bolt", Vector3.Zero).transform;
        Parts parts;
        BoltCarrier bolt;
        BulletProviderHolder holder;
        switch (model)
        {
            case GunModel.Pistol:
            {
                var pistol = root.AddComponent<Pistol>();
                pistol.gunShootType = GunShootType.Single;
                pistol.safetySwitch = TestGun.BuildSafety(pivot, options);
                // The slide locks open at 0.9 of its travel when no bullet is left, that is 0.09
                // units back.
                var slide = boltGo.AddComponent<SimpleBoltCarrier>();
                slide.lockHandleIfNoBullet = true;
                slide.lockedNormalizedOfHandle = TestGun.BoltLockedOpen;
                bolt = slide;
                holder = TestGun.BuildMagazineHolder(pivot, options);
                // The hammer and its two end poses share one position, so they differ in rotation
                // alone: from 0 to 60 degrees about the local X axis.
                var hammer = TestWorld.Child(pivot, "Hammer", new Vector3(0, 0.06f, -0.06f)).transform;
                var down = TestWorld.Child(pivot, "HammerDown", hammer.localPosition).transform;
                var cocked = TestWorld.Child(pivot, "HammerCocked", hammer.localPosition).transform;
                cocked.localRotation = Quat.Euler(-HammerCockedAngle, 0, 0);
                pistol.hammerDetails = new Pistol.HammerDetails
                {
                    hammerTrans = hammer,
                    minPoint = down,
                    maxPoint = cocked,
                    startAndEndNormalizedOfBoltCarrier = new Vector2(HammerCockStart, HammerCockEnd),
                };
                parts = new Parts(pistol, hammer, down);
                break;
            }
            case GunModel.Sniper or GunModel.Hunter:
            {
                // Both bolt actions share the roll and sound set-up below; they part ways at the
                // gun class, the supply and the safety switch.
                var action = model == GunModel.Sniper ? boltGo.AddComponent<SniperBoltCarrier>() : boltGo.AddComponent<HunterBoltCarrier>();
                action._handleRotDelta = new RotDelta { _rotDirection = TransformDirection.Forward, _deltaRot = HandleRoll };
                action._unLockAudio = TestGun.Source(boltGo.transform, "BoltUnlock");
                action._lockAudio = TestGun.Source(boltGo.transform, "BoltLock");
                bolt = action;
                if (model == GunModel.Sniper)
                {
                    var sniper = root.AddComponent<Sniper>();
                    sniper._safetySwitch = TestGun.BuildSafety(pivot, options);
                    holder = TestGun.BuildMagazineHolder(pivot, options);
                    parts = new Parts(sniper);
                }
                else
                {
                    var hunter = root.AddComponent<HunterGun>();
                    hunter.reloadClip = ReloadClip();
                    holder = InternalMagazine(pivot, capacity);
                    parts = new Parts(hunter);
                }
                break;
            }
            case GunModel.AmericanRiffle:
            {
                var rifle = root.AddComponent<AmericanRiffle>();
                rifle._safetySwitch = TestGun.BuildSafety(pivot, options);
                var carrier = boltGo.AddComponent<AmericanRiffleBoltCarrier>();
                carrier._lockedNormalizedOfHandle = TestGun.BoltLockedOpen;
                // The charging handle starts exactly on its home marker, so its offset from home
                // is zero when the gun is built. Both hang on the carrier object, beside the bolt
                // handle and not under it.
                carrier._boltHandleOfHandle = TestWorld.Child(boltGo.transform, "ChargingHandle", new Vector3(0, 0.02f, -0.1f)).transform;
                carrier._boltHandleOfHandleMinPoint = TestWorld.Child(boltGo.transform, "ChargingHandleHome", new Vector3(0, 0.02f, -0.1f)).transform;
                bolt = carrier;
                holder = TestGun.BuildMagazineHolder(pivot, options);
                var gateGo = TestWorld.Child(pivot, "PortCover", new Vector3(0.02f, 0.05f, 0));
                var cover = TestWorld.Child(gateGo.transform, "Cover", Vector3.Zero);
                // The gate component sits on the parent while the child cover is both the part it
                // turns and the part a finger touches.
                var gate = gateGo.AddComponent<AmericanRiffleBulletGate>();
                gate._gateHandle = cover.transform;
                gate._openAndCloseEulerAngle = new[] { new Vector3(0, 0, 90), Vector3.Zero };
                gate._touchableGO = cover;
                rifle._bulletGate = gate;
                parts = new Parts(rifle);
                break;
            }
            case GunModel.PumpShotGun or GunModel.AutoShotGun:
            {
                var shotGun = root.AddComponent<ShotGun>();
                shotGun.reloadClip = ReloadClip();
                shotGun.bulletInAudioSource = TestGun.Source(root.transform, "ShellIn");
                var foreEnd = model == GunModel.AutoShotGun ? boltGo.AddComponent<ShotGunHandleBoltCarrier>() : boltGo.AddComponent<ShotGunPumpBoltCarrier>();
                // Copies the carrier's own Automatic value, so SelfLoading and the choice of
                // gesture in Load agree on whether this is a pump.
                foreEnd._autoLoadBullet = foreEnd.Automatic;
                bolt = foreEnd;
                holder = InternalMagazine(pivot, capacity);
                parts = new Parts(shotGun);
                break;
            }
            default:
            {
                var smg = root.AddComponent<SimpleGunWithMagazine>();
                smg.gunShootType = GunShootType.Single;
                // The lever is a separate child of the pivot and not of the bolt, so it does not
                // simply ride along as a child would; it is given a turn of 40 degrees.
                var withExtra = boltGo.AddComponent<SimpleBoltCarrierWithExtra>();
                var extra = TestWorld.Child(pivot, "Lever", new Vector3(0, 0.03f, -0.05f)).transform;
                withExtra._extraHandle = extra;
                withExtra._extraHandleDelta = new RotDelta { _rotDirection = TransformDirection.Right, _deltaRot = 40f };
                bolt = withExtra;
                holder = TestGun.BuildMagazineHolder(pivot, options);
                parts = new Parts(smg, Extra: extra);
                break;
            }
        }
        // Runs after the switch because the fittings are the same for every carrier type. The zero
        // vector leaves the gun without a tilt while the bolt is dragged.
        TestGun.Equip(bolt, handle, Vector2.Zero);
        var gun = parts.Gun;
        gun.trigger = trigger;
        gun.boltCarrier = bolt;
        gun.bulletProviderHolder = holder;
        gun._pivot = pivot;
        gun._defaultCameraDistance = 1.5f;
        gun._fireAudioSource = TestGun.Source(root.transform, "Shot");
        // Added for every kind since the constructor subscribes to it. No clip is registered here;
        // a reload clip is handed over in the gun's reloadClip field.
        root.AddComponent<Animation>().playAutomatically = false;
        return parts;
    }

    // A fixed tube or internal magazine, full at start.
    private static SimpleBulletProviderHolder InternalMagazine(Transform pivot, int capacity)
    {
        var go = TestWorld.Child(pivot, "InternalMagazine", new Vector3(0, -0.02f, 0));
        var holder = go.AddComponent<SimpleBulletProviderHolder>();
        var provider = TestWorld.Child(go.transform, "Rounds", Vector3.Zero).AddComponent<SimpleBulletProvider>();
        provider._maxBullets = capacity;
        // The holder finds its rounds through this list, which is also where Supply gets its
        // provider from.
        holder._bulletProviders.Add(provider);
        return holder;
    }

    // One round going in: a short nudge with the shell-in event in the middle.
    private static AnimationClip ReloadClip()
    {
        var clip = new AnimationClip("LoadRound");
        // The path is relative to the root, which carries the Animation. The pivot starts at zero
        // height, so the dip to -0.01 begins and ends at its rest position and repeated plays do
        // not shift the gun.
        clip.SetCurve("Pivot", typeof(Transform), "localPosition.y", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.05f, -0.01f), new Keyframe(0.1f, 0f)));
        // The name must match the one the constructor compares with, or ReloadClipPlays would stay
        // at zero.
        clip.AddEvent(new AnimationEvent { time = 0.05f, functionName = nameof(ShotGun.BulletInSound) });
        return clip;
    }
}
