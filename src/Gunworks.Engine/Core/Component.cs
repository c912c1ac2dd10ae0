namespace Gunworks.Engine;

/// <summary>Something attached to a game object.</summary>
public abstract class Component : Object
{
    private GameObject? _gameObject;

    /// <summary>The object this component is attached to.</summary>
    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object.");

    /// <summary>The transform of the object this component is attached to.</summary>
    public Transform transform => gameObject.transform;

    /// <summary>The name of the object (components share their object's name).</summary>
    public override string name
    {
        get => _gameObject?.name ?? base.name;
        set
        {
            if (_gameObject is null) base.name = value;
            else _gameObject.name = value;
        }
    }

    /// <summary>The object's tag.</summary>
    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    internal bool Awoken;
    internal bool EnabledState;
    internal bool PendingConstruction;

    internal void Bind(GameObject go) => _gameObject = go;

    /// <summary>Whether this component counts as enabled on its own (behaviours have a flag; others always are).</summary>
    internal virtual bool SelfEnabled => true;

    /// <summary>Runtime hook: the component woke up (before any game message).</summary>
    internal virtual void OnAwakeInternal()
    {
    }

    /// <summary>Runtime hook: the component became effectively enabled.</summary>
    internal virtual void OnEnableInternal()
    {
    }

    /// <summary>Runtime hook: the component stopped being effectively enabled.</summary>
    internal virtual void OnDisableInternal()
    {
    }

    /// <summary>Runtime hook: the component is being destroyed.</summary>
    internal virtual void OnDestroyInternal()
    {
    }

    /// <summary>The first component of the type on the same object.</summary>
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    /// <summary>Finds a component on the same object; true when there is one.</summary>
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    /// <summary>Every component of the type on the same object.</summary>
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    /// <summary>The first component of the type on the object or its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Every component of the type on the object and its descendants.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>The first component of the type on the object or its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Whether the object carries this tag.</summary>
    public bool CompareTag(string value) => gameObject.CompareTag(value);
}

/// <summary>A component that can be enabled and disabled.</summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    /// <summary>The component's own enabled flag; OnEnable/OnDisable follow it while the object is active.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Lifecycle.RefreshEnabled(this);
        }
    }

    /// <summary>Enabled, on an active object, and awake.</summary>
    public bool isActiveAndEnabled => EnabledState;

    internal override bool SelfEnabled => _enabled;
}
