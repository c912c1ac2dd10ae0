namespace Gunworks.Content.Catalogue;

/// <summary>The icon camera template and the icon manager as scenes place it.</summary>
internal static class IconTemplates
{
    /// <summary>The icon manager template's resource name.</summary>
    public const string ManagerName = "IconManager";

    /// <summary>Registers both templates.</summary>
    public static void Register()
    {
        Resources.Register(IconCreator.TEMPLATE_NAME, new Prefab<IconCreator>(IconCreator.TEMPLATE_NAME, () =>
        {
            var go = new GameObject(IconCreator.TEMPLATE_NAME);
            var camera = go.AddComponent<Camera>();
            camera.orthographic = true;
            // A transparent background: the icon sits on whatever tile shows it.
            camera.clearFlags = CameraClearFlags.SolidColor;
            camera.backgroundColor = new Color(0f, 0f, 0f, 0f);
            camera.nearClipPlane = 0.05f;
            camera.farClipPlane = 20f;
            // It draws only when asked, never into the window.
            camera.enabled = false;
            return go.AddComponent<IconCreator>();
        }));
        Resources.Register(ManagerName, new Prefab<IconManager>(ManagerName, () => new GameObject(ManagerName).AddComponent<IconManager>()));
    }
}
