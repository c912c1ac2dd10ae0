using Gunworks.Content.Authoring;
using static Gunworks.Content.Guns.Super90Shapes;

namespace Gunworks.Content.Guns.Items;

/// <summary>
/// The semi-automatic shotgun's build slots: barrel length, choke or suppressor, optic over its ghost-ring sight and sling, each
/// with the gun's own fit first and two real alternatives, and the paint of the receiver, fore-end, stock and grip.
/// The choke and the front sight follow the shown barrel's muzzle; the scope brings its own paint slot.
/// </summary>
internal static class Super90Items
{
    private const string BarrelFront = "Super90BarrelFront";

    private static readonly LongGunMeasures Measures = new(BoreY, BreechZ, BarrelEndZ, BarrelLength);

    // Down the right side, past the pistol grip, from a stud in the stock's side to one on the magazine cap.
    private static readonly LongGunItems.SlingFit SlingFit = new(
        new Vector3(0.024f, -0.045f, -0.33f), new Vector3(0.024f, TubeY, TubeEndZ - 0.008f), 0.03f,
        new Vector3(-0.01f, 0f, 0f), new Vector3(-0.014f, 0f, 0f));

    /// <summary>The item slots, in button order.</summary>
    public static readonly SlotDesign[] Slots =
    [
        new("Super90Barrels", "Barrel",
        [
            new("Super90Barrel", "18.5 in Barrel", Locks.Free) { HasMount = true },
            new("Super90MidBarrel", "21 in Barrel", Locks.Coins(800)) { HasMount = true },
            new("Super90LongBarrel", "24 in Barrel", Locks.Video(1200)) { HasMount = true },
        ], SlotAnchors.At(new Vector3(0f, BoreY, 0.5f), 0.11f)),
        new("Super90Muzzles", "Muzzle",
        [
            new("Super90FlushChoke", "Flush Choke", Locks.Free) { MuzzleEnd = (true, false) },
            new("Super90PortedChoke", "Ported Choke", Locks.Coins(600)) { MuzzleEnd = (true, false) },
            new("Super90Suppressor", "Shotgun Suppressor", Locks.Video(2200)) { MuzzleEnd = (true, true) },
        ], SlotAnchors.At(new Vector3(0f, 0f, 0.01f), -0.12f)),
        new("Super90Optics", "Optic",
        [
            new("Super90GhostRing", "Ghost Ring", Locks.Free),
            new("Super90RedDot", "Red Dot", Locks.Coins(900)),
            new("Super90Scope", "1-6x Scope", Locks.Video(1500)) { Extras = ["Super90Optics/Super90Scope/Body"] },
        ], SlotAnchors.At(new Vector3(0f, ReceiverTop + 0.04f, -0.06f), 0.08f)),
        new("Super90Slings", "Sling",
        [
            new("Super90SlingLoops", "No Sling", Locks.Free) { Picture = "RearSwivel" },
            new("Super90NylonSling", "Nylon Sling", Locks.Coins(300)),
            new("Super90LeatherSling", "Leather Sling", Locks.Video(500)),
        ], SlotAnchors.At(new Vector3(0.024f, -0.06f, -0.31f), -0.12f, 0.85f)),
    ];

    /// <summary>The paint slots: receiver, fore-end, stock and grip at once, the scope's body with the scope.</summary>
    public static readonly PaintDesign[] Paints =
    [
        new("Receiver", "Receiver Paint", SlotAnchors.At(new Vector3(0f, 0.03f, 0.14f), 0.11f), Initial: true),
        new("Forend", "Fore-end Paint", SlotAnchors.At(new Vector3(0f, 0.01f, 0.3f), -0.13f), Initial: true),
        new("Stock", "Stock Paint", SlotAnchors.At(new Vector3(0f, 0f, -0.3f), 0.13f), Initial: true),
        new("Grip", "Grip Paint", SlotAnchors.At(new Vector3(0f, -0.04f, -0.09f), -0.13f), Initial: true),
        new("Super90Optics/Super90Scope/Body", "Scope Paint", SlotAnchors.At(new Vector3(0f, 0f, 0.08f), 0.08f)),
    ];

    /// <summary>Gathers the gun's own parts into its slots and adds the alternatives, hidden.</summary>
    public static void Add(Model model)
    {
        var body = model[GunFrame.Body];
        foreach (var (part, i) in new[] { ("Receiver", 0), ("Forend", 1), ("Stock", 2), ("Grip", 3) })
            SlotMarkers.Add(body.Find(part)!, Paints[i].Anchors);

        LongGunItems.AddBarrels(body, Slots[0], Measures, 0.533f, 0.61f);
        LongGunItems.AddBarrelFront(body, BarrelFront, Measures, "FrontSight");

        LongGunItems.AddChokes(body, Slots[1], Measures, 0.0105f, 0.0093f, 0.05f, 4);

        // The base sits on the receiver's top ahead of the ghost ring, which stays up to co-witness.
        var optics = LongGunItems.Slot(body, Slots[2], out _);
        LongGunItems.Keep(body, optics, "RearSight");
        var railTop = new Vector3(0f, ReceiverTop, 0.06f);
        LongGunItems.RedDot(optics[1], railTop, 0.1f, true, 0.008f);
        var scope = LongGunItems.Scope(optics[2], railTop, 0.12f, true, 0.27f, 0.022f, 0.012f);
        SlotMarkers.Add(scope, Paints[4].Anchors);

        LongGunItems.AddSlings(body, Slots[3], SlingFit, 0.025f, ItemLooks.Webbing, RifleLooks.Leather);
    }

    /// <summary>Wires the slots onto the built gun and its builder; the choke and front sight follow the barrels.</summary>
    public static void Wire(GunWiring.Assembly gun, ModelTemplate template, Gun shotgun) =>
        LongGunItems.Wire(gun.Model, template, shotgun, Slots, Paints, Slots[0], Slots[1], BarrelFront);
}
