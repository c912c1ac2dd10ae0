namespace Gunworks.Platform.Adverts;

/// <summary>One load request with its extras, such as "npa" = "1" for non-personalised adverts.</summary>
public sealed record AdRequest(IReadOnlyDictionary<string, string> Extras)
{
    /// <summary>A plain request: personalised adverts.</summary>
    public static AdRequest Personalised { get; } = new(new Dictionary<string, string>());

    /// <summary>A request asking for non-personalised adverts.</summary>
    public static AdRequest NonPersonalised { get; } = new(new Dictionary<string, string> { ["npa"] = "1" });

    /// <summary>Whether the request asks for non-personalised adverts.</summary>
    public bool IsNonPersonalised => Extras.TryGetValue("npa", out var npa) && npa == "1";
}
