using Gunworks.Content.Authoring;
using static Gunworks.Content.Guns.M98Shapes;

namespace Gunworks.Content.Guns.Items;

/// <summary>
/// The hunting rifle's build slots: barrel length, muzzle device, a scope or red dot on a base ahead of the receiver
/// (which stays open for loading from the top) and a sling on its own swivels, each with the rifle's own fit first
/// and two real alternatives, and the stock's paint. The muzzle device and the front sight follow the shown barrel;
/// the scope brings its own paint slot.
/// </summary>
internal static class M98Items
{
    private const string BarrelFront = "M98BarrelFront";

    private static readonly LongGunMeasures Measures = new(BoreY, BreechZ, MuzzleZ, BarrelLength);

    // Between the rifle's own swivels, just under their loops.
    private static readonly LongGunItems.SlingFit SlingFit = new(
        new Vector3(0f, -0.097f, -0.293f), new Vector3(0f, -0.008f, 0.4f), 0.012f, null, null);

    /// <summary>The item slots, in button order.</summary>
    public static readonly SlotDesign[] Slots =
    [
        new("M98Barrels", "Barrel",
        [
            new("M98Barrel", "23.6 in Barrel", Locks.Free) { HasMount = true },
            new("M98SporterBarrel", "26 in Barrel", Locks.Coins(1000)) { HasMount = true },
            new("M98LongBarrel", "29 in Barrel", Locks.Video(1400)) { HasMount = true },
        ], SlotAnchors.At(new Vector3(0f, BoreY, 0.62f), 0.12f, 0.5f)),
        new("M98Muzzles", "Muzzle",
        [
            new("M98Crown", "Plain Crown", Locks.Free) { MuzzleEnd = (true, false) },
            new("M98Brake", "Muzzle Brake", Locks.Coins(700)) { MuzzleEnd = (true, false) },
            new("M98Suppressor", "Suppressor", Locks.Video(2000)) { MuzzleEnd = (true, true) },
        ], SlotAnchors.At(new Vector3(0f, 0f, 0.01f), -0.12f, 0.5f)),
        new("M98Optics", "Optic",
        [
            new("M98IronSights", "Iron Sights", Locks.Free),
            new("M98RedDot", "Red Dot", Locks.Coins(800)),
            new("M98Scope", "Scout Scope", Locks.Video(1400)) { Extras = ["M98Optics/M98Scope/Body"] },
        ], SlotAnchors.At(new Vector3(0f, BoreY + 0.06f, 0.36f), 0.07f, 0.45f)),
        new("M98Slings", "Sling",
        [
            new("M98SlingLoops", "No Sling", Locks.Free) { Picture = "RearSwivel" },
            new("M98LeatherSling", "Leather Sling", Locks.Coins(400)),
            new("M98NylonSling", "Nylon Sling", Locks.Video(300)),
        ], SlotAnchors.At(new Vector3(0f, -0.1f, -0.25f), -0.1f, 0.9f)),
    ];

    /// <summary>The paint slots: the stock at once, the scope's body with the scope.</summary>
    public static readonly PaintDesign[] Paints =
    [
        new("Stock", "Stock Paint", SlotAnchors.At(new Vector3(0f, 0.02f, -0.3f), 0.12f), Initial: true),
        new("M98Optics/M98Scope/Body", "Scope Paint", SlotAnchors.At(new Vector3(0f, 0f, -0.06f), 0.07f)),
    ];

    /// <summary>Gathers the rifle's own parts into its slots and adds the alternatives, hidden.</summary>
    public static void Add(Model model)
    {
        var body = model[GunFrame.Body];
        SlotMarkers.Add(body.Find("Stock")!, Paints[0].Anchors);

        LongGunItems.AddBarrels(body, Slots[0], Measures, 0.66f, 0.74f);
        LongGunItems.AddBarrelFront(body, BarrelFront, Measures, "FrontSight");

        var muzzles = LongGunItems.MuzzleSlot(body, Slots[1], Measures);
        LongGunItems.Crown(muzzles[0], 0.0075f, 0.0039f, GunLooks.BrightSteel);
        LongGunItems.Brake(muzzles[1], 0.055f, 0.0105f, 0.0039f, 3);
        LongGunItems.Suppressor(muzzles[2], 0.2f, 0.021f, 0.0039f);

        // A scout mount on the barrel ahead of the rear sight, as the old long-eye-relief scopes were.
        var optics = LongGunItems.Slot(body, Slots[2], out _);
        LongGunItems.Keep(body, optics, "RearSight");
        var railTop = new Vector3(0f, BoreY + 0.0112f, 0.37f);
        LongGunItems.RedDot(optics[1], railTop, 0.08f, true);
        var scope = LongGunItems.Scope(optics[2], railTop, 0.08f, true, 0.24f, 0.018f);
        SlotMarkers.Add(scope, Paints[1].Anchors);

        var slings = LongGunItems.AddSlings(body, Slots[3], SlingFit, 0.025f, RifleLooks.Leather, ItemLooks.Webbing);
        LongGunItems.Keep(body, slings, "RearSwivel", "FrontSwivel");
    }

    /// <summary>Wires the slots onto the built rifle and its builder; the muzzle device and front sight follow the barrels.</summary>
    public static void Wire(GunWiring.Assembly gun, ModelTemplate template, Gun rifle) =>
        LongGunItems.Wire(gun.Model, template, rifle, Slots, Paints, Slots[0], Slots[1], BarrelFront);
}
