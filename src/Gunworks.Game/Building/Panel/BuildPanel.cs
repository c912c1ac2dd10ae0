using System.Collections;
using Gunworks.Build;

namespace Gunworks;

/// <summary>
/// The screen layer of build mode: one button per slot pinned to the model, the slot editors they open (each a step
/// of the Back stack), the save button, and the "SAVE?" question when the player leaves with unsaved changes.
/// </summary>
public class BuildPanel : ShowHidable, IInitializable<IBuilder>, IResolve
{
    internal RectTransform? _buttonContentPanel;
    internal Prefab<BuildPartScrollPanel>? _buildPartScrollPanelPrefab;
    internal RectTransform? _buildPartScrollPanelContainer;
    internal MonoBehaviour? _materialExplorerPanel;
    internal Button? _saveBtn;
    private readonly List<PartBuilderAndButton> _buildersUiDetailsList = new();
    private List<IPartBuilder> _currentlyActiveBuilders = new();
    private IPartBuilderPanel? _currentPartBuilderPanel;
    private BuildPartScrollPanel? _currentlyActiveScrollPanel;

    /// <summary>Raised with the slot of the editor just opened, or none when the editor was closed.</summary>
    public event Action<IPartBuilder?>? PartBuildSelectionChanged;

    /// <inheritdoc />
    public bool Initialized { get; private set; }

    /// <summary>The gun's builder.</summary>
    public IBuilder? Builder { get; private set; }

    /// <summary>No editor is open, so the mode may change.</summary>
    public bool CanExit => _currentPartBuilderPanel is null;

    /// <summary>The slots whose buttons show now.</summary>
    public IReadOnlyList<IPartBuilder> CurrentActiveBuilders
    {
        get => _currentlyActiveBuilders;
        private set
        {
            var next = value.ToList();
            foreach (var slot in _currentlyActiveBuilders)
                if (!next.Contains(slot)) GetButtonForPartBuilder(slot)?.gameObject.SetActive(false);
            foreach (var slot in next)
                if (!_currentlyActiveBuilders.Contains(slot)) GetButtonForPartBuilder(slot)?.gameObject.SetActive(true);
            _currentlyActiveBuilders = next;
        }
    }

    /// <summary>The open editor, or none; setting it reports the selection and shows the save button when none is open.</summary>
    public IPartBuilderPanel? CurrentPartBuilderPanel
    {
        get => _currentPartBuilderPanel;
        set
        {
            _currentPartBuilderPanel = value;
            CurrentScrollPanel = value as BuildPartScrollPanel;
            PartBuildSelectionChanged?.Invoke(value?.PartBuilder);
            ShowSaveButton();
        }
    }

    private BuildPartScrollPanel? CurrentScrollPanel
    {
        set
        {
            if (ReferenceEquals(_currentlyActiveScrollPanel, value)) return;
            if (_currentlyActiveScrollPanel is { } old && IsAlive(old))
            {
                old.OnSelectionChanged -= OnScrollPanelEquippedOrSelected;
                old.Equipped -= OnScrollPanelEquippedOrSelected;
            }
            _currentlyActiveScrollPanel = value;
            if (value is null) return;
            value.OnSelectionChanged += OnScrollPanelEquippedOrSelected;
            value.Equipped += OnScrollPanelEquippedOrSelected;
            value.ShowStateChanged += DestroyWhenHidden;
        }
    }

    /// <summary>Makes one hidden button per slot over the model; the panel stays hidden and <see cref="Initialized"/> turns true.</summary>
    public void Init(IBuilder builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        gameObject.SetActive(true);
        SimpleCoroutine.Create(gameObject, true).Coroutine(InitCor(builder), () =>
        {
            Initialized = true;
            gameObject.SetActive(false);
        });
    }

    /// <summary>The button of a slot, or none.</summary>
    public Button? GetButtonForPartBuilder(IPartBuilder builder) =>
        _buildersUiDetailsList.FirstOrDefault(e => ReferenceEquals(e.partBuilder, builder)).button;

    /// <summary>Shows the panel with the initial slots' buttons and registers it as a question before leaving the scene.</summary>
    public override void Show(bool animate, Action? onFinished)
    {
        if (Showing) return;
        base.Show(animate, () =>
        {
            CurrentActiveBuilders = Builder?.InitialBuilders ?? [];
            LevelManager.Instance?.AddToResolveBeforeExit(this);
            onFinished?.Invoke();
        });
    }

    /// <summary>Hides the panel, asking first when there are unsaved changes; an open editor closes first.</summary>
    public override void Hide(bool animate, Action? onFinished)
    {
        if (!Showing) return;
        if (Builder is { Dirty: true })
        {
            Resolve(() => Hide(animate, onFinished));
            return;
        }
        CurrentActiveBuilders = [];
        LevelManager.Instance?.RemoveFromResolveBeforeExit(this);
        if (_currentPartBuilderPanel is { Showing: true } editor)
        {
            editor.Hide(true, () =>
            {
                CurrentPartBuilderPanel = null;
                base.Hide(false, onFinished);
            });
            return;
        }
        base.Hide(false, onFinished);
    }

    /// <summary>
    /// Asks "SAVE?" when there are unsaved changes: Yes opens the load/save panel and continues once it closes
    /// (dropping what it did not save), No drops the changes. Dismissing the question keeps the player in build mode.
    /// </summary>
    public void Resolve(Action onComplete)
    {
        var builder = Builder;
        if (builder is not { Dirty: true })
        {
            builder?.Revert();
            onComplete?.Invoke();
            return;
        }
        var popUp = SharedUIManager.PopUpPanel;
        if (popUp is null)
        {
            // No one to ask: keep the changes rather than lose them.
            builder.Save();
            onComplete?.Invoke();
            return;
        }
        var answered = false;
        popUp.ShowAsConfirmation("SAVE?", "Do you want to save build?", yes =>
        {
            answered = true;
            if (yes) SaveThen(builder, onComplete);
            else
            {
                builder.Revert();
                onComplete?.Invoke();
            }
        });
        WhenHidden(popUp, () => StartCoroutine(NextFrame(() =>
        {
            if (!answered) StayInBuildMode();
        })));
    }

    /// <summary>Opens the load/save panel and resets the camera.</summary>
    public void OnClickSave()
    {
        var ui = UIManager.Instance;
        if (ui?.LoadSavePanel is { } panel && !panel.Showing) panel.Show(true, null);
        ui?.CameraController?.ResetCamera();
    }

    private IEnumerator InitCor(IBuilder builder)
    {
        Builder = builder;
        foreach (var slot in builder.PartBuilders)
        {
            if (slot is not PartBuilder part) continue;
            var details = builder.GetUIDetailsForPartBuilder(slot);
            var prefab = details.ButtonPrefab ?? throw new InvalidOperationException($"The slot {part.name} has no button template.");
            var button = Instantiate(prefab, _buttonContentPanel);
            button.BuilderItem = slot;
            button.onClick.AddListener(() => OnRequestToPartBuild(slot));
            button.gameObject.SetActive(false);
            button.TargetUIPoint = details.UIPoint ?? details.TargetTransform;
            button.TargetPoint = details.TargetTransform;
            if (button.transform is RectTransform rect)
            {
                var above = IsAlive(button.TargetUIPoint) && IsAlive(button.TargetPoint)
                    && button.TargetUIPoint.position.Y > button.TargetPoint.position.Y;
                rect.pivot = new Vector2(0.5f, above ? 0f : 1f);
            }
            _buildersUiDetailsList.Add(new PartBuilderAndButton(part, button));
        }
        yield return null;
    }

    // A slot button was tapped: open its editor and push the step that goes back to what was open before.
    private void OnRequestToPartBuild(IPartBuilder slot)
    {
        var builders = _currentlyActiveBuilders.ToList();
        var previous = _currentPartBuilderPanel?.PartBuilder;
        SetAndShowPartBuilderPanel(slot, null);
        ShowSaveButton();
        UIManager.Instance?.AddToBackStack(new UndoCommand(done =>
        {
            CurrentActiveBuilders = builders;
            if (previous is not null)
            {
                SetAndShowPartBuilderPanel(previous, done);
                return;
            }
            if (_currentPartBuilderPanel is { Showing: true } editor)
            {
                editor.Hide(true, () =>
                {
                    CurrentPartBuilderPanel = null;
                    done?.Invoke();
                });
                return;
            }
            CurrentPartBuilderPanel = null;
            done?.Invoke();
        }));
    }

    private void SetAndShowPartBuilderPanel(IPartBuilder slot, Action? completed)
    {
        if (_currentPartBuilderPanel is { Showing: true } open) open.Hide(true, null);
        if (slot is IItemablePartBuilder itemSlot)
        {
            var prefab = _buildPartScrollPanelPrefab ?? throw new InvalidOperationException("The build panel has no item scroller template.");
            var scroller = Instantiate(prefab, _buildPartScrollPanelContainer);
            scroller.BuilderPart = itemSlot;
            scroller.SetUp();
            CurrentPartBuilderPanel = scroller;
            StartCoroutine(SimpleCoroutine.WaitUntilEnumerator(() => scroller.HasSetup || !IsAlive(scroller), () =>
            {
                if (IsAlive(scroller) && ReferenceEquals(_currentPartBuilderPanel, scroller))
                {
                    scroller.gameObject.SetActive(false);
                    scroller.Show(true, null);
                    if (scroller.SelectedItem is { } selected && ReferenceEquals(selected, scroller.CurrentActiveItem))
                        OnScrollPanelEquippedOrSelected(selected);
                }
                completed?.Invoke();
            }));
            return;
        }
        if (_materialExplorerPanel is not IPartBuilderPanel explorer)
        {
            Debug.Log($"The slot {slot.Name} has no material explorer to open.");
            completed?.Invoke();
            return;
        }
        explorer.PartBuilder = slot;
        CurrentPartBuilderPanel = explorer;
        CurrentActiveBuilders = [];
        if (!explorer.Showing) explorer.Show(true, null);
        ShowSaveButton();
        completed?.Invoke();
    }

    // Extra slots show only while the centred item is also the committed one.
    private void OnScrollPanelEquippedOrSelected(IBuildItem? item)
    {
        if (item is null) return;
        var scroller = _currentlyActiveScrollPanel;
        if (scroller is not null && ReferenceEquals(scroller.SelectedItem, scroller.CurrentActiveItem) && item.HasExtra)
            CurrentActiveBuilders = [.. item.Extras.OfType<IPartBuilder>()];
        else
            CurrentActiveBuilders = [];
    }

    private void DestroyWhenHidden(IShowHideable panel, ShowState state)
    {
        if (state != ShowState.Hide || panel is not BuildPartScrollPanel scroller) return;
        scroller.ShowStateChanged -= DestroyWhenHidden;
        if (ReferenceEquals(_currentlyActiveScrollPanel, scroller)) CurrentScrollPanel = null;
        Destroy(scroller.gameObject);
    }

    private void ShowSaveButton()
    {
        if (IsAlive(_saveBtn)) _saveBtn.gameObject.SetActive(_currentPartBuilderPanel is null);
    }

    private void SaveThen(IBuilder builder, Action onComplete)
    {
        var ui = UIManager.Instance;
        if (ui?.LoadSavePanel is not { } panel)
        {
            builder.Save();
            onComplete?.Invoke();
            return;
        }
        // One listener per question: a later close of the panel must not revert newer changes.
        WhenHidden(panel, () =>
        {
            if (builder.Dirty) builder.Revert();
            onComplete?.Invoke();
        });
        if (!panel.Showing) panel.Show(true, null);
        ui.CameraController?.ResetCamera();
    }

    // The question was dismissed by the back key: the mode change that asked it is undone.
    private void StayInBuildMode()
    {
        if (LevelManager.Instance is { CurrentMode: not Mode.BuildMode } level) level.CurrentMode = Mode.BuildMode;
    }

    private static void WhenHidden(IShowHideable panel, Action then)
    {
        void OnState(IShowHideable p, ShowState state)
        {
            if (state != ShowState.Hide) return;
            p.ShowStateChanged -= OnState;
            then();
        }

        panel.ShowStateChanged += OnState;
    }

    private static IEnumerator NextFrame(Action action)
    {
        yield return null;
        action();
    }

    /// <summary>A slot and its button.</summary>
    public readonly record struct PartBuilderAndButton(PartBuilder partBuilder, BuildPartButton button);
}
