namespace Gunworks.Database;

/// <summary>Makes the camouflage material part of every object with a renderer.</summary>
public sealed class CamoSavePartFactory : SavePartFactory
{
    /// <inheritdoc />
    public override Type SaveType => typeof(MaterialSavePart);

    /// <inheritdoc />
    public override ISavePart? Create(GameObject go) => MaterialSavePart.Create(go);
}
