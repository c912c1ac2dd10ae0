namespace Gunworks;

/// <summary>An item authored with a name, a picture and lock terms; its name is its id.</summary>
public class ItemWithSpriteIcon : IItem
{
    /// <summary>Field names for authoring tools.</summary>
    public const string NAME_FIELD = "_name", ICON_FIELD = "_icon", LOCK_DETAILS_FIELD = "lockDetails";

    internal string _name = "";
    internal Sprite? _icon;
    internal LockDetails lockDetails = new();

    /// <inheritdoc />
    public virtual string Id => _name;

    /// <summary>The authored pre-lock flag; an item of this kind cannot be unlocked by writing it.</summary>
    public virtual bool Locked
    {
        get => lockDetails.preLocked;
        set => throw new NotImplementedException("This item's lock is authored and cannot be written.");
    }

    /// <inheritdoc />
    public virtual string Name
    {
        get => _name;
        set => _name = value;
    }

    /// <inheritdoc />
    public virtual Sprite? Icon
    {
        get => _icon;
        set => _icon = value;
    }

    /// <inheritdoc />
    public LockDetails LockDetails => lockDetails;
}

/// <summary>An authored item that may bring slots of its own.</summary>
public abstract class ItemWithExtra : ItemWithSpriteIcon, IItemWithExtra
{
    /// <inheritdoc />
    public abstract IExtraPart[] Extras { get; }

    /// <inheritdoc />
    public abstract bool HasExtra { get; }
}

/// <summary>An authored build item whose extras are components; only those that are slots count as extras.</summary>
public abstract class BuildItem : ItemWithExtra, IBuildItem
{
    internal Component?[]? _extras;

    /// <inheritdoc />
    public override IExtraPart[] Extras => ExtraParts.Of(_extras);

    /// <summary>Whether any extra is listed (entries that are not slots count too).</summary>
    public override bool HasExtra => _extras is { Length: > 0 };

    /// <inheritdoc />
    public abstract bool Active { get; set; }
}

/// <summary>A material choice: its own material or the resource manager's default part material.</summary>
public class BuildItemMaterialType : BuildItem, IBuildItemMaterialType
{
    /// <summary>Field names for authoring tools.</summary>
    public const string MATERIAL_FIELD = "_material", USE_DEFAULT_MATERIAL_FIELD = "useDefaultMaterial";

    internal Material? _material;
    internal bool useDefaultMaterial;

    /// <summary>The default part material when so authored, else the item's own.</summary>
    public Material? Material => useDefaultMaterial ? ResourceManager.DefaultPartBuildMaterial : _material;

    /// <summary>The effective material's name.</summary>
    public override string Id => Material?.name ?? "";

    /// <summary>The authored name, or the effective material's when that is empty.</summary>
    public override string Name
    {
        get => _name.Length > 0 ? _name : Material?.name ?? "";
        set => _name = value;
    }

    /// <inheritdoc />
    public override bool Active { get; set; }
}

/// <summary>Picks the slots out of an item's extra components.</summary>
internal static class ExtraParts
{
    /// <summary>The entries that are extra slots, in order.</summary>
    public static IExtraPart[] Of(Component?[]? extras) =>
        extras is null ? [] : [.. extras.Where(static c => Object.IsAlive(c)).OfType<IExtraPart>()];
}
