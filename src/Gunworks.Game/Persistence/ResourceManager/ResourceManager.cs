using Gunworks.Database;

namespace Gunworks;

/// <summary>
/// The one source of shared resources and player-owned state outside the scene: the gun catalogue with the player's
/// state laid over it, coins and unlocks, build slots, the material presets, save-part factories and lookup of assets by
/// name.
/// </summary>
public sealed partial class ResourceManager : Singleton<ResourceManager>
{
    /// <summary>Coins granted on the very first start.</summary>
    public const int STARTUP_COINS = 1000;

    private const string NOT_INITIALIZED_MESSAGE =
        "Resource Manager Didn't initialize yet.Called Init to initialize the Resource Manager";

    private const string FIRST_TIME_KEY = "FirstTime";

    /// <summary>How long start-up waits for the icon cache before it loads the presets without it, in seconds.</summary>
    public const float ICON_CACHE_WAIT_LIMIT = 10f;

    internal SavePartFactory[] _savePartFactories = [];
    internal GunsScriptable? _gunsScriptable;
    internal Material? _defaultPartBuildMaterial;
    internal DailyRewadManager _dailyRewadManager = new();
    internal Texture? _materialAlbedoTex;
    internal Material? _defaultCamoMaterial;
    internal List<MaterialPresetItem> _initialMasterMaterialItems = [];
    internal Prefab<MeshRenderer>? _materialIconRenderer;
    internal PropertyAndTextureGroupScriptable? _defaultPropertyAndTextureGroupScriptable;

    // How preset icons are pictured; the camera-based icon creator takes this place once it exists.
    internal IPresetIconRenderer _presetIconRenderer = new SwatchIconRenderer();

    private readonly Dictionary<Type, SavePartFactory> _typeVsSavePartFactory = new();
    private readonly List<MaterialPresetItem> _saveMaterialItems = [];
    private PartRoutine? _startUp;

    static ResourceManager() => StaticState.Register(Reset);

    /// <summary>True once start-up has finished.</summary>
    public static bool Initialized { get; private set; }

    /// <summary>True while start-up runs.</summary>
    public static bool Initializing { get; private set; }

    /// <summary>
    /// The singleton's start-up: the catalogue, the daily rewards, the factory registry and the first-start coins; then,
    /// once the icon manager has filled its cache (at once when it has), the saved presets, whose icons are read from it.
    /// </summary>
    protected override void OnInit()
    {
        base.OnInit();
        Initializing = true;
        (_gunsScriptable ?? throw new InvalidOperationException("The resource manager has no gun catalogue.")).Init();
        _dailyRewadManager.Init();
        foreach (var factory in _savePartFactories) _typeVsSavePartFactory[factory.SaveType] = factory;
        if (PrefManager.GetInt(FIRST_TIME_KEY, 1) == 1)
        {
            Coins = STARTUP_COINS;
            PrefManager.SetInt(FIRST_TIME_KEY, 0);
        }
        _startUp = new PartRoutine(this);
        _startUp.Run(_startUp.Until(static () => IconManager.Initialized, ICON_CACHE_WAIT_LIMIT, "the icon cache filling"), end =>
        {
            // A cache that never fills leaves the presets without their icons; a manager gone meanwhile starts no more.
            if (end is not (RoutineEnd.Done or RoutineEnd.TimedOut)) return;
            InitMaterials();
            Initializing = false;
            Initialized = true;
        });
    }

    // The started manager; the catalogue and the factories live on it.
    private static ResourceManager Live => Instance ?? throw new InvalidOperationException(NOT_INITIALIZED_MESSAGE);

    // The record stored as JSON under the key, checked where it is read: none when nothing is stored, and none with one
    // warning naming the key and what the record is when it or a member is unreadable, null, missing or refused by the check.
    private static T? ReadStored<T>(string key, string what, Func<T, string?>? check = null) where T : class =>
        StoredRecord.Read(key, PrefManager.GetString(key, ""), check, what);

    private static void Reset()
    {
        CoinsChanged = null;
        AddedMasterMaterialBuildItem = null;
        RemoveMasterMaterialBuildItem = null;
        Initialized = false;
        Initializing = false;
    }
}
