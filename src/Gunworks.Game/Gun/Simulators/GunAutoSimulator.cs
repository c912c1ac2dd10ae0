using System.Collections;

namespace Gunworks;

/// <summary>
/// Works the gun from the simulate panel's buttons through the same parts a finger would use: for each action it
/// swaps the gun's interaction provider for a synthetic one bound to one part, and gives it back when the action ends,
/// however it ends. Every action but the held trigger is one sequence of its routine; its waits have a time limit.
/// </summary>
public class GunAutoSimulator : MonoBehaviour
{
    /// <summary>The longest a sequence waits for a part to reach the state it drives it to, in seconds: above the slowest stage, the hunting rifle's lift of about five seconds.</summary>
    public const float WAIT_LIMIT = 8f;

    /// <summary>The synthetic pull of the trigger, in degrees or pixels per second.</summary>
    public const float TRIGGER_SPEED = 500f;

    /// <summary>The synthetic draw of a magazine, in pixels per second.</summary>
    public const float MAGAZINE_DRAW_SPEED = 300f;

    /// <summary>The synthetic rack of a dragged bolt, in pixels per second.</summary>
    public const float RACK_SPEED = 1000f;

    private Gun? _gun;
    private readonly List<IUpdatable> updatables = new();
    private readonly List<IUpdatable> _ticking = new();
    private IInteractionProvider? _lastInteractionProvider;
    private IAutoInteractionProvider? _applied;
    private PartRoutine? _routine;

    /// <summary>An extra named action, offered as a spare button of the panel.</summary>
    /// <param name="Action">What the button does.</param>
    /// <param name="Name">The button's label.</param>
    public readonly record struct GunAction(Action Action, string Name);

    /// <summary>Raised once when an action's sequence ends, with how it ended.</summary>
    public event Action<RoutineEnd>? ActionEnded;

    /// <summary>The gun on the same object, looked up on first use.</summary>
    public Gun Gun
    {
        get
        {
            if (!IsAlive(_gun)) _gun = GetComponent<Gun>();
            return _gun ?? throw new InvalidOperationException($"The auto-simulator on {name} has no gun on its object.");
        }
    }

    /// <summary>The gun's interaction provider.</summary>
    public IInteractionProvider? InteractionProvider
    {
        get => Gun.InteractionProvider;
        set => Gun.InteractionProvider = value;
    }

    /// <summary>Whether the fire button may be pressed: a chambered round (or, without a bolt, cartridges left), when not busy.</summary>
    public virtual bool CanFire
    {
        get
        {
            var gun = Gun;
            if (Busy) return false;
            if (gun.HasLoad) return gun.BoltCarrier!.Loaded;
            return (gun.BulletProviderHolder?.BulletProvider?.CurrentBullets ?? 0) > 0;
        }
    }

    /// <summary>True while an action's sequence runs.</summary>
    public virtual bool Acting => Routine.IsRunning;

    /// <summary>Whether a reload may start: when not busy.</summary>
    public virtual bool CanReload => !Busy;

    /// <summary>Whether the bolt may be worked: the gun has one and is not busy.</summary>
    public virtual bool CanLoad => Gun.HasLoad && !Busy;

    /// <summary>Whether the fire mode may be switched: the gun has a safety switch and is not busy.</summary>
    public virtual bool CanSwitch => Gun.HasSafetySwitch && !Busy;

    /// <summary>The extra named actions the panel offers as spare buttons; none by default.</summary>
    public virtual IEnumerable<GunAction> OtherActions => [];

    /// <summary>The fire button's press: pulls the trigger through and holds it.</summary>
    public virtual void TriggerStart()
    {
        var trigger = Gun.Trigger ?? throw new InvalidOperationException($"The gun {Gun.name} has no trigger.");
        IAutoInteractionProvider provider = trigger.IsPositionMainDriver
            ? new LinearAutoInteractionProvider(Required(trigger.LinerInteractionDetector)) { Speed = TRIGGER_SPEED }
            : new AngularAutoInteractionProvider(Required(trigger.AngularInteractionDetector)) { Speed = TRIGGER_SPEED };
        ApplyAutoInteractionProvider(provider);
        provider.Begin();
    }

    /// <summary>The fire button's release: lets the trigger spring back.</summary>
    public virtual void TriggerEnd() => GiveBack();

    /// <summary>Stops whatever the simulator is doing (a sequence, a held trigger) and gives the gun its provider back.</summary>
    public virtual void Cancel()
    {
        Routine.Cancel();
        GiveBack();
    }

    /// <summary>Draws the magazine out past its leave point and lets go: it drops and the holder refills and reseats it.</summary>
    public virtual void Reload()
    {
        if (Gun is not GunWithMagazine { MagazineHolder: { } holder })
            throw new NotImplementedException("Override the method in child for other guns");
        var provider = new LinearAutoInteractionProvider(Required(holder.LinearInteractionDetector)) { Speed = MAGAZINE_DRAW_SPEED };
        RunUntil(provider, () => holder.AbleToDropMagazine);
    }

    /// <summary>Racks a dragged bolt to the end of its stroke and lets go: it springs home and chambers a round.</summary>
    public virtual void Load()
    {
        var bolt = Gun.BoltCarrier;
        if (!IsAlive(bolt)) throw new InvalidOperationException($"The gun {Gun.name} has no bolt carrier to load.");
        if (bolt is not SimpleHandleBoltCarrier handle)
            throw new NotImplementedException($"Loading a {bolt.GetType().Name} is not supported by this simulator.");
        var provider = new LinearAutoInteractionProvider(Required(handle.LinearInteractionDetector)) { Speed = RACK_SPEED };
        RunUntil(provider, () => handle.Normalized > TravelMarks.DRIVEN_TO_FAR_END);
    }

    /// <summary>Taps the safety switch once: it moves to its next mode.</summary>
    public virtual void Switch()
    {
        var safety = Gun.SafetySwitch;
        if (!IsAlive(safety)) throw new InvalidOperationException($"The gun {Gun.name} has no safety switch.");
        var provider = new TapAutoInteractionProvider(Required(safety.TapInteractionDetector));
        ApplyAutoInteractionProvider(provider);
        provider.Begin();
        RemoveAutoInteractionProvider();
    }

    /// <summary>
    /// A part is in transition, or the gun is reloading: a gun that reloads by a clip switches its parts' touch off
    /// meanwhile, so a synthetic drag would never be taken and its action would hold the gun's provider for good.
    /// </summary>
    protected bool Busy => Gun.IsInTransition || Gun.Reloading || Acting;

    /// <summary>The routine that runs this simulator's sequences, one at a time.</summary>
    protected PartRoutine Routine => _routine ??= new PartRoutine(this);

    /// <summary>Steps the synthetic providers that need a step every frame.</summary>
    protected override void Update()
    {
        base.Update();
        // A tick may apply or remove a provider: step a reused snapshot so the frame allocates nothing.
        _ticking.Clear();
        _ticking.AddRange(updatables);
        foreach (var updatable in _ticking) updatable.Tick();
    }

    /// <summary>Gives the gun its provider back: a simulator going away must not keep the gun's parts deaf to touch.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        GiveBack();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        GiveBack();
        base.OnDestroy();
    }

    /// <summary>Makes a synthetic provider the gun's, remembering the one it replaces (the real one, when a synthetic one is already in place).</summary>
    protected void ApplyAutoInteractionProvider(IAutoInteractionProvider provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        if (_applied is null) _lastInteractionProvider = InteractionProvider;
        else if (_applied is IUpdatable previous) updatables.Remove(previous);
        _applied = provider;
        InteractionProvider = provider;
        if (provider is IUpdatable updatable) updatables.Add(updatable);
    }

    /// <summary>Gives the gun back the provider the last synthetic one replaced.</summary>
    protected void RemoveAutoInteractionProvider()
    {
        if (_applied is IUpdatable applied) updatables.Remove(applied);
        _applied = null;
        // The gun may be gone already when this runs from a destroy.
        var gun = IsAlive(_gun) ? _gun : GetComponent<Gun>();
        if (IsAlive(gun)) gun.InteractionProvider = _lastInteractionProvider;
    }

    /// <summary>Applies and starts a provider, and stops and removes it once the condition holds, as this simulator's sequence.</summary>
    protected void RunUntil(IAutoInteractionProvider provider, Func<bool> done) => Run(Drive(provider, done));

    /// <summary>Runs an action's sequence; however it ends, the gun gets its provider back.</summary>
    protected void Run(IEnumerator sequence) => Routine.Run(sequence, end =>
    {
        GiveBack();
        OnActionEnded(end);
    });

    /// <summary>Raises <see cref="ActionEnded"/>.</summary>
    protected void OnActionEnded(RoutineEnd end) => ActionEnded?.Invoke(end);

    /// <summary>A sequence step: applies and starts a provider, waits (within the limit) until the condition holds, then stops and removes it.</summary>
    protected IEnumerator Drive(IAutoInteractionProvider provider, Func<bool> done)
    {
        ArgumentNullException.ThrowIfNull(provider);
        var touched = provider is ITravelDragProvider drag ? drag.DrivenDetector.TouchGO : null;
        ApplyAutoInteractionProvider(provider);
        provider.Begin();
        yield return Routine.Until(() => done() || (touched is not null && !IsAlive(touched)), WAIT_LIMIT, $"the drive of {touched?.name ?? provider.GetType().Name}");
        if (EndedWith(touched)) yield break;
        provider.Stop();
        RemoveAutoInteractionProvider();
    }

    /// <summary>A sequence step: taps an object and keeps the tap's provider as the gun's until the condition holds (within the limit).</summary>
    protected IEnumerator Tap(GameObject touch, Func<bool> done, string what)
    {
        var provider = new TapAutoInteractionProvider(touch);
        ApplyAutoInteractionProvider(provider);
        provider.Begin();
        yield return Routine.Until(() => done() || !IsAlive(touch), WAIT_LIMIT, what);
        EndedWith(touch);
    }

    // A part destroyed under the drive ends the whole sequence: there is nothing left to work.
    private bool EndedWith(GameObject? touched)
    {
        if (touched is null || IsAlive(touched)) return false;
        Routine.Halt();
        return true;
    }

    /// <summary>A part's detector, which exists once the part has started.</summary>
    protected T Required<T>(T? detector) where T : InteractionDetector =>
        detector ?? throw new InvalidOperationException($"A part of the gun {Gun.name} has no {typeof(T).Name} yet.");

    // Ends a synthetic touch still under way and gives the gun back the provider it replaced.
    private void GiveBack()
    {
        if (_applied is null) return;
        // A tap has ended its touch already; a drag may still be holding the part.
        if (_applied is DragAutoInteractionProvider { Interacting: true } drag) drag.Stop();
        RemoveAutoInteractionProvider();
    }
}
