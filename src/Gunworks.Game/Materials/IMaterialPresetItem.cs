namespace Gunworks;

/// <summary>A named, ready-made camouflage look that the material explorer copies onto a part.</summary>
public interface IMaterialPresetItem : IItem
{
    /// <summary>The preset's material.</summary>
    Material Material { get; }
}
