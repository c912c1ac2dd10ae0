namespace Gunworks;

/// <summary>The firing kind a gun model reports.</summary>
public enum GunShootType
{
    /// <summary>No firing kind.</summary>
    None = 0,

    /// <summary>One shot per trigger pull.</summary>
    Single = 1,

    /// <summary>Continuous fire while the trigger is held.</summary>
    Continues = 2,
}
