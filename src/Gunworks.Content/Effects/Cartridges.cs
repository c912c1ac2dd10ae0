using Gunworks.Content.Authoring;
using Gunworks.Content.Guns;

namespace Gunworks.Content.Effects;

/// <summary>The cartridges the guns fire, to real dimensions, and the small models made of them.</summary>
public static partial class Cartridges
{
    /// <summary>7.62 × 39 mm: a 38.7 mm bottlenecked case, 56 mm overall.</summary>
    public static readonly Cartridge Rifle = new("7.62x39",
    [
        new(0f, 0f), new(0.00565f, 0f), new(0.00565f, 0.0013f), new(0.0049f, 0.0017f), new(0.0049f, 0.0026f),
        new(0.0056f, 0.0033f), new(0.0053f, 0.0305f), new(0.0045f, 0.0327f), new(0.0043f, 0.0387f), new(0f, 0.0387f),
    ],
    [
        new(0f, 0.031f), new(0.00396f, 0.031f), new(0.00396f, 0.0435f), new(0.0033f, 0.049f), new(0.0018f, 0.0537f),
        new(0.0006f, 0.056f), new(0f, 0.056f),
    ]);

    /// <summary>9 × 19 mm: a 19.15 mm straight case, 29.7 mm overall with a round-nosed bullet.</summary>
    public static readonly Cartridge Pistol = new("9x19",
    [
        new(0f, 0f), new(0.00495f, 0f), new(0.00495f, 0.0009f), new(0.0042f, 0.0013f), new(0.0042f, 0.002f),
        new(0.00493f, 0.0026f), new(0.00483f, 0.01915f), new(0f, 0.01915f),
    ],
    [
        new(0f, 0.012f), new(0.00451f, 0.012f), new(0.00451f, 0.0215f), new(0.004f, 0.025f), new(0.0028f, 0.028f),
        new(0.0012f, 0.0295f), new(0f, 0.0297f),
    ]);

    /// <summary>.45 ACP: a 22.8 mm straight rimless case, 32.4 mm overall with a round-nosed 11.5 mm bullet.</summary>
    public static readonly Cartridge Acp45 = new(".45ACP",
    [
        new(0f, 0f), new(0.0061f, 0f), new(0.0061f, 0.0012f), new(0.0052f, 0.0016f), new(0.0052f, 0.0025f),
        new(0.00605f, 0.0031f), new(0.006f, 0.0228f), new(0f, 0.0228f),
    ],
    [
        new(0f, 0.0135f), new(0.00574f, 0.0135f), new(0.00574f, 0.0245f), new(0.0054f, 0.0272f), new(0.0045f, 0.0297f),
        new(0.003f, 0.0315f), new(0.0012f, 0.0323f), new(0f, 0.0324f),
    ]);

    /// <summary>5.56 × 45 mm: a 44.7 mm bottlenecked case, 57.4 mm overall with a pointed 5.7 mm bullet.</summary>
    public static readonly Cartridge Nato556 = new("5.56x45",
    [
        new(0f, 0f), new(0.0048f, 0f), new(0.0048f, 0.0011f), new(0.0042f, 0.0015f), new(0.0042f, 0.0024f),
        new(0.0048f, 0.003f), new(0.0045f, 0.0365f), new(0.00322f, 0.0396f), new(0.00322f, 0.0447f), new(0f, 0.0447f),
    ],
    [
        new(0f, 0.0372f), new(0.00285f, 0.0372f), new(0.00285f, 0.0478f), new(0.0026f, 0.0508f), new(0.002f, 0.0537f),
        new(0.001f, 0.0563f), new(0.0003f, 0.0573f), new(0f, 0.0574f),
    ]);

    /// <summary>Name of the round's bullet-head part, hidden once the round is fired.</summary>
    public const string HeadPart = "Head";

    /// <summary>Gives a part a cartridge's case and a child with its bullet head; returns the part.</summary>
    public static ModelPart AddRound(ModelPart part, Cartridge cartridge)
    {
        ArgumentNullException.ThrowIfNull(part);
        ArgumentNullException.ThrowIfNull(cartridge);
        part.Mesh(cartridge.CaseShape(), GunLooks.Brass);
        part.Part(HeadPart).Mesh(cartridge.HeadShape(), GunLooks.Copper);
        return part;
    }

    /// <summary>A loose round as a model: the case at the root and its head below.</summary>
    public static Model Round(string name, Cartridge cartridge)
    {
        var model = new Model(name);
        AddRound(model.Root, cartridge);
        return model;
    }
}
