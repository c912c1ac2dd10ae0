using Gunworks.Database;

namespace Gunworks;

/// <summary>
/// The builder on a gun model's root: owns the gun's part slots, tells the build UI where each slot sits on the model
/// and on the screen, and saves or reverts every slot together. Active exactly while the Build scene is in build mode.
/// </summary>
public partial class GunBuilder : MonoBehaviour, IInitializable, IBuilder
{
    private const string CHANGE_GO_COUNT = "ChangeGOCount";

    internal List<PartBuilder?> _allPartBuilds = new();
    internal List<PartBuilder?> _initialBuilders = new();
    internal Prefab<BuildPartButton>? _defaultPartBuildButton;
    internal Prefab<BuildPartButton>? _defaultMatBuildButton;
    internal List<ButtonAndPartBuild> _buttonAndPartBuilders = new();

    /// <summary>The gun this builder belongs to; assigned by the gun before it initialises the builder.</summary>
    public Gun? Gun { get; set; }

    /// <summary>Whether <see cref="Init"/> has run.</summary>
    public bool Initialized { get; private set; }

    /// <summary>True exactly while the Build scene is in build mode; none of the builder's own operations read it.</summary>
    public bool Active { get; set; }

    /// <summary>The snapshot component on the same object, looked up on each use; none until a gun carries one.</summary>
    public SaveAndRestore? SaveAndRestore => GetComponent<SaveAndRestore>();

    /// <inheritdoc />
    public IPartBuilder[] PartBuilders => [.. _allPartBuilds.Where(static p => p is not null).Cast<IPartBuilder>()];

    /// <inheritdoc />
    public IPartBuilder[] InitialBuilders => [.. _initialBuilders.Where(static p => p is not null).Cast<IPartBuilder>()];

    /// <summary>True as soon as one slot has unsaved changes.</summary>
    public bool Dirty
    {
        get
        {
            foreach (var slot in _allPartBuilds)
                if (slot is not null && slot.Dirty) return true;
            return false;
        }
    }

    /// <summary>
    /// Initialises once: the stored build is restored onto the model first, so each item slot then takes the item the
    /// snapshot left shown as its choice. The gun must be assigned first.
    /// </summary>
    public void Init()
    {
        if (!IsAlive(Gun)) throw new InvalidOperationException("Assign the gun before Initialized");
        if (Initialized) return;
        SaveAndRestore?.Init();
        foreach (var slot in PartBuilders)
        {
            ((PartBuilder)slot).Extra = Gun;
            if (slot is IInitializable initializable) initializable.Init();
        }
        Initialized = true;
    }

    /// <summary>
    /// Saves every changed slot and then the snapshot, so a pending try-on is settled before the model is recorded;
    /// the changed-parts count is rewritten in every case.
    /// </summary>
    public void Save()
    {
        if (Dirty)
        {
            foreach (var slot in PartBuilders) slot.Save();
            SaveAndRestore?.Save();
        }
        var changed = InitialBuilders.OfType<GoTypePartBuilder>().Count(static s => s.CurrentlyActive != 0);
        SetChangePartCount(gameObject.name, changed);
    }

    /// <summary>Reverts every slot that has unsaved changes.</summary>
    public void Revert()
    {
        foreach (var slot in PartBuilders)
            if (slot.Dirty) slot.Revert();
    }

    /// <summary>The slot's anchors with the builder's button template for its kind (a slot without an entry gets only the template).</summary>
    public IPartBuilderUIDetails GetUIDetailsForPartBuilder(IPartBuilder partBuilder)
    {
        var details = _buttonAndPartBuilders.FirstOrDefault(e => ReferenceEquals(e._partBuilder, partBuilder));
        details._buttonPrefab = partBuilder is MaterialTypePartBuilder ? _defaultMatBuildButton : _defaultPartBuildButton;
        return details;
    }

    /// <summary>Stores the changed-parts count of a gun build.</summary>
    public static void SetChangePartCount(string id, int count) => PrefManager.SetInt(CHANGE_GO_COUNT + id, count);

    /// <summary>The stored changed-parts count of a gun build, 0 when none.</summary>
    public static int GetChangePartCount(string id) => PrefManager.GetInt(CHANGE_GO_COUNT + id, 0);

    /// <summary>The changed-parts count of a gun's build slot.</summary>
    public static int GetChangePartCount(string gunId, int index) => GetChangePartCount(BuildUtils.GetGunName(gunId, index));
}
