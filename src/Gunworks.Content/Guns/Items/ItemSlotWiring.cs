using Gunworks.Content.Authoring;

namespace Gunworks.Content.Guns.Items;

/// <summary>
/// Puts a gun's item and paint slots on its built model: a slot component on each slot's part, an item component on
/// each alternative, the extras of the items that bring slots, the anchors of every slot, the muzzle ends, and a
/// picture of every item rendered from its own model.
/// </summary>
internal static class ItemSlotWiring
{
    /// <summary>Registered names of the slot button templates.</summary>
    public const string ItemButton = "UI/BuildPartButton", PaintButton = "UI/BuildPaintButton";

    /// <summary>Wires the slots in order (item slots, then paint slots) onto the gun's builder.</summary>
    public static void Wire(GunWiring.Assembly gun, ModelTemplate template, GunBuilder builder, SlotDesign[] slots, PaintDesign[] paints) =>
        Wire(gun.Model, template, builder, slots, paints);

    /// <summary>Wires the slots in order onto the builder of a gun built on a model (one without the common sounds, too).</summary>
    public static void Wire(BuiltModel model, ModelTemplate template, GunBuilder builder, SlotDesign[] slots, PaintDesign[] paints)
    {
        var byPath = new Dictionary<string, PartBuilder>(StringComparer.Ordinal);
        foreach (var slot in slots)
        {
            var path = GunFrame.Body + "/" + slot.Part;
            var builderPart = model.Add<GoTypePartBuilder>(path);
            builderPart.buildName = slot.Caption;
            var row = slot.Items.Where(static item => item.Picture is null && !item.CloseUp).ToList();
            var icons = ItemIcons.ForSlot(template, [.. row.Select(item => path + "/" + item.Part)]);
            Sprite Icon(ItemDesign item) => item.Picture is { } alone
                ? ItemIcons.ForSlot(template, [path + "/" + item.Part + "/" + alone])[0]
                : item.CloseUp ? ItemIcons.CloseUp(template, path + "/" + item.Part, item.CloseUpOn is { } on ? GunFrame.Body + "/" + on : null)
                : icons[row.IndexOf(item)];
            builderPart._buildItemGoTypes = [.. slot.Items.Select(item => Item(model, path + "/" + item.Part, item, Icon(item)))];
            byPath[slot.Part] = builderPart;
            Register(builder, model, builderPart, path, slot.Initial);
        }
        foreach (var paint in paints)
        {
            var path = GunFrame.Body + "/" + paint.Renderer;
            var slot = model.Add<MaterialTypePartBuilder>(path);
            slot.buildName = paint.Caption;
            slot.meshRenderer = model.Object(path).GetComponent<MeshRenderer>()
                ?? throw new InvalidOperationException($"The painted part {path} has no renderer.");
            byPath[paint.Renderer] = slot;
            Register(builder, model, slot, path, paint.Initial);
        }
        foreach (var slot in slots)
        {
            var path = GunFrame.Body + "/" + slot.Part;
            foreach (var item in slot.Items)
            {
                if (item.Extras.Length == 0) continue;
                model.Get<BuildItemGoType>(path + "/" + item.Part)._extras = [.. item.Extras.Select(e => (Component)byPath[e])];
            }
        }
        builder._defaultPartBuildButton = Resources.Load<Prefab<BuildPartButton>>(ItemButton);
        builder._defaultMatBuildButton = Resources.Load<Prefab<BuildPartButton>>(PaintButton);
    }

    /// <summary>The muzzle ends of the gun's muzzle items, for the shot to find its flash point and silencer.</summary>
    public static void AddMuzzleEnds(GunWiring.Assembly gun, ShootDetailsProvider provider, SlotDesign slot) => AddMuzzleEnds(gun.Model, provider, slot);

    /// <summary>The muzzle ends of the muzzle items of a gun built on a model.</summary>
    public static void AddMuzzleEnds(BuiltModel model, ShootDetailsProvider provider, SlotDesign slot)
    {
        var path = GunFrame.Body + "/" + slot.Part;
        foreach (var item in slot.Items.Where(static i => i.MuzzleEnd.Has))
        {
            var itemPath = path + "/" + item.Part;
            provider._muzzleBrakes.Add(new ShootDetailsProvider.MuzzleEnd
            {
                trans = model[itemPath],
                point = model[itemPath + "/" + SlotMarkers.FlashPoint],
                isSliencer = item.MuzzleEnd.Silencer,
            });
            if (item.MuzzleEnd.Silencer) model.Add<Silencer>(itemPath);
        }
    }

    /// <summary>
    /// Places an attachment's slot by a positioner: it jumps to the mount point of whichever item of the carrying slot
    /// is shown.
    /// </summary>
    public static void AddPositioner(GunWiring.Assembly gun, string attachmentPart, SlotDesign carrier) => AddPositioner(gun.Model, attachmentPart, carrier);

    /// <summary>Places an attachment's part of a gun built on a model by a positioner following the carrying slot.</summary>
    public static void AddPositioner(BuiltModel model, string attachmentPart, SlotDesign carrier)
    {
        var positioner = model.Add<PositionerDependObject>(GunFrame.Body + "/" + attachmentPart);
        foreach (var item in carrier.Items.Where(static i => i.HasMount))
        {
            var itemPath = GunFrame.Body + "/" + carrier.Part + "/" + item.Part;
            positioner.eventEmitterGoAndTargets.Add(new PositionerDependObject.EventEmitterGoAndTargetTransform
            {
                eventEmitter = model.Add<EnableEventEmitter>(itemPath),
                targetTransform = model[itemPath + "/" + SlotMarkers.Mount],
            });
        }
        // It subscribed when it was added, before its list was filled: enable it again so it follows the emitters.
        positioner.enabled = false;
        positioner.enabled = true;
    }

    private static BuildItemGoType Item(BuiltModel model, string path, ItemDesign design, Sprite icon)
    {
        var item = model.Add<BuildItemGoType>(path);
        item._name = design.Caption;
        item._lockDetails = design.Lock;
        item._icon = icon;
        return item;
    }

    private static void Register(GunBuilder builder, BuiltModel model, PartBuilder slot, string path, bool initial)
    {
        builder._allPartBuilds.Add(slot);
        if (initial) builder._initialBuilders.Add(slot);
        builder._buttonAndPartBuilders.Add(new ButtonAndPartBuild
        {
            _partBuilder = slot,
            _targetTransform = model[path + "/" + SlotMarkers.Target],
            _defaultCameraPoint = model[path + "/" + SlotMarkers.Camera],
            labelPoint = model[path + "/" + SlotMarkers.Label],
        });
    }
}
