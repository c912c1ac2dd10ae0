namespace Gunworks;

/// <summary>Identifiers of scene objects and assets.</summary>
public static partial class Utils
{
    /// <summary>The object's full path without the root's name and the first "/" (the whole name for a root).</summary>
    public static string GetUniqueID(GameObject go, bool isOldRoot = false)
    {
        ArgumentNullException.ThrowIfNull(go);
        if (go.transform.parent is null) return go.name;
        var path = go.transform.GetFullPath();
        return path[(path.IndexOf('/', StringComparison.Ordinal) + 1)..];
    }

    /// <summary>The text form of the sprite's texture (empty when there is none) followed by the sprite's name.</summary>
    public static string GetUniqueID(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        return (sprite.texture?.ToString() ?? "") + sprite.name;
    }

    /// <summary>The material's name.</summary>
    public static string GetUniqueID(Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        return material.name;
    }
}
