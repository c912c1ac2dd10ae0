using Gunworks.Content.Authoring;
using static Gunworks.Content.Guns.G17Shapes;
using static Gunworks.Content.Guns.Items.PistolItems;

namespace Gunworks.Content.Guns.Items;

/// <summary>
/// The striker pistol's build slots: barrel, muzzle, front sight and a rail accessory, each with the pistol's own fit first
/// and two real alternatives, and the paint of the frame, grip and slide. The muzzle follows the shown barrel's
/// muzzle; the weapon light brings its own paint slot.
/// </summary>
internal static class G17Items
{
    private const float LongBarrel = 0.135f;

    // The buttons stand in a row above the slide and one below the frame, so none covers another on the small pistol;
    // the muzzle's stands off the front, where the row above would meet the mode buttons.
    private const float HighRow = 0.06f, LowRow = -0.09f;

    /// <summary>Where a rail unit's clamp starts under the dust cover.</summary>
    private const float RailZ = 0.045f;

    private static readonly PistolMeasures Measures = new(BoreY, BreechZ, BarrelEndZ, BarrelLength, 0.0068f, 0.0045f, SlideWidth);

    /// <summary>The item slots, in button order.</summary>
    public static readonly SlotDesign[] Slots =
    [
        new("G17Barrels", "Barrel",
        [
            new("G17Barrel", "4.5 in Barrel", Locks.Free) { HasMount = true },
            new("G17ThreadedBarrel", "Threaded Barrel", Locks.Coins(600)) { HasMount = true },
            new("G17LongBarrel", "5.3 in Barrel", Locks.Free) { HasMount = true },
        ], Pin(new Vector3(0f, BoreY, BarrelEndZ - 0.01f), new Vector3(0f, LowRow, 0.155f))),
        new("G17Muzzles", "Muzzle",
        [
            new("G17Crown", "Plain Crown", Locks.Free) { MuzzleEnd = (true, false) },
            new("G17Compensator", "Compensator", Locks.Coins(700)) { MuzzleEnd = (true, false) },
            new("G17Suppressor", "Suppressor", Locks.Video(1500)) { MuzzleEnd = (true, true) },
        ], Pin(new Vector3(0f, 0f, 0.02f), new Vector3(0f, -0.012f, 0.145f - BarrelEndZ))),
        new("BoltCarrier/Handle/G17Sights", "Front Sight",
        [
            new("G17Post", "Polymer Post", Locks.Free),
            new("G17TritiumPost", "Tritium Post", Locks.Free),
            new("G17FibrePost", "Fibre Optic Post", Locks.Video(600)),
        ], Pin(new Vector3(0f, SlideTop - BoreY, SlideFrontZ - 0.01f), new Vector3(0f, HighRow - BoreY, 0.08f))),
        new("G17Rail", "Rail",
        [
            new("G17RailCover", "Rail Cover", Locks.Free),
            new("G17Light", "Weapon Light", Locks.Coins(800)) { Extras = ["G17Rail/G17Light/Body"] },
            new("G17Laser", "Laser", Locks.Video(1000)),
        ], Pin(new Vector3(0f, -0.01f, 0.075f), new Vector3(0f, LowRow, 0.1f))),
    ];

    /// <summary>The paint slots: frame, grip and slide at once, the light's body with the light.</summary>
    public static readonly PaintDesign[] Paints =
    [
        new("Receiver", "Frame Paint", Pin(new Vector3(0f, 0.01f, 0.02f), new Vector3(0f, LowRow, -0.045f)), Initial: true),
        new("Grip", "Grip Paint", Pin(new Vector3(0f, -0.04f, -0.06f), new Vector3(0f, LowRow, -0.12f)), Initial: true),
        new("BoltCarrier/Handle", "Slide Paint", Pin(new Vector3(0f, 0.01f, -0.05f), new Vector3(0f, HighRow - BoreY, -0.07f)), Initial: true),
        new("G17Rail/G17Light/Body", "Light Paint", Pin(new Vector3(0f, -0.02f, 0.03f), new Vector3(0f, LowRow, 0.03f - RailZ))),
    ];

    /// <summary>Gathers the pistol's own parts into its slots and adds the alternatives, hidden.</summary>
    public static void Add(Model model)
    {
        var body = model[GunFrame.Body];
        SlotMarkers.Add(body.Find("Receiver")!, Paints[0].Anchors);
        SlotMarkers.Add(body.Find("Grip")!, Paints[1].Anchors);
        var slide = body.Find("BoltCarrier/Handle")!;
        SlotMarkers.Add(slide, Paints[2].Anchors);

        AddBarrels(body, Slots[0], Measures, Barrel(), GunLooks.Steel, LongBarrel);
        AddMuzzles(body, Slots[1], Measures, 0.16f, 0.017f);
        AddFrontSights(slide, Slots[2], "G17Sights", FrontSight(), new Vector3(0f, SlideTop - BoreY + 0.0025f, SlideFrontZ - 0.008f));
        AddRail(body);
    }

    /// <summary>Wires the slots onto the built pistol and its builder; the muzzle slot follows the barrels.</summary>
    public static void Wire(GunWiring.Assembly gun, ModelTemplate template, Gun pistol) => PistolItems.Wire(gun, template, pistol, Slots, Paints);

    // A compact light (about 60 mm, as the short pistol lights) and a smaller laser, both clamped under the dust cover
    // ahead of the trigger guard, so the trigger stays free to pull.
    private static void AddRail(ModelPart body)
    {
        var rail = SlotMarkers.Slot(body, Slots[3]);
        rail.Part("G17RailCover").Part("Cover").Mesh(PistolItemShapes.RailCover(0.032f, FrameWidth - 0.006f), GunLooks.Polymer).At(0f, 0f, RailZ + 0.027f);
        const float lightLength = 0.06f, lightWidth = 0.027f, lightHeight = 0.022f;
        var light = rail.Part("G17Light").Inactive();
        var lightBody = light.Part("Body").Mesh(PistolItemShapes.RailUnit(lightLength, lightWidth, lightHeight), ItemLooks.PaintedAluminium).At(0f, 0f, RailZ);
        SlotMarkers.Add(lightBody, Paints[3].Anchors);
        light.Part("Lens").Mesh(PistolItemShapes.Lens(lightWidth, lightHeight), PistolItemLooks.LensGlass).At(0f, -0.006f - lightHeight / 2f, RailZ + lightLength);
        const float laserLength = 0.036f, laserWidth = 0.022f, laserHeight = 0.016f;
        var laser = rail.Part("G17Laser").Inactive();
        laser.Part("Body").Mesh(PistolItemShapes.RailUnit(laserLength, laserWidth, laserHeight), GunLooks.Polymer).At(0f, 0f, RailZ + 0.01f);
        laser.Part("Emitter").Mesh(PistolItemShapes.Dot(0.0022f), PistolItemLooks.FibreRed).At(0f, -0.006f - laserHeight / 2f, RailZ + 0.01f + laserLength);
    }
}
