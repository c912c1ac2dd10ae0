namespace Gunworks;

/// <summary>Taps one touchable object: a touch-down and its release within the one start call.</summary>
public class TapAutoInteractionProvider : IAutoInteractionProvider
{
    private readonly GameObject _touchGO;

    /// <summary>Taps a scene object.</summary>
    public TapAutoInteractionProvider(GameObject touchGO) =>
        _touchGO = touchGO ?? throw new ArgumentNullException(nameof(touchGO));

    /// <summary>Taps the touchable object of a tap detector.</summary>
    public TapAutoInteractionProvider(TapInteractionDetector detector)
        : this((detector ?? throw new ArgumentNullException(nameof(detector))).TouchGO)
    {
    }

    /// <inheritdoc />
    public event Action<GameObject?>? DragStart;

    /// <inheritdoc />
    public event Action<Vector2>? DragEnd;

    /// <inheritdoc />
    public event Action<Vector2>? Drag
    {
        add { }
        remove { }
    }

    /// <inheritdoc />
    public event Action? ZoomStart
    {
        add { }
        remove { }
    }

    /// <inheritdoc />
    public event Action? ZoomEnd
    {
        add { }
        remove { }
    }

    /// <summary>The object tapped.</summary>
    public GameObject TouchGO => _touchGO;

    /// <summary>Touches the object and lets go at once.</summary>
    public void Begin()
    {
        DragStart?.Invoke(_touchGO);
        Stop();
    }

    /// <inheritdoc />
    public void Stop() => DragEnd?.Invoke(Vector2.Zero);
}
