namespace Gunworks.Database;

/// <summary>Makes the save part of one kind for a scene object.</summary>
public interface ISavePartFactory
{
    /// <summary>A part for the object, or none when the object doesn't qualify.</summary>
    ISavePart? Create(GameObject go);
}
