/*
 * Defines the stocks, handguards, barrels, muzzle devices, foregrips and paints the carbine can
 * take, builds their parts and wires them to the gun. Slots and Paints tie the steps together by
 * position: Add and Wire pick entries by index, so reordering a table means changing those indexes
 * too. The tables also name parts by their path under the gun's body, and Add has to create or
 * move parts to exactly those paths. Add prepares the model; Wire then connects the same tables to
 * the built gun.
 */
using Gunworks.Content.Authoring;
using static Gunworks.Content.Guns.M4Shapes;

namespace Gunworks.Content.Guns.Items;

/// <summary>
/// The AR carbine's build slots: stock, handguard, barrel and muzzle device, each with the carbine's own part first and
/// two real alternatives, and the receiver's paint. The muzzle device follows the shown barrel's muzzle; the quad rail
/// brings a foregrip slot and a paint slot.
/// </summary>
internal static class M4Items
{
    /// <summary>
    /// Barrel lengths in metres from breech to muzzle: 10.3 in is about 0.262 and 16 in about
    /// 0.406. The 14.5 in barrel needs no length here, as it is the gun's own part and ends at
    /// BarrelEndZ.
    /// </summary>
    private const float Short = 0.262f, Long = 0.406f;

    /// <summary>The item slots, in button order.</summary>
    public static readonly SlotDesign[] Slots =
    [
        new("ArStocks", "Stock",
        [
            new("ArCollapsibleStock", "Carbine Stock", Locks.Free) { Extras = ["ArStocks/ArCollapsibleStock/Stock"] },
            new("ArFixedStock", "Fixed Rifle Stock", Locks.Coins(800)),
            new("ArMinimalStock", "Minimal Stock", Locks.Video(1200)),
        ], SlotAnchors.At(new Vector3(0f, 0.03f, -0.25f), 0.15f)),
        new("ArHandguards", "Handguard",
        [
            new("ArCarbineHandguard", "Carbine Handguard", Locks.Free) { Extras = ["ArHandguards/ArCarbineHandguard/Handguard"] },
            new("ArRailedHandguard", "Quad Rail", Locks.Coins(1500)) { Extras = ["ArHandguards/ArRailedHandguard/ArForegrips", "ArHandguards/ArRailedHandguard/Body"] },
            new("ArSlimHandguard", "Slim Handguard", Locks.Free),
        ], SlotAnchors.At(new Vector3(0f, BoreY, 0.22f), 0.13f)),
        new("ArBarrels", "Barrel",
        [
            new("ArBarrel145", "14.5 in Barrel", Locks.Free) { HasMount = true },
            new("ArBarrel103", "10.3 in Barrel", Locks.Coins(1000)) { HasMount = true },
            new("ArBarrel16", "16 in Barrel", Locks.Free) { HasMount = true },
        ], SlotAnchors.At(new Vector3(0f, BoreY, 0.42f), -0.13f)),
        new("ArMuzzles", "Muzzle",
        [
            new("ArFlashHider", "Birdcage Hider", Locks.Free) { MuzzleEnd = (true, false) },
            new("ArSuppressor", "Suppressor", Locks.Coins(2000)) { MuzzleEnd = (true, true) },
            new("ArBrake", "Muzzle Brake", Locks.Video(900)) { MuzzleEnd = (true, false) },
        ], SlotAnchors.At(new Vector3(0f, 0f, 0.02f), 0.09f)),
        new("ArHandguards/ArRailedHandguard/ArForegrips", "Foregrip",
        [
            new("ArNoForegrip", "No Foregrip", Locks.Free),
            new("ArVerticalGrip", "Vertical Grip", Locks.Free),
            new("ArAngledGrip", "Angled Grip", Locks.Video(700)),
        ], SlotAnchors.At(new Vector3(0f, 0.01f, 0.25f), 0.12f, 0.36f), Initial: false),
    ];

    /// <summary>The paint slots: the receiver's is offered at once, the others with the item they paint.</summary>
    public static readonly PaintDesign[] Paints =
    [
        new("Receiver", "Receiver Paint", SlotAnchors.At(new Vector3(0f, 0.06f, 0.02f), 0.12f), Initial: true),
        new("ArStocks/ArCollapsibleStock/Stock", "Stock Paint", SlotAnchors.At(new Vector3(0f, 0.02f, -0.27f), 0.1f)),
        new("ArHandguards/ArCarbineHandguard/Handguard", "Handguard Paint", SlotAnchors.At(new Vector3(0f, 0f, 0.1f), 0.09f)),
        new("ArHandguards/ArRailedHandguard/Body", "Rail Paint", SlotAnchors.At(new Vector3(0f, 0f, 0.02f), 0.1f, 0.36f)),
    ];

    /// <summary>Gathers the carbine's own parts into its slots and adds the alternatives, hidden.</summary>
    public static void Add(Model model)
    {
        var body = model[GunFrame.Body];
        SlotMarkers.Add(body.Find("Receiver")!, Paints[0].Anchors);

        var stocks = SlotMarkers.Slot(body, Slots[0]);
        var carbine = stocks.Part("ArCollapsibleStock");
        // The move gives the stock the path ArStocks/ArCollapsibleStock/Stock, which the item's
        // Extras and Paints[1] both name. The butt pad goes along so that it shows and hides with
        // the stock.
        body.Find("Stock")!.MoveTo(carbine);
        body.Find("ButtPad")!.MoveTo(carbine);
        SlotMarkers.Add(carbine.Find("Stock")!, Paints[1].Anchors);
        // Alternatives start inactive, which leaves the carbine's own part as the one shown at
        // first.
        var fixedStock = stocks.Part("ArFixedStock").Inactive();
        fixedStock.Part("Stock").Mesh(M4ItemShapes.FixedStock(), GunLooks.Polymer);
        // The stock's outline is already in the carbine's frame and needs no offset, but the plate
        // does. It is 0.012 thick and centred 0.006 ahead of FixedButtZ, so it fills -0.36 to
        // -0.348, where the stock's outline ends.
        fixedStock.Part("ButtPlate").Mesh(M4ItemShapes.FixedButtPlate(), GunLooks.Rubber).At(M4ItemShapes.FixedButtPlateAt);
        var minimal = stocks.Part("ArMinimalStock").Inactive();
        minimal.Part("Frame").Mesh(M4ItemShapes.MinimalStock(), ItemLooks.EarthPolymer);
        minimal.Part("ButtPad").Mesh(M4ItemShapes.MinimalButtPad(), GunLooks.Rubber).At(0f, 0.035f, ButtZ + 0.006f);

        var handguards = SlotMarkers.Slot(body, Slots[1]);
        var carbineGuard = handguards.Part("ArCarbineHandguard");
        var guard = body.Find("Handguard")!.MoveTo(carbineGuard);
        SlotMarkers.Add(guard, Paints[2].Anchors);
        AddRailedHandguard(handguards.Part("ArRailedHandguard").Inactive());
        var slim = handguards.Part("ArSlimHandguard").Inactive();
        slim.Part("Guard").Mesh(M4ItemShapes.SlimHandguard(), GunLooks.Steel).At(0f, BoreY, M4ItemShapes.HandguardStartZ);
        // Guard and slots are both modelled from z = 0 round the bore, so they must share this
        // offset. The slots then stand 0.0002 proud of the guard's 0.0235 radius and stay visible.
        slim.Part("Slots").Mesh(M4ItemShapes.SlimHandguardSlots(), GunLooks.Cavity).At(0f, BoreY, M4ItemShapes.HandguardStartZ);

        var barrels = SlotMarkers.Slot(body, Slots[2]);
        var standard = barrels.Part("ArBarrel145");
        body.Find("Barrel")!.MoveTo(standard);
        // The mount marks this barrel's muzzle, which the muzzle slot follows. Each barrel in the
        // slot sets HasMount and so needs one.
        standard.Part(SlotMarkers.Mount).At(0f, BoreY, BarrelEndZ);
        foreach (var (part, length) in new[] { ("ArBarrel103", Short), ("ArBarrel16", Long) })
        {
            var barrel = barrels.Part(part).Inactive();
            barrel.Part("Barrel").Mesh(M4ItemShapes.Barrel(length), GunLooks.Steel).At(0f, BoreY, BreechZ);
            // The barrel mesh has its breech at z = 0, so its muzzle lies one length ahead of
            // BreechZ; a mount left at BarrelEndZ would put the muzzle device off the end of these
            // barrels.
            barrel.Part(SlotMarkers.Mount).At(0f, BoreY, BreechZ + length);
        }

        // The muzzle slot stands at the shown barrel's muzzle; its items are placed from there.
        var muzzles = SlotMarkers.Slot(body, Slots[3]).At(0f, BoreY, BarrelEndZ);
        var hiderItem = muzzles.Part("ArFlashHider");
        // Zeroed because the slot already stands at BoreY and BarrelEndZ; a position measured from
        // the body would count that offset twice.
        body.Find("MuzzleDevice")!.MoveTo(hiderItem).At(0f, 0f, 0f);
        // Subtracting BarrelEndZ turns MuzzleZ into a distance from the slot, so the flash point
        // sits 1 mm past the device's end and travels with the slot when the barrel changes.
        hiderItem.Part(SlotMarkers.FlashPoint).At(0f, 0f, MuzzleZ - BarrelEndZ + 0.001f);
        LongGunItems.Suppressor(muzzles.Part("ArSuppressor").Inactive(), 0.17f, 0.0195f, 0.0035f);
        LongGunItems.Brake(muzzles.Part("ArBrake").Inactive(), 0.06f, 0.0115f, 0.0035f, 3);
    }

    /// <summary>Wires the slots onto the built carbine and its builder; the muzzle slot follows the barrels.</summary>
    public static void Wire(GunWiring.Assembly gun, ModelTemplate template, Gun carbine)
    {
        ItemSlotWiring.Wire(gun, template, carbine.builder!, Slots, Paints);
        ItemSlotWiring.AddMuzzleEnds(gun, carbine.shootDetailsProvider!, Slots[3]);
        // Moves the muzzle slot to the mount of the shown barrel, so the followed part comes from
        // Slots[3] and the barrels from Slots[2].
        ItemSlotWiring.AddPositioner(gun, Slots[3].Part, Slots[2]);
    }

    /// <summary>
    /// Builds the quad rail with its own foregrip slot nested inside, so the foregrips hide with
    /// the rail. The item itself gets no offset, which is why its pieces are placed in the body's
    /// coordinates.
    /// </summary>
    private static void AddRailedHandguard(ModelPart item)
    {
        const float w = M4ItemShapes.RailWidth;
        var body = item.Part("Body").Mesh(AccessoryShapes.QuadRailBody(M4ItemShapes.HandguardLength, w), ItemLooks.PaintedAluminium)
            .At(0f, BoreY, M4ItemShapes.HandguardStartZ);
        SlotMarkers.Add(body, Paints[3].Anchors);
        item.Part("Rails").Mesh(AccessoryShapes.QuadRails(M4ItemShapes.HandguardLength, w), GunLooks.Steel).At(0f, BoreY, M4ItemShapes.HandguardStartZ);
        // The slot is created under the item, so it takes the short name; Slots[4] holds the full
        // path from the body.
        var grips = SlotMarkers.Slot(item, Slots[4], "ArForegrips");
        // Half the 0.052 rail width plus 0.0075 puts the grips 0.0335 below the bore, so a change
        // to RailWidth moves them with the rail.
        var mount = new Vector3(0f, BoreY - w / 2f - 0.0075f, 0.25f);
        // Left empty but still created, so that choosing no foregrip is an item like the others
        // and the one shown first.
        grips.Part("ArNoForegrip");
        grips.Part("ArVerticalGrip").Inactive().Part("Grip").Mesh(AccessoryShapes.VerticalForegrip(), GunLooks.Polymer).At(mount);
        grips.Part("ArAngledGrip").Inactive().Part("Grip").Mesh(AccessoryShapes.AngledForegrip(), ItemLooks.EarthPolymer).At(mount);
    }
}
