using Gunworks.Content.Authoring;

namespace Gunworks.Content.Guns;

/// <summary>The surfaces guns are made of: lit steel, wood and polymer, and the painted parts' camouflage.</summary>
public static class GunLooks
{
    /// <summary>Dark parkerised steel with a soft sheen (a phosphate finish, mostly diffuse): receivers, barrels, small parts.</summary>
    public static readonly Look Steel = Look.Standard("Gun Steel", new Color(0.17f, 0.175f, 0.185f), 0.55f, 0.4f);

    /// <summary>Blued steel, a little lighter and glossier: bolts, handles, levers.</summary>
    public static readonly Look BrightSteel = Look.Standard("Gun Bright Steel", new Color(0.26f, 0.27f, 0.29f), 0.7f, 0.55f);

    /// <summary>The dark inside of openings (ejection ports, bores).</summary>
    public static readonly Look Cavity = Look.Standard("Gun Cavity", new Color(0.02f, 0.02f, 0.02f), 0.1f, 0.3f);

    /// <summary>Black polymer: grips, stocks and handguards of modern guns.</summary>
    public static readonly Look Polymer = Look.Standard("Gun Polymer", new Color(0.07f, 0.07f, 0.075f), 0.3f, 0f);

    /// <summary>Rubber of butt pads.</summary>
    public static readonly Look Rubber = Look.Standard("Gun Rubber", new Color(0.04f, 0.04f, 0.04f), 0.12f, 0f);

    /// <summary>Steel magazine body of the rifle.</summary>
    public static readonly Look MagazineSteel = Look.Standard("Gun Magazine Steel", new Color(0.14f, 0.14f, 0.15f), 0.45f, 0.4f);

    /// <summary>Painted wood: the rifle's stock and handguards, in reddish-brown tints until the player paints them.</summary>
    public static readonly Look PaintedWood = Look.Camouflage("Gun Painted Wood",
        new Color(0.36f, 0.16f, 0.06f), new Color(0.45f, 0.22f, 0.09f), new Color(0.3f, 0.13f, 0.05f), new Color(0.52f, 0.27f, 0.12f),
        tiling: 1f, glossiness: 0.45f, metallic: 0f);

    /// <summary>Painted polymer: the sub-machine gun's stock and handguard, near black until painted.</summary>
    public static readonly Look PaintedPolymer = Look.Camouflage("Gun Painted Polymer",
        new Color(0.07f, 0.07f, 0.075f), new Color(0.12f, 0.12f, 0.12f), new Color(0.09f, 0.095f, 0.09f), new Color(0.15f, 0.15f, 0.16f),
        tiling: 1f, glossiness: 0.3f, metallic: 0f);

    /// <summary>Painted steel: the sub-machine gun's receiver.</summary>
    public static readonly Look PaintedSteel = Look.Camouflage("Gun Painted Steel",
        new Color(0.17f, 0.175f, 0.185f), new Color(0.22f, 0.22f, 0.23f), new Color(0.19f, 0.2f, 0.19f), new Color(0.26f, 0.26f, 0.27f),
        tiling: 1f, glossiness: 0.55f, metallic: 0.4f);

    /// <summary>Cartridge brass.</summary>
    public static readonly Look Brass = Look.Standard("Cartridge Brass", new Color(0.78f, 0.58f, 0.24f), 0.75f, 1f);

    /// <summary>Copper-jacketed bullet heads.</summary>
    public static readonly Look Copper = Look.Standard("Cartridge Copper", new Color(0.72f, 0.4f, 0.24f), 0.7f, 1f);
}
