using Gunworks.Content.Authoring;

namespace Gunworks.Content.Guns.Items;

/// <summary>The looks of the pistols' accessories.</summary>
internal static class PistolItemLooks
{
    /// <summary>The green glow of a tritium sight insert.</summary>
    public static readonly Look Tritium = Look.Standard("Gun Tritium", new Color(0.45f, 0.95f, 0.35f), 0.8f, 0f);

    /// <summary>The red light-gathering rod of a fibre-optic sight.</summary>
    public static readonly Look FibreRed = Look.Standard("Gun Fibre Red", new Color(0.95f, 0.12f, 0.08f), 0.85f, 0f);

    /// <summary>Black-and-grey laminate of G10 grip panels.</summary>
    public static readonly Look G10 = Look.Standard("Gun G10 Laminate", new Color(0.16f, 0.17f, 0.16f), 0.4f, 0f);

    /// <summary>The glass of a light's lens, bright and cool.</summary>
    public static readonly Look LensGlass = Look.Standard("Gun Lens Glass", new Color(0.85f, 0.9f, 0.95f), 0.95f, 0f);
}
