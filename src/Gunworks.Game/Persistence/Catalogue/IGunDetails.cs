namespace Gunworks;

/// <summary>A gun of the catalogue, as every other part of the game sees it.</summary>
public interface IGunDetails : IItem
{
    /// <summary>The gun model template, or none while no model of that name is registered.</summary>
    Prefab<Gun>? GunPrefab { get; }

    /// <summary>The gun's build slots, one per slot.</summary>
    GunBuild[] GunBuilds { get; set; }

    /// <summary>The gun's menu category.</summary>
    GunCategory Category { get; }

    /// <summary>The gun's menu extras.</summary>
    OtherGunDetails OtherDetails { get; }
}
