using Gunworks.Content.Catalogue;
using Gunworks.Content.Gallery;
using Gunworks.Content.Scenes;

namespace Gunworks.Content;

/// <summary>Puts everything the content holds into the runtime; the executable, the headless host and the visual tests start here.</summary>
public static class ContentEntry
{
    /// <summary>Registers the content with the runtime: catalogues, then the templates that refer to them.</summary>
    public static void Register()
    {
        Guns.GunSnapshot.RegisterLayer();
        GunCatalogue.Register();
        BuildTemplates.Register();
        Guns.GunContent.Register();
        IconTemplates.Register();
        ResourceManagerTemplate.Register();
        HouseAdvertViews.Register();
        // The policy screen comes first: it is the scene the game starts in.
        Scenes.StartUp.PolicyScene.Register();
        Scenes.StartUp.SplashScene.Register();
        MainMenuScene.Register();
        BuildScene.Register();
        // The gallery comes after the game's scenes, so the first registered scene stays the game's.
        GalleryScene.Register();
    }

    /// <summary>
    /// Starts making, on the thread pool, the generated data that the first scenes of a windowed game draw (the pattern
    /// masks and, when a registered gun template is named, that gun's model and finish maps), so that the main thread
    /// finds it made; a test host that draws nothing leaves it to be made when first used.
    /// </summary>
    public static void MakeAhead(string? gunTemplate = null)
    {
        if (gunTemplate is not null) Guns.GunWiring.MakeAhead(gunTemplate);
        TextureCatalogue.GenerateAhead();
    }
}
