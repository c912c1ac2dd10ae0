namespace Gunworks.Engine;

/// <summary>An on/off control; its graphic (a checkmark) fades in when on. In a group, turning one on turns the others off.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    /// <summary>How the graphic shows the value.</summary>
    public enum ToggleTransition
    {
        /// <summary>Shown or hidden at once.</summary>
        None,

        /// <summary>Faded in and out.</summary>
        Fade,
    }

    private bool _isOn;
    private ToggleGroup? _group;

    /// <summary>Raised with the new value whenever it changes.</summary>
    public UIEvent<bool> onValueChanged { get; set; } = new();

    /// <summary>The graphic shown when on.</summary>
    public Graphic? graphic { get; set; }

    /// <summary>How the graphic shows the value.</summary>
    public ToggleTransition toggleTransition { get; set; } = ToggleTransition.Fade;

    /// <summary>The value; setting it raises onValueChanged when it changes.</summary>
    public bool isOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    /// <summary>The group the toggle belongs to.</summary>
    public ToggleGroup? group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.UnregisterToggle(this);
            _group = value;
            if (value is not null && isActiveAndEnabled) value.RegisterToggle(this);
            if (value is not null && _isOn && isActiveAndEnabled) value.NotifyToggleOn(this);
        }
    }

    /// <summary>Sets the value without raising onValueChanged.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    /// <summary>Flips the value (left button, when active and interactable).</summary>
    public virtual void OnPointerClick(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.button != PointerEventData.InputButton.Left || !IsActive() || !IsInteractable()) return;
        isOn = !isOn;
    }

    /// <inheritdoc />
    protected override void OnEnable()
    {
        base.OnEnable();
        _group?.RegisterToggle(this);
        PlayEffect(true);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        _group?.UnregisterToggle(this);
        base.OnDisable();
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        // The last toggle on in a group that may not be all off stays on.
        if (!value && _group is { allowSwitchOff: false } g && g.isActiveAndEnabled && IsActive() && !g.AnyOtherOn(this)) return;
        _isOn = value;
        if (value && _group is { } group && group.isActiveAndEnabled && IsActive()) group.NotifyToggleOn(this, notify);
        PlayEffect(toggleTransition == ToggleTransition.None);
        if (notify) onValueChanged.Invoke(_isOn);
    }

    private void PlayEffect(bool instant) => graphic?.CrossFadeAlpha(_isOn ? 1f : 0f, instant ? 0f : 0.1f, true);
}
