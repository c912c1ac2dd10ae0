using Gunworks.Content.Authoring;

namespace Gunworks.Content.Guns.Items;

/// <summary>The measures and names a muzzle-loader's items are fitted to, in the gun's frame.</summary>
/// <param name="Prefix">Begins every slot and item part name, so no two guns share an item id.</param>
/// <param name="Barrel">The bore and barrel.</param>
/// <param name="MuzzleRadius">The barrel's outside at the muzzle, which the bayonet's socket fits round.</param>
/// <param name="Finishes">The barrel's own finish's caption, then each other finish with its look.</param>
/// <param name="Bayonet">The bayonet's caption, socket length and blade length.</param>
/// <param name="Sling">Where the sling hangs between the guard's swivel and the fore-stock's.</param>
internal sealed record MusketFit(string Prefix, LongGunMeasures Barrel, float MuzzleRadius, string OwnFinish,
    (string Caption, Look Look, LockDetails Lock)[] Finishes, (string Caption, float Socket, float Blade) Bayonet, LongGunItems.SlingFit Sling);

/// <summary>
/// A muzzle-loader's build slots: the barrel's finish, a socket bayonet on the shown barrel's muzzle (its blade beside
/// the bore, so the ramrod still goes in) and a sling of buff or russet leather (the russet one dyed to the player's colour), and the stock's paint.
/// </summary>
internal sealed class MusketItems
{
    private const float SlingWidth = 0.028f;

    private readonly MusketFit _fit;

    /// <summary>The slots of a muzzle-loader of those measures.</summary>
    public MusketItems(MusketFit fit)
    {
        _fit = fit;
        var p = fit.Prefix;
        var m = fit.Barrel;
        Slots =
        [
            new(p + "Barrels", "Barrel",
            [
                new(p + "Barrel", fit.OwnFinish, Locks.Free) { HasMount = true, CloseUp = true },
                .. fit.Finishes.Select((f, i) => new ItemDesign(p + "Barrel" + i, f.Caption, f.Lock) { HasMount = true, CloseUp = true }),
            ], SlotAnchors.At(new Vector3(0f, m.BoreY, m.BreechZ + 0.3f), 0.12f, 0.6f)),
            new(p + "Muzzles", "Muzzle",
            [
                new(p + "BareMuzzle", "Bare Muzzle", Locks.Free) { MuzzleEnd = (true, false), CloseUp = true, CloseUpOn = p + "Barrels/" + p + "Barrel" },
                new(p + "Bayonet", fit.Bayonet.Caption, Locks.Video(1200)) { MuzzleEnd = (true, false) },
            ], SlotAnchors.At(new Vector3(0f, 0f, -0.02f), 0.12f, 0.5f)),
            new(p + "Slings", "Sling",
            [
                new(p + "SlingLoops", "No Sling", Locks.Free) { Picture = "RearSwivel" },
                new(p + "BuffSling", "Buff Sling", Locks.Coins(300)),
                new(p + "RussetSling", "Russet Sling", Locks.Coins(450)) { Extras = [p + "Slings/" + p + "RussetSling/Strap"] },
            ], SlotAnchors.At(new Vector3(0f, -0.04f, 0.3f), -0.12f, 1f)),
        ];
        Paints =
        [
            new("Stock", "Stock Paint", SlotAnchors.At(new Vector3(0f, 0f, -0.3f), 0.12f, 0.6f), Initial: true),
            new(p + "Slings/" + p + "RussetSling/Strap", "Sling Paint", SlotAnchors.At(new Vector3(0f, -0.06f, 0.5f), -0.1f, 0.8f)),
        ];
    }

    /// <summary>The item slots, in button order.</summary>
    public SlotDesign[] Slots { get; }

    /// <summary>The paint slots: the stock at once, the russet strap with that sling.</summary>
    public PaintDesign[] Paints { get; }

    /// <summary>Gathers the gun's own barrel into its slot and adds the alternatives, hidden.</summary>
    public void Add(Model model)
    {
        var body = model[GunFrame.Body];
        SlotMarkers.Add(body.Find("Stock")!, Paints[0].Anchors);
        var m = _fit.Barrel;
        LongGunItems.AddBarrelFinishes(body, Slots[0], m, [.. _fit.Finishes.Select(static f => f.Look)]);

        var muzzles = LongGunItems.MuzzleSlot(body, Slots[1], m);
        LongGunItems.Crown(muzzles[0], _fit.MuzzleRadius, _fit.MuzzleRadius * 0.7f, GunLooks.BrightSteel);
        LongGunItems.Bayonet(muzzles[1], _fit.MuzzleRadius, _fit.Bayonet.Socket, _fit.Bayonet.Blade, RifleLooks.WhiteSteel);

        var slings = LongGunItems.AddSlings(body, Slots[2], _fit.Sling, SlingWidth, ItemLooks.BuffLeather, ItemLooks.DyedLeather);
        SlotMarkers.Add(slings[2].Find("Strap")!, Paints[1].Anchors);
    }

    /// <summary>Wires the slots onto the built gun and its builder; the bayonet follows the barrels.</summary>
    public void Wire(BuiltModel model, ModelTemplate template, Gun musket) =>
        LongGunItems.Wire(model, template, musket, Slots, Paints, Slots[0], Slots[1]);
}
