namespace Gunworks.Engine;

/// <summary>How a texture is sampled between texels.</summary>
public enum FilterMode
{
    Point,
    Bilinear,
    Trilinear,
}

/// <summary>How a texture is sampled outside 0..1.</summary>
public enum TextureWrapMode
{
    Repeat,
    Clamp,
}

/// <summary>Base of images the renderer samples.</summary>
public abstract class Texture : Object
{
    /// <summary>Width in texels.</summary>
    public int width { get; protected set; }

    /// <summary>Height in texels.</summary>
    public int height { get; protected set; }

    /// <summary>Sampling between texels.</summary>
    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>Sampling outside 0..1.</summary>
    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Repeat;

    /// <summary>Bumped whenever the texels change, so a backend knows to upload again.</summary>
    public int ContentVersion { get; protected set; }

    /// <summary>The backend's resource for this texture (a GPU texture), owned by the backend.</summary>
    public object? NativeHandle { get; set; }
}
