namespace Gunworks;

/// <summary>The pattern textures offered for one shader property, in catalogue order.</summary>
public sealed record PropertyAndTextureGroup
{
    internal string _propertyName = "";
    internal TextureItem[] _textureItems = [];
    private ITextureItem[] _textures = [];

    /// <summary>The shader property the textures go to.</summary>
    public string PropertyName
    {
        get => _propertyName;
        set => _propertyName = value;
    }

    /// <summary>The catalogue as texture items, cached on first read.</summary>
    public ITextureItem[] Textures
    {
        get
        {
            if (_textures.Length == 0) _textures = [.. _textureItems];
            return _textures;
        }
    }
}
