namespace Gunworks.Database;

/// <summary>A save-part factory asset, registered with the resource manager under the type of part it makes.</summary>
public abstract class SavePartFactory : ISavePartFactory
{
    /// <summary>The type of part this factory makes.</summary>
    public abstract Type SaveType { get; }

    /// <inheritdoc />
    public abstract ISavePart? Create(GameObject go);
}
