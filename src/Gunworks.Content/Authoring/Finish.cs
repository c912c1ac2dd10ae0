using Gunworks.Content.Generators;

namespace Gunworks.Content.Authoring;

/// <summary>
/// A surface finish: the detail map a look lays over its colour (grain, stipple, machining marks), how densely
/// it repeats on the part and how strongly it changes the colour and the highlight.
/// </summary>
/// <param name="Name">The finish's name; its map is registered as "Finish/" + name.</param>
/// <param name="Pattern">What the map shows.</param>
/// <param name="RepeatsPerMetre">Map repeats per metre of the part's own space.</param>
/// <param name="AlbedoStrength">0 leaves the colour alone, 1 applies the map's colour factor fully.</param>
/// <param name="GlossStrength">0 leaves the glossiness alone, 1 applies the map's glossiness factor fully.</param>
public sealed record Finish(string Name, FinishPattern Pattern, float RepeatsPerMetre, float AlbedoStrength, float GlossStrength)
{
    /// <summary>Oiled walnut: dark grain lines along the part's length.</summary>
    public static readonly Finish Walnut = new("Walnut", FinishPattern.WoodGrain, 5f, 0.8f, 0.7f);

    /// <summary>Lacquered beech or birch: finer, fainter grain under a glossy coat.</summary>
    public static readonly Finish Beech = new("Beech", FinishPattern.WoodGrain, 7f, 0.7f, 0.4f);

    /// <summary>Moulded polymer with a fine stipple.</summary>
    public static readonly Finish Stipple = new("Stipple", FinishPattern.Stipple, 40f, 1f, 1f);

    /// <summary>A phosphate coat's crystalline speckle.</summary>
    public static readonly Finish Parkerised = new("Parkerised", FinishPattern.Speckle, 30f, 1f, 1f);

    /// <summary>Polishing lines under the bluing.</summary>
    public static readonly Finish Polished = new("Polished", FinishPattern.Brushed, 6f, 0.8f, 0.8f);

    /// <summary>The satin grain of an anodised coat.</summary>
    public static readonly Finish Satin = new("Satin", FinishPattern.Brushed, 10f, 0.6f, 1f);

    /// <summary>Mottling of cast brass and worked copper.</summary>
    public static readonly Finish Cast = new("Cast", FinishPattern.Mottled, 12f, 0.8f, 0.6f);

    /// <summary>The resource name of the finish's map.</summary>
    public string MapName => "Finish/" + Name;
}
