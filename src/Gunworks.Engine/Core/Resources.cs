namespace Gunworks.Engine;

/// <summary>Assets by name (materials, textures, sprites, clips, templates), registered by the content.</summary>
public static class Resources
{
    private static readonly Dictionary<string, List<object>> Assets = new(StringComparer.Ordinal);

    static Resources() => StaticState.Register(Assets.Clear);

    /// <summary>Registers an asset under a name; several assets of different types may share one.</summary>
    public static void Register(string name, object asset)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(asset);
        if (!Assets.TryGetValue(name, out var list)) Assets[name] = list = new List<object>();
        list.RemoveAll(a => a.GetType() == asset.GetType());
        list.Add(asset);
    }

    /// <summary>The asset of that name and type, or null.</summary>
    public static T? Load<T>(string name) where T : class
    {
        if (!Assets.TryGetValue(name, out var list)) return null;
        foreach (var a in list)
            if (a is T t) return t;
        return null;
    }

    /// <summary>Every registered asset of a type whose name starts with a folder prefix ("" for all).</summary>
    public static T[] LoadAll<T>(string folder = "") where T : class
    {
        var prefix = folder.Length == 0 || folder.EndsWith('/') ? folder : folder + "/";
        return Assets.Where(kv => folder.Length == 0 || kv.Key.StartsWith(prefix, StringComparison.Ordinal))
            .SelectMany(kv => kv.Value.OfType<T>()).ToArray();
    }
}
