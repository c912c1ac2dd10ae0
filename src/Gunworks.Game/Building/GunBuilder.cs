using Gunworks.Database;

namespace Gunworks;

/// <summary>The builder on a gun model's root: owns the gun's part slots and is active in build mode.</summary>
public class GunBuilder : MonoBehaviour, IInitializable, IBuilder, ISaveable
{
    /// <summary>The gun this builder belongs to; assigned by the gun before it initialises the builder.</summary>
    public Gun? Gun { get; set; }

    /// <summary>Whether <see cref="Init"/> has run.</summary>
    public bool Initialized { get; private set; }

    /// <summary>True exactly while the Build scene is in build mode; none of the builder's own operations read it.</summary>
    public bool Active { get; set; }

    /// <summary>The snapshot component beside the builder, looked up on each use; none on a model without one.</summary>
    public SaveAndRestore? SaveAndRestore => GetComponent<SaveAndRestore>();

    /// <summary>Initialises the builder once, restoring the stored build onto the model first; the gun must be assigned first.</summary>
    public void Init()
    {
        if (!IsAlive(Gun)) throw new InvalidOperationException("Assign the gun before Initialized");
        if (Initialized) return;
        SaveAndRestore?.Init();
        Initialized = true;
    }

    /// <summary>
    /// Stores the build under the gun object's current name. The snapshot is written whether or not anything changed,
    /// so that saving an unchanged build into another slot files it there too.
    /// </summary>
    public void Save() => SaveAndRestore?.Save();
}
