namespace Gunworks;

/// <summary>An item that may bring slots of its own.</summary>
public interface IItemWithExtra : IItem
{
    /// <summary>The slots that come with this item.</summary>
    IExtraPart[] Extras { get; }

    /// <summary>Whether the item lists any extras.</summary>
    bool HasExtra { get; }
}

/// <summary>A choice offered by a part slot.</summary>
public interface IBuildItem : IItemWithExtra
{
    /// <summary>The item is the one currently shown.</summary>
    bool Active { get; set; }
}

/// <summary>A build item that is a scene object of the gun model.</summary>
public interface IBuildItemGoType : IBuildItem
{
    /// <summary>The item's scene object.</summary>
    GameObject PartGO { get; }
}

/// <summary>A build item that is a material.</summary>
public interface IBuildItemMaterialType : IBuildItem
{
    /// <summary>The item's material.</summary>
    Material? Material { get; }
}
