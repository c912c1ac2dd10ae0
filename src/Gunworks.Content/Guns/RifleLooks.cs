using Gunworks.Content.Authoring;

namespace Gunworks.Content.Guns;

/// <summary>The surfaces of the bolt-action rifles and the muzzle-loaders: stocks, period furniture and the loading kit.</summary>
public static class RifleLooks
{
    /// <summary>Painted polymer of the sniper rifle's chassis stock, olive green until the player paints it.</summary>
    public static readonly Look PaintedOlive = Look.Camouflage("Gun Painted Olive",
        new Color(0.2f, 0.23f, 0.15f), new Color(0.27f, 0.29f, 0.19f), new Color(0.16f, 0.18f, 0.12f), new Color(0.33f, 0.33f, 0.24f),
        tiling: 1f, glossiness: 0.35f, metallic: 0f, finish: Finish.Stipple);

    /// <summary>Oiled walnut of the hunting rifle and the muzzle-loaders, a warm mid brown until painted.</summary>
    public static readonly Look PaintedWalnut = Look.Camouflage("Gun Painted Walnut",
        new Color(0.44f, 0.26f, 0.13f), new Color(0.5f, 0.31f, 0.16f), new Color(0.36f, 0.2f, 0.1f), new Color(0.56f, 0.36f, 0.2f),
        tiling: 1f, glossiness: 0.52f, metallic: 0f, finish: Finish.Walnut);

    /// <summary>Bright, lightly tarnished steel of the musket's barrel and lock.</summary>
    public static readonly Look WhiteSteel = Look.Standard("Gun White Steel", new Color(0.74f, 0.75f, 0.76f), 0.62f, 1f, Finish.Polished);

    /// <summary>Case-hardened steel of the percussion lock, darker and mottled in life.</summary>
    public static readonly Look CaseHardened = Look.Standard("Gun Case Hardened", new Color(0.48f, 0.47f, 0.52f), 0.65f, 1f, Finish.Cast);

    /// <summary>Cast brass of butt plates, trigger guards and nose caps.</summary>
    public static readonly Look Furniture = Look.Standard("Gun Brass Furniture", new Color(0.88f, 0.7f, 0.38f), 0.62f, 1f, Finish.Cast);

    /// <summary>Black scope tube and mounts.</summary>
    public static readonly Look ScopeBlack = Look.Standard("Gun Scope Black", new Color(0.14f, 0.14f, 0.15f), 0.55f, 0.4f, Finish.Satin);

    /// <summary>Coated lens glass, a deep blue-green sheen.</summary>
    public static readonly Look Lens = Look.Standard("Gun Lens", new Color(0.08f, 0.16f, 0.2f), 0.95f, 0.4f);

    /// <summary>Grey knapped flint held in the cock's jaws.</summary>
    public static readonly Look Flint = Look.Standard("Gun Flint", new Color(0.32f, 0.31f, 0.29f), 0.5f, 0f);

    /// <summary>Dull lead of musket balls.</summary>
    public static readonly Look Lead = Look.Standard("Musket Lead", new Color(0.42f, 0.43f, 0.45f), 0.35f, 0.8f);

    /// <summary>Greased linen of the ball's patch.</summary>
    public static readonly Look Linen = Look.Standard("Musket Linen", new Color(0.78f, 0.72f, 0.6f), 0.15f, 0f);

    /// <summary>Copper of percussion caps.</summary>
    public static readonly Look CapCopper = Look.Standard("Musket Cap Copper", new Color(0.9f, 0.56f, 0.42f), 0.7f, 1f, Finish.Cast);

    /// <summary>Brown leather of the ball pouch.</summary>
    public static readonly Look Leather = Look.Standard("Musket Leather", new Color(0.32f, 0.19f, 0.1f), 0.25f, 0f);

    /// <summary>Polished horn of the powder flask.</summary>
    public static readonly Look Horn = Look.Standard("Musket Horn", new Color(0.62f, 0.5f, 0.33f), 0.7f, 0f);

    /// <summary>Black powder showing in the pan.</summary>
    public static readonly Look Powder = Look.Standard("Musket Powder", new Color(0.08f, 0.08f, 0.08f), 0.2f, 0f);
}
