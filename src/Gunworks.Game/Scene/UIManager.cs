namespace Gunworks.Build;

/// <summary>The Build scene's interface manager: initialised by the level manager once the gun is ready.</summary>
public class UIManager : MonoBehaviour, IInitializable<UIManager.InitParams>
{
    private static UIManager? _instance;

    internal SimulateModePanelScript? _simulateModePanel;
    internal LoadSavePanel? _loadSavePanel;
    private Mode _currentMode;

    static UIManager() => StaticState.Register(static () =>
    {
        _instance = null;
        BuildDone = null;
    });

    /// <summary>Raised when the player leaves build mode by the back action.</summary>
    public static event Action? BuildDone;

    /// <summary>The scene's UI manager, or none (a destroyed one counts as none).</summary>
    public static UIManager? Instance => IsAlive(_instance) ? _instance : null;

    /// <summary>Whether <see cref="Init"/> has run.</summary>
    public bool Initialized { get; private set; }

    /// <summary>The scene's camera controller.</summary>
    public CameraController? CameraController { get; private set; }

    /// <summary>The loaded gun's builder.</summary>
    public IBuilder? GunBuilder { get; private set; }

    /// <summary>The panel shown in simulation mode.</summary>
    public SimulateModePanelScript? SimulateModePanel => _simulateModePanel;

    /// <summary>The load/save panel; other panels open it through here.</summary>
    public LoadSavePanel? LoadSavePanel => _loadSavePanel;

    /// <inheritdoc />
    protected override void Awake() => _instance = this;

    /// <summary>Follows the level manager's mode while enabled (the event outlives the scene).</summary>
    protected override void OnEnable() => LevelManager.ModeChanged += OnModeChanged;

    /// <inheritdoc />
    protected override void OnDisable() => LevelManager.ModeChanged -= OnModeChanged;

    /// <summary>
    /// The back action: in simulation mode it leaves the scene through the level manager and returns false; in build
    /// mode it returns to simulation mode, raising <see cref="BuildDone"/> unless the shared pop-up is open, and returns true.
    /// </summary>
    /// <param name="onFinished">Called when an undone edit has finished; leaving a mode or the scene does not call it.</param>
    public bool Back(Action? onFinished)
    {
        var level = LevelManager.Instance;
        if (_currentMode != Mode.BuildMode)
        {
            level?.ExitToMenu();
            return false;
        }
        if (level is not null) level.CurrentMode = Mode.SimulationMode;
        if (SharedUIManager.Instance?._confirmationPopUp is { } popUp && IsAlive(popUp) && popUp.gameObject.activeInHierarchy) return true;
        BuildDone?.Invoke();
        return true;
    }

    /// <summary>Takes the gun's builder and the camera controller, sets the camera to the gun's distance; once.</summary>
    public void Init(InitParams t)
    {
        if (Initialized) return;
        GunBuilder = t.Builder;
        _currentMode = LevelManager.Instance?.CurrentMode ?? Mode.None;
        CameraController = t.CameraController;
        if (LevelManager.Instance?.Gun is { } gun) CameraController.Radius = gun.DefaultCameraDistance;
        Initialized = true;
    }

    // An old panel hides completely before the new one shows.
    private void OnModeChanged(Mode mode)
    {
        var panel = _simulateModePanel;
        if (IsAlive(panel))
        {
            if (mode == Mode.SimulationMode && !panel.Showing) panel.Show(true, null);
            else if (mode == Mode.BuildMode && panel.Showing)
            {
                panel.Hide(true, () => OnModeChanged(mode));
                return;
            }
        }
        _currentMode = mode;
    }

    /// <summary>What the UI manager is initialised with.</summary>
    /// <param name="Builder">The gun's builder (none for a model without one).</param>
    /// <param name="CameraController">The scene's camera controller.</param>
    public readonly record struct InitParams(IBuilder? Builder, CameraController CameraController);
}
