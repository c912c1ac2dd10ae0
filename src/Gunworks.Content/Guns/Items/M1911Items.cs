using Gunworks.Content.Authoring;
using static Gunworks.Content.Guns.M1911Shapes;
using static Gunworks.Content.Guns.Items.PistolItems;

namespace Gunworks.Content.Guns.Items;

/// <summary>
/// The hammer pistol's build slots: barrel, muzzle, grip panels and front sight, each with the pistol's own part first and
/// two real alternatives, and the paint of the frame, slide and trigger guard. The muzzle follows the shown barrel's
/// muzzle; the wooden panels bring their own paint slot.
/// </summary>
internal static class M1911Items
{
    private const float LongBarrel = 0.152f;

    private static readonly PistolMeasures Measures = new(BoreY, BreechZ, BarrelEndZ, BarrelLength, 0.006f, 0.0052f, SlideWidth);

    // The buttons stand in a row above the slide and one below the frame, so none covers another on the small pistol.
    private const float HighRow = 0.06f, LowRow = -0.09f;

    /// <summary>The item slots, in button order.</summary>
    public static readonly SlotDesign[] Slots =
    [
        new("M1911Barrels", "Barrel",
        [
            new("M1911Barrel", "5 in Barrel", Locks.Free) { HasMount = true },
            new("M1911ThreadedBarrel", "Threaded Barrel", Locks.Coins(600)) { HasMount = true },
            new("M1911LongBarrel", "6 in Barrel", Locks.Video(900)) { HasMount = true },
        ], Pin(new Vector3(0f, BoreY, BarrelEndZ - 0.01f), new Vector3(0f, LowRow, 0.17f))),
        new("M1911Muzzles", "Muzzle",
        [
            new("M1911Crown", "Plain Crown", Locks.Free) { MuzzleEnd = (true, false) },
            new("M1911Compensator", "Compensator", Locks.Coins(700)) { MuzzleEnd = (true, false) },
            new("M1911Suppressor", "Suppressor", Locks.Video(1500)) { MuzzleEnd = (true, true) },
        ], Pin(new Vector3(0f, 0f, 0.02f), new Vector3(0f, HighRow - BoreY, 0.12f - BarrelEndZ))),
        new("M1911Grips", "Grips",
        [
            new("M1911WoodGrips", "Walnut Panels", Locks.Free) { Extras = ["M1911Grips/M1911WoodGrips/GripPanels"] },
            new("M1911RubberGrips", "Rubber Grips", Locks.Free),
            new("M1911G10Grips", "G10 Panels", Locks.Video(500)),
        ], Pin(new Vector3(0f, -0.045f, -0.045f), new Vector3(0f, LowRow, -0.02f))),
        new("BoltCarrier/Handle/M1911Sights", "Front Sight",
        [
            new("M1911Post", "GI Post", Locks.Free),
            new("M1911TritiumPost", "Tritium Post", Locks.Free),
            new("M1911FibrePost", "Fibre Optic Post", Locks.Video(600)),
        ], Pin(new Vector3(0f, SlideTop - BoreY, SlideFrontZ - 0.01f), new Vector3(0f, HighRow - BoreY, 0.04f))),
    ];

    /// <summary>The paint slots: frame, grip, slide and trigger guard at once, the panels with the wooden grips.</summary>
    public static readonly PaintDesign[] Paints =
    [
        new("Receiver", "Frame Paint", Pin(new Vector3(0f, 0.012f, 0.07f), new Vector3(0f, LowRow, 0.12f)), Initial: true),
        new("BoltCarrier/Handle", "Slide Paint", Pin(new Vector3(0f, 0.01f, -0.05f), new Vector3(0f, HighRow - BoreY, -0.07f)), Initial: true),
        new("Grip", "Grip Frame Paint", Pin(new Vector3(0f, -0.03f, -0.085f), new Vector3(0f, LowRow, -0.16f)), Initial: true),
        new("TriggerGuard", "Trigger Guard Paint", Pin(new Vector3(0f, -0.012f, 0.005f), new Vector3(0f, LowRow, 0.05f)), Initial: true),
        new("M1911Grips/M1911WoodGrips/GripPanels", "Panel Paint", Pin(new Vector3(0f, -0.05f, -0.06f), new Vector3(0f, LowRow, -0.09f))),
    ];

    /// <summary>Gathers the pistol's own parts into its slots and adds the alternatives, hidden.</summary>
    public static void Add(Model model)
    {
        var body = model[GunFrame.Body];
        SlotMarkers.Add(body.Find("Receiver")!, Paints[0].Anchors);
        var slide = body.Find("BoltCarrier/Handle")!;
        SlotMarkers.Add(slide, Paints[1].Anchors);
        SlotMarkers.Add(body.Find("Grip")!, Paints[2].Anchors);
        SlotMarkers.Add(body.Find("TriggerGuard")!, Paints[3].Anchors);

        PistolItems.AddBarrels(body, Slots[0], Measures, Barrel(), GunLooks.BrightSteel, LongBarrel);
        PistolItems.AddMuzzles(body, Slots[1], Measures, 0.165f, 0.0175f);

        var grips = SlotMarkers.Slot(body, Slots[2]);
        var wood = grips.Part("M1911WoodGrips");
        var panels = body.Find("GripPanels")!.MoveTo(wood);
        SlotMarkers.Add(panels, Paints[4].Anchors);
        grips.Part("M1911RubberGrips").Inactive().Part("Panels").Mesh(M1911Shapes.GripPanels(), GunLooks.Rubber).Scaled(new Vector3(1.1f, 1.01f, 1.02f));
        grips.Part("M1911G10Grips").Inactive().Part("Panels").Mesh(M1911Shapes.GripPanels(), PistolItemLooks.G10);

        AddFrontSights(slide, Slots[3], "M1911Sights", FrontSight(), new Vector3(0f, SlideTop - BoreY + 0.0018f, SlideFrontZ - 0.009f));
    }

    /// <summary>Wires the slots onto the built pistol and its builder; the muzzle slot follows the barrels.</summary>
    public static void Wire(GunWiring.Assembly gun, ModelTemplate template, Gun pistol) => PistolItems.Wire(gun, template, pistol, Slots, Paints);
}
