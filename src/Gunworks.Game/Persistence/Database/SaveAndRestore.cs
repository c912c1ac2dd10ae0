namespace Gunworks.Database;

/// <summary>
/// The scene-object snapshot of a gun build on the gun's root. The snapshot store is not part of this build yet: no
/// gun carries the component, and the builder skips it while it is missing.
/// </summary>
public class SaveAndRestore : MonoBehaviour
{
    /// <summary>Restores the stored snapshot onto the model, or takes a fresh one when none is stored.</summary>
    public virtual void Init()
    {
    }

    /// <summary>Takes a new snapshot of the whole object tree and stores it.</summary>
    public virtual void Save()
    {
    }
}
