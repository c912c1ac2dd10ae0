using Gunworks.Content.Authoring;
using static Gunworks.Content.Guns.M1911Shapes;

namespace Gunworks.Content.Guns.Items;

/// <summary>
/// The hammer pistol's build slots: barrel, muzzle, grip panels and sights, each with the pistol's own part first and
/// two real alternatives, and the paint of the frame, slide and trigger guard. The muzzle follows the shown barrel's
/// muzzle; the wooden panels bring their own paint slot.
/// </summary>
internal static class M1911Items
{
    private const float ThreadLength = 0.014f, LongBarrel = 0.152f;

    // The buttons stand in a row above the slide and one below the frame, so none covers another on the small pistol.
    private const float HighRow = 0.06f, LowRow = -0.09f;

    /// <summary>The item slots, in button order.</summary>
    public static readonly SlotSpec[] Slots =
    [
        new("M1911Barrels", "Barrel",
        [
            new("M1911Barrel", "5 in Barrel", Locks.Free) { HasMount = true },
            new("M1911ThreadedBarrel", "Threaded Barrel", Locks.Coins(600)) { HasMount = true },
            new("M1911LongBarrel", "6 in Barrel", Locks.Video(900)) { HasMount = true },
        ], Pin(new Vector3(0f, BoreY, BarrelEndZ - 0.01f), new Vector3(0f, LowRow, 0.19f))),
        new("M1911Muzzles", "Muzzle",
        [
            new("M1911BareMuzzle", "Bare Muzzle", Locks.Free) { MuzzleEnd = (true, false) },
            new("M1911Compensator", "Compensator", Locks.Coins(700)) { MuzzleEnd = (true, false) },
            new("M1911Suppressor", "Suppressor", Locks.Video(1500)) { MuzzleEnd = (true, true) },
        ], Pin(new Vector3(0f, 0f, 0.02f), new Vector3(0f, HighRow - BoreY, 0.145f - BarrelEndZ))),
        new("M1911Grips", "Grips",
        [
            new("M1911WoodGrips", "Walnut Panels", Locks.Free) { Extras = ["M1911Grips/M1911WoodGrips/GripPanels"] },
            new("M1911RubberGrips", "Rubber Grips", Locks.Coins(300)),
            new("M1911G10Grips", "G10 Panels", Locks.Video(500)),
        ], Pin(new Vector3(0f, -0.045f, -0.045f), new Vector3(0f, LowRow, -0.02f))),
        new("BoltCarrier/Handle/M1911Sights", "Sights",
        [
            new("M1911IronSights", "GI Sights", Locks.Free),
            new("M1911NightSights", "Night Sights", Locks.Coins(450)),
            new("M1911FibreSights", "Fibre Optic Sights", Locks.Video(600)),
        ], Pin(new Vector3(0f, SlideTop - BoreY, SlideRearZ + 0.01f), new Vector3(0f, HighRow - BoreY, -0.07f))),
    ];

    /// <summary>The paint slots: frame, grip, slide and trigger guard at once, the panels with the wooden grips.</summary>
    public static readonly PaintSpec[] Paints =
    [
        new("Receiver", "Frame Paint", Pin(new Vector3(0f, 0.012f, 0.07f), new Vector3(0f, LowRow, 0.12f)), Initial: true),
        new("BoltCarrier/Handle", "Slide Paint", Pin(new Vector3(0f, 0.01f, 0.04f), new Vector3(0f, HighRow - BoreY, 0.04f)), Initial: true),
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

        var barrels = SlotMarkers.Slot(body, Slots[0]);
        var standard = barrels.Part("M1911Barrel");
        body.Find("Barrel")!.MoveTo(standard);
        standard.Part(SlotMarkers.Mount).At(0f, BoreY, BarrelEndZ);
        var threaded = barrels.Part("M1911ThreadedBarrel").Inactive();
        threaded.Part("Barrel").Mesh(Barrel(), GunLooks.BrightSteel).At(0f, BoreY, BreechZ);
        threaded.Part("Thread").Mesh(PistolItemShapes.ThreadedStub(ThreadLength, 0.0072f, 0.0058f), GunLooks.BrightSteel).At(0f, BoreY, BarrelEndZ);
        threaded.Part(SlotMarkers.Mount).At(0f, BoreY, BarrelEndZ + ThreadLength);
        var longBarrel = barrels.Part("M1911LongBarrel").Inactive();
        longBarrel.Part("Barrel").Mesh(Barrel(), GunLooks.BrightSteel).At(0f, BoreY, BreechZ).Scaled(new Vector3(1f, 1f, LongBarrel / BarrelLength));
        longBarrel.Part(SlotMarkers.Mount).At(0f, BoreY, BreechZ + LongBarrel);

        // The muzzle slot stands at the shown barrel's muzzle; its items are placed from there.
        var muzzles = SlotMarkers.Slot(body, Slots[1]).At(0f, BoreY, BarrelEndZ);
        muzzles.Part("M1911BareMuzzle").Part(SlotMarkers.FlashPoint).At(0f, 0f, 0.001f);
        const float compLength = 0.032f;
        var comp = muzzles.Part("M1911Compensator").Inactive();
        comp.Part("Body").Mesh(PistolItemShapes.Compensator(compLength, SlideWidth, 0.022f), GunLooks.Steel).At(0f, -0.003f, 0f);
        comp.Part("Ports").Mesh(PistolItemShapes.CompensatorPorts(compLength, SlideWidth, 0.022f, 3), GunLooks.Cavity).At(0f, -0.003f, 0f);
        comp.Part(SlotMarkers.FlashPoint).At(0f, 0f, compLength + 0.001f);
        const float canLength = 0.165f;
        var can = muzzles.Part("M1911Suppressor").Inactive();
        can.Part("Can").Mesh(AccessoryShapes.Suppressor(canLength, 0.0175f, 0.0058f), GunLooks.Steel);
        can.Part(SlotMarkers.FlashPoint).At(0f, 0f, canLength + 0.001f);

        var grips = SlotMarkers.Slot(body, Slots[2]);
        var wood = grips.Part("M1911WoodGrips");
        var panels = body.Find("GripPanels")!.MoveTo(wood);
        SlotMarkers.Add(panels, Paints[4].Anchors);
        grips.Part("M1911RubberGrips").Inactive().Part("Panels").Mesh(M1911Shapes.GripPanels(), GunLooks.Rubber).Scaled(new Vector3(1.1f, 1.01f, 1.02f));
        grips.Part("M1911G10Grips").Inactive().Part("Panels").Mesh(M1911Shapes.GripPanels(), PistolItemLooks.G10);

        AddSights(slide);
    }

    /// <summary>Wires the slots onto the built pistol and its builder; the muzzle slot follows the barrels.</summary>
    public static void Wire(GunWiring.Assembly gun, ModelTemplate template, Gun pistol)
    {
        ItemSlotWiring.Wire(gun, template, pistol.builder!, Slots, Paints);
        ItemSlotWiring.AddMuzzleEnds(gun, pistol.shootDetailsProvider!, Slots[1]);
        ItemSlotWiring.AddPositioner(gun, Slots[1].Part, Slots[0]);
    }

    private static void AddSights(ModelPart slide)
    {
        var sights = SlotMarkers.Slot(slide, Slots[3], "M1911Sights");
        var front = new Vector3(0f, SlideTop - BoreY + 0.0018f, SlideFrontZ - 0.009f);
        var rear = new Vector3(0f, SlideTop - BoreY + 0.002f, SlideRearZ + 0.009f);
        var iron = sights.Part("M1911IronSights");
        slide.Find("FrontSight")!.MoveTo(iron);
        slide.Find("RearSight")!.MoveTo(iron);

        // Night sights: the same blades with a tritium dot each side of the notch and one on the post.
        var night = sights.Part("M1911NightSights").Inactive();
        night.Part("FrontSight").Mesh(FrontSight(), GunLooks.Steel).At(front);
        night.Part("RearSight").Mesh(RearSight(), GunLooks.Steel).At(rear);
        var dot = PistolItemShapes.Dot(0.0011f);
        night.Part("FrontDot").Mesh(dot, PistolItemLooks.Tritium).At(front + new Vector3(0f, 0.0012f, -0.0035f));
        night.Part("RearDotLeft").Mesh(dot, PistolItemLooks.Tritium).At(rear + new Vector3(-0.0045f, 0.001f, -0.0035f));
        night.Part("RearDotRight").Mesh(dot, PistolItemLooks.Tritium).At(rear + new Vector3(0.0045f, 0.001f, -0.0035f));

        // Fibre optic: a taller post carrying a red rod, and the same notch behind.
        var fibre = sights.Part("M1911FibreSights").Inactive();
        fibre.Part("FrontSight").Mesh(FrontSight(), GunLooks.Steel).At(front + new Vector3(0f, 0.0006f, 0f)).Scaled(new Vector3(1f, 1.25f, 1f));
        fibre.Part("Rod").Mesh(PistolItemShapes.FibreRod(0.0065f, 0.0009f), PistolItemLooks.FibreRed).At(front + new Vector3(0f, 0.0028f, 0f));
        fibre.Part("RearSight").Mesh(RearSight(), GunLooks.Steel).At(rear);
    }

    // Anchors with the button at its own point in the slot part's space, the camera close as befits a pistol.
    private static SlotAnchors Pin(Vector3 target, Vector3 label) => SlotAnchors.At(target, 0f, 0.26f) with { Label = label };
}
