namespace Gunworks;

/// <summary>
/// The base of the game's panels: its object is active exactly while it is visible, it can appear and
/// disappear through the animator states "Show" and "Hide", and companion objects follow it.
/// </summary>
public class ShowHidable : MonoBehaviour, IShowHideable
{
    /// <summary>The animator's identifier of the "Show" state.</summary>
    public static readonly int SHOW_HASH = Animator.StringToHash("Show");

    /// <summary>The animator's identifier of the "Hide" state.</summary>
    public static readonly int HIDE_HASH = Animator.StringToHash("Hide");

    // How long a show or hide animation may run before the panel is taken as there: a clip that never reaches its
    // end (a missing state, a stopped animator) must not leave the panel half-way for good.
    private const float AnimationLimitSeconds = 2f;

    internal Animator? anim;
    internal List<GameObject> dependObjects = new();
    private ShowState currentShowState = ShowState.Hide;
    private int _run;
    private Action? _cutShort;

    /// <inheritdoc />
    public virtual event Action<IShowHideable, ShowState>? ShowStateChanged;

    /// <summary>Whether the panel's object is active; setting it (de)activates the object when it differs.</summary>
    public virtual bool Showing
    {
        get => gameObject.activeSelf;
        set
        {
            if (gameObject.activeSelf != value) gameObject.SetActive(value);
        }
    }

    /// <summary>The state; setting a new one (de)activates the object as the state demands and reports it.</summary>
    public virtual ShowState CurrentShowState
    {
        get => currentShowState;
        protected set
        {
            if (currentShowState == value) return;
            if (value is ShowState.ShowAnimation or ShowState.Show) Showing = true;
            else if (value == ShowState.Hide) Showing = false;
            currentShowState = value;
            ShowStateChanged?.Invoke(this, value);
        }
    }

    /// <summary>Shows the panel; a visible panel is an invalid operation named after the panel's object.</summary>
    public virtual void Show(bool animate, Action? completed)
    {
        if (Showing) throw new InvalidOperationException(gameObject.name);
        CutShort();
        CurrentShowState = ShowState.ShowAnimation;
        if (!PlayThen(animate, SHOW_HASH, completed, Shown)) Shown();

        void Shown()
        {
            CurrentShowState = ShowState.Show;
            OnShowCompleted();
            completed?.Invoke();
        }
    }

    /// <summary>Hook for subclasses: the panel is fully shown.</summary>
    protected virtual void OnShowCompleted()
    {
    }

    /// <summary>Activates the companion objects.</summary>
    protected override void OnEnable()
    {
        foreach (var o in dependObjects)
            if (IsAlive(o)) o.SetActive(true);
    }

    /// <summary>Deactivates the companion objects that still exist.</summary>
    protected override void OnDisable()
    {
        foreach (var o in dependObjects)
            if (IsAlive(o)) o.SetActive(false);
    }

    /// <summary>Hides the panel; a hidden panel is an invalid operation.</summary>
    public virtual void Hide(bool animate, Action? completed)
    {
        if (!Showing) throw new InvalidOperationException($"{gameObject.name} is not showing.");
        CutShort();
        CurrentShowState = ShowState.HideAnimation;
        var played = PlayThen(animate, HIDE_HASH, completed, () =>
        {
            CurrentShowState = ShowState.Hide;
            OnHideCompleted();
            completed?.Invoke();
        });
        if (played) return;
        CurrentShowState = ShowState.Hide;
        completed?.Invoke();
    }

    /// <summary>Hook for subclasses: the panel has finished its hide animation.</summary>
    protected virtual void OnHideCompleted()
    {
    }

    /// <summary>Hides with animation; for buttons that close a panel.</summary>
    public void Exit() => Hide(true, null);

    // A show or hide that starts while another is animating ends the earlier one's wait: its caller hears of it once,
    // now, and the newer one owns the panel's state.
    private void CutShort()
    {
        _run++;
        var earlier = _cutShort;
        _cutShort = null;
        earlier?.Invoke();
    }

    // Plays the animator state and, once it has (almost) run to its end or its time is up, calls back from a late call
    // on the panel's object; false, having done nothing, when there is no animation to wait for.
    private bool PlayThen(bool animate, int state, Action? completed, Action finished)
    {
        if (!animate || !IsAlive(anim)) return false;
        var animator = anim;
        animator.Play(state);
        var run = _run;
        _cutShort = completed;
        var until = Time.unscaledTime + AnimationLimitSeconds;
        LateCall.Create(gameObject).Call(() => run != _run || Reached(animator, state) || Time.unscaledTime >= until, () =>
        {
            if (run != _run) return;
            _cutShort = null;
            finished();
        });
        return true;
    }

    private static bool Reached(Animator animator, int state)
    {
        var info = animator.GetCurrentAnimatorStateInfo(0);
        return info.shortNameHash == state && info.normalizedTime >= 0.99f;
    }
}
