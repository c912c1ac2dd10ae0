using Gunworks.Content.Catalogue;
using Gunworks.Content.Gallery;
using Gunworks.Content.Menus;

namespace Gunworks.Content.Scenes;

/// <summary>
/// The "MainMenu" scene: the gun selection menu on a canvas for a landscape window, with the daily reward, about and
/// privacy panels above it and the shared pop-ups above those.
/// </summary>
internal static class MainMenuScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = GameManager.MenuScene;

    /// <summary>Registers the scene and the templates and pictures it shows.</summary>
    public static void Register()
    {
        FlagPictures.Register();
        GunPictures.Register();
        GunTileView.Register();
        DailyRewardPanelView.Register();
        SceneManager.Register(Name, Build);
    }

    private static void Build()
    {
        // The long-lived managers; a copy made by a reload removes itself. The icon cache fills first: the resource
        // manager's start-up waits for it.
        Object.Instantiate(Resources.Load<Prefab<IconManager>>(IconTemplates.ManagerName)
            ?? throw new InvalidOperationException("The icon manager template is not registered."));
        Object.Instantiate(Resources.Load<Prefab<ResourceManager>>(ResourceManagerTemplate.ResourceName)
            ?? throw new InvalidOperationException("The resource manager template is not registered."));
        new GameObject(nameof(NotificationManager)).AddComponent<NotificationManager>();
        SharedUiView.CreateOnce();

        // The menu is all interface: its camera draws no objects, and the gun pictures' studio is left to its own cameras.
        var cameraGo = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraGo.AddComponent<Camera>().cullingMask = 0;
        cameraGo.AddComponent<GunPictureStudio>();
        // The key light of the Build scene, so the pictures are lit as the guns are there.
        var light = new GameObject("Key Light").AddComponent<Light>();
        light.transform.rotation = Quat.LookRotation(new Vector3(0.4f, -0.55f, 0.75f), Vector3.UnitY);
        light.color = new Color(1f, 0.96f, 0.9f);
        light.intensity = 1.1f;
        new GameObject("EventSystem").AddComponent<EventSystem>();

        var root = new GameObject(Name).transform;
        var manager = new GameObject("UIManager").AddComponent<GunSelection.UIManager>();
        var settings = BuildSettings.Current;
        manager._storePageUrl = settings.StorePage;
        manager._publisherSearchUrl = settings.PublisherSearchFor(GunSelection.UIManager.DEV_NAME);
        manager._privacyPolicyUrl = settings.PrivacyPolicy;

        MainMenuView.Build(GalleryScene.Canvas("MenuCanvas", root, sortingOrder: 0).transform, manager);
        // The special offer is one of the shared pop-ups, which outlive the menu.
        manager._selectionPanel!._specialOfferPanel = SharedUIManager.Instance?.GetComponentInChildren<SpecialOfferPanel>(true);
        var panels = GalleryScene.Canvas("PanelCanvas", root, sortingOrder: 20).transform;
        MenuPanels.Build(panels, manager);
        var dailyRewards = Object.Instantiate(Resources.Load<Prefab<DailyRewardPanel>>(DailyRewardPanelView.ResourceName)
            ?? throw new InvalidOperationException("The daily reward panel template is not registered."), panels);
        dailyRewards.gameObject.name = DailyRewardPanelView.ResourceName;
        manager._dailyRewardPanel = dailyRewards;
    }
}
