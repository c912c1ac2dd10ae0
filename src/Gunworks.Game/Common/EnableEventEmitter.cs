namespace Gunworks;

/// <summary>Reports its object being enabled and disabled.</summary>
public class EnableEventEmitter : MonoBehaviour
{
    /// <summary>Raised with the emitter's object when the component becomes enabled.</summary>
    public event Action<GameObject>? EnabledEvent;

    /// <summary>Raised with the emitter's object when the component becomes disabled.</summary>
    public event Action<GameObject>? DisabledEvent;

    /// <inheritdoc />
    protected override void OnEnable() => EnabledEvent?.Invoke(gameObject);

    /// <inheritdoc />
    protected override void OnDisable() => DisabledEvent?.Invoke(gameObject);
}
