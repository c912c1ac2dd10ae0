using System.Collections;

namespace Gunworks.Build;

/// <summary>
/// One build slot's tile: the name field, the icon, the load or unlock button, save and delete, the lock face and the
/// saving effect, drawn from the slot it shows.
/// </summary>
public abstract class SaveBuildTileUI : MonoBehaviour
{
    /// <summary>The name a build is stored under when the name field is left empty.</summary>
    public const string DEFAULT_NAME = "My Gun";

    /// <summary>The opacity of a button the slot does not offer now.</summary>
    public const float REFUSED_ALPHA = 0.4f;

    internal InputField? _inputField;
    internal Button? _loadOrLockedBtn;
    internal Button? _saveBtn;
    internal Button? _deleteBtn;
    internal GameObject? _lockIcon;
    internal Text? _loadOrLockedText;
    internal Image? _loadOrLockedImage;
    internal Image? _icon;
    internal Sprite? iconLocked;
    internal Sprite? iconLoad;
    internal GameObject? _loadingEffect;
    private ViewModel _viewModel;
    private bool _locked;
    private bool _loading;

    static SaveBuildTileUI() => StaticState.Register(static () => BuildSaveUpdated = null);

    /// <summary>Raised with the tile when its slot has changed and must be stored.</summary>
    public static event Action<SaveBuildTileUI>? BuildSaveUpdated;

    /// <summary>The slot shown; setting it takes the slot's lock state and redraws the tile.</summary>
    public IBuildSave? MViewModel
    {
        get => _viewModel.build;
        set
        {
            _viewModel = new ViewModel(value);
            _locked = value?.Locked ?? false;
            UpdateUI();
        }
    }

    /// <summary>Whether the slot must be unlocked first; setting redraws the tile.</summary>
    public bool Locked
    {
        get => _locked;
        set
        {
            _locked = value;
            UpdateUI();
        }
    }

    /// <summary>True while the save routine runs: the buttons are off and the saving effect shows.</summary>
    public bool Loading
    {
        get => _loading;
        set
        {
            _loading = value;
            if (IsAlive(_loadingEffect)) _loadingEffect.SetActive(value);
            UpdateUI();
        }
    }

    /// <summary>Unlocks a locked slot.</summary>
    public abstract void Unlock();

    /// <summary>Loads the slot's build.</summary>
    public abstract void Load();

    /// <summary>The save routine of the slot shown; reports whether the build was stored.</summary>
    public abstract IEnumerator OnSave(Action<bool> completed);

    /// <summary>The load or unlock button: unlocks a locked slot, otherwise loads it.</summary>
    public void OnClickLoadOrUnLockButton()
    {
        if (_locked) Unlock();
        else Load();
    }

    /// <summary>The save button is usable exactly when a name is typed and the slot is not locked.</summary>
    public void OnInputFieldTxtChanged()
    {
        Offer(_saveBtn, !string.IsNullOrEmpty(_inputField?.text) && !_locked);
    }

    /// <summary>
    /// Saves the current build into the slot under the typed name ("My Gun" when empty). The slot is stored only when
    /// the build was; a failed save leaves the tile showing the slot's previous build.
    /// </summary>
    public void Save()
    {
        if (_locked || _loading || MViewModel is null) return;
        var previousName = MViewModel.Name;
        UpdateViewModel();
        Loading = true;
        StartCoroutine(SaveRoutine(previousName));
    }

    /// <summary>Empties the slot for good: its build's snapshot, icon and changed-parts count go, and its name is cleared.</summary>
    public void Delete()
    {
        if (_locked || _loading || MViewModel is not { } slot || slot.Name.Length == 0) return;
        BuildRecords.Delete(BuildUtils.GetGunName(slot.ObjectId, slot.Index));
        _inputField?.SetTextWithoutNotify("");
        slot.Name = "";
        slot.Icon = null;
        MViewModel = slot;
        MarkBuildSaveUpdated();
    }

    /// <summary>Copies the tile into its slot: the lock state and the typed name ("My Gun" when empty).</summary>
    public void UpdateViewModel()
    {
        if (MViewModel is not { } slot) return;
        slot.Locked = _locked;
        var typed = _inputField?.text ?? "";
        slot.Name = typed.Length == 0 ? DEFAULT_NAME : typed;
        MViewModel = slot;
    }

    /// <summary>Announces that the tile's slot must be stored.</summary>
    public void MarkBuildSaveUpdated() => BuildSaveUpdated?.Invoke(this);

    /// <summary>Redraws the tile from its slot.</summary>
    public void UpdateUI()
    {
        var slot = MViewModel;
        var name = slot?.Name ?? "";
        Offer(_loadOrLockedBtn, !_loading && (_locked || name.Length > 0));
        if (IsAlive(_icon))
        {
            _icon.sprite = slot?.Icon;
            _icon.gameObject.SetActive(slot?.Icon is not null);
        }
        if (IsAlive(_inputField))
        {
            _inputField.SetTextWithoutNotify(name);
            _inputField.interactable = !_locked;
            _inputField.readOnly = _locked;
        }
        if (IsAlive(_loadOrLockedText))
        {
            _loadOrLockedText.text = _locked ? "Unlock this slot" : "Load Build";
            _loadOrLockedText.color = _locked ? new Color(1f, 0f, 0f, 1f) : new Color(0f, 1f, 0f, 1f);
        }
        if (IsAlive(_loadOrLockedImage)) _loadOrLockedImage.sprite = _locked ? iconLocked : iconLoad;
        if (IsAlive(_lockIcon)) _lockIcon.SetActive(_locked);
        Offer(_saveBtn, !_loading && !_locked);
        Offer(_deleteBtn, !_loading && !_locked && name.Length > 0);
    }

    // A button the slot does not offer now is faded whole, caption too, so that it does not read as one to press.
    private static void Offer(Button? button, bool offered)
    {
        if (!IsAlive(button)) return;
        button.interactable = offered;
        var group = button.GetComponent<CanvasGroup>() ?? button.gameObject.AddComponent<CanvasGroup>();
        group.alpha = offered ? 1f : REFUSED_ALPHA;
    }

    private IEnumerator SaveRoutine(string previousName)
    {
        var saved = false;
        yield return OnSave(ok => saved = ok);
        if (!saved && MViewModel is { } slot)
        {
            slot.Name = previousName;
            MViewModel = slot;
        }
        Loading = false;
        if (saved) MarkBuildSaveUpdated();
    }

    /// <summary>What the tile shows.</summary>
    /// <param name="build">The slot.</param>
    private readonly record struct ViewModel(IBuildSave? build);
}
