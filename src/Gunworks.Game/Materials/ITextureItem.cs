namespace Gunworks;

/// <summary>A pattern texture the player can paint a part with.</summary>
public interface ITextureItem : IItem
{
    /// <summary>The pattern texture.</summary>
    Texture? Texture { get; }
}
