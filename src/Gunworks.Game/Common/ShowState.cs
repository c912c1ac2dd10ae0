namespace Gunworks;

/// <summary>Where a show/hide panel is in its cycle.</summary>
public enum ShowState
{
    ShowAnimation = 0,
    Show = 1,
    HideAnimation = 2,
    Hide = 3,
}

/// <summary>A panel that shows and hides, possibly animated, and reports its state changes.</summary>
public interface IShowHideable
{
    /// <summary>Raised with the panel and its new state.</summary>
    event Action<IShowHideable, ShowState>? ShowStateChanged;

    /// <summary>Whether the panel's object is active.</summary>
    bool Showing { get; }

    /// <summary>The panel's state.</summary>
    ShowState CurrentShowState { get; }

    /// <summary>Shows the panel; calls back when fully shown.</summary>
    void Show(bool animate, Action? onFinished);

    /// <summary>Hides the panel; calls back when fully hidden.</summary>
    void Hide(bool animate, Action? onFinished);
}
