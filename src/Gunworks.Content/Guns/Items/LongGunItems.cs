using Gunworks.Content.Authoring;
using Gunworks.Content.Generators;

namespace Gunworks.Content.Guns.Items;

/// <summary>The bore and barrel of a long gun its items are fitted to, in the gun's frame.</summary>
internal sealed record LongGunMeasures(float BoreY, float BreechZ, float BarrelEndZ, float BarrelLength)
{
    /// <summary>The muzzle on the bore.</summary>
    public Vector3 Muzzle => new(0f, BoreY, BarrelEndZ);
}

/// <summary>
/// The items the long guns take the same way: barrels of other lengths or finishes with the muzzle mount at their
/// ends, the devices on the shown barrel's muzzle, optics on a rail and slings between two swivels.
/// </summary>
internal static class LongGunItems
{
    /// <summary>The muzzle items' flash points sit a millimetre ahead of their fronts.</summary>
    private const float FlashAhead = 0.001f;

    /// <summary>A slot's part with one part per item, all but the first hidden.</summary>
    public static ModelPart[] Slot(ModelPart parent, SlotDesign design, out ModelPart slot, string? name = null)
    {
        var part = SlotMarkers.Slot(parent, design, name);
        slot = part;
        return [.. design.Items.Select((item, i) => i == 0 ? part.Part(item.Part) : part.Part(item.Part).Inactive())];
    }

    /// <summary>
    /// Parts of the gun every item of a slot keeps (iron sights under an optic, the sling loops): moved into the first
    /// item and copied, pose and all, into the others, so each item's picture shows them too.
    /// </summary>
    public static void Keep(ModelPart body, ModelPart[] items, params string[] parts)
    {
        foreach (var path in parts)
        {
            var part = body.Find(path)!.MoveTo(items[0]);
            foreach (var item in items.Skip(1))
                item.Part(part.Name).Mesh(part.Shape!, part.Look!).At(part.LocalPosition).Scaled(part.LocalScale).Rotated(part.LocalRotation);
        }
    }

    /// <summary>
    /// The barrel slot: the gun's barrel moved into the first item and copies of it drawn to other lengths (metres,
    /// one per further item), each with the mount the muzzle devices jump to.
    /// </summary>
    public static ModelPart[] AddBarrels(ModelPart body, SlotDesign design, LongGunMeasures m, params float[] lengths)
    {
        var items = Slot(body, design, out _);
        var own = body.Find("Barrel")!.MoveTo(items[0]);
        items[0].Part(SlotMarkers.Mount).At(m.Muzzle);
        for (var i = 1; i < items.Length; i++)
        {
            items[i].Part("Barrel").Mesh(own.Shape!, own.Look!).At(own.LocalPosition).Scaled(new Vector3(1f, 1f, lengths[i - 1] / m.BarrelLength));
            items[i].Part(SlotMarkers.Mount).At(0f, m.BoreY, m.BreechZ + lengths[i - 1]);
        }
        return items;
    }

    /// <summary>Threads a barrel item's muzzle for a suppressor: a stub of a length at its end, the mount moved to its front.</summary>
    public static void AddThread(ModelPart item, LongGunMeasures m, float length, float radius, float boreRadius)
    {
        var end = item.Find(SlotMarkers.Mount)!;
        var at = end.LocalPosition;
        item.Part("Thread").Mesh(PistolItemShapes.ThreadedStub(length, radius, boreRadius), GunLooks.Steel).At(at);
        end.At(at + new Vector3(0f, 0f, length));
    }

    /// <summary>The barrel slot of a gun whose barrel keeps its length: the gun's barrel and copies of it in other finishes.</summary>
    public static void AddBarrelFinishes(ModelPart body, SlotDesign design, LongGunMeasures m, params Look[] finishes)
    {
        var items = Slot(body, design, out _);
        var own = body.Find("Barrel")!.MoveTo(items[0]);
        items[0].Part(SlotMarkers.Mount).At(m.Muzzle);
        for (var i = 1; i < items.Length; i++)
        {
            items[i].Part("Barrel").Mesh(own.Shape!, finishes[i - 1]).At(own.LocalPosition);
            items[i].Part(SlotMarkers.Mount).At(m.Muzzle);
        }
    }

    /// <summary>
    /// Gathers the parts that sit at the barrel's front (a bead, a front sight) under a part at the muzzle, which then
    /// rides to the shown barrel's muzzle as the muzzle slot does.
    /// </summary>
    public static void AddBarrelFront(ModelPart body, string name, LongGunMeasures m, params string[] parts)
    {
        var front = body.Part(name).At(m.Muzzle);
        foreach (var path in parts)
        {
            var part = body.Find(path)!;
            part.MoveTo(front).At(part.LocalPosition - m.Muzzle);
        }
    }

    /// <summary>The muzzle slot standing at the shown barrel's muzzle; its items are placed from there.</summary>
    public static ModelPart[] MuzzleSlot(ModelPart body, SlotDesign design, LongGunMeasures m)
    {
        var items = Slot(body, design, out var slot);
        slot.At(m.Muzzle);
        return items;
    }

    /// <summary>The gun's own muzzle device, moved in, its flash ahead of its length.</summary>
    public static void OwnDevice(ModelPart item, ModelPart body, float length)
    {
        body.Find("MuzzleDevice")!.MoveTo(item).At(0f, 0f, 0f);
        item.Part(SlotMarkers.FlashPoint).At(0f, 0f, length + FlashAhead);
    }

    /// <summary>The bare crown: the barrel's own last stretch, drawn just inside its skin so it shows only on its tile.</summary>
    public static void Crown(ModelPart item, float barrelRadius, float boreRadius, Look look)
    {
        const float length = 0.014f;
        item.Part("Crown").Mesh(MeshShapes.Tube(boreRadius * 1.02f, barrelRadius * 0.98f, length, 20), look).At(0f, 0f, -length / 2f - 0.0003f);
        item.Part(SlotMarkers.FlashPoint).At(0f, 0f, FlashAhead);
    }

    /// <summary>A thread cap screwed on the bare muzzle in a brake's place, a shade wider than the barrel.</summary>
    public static void AddThreadCap(ModelPart item, float barrelRadius)
    {
        const float length = 0.018f;
        item.Part("Cap").Mesh(AccessoryShapes.BrakeBody(length, barrelRadius * 1.08f, barrelRadius * 0.5f), GunLooks.Steel);
        item.Part(SlotMarkers.FlashPoint).At(0f, 0f, length + FlashAhead);
    }

    /// <summary>A ported muzzle brake (or, with ports near the front, a ported choke) screwed on the muzzle.</summary>
    public static void Brake(ModelPart item, float length, float radius, float boreRadius, int ports)
    {
        item.Part("Brake").Mesh(AccessoryShapes.BrakeBody(length, radius, boreRadius), GunLooks.Steel);
        item.Part("Ports").Mesh(AccessoryShapes.BrakePorts(length, radius, ports), GunLooks.Cavity);
        item.Part(SlotMarkers.FlashPoint).At(0f, 0f, length + FlashAhead);
    }

    /// <summary>An extended choke tube standing out of the muzzle, knurled where the wrench grips it, with rows of ports if any.</summary>
    public static void Choke(ModelPart item, float length, float radius, float boreRadius, int ports = 0)
    {
        if (ports > 0) item.Part("Ports").Mesh(AccessoryShapes.BrakePorts(length * 0.6f, radius, ports), GunLooks.Cavity);
        item.Part("Tube").Mesh(MeshShapes.Tube(boreRadius, radius, length, 24), GunLooks.BrightSteel).At(0f, 0f, length / 2f);
        item.Part("Knurl").Mesh(MeshShapes.Tube(boreRadius, radius * 1.06f, length * 0.35f, 12), GunLooks.Steel).At(0f, 0f, length * 0.72f);
        item.Part(SlotMarkers.FlashPoint).At(0f, 0f, length + FlashAhead);
    }

    /// <summary>A can suppressor on the muzzle.</summary>
    public static void Suppressor(ModelPart item, float length, float radius, float boreRadius)
    {
        item.Part("Can").Mesh(AccessoryShapes.Suppressor(length, radius, boreRadius), GunLooks.Steel);
        item.Part(SlotMarkers.FlashPoint).At(0f, 0f, length + FlashAhead);
    }

    /// <summary>
    /// A socket bayonet: a socket round the muzzle, a crank out to the side and the blade running forward beside the
    /// bore, so the ramrod still enters the muzzle; the flash stays at the muzzle.
    /// </summary>
    public static void Bayonet(ModelPart item, float muzzleRadius, float socketLength, float bladeLength, Look look)
    {
        var socket = muzzleRadius + 0.0025f;
        item.Part("Socket").Mesh(MeshShapes.Tube(muzzleRadius + 0.0003f, socket, socketLength, 24), look).At(0f, 0f, -socketLength / 2f);
        var side = socket + 0.009f;
        item.Part("Neck").Mesh(MeshShapes.BevelledBox(new Vector3(side - muzzleRadius, 0.006f, 0.01f), 0.001f, 1), look)
            .At((muzzleRadius + side) / 2f, 0f, -0.006f);
        item.Part("Blade").Mesh(BayonetBlade(bladeLength), look).At(side, 0f, -0.004f);
        item.Part(SlotMarkers.FlashPoint).At(0f, 0f, FlashAhead);
    }

    /// <summary>A red dot in one ring on a rail base at a point on the receiver's top (the base left out where the gun has its own rail).</summary>
    public static void RedDot(ModelPart item, Vector3 railTop, float baseLength, bool withBase, float rise = 0f)
    {
        var top = AddBase(item, railTop, baseLength, withBase);
        var axis = top + new Vector3(0f, OpticShapes.RingHeight + rise, 0f);
        item.Part("Ring").Mesh(OpticShapes.Ring(), GunLooks.Steel).At(axis).Scaled(new Vector3(1f, 1f + rise / OpticShapes.RingHeight, 1f));
        item.Part("Sight").Mesh(OpticShapes.RedDot(), RifleLooks.ScopeBlack).At(axis);
        item.Part("Lenses").Mesh(OpticShapes.RedDotLenses(), PistolItemLooks.LensGlass).At(axis);
    }

    /// <summary>A riflescope of a length and objective in two rings on the rail; returns its body, which takes paint.</summary>
    public static ModelPart Scope(ModelPart item, Vector3 railTop, float baseLength, bool withBase, float length, float objective, float rise = 0f)
    {
        var top = AddBase(item, railTop, baseLength, withBase);
        var axis = top + new Vector3(0f, OpticShapes.RingHeight + rise, 0f);
        var spacing = MathF.Min(baseLength * 0.4f, length * 0.2f);
        foreach (var (name, dz) in new[] { ("RingRear", -spacing), ("RingFront", spacing) })
        {
            item.Part(name).Mesh(OpticShapes.Ring(), GunLooks.Steel).At(axis + new Vector3(0f, 0f, dz)).Scaled(new Vector3(1f, 1f + rise / OpticShapes.RingHeight, 1f));
        }
        var body = item.Part("Body").Mesh(OpticShapes.Scope(length, objective), ItemLooks.PaintedAluminium).At(axis);
        body.Part("Lenses").Mesh(OpticShapes.ScopeLenses(length, objective), RifleLooks.Lens);
        return body;
    }

    /// <summary>
    /// Where a sling hangs: its two swivels, the sag, the studs its loops stand on (none where the gun has its own
    /// swivels) and the steel of the loops where it is not the modern guns' (a musket's bright iron).
    /// </summary>
    public sealed record SlingFit(Vector3 Rear, Vector3 Front, float Sag, Vector3? RearStud, Vector3? FrontStud, Look? Fittings = null);

    /// <summary>
    /// The sling slot: the loops alone first (the gun as it comes), then a strap of each look between them; returns
    /// the items.
    /// </summary>
    public static ModelPart[] AddSlings(ModelPart body, SlotDesign design, SlingFit fit, float width, params Look[] straps)
    {
        var items = Slot(body, design, out _);
        Sling(items[0], fit, width, null);
        for (var i = 1; i < items.Length; i++) Sling(items[i], fit, width, straps[i - 1]);
        return items;
    }

    /// <summary>
    /// A shotgun's muzzle slot on the shown barrel: the flush choke's crown, an extended choke of a length (ported, if
    /// it has ports) and a shotgun suppressor.
    /// </summary>
    public static void AddChokes(ModelPart body, SlotDesign design, LongGunMeasures m, float barrelRadius, float boreRadius, float chokeLength, int ports)
    {
        var chokes = MuzzleSlot(body, design, m);
        Crown(chokes[0], barrelRadius, boreRadius, GunLooks.BrightSteel);
        Choke(chokes[1], chokeLength, barrelRadius * 1.13f, boreRadius, ports);
        Suppressor(chokes[2], 0.25f, 0.022f, boreRadius);
    }

    /// <summary>
    /// A sling of a width and look between two swivels (without a look, the loops alone: the gun as it comes), with the
    /// swivel loops where the gun has none.
    /// </summary>
    public static void Sling(ModelPart item, SlingFit fit, float width, Look? look)
    {
        const float thickness = 0.0025f;
        if (look is not null) item.Part("Strap").Mesh(SlingShapes.Strap(fit.Rear, fit.Front, fit.Sag, width, thickness), look);
        var steel = fit.Fittings ?? GunLooks.Steel;
        if (fit.RearStud is { } rear) item.Part("RearSwivel").Mesh(SlingShapes.Swivel(width * 0.8f, rear), steel).At(fit.Rear);
        if (fit.FrontStud is { } front) item.Part("FrontSwivel").Mesh(SlingShapes.Swivel(width * 0.8f, front), steel).At(fit.Front);
    }

    /// <summary>Wires the slots; the muzzle slot and any barrel-front part follow the barrels.</summary>
    public static void Wire(BuiltModel model, ModelTemplate template, Gun weapon, SlotDesign[] slots, PaintDesign[] paints,
        SlotDesign barrels, SlotDesign muzzles, string? barrelFront = null)
    {
        ItemSlotWiring.Wire(model, template, weapon.builder!, slots, paints);
        ItemSlotWiring.AddMuzzleEnds(model, weapon.shootDetailsProvider!, muzzles);
        ItemSlotWiring.AddPositioner(model, muzzles.Part, barrels);
        if (barrelFront is not null) ItemSlotWiring.AddPositioner(model, barrelFront, barrels);
    }

    private static Vector3 AddBase(ModelPart item, Vector3 railTop, float baseLength, bool withBase)
    {
        if (!withBase) return railTop;
        item.Part("Base").Mesh(OpticShapes.Base(baseLength), GunLooks.Steel).At(railTop);
        return railTop + new Vector3(0f, OpticShapes.BaseHeight, 0f);
    }

    // A blade about 24 mm deep at its shoulder, tapering to its point, its socket end at z = 0.
    private static MeshData BayonetBlade(float length) => Shapes.Profile(
    [
        new Vector2(0f, 0.012f), new Vector2(length * 0.75f, 0.008f), new Vector2(length, 0f),
        new Vector2(length * 0.8f, -0.006f), new Vector2(0f, -0.012f),
    ], 0.005f, 0.001f);
}
