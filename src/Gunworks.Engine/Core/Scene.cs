namespace Gunworks.Engine;

/// <summary>How a scene load treats the scenes already loaded.</summary>
public enum LoadSceneMode
{
    /// <summary>Replace the loaded scene.</summary>
    Single,

    /// <summary>Add beside the loaded scenes.</summary>
    Additive,
}

internal sealed class SceneData(string name, int buildIndex)
{
    public string Name { get; } = name;
    public int BuildIndex { get; } = buildIndex;
    public List<GameObject> Roots { get; } = new();
    public bool IsLoaded { get; set; } = true;
}

/// <summary>A handle to a loaded (or unloaded) scene.</summary>
public readonly struct Scene : IEquatable<Scene>
{
    private readonly SceneData? _data;

    internal Scene(SceneData data) => _data = data;

    /// <summary>The scene's name.</summary>
    public string name => _data?.Name ?? "";

    /// <summary>The scene's index in the registration order (-1 for the run-time scenes).</summary>
    public int buildIndex => _data?.BuildIndex ?? -1;

    /// <summary>Whether the scene is still loaded.</summary>
    public bool isLoaded => _data?.IsLoaded ?? false;

    /// <summary>Whether the handle refers to a scene.</summary>
    public bool IsValid() => _data is not null;

    /// <summary>The scene's root objects in order.</summary>
    public GameObject[] GetRootGameObjects() => _data?.Roots.Where(r => !r.IsDestroyed).ToArray() ?? [];

    /// <inheritdoc />
    public bool Equals(Scene other) => ReferenceEquals(_data, other._data);

    /// <inheritdoc />
    public override bool Equals(object? obj) => obj is Scene s && Equals(s);

    /// <inheritdoc />
    public override int GetHashCode() => _data?.GetHashCode() ?? 0;

    /// <summary>Same scene.</summary>
    public static bool operator ==(Scene a, Scene b) => a.Equals(b);

    /// <summary>Different scenes.</summary>
    public static bool operator !=(Scene a, Scene b) => !a.Equals(b);

    /// <inheritdoc />
    public override string ToString() => name;
}
