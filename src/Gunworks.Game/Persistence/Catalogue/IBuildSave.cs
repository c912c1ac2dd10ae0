namespace Gunworks;

/// <summary>One build slot of a gun.</summary>
public interface IBuildSave
{
    /// <summary>The id of the gun that owns the slot.</summary>
    string ObjectId { get; set; }

    /// <summary>The slot's icon.</summary>
    Sprite? Icon { get; set; }

    /// <summary>The slot's position, 0-based.</summary>
    int Index { get; set; }

    /// <summary>The build's name; empty when the slot holds no saved build.</summary>
    string Name { get; set; }

    /// <summary>Whether the slot must be unlocked before use.</summary>
    bool Locked { get; set; }
}
