namespace Gunworks;

/// <summary>Something whose current state can be stored.</summary>
public interface ISaveable
{
    /// <summary>Stores the current state.</summary>
    void Save();
}
