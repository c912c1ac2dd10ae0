using Gunworks.Database;

namespace Gunworks;

public sealed partial class ResourceManager
{
    /// <summary>The authored save-part factories.</summary>
    public static IReadOnlyList<SavePartFactory> SavePartFactories => Live._savePartFactories;

    /// <summary>The factory registered for a part type, or none.</summary>
    public static SavePartFactory? GetFactory(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return Live._typeVsSavePartFactory.GetValueOrDefault(type);
    }

    /// <summary>
    /// The material of that name among the game's resources, or none. Snapshots store material names without spaces,
    /// so a name that is not registered as given is matched against the registered names with their spaces removed.
    /// </summary>
    public static Material? GetMaterial(string materialName) =>
        FindResource<Material>(materialName)
        ?? Array.Find(Resources.LoadAll<Material>(), m => string.Equals(m.name.Replace(" ", "", StringComparison.Ordinal), materialName, StringComparison.Ordinal));

    /// <summary>The texture of that name among the game's resources, or none.</summary>
    public static Texture? GetTexture(string textureName) => FindResource<Texture>(textureName);

    /// <summary>
    /// The sprite of that name; with a sprite sheet named, the first of the sheet's sprites (registered as
    /// sheet + "/" + cell) whose name equals <paramref name="spriteName"/>. None when there is no such sprite.
    /// </summary>
    public static Sprite? GetSprite(string spriteName, string atlasName = "")
    {
        ArgumentNullException.ThrowIfNull(spriteName);
        ArgumentNullException.ThrowIfNull(atlasName);
        if (atlasName.Length == 0) return FindResource<Sprite>(spriteName);
        return Array.Find(Resources.LoadAll<Sprite>(atlasName), s => string.Equals(s.name, spriteName, StringComparison.Ordinal));
    }

    // Every lookup by name goes through here, so stored names resolve to the assets the content registered.
    private static T? FindResource<T>(string name) where T : class
    {
        ArgumentNullException.ThrowIfNull(name);
        return Resources.Load<T>(name);
    }
}
