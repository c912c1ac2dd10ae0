using Gunworks.Content.Authoring;

namespace Gunworks.Content.Guns;

/// <summary>
/// The material library of the guns and their parts: blued and parkerised steel, anodised aluminium, polymer,
/// wood, brass and copper, each with its finish, and the painted parts' camouflage. Part items use these too.
/// </summary>
public static class GunLooks
{
    /// <summary>Parkerised steel, dark grey-green and rough with a broad dull highlight: receivers, barrels, small parts.</summary>
    public static readonly Look Steel = Look.Standard("Gun Steel", new Color(0.29f, 0.31f, 0.29f), 0.38f, 0.9f, Finish.Parkerised);

    /// <summary>Blued steel, blue-black and fairly smooth with a tight highlight: bolts, slides, handles, levers.</summary>
    public static readonly Look BrightSteel = Look.Standard("Gun Bright Steel", new Color(0.27f, 0.28f, 0.32f), 0.8f, 1f, Finish.Polished);

    /// <summary>Hard-anodised aluminium, near black and satin: the receivers of the modern rifle.</summary>
    public static readonly Look Anodised = Look.Standard("Gun Anodised Aluminium", new Color(0.2f, 0.2f, 0.215f), 0.58f, 0.45f, Finish.Satin);

    /// <summary>The dark inside of openings (ejection ports, bores).</summary>
    public static readonly Look Cavity = Look.Standard("Gun Cavity", new Color(0.015f, 0.015f, 0.015f), 0.1f, 0f);

    /// <summary>Black polymer: grips, stocks and handguards of modern guns.</summary>
    public static readonly Look Polymer = Look.Standard("Gun Polymer", new Color(0.1f, 0.1f, 0.105f), 0.4f, 0f, Finish.Stipple);

    /// <summary>Rubber of butt pads.</summary>
    public static readonly Look Rubber = Look.Standard("Gun Rubber", new Color(0.04f, 0.04f, 0.04f), 0.12f, 0f);

    /// <summary>Steel magazine body of the rifle.</summary>
    public static readonly Look MagazineSteel = Look.Standard("Gun Magazine Steel", new Color(0.27f, 0.28f, 0.27f), 0.42f, 0.85f, Finish.Parkerised);

    /// <summary>Painted wood: lacquered beech of the rifle's stock and handguards, light and reddish until the player paints them.</summary>
    public static readonly Look PaintedWood = Look.Camouflage("Gun Painted Wood",
        new Color(0.6f, 0.3f, 0.14f), new Color(0.66f, 0.36f, 0.18f), new Color(0.5f, 0.24f, 0.1f), new Color(0.72f, 0.42f, 0.22f),
        tiling: 1f, glossiness: 0.62f, metallic: 0f, finish: Finish.Beech);

    /// <summary>Painted polymer: the sub-machine gun's stock and handguard, near black until painted.</summary>
    public static readonly Look PaintedPolymer = Look.Camouflage("Gun Painted Polymer",
        new Color(0.1f, 0.1f, 0.105f), new Color(0.14f, 0.14f, 0.14f), new Color(0.11f, 0.115f, 0.11f), new Color(0.17f, 0.17f, 0.18f),
        tiling: 1f, glossiness: 0.4f, metallic: 0f, finish: Finish.Stipple);

    /// <summary>Painted steel, a black phosphate or nitride: the sub-machine gun's receiver and the polymer pistol's slide.</summary>
    public static readonly Look PaintedSteel = Look.Camouflage("Gun Painted Steel",
        new Color(0.19f, 0.195f, 0.2f), new Color(0.28f, 0.28f, 0.29f), new Color(0.23f, 0.24f, 0.23f), new Color(0.33f, 0.33f, 0.34f),
        tiling: 1f, glossiness: 0.45f, metallic: 0.7f, finish: Finish.Parkerised);

    /// <summary>Painted blued steel: the pistol's slide and frame and the pump gun's receiver.</summary>
    public static readonly Look PaintedBlued = Look.Camouflage("Gun Painted Blued",
        new Color(0.27f, 0.28f, 0.32f), new Color(0.36f, 0.37f, 0.4f), new Color(0.3f, 0.31f, 0.34f), new Color(0.44f, 0.45f, 0.48f),
        tiling: 1f, glossiness: 0.74f, metallic: 0.85f, finish: Finish.Polished);

    /// <summary>Painted anodised aluminium: the modern rifle's and the semi-automatic shotgun's receivers.</summary>
    public static readonly Look PaintedAnodised = Look.Camouflage("Gun Painted Anodised",
        new Color(0.2f, 0.2f, 0.215f), new Color(0.26f, 0.26f, 0.27f), new Color(0.22f, 0.23f, 0.22f), new Color(0.3f, 0.3f, 0.31f),
        tiling: 1f, glossiness: 0.58f, metallic: 0.45f, finish: Finish.Satin);

    /// <summary>Cartridge brass.</summary>
    public static readonly Look Brass = Look.Standard("Cartridge Brass", new Color(0.92f, 0.74f, 0.38f), 0.8f, 1f);

    /// <summary>Copper-jacketed bullet heads.</summary>
    public static readonly Look Copper = Look.Standard("Cartridge Copper", new Color(0.9f, 0.56f, 0.42f), 0.75f, 1f);
}
