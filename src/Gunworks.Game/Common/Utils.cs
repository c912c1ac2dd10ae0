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
}
