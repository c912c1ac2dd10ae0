namespace Gunworks.Gallery;

/// <summary>A named camouflage: the tints of the pattern's black, red, green and blue areas, and its mask.</summary>
internal sealed record CamouflageSet(string Name, Color Black, Color Red, Color Green, Color Blue, int Seed)
{
    /// <summary>The four tints in pattern order: black, red, green, blue.</summary>
    public Color[] Tints => [Black, Red, Green, Blue];

    /// <summary>The gallery's sets.</summary>
    public static CamouflageSet[] Gallery { get; } =
    [
        new("Woodland", new Color(0.16f, 0.15f, 0.12f), new Color(0.42f, 0.31f, 0.20f), new Color(0.29f, 0.37f, 0.21f), new Color(0.58f, 0.54f, 0.38f), 21),
        new("Desert", new Color(0.44f, 0.34f, 0.23f), new Color(0.78f, 0.65f, 0.47f), new Color(0.61f, 0.51f, 0.35f), new Color(0.89f, 0.81f, 0.65f), 37),
        new("Urban", new Color(0.15f, 0.16f, 0.18f), new Color(0.46f, 0.47f, 0.50f), new Color(0.30f, 0.32f, 0.35f), new Color(0.71f, 0.72f, 0.74f), 53),
        new("Arctic", new Color(0.40f, 0.43f, 0.47f), new Color(0.93f, 0.94f, 0.96f), new Color(0.76f, 0.79f, 0.83f), new Color(0.58f, 0.62f, 0.67f), 71),
    ];
}
