using Gunworks.Content.Authoring;
using static Gunworks.Content.Guns.M870Shapes;

namespace Gunworks.Content.Guns.Items;

/// <summary>
/// The pump shotgun's build slots: barrel length, choke or suppressor, stock and sling, each with the gun's own fit first and two
/// real alternatives, and the paint of the receiver and pump. The choke and the bead follow the shown barrel's muzzle;
/// the synthetic and walnut stocks each bring their paint slot.
/// </summary>
internal static class M870Items
{
    private const string BarrelFront = "M870BarrelFront";

    private static readonly LongGunMeasures Measures = new(BoreY, BreechZ, BarrelEndZ, BarrelLength);

    // From a stud under the stock's toe to the swivel on the magazine cap, hanging clear below the trigger guard.
    private static readonly LongGunItems.SlingFit SlingFit = new(
        new Vector3(0f, -0.1f, -0.33f), new Vector3(0f, TubeY - 0.024f, TubeEndZ - 0.008f), 0.012f,
        new Vector3(0f, 0.012f, 0f), new Vector3(0f, 0.012f, 0f));

    /// <summary>The item slots, in button order.</summary>
    public static readonly SlotDesign[] Slots =
    [
        new("M870Barrels", "Barrel",
        [
            new("M870Barrel", "18.5 in Barrel", Locks.Free) { HasMount = true },
            new("M870FieldBarrel", "20 in Barrel", Locks.Coins(800)) { HasMount = true },
            new("M870BirdBarrel", "26 in Barrel", Locks.Video(1200)) { HasMount = true },
        ], SlotAnchors.At(new Vector3(0f, BoreY, 0.5f), 0.11f)),
        new("M870Muzzles", "Muzzle",
        [
            new("M870FlushChoke", "Flush Choke", Locks.Free) { MuzzleEnd = (true, false) },
            new("M870ExtendedChoke", "Extended Choke", Locks.Coins(400)) { MuzzleEnd = (true, false) },
            new("M870Suppressor", "Shotgun Suppressor", Locks.Video(2200)) { MuzzleEnd = (true, true) },
        ], SlotAnchors.At(new Vector3(0f, 0f, -0.09f), -0.12f)),
        new("M870Stocks", "Stock",
        [
            new("M870SyntheticStock", "Synthetic Stock", Locks.Free) { Extras = ["M870Stocks/M870SyntheticStock/Stock"] },
            new("M870WalnutStock", "Walnut Stock", Locks.Coins(900)) { Extras = ["M870Stocks/M870WalnutStock/Stock"] },
            new("M870LaminateStock", "Laminate Stock", Locks.Video(1100)),
        ], SlotAnchors.At(new Vector3(0f, 0.02f, -0.25f), 0.13f)),
        new("M870Slings", "Sling",
        [
            new("M870SlingLoops", "No Sling", Locks.Free) { Picture = "RearSwivel" },
            new("M870NylonSling", "Nylon Sling", Locks.Coins(300)),
            new("M870LeatherSling", "Leather Sling", Locks.Video(500)),
        ], SlotAnchors.At(new Vector3(0f, -0.1f, -0.3f), -0.1f, 0.85f)),
    ];

    /// <summary>The paint slots: receiver and pump at once, a stock's with the stock.</summary>
    public static readonly PaintDesign[] Paints =
    [
        new("Receiver", "Receiver Paint", SlotAnchors.At(new Vector3(0f, 0.05f, 0.02f), 0.12f), Initial: true),
        new("BoltCarrier/Handle", "Pump Paint", SlotAnchors.At(new Vector3(0f, TubeY - BoreY, 0.31f), -0.13f), Initial: true),
        new("M870Stocks/M870SyntheticStock/Stock", "Stock Paint", SlotAnchors.At(new Vector3(0f, -0.02f, -0.3f), -0.14f)),
        new("M870Stocks/M870WalnutStock/Stock", "Walnut Paint", SlotAnchors.At(new Vector3(0f, -0.02f, -0.3f), -0.14f)),
    ];

    /// <summary>Gathers the gun's own parts into its slots and adds the alternatives, hidden.</summary>
    public static void Add(Model model)
    {
        var body = model[GunFrame.Body];
        SlotMarkers.Add(body.Find("Receiver")!, Paints[0].Anchors);
        SlotMarkers.Add(body.Find("BoltCarrier/Handle")!, Paints[1].Anchors);

        LongGunItems.AddBarrels(body, Slots[0], Measures, 0.508f, 0.66f);
        LongGunItems.AddBarrelFront(body, BarrelFront, Measures, "Bead");

        LongGunItems.AddChokes(body, Slots[1], Measures, 0.0103f, 0.0093f, 0.025f, 0);

        var stocks = LongGunItems.Slot(body, Slots[2], out _);
        var stock = body.Find("Stock")!.MoveTo(stocks[0]);
        LongGunItems.Keep(body, stocks, "ButtPad");
        stocks[1].Part("Stock").Mesh(stock.Shape!, RifleLooks.PaintedWalnut);
        stocks[2].Part("Stock").Mesh(stock.Shape!, ItemLooks.Laminate);
        SlotMarkers.Add(stocks[0].Find("Stock")!, Paints[2].Anchors);
        SlotMarkers.Add(stocks[1].Find("Stock")!, Paints[3].Anchors);

        LongGunItems.AddSlings(body, Slots[3], SlingFit, 0.025f, ItemLooks.Webbing, RifleLooks.Leather);
    }

    /// <summary>Wires the slots onto the built gun and its builder; the choke and bead follow the barrels.</summary>
    public static void Wire(GunWiring.Assembly gun, ModelTemplate template, Gun shotgun) =>
        LongGunItems.Wire(gun.Model, template, shotgun, Slots, Paints, Slots[0], Slots[1], BarrelFront);
}
