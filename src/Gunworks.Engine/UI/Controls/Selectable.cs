namespace Gunworks.Engine;

/// <summary>
/// Base of the controls the pointer works: an interactable flag (also switched off by enclosing canvas
/// groups), a visual state (normal, highlighted, pressed, selected, disabled) and a colour-tint transition
/// of a target graphic that follows it.
/// </summary>
public class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    /// <summary>How the control shows its state.</summary>
    public enum Transition
    {
        /// <summary>Nothing changes.</summary>
        None,

        /// <summary>The target graphic is tinted by the colour block.</summary>
        ColorTint,
    }

    /// <summary>The visual states.</summary>
    protected enum SelectionState
    {
        /// <summary>Resting.</summary>
        Normal,

        /// <summary>Pointer over it.</summary>
        Highlighted,

        /// <summary>Pressed with the pointer over it.</summary>
        Pressed,

        /// <summary>Selected.</summary>
        Selected,

        /// <summary>Not interactable.</summary>
        Disabled,
    }

    private static readonly List<Selectable> Enabled = new();
    private bool _interactable = true;
    private SelectionState? _shown;

    static Selectable() => StaticState.Register(Enabled.Clear);

    /// <summary>Whether the control responds to the pointer.</summary>
    public bool interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value && EventSystem.current is { } es && es.currentSelectedGameObject == gameObject) es.SetSelectedGameObject(null);
            ShowState(false);
        }
    }

    /// <summary>How the control shows its state.</summary>
    public Transition transition { get; set; } = Transition.ColorTint;

    /// <summary>The tints of the states.</summary>
    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    /// <summary>The graphic tinted (the graphic on the same object unless set).</summary>
    public Graphic? targetGraphic { get; set; }

    /// <summary>The target graphic when it is an image.</summary>
    public Image? image
    {
        get => targetGraphic as Image;
        set => targetGraphic = value;
    }

    /// <summary>Whether a pointer is over the control.</summary>
    protected bool isPointerInside { get; private set; }

    /// <summary>Whether a pointer pressed the control and has not released.</summary>
    protected bool isPointerDown { get; private set; }

    /// <summary>Whether the control is the selected object.</summary>
    protected bool hasSelection { get; private set; }

    /// <summary>The interactable flag and the enclosing canvas groups both allow interaction.</summary>
    public virtual bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(transform);

    /// <summary>The state the control is in now.</summary>
    protected SelectionState currentSelectionState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (isPointerDown && isPointerInside) return SelectionState.Pressed;
            if (hasSelection) return SelectionState.Selected;
            return isPointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>Presses the control and selects it.</summary>
    public virtual void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.button != PointerEventData.InputButton.Left) return;
        if (IsInteractable() && EventSystem.current is { } es) es.SetSelectedGameObject(gameObject, eventData);
        isPointerDown = true;
        ShowState(false);
    }

    /// <summary>Releases the control.</summary>
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.button != PointerEventData.InputButton.Left) return;
        isPointerDown = false;
        ShowState(false);
    }

    /// <summary>Highlights the control.</summary>
    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        ShowState(false);
    }

    /// <summary>Removes the highlight.</summary>
    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isPointerInside = false;
        ShowState(false);
    }

    /// <summary>Shows the selected state.</summary>
    public virtual void OnSelect(BaseEventData eventData)
    {
        hasSelection = true;
        ShowState(false);
    }

    /// <summary>Leaves the selected state.</summary>
    public virtual void OnDeselect(BaseEventData eventData)
    {
        hasSelection = false;
        ShowState(false);
    }

    /// <inheritdoc />
    protected override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    /// <inheritdoc />
    protected override void OnEnable()
    {
        Enabled.Add(this);
        hasSelection = EventSystem.current?.currentSelectedGameObject == gameObject;
        ShowState(true);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        Enabled.Remove(this);
        isPointerInside = false;
        isPointerDown = false;
        hasSelection = false;
        _shown = null;
        Tint(colors.normalColor, true);
    }

    /// <summary>Fades the target graphic to a state's tint (at once when asked).</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        var block = colors;
        var tint = state switch
        {
            SelectionState.Highlighted => block.highlightedColor,
            SelectionState.Pressed => block.pressedColor,
            SelectionState.Selected => block.selectedColor,
            SelectionState.Disabled => block.disabledColor,
            _ => block.normalColor,
        };
        Tint(tint * block.colorMultiplier, instant);
    }

    /// <summary>Updates every enabled control whose state changed without an event (a canvas group, say).</summary>
    internal static void RefreshStates()
    {
        for (var i = 0; i < Enabled.Count; i++) Enabled[i].ShowState(false);
    }

    private void ShowState(bool instant)
    {
        if (!isActiveAndEnabled) return;
        var state = currentSelectionState;
        if (_shown == state && !instant) return;
        _shown = state;
        DoStateTransition(state, instant);
    }

    private void Tint(Color tint, bool instant)
    {
        if (transition != Transition.ColorTint || targetGraphic is null) return;
        targetGraphic.CrossFadeColor(tint, instant ? 0f : colors.fadeDuration, true, true);
    }
}
