namespace Gunworks;

/// <summary>Something the player can choose or unlock: a part variant, a gun, a texture, a material preset.</summary>
public interface IItem
{
    /// <summary>Stable identity; lock records and video counts are keyed by it.</summary>
    string Id { get; }

    /// <summary>Whether the item is locked.</summary>
    bool Locked { get; set; }

    /// <summary>Display name.</summary>
    string Name { get; }

    /// <summary>The item's lock terms.</summary>
    LockDetails LockDetails { get; }

    /// <summary>Tile picture; may be none.</summary>
    Sprite? Icon { get; }
}
