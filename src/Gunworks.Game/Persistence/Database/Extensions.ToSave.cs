using Gunworks.Database;

namespace Gunworks;

public static partial class Extensions
{
    /// <summary>
    /// The snapshot of a scene object and its subtree: its name, own active flag and a part from each registered factory;
    /// none when the name is in <paramref name="ignore"/> (ignoring case), which leaves the subtree out.
    /// </summary>
    public static SaveGameObject? ToSave(this GameObject gameObject, SaveGameObject? parent, string[]? ignore)
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        if (ignore is not null && Array.Exists(ignore, n => string.Equals(n, gameObject.name, StringComparison.OrdinalIgnoreCase))) return null;
        var node = new SaveGameObject { Parent = parent, name = gameObject.name, isEnabled = gameObject.activeSelf };
        // A model shown outside the game's scenes, with no resource manager running, is snapshotted without parts.
        var factories = ResourceManager.Instance is null ? [] : ResourceManager.SavePartFactories;
        foreach (var factory in factories)
            if (factory.Create(gameObject) is { } part) node.saveParts.Add(part);
        var transform = gameObject.transform;
        for (var i = 0; i < transform.childCount; i++)
            if (transform.GetChild(i).gameObject.ToSave(node, ignore) is { } child) node.children.Add(child);
        return node;
    }
}
