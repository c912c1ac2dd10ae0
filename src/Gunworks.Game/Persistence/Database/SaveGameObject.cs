namespace Gunworks.Database;

/// <summary>One node of a scene-object snapshot: the object's name, its own active flag, its save parts and its children.</summary>
public sealed partial class SaveGameObject
{
    /// <summary>The prefix of every snapshot key in the preference store.</summary>
    public const string SAVE_OBJECT = "save_object";

    /// <summary>The scene object's name.</summary>
    public string name = "";

    /// <summary>The object's own active flag.</summary>
    public bool isEnabled;

    /// <summary>The restorable aspects of the object, in the order they are applied.</summary>
    public List<ISavePart> saveParts = new();

    /// <summary>The children, in the scene's child order.</summary>
    public List<SaveGameObject> children = new();

    private string? _fullPath;

    /// <summary>The parent node, set when a snapshot is adopted.</summary>
    public SaveGameObject? Parent { get; set; }

    /// <summary>The node's place among its parent's earlier children of the same name; 0 for a root.</summary>
    public int Ordinal
    {
        get
        {
            if (Parent is null) return 0;
            var ordinal = 0;
            foreach (var sibling in Parent.children)
            {
                if (ReferenceEquals(sibling, this)) break;
                if (sibling.name == name) ordinal++;
            }
            return ordinal;
        }
    }

    /// <summary>False when a damaged record did not say whether the object is active: restoring then leaves the flag alone.</summary>
    public bool HasEnabledFlag { get; set; } = true;

    /// <summary>
    /// The names from the snapshot root down to this node joined by "/", a name shared with earlier siblings carrying
    /// its place among them ("Sight#1"); computed once.
    /// </summary>
    public string FullPath => _fullPath ??= Parent is null ? name : Parent.FullPath + "/" + SnapshotPaths.Segment(name, Ordinal);

    /// <summary>Whether a snapshot is stored under "save_object" + key.</summary>
    public static bool HasSaveObject(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return PrefManager.HasKey(SAVE_OBJECT + key);
    }

    /// <summary>Stores the compact JSON of the snapshot under "save_object" + key.</summary>
    public static void SaveTheObject(string key, SaveGameObject saveGameObject)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(saveGameObject);
        PrefManager.SetString(SAVE_OBJECT + key, JsonRecords.ToJson(new SaveGameObjectJson(saveGameObject)));
    }

    /// <summary>
    /// The snapshot stored under "save_object" + key; none when nothing (or an empty text) is stored. A damaged record
    /// gives what could be read, with a warning naming the key.
    /// </summary>
    public static SaveGameObject? GetSaveGameObject(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        var json = PrefManager.GetString(SAVE_OBJECT + key, "");
        if (json.Length == 0) return null;
        var problems = new List<string>();
        var node = SaveGameObjectJson.Read(json, problems)?.GetSaveGameObject();
        if (problems.Count > 0)
            Debug.LogWarning($"The saved build \"{key}\" is damaged; what could be read is restored: {string.Join("; ", problems)}");
        return node;
    }

    /// <summary>Removes the snapshot stored under "save_object" + key, if any.</summary>
    public static void DeleteSaveObject(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        PrefManager.DeleteKey(SAVE_OBJECT + key);
    }
}
