using Gunworks.Content.Authoring;
using static Gunworks.Content.Guns.CompactSmgShapes;

namespace Gunworks.Content.Guns.Items;

/// <summary>
/// The compact sub-machine gun's build slots: barrel, muzzle device, optic on a claw-type rail base and a sling, each
/// with the gun's own fit first and two real alternatives, and the paint of the receiver, handguard and stock. The
/// muzzle follows the shown barrel; the scope brings its own paint slot.
/// </summary>
internal static class Mp5Items
{
    private static readonly LongGunMeasures Measures = new(BoreY, BreechZ, BarrelEndZ, BarrelLength);

    // The strap runs down the right side, past the magazine, from the handguard's nose to the stock's side.
    private static readonly LongGunItems.SlingFit SlingFit = new(
        new Vector3(0.026f, -0.02f, -0.27f), new Vector3(0.026f, 0.03f, 0.275f), 0.05f,
        new Vector3(-0.008f, 0f, 0f), new Vector3(-0.004f, 0f, 0f));

    /// <summary>The item slots, in button order.</summary>
    public static readonly SlotDesign[] Slots =
    [
        new("Mp5Barrels", "Barrel",
        [
            new("Mp5Barrel", "8.9 in Barrel", Locks.Free) { HasMount = true },
            new("Mp5ThreadedBarrel", "Threaded Barrel", Locks.Coins(900)) { HasMount = true },
            new("Mp5LongBarrel", "11.8 in Barrel", Locks.Video(1200)) { HasMount = true },
        ], SlotAnchors.At(new Vector3(0f, BoreY, 0.3f), 0.1f, 0.34f)),
        new("Mp5Muzzles", "Muzzle",
        [
            new("Mp5TriLug", "Tri-Lug Cap", Locks.Free) { MuzzleEnd = (true, false) },
            new("Mp5Brake", "Muzzle Brake", Locks.Coins(700)) { MuzzleEnd = (true, false) },
            new("Mp5Suppressor", "Suppressor", Locks.Video(2000)) { MuzzleEnd = (true, true) },
        ], SlotAnchors.At(new Vector3(0f, 0f, 0.01f), -0.11f, 0.34f)),
        new("Mp5Optics", "Optic",
        [
            new("Mp5DrumSights", "Drum Sights", Locks.Free),
            new("Mp5RedDot", "Red Dot", Locks.Coins(900)),
            new("Mp5Scope", "1-4x Scope", Locks.Video(1500)) { Extras = ["Mp5Optics/Mp5Scope/Body"] },
        ], SlotAnchors.At(new Vector3(0f, 0.095f, -0.06f), 0.045f, 0.36f)),
        new("Mp5Slings", "Sling",
        [
            new("Mp5SlingLoops", "No Sling", Locks.Free) { Picture = "RearSwivel" },
            new("Mp5NylonSling", "Nylon Sling", Locks.Coins(300)),
            new("Mp5LeatherSling", "Leather Sling", Locks.Video(500)),
        ], SlotAnchors.At(new Vector3(0.026f, -0.03f, -0.1f), -0.13f, 0.65f)),
    ];

    /// <summary>The paint slots: receiver, handguard and stock at once, the scope's body with the scope.</summary>
    public static readonly PaintDesign[] Paints =
    [
        new("Receiver", "Receiver Paint", SlotAnchors.At(new Vector3(0f, 0f, 0.1f), 0.1f, 0.36f), Initial: true),
        new("Handguard", "Handguard Paint", SlotAnchors.At(new Vector3(0f, 0.025f, 0.2f), -0.12f, 0.36f), Initial: true),
        new("Stock", "Stock Paint", SlotAnchors.At(new Vector3(0f, 0f, -0.25f), 0.12f, 0.36f), Initial: true),
        new("Mp5Optics/Mp5Scope/Body", "Scope Paint", SlotAnchors.At(new Vector3(0f, 0f, 0.06f), 0.07f, 0.36f)),
    ];

    /// <summary>Gathers the gun's own parts into its slots and adds the alternatives, hidden.</summary>
    public static void Add(Model model)
    {
        var body = model[GunFrame.Body];
        SlotMarkers.Add(body.Find("Receiver")!, Paints[0].Anchors);
        SlotMarkers.Add(body.Find("Handguard")!, Paints[1].Anchors);
        SlotMarkers.Add(body.Find("Stock")!, Paints[2].Anchors);

        var barrels = LongGunItems.AddBarrels(body, Slots[0], Measures, BarrelLength, 0.3f);
        LongGunItems.AddThread(barrels[1], Measures, 0.014f, 0.0095f, 0.0045f);

        var muzzles = LongGunItems.MuzzleSlot(body, Slots[1], Measures);
        LongGunItems.OwnDevice(muzzles[0], body, MuzzleZ - BarrelEndZ);
        LongGunItems.Brake(muzzles[1], 0.05f, 0.0115f, 0.0045f, 3);
        LongGunItems.Suppressor(muzzles[2], 0.19f, 0.021f, 0.0045f);

        // The claw base stands on the receiver's top, ahead of the drum; the optics ride high enough to see over it.
        var optics = LongGunItems.Slot(body, Slots[2], out _);
        var railTop = new Vector3(0f, BoreY + ReceiverRadius - 0.001f, -0.01f);
        LongGunItems.Keep(body, optics, "RearSight");
        LongGunItems.RedDot(optics[1], railTop, 0.1f, true, 0.004f);
        var scope = LongGunItems.Scope(optics[2], railTop, 0.1f, true, 0.26f, 0.02f, 0.006f);
        SlotMarkers.Add(scope, Paints[3].Anchors);

        LongGunItems.AddSlings(body, Slots[3], SlingFit, 0.022f, ItemLooks.Webbing, RifleLooks.Leather);
    }

    /// <summary>Wires the slots onto the built gun and its builder; the muzzle slot follows the barrels.</summary>
    public static void Wire(GunWiring.Assembly gun, ModelTemplate template, Gun smg) =>
        LongGunItems.Wire(gun.Model, template, smg, Slots, Paints, Slots[0], Slots[1]);
}
