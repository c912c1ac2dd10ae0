namespace Gunworks.MaterialExplorer;

/// <summary>The render texture an off-screen camera of the painting screens draws into, made with it and freed with it.</summary>
internal static class CameraTargets
{
    /// <summary>Points the camera at a new target of that size with a 24-bit depth buffer and returns it.</summary>
    public static RenderTexture Give(Camera camera, int width, int height, string name)
    {
        var target = new RenderTexture(width, height, 24) { name = name };
        camera.targetTexture = target;
        return target;
    }

    /// <summary>Frees the camera's target, if it still has one.</summary>
    public static void Free(Camera? camera)
    {
        if (camera is null || camera.IsDestroyed || camera.targetTexture is not { } target) return;
        camera.targetTexture = null;
        target.Release();
        Object.Destroy(target);
    }
}
