using System.Collections;

namespace Gunworks.Build;

/// <summary>
/// Controls the Build scene: loads the chosen gun at start-up, owns the scene's mode and the orderly exit
/// (pending questions resolved newest first), and keeps the registry of the scene's state-settable objects.
/// </summary>
public class LevelManager : MonoBehaviour, IInitializable, IStateSettable
{
    /// <summary>How long each wait of the start-up may take, in seconds: longer than the resource manager's own wait for the icons.</summary>
    public const float START_UP_WAIT_LIMIT = ResourceManager.ICON_CACHE_WAIT_LIMIT + 5f;

    private static LevelManager? _instance;

    internal Transform? _gunPoint;
    internal MyCamera? _camera;
    private readonly List<IResolve> _resolveBeforeExitList = new();
    private Mode _currentMode = Mode.None;
    internal List<Component> _stateSettableList = new();
    private bool _initStarted;
    private PartRoutine? _startUp;

    static LevelManager() => StaticState.Register(static () =>
    {
        _instance = null;
        ModeChanged = null;
        Exitted = null;
    });

    /// <summary>Raised after every change of mode, once the gun and builder have been switched.</summary>
    public static event Action<Mode>? ModeChanged;

    /// <summary>Raised once, just before the next scene is loaded.</summary>
    public static event Action? Exitted;

    /// <summary>The scene's level manager, or none (a destroyed one counts as none).</summary>
    public static LevelManager? Instance => IsAlive(_instance) ? _instance : null;

    /// <summary>Whether the start-up routine has completed.</summary>
    public bool Initialized { get; private set; }

    /// <summary>The gun model created at start-up.</summary>
    public Gun? Gun { get; private set; }

    /// <summary>The scene camera.</summary>
    public MyCamera MyCamera => _camera ?? throw new InvalidOperationException("The level manager has no camera assigned.");

    /// <summary>The catalogue id of the loaded gun.</summary>
    public string GunId => (Gun?.GunDetails ?? throw new InvalidOperationException("No gun has been loaded yet.")).Id;

    /// <summary>
    /// The scene's mode. A change is refused while the gun is in transition (or before it exists); otherwise
    /// the effects are applied and <see cref="ModeChanged"/> is raised.
    /// </summary>
    public Mode CurrentMode
    {
        get => _currentMode;
        set
        {
            // Before start-up has made the gun there is nothing whose motion could be tested: refuse as in a transition.
            if (!IsAlive(Gun) || Gun.IsInTransition) return;
            if (value == _currentMode) return;
            var last = _currentMode;
            _currentMode = value;
            OnModeChanged(last, value);
            ModeChanged?.Invoke(value);
        }
    }

    /// <summary>The level manager's fixed id, 0.</summary>
    public int ObjectId => 0;

    /// <summary>The state-settable objects of the scene, in list order, as a new array.</summary>
    protected IStateSettable[] StateSettables => _stateSettableList.Select(static c => (IStateSettable)c).ToArray();

    /// <inheritdoc />
    protected override void Awake() => _instance = this;

    /// <inheritdoc />
    protected override void Start() => Init();

    /// <summary>Starts the start-up routine once; <see cref="Initialized"/> turns true when it completes.</summary>
    public void Init()
    {
        // A second routine would load a second gun.
        if (_initStarted) return;
        _initStarted = true;
        _startUp = new PartRoutine(this);
        _startUp.Run(InitCor(_startUp), end =>
        {
            if (end == RoutineEnd.Done) Initialized = true;
        });
    }

    /// <summary>Adds a resolver to ask before leaving (no duplicate check).</summary>
    public void AddToResolveBeforeExit(IResolve resolve) => _resolveBeforeExitList.Add(resolve);

    /// <summary>Removes the first registration of a resolver, if any.</summary>
    public void RemoveFromResolveBeforeExit(IResolve resolve) => _resolveBeforeExitList.Remove(resolve);

    /// <summary>Leaves for the main menu with its gun selection open, once every resolver has been settled.</summary>
    public void ExitToMenu() => Exit(static () => GameManager.LoadMenu(true));

    /// <summary>Asks the resolvers one at a time, newest first, each leaving the list before it is asked; then raises <see cref="Exitted"/> and loads the next scene.</summary>
    public void Exit(Action nextSceneLoader)
    {
        ArgumentNullException.ThrowIfNull(nextSceneLoader);
        if (_resolveBeforeExitList.Count == 0)
        {
            Exitted?.Invoke();
            nextSceneLoader();
            return;
        }
        var last = _resolveBeforeExitList[^1];
        _resolveBeforeExitList.RemoveAt(_resolveBeforeExitList.Count - 1);
        last.Resolve(() => Exit(nextSceneLoader));
    }

    /// <summary>The current mode with the level manager's id.</summary>
    public IStateSave GetCurrentStateSave() => new StateSave(ObjectId, _currentMode);

    /// <summary>Applies a saved mode through <see cref="CurrentMode"/>, so every rule of a mode change holds.</summary>
    public void SetCurrentStateSave(IStateSave save) => CurrentMode = ((StateSave)save).currentMode;

    /// <summary>The first state-settable object with that id, or none.</summary>
    public IStateSettable? GetStateSettableById(int id) => StateSettables.FirstOrDefault(s => s.ObjectId == id);

    /// <summary>One state save per state-settable object, in list order (a null save keeps its place).</summary>
    public IStateSave[] GetCurrentGameStateSaves() => StateSettables.Select(static s => s.GetCurrentStateSave()).ToArray();

    /// <summary>The effects of a mode: camera drags over objects, the gun's interaction and the builder.</summary>
    protected virtual void OnModeChanged(Mode lastMode, Mode currentMode)
    {
        MyCamera.Controller.IgnoreObjects = currentMode == Mode.BuildMode;
        var gun = Gun!;
        // An action the panel started ends with the panel; otherwise it would hand touch back to parts in build mode.
        if (lastMode == Mode.SimulationMode && gun.GetComponent<GunAutoSimulator>() is { } simulator) simulator.Cancel();
        gun.Interaction = currentMode == Mode.SimulationMode;
        if (gun.Builder is { } builder) builder.Active = currentMode == Mode.BuildMode;
    }

    /// <summary>Drops list entries that cannot have their state set (run when the authored list is edited).</summary>
    protected internal virtual void OnValidate() => _stateSettableList.RemoveAll(static c => c is not IStateSettable);

    // Each wait of the start-up is bounded: one past its limit ends the start-up with a warning.
    private IEnumerator InitCor(PartRoutine routine)
    {
        // The catalogue answers once the resource manager has started, which waits for the icon cache.
        yield return routine.Until(static () => ResourceManager.Initialized, START_UP_WAIT_LIMIT, "the resource manager starting");
        var load = GameManager.BuildLoadGunDetails;
        var details = load.gunId is null ? null : ResourceManager.GetGunForId(load.gunId);
        if (details?.GunPrefab is not { } prefab)
        {
            // The catalogue has no such gun (or no model for it): there is nothing to show here.
            Debug.LogError($"The Build scene cannot load gun '{load.gunId}': it is not in the catalogue or has no model.");
            if (SceneManager.Exists(GameManager.MenuScene)) GameManager.LoadMenu(true);
            yield break;
        }
        ResourceManager.SetLastUseGunIndex(details.Id, load.gunIndex);
        var point = _gunPoint ?? throw new InvalidOperationException("The level manager has no gun point assigned.");
        var gun = Instantiate(prefab, point.position, point.rotation);
        Gun = gun;
        gun.GunDetails = details;
        gun.name = load.GunName;
        var controller = MyCamera.Controller;
        controller.Radius = gun.DefaultCameraDistance;
        controller.Active = true;
        gun.Init();
        gun.InteractionProvider = InputController.Instance;
        yield return routine.Until(() => gun.Initialized, START_UP_WAIT_LIMIT, "the gun starting");
        var ui = UIManager.Instance ?? throw new InvalidOperationException("The Build scene has no UI manager.");
        ui.Init(new UIManager.InitParams(gun.Builder, controller));
        CurrentMode = Mode.SimulationMode;
        yield return routine.Until(() => ui.Initialized, START_UP_WAIT_LIMIT, "the interface starting");
        // One frame, so the camera controller switched on above has taken its start pose before a saved one replaces it.
        yield return null;
        ApplyStateSaves(load.preStateSaves);
        MyCamera.Init();
    }

    // The previous visit's saves, each on the object with its id: the camera takes its pose before its default
    // placement, the level manager its mode.
    private void ApplyStateSaves(IStateSave[]? saves)
    {
        if (saves is null) return;
        foreach (var save in saves)
        {
            if (save is null) continue;
            GetStateSettableById(save.ObjectId)?.SetCurrentStateSave(save);
        }
    }

    /// <summary>The saved mode of the Build scene.</summary>
    public readonly record struct StateSave : IStateSave
    {
        /// <summary>Makes the save of an object id and a mode.</summary>
        public StateSave(int myObjectId, Mode currentMode)
        {
            this.currentMode = currentMode;
            ObjectId = myObjectId;
        }

        /// <summary>The saved mode.</summary>
        public Mode currentMode { get; }

        /// <summary>The id of the object it belongs to.</summary>
        public int ObjectId { get; }
    }
}
