namespace Gunworks.Content.Gallery;

/// <summary>The gallery's generated assets, each made once and then found again under its resource name.</summary>
internal static class GalleryResources
{
    /// <summary>The asset registered under the name, made and registered the first time it is asked for.</summary>
    public static T Registered<T>(string name, Func<T> make) where T : class
    {
        if (Resources.Load<T>(name) is { } known) return known;
        var asset = make();
        Resources.Register(name, asset);
        return asset;
    }
}
