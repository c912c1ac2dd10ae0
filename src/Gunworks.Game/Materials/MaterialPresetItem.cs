namespace Gunworks;

/// <summary>A material preset: authored with a material slot, shipped with the game, or saved by the player.</summary>
public sealed class MaterialPresetItem : IMaterialPresetItem
{
    internal string _name;
    internal LockDetails _lockDetails;
    internal Sprite? _icon;
    internal Material _material;

    /// <summary>A preset of a material with its display name, icon and lock terms (never locked when none are given).</summary>
    public MaterialPresetItem(Material material, string name, Sprite? icon = null, LockDetails? lockDetails = null)
    {
        _material = material ?? throw new ArgumentNullException(nameof(material));
        _name = name ?? throw new ArgumentNullException(nameof(name));
        _icon = icon;
        _lockDetails = lockDetails ?? new LockDetails { preLocked = false };
    }

    /// <summary>The material's name.</summary>
    public string Id => _material.name;

    /// <summary>A plain flag; nothing sets it, so presets show unlocked.</summary>
    public bool Locked { get; set; }

    /// <inheritdoc cref="IItem.Name" />
    public string Name
    {
        get => _name;
        set => _name = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <inheritdoc cref="IItem.LockDetails" />
    public LockDetails LockDetails
    {
        get => _lockDetails;
        set => _lockDetails = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <inheritdoc cref="IItem.Icon" />
    public Sprite? Icon
    {
        get => _icon;
        set => _icon = value;
    }

    /// <inheritdoc cref="IMaterialPresetItem.Material" />
    public Material Material
    {
        get => _material;
        set => _material = value ?? throw new ArgumentNullException(nameof(value));
    }
}
