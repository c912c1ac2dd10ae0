namespace Gunworks.Database;

/// <summary>
/// Ties a snapshot to the scene object it sits on: restores the stored one (keyed by the object's name at the time of
/// each call) onto the object's tree, and takes and stores new ones.
/// </summary>
public sealed class SaveAndRestore : MonoBehaviour, IInitializable, IRefreshable, ISaveable
{
    internal string[] ignoreNames = [];
    private SaveGameObject? _saveGameObject;
    private readonly Dictionary<string, SaveGameObject> _pathVSaveDictionary = new(StringComparer.Ordinal);

    /// <summary>Whether <see cref="Init"/> has run.</summary>
    public bool Initialized { get; private set; }

    /// <summary>The current snapshot, or none.</summary>
    public SaveGameObject? SaveGameObject => _saveGameObject;

    /// <summary>Once: restores the snapshot stored under this object's name, or adopts one of the tree as it is without storing it.</summary>
    public void Init()
    {
        if (Initialized) return;
        if (SaveGameObject.HasSaveObject(gameObject.name)) LoadFromDataManager();
        else SetSaveGameObject(gameObject.ToSave(null, ignoreNames));
        Initialized = true;
    }

    /// <summary>Takes a fresh snapshot of the whole tree and stores it.</summary>
    public void Save() => OnStateChanged(null, null);

    /// <summary>Reloads the stored snapshot and applies it.</summary>
    public void Refresh() => LoadFromDataManager();

    /// <summary>With <paramref name="useCurrent"/>, re-applies the current snapshot without reading the store; otherwise <see cref="Refresh()"/>.</summary>
    public void Refresh(bool useCurrent)
    {
        if (useCurrent) RestoreAll(_saveGameObject);
        else Refresh();
    }

    /// <summary>
    /// Records changes and stores the snapshot: with no objects, a fresh snapshot of the whole tree; otherwise each
    /// object's active flag and a new part from each of <paramref name="refreshPartFactories"/> (all registered ones
    /// when none), for the objects the snapshot holds.
    /// </summary>
    public void OnStateChanged(GameObject[]? gameObjects, SavePartFactory[]? refreshPartFactories)
    {
        if (gameObjects is null || gameObjects.Length == 0)
        {
            SetSaveGameObject(gameObject.ToSave(null, ignoreNames));
            SaveToDisc();
            return;
        }
        var factories = refreshPartFactories ?? ResourceManager.SavePartFactories.ToArray();
        foreach (var go in gameObjects)
        {
            if (go is null || !_pathVSaveDictionary.TryGetValue(SnapshotPaths.Of(go.transform), out var node)) continue;
            node.isEnabled = go.activeSelf;
            node.HasEnabledFlag = true;
            foreach (var factory in factories)
            {
                var part = factory.Create(go);
                var found = node.saveParts.FindIndex(p => p.GetType() == factory.SaveType);
                if (part is not null && found >= 0) node.saveParts[found] = part;
                else if (part is not null) node.saveParts.Add(part);
                else if (found >= 0) node.saveParts.RemoveAt(found);
            }
        }
        SaveToDisc();
    }

    /// <summary>Reads the snapshot stored under this object's name, adopts it and applies it; with none stored the snapshot is emptied and the scene left alone.</summary>
    public void LoadFromDataManager()
    {
        var stored = SaveGameObject.GetSaveGameObject(gameObject.name);
        SetSaveGameObject(stored);
        if (stored is null) return;
        RestoreAll(stored);
        Debug.Log($"Restored the saved build \"{gameObject.name}\".");
    }

    /// <summary>Adopts a snapshot: sets the nodes' parents and indexes them by path, the first node of a path winning.</summary>
    public void SetSaveGameObject(SaveGameObject? saveGameObject)
    {
        if (saveGameObject is not null) SetParents(saveGameObject);
        _saveGameObject = saveGameObject;
        _pathVSaveDictionary.Clear();
        if (saveGameObject is not null) Index(saveGameObject);
    }

    /// <summary>
    /// Applies a node to the scene: to this object when <paramref name="parent"/> is none, else to the child of
    /// <paramref name="parent"/> with the node's name and its place among same-named siblings. Objects the snapshot
    /// names but the scene lacks are added to <paramref name="missing"/>; objects it doesn't name keep their state.
    /// </summary>
    public void Restore(SaveGameObject? node, Transform? parent, List<string> missing)
    {
        ArgumentNullException.ThrowIfNull(missing);
        if (node is null || Array.IndexOf(ignoreNames, node.name) >= 0) return;
        var target = parent is null ? transform : SnapshotPaths.Child(parent, node.name, node.Ordinal);
        if (target is null)
        {
            missing.Add(node.FullPath);
            return;
        }
        if (node.HasEnabledFlag) target.gameObject.SetActive(node.isEnabled);
        foreach (var part in node.saveParts) part.Restore(target.gameObject);
        foreach (var child in node.children) Restore(child, target, missing);
    }

    /// <summary>Stores the current snapshot under this object's name.</summary>
    public void SaveToDisc()
    {
        if (_saveGameObject is null) SetSaveGameObject(gameObject.ToSave(null, ignoreNames));
        if (_saveGameObject is not null) SaveGameObject.SaveTheObject(gameObject.name, _saveGameObject);
    }

    private void RestoreAll(SaveGameObject? node)
    {
        if (node is null) return;
        var missing = new List<string>();
        Restore(node, null, missing);
        if (missing.Count > 0)
            Debug.LogWarning($"The saved build \"{gameObject.name}\" names objects the model no longer has; they are skipped: {string.Join(", ", missing)}");
    }

    private static void SetParents(SaveGameObject node)
    {
        foreach (var child in node.children)
        {
            child.Parent = node;
            SetParents(child);
        }
    }

    private void Index(SaveGameObject node)
    {
        _pathVSaveDictionary.TryAdd(node.FullPath, node);
        foreach (var child in node.children) Index(child);
    }
}
