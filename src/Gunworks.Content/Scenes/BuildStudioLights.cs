namespace Gunworks.Content.Scenes;

/// <summary>
/// The Build scene's studio light: a warm key above and in front of the viewer's left, a cool fill from the right
/// at under half the key, and a rim from behind and above. They ride on the camera, so whichever side of the gun
/// the orbit shows is lit the same way; the ambient is lighter from above than from below.
/// </summary>
internal static class BuildStudioLights
{
    private static readonly Color Ambient = new(0.5f, 0.52f, 0.57f);

    /// <summary>Adds the three lights under the camera (key first: the renderer takes them in that order) and sets the ambient.</summary>
    public static void Create(Transform camera)
    {
        AddLights(camera, camera.rotation);
        RenderSettings.ambientLight = Ambient;
    }

    /// <summary>Adds the three lights under a parent, each travelling as it would in the space of a viewer turned by <paramref name="view"/>.</summary>
    public static void AddLights(Transform parent, Quaternion view)
    {
        Add(parent, view, "Key Light", new Vector3(0.55f, -0.62f, 0.55f), new Color(1f, 0.95f, 0.88f), 1.05f);
        Add(parent, view, "Fill Light", new Vector3(-0.8f, -0.15f, 0.58f), new Color(0.82f, 0.88f, 1f), 0.5f);
        Add(parent, view, "Rim Light", new Vector3(-0.25f, -0.55f, -0.8f), new Color(0.95f, 0.97f, 1f), 0.85f);
    }

    private static void Add(Transform parent, Quaternion view, string name, Vector3 travel, Color color, float intensity)
    {
        var light = new GameObject(name).AddComponent<Light>();
        light.transform.SetParent(parent, false);
        light.transform.rotation = view * Quat.LookRotation(Vector3.Normalize(travel), Vector3.UnitY);
        light.color = color;
        light.intensity = intensity;
    }
}
