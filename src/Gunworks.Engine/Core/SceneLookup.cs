namespace Gunworks.Engine;

/// <summary>Finds objects by name or path in the loaded scenes, inactive ones included.</summary>
internal static class SceneLookup
{
    public static GameObject? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var parts = path.Trim('/').Split('/');
        foreach (var go in SceneManager.AllGameObjects())
        {
            if (go.name != parts[0]) continue;
            if (parts.Length == 1) return go;
            var t = go.transform.Find(string.Join('/', parts.Skip(1)));
            if (t is not null) return t.gameObject;
        }
        return null;
    }
}
