namespace Gunworks.Engine;

/// <summary>Scenes by name: registered factories, the active scene, loads at the end of the frame.</summary>
public static class SceneManager
{
    private const string PersistentSceneName = "DontDestroyOnLoad";
    private static readonly List<(string Name, Action Build)> Registry = new();
    private static readonly List<SceneData> Loaded = new();
    private static SceneData _active = new("Untitled", -1);
    private static SceneData _persistent = new(PersistentSceneName, -1);
    private static (string Name, LoadSceneMode Mode)? _pending;

    static SceneManager()
    {
        Loaded.Add(_active);
        StaticState.Register(Reset);
    }

    /// <summary>Raised after a scene has been built and its objects woken.</summary>
    public static event Action<Scene, LoadSceneMode>? sceneLoaded;

    /// <summary>Raised after a scene's objects have been destroyed.</summary>
    public static event Action<Scene>? sceneUnloaded;

    /// <summary>Registers (or replaces) the factory of a scene.</summary>
    public static void Register(string name, Action build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        var i = Registry.FindIndex(r => r.Name == name);
        if (i >= 0) Registry[i] = (name, build);
        else Registry.Add((name, build));
    }

    /// <summary>The names of the registered scenes, in registration order.</summary>
    public static IReadOnlyList<string> SceneNames => Registry.Select(r => r.Name).ToArray();

    /// <summary>Whether a scene of that name is registered.</summary>
    public static bool Exists(string name) => Registry.Exists(r => r.Name == name);

    /// <summary>The scene new objects go into.</summary>
    public static Scene GetActiveScene() => new(_active);

    /// <summary>Number of loaded scenes (the persistent one not counted).</summary>
    public static int sceneCount => Loaded.Count;

    /// <summary>Loads a scene by name at the end of this frame.</summary>
    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (!Exists(name))
            throw new ArgumentException($"Scene '{name}' is not registered. Known scenes: {string.Join(", ", SceneNames)}.", nameof(name));
        _pending = (name, mode);
    }

    /// <summary>Loads a scene by its registration index at the end of this frame.</summary>
    public static void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= Registry.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene has index {buildIndex}.");
        _pending = (Registry[buildIndex].Name, LoadSceneMode.Single);
    }

    /// <summary>Carries out a requested load; runs at the end of the frame.</summary>
    internal static void ProcessPendingLoad()
    {
        if (_pending is not { } p) return;
        _pending = null;
        LoadNow(p.Name, p.Mode);
    }

    /// <summary>Replaces (or adds) a scene now: old objects are destroyed, the new scene is built and woken, then sceneLoaded.</summary>
    internal static void LoadNow(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var index = Registry.FindIndex(r => r.Name == name);
        if (index < 0)
            throw new ArgumentException($"Scene '{name}' is not registered. Known scenes: {string.Join(", ", SceneNames)}.", nameof(name));
        if (mode == LoadSceneMode.Single)
        {
            foreach (var old in Loaded.ToArray()) Unload(old);
        }
        var data = new SceneData(name, index);
        Loaded.Add(data);
        _active = data;
        using (Lifecycle.BeginConstruction()) Registry[index].Build();
        sceneLoaded?.Invoke(new Scene(data), mode);
    }

    private static void Unload(SceneData scene)
    {
        foreach (var root in scene.Roots.ToArray()) Lifecycle.DestroyNow(root);
        scene.Roots.Clear();
        scene.IsLoaded = false;
        Loaded.Remove(scene);
        sceneUnloaded?.Invoke(new Scene(scene));
    }

    internal static void AdoptNew(GameObject go)
    {
        go.SceneData = _active;
        _active.Roots.Add(go);
    }

    internal static void MoveToPersistent(GameObject root)
    {
        if (root.SceneData == _persistent) return;
        root.SceneData.Roots.Remove(root);
        _persistent.Roots.Add(root);
        SetScene(root, _persistent);
    }

    internal static void OnReparented(GameObject go, bool wasRoot, Transform? newParent)
    {
        if (wasRoot) go.SceneData.Roots.Remove(go);
        if (newParent is null)
        {
            go.SceneData.Roots.Add(go);
            return;
        }
        SetScene(go, newParent.gameObject.SceneData);
    }

    private static void SetScene(GameObject go, SceneData scene)
    {
        go.SceneData = scene;
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++) SetScene(t.GetChild(i).gameObject, scene);
    }

    internal static void Forget(GameObject go)
    {
        if (go.transform.parent is null) go.SceneData.Roots.Remove(go);
    }

    internal static int RootIndex(GameObject go) => go.SceneData.Roots.IndexOf(go);

    /// <summary>Every live object of the loaded scenes and the persistent scene, depth first.</summary>
    internal static IEnumerable<GameObject> AllGameObjects()
    {
        foreach (var scene in Loaded.Append(_persistent).ToArray())
            foreach (var root in scene.Roots.ToArray())
                foreach (var go in Walk(root))
                    yield return go;
    }

    private static IEnumerable<GameObject> Walk(GameObject go)
    {
        if (go.IsDestroyed) yield break;
        yield return go;
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++)
            foreach (var c in Walk(t.GetChild(i).gameObject))
                yield return c;
    }

    private static void Reset()
    {
        Registry.Clear();
        Loaded.Clear();
        _active = new SceneData("Untitled", -1);
        Loaded.Add(_active);
        _persistent = new SceneData(PersistentSceneName, -1);
        _pending = null;
        sceneLoaded = null;
        sceneUnloaded = null;
    }
}
