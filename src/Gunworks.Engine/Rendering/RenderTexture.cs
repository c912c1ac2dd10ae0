namespace Gunworks.Engine;

/// <summary>An image cameras draw into; its pixels live with the backend (<see cref="Texture.NativeHandle"/>).</summary>
public sealed class RenderTexture : Texture
{
    private static RenderTexture? _active;

    static RenderTexture() => StaticState.Register(() => _active = null);

    /// <summary>A target of a size in pixels with a depth buffer of the given bits (0 for none).</summary>
    public RenderTexture(int width, int height, int depth = 24)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(depth);
        this.width = width;
        this.height = height;
        this.depth = depth;
    }

    /// <summary>Bits of the depth buffer (0 for none).</summary>
    public int depth { get; }

    /// <summary>The target <see cref="Texture2D.ReadPixels"/> reads from; null reads the screen.</summary>
    public static RenderTexture? active
    {
        get => _active;
        set => _active = value;
    }

    /// <summary>Frees the backend's pixels; the next draw into it makes them again.</summary>
    public void Release()
    {
        RenderBackend.Current.Release(this);
        NativeHandle = null;
    }

    /// <summary>Marks the pixels as changed (called by the backend after drawing into it).</summary>
    internal void MarkDrawn() => ContentVersion++;
}
