using Gunworks.Content.Authoring;
using static Gunworks.Content.Guns.AwmShapes;

namespace Gunworks.Content.Guns.Items;

/// <summary>
/// The sniper rifle's build slots: barrel length, muzzle device, scope and sling, each with the rifle's own fit first
/// and two real alternatives, and the paint of its chassis stock, cheek piece and grip. The muzzle device follows the
/// shown barrel; each scope of its own brings a paint slot.
/// </summary>
internal static class AwmItems
{
    private static readonly LongGunMeasures Measures = new(BoreY, BreechZ, BarrelEndZ, BarrelLength);

    // Down the right side, past the magazine, from a stud in the butt to one in the fore-end.
    private static readonly LongGunItems.SlingFit SlingFit = new(
        new Vector3(0.026f, -0.03f, -0.3f), new Vector3(0.026f, 0.022f, 0.39f), 0.03f,
        new Vector3(-0.008f, 0f, 0f), new Vector3(-0.008f, 0f, 0f));

    /// <summary>The item slots, in button order.</summary>
    public static readonly SlotDesign[] Slots =
    [
        new("AwmBarrels", "Barrel",
        [
            new("AwmBarrel", "27 in Barrel", Locks.Free) { HasMount = true },
            new("AwmMidBarrel", "24 in Barrel", Locks.Coins(1200)) { HasMount = true },
            new("AwmShortBarrel", "20 in Barrel", Locks.Video(1500)) { HasMount = true },
        ], SlotAnchors.At(new Vector3(0f, BoreY, 0.6f), 0.12f, 0.5f)),
        new("AwmMuzzles", "Muzzle",
        [
            new("AwmBrake", "Muzzle Brake", Locks.Free) { MuzzleEnd = (true, false) },
            new("AwmThreadCap", "Thread Cap", Locks.Coins(300)) { MuzzleEnd = (true, false) },
            new("AwmSuppressor", "Suppressor", Locks.Video(2500)) { MuzzleEnd = (true, true) },
        ], SlotAnchors.At(new Vector3(0f, 0f, 0.02f), -0.12f, 0.5f)),
        new("AwmOptics", "Scope",
        [
            new("AwmTacticalScope", "3-12x Scope", Locks.Free),
            new("AwmCompactScope", "1-8x Scope", Locks.Coins(1500)) { Extras = ["AwmOptics/AwmCompactScope/Body"] },
            new("AwmLongScope", "5-25x Scope", Locks.Video(2500)) { Extras = ["AwmOptics/AwmLongScope/Body"] },
        ], SlotAnchors.At(new Vector3(0f, ScopeY + 0.03f, 0.05f), 0.08f, 0.5f)),
        new("AwmSlings", "Sling",
        [
            new("AwmSlingLoops", "No Sling", Locks.Free) { Picture = "RearSwivel" },
            new("AwmNylonSling", "Nylon Sling", Locks.Coins(300)),
            new("AwmPaddedSling", "Padded Sling", Locks.Video(600)),
        ], SlotAnchors.At(new Vector3(0.026f, -0.04f, -0.33f), -0.13f, 0.9f)),
    ];

    /// <summary>The paint slots: stock, cheek piece and grip at once, a scope's body with that scope.</summary>
    public static readonly PaintDesign[] Paints =
    [
        new("Stock", "Stock Paint", SlotAnchors.At(new Vector3(0f, 0.02f, 0.3f), -0.13f), Initial: true),
        new("CheekPiece", "Cheek Paint", SlotAnchors.At(new Vector3(0f, 0f, 0f), 0.1f), Initial: true),
        new("Grip", "Grip Paint", SlotAnchors.At(new Vector3(0f, -0.05f, -0.06f), -0.12f), Initial: true),
        new("AwmOptics/AwmLongScope/Body", "Scope Paint", SlotAnchors.At(new Vector3(0f, 0f, 0.1f), 0.08f)),
        new("AwmOptics/AwmCompactScope/Body", "Scope Paint", SlotAnchors.At(new Vector3(0f, 0f, 0.08f), 0.08f)),
    ];

    /// <summary>Gathers the rifle's own parts into its slots and adds the alternatives, hidden.</summary>
    public static void Add(Model model)
    {
        var body = model[GunFrame.Body];
        foreach (var (part, i) in new[] { ("Stock", 0), ("CheekPiece", 1), ("Grip", 2) })
            SlotMarkers.Add(body.Find(part)!, Paints[i].Anchors);

        LongGunItems.AddBarrels(body, Slots[0], Measures, 0.61f, 0.508f);

        var muzzles = LongGunItems.MuzzleSlot(body, Slots[1], Measures);
        LongGunItems.OwnDevice(muzzles[0], body, MuzzleZ - BarrelEndZ);
        LongGunItems.AddThreadCap(muzzles[1], 0.0112f);
        LongGunItems.Suppressor(muzzles[2], 0.22f, 0.023f, 0.0043f);

        // The rifle's own rail carries all three; the rings stand as high as its own so the bolt lifts clear.
        var optics = LongGunItems.Slot(body, Slots[2], out _);
        foreach (var part in new[] { "ScopeRingRear", "ScopeRingFront", "Scope" }) body.Find(part)!.MoveTo(optics[0]);
        var railTop = new Vector3(0f, ReceiverTop + 0.008f, 0.005f);
        var rise = ScopeY - railTop.Y - OpticShapes.RingHeight;
        SlotMarkers.Add(LongGunItems.Scope(optics[1], railTop, 0.2f, false, 0.3f, 0.022f, rise), Paints[4].Anchors);
        var scope = LongGunItems.Scope(optics[2], railTop, 0.2f, false, 0.42f, 0.03f, rise);
        SlotMarkers.Add(scope, Paints[3].Anchors);

        LongGunItems.AddSlings(body, Slots[3], SlingFit, 0.025f, ItemLooks.Webbing, GunLooks.Polymer);
    }

    /// <summary>Wires the slots onto the built rifle and its builder; the muzzle device follows the barrels.</summary>
    public static void Wire(GunWiring.Assembly gun, ModelTemplate template, Gun rifle) =>
        LongGunItems.Wire(gun.Model, template, rifle, Slots, Paints, Slots[0], Slots[1]);
}
