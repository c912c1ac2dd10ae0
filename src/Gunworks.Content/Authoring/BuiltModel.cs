namespace Gunworks.Content.Authoring;

/// <summary>The object tree made from a model, with its objects found by their part paths.</summary>
public sealed class BuiltModel
{
    private readonly Dictionary<string, GameObject> _objects;

    internal BuiltModel(string name, GameObject root, Dictionary<string, GameObject> objects)
    {
        Name = name;
        Root = root;
        _objects = objects;
    }

    /// <summary>The model's name.</summary>
    public string Name { get; }

    /// <summary>The root object.</summary>
    public GameObject Root { get; }

    /// <summary>The object of the part at a path ("" for the root); throws when the model has no such part.</summary>
    public GameObject Object(string path) =>
        _objects.TryGetValue(path, out var go) ? go : throw new KeyNotFoundException($"The model \"{Name}\" has no part \"{path}\".");

    /// <summary>The transform of the part at a path.</summary>
    public Transform this[string path] => Object(path).transform;

    /// <summary>Adds a component to the part at a path and returns it.</summary>
    public T Add<T>(string path) where T : Component, new() => Object(path).AddComponent<T>();

    /// <summary>The component of a type on the part at a path; throws when there is none.</summary>
    public T Get<T>(string path) where T : class =>
        Object(path).GetComponent<T>() ?? throw new InvalidOperationException($"The part \"{path}\" of \"{Name}\" has no {typeof(T).Name}.");
}
