namespace Gunworks.Database;

/// <summary>One restorable aspect of a scene object in a snapshot.</summary>
public interface ISavePart
{
    /// <summary>Applies the part to the scene object.</summary>
    void Restore(GameObject go);
}
