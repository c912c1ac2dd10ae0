using Gunworks.Content.Guns.Items;

namespace Gunworks.Content.Scenes;

/// <summary>The camera of a small off-screen scene of the painting screens: orthographic, head-on, seeing only the studio layer.</summary>
internal static class OffscreenCamera
{
    /// <summary>A camera under the scene's root, a distance in front of it along −Z, filling with a colour.</summary>
    public static Camera Create(string name, Transform root, float distance, float orthographicSize, Color background)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root, false);
        go.transform.localPosition = new Vector3(0f, 0f, -distance);
        var camera = go.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = orthographicSize;
        camera.nearClipPlane = 0.1f;
        camera.farClipPlane = distance + 2f;
        camera.cullingMask = 1 << ItemIcons.StudioLayer;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = background;
        // Before the screen's cameras, so the screen shows this frame's picture.
        camera.depth = -50f;
        return camera;
    }
}
