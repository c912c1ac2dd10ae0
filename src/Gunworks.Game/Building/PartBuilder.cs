namespace Gunworks;

/// <summary>One customisable slot of a gun model, placed somewhere in its hierarchy.</summary>
public abstract class PartBuilder : MonoBehaviour, IPartBuilder
{
    internal string buildName = "";

    /// <inheritdoc />
    public object? Extra { get; set; }

    /// <inheritdoc />
    public string Name => buildName;

    /// <inheritdoc />
    public abstract void Save();

    /// <inheritdoc />
    public abstract bool Dirty { get; }

    /// <inheritdoc />
    public abstract void Revert();
}
