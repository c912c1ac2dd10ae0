namespace Gunworks.Engine.Raylib;

/// <summary>
/// The GPU targets of the engine's render textures, made on first use and kept in
/// <see cref="Texture.NativeHandle"/>; freed when released, when the texture is destroyed or collected
/// (<see cref="Sweep"/>), or with the cache.
/// </summary>
public sealed class RenderTargets : IDisposable
{
    private readonly OwnedHandles<RenderTexture, OffscreenTarget> _made = new(static t => t.NativeHandle, static t => t.NativeHandle = null);

    /// <summary>Targets held on the GPU.</summary>
    public int Count => _made.Count;

    /// <summary>The texture's target, made (cleared to transparent) when missing; safe while another target is being drawn into.</summary>
    public OffscreenTarget Get(RenderTexture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (texture.NativeHandle is OffscreenTarget { IsLive: true } live) return live;
        Rlgl.DrawRenderBatchActive();
        // Making a framebuffer leaves none bound: keep the one being drawn into.
        var bound = GlNative.BoundFramebuffer();
        var target = OffscreenTarget.Create(texture.width, texture.height);
        Rlgl.EnableFramebuffer(bound);
        GlNative.ClearFramebuffer(target.Native.Id);
        texture.NativeHandle = target;
        _made.Add(texture, target);
        return target;
    }

    /// <summary>Frees the texture's target now.</summary>
    public void Release(RenderTexture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        _made.Release(texture);
        if (texture.NativeHandle is OffscreenTarget) texture.NativeHandle = null;
    }

    /// <summary>Frees the targets of textures that were destroyed or collected.</summary>
    public void Sweep() => _made.Sweep();

    /// <summary>Frees every target.</summary>
    public void Dispose() => _made.Dispose();
}
