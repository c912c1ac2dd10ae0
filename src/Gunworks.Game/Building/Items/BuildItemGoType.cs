namespace Gunworks;

/// <summary>
/// One alternative child object of a gun model, offered by its item slot. Its id is its path below the model's root
/// object, so every build of a gun shares the part's lock state and video count.
/// </summary>
public class BuildItemGoType : MonoBehaviour, IBuildItemGoType, IInitializable
{
    internal string _name = "";
    internal Sprite? _icon;
    internal Component?[]? _extras;
    internal LockDetails _lockDetails = new();
    private string _id = "";

    /// <summary>Prefix placed before the path id; unset, so ids are the bare path.</summary>
    public string RootPrefix { get; set; } = "";

    /// <summary>The item's own object.</summary>
    public GameObject PartGO => gameObject;

    /// <inheritdoc />
    public bool HasExtra => _extras is { Length: > 0 };

    /// <inheritdoc />
    public IExtraPart[] Extras => ExtraParts.Of(_extras);

    /// <summary>The object's own active flag; writing shows or hides it.</summary>
    public bool Active
    {
        get => gameObject.activeSelf;
        set => gameObject.SetActive(value);
    }

    /// <summary>The path id, computed on first use.</summary>
    public string Id
    {
        get
        {
            if (_id.Length == 0) _id = Utils.GetUniqueID(gameObject);
            return RootPrefix + _id;
        }
    }

    /// <summary>A plain flag that nothing sets: the lock shown to the player comes from the slot's wrapper.</summary>
    public bool Locked { get; set; }

    /// <summary>The authored name, or the object's name when that is empty.</summary>
    public string Name => _name.Length > 0 ? _name : name;

    /// <inheritdoc />
    public LockDetails LockDetails => _lockDetails;

    /// <summary>The authored picture, or none (the runtime has no sprite renderers to fall back on).</summary>
    public Sprite? Icon => _icon;

    /// <inheritdoc />
    public bool Initialized { get; private set; }

    /// <summary>Fixes the path id once the model sits where it will stay.</summary>
    public void Init()
    {
        if (Initialized) return;
        _id = Utils.GetUniqueID(gameObject);
        Initialized = true;
    }
}
