namespace Gunworks.Content.Catalogue;

/// <summary>The resource manager as scenes place it, carrying the gun catalogue; registered as the template "ResourceManager".</summary>
internal static class ResourceManagerTemplate
{
    /// <summary>The template's resource name.</summary>
    public const string ResourceName = "ResourceManager";

    /// <summary>Registers the template.</summary>
    public static void Register() => Resources.Register(ResourceName, new Prefab<ResourceManager>(ResourceName, Build));

    private static ResourceManager Build()
    {
        var manager = new GameObject(ResourceName).AddComponent<ResourceManager>();
        manager._gunsScriptable = Resources.Load<GunsScriptable>(GunCatalogue.ResourceName)
            ?? throw new InvalidOperationException($"The gun catalogue \"{GunCatalogue.ResourceName}\" is not registered.");
        return manager;
    }
}
