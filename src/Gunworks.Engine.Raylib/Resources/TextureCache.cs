using Raylib_cs;

namespace Gunworks.Engine.Raylib;

/// <summary>
/// Uploads the engine's textures and keeps them current: a texture is uploaded on first use and again
/// when its <see cref="Texture.ContentVersion"/> or size changes; filter and wrap follow the texture's
/// settings. The GPU texture is kept in <see cref="Texture.NativeHandle"/>; it is freed when the texture is
/// destroyed or collected (<see cref="Sweep"/>) or with the cache.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    private readonly OwnedHandles<Texture2D, GpuTexture> _uploaded = new(static t => t.NativeHandle, static t => t.NativeHandle = null);

    internal TextureCache()
    {
        White = new GpuTexture(new RlTexture
        {
            Id = Rlgl.GetTextureIdDefault(),
            Width = 1,
            Height = 1,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        }, owned: false);
    }

    /// <summary>raylib's 1×1 white texture, for untextured draws.</summary>
    public GpuTexture White { get; }

    /// <summary>Textures held on the GPU.</summary>
    public int Count => _uploaded.Count;

    /// <summary>The texture's GPU copy, uploaded or refreshed as needed.</summary>
    public GpuTexture Get(Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (texture.NativeHandle is not GpuTexture gpu || !gpu.IsLive)
        {
            MeshPass.ForgetBindings();
            gpu = new GpuTexture(Create(texture), owned: true) { Version = texture.ContentVersion };
            texture.NativeHandle = gpu;
            _uploaded.Add(texture, gpu);
        }
        else if (gpu.Version != texture.ContentVersion)
        {
            MeshPass.ForgetBindings();
            if (gpu.Width == texture.width && gpu.Height == texture.height)
            {
                fixed (byte* data = texture.RawRgba) Rl.UpdateTexture(gpu.Native, data);
                if (gpu.Native.Mipmaps > 1)
                {
                    var native = gpu.Native;
                    Rl.GenTextureMipmaps(ref native);
                    gpu.Replace(native);
                }
            }
            else
            {
                Rl.UnloadTexture(gpu.Native);
                gpu.Replace(Create(texture));
                gpu.Filter = (FilterMode)(-1);
                gpu.Wrap = (TextureWrapMode)(-1);
            }
            gpu.Version = texture.ContentVersion;
        }
        ApplySampling(gpu, texture);
        return gpu;
    }

    private static RlTexture Create(Texture2D texture)
    {
        uint id;
        fixed (byte* data = texture.RawRgba) id = Rlgl.LoadTexture(data, texture.width, texture.height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0) throw new InvalidOperationException($"The GPU refused the texture '{texture.name}' ({texture.width}x{texture.height}).");
        return new RlTexture { Id = id, Width = texture.width, Height = texture.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    private static void ApplySampling(GpuTexture gpu, Texture2D texture)
    {
        if (gpu.Filter == texture.filterMode && gpu.Wrap == texture.wrapMode) return;
        MeshPass.ForgetBindings();
        if (gpu.Filter != texture.filterMode)
        {
            var native = gpu.Native;
            if (texture.filterMode == FilterMode.Trilinear && native.Mipmaps <= 1)
            {
                Rl.GenTextureMipmaps(ref native);
                gpu.Replace(native);
            }
            Rl.SetTextureFilter(gpu.Native, texture.filterMode switch
            {
                FilterMode.Point => TextureFilter.Point,
                FilterMode.Trilinear => TextureFilter.Trilinear,
                _ => TextureFilter.Bilinear,
            });
            gpu.Filter = texture.filterMode;
        }
        if (gpu.Wrap != texture.wrapMode)
        {
            Rl.SetTextureWrap(gpu.Native, texture.wrapMode == TextureWrapMode.Clamp ? TextureWrap.Clamp : TextureWrap.Repeat);
            gpu.Wrap = texture.wrapMode;
        }
    }

    /// <summary>Frees the GPU copies of textures that were destroyed or collected.</summary>
    public void Sweep() => _uploaded.Sweep();

    /// <summary>Frees every uploaded texture.</summary>
    public void Dispose() => _uploaded.Dispose();
}
