namespace Gunworks.Engine.Raylib;

/// <summary>
/// The engine's drawing service on the GPU: <see cref="Camera.Render"/> draws through the scene walk into the
/// camera's render target (or the window), and read-back copies pixels out of the target.
/// </summary>
internal sealed class GpuRenderBackend(RenderContext context, CameraRenderer cameras) : IRenderBackend
{
    public void Render(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        cameras.Render(camera, context);
    }

    public void ReadPixels(RenderTexture? source, int x, int y, int width, int height, Span<byte> rgba)
    {
        Rlgl.DrawRenderBatchActive();
        var bound = GlNative.BoundFramebuffer();
        var wanted = source is null ? 0u : context.SceneTextures.Targets.Get(source).Native.Id;
        if (wanted != bound) Rlgl.EnableFramebuffer(wanted);
        try
        {
            GlNative.ReadPixels(x, y, width, height, rgba);
        }
        finally
        {
            if (wanted != bound) Rlgl.EnableFramebuffer(bound);
        }
    }

    public void Release(RenderTexture texture) => context.SceneTextures.Targets.Release(texture);
}
