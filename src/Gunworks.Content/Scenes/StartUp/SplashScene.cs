using Gunworks.Content.Catalogue;
using Gunworks.Content.Gallery;

namespace Gunworks.Content.Scenes.StartUp;

/// <summary>
/// The "Splash" scene: the long-lived managers come to life here (the icon cache starts filling), the loader settles
/// consent and starts the adverts while the shared loading panel shows the progress, then the menu opens.
/// </summary>
internal static class SplashScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = GameManager.SplashScene;

    /// <summary>Registers the scene.</summary>
    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        // The long-lived managers; a copy made by a later visit removes itself. The shared UI comes first so that the
        // icon cache can report an unreadable file on it; the cache fills before the resource manager, which finds
        // the saved builds' icons in it.
        SharedUiView.CreateOnce();
        Object.Instantiate(Resources.Load<Prefab<IconManager>>(IconTemplates.ManagerName)
            ?? throw new InvalidOperationException("The icon manager template is not registered."));
        Object.Instantiate(Resources.Load<Prefab<ResourceManager>>(ResourceManagerTemplate.ResourceName)
            ?? throw new InvalidOperationException("The resource manager template is not registered."));
        new GameObject(nameof(AdsManager)).AddComponent<AdsManager>();
        new GameObject(nameof(AnalyticManager)).AddComponent<AnalyticManager>();

        new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>().cullingMask = 0;
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var root = new GameObject(Name).transform;
        StartUpUi.Backdrop("Backdrop", GalleryScene.Canvas("SplashCanvas", root, sortingOrder: 0).transform, tagline: true);

        var loader = new GameObject(nameof(LoadMainMenu));
        loader.SetActive(false);
        loader.AddComponent<LoadMainMenu>()._vendorConfigUrl = BuildSettings.Current.VendorConfig;
        loader.SetActive(true);
    }
}
