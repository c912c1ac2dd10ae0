namespace Gunworks.Platform.Adverts;

/// <summary>One authored house advert: a headline, a line under it, a short badge word and the card's accent colour.</summary>
public sealed record HouseAdvertCard(string Title, string Line, string Badge, Color Accent);
