/*
 * Turns a fixed table of looks into ready-made material presets. Create copies the given
 * camouflage material for each row, finds the TextureCatalogue entry with the row's pattern, and
 * sets that entry's mask, the tiling and the four tints on the copy; the tile picture is made from
 * the same pattern and tints. ResourceManagerTemplate calls it inside its template factory, while
 * TextureCatalogue.GenerateAhead reads Patterns to generate these masks first.
 */
using Gunworks.Content.Generators;

namespace Gunworks.Content.Catalogue;

/// <summary>The material presets shipped with the game: a catalogue pattern, four tints and a tiling each, with a tile picture.</summary>
internal static class MasterPresets
{
    /// <summary>
    /// A null Pattern selects the plain mask; Tints needs four colours, in the order of
    /// TintProperties.
    /// </summary>
    private sealed record Preset(string Name, CamoPattern? Pattern, float Tiling, Color[] Tints);

    private static readonly Preset[] All =
    [
        new("Woodland", CamoPattern.Woodland, 1.5f, [new(0.12f, 0.11f, 0.08f), new(0.38f, 0.27f, 0.15f), new(0.24f, 0.33f, 0.17f), new(0.5f, 0.47f, 0.32f)]),
        new("Desert", CamoPattern.Desert, 1.2f, [new(0.45f, 0.35f, 0.23f), new(0.76f, 0.64f, 0.46f), new(0.6f, 0.49f, 0.34f), new(0.88f, 0.8f, 0.64f)]),
        new("Arctic", CamoPattern.Arctic, 1.5f, [new(0.86f, 0.88f, 0.91f), new(0.5f, 0.54f, 0.6f), new(0.68f, 0.72f, 0.77f), new(0.34f, 0.38f, 0.43f)]),
        new("Urban", CamoPattern.Urban, 1.5f, [new(0.12f, 0.12f, 0.13f), new(0.48f, 0.48f, 0.51f), new(0.3f, 0.31f, 0.34f), new(0.72f, 0.72f, 0.74f)]),
        new("Night", CamoPattern.Digital, 2f, [new(0.04f, 0.05f, 0.08f), new(0.15f, 0.19f, 0.31f), new(0.09f, 0.11f, 0.19f), new(0.27f, 0.31f, 0.43f)]),
        new("Tiger", CamoPattern.TigerStripe, 1.2f, [new(0.07f, 0.07f, 0.05f), new(0.44f, 0.3f, 0.15f), new(0.3f, 0.37f, 0.16f), new(0.66f, 0.58f, 0.36f)]),
        new("Olive Drab", null, 1f, [new(0.25f, 0.27f, 0.16f), new(0.25f, 0.27f, 0.16f), new(0.25f, 0.27f, 0.16f), new(0.25f, 0.27f, 0.16f)]),
        new("Tan", null, 1f, [new(0.6f, 0.5f, 0.35f), new(0.6f, 0.5f, 0.35f), new(0.6f, 0.5f, 0.35f), new(0.6f, 0.5f, 0.35f)]),
    ];

    /// <summary>The catalogue patterns the presets wear.</summary>
    public static IEnumerable<CamoPattern> Patterns => All.Select(p => p.Pattern).OfType<CamoPattern>();

    private static readonly string[] TintProperties = ["_CamoBlackTint", "_CamoRedTint", "_CamoGreenTint", "_CamoBlueTint"];

    /// <summary>The presets, each a copy of the default camouflage material named "Master {name}".</summary>
    public static List<MaterialPresetItem> Create(Material camo)
    {
        var presets = new List<MaterialPresetItem>();
        foreach (var preset in All)
        {
            // Nulls compare equal, so Olive Drab and Tan find the Plain entry. Single throws
            // unless exactly one entry has the pattern, so a new preset's pattern must also be in
            // the catalogue.
            var entry = TextureCatalogue.Entries.Single(e => e.Pattern == preset.Pattern);
            var material = new Material(camo) { name = "Master " + preset.Name };
            material.SetTexture(TextureCatalogue.PatternProperty, TextureCatalogue.TextureOf(entry));
            material.SetVector("_PatternTiling", new Vector4(preset.Tiling, preset.Tiling, 0f, 0f));
            for (var i = 0; i < TintProperties.Length; i++) material.SetColor(TintProperties[i], preset.Tints[i]);
            // The lock is set here, not taken from the entry: Tiger is open although its pattern
            // costs 600 coins there.
            presets.Add(new MaterialPresetItem(material, preset.Name, TextureCatalogue.Picture(entry, preset.Tints), new LockDetails { preLocked = false }));
        }
        return presets;
    }
}
