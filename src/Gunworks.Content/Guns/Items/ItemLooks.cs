using Gunworks.Content.Authoring;

namespace Gunworks.Content.Guns.Items;

/// <summary>The looks of the accessory items that the rifles' own looks do not cover.</summary>
internal static class ItemLooks
{
    /// <summary>Hard-anodised aluminium of rails and handguards, paintable.</summary>
    public static readonly Look PaintedAluminium = Look.Camouflage("Gun Painted Aluminium",
        new Color(0.1f, 0.105f, 0.11f), new Color(0.1f, 0.105f, 0.11f), new Color(0.1f, 0.105f, 0.11f), new Color(0.1f, 0.105f, 0.11f),
        1f, 0.45f, 0.5f);

    /// <summary>The plum-brown polymer of later AK furniture.</summary>
    public static readonly Look PlumPolymer = Look.Standard("Gun Plum Polymer", new Color(0.3f, 0.13f, 0.1f), 0.35f, 0f);

    /// <summary>Flat dark earth polymer of aftermarket grips and stocks.</summary>
    public static readonly Look EarthPolymer = Look.Standard("Gun Earth Polymer", new Color(0.45f, 0.38f, 0.27f), 0.3f, 0f);

    /// <summary>Olive nylon webbing of modern slings.</summary>
    public static readonly Look Webbing = Look.Standard("Gun Nylon Webbing", new Color(0.2f, 0.21f, 0.15f), 0.15f, 0f);

    /// <summary>Grey-green laminated wood of a weather-proof stock.</summary>
    public static readonly Look Laminate = Look.Standard("Gun Laminate Wood", new Color(0.32f, 0.34f, 0.3f), 0.45f, 0f, Finish.Walnut);

    /// <summary>Browned steel: a musket barrel rusted on purpose and oiled, a deep plum brown.</summary>
    public static readonly Look BrownedSteel = Look.Standard("Gun Browned Steel", new Color(0.3f, 0.19f, 0.13f), 0.5f, 0.7f);

    /// <summary>Whitened buff leather of an old soldier's sling.</summary>
    public static readonly Look BuffLeather = Look.Standard("Musket Buff Leather", new Color(0.82f, 0.79f, 0.7f), 0.2f, 0f);

    /// <summary>Russet leather of a sling, paintable as leather is dyed.</summary>
    public static readonly Look DyedLeather = Look.Camouflage("Musket Dyed Leather",
        new Color(0.32f, 0.19f, 0.11f), new Color(0.32f, 0.19f, 0.11f), new Color(0.32f, 0.19f, 0.11f), new Color(0.32f, 0.19f, 0.11f),
        1f, 0.25f, 0f);
}
