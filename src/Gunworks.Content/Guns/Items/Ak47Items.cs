/*
 * Describes the AK's interchangeable parts as two static tables, then builds and wires them from
 * those tables. Add works on the unbuilt model: it moves the rifle's own parts under the first
 * item of each slot and creates the alternatives beside them as inactive parts. Wire runs later,
 * on the built rifle, and hands over the same tables. The two halves are tied together by
 * position, since Add picks entries of Slots and Paints by index, and by name, since the paths in
 * the tables spell out the part hierarchy that Add creates. Reordering an entry or renaming a part
 * therefore means changing both.
 */
using Gunworks.Content.Authoring;
using static Gunworks.Content.Guns.Ak47Shapes;

namespace Gunworks.Content.Guns.Items;

/// <summary>
/// The AK rifle's build slots: stock, handguard, muzzle device and grip, each with the rifle's own part first and two
/// real alternatives; the quad rail brings a foregrip slot and a paint slot; the wooden parts take paint.
/// </summary>
internal static class Ak47Items
{
    /// <summary>The item slots, in button order.</summary>
    public static readonly SlotDesign[] Slots =
    [
        new("AkStocks", "Stock",
        [
            new("AkWoodStock", "Wooden Stock", Locks.Free) { Extras = ["AkStocks/AkWoodStock/Stock"] },
            new("AkPolymerStock", "Polymer Stock", Locks.Coins(800)),
            new("AkSkeletonStock", "Skeleton Stock", Locks.Video(1500)),
        ], SlotAnchors.At(new Vector3(0f, 0f, -0.24f), 0.15f)),
        new("AkHandguards", "Handguard",
        [
            new("AkWoodHandguard", "Wooden Handguard", Locks.Free) { Extras = ["AkHandguards/AkWoodHandguard/LowerHandguard"] },
            new("AkPolymerHandguard", "Plum Handguard", Locks.Free),
            new("AkRailedHandguard", "Quad Rail", Locks.Coins(1500)) { Extras = ["AkHandguards/AkRailedHandguard/AkForegrips", "AkHandguards/AkRailedHandguard/Body"] },
        ], SlotAnchors.At(new Vector3(0f, 0.04f, 0.245f), 0.14f)),
        new("AkMuzzles", "Muzzle",
        [
            new("AkSlantBrake", "Slant Brake", Locks.Free) { MuzzleEnd = (true, false) },
            new("AkSuppressor", "PBS Suppressor", Locks.Coins(2000)) { MuzzleEnd = (true, true) },
            new("AkCompensator", "Ported Brake", Locks.Video(900)) { MuzzleEnd = (true, false) },
        ], SlotAnchors.At(new Vector3(0f, BoreY, 0.53f), 0.09f)),
        new("AkGrips", "Grip",
        [
            new("AkWoodGrip", "Wooden Grip", Locks.Free),
            new("AkPolymerGrip", "Polymer Grip", Locks.Coins(400)),
            new("AkErgoGrip", "Ergonomic Grip", Locks.Free),
        ], SlotAnchors.At(new Vector3(0f, -0.05f, -0.08f), -0.17f)),
        new("AkHandguards/AkRailedHandguard/AkForegrips", "Foregrip",
        [
            new("AkNoForegrip", "No Foregrip", Locks.Free),
            new("AkVerticalGrip", "Vertical Grip", Locks.Free),
            new("AkAngledGrip", "Angled Grip", Locks.Video(600)),
        ], SlotAnchors.At(new Vector3(0f, -0.02f, 0.29f), 0.13f, 0.36f), Initial: false),
    ];

    /// <summary>The paint slots: the receiver's is offered at once, the others with the item they paint.</summary>
    public static readonly PaintDesign[] Paints =
    [
        new("AkStocks/AkWoodStock/Stock", "Stock Paint", SlotAnchors.At(new Vector3(0f, -0.04f, -0.26f), 0.12f)),
        new("AkHandguards/AkWoodHandguard/LowerHandguard", "Handguard Paint", SlotAnchors.At(new Vector3(0f, 0.02f, 0.3f), 0.1f)),
        new("AkHandguards/AkRailedHandguard/Body", "Rail Paint", SlotAnchors.At(new Vector3(0f, 0f, -0.04f), 0.11f, 0.36f)),
        new("Receiver", "Receiver Paint", SlotAnchors.At(new Vector3(0f, 0.04f, 0.02f), 0.14f), Initial: true),
    ];

    /// <summary>Gathers the rifle's own parts into its slots and adds the alternatives, hidden.</summary>
    public static void Add(Model model)
    {
        var body = model[GunFrame.Body];
        // The receiver belongs to no slot and stays directly under the body, so its paint path is
        // the bare part name.
        SlotMarkers.Add(body.Find("Receiver")!, Paints[3].Anchors);

        var stocks = SlotMarkers.Slot(body, Slots[0]);
        var wood = stocks.Part("AkWoodStock");
        // Moving these parts makes their paths start with AkStocks/AkWoodStock, as the stock's
        // Extras and paint entry spell them.
        body.Find("Stock")!.MoveTo(wood);
        body.Find("ButtPlate")!.MoveTo(wood);
        var polymer = stocks.Part("AkPolymerStock").Inactive();
        polymer.Part("Stock").Mesh(Ak47ItemShapes.PolymerStock(), GunLooks.Polymer);
        // The pad is 12 mm thick and centred 6 mm ahead of ButtZ, so it fills ButtZ to ButtZ +
        // 0.012, where the polymer stock's outline ends. Its 146 mm height overlaps the stock's
        // butt by 2 mm above and below.
        polymer.Part("ButtPad").Mesh(Ak47ItemShapes.PolymerButtPad(), GunLooks.Rubber).At(0f, -0.041f, ButtZ + 0.006f);
        var skeleton = stocks.Part("AkSkeletonStock").Inactive();
        skeleton.Part("Frame").Mesh(Ak47ItemShapes.SkeletonStock(), GunLooks.Steel);
        skeleton.Part("ButtPlate").Mesh(Ak47ItemShapes.SkeletonButtPlate(), GunLooks.Rubber).At(0f, -0.035f, ButtZ + 0.006f);
        // Looked up under the wooden item, because the stock has already left the body by now.
        SlotMarkers.Add(wood.Find("Stock")!, Paints[0].Anchors);

        var handguards = SlotMarkers.Slot(body, Slots[1]);
        var woodGuard = handguards.Part("AkWoodHandguard");
        body.Find("LowerHandguard")!.MoveTo(woodGuard);
        body.Find("UpperHandguard")!.MoveTo(woodGuard);
        SlotMarkers.Add(woodGuard.Find("LowerHandguard")!, Paints[1].Anchors);
        var plum = handguards.Part("AkPolymerHandguard").Inactive();
        // The plum pieces reuse the shape methods of Ak47Shapes with another look, so only the
        // colour sets this item apart in the table's terms.
        plum.Part("Lower").Mesh(LowerHandguard(), ItemLooks.PlumPolymer);
        plum.Part("Upper").Mesh(UpperHandguard(), ItemLooks.PlumPolymer).At(0f, GasY, 0.255f);
        AddRailedHandguard(handguards.Part("AkRailedHandguard").Inactive());

        var muzzles = SlotMarkers.Slot(body, Slots[2]);
        var slantItem = muzzles.Part("AkSlantBrake");
        body.Find("MuzzleDevice")!.MoveTo(slantItem);
        // The flash point sits 1 mm ahead of the device's front face. This item measures from
        // MuzzleZ, while the alternatives replace the device and so measure from BarrelEndZ plus
        // their own length.
        slantItem.Part(SlotMarkers.FlashPoint).At(0f, BoreY, MuzzleZ + 0.001f);
        var can = muzzles.Part("AkSuppressor").Inactive();
        const float canLength = 0.2f;
        can.Part("Can").Mesh(AccessoryShapes.Suppressor(canLength, 0.019f, 0.0045f), GunLooks.Steel).At(0f, BoreY, BarrelEndZ);
        can.Part(SlotMarkers.FlashPoint).At(0f, BoreY, BarrelEndZ + canLength + 0.001f);
        var brake = muzzles.Part("AkCompensator").Inactive();
        const float brakeLength = 0.075f;
        brake.Part("Brake").Mesh(AccessoryShapes.BrakeBody(brakeLength, 0.0118f, 0.0045f), GunLooks.Steel).At(0f, BoreY, BarrelEndZ);
        // Length and radius must match the brake body's. Each port's outer face then lies at
        // 0.0118 - 0.0012 + 0.0015 = 0.0121, 0.3 mm proud of the cylinder, so the dark patches are
        // not buried in it.
        brake.Part("Ports").Mesh(AccessoryShapes.BrakePorts(brakeLength, 0.0118f, 3), GunLooks.Cavity).At(0f, BoreY, BarrelEndZ);
        brake.Part(SlotMarkers.FlashPoint).At(0f, BoreY, BarrelEndZ + brakeLength + 0.001f);

        var grips = SlotMarkers.Slot(body, Slots[3]);
        body.Find("Grip")!.MoveTo(grips.Part("AkWoodGrip"));
        // Inactive is applied to the item, not to the mesh part inside it, so showing the item is
        // enough to show the grip.
        grips.Part("AkPolymerGrip").Inactive().Part("Grip").Mesh(Grip(), GunLooks.Polymer);
        grips.Part("AkErgoGrip").Inactive().Part("Grip").Mesh(Ak47ItemShapes.ErgoGrip(), ItemLooks.EarthPolymer);
    }

    /// <summary>Wires the slots onto the built rifle and its builder.</summary>
    public static void Wire(GunWiring.Assembly gun, ModelTemplate template, Gun rifle)
    {
        ItemSlotWiring.Wire(gun, template, rifle.builder!, Slots, Paints);
        // Only the muzzle slot is passed, as its items are the ones that set MuzzleEnd.
        ItemSlotWiring.AddMuzzleEnds(gun, rifle.shootDetailsProvider!, Slots[2]);
    }

    // The quad rail in the wooden handguards' place: a paintable body, four rails and the foregrip slot under it.
    private static void AddRailedHandguard(ModelPart item)
    {
        const float w = Ak47ItemShapes.RailWidth;
        // The mesh starts at its rear face and is centred on its axis, so this placement spans z
        // 0.145 to 0.345 and y 0.014 to 0.072.
        var body = item.Part("Body").Mesh(AccessoryShapes.QuadRailBody(Ak47ItemShapes.RailLength, w), ItemLooks.PaintedAluminium)
            .At(0f, Ak47ItemShapes.RailCentreY, Ak47ItemShapes.RailStartZ);
        SlotMarkers.Add(body, Paints[2].Anchors);
        // Shares the body's width and placement, which seats each rail's underside on a face of
        // the tube.
        item.Part("Rails").Mesh(AccessoryShapes.QuadRails(Ak47ItemShapes.RailLength, w), GunLooks.Steel)
            .At(0f, Ak47ItemShapes.RailCentreY, Ak47ItemShapes.RailStartZ);
        // The slot hangs under the railed item rather than the body, so it is hidden along with
        // it; the short name is the last segment of the path in Slots.
        var grips = SlotMarkers.Slot(item, Slots[4], "AkForegrips");
        // The lower rail's teeth reach 7.25 mm below the body, so 7.5 mm leaves the grip's top
        // 0.25 mm clear of them: y = 0.043 - 0.029 - 0.0075 = 0.0065.
        var mount = new Vector3(0f, Ak47ItemShapes.RailCentreY - w / 2f - 0.0075f, 0.29f);
        // Deliberately empty: it is the active choice at first and stands for a bare rail.
        grips.Part("AkNoForegrip");
        grips.Part("AkVerticalGrip").Inactive().Part("Grip").Mesh(AccessoryShapes.VerticalForegrip(), GunLooks.Polymer).At(mount);
        grips.Part("AkAngledGrip").Inactive().Part("Grip").Mesh(AccessoryShapes.AngledForegrip(), ItemLooks.EarthPolymer).At(mount);
    }
}
