using Gunworks.Content.Catalogue;
using Gunworks.Content.Gallery;
using Gunworks.Content.Menus;

namespace Gunworks.Content.Scenes;

/// <summary>The "MainMenu" scene: the gun selection menu on a canvas for a landscape window, with the daily reward panel above it.</summary>
internal static class MainMenuScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = GameManager.MenuScene;

    /// <summary>Registers the scene and the templates it places.</summary>
    public static void Register()
    {
        FlagPictures.Register();
        DailyRewardPanelView.Register();
        SceneManager.Register(Name, Build);
    }

    private static void Build()
    {
        // The long-lived managers; a copy made by a reload removes itself.
        Object.Instantiate(Resources.Load<Prefab<ResourceManager>>(ResourceManagerTemplate.ResourceName)
            ?? throw new InvalidOperationException("The resource manager template is not registered."));
        new GameObject(nameof(NotificationManager)).AddComponent<NotificationManager>();

        var cameraGo = new GameObject("Main Camera") { tag = "MainCamera" };
        cameraGo.AddComponent<Camera>();
        new GameObject("EventSystem").AddComponent<EventSystem>();

        var root = new GameObject(Name).transform;
        var popUps = GalleryScene.Canvas("PopUpCanvas", root, sortingOrder: 20);
        var dailyRewards = Object.Instantiate(Resources.Load<Prefab<DailyRewardPanel>>(DailyRewardPanelView.ResourceName)
            ?? throw new InvalidOperationException("The daily reward panel template is not registered."), popUps.transform);
        dailyRewards.gameObject.name = DailyRewardPanelView.ResourceName;

        var manager = new GameObject("UIManager").AddComponent<GunSelection.UIManager>();
        manager._dailyRewardPanel = dailyRewards;
    }
}
