using Gunworks.Content.Authoring;
using Gunworks.Content.Generators;

namespace Gunworks.Content.Catalogue;

/// <summary>
/// The camouflage patterns every material slot offers: generated mask textures registered as "Camo/{pattern}", each
/// with its name, lock terms and a tile picture in the pattern's catalogue colours; the plain mask comes first.
/// </summary>
internal static class TextureCatalogue
{
    /// <summary>The shader property the catalogue's textures go to.</summary>
    public const string PatternProperty = "_CamoPatternMap";

    private const int PatternSize = 256;
    private const int IconSize = 96;

    /// <summary>One entry: the pattern (none for the plain mask), its shown name, its price (0 is free) and its picture's tints.</summary>
    public sealed record Entry(CamoPattern? Pattern, string Name, int Coins, Color[] Tints)
    {
        /// <summary>The registered texture name.</summary>
        public string TextureName => Pattern is { } p ? "Camo/" + p : Look.PlainPattern;
    }

    /// <summary>The catalogue in browsing order.</summary>
    public static readonly IReadOnlyList<Entry> Entries =
    [
        new(null, "Plain", 0, [new(0.24f, 0.25f, 0.22f), new(0.24f, 0.25f, 0.22f), new(0.24f, 0.25f, 0.22f), new(0.24f, 0.25f, 0.22f)]),
        new(CamoPattern.Woodland, "Woodland", 0, [new(0.14f, 0.13f, 0.1f), new(0.4f, 0.29f, 0.17f), new(0.26f, 0.35f, 0.19f), new(0.52f, 0.49f, 0.34f)]),
        new(CamoPattern.Desert, "Desert", 0, [new(0.46f, 0.36f, 0.24f), new(0.77f, 0.65f, 0.47f), new(0.61f, 0.5f, 0.35f), new(0.89f, 0.81f, 0.65f)]),
        new(CamoPattern.Digital, "Digital", 0, [new(0.17f, 0.19f, 0.22f), new(0.42f, 0.46f, 0.52f), new(0.29f, 0.33f, 0.39f), new(0.64f, 0.67f, 0.72f)]),
        new(CamoPattern.TigerStripe, "Tiger Stripe", 600, [new(0.09f, 0.09f, 0.07f), new(0.35f, 0.31f, 0.16f), new(0.22f, 0.27f, 0.12f), new(0.5f, 0.46f, 0.26f)]),
        new(CamoPattern.MultiTerrain, "Multi-Terrain", 800, [new(0.3f, 0.25f, 0.17f), new(0.56f, 0.48f, 0.33f), new(0.39f, 0.41f, 0.26f), new(0.71f, 0.65f, 0.5f)]),
        new(CamoPattern.Arctic, "Snow", 0, [new(0.86f, 0.88f, 0.91f), new(0.52f, 0.56f, 0.62f), new(0.68f, 0.72f, 0.77f), new(0.36f, 0.4f, 0.45f)]),
        new(CamoPattern.Urban, "Urban", 500, [new(0.12f, 0.12f, 0.13f), new(0.5f, 0.5f, 0.53f), new(0.3f, 0.31f, 0.34f), new(0.76f, 0.76f, 0.78f)]),
        new(CamoPattern.Splinter, "Splinter", 700, [new(0.33f, 0.31f, 0.22f), new(0.52f, 0.45f, 0.3f), new(0.26f, 0.34f, 0.22f), new(0.64f, 0.6f, 0.45f)]),
        new(CamoPattern.Flecktarn, "Dots", 900, [new(0.21f, 0.23f, 0.16f), new(0.38f, 0.28f, 0.17f), new(0.31f, 0.37f, 0.2f), new(0.09f, 0.09f, 0.07f)]),
        new(CamoPattern.Leaves, "Leaves", 1200, [new(0.12f, 0.16f, 0.09f), new(0.36f, 0.42f, 0.2f), new(0.22f, 0.3f, 0.14f), new(0.48f, 0.4f, 0.24f)]),
        new(CamoPattern.Hexagon, "Hex", 1500, [new(0.1f, 0.11f, 0.12f), new(0.27f, 0.3f, 0.33f), new(0.18f, 0.2f, 0.22f), new(0.4f, 0.43f, 0.46f)]),
    ];

    /// <summary>The registered texture of an entry, registered on first use; its mask is generated when it is first drawn or read.</summary>
    public static Texture TextureOf(Entry entry)
    {
        if (entry.Pattern is not { } pattern) return LookMaterials.Pattern(Look.PlainPattern);
        if (Resources.Load<Texture>(entry.TextureName) is { } registered) return registered;
        var texture = Texture2D.Deferred(PatternSize, PatternSize, () => Mask(pattern, PatternSize).Rgba, entry.TextureName);
        Resources.Register(entry.TextureName, texture);
        return texture;
    }

    /// <summary>
    /// Starts generating every mask on one pool thread, in the order scenes first want them (the presets' patterns
    /// first), so that the first picture or panel that shows one seldom waits and the window's start keeps its cores;
    /// a mask still being made when it is needed is waited for, never made twice.
    /// </summary>
    public static void GenerateAhead()
    {
        var first = MasterPresets.Patterns.ToHashSet();
        var patterns = Entries.Select(e => e.Pattern).OfType<CamoPattern>().OrderBy(p => first.Contains(p) ? 0 : 1).ToList();
        var order = patterns.Select(p => (p, PatternSize)).Concat(patterns.Select(p => (p, IconSize))).ToList();
        SharedContent.MakeAhead(static keys =>
        {
            foreach (var (pattern, size) in keys) Mask(pattern, size);
        }, order);
    }

    /// <summary>The catalogue as the resource manager's default property-and-texture group.</summary>
    public static PropertyAndTextureGroupScriptable Create() => new()
    {
        _propertyAndTextureGroup = new PropertyAndTextureGroup
        {
            _propertyName = PatternProperty,
            _textureItems = [.. Entries.Select(Item)],
        },
    };

    /// <summary>The entry's pattern tinted with its catalogue colours, as a tile picture.</summary>
    public static Sprite Picture(Entry entry, IReadOnlyList<Color> tints)
    {
        ArgumentNullException.ThrowIfNull(entry);
        var colours = tints.Select(static c => new Vector4(c.r, c.g, c.b, 1f)).ToArray();
        byte[] Tinted()
        {
            var mask = entry.Pattern is { } p ? Mask(p, IconSize) : CamoPatterns.SolidPattern(MaskColor.Black, IconSize, IconSize);
            return CamoPatterns.Tint(mask, colours[0], colours[1], colours[2], colours[3]).Rgba;
        }
        var name = $"{entry.TextureName} Picture";
        return Sprite.Whole(Texture2D.Deferred(IconSize, IconSize, Tinted, name), name: name);
    }

    // Masks are pure functions of pattern and size, so each is generated once per process however many scenes start,
    // and may be generated ahead on another thread.
    private static PatternData Mask(CamoPattern pattern, int size) =>
        SharedContent.Get((typeof(PatternData), pattern, size), () => CamoPatterns.Create(pattern, size));

    private static TextureItem Item(Entry entry) => new()
    {
        _id = entry.TextureName,
        _name = entry.Name,
        _texture = TextureOf(entry),
        _icon = Picture(entry, entry.Tints),
        _lockDetails = new LockDetails { preLocked = entry.Coins > 0, coins = entry.Coins > 0 ? entry.Coins : 1000 },
    };
}
