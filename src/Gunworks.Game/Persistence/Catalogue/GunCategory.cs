namespace Gunworks;

/// <summary>The menu category of a gun; compared by number.</summary>
public enum GunCategory
{
    /// <summary>"Assault Rifles".</summary>
    AssaultRifles = 0,

    /// <summary>"Pistols".</summary>
    Pistols = 1,

    /// <summary>"Shotguns".</summary>
    Shothuns = 2,

    /// <summary>"Snipers".</summary>
    Snipers = 3,

    /// <summary>"Other".</summary>
    SMGS = 4,
}

/// <summary>Display names of gun categories.</summary>
public static partial class Utils
{
    /// <summary>The category tab's display name; a number outside 0 to 4 is out of range.</summary>
    public static string ToFormatString(GunCategory type) => type switch
    {
        GunCategory.AssaultRifles => "Assault Rifles",
        GunCategory.Pistols => "Pistols",
        GunCategory.Shothuns => "Shotguns",
        GunCategory.Snipers => "Snipers",
        GunCategory.SMGS => "Other",
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };
}
