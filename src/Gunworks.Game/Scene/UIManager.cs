namespace Gunworks.Build;

/// <summary>
/// The Build scene's interface manager: switches between the simulate and build panels with the mode (the old one
/// hides fully before the new one shows), owns the Back stack, flies the camera to the slot being edited and shows
/// the banner strip while a banner is loaded.
/// </summary>
public class UIManager : MonoBehaviour, IInitializable<UIManager.InitParams>
{
    private static readonly int IsSimulationModeHash = Animator.StringToHash("isSimulationMode");
    private static UIManager? _instance;

    internal BuildPanel? _buildPanelScript;
    internal SimulateModePanelScript? _simulateModePanel;
    internal Button? _buildButton;
    internal Button? _simulateButton;
    internal Animator? _holderButtonAnimator;
    internal LoadSavePanel? _loadSavePanel;
    internal GameObject? _BannerPanel;
    private readonly List<UndoCommand> _undoCommandStack = new();
    private Mode _currentMode;
    private bool _canChangeMode = true;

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

    /// <summary>The panel shown in build mode.</summary>
    public BuildPanel? BuildPanelScript => _buildPanelScript;

    /// <summary>The panel shown in simulation mode.</summary>
    public SimulateModePanelScript? SimulateModePanel => _simulateModePanel;

    /// <summary>The load/save panel.</summary>
    public LoadSavePanel? LoadSavePanel => _loadSavePanel;

    /// <summary>The mode button that enters build mode.</summary>
    public Button? BuildButton => _buildButton;

    /// <summary>The mode button that enters simulation mode.</summary>
    public Button? SimulateButton => _simulateButton;

    /// <summary>Steps waiting on the Back stack.</summary>
    public int UndoCount => _undoCommandStack.Count;

    /// <summary>Whether the mode buttons may change the mode; setting it switches their interactable flags.</summary>
    public bool CanChangeMode
    {
        get => _canChangeMode;
        set
        {
            if (_canChangeMode == value) return;
            _canChangeMode = value;
            if (IsAlive(_buildButton)) _buildButton.interactable = value;
            if (IsAlive(_simulateButton)) _simulateButton.interactable = value;
        }
    }

    private Mode CurrentMode
    {
        set
        {
            _currentMode = value;
            if (IsAlive(_holderButtonAnimator)) _holderButtonAnimator.SetBool(IsSimulationModeHash, value == Mode.SimulationMode);
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        _instance = this;
        _buildButton?.onClick.AddListener(static () => SetLevelMode(Mode.BuildMode));
        _simulateButton?.onClick.AddListener(static () => SetLevelMode(Mode.SimulationMode));
        if (IsAlive(_buildPanelScript)) _buildPanelScript.PartBuildSelectionChanged += OnPartBuildSelectionChanged;
        ApplyBannerRule();
    }

    /// <summary>Follows the level manager's mode and the banner while enabled (the events outlive the scene).</summary>
    protected override void OnEnable()
    {
        LevelManager.ModeChanged += OnModeChanged;
        AdsManager.OnBannerLoaded += ShowBanner;
        ApplyBannerRule();
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        LevelManager.ModeChanged -= OnModeChanged;
        AdsManager.OnBannerLoaded -= ShowBanner;
    }

    /// <summary>Mode changes wait while an editor of the build panel is open.</summary>
    protected override void Update() =>
        CanChangeMode = !IsAlive(_buildPanelScript) || !_buildPanelScript.Showing || _buildPanelScript.CanExit;

    /// <summary>Takes the gun's builder and the camera controller, sets the camera to the gun's distance; once.</summary>
    public void Init(InitParams t)
    {
        if (Initialized) return;
        GunBuilder = t.Builder;
        if (t.Builder is not null && IsAlive(_buildPanelScript)) _buildPanelScript.Init(t.Builder);
        CurrentMode = LevelManager.Instance?.CurrentMode ?? Mode.None;
        CameraController = t.CameraController;
        if (LevelManager.Instance?.Gun is { } gun) CameraController.Radius = gun.DefaultCameraDistance;
        Initialized = true;
    }

    /// <summary>Puts a step at the front of the Back stack.</summary>
    public void AddToBackStack(UndoCommand command) => _undoCommandStack.Insert(0, command ?? throw new ArgumentNullException(nameof(command)));

    /// <summary>Withdraws a step without running it.</summary>
    public void RemoveFromBackStack(UndoCommand command) => _undoCommandStack.Remove(command);

    /// <summary>Empties the Back stack.</summary>
    public void ClearUndo() => _undoCommandStack.Clear();

    /// <summary>
    /// The back action: undoes the newest step (calling back when it has finished) and returns true; else in
    /// simulation mode leaves the scene and returns false; else leaves build mode, raising <see cref="BuildDone"/>
    /// unless a pop-up is open, and returns true. While a shared pop-up is open the back action is the pop-up's.
    /// </summary>
    public bool Back(Action? onFinished)
    {
        if (SharedUIManager.BackKeyTakenByPopUp) return true;
        if (_undoCommandStack.Count > 0)
        {
            var command = _undoCommandStack[0];
            _undoCommandStack.RemoveAt(0);

            void Finished()
            {
                command.OnFinished -= Finished;
                onFinished?.Invoke();
            }

            command.OnFinished += Finished;
            command.Execute();
            return true;
        }
        var level = LevelManager.Instance;
        if (_currentMode != Mode.BuildMode)
        {
            level?.ExitToMenu();
            return false;
        }
        if (level is not null) level.CurrentMode = Mode.SimulationMode;
        if (SharedUIManager.IsAnyPopUpOpen) return true;
        BuildDone?.Invoke();
        return true;
    }

    private static void SetLevelMode(Mode mode)
    {
        if (LevelManager.Instance is { } level) level.CurrentMode = mode;
    }

    // An old panel hides completely before the new one shows.
    private void OnModeChanged(Mode mode)
    {
        ClearUndo();
        ShowHidable? old = mode == Mode.SimulationMode ? _buildPanelScript : mode == Mode.BuildMode ? _simulateModePanel : null;
        ShowHidable? next = mode == Mode.SimulationMode ? _simulateModePanel : mode == Mode.BuildMode ? _buildPanelScript : null;
        if (IsAlive(old) && old.Showing)
        {
            old.Hide(true, () => OnModeChanged(mode));
        }
        else if (IsAlive(next) && !next.Showing && (LevelManager.Instance?.CurrentMode ?? mode) == mode)
        {
            next.Show(true, null);
        }
        CurrentMode = mode;
    }

    private void OnPartBuildSelectionChanged(IPartBuilder? partBuilder)
    {
        var controller = CameraController;
        if (controller is null) return;
        if (partBuilder is not null && GunBuilder is { } builder)
        {
            var details = builder.GetUIDetailsForPartBuilder(partBuilder);
            if (IsAlive(details.TargetTransform)) controller.Center = details.TargetTransform.position;
            if (IsAlive(details.DefaultCameraPoint)) controller.BasePosition = details.DefaultCameraPoint.position;
        }
        else
        {
            controller.Center = Vector3.Zero;
            if (LevelManager.Instance?.Gun is { } gun) controller.Radius = gun.DefaultCameraDistance;
        }
        controller.MoveCameraTo(controller.BasePosition, null, 2);
    }

    private void ApplyBannerRule() =>
        ShowBanner(AdsManager.Instance is { BannerLoadedPrimary: true, BannerNotBlockedDueToClicks: true });

    private void ShowBanner(bool loaded)
    {
        if (IsAlive(_BannerPanel)) _BannerPanel.SetActive(loaded);
    }

    /// <summary>What the UI manager is initialised with.</summary>
    /// <param name="Builder">The gun's builder (none for a model without one).</param>
    /// <param name="CameraController">The scene's camera controller.</param>
    public readonly record struct InitParams(IBuilder? Builder, CameraController CameraController);
}
