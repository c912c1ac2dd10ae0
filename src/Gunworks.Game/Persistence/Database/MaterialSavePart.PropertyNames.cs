namespace Gunworks.Database;

/// <summary>The camouflage part of a scene object's snapshot: its material's name and camouflage values.</summary>
public sealed partial class MaterialSavePart
{
    /// <summary>The colour properties recorded: the four camouflage tints.</summary>
    public static readonly IReadOnlyList<string> COLORS = ["_CamoBlackTint", "_CamoRedTint", "_CamoGreenTint", "_CamoBlueTint"];

    /// <summary>The texture properties recorded: the camouflage pattern.</summary>
    public static readonly IReadOnlyList<string> TEXTURES = ["_CamoPatternMap"];

    /// <summary>The vector properties recorded by their x component: the pattern tiling.</summary>
    public static readonly IReadOnlyList<string> TEXTURE_SCALES = ["_PatternTiling"];
}
