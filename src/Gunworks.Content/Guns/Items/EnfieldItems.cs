using Gunworks.Content.Authoring;
using static Gunworks.Content.Guns.EnfieldShapes;

namespace Gunworks.Content.Guns.Items;

/// <summary>The percussion rifle's build slots: a blued, browned or bright barrel, its socket bayonet and a sling.</summary>
internal static class EnfieldItems
{
    /// <summary>The slots, fitted to the rifle.</summary>
    public static readonly MusketItems Items = new(new MusketFit("Enfield", new LongGunMeasures(BoreY, BreechZ, MuzzleZ, BarrelLength), MuzzleRadius,
        "Blued Barrel", [("Browned Barrel", ItemLooks.BrownedSteel, Locks.Coins(600)), ("Bright Barrel", RifleLooks.WhiteSteel, Locks.Video(900))],
        ("Pattern 1853 Bayonet", 0.076f, 0.46f),
        // From the swivel ahead of the trigger guard's bow to the one on the middle barrel band.
        new LongGunItems.SlingFit(new Vector3(0f, -0.014f, 0.1f), new Vector3(0f, BoreY - 0.034f, 0.6f), 0.05f,
            new Vector3(0f, 0.012f, 0f), new Vector3(0f, 0.012f, 0f), RifleLooks.WhiteSteel)));
}
