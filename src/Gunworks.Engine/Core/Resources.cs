namespace Gunworks.Engine;

/// <summary>Assets by name (materials, textures, sprites, clips, templates), registered by the content.</summary>
public static class Resources
{
    private static readonly Dictionary<string, List<object>> Assets = new(StringComparer.Ordinal);
    private static readonly List<(string Folder, Action Register)> OnDemand = new();

    static Resources() => StaticState.Register(() =>
    {
        Assets.Clear();
        OnDemand.Clear();
    });

    /// <summary>
    /// Defers a registration until a name in a folder ("Sounds/M4/") is first looked up, so costly assets
    /// are made only when something uses them; it runs at most once.
    /// </summary>
    public static void RegisterOnDemand(string folder, Action register)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        ArgumentNullException.ThrowIfNull(register);
        OnDemand.Add((folder.EndsWith('/') ? folder : folder + "/", register));
    }

    /// <summary>Runs the deferred registrations of the folders a name lies in (or, for a folder, that lie in it).</summary>
    private static void RunOnDemand(string name, bool within)
    {
        for (var i = 0; i < OnDemand.Count; i++)
        {
            var (folder, register) = OnDemand[i];
            var matches = name.StartsWith(folder, StringComparison.Ordinal) || (within && folder.StartsWith(name, StringComparison.Ordinal));
            if (!matches) continue;
            // Out of the list first: the registration looks names up itself.
            OnDemand.RemoveAt(i);
            register();
            i = -1;
        }
    }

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
        if (OnDemand.Count > 0) RunOnDemand(name, within: false);
        if (!Assets.TryGetValue(name, out var list)) return null;
        foreach (var a in list)
            if (a is T t) return t;
        return null;
    }

    /// <summary>Every registered asset of a type whose name starts with a folder prefix ("" for all).</summary>
    public static T[] LoadAll<T>(string folder = "") where T : class
    {
        var prefix = folder.Length == 0 || folder.EndsWith('/') ? folder : folder + "/";
        if (OnDemand.Count > 0) RunOnDemand(prefix, within: true);
        return Assets.Where(kv => folder.Length == 0 || kv.Key.StartsWith(prefix, StringComparison.Ordinal))
            .SelectMany(kv => kv.Value.OfType<T>()).ToArray();
    }
}
