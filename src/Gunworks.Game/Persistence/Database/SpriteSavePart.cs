namespace Gunworks.Database;

/// <summary>The sprite part of a scene object's snapshot; the runtime draws sprites with UI images, so that is what it reads and sets.</summary>
public sealed class SpriteSavePart : ISavePart
{
    /// <summary>The sprite's name.</summary>
    public string spriteName = "";

    /// <summary>True when the sprite is one cell of a larger sprite sheet.</summary>
    public bool isPacked;

    /// <summary>The sprite sheet's name when packed, otherwise none.</summary>
    public string? texAtlasName;

    /// <summary>The part of an object's image sprite; none without an image showing a sprite.</summary>
    public static SpriteSavePart? Create(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        if (go.GetComponent<Image>()?.sprite is not { } sprite) return null;
        var packed = sprite.name != sprite.texture.name;
        return new SpriteSavePart { spriteName = sprite.name, isPacked = packed, texAtlasName = packed ? sprite.texture.name : null };
    }

    /// <summary>Sets the named sprite on the object's image, when both exist.</summary>
    public void Restore(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        if (string.IsNullOrEmpty(spriteName) || go.GetComponent<Image>() is not { } image) return;
        image.sprite = ResourceManager.GetSprite(spriteName, texAtlasName ?? "");
    }
}
