using Gunworks.Content.Authoring;
using Gunworks.Content.Generators;

namespace Gunworks.Content.Guns.Items;

/// <summary>The measures of a pistol its barrel, muzzle and sight items are fitted to, in the gun's frame.</summary>
internal sealed record PistolMeasures(float BoreY, float BreechZ, float BarrelEndZ, float BarrelLength, float BarrelRadius, float BoreRadius, float SlideWidth);

/// <summary>
/// The items both pistols take the same way: barrels (the pistol's own, a threaded one and a longer one), the devices
/// on the shown barrel's muzzle (the plain crown, a compensator, a suppressor), and sights (the pistol's own, night sights and fibre optics).
/// </summary>
internal static class PistolItems
{
    private const float ThreadLength = 0.014f;

    /// <summary>The length of a plain barrel's end that its tile pictures.</summary>
    private const float CrownLength = 0.012f;

    /// <summary>The muzzle items' flash points sit a millimetre ahead of their fronts.</summary>
    private const float FlashAhead = 0.001f;

    /// <summary>The barrel slot: the pistol's barrel moved in, a threaded one and one of a longer length, each with its mount.</summary>
    public static void AddBarrels(ModelPart body, SlotDesign design, PistolMeasures m, MeshData barrel, Look look, float longLength)
    {
        var barrels = SlotMarkers.Slot(body, design);
        var standard = barrels.Part(design.Items[0].Part);
        body.Find("Barrel")!.MoveTo(standard);
        standard.Part(SlotMarkers.Mount).At(0f, m.BoreY, m.BarrelEndZ);
        var threaded = barrels.Part(design.Items[1].Part).Inactive();
        threaded.Part("Barrel").Mesh(barrel, look).At(0f, m.BoreY, m.BreechZ);
        threaded.Part("Thread").Mesh(PistolItemShapes.ThreadedStub(ThreadLength, m.BarrelRadius, m.BoreRadius), look).At(0f, m.BoreY, m.BarrelEndZ);
        threaded.Part(SlotMarkers.Mount).At(0f, m.BoreY, m.BarrelEndZ + ThreadLength);
        var longer = barrels.Part(design.Items[2].Part).Inactive();
        longer.Part("Barrel").Mesh(barrel, look).At(0f, m.BoreY, m.BreechZ).Scaled(new Vector3(1f, 1f, longLength / m.BarrelLength));
        longer.Part(SlotMarkers.Mount).At(0f, m.BoreY, m.BreechZ + longLength);
    }

    /// <summary>The muzzle slot at the shown barrel's muzzle: the bare muzzle, a compensator and a suppressor.</summary>
    public static void AddMuzzles(ModelPart body, SlotDesign design, PistolMeasures m, float canLength, float canRadius)
    {
        var muzzles = SlotMarkers.Slot(body, design).At(0f, m.BoreY, m.BarrelEndZ);
        var crown = muzzles.Part(design.Items[0].Part);
        // The crown is the barrel's own last stretch: drawn just inside the barrel's skin, it shows only on its tile.
        crown.Part("Crown").Mesh(MeshShapes.Tube(m.BoreRadius * 1.02f, m.BarrelRadius * 0.98f, CrownLength, 20), GunLooks.BrightSteel)
            .At(0f, 0f, -CrownLength / 2f - 0.0003f);
        crown.Part(SlotMarkers.FlashPoint).At(0f, 0f, FlashAhead);
        const float compLength = 0.032f, compHeight = 0.022f;
        var comp = muzzles.Part(design.Items[1].Part).Inactive();
        comp.Part("Body").Mesh(PistolItemShapes.Compensator(compLength, m.SlideWidth, compHeight), GunLooks.Steel).At(0f, -0.003f, 0f);
        comp.Part("Ports").Mesh(PistolItemShapes.CompensatorPorts(compLength, m.SlideWidth, compHeight, 3), GunLooks.Cavity).At(0f, -0.003f, 0f);
        comp.Part(SlotMarkers.FlashPoint).At(0f, 0f, compLength + FlashAhead);
        var can = muzzles.Part(design.Items[2].Part).Inactive();
        can.Part("Can").Mesh(AccessoryShapes.Suppressor(canLength, canRadius, m.BoreRadius), GunLooks.Steel);
        can.Part(SlotMarkers.FlashPoint).At(0f, 0f, canLength + FlashAhead);
    }

    /// <summary>
    /// The front sight slot on the slide: the pistol's own post moved in, a post with a tritium dot, and a taller
    /// fibre-optic post with a red rod. The rear sight stays as it is: both of these work with a plain notch.
    /// </summary>
    public static void AddFrontSights(ModelPart slide, SlotDesign design, string name, MeshData post, Vector3 at)
    {
        var sights = SlotMarkers.Slot(slide, design, name);
        slide.Find("FrontSight")!.MoveTo(sights.Part(design.Items[0].Part));
        var night = sights.Part(design.Items[1].Part).Inactive();
        night.Part("Post").Mesh(post, GunLooks.Steel).At(at);
        night.Part("Dot").Mesh(PistolItemShapes.Dot(0.0012f), PistolItemLooks.Tritium).At(at + new Vector3(0f, 0.0012f, -0.0032f));
        var fibre = sights.Part(design.Items[2].Part).Inactive();
        fibre.Part("Post").Mesh(post, GunLooks.Steel).At(at + new Vector3(0f, 0.0006f, 0f)).Scaled(new Vector3(1f, 1.25f, 1f));
        fibre.Part("Rod").Mesh(PistolItemShapes.FibreRod(0.0065f, 0.0009f), PistolItemLooks.FibreRed).At(at + new Vector3(0f, 0.003f, 0f));
    }

    /// <summary>Wires the slots and makes the muzzle slot (the second) follow the barrels (the first).</summary>
    public static void Wire(GunWiring.Assembly gun, ModelTemplate template, Gun pistol, SlotDesign[] slots, PaintDesign[] paints)
    {
        ItemSlotWiring.Wire(gun, template, pistol.builder!, slots, paints);
        ItemSlotWiring.AddMuzzleEnds(gun, pistol.shootDetailsProvider!, slots[1]);
        ItemSlotWiring.AddPositioner(gun, slots[1].Part, slots[0]);
    }

    /// <summary>Anchors with the button at its own point in the slot part's space, the camera close as befits a pistol.</summary>
    public static SlotAnchors Pin(Vector3 target, Vector3 label) => SlotAnchors.At(target, 0f, 0.26f) with { Label = label };
}
