using System.Collections;

namespace Gunworks.Build;

/// <summary>
/// Teaches the loaded gun in simulation mode: after a failed shot, once per player, the step each reported reason
/// calls for (reload, load, safety); and, as the second half of the start-up tutorial, whichever steps the gun needs
/// right now up to a pulled trigger. Each step lets only its part react and points at it with the gesture hand.
/// </summary>
public partial class GunSimulatorTutorialController : MonoBehaviour
{
    /// <summary>How long a step waits for the gun to make it possible before it is left out, in seconds.</summary>
    public const float STEP_READY_TIMEOUT = 3f;

    // How far, in world units, a part moves before the hand follows it.
    private const float TARGET_MOVE_TOLERANCE = 0.002f;

    private Gun? _gun;

    /// <summary>The gun being taught, set by <see cref="Init"/>.</summary>
    public Gun? Gun => IsAlive(_gun) ? _gun : null;

    /// <summary>The scene's tutorial manager.</summary>
    public Core.TutorialManager? TutorialManager => Core.TutorialManager.Instance;

    /// <summary>Stored: the reload tutorial has completed once.</summary>
    public static bool HasReloadTutorialComplete
    {
        get => TutorialFlags.Get(TutorialFlags.HAS_RELOAD_TUTORIAL_COMPLETE);
        set => TutorialFlags.Set(TutorialFlags.HAS_RELOAD_TUTORIAL_COMPLETE, value);
    }

    /// <summary>Stored: the load tutorial has completed once.</summary>
    public static bool HasLoadTutorialComplete
    {
        get => TutorialFlags.Get(TutorialFlags.HAS_LOAD_TUTORIAL_COMPLETE);
        set => TutorialFlags.Set(TutorialFlags.HAS_LOAD_TUTORIAL_COMPLETE, value);
    }

    /// <summary>Stored: the safety-switch tutorial has completed once.</summary>
    public static bool HasSafetySwitchTutorialComplete
    {
        get => TutorialFlags.Get(TutorialFlags.HAS_SAFETY_SWITCH_TUTORIAL_COMPLETE);
        set => TutorialFlags.Set(TutorialFlags.HAS_SAFETY_SWITCH_TUTORIAL_COMPLETE, value);
    }

    /// <summary>Remembers the gun and listens to its failed shots.</summary>
    public void Init(Gun gun)
    {
        ArgumentNullException.ThrowIfNull(gun);
        if (IsAlive(_gun)) _gun.ShootAttemptFailed -= OnShootAttemptFailed;
        _gun = gun;
        gun.ShootAttemptFailed += OnShootAttemptFailed;
    }

    /// <summary>Waits for the scene's gun, then takes it.</summary>
    protected override void Start() => StartCoroutine(WaitForGun());

    /// <summary>Lets go of the gun's event.</summary>
    protected override void OnDestroy()
    {
        if (IsAlive(_gun)) _gun.ShootAttemptFailed -= OnShootAttemptFailed;
        base.OnDestroy();
    }

    /// <summary>A routine that waits, testing once a frame, until the condition holds, then calls back.</summary>
    public static IEnumerator WaitUntil(Func<bool> condition, Action? completed) => SimpleCoroutine.WaitUntilEnumerator(condition, completed);

    private IEnumerator WaitForGun()
    {
        yield return new WaitUntil(() => LevelManager.Instance?.Gun is { Initialized: true });
        Init(LevelManager.Instance!.Gun!);
    }

    // Each reason the gun gave, once per player; nothing while a tutorial is showing. A load that the gun cannot
    // complete yet is put after the step that frees it, so no step waits for what cannot happen.
    internal void OnShootAttemptFailed(Gun gun, ShootFailReason[] reasons)
    {
        var manager = TutorialManager;
        if (manager is null || manager.ShowingTutorial) return;
        var list = new List<Tutorial?>();
        var empty = SupplyEmpty;
        if (!HasReloadTutorialComplete && (reasons.Contains(ShootFailReason.NoBullet) || (reasons.Contains(ShootFailReason.NotLoaded) && empty)))
            list.Add(ReloadTutorial());
        var load = !HasLoadTutorialComplete && reasons.Contains(ShootFailReason.NotLoaded) ? LoadTutorial() : null;
        var safety = !HasSafetySwitchTutorialComplete && reasons.Contains(ShootFailReason.LockSafetySwitch) ? SafetySwitchTutorial() : null;
        if (LoadBlockedBySafety) list.AddRange([safety, load]);
        else list.AddRange([load, safety]);
        manager.ShowTutorials([.. list.OfType<Tutorial>()]);
    }

    /// <summary>The reload tutorial (drag the magazine out), or none for a gun without a magazine holder.</summary>
    public Tutorial? ReloadTutorial()
    {
        if (Gun?.BulletProviderHolder is not MagazineHolder holder)
        {
            Debug.Log("Not Implemented");
            return null;
        }
        return Step(holder, "Drag the magazine out to reload", () => holder.CurrentState == MagazineHolder.State.AutoMoving,
            static () => HasReloadTutorialComplete = true);
    }

    /// <summary>The load tutorial (work the bolt until a round is chambered), or none for a gun without a handle-worked bolt.</summary>
    public Tutorial? LoadTutorial()
    {
        if (Gun?.BoltCarrier is not { } bolt || DemonstrationOf(bolt) is null)
        {
            Debug.Log("Not Implemented");
            return null;
        }
        var message = bolt is SniperBoltCarrier ? "Lift the bolt, pull it back and push it home" : "Pull the bolt back and let go";
        return Step(bolt, message, () => Chambered(bolt), static () => HasLoadTutorialComplete = true, () => !SupplyEmpty && !LoadBlockedBySafety);
    }

    /// <summary>The safety-switch tutorial (tap it off safe), or none for a gun without a safety switch.</summary>
    public Tutorial? SafetySwitchTutorial()
    {
        if (Gun?.SafetySwitch is not { } safety || !IsAlive(safety))
        {
            Debug.Log("Didn't have safety switch");
            return null;
        }
        return Step(safety, "Tap the safety to take it off", () => safety.CurrentSafetyMode != SafetySwitch.SafetyMode.Lock,
            static () => HasSafetySwitchTutorialComplete = true);
    }

    /// <summary>The shoot tutorial: every step the gun needs now, ending when the trigger is pulled.</summary>
    public Tutorial ShootTutorial() => new SimpleTutorial(completed => StartCoroutine(ShootRoutine(completed)));

    private IEnumerator ShootRoutine(Action completed)
    {
        var gun = Gun;
        if (gun is null) yield break;
        if (gun is Antique antique)
        {
            yield return MuzzleLoaderRoutine(antique);
        }
        else
        {
            if (gun.BulletProviderHolder?.BulletProvider is not { } provider)
            {
                Debug.Log("No Bullet Provider");
                yield break;
            }
            if (provider.CurrentBullets == 0) yield return Run(ReloadTutorial());
            // The AK's bolt cannot be worked far enough while safe: the safety comes off first there.
            if (LoadBlockedBySafety) yield return Run(SafetySwitchTutorial());
            if (gun.BoltCarrier is { } bolt && !(bolt.Loaded && Chambered(bolt))) yield return Run(LoadTutorial());
            if (gun.SafetySwitch is { CurrentSafetyMode: SafetySwitch.SafetyMode.Lock }) yield return Run(SafetySwitchTutorial());
        }
        if (gun.Trigger is { } trigger)
        {
            HighLightAndShowGesture(trigger, "Pull the trigger");
            yield return WaitUntil(() => trigger.IsActivated, null);
            ClearHighlights();
        }
        completed();
    }

    private static IEnumerator Run(Tutorial? tutorial)
    {
        if (tutorial is not null) yield return tutorial.AsExecuteEnumerator();
    }

    // One fenced step on a part: shown until the gun reaches the wanted state, then stored and cleared. A step that is
    // already done ends at once; one the gun cannot complete yet (a magazine still going in) waits a moment for it,
    // and if it never becomes possible it ends showing nothing rather than wait for what cannot happen.
    private SimpleTutorial Step(GunPart part, string message, Func<bool> done, Action? store = null, Func<bool>? possible = null,
        Func<Demonstration?>? shows = null) =>
        new(completed => StartCoroutine(StepRoutine(new StepDetails(part, message, done, store, possible ?? (static () => true),
            shows ?? (() => DemonstrationOf(part))), completed)));

    private IEnumerator StepRoutine(StepDetails step, Action completed)
    {
        var (part, message, done, store, possible, shows) = step;
        for (var waited = 0f; !done() && !possible() && waited < STEP_READY_TIMEOUT; waited += Time.deltaTime) yield return null;
        if (done() || !possible())
        {
            completed();
            yield break;
        }
        var shown = shows();
        HighLightAndShowGesture(part, shown, message);
        var at = Target(shown);
        while (!done())
        {
            // A part worked in stages (a bolt lifted, pulled, pushed) gets the hand on the stage it is at, and a part
            // that moves (a flask brought to the muzzle) keeps the hand on it.
            var next = shows();
            var nextAt = Target(next);
            if (next != shown || Vector3.Distance(nextAt, at) > TARGET_MOVE_TOLERANCE)
            {
                shown = next;
                at = nextAt;
                HighLightAndShowGesture(part, shown, message);
            }
            yield return null;
        }
        store?.Invoke();
        ClearHighlights();
        completed();
    }

    private static Vector3 Target(Demonstration? shown) => shown is { } d ? GestureOf(d.Detector).Target : Vector3.Zero;

    // A live round in the chamber: a bolt action keeps a fired case there, which must be worked out first.
    private static bool Chambered(BoltCarrier bolt) => bolt.LockedBullet && bolt.CurrentBullet is not { Shooted: true };

    private readonly record struct StepDetails(GunPart Part, string Message, Func<bool> Done, Action? Store, Func<bool> Possible,
        Func<Demonstration?> Shows);

    private bool SupplyEmpty => Gun?.BulletProviderHolder?.BulletProvider is { CurrentBullets: 0 };

    private bool LoadBlockedBySafety => Gun?.BoltCarrier is { } bolt && bolt.MaxNormalized < bolt.BulletExitNormalized;
}
