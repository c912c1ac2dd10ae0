using Gunworks.Content.Authoring;
using static Gunworks.Content.Guns.BrownBessShapes;

namespace Gunworks.Content.Guns.Items;

/// <summary>The flintlock's build slots: a bright or browned barrel, the 17-inch socket bayonet and a sling.</summary>
internal static class BrownBessItems
{
    /// <summary>The slots, fitted to the musket.</summary>
    public static readonly MusketItems Items = new(new MusketFit("Bess", new LongGunMeasures(BoreY, BreechZ, MuzzleZ, BarrelLength), MuzzleRadius,
        "Bright Barrel", [("Browned Barrel", ItemLooks.BrownedSteel, Locks.Coins(600))],
        ("Socket Bayonet", 0.1f, 0.43f),
        // From the swivel ahead of the trigger guard's bow to the one under the fore-stock.
        new LongGunItems.SlingFit(new Vector3(0f, -0.014f, 0.1f), new Vector3(0f, BoreY - 0.036f, MuzzleZ - 0.42f), 0.05f,
            new Vector3(0f, 0.012f, 0f), new Vector3(0f, 0.012f, 0f), RifleLooks.WhiteSteel)));
}
