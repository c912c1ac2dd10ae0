namespace Gunworks.Content.Authoring;

/// <summary>
/// How a part's surface looks: a shader and its property values. Standard looks set _Color, _Glossiness and
/// _Metallic; painted looks use the camouflage shader, whose pattern and four tints the material explorer edits.
/// </summary>
public sealed class Look
{
    /// <summary>The lit shader of metal, polymer and wood.</summary>
    public const string StandardShader = "Standard";

    /// <summary>The shader of painted parts.</summary>
    public const string CamouflageShader = "Custom/Camouflage";

    /// <summary>Resource name of the plain pattern painted looks start with: all black mask, so the part shows its black tint.</summary>
    public const string PlainPattern = "Camo/Plain";

    private Look(string name, string shader, Color color, float glossiness, float metallic, IReadOnlyList<Color> tints, float tiling, string pattern, Finish? finish)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(glossiness is >= 0f and <= 1f) || !(metallic is >= 0f and <= 1f))
            throw new ArgumentOutOfRangeException(nameof(glossiness), "Glossiness and metallic lie in [0, 1].");
        Name = name;
        Shader = shader;
        Color = color;
        Glossiness = glossiness;
        Metallic = metallic;
        Tints = tints;
        Tiling = tiling;
        Pattern = pattern;
        Finish = finish;
    }

    /// <summary>The material's name, unique among the content's materials.</summary>
    public string Name { get; }

    /// <summary>The shader's name.</summary>
    public string Shader { get; }

    /// <summary>Base colour (_Color).</summary>
    public Color Color { get; }

    /// <summary>Smoothness of the highlight (_Glossiness), 0 to 1.</summary>
    public float Glossiness { get; }

    /// <summary>How metallic the surface is (_Metallic), 0 to 1.</summary>
    public float Metallic { get; }

    /// <summary>Tints of the pattern's black, red, green and blue areas; empty for standard looks.</summary>
    public IReadOnlyList<Color> Tints { get; }

    /// <summary>Pattern repeats across the part (the tiling s of (s, s, 0, 0)); 0 for standard looks.</summary>
    public float Tiling { get; }

    /// <summary>Resource name of the pattern texture (_CamoPatternMap); empty for standard looks.</summary>
    public string Pattern { get; }

    /// <summary>The surface detail over the colour; null for a plain surface.</summary>
    public Finish? Finish { get; }

    /// <summary>True for the camouflage shader.</summary>
    public bool Painted => Shader == CamouflageShader;

    /// <summary>A lit look of one colour, with a surface finish if given.</summary>
    public static Look Standard(string name, Color color, float glossiness, float metallic, Finish? finish = null) =>
        new(name, StandardShader, color, glossiness, metallic, [], 0f, "", finish);

    /// <summary>
    /// A painted look: the pattern's four areas take the tints in order black, red, green, blue. It starts
    /// with the plain pattern unless another registered pattern texture is named.
    /// </summary>
    public static Look Camouflage(string name, Color black, Color red, Color green, Color blue, float tiling, float glossiness, float metallic, string pattern = PlainPattern, Finish? finish = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(pattern);
        if (!(tiling > 0f) || !float.IsFinite(tiling))
            throw new ArgumentOutOfRangeException(nameof(tiling), tiling, "The tiling must be positive.");
        return new(name, CamouflageShader, black, glossiness, metallic, [black, red, green, blue], tiling, pattern, finish);
    }
}
