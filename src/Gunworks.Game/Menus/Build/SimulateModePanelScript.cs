namespace Gunworks.Build;

/// <summary>
/// The simulation-mode panel: fire, reload, load and fire-mode buttons that drive the gun's auto-simulator, spare
/// buttons for the simulator's named actions, the lock label and the back button.
/// </summary>
public class SimulateModePanelScript : ShowHidable, ITaskCompleted
{
    internal Button? reloadBtn;
    internal Button? fireBtn;
    internal Button? loadBtn;
    internal Button? fireModeSwitchBtn;
    internal Text? _lockedGunInfoTxt;
    internal List<Button> _otherButtons = new();
    private Gun? _gun;
    private bool _triggering;
    private bool _disableActionButtons;

    /// <summary>Raised when the fire button is released.</summary>
    public event Action<ITaskCompleted>? Complete;

    /// <summary>The auto-simulator of the panel's gun.</summary>
    public GunAutoSimulator? GunAutoSimulator { get; private set; }

    /// <summary>When set, every action button is disabled whatever the gun could do (tutorials use it).</summary>
    public bool DisableActionButtons
    {
        get => _disableActionButtons;
        set
        {
            _disableActionButtons = value;
            UpdateButtons();
        }
    }

    /// <summary>The fire button's interactable flag.</summary>
    public bool FireButtonIntractable
    {
        get => Required(fireBtn).interactable;
        set => Required(fireBtn).interactable = value;
    }

    /// <summary>The scene's level manager, or none.</summary>
    public LevelManager? LevelManager => LevelManager.Instance;

    /// <summary>The gun the panel works; set once the level manager has one.</summary>
    internal Gun? Gun
    {
        get => _gun;
        set
        {
            if (ReferenceEquals(value, _gun)) return;
            _gun = value;
            Required(reloadBtn).gameObject.SetActive(value is not null);
            Required(loadBtn).gameObject.SetActive(value?.HasLoad == true);
            Required(fireModeSwitchBtn).gameObject.SetActive(value?.HasSafetySwitch == true);
            if (value is null) throw new ArgumentNullException(nameof(value), "The simulate panel needs a gun.");
            GunAutoSimulator = value.GetComponent<GunAutoSimulator>()
                ?? throw new InvalidOperationException($"The gun {value.name} carries no auto-simulator.");
            var actions = GunAutoSimulator.OtherActions.ToList();
            if (_otherButtons.Count < actions.Count) throw new InvalidOperationException("Not Enough Buttons");
            for (var i = 0; i < _otherButtons.Count; i++)
            {
                var button = _otherButtons[i];
                if (i >= actions.Count)
                {
                    button.gameObject.SetActive(false);
                    continue;
                }
                var action = actions[i];
                button.gameObject.SetActive(true);
                button.onClick.RemoveAllListeners();
                button.onClick.AddListener(() => action.Action());
                if (button.GetComponentInChildren<Text>(true) is { } label) label.text = action.Name;
            }
            UpdateButtons();
        }
    }

    /// <summary>Sets the lock label.</summary>
    public void UpdateLockedText(string text)
    {
        if (_lockedGunInfoTxt is not null) _lockedGunInfoTxt.text = text;
    }

    /// <summary>The fire button's press: pulls and holds the trigger; a press while it is still held changes nothing.</summary>
    public void ShootStart()
    {
        // A release dropped while the button was disabled leaves the trigger held; pulling it again would stack a
        // second synthetic provider on the first, and the gun would never get the touch input back.
        if (!FireButtonIntractable || _triggering) return;
        _triggering = true;
        GunAutoSimulator?.TriggerStart();
    }

    /// <summary>The fire button's release: reports the task done and lets the trigger go.</summary>
    public void ShootEnd()
    {
        if (!FireButtonIntractable) return;
        Complete?.Invoke(this);
        GunAutoSimulator?.TriggerEnd();
        _triggering = false;
    }

    /// <summary>The reload button.</summary>
    public void Reload() => GunAutoSimulator?.Reload();

    /// <summary>The load button: works the bolt.</summary>
    public void Load() => GunAutoSimulator?.Load();

    /// <summary>The fire-mode button: moves the safety switch on.</summary>
    public void SwitchFireMode() => GunAutoSimulator?.Switch();

    /// <summary>Enters build mode.</summary>
    public void OnClickBuild()
    {
        if (LevelManager is { } level) level.CurrentMode = Mode.BuildMode;
    }

    /// <summary>The back button: the UI manager's back step, with no callback.</summary>
    public void OnClickBack() => UIManager.Instance?.Back(null);

    /// <summary>Takes the level manager's gun, waiting for it when the scene has not made it yet.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        if (LevelManager?.Gun is { } gun) Gun = gun;
        else LateCall.Create(gameObject).Call(() => LevelManager?.Gun is not null, () => Gun = LevelManager!.Gun);
    }

    /// <summary>Follows what the gun can do with the buttons' interactable flags.</summary>
    protected override void Update()
    {
        base.Update();
        UpdateButtons();
    }

    /// <summary>Follows the gun again after the frame's routines have run: the next press is read before any Update, so the flags it meets must be the frame's last word, never a stale "can".</summary>
    protected override void LateUpdate()
    {
        base.LateUpdate();
        UpdateButtons();
    }

    private void UpdateButtons()
    {
        var simulator = GunAutoSimulator;
        if (_gun is null || simulator is null) return;
        var enabled = !_disableActionButtons;
        Required(fireBtn).interactable = enabled && (_triggering || simulator.CanFire);
        Required(reloadBtn).interactable = enabled && simulator.CanReload;
        Required(loadBtn).interactable = enabled && (_gun.BulletProviderHolder?.BulletProvider?.CurrentBullets ?? 0) != 0 && simulator.CanLoad;
        Required(fireModeSwitchBtn).interactable = enabled && simulator.CanSwitch;
    }

    private Button Required(Button? button) => button ?? throw new InvalidOperationException($"The simulate panel {name} is missing one of its buttons.");
}
