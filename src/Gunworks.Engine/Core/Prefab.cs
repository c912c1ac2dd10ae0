namespace Gunworks.Engine;

/// <summary>A named template: builds a fresh object tree each time and returns its root component.</summary>
public sealed class Prefab<T> where T : Component
{
    private readonly Func<T> _build;

    /// <summary>Makes a template from a builder that creates the tree and returns the root component.</summary>
    public Prefab(string name, Func<T> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        _build = build ?? throw new ArgumentNullException(nameof(build));
    }

    /// <summary>The template's name; the created root object is called "name(Clone)".</summary>
    public string Name { get; }

    /// <summary>
    /// Builds the tree with lifecycle messages held back, lets the caller place the root, then sends
    /// Awake and OnEnable to everything built, as one instantiation does in the target engine.
    /// </summary>
    internal T Create(Action<Transform> place)
    {
        T root;
        using (Lifecycle.BeginConstruction())
        {
            root = _build();
            root.gameObject.name = Name + "(Clone)";
            place(root.transform);
        }
        return root;
    }

    /// <inheritdoc />
    public override string ToString() => $"Prefab<{typeof(T).Name}> {Name}";
}
