using Raylib_cs;

namespace Gunworks.Engine.Raylib;

/// <summary>A render target of a fixed size (colour plus depth) whose pixels can be read back.</summary>
public sealed unsafe class OffscreenTarget : IDisposable
{
    private Raylib_cs.RenderTexture2D _target;

    private OffscreenTarget(Raylib_cs.RenderTexture2D target)
    {
        _target = target;
        Texture = new GpuTexture(target.Texture, owned: false);
    }

    /// <summary>Width in pixels.</summary>
    public int Width => _target.Texture.Width;

    /// <summary>Height in pixels.</summary>
    public int Height => _target.Texture.Height;

    /// <summary>Whether the GPU target is still there.</summary>
    public bool IsLive => _target.Id != 0;

    /// <summary>The colour texture, rows bottom first like every OpenGL target, so engine UVs sample it directly.</summary>
    public GpuTexture Texture { get; }

    internal Raylib_cs.RenderTexture2D Native => _target;

    /// <summary>Makes a target; throws when the GPU refuses it.</summary>
    public static OffscreenTarget Create(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        MeshPass.ForgetBindings();
        var target = Rl.LoadRenderTexture(width, height);
        if (!Rl.IsRenderTextureValid(target)) throw new InvalidOperationException($"The GPU refused a {width}x{height} render target.");
        return new OffscreenTarget(target);
    }

    /// <summary>The pixels as RGBA8 with rows from the top down (image-file order).</summary>
    public byte[] ReadPixels()
    {
        var image = Rl.LoadImageFromTexture(_target.Texture);
        try
        {
            Rl.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
            // Read back from OpenGL the rows come bottom first.
            Rl.ImageFlipVertical(&image);
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return bytes;
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    /// <summary>Frees the target.</summary>
    public void Dispose()
    {
        if (_target.Id == 0) return;
        Rl.UnloadRenderTexture(_target);
        _target = default;
    }
}
