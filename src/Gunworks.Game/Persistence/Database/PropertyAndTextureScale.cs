namespace Gunworks.Database;

/// <summary>A material vector property by its x component, restored as (s, s, 0, 0), as stored.</summary>
public sealed class PropertyAndTextureScale
{
    /// <summary>The material vector property.</summary>
    public string name = "";

    /// <summary>The vector's x component.</summary>
    public float textureScale;

    /// <summary>An empty entry, for reading stored JSON.</summary>
    public PropertyAndTextureScale()
    {
    }

    /// <summary>An entry of a property and its scale.</summary>
    public PropertyAndTextureScale(string name, float textureScale)
    {
        this.name = name ?? throw new ArgumentNullException(nameof(name));
        this.textureScale = textureScale;
    }
}
