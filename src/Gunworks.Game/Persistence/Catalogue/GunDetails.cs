namespace Gunworks;

/// <summary>
/// One authored catalogue entry. The model template and the icon are held as resource names and looked up on each
/// read, so models and pictures registered after the catalogue are found, and an entry whose model is not there yet
/// stays in the catalogue with no template.
/// </summary>
public sealed class GunDetails : IGunDetails, IInitializable
{
    internal string _name = "";
    internal string _id = "";
    internal string _gunPrefab = "";
    internal string _icon = "";
    internal LockDetails _lockDetails = new();
    internal GunBuild[] _gunBuilds = [];
    internal GunCategory _category;
    internal OtherGunDetails _otherDetails = new();

    // Set by Init: the copy that every gun built from this entry's template carries.
    private GunDetails? _templateDetails;
    private (Prefab<Gun> Model, Prefab<Gun> Template)? _template;

    /// <inheritdoc />
    public bool Initialized { get; private set; }

    /// <summary>The catalogue id, or the name when the id is empty.</summary>
    public string Id => _id.Length > 0 ? _id : _name;

    /// <summary>Whether the gun starts locked; setting it has no effect (the player's state lives in the decorator).</summary>
    public bool Locked
    {
        get => _lockDetails.preLocked;
        set { }
    }

    /// <inheritdoc />
    public string Name => _name;

    /// <inheritdoc />
    public LockDetails LockDetails => _lockDetails;

    /// <summary>The menu icon, or none while no sprite of that name is registered.</summary>
    public Sprite? Icon => Resources.Load<Sprite>(_icon);

    /// <summary>The model template; once initialised, every gun it builds carries a copy of this entry.</summary>
    public Prefab<Gun>? GunPrefab
    {
        get
        {
            var model = Resources.Load<Prefab<Gun>>(_gunPrefab);
            if (model is null || _templateDetails is not { } details) return model;
            if (_template is { } cached && ReferenceEquals(cached.Model, model)) return cached.Template;
            var template = new Prefab<Gun>(model.Name, () =>
            {
                var gun = Object.Instantiate(model);
                gun.GunDetails = details;
                return gun;
            });
            _template = (model, template);
            return template;
        }
    }

    /// <inheritdoc />
    public GunBuild[] GunBuilds
    {
        get => _gunBuilds;
        set => _gunBuilds = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <inheritdoc />
    public GunCategory Category => _category;

    /// <inheritdoc />
    public OtherGunDetails OtherDetails => _otherDetails;

    /// <summary>Once: gives the model template a copy of this entry as the gun details of the guns it builds.</summary>
    public void Init()
    {
        if (Initialized) return;
        _templateDetails = Copy();
        Initialized = true;
    }

    /// <summary>An independent copy (its own lock terms and slots), initialised when this entry is.</summary>
    public GunDetails Copy()
    {
        var copy = new GunDetails
        {
            _name = _name,
            _id = _id,
            _gunPrefab = _gunPrefab,
            _icon = _icon,
            _lockDetails = _lockDetails.Copy(),
            _gunBuilds = _gunBuilds.Select(b => b.Copy()).ToArray(),
            _category = _category,
            _otherDetails = _otherDetails,
        };
        if (Initialized) copy.Init();
        return copy;
    }
}
