namespace Gunworks;

/// <summary>A scene object whose state can be captured and restored.</summary>
public interface IStateSettable
{
    /// <summary>The object's fixed id.</summary>
    int ObjectId { get; }

    /// <summary>The object's current state.</summary>
    IStateSave GetCurrentStateSave();

    /// <summary>Applies a saved state.</summary>
    void SetCurrentStateSave(IStateSave save);
}
