using Gunworks.Build;
using Gunworks.Content.Catalogue;

namespace Gunworks.Content.Scenes;

/// <summary>The Build scene: one gun at the gun point, the orbiting camera, the touch front end, the level manager and its UI.</summary>
internal static class BuildScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Build";

    /// <summary>Registers the scene.</summary>
    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build()
    {
        // The long-lived managers the scene relies on; a copy made by a reload removes itself. The icon cache fills
        // first: the resource manager's start-up waits for it.
        Object.Instantiate(Resources.Load<Prefab<IconManager>>(IconTemplates.ManagerName)
            ?? throw new InvalidOperationException("The icon manager template is not registered."));
        Object.Instantiate(Resources.Load<Prefab<ResourceManager>>(ResourceManagerTemplate.ResourceName)
            ?? throw new InvalidOperationException("The resource manager template is not registered."));
        new GameObject(nameof(NotificationManager)).AddComponent<NotificationManager>();

        // The camera comes first so that the input controller finds it as the main camera when it wakes.
        var cameraGo = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cameraGo.AddComponent<Camera>();
        camera.fieldOfView = 50;
        camera.nearClipPlane = 0.05f;
        camera.farClipPlane = 100;
        camera.cullingMask = ~(1 << Guns.Items.ItemIcons.StudioLayer);
        var controller = cameraGo.AddComponent<CameraController>();
        controller._center = Vector3.Zero;
        controller._deAcceleration = 540;
        controller._minAndMaxFieldView = new Vector2(25, 65);
        controller._sensitivityFactor = 0.25f;
        controller._autoResetFieldOfView = 50;
        controller._maxHorizontalVelocity = 360;
        controller._yRotationBound = new Vector2(-15, 60);
        controller.speed2 = 6;
        // The level manager switches the orbit on once the gun is loaded and the radius is known.
        controller.enabled = false;
        var myCamera = cameraGo.AddComponent<MyCamera>();
        myCamera._controller = controller;

        BuildStudioLights.Create(cameraGo.transform);

        BuildFloor.Create();

        new GameObject("InputController").AddComponent<InputController>();

        var gunPoint = new GameObject("GunPoint").transform;

        SharedUiView.CreateOnce();
        // The UI manager wakes once its panels and buttons are given.
        var uiGo = new GameObject("UIManager");
        uiGo.SetActive(false);
        var ui = uiGo.AddComponent<UIManager>();
        SimulatePanelView.Create(ui);
        BuildPanelView.Create(ui);
        LoadSavePanelView.Create(ui);
        ModeButtonsView.Create(ui);
        uiGo.SetActive(true);

        var levelManager = new GameObject("LevelManager").AddComponent<LevelManager>();
        levelManager._gunPoint = gunPoint;
        levelManager._camera = myCamera;
        levelManager._stateSettableList = [levelManager, myCamera];

        TutorialsView.Create(ui);
    }
}
