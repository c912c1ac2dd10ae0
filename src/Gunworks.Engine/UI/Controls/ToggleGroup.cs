namespace Gunworks.Engine;

/// <summary>Keeps at most one of its toggles on (exactly one unless switching all off is allowed).</summary>
public class ToggleGroup : UIBehaviour
{
    private readonly List<Toggle> _toggles = new();

    /// <summary>Whether every toggle may be off.</summary>
    public bool allowSwitchOff { get; set; }

    /// <summary>The toggles that are on.</summary>
    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(t => t.isOn).ToArray();

    /// <summary>Whether any toggle is on.</summary>
    public bool AnyTogglesOn() => _toggles.Exists(t => t.isOn);

    /// <summary>Turns every toggle off (allowed or not).</summary>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        var old = allowSwitchOff;
        allowSwitchOff = true;
        try
        {
            foreach (var t in _toggles.ToArray())
                if (sendCallback) t.isOn = false;
                else t.SetIsOnWithoutNotify(false);
        }
        finally
        {
            allowSwitchOff = old;
        }
    }

    /// <summary>Turns every other toggle off because one was turned on.</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        ArgumentNullException.ThrowIfNull(toggle);
        foreach (var t in _toggles.ToArray())
        {
            if (t == toggle || !t.isOn) continue;
            if (sendCallback) t.isOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
    }

    /// <summary>Adds a toggle (its group property does this).</summary>
    public void RegisterToggle(Toggle toggle)
    {
        if (!_toggles.Contains(toggle)) _toggles.Add(toggle);
    }

    /// <summary>Removes a toggle.</summary>
    public void UnregisterToggle(Toggle toggle) => _toggles.Remove(toggle);

    /// <summary>When switching all off is not allowed, turns the first toggle on if none is.</summary>
    public void EnsureValidState()
    {
        if (!allowSwitchOff && !AnyTogglesOn() && _toggles.Count > 0) _toggles[0].isOn = true;
    }

    internal bool AnyOtherOn(Toggle toggle) => _toggles.Exists(t => t != toggle && t.isOn);

    /// <inheritdoc />
    protected override void Start() => EnsureValidState();
}
