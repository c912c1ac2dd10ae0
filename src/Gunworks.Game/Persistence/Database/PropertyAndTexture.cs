namespace Gunworks.Database;

/// <summary>A material texture property and the name of the texture set there, as stored.</summary>
public sealed class PropertyAndTexture
{
    /// <summary>The material texture property.</summary>
    public string name = "";

    /// <summary>The name of the texture set there; empty for none.</summary>
    public string textureName = "";

    /// <summary>An empty entry, for reading stored JSON.</summary>
    public PropertyAndTexture()
    {
    }

    /// <summary>An entry of a property and its texture's name (empty for none).</summary>
    public PropertyAndTexture(string name, string textureName)
    {
        this.name = name ?? throw new ArgumentNullException(nameof(name));
        this.textureName = textureName ?? throw new ArgumentNullException(nameof(textureName));
    }
}
