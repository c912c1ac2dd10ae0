namespace Gunworks.Engine.Raylib;

/// <summary>A texture on the GPU, its rows bottom first so that the engine's UVs (0, 0 at the bottom-left) sample it directly.</summary>
public sealed class GpuTexture : IDisposable
{
    private readonly bool _owned;

    internal GpuTexture(RlTexture native, bool owned)
    {
        Native = native;
        _owned = owned;
    }

    /// <summary>Width in texels.</summary>
    public int Width => Native.Width;

    /// <summary>Height in texels.</summary>
    public int Height => Native.Height;

    /// <summary>Whether the GPU texture is still there.</summary>
    public bool IsLive => Native.Id != 0;

    internal RlTexture Native { get; private set; }

    internal int Version { get; set; }

    internal FilterMode Filter { get; set; } = (FilterMode)(-1);

    internal TextureWrapMode Wrap { get; set; } = (TextureWrapMode)(-1);

    internal void Replace(RlTexture native) => Native = native;

    /// <summary>Frees the GPU texture (textures the backend does not own are left alone).</summary>
    public void Dispose()
    {
        if (_owned && Native.Id != 0) Rl.UnloadTexture(Native);
        Native = default;
    }
}
