namespace Gunworks.Engine;

/// <summary>A scene object: a transform, a list of components, a layer and an active flag.</summary>
public sealed class GameObject : Object
{
    private readonly List<Component> _components = new();

    /// <summary>Creates an active root object in the active scene.</summary>
    public GameObject(string name = "GameObject") : this(name, typeof(Transform))
    {
    }

    /// <summary>Creates an active root object whose transform is of the given kind (a Transform or a subclass), then adds the components.</summary>
    public GameObject(string name, Type transformType, params Type[] components)
    {
        ArgumentNullException.ThrowIfNull(transformType);
        if (!typeof(Transform).IsAssignableFrom(transformType))
            throw new ArgumentException($"{transformType.Name} is not a Transform.", nameof(transformType));
        base.name = name;
        var t = (Transform)Activator.CreateInstance(transformType)!;
        t.Bind(this);
        transform = t;
        _components.Add(t);
        SceneManager.AdoptNew(this);
        Lifecycle.OnComponentAdded(t);
        foreach (var type in components) AddComponent(type);
    }

    /// <summary>The object's transform (a RectTransform for UI objects).</summary>
    public Transform transform { get; private set; }

    /// <summary>The object's layer, 0 to 31.</summary>
    public int layer
    {
        get => _layer;
        set => _layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), "A layer is 0 to 31.");
    }

    private int _layer;

    /// <summary>The object's tag.</summary>
    public string tag { get; set; } = "Untagged";

    /// <summary>The object's own active flag.</summary>
    public bool activeSelf { get; private set; } = true;

    /// <summary>Whether the object and all its ancestors are active.</summary>
    public bool activeInHierarchy { get; internal set; } = true;

    /// <summary>The scene the object belongs to.</summary>
    public Scene scene => new(SceneData);

    internal SceneData SceneData { get; set; } = null!;

    internal IReadOnlyList<Component> Components => _components;

    /// <summary>Sets the own active flag; activity cascades through the children with OnEnable/OnDisable.</summary>
    public void SetActive(bool value)
    {
        if (IsDestroyed || activeSelf == value) return;
        activeSelf = value;
        Lifecycle.RefreshActivity(this);
    }

    /// <summary>Whether the object carries this tag.</summary>
    public bool CompareTag(string value) => tag == value;

    /// <summary>Adds a component of a type; a Transform subclass replaces the plain transform.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    /// <summary>Adds a component of a runtime type.</summary>
    public Component AddComponent(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add {type.Name} to destroyed object {name}.");
        if (typeof(Transform).IsAssignableFrom(type)) return ReplaceTransform(type);
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type.", nameof(type));
        var c = (Component)Activator.CreateInstance(type)!;
        c.Bind(this);
        _components.Add(c);
        Lifecycle.OnComponentAdded(c);
        return c;
    }

    private Transform ReplaceTransform(Type type)
    {
        if (transform.GetType() == type) return transform;
        if (transform.GetType() != typeof(Transform) || !type.IsSubclassOf(typeof(Transform)))
            throw new InvalidOperationException($"{name} already has a {transform.GetType().Name}.");
        var replacement = (Transform)Activator.CreateInstance(type)!;
        replacement.Bind(this);
        replacement.TakeOver(transform);
        _components[_components.IndexOf(transform)] = replacement;
        transform.IsDestroyed = true;
        transform = replacement;
        Lifecycle.OnComponentAdded(replacement);
        return replacement;
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    /// <summary>The first live component of the type (a class or an interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>The first live component of a runtime type, or null.</summary>
    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    /// <summary>Finds a component; true when there is one.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every live component of the type on this object.</summary>
    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        CollectComponents(list);
        return list.ToArray();
    }

    internal void CollectComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
    }

    /// <summary>The first component of the type on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        for (var i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of the type on this object and its descendants, depth first.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    private void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        CollectComponents(into);
        for (var i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.CollectInChildren(into, includeInactive);
    }

    /// <summary>The first component of the type on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            if (!includeInactive && !t.gameObject.activeInHierarchy) continue;
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>An active object by name, or by a path of names from a root ("Canvas/Panel/Button").</summary>
    public static GameObject? Find(string nameOrPath)
    {
        ArgumentNullException.ThrowIfNull(nameOrPath);
        var rooted = nameOrPath.StartsWith('/');
        var path = rooted ? nameOrPath[1..] : nameOrPath;
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        foreach (var go in SceneManager.AllGameObjects())
        {
            if (!go.activeInHierarchy) continue;
            if (slash < 0)
            {
                if (go.name == path && (!rooted || go.transform.parent is null)) return go;
                continue;
            }
            if (go.name != path[..slash] || (rooted && go.transform.parent is not null)) continue;
            var child = go.transform.Find(path[(slash + 1)..]);
            if (child is not null && child.gameObject.activeInHierarchy) return child.gameObject;
        }
        return null;
    }
}
