namespace Gunworks;

/// <summary>An authored catalogue entry: a pattern texture with its name, tile picture and lock terms.</summary>
public sealed record TextureItem : ITextureItem
{
    internal string _id = "";
    internal string _name = "";
    internal Texture? _texture;
    internal LockDetails _lockDetails = new();
    internal Sprite? _icon;

    /// <summary>The authored id, or the texture's name when none was given.</summary>
    public string Id => string.IsNullOrEmpty(_id) ? _texture?.name ?? "" : _id;

    /// <inheritdoc />
    public string Name => _name;

    /// <summary>The tile picture: the pattern in its catalogue colours.</summary>
    public Sprite? Icon => _icon;

    /// <inheritdoc />
    public Texture? Texture => _texture;

    /// <inheritdoc />
    public LockDetails LockDetails => _lockDetails;

    /// <summary>Whether the entry starts locked; the real state is <see cref="GlobalItemHandler.IsItemLocked"/>.</summary>
    public bool Locked
    {
        get => _lockDetails.preLocked;
        set => throw new NotImplementedException("A texture item's lock is kept by the global item handler.");
    }
}
