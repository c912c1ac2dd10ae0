using Gunworks.Content.Authoring;
using Gunworks.Content.Guns;

namespace Gunworks.Game.Tests.Content;

/// <summary>The kinds of gun model, each with the checks only it needs.</summary>
public enum GunFamily
{
    /// <summary>Self-loading long guns fed from a box magazine under the receiver.</summary>
    Automatic,

    /// <summary>Handguns, whose magazine rides in the grip.</summary>
    Pistol,

    /// <summary>Pump and self-loading shotguns.</summary>
    Shotgun,

    /// <summary>Bolt-action rifles.</summary>
    BoltAction,

    /// <summary>Guns loaded down the muzzle, with no receiver or chamber.</summary>
    MuzzleLoader,
}

/// <summary>One gun model, its real dimensions and what the checks expect of it.</summary>
/// <param name="Height">The real height, where it is a fixed figure.</param>
/// <param name="Touchable">How many parts take a touch, where that is fixed.</param>
/// <param name="Painted">The parts that wear the camouflage look.</param>
/// <param name="MuzzleDevice">A muzzle device ends the barrel and the gun.</param>
/// <param name="PartlyTouched">Parts whose touch box takes only a piece of the mesh (a bolt's knob), so it need not hold the mesh's centre.</param>
public sealed record ModelledGun(
    GunFamily Family,
    Func<Model> Create,
    float OverallLength,
    float BarrelLength,
    float? Height,
    int? Touchable,
    string[] Painted,
    bool MuzzleDevice = false,
    string[]? PartlyTouched = null)
{
    /// <summary>Loaded from the breech, so it has a receiver and a chamber.</summary>
    public bool BreechLoading => Family is not GunFamily.MuzzleLoader;

    /// <summary>How tall for its length the model may be; none where the height is a fixed figure.</summary>
    public (float Min, float Max)? HeightToLength => Family switch
    {
        GunFamily.Automatic => (0.2f, 0.5f),
        GunFamily.Shotgun => (0.15f, 0.5f),
        GunFamily.BoltAction or GunFamily.MuzzleLoader => (0.1f, 0.3f),
        _ => null,
    };

    /// <summary>The widest the model may be; a long rifle's stock and bolt knob stand out further.</summary>
    public float MaxWidth => Family is GunFamily.BoltAction or GunFamily.MuzzleLoader ? 0.12f : 0.08f;
}

/// <summary>Every authored gun model under its catalogue name.</summary>
public static class ModelledGuns
{
    /// <summary>The models by name.</summary>
    public static readonly IReadOnlyDictionary<string, ModelledGun> All = new Dictionary<string, ModelledGun>
    {
        ["AK47"] = new(GunFamily.Automatic, Ak47Model.Create, 0.88f, 0.415f, null, 4, [GunFrame.Stock, GunFrame.Grip, Ak47Model.LowerHandguard, Ak47Model.UpperHandguard], MuzzleDevice: true),
        ["MP5"] = new(GunFamily.Automatic, CompactSmgModel.Create, 0.68f, 0.225f, null, 4, [GunFrame.Receiver, GunFrame.Stock, CompactSmgModel.Handguard], MuzzleDevice: true),
        ["M4"] = new(GunFamily.Automatic, M4Model.Create, 0.838f, 0.368f, null, 5, [GunFrame.Receiver, M4Model.LowerReceiver, M4Model.Handguard, GunFrame.Stock, GunFrame.Grip], MuzzleDevice: true),
        ["G17"] = new(GunFamily.Pistol, G17Model.Create, 0.202f, 0.114f, 0.138f, 3, [GunFrame.Receiver, GunFrame.Grip, GunFrame.ChargingHandle]),
        ["M1911"] = new(GunFamily.Pistol, M1911Model.Create, 0.216f, 0.127f, 0.133f, 4, [GunFrame.Receiver, M1911Model.GripPanels, GunFrame.ChargingHandle]),
        ["M870"] = new(GunFamily.Shotgun, M870Model.Create, 0.99f, 0.47f, null, 2, [GunFrame.Receiver, GunFrame.Stock, M870Model.Pump]),
        ["Super90"] = new(GunFamily.Shotgun, Super90Model.Create, 1.01f, 0.47f, null, 2, [GunFrame.Receiver, GunFrame.Stock, GunFrame.Grip]),
        ["AWM"] = new(GunFamily.BoltAction, AwmModel.Create, 1.23f, 0.686f, null, null, [GunFrame.Stock, GunFrame.Grip, AwmModel.CheekPiece], MuzzleDevice: true, PartlyTouched: [GunFrame.ChargingHandle]),
        ["M98"] = new(GunFamily.BoltAction, M98Model.Create, 1.1f, 0.6f, null, null, [GunFrame.Stock], PartlyTouched: [GunFrame.ChargingHandle]),
        ["Enfield1853"] = new(GunFamily.MuzzleLoader, EnfieldModel.Create, 1.4f, 0.99f, null, null, [GunFrame.Stock]),
        ["BrownBess"] = new(GunFamily.MuzzleLoader, BrownBessModel.Create, 1.49f, 1.067f, null, null, [GunFrame.Stock]),
    };

    /// <summary>Every model's name.</summary>
    public static TheoryData<string> Names => [.. All.Keys];

    /// <summary>The names of the models of one family.</summary>
    public static TheoryData<string> Of(GunFamily family) => NamesWhere(g => g.Family == family);

    /// <summary>The names of the models loaded from the breech.</summary>
    public static TheoryData<string> BreechLoaders => NamesWhere(g => g.BreechLoading);

    /// <summary>The names of the models whose barrel ends in a muzzle device.</summary>
    public static TheoryData<string> WithMuzzleDevice => NamesWhere(g => g.MuzzleDevice);

    private static TheoryData<string> NamesWhere(Func<ModelledGun, bool> condition) =>
        [.. All.Where(g => condition(g.Value)).Select(g => g.Key)];

    /// <summary>The box around a part's meshes in the model's space; throws when it has none.</summary>
    public static Bounds BoundsOf(Model model, string path) =>
        model[path].ModelBounds() ?? throw new InvalidOperationException($"{path} has no mesh.");
}
